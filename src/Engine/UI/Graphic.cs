namespace Strikeline.Engine;

/// <summary>
/// Something a canvas draws in its element's rectangle (an <see cref="Image"/> or a <see cref="Text"/>).
/// One graphic per element. With <see cref="RaycastTarget"/> it catches the pointer: a click on it goes
/// to the control it belongs to, or stops there when it belongs to none (a panel shields what is behind).
/// </summary>
public abstract class Graphic : Behaviour
{
    private RectTransform? rect;

    /// <summary>Base colour (multiplied with the picture and with a control's state colour).</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer can hit this graphic.</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform => rect ??= Ensure();

    /// <summary>State colour set by the control that uses this graphic (hover, pressed, disabled), white otherwise.</summary>
    public Color Tint { get; internal set; } = Color.White;

    /// <summary>The colour to draw with: <see cref="Color"/> times <see cref="Tint"/>.</summary>
    public Color DrawColor => new(Color.R * Tint.R, Color.G * Tint.G, Color.B * Tint.B, Color.A * Tint.A);

    protected override void Awake() => rect = Ensure();

    protected override void OnDestroy()
    {
        if (rect is not null && rect.Graphic == this)
        {
            rect.Graphic = null;
        }
    }

    private RectTransform Ensure()
    {
        var rt = GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();
        rt.Graphic ??= this;
        return rt;
    }
}
