/*
 * Rebuilds the shaders, meshes, textures, render targets and fonts that a captured frame was drawn
 * with. Define reads one record and files the new resource under the id it had at capture, so that
 * captured ids can be matched to live resources. Records are read field by field with no length to
 * skip by, so a read that is added, dropped or moved shifts everything after it. Floats and
 * DepthTarget do the loading for the mesh and target records.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Strikeline.Desktop.Rendering.DrawList;

namespace Strikeline.Replay;

// Reading the calls and resources of a captured frame.
internal sealed unsafe partial class DrawList
{
    /// <summary>
    /// Expects the op to have been read already and the reader to stand at the record's first
    /// field. The Raylib calls need an open window, since they create graphics resources.
    /// </summary>
    private void Define(DrawOp op, BinaryReader r)
    {
        switch (op)
        {
            case DrawOp.DefineShader:
            {
                uint id = r.ReadUInt32();
                string vs = r.ReadString(), fs = r.ReadString();
                var locs = new int[32];
                for (int i = 0; i < 32; i++)
                {
                    locs[i] = r.ReadInt32();
                }

                // An empty vertex source stands for the library's default shader, which Raylib
                // returns when both sources are null; the fragment text is then ignored.
                var s = vs.Length == 0 ? Raylib.LoadShaderFromMemory((string?)null, (string?)null) : Raylib.LoadShaderFromMemory(vs, fs);
                for (int i = 0; i < 32; i++)
                {
                    // The captured locations replace those Raylib looked up while loading. Locs is
                    // a raw pointer with no bounds check, so the count of 32 must not exceed the
                    // array Raylib allocated.
                    s.Locs[i] = locs[i];
                }

                shaders[id] = s;
                break;
            }

            case DrawOp.DefineMesh:
            {
                uint vao = r.ReadUInt32();
                var m = new Mesh { VertexCount = r.ReadInt32(), TriangleCount = r.ReadInt32() };
                // The three arrays follow in this order, each with its own presence flag. A mesh
                // of 24 vertices reads up to 72, 48 and 72 floats.
                m.Vertices = Floats(r, m.VertexCount * 3);
                m.TexCoords = Floats(r, m.VertexCount * 2);
                m.Normals = Floats(r, m.VertexCount * 3);
                if (r.ReadBoolean())
                {
                    var bytes = r.ReadBytes(m.TriangleCount * 3 * sizeof(ushort));
                    // Allocated by Raylib because the mesh holds native pointers that Raylib frees
                    // when it unloads the mesh. Twelve triangles take 72 bytes of indices.
                    m.Indices = (ushort*)Raylib.MemAlloc((uint)bytes.Length);
                    Marshal.Copy(bytes, 0, (nint)m.Indices, bytes.Length);
                }

                Raylib.UploadMesh(ref m, false);
                meshes[vao] = m;
                break;
            }

            case DrawOp.DefineTexture:
            {
                uint id = r.ReadUInt32();
                // A zero ends the record: no size or pixels follow, and textures gets no entry for
                // this id.
                if (r.ReadInt32() == 0)
                {
                    break; // the library's default texture
                }

                int w = r.ReadInt32(), h = r.ReadInt32();
                var format = (PixelFormat)r.ReadInt32();
                int mipmaps = r.ReadInt32();
                var filter = (TextureFilter)r.ReadInt32();
                var data = r.ReadBytes(Raylib.GetPixelDataSize(w, h, format));
                // The managed array is pinned only while Raylib uploads from it, so the image must
                // not outlive this block or be unloaded.
                fixed (byte* p = data)
                {
                    var img = new Image { Data = p, Width = w, Height = h, Mipmaps = 1, Format = format };
                    var tex = Raylib.LoadTextureFromImage(img);
                    // The record holds the base level only, so the smaller levels are generated
                    // here. This precedes the filter because Raylib looks at the mipmap count when
                    // it sets trilinear filtering.
                    if (mipmaps > 1)
                    {
                        Raylib.GenTextureMipmaps(ref tex);
                    }

                    Raylib.SetTextureFilter(tex, filter);
                    textures[id] = tex;
                }

                break;
            }

            case DrawOp.DefineTarget:
            {
                uint fbo = r.ReadUInt32();
                var kind = (TargetKind)r.ReadInt32();
                uint color = r.ReadUInt32(), depth = r.ReadUInt32();
                int w = r.ReadInt32(), h = r.ReadInt32();
                var rt = kind == TargetKind.RenderTexture ? Raylib.LoadRenderTexture(w, h) : DepthTarget(w, h, kind == TargetKind.CompareDepthTexture);
                if (kind == TargetKind.RenderTexture)
                {
                    // The record carries no filter for targets, so it is set here; depth targets
                    // keep what DepthTarget gave them.
                    Raylib.SetTextureFilter(rt.Texture, TextureFilter.Bilinear);
                }

                targets[fbo] = rt;
                // Both attachments are also filed as ordinary textures, so a draw that samples the
                // target finds them by their captured ids.
                textures[color] = rt.Texture;
                textures[depth] = rt.Depth;
                break;
            }

            case DrawOp.DefineFont:
            {
                uint tex = r.ReadUInt32();
                // The texture is looked up now, so its own record has to come before the font's.
                var f = new Font { Texture = Tex(tex), BaseSize = r.ReadInt32(), GlyphCount = r.ReadInt32(), GlyphPadding = r.ReadInt32() };
                f.Glyphs = (GlyphInfo*)Raylib.MemAlloc((uint)(f.GlyphCount * sizeof(GlyphInfo)));
                f.Recs = (Rectangle*)Raylib.MemAlloc((uint)(f.GlyphCount * sizeof(Rectangle)));
                for (int i = 0; i < f.GlyphCount; i++)
                {
                    f.Glyphs[i] = new GlyphInfo { Value = r.ReadInt32(), OffsetX = r.ReadInt32(), OffsetY = r.ReadInt32(), AdvanceX = r.ReadInt32() };
                    f.Recs[i] = Rect(r);
                }

                fonts[tex] = f;
                break;
            }
        }
    }

    /// <summary>
    /// Reads a presence flag first; when it is false nothing more is consumed and the null marks
    /// the array as absent. Otherwise the caller owns memory from Raylib's allocator.
    /// </summary>
    private static float* Floats(BinaryReader r, int count)
    {
        if (!r.ReadBoolean())
        {
            return null;
        }

        var bytes = r.ReadBytes(count * sizeof(float));
        var p = (float*)Raylib.MemAlloc((uint)bytes.Length);
        Marshal.Copy(bytes, 0, (nint)p, bytes.Length);
        return p;
    }

    private static RenderTexture2D DepthTarget(int w, int h, bool compare)
    {
        uint fbo = Rlgl.LoadFramebuffer();
        uint color = Rlgl.LoadTexture(null, w, h, PixelFormat.UncompressedR8G8B8A8, 1);
        // Passing false asks for a depth texture and not a render buffer, so later draws can
        // sample it.
        uint depth = Rlgl.LoadTextureDepth(w, h, false);
        Rlgl.FramebufferAttach(fbo, color, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.FramebufferAttach(fbo, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        if (compare)
        {
            Gl.Compare(depth);
            Rlgl.TextureParameters(depth, 0x2800, 0x2601);
            Rlgl.TextureParameters(depth, 0x2801, 0x2601);
        }

        return new RenderTexture2D
        {
            Id = fbo,
            Texture = new Texture2D { Id = color, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
            Depth = new Texture2D { Id = depth, Width = w, Height = h, Mipmaps = 1, Format = (PixelFormat)19 },
        };
    }
}
