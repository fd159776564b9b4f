namespace Strikeline.Kits;

/// <summary>
/// One HUD counter's texts: "PREFIX n" or "a SEPARATOR b" (like "12 / 90"), each made once and kept
/// for as long as the counter shows it again, so a fight does not build a new string at every shot.
/// </summary>
public sealed class CountText
{
    // Enough for the clip and reserve pairs of a long fight; past it the kept texts are let go at once.
    private const int Limit = 2048;
    private readonly Dictionary<int, string> singles = new();
    private readonly Dictionary<long, string> pairs = new();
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
            Trim(singles);
            text = prefix + NumberText.Of(value);
            singles[value] = text;
        }

        return text;
    }

    /// <summary>The prefix, <paramref name="first"/>, the separator and <paramref name="second"/>.</summary>
    public string Of(int first, int second)
    {
        long key = ((long)first << 32) | (uint)second;
        if (!pairs.TryGetValue(key, out var text))
        {
            Trim(pairs);
            text = string.Concat(prefix, NumberText.Of(first), separator, NumberText.Of(second));
            pairs[key] = text;
        }

        return text;
    }

    private static void Trim<TKey>(Dictionary<TKey, string> texts)
        where TKey : notnull
    {
        if (texts.Count >= Limit)
        {
            texts.Clear();
        }
    }
}
