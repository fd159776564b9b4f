/*
 * Forwards 2D drawing to Raylib, first writing the op and its operands to the active recorder, if
 * there is one. With no capture on, the null-conditional chain skips even the building of
 * operands. An op's operands carry no names or types, so their order and width are the format and
 * must change together with whatever reads them. The resource methods at the end work differently:
 * they fill the recorder's static tables whether or not a capture is on, since a capture may begin
 * long after the resources were made.
 */
using System.Numerics;
using Raylib_cs;
using Strikeline.Desktop.Rendering.DrawList;

namespace Strikeline.Desktop.Rendering;

// The 2D calls of the HUD and menus, and the resources made at start (recorded for a capture).
internal static unsafe partial class Gfx
{
    public static void BeginScissorMode(int x, int y, int w, int h)
    {
        // One op byte and four 32-bit integers, 17 bytes in all; the rectangle methods write
        // floats instead.
        FrameRecorder.Active?.Op(DrawOp.BeginScissorMode).I32(x).I32(y).I32(w).I32(h);
        Raylib.BeginScissorMode(x, y, w, h);
    }

    public static void EndScissorMode() => State(DrawOp.EndScissorMode, Raylib.EndScissorMode);

    public static void DrawRectangleRec(Rectangle r, Color c)
    {
        // A rectangle is four floats and a colour four bytes, so this record takes 1 + 16 + 4 = 21
        // bytes.
        FrameRecorder.Active?.Op(DrawOp.DrawRectangleRec).Rect(r).Color(c);
        Raylib.DrawRectangleRec(r, c);
    }

    public static void DrawRectangleRounded(Rectangle r, float roundness, int segments, Color c)
    {
        FrameRecorder.Active?.Op(DrawOp.DrawRectangleRounded).Rect(r).F(roundness).I32(segments).Color(c);
        Raylib.DrawRectangleRounded(r, roundness, segments, c);
    }

    public static void DrawRectangleGradientEx(Rectangle r, Color a, Color b, Color c, Color d)
    {
        FrameRecorder.Active?.Op(DrawOp.DrawRectangleGradientEx).Rect(r).Color(a).Color(b).Color(c).Color(d);
        Raylib.DrawRectangleGradientEx(r, a, b, c, d);
    }

    public static void DrawRing(Vector2 centre, float inner, float outer, float from, float to, int segments, Color c)
    {
        FrameRecorder.Active?.Op(DrawOp.DrawRing).V2(centre).F(inner).F(outer).F(from).F(to).I32(segments).Color(c);
        Raylib.DrawRing(centre, inner, outer, from, to, segments, c);
    }

    /// <summary>
    /// Raylib expects the corners counter-clockwise, and the recorder keeps them in the order
    /// given, so a replay culls the same triangles.
    /// </summary>
    public static void DrawTriangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        FrameRecorder.Active?.Op(DrawOp.DrawTriangle).V2(a).V2(b).V2(c).Color(color);
        Raylib.DrawTriangle(a, b, c, color);
    }

    public static void DrawCircleV(Vector2 centre, float radius, Color c)
    {
        FrameRecorder.Active?.Op(DrawOp.DrawCircleV).V2(centre).F(radius).Color(c);
        Raylib.DrawCircleV(centre, radius, c);
    }

    public static void DrawTexturePro(Texture2D tex, Rectangle source, Rectangle dest, Vector2 origin, float rotation, Color tint)
    {
        // Texture may write a whole definition, so it has to run before Op; once the op byte is
        // out, only this call's operands may follow. The call then names the texture by id alone.
        FrameRecorder.Active?.Texture(tex).Op(DrawOp.DrawTexturePro).U32(tex.Id).Rect(source).Rect(dest).V2(origin).F(rotation).Color(tint);
        Raylib.DrawTexturePro(tex, source, dest, origin, rotation, tint);
    }

    public static void DrawRectangleRoundedLinesEx(Rectangle r, float roundness, int segments, float width, Color c)
    {
        FrameRecorder.Active?.Op(DrawOp.DrawRectangleRoundedLinesEx).Rect(r).F(roundness).I32(segments).F(width).Color(c);
        Raylib.DrawRectangleRoundedLinesEx(r, roundness, segments, width, c);
    }

    public static void DrawRectangleLinesEx(Rectangle r, float width, Color c)
    {
        FrameRecorder.Active?.Op(DrawOp.DrawRectangleLinesEx).Rect(r).F(width).Color(c);
        Raylib.DrawRectangleLinesEx(r, width, c);
    }

    public static void DrawLineEx(Vector2 a, Vector2 b, float width, Color c)
    {
        FrameRecorder.Active?.Op(DrawOp.DrawLineEx).V2(a).V2(b).F(width).Color(c);
        Raylib.DrawLineEx(a, b, width, c);
    }

    public static void DrawEllipse(int x, int y, float rx, float ry, Color c)
    {
        // The centre is written as integers and the radii as floats, following the parameter
        // types.
        FrameRecorder.Active?.Op(DrawOp.DrawEllipse).I32(x).I32(y).F(rx).F(ry).Color(c);
        Raylib.DrawEllipse(x, y, rx, ry, c);
    }

    public static void DrawCircleSector(Vector2 centre, float radius, float from, float to, int segments, Color c)
    {
        FrameRecorder.Active?.Op(DrawOp.DrawCircleSector).V2(centre).F(radius).F(from).F(to).I32(segments).Color(c);
        Raylib.DrawCircleSector(centre, radius, from, to, segments, c);
    }

    public static void DrawTextCodepoints(Font font, int* codepoints, int count, Vector2 at, float size, float spacing, Color c)
    {
        // Font defines the atlas texture and then the glyphs, each only if new. Ints writes the
        // count before the codepoints, so the text's length can be read back; the pointer must
        // cover count integers.
        FrameRecorder.Active?.Font(font).Op(DrawOp.DrawTextCodepoints).U32(font.Texture.Id).Ints(codepoints, count).V2(at).F(size).F(spacing).Color(c);
        Raylib.DrawTextCodepoints(font, codepoints, count, at, size, spacing, c);
    }

    /// <summary>Loads a shader, keeping its sources for a capture.</summary>
    public static Shader LoadShaderFromMemory(string vs, string fs)
    {
        var s = Raylib.LoadShaderFromMemory(vs, fs);
        // The id exists only after loading, and the recorder looks the sources up by it when the
        // shader is first used. A reused id replaces the older entry.
        FrameRecorder.Sources[s.Id] = (vs, fs);
        return s;
    }

    /// <summary>Sets a texture's filter, kept for a capture.</summary>
    public static void SetTextureFilter(Texture2D tex, TextureFilter filter)
    {
        // The filter goes into a capture only as part of the texture's definition, so a change
        // made after that definition is not recorded.
        FrameRecorder.Filters[tex.Id] = filter;
        Raylib.SetTextureFilter(tex, filter);
    }

    /// <summary>Notes how a render target was made, for a capture.</summary>
    public static void NoteTarget(RenderTexture2D target, TargetKind kind) => FrameRecorder.Targets[target.Id] = (target, kind);
}
