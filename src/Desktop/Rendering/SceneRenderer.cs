using System.Numerics;
using Raylib_cs;
using Strikeline.Engine;

namespace Strikeline.Desktop.Rendering;

/// <summary>
/// Draws the 3D world seen by the enabled cameras, in increasing depth: per camera the sun's shadow map,
/// the clear (sky, colour or depth only), the opaque primitives lit by the world shader, see-through
/// primitives, then particles and lines. Nothing is allocated per drawn object.
/// </summary>
internal sealed class SceneRenderer : IDrawPass
{
    private readonly PrimitiveMeshes meshes = new();
    private readonly WorldShader world = new(instanced: false);
    private readonly WorldShader instanced = new(instanced: true);
    private readonly InstanceBatches batches = new();
    private readonly SkyDome sky = new();
    private readonly ShadowMap shadow = new();
    private readonly EffectsRenderer effects = new();
    private readonly List<MeshRenderer> seeThrough = new();

    public SceneRenderer(GameLog log)
    {
        if (!world.Valid || !instanced.Valid)
        {
            log.Warning("The world shader did not compile; the world is drawn unlit.");
        }
    }

    /// <summary>Primitives drawn in the last frame (all cameras), for the frame statistics.</summary>
    public int DrawnLastFrame { get; private set; }

    public void Draw(RenderView view, int width, int height)
    {
        DrawnLastFrame = 0;
        var cameras = view.Cameras;
        if (cameras.Count == 0)
        {
            return;
        }

        var settings = view.Settings;
        var look = new FrameLook(settings);
        for (int i = 0; i < cameras.Count; i++)
        {
            DrawCamera(view, cameras[i], settings, look, width, height);
        }
    }

    public void Dispose()
    {
        effects.Dispose();
        shadow.Dispose();
        sky.Dispose();
        world.Dispose();
        instanced.Dispose();
        meshes.Dispose();
    }

    private void DrawCamera(RenderView view, Camera cam, IReadOnlyRenderSettings settings, in FrameLook look, int width, int height)
    {
        var renderers = view.MeshRenderers;
        bool shadows = settings.Shadows && shadow.Ready && cam.ClearFlags != CameraClearFlags.Depth && cam.ClearFlags != CameraClearFlags.Nothing;
        if (shadows)
        {
            shadow.Render(renderers, meshes, cam, settings.SunDirection, MathF.Min(settings.ShadowDistance, cam.FarClipPlane));
        }

        Rlgl.DrawRenderBatchActive();
        switch (cam.ClearFlags)
        {
            case CameraClearFlags.Skybox:
                Raylib.ClearBackground(UI.UiPainter.ToRaylib(settings.SkyHorizonColor));
                break;
            case CameraClearFlags.SolidColor:
                Raylib.ClearBackground(UI.UiPainter.ToRaylib(cam.BackgroundColor));
                break;
            case CameraClearFlags.Depth:
                Rlgl.ColorMask(false, false, false, false);
                Rlgl.ClearScreenBuffers();
                Rlgl.ColorMask(true, true, true, true);
                break;
        }

        var pos = cam.Transform.Position;
        var rot = cam.Transform.Rotation;
        var fwd = Vector3.Transform(-Vector3.UnitZ, rot);
        var up = Vector3.Transform(Vector3.UnitY, rot);
        var view3D = new Camera3D(pos, pos + fwd, up, cam.FieldOfView, cam.Orthographic ? CameraProjection.Orthographic : CameraProjection.Perspective);
        float near = MathF.Max(cam.NearClipPlane, 1e-3f);
        float far = MathF.Max(cam.FarClipPlane, near + 1e-3f);
        float aspect = width / (float)Math.Max(1, height);
        Raylib.BeginMode3D(view3D);
        Rlgl.SetMatrixProjection(cam.Orthographic
            ? Raymath.MatrixOrtho(-cam.OrthographicSize * aspect, cam.OrthographicSize * aspect, -cam.OrthographicSize, cam.OrthographicSize, near, far)
            : Raymath.MatrixPerspective(cam.FieldOfView * MathEx.Deg2Rad, aspect, near, far));

        if (cam.ClearFlags == CameraClearFlags.Skybox)
        {
            sky.Draw(meshes.Get(PrimitiveShape.Sphere), settings, pos, far * 0.9f);
        }

        world.SetScene(settings, look, pos, shadow, shadows);
        instanced.SetScene(settings, look, pos, shadow, shadows);
        batches.Clear();
        var viewMatrix = cam.ViewMatrix;
        float tanY = MathF.Tan(cam.FieldOfView * MathEx.Deg2Rad * 0.5f);
        float tanX = tanY * aspect;
        seeThrough.Clear();
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!cam.SeesLayer(r.Layer) || !InView(cam, viewMatrix, r, near, far, tanX, tanY, aspect))
            {
                continue;
            }

            if (r.Material.Color.A < 0.999f)
            {
                seeThrough.Add(r);
                continue;
            }

            // Opaque parts go into instanced batches: the part's colour rides in its matrix's spare row.
            var m = Matrix4x4.Transpose(meshes.Offset(r.Shape) * r.WorldMatrix);
            var c = r.Material.Color;
            m.M41 = c.R;
            m.M42 = c.G;
            m.M43 = c.B;
            m.M44 = 1f;
            batches.For(r.Shape, r.Material).Add(m);
        }

        for (int i = 0; i < batches.Count; i++)
        {
            var b = batches[i];
            instanced.SetMaterial(b.Look);
            Raylib.DrawMeshInstanced(meshes.Get(b.Shape), instanced.Material, b.Transforms, b.Count);
            DrawnLastFrame += b.Count;
        }

        if (seeThrough.Count > 0)
        {
            Rlgl.DisableDepthMask();
            for (int i = 0; i < seeThrough.Count; i++)
            {
                DrawRenderer(seeThrough[i]);
            }

            Rlgl.EnableDepthMask();
            seeThrough.Clear();
        }

        effects.Draw(view, cam, view3D, look);
        Raylib.EndMode3D();
    }

    private void DrawRenderer(MeshRenderer r)
    {
        world.SetMaterial(r.Material);
        var model = Matrix4x4.Transpose(meshes.Offset(r.Shape) * r.WorldMatrix);
        Raylib.DrawMesh(meshes.Get(r.Shape), world.Material, model);
        DrawnLastFrame++;
    }

    // Bounding-sphere test against the view volume; a miss skips the draw call.
    private static bool InView(Camera cam, Matrix4x4 view, MeshRenderer r, float near, float far, float tanX, float tanY, float aspect)
    {
        var c = Vector3.Transform(r.Transform.Position, view);
        float radius = r.BoundingRadius;
        float depth = -c.Z;
        if (depth + radius < near || depth - radius > far)
        {
            return false;
        }

        if (cam.Orthographic)
        {
            return MathF.Abs(c.X) - radius <= cam.OrthographicSize * aspect && MathF.Abs(c.Y) - radius <= cam.OrthographicSize;
        }

        // Side planes through the eye: the sphere is out when its centre is more than a radius beyond one.
        float ky = 1f / MathF.Sqrt(1f + tanY * tanY);
        float kx = 1f / MathF.Sqrt(1f + tanX * tanX);
        return (MathF.Abs(c.Y) - depth * tanY) * ky <= radius && (MathF.Abs(c.X) - depth * tanX) * kx <= radius;
    }
}
