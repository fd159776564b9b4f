using System.Diagnostics;
using Strikeline.Engine;
using Strikeline.Game;
using Strikeline.Game.Frontend;

namespace Strikeline.Bench;

/// <summary>
/// <c>level-load</c>: real milliseconds from pressing "StartGame" in the menu to the first frame
/// stepped in the level (headless, frames stepped back to back on the real clock), over several runs.
/// What a window adds on top (drawing that frame) the desktop build writes in its log.
/// </summary>
internal static class LoadBench
{
    public static bool IsArgument(string arg) => arg.Equals("level-load", StringComparison.OrdinalIgnoreCase);

    public static BenchResult Run(BenchSettings settings)
    {
        var c = new BenchCase("level-load", "menu's StartGame to the level's first frame (headless, real time)", _ => { });
        Once(); // the first load also compiles the code: not counted
        int runs = Math.Max(3, settings.Runs);
        var ms = new double[runs];
        for (int i = 0; i < runs; i++)
        {
            ms[i] = Once();
        }

        Array.Sort(ms);
        return new BenchResult(c, ms[runs / 2], ms[runs / 2], ms[^1], 0);
    }

    private static double Once()
    {
        using var engine = new GameEngine(log: new GameLog { ToConsole = false, MinimumLevel = LogLevel.Info });
        GameBootstrap.Configure(engine, new GameOptions());
        engine.Prefs.SetString("PrivacyPolicy", "Consented");
        engine.Scenes.LoadSceneImmediate("MainMenuUI");
        for (int i = 0; i < 30; i++)
        {
            engine.Step(1f / 60f);
        }

        var nav = engine.FindObjectOfType<MainUIController>() ?? throw new InvalidOperationException("The menu has no navigator.");
        var clock = Stopwatch.StartNew();
        long last = clock.ElapsedTicks;
        nav.OpenMenu("StartGame");
        var menu = engine.Scenes.ActiveScene;
        while (clock.Elapsed.TotalSeconds < 10)
        {
            long now = clock.ElapsedTicks;
            engine.Step((float)((now - last) / (double)Stopwatch.Frequency));
            last = now;
            if (engine.Scenes.ActiveScene != menu)
            {
                engine.Step(1f / 60f); // the level's first frame
                return clock.Elapsed.TotalMilliseconds;
            }
        }

        throw new InvalidOperationException("The level did not load within 10 s.");
    }
}
