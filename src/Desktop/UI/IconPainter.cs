/*
 * Turns an icon's list of strokes, given in unit coordinates, into filled shapes and lines on
 * screen. The public Draw works out the square, line width and darkened colour once, then hands
 * the strokes in list order to the private Draw, which scales each by the square's side and picks
 * a shape by its kind. Later strokes paint over earlier ones, and nothing is kept between calls.
 */
using System.Numerics;
using Raylib_cs;
using Strikeline.Desktop.Rendering;
using Strikeline.Engine;
using RColor = Raylib_cs.Color;

namespace Strikeline.Desktop.UI;

/// <summary>Draws an <see cref="IconRecipe"/> stroke by stroke inside the largest square centred in a rectangle.</summary>
internal static class IconPainter
{
    /// <summary>Segments of an arc's full turn: round enough at icon sizes.</summary>
    private const int ArcSegments = 36;

    public static void Draw(IconRecipe? icon, Rect r, RColor c, float stroke)
    {
        if (icon is null)
        {
            return;
        }

        // A 40 by 20 rectangle at 0,0 gives s = 20 and o = (10, 0).
        float s = MathF.Min(r.Width, r.Height);
        var o = new Vector2(r.X + (r.Width - s) / 2f, r.Y + (r.Height - s) / 2f);
        // The stroke is a fraction of the side: 0.05 of 20 pixels would be 1, so the floor of 1.5
        // keeps small icons legible.
        float width = MathF.Max(1.5f, stroke * s);
        var dark = new RColor((byte)(c.R / 4), (byte)(c.G / 4), (byte)(c.B / 4), c.A);
        foreach (ref readonly var k in icon.Strokes)
        {
            Draw(k, o, s, k.Tone == IconTone.Dark ? dark : c, width);
        }
    }

    private static void Draw(in IconStroke k, Vector2 origin, float size, RColor color, float width)
    {
        Vector2 P(Vector2 unit) => origin + unit * size;
        switch (k.Kind)
        {
            case IconStrokeKind.Line:
                Gfx.DrawLineEx(P(k.A), P(k.B), width, color);
                break;
            case IconStrokeKind.Rect:
            {
                // Here A is the top-left corner and B the size, not a second point as for a line.
                var rec = new Rectangle(origin.X + k.A.X * size, origin.Y + k.A.Y * size, k.B.X * size, k.B.Y * size);
                if (k.Radius > 0f)
                {
                    // Roundness is the radius as a share of half the shorter side: radius 0.1 on a
                    // side of 0.4 gives 0.5. The tiny floor avoids dividing by zero.
                    float shortSide = MathF.Max(1e-4f, MathF.Min(k.B.X, k.B.Y));
                    Gfx.DrawRectangleRounded(rec, Math.Clamp(2f * k.Radius / shortSide, 0f, 1f), 6, color);
                }
                else
                {
                    Gfx.DrawRectangleRec(rec, color);
                }

                break;
            }

            case IconStrokeKind.Disc:
                Gfx.DrawCircleV(P(k.A), k.Radius * size, color);
                break;
            case IconStrokeKind.Arc:
                // B holds the inner and outer radius, not a position.
                Gfx.DrawRing(P(k.A), k.B.X * size, k.B.Y * size, k.From, k.To, ArcSegments, color);
                break;
            case IconStrokeKind.Polygon:
            {
                var points = k.Points!;
                var hub = P(k.Hub);
                for (int i = 0; i < points.Length; i++)
                {
                    // The modulo joins the last point back to the first, closing the outline
                    // around the hub.
                    UiPainter.Triangle(hub, P(points[i]), P(points[(i + 1) % points.Length]), color);
                }

                break;
            }
        }
    }
}
