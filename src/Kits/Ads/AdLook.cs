using Strikeline.Engine;

namespace Strikeline.Kits.Ads;

/// <summary>
/// How one network's adverts look: every network draws its own overlays, in its own colours, with its
/// own tag and type sizes, so a player can tell them apart.
/// </summary>
public sealed record AdLook
{
    /// <summary>The full-screen ground behind the advert.</summary>
    public Color Ground { get; init; } = new(0.1f, 0.1f, 0.1f);

    /// <summary>The advert's card.</summary>
    public Color Card { get; init; } = new(0.2f, 0.2f, 0.2f);

    public Color Accent { get; init; } = new(0.4f, 0.6f, 0.9f);

    public Color Text { get; init; } = Color.White;

    public Color Muted { get; init; } = new(0.7f, 0.7f, 0.7f);

    /// <summary>The tag that says this is an advert, and its colours.</summary>
    public string Tag { get; init; } = "AD";

    public Color TagFace { get; init; } = new(0.95f, 0.8f, 0.2f);

    public Color TagText { get; init; } = new(0.1f, 0.1f, 0.1f);

    /// <summary>Corner rounding of the card and the buttons, canvas units.</summary>
    public float Corner { get; init; } = 10f;

    /// <summary>True lays the video's progress along the bottom edge; false under the countdown.</summary>
    public bool ProgressAlongBottom { get; init; }

    public static AdLook Plain { get; } = new();

    /// <summary>The widgets' theme in these colours.</summary>
    internal UiTheme Theme() => new()
    {
        Text = Text,
        TextDim = Muted,
        TextDark = Ground,
        Accent = Accent,
        TitleColor = Text,
        PlateShape = Sprite.Rounded(Corner),
        PanelShape = Sprite.Rounded(Corner),
        Primary = new ButtonStyle { Face = Accent, LabelColor = Ground, Shape = Sprite.Rounded(Corner) },
        Secondary = new ButtonStyle { Face = Card, Border = Accent, BorderWidth = 2f, LabelColor = Text, Shape = Sprite.Rounded(Corner) },
        Flat = new ButtonStyle { Face = new Color(Text.R, Text.G, Text.B, 0.12f), Border = new Color(Text.R, Text.G, Text.B, 0.35f), BorderWidth = 1f, LabelColor = Text, Shape = Sprite.Rounded(Corner) },
    };
}
