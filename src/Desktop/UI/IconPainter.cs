using System.Numerics;
using Raylib_cs;
using Strikeline.Engine;
using RColor = Raylib_cs.Color;

namespace Strikeline.Desktop.UI;

/// <summary>Draws the <see cref="IconShape"/> symbols from lines, triangles and circles inside a square.</summary>
internal static class IconPainter
{
    public static void Draw(IconShape icon, Rect r, RColor c, float stroke)
    {
        float s = MathF.Min(r.Width, r.Height);
        var o = new Vector2(r.X + (r.Width - s) / 2f, r.Y + (r.Height - s) / 2f);
        var p = new Pen(o, s, c, MathF.Max(1.5f, stroke * s));
        var dark = new RColor((byte)(c.R / 4), (byte)(c.G / 4), (byte)(c.B / 4), c.A);
        switch (icon)
        {
            case IconShape.Play:
                p.Tri(0.28f, 0.16f, 0.28f, 0.84f, 0.84f, 0.5f);
                break;
            case IconShape.Pause:
                p.Box(0.24f, 0.18f, 0.17f, 0.64f);
                p.Box(0.59f, 0.18f, 0.17f, 0.64f);
                break;
            case IconShape.Close:
                p.Line(0.22f, 0.22f, 0.78f, 0.78f);
                p.Line(0.78f, 0.22f, 0.22f, 0.78f);
                break;
            case IconShape.Check:
                p.Line(0.16f, 0.52f, 0.42f, 0.78f);
                p.Line(0.42f, 0.78f, 0.86f, 0.24f);
                break;
            case IconShape.ArrowLeft:
                p.Tri(0.14f, 0.5f, 0.52f, 0.16f, 0.52f, 0.84f);
                p.Box(0.48f, 0.4f, 0.38f, 0.2f);
                break;
            case IconShape.ArrowRight:
                p.Tri(0.86f, 0.5f, 0.48f, 0.16f, 0.48f, 0.84f);
                p.Box(0.14f, 0.4f, 0.38f, 0.2f);
                break;
            case IconShape.ArrowUp:
                p.Tri(0.5f, 0.14f, 0.16f, 0.52f, 0.84f, 0.52f);
                p.Box(0.4f, 0.48f, 0.2f, 0.38f);
                break;
            case IconShape.ArrowDown:
                p.Tri(0.5f, 0.86f, 0.16f, 0.48f, 0.84f, 0.48f);
                p.Box(0.4f, 0.14f, 0.2f, 0.38f);
                break;
            case IconShape.Plus:
                p.Box(0.42f, 0.14f, 0.16f, 0.72f);
                p.Box(0.14f, 0.42f, 0.72f, 0.16f);
                break;
            case IconShape.Minus:
                p.Box(0.14f, 0.42f, 0.72f, 0.16f);
                break;
            case IconShape.Coin:
                p.Disc(0.5f, 0.5f, 0.44f);
                p.Ring(0.5f, 0.5f, 0.3f, 0.36f, 0f, 360f, dark);
                p.Box(0.45f, 0.3f, 0.1f, 0.4f, dark);
                break;
            case IconShape.Heart:
                p.Disc(0.32f, 0.38f, 0.2f);
                p.Disc(0.68f, 0.38f, 0.2f);
                p.Tri(0.13f, 0.44f, 0.87f, 0.44f, 0.5f, 0.88f);
                break;
            case IconShape.Star:
                p.Star(0.5f, 0.53f, 0.44f, 0.18f);
                break;
            case IconShape.Lock:
                p.Ring(0.5f, 0.42f, 0.15f, 0.24f, 180f, 360f, c);
                p.Box(0.26f, 0.4f, 0.08f, 0.06f);
                p.Box(0.66f, 0.4f, 0.08f, 0.06f);
                p.Box(0.2f, 0.44f, 0.6f, 0.44f);
                p.Disc(0.5f, 0.62f, 0.07f, dark);
                break;
            case IconShape.Gear:
                for (int i = 0; i < 8; i++)
                {
                    p.Spoke(0.5f, 0.5f, 0.46f, 0.17f, i * 45f);
                }

                p.Disc(0.5f, 0.5f, 0.32f);
                p.Disc(0.5f, 0.5f, 0.13f, dark);
                break;
            case IconShape.Crosshair:
                p.Ring(0.5f, 0.5f, 0.27f, 0.33f, 0f, 360f, c);
                p.Box(0.47f, 0.04f, 0.06f, 0.26f);
                p.Box(0.47f, 0.7f, 0.06f, 0.26f);
                p.Box(0.04f, 0.47f, 0.26f, 0.06f);
                p.Box(0.7f, 0.47f, 0.26f, 0.06f);
                p.Disc(0.5f, 0.5f, 0.05f);
                break;
            case IconShape.Bullet:
                p.Tri(0.36f, 0.4f, 0.64f, 0.4f, 0.5f, 0.1f);
                p.Box(0.36f, 0.4f, 0.28f, 0.44f);
                p.Box(0.33f, 0.84f, 0.34f, 0.08f);
                break;
            case IconShape.Grenade:
                p.Disc(0.5f, 0.6f, 0.3f);
                p.Box(0.41f, 0.2f, 0.18f, 0.14f);
                p.Line(0.55f, 0.24f, 0.82f, 0.36f);
                p.Ring(0.34f, 0.24f, 0.06f, 0.1f, 0f, 360f, c);
                break;
            case IconShape.Shield:
                p.Quad(0.5f, 0.08f, 0.86f, 0.2f, 0.82f, 0.58f, 0.5f, 0.92f);
                p.Quad(0.5f, 0.08f, 0.5f, 0.92f, 0.18f, 0.58f, 0.14f, 0.2f);
                break;
            case IconShape.Home:
                p.Tri(0.5f, 0.1f, 0.06f, 0.5f, 0.94f, 0.5f);
                p.Box(0.2f, 0.48f, 0.6f, 0.4f);
                p.Box(0.42f, 0.62f, 0.16f, 0.26f, dark);
                break;
            case IconShape.Speaker:
            case IconShape.SpeakerOff:
                p.Box(0.1f, 0.38f, 0.18f, 0.24f);
                p.Tri(0.26f, 0.38f, 0.5f, 0.14f, 0.5f, 0.86f);
                p.Tri(0.26f, 0.38f, 0.5f, 0.86f, 0.26f, 0.62f);
                if (icon == IconShape.Speaker)
                {
                    p.Ring(0.5f, 0.5f, 0.16f, 0.22f, -50f, 50f, c);
                    p.Ring(0.5f, 0.5f, 0.3f, 0.36f, -50f, 50f, c);
                }
                else
                {
                    p.Line(0.62f, 0.34f, 0.9f, 0.66f);
                    p.Line(0.9f, 0.34f, 0.62f, 0.66f);
                }

                break;
            case IconShape.Music:
                p.Disc(0.3f, 0.76f, 0.13f);
                p.Disc(0.72f, 0.66f, 0.13f);
                p.Box(0.37f, 0.22f, 0.07f, 0.56f);
                p.Box(0.79f, 0.12f, 0.07f, 0.56f);
                p.Quad(0.37f, 0.22f, 0.86f, 0.12f, 0.86f, 0.24f, 0.37f, 0.34f);
                break;
            case IconShape.Cart:
                p.Line(0.06f, 0.2f, 0.22f, 0.24f);
                p.Quad(0.2f, 0.3f, 0.92f, 0.3f, 0.82f, 0.62f, 0.28f, 0.62f);
                p.Disc(0.34f, 0.8f, 0.08f);
                p.Disc(0.74f, 0.8f, 0.08f);
                break;
            case IconShape.Medkit:
                p.Box(0.1f, 0.24f, 0.8f, 0.62f);
                p.Box(0.36f, 0.14f, 0.28f, 0.12f);
                p.Box(0.44f, 0.36f, 0.12f, 0.38f, dark);
                p.Box(0.31f, 0.49f, 0.38f, 0.12f, dark);
                break;
            case IconShape.Trophy:
                p.Ring(0.5f, 0.28f, 0.0f, 0.28f, 0f, 180f, c);
                p.Box(0.22f, 0.14f, 0.56f, 0.15f);
                p.Ring(0.22f, 0.3f, 0.08f, 0.14f, 90f, 270f, c);
                p.Ring(0.78f, 0.3f, 0.08f, 0.14f, -90f, 90f, c);
                p.Box(0.45f, 0.54f, 0.1f, 0.22f);
                p.Box(0.3f, 0.76f, 0.4f, 0.1f);
                break;
            case IconShape.Retry:
                p.Ring(0.5f, 0.52f, 0.26f, 0.36f, -60f, 220f, c);
                p.Tri(0.6f, 0.04f, 0.88f, 0.28f, 0.56f, 0.4f);
                break;
            case IconShape.Menu:
                p.Box(0.14f, 0.2f, 0.72f, 0.12f);
                p.Box(0.14f, 0.44f, 0.72f, 0.12f);
                p.Box(0.14f, 0.68f, 0.72f, 0.12f);
                break;
            case IconShape.Flag:
                p.Box(0.18f, 0.08f, 0.07f, 0.86f);
                p.Quad(0.25f, 0.1f, 0.86f, 0.22f, 0.25f, 0.5f, 0.25f, 0.1f);
                break;
            case IconShape.Skull:
                p.Disc(0.5f, 0.42f, 0.34f);
                p.Box(0.32f, 0.6f, 0.36f, 0.26f);
                p.Disc(0.37f, 0.46f, 0.09f, dark);
                p.Disc(0.63f, 0.46f, 0.09f, dark);
                p.Box(0.44f, 0.76f, 0.04f, 0.1f, dark);
                p.Box(0.52f, 0.76f, 0.04f, 0.1f, dark);
                break;
        }
    }

    /// <summary>Shapes in the icon's unit square.</summary>
    private readonly record struct Pen(Vector2 Origin, float Size, RColor Color, float Width)
    {
        private Vector2 P(float u, float v) => Origin + new Vector2(u, v) * Size;

        public void Line(float u0, float v0, float u1, float v1) => Raylib.DrawLineEx(P(u0, v0), P(u1, v1), Width, Color);

        public void Box(float u, float v, float w, float h) => Box(u, v, w, h, Color);

        public void Box(float u, float v, float w, float h, RColor c) =>
            Raylib.DrawRectangleRec(new Rectangle(Origin.X + u * Size, Origin.Y + v * Size, w * Size, h * Size), c);

        public void Disc(float u, float v, float r) => Disc(u, v, r, Color);

        public void Disc(float u, float v, float r, RColor c) => Raylib.DrawCircleV(P(u, v), r * Size, c);

        public void Ring(float u, float v, float inner, float outer, float from, float to, RColor c) =>
            Raylib.DrawRing(P(u, v), inner * Size, outer * Size, from, to, 36, c);

        public void Tri(float u0, float v0, float u1, float v1, float u2, float v2) => UiPainter.Triangle(P(u0, v0), P(u1, v1), P(u2, v2), Color);

        public void Quad(float u0, float v0, float u1, float v1, float u2, float v2, float u3, float v3)
        {
            Tri(u0, v0, u1, v1, u2, v2);
            Tri(u0, v0, u2, v2, u3, v3);
        }

        /// <summary>A bar from the centre outwards at <paramref name="degrees"/> (gear teeth).</summary>
        public void Spoke(float u, float v, float length, float thickness, float degrees) =>
            Raylib.DrawRectanglePro(new Rectangle(P(u, v).X, P(u, v).Y, length * Size, thickness * Size), new Vector2(0f, thickness * Size / 2f), degrees, Color);

        public void Star(float u, float v, float outer, float inner)
        {
            var c = P(u, v);
            for (int i = 0; i < 10; i++)
            {
                float a0 = (-90f + i * 36f) * MathEx.Deg2Rad;
                float a1 = (-90f + (i + 1) * 36f) * MathEx.Deg2Rad;
                float r0 = (i % 2 == 0 ? outer : inner) * Size;
                float r1 = (i % 2 == 0 ? inner : outer) * Size;
                UiPainter.Triangle(c, c + new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * r0, c + new Vector2(MathF.Cos(a1), MathF.Sin(a1)) * r1, Color);
            }
        }
    }
}
