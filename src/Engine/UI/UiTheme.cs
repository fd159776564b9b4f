using System.Numerics;

namespace Strikeline.Engine;

/// <summary>
/// What the <see cref="UiBuilder"/> dresses widgets in: colour, size and picture slots, and the looks of
/// buttons and bars. The engine's own values are plain greys so tools and tests have something to
/// draw; a game hands the builder its own palette (one theme per engine, in its container).
/// </summary>
public sealed record UiTheme
{
    public Color Text { get; init; } = new(0.95f, 0.95f, 0.95f);

    /// <summary>Secondary text: captions, hints.</summary>
    public Color TextDim { get; init; } = new(0.7f, 0.7f, 0.7f);

    /// <summary>Text on bright plates.</summary>
    public Color TextDark { get; init; } = new(0.08f, 0.08f, 0.08f);

    /// <summary>Highlights: fills, chosen items, headings of the menus.</summary>
    public Color Accent { get; init; } = new(0.45f, 0.65f, 0.9f);

    /// <summary>Colour of <see cref="UiBuilder.Title"/> headings.</summary>
    public Color TitleColor { get; init; } = new(0.9f, 0.9f, 0.9f);

    public Color TitleShadow { get; init; } = new(0f, 0f, 0f, 0.6f);

    /// <summary>Shadow of <see cref="UiBuilder.Label"/> texts at <see cref="HeadlineSize"/> and above.</summary>
    public Color LabelShadow { get; init; } = new(0f, 0f, 0f, 0.55f);

    /// <summary>Labels this size and larger are bold with a shadow.</summary>
    public int HeadlineSize { get; init; } = 30;

    /// <summary>How far a label may shrink to fit, as a fraction of its size (never under 10).</summary>
    public float LabelShrink { get; init; } = 2f / 3f;

    public int TitleSize { get; init; } = 48;

    public int HeadingSize { get; init; } = 30;

    public int BodySize { get; init; } = 20;

    public int SmallSize { get; init; } = 16;

    /// <summary>Framed panels (<see cref="UiBuilder.Panel"/>): fill, edge and shape.</summary>
    public Color PanelFill { get; init; } = new(0.1f, 0.1f, 0.1f, 0.88f);

    public Color PanelBorder { get; init; } = new(0.6f, 0.6f, 0.6f, 0.6f);

    public float PanelBorderWidth { get; init; } = 2f;

    public Sprite PanelShape { get; init; } = Sprite.Rounded(8f);

    /// <summary>Shape of plain plates (<see cref="UiBuilder.Plate"/>) that do not fill their parent.</summary>
    public Sprite PlateShape { get; init; } = Sprite.Rounded(10f);

    /// <summary>Slider handles.</summary>
    public Color HandleFill { get; init; } = new(0.85f, 0.85f, 0.85f);

    public Color HandleBorder { get; init; } = new(0.2f, 0.2f, 0.2f);

    /// <summary>Slider tracks and toggle boxes.</summary>
    public Color WellFill { get; init; } = new(0.05f, 0.05f, 0.05f, 0.8f);

    public Color WellBorder { get; init; } = new(0.8f, 0.8f, 0.8f, 0.55f);

    /// <summary>Shape of toggle boxes.</summary>
    public Sprite BoxShape { get; init; } = Sprite.Rounded(6f);

    /// <summary>The tick of toggles.</summary>
    public IconRecipe CheckIcon { get; init; } = new("Check", IconStroke.Line(0.16f, 0.52f, 0.42f, 0.78f), IconStroke.Line(0.42f, 0.78f, 0.86f, 0.24f));

    /// <summary>State colours of controls: brighter on hover, darker when pressed, faded when disabled.</summary>
    public ColorBlock ControlColors { get; init; } = ColorBlock.Default;

    public ButtonStyle Primary { get; init; } = new() { Face = new(0.45f, 0.65f, 0.9f), LabelColor = new(0.08f, 0.08f, 0.08f), Shape = Sprite.Rounded(8f) };

    public ButtonStyle Secondary { get; init; } = new() { Face = new(0.3f, 0.3f, 0.3f), Border = new(0.45f, 0.65f, 0.9f, 0.8f), BorderWidth = 2f, Shape = Sprite.Rounded(8f) };

    public ButtonStyle Flat { get; init; } = new() { Face = new(1f, 1f, 1f, 0.1f), Border = new(1f, 1f, 1f, 0.25f), BorderWidth = 1f, Shape = Sprite.Rounded(8f) };

    public ButtonStyle Card { get; init; } = new() { Face = new(0.14f, 0.14f, 0.14f), Border = new(0.45f, 0.65f, 0.9f, 0.5f), BorderWidth = 2f, Shape = Sprite.Rounded(8f) };

    public ButtonStyle Hud { get; init; } = new()
    {
        Face = new(0.3f, 0.3f, 0.3f),
        Border = new(0.8f, 0.8f, 0.8f, 0.55f),
        BorderWidth = 1.5f,
        Shape = Sprite.Rounded(6f),
        LabelMargin = new Padding(8f, 2f, 8f, 2f),
        LabelMinSize = 10,
        LabelWraps = false,
        LabelShadow = new(0f, 0f, 0f, 0.45f),
        LabelShadowOffset = new Vector2(1.5f, 1.5f),
        FadeLabelWhenDisabled = true,
    };

    public BarStyle FramedBar { get; init; } = new() { Track = new(0.05f, 0.05f, 0.05f, 0.8f), Border = new(0f, 0f, 0f, 0.7f), BorderWidth = 1f, Inset = 2f, Shape = Sprite.Rounded(4f) };

    public BarStyle FlatBar { get; init; } = new() { Track = new(0f, 0f, 0f, 0.5f), Shape = Sprite.Rounded(4f) };

    /// <summary>The style of a button look.</summary>
    public ButtonStyle Button(ButtonLook look) => look switch
    {
        ButtonLook.Primary => Primary,
        ButtonLook.Secondary => Secondary,
        ButtonLook.Flat => Flat,
        ButtonLook.Card => Card,
        _ => Hud,
    };

    /// <summary>The style of a bar look.</summary>
    public BarStyle Bar(BarLook look) => look == BarLook.Flat ? FlatBar : FramedBar;
}
