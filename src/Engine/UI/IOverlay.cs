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
    public int FontSize { get; set; } = 18;

    public Color Color { get; set; } = Color.White;

    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;
}

/// <summary>
/// The immediate-mode overlay: behaviours draw labels and boxes in pixel rectangles from their
/// <c>OnGUI</c> callback every frame. Drawn on top of the scene and the UI.
/// </summary>
public interface IOverlay
{
    int ScreenWidth { get; }

    int ScreenHeight { get; }

    void Label(Rect rect, string text, OverlayStyle style);

    void DrawRect(Rect rect, Color color);
}
