using System.Numerics;
using Strikeline.Engine;
using Image = Strikeline.Engine.Image;
using Rect = Strikeline.Engine.Rect;

namespace Strikeline.Desktop.UI;

/// <summary>Draws the UI canvases in order (camera canvases, then overlay canvases by sort order), each element in hierarchy order.</summary>
internal sealed class UiRenderer : IDrawPass
{
    private readonly UiPainter painter;
    private readonly List<TextLine> scratch = new();

    public UiRenderer(UiPainter painter) => this.painter = painter;

    public void Draw(GameEngine engine, int width, int height)
    {
        var ui = engine.UI;
        ui.Refresh();
        var canvases = ui.Canvases;
        for (int c = 0; c < canvases.Count; c++)
        {
            var nodes = canvases[c].Nodes;
            for (int i = 0; i < nodes.Count; i++)
            {
                var n = nodes[i];
                var g = n.Rect.Graphic;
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
                        painter.DrawImage(img, r, n.Alpha, MathF.Min(scale.X, scale.Y));
                        break;
                    case Text text:
                        DrawText(ui, text, n.Rect, r, scale, n.Alpha);
                        break;
                }
            }
        }
    }

    public void Dispose()
    {
    }

    private void DrawText(UiSystem ui, Text t, RectTransform rt, Rect r, Vector2 scale, float alpha)
    {
        if (t.Value.Length == 0)
        {
            return;
        }

        float k = scale.Y;
        int size = t.FontSize;
        if (t.BestFit)
        {
            size = FitSize(ui, t, rt);
        }

        var color = UiPainter.ToRaylib(t.DrawColor, alpha);
        var outline = UiPainter.ToRaylib(t.OutlineColor, alpha);
        var shadow = UiPainter.ToRaylib(t.ShadowColor, alpha);
        painter.DrawText(t.Value, r, size * k, t.Style, t.Alignment, t.Wrap, t.LineSpacing, color, outline, t.OutlineWidth * k, shadow, t.ShadowOffset * k);
    }

    // Best fit is worked out in canvas units, and again only when the text, the box or the sizes change.
    private int FitSize(UiSystem ui, Text t, RectTransform rt)
    {
        var box = rt.Size;
        int key = HashCode.Combine(t.FontSize, t.MinFontSize, (int)t.Style, t.Wrap, t.LineSpacing);
        if (ReferenceEquals(t.FitText, t.Value) && t.FitBox == box && t.FitKey == key)
        {
            return t.FitSize;
        }

        t.FitText = t.Value;
        t.FitBox = box;
        t.FitKey = key;
        t.FitSize = TextLayout.FitSize(t.Value, t.MinFontSize, t.FontSize, t.Style, box, t.Wrap, t.LineSpacing, ui.TextMeasurer, scratch);
        return t.FitSize;
    }
}
