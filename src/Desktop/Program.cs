using System.CommandLine;
using System.Globalization;
using Strikeline.Engine;
using Strikeline.Game;
using Strikeline.Game.Profile;
using Strikeline.Game.Ads;

namespace Strikeline.Desktop;

/// <summary>The command line: run the game (in a window or headless) or inspect the saved profile.</summary>
internal static class Program
{
    public static int Main(string[] args) => BuildCommand().Parse(args).Invoke();

    internal static RootCommand BuildCommand()
    {
        var dataDir = new Option<string?>("--data-dir")
        {
            Description = $"Folder of the saved profile and the log (default: ${DataPaths.EnvironmentVariable}, else the user's data folder).",
            Recursive = true,
        };
        var contentDir = new Option<string?>("--content-dir") { Description = "Folder of the content files (default: the one shipped with the game)." };
        var scene = new Option<string?>("--scene") { Description = "Scene to start in." };
        var frames = new Option<int>("--frames") { Description = "Quit after this many frames (0 = run until closed)." };
        var screenshot = new Option<string?>("--screenshot") { Description = "Write a PNG of the last frame to this path." };
        var fixedDt = new Option<float?>("--fixed-dt") { Description = "Advance every frame by exactly this many seconds (repeatable runs)." };
        var headless = new Option<bool>("--headless") { Description = "No window and no drawing; step frames as fast as possible." };
        var fullscreen = new Option<bool>("--fullscreen") { Description = "Open full screen." };
        var width = new Option<int>("--width") { Description = "Window width in pixels.", DefaultValueFactory = _ => 1280 };
        var height = new Option<int>("--height") { Description = "Window height in pixels.", DefaultValueFactory = _ => 720 };
        var autoplay = new Option<bool>("--autoplay") { Description = "Let the game play itself (for automated checks)." };
        var dumpFrame = new Option<string?>("--dump-frame") { Description = "Write the last frame's drawing calls to this file (with --frames; for the draw-list replay bench)." };
        var quality = new Option<string?>("--quality") { Description = "Graphics quality for this run: low, medium or high (the stored choice stays)." };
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
        var ads = new Option<string?>("--ads")
        {
            Description = "Adverts for this run: off (none), test (every request fills, quickly), live (each network as the settings say), never (nothing fills). Default: the settings' mode.",
        };
        ads.AcceptOnlyFromAmong(AdsModes.Names);

        Check(frames, v => int.TryParse(v, CultureInfo.InvariantCulture, out int n) && n < 0 ? "--frames must be 0 or more." : null);
        Check(fixedDt, v => float.TryParse(v, CultureInfo.InvariantCulture, out float f) && (!(f > 0f) || f > 1f)
            ? "--fixed-dt must be more than 0 and at most 1 second." : null);
        foreach (var size in new[] { width, height })
        {
            Check(size, v => int.TryParse(v, CultureInfo.InvariantCulture, out int n) && (n < 320 || n > 8192)
                ? $"{size.Name} must be between 320 and 8192 pixels." : null);
        }

        var root = new RootCommand("Strikeline: a first-person military shooter.")
        {
            dataDir, contentDir, scene, frames, screenshot, fixedDt, headless, fullscreen, width, height, autoplay, quality, ads, dumpFrame,
        };
        root.SetAction(result =>
        {
            var options = new RunOptions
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
                Quality = GraphicsPrefs.Parse(result.GetValue(quality)),
                DumpFrame = result.GetValue(dumpFrame),
                Ads = AdsModes.TryParse(result.GetValue(ads), out var mode) ? mode : null,
            };
            return RunGame(options);
        });

        var profile = new Command("profile", "Inspect or reset the saved profile.");
        var show = new Command("show", "Print every stored key as key<TAB>kind<TAB>value, sorted by key.");
        show.SetAction(result => ProfileCommands.Show(result.GetValue(dataDir), Console.Out));
        var reset = new Command("reset", "Move the saved profile aside (it is kept, not deleted); the next run starts fresh.");
        reset.SetAction(result => ProfileCommands.Reset(result.GetValue(dataDir), Console.Out));
        profile.Subcommands.Add(show);
        profile.Subcommands.Add(reset);
        root.Subcommands.Add(profile);
        return root;
    }

    /// <summary>
    /// Adds a range check on the option's raw text. Text that is not a number at all is left to the
    /// parser, which reports it as a conversion error.
    /// </summary>
    private static void Check(Option option, Func<string, string?> problem)
    {
        option.Validators.Add(r =>
        {
            foreach (var token in r.Tokens)
            {
                if (problem(token.Value) is { } message)
                {
                    r.AddError(message);
                }
            }
        });
    }

    internal static int RunGame(RunOptions options)
    {
        if (options.Headless && options.Screenshot is not null)
        {
            Console.Error.WriteLine("--screenshot needs a window; leave out --headless.");
            return 2;
        }

        if (options.DumpFrame is not null && (options.Headless || options.Frames <= 0))
        {
            Console.Error.WriteLine("--dump-frame needs a window and --frames.");
            return 2;
        }

        if (!options.Headless)
        {
            return WindowedStart.Run(options);
        }

        GameSession session;
        try
        {
            session = GameSession.Open(options);
        }
        catch (ContentException ex)
        {
            Console.Error.WriteLine(ex.Message);
            return 4;
        }

        using (session)
        {
            var engine = session.Engine;
            string start = options.Scene ?? GameBootstrap.StartScene;
            if (!engine.Scenes.Exists(start))
            {
                Console.Error.WriteLine($"Unknown scene '{start}'. Known scenes: {string.Join(", ", engine.Scenes.Names)}");
                return 2;
            }

            try
            {
                engine.Scenes.LoadSceneImmediate(start);
                return HeadlessHost.Run(session, options);
            }
            catch (ContentException ex)
            {
                Console.Error.WriteLine(ex.Message);
                return 4;
            }
        }
    }
}
