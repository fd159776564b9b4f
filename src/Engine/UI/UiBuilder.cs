using System.Numerics;

namespace Strikeline.Engine;

/// <summary>
/// Builds widgets in a theme's look with one call each: every widget is a new object under
/// <c>parent</c>, placed by a <see cref="UiRect"/> (an inset from a corner, a band along an edge, the
/// whole parent, or just a size inside a layout row). Child objects have fixed names so code and
/// templates can find them: a button's label is "Label", a bar's fill is "Fill", a slider has
/// "Background", "Fill Area/Fill" and "Handle Slide Area/Handle".
/// </summary>
public sealed partial class UiBuilder
{
    public UiBuilder(UiTheme theme)
    {
        ArgumentNullException.ThrowIfNull(theme);
        Theme = theme;
    }

    public UiTheme Theme { get; }

    /// <summary>A builder in the theme the engine's container holds.</summary>
    public static UiBuilder For(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return new UiBuilder(engine.Container.Get<UiTheme>());
    }

    /// <summary>A root canvas scaled from 1280 × 720 (<see cref="CanvasScaleMode.Expand"/> keeps all of that in view on any screen).</summary>
    public Canvas Canvas(GameEngine engine, string name, int sortOrder = 0, CanvasScaleMode scale = CanvasScaleMode.ScaleWithScreenSize)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var go = engine.CreateObject(name);
        go.AddComponent<RectTransform>();
        var canvas = go.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        canvas.ScaleMode = scale;
        return canvas;
    }

    /// <summary>An empty element: a container, a layout root.</summary>
    public RectTransform Element(Transform parent, string name, UiRect rect)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var go = parent.GameObject.Engine.CreateObject(name, parent);
        var rt = go.AddComponent<RectTransform>();
        rect.ApplyTo(rt);
        return rt;
    }

    /// <summary>A picture (a plain rectangle when <paramref name="sprite"/> is null); it lets the pointer through unless it <paramref name="catchesPointer"/>.</summary>
    public Image Picture(Transform parent, string name, Sprite? sprite, UiRect rect, Color? color = null, bool catchesPointer = false)
    {
        var img = Element(parent, name, rect).GameObject.AddComponent<Image>();
        img.Sprite = sprite;
        img.Color = color ?? Color.White;
        img.RaycastTarget = catchesPointer;
        return img;
    }

    /// <summary>An icon drawn from its recipe, in the text colour unless told; it lets the pointer through.</summary>
    public Image Icon(Transform parent, string name, IconRecipe icon, UiRect rect, Color? color = null, float stroke = 0.12f) =>
        Picture(parent, name, Sprite.FromIcon(icon, stroke), rect, color ?? Theme.Text);

    /// <summary>A plain coloured plate, rounded unless it fills its parent; opaque plates keep clicks from falling through.</summary>
    public Image Plate(Transform parent, string name, UiRect rect, Color color) =>
        Picture(parent, name, rect.FillsParent ? null : Theme.PlateShape, rect, color, catchesPointer: color.A > 0.5f);

    /// <summary>A framed panel: the theme's panel fill (or <paramref name="color"/>) with its edge; it catches the pointer.</summary>
    public Image Panel(Transform parent, string name, UiRect rect, Color? color = null)
    {
        var img = Picture(parent, name, Theme.PanelShape, rect, color ?? Theme.PanelFill, catchesPointer: true);
        img.BorderColor = Theme.PanelBorder;
        img.BorderWidth = Theme.PanelBorderWidth;
        return img;
    }

    /// <summary>A full-screen tint behind a window; it catches the pointer so nothing behind can be clicked.</summary>
    public Image Backdrop(Transform parent, string name = "Backdrop", float alpha = 0.6f) =>
        Picture(parent, name, null, UiRect.Full, new Color(0f, 0f, 0f, alpha), catchesPointer: true);

    /// <summary>A text drawn as set: no shrinking, regular unless told.</summary>
    public Text Text(Transform parent, string name, string value, UiRect rect, int size, Color? color = null, TextAnchor alignment = TextAnchor.MiddleLeft, FontStyle style = FontStyle.Regular)
    {
        var t = Element(parent, name, rect).GameObject.AddComponent<Text>();
        t.Value = value;
        t.FontSize = size;
        t.Alignment = alignment;
        t.Color = color ?? Theme.Text;
        t.Style = style;
        return t;
    }

    /// <summary>A caption that shrinks to fit its box; at the theme's headline size and above it is bold with a shadow.</summary>
    public Text Label(Transform parent, string name, string value, UiRect rect, int size, Color? color = null, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var t = Text(parent, name, value, rect, size, color, alignment);
        t.BestFit = true;
        t.MinFontSize = Math.Max(10, (int)(size * Theme.LabelShrink + 0.001f));
        if (size >= Theme.HeadlineSize)
        {
            t.Style = FontStyle.Bold;
            t.ShadowColor = Theme.LabelShadow;
        }

        return t;
    }

    /// <summary>A bold heading with a soft shadow in the theme's title colour.</summary>
    public Text Title(Transform parent, string name, string value, UiRect rect, int? size = null, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var t = Text(parent, name, value, rect, size ?? Theme.HeadingSize, Theme.TitleColor, alignment, FontStyle.Bold);
        t.ShadowColor = Theme.TitleShadow;
        return t;
    }
}
