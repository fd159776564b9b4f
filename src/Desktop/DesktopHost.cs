using Raylib_cs;
using Strikeline.Desktop.Audio;
using Strikeline.Desktop.Rendering;
using Strikeline.Desktop.UI;
using Strikeline.Engine;

namespace Strikeline.Desktop;

/// <summary>
/// The window: initialise, then per frame poll input, step the engine and draw; shut down at the end.
/// Nothing the game throws ends the program: a failing frame or draw pass is reported and the next
/// frame comes.
/// </summary>
internal static class DesktopHost
{
    public const string Title = "Strikeline";

    public static int Run(GameSession session, RunOptions options)
    {
        var engine = session.Engine;
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.Msaa4xHint;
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
            return ExitCodes.NoDisplay;
        }

        Raylib.SetExitKey(KeyboardKey.Null); // Esc belongs to the game (pause, back)
        // The frame rate is held here rather than in the window's own wait, so that the devices are
        // looked at while a frame waits its turn (a short click falls in that wait more than anywhere).
        Raylib.SetTargetFPS(0);
        double frameSeconds = options.FixedDt is null ? 1.0 / 60.0 : 0.0;

        // No sound device is not an error: the game then runs silently.
        var audioSink = RaylibAudioSink.TryOpen(engine.Log);
        engine.Audio.UseSink(audioSink);

        var input = new RaylibInput();
        // One font (atlases loaded once) for the canvases and the overlay.
        var font = UiFont.Load(engine.Log);
        var painter = new UiPainter(font);
        engine.UI.TextMeasurer = font;
        var passes = new List<IDrawPass> { new SceneRenderer(engine.Log), new UiRenderer(painter), new OverlayRenderer(painter) };
        // The passes see only what there is to draw, never the engine itself.
        var view = engine.RenderView;
        int frame = 0;
        bool shotSaved = options.Screenshot is null;
        var cost = new FrameCost();
        try
        {
            while (!Raylib.WindowShouldClose() && !engine.Application.QuitRequested)
            {
                double frameStart = Raylib.GetTime();
                cost.BeginFrame(frame);
                input.Poll(engine.Input);
                float dt = options.FixedDt ?? Raylib.GetFrameTime();
                try
                {
                    engine.Step(dt);
                }
                catch (Exception ex)
                {
                    engine.ReportFault("The frame", ex);
                }

                // A look at the devices after the work and another after the drawing: a short click lands between looks.
                input.Sample();
                input.ApplyCursor(engine.Input);

                int w = Raylib.GetScreenWidth();
                int h = Raylib.GetScreenHeight();
                Raylib.BeginDrawing();
                Raylib.ClearBackground(new Raylib_cs.Color(20, 22, 26, 255));
                try
                {
                    view.Prepare();
                    foreach (var pass in passes)
                    {
                        try
                        {
                            pass.Draw(view, w, h);
                        }
                        catch (Exception ex)
                        {
                            engine.ReportFault($"Drawing ({pass.GetType().Name})", ex);
                        }
                    }
                }
                catch (Exception ex)
                {
                    engine.ReportFault("Preparing the frame's drawing", ex);
                }

                frame++;
                bool last = options.Frames > 0 && frame >= options.Frames;
                if (last && options.Screenshot is not null)
                {
                    shotSaved = Screenshot.Save(options.Screenshot, engine.Log);
                }

                input.Sample();
                cost.EndFrame();
                Raylib.EndDrawing();
                input.SampleUntil(frameStart + frameSeconds);
                if (last)
                {
                    break;
                }
            }

            // Closed before the last frame (or no frame limit): the screenshot is of the screen as it was left.
            if (!shotSaved && options.Screenshot is not null && (options.Frames == 0 || frame < options.Frames))
            {
                shotSaved = Screenshot.Save(options.Screenshot, engine.Log);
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
        return shotSaved ? ExitCodes.Fine : ExitCodes.Screenshot;
    }
}
