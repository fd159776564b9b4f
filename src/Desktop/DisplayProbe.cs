using System.Runtime.InteropServices;

namespace Strikeline.Desktop;

/// <summary>
/// Whether a window can be opened at all, asked before the native window library is: on Linux that
/// library crashes the process outright when there is no display, so the program checks first and
/// ends with its own message and exit code instead.
/// </summary>
internal static class DisplayProbe
{
    /// <summary>Null when a display is there; otherwise why not, in one line.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null; // Windows and macOS always have their desktop
        }

        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrWhiteSpace(display))
        {
            return "No display: DISPLAY is not set. Run under a desktop session or a virtual X server, or use --headless.";
        }

        return CanOpen(display)
            ? null
            : $"The display '{display}' cannot be opened. Check that the X server is running and that this user may use it, or use --headless.";
    }

    // Opening and closing a connection is what the window library will do first; the X library
    // answers "no" where the window library would crash.
    private static unsafe bool CanOpen(string display)
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
        {
            return false;
        }

        // The library stays loaded: the window library uses it next.
        if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close))
        {
            return false;
        }

        nint name = Marshal.StringToHGlobalAnsi(display);
        try
        {
            nint connection = ((delegate* unmanaged<nint, nint>)open)(name);
            if (connection == 0)
            {
                return false;
            }

            _ = ((delegate* unmanaged<nint, int>)close)(connection);
            return true;
        }
        finally
        {
            Marshal.FreeHGlobal(name);
        }
    }
}
