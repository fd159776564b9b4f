using Strikeline.Bench;

// Frame-cost benchmarks: `dotnet run -c Release --project bench/Strikeline.Bench -- [name ...]`.
// Each prints milliseconds and bytes allocated per frame; nothing here is asserted.
// `scene:NAME`, `alloc:NAME` and `scenes` measure the game's own scenes (see SceneAllocBench).
if (args.Length > 0 && args.All(SceneAllocBench.IsSceneArgument))
{
    foreach (var a in args)
    {
        SceneAllocBench.TryRun(a);
    }

    return 0;
}

var all = FrameBench.All;
var chosen = args.Length == 0 ? all : all.Where(b => args.Contains(b.Name, StringComparer.OrdinalIgnoreCase)).ToList();
if (chosen.Count == 0)
{
    Console.Error.WriteLine($"Unknown benchmark. Known: {string.Join(", ", all.Select(b => b.Name))}");
    return 2;
}

foreach (var b in chosen)
{
    FrameBench.Run(b);
}

return 0;
