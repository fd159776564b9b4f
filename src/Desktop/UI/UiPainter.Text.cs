using System.Numerics;
using Strikeline.Engine;
using RColor = Raylib_cs.Color;
using Rect = Strikeline.Engine.Rect;

namespace Strikeline.Desktop.UI;

internal sealed partial class UiPainter
{
    private readonly List<TextLine> lines = new();

    /// <summary>
    /// Text in a rectangle (pixels) at <paramref name="pixelSize"/>: lines broken at newlines and, with
    /// <paramref name="wrap"/>, at spaces; placed by <paramref name="alignment"/>; shadow and outline when their alpha is above 0.
    /// </summary>
    public void DrawText(string text, Rect r, float pixelSize, FontStyle style, TextAnchor alignment, bool wrap, float lineSpacing, RColor color, RColor outline, float outlineWidth, RColor shadow, Vector2 shadowOffset)
    {
        if (text.Length == 0 || color.A == 0 || pixelSize < 1f)
        {
            return;
        }

        var block = TextLayout.Lines(text, pixelSize, style, r.Width, wrap, lineSpacing, Font, lines);
        float lineHeight = pixelSize * lineSpacing;
        // The font's ascent sits a little below the top of the line box; centre the glyphs in it.
        float y = alignment switch
        {
            TextAnchor.MiddleLeft or TextAnchor.MiddleCenter or TextAnchor.MiddleRight => r.Y + (r.Height - block.Y) / 2f,
            TextAnchor.LowerLeft or TextAnchor.LowerCenter or TextAnchor.LowerRight => r.YMax - block.Y,
            _ => r.Y,
        };
        y += (lineHeight - pixelSize) / 2f;
        float across = alignment switch
        {
            TextAnchor.UpperCenter or TextAnchor.MiddleCenter or TextAnchor.LowerCenter => 0.5f,
            TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => 1f,
            _ => 0f,
        };
        foreach (var line in lines)
        {
            var at = new Vector2(r.X + (r.Width - line.Width) * across, y);
            if (shadow.A > 0)
            {
                Font.DrawLine(text, line.Start, line.Length, at + shadowOffset, pixelSize, style, shadow);
            }

            if (outline.A > 0 && outlineWidth > 0f)
            {
                for (int i = 0; i < 8; i++)
                {
                    float a = i * MathF.PI / 4f;
                    var d = new Vector2(MathF.Cos(a), MathF.Sin(a)) * outlineWidth;
                    Font.DrawLine(text, line.Start, line.Length, at + d, pixelSize, style, outline);
                }
            }

            Font.DrawLine(text, line.Start, line.Length, at, pixelSize, style, color);
            y += lineHeight;
        }
    }

    /// <summary>Size in pixels of a text block (see <see cref="DrawText"/>).</summary>
    public Vector2 Measure(string text, float pixelSize, FontStyle style, float maxWidth, bool wrap, float lineSpacing) =>
        TextLayout.Lines(text, pixelSize, style, maxWidth, wrap, lineSpacing, Font, lines);
}
