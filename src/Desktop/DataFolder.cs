using Strikeline.Engine;

namespace Strikeline.Desktop;

/// <summary>The data folder of a run: resolved, made when missing, and checked to be a folder the game can write.</summary>
internal static class DataFolder
{
    /// <summary>The folder's full path, made when missing.</summary>
    /// <exception cref="ProfileException">It cannot be a data folder: a file stands there or on the way, it is too long, read-only, not permitted or the disk is full.</exception>
    public static string Prepare(string? explicitDir)
    {
        string dir;
        try
        {
            dir = DataPaths.Resolve(explicitDir);
        }
        catch (Exception ex) when (ex is ArgumentException or PathTooLongException or NotSupportedException)
        {
            string shown = explicitDir ?? "";
            throw new ProfileException(ProfileProblem.BadPath, shown, $"The data folder '{(shown.Length > 120 ? shown[..120] + "…" : shown)}' is not a usable path.", ex);
        }

        if (File.Exists(dir))
        {
            throw new ProfileException(ProfileProblem.BadPath, dir, $"The data folder '{dir}' is a file, not a folder.");
        }

        try
        {
            Directory.CreateDirectory(dir);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw ProfileFaults.FromIo(ex, dir);
        }

        return dir;
    }

    /// <summary>The folder's full path when it exists already; null when there is none (nothing is made).</summary>
    public static string? Existing(string? explicitDir)
    {
        string dir = DataPaths.Resolve(explicitDir);
        if (File.Exists(dir))
        {
            throw new ProfileException(ProfileProblem.BadPath, dir, $"The data folder '{dir}' is a file, not a folder.");
        }

        return Directory.Exists(dir) ? dir : null;
    }
}
