using Raylib_cs;
using Strikeline.Desktop.Audio;
using Strikeline.Desktop.Rendering;
using Strikeline.Desktop.Rendering.DrawList;
using Strikeline.Desktop.UI;
using Strikeline.Engine;
using Strikeline.Game.Profile;

namespace Strikeline.Desktop;

/// <summary>
/// The window: initialise, then per frame poll input, step the engine and draw; shut down at the end.
/// Nothing the game throws ends the program: a failing frame or draw pass is reported and the next
/// frame comes.
/// </summary>
internal static class DesktopHost
{
    public const string Title = "Strikeline";

    /// <summary>Frames per second a played run is held to (a run on a fixed step goes as fast as it can).</summary>
    public const int FrameRateCap = 60;

    /// <summary>When the process started, for the start-up figures in the log.</summary>
    private static DateTime DesktopHostStart => System.Diagnostics.Process.GetCurrentProcess().StartTime.ToUniversalTime();

    /// <summary>
    /// Opens the window for <paramref name="storedQuality"/> (the profile's choice, read before the game
    /// is set up), puts the font on the GPU, then waits for the game (<paramref name="join"/>: the
    /// session, or an exit code) and runs it until the window closes.
    /// </summary>
    /// <param name="setUpDone">Whether the game's set-up has ended already (the join would not wait).</param>
    public static int Run(RunOptions options, GraphicsQuality? storedQuality, FontJob fonts, Func<(GameSession? Session, int Code)> join, Func<bool> setUpDone)
    {
        // Before the first choice is stored the renderer is not known yet: the window opens without
        // multisampling (it can only be asked for now), and the level picked below holds from then on.
        bool firstStart = storedQuality is null && options.Quality is null;
        var flags = ConfigFlags.ResizableWindow;
        bool played = options.FixedDt is null;
        if (played)
        {
            flags |= ConfigFlags.VSyncHint;
        }

        if (!firstStart && QualityLevel.Of(options.Quality ?? storedQuality ?? GraphicsQuality.High).Msaa)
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
        bool ready = Raylib.IsWindowReady();
        string renderer = ready ? GlNative.RendererName() : "";
        var font = ready ? UiFont.Load(fonts) : null;

        // The world renderer follows the game's quality once the game is up; until then the one the window opened for.
        GraphicsPrefs? graphics = null;
        var opened = QualityLevel.Of(options.Quality ?? storedQuality ?? (firstStart ? GraphicsQuality.Low : GraphicsQuality.High));
        var world = ready ? new SceneRenderer(() => graphics is null ? opened : QualityLevel.Of(graphics.Current)) : null;
        // The empty frame that makes a driver compile its shaders is only worth drawing while there is a
        // wait for the game anyway; once it is ready, the first real frame compiles them, one swap sooner.
        if (!setUpDone())
        {
            world?.Prewarm();
        }

        var (session, code) = join();
        if (session is null || !ready)
        {
            if (session is not null)
            {
                session.Engine.Log.Error("The window could not be opened (is a display available? try --headless).");
                session.Dispose();
                code = ExitCodes.NoDisplay;
            }

            font?.Dispose();
            world?.Dispose();
            if (ready)
            {
                Raylib.CloseWindow();
            }

            return code;
        }

        using (session)
        {
            graphics = session.Engine.Container.Get<GraphicsPrefs>();
            return Play(session, options, firstStart, renderer, font!, world!, graphics, (flags & ConfigFlags.Msaa4xHint) != 0);
        }
    }

    private static int Play(GameSession session, RunOptions options, bool firstStart, string renderer, UiFont font, SceneRenderer world, GraphicsPrefs graphics, bool msaa)
    {
        var engine = session.Engine;
        world.Log = engine.Log;
        if (!world.ShadersValid)
        {
            engine.Log.Warning("The world shader did not compile; the world is drawn unlit.");
        }

        if (options.Quality is { } chosen)
        {
            graphics.UseForThisRun(chosen);
        }

        if (firstStart)
        {
            var pick = GlNative.IsSoftware(renderer) ? GraphicsQuality.Low : GraphicsQuality.High;
            graphics.Choose(pick);
            engine.Log.Info($"First start on the renderer '{renderer}': graphics quality {pick}.");
        }

        if (!font.IsTrueType)
        {
            engine.Log.Warning("No TrueType font found in the system font folders: texts use the built-in font.");
        }

        bool played = options.FixedDt is null;
        Raylib.SetExitKey(KeyboardKey.Null); // Esc belongs to the game (pause, back)
        // Played runs wait for the display (vsync) and never run faster than the cap; fixed-step runs neither.
        // The cap is kept by the input's wait rather than the window's own, so that the devices are looked
        // at while a frame waits its turn (a short click falls in that wait more than anywhere).
        var input = new RaylibInput();
        Raylib.SetTargetFPS(0);
        input.FrameCap = played ? FrameRateCap : 0;
        var window = new WindowSettings(engine.Container.Get<PlayerSettings>(), played, applyStored: played && !options.WindowGiven, cap => input.FrameCap = cap);
        window.Follow();

        // No sound device is not an error: the game then runs silently.
        var audioSink = RaylibAudioSink.TryOpen(engine.Log);
        engine.Audio.UseSink(audioSink);

        var painter = new UiPainter(font);
        engine.UI.TextMeasurer = font;
        var passes = new List<IDrawPass> { world, new UiRenderer(painter), new OverlayRenderer(painter) };
        // The passes see only what there is to draw, never the engine itself.
        var view = engine.RenderView;
        int frame = 0;
        bool shotSaved = options.Screenshot is null;
        var cost = new FrameCost();
        var arrivals = new SceneArrivals(engine, DesktopHostStart);
        try
        {
            while (!Raylib.WindowShouldClose() && !engine.Application.QuitRequested)
            {
                double frameStart = Raylib.GetTime();
                // The captured frame is slower (it writes everything down): it is not counted.
                bool capturing = options.DumpFrame is not null && options.Frames > 0 && frame + 1 >= options.Frames;
                cost.BeginFrame(capturing ? -1 : frame);
                input.Poll(engine.Input);
                arrivals.Poll(engine.Input);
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
                window.Follow();

                int w = Raylib.GetScreenWidth();
                int h = Raylib.GetScreenHeight();
                var capture = capturing ? new FrameRecorder() : null;
                FrameRecorder.Active = capture;
                Gfx.BeginDrawing();
                Gfx.ClearBackground(new Raylib_cs.Color(20, 22, 26, 255));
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
                cost.EndWork(world.Stats);
                Gfx.EndDrawing();
                input.WaitForNextFrame(frameStart);
                cost.EndFrame();
                if (capture is not null)
                {
                    FrameRecorder.Active = null;
                    capture.Save(options.DumpFrame!, w, h, msaa);
                    var st = world.Stats;
                    engine.Log.Info($"Frame written to '{options.DumpFrame}': {capture.Calls} drawing calls; the 3D pass drew {st.DrawCalls} calls, {st.Instances} instances, {st.Triangles} triangles.");
                    capture.Dispose();
                }

                arrivals.Drawn();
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

        engine.Log.Info($"Window closed after {frame} frames. {cost.Summary()} The still casters' shadow map was drawn {world.Shadow.StillRedraws} times.");
        return shotSaved ? ExitCodes.Fine : ExitCodes.Screenshot;
    }
}
