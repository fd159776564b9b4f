using Strikeline.Engine;

namespace Strikeline.Bench.Tests;

/// <summary>The untimed runs a cache simulator counts, and the probe of what a load costs.</summary>
public class CountedRunTests
{
    /// <summary>
    /// The simulator's figure is the run with N frames less the run with none, so both must play the same
    /// warm-up on every world and the longer one exactly N frames more, or the difference is not N frames.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(1, 5)]
    [InlineData(4, 5)]
    public void Every_world_plays_its_warm_up_and_the_frames_asked_then_ends(int worlds, int frames)
    {
        var counters = new List<FrameCounter>();
        var b = new BenchCase("count", "counts frames", e => counters.Add(e.CreateObject("counter").AddComponent<FrameCounter>()), WarmupFrames: 3) { Worlds = worlds };

        int stepped = FrameBench.Step(b, frames);

        Assert.Equal(3 + frames, stepped);
        Assert.Equal(worlds, counters.Count);
        Assert.All(counters, c => Assert.Equal(3 + frames, c.Frames));
        Assert.All(counters, c => Assert.True(c.Ended, "a world was left standing"));
    }

    /// <summary>
    /// A chain that splits into several short cycles walks a fraction of its block and reports the cost of
    /// a smaller one: every line must be visited, once each, before the walk comes back to the start.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(1000)]
    public void The_chain_is_one_cycle_through_every_line(int lines)
    {
        var chain = LatencyProbe.Chain(lines, new Random(lines));

        var seen = new HashSet<int>();
        int at = 0;
        do
        {
            Assert.True(seen.Add(at), $"line {at / 16} came round again before every line was visited");
            at = chain[at];
        }
        while (at != 0);

        Assert.Equal(lines, seen.Count);
        Assert.Equal(0, LatencyProbe.Walk(chain, lines));
    }
}
