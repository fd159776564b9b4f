namespace Strikeline.Engine;

/// <summary>Glyph widths of the font the UI is drawn with, for wrapping and fitting text (the desktop plugs in its font).</summary>
public interface ITextMeasurer
{
    /// <summary>Horizontal advance of <paramref name="c"/> at <paramref name="fontSize"/>, in the same units as the size.</summary>
    float Advance(char c, float fontSize, FontStyle style);
}

/// <summary>A stand-in measurer for headless runs: proportions of a typical sans-serif font.</summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public static readonly ApproximateTextMeasurer Instance = new();

    public float Advance(char c, float fontSize, FontStyle style)
    {
        float em = c switch
        {
            ' ' => 0.32f,
            'i' or 'l' or 'j' or '.' or ',' or ':' or ';' or '!' or '\'' or '|' => 0.3f,
            'm' or 'w' or 'M' or 'W' => 0.85f,
            >= 'A' and <= 'Z' => 0.68f,
            >= '0' and <= '9' => 0.62f,
            _ => 0.56f,
        };
        return em * fontSize * (style == FontStyle.Bold ? 1.06f : 1f);
    }
}
