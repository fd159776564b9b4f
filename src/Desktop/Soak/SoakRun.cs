using System.Diagnostics;
using System.Globalization;
using Strikeline.Engine;

namespace Strikeline.Desktop.Soak;

/// <summary>What the soak was asked to do.</summary>
internal sealed record SoakOptions
{
    public double Minutes { get; init; } = 2;

    public int Seed { get; init; }

    /// <summary>Game seconds spent in each scene per round.</summary>
    public float SceneSeconds { get; init; } = 30f;

    public string? DataDir { get; init; }

    public string? ContentDir { get; init; }
}

/// <summary>
/// The soak: headless, with the autopilot playing and random input pressing everything, it goes round
/// every registered scene again and again until the time is up. It fails on any exception the engine
/// had to contain, on a stuck frame or a scene change that never happens, and on managed memory that
/// keeps growing from one round to the next.
/// </summary>
internal sealed class SoakRun(SoakOptions options, GameEngine engine, TextWriter output)
{
    private const float Dt = 1f / 30f;
    private const float MaxPendingLoadSeconds = 20f;

    /// <summary>Growth of managed memory over the soak that still counts as flat.</summary>
    private const long AllowedGrowthBytes = 24L * 1024 * 1024;

    private readonly List<string> faults = new();
    private readonly List<long> managedAfterRound = new();
    private readonly RandomInput input = new(options.Seed);
    private string? stuck;
    private long frames;
    private int loadsByPlay;
    private bool soakLoading;

    public int Run()
    {
        var scenes = engine.Scenes.Names.ToList();
        output.WriteLine($"Soak: {options.Minutes.ToString("0.##", CultureInfo.InvariantCulture)} min over {scenes.Count} scenes ({string.Join(", ", scenes)}), seed {options.Seed}, {options.SceneSeconds:0} s of game time per scene.");
        var clock = Stopwatch.StartNew();
        var deadline = TimeSpan.FromMinutes(options.Minutes);
        int rounds = 0;
        var reported = TimeSpan.Zero;

        // Scene changes the game made itself (a button pressed by the random input, a level won) show that play reaches everywhere.
        engine.Scenes.SceneLoaded += _ => loadsByPlay += soakLoading ? 0 : 1;
        using (var watchdog = new Watchdog(TimeSpan.FromSeconds(30)))
        {
            while (clock.Elapsed < deadline && stuck is null)
            {
                foreach (string scene in scenes)
                {
                    if (clock.Elapsed >= deadline || stuck is not null)
                    {
                        break;
                    }

                    Visit(scene, watchdog, clock, deadline);
                }

                rounds++;
                long managed = ManagedAfterCollect();
                managedAfterRound.Add(managed);
                if (rounds == 1 || clock.Elapsed - reported >= TimeSpan.FromSeconds(30) || clock.Elapsed >= deadline)
                {
                    reported = clock.Elapsed;
                    output.WriteLine($"round {rounds}: {frames} frames, {loadsByPlay} scene changes made by play, managed memory {Mb(managed)}, working set {Mb(Environment.WorkingSet)}, exceptions {faults.Count}, {clock.Elapsed.TotalMinutes:0.0} min");
                }
            }
        }

        return Verdict(rounds, scenes.Count, clock.Elapsed);
    }

    private void Visit(string scene, Watchdog watchdog, Stopwatch clock, TimeSpan deadline)
    {
        // A button that loads a scene also sets the game running again; do what the button does.
        engine.Time.TimeScale = 1f;
        engine.Application.CancelQuit();
        int before = engine.FaultCount;
        watchdog.FrameStarted($"building scene '{scene}'");
        soakLoading = true;
        try
        {
            engine.Scenes.LoadSceneImmediate(scene);
        }
        catch (Exception ex)
        {
            engine.ReportFault($"Loading scene '{scene}'", ex);
        }

        soakLoading = false;

        watchdog.FrameEnded();
        float pendingFor = 0f;
        int count = (int)(options.SceneSeconds / Dt);
        for (int f = 0; f < count && clock.Elapsed < deadline; f++)
        {
            input.Feed(engine.Input, Dt);
            watchdog.FrameStarted($"scene '{engine.Scenes.ActiveScene.Name}' (soaking '{scene}'), frame {f}");
            try
            {
                engine.Step(Dt);
            }
            catch (Exception ex)
            {
                engine.ReportFault("The frame", ex);
            }

            watchdog.FrameEnded();
            frames++;
            if (engine.Application.QuitRequested)
            {
                // The quit button was pressed: a player would start the game again, at the menu.
                engine.Application.CancelQuit();
            }

            pendingFor = engine.Scenes.LoadPending ? pendingFor + Dt : 0f;
            if (pendingFor > MaxPendingLoadSeconds)
            {
                stuck = $"a scene change asked for in '{engine.Scenes.ActiveScene.Name}' has not happened after {MaxPendingLoadSeconds:0} s";
                break;
            }
        }

        if (engine.FaultCount > before)
        {
            faults.Add($"{scene}: {engine.FaultCount - before} exception(s), last: {engine.LastFault}");
            output.WriteLine($"  exception while soaking '{scene}': {engine.LastFault}");
        }
    }

    private int Verdict(int rounds, int sceneCount, TimeSpan elapsed)
    {
        bool flat = true;
        string memory = "not measured (fewer than two rounds)";
        if (managedAfterRound.Count >= 2)
        {
            // The first round warms every cache (fonts, meshes, pools): memory is measured from its end.
            long first = managedAfterRound[0];
            long last = managedAfterRound[^1];
            long peak = managedAfterRound.Max();
            flat = last - first <= AllowedGrowthBytes && peak - first <= 2 * AllowedGrowthBytes;
            memory = $"{Mb(first)} after round 1, {Mb(last)} at the end (peak {Mb(peak)}, growth {Mb(last - first)})";
        }

        bool passed = faults.Count == 0 && stuck is null && flat;
        output.WriteLine($"Soak {(passed ? "passed" : "FAILED")}: {elapsed.TotalMinutes:0.0} min, {rounds} round(s) over {sceneCount} scenes, {frames} frames, {loadsByPlay} scene changes made by play, {faults.Count} scene visit(s) with exceptions, managed memory {memory}{(flat ? "" : " — memory keeps growing")}{(stuck is null ? "" : "; stuck: " + stuck)}.");
        foreach (var f in faults)
        {
            output.WriteLine("  " + f);
        }

        return passed ? ExitCodes.Fine : ExitCodes.SoakFailed;
    }

    private static long ManagedAfterCollect()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: true);
    }

    private static string Mb(long bytes) => (bytes / (1024.0 * 1024.0)).ToString("0.0", CultureInfo.InvariantCulture) + " MB";
}
