namespace Strikeline.Engine;

/// <summary>The state colours of a control, multiplied with its graphic's colour.</summary>
public readonly record struct ColorBlock(Color Normal, Color Highlighted, Color Pressed, Color Selected, Color Disabled)
{
    public static readonly ColorBlock Default = new(
        Color.White,
        new Color(1.12f, 1.1f, 1.02f),
        new Color(0.72f, 0.72f, 0.7f),
        new Color(1.15f, 1.12f, 0.95f),
        new Color(0.55f, 0.55f, 0.55f, 0.6f));
}

/// <summary>What a control looks like now.</summary>
public enum SelectionState
{
    Normal,
    Highlighted,
    Pressed,
    Selected,
    Disabled,
}
