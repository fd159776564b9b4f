using Raylib_cs;
using Strikeline.Desktop.Audio;
using Strikeline.Desktop.Rendering;
using Strikeline.Desktop.UI;
using Strikeline.Engine;
using Strikeline.Game.Profile;

namespace Strikeline.Desktop;

/// <summary>The window: initialise, then per frame poll input, step the engine and draw; shut down at the end.</summary>
internal static class DesktopHost
{
    public const string Title = "Strikeline";

    /// <summary>Frames per second a played run is held to (a run on a fixed step goes as fast as it can).</summary>
    public const int FrameRateCap = 60;

    public static int Run(GameSession session, RunOptions options)
    {
        var engine = session.Engine;
        var graphics = engine.Container.Get<GraphicsPrefs>();
        if (options.Quality is { } chosen)
        {
            graphics.UseForThisRun(chosen);
        }

        // Before the first choice is stored the renderer is not known yet: the window opens without
        // multisampling (it can only be asked for now), and the level picked below holds from then on.
        bool firstStart = graphics.Stored is null && options.Quality is null;
        var flags = ConfigFlags.ResizableWindow;
        bool played = options.FixedDt is null;
        if (played)
        {
            flags |= ConfigFlags.VSyncHint;
        }

        if (!firstStart && QualityLevel.Of(graphics.Current).Msaa)
        {
            flags |= ConfigFlags.Msaa4xHint;
        }

        if (options.Fullscreen)
        {
            flags |= ConfigFlags.FullscreenMode;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(options.Width, options.Height, Title);
        if (!Raylib.IsWindowReady())
        {
            engine.Log.Error("The window could not be opened (is a display available? try --headless).");
            return 3;
        }

        if (firstStart)
        {
            string renderer = GlNative.RendererName();
            var pick = GlNative.IsSoftware(renderer) ? GraphicsQuality.Low : GraphicsQuality.High;
            graphics.Choose(pick);
            engine.Log.Info($"First start on the renderer '{renderer}': graphics quality {pick}.");
        }

        Raylib.SetExitKey(KeyboardKey.Null); // Esc belongs to the game (pause, back)
        // Played runs wait for the display (vsync) and never run faster than the cap; fixed-step runs neither.
        Raylib.SetTargetFPS(played ? FrameRateCap : 0);

        // No sound device is not an error: the game then runs silently.
        var audioSink = RaylibAudioSink.TryOpen(engine.Log);
        engine.Audio.UseSink(audioSink);

        var input = new RaylibInput();
        // One font (atlases loaded once) for the canvases and the overlay.
        var font = UiFont.Load(engine.Log);
        var painter = new UiPainter(font);
        engine.UI.TextMeasurer = font;
        var passes = new List<IDrawPass> { new SceneRenderer(engine.Log, () => QualityLevel.Of(graphics.Current)), new UiRenderer(painter), new OverlayRenderer(painter) };
        // The passes see only what there is to draw, never the engine itself.
        var view = engine.RenderView;
        int frame = 0;
        var cost = new FrameCost();
        try
        {
            while (!Raylib.WindowShouldClose() && !engine.Application.QuitRequested)
            {
                cost.BeginFrame(frame);
                input.Poll(engine.Input);
                float dt = options.FixedDt ?? Raylib.GetFrameTime();
                engine.Step(dt);
                input.ApplyCursor(engine.Input);

                int w = Raylib.GetScreenWidth();
                int h = Raylib.GetScreenHeight();
                Raylib.BeginDrawing();
                Raylib.ClearBackground(new Raylib_cs.Color(20, 22, 26, 255));
                view.Prepare();
                foreach (var pass in passes)
                {
                    pass.Draw(view, w, h);
                }

                frame++;
                bool last = options.Frames > 0 && frame >= options.Frames;
                if (last && options.Screenshot is not null)
                {
                    Screenshot.Save(options.Screenshot, engine.Log);
                }

                cost.EndFrame();
                Raylib.EndDrawing();
                if (last)
                {
                    break;
                }
            }

            if (options.Frames == 0 && options.Screenshot is not null)
            {
                Screenshot.Save(options.Screenshot, engine.Log);
            }
        }
        finally
        {
            foreach (var pass in passes)
            {
                pass.Dispose();
            }

            engine.UI.TextMeasurer = ApproximateTextMeasurer.Instance;
            painter.Dispose();
            font.Dispose();
            engine.Audio.UseSink(null);
            audioSink?.Dispose();

            Raylib.CloseWindow();
        }

        engine.Log.Info($"Window closed after {frame} frames. {cost.Summary()}");
        return 0;
    }
}
