using System.Numerics;
using Strikeline.Engine;
using Strikeline.Kits;
using Strikeline.Kits.Controls;

namespace Strikeline.Game.Level;

/// <summary>
/// Makes the HUD's movement stick (its picture and knob) a working control: a press on the stick with
/// the cursor free grabs it, dragging feeds the "Horizontal" and "Vertical" axes, and a push past the
/// dead zone holds "Sprint" (on the stick, moving is running, as on a touch screen). Only a press that
/// lands on the stick itself counts, so a panel drawn over it keeps its clicks.
/// </summary>
public sealed class HudJoystick : Behaviour, IControlSource
{
    private readonly TouchJoystick stick = new() { HeldWhilePushed = ControlBindings.Sprint };
    private VirtualInput controls = null!;
    private RectTransform area = null!;
    private RectTransform? knob;

    /// <summary>Canvas units the knob travels from the centre at full deflection.</summary>
    public float KnobTravel { get; set; } = 55f;

    /// <summary>Knob offset now, length ≤ 1, +Y forward.</summary>
    public Vector2 Value => stick.Value;

    protected override void Awake()
    {
        controls = KitWorld.Of(Engine).Controls;
        area = GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();
        knob = Transform.Find("Knob")?.GameObject.GetComponent<RectTransform>();
    }

    protected override void OnEnable() => controls.AddSource(this);

    protected override void OnDisable()
    {
        // A stick hidden mid-drag (a fixed-spot level, a panel) lets go rather than keep steering.
        stick.PointerUp();
        controls.RemoveSource(this);
        if (knob is not null)
        {
            knob.AnchoredPosition = Vector2.Zero;
        }
    }

    public void Contribute(VirtualInput input)
    {
        var devices = input.Devices;
        var p = devices.MousePosition;
        if (devices.CursorLocked)
        {
            stick.PointerUp();
        }
        else if (devices.GetMouseButtonDown(MouseButton.Left))
        {
            if (IsStick(Engine.UI.RaycastGraphic(p)))
            {
                stick.PointerDown(p);
            }
        }
        else if (stick.Active && devices.GetMouseButton(MouseButton.Left))
        {
            stick.PointerMove(p);
        }
        else
        {
            stick.PointerUp();
        }

        stick.Contribute(input);
    }

    protected override void LateUpdate()
    {
        var rect = area.ScreenRect;
        stick.Area = rect;
        stick.Radius = MathF.Max(1f, rect.Width * 0.5f);
        if (knob is not null)
        {
            knob.AnchoredPosition = new Vector2(stick.Value.X, -stick.Value.Y) * KnobTravel;
        }
    }

    private bool IsStick(Graphic? g) => g is not null && (g.GameObject == GameObject || g.Transform.IsChildOf(Transform));
}
