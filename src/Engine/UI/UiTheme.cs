namespace Strikeline.Engine;

/// <summary>The game's UI palette and type sizes: dusty olive and sand with an amber accent, sized for 1280 × 720.</summary>
public static class UiTheme
{
    public static readonly Color Sand = new(0.86f, 0.78f, 0.6f);
    public static readonly Color Khaki = new(0.72f, 0.65f, 0.45f);
    public static readonly Color Olive = new(0.38f, 0.42f, 0.25f);
    public static readonly Color OliveDark = new(0.2f, 0.23f, 0.15f);
    public static readonly Color Charcoal = new(0.11f, 0.12f, 0.11f);
    public static readonly Color Accent = new(0.96f, 0.69f, 0.22f);
    public static readonly Color Danger = new(0.84f, 0.26f, 0.18f);
    public static readonly Color Health = new(0.46f, 0.76f, 0.3f);
    public static readonly Color Info = new(0.42f, 0.66f, 0.82f);

    public static readonly Color PanelBackground = new(0.08f, 0.09f, 0.07f, 0.88f);
    public static readonly Color PanelBorder = new(0.72f, 0.65f, 0.45f, 0.6f);
    public static readonly Color ButtonFace = new(0.34f, 0.38f, 0.22f);
    public static readonly Color ButtonBorder = new(0.86f, 0.78f, 0.6f, 0.55f);
    public static readonly Color BarBackground = new(0.05f, 0.05f, 0.04f, 0.8f);
    public static readonly Color TextPrimary = new(0.96f, 0.94f, 0.87f);
    public static readonly Color TextDim = new(0.72f, 0.7f, 0.62f);
    public static readonly Color TextDark = new(0.1f, 0.1f, 0.08f);

    public const int TitleSize = 52;
    public const int HeadingSize = 32;
    public const int BodySize = 22;
    public const int SmallSize = 17;

    /// <summary>Corner radius of panels and buttons, canvas units.</summary>
    public const float Corner = 8f;

    public static readonly Sprite PanelSprite = Sprite.Rounded(Corner);
    public static readonly Sprite ButtonSprite = Sprite.Rounded(6f);
    public static readonly Sprite BarSprite = Sprite.Rounded(4f);

    /// <summary>State colours of buttons: brighter on hover, darker when pressed, faded when disabled.</summary>
    public static readonly ColorBlock ButtonColors = new(
        Color.White,
        new Color(1.25f, 1.22f, 1.1f),
        new Color(0.7f, 0.7f, 0.66f),
        new Color(1.35f, 1.25f, 0.9f),
        new Color(0.6f, 0.6f, 0.6f, 0.55f));
}
