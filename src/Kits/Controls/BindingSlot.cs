using System.Globalization;

namespace Strikeline.Kits.Controls;

/// <summary>Which hand a binding is for: the keyboard and mouse, or the gamepad.</summary>
public enum BindingDevice
{
    KeyboardMouse,
    Gamepad,
}

/// <summary>A pressable input: a key, a mouse button, a pad button, or a pad trigger read as a button.</summary>
public readonly record struct BindingInput(BindingSource Source, int Code)
{
    /// <summary>The device the input belongs to.</summary>
    public BindingDevice Device => Source is BindingSource.PadButton or BindingSource.PadAxis ? BindingDevice.Gamepad : BindingDevice.KeyboardMouse;

    /// <summary>"Source:Code", as the overrides are stored.</summary>
    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Source}:{Code}");
}

/// <summary>
/// One rebindable row of a bindings table: the control it feeds, the direction on an axis (+1 or -1;
/// 0 for a button), the device, and which of that control's rows for the device it is (0 for the
/// first). The same four name the same row in every table built from the same defaults.
/// </summary>
public readonly record struct BindingSlot(string Control, int Sign, BindingDevice Device, int Ordinal)
{
    /// <summary>The slot's stored name: control, direction, device and ordinal joined by '|'.</summary>
    public string Id => string.Create(CultureInfo.InvariantCulture, $"{Control}|{Sign}|{(Device == BindingDevice.Gamepad ? "pad" : "keys")}|{Ordinal}");
}
