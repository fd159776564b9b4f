namespace Strikeline.Engine;

/// <summary>
/// Containment: every call into game code (lifecycle, frame passes, contacts, routines, scheduled calls,
/// UI events, scene builders, systems, draw passes) runs inside a guard that reports an exception here
/// and carries on with the next callback. The first report of a fault at a place gets its stack trace;
/// later ones one line each, which the log then counts instead of repeating.
/// </summary>
public sealed partial class GameEngine
{
    private const int TracedPlaces = 1024;
    private readonly HashSet<string> traced = new(StringComparer.Ordinal);

    /// <summary>Exceptions thrown by game code and contained since the engine was made (the soak fails on any).</summary>
    public int FaultCount { get; private set; }

    /// <summary>The last contained fault, as logged; null before the first.</summary>
    public string? LastFault { get; private set; }

    /// <summary>Logs an exception that game code threw at <paramref name="where"/> (e.g. "Player.Update on 'Soldier'") and counts it.</summary>
    public void ReportFault(string where, Exception ex)
    {
        ArgumentNullException.ThrowIfNull(ex);
        if (ex is System.Reflection.TargetInvocationException { InnerException: { } inner })
        {
            ex = inner;
        }

        FaultCount++;
        string place = $"{where}|{ex.GetType().FullName}|{FirstFrame(ex)}";
        bool first = traced.Count < TracedPlaces && traced.Add(place);
        LastFault = $"{where} failed: {ex.GetType().Name}: {ex.Message}";
        Log.Error(first ? $"{where} failed: {ex}" : LastFault);
    }

    /// <summary>Runs a world system's step inside the guard.</summary>
    private void RunSystem(IEngineSystem system, bool fixedStep, float dt)
    {
        try
        {
            if (fixedStep)
            {
                system.FixedStep(dt);
            }
            else
            {
                system.LateFrame();
            }
        }
        catch (Exception ex)
        {
            ReportFault($"{system.GetType().Name}.{(fixedStep ? nameof(IEngineSystem.FixedStep) : nameof(IEngineSystem.LateFrame))}", ex);
        }
    }

    private static string FirstFrame(Exception ex)
    {
        string? trace = ex.StackTrace;
        if (trace is null)
        {
            return "";
        }

        int end = trace.IndexOf('\n', StringComparison.Ordinal);
        return end < 0 ? trace : trace[..end];
    }
}
