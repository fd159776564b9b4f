using Strikeline.Engine;

namespace Strikeline.Game.Frontend;

/// <summary>
/// The game's look: dusty olive and sand with an amber accent, type sized for 1280 × 720. The named
/// colours are for the game's own pictures and gauges; <see cref="Ui"/> dresses every widget the
/// builder makes, in menus, HUD and the kits' on-screen controls alike.
/// </summary>
public static class GameTheme
{
    public static readonly Color Sand = new(0.86f, 0.78f, 0.6f);
    public static readonly Color Khaki = new(0.72f, 0.65f, 0.45f);
    public static readonly Color Olive = new(0.38f, 0.42f, 0.25f);
    public static readonly Color OliveDark = new(0.2f, 0.23f, 0.15f);
    public static readonly Color Accent = new(0.96f, 0.69f, 0.22f);
    public static readonly Color Danger = new(0.84f, 0.26f, 0.18f);
    public static readonly Color Health = new(0.46f, 0.76f, 0.3f);
    public static readonly Color Info = new(0.42f, 0.66f, 0.82f);

    public static readonly Color Text = new(0.96f, 0.94f, 0.87f);
    public static readonly Color Muted = new(0.72f, 0.7f, 0.62f);

    /// <summary>Dark type on amber plates, and the menus' darkest ground.</summary>
    public static readonly Color Ink = new(0.1f, 0.1f, 0.08f);

    /// <summary>Translucent dark plates over the 3D backdrop or artwork.</summary>
    public static readonly Color Shade = new(0.06f, 0.07f, 0.06f, 0.72f);

    /// <summary>The opaque ground of the full-screen menus.</summary>
    public static readonly Color Backing = Color.FromBytes(28, 32, 27);

    /// <summary>Bars and inner plates: nearly opaque.</summary>
    public static readonly Color Plate = new(0.1f, 0.12f, 0.1f, 0.92f);

    /// <summary>Windows and cards.</summary>
    public static readonly Color Window = Color.FromBytes(34, 38, 32);

    /// <summary>Alpha of the tint behind the menus' windows.</summary>
    public const float DimAlpha = 0.62f;

    private static readonly Color ButtonFace = new(0.34f, 0.38f, 0.22f);
    private static readonly Sprite MenuButtonShape = Sprite.Rounded(8f);

    /// <summary>The theme handed to the UI builder.</summary>
    public static UiTheme Ui { get; } = new()
    {
        Text = Text,
        TextDim = Muted,
        TextDark = Ink,
        Accent = Accent,
        TitleColor = Sand,
        TitleSize = 52,
        HeadingSize = 32,
        BodySize = 22,
        SmallSize = 17,
        PanelFill = new Color(0.08f, 0.09f, 0.07f, 0.88f),
        PanelBorder = new Color(0.72f, 0.65f, 0.45f, 0.6f),
        PanelShape = Sprite.Rounded(8f),
        PlateShape = Sprite.Rounded(10f),
        HandleFill = Sand,
        HandleBorder = OliveDark,
        WellFill = new Color(0.05f, 0.05f, 0.04f, 0.8f),
        WellBorder = new Color(0.86f, 0.78f, 0.6f, 0.55f),
        CheckIcon = GameIcons.Check,
        ControlColors = new ColorBlock(
            Color.White,
            new Color(1.25f, 1.22f, 1.1f),
            new Color(0.7f, 0.7f, 0.66f),
            new Color(1.35f, 1.25f, 0.9f),
            new Color(0.6f, 0.6f, 0.6f, 0.55f)),
        Primary = new ButtonStyle { Face = Accent, LabelColor = Ink, Shape = MenuButtonShape },
        Secondary = new ButtonStyle { Face = ButtonFace, Border = Accent.WithAlpha(0.8f), BorderWidth = 2f, LabelColor = Text, Shape = MenuButtonShape },
        Flat = new ButtonStyle { Face = new Color(1f, 1f, 1f, 0.1f), Border = new Color(1f, 1f, 1f, 0.25f), BorderWidth = 1f, LabelColor = Text, Shape = MenuButtonShape },
        Card = new ButtonStyle { Face = Window, Border = Accent.WithAlpha(0.5f), BorderWidth = 2f, LabelColor = Text, Shape = MenuButtonShape },
        Hud = new UiTheme().Hud with { Face = ButtonFace, Border = new Color(0.86f, 0.78f, 0.6f, 0.55f), LabelColor = Text },
        FramedBar = new BarStyle { Track = new Color(0.05f, 0.05f, 0.04f, 0.8f), Border = new Color(0f, 0f, 0f, 0.7f), BorderWidth = 1f, Inset = 2f, Shape = Sprite.Rounded(4f) },
        FlatBar = new BarStyle { Track = new Color(0f, 0f, 0f, 0.5f), Shape = Sprite.Rounded(4f) },
    };
}
