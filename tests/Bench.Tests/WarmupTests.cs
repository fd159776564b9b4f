namespace Strikeline.Bench.Tests;

public class WarmupTests
{
    /// <summary>
    /// Whatever the process does only the first time it meets something (a first death, the runtime
    /// filling its tables) must have happened before the timed frames: the thrown-away first pass has to
    /// play at least as far as the timed pass will, however quickly its seconds of warm-up run out.
    /// </summary>
    [Theory]
    [InlineData(5, 7, 1)]
    [InlineData(5, 7, 3)]
    [InlineData(0, 4, 5)]
    public void The_first_pass_plays_as_far_as_the_timed_frames_reach(int warmupFrames, int frames, int runs)
    {
        var passes = new List<int>();
        var timed = new BenchCase("count", "counts frames", _ => { }, WarmupFrames: warmupFrames, Frames: frames);

        var result = FrameBench.Measure(timed, () =>
        {
            int pass = passes.Count;
            passes.Add(0);
            return (() => passes[pass]++, new Nothing());
        }, new BenchSettings { Runs = runs, WarmupSeconds = 0 });

        Assert.Equal(2, passes.Count);
        Assert.Equal(warmupFrames + runs * frames, passes[1]);
        Assert.True(passes[0] >= passes[1], $"the first pass played {passes[0]} frames, the timed pass reached frame {passes[1]}");
        Assert.Equal(0, result.Bytes);
    }

    private sealed class Nothing : IDisposable
    {
        public void Dispose()
        {
        }
    }
}
