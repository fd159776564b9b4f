namespace Strikeline.Game.Level.Seams;

/// <summary>
/// A number shown on the HUD (a slider's value, an image's fill). Level code writes it through
/// <see cref="Set"/>; the widget bound to it follows, and a slider moved by the player writes back
/// through <see cref="Set"/> too.
/// </summary>
public sealed class ValueSlot
{
    public Action<float>? Bound { get; set; }

    public float Value { get; private set; }

    public void Set(float value)
    {
        Value = value;
        Bound?.Invoke(value);
    }
}
