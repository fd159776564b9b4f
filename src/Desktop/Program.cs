using System.CommandLine;
using Strikeline.Engine;
using Strikeline.Game;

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

        frames.Validators.Add(r =>
        {
            if (r.GetValueOrDefault<int>() < 0)
            {
                r.AddError("--frames must be 0 or more.");
            }
        });
        fixedDt.Validators.Add(r =>
        {
            var v = r.GetValueOrDefault<float?>();
            if (v is not null && (!(v > 0f) || v > 1f))
            {
                r.AddError("--fixed-dt must be more than 0 and at most 1 second.");
            }
        });
        foreach (var size in new[] { width, height })
        {
            size.Validators.Add(r =>
            {
                int v = r.GetValueOrDefault<int>();
                if (v < 320 || v > 8192)
                {
                    r.AddError($"{r.Option.Name} must be between 320 and 8192 pixels.");
                }
            });
        }

        var root = new RootCommand("Strikeline: a first-person military shooter.")
        {
            dataDir, contentDir, scene, frames, screenshot, fixedDt, headless, fullscreen, width, height, autoplay,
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

    internal static int RunGame(RunOptions options)
    {
        if (options.Headless && options.Screenshot is not null)
        {
            Console.Error.WriteLine("--screenshot needs a window; leave out --headless.");
            return 2;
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
                return options.Headless ? HeadlessHost.Run(session, options) : DesktopHost.Run(session, options);
            }
            catch (ContentException ex)
            {
                Console.Error.WriteLine(ex.Message);
                return 4;
            }
        }
    }
}
