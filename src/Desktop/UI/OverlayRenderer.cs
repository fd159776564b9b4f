using System.Numerics;
using Raylib_cs;
using Strikeline.Engine;
using EColor = Strikeline.Engine.Color;
using Rect = Strikeline.Engine.Rect;

namespace Strikeline.Desktop.UI;

/// <summary>Runs the behaviours' immediate-mode drawing callbacks and draws what they ask for.</summary>
internal sealed class OverlayRenderer : IDrawPass, IOverlay
{
    private Font font;

    public OverlayRenderer() => font = Raylib.GetFontDefault();

    public int ScreenWidth { get; private set; }

    public int ScreenHeight { get; private set; }

    public void Draw(GameEngine engine, int width, int height)
    {
        ScreenWidth = width;
        ScreenHeight = height;
        engine.DrawOverlay(this);
    }

    public void Label(Rect rect, string text, OverlayStyle style)
    {
        float size = style.FontSize;
        var measured = Raylib.MeasureTextEx(font, text, size, size / 10f);
        float x = style.Alignment switch
        {
            TextAnchor.UpperCenter or TextAnchor.MiddleCenter or TextAnchor.LowerCenter => rect.X + (rect.Width - measured.X) / 2f,
            TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => rect.XMax - measured.X,
            _ => rect.X,
        };
        float y = style.Alignment switch
        {
            TextAnchor.MiddleLeft or TextAnchor.MiddleCenter or TextAnchor.MiddleRight => rect.Y + (rect.Height - measured.Y) / 2f,
            TextAnchor.LowerLeft or TextAnchor.LowerCenter or TextAnchor.LowerRight => rect.YMax - measured.Y,
            _ => rect.Y,
        };
        Raylib.DrawTextEx(font, text, new Vector2(x, y), size, size / 10f, ToRaylib(style.Color));
    }

    public void DrawRect(Rect rect, EColor color) =>
        Raylib.DrawRectangleRec(new Rectangle(rect.X, rect.Y, rect.Width, rect.Height), ToRaylib(color));

    public void Dispose()
    {
    }

    internal static Raylib_cs.Color ToRaylib(EColor c) => new(
        (byte)(Math.Clamp(c.R, 0f, 1f) * 255f),
        (byte)(Math.Clamp(c.G, 0f, 1f) * 255f),
        (byte)(Math.Clamp(c.B, 0f, 1f) * 255f),
        (byte)(Math.Clamp(c.A, 0f, 1f) * 255f));
}
