using System.Numerics;

namespace Strikeline.Engine;

/// <summary>The builder's controls: buttons in their looks, bars, sliders, a toggle, and focus.</summary>
public sealed partial class UiBuilder
{
    /// <summary>A button in one of the theme's looks with a centred bold label ("Label"; none when <paramref name="label"/> is empty, as for cards).</summary>
    public Button Button(Transform parent, string name, string label, UiRect rect, Action? onClick = null, ButtonLook look = ButtonLook.Secondary, int? size = null, Color? face = null)
    {
        var style = Theme.Button(look);
        var plate = Plate(parent, name, rect, style, face);
        var b = Wire(plate, onClick);
        if (label.Length > 0)
        {
            var m = style.LabelMargin;
            var text = Label(plate.Transform, "Label", label, UiRect.Inset(m.Left, m.Top, m.Right, m.Bottom), size ?? Theme.BodySize, style.LabelColor);
            text.Style = FontStyle.Bold;
            text.Wrap = style.LabelWraps;
            if (style.LabelMinSize > 0)
            {
                text.MinFontSize = style.LabelMinSize;
            }

            if (style.LabelShadow.A > 0f)
            {
                text.ShadowColor = style.LabelShadow;
                text.ShadowOffset = style.LabelShadowOffset;
            }

            if (style.FadeLabelWhenDisabled)
            {
                b.LabelGraphic = text;
            }
        }

        return b;
    }

    /// <summary>A square button in the in-play look showing an icon ("Icon").</summary>
    public Button IconButton(Transform parent, string name, IconRecipe icon, UiRect rect, Action? onClick = null, Color? face = null)
    {
        var plate = Plate(parent, name, rect, Theme.Hud, face);
        var b = Wire(plate, onClick);
        float side = MathF.Min(rect.Size.X, rect.Size.Y) * 0.6f;
        Icon(plate.Transform, "Icon", icon, UiRect.Anchored(UiAnchor.Center, Vector2.Zero, new Vector2(side, side)));
        return b;
    }

    /// <summary>A button with no plate or children of its own, only a clear area that catches the pointer.</summary>
    public Button BareButton(Transform parent, string name, UiRect rect, Action onClick)
    {
        var hit = Picture(parent, name, null, rect, Color.Clear, catchesPointer: true);
        var button = hit.GameObject.AddComponent<Button>();
        button.TargetGraphic = null;
        button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>A button that is only a picture, kept in proportion (switches).</summary>
    public Button PictureButton(Transform parent, string name, UiRect rect, Action onClick)
    {
        var picture = Picture(parent, name, null, rect, catchesPointer: true);
        picture.PreserveAspect = true;
        var button = Wire(picture, onClick);
        return button;
    }

    /// <summary>A bar: a track with a filled image ("Fill") whose <see cref="Image.FillAmount"/> shows the value. Returns the fill.</summary>
    public Image Bar(Transform parent, string name, UiRect rect, Color fill, float amount = 1f, FillMethod method = FillMethod.Horizontal, BarLook look = BarLook.Framed)
    {
        var style = Theme.Bar(look);
        var track = Picture(parent, name, style.Shape, rect, style.Track);
        track.BorderColor = style.Border;
        track.BorderWidth = style.BorderWidth;
        var f = Picture(track.Transform, "Fill", style.Shape, UiRect.Inset(style.Inset), fill);
        f.Type = ImageType.Filled;
        f.FillMethod = method;
        f.FillOrigin = method == FillMethod.Vertical ? FillOrigin.Bottom : FillOrigin.Left;
        f.FillAmount = amount;
        return f;
    }

    /// <summary>The track of a bar made by <see cref="Bar"/>, given its fill (to place or size the whole bar).</summary>
    public static RectTransform TrackOf(Image fill)
    {
        ArgumentNullException.ThrowIfNull(fill);
        return fill.RectTransform.ParentRect() ?? throw new ArgumentException($"'{fill.GameObject.Name}' is not the fill of a bar.", nameof(fill));
    }

    /// <summary>A round gauge: a dark disc with a clockwise sweep from twelve o'clock ("Fill"). Returns the fill.</summary>
    public Image RadialBar(Transform parent, string name, UiRect rect, Color fill, float amount = 1f)
    {
        var back = Picture(parent, name, Sprite.CircleShape, rect, Theme.FramedBar.Track);
        var f = Picture(back.Transform, "Fill", Sprite.Ring(0.28f), UiRect.Inset(3f), fill);
        f.Type = ImageType.Filled;
        f.FillMethod = FillMethod.Radial360;
        f.FillOrigin = FillOrigin.Top;
        f.FillAmount = amount;
        return f;
    }

    /// <summary>A progress slider the player cannot move, 0 … 1, filling in the accent colour.</summary>
    public Slider ProgressSlider(Transform parent, string name, UiRect rect)
    {
        var track = Plate(parent, name, rect, Theme.FlatBar.Track);
        var fill = Picture(track.Transform, "Fill", Theme.FlatBar.Shape, UiRect.Full, Theme.Accent, catchesPointer: true);
        var slider = track.GameObject.AddComponent<Slider>();
        slider.FillRect = fill.RectTransform;
        slider.Interactable = false;
        slider.Navigable = false;
        slider.MinValue = 0f;
        slider.MaxValue = 1f;
        slider.SetValueWithoutNotify(0f);
        return slider;
    }

    /// <summary>A horizontal slider with a track, a fill in the accent colour and a round handle.</summary>
    public Slider Slider(Transform parent, string name, UiRect rect, float min = 0f, float max = 1f, float value = 0.5f, bool wholeNumbers = false)
    {
        var size = rect.Size;
        var root = Element(parent, name, rect);
        var track = Picture(root.Transform, "Background", Theme.FramedBar.Shape, UiRect.Anchored(UiAnchor.StretchMiddle, Vector2.Zero, new Vector2(0f, size.Y * 0.3f)), Theme.WellFill, catchesPointer: true);
        track.BorderColor = Theme.PanelBorder;
        track.BorderWidth = 1f;
        var fillArea = Element(root.Transform, "Fill Area", UiRect.Anchored(UiAnchor.StretchMiddle, Vector2.Zero, new Vector2(-size.Y * 0.5f, size.Y * 0.3f)));
        var fill = Picture(fillArea.Transform, "Fill", Theme.FramedBar.Shape, UiRect.Full, Theme.Accent);
        var handleArea = Element(root.Transform, "Handle Slide Area", UiRect.Inset(size.Y * 0.5f, 0f, size.Y * 0.5f, 0f));
        var handle = Picture(handleArea.Transform, "Handle", Sprite.CircleShape, UiRect.Anchored(UiAnchor.Center, Vector2.Zero, new Vector2(size.Y, 0f)), Theme.HandleFill, catchesPointer: true);
        handle.BorderColor = Theme.HandleBorder;
        handle.BorderWidth = 2f;
        var s = root.GameObject.AddComponent<Slider>();
        s.TargetGraphic = handle;
        s.Colors = Theme.ControlColors;
        s.FillRect = fill.RectTransform;
        s.HandleRect = handle.RectTransform;
        s.MinValue = min;
        s.MaxValue = max;
        s.WholeNumbers = wholeNumbers;
        s.SetValueWithoutNotify(value);
        return s;
    }

    /// <summary>A check box with a label to its right.</summary>
    public Toggle Toggle(Transform parent, string name, string label, UiRect rect, bool isOn = false)
    {
        float side = rect.Size.Y;
        var root = Element(parent, name, rect);
        var box = Picture(root.Transform, "Background", Theme.BoxShape, UiRect.Anchored(UiAnchor.Left, Vector2.Zero, new Vector2(side, side)), Theme.WellFill, catchesPointer: true);
        box.BorderColor = Theme.WellBorder;
        box.BorderWidth = 1.5f;
        var check = Icon(box.Transform, "Checkmark", Theme.CheckIcon, UiRect.Anchored(UiAnchor.Center, Vector2.Zero, new Vector2(side * 0.7f, side * 0.7f)), Theme.Accent);
        Text(root.Transform, "Label", label, UiRect.Inset(side + 10f, 0f, 0f, 0f), Theme.BodySize);
        var t = root.GameObject.AddComponent<Toggle>();
        t.TargetGraphic = box;
        t.Colors = Theme.ControlColors;
        t.Checkmark = check;
        t.SetIsOnWithoutNotify(isOn);
        check.Enabled = isOn;
        return t;
    }

    /// <summary>The label of a button made by <see cref="Button"/>, if it has one.</summary>
    public static Text? LabelOf(Button button)
    {
        ArgumentNullException.ThrowIfNull(button);
        return button.Transform.Find("Label")?.GameObject.GetComponent<Text>();
    }

    /// <summary>Makes <paramref name="control"/> the one keyboard and pad navigation starts from whenever its window is shown.</summary>
    public static void Focus(Selectable control)
    {
        ArgumentNullException.ThrowIfNull(control);
        var window = control.Transform.Parent;
        // The focus holder is the window root: the ancestor that sits right under the canvas.
        while (window is not null && window.Parent is not null && window.Parent.GameObject.GetComponent<Canvas>() is null)
        {
            window = window.Parent;
        }

        var holder = (window ?? control.Transform).GameObject;
        var focus = holder.GetComponent<FocusOnShow>() ?? holder.AddComponent<FocusOnShow>();
        focus.first ??= control;
    }

    /// <summary>Marks one of a set of choice buttons as the chosen one: the primary look, the others secondary.</summary>
    public void SetSelected(Button button, bool selected)
    {
        ArgumentNullException.ThrowIfNull(button);
        if (button.TargetGraphic is Image plate)
        {
            var style = selected ? Theme.Primary : Theme.Secondary;
            plate.Color = style.Face;
            if (LabelOf(button) is { } label)
            {
                label.Color = style.LabelColor;
            }
        }
    }

    private Image Plate(Transform parent, string name, UiRect rect, ButtonStyle style, Color? face)
    {
        var plate = Picture(parent, name, style.Shape, rect, face ?? style.Face, catchesPointer: true);
        plate.BorderColor = style.Border;
        plate.BorderWidth = style.BorderWidth;
        return plate;
    }

    private Button Wire(Image plate, Action? onClick)
    {
        var b = plate.GameObject.AddComponent<Button>();
        b.Colors = Theme.ControlColors;
        b.TargetGraphic = plate;
        if (onClick is not null)
        {
            b.OnClick.AddListener(onClick);
        }

        return b;
    }
}
