using Strikeline.Engine;

namespace Strikeline.Bench.Tests;

public class WorldsTests
{
    /// <summary>
    /// A case of several worlds is only a fair match for the one big world when every world is built and
    /// every one plays every frame: a world left out would make the small ones look cheaper.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void Every_world_is_built_stepped_each_frame_and_ended(int worlds)
    {
        var counters = new List<FrameCounter>();
        var b = new BenchCase("count", "counts frames", e => counters.Add(e.CreateObject("counter").AddComponent<FrameCounter>())) { Worlds = worlds };

        var (frame, owner) = FrameBench.OpenWorlds(b);
        for (int i = 0; i < 3; i++)
        {
            frame();
        }

        owner.Dispose();

        Assert.Equal(worlds, counters.Count);
        Assert.Equal(worlds, counters.Select(c => c.Engine).Distinct().Count());
        Assert.All(counters, c => Assert.Equal(3, c.Frames));
        Assert.All(counters, c => Assert.True(c.Ended, "a world was left standing"));
    }

    public static TheoryData<int, int, int, string?> Splits => new()
    {
        { 4, 250, 1000, "one world of 1000 against 4 of 250: 3.000 / 1.500 ms = 2.00" },
        { 4, 500, 1000, null }, // four of 500 are no match for one world of 1000
        { 1, 1000, 1000, null }, // the one world is not its own split
    };

    [Theory]
    [MemberData(nameof(Splits))]
    public void A_split_is_set_beside_the_one_world_of_its_total_size(int worlds, int size, int oneSize, string? expected)
    {
        var results = new[]
        {
            Result("soldiers-wide", oneSize, 1, 3.0),
            Result("soldiers-wide", size, worlds, 1.5),
            Result("soldiers-crowded", oneSize, 1, 9.0), // another series of the same size is never matched
        };

        var lines = FrameBench.SplitRatios(results).ToList();

        if (expected is null)
        {
            Assert.Empty(lines);
        }
        else
        {
            Assert.Single(lines);
            Assert.EndsWith(expected, lines[0], StringComparison.Ordinal);
        }
    }

    [Fact]
    public void The_growth_exponent_steps_only_between_single_worlds()
    {
        var results = new[]
        {
            Result("soldiers-wide", 250, 1, 1.0),
            Result("soldiers-wide", 250, 4, 4.0),
            Result("soldiers-wide", 1000, 1, 4.0),
        };

        var line = Assert.Single(FrameBench.Exponents(results));
        Assert.Contains("250 -> 1000", line, StringComparison.Ordinal);
        Assert.EndsWith("exponent 1.00", line, StringComparison.Ordinal);
    }

    private static BenchResult Result(string series, int size, int worlds, double ms) =>
        new(new BenchCase($"{series}-{size}x{worlds}", "", _ => { }) { Series = series, Size = size, Worlds = worlds }, ms, ms, ms, 0);
}
