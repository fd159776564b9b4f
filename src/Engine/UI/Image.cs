namespace Strikeline.Engine;

/// <summary>How an image is drawn.</summary>
public enum ImageType
{
    /// <summary>The whole picture.</summary>
    Simple,

    /// <summary>Only the part given by <see cref="Image.FillAmount"/> (bars, timers, cooldowns).</summary>
    Filled,
}

public enum FillMethod
{
    Horizontal,
    Vertical,

    /// <summary>A sweep around the centre, like a clock hand.</summary>
    Radial360,
}

/// <summary>
/// Where a fill starts. Horizontal: <see cref="Left"/> or <see cref="Right"/>; vertical: <see cref="Bottom"/>
/// or <see cref="Top"/>; radial: the edge the sweep starts from (<see cref="Top"/> = twelve o'clock).
/// </summary>
public enum FillOrigin
{
    Left,
    Right,
    Bottom,
    Top,
}

/// <summary>A picture (or plain colour) in a rectangle, optionally filled only in part.</summary>
public sealed class Image : Graphic
{
    private float fillAmount = 1f;

    /// <summary>The picture; null draws a plain rectangle of <see cref="Graphic.Color"/>.</summary>
    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    public FillOrigin FillOrigin { get; set; } = FillOrigin.Left;

    /// <summary>Radial fills sweep clockwise unless false.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>Part shown when <see cref="Type"/> is <see cref="ImageType.Filled"/>, 0 … 1 (values outside are clamped; NaN reads 0).</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Keeps a bitmap's or icon's proportions inside the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Colour of an outline drawn inside the edge (none when its alpha is 0).</summary>
    public Color BorderColor { get; set; } = Color.Clear;

    /// <summary>Outline width, canvas units.</summary>
    public float BorderWidth { get; set; }
}
