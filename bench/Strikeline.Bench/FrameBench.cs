using System.Diagnostics;
using System.Reflection;
using System.Runtime;
using Strikeline.Engine;

namespace Strikeline.Bench;

/// <summary>
/// A scene set up, stepped through <paramref name="WarmupFrames"/> (a fight has to start, pools have to
/// grow), then stepped frame after frame while time and allocations are measured. A first pass runs
/// before, on a set-up of its own, through every frame the timed pass will reach, for at least
/// <see cref="BenchSettings.WarmupSeconds"/> of wall time and until the JIT has gone quiet: the hot code
/// is then in its final form, and whatever the process does only the first time (the runtime filling its
/// tables as a new kind of event, a first death, comes up) is done before anything is timed.
/// </summary>
internal sealed record BenchCase(string Name, string Description, Action<GameEngine> Setup, int WarmupFrames = 120, int Frames = 600)
{
    /// <summary>The scaling series the case belongs to (null for a single case).</summary>
    public string? Series { get; init; }

    /// <summary>The case's size within its series (soldiers, colliders), for the growth exponent.</summary>
    public int Size { get; init; }

    /// <summary>
    /// Separate engines the case's set-up is built in, each stepped in turn every frame. Several small
    /// worlds hold as much memory as one big one but share nothing, so beside the one big world they tell
    /// the engine's own growth from the memory's.
    /// </summary>
    public int Worlds { get; init; } = 1;
}

/// <summary>Marks a static method returning <c>IEnumerable&lt;BenchCase&gt;</c>; every such method's cases are run.</summary>
[AttributeUsage(AttributeTargets.Method)]
internal sealed class BenchCasesAttribute : Attribute
{
}

/// <summary>How long to warm up and how many measured runs to take the median of.</summary>
internal sealed record BenchSettings
{
    public int Runs { get; init; } = 5;

    /// <summary>The runs actually timed: at least one, whatever was asked.</summary>
    public int TimedRuns => Math.Max(1, Runs);

    public double WarmupSeconds { get; init; } = 1.0;

    /// <summary>
    /// The first pass goes on until the JIT has compiled nothing for this long: its better versions of
    /// the hot code come from a queue worked off in the background, seconds after the first calls.
    /// </summary>
    public double JitQuietSeconds { get; init; } = 0.5;

    /// <summary>However busy the JIT stays, the first pass waits for it no longer than this (its frames still all play).</summary>
    public double WarmupLimitSeconds { get; init; } = 60.0;

    /// <summary>Methods compiled so far in the process (all threads); a test hands in its own.</summary>
    public Func<long> JitCompilations { get; init; } = static () => JitInfo.GetCompiledMethodCount();

    /// <summary>The wall clock the warm-up is judged by; a test hands in its own.</summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>Print one tab-separated line per case (for scripts) instead of the table row.</summary>
    public bool Tsv { get; init; }
}

/// <summary>
/// What one case measured: <see cref="Ms"/> is the median over the runs of each run's mean frame
/// cost, <see cref="P50"/> and <see cref="P99"/> are percentiles of all measured frames, and
/// <see cref="Bytes"/> the allocations per frame over all runs.
/// </summary>
internal readonly record struct BenchResult(BenchCase Case, double Ms, double P50, double P99, double Bytes);

internal static class FrameBench
{
    private const float Dt = 1f / 60f;

    /// <summary>Every case of every <see cref="BenchCasesAttribute"/> method in this assembly, by name.</summary>
    public static List<BenchCase> All { get; } = typeof(FrameBench).Assembly.GetTypes()
        .SelectMany(t => t.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
        .Where(m => m.GetCustomAttribute<BenchCasesAttribute>() is not null)
        .SelectMany(m => (IEnumerable<BenchCase>)m.Invoke(null, null)!)
        .OrderBy(c => c.Series ?? c.Name, StringComparer.Ordinal)
        .ThenBy(c => c.Size * c.Worlds)
        .ThenBy(c => c.Worlds)
        .ThenBy(c => c.Name, StringComparer.Ordinal)
        .ToList();

    public static BenchResult Run(BenchCase b, BenchSettings settings) => Measure(b, () => OpenWorlds(b), settings);

    /// <summary>The case's worlds and one frame of them all, each stepped in turn; disposing ends them all.</summary>
    public static (Action Frame, IDisposable Owner) OpenWorlds(BenchCase b)
    {
        var worlds = new GameEngine[Math.Max(1, b.Worlds)];
        for (int i = 0; i < worlds.Length; i++)
        {
            worlds[i] = Open(b);
        }

        return (() =>
        {
            foreach (var w in worlds)
            {
                w.Step(Dt);
            }
        }, new Worlds(worlds));
    }

    /// <summary>
    /// The case's worlds through their warm-up frames and <paramref name="frames"/> more, untimed and in one
    /// pass, then ended; returns the frames stepped. A cache simulator runs this twice, with 0 frames and
    /// with N: what the second costs beyond the first is N frames of play, with no clock to disturb it.
    /// </summary>
    public static int Step(BenchCase b, int frames)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(frames);
        var (frame, owner) = OpenWorlds(b);
        using (owner)
        {
            int total = b.WarmupFrames + frames;
            for (int i = 0; i < total; i++)
            {
                frame();
            }

            return total;
        }
    }

    /// <summary>A fresh engine with the case's world set up in an empty scene.</summary>
    public static GameEngine Open(BenchCase b)
    {
        var engine = new GameEngine();
        engine.Scenes.Register("Bench", _ => { });
        engine.Scenes.LoadSceneImmediate("Bench");
        b.Setup(engine);
        return engine;
    }

    /// <summary>
    /// Two passes over fresh set-ups from <paramref name="open"/>: the first warms the code up and is
    /// thrown away; the second runs the case's warm-up frames, so the world is in the same state as it
    /// would be in a single pass, then times the settings' runs of the case's frames. The first goes as
    /// far into play as the second will (so nothing the timed frames meet is met for the first time in
    /// the process there), on for at least the settings' seconds, and on until the JIT has been quiet
    /// for a while (so the hot code runs in its final form; a second of play was not enough for the
    /// small worlds, which then measured four times their settled cost).
    /// </summary>
    public static BenchResult Measure(BenchCase b, Func<(Action Frame, IDisposable Owner)> open, BenchSettings settings)
    {
        int reach = b.WarmupFrames + settings.TimedRuns * b.Frames;
        var (warmFrame, warmOwner) = open();
        using (warmOwner)
        {
            var clock = settings.Clock;
            long start = clock.GetTimestamp();
            long quietSince = start;
            long compiled = settings.JitCompilations();
            for (int i = 0; ; i++)
            {
                long now = clock.GetTimestamp();
                long count = settings.JitCompilations();
                if (count != compiled)
                {
                    compiled = count;
                    quietSince = now;
                }

                double played = clock.GetElapsedTime(start, now).TotalSeconds;
                bool quiet = clock.GetElapsedTime(quietSince, now).TotalSeconds >= settings.JitQuietSeconds;
                if (i >= reach && played >= settings.WarmupSeconds && (quiet || played >= settings.WarmupLimitSeconds))
                {
                    break;
                }

                warmFrame();
            }
        }

        var (frame, owner) = open();
        using (owner)
        {
            for (int i = 0; i < b.WarmupFrames; i++)
            {
                frame();
            }

            using var types = Environment.GetEnvironmentVariable("STRIKELINE_ALLOC_TYPES") == "1" ? new SceneAllocBench.AllocationTypes() : null;
            var result = Time(b, frame, settings);
            if (types is not null)
            {
                Thread.Sleep(500);
                foreach (var (name, count) in types.Snapshot().OrderByDescending(kv => kv.Value).Take(12))
                {
                    Console.Error.WriteLine($"    {count,6}  {name}");
                }
            }

            return result;
        }
    }

    private static BenchResult Time(BenchCase b, Action frame, BenchSettings settings)
    {
        int runs = settings.TimedRuns;
        var frameTicks = new long[runs * b.Frames];
        var means = new double[runs];
        long bytes = 0;
        for (int r = 0; r < runs; r++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            long last = start;
            for (int i = 0; i < b.Frames; i++)
            {
                frame();
                long now = Stopwatch.GetTimestamp();
                frameTicks[r * b.Frames + i] = now - last;
                last = now;
            }

            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            means[r] = Ms(last - start) / b.Frames;
        }

        Array.Sort(frameTicks);
        Array.Sort(means);
        return new BenchResult(b, means[runs / 2], Ms(Percentile(frameTicks, 0.50)), Ms(Percentile(frameTicks, 0.99)), bytes / (double)frameTicks.Length);
    }

    /// <summary>One printed line: the table row, or the tab-separated record scripts read.</summary>
    public static string Format(in BenchResult r, bool tsv) => tsv
        ? FormattableString.Invariant($"{r.Case.Name}\t{r.Ms:0.0000}\t{r.P50:0.0000}\t{r.P99:0.0000}\t{r.Bytes:0.0}")
        : FormattableString.Invariant($"{r.Case.Name,-26} {r.Ms,9:0.000} ms/frame  p50 {r.P50,8:0.000}  p99 {r.P99,8:0.000} {r.Bytes,10:0.0} B/frame   {r.Case.Description}");

    /// <summary>
    /// For each scaling series: how its cost grows between sizes, as the exponent k of cost ~ size^k
    /// (1 is linear, 2 quadratic).
    /// </summary>
    public static IEnumerable<string> Exponents(IEnumerable<BenchResult> results)
    {
        foreach (var series in results.Where(r => r.Case.Series is not null && r.Case.Worlds == 1).GroupBy(r => r.Case.Series!))
        {
            var sized = series.OrderBy(r => r.Case.Size).ToList();
            for (int i = 1; i < sized.Count; i++)
            {
                var a = sized[i - 1];
                var b = sized[i];
                double k = Exponent(a.Case.Size, a.Ms, b.Case.Size, b.Ms);
                yield return FormattableString.Invariant($"{series.Key,-20} {a.Case.Size,6} -> {b.Case.Size,-6} {a.Ms,9:0.000} -> {b.Ms,9:0.000} ms   exponent {k:0.00}");
            }
        }
    }

    /// <summary>
    /// For each case of several worlds measured beside the one world of the same series and total size:
    /// what the one world costs against them. Near 1, whatever the series' exponent says beyond 1 is the
    /// memory's (every soldier's objects touched once a frame, no longer fitting the cache), not work that
    /// grows with the world.
    /// </summary>
    public static IEnumerable<string> SplitRatios(IEnumerable<BenchResult> results)
    {
        var list = results.ToList();
        foreach (var split in list.Where(r => r.Case.Worlds > 1 && r.Case.Series is not null))
        {
            int total = split.Case.Size * split.Case.Worlds;
            foreach (var one in list.Where(r => r.Case.Worlds == 1 && r.Case.Series == split.Case.Series && r.Case.Size == total))
            {
                yield return FormattableString.Invariant($"{split.Case.Series,-20} one world of {total} against {split.Case.Worlds} of {split.Case.Size}: {one.Ms:0.000} / {split.Ms:0.000} ms = {one.Ms / split.Ms:0.00}");
            }
        }
    }

    /// <summary>The k of cost ~ size^k through two measured points.</summary>
    public static double Exponent(double sizeA, double msA, double sizeB, double msB) =>
        Math.Log(msB / msA) / Math.Log(sizeB / sizeA);

    private static long Percentile(long[] sorted, double q) => sorted[Math.Min(sorted.Length - 1, (int)(q * (sorted.Length - 1) + 0.5))];

    private static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
}

/// <summary>Several engines ended together.</summary>
internal sealed class Worlds(GameEngine[] engines) : IDisposable
{
    public void Dispose()
    {
        foreach (var e in engines)
        {
            e.Dispose();
        }
    }
}
