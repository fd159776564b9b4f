namespace Strikeline.Engine;

/// <summary>
/// A small random sequence kept inside its owner (eight bytes, no object of its own): the SplitMix64
/// generator. Things with many members each drawing a few numbers a frame (soldiers, their guns) keep one
/// in a field, so a draw reads memory the owner has already brought in. The same seed gives the same
/// sequence on every machine; nearby seeds give unrelated ones. A mutable struct: keep it in a field that
/// is not read-only and never copy it, or the copy draws the same numbers again.
/// </summary>
public struct FastRandom
{
    private ulong state;

    public FastRandom(int seed) => state = unchecked((ulong)seed * 0xD1B54A32D192ED03UL);

    /// <summary>The next 64 random bits.</summary>
    public ulong NextUInt64()
    {
        ulong z = state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>A number in [0, 1).</summary>
    public double NextDouble() => (NextUInt64() >> 11) * (1.0 / (1UL << 53));

    /// <summary>A number in [0, 1).</summary>
    public float NextSingle() => (NextUInt64() >> 40) * (1f / (1 << 24));
}
