/*
 * Resolves one folder by trying sources in order, where a blank value counts as unset, and only
 * computes the path without creating anything on disk.
 */
namespace Strikeline.Engine;

/// <summary>Where the profile and the log live: an explicit folder, else the environment variable, else the user's data folder.</summary>
public static class DataPaths
{
    public const string EnvironmentVariable = "STRIKELINE_DATA_DIR";
    public const string ProfileFileName = "profile.db";
    public const string LogFileName = "strikeline.log";

    public static string Resolve(string? explicitDir)
    {
        if (!string.IsNullOrWhiteSpace(explicitDir))
        {
            return Path.GetFullPath(explicitDir);
        }

        var env = Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(env))
        {
            // A relative value is anchored to the current directory: "data" with /srv current
            // gives /srv/data.
            return Path.GetFullPath(env);
        }

        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            // Unlike the two overrides above, a relative XDG_DATA_HOME is ignored, as the XDG
            // convention demands, so "data" yields ~/.local/share/strikeline.
            if (string.IsNullOrWhiteSpace(xdg) || !Path.IsPathRooted(xdg))
            {
                xdg = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
            }

            return Path.Combine(xdg, "strikeline");
        }

        // Windows and macOS end up here; on Windows this is the roaming application data folder.
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "Strikeline");
    }
}
