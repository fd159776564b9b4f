using Raylib_cs;
using Strikeline.Engine;

namespace Strikeline.Desktop;

/// <summary>Writes what is on screen to a PNG file.</summary>
internal static class Screenshot
{
    /// <summary>
    /// Null when a PNG can be written at <paramref name="path"/>; otherwise why not, in one line. Asked
    /// before the run, so a path that cannot work fails at once rather than after every frame was played.
    /// </summary>
    public static string? Problem(string path)
    {
        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception ex) when (ex is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"The screenshot path '{path}' is not a usable path.";
        }

        if (Directory.Exists(full))
        {
            return $"The screenshot path '{full}' is a folder, not a file.";
        }

        string folder = Path.GetDirectoryName(full)!;
        try
        {
            Directory.CreateDirectory(folder);
            bool existed = File.Exists(full);
            using (new FileStream(full, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite))
            {
            }

            if (!existed)
            {
                File.Delete(full);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return $"The screenshot cannot be written: {ProfileFaults.FromIo(ex, Directory.Exists(folder) ? full : folder).Message}";
        }

        return null;
    }

    /// <summary>Saves the screen; false (after a log line) when the file could not be written.</summary>
    public static bool Save(string path, GameLog log)
    {
        if (Problem(path) is { } problem)
        {
            log.Error(problem);
            return false;
        }

        string full = Path.GetFullPath(path);
        Rlgl.DrawRenderBatchActive(); // draw calls are batched: flush them before reading pixels back
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (!Raylib.ExportImage(image, full))
            {
                log.Error($"Screenshot could not be written to '{full}'.");
                return false;
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }

        log.Info($"Screenshot saved to '{full}'.");
        return true;
    }
}
