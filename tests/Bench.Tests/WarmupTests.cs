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
        var (passes, result) = Count(warmupFrames, frames, new BenchSettings { Runs = runs, WarmupSeconds = 0, JitQuietSeconds = 0 });

        Assert.Equal(2, passes.Count);
        Assert.Equal(warmupFrames + runs * frames, passes[1]);
        Assert.True(passes[0] >= passes[1], $"the first pass played {passes[0]} frames, the timed pass reached frame {passes[1]}");
        Assert.Equal(0, result.Bytes);
    }

    /// <summary>
    /// The JIT's better code arrives from the background seconds into play: the first pass goes on past
    /// its frames and its seconds while the JIT is still compiling, until it has been quiet for the
    /// settings' while, and no further.
    /// </summary>
    [Theory]
    [InlineData(0, 100)] // never busy: the frames and the second decide
    [InlineData(40, 100)] // quiet again well within the first second
    [InlineData(80, 130)] // its last compile 0.8 s in: half a second more
    [InlineData(300, 350)] // still compiling after three seconds of play
    public void The_first_pass_goes_on_until_the_jit_has_gone_quiet(int busyFrames, int expectedFrames)
    {
        var clock = new StepClock();
        long compiled = 0;
        int played = 0;
        var (passes, _) = Count(10, 10, new BenchSettings { Runs = 1, WarmupSeconds = 1.0, JitQuietSeconds = 0.5, Clock = clock, JitCompilations = () => compiled }, pass =>
        {
            clock.Advance(0.01); // 10 ms a frame
            if (pass == 0 && ++played <= busyFrames)
            {
                compiled++;
            }
        });

        Assert.InRange(passes[0], expectedFrames, expectedFrames + 1);
    }

    [Theory]
    [InlineData(10, 500)] // the limit's five seconds of 10 ms frames
    [InlineData(900, 910)] // the frames the timed pass reaches take longer than the limit: they all play
    public void A_jit_that_never_goes_quiet_still_ends_the_first_pass_at_the_limit(int warmupFrames, int expectedFrames)
    {
        var clock = new StepClock();
        long compiled = 0;
        var (passes, _) = Count(warmupFrames, 10, new BenchSettings { Runs = 1, WarmupSeconds = 1.0, WarmupLimitSeconds = 5.0, Clock = clock, JitCompilations = () => compiled }, _ =>
        {
            clock.Advance(0.01);
            compiled++;
        });

        Assert.InRange(passes[0], expectedFrames, expectedFrames + 1);
        Assert.Equal(warmupFrames + 10, passes[1]);
    }

    /// <summary>Measures a case that only counts its frames, one count per pass; <paramref name="onFrame"/> hears each frame with its pass.</summary>
    private static (List<int> Passes, BenchResult Result) Count(int warmupFrames, int frames, BenchSettings settings, Action<int>? onFrame = null)
    {
        var passes = new List<int>();
        var counted = new BenchCase("count", "counts frames", _ => { }, WarmupFrames: warmupFrames, Frames: frames);
        var result = FrameBench.Measure(counted, () =>
        {
            int pass = passes.Count;
            passes.Add(0);
            return (() =>
            {
                passes[pass]++;
                onFrame?.Invoke(pass);
            }, new Nothing());
        }, settings);
        return (passes, result);
    }

    /// <summary>A clock that moves only when told to.</summary>
    private sealed class StepClock : TimeProvider
    {
        private long ticks;

        public override long TimestampFrequency => 1_000_000;

        public override long GetTimestamp() => ticks;

        public void Advance(double seconds) => ticks += (long)Math.Round(seconds * TimestampFrequency);
    }

    private sealed class Nothing : IDisposable
    {
        public void Dispose()
        {
        }
    }
}
