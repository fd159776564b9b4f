namespace Strikeline.Kits.Controls;

/// <summary>Which device value a binding reads.</summary>
public enum BindingSource
{
    Key,
    MouseButton,
    MouseDeltaX,
    MouseDeltaY,
    MouseWheel,
    PadButton,
    PadAxis,
}

/// <summary>
/// One row of the bindings table: the named control it feeds (an axis or a button), the device value
/// it reads and a scale. A key on an axis adds its scale while held; a pad axis on a button holds it
/// past half travel; <see cref="PerSecond"/> scales rates (stick look) by the frame time.
/// </summary>
public readonly record struct ControlBinding(string Control, bool IsAxis, BindingSource Source, int Code, float Scale = 1f, bool PerSecond = false, bool NeedsCapturedCursor = false);
