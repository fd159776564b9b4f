using Strikeline.Engine;
using Strikeline.Kits.Controls;

namespace Strikeline.Game.Frontend;

/// <summary>How the settings screen names controls and inputs.</summary>
public static class InputNames
{
    private static readonly Dictionary<(string, int), string> Controls = new()
    {
        [(ControlBindings.Vertical, 1)] = "MOVE FORWARD",
        [(ControlBindings.Vertical, -1)] = "MOVE BACK",
        [(ControlBindings.Horizontal, -1)] = "MOVE LEFT",
        [(ControlBindings.Horizontal, 1)] = "MOVE RIGHT",
        [(ControlBindings.Zoom, 0)] = "AIM",
        [(ControlBindings.SelectNextWeapon, 0)] = "NEXT WEAPON",
        [(ControlBindings.Interact, 0)] = "USE",
        [(ControlBindings.Scoreboard, 0)] = "SCORES",
        // The triggers read as axes: the left one aims (held past a tenth), the right one is read raw.
        [(ControlBindings.LeftTrigger, 0)] = "AIM (LEFT TRIGGER)",
        [(ControlBindings.RightTrigger, 0)] = "RIGHT TRIGGER",
    };

    /// <summary>The caption of a control (with its direction on an axis); a control without one of its own is named in capitals.</summary>
    public static string Control(string control, int sign) =>
        Controls.TryGetValue((control, sign), out var caption) ? caption
        : sign == 0 ? control.ToUpperInvariant()
        : control.ToUpperInvariant() + (sign > 0 ? " +" : " -");

    /// <summary>The caption of an input as a cell of the bindings list shows it.</summary>
    public static string Input(BindingInput input) => input.Source switch
    {
        BindingSource.Key => Key((KeyCode)input.Code),
        BindingSource.MouseButton => (MouseButton)input.Code switch
        {
            MouseButton.Left => "MOUSE LEFT",
            MouseButton.Right => "MOUSE RIGHT",
            _ => "MOUSE MIDDLE",
        },
        BindingSource.PadButton => Pad((GamepadButton)input.Code),
        BindingSource.PadAxis => input.Code == (int)GamepadAxis.LeftTrigger ? "LT" : "RT",
        _ => "?",
    };

    private static string Key(KeyCode k) => k switch
    {
        >= KeyCode.Alpha0 and <= KeyCode.Alpha9 => ((int)(k - KeyCode.Alpha0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        KeyCode.LeftShift => "LEFT SHIFT",
        KeyCode.RightShift => "RIGHT SHIFT",
        KeyCode.LeftControl => "LEFT CTRL",
        KeyCode.RightControl => "RIGHT CTRL",
        KeyCode.LeftAlt => "LEFT ALT",
        KeyCode.Escape => "ESC",
        KeyCode.Backspace => "BACKSPACE",
        KeyCode.Up => "UP ARROW",
        KeyCode.Down => "DOWN ARROW",
        KeyCode.Left => "LEFT ARROW",
        KeyCode.Right => "RIGHT ARROW",
        _ => k.ToString().ToUpperInvariant(),
    };

    private static string Pad(GamepadButton b) => b switch
    {
        GamepadButton.South => "PAD A",
        GamepadButton.East => "PAD B",
        GamepadButton.West => "PAD X",
        GamepadButton.North => "PAD Y",
        GamepadButton.LeftShoulder => "LB",
        GamepadButton.RightShoulder => "RB",
        GamepadButton.LeftTrigger => "LT",
        GamepadButton.RightTrigger => "RT",
        GamepadButton.Back => "BACK",
        GamepadButton.Start => "START",
        GamepadButton.LeftStick => "LEFT STICK",
        GamepadButton.RightStick => "RIGHT STICK",
        GamepadButton.DpadUp => "D-PAD UP",
        GamepadButton.DpadDown => "D-PAD DOWN",
        GamepadButton.DpadLeft => "D-PAD LEFT",
        _ => "D-PAD RIGHT",
    };
}
