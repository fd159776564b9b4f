using Raylib_cs;
using Strikeline.Engine;

namespace Strikeline.Desktop;

/// <summary>Writes what is on screen to a PNG file.</summary>
internal static class Screenshot
{
    public static void Save(string path, GameLog log)
    {
        string full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        Rlgl.DrawRenderBatchActive(); // draw calls are batched: flush them before reading pixels back
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (!Raylib.ExportImage(image, full))
            {
                log.Error($"Screenshot could not be written to '{full}'.");
                return;
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }

        log.Info($"Screenshot saved to '{full}'.");
    }
}
