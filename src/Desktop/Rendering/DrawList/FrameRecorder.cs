using System.Numerics;
using Raylib_cs;

namespace Strikeline.Desktop.Rendering.DrawList;

/// <summary>
/// Writes down one frame's drawing calls (see <see cref="Gfx"/>) and, before the first call that uses
/// each, the resources they use: shaders with their sources and locations, meshes with their
/// vertices, textures with their pixels, render targets by kind and size, fonts with their glyphs.
/// The file is what the replay program reads: "SLDL" 1, the window's width, height and multisampling,
/// then the prologue's calls (run once) and the frame's. Nothing is recorded unless a capture is on.
/// </summary>
internal sealed unsafe partial class FrameRecorder : IDisposable
{
    private readonly MemoryStream stream = new();
    private readonly MemoryStream prologueStream = new();
    private readonly BinaryWriter main;
    private readonly BinaryWriter prologue;
    private BinaryWriter w;
    private readonly HashSet<uint> shaders = new();
    private readonly HashSet<uint> meshes = new();
    private readonly HashSet<uint> textures = new();
    private readonly HashSet<uint> targets = new();
    private readonly HashSet<uint> fonts = new();

    public FrameRecorder()
    {
        main = new BinaryWriter(stream);
        prologue = new BinaryWriter(prologueStream);
        w = main;
    }

    /// <summary>
    /// Records into the prologue while <paramref name="on"/>: calls the replay runs once before timing,
    /// to make what the captured frame finds already drawn (the still casters' shadow map).
    /// </summary>
    public void Prologue(bool on) => w = on ? prologue : main;

    /// <summary>The capture in progress, or null.</summary>
    public static FrameRecorder? Active { get; set; }

    /// <summary>Shader sources by program id, kept as shaders are loaded.</summary>
    public static Dictionary<uint, (string Vertex, string Fragment)> Sources { get; } = new();

    /// <summary>Texture filters by texture id, kept as they are set.</summary>
    public static Dictionary<uint, TextureFilter> Filters { get; } = new();

    /// <summary>Render targets the renderer made, by framebuffer id: their kind (see <see cref="TargetKind"/>).</summary>
    public static Dictionary<uint, (RenderTexture2D Target, TargetKind Kind)> Targets { get; } = new();

    /// <summary>Calls recorded so far.</summary>
    public int Calls { get; private set; }

    public void Save(string path, int width, int height, bool msaa)
    {
        prologue.Write((byte)DrawOp.End);
        main.Write((byte)DrawOp.End);
        prologue.Flush();
        main.Flush();
        using var file = new BinaryWriter(File.Create(path));
        file.Write("SLDL"u8);
        file.Write(1);
        file.Write(width);
        file.Write(height);
        file.Write(msaa);
        file.Write(prologueStream.GetBuffer(), 0, (int)prologueStream.Length);
        file.Write(stream.GetBuffer(), 0, (int)stream.Length);
    }

    public void Dispose()
    {
        main.Dispose();
        prologue.Dispose();
    }

    public FrameRecorder Op(DrawOp op)
    {
        if (op < DrawOp.DefineShader && w == main)
        {
            Calls++;
        }

        w.Write((byte)op);
        return this;
    }

    public FrameRecorder U32(uint v)
    {
        w.Write(v);
        return this;
    }

    public FrameRecorder I32(int v)
    {
        w.Write(v);
        return this;
    }

    public FrameRecorder F(float v)
    {
        w.Write(v);
        return this;
    }

    public FrameRecorder V2(Vector2 v) => F(v.X).F(v.Y);

    public FrameRecorder V3(Vector3 v) => F(v.X).F(v.Y).F(v.Z);

    public FrameRecorder Rect(Rectangle r) => F(r.X).F(r.Y).F(r.Width).F(r.Height);

    public FrameRecorder Color(Color c)
    {
        w.Write(c.R);
        w.Write(c.G);
        w.Write(c.B);
        w.Write(c.A);
        return this;
    }

    public FrameRecorder Camera(Camera3D c) => V3(c.Position).V3(c.Target).V3(c.Up).F(c.FovY).I32((int)c.Projection);

    public FrameRecorder Matrix(Matrix4x4 m)
    {
        w.Write(new ReadOnlySpan<byte>(&m, sizeof(Matrix4x4)));
        return this;
    }

    public FrameRecorder Matrices(Matrix4x4[] ms, int count)
    {
        w.Write(count);
        fixed (Matrix4x4* p = ms)
        {
            w.Write(new ReadOnlySpan<byte>(p, count * sizeof(Matrix4x4)));
        }

        return this;
    }

    public FrameRecorder Bytes(ReadOnlySpan<byte> bytes)
    {
        w.Write(bytes.Length);
        w.Write(bytes);
        return this;
    }

    public FrameRecorder Ints(int* values, int count)
    {
        w.Write(count);
        w.Write(new ReadOnlySpan<byte>(values, count * sizeof(int)));
        return this;
    }

    /// <summary>The material's shader and the textures of its maps, then nothing (the reference follows the call).</summary>
    public FrameRecorder Material(Material m)
    {
        Shader(m.Shader);
        for (int i = 0; i < MaterialMaps; i++)
        {
            TextureId(m.Maps[i].Texture.Id, m.Maps[i].Texture);
        }

        return this;
    }

    /// <summary>The material as the call uses it: its shader and each map's texture and colour.</summary>
    public FrameRecorder MaterialRef(Material m)
    {
        U32(m.Shader.Id);
        for (int i = 0; i < MaterialMaps; i++)
        {
            U32(m.Maps[i].Texture.Id).Color(m.Maps[i].Color);
        }

        return this;
    }

    /// <summary>Maps a material has.</summary>
    public const int MaterialMaps = 12;
}
