using System.Runtime.ExceptionServices;
using Strikeline.Engine;
using Strikeline.Game;
using Strikeline.Game.Profile;

namespace Strikeline.Desktop;

/// <summary>
/// Starts a windowed run with the slow parts side by side: the font's atlases are drawn on workers,
/// the game (profile, content, the first scene) is set up on another, and the window opens on this
/// thread as soon as the profile has told which quality (multisampling) it asks for. Nothing is
/// logged from this thread until the game is ready, and the window is shut again when set-up fails.
/// </summary>
internal static class WindowedStart
{
    public static int Run(RunOptions options)
    {
        var fonts = UI.UiFont.StartLoading();
        var stored = new TaskCompletionSource<GraphicsQuality?>(TaskCreationOptions.RunContinuationsAsynchronously);
        var setUp = Task.Run(() => SetUp(options, stored));
        Task.WaitAny(stored.Task, setUp);
        if (!stored.Task.IsCompletedSuccessfully)
        {
            // Set-up ended before the profile was open: nothing to draw.
            return Finish(setUp, out _);
        }

        try
        {
            return DesktopHost.Run(options, stored.Task.Result, fonts, () =>
            {
                int code = Finish(setUp, out var session);
                return (session, code);
            });
        }
        catch (ContentException ex)
        {
            // A level built later in the run can still find a fault in its content.
            Console.Error.WriteLine(ex.Message);
            return ExitCodes.Content;
        }
        catch (ProfileException ex)
        {
            Console.Error.WriteLine(ex.Message);
            return ExitCodes.For(ex.Problem);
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

    private static (GameSession? Session, int Code, string? Message) SetUp(RunOptions options, TaskCompletionSource<GraphicsQuality?> stored)
    {
        GameSession session;
        try
        {
            session = GameSession.Open(options, prefsReady: prefs => stored.TrySetResult(GraphicsPrefs.Parse(prefs.GetString(ProfileKeys.GraphicsQuality))));
        }
        catch (ContentException ex)
        {
            return (null, ExitCodes.Content, ex.Message);
        }
        catch (ProfileException ex)
        {
            return (null, ExitCodes.For(ex.Problem), ex.Message);
        }
        catch
        {
            stored.TrySetCanceled();
            throw;
        }

        var engine = session.Engine;
        string start = options.Scene ?? GameBootstrap.StartScene;
        if (!engine.Scenes.Exists(start))
        {
            string message = $"Unknown scene '{start}'. Known scenes: {string.Join(", ", engine.Scenes.Names)}";
            session.Dispose();
            return (null, ExitCodes.BadScene, message);
        }

        try
        {
            engine.Scenes.LoadSceneImmediate(start);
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
