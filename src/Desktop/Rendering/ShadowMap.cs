using System.Numerics;
using Raylib_cs;
using Strikeline.Engine;
using Material = Raylib_cs.Material;

namespace Strikeline.Desktop.Rendering;

/// <summary>
/// The sun's depth map over the area around the camera: casters are drawn from the sun into a depth
/// texture that the world shader compares against, so objects throw shadows and sit on the ground.
/// </summary>
internal sealed unsafe class ShadowMap : IDisposable
{
    public const int Size = 1024;
    private readonly RenderTexture2D target;
    private readonly Shader depthShader;
    private readonly InstanceBatches batches = new();
    private Material depthMaterial;

    public ShadowMap()
    {
        uint fbo = Rlgl.LoadFramebuffer();
        uint color = Rlgl.LoadTexture(null, Size, Size, PixelFormat.UncompressedR8G8B8A8, 1);
        uint depth = Rlgl.LoadTextureDepth(Size, Size, false);
        Rlgl.FramebufferAttach(fbo, color, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.FramebufferAttach(fbo, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        Ready = Rlgl.FramebufferComplete(fbo);
        target = new RenderTexture2D
        {
            Id = fbo,
            Texture = new Texture2D { Id = color, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
            Depth = new Texture2D { Id = depth, Width = Size, Height = Size, Mipmaps = 1, Format = (PixelFormat)19 },
        };
        depthShader = Raylib.LoadShaderFromMemory(ShaderSources.DepthInstancedVertex, ShaderSources.DepthFragment);
        depthShader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(depthShader, "instanceTransform");
        depthMaterial = Raylib.LoadMaterialDefault();
        depthMaterial.Shader = depthShader;
    }

    /// <summary>False when the driver could not make the depth target; the world is then drawn unshadowed.</summary>
    public bool Ready { get; }

    /// <summary>The depth texture to sample.</summary>
    public Texture2D DepthTexture => target.Depth;

    /// <summary>World to the map's clip space, in raylib's matrix convention.</summary>
    public Matrix4x4 LightViewProjection { get; private set; }

    /// <summary>Size of one texel in map coordinates (for the soft-edge filter).</summary>
    public static float Texel => 1f / Size;

    /// <summary>
    /// Draws every enabled shadow caster of the camera's layers that lies within <paramref name="distance"/>
    /// of the camera into the map.
    /// </summary>
    public void Render(IReadOnlyList<MeshRenderer> renderers, PrimitiveMeshes meshes, Camera cam, Vector3 sunDir, float distance)
    {
        var camPos = cam.Transform.Position;
        var fwd = cam.Transform.Forward;

        // A camera high above the ground sees a wider area: the map widens with it (up to 150 m).
        distance = MathF.Max(distance, MathF.Min(camPos.Y * 2.5f, 150f));
        float radius = distance * 0.6f;

        // Centre the map on what the camera looks at: where its view meets the ground (taken as y = 0)
        // when it looks down, else a little ahead of it.
        float ahead = distance * 0.4f;
        if (fwd.Y < -0.05f && camPos.Y > 0f)
        {
            ahead = MathF.Min(camPos.Y / -fwd.Y, distance * 0.8f);
        }

        var centre = camPos + fwd * ahead;

        // Snap the centre to whole texels so shadow edges do not crawl while the camera moves.
        float step = 2f * radius / Size;
        centre = new Vector3(MathF.Round(centre.X / step) * step, MathF.Round(centre.Y / step) * step, MathF.Round(centre.Z / step) * step);
        var up = MathF.Abs(sunDir.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        float depthRange = radius * 4f;
        var view = Raymath.MatrixLookAt(centre - sunDir * depthRange * 0.5f, centre, up);
        var proj = Raymath.MatrixOrtho(-radius, radius, -radius, radius, 0.1f, depthRange);
        LightViewProjection = Raymath.MatrixMultiply(view, proj);

        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(Raylib_cs.Color.White);
        Rlgl.SetMatrixProjection(proj);
        Rlgl.SetMatrixModelView(view);
        Rlgl.EnableDepthTest();
        // Drawing back faces into the map keeps lit faces from shadowing themselves.
        Rlgl.SetCullFace(0);
        float reach = radius * 1.45f;
        batches.Clear();
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.CastShadows || !cam.SeesLayer(r.Layer) || r.Material.Color.A < 0.5f || r.Shape == PrimitiveShape.Plane)
            {
                continue;
            }

            var pos = r.Transform.Position;
            float br = r.BoundingRadius;
            if (br > radius)
            {
                continue; // the ground and other huge slabs have nothing under them to shade
            }

            if (Vector3.DistanceSquared(pos, centre) > (reach + br) * (reach + br))
            {
                continue;
            }

            batches.For(r.Shape, null).Add(Matrix4x4.Transpose(meshes.Offset(r.Shape) * r.WorldMatrix));
        }

        for (int i = 0; i < batches.Count; i++)
        {
            var b = batches[i];
            Raylib.DrawMeshInstanced(meshes.Get(b.Shape), depthMaterial, b.Transforms, b.Count);
        }

        Rlgl.SetCullFace(1);
        Rlgl.DisableDepthTest();
        Raylib.EndTextureMode();
    }

    public void Dispose()
    {
        Raylib.UnloadShader(depthShader);
        Rlgl.UnloadTexture(target.Texture.Id);
        Rlgl.UnloadTexture(target.Depth.Id);
        Rlgl.UnloadFramebuffer(target.Id);
    }
}
