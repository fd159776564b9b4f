/*
 * Lets behaviours draw text, rectangles and pictures over the frame through callbacks. Draw
 * records the screen size and passes this object to the view, and the callbacks then come back in
 * through the drawing and measuring methods. Those convert engine colours and styles and forward
 * to the shared painter, or straight to Gfx for plain rectangles.
 */
using System.Numerics;
using Raylib_cs;
using Strikeline.Desktop.Rendering;
using Strikeline.Engine;
using EColor = Strikeline.Engine.Color;
using Rect = Strikeline.Engine.Rect;

namespace Strikeline.Desktop.UI;

/// <summary>Runs the behaviours' immediate-mode drawing callbacks and draws what they ask for, with the UI's font.</summary>
internal sealed class OverlayRenderer : IDrawPass, IOverlay
{
    private const float LineSpacing = 1.15f;
    private readonly UiPainter painter;

    public OverlayRenderer(UiPainter painter) => this.painter = painter;

    public int ScreenWidth { get; private set; }

    public int ScreenHeight { get; private set; }

    public void Draw(RenderView view, int width, int height)
    {
        // Both sizes are set before the callbacks run, so that they read this frame's values.
        ScreenWidth = width;
        ScreenHeight = height;
        view.DrawOverlay(this);
    }

    public void Label(Rect rect, string text, OverlayStyle style)
    {
        if (string.IsNullOrEmpty(text))
        {
            return;
        }

        // Outline and shadow grow with the font: size 36 gives a 2 pixel outline and a 3.6 pixel
        // shadow offset on both axes, and neither drops below 1 pixel.
        float size = style.FontSize;
        painter.DrawText(
            text,
            rect,
            size,
            style.Style,
            style.Alignment,
            style.Wrap,
            LineSpacing,
            UiPainter.ToRaylib(style.Color),
            UiPainter.ToRaylib(style.OutlineColor),
            MathF.Max(1f, size / 18f),
            UiPainter.ToRaylib(style.ShadowColor),
            new Vector2(MathF.Max(1f, size / 10f)));
    }

    public void DrawRect(Rect rect, EColor color) =>
        Gfx.DrawRectangleRec(new Rectangle(rect.X, rect.Y, rect.Width, rect.Height), UiPainter.ToRaylib(color));

    public void DrawTexture(Rect rect, Sprite sprite, EColor tint) => painter.DrawSprite(sprite, rect, UiPainter.ToRaylib(tint), 1f);

    /// <summary>
    /// Wrapping is off and the width unlimited, so only newlines break lines. Label uses the same
    /// line spacing, which keeps measured and drawn heights in step.
    /// </summary>
    public Vector2 MeasureText(string text, OverlayStyle style) =>
        painter.Measure(text, style.FontSize, style.Style, float.MaxValue, false, LineSpacing);

    public void Dispose()
    {
    }
}
