/*
 * Defines the resources of a capture ahead of the calls that refer to them by id. A method first
 * tries to add the resource's id to the matching set; if it is already there nothing is written,
 * otherwise a complete definition goes to the current writer, prologue or main. The sets are
 * shared by both writers, so a resource defined in the prologue is not defined again in the frame.
 * The recorder is returned so the caller can chain its own Op, which must come after the
 * definition, never around it.
 */
using Raylib_cs;

namespace Strikeline.Desktop.Rendering.DrawList;

// The resources of a capture, each written once, before the first call that uses it.
internal sealed unsafe partial class FrameRecorder
{
    private const int ShaderLocations = 32;

    public FrameRecorder Shader(Shader s)
    {
        if (!shaders.Add(s.Id))
        {
            return this;
        }

        var (vs, fs) = Sources.TryGetValue(s.Id, out var src) ? src : ("", "");
        Op(DrawOp.DefineShader).U32(s.Id);
        w.Write(vs);
        w.Write(fs);
        for (int i = 0; i < ShaderLocations; i++)
        {
            // The count of locations is not written, so a shader without a table still fills all
            // 32 places, with -1.
            w.Write(s.Locs is null ? -1 : s.Locs[i]);
        }

        return this;
    }

    public FrameRecorder Mesh(Mesh m)
    {
        if (!meshes.Add(m.VaoId))
        {
            return this;
        }

        Op(DrawOp.DefineMesh).U32(m.VaoId).I32(m.VertexCount).I32(m.TriangleCount);
        Floats(m.Vertices, m.VertexCount * 3);
        Floats(m.TexCoords, m.VertexCount * 2);
        Floats(m.Normals, m.VertexCount * 3);
        w.Write(m.Indices is not null);
        if (m.Indices is not null)
        {
            // Indices are 16-bit, three to a triangle: 12 triangles take 72 bytes.
            w.Write(new ReadOnlySpan<byte>(m.Indices, m.TriangleCount * 3 * sizeof(ushort)));
        }

        return this;
    }

    public FrameRecorder Texture(Texture2D t) => TextureId(t.Id, t);

    /// <summary>A texture by id: the library's default one, a render target's, or one whose pixels are read back now.</summary>
    public FrameRecorder TextureId(uint id, Texture2D? known = null)
    {
        if (id == 0 || textures.Contains(id))
        {
            return this;
        }

        foreach (var (fbo, (rt, _)) in Targets)
        {
            // A target's colour or depth texture is defined through its target, not by reading
            // pixels back.
            if (rt.Texture.Id == id || rt.Depth.Id == id)
            {
                textures.Add(id);
                return Target(Targets[fbo].Target);
            }
        }

        textures.Add(id);
        if (id == Rlgl.GetTextureIdDefault() || known is null)
        {
            Op(DrawOp.DefineTexture).U32(id).I32(0); // the default texture: the replay uses its own
            return this;
        }

        var tex = known.Value;
        // Pixels are copied as they are at first use; later changes under the same id are not
        // recorded. The image is the caller's to unload, after its data is written.
        var img = Raylib.LoadImageFromTexture(tex);
        int size = Raylib.GetPixelDataSize(img.Width, img.Height, img.Format);
        Op(DrawOp.DefineTexture).U32(id).I32(1).I32(img.Width).I32(img.Height).I32((int)img.Format).I32(tex.Mipmaps)
            .I32(Filters.TryGetValue(id, out var f) ? (int)f : (int)TextureFilter.Point);
        w.Write(new ReadOnlySpan<byte>(img.Data, size));
        Raylib.UnloadImage(img);
        return this;
    }

    public FrameRecorder Target(RenderTexture2D rt)
    {
        if (!targets.Add(rt.Id))
        {
            return this;
        }

        var kind = Targets.TryGetValue(rt.Id, out var known) ? known.Kind : TargetKind.RenderTexture;
        // Marking both attachments here keeps TextureId from defining them again.
        textures.Add(rt.Texture.Id);
        textures.Add(rt.Depth.Id);
        Op(DrawOp.DefineTarget).U32(rt.Id).I32((int)kind).U32(rt.Texture.Id).U32(rt.Depth.Id).I32(rt.Texture.Width).I32(rt.Texture.Height);
        return this;
    }

    public FrameRecorder Font(Font f)
    {
        // The atlas needs its own record before DefineFont starts; its id also serves as the
        // font's id.
        Texture(f.Texture);
        if (!fonts.Add(f.Texture.Id))
        {
            return this;
        }

        Op(DrawOp.DefineFont).U32(f.Texture.Id).I32(f.BaseSize).I32(f.GlyphCount).I32(f.GlyphPadding);
        for (int i = 0; i < f.GlyphCount; i++)
        {
            var g = f.Glyphs[i];
            var r = f.Recs[i];
            I32(g.Value).I32(g.OffsetX).I32(g.OffsetY).I32(g.AdvanceX).Rect(r);
        }

        return this;
    }

    private void Floats(float* data, int count)
    {
        w.Write(data is not null);
        if (data is not null)
        {
            w.Write(new ReadOnlySpan<byte>(data, count * sizeof(float)));
        }
    }
}
