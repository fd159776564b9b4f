namespace Strikeline.Engine;

/// <summary>The running engine's log, for one-line debug messages from game code.</summary>
public static class Debug
{
    public static void Log(string message) => GameEngine.Current?.Log.Info(message);

    public static void LogWarning(string message) => GameEngine.Current?.Log.Warning(message);

    public static void LogError(string message) => GameEngine.Current?.Log.Error(message);
}
