namespace Strikeline.Kits;

/// <summary>
/// One HUD counter's texts: "PREFIX n" (kept per value, as such counters go back and forth) or
/// "a SEPARATOR b" like "12 / 90", built from the kept number texts in one string at each change.
/// Pairs are not kept: a clip counting down against a shrinking reserve rarely shows one twice.
/// </summary>
public sealed class CountText
{
    // Past this many kept texts they are let go at once (a counter with a runaway range).
    private const int Limit = 2048;
    private readonly Dictionary<int, string> singles = new();
    private readonly string prefix;
    private readonly string separator;

    /// <param name="prefix">Text before the first count ("HEALTH ").</param>
    /// <param name="separator">Text between the two counts of a pair (" / ").</param>
    public CountText(string prefix = "", string separator = " / ")
    {
        this.prefix = prefix;
        this.separator = separator;
    }

    /// <summary>The prefix followed by <paramref name="value"/>.</summary>
    public string Of(int value)
    {
        if (prefix.Length == 0)
        {
            return NumberText.Of(value);
        }

        if (!singles.TryGetValue(value, out var text))
        {
            if (singles.Count >= Limit)
            {
                singles.Clear();
            }

            text = prefix + NumberText.Of(value);
            singles[value] = text;
        }

        return text;
    }

    /// <summary>The prefix, <paramref name="first"/>, the separator and <paramref name="second"/>.</summary>
    public string Of(int first, int second) => string.Concat(prefix, NumberText.Of(first), separator, NumberText.Of(second));
}
