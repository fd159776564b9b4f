using System.Globalization;
using Strikeline.Bench;

// Frame-cost benchmarks: `dotnet run -c Release --project bench/Strikeline.Bench -- [option ...] [name ...]`.
// Each case prints the median of its runs' mean ms/frame, the p50 and p99 frame, and bytes allocated
// per frame; nothing here is asserted. `scaling` runs the scaling series and prints how each grows.
// `scene:NAME`, `alloc:NAME` and `scenes` measure the game's own scenes (see SceneAllocBench);
// `level-load` times the menu's StartGame to the level's first frame (see LoadBench).
// Options: --runs N (measured runs per case, default 5), --warmup SECONDS (least warm-up, default 1),
// --tsv (one tab-separated line per case: name, ms, p50, p99, B/frame), --frames N (no timing: each
// case's warm-up and N frames in one pass, for bench/cachesim.py to run under a cache simulator).
// `latency` prints what a load costs at each size of memory walked at random (see LatencyProbe).
var settings = new BenchSettings();
int? fixedFrames = null;
var names = new List<string>();
for (int i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--runs" when i + 1 < args.Length:
            if (!int.TryParse(args[++i], NumberStyles.Integer, CultureInfo.InvariantCulture, out int runs))
            {
                return Refuse("--runs", "a count of runs", args[i]);
            }

            settings = settings with { Runs = runs };
            break;
        case "--warmup" when i + 1 < args.Length:
            if (!double.TryParse(args[++i], NumberStyles.Float, CultureInfo.InvariantCulture, out double seconds))
            {
                return Refuse("--warmup", "seconds", args[i]);
            }

            settings = settings with { WarmupSeconds = seconds };
            break;
        case "--frames" when i + 1 < args.Length:
            if (!int.TryParse(args[++i], NumberStyles.None, CultureInfo.InvariantCulture, out int frameCount))
            {
                return Refuse("--frames", "a count of frames, 0 or more", args[i]);
            }

            fixedFrames = frameCount;
            break;
        case "--tsv":
            settings = settings with { Tsv = true };
            break;
        default:
            names.Add(args[i]);
            break;
    }
}

if (names.Count > 0 && names.All(SceneAllocBench.IsSceneArgument))
{
    foreach (var a in names)
    {
        SceneAllocBench.TryRun(a, settings);
    }

    return 0;
}

if (names.Count == 1 && LoadBench.IsArgument(names[0]))
{
    Console.WriteLine(FrameBench.Format(LoadBench.Run(settings), settings.Tsv));
    return 0;
}

if (names.Count == 1 && names[0].Equals("latency", StringComparison.OrdinalIgnoreCase))
{
    foreach (var line in LatencyProbe.Run())
    {
        Console.WriteLine(line);
    }

    return 0;
}

var all = FrameBench.All;
var chosen = names.Count == 0
    ? all
    : all.Where(b => names.Contains(b.Name, StringComparer.OrdinalIgnoreCase)
        || (b.Series is not null && (names.Contains("scaling", StringComparer.OrdinalIgnoreCase) || names.Contains(b.Series, StringComparer.OrdinalIgnoreCase)))).ToList();
if (chosen.Count == 0)
{
    Console.Error.WriteLine($"Unknown benchmark. Known: {string.Join(", ", all.Select(b => b.Name))}, scaling, scenes, scene:NAME, alloc:NAME, level-load, latency");
    return 2;
}

if (fixedFrames is { } n)
{
    foreach (var b in chosen)
    {
        Console.WriteLine(FormattableString.Invariant($"{b.Name,-26} {FrameBench.Step(b, n),7} frames stepped ({b.WarmupFrames} warm-up), untimed"));
    }

    return 0;
}

var results = new List<BenchResult>();
foreach (var b in chosen)
{
    var r = FrameBench.Run(b, settings);
    results.Add(r);
    Console.WriteLine(FrameBench.Format(r, settings.Tsv));
}

if (!settings.Tsv)
{
    foreach (var line in FrameBench.Exponents(results).Concat(FrameBench.SplitRatios(results)))
    {
        Console.WriteLine(line);
    }
}

return 0;

// A number that is not one ends the run with one line, not a stack trace.
static int Refuse(string option, string what, string given)
{
    Console.Error.WriteLine($"{option} takes {what}, not \"{given}\".");
    return 2;
}
