using System.Numerics;

namespace Strikeline.Engine;

public enum FontStyle
{
    Regular,
    Bold,
}

/// <summary>
/// A text in a rectangle, drawn with the game's TrueType font. Sizes are canvas units (they scale with the
/// canvas). Long lines wrap at spaces when <see cref="Wrap"/> is on; <see cref="BestFit"/> picks the largest
/// size between <see cref="MinFontSize"/> and <see cref="FontSize"/> that fits the rectangle.
/// </summary>
public sealed class Text : Graphic
{
    private string value = "";
    private int fontSize = 24;

    /// <summary>Texts do not catch the pointer unless asked: clicks go to what is below them.</summary>
    public Text()
    {
        Color = new Color(0.95f, 0.93f, 0.88f);
        RaycastTarget = false;
    }

    /// <summary>The text shown; null reads as empty.</summary>
    public string Value
    {
        get => value;
        set => this.value = value ?? "";
    }

    public int FontSize
    {
        get => fontSize;
        set => fontSize = Math.Clamp(value, 1, 400);
    }

    public FontStyle Style { get; set; } = FontStyle.Regular;

    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    public bool Wrap { get; set; } = true;

    public bool BestFit { get; set; }

    public int MinFontSize { get; set; } = 10;

    /// <summary>Line height as a multiple of the font size.</summary>
    public float LineSpacing { get; set; } = 1.15f;

    /// <summary>Outline colour; none when its alpha is 0.</summary>
    public Color OutlineColor { get; set; } = Color.Clear;

    /// <summary>Outline width, canvas units.</summary>
    public float OutlineWidth { get; set; } = 1.5f;

    /// <summary>Drop-shadow colour; none when its alpha is 0.</summary>
    public Color ShadowColor { get; set; } = Color.Clear;

    /// <summary>Drop-shadow offset, canvas units (+y down).</summary>
    public Vector2 ShadowOffset { get; set; } = new(2f, 2f);
}
