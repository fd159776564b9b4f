/*
 * Turns the soak's command-line options into a headless, autoplayed game session and an exit code.
 * Build declares and checks the options; its action fills a SoakOptions and hands it to Run, which
 * can also be called directly with an extra engine hook and another writer. Run picks the data
 * folder, lets Program.WithSession open the session, and plays the rounds through SoakRun inside
 * it. The exit code then decides whether a temporary folder is deleted or kept.
 */
using System.CommandLine;
using System.Globalization;

namespace Strikeline.Desktop.Soak;

/// <summary>The <c>soak</c> subcommand: <c>soak --minutes N [--seed S] [--scene-seconds T]</c>.</summary>
internal static class SoakCommand
{
    public static Command Build(Option<string?> dataDir, Option<string?> contentDir)
    {
        var minutes = new Option<double>("--minutes")
        {
            Description = "How long to soak, in minutes of real time.",
            DefaultValueFactory = _ => 2,
            CustomParser = r =>
            {
                // The upper bound is 24 * 60 = 1440 minutes: 0.5 and 1440 pass, while 0, -1 and
                // 1441 fall through to the error.
                if (r.Tokens.Count == 1 && NumberOptions.TryDecimal(r.Tokens[0].Value, out double m) && m > 0 && m <= 24 * 60)
                {
                    return m;
                }

                r.AddError("--minutes needs a number of minutes above 0 (at most a day), written with a point, like 0.5.");
                // Only fills the parser's return type; the error added above is what rejects the
                // value.
                return 0;
            },
        };
        var seed = NumberOptions.Int("--seed", "Seed of the random input (default: from the clock, and printed).", int.MinValue, int.MaxValue, 0);
        var sceneSeconds = NumberOptions.Int("--scene-seconds", "Seconds of game time spent in each scene per round.", 1, 3600, 30);
        var command = new Command("soak", "Play every scene headless for a while, the autopilot and random input at the controls; fails on an exception, a stuck state or growing memory.")
        {
            minutes, seed, sceneSeconds, contentDir,
        };
        command.SetAction(result =>
        {
            var r = result.GetResult(seed);
            // Implicit tells a default from a typed value, so an explicit --seed 0 is used as 0.
            // The mask clears the sign bit, keeping the clock's seed non-negative after TickCount
            // wraps: -1 becomes 2147483647.
            int chosen = r is not null && !r.Implicit ? result.GetValue(seed) : Environment.TickCount & 0x7FFFFFFF;
            return Run(new SoakOptions
            {
                Minutes = result.GetValue(minutes),
                Seed = chosen,
                SceneSeconds = result.GetValue(sceneSeconds),
                DataDir = result.GetValue(dataDir),
                ContentDir = result.GetValue(contentDir),
            });
        });
        return command;
    }

    /// <param name="options">What to soak.</param>
    /// <param name="configure">More for the engine before the soak starts (tests add a scene of their own).</param>
    /// <param name="output">Where the report goes (the console).</param>
    public static int Run(SoakOptions options, Action<Strikeline.Engine.GameEngine>? configure = null, TextWriter? output = null)
    {
        output ??= Console.Out;
        // Unless a folder is named, the soak plays on a fresh profile of its own and leaves no trace.
        string? temp = options.DataDir is null ? Path.Combine(Path.GetTempPath(), "strikeline-soak-" + Guid.NewGuid().ToString("N")) : null;
        var run = new RunOptions { DataDir = options.DataDir ?? temp, ContentDir = options.ContentDir, Headless = true, Autoplay = true, Quiet = true };
        int code = Program.WithSession(run, configure, session =>
        {
            output.WriteLine($"Soak log: {session.Engine.Log.FilePath}");
            return new SoakRun(options, session.Engine, output).Run();
        });
        // Runs after WithSession returns, because the session's log and profile live in this
        // folder. A folder the caller named leaves temp null, so neither branch touches it.
        if (temp is not null && code == ExitCodes.Fine)
        {
            try
            {
                Directory.Delete(temp, recursive: true);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                // A leftover temporary folder is harmless.
            }
        }
        else if (temp is not null)
        {
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"The soak's data folder (profile and log) is kept: {temp}"));
        }

        return code;
    }
}
