/*
 * Holds a fixed table in which a control is just a name and several rows may feed the same name,
 * so two keys and a stick can drive one axis. Helpers build the plain rows; those needing a
 * frame-time rate or a captured cursor are constructed directly. BindingOverrides can take such a
 * table as its defaults: it makes a slot of each pressable row and numbers those sharing a
 * control, direction and device by their order here. Reordering such rows therefore changes which
 * one a saved override lands on.
 */
using Strikeline.Engine;

namespace Strikeline.Kits.Controls;

/// <summary>The names of the virtual controls and the one table that binds keyboard, mouse and gamepad to them.</summary>
public static class ControlBindings
{
    /// <summary>
    /// The name is part of the slot ids that BindingOverrides saves: D is "Horizontal|1|keys|0",
    /// the right arrow "Horizontal|1|keys|1". Renaming a control makes Load skip its saved entries,
    /// and a name must hold neither ';' nor '=', since Load splits on them.
    /// </summary>
    public const string Horizontal = "Horizontal";
    public const string Vertical = "Vertical";
    /// <summary>
    /// Fed in two units: 30 pixels of mouse movement give 30 * 0.1 = 3, a full stick over a 0.02 s
    /// frame 120 * 0.02 = 2.
    /// </summary>
    public const string MouseX = "Mouse X";
    /// <summary>
    /// Both rows carry negative scales; Apply, given this name as lookY with invertY set, turns
    /// -0.1 and -120 positive.
    /// </summary>
    public const string MouseY = "Mouse Y";
    public const string MouseScrollWheel = "Mouse Scroll Wheel";
    public const string LeftTrigger = "Xbox L Trigger";
    /// <summary>
    /// This axis row is no slot, so it keeps reading the trigger after Fire's pad row is rebound.
    /// TryRebind lets Fire take the trigger back as its own default, but refuses it to other slots.
    /// </summary>
    public const string RightTrigger = "Xbox R Trigger";
    public const string Fire = "Fire";
    public const string Zoom = "Zoom";
    public const string Reload = "Reload";
    public const string Grenade = "Grenade";
    public const string Jump = "Jump";
    public const string Crouch = "Crouch";
    public const string Prone = "Prone";
    public const string Sprint = "Sprint";
    public const string SelectNextWeapon = "Select Next Weapon";
    public const string FireMode = "Fire Mode";
    public const string Interact = "Interact";
    public const string Pause = "Pause";

    /// <summary>Spends a medikit on the player's health.</summary>
    public const string Medikit = "Medikit";

    /// <summary>Held to see the match's standings (team deathmatch).</summary>
    public const string Scoreboard = "Scoreboard";

    /// <summary>Look units per pixel of mouse movement.</summary>
    public const float MouseLookScale = 0.1f;

    /// <summary>Look units per second at full stick.</summary>
    public const float StickLookRate = 120f;

    /// <summary>Every binding of the desktop: keyboard, mouse and gamepad.</summary>
    public static IReadOnlyList<ControlBinding> Default { get; } =
    [
        Axis(Horizontal, BindingSource.Key, (int)KeyCode.D, 1f),
        Axis(Horizontal, BindingSource.Key, (int)KeyCode.A, -1f),
        Axis(Horizontal, BindingSource.Key, (int)KeyCode.Right, 1f),
        Axis(Horizontal, BindingSource.Key, (int)KeyCode.Left, -1f),
        Axis(Horizontal, BindingSource.PadAxis, (int)GamepadAxis.LeftX, 1f),
        Axis(Vertical, BindingSource.Key, (int)KeyCode.W, 1f),
        Axis(Vertical, BindingSource.Key, (int)KeyCode.S, -1f),
        Axis(Vertical, BindingSource.Key, (int)KeyCode.Up, 1f),
        Axis(Vertical, BindingSource.Key, (int)KeyCode.Down, -1f),
        Axis(Vertical, BindingSource.PadAxis, (int)GamepadAxis.LeftY, -1f),
        new(MouseX, true, BindingSource.MouseDeltaX, 0, MouseLookScale, NeedsCapturedCursor: true),
        new(MouseY, true, BindingSource.MouseDeltaY, 0, -MouseLookScale, NeedsCapturedCursor: true),
        new(MouseX, true, BindingSource.PadAxis, (int)GamepadAxis.RightX, StickLookRate, PerSecond: true),
        new(MouseY, true, BindingSource.PadAxis, (int)GamepadAxis.RightY, -StickLookRate, PerSecond: true),
        Axis(MouseScrollWheel, BindingSource.MouseWheel, 0, 1f),
        Axis(LeftTrigger, BindingSource.PadAxis, (int)GamepadAxis.LeftTrigger, 1f),
        Axis(RightTrigger, BindingSource.PadAxis, (int)GamepadAxis.RightTrigger, 1f),
        new(Fire, false, BindingSource.MouseButton, (int)MouseButton.Left, NeedsCapturedCursor: true),
        Button(Fire, BindingSource.PadAxis, (int)GamepadAxis.RightTrigger),
        new(Zoom, false, BindingSource.MouseButton, (int)MouseButton.Right, NeedsCapturedCursor: true),
        Button(Reload, BindingSource.Key, (int)KeyCode.R),
        Button(Reload, BindingSource.PadButton, (int)GamepadButton.West),
        Button(Grenade, BindingSource.Key, (int)KeyCode.G),
        Button(Grenade, BindingSource.PadButton, (int)GamepadButton.RightShoulder),
        Button(Jump, BindingSource.Key, (int)KeyCode.Space),
        Button(Jump, BindingSource.PadButton, (int)GamepadButton.South),
        Button(Crouch, BindingSource.Key, (int)KeyCode.C),
        Button(Crouch, BindingSource.PadButton, (int)GamepadButton.East),
        Button(Prone, BindingSource.Key, (int)KeyCode.Z),
        Button(Prone, BindingSource.PadButton, (int)GamepadButton.RightStick),
        Button(Sprint, BindingSource.Key, (int)KeyCode.LeftShift),
        Button(Sprint, BindingSource.PadButton, (int)GamepadButton.LeftStick),
        Button(SelectNextWeapon, BindingSource.Key, (int)KeyCode.Q),
        Button(SelectNextWeapon, BindingSource.PadButton, (int)GamepadButton.North),
        Button(FireMode, BindingSource.Key, (int)KeyCode.B),
        Button(FireMode, BindingSource.PadButton, (int)GamepadButton.DpadUp),
        Button(Interact, BindingSource.Key, (int)KeyCode.E),
        Button(Interact, BindingSource.PadButton, (int)GamepadButton.LeftShoulder),
        Button(Pause, BindingSource.Key, (int)KeyCode.Escape),
        Button(Pause, BindingSource.PadButton, (int)GamepadButton.Start),
        Button(Medikit, BindingSource.Key, (int)KeyCode.H),
        Button(Medikit, BindingSource.PadButton, (int)GamepadButton.DpadRight),
        Button(Scoreboard, BindingSource.Key, (int)KeyCode.Tab),
        Button(Scoreboard, BindingSource.PadButton, (int)GamepadButton.Back),
    ];

    /// <summary>
    /// For key rows the sign of the scale becomes the slot's direction, so the 1 and -1 rows of one
    /// control are numbered separately.
    /// </summary>
    private static ControlBinding Axis(string name, BindingSource source, int code, float scale) => new(name, true, source, code, scale);

    /// <summary>
    /// A trigger passed here is rebindable because the row is not an axis; the same code passed
    /// through Axis stays a fixed movement.
    /// </summary>
    private static ControlBinding Button(string name, BindingSource source, int code) => new(name, false, source, code);
}
