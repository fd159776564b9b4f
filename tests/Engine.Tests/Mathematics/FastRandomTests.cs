using Strikeline.Engine;

namespace Strikeline.Engine.Tests.Mathematics;

public class FastRandomTests
{
    /// <summary>
    /// Draws stay in [0, 1) and spread over it (mean, low and high tenths), for seeds a world hands out one
    /// after another and for the odd ones; the same seed draws the same numbers, the next seed others.
    /// </summary>
    [Theory]
    [InlineData(7919)]
    [InlineData(15838)]
    [InlineData(0)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    public void Draws_spread_over_zero_to_one_and_repeat_with_their_seed(int seed)
    {
        var a = new FastRandom(seed);
        var again = new FastRandom(seed);
        var next = new FastRandom(unchecked(seed + 7919));
        const int n = 20000;
        double sum = 0;
        int low = 0, high = 0, same = 0;
        for (int i = 0; i < n; i++)
        {
            double d = i % 2 == 0 ? a.NextDouble() : a.NextSingle();
            Assert.InRange(d, 0.0, 0.99999999);
            sum += d;
            low += d < 0.1 ? 1 : 0;
            high += d >= 0.9 ? 1 : 0;
            double twin = i % 2 == 0 ? again.NextDouble() : again.NextSingle();
            Assert.Equal(d, twin);
            same += (i % 2 == 0 ? next.NextDouble() : next.NextSingle()) == d ? 1 : 0;
        }

        Assert.InRange(sum / n, 0.48, 0.52);
        Assert.InRange(low, n / 10 - 400, n / 10 + 400);
        Assert.InRange(high, n / 10 - 400, n / 10 + 400);
        Assert.True(same < 5, $"{same} draws of the next seed matched");
    }
}
