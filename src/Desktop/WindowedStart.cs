using System.Runtime.ExceptionServices;
using Strikeline.Engine;
using Strikeline.Game;
using Strikeline.Game.Profile;

namespace Strikeline.Desktop;

/// <summary>
/// Starts a windowed run with the slow parts side by side: the font's atlases are drawn on workers, the
/// profile is opened on this thread (it tells which quality, so which multisampling, the window asks
/// for), then the game (content, the first scene) is set up on a thread of its own while the window
/// opens here. Nothing is logged from this thread while the set-up runs, and the window is shut again
/// when set-up fails.
/// </summary>
internal static class WindowedStart
{
    public static int Run(RunOptions options)
    {
        var fonts = UI.UiFont.StartLoading();
        SessionStart start;
        try
        {
            // Opened here rather than on the set-up thread: the window waits for it, and on a busy machine
            // a thread woken by another can come late.
            start = SessionStart.Open(options);
        }
        catch (Exception ex) when (ExitCodes.Of(ex) is int code)
        {
            Console.Error.WriteLine(ex.Message);
            return code;
        }

        var stored = GraphicsPrefs.Parse(start.Prefs.GetString(ProfileKeys.GraphicsQuality));
        var setUp = Task.Factory.StartNew(() => SetUp(start, options), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        try
        {
            return DesktopHost.Run(
                options,
                stored,
                fonts,
                () =>
                {
                    int code = Finish(setUp, out var session);
                    return (session, code);
                },
                () => setUp.IsCompleted);
        }
        catch (Exception ex) when (ExitCodes.Of(ex) is int code)
        {
            // A level built later in the run can still find a fault in its content.
            Console.Error.WriteLine(ex.Message);
            return code;
        }
    }

    /// <summary>The set-up's session, or its exit code with the one-line message printed.</summary>
    private static int Finish(Task<(GameSession? Session, int Code, string? Message)> setUp, out GameSession? session)
    {
        (GameSession? Session, int Code, string? Message) r;
        try
        {
            r = setUp.GetAwaiter().GetResult();
        }
        catch (AggregateException ex) when (ex.InnerException is not null)
        {
            ExceptionDispatchInfo.Capture(ex.InnerException).Throw();
            throw;
        }

        session = r.Session;
        if (r.Message is not null)
        {
            Console.Error.WriteLine(r.Message);
        }

        return r.Code;
    }

    private static (GameSession? Session, int Code, string? Message) SetUp(SessionStart start, RunOptions options)
    {
        GameSession session;
        try
        {
            session = start.Configure(options);
        }
        catch (Exception ex) when (ExitCodes.Of(ex) is int code)
        {
            return (null, code, ex.Message);
        }

        var engine = session.Engine;
        string first = options.Scene ?? GameBootstrap.StartScene;
        if (!engine.Scenes.Exists(first))
        {
            string message = $"Unknown scene '{first}'. Known scenes: {string.Join(", ", engine.Scenes.Names)}";
            session.Dispose();
            return (null, ExitCodes.BadScene, message);
        }

        try
        {
            engine.Scenes.LoadSceneImmediate(first);
            // The privacy gate passed on an earlier run sends the player straight on to the menu: it is built
            // here, beside the window opening, rather than on the window's thread in the first frame.
            engine.Scenes.LoadPendingNow();
        }
        catch (ContentException ex)
        {
            session.Dispose();
            return (null, ExitCodes.Content, ex.Message);
        }

        return (session, 0, null);
    }
}
