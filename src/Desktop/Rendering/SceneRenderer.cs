using System.Numerics;
using Raylib_cs;
using Strikeline.Engine;

namespace Strikeline.Desktop.Rendering;

/// <summary>
/// Draws the 3D world seen by the enabled cameras, in increasing depth: per camera the sun's shadow map,
/// the clear (colour or depth only), the opaque primitives lit by the world shader, the sky where
/// nothing was drawn, see-through primitives, then particles and lines. At a render scale below 1 the
/// world is drawn into a smaller target and stretched over the window. Nothing is allocated per drawn
/// object; the quality level's targets are made again only when the level changes.
/// </summary>
internal sealed class SceneRenderer : IDrawPass
{
    private readonly PrimitiveMeshes meshes = new();
    private readonly InstanceBatches batches = new();
    private readonly SkyDome sky = new();
    private readonly EffectsRenderer effects = new();
    private readonly List<MeshRenderer> seeThrough = new();
    private readonly Strikeline.Engine.Material batchLook = new();
    private readonly RenderSettings prewarmSky = new();
    private readonly Func<QualityLevel> quality;
    private QualityLevel level;
    private ShadowMap shadow;
    private WorldShader world;
    private WorldShader instanced;
    private RenderTexture2D scaled;
    private bool hasScaled;
    private bool drawingScaled;
    private DrawStats stats;

    /// <param name="quality">The quality level in force, asked once a frame.</param>
    public SceneRenderer(Func<QualityLevel> quality)
    {
        this.quality = quality;
        level = quality();
        shadow = new ShadowMap(level.ShadowSize);
        world = new WorldShader(instanced: false, shadow.HardwareCompare);
        instanced = new WorldShader(instanced: true, shadow.HardwareCompare);
    }

    /// <summary>Where the renderer tells what it does (set once the game is up).</summary>
    public GameLog? Log { get; set; }

    /// <summary>False when the driver rejected the world shader (the world is then drawn unlit).</summary>
    public bool ShadersValid => world.Valid && instanced.Valid;

    /// <summary>
    /// Draws each shader once into an empty frame (nothing reaches a pixel), so a driver that compiles
    /// on first use does that now, while the game is still being set up, not on the first real frame.
    /// </summary>
    public void Prewarm()
    {
        var zero = Matrix4x4.Transpose(Matrix4x4.CreateScale(0f));
        var cube = meshes.Get(PrimitiveShape.Cube);
        Gfx.BeginDrawing();
        Gfx.ClearBackground(new Raylib_cs.Color(20, 22, 26, 255));
        Gfx.BeginMode3D(new Camera3D(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY, 60f, CameraProjection.Perspective));
        instanced.SetMaterial(batchLook);
        Gfx.DrawMeshInstanced(cube, instanced.Material, [zero], 1);
        world.SetMaterial(batchLook);
        Gfx.DrawMesh(cube, world.Material, zero);
        sky.Draw(meshes.Get(PrimitiveShape.Sphere), prewarmSky, Vector3.Zero, 0f);
        Gfx.EndMode3D();
        Gfx.EndDrawing();
    }

    /// <summary>The shadow map in use (for the frame statistics).</summary>
    public ShadowMap Shadow => shadow;

    /// <summary>Primitives drawn in the last frame (all cameras), for the frame statistics.</summary>
    public int DrawnLastFrame { get; private set; }

    /// <summary>What the last frame's 3D pass drew: shadow maps, world and sky, all cameras.</summary>
    public DrawStats Stats => stats;

    public void Draw(RenderView view, int width, int height)
    {
        DrawnLastFrame = 0;
        stats = default;
        Follow(quality());
        var cameras = view.Cameras;
        if (cameras.Count == 0)
        {
            return;
        }

        var settings = view.Settings;
        var look = new FrameLook(settings);
        int w = width, h = height;
        bool toScaled = level.RenderScale < 0.999f && Scaled(width, height);
        drawingScaled = toScaled;
        if (toScaled)
        {
            w = scaled.Texture.Width;
            h = scaled.Texture.Height;
            Gfx.BeginTextureMode(scaled);
            Gfx.ClearBackground(new Raylib_cs.Color(20, 22, 26, 255));
        }

        for (int i = 0; i < cameras.Count; i++)
        {
            DrawCamera(view, cameras[i], settings, look, w, h);
        }

        if (toScaled)
        {
            Gfx.EndTextureMode();
            // Render targets are upside down to the screen: the source rectangle flips them back.
            Gfx.DrawTexturePro(scaled.Texture, new Rectangle(0, 0, w, -h), new Rectangle(0, 0, width, height), Vector2.Zero, 0f, Raylib_cs.Color.White);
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
        DropScaled();
    }

    /// <summary>Makes the targets of a new quality level: the shadow map's size may change, and with it the shaders' sampler.</summary>
    private void Follow(QualityLevel next)
    {
        if (next == level)
        {
            return;
        }

        level = next;
        if (next.ShadowSize != shadow.Size)
        {
            bool compare = shadow.HardwareCompare;
            shadow.Dispose();
            shadow = new ShadowMap(next.ShadowSize);
            if (shadow.HardwareCompare != compare)
            {
                world.Dispose();
                instanced.Dispose();
                world = new WorldShader(instanced: false, shadow.HardwareCompare);
                instanced = new WorldShader(instanced: true, shadow.HardwareCompare);
            }
        }

        Log?.Info($"Graphics quality {next.Quality}: shadows {next.ShadowSize} ({next.ShadowTaps} fetch{(next.ShadowTaps == 1 ? "" : "es")}, {(shadow.HardwareCompare ? "hardware" : "shader")} compare), world at {next.RenderScale:0.##} of the window.");
    }

    /// <summary>The reduced-size target for this window size, made (again) when the size changes.</summary>
    private bool Scaled(int width, int height)
    {
        int w = Math.Max(1, (int)(width * level.RenderScale));
        int h = Math.Max(1, (int)(height * level.RenderScale));
        if (hasScaled && scaled.Texture.Width == w && scaled.Texture.Height == h)
        {
            return true;
        }

        DropScaled();
        scaled = Raylib.LoadRenderTexture(w, h);
        hasScaled = Raylib.IsRenderTextureValid(scaled);
        if (hasScaled)
        {
            Gfx.SetTextureFilter(scaled.Texture, TextureFilter.Bilinear);
        }

        return hasScaled;
    }

    private void DropScaled()
    {
        if (hasScaled)
        {
            Raylib.UnloadRenderTexture(scaled);
            hasScaled = false;
        }
    }

    private void DrawCamera(RenderView view, Camera cam, IReadOnlyRenderSettings settings, in FrameLook look, int width, int height)
    {
        var renderers = view.MeshRenderers;
        bool shadows = settings.Shadows && shadow.Ready && cam.ClearFlags != CameraClearFlags.Depth && cam.ClearFlags != CameraClearFlags.Nothing;
        if (shadows)
        {
            shadow.Render(renderers, view.StillVersion, meshes, cam, settings.SunDirection, MathF.Min(settings.ShadowDistance * level.ShadowReach, cam.FarClipPlane), ref stats);
            if (drawingScaled)
            {
                Gfx.BeginTextureMode(scaled); // the shadow pass ended on the window's framebuffer
            }
        }

        Gfx.DrawRenderBatchActive();
        switch (cam.ClearFlags)
        {
            case CameraClearFlags.Skybox:
                Gfx.ClearBackground(UI.UiPainter.ToRaylib(settings.SkyHorizonColor));
                break;
            case CameraClearFlags.SolidColor:
                Gfx.ClearBackground(UI.UiPainter.ToRaylib(cam.BackgroundColor));
                break;
            case CameraClearFlags.Depth:
                Gfx.ColorMask(false, false, false, false);
                Gfx.ClearScreenBuffers();
                Gfx.ColorMask(true, true, true, true);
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
        Gfx.BeginMode3D(view3D);
        Gfx.SetMatrixProjection(cam.Orthographic
            ? Raymath.MatrixOrtho(-cam.OrthographicSize * aspect, cam.OrthographicSize * aspect, -cam.OrthographicSize, cam.OrthographicSize, near, far)
            : Raymath.MatrixPerspective(cam.FieldOfView * MathEx.Deg2Rad, aspect, near, far));

        world.SetScene(settings, look, pos, shadow, shadows, level.ShadowTaps);
        instanced.SetScene(settings, look, pos, shadow, shadows, level.ShadowTaps);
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
            var mesh = meshes.Get(b.Shape);
            Gfx.DrawMeshInstanced(mesh, instanced.Material, b.Transforms, b.Count);
            DrawnLastFrame += b.Count;
            stats.Add(b.Count, mesh.TriangleCount);
        }

        if (cam.ClearFlags == CameraClearFlags.Skybox && level.SkyShading)
        {
            // After the opaque world: only the pixels nothing covers are shaded.
            var dome = meshes.Get(PrimitiveShape.Sphere);
            sky.Draw(dome, settings, pos, far * 0.5f);
            stats.Add(1, dome.TriangleCount);
        }

        if (seeThrough.Count > 0)
        {
            Gfx.DisableDepthMask();
            for (int i = 0; i < seeThrough.Count; i++)
            {
                DrawRenderer(seeThrough[i]);
            }

            Gfx.EnableDepthMask();
            seeThrough.Clear();
        }

        effects.Draw(view, cam, view3D, look, level.ParticleStride);
        Gfx.EndMode3D();
    }

    private void DrawRenderer(MeshRenderer r)
    {
        world.SetMaterial(r.Material);
        var model = Matrix4x4.Transpose(meshes.Offset(r.Shape) * r.WorldMatrix);
        var mesh = meshes.Get(r.Shape);
        Gfx.DrawMesh(mesh, world.Material, model);
        DrawnLastFrame++;
        stats.Add(1, mesh.TriangleCount);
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
