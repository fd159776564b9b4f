/*
 * Walks the draw list of each canvas every frame and sends visible images and texts to the shared
 * painter. List order is paint order, so later elements cover earlier ones. Text takes a detour
 * through the private DrawText, which gets best-fit sizes from the cache in canvas units and
 * scales them to pixels.
 */
using System.Numerics;
using Strikeline.Engine;
using Image = Strikeline.Engine.Image;
using Rect = Strikeline.Engine.Rect;

namespace Strikeline.Desktop.UI;

/// <summary>Draws the UI canvases in order (camera canvases, then overlay canvases by sort order), each element in hierarchy order.</summary>
internal sealed class UiRenderer : IDrawPass
{
    private readonly UiPainter painter;
    private readonly TextFitCache fits;

    public UiRenderer(UiPainter painter)
    {
        this.painter = painter;
        // Fitting measures with the same font that the painter draws with; another one would give
        // sizes that do not fit.
        fits = new TextFitCache(painter.Font);
    }

    public void Draw(RenderView view, int width, int height)
    {
        var canvases = view.Canvases;
        for (int c = 0; c < canvases.Count; c++)
        {
            var nodes = canvases[c].DrawList;
            for (int i = 0; i < nodes.Count; i++)
            {
                var n = nodes[i];
                var g = n.Graphic;
                // Alpha this low rounds down to a zero byte: 0.003 of 255 is 0.77.
                if (g is null || !g.IsActiveAndEnabled || n.Alpha <= 0.003f)
                {
                    continue;
                }

                var r = n.Rect.ScreenRect;
                if (r.Width <= 0f || r.Height <= 0f || r.XMax < 0f || r.YMax < 0f || r.X > width || r.Y > height)
                {
                    continue;
                }

                var scale = n.Rect.PixelScale;
                switch (g)
                {
                    case Image img:
                        // On an uneven stretch the smaller scale keeps corners and borders from
                        // growing too thick.
                        painter.DrawImage(img, r, n.Alpha, MathF.Min(scale.X, scale.Y));
                        break;
                    case Text text:
                        DrawText(text, n.Rect, r, scale, n.Alpha);
                        break;
                }
            }
        }
    }

    public void Dispose()
    {
    }

    private void DrawText(Text t, RectTransform rt, Rect r, Vector2 scale, float alpha)
    {
        if (t.Value.Length == 0)
        {
            return;
        }

        float k = scale.Y;
        int size = t.FontSize;
        if (t.BestFit)
        {
            // The box is in canvas units, so a new window scale alone does not force another fit.
            size = fits.SizeFor(t, rt.Size);
        }

        var color = UiPainter.ToRaylib(t.DrawColor, alpha);
        var outline = UiPainter.ToRaylib(t.OutlineColor, alpha);
        var shadow = UiPainter.ToRaylib(t.ShadowColor, alpha);
        // Size, outline and shadow share the vertical scale: font size 24 at k = 1.5 is drawn at
        // 36 pixels.
        painter.DrawText(t.Value, r, size * k, t.Style, t.Alignment, t.Wrap, t.LineSpacing, color, outline, t.OutlineWidth * k, shadow, t.ShadowOffset * k);
    }
}
