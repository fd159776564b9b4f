using Strikeline.Engine;

namespace Strikeline.Game.Frontend;

/// <summary>How a menu button looks.</summary>
public enum ButtonLook
{
    /// <summary>The screen's main action: amber with dark type.</summary>
    Primary,

    /// <summary>Other actions: dark olive with an amber edge.</summary>
    Secondary,

    /// <summary>Links and back buttons: a faint plate.</summary>
    Flat,

    /// <summary>A large card holding its own pictures and texts.</summary>
    Card,
}

/// <summary>
/// The menus' house style on top of the UI toolkit and its theme: one palette, one set of button looks
/// and type sizes, and placement by inset from a corner, so every screen of the front end reads the same.
/// </summary>
public static class MenuKit
{
    public static readonly Color Accent = UiTheme.Accent;
    public static readonly Color Text = UiTheme.TextPrimary;
    public static readonly Color Muted = UiTheme.TextDim;
    public static readonly Color Ink = UiTheme.TextDark;
    public static readonly Color Shade = new(0.06f, 0.07f, 0.06f, 0.72f);
    public static readonly Color Backing = Color.FromBytes(28, 32, 27);
    public static readonly Color Plate = new(0.1f, 0.12f, 0.1f, 0.92f);
    public static readonly Color Window = Color.FromBytes(34, 38, 32);
    public static readonly Color Dim = new(0f, 0f, 0f, 0.62f);

    private static readonly Color Olive = UiTheme.ButtonFace;
    private static readonly Sprite ButtonShape = Sprite.Rounded(8f);
    private static readonly Sprite PanelShape = Sprite.Rounded(10f);

    /// <summary>The root canvas of a scene, scaled from the 1280 × 720 layout, drawn as an overlay at first.</summary>
    public static Canvas CreateCanvas(SceneBuilder scene, string name, Camera? camera)
    {
        var go = scene.Create(name);
        go.AddComponent<RectTransform>();
        var canvas = go.AddComponent<Canvas>();
        canvas.ReferenceResolution = new System.Numerics.Vector2(1280, 720);
        canvas.MatchWidthOrHeight = 1f;
        _ = camera;
        return canvas;
    }

    /// <summary>An empty element, for grouping.</summary>
    public static GameObject Node(Transform? parent, string name, UiRect rect)
    {
        var go = (parent?.GameObject.Engine ?? GameEngine.Current!).CreateObject(name, parent);
        rect.ApplyTo(go.AddComponent<RectTransform>());
        return go;
    }

    /// <summary>A plain coloured plate with rounded corners.</summary>
    public static Image Panel(Transform parent, string name, UiRect rect, Color color)
    {
        var image = Node(parent, name, rect).AddComponent<Image>();
        image.Color = color;
        image.Sprite = rect.Fill ? null : PanelShape;
        image.RaycastTarget = color.A > 0.5f; // solid plates keep clicks from falling through
        return image;
    }

    public static Text Label(Transform parent, string name, string text, UiRect rect, int size, Color color, TextAnchor align = TextAnchor.MiddleCenter)
    {
        var label = Node(parent, name, rect).AddComponent<Text>();
        label.Value = text;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = align;
        label.BestFit = true;
        label.MinFontSize = Math.Max(10, size * 2 / 3);
        if (size >= 30)
        {
            label.Style = FontStyle.Bold;
            label.ShadowColor = new Color(0f, 0f, 0f, 0.55f);
        }

        return label;
    }

    /// <summary>A button with a plate and a centred label (an empty label for cards).</summary>
    public static Button Button(Transform parent, string name, string label, UiRect rect, Action onClick, ButtonLook look = ButtonLook.Secondary, int size = 24)
    {
        var go = Node(parent, name, rect);
        var plate = go.AddComponent<Image>();
        plate.Sprite = ButtonShape;
        (plate.Color, plate.BorderColor, plate.BorderWidth) = look switch
        {
            ButtonLook.Primary => (Accent, Color.Clear, 0f),
            ButtonLook.Secondary => (Olive, Accent.WithAlpha(0.8f), 2f),
            ButtonLook.Flat => (new Color(1f, 1f, 1f, 0.1f), new Color(1f, 1f, 1f, 0.25f), 1f),
            _ => (Window, Accent.WithAlpha(0.5f), 2f),
        };
        var button = go.AddComponent<Button>();
        button.TargetGraphic = plate;
        button.Colors = UiTheme.ButtonColors;
        button.OnClick.AddListener(onClick);
        if (label.Length > 0)
        {
            var text = Label(go.Transform, "Label", label, UiRect.Full, size, look == ButtonLook.Primary ? Ink : Text);
            text.Style = FontStyle.Bold;
        }

        return button;
    }

    /// <summary>A button with no plate or children of its own (the level cards build theirs in a fixed order).</summary>
    public static Button BareButton(Transform parent, string name, UiRect rect, Action onClick)
    {
        var go = Node(parent, name, rect);
        var hit = go.AddComponent<Image>();
        hit.Color = Color.Clear;
        var button = go.AddComponent<Button>();
        button.TargetGraphic = null;
        button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>A button that is only a picture (the settings switches).</summary>
    public static Button PictureButton(Transform parent, string name, UiRect rect, Action onClick)
    {
        var go = Node(parent, name, rect);
        var picture = go.AddComponent<Image>();
        picture.PreserveAspect = true;
        var button = go.AddComponent<Button>();
        button.TargetGraphic = picture;
        button.Colors = UiTheme.ButtonColors;
        button.OnClick.AddListener(onClick);
        return button;
    }

    public static Image Picture(Transform parent, string name, UiRect rect, Sprite? sprite)
    {
        var image = Node(parent, name, rect).AddComponent<Image>();
        image.Sprite = sprite;
        image.RaycastTarget = false;
        return image;
    }

    public static Image Coin(Transform parent, UiRect rect)
    {
        var coin = Picture(parent, "Coin", rect, MenuPictures.Coin);
        coin.Color = Accent;
        return coin;
    }

    /// <summary>A horizontal bar: a dark track with a filled image on top; returns the fill.</summary>
    public static Image Bar(Transform parent, string name, UiRect rect, Color color)
    {
        var track = Panel(parent, name, rect, new Color(0f, 0f, 0f, 0.5f));
        track.Sprite = Sprite.Rounded(4f);
        var fill = Picture(track.Transform, "Fill", UiRect.Full, Sprite.Rounded(4f));
        fill.Color = color;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = FillOrigin.Left;
        fill.FillAmount = 1f;
        return fill;
    }

    /// <summary>A progress slider the player cannot drag.</summary>
    public static Slider ProgressSlider(Transform parent, string name, UiRect rect)
    {
        var track = Panel(parent, name, rect, new Color(0f, 0f, 0f, 0.5f));
        var fillArea = Node(track.Transform, "Fill", UiRect.Full);
        var fill = fillArea.AddComponent<Image>();
        fill.Color = Accent;
        fill.Sprite = Sprite.Rounded(4f);
        var slider = track.GameObject.AddComponent<Slider>();
        slider.FillRect = fillArea.GetComponent<RectTransform>();
        slider.Interactable = false;
        slider.Navigable = false;
        slider.MinValue = 0f;
        slider.MaxValue = 1f;
        slider.SetValueWithoutNotify(0f);
        return slider;
    }

    public static Text? LabelOf(Button button) => button.GameObject.GetComponentInChildren<Text>(includeInactive: true);

    public static Image? ImageOf(Button button) => button.GameObject.GetComponent<Image>();

    /// <summary>Makes <paramref name="button"/> the one keyboard and pad navigation starts from when its window is shown.</summary>
    public static void Focus(Button button)
    {
        var window = button.Transform.Parent;
        // The focus holder sits on the nearest screen or window root: the first ancestor without a graphic.
        while (window is not null && window.Parent is not null && window.Parent.GameObject.GetComponent<Canvas>() is null)
        {
            window = window.Parent;
        }

        var holder = (window ?? button.Transform).GameObject;
        var focus = holder.GetComponent<FocusOnShow>() ?? holder.AddComponent<FocusOnShow>();
        focus.first ??= button;
    }

    /// <summary>Marks a choice button as the chosen one (an amber edge and bright plate).</summary>
    public static void SetSelected(Button button, bool selected)
    {
        if (button.TargetGraphic is Image plate)
        {
            plate.Color = selected ? Accent : Olive;
            var label = LabelOf(button);
            if (label is not null)
            {
                label.Color = selected ? Ink : Text;
            }
        }
    }
}

/// <summary>Selects the window's first button for keyboard and pad navigation whenever the window is shown.</summary>
public sealed class FocusOnShow : Behaviour
{
    public Button? first;

    private bool pending;

    // The window's children wake after the window itself: select on the next frame.
    protected override void OnEnable() => pending = true;

    protected override void Update()
    {
        if (!pending)
        {
            return;
        }

        pending = false;
        if (first is not null && first.IsInteractable())
        {
            first.Select();
        }
    }
}
