namespace Strikeline.Game.Level.Seams;

/// <summary>
/// A text shown on the level's HUD. Level code writes it through <see cref="Set"/> and reads it
/// through <see cref="Value"/>; the HUD builder binds it to the widget that draws it.
/// </summary>
public sealed class TextSlot
{
    /// <summary>Called with the new text whenever it changes (the widget's text setter).</summary>
    public Action<string>? Bound { get; set; }

    public string Value { get; private set; } = "";

    public void Set(string text)
    {
        if (string.Equals(text, Value, StringComparison.Ordinal))
        {
            return;
        }

        Value = text;
        Bound?.Invoke(text);
    }
}
