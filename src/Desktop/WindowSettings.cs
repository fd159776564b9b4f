using Raylib_cs;
using Strikeline.Game.Profile;

namespace Strikeline.Desktop;

/// <summary>
/// Keeps the window as the player's settings say: size, full screen, vertical sync and the frame cap.
/// Checked once a frame (one number compared); applied at start-up for a played run whose command line
/// named no window of its own, and whenever a setting changes. A run on a fixed step keeps going as
/// fast as it can: vsync and the cap are left off there.
/// </summary>
internal sealed class WindowSettings
{
    private readonly PlayerSettings settings;
    private readonly bool played;
    private int applied;
    private (int W, int H)? sizeApplied;
    private bool? fullscreenApplied;
    private bool? vsyncApplied;
    private int capApplied = -1;
    private readonly Action<int> setCap;

    /// <param name="applyStored">False leaves the window as the command line opened it until the player changes a setting.</param>
    /// <param name="setCap">Hands a new frame cap (frames a second, 0 for none) to whatever keeps the frame rate.</param>
    public WindowSettings(PlayerSettings settings, bool played, bool applyStored, Action<int>? setCap = null)
    {
        this.setCap = setCap ?? Raylib.SetTargetFPS;
        this.settings = settings;
        this.played = played;
        applied = applyStored ? -1 : settings.Version;
        if (!applyStored)
        {
            // Only what changes from now on moves the window: note what stands.
            sizeApplied = settings.Resolution;
            fullscreenApplied = settings.Fullscreen;
            vsyncApplied = settings.VSync;
            capApplied = settings.FrameCap;
        }
    }

    /// <summary>Applies what changed since the last call.</summary>
    public void Follow()
    {
        if (settings.Version == applied)
        {
            return;
        }

        applied = settings.Version;
        if (played && settings.FrameCap != capApplied)
        {
            capApplied = settings.FrameCap;
            setCap(settings.FrameCap);
        }

        if (played && settings.VSync != vsyncApplied)
        {
            vsyncApplied = settings.VSync;
            if (settings.VSync)
            {
                Raylib.SetWindowState(ConfigFlags.VSyncHint);
            }
            else
            {
                Raylib.ClearWindowState(ConfigFlags.VSyncHint);
            }
        }

        if (settings.Fullscreen != fullscreenApplied)
        {
            fullscreenApplied = settings.Fullscreen;
            if (Raylib.IsWindowFullscreen() != settings.Fullscreen)
            {
                Raylib.ToggleFullscreen();
            }
        }

        if (settings.Resolution is { } size && size != sizeApplied)
        {
            sizeApplied = size;
            Resize(size.Width, size.Height);
        }
    }

    // A size larger than the monitor is kept to it; a window is centred on the monitor after a change.
    private static void Resize(int width, int height)
    {
        int monitor = Raylib.GetCurrentMonitor();
        int mw = Raylib.GetMonitorWidth(monitor);
        int mh = Raylib.GetMonitorHeight(monitor);
        int w = mw > 0 ? Math.Min(width, mw) : width;
        int h = mh > 0 ? Math.Min(height, mh) : height;
        Raylib.SetWindowSize(w, h);
        if (!Raylib.IsWindowFullscreen() && mw > 0 && mh > 0)
        {
            Raylib.SetWindowPosition((mw - w) / 2, (mh - h) / 2);
        }
    }
}
