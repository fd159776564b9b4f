/*
 * Draws images and sprites into pixel rectangles by choosing a raylib shape for each sprite kind.
 * DrawImage fits the aspect, then sends a part-filled image to DrawFilled and others to
 * DrawSprite, and lays the border on top. DrawFilled either cuts the picture with a scissor or
 * hands a radial fill to DrawRadial. Bitmap sprites are uploaded on first use and kept in a
 * dictionary until Dispose, so drawing needs an open window and Dispose must come before it
 * closes.
 */
using System.Numerics;
using Raylib_cs;
using Strikeline.Desktop.Rendering;
using Strikeline.Engine;
using EColor = Strikeline.Engine.Color;
using Image = Strikeline.Engine.Image;
using RColor = Raylib_cs.Color;
using Rect = Strikeline.Engine.Rect;

namespace Strikeline.Desktop.UI;

/// <summary>
/// Draws the UI's pictures and texts in pixel rectangles: plain, rounded, round and gradient shapes,
/// icons, generated bitmaps (uploaded once), part fills (horizontal, vertical, radial), outlines, and
/// text with wrapping, alignment, outline and shadow. Shared by the canvas and overlay passes.
/// </summary>
internal sealed unsafe partial class UiPainter : IDisposable
{
    /// <summary>
    /// Keyed by object identity: two sprites with equal pixels get a texture each, and pixels
    /// changed after the first draw do not show.
    /// </summary>
    private readonly Dictionary<Sprite, Texture2D> textures = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Reused by each radial fill to avoid an allocation per draw; its contents hold only until the
    /// next one.
    /// </summary>
    private readonly Vector2[] fan = new Vector2[UiGeometry.RadialFillMaxPoints];

    public UiPainter(UiFont font) => Font = font;

    public UiFont Font { get; }

    /// <summary>
    /// Clamping comes before the cast so that out-of-range channels cannot wrap round. The fraction
    /// is dropped: 0.5 becomes 127.
    /// </summary>
    public static RColor ToRaylib(EColor c, float alpha = 1f) => new(
        (byte)(Math.Clamp(c.R, 0f, 1f) * 255f),
        (byte)(Math.Clamp(c.G, 0f, 1f) * 255f),
        (byte)(Math.Clamp(c.B, 0f, 1f) * 255f),
        (byte)(Math.Clamp(c.A * alpha, 0f, 1f) * 255f));

    /// <summary>A filled triangle in any winding (the GPU culls one of them).</summary>
    public static void Triangle(Vector2 a, Vector2 b, Vector2 c, RColor color)
    {
        // With y pointing down, a positive cross product means clockwise on screen: (0,0), (1,0),
        // (0,1) gives 1. Swapping b and c turns it into the counter-clockwise order raylib draws.
        float cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross > 0f)
        {
            Gfx.DrawTriangle(a, c, b, color);
        }
        else
        {
            Gfx.DrawTriangle(a, b, c, color);
        }
    }

    /// <summary>An image with its fill, picture and outline; <paramref name="scale"/> is pixels per canvas unit.</summary>
    public void DrawImage(Image img, Rect r, float alpha, float scale)
    {
        var color = ToRaylib(img.DrawColor, alpha);
        // A transparent picture may still have a visible border, so both must be invisible to stop
        // here.
        if (color.A == 0 && img.BorderColor.A <= 0f)
        {
            return;
        }

        var sprite = img.Sprite;
        if (img.PreserveAspect && sprite is not null)
        {
            // The fitted rectangle replaces r, so the fill and the border follow the picture and
            // not the full box.
            r = FitAspect(r, sprite);
        }

        // A fill of 1 or more takes the plain path and needs no scissor.
        if (img.Type == ImageType.Filled && img.FillAmount < 1f)
        {
            DrawFilled(img, sprite, r, color, scale);
        }
        else if (color.A > 0)
        {
            DrawSprite(sprite, r, color, scale);
        }

        // The border goes round the whole rectangle even when the picture is only part filled.
        if (img.BorderColor.A > 0f && img.BorderWidth > 0f)
        {
            DrawBorder(sprite, r, ToRaylib(img.BorderColor, alpha), MathF.Max(1f, img.BorderWidth * scale), scale);
        }
    }

    /// <summary>The picture stretched over <paramref name="r"/> (a plain rectangle when null).</summary>
    public void DrawSprite(Sprite? sprite, Rect r, RColor color, float scale)
    {
        var rec = new Rectangle(r.X, r.Y, r.Width, r.Height);
        // A null sprite counts as Solid, which is why the other cases can use the sprite without a
        // check.
        switch (sprite?.Shape ?? SpriteShape.Solid)
        {
            case SpriteShape.RoundedRect:
                Gfx.DrawRectangleRounded(rec, Roundness(sprite!, r, scale), 8, color);
                break;
            case SpriteShape.Circle:
                DrawOval(r, color);
                break;
            case SpriteShape.Ring:
            {
                // Thickness is a share of the outer radius: 0.2 on a radius of 50 leaves an inner
                // radius of 40.
                float outer = MathF.Min(r.Width, r.Height) / 2f;
                Gfx.DrawRing(r.Center, outer * (1f - sprite!.Thickness), outer, 0f, 360f, 64, color);
                break;
            }

            case SpriteShape.Gradient:
            {
                // The corner colours go round the rectangle from the top left: a, a, b, b runs
                // left to right and a, b, b, a top to bottom.
                var a = Multiply(sprite!.GradientStart, color);
                var b = Multiply(sprite.GradientEnd, color);
                if (sprite.GradientHorizontal)
                {
                    Gfx.DrawRectangleGradientEx(rec, a, a, b, b);
                }
                else
                {
                    Gfx.DrawRectangleGradientEx(rec, a, b, b, a);
                }

                break;
            }

            case SpriteShape.Icon:
                // For an icon, Thickness is the line width as a fraction of the square's side, not
                // a share of a radius.
                IconPainter.Draw(sprite!.Icon, r, color, sprite.Thickness);
                break;
            case SpriteShape.Pixels:
            {
                var tex = Texture(sprite!);
                Gfx.DrawTexturePro(tex, new Rectangle(0f, 0f, tex.Width, tex.Height), rec, Vector2.Zero, 0f, color);
                break;
            }

            default:
                Gfx.DrawRectangleRec(rec, color);
                break;
        }
    }

    /// <summary>
    /// Releases the uploaded textures only; the font was handed in and is left alone.
    /// </summary>
    public void Dispose()
    {
        foreach (var t in textures.Values)
        {
            Raylib.UnloadTexture(t);
        }

        textures.Clear();
    }

    private void DrawFilled(Image img, Sprite? sprite, Rect r, RColor color, float scale)
    {
        float t = img.FillAmount;
        if (t <= 0f || color.A == 0)
        {
            return;
        }

        if (img.FillMethod == FillMethod.Radial360)
        {
            DrawRadial(img, sprite, r, t, color);
            return;
        }

        // Origins other than Right grow from the left, and those other than Top from the bottom. A
        // bar at x = 10, 200 wide and filled to 0.25, covers 10 to 60, or 160 to 210 from the
        // right.
        var part = img.FillMethod == FillMethod.Horizontal
            ? img.FillOrigin == FillOrigin.Right ? r with { X = r.XMax - r.Width * t, Width = r.Width * t } : r with { Width = r.Width * t }
            : img.FillOrigin == FillOrigin.Top ? r with { Height = r.Height * t } : r with { Y = r.YMax - r.Height * t, Height = r.Height * t };
        // A plain rectangle has no shape to distort, so shrinking it looks the same as cutting it.
        if (sprite is null || sprite.Shape == SpriteShape.Solid)
        {
            Gfx.DrawRectangleRec(new Rectangle(part.X, part.Y, part.Width, part.Height), color);
            return;
        }

        // Shaped pictures are cut, not squeezed: a rounded bar keeps its rounded start.
        int x0 = (int)MathF.Floor(part.X), y0 = (int)MathF.Floor(part.Y);
        // Rounding outwards keeps partly covered edge pixels: 10.4 to 60.2 becomes 10 to 61.
        int x1 = (int)MathF.Ceiling(part.XMax), y1 = (int)MathF.Ceiling(part.YMax);
        Gfx.BeginScissorMode(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
        // The full rectangle is drawn, not the part, and the scissor does the cutting. The mode
        // must be ended afterwards or later drawing would stay clipped.
        DrawSprite(sprite, r, color, scale);
        Gfx.EndScissorMode();
    }

    private void DrawRadial(Image img, Sprite? sprite, Rect r, float t, RColor color)
    {
        float a0 = UiGeometry.StartAngle(img.FillOrigin);
        float sweep = 360f * t * (img.FillClockwise ? 1f : -1f);
        // A counter-clockwise sweep is negative, so the ends are put in rising order: a start of
        // 270 with t = 0.25 gives 180 to 270.
        float from = MathF.Min(a0, a0 + sweep), to = MathF.Max(a0, a0 + sweep);
        switch (sprite?.Shape)
        {
            case SpriteShape.Circle:
                Gfx.DrawCircleSector(r.Center, MathF.Min(r.Width, r.Height) / 2f, from, to, 64, color);
                return;
            case SpriteShape.Ring:
            {
                float outer = MathF.Min(r.Width, r.Height) / 2f;
                Gfx.DrawRing(r.Center, outer * (1f - sprite.Thickness), outer, from, to, 64, color);
                return;
            }
        }

        // Other shapes, and a null sprite, are filled as a plain rectangle's wedge. The n points
        // form a fan around the first: 5 points make 3 triangles, and fewer than 3 draw nothing.
        int n = UiGeometry.RadialFill(r, t, img.FillOrigin, img.FillClockwise, fan);
        for (int i = 1; i < n - 1; i++)
        {
            Triangle(fan[0], fan[i], fan[i + 1], color);
        }
    }

    private static void DrawBorder(Sprite? sprite, Rect r, RColor color, float width, float scale)
    {
        var rec = new Rectangle(r.X, r.Y, r.Width, r.Height);
        switch (sprite?.Shape)
        {
            case SpriteShape.RoundedRect:
                Gfx.DrawRectangleRoundedLinesEx(rec, Roundness(sprite, r, scale), 8, width, color);
                break;
            case SpriteShape.Circle or SpriteShape.Ring:
            {
                float outer = MathF.Min(r.Width, r.Height) / 2f;
                // The border grows inwards from the outer radius, so it stays within the
                // rectangle.
                Gfx.DrawRing(r.Center, outer - width, outer, 0f, 360f, 64, color);
                break;
            }

            case SpriteShape.Icon:
                break;
            default:
                Gfx.DrawRectangleLinesEx(rec, width, color);
                break;
        }
    }

    private static void DrawOval(Rect r, RColor color)
    {
        // The ellipse call takes a whole-pixel centre, so nearly square rectangles use a circle,
        // which keeps the fractional centre.
        if (MathF.Abs(r.Width - r.Height) < 1f)
        {
            Gfx.DrawCircleV(r.Center, r.Width / 2f, color);
        }
        else
        {
            Gfx.DrawEllipse((int)r.Center.X, (int)r.Center.Y, r.Width / 2f, r.Height / 2f, color);
        }
    }

    private static float Roundness(Sprite s, Rect r, float scale)
    {
        // The corner radius is in canvas units, so it is scaled first: radius 8 at scale 2 on a 64
        // pixel side gives 0.5. The clamp turns larger radii into fully round ends.
        float shortSide = MathF.Max(1f, MathF.Min(r.Width, r.Height));
        return Math.Clamp(2f * s.CornerRadius * scale / shortSide, 0f, 1f);
    }

    /// <summary>
    /// Alpha is multiplied too, so a gradient fades along with its image.
    /// </summary>
    private static RColor Multiply(EColor tint, RColor c) => new(
        (byte)(Math.Clamp(tint.R, 0f, 1f) * c.R),
        (byte)(Math.Clamp(tint.G, 0f, 1f) * c.G),
        (byte)(Math.Clamp(tint.B, 0f, 1f) * c.B),
        (byte)(Math.Clamp(tint.A, 0f, 1f) * c.A));

    private static Rect FitAspect(Rect r, Sprite s)
    {
        // Only bitmaps have proportions of their own; other shapes count as square. A 200 by 100
        // box then gives a 100 by 100 picture moved 50 to the right.
        float aspect = s.Shape == SpriteShape.Pixels ? (float)s.PixelWidth / s.PixelHeight : 1f;
        float w = r.Width, h = r.Height;
        if (w / h > aspect)
        {
            w = h * aspect;
        }
        else
        {
            h = w / aspect;
        }

        return new Rect(r.X + (r.Width - w) / 2f, r.Y + (r.Height - h) / 2f, w, h);
    }

    private Texture2D Texture(Sprite s)
    {
        if (textures.TryGetValue(s, out var tex))
        {
            return tex;
        }

        var px = s.Pixels!;
        // Four bytes a pixel in R, G, B, A order, matching the format named in the upload below.
        var bytes = new byte[px.Length * 4];
        for (int i = 0; i < px.Length; i++)
        {
            var c = ToRaylib(px[i]);
            bytes[i * 4] = c.R;
            bytes[i * 4 + 1] = c.G;
            bytes[i * 4 + 2] = c.B;
            bytes[i * 4 + 3] = c.A;
        }

        // The array is pinned only while raylib copies it to the GPU. The memory belongs to the
        // runtime, so the image must not be passed to UnloadImage.
        fixed (byte* data = bytes)
        {
            var image = new Raylib_cs.Image { Data = data, Width = s.PixelWidth, Height = s.PixelHeight, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            tex = Raylib.LoadTextureFromImage(image);
        }

        Gfx.SetTextureFilter(tex, TextureFilter.Bilinear);
        textures[s] = tex;
        return tex;
    }
}
