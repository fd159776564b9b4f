using System.Numerics;

namespace Strikeline.Engine;

/// <summary>
/// Base of the controls (<see cref="Button"/>, <see cref="Slider"/>, <see cref="Toggle"/>): interactable flag,
/// state colours on a target graphic, keyboard/gamepad focus. A control is usable only when it is
/// interactable, active and not under a <see cref="CanvasGroup"/> that is not interactable.
/// </summary>
public abstract class Selectable : Behaviour
{
    private RectTransform? rect;
    private bool ringed;
    private Color plainBorder;
    private float plainBorderWidth;

    /// <summary>The edge a focused control's plate is drawn with, so keyboard and pad focus is plain to see.</summary>
    public static readonly Color FocusRingColor = new(1f, 1f, 1f, 1f);

    /// <summary>Width of that edge in canvas units (a plate's own edge, if wider, stays).</summary>
    public const float FocusRingWidth = 4f;

    /// <summary>False greys the control out and makes pointer and focus skip it.</summary>
    public bool Interactable { get; set; } = true;

    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    /// <summary>The graphic tinted by state; the element's own graphic unless set.</summary>
    public Graphic? TargetGraphic { get; set; }

    /// <summary>A label on the control: shown faded while the control is disabled, untinted otherwise.</summary>
    public Graphic? LabelGraphic { get; set; }

    /// <summary>False keeps keyboard and gamepad focus away from this control (pointer still works).</summary>
    public bool Navigable { get; set; } = true;

    public RectTransform RectTransform => rect ??= Ensure();

    /// <summary>The state shown in the last UI update.</summary>
    public SelectionState State { get; private set; }

    /// <summary>True while the pointer is over the control.</summary>
    public bool IsHovered { get; internal set; }

    /// <summary>True while the pointer is held down on the control.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>Group interactability seen in the last UI update.</summary>
    internal bool GroupAllows { get; set; } = true;

    internal int SeenFrame { get; set; } = -1;

    /// <summary>Position of this control's canvas in the drawing order, seen in the last UI update.</summary>
    internal int CanvasRank { get; set; }

    /// <summary>Interactable now: own flag, enabled, active, and every canvas group above allows it.</summary>
    public bool IsInteractable() => Interactable && GroupAllows && IsActiveAndEnabled && GameObject.ActiveInHierarchy;

    /// <summary>Gives this control keyboard/gamepad focus.</summary>
    public void Select() => Engine.UI.Selected = this;

    /// <summary>Pointer released over the control after being pressed on it.</summary>
    internal virtual void OnPointerClick()
    {
    }

    /// <summary>Pointer went down on the control at <paramref name="screenPoint"/>.</summary>
    internal virtual void OnPointerDown(Vector2 screenPoint)
    {
    }

    /// <summary>Pointer moved while held after going down on the control.</summary>
    internal virtual void OnDrag(Vector2 screenPoint)
    {
    }

    /// <summary>Submit (Enter, gamepad South) while focused.</summary>
    internal virtual void OnSubmit() => OnPointerClick();

    /// <summary>Left/right or up/down while focused; true when the control used it (a slider moving).</summary>
    internal virtual bool OnMove(Vector2 direction) => false;

    internal void ApplyState(SelectionState state)
    {
        State = state;
        if (LabelGraphic is not null)
        {
            LabelGraphic.Tint = state == SelectionState.Disabled ? Color.White.WithAlpha(Colors.Disabled.A) : Color.White;
        }

        var g = TargetGraphic ?? RectTransform.Graphic;
        if (g is null)
        {
            return;
        }

        g.Tint = state switch
        {
            SelectionState.Highlighted => Colors.Highlighted,
            SelectionState.Pressed => Colors.Pressed,
            SelectionState.Selected => Colors.Selected,
            SelectionState.Disabled => Colors.Disabled,
            _ => Colors.Normal,
        };
        Ring(g as Image, state != SelectionState.Disabled && Engine.UI.Selected == this);
    }

    /// <summary>True while the focus ring is drawn round the control.</summary>
    public bool HasFocusRing => ringed;

    // The focused control keeps a bright edge even under the pointer: a tint alone is too faint to follow.
    private void Ring(Image? plate, bool on)
    {
        if (plate is null || on == ringed)
        {
            return;
        }

        ringed = on;
        if (on)
        {
            plainBorder = plate.BorderColor;
            plainBorderWidth = plate.BorderWidth;
            plate.BorderColor = FocusRingColor;
            plate.BorderWidth = MathF.Max(FocusRingWidth, plainBorderWidth);
        }
        else
        {
            plate.BorderColor = plainBorder;
            plate.BorderWidth = plainBorderWidth;
        }
    }

    protected override void Awake() => rect = Ensure();

    protected override void OnDisable()
    {
        IsHovered = false;
        IsPressed = false;
        var ui = Engine.UI;
        if (ui.Selected == this)
        {
            ui.Selected = null;
        }
    }

    protected override void OnDestroy()
    {
        if (rect is not null && rect.Selectable == this)
        {
            rect.Selectable = null;
        }
    }

    private RectTransform Ensure()
    {
        var rt = GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();
        rt.Selectable ??= this;
        return rt;
    }
}
