namespace Strikeline.Engine;

/// <summary>How <see cref="IPreferenceStore.AddInt"/> treats the stored value before adding.</summary>
public enum PrefAddRule
{
    /// <summary>stored + delta.</summary>
    Plain,

    /// <summary>max(stored, 0) + delta: a negative balance counts as 0, so an overspend never digs deeper.</summary>
    NegativeCountsAsZero,

    /// <summary>stored + delta while stored is at least 1; an empty (or negative) stock becomes 0.</summary>
    EmptyStaysEmpty,
}

/// <summary>The arithmetic of <see cref="PrefAddRule"/>, the same in every store.</summary>
public static class PrefAdd
{
    /// <summary>The new value of <paramref name="stored"/> after adding <paramref name="delta"/> by <paramref name="rule"/>, held within 32 bits.</summary>
    public static int Apply(int stored, int delta, PrefAddRule rule)
    {
        long cur = stored;
        long next = rule switch
        {
            PrefAddRule.NegativeCountsAsZero => Math.Max(cur, 0) + delta,
            PrefAddRule.EmptyStaysEmpty => cur >= 1 ? cur + delta : 0,
            _ => cur + delta,
        };
        return (int)Math.Clamp(next, int.MinValue, int.MaxValue);
    }
}
