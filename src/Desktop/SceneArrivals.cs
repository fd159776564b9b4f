using System.Diagnostics;
using Strikeline.Engine;

namespace Strikeline.Desktop;

/// <summary>
/// Tells the log how long a player waited: the first frame on screen after the process started, and
/// each new scene's first frame after the click that led to it (and after its load was asked for).
/// </summary>
internal sealed class SceneArrivals
{
    private readonly GameLog log;
    private readonly DateTime processStart;
    private long lastClick = -1;
    private long loadAsked = -1;
    private Scene? arrived;
    private bool first = true;

    public SceneArrivals(GameEngine engine, DateTime processStart)
    {
        log = engine.Log;
        this.processStart = processStart;
        engine.Scenes.LoadRequested += () => loadAsked = Stopwatch.GetTimestamp();
        engine.Scenes.SceneLoaded += s => arrived = s;
    }

    /// <summary>Notes a click: a mouse button let go this frame (buttons act on the release).</summary>
    public void Poll(Input input)
    {
        if (input.GetMouseButtonUp(MouseButton.Left) || input.GetMouseButtonUp(MouseButton.Right))
        {
            lastClick = Stopwatch.GetTimestamp();
        }
    }

    /// <summary>Called after a frame reached the screen.</summary>
    public void Drawn()
    {
        if (first)
        {
            first = false;
            arrived = null;
            double ms = (DateTime.UtcNow - processStart).TotalMilliseconds;
            log.Info(FormattableString.Invariant($"First frame on screen {ms:0} ms after the process started."));
            return;
        }

        if (arrived is null)
        {
            return;
        }

        long now = Stopwatch.GetTimestamp();
        string sinceClick = lastClick >= 0 ? FormattableString.Invariant($"{Stopwatch.GetElapsedTime(lastClick, now).TotalMilliseconds:0} ms after the click, ") : "";
        string sinceAsk = loadAsked >= 0 ? FormattableString.Invariant($"{Stopwatch.GetElapsedTime(loadAsked, now).TotalMilliseconds:0} ms after its load was asked for") : "";
        log.Info($"Scene '{arrived.Name}' on screen {sinceClick}{sinceAsk}.");
        arrived = null;
        lastClick = -1;
    }
}
