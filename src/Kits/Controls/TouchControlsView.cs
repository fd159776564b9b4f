using System.Numerics;
using Strikeline.Engine;

namespace Strikeline.Kits.Controls;

/// <summary>
/// The on-screen controls drawn with the UI toolkit: a movement stick bottom left, a look area on the
/// right half, and round buttons bottom right. The widgets' touch areas follow their images on screen,
/// and the stick's knob follows the thumb. Add it to a scene that is played by touch.
/// </summary>
public sealed class TouchControlsView : Behaviour
{
    private readonly List<(TouchButton Button, RectTransform Rect, Image Face)> buttons = new();
    private TouchPanel panel = null!;
    private TouchJoystick stick = null!;
    private TouchLookArea look = null!;
    private RectTransform stickBase = null!;
    private RectTransform knob = null!;
    private RectTransform lookRect = null!;

    /// <summary>Buttons shown, by virtual button name, from right to left.</summary>
    public IReadOnlyList<string> ButtonNames { get; set; } =
        [ControlBindings.Fire, ControlBindings.Jump, ControlBindings.Reload, ControlBindings.Crouch, ControlBindings.Grenade, ControlBindings.SelectNextWeapon];

    public TouchPanel Panel => panel;

    protected override void Awake()
    {
        panel = new TouchPanel();
        var ui = UiBuilder.For(Engine);
        var canvas = ui.Canvas(Engine, "Touch Controls", sortOrder: 5);
        canvas.GameObject.Transform.SetParent(Transform, keepWorldPose: false);
        var root = canvas.Transform;
        lookRect = ui.Element(root, "Look Area", UiRect.Anchored(UiAnchor.Right, new Vector2(-320f, 0f), new Vector2(640f, 720f)));
        stickBase = ui.Panel(root, "Stick", UiRect.At(TextAnchor.LowerLeft, 170f, 170f, 220f, 220f), new Color(1f, 1f, 1f, 0.12f)).RectTransform;
        // The knob is moved by the thumb each frame: placed by its raw offset from the stick's centre.
        knob = ui.Panel(stickBase.Transform, "Knob", UiRect.Anchored(UiAnchor.Center, Vector2.Zero, new Vector2(90f, 90f)), new Color(1f, 1f, 1f, 0.35f)).RectTransform;
        look = panel.Add(new TouchLookArea());
        stick = panel.Add(new TouchJoystick());
        // Round buttons in rows of three from the bottom right corner, the first one in the corner.
        int rows = (ButtonNames.Count + 2) / 3;
        var grid = ui.Grid(root, "Buttons", UiRect.At(TextAnchor.LowerRight, 90f, 90f, 3 * 100f + 2 * 20f, rows * 100f + (rows - 1) * 20f), new Vector2(100f, 100f), columns: 3, spacing: new Vector2(20f, 20f), start: TextAnchor.LowerRight);
        for (int i = 0; i < ButtonNames.Count; i++)
        {
            var face = ui.Panel(grid.Transform, ButtonNames[i], UiRect.Sized(100f, 100f), new Color(1f, 1f, 1f, 0.18f));
            ui.Text(face.Transform, "Label", ButtonNames[i], UiRect.Anchored(UiAnchor.Center, Vector2.Zero, new Vector2(100f, 30f)), 14, alignment: TextAnchor.MiddleCenter);
            var button = panel.Add(new TouchButton(ButtonNames[i], default));
            buttons.Add((button, face.RectTransform, face));
        }

        KitWorld.Of(Engine).Controls.AddSource(panel);
    }

    protected override void OnDestroy() => KitWorld.Of(Engine).Controls.RemoveSource(panel);

    protected override void LateUpdate()
    {
        look.Area = lookRect.ScreenRect;
        stick.Area = stickBase.ScreenRect;
        stick.Radius = stickBase.ScreenRect.Width * 0.5f;
        knob.AnchoredPosition = new Vector2(stick.Value.X, -stick.Value.Y) * 65f;
        for (int i = 0; i < buttons.Count; i++)
        {
            var (button, rect, face) = buttons[i];
            button.Area = rect.ScreenRect;
            face.Color = new Color(1f, 1f, 1f, button.Down ? 0.4f : 0.18f);
        }
    }
}
