namespace Strikeline.Engine;

/// <summary>The running engine's preference store, for game code that reads and writes the profile.</summary>
public static class Prefs
{
    private static IPreferenceStore Store => (GameEngine.Current ?? throw new InvalidOperationException("No engine is running.")).Prefs;

    public static int GetInt(string key, int absent = 0) => Store.GetInt(key, absent);

    public static float GetFloat(string key, float absent = 0f) => Store.GetFloat(key, absent);

    public static string GetString(string key, string absent = "") => Store.GetString(key, absent);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    public static void SetString(string key, string value) => Store.SetString(key, value);

    public static bool HasKey(string key) => Store.HasKey(key);
}

/// <summary>The running engine's log, for one-line debug messages from game code.</summary>
public static class Debug
{
    public static void Log(string message) => GameEngine.Current?.Log.Info(message);

    public static void LogWarning(string message) => GameEngine.Current?.Log.Warning(message);

    public static void LogError(string message) => GameEngine.Current?.Log.Error(message);
}
