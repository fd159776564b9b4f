using System.Diagnostics;
using System.Globalization;

namespace Strikeline.Bench;

/// <summary>
/// What one load costs when it depends on the last and lands anywhere in a block of memory, block by
/// block from 256 KiB to 64 MiB: one line of every 64 bytes is visited, in an order that is a single
/// random cycle through them all, so each load waits for the one before and the hardware cannot guess
/// the next. Where the cost jumps is where this process's share of each cache ends on this machine,
/// which a shared machine decides, not the chip's data sheet. It tells what a world's frame can expect
/// once what it touches outgrows that share.
/// </summary>
internal static class LatencyProbe
{
    /// <summary>Ints per 64-byte line.</summary>
    private const int Stride = 16;

    public static IEnumerable<string> Run(int loads = 4_000_000)
    {
        for (int kib = 256; kib <= 64 * 1024; kib *= 2)
        {
            var chain = Chain(kib * 1024 / 64, new Random(kib));
            Walk(chain, chain.Length / Stride); // once round, so the block is as warm as it can be
            long start = Stopwatch.GetTimestamp();
            int end = Walk(chain, loads);
            double ns = Stopwatch.GetElapsedTime(start).TotalNanoseconds / loads;
            yield return string.Format(CultureInfo.InvariantCulture, "{0,8} KiB {1,8:0.0} ns/load   (ended at line {2})", kib, ns, end / Stride);
        }
    }

    /// <summary>
    /// <paramref name="lines"/> lines of <see cref="Stride"/> ints, the first int of each holding the index
    /// of the next line's first int, all lines in one cycle (Sattolo's shuffle gives nothing but single cycles).
    /// </summary>
    public static int[] Chain(int lines, Random random)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(lines, 2);
        var order = new int[lines];
        for (int i = 0; i < lines; i++)
        {
            order[i] = i;
        }

        for (int i = lines - 1; i > 0; i--)
        {
            int j = random.Next(i);
            (order[i], order[j]) = (order[j], order[i]);
        }

        var chain = new int[lines * Stride];
        for (int i = 0; i < lines; i++)
        {
            chain[i * Stride] = order[i] * Stride;
        }

        return chain;
    }

    /// <summary>Follows the chain from its start for <paramref name="loads"/> loads; returns where it ended.</summary>
    public static int Walk(int[] chain, int loads)
    {
        int at = 0;
        for (int i = 0; i < loads; i++)
        {
            at = chain[at];
        }

        return at;
    }
}
