/*
 * Builds the command line and sends each command to the code that does it; the number that code
 * returns becomes the process's exit code. Main parses the arguments and invokes the match: a
 * profile subcommand goes to ProfileCommands, soak to its own command, and the bare root to
 * RunGame. RunGame refuses options that cannot work together and a missing display before anything
 * is opened, then hands a windowed run to WindowedStart. A headless run goes through WithSession,
 * which owns the session's lifetime, to HeadlessHost.
 */
using System.CommandLine;
using Strikeline.Desktop.Soak;
using Strikeline.Engine;
using Strikeline.Game;
using Strikeline.Game.Ads;
using Strikeline.Game.Profile;

namespace Strikeline.Desktop;

/// <summary>
/// The command line: run the game (in a window or headless), inspect or restore the saved profile, or
/// soak the game. Every failure ends with one line and its exit code (<see cref="ExitCodes"/>), never a
/// stack trace.
/// </summary>
internal static class Program
{
    public static int Main(string[] args)
    {
        // Every command opens the profile: its library loads while the command line is read.
        _ = SqlitePreferenceStore.WarmUp();
        try
        {
            // When the arguments have parse errors no action runs: Invoke prints the errors and
            // returns 1, the same number as BadCommandLine.
            return BuildCommand().Parse(args).Invoke();
        }
        catch (Exception ex)
        {
            // Last line of defence: whatever got this far is told in one line, not a stack trace.
            Console.Error.WriteLine($"Strikeline stopped on an unexpected fault: {ex.GetType().Name}: {ex.Message.Split('\n')[0]}");
            return ExitCodes.Unexpected;
        }
    }

    /// <summary>
    /// The option objects double as keys: an action reads a value by passing GetValue the same
    /// instance that was added to the command, so a new option has to be both listed on root and
    /// read in its action. Validators run during parsing, before any action.
    /// </summary>
    internal static RootCommand BuildCommand()
    {
        // Recursive lets the subcommands take it as well, as in "profile show --data-dir X"; their
        // actions read this same instance.
        var dataDir = new Option<string?>("--data-dir")
        {
            Description = $"Folder of the saved profile and the log (default: ${DataPaths.EnvironmentVariable}, else the user's data folder).",
            Recursive = true,
        };
        // Looks at the raw tokens, so leaving the option out is fine while --data-dir "" is an
        // error.
        dataDir.Validators.Add(r =>
        {
            if (r.Tokens.Any(t => string.IsNullOrWhiteSpace(t.Value)))
            {
                r.AddError("--data-dir must name a folder (it is empty).");
            }
        });
        var contentDir = new Option<string?>("--content-dir") { Description = "Folder of the content files (default: the one shipped with the game)." };
        var scene = new Option<string?>("--scene") { Description = "Scene to start in." };
        // The upper bound of int.MaxValue makes the range message open-ended: --frames=-1 is told
        // "must be 0 or more".
        var frames = NumberOptions.Int("--frames", "Quit after this many frames (0 = run until closed).", 0, int.MaxValue, 0);
        var screenshot = new Option<string?>("--screenshot") { Description = "Write a PNG of the last frame to this path." };
        // The lower bound is exclusive and the upper inclusive: 0 is refused, 1 is accepted. Left
        // out, the value is null and a headless run steps by 1/60 s.
        var fixedDt = NumberOptions.Float("--fixed-dt", "Advance every frame by exactly this many seconds (repeatable runs).", 0f, 1f);
        var headless = new Option<bool>("--headless") { Description = "No window and no drawing; step frames as fast as possible." };
        var fullscreen = new Option<bool>("--fullscreen") { Description = "Open full screen." };
        var width = NumberOptions.Int("--width", "Window width in pixels.", 320, 8192, 1280);
        var height = NumberOptions.Int("--height", "Window height in pixels.", 320, 8192, 720);
        var dumpFrame = new Option<string?>("--dump-frame") { Description = "Write the last frame's drawing calls to this file (with --frames; for the draw-list replay bench)." };
        var quality = new Option<string?>("--quality") { Description = "Graphics quality for this run: low, medium or high (the stored choice stays)." };
        // A word that Parse does not know becomes a parse error here, so it never reaches the
        // action, which parses the value again and could not report it.
        quality.Validators.Add(r =>
        {
            foreach (var token in r.Tokens)
            {
                if (GraphicsPrefs.Parse(token.Value) is null)
                {
                    r.AddError("--quality must be low, medium or high.");
                }
            }
        });
        var autoplay = new Option<bool>("--autoplay") { Description = "Let the game play itself (for automated checks)." };
        var ads = new Option<string?>("--ads")
        {
            Description = "Adverts for this run: off (none), test (every request fills, quickly), live (each network as the settings say), never (nothing fills). Default: the settings' mode.",
        };
        // Any other word is refused while parsing, so the action's TryParse does not have to
        // report a misspelt mode.
        ads.AcceptOnlyFromAmong(AdsModes.Names);

        var root = new RootCommand("Strikeline: a first-person military shooter.")
        {
            dataDir, contentDir, scene, frames, screenshot, fixedDt, headless, fullscreen, width, height, autoplay, ads, quality, dumpFrame,
        };
        // WindowGiven asks whether the user typed a size, not what it is. The parser marks a
        // result filled from the default as Implicit, so "--width 1280" sets it although 1280 is
        // also the default, while a bare run does not.
        root.SetAction(result => RunGame(new RunOptions
        {
            DataDir = result.GetValue(dataDir),
            ContentDir = result.GetValue(contentDir),
            Scene = result.GetValue(scene),
            Frames = result.GetValue(frames),
            Screenshot = result.GetValue(screenshot),
            FixedDt = result.GetValue(fixedDt),
            Headless = result.GetValue(headless),
            Fullscreen = result.GetValue(fullscreen),
            Width = result.GetValue(width),
            Height = result.GetValue(height),
            Autoplay = result.GetValue(autoplay),
            WindowGiven = result.GetResult(width) is { Implicit: false } || result.GetResult(height) is { Implicit: false } || result.GetValue(fullscreen),
            Ads = AdsModes.TryParse(result.GetValue(ads), out var mode) ? mode : null,
            Quality = GraphicsPrefs.Parse(result.GetValue(quality)),
            DumpFrame = result.GetValue(dumpFrame),
        }));

        var profile = new Command("profile", "Inspect, reset or restore the saved profile.");
        var show = new Command("show", "Print every stored key as key<TAB>kind<TAB>value, sorted by key (reads only).");
        show.SetAction(result => ProfileCommands.Show(result.GetValue(dataDir), Console.Out));
        var reset = new Command("reset", "Move the saved profile aside (it is kept, not deleted); the next run starts fresh.");
        reset.SetAction(result => ProfileCommands.Reset(result.GetValue(dataDir), Console.Out));
        // ZeroOrOne makes the name optional; without it the value is null and Restore lists
        // instead of restoring.
        var asideName = new Argument<string?>("name") { Description = "A moved-aside profile, as listed.", Arity = ArgumentArity.ZeroOrOne };
        var restore = new Command("restore", "List the moved-aside profiles, or put the one named back in place.") { asideName };
        restore.SetAction(result => ProfileCommands.Restore(result.GetValue(dataDir), result.GetValue(asideName), Console.Out));
        profile.Subcommands.Add(show);
        profile.Subcommands.Add(reset);
        profile.Subcommands.Add(restore);
        root.Subcommands.Add(profile);
        root.Subcommands.Add(SoakCommand.Build(dataDir, contentDir));
        return root;
    }

    /// <summary>
    /// Checks run from cheapest to costliest and each returns at the first problem, so a refused
    /// run has opened no window, taken no lock and loaded no content.
    /// </summary>
    internal static int RunGame(RunOptions options)
    {
        if (options.Headless && options.Screenshot is not null)
        {
            Console.Error.WriteLine("--screenshot needs a window; leave out --headless.");
            return ExitCodes.BadScene;
        }

        // Asked up front, so a path that cannot be used is told now and not after the whole run,
        // when the last frame is due to be written.
        if (options.Screenshot is not null && Screenshot.Problem(options.Screenshot) is { } shotProblem)
        {
            Console.Error.WriteLine(shotProblem);
            return ExitCodes.Screenshot;
        }

        // Zero frames means run until closed, which gives no last frame known in advance, so a
        // positive count is required.
        if (options.DumpFrame is not null && (options.Headless || options.Frames <= 0))
        {
            Console.Error.WriteLine("--dump-frame needs a window and --frames.");
            return ExitCodes.BadScene;
        }

        // Asked before the native window library is: without a display it would end the process outright.
        if (!options.Headless && DisplayProbe.Problem() is { } noDisplay)
        {
            Console.Error.WriteLine(noDisplay);
            return ExitCodes.NoDisplay;
        }

        // WindowedStart handles its own session and scene; everything below is for headless runs
        // only.
        if (!options.Headless)
        {
            return WindowedStart.Run(options);
        }

        return WithSession(options, null, session =>
        {
            var engine = session.Engine;
            string start = options.Scene ?? GameBootstrap.StartScene;
            // Scene names are registered with the engine, so this check needs an open session and
            // cannot join the ones above. Returning from here still closes the session.
            if (!engine.Scenes.Exists(start))
            {
                Console.Error.WriteLine($"Unknown scene '{start}'. Known scenes: {string.Join(", ", engine.Scenes.Names)}");
                return ExitCodes.BadScene;
            }

            // HeadlessHost only steps the engine and loads no scene, so the start scene has to be
            // in place before its first step.
            engine.Scenes.LoadSceneImmediate(start);
            return HeadlessHost.Run(session, options);
        });
    }

    /// <summary>Opens a session, runs <paramref name="run"/> with it and closes it; every known failure becomes its line and exit code.</summary>
    internal static int WithSession(RunOptions options, Action<GameEngine>? configure, Func<GameSession, int> run)
    {
        // The session is declared inside the try, so it is disposed, and its folder lock released,
        // before the catch body prints. A ContentException returns 4 and a ProfileException for a
        // full disk 7; for other types Of gives null, the filter does not match and the exception
        // goes on to the caller.
        try
        {
            using var session = GameSession.Open(options, configure);
            return run(session);
        }
        catch (Exception ex) when (ExitCodes.Of(ex) is int code)
        {
            Console.Error.WriteLine(ex.Message);
            return code;
        }
    }
}
