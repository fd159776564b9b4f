/*
 * Loads a captured frame from a binary stream into a list of delegates and plays them in file
 * order. ReadHeader must run first; each Load then reads operation codes up to an end mark,
 * sending definitions to Define and drawing operations to Call. A Load that is given an earlier
 * list shares its resource tables, so both lists resolve the same ids.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Strikeline.Desktop.Rendering.DrawList;

namespace Strikeline.Replay;

/// <summary>A captured frame, loaded: its resources made anew and its calls as a list to run each frame.</summary>
internal sealed unsafe partial class DrawList : IDisposable
{
    /// <summary>
    /// Texture and colour pairs in a recorded material: 12 pairs of 8 bytes follow the 4-byte
    /// shader id, 100 bytes in all.
    /// </summary>
    private const int Maps = 12;
    private readonly List<Action> calls = new();
    private readonly Dictionary<uint, Shader> shaders = new();
    private readonly Dictionary<uint, Mesh> meshes = new();
    private readonly Dictionary<uint, Texture2D> textures = new();
    private readonly Dictionary<uint, RenderTexture2D> targets = new();
    private readonly Dictionary<uint, Font> fonts = new();
    private readonly bool owner = true;
    private Material material;
    private Action? beforeEnd;

    private DrawList() => material = Raylib.LoadMaterialDefault();

    /// <summary>
    /// Takes the same dictionaries, not copies, so a definition read by either list is seen by
    /// both. With owner false, Dispose leaves the shaders to the lending list.
    /// </summary>
    private DrawList(DrawList before)
    {
        material = before.material;
        shaders = before.shaders;
        meshes = before.meshes;
        textures = before.textures;
        targets = before.targets;
        fonts = before.fonts;
        owner = false;
    }

    public int Calls => calls.Count;

    public static (int Width, int Height, bool Msaa) ReadHeader(BinaryReader r)
    {
        if (!r.ReadBytes(4).AsSpan().SequenceEqual("SLDL"u8) || r.ReadInt32() != 1)
        {
            throw new InvalidDataException("Not a captured frame of this version.");
        }

        return (r.ReadInt32(), r.ReadInt32(), r.ReadBoolean());
    }

    /// <summary>Reads calls up to their end mark; <paramref name="before"/> (the prologue) lends the resources it defined.</summary>
    public static DrawList Load(BinaryReader r, DrawList? before = null)
    {
        var list = before is null ? new DrawList() : new DrawList(before);
        while (true)
        {
            var op = (DrawOp)r.ReadByte();
            if (op == DrawOp.End)
            {
                return list;
            }

            // Codes from DefineShader upwards create resources once, during loading; lower ones
            // become calls to play. End is tested first, so it reaches neither branch.
            if (op >= DrawOp.DefineShader)
            {
                list.Define(op, r);
            }
            else
            {
                list.calls.Add(list.Call(op, r));
            }
        }
    }

    /// <summary>Runs the frame's calls; <paramref name="hook"/> runs just before the frame ends (a screenshot).</summary>
    public void Play(Action? hook)
    {
        // Set on every playing, so passing null clears the hook of the frame before.
        beforeEnd = hook;
        foreach (var c in calls)
        {
            c();
        }
    }

    public void Dispose()
    {
        if (!owner)
        {
            return;
        }

        foreach (var s in shaders.Values)
        {
            Raylib.UnloadShader(s);
        }
    }

    [LibraryImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    private static partial void Blit(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);

    private static Color ReadColor(BinaryReader r) => new(r.ReadByte(), r.ReadByte(), r.ReadByte(), r.ReadByte());

    private static Vector2 V2(BinaryReader r) => new(r.ReadSingle(), r.ReadSingle());

    private static Vector3 V3(BinaryReader r) => new(r.ReadSingle(), r.ReadSingle(), r.ReadSingle());

    private static Rectangle Rect(BinaryReader r) => new(r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle());

    private static Matrix4x4 Matrix(BinaryReader r)
    {
        // The 64 bytes are taken as the struct lies in memory, without transposing; a stream that
        // ends early makes Read throw.
        var bytes = r.ReadBytes(sizeof(Matrix4x4));
        return MemoryMarshal.Read<Matrix4x4>(bytes);
    }

    private static Camera3D Camera(BinaryReader r) => new(V3(r), V3(r), V3(r), r.ReadSingle(), (CameraProjection)r.ReadInt32());

    /// <summary>
    /// Id 0 means no texture and gives an empty struct; an id without an entry gets the library's
    /// 1x1 default texture, so the draw still has something to sample.
    /// </summary>
    private Texture2D Tex(uint id) => id == 0 ? default : textures.TryGetValue(id, out var t) ? t : new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    /// <summary>Reads a material as a call used it and returns how to set the shared one up like it.</summary>
    private Action<Action<Material>> MaterialOf(BinaryReader r)
    {
        uint shaderId = r.ReadUInt32();
        var maps = new (uint Tex, Color Color)[Maps];
        for (int i = 0; i < Maps; i++)
        {
            maps[i] = (r.ReadUInt32(), ReadColor(r));
        }

        return draw =>
        {
            // The material is shared by the list's draws, so shader and maps are set just before
            // each one; an unknown shader id keeps the shader already there.
            material.Shader = shaders.TryGetValue(shaderId, out var s) ? s : material.Shader;
            for (int i = 0; i < Maps; i++)
            {
                material.Maps[i].Texture = Tex(maps[i].Tex);
                material.Maps[i].Color = maps[i].Color;
            }

            draw(material);
        };
    }
}
