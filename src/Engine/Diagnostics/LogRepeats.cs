namespace Strikeline.Engine;

/// <summary>
/// Counts warnings and errors by their text, so that one written every frame fills a single line now
/// and then instead of the whole log: the first is written, then the 10th, 100th, 1000th... with its
/// count. A bounded number of texts is remembered; the oldest is forgotten first.
/// </summary>
internal sealed class LogRepeats
{
    private const int Remembered = 256;
    private readonly Dictionary<string, long> counts = new(StringComparer.Ordinal);
    private readonly Queue<string> order = new();

    /// <summary>Lines held back so far.</summary>
    public long Suppressed { get; private set; }

    /// <summary>How often <paramref name="text"/> has now been seen when it is to be written, or -1 when it is only counted.</summary>
    public long Count(string text)
    {
        if (!counts.TryGetValue(text, out long n))
        {
            if (order.Count >= Remembered)
            {
                counts.Remove(order.Dequeue());
            }

            counts[text] = 1;
            order.Enqueue(text);
            return 1;
        }

        counts[text] = ++n;
        if (IsPowerOfTen(n))
        {
            return n;
        }

        Suppressed++;
        return -1;
    }

    /// <summary>Texts whose latest count was never written, with that count.</summary>
    public IEnumerable<(string Text, long Times)> Unreported()
    {
        foreach (var (text, n) in counts)
        {
            if (n > 1 && !IsPowerOfTen(n))
            {
                yield return (text, n);
            }
        }
    }

    private static bool IsPowerOfTen(long n)
    {
        while (n >= 10 && n % 10 == 0)
        {
            n /= 10;
        }

        return n == 1;
    }
}
