using System.Numerics;

namespace Strikeline.Engine;

/// <summary>
/// Builds the common widgets in the game's look with one call each. Every widget is a new object under
/// <c>parent</c>, placed with an anchor preset, a position from that anchor and a size (canvas units).
/// Child objects have fixed names so code and templates can find them: a button's label is "Label",
/// a bar's fill is "Fill", a slider has "Background", "Fill Area/Fill" and "Handle Slide Area/Handle".
/// </summary>
public static class UiFactory
{
    /// <summary>A root canvas scaled from 1280 × 720.</summary>
    public static Canvas Canvas(GameEngine engine, string name, int sortOrder = 0, CanvasRenderMode mode = CanvasRenderMode.ScreenSpaceOverlay)
    {
        var go = engine.CreateObject(name);
        go.AddComponent<RectTransform>();
        var canvas = go.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        canvas.RenderMode = mode;
        return canvas;
    }

    /// <summary>An empty element (a container, a layout root).</summary>
    public static RectTransform Element(Transform parent, string name, UiAnchor anchor, Vector2 position, Vector2 size)
    {
        var go = parent.GameObject.Engine.CreateObject(name, parent);
        return go.AddComponent<RectTransform>().Place(anchor, position, size);
    }

    /// <summary>An element that fills its parent (with margins).</summary>
    public static RectTransform Fill(Transform parent, string name, float margin = 0f)
    {
        var go = parent.GameObject.Engine.CreateObject(name, parent);
        return go.AddComponent<RectTransform>().Stretch(margin, margin, margin, margin);
    }

    /// <summary>A dark rounded panel with a sand border.</summary>
    public static Image Panel(Transform parent, string name, UiAnchor anchor, Vector2 position, Vector2 size, Color? color = null)
    {
        var img = Picture(parent, name, UiTheme.PanelSprite, anchor, position, size, color ?? UiTheme.PanelBackground);
        img.BorderColor = UiTheme.PanelBorder;
        img.BorderWidth = 2f;
        return img;
    }

    /// <summary>A full-screen tint behind a pop-up; it catches the pointer so nothing behind can be clicked.</summary>
    public static Image Backdrop(Transform parent, string name = "Backdrop", float alpha = 0.6f)
    {
        var go = parent.GameObject.Engine.CreateObject(name, parent);
        go.AddComponent<RectTransform>().Stretch();
        var img = go.AddComponent<Image>();
        img.Color = new Color(0f, 0f, 0f, alpha);
        return img;
    }

    /// <summary>A generated picture (or a plain rectangle when <paramref name="sprite"/> is null).</summary>
    public static Image Picture(Transform parent, string name, Sprite? sprite, UiAnchor anchor, Vector2 position, Vector2 size, Color? color = null)
    {
        var rt = Element(parent, name, anchor, position, size);
        var img = rt.GameObject.AddComponent<Image>();
        img.Sprite = sprite;
        img.Color = color ?? Color.White;
        return img;
    }

    /// <summary>An icon drawn from shapes; it lets the pointer through.</summary>
    public static Image Icon(Transform parent, string name, IconShape icon, UiAnchor anchor, Vector2 position, Vector2 size, Color? color = null)
    {
        var img = Picture(parent, name, Sprite.FromIcon(icon), anchor, position, size, color ?? UiTheme.TextPrimary);
        img.RaycastTarget = false;
        return img;
    }

    public static Text Label(Transform parent, string name, string text, UiAnchor anchor, Vector2 position, Vector2 size, int fontSize = UiTheme.BodySize, TextAnchor alignment = TextAnchor.MiddleLeft, Color? color = null, FontStyle style = FontStyle.Regular)
    {
        var rt = Element(parent, name, anchor, position, size);
        var t = rt.GameObject.AddComponent<Text>();
        t.Value = text;
        t.FontSize = fontSize;
        t.Alignment = alignment;
        t.Color = color ?? UiTheme.TextPrimary;
        t.Style = style;
        return t;
    }

    /// <summary>A bold heading with a soft shadow.</summary>
    public static Text Title(Transform parent, string name, string text, UiAnchor anchor, Vector2 position, Vector2 size, int fontSize = UiTheme.HeadingSize, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var t = Label(parent, name, text, anchor, position, size, fontSize, alignment, UiTheme.Sand, FontStyle.Bold);
        t.ShadowColor = new Color(0f, 0f, 0f, 0.6f);
        return t;
    }

    /// <summary>A rounded olive button with a centred bold label ("Label").</summary>
    public static Button Button(Transform parent, string name, string label, UiAnchor anchor, Vector2 position, Vector2 size, Action? onClick = null, int fontSize = UiTheme.BodySize, Color? face = null)
    {
        var img = Picture(parent, name, UiTheme.ButtonSprite, anchor, position, size, face ?? UiTheme.ButtonFace);
        img.BorderColor = UiTheme.ButtonBorder;
        img.BorderWidth = 1.5f;
        var b = img.GameObject.AddComponent<Button>();
        b.Colors = UiTheme.ButtonColors;
        b.TargetGraphic = img;
        var text = Label(img.Transform, "Label", label, UiAnchor.Stretch, Vector2.Zero, Vector2.Zero, fontSize, TextAnchor.MiddleCenter, UiTheme.TextPrimary, FontStyle.Bold);
        text.RectTransform.Stretch(8f, 2f, 8f, 2f);
        text.BestFit = true;
        text.MinFontSize = 10;
        text.Wrap = false;
        text.ShadowColor = new Color(0f, 0f, 0f, 0.45f);
        text.ShadowOffset = new Vector2(1.5f, 1.5f);
        b.LabelGraphic = text;
        if (onClick is not null)
        {
            b.OnClick.AddListener(onClick);
        }

        return b;
    }

    /// <summary>A square button showing an icon.</summary>
    public static Button IconButton(Transform parent, string name, IconShape icon, UiAnchor anchor, Vector2 position, float size, Action? onClick = null, Color? face = null)
    {
        var img = Picture(parent, name, UiTheme.ButtonSprite, anchor, position, new Vector2(size, size), face ?? UiTheme.ButtonFace);
        img.BorderColor = UiTheme.ButtonBorder;
        img.BorderWidth = 1.5f;
        var b = img.GameObject.AddComponent<Button>();
        b.Colors = UiTheme.ButtonColors;
        b.TargetGraphic = img;
        Icon(img.Transform, "Icon", icon, UiAnchor.Center, Vector2.Zero, new Vector2(size * 0.6f, size * 0.6f));
        if (onClick is not null)
        {
            b.OnClick.AddListener(onClick);
        }

        return b;
    }

    /// <summary>The label of a button made by <see cref="Button(Transform, string, string, UiAnchor, Vector2, Vector2, Action?, int, Color?)"/>.</summary>
    public static Text? LabelOf(Button button) => button.Transform.Find("Label")?.GameObject.GetComponent<Text>();

    /// <summary>A bar: dark track with a filled image ("Fill") whose <see cref="Image.FillAmount"/> shows the value. Returns the fill.</summary>
    public static Image Bar(Transform parent, string name, UiAnchor anchor, Vector2 position, Vector2 size, Color fill, float amount = 1f, FillMethod method = FillMethod.Horizontal)
    {
        var track = Picture(parent, name, UiTheme.BarSprite, anchor, position, size, UiTheme.BarBackground);
        track.BorderColor = new Color(0f, 0f, 0f, 0.7f);
        track.BorderWidth = 1f;
        track.RaycastTarget = false;
        var f = Picture(track.Transform, "Fill", UiTheme.BarSprite, UiAnchor.Stretch, Vector2.Zero, Vector2.Zero, fill);
        f.RectTransform.Stretch(2f, 2f, 2f, 2f);
        f.Type = ImageType.Filled;
        f.FillMethod = method;
        f.FillOrigin = method == FillMethod.Vertical ? FillOrigin.Bottom : FillOrigin.Left;
        f.FillAmount = amount;
        f.RaycastTarget = false;
        return f;
    }

    /// <summary>A round gauge: dark disc with a clockwise sweep from twelve o'clock ("Fill"). Returns the fill.</summary>
    public static Image RadialBar(Transform parent, string name, UiAnchor anchor, Vector2 position, float diameter, Color fill, float amount = 1f)
    {
        var back = Picture(parent, name, Sprite.CircleShape, anchor, position, new Vector2(diameter, diameter), UiTheme.BarBackground);
        back.RaycastTarget = false;
        var f = Picture(back.Transform, "Fill", Sprite.Ring(0.28f), UiAnchor.Stretch, Vector2.Zero, Vector2.Zero, fill);
        f.RectTransform.Stretch(3f, 3f, 3f, 3f);
        f.Type = ImageType.Filled;
        f.FillMethod = FillMethod.Radial360;
        f.FillOrigin = FillOrigin.Top;
        f.FillAmount = amount;
        f.RaycastTarget = false;
        return f;
    }

    /// <summary>A horizontal slider with a track, an amber fill and a round handle.</summary>
    public static Slider Slider(Transform parent, string name, UiAnchor anchor, Vector2 position, Vector2 size, float min = 0f, float max = 1f, float value = 0.5f, bool wholeNumbers = false)
    {
        var root = Element(parent, name, anchor, position, size);
        var track = Picture(root.Transform, "Background", UiTheme.BarSprite, UiAnchor.StretchMiddle, Vector2.Zero, new Vector2(0f, size.Y * 0.3f), UiTheme.BarBackground);
        track.BorderColor = UiTheme.PanelBorder;
        track.BorderWidth = 1f;
        var fillArea = Element(root.Transform, "Fill Area", UiAnchor.StretchMiddle, Vector2.Zero, new Vector2(-size.Y * 0.5f, size.Y * 0.3f));
        var fill = Picture(fillArea.Transform, "Fill", UiTheme.BarSprite, UiAnchor.Stretch, Vector2.Zero, Vector2.Zero, UiTheme.Accent);
        fill.RaycastTarget = false;
        var handleArea = Element(root.Transform, "Handle Slide Area", UiAnchor.Stretch, Vector2.Zero, Vector2.Zero);
        handleArea.Stretch(size.Y * 0.5f, 0f, size.Y * 0.5f, 0f);
        var handle = Picture(handleArea.Transform, "Handle", Sprite.CircleShape, UiAnchor.Center, Vector2.Zero, new Vector2(size.Y, 0f), UiTheme.Sand);
        handle.BorderColor = UiTheme.OliveDark;
        handle.BorderWidth = 2f;
        var s = root.GameObject.AddComponent<Slider>();
        s.TargetGraphic = handle;
        s.Colors = UiTheme.ButtonColors;
        s.FillRect = fill.RectTransform;
        s.HandleRect = handle.RectTransform;
        s.MinValue = min;
        s.MaxValue = max;
        s.WholeNumbers = wholeNumbers;
        s.SetValueWithoutNotify(value);
        // The track catches the pointer for the slider: a click anywhere on it moves the value there.
        track.RaycastTarget = true;
        return s;
    }

    /// <summary>A check box with a label to its right.</summary>
    public static Toggle Toggle(Transform parent, string name, string label, UiAnchor anchor, Vector2 position, Vector2 size, bool isOn = false)
    {
        var root = Element(parent, name, anchor, position, size);
        var box = Picture(root.Transform, "Background", UiTheme.ButtonSprite, UiAnchor.Left, Vector2.Zero, new Vector2(size.Y, size.Y), UiTheme.BarBackground);
        box.BorderColor = UiTheme.ButtonBorder;
        box.BorderWidth = 1.5f;
        var check = Icon(box.Transform, "Checkmark", IconShape.Check, UiAnchor.Center, Vector2.Zero, new Vector2(size.Y * 0.7f, size.Y * 0.7f), UiTheme.Accent);
        Label(root.Transform, "Label", label, UiAnchor.Stretch, Vector2.Zero, Vector2.Zero).RectTransform.Stretch(size.Y + 10f, 0f, 0f, 0f);
        var t = root.GameObject.AddComponent<Toggle>();
        t.TargetGraphic = box;
        t.Colors = UiTheme.ButtonColors;
        t.Checkmark = check;
        t.SetIsOnWithoutNotify(isOn);
        check.Enabled = isOn;
        return t;
    }

    /// <summary>A container that stacks its children top to bottom at full width.</summary>
    public static VerticalLayoutGroup VerticalList(Transform parent, string name, UiAnchor anchor, Vector2 position, Vector2 size, float spacing = 10f, float padding = 0f)
    {
        var rt = Element(parent, name, anchor, position, size);
        var g = rt.GameObject.AddComponent<VerticalLayoutGroup>();
        g.Spacing = spacing;
        g.Padding = Padding.All(padding);
        return g;
    }

    /// <summary>A container that lines its children up left to right at full height.</summary>
    public static HorizontalLayoutGroup HorizontalRow(Transform parent, string name, UiAnchor anchor, Vector2 position, Vector2 size, float spacing = 10f, float padding = 0f)
    {
        var rt = Element(parent, name, anchor, position, size);
        var g = rt.GameObject.AddComponent<HorizontalLayoutGroup>();
        g.Spacing = spacing;
        g.Padding = Padding.All(padding);
        return g;
    }

    /// <summary>A container that puts its children in equal cells, row by row.</summary>
    public static GridLayoutGroup Grid(Transform parent, string name, UiAnchor anchor, Vector2 position, Vector2 size, Vector2 cell, int columns = 0, float spacing = 10f)
    {
        var rt = Element(parent, name, anchor, position, size);
        var g = rt.GameObject.AddComponent<GridLayoutGroup>();
        g.CellSize = cell;
        g.Columns = columns;
        g.Spacing = new Vector2(spacing, spacing);
        return g;
    }
}
