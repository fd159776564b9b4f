using System.Numerics;
using Raylib_cs;
using Strikeline.Desktop.Rendering.DrawList;
using Strikeline.Engine;
using Material = Raylib_cs.Material;

namespace Strikeline.Desktop.Rendering;

/// <summary>
/// The sun's depth map over the area around the camera: casters are drawn from the sun into a depth
/// texture that the world shader compares against, so objects throw shadows and sit on the ground.
/// What stands still (level geometry, <see cref="MeshRenderer.IsStill"/>) is drawn into a map of its
/// own only when it or the map's area changes; each frame that map's depth is copied into the one
/// the world samples and only the moving casters are drawn on top. The area follows the camera in
/// steps of an eighth of its width, so the still map is seldom redrawn. Where the driver allows, the
/// sampled map compares in hardware: each fetch returns the filtered lit share of four texels.
/// </summary>
internal sealed unsafe class ShadowMap : IDisposable
{
    private readonly RenderTexture2D still;
    private readonly RenderTexture2D frame;
    private readonly Shader depthShader;
    private readonly InstanceBatches batches = new();
    private Material depthMaterial;
    private Vector3 stillCentre = new(float.NaN);
    private Vector3 stillSun;
    private float stillRadius;
    private int stillVersion = -1;

    public ShadowMap(int size)
    {
        Size = size;
        still = Target(size, out bool stillOk);
        frame = Target(size, out bool frameOk);
        Ready = stillOk && frameOk;
        HardwareCompare = Ready && GlNative.EnableCompare(frame.Depth.Id);
        Gfx.NoteTarget(still, TargetKind.DepthTexture);
        Gfx.NoteTarget(frame, HardwareCompare ? TargetKind.CompareDepthTexture : TargetKind.DepthTexture);
        if (HardwareCompare)
        {
            Rlgl.TextureParameters(frame.Depth.Id, 0x2800, 0x2601); // magnification: linear
            Rlgl.TextureParameters(frame.Depth.Id, 0x2801, 0x2601); // minification: linear
        }

        depthShader = Gfx.LoadShaderFromMemory(ShaderSources.DepthInstancedVertex, ShaderSources.DepthFragment);
        depthShader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(depthShader, "instanceTransform");
        depthMaterial = Raylib.LoadMaterialDefault();
        depthMaterial.Shader = depthShader;
    }

    /// <summary>Texels along each side of the map.</summary>
    public int Size { get; }

    /// <summary>False when the driver could not make the depth targets; the world is then drawn unshadowed.</summary>
    public bool Ready { get; }

    /// <summary>True when the sampled map compares depths in hardware (the shader then uses a shadow sampler).</summary>
    public bool HardwareCompare { get; }

    /// <summary>The depth texture to sample.</summary>
    public Texture2D DepthTexture => frame.Depth;

    /// <summary>World to the map's clip space, in raylib's matrix convention.</summary>
    public Matrix4x4 LightViewProjection { get; private set; }

    /// <summary>Size of one texel in map coordinates (for the soft-edge filter).</summary>
    public float Texel => 1f / Size;

    /// <summary>Times the still casters were drawn again (their map's area moved, or one of them changed).</summary>
    public int StillRedraws { get; private set; }

    /// <summary>
    /// Draws every enabled shadow caster of the camera's layers that lies within <paramref name="distance"/>
    /// of the camera into the map.
    /// </summary>
    public void Render(IReadOnlyList<MeshRenderer> renderers, int stillSetVersion, PrimitiveMeshes meshes, Camera cam, Vector3 sunDir, float distance, ref DrawStats stats)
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

        // The centre moves in steps of an eighth of the map (a whole number of texels, so edges do not
        // crawl); the map is an eighth wider so the view stays covered between steps.
        // The width comes in steps of a quarter too, so a camera climbing or sinking (a fly-over)
        // does not make a new map every frame either.
        radius = MathF.Pow(1.25f, MathF.Ceiling(MathF.Log(radius * 1.125f) / MathF.Log(1.25f)));
        float step = Size / 8 * (2f * radius / Size);
        centre = new Vector3(MathF.Round(centre.X / step) * step, MathF.Round(centre.Y / step) * step, MathF.Round(centre.Z / step) * step);
        var up = MathF.Abs(sunDir.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        float depthRange = radius * 4f;
        var view = Raymath.MatrixLookAt(centre - sunDir * depthRange * 0.5f, centre, up);
        var proj = Raymath.MatrixOrtho(-radius, radius, -radius, radius, 0.1f, depthRange);
        LightViewProjection = Raymath.MatrixMultiply(view, proj);

        if (centre != stillCentre || radius != stillRadius || sunDir != stillSun || stillSetVersion != stillVersion)
        {
            stillCentre = centre;
            stillRadius = radius;
            stillSun = sunDir;
            stillVersion = stillSetVersion;
            StillRedraws++;
            DrawCasters(still, clear: true, stillOnes: true, renderers, meshes, cam, centre, radius, view, proj, ref stats);
        }
        else if (FrameRecorder.Active is { } capture)
        {
            // A captured frame uses the still map as it stands: the replay draws it once beforehand.
            capture.Prologue(true);
            var none = default(DrawStats);
            DrawCasters(still, clear: true, stillOnes: true, renderers, meshes, cam, centre, radius, view, proj, ref none);
            capture.Prologue(false);
        }

        // This frame's map starts as a copy of the still one.
        Gfx.DrawRenderBatchActive();
        Gfx.BindFramebuffer(0x8CA8, still.Id); // read
        Gfx.BindFramebuffer(0x8CA9, frame.Id); // draw
        Gfx.BlitFramebuffer(Size, Size, GlNative.DepthBufferBit);
        Gfx.DisableFramebuffer();
        DrawCasters(frame, clear: false, stillOnes: false, renderers, meshes, cam, centre, radius, view, proj, ref stats);
    }

    public void Dispose()
    {
        Raylib.UnloadShader(depthShader);
        foreach (var t in new[] { still, frame })
        {
            Rlgl.UnloadTexture(t.Texture.Id);
            Rlgl.UnloadTexture(t.Depth.Id);
            Rlgl.UnloadFramebuffer(t.Id);
        }
    }

    private static RenderTexture2D Target(int size, out bool complete)
    {
        uint fbo = Rlgl.LoadFramebuffer();
        uint color = Rlgl.LoadTexture(null, size, size, PixelFormat.UncompressedR8G8B8A8, 1);
        uint depth = Rlgl.LoadTextureDepth(size, size, false);
        Rlgl.FramebufferAttach(fbo, color, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.FramebufferAttach(fbo, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        complete = Rlgl.FramebufferComplete(fbo);
        return new RenderTexture2D
        {
            Id = fbo,
            Texture = new Texture2D { Id = color, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
            Depth = new Texture2D { Id = depth, Width = size, Height = size, Mipmaps = 1, Format = (PixelFormat)19 },
        };
    }

    private void DrawCasters(RenderTexture2D target, bool clear, bool stillOnes, IReadOnlyList<MeshRenderer> renderers, PrimitiveMeshes meshes, Camera cam, Vector3 centre, float radius, Matrix4x4 view, Matrix4x4 proj, ref DrawStats stats)
    {
        Gfx.BeginTextureMode(target);
        if (clear)
        {
            Gfx.ClearBackground(Raylib_cs.Color.White);
        }

        Gfx.SetMatrixProjection(proj);
        Gfx.SetMatrixModelView(view);
        Gfx.EnableDepthTest();
        // Drawing back faces into the map keeps lit faces from shadowing themselves.
        Gfx.SetCullFace(0);
        float reach = radius * 1.45f;
        batches.Clear();
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.IsStill != stillOnes || !r.CastShadows || !cam.SeesLayer(r.Layer) || r.Material.Color.A < 0.5f || r.Shape == PrimitiveShape.Plane)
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
            var mesh = meshes.Get(b.Shape);
            Gfx.DrawMeshInstanced(mesh, depthMaterial, b.Transforms, b.Count);
            stats.Add(b.Count, mesh.TriangleCount);
        }

        Gfx.SetCullFace(1);
        Gfx.DisableDepthTest();
        Gfx.EndTextureMode();
    }
}
