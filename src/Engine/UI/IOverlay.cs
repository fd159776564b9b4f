using System.Numerics;

namespace Strikeline.Engine;

/// <summary>Where a label sits inside its rectangle.</summary>
public enum TextAnchor
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}

/// <summary>Look of an overlay label.</summary>
public sealed class OverlayStyle
{
    /// <summary>Font size in pixels.</summary>
    public int FontSize { get; set; } = 18;

    public Color Color { get; set; } = Color.White;

    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    public FontStyle Style { get; set; } = FontStyle.Regular;

    /// <summary>Breaks long lines at spaces to fit the rectangle's width.</summary>
    public bool Wrap { get; set; }

    /// <summary>Drop shadow one tenth of the size down and right; none when its alpha is 0.</summary>
    public Color ShadowColor { get; set; } = Color.Clear;

    /// <summary>One-pixel outline; none when its alpha is 0.</summary>
    public Color OutlineColor { get; set; } = Color.Clear;
}

/// <summary>
/// The immediate-mode overlay: behaviours draw labels, boxes and pictures in pixel rectangles from their
/// <c>OnGUI</c> callback every frame. Drawn on top of the scene and the UI.
/// </summary>
public interface IOverlay
{
    int ScreenWidth { get; }

    int ScreenHeight { get; }

    void Label(Rect rect, string text, OverlayStyle style);

    void DrawRect(Rect rect, Color color);

    /// <summary>A picture stretched over <paramref name="rect"/>, multiplied by <paramref name="tint"/>.</summary>
    void DrawTexture(Rect rect, Sprite sprite, Color tint)
    {
    }

    /// <summary>Size in pixels that <paramref name="text"/> takes in <paramref name="style"/> (one line unless it has newlines).</summary>
    Vector2 MeasureText(string text, OverlayStyle style)
    {
        ArgumentNullException.ThrowIfNull(style);
        var lines = 1;
        foreach (char c in text)
        {
            if (c == '\n')
            {
                lines++;
            }
        }

        return new Vector2(TextLayout.Width(text, style.FontSize, style.Style, ApproximateTextMeasurer.Instance), lines * style.FontSize * 1.15f);
    }
}
