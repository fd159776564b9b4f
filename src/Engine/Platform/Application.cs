using System.Diagnostics;

namespace Strikeline.Engine;

/// <summary>
/// What the game may ask of the host: open a web page, quit, and the store identifier; and what the
/// platform does around the game: covering it with a layer of its own, and telling it that it quits.
/// </summary>
public sealed partial class Application
{
    private readonly GameEngine engine;
    private readonly GameLog log;
    private readonly List<string> opened = new();

    internal Application(GameEngine engine)
    {
        this.engine = engine;
        log = engine.Log;
    }

    /// <summary>The application's identifier in the store, used to build store links.</summary>
    public string Identifier { get; set; } = "com.strikeline.game";

    /// <summary>Set once <see cref="Quit"/> was called; the host ends the frame loop.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>When false (tests, headless runs) pages are only recorded, never opened.</summary>
    public bool LaunchBrowser { get; set; }

    /// <summary>Most addresses remembered in <see cref="OpenedUrls"/>; a long session must not grow the list without end.</summary>
    public const int RememberedUrls = 64;

    /// <summary>Addresses accepted by <see cref="OpenURL"/>, the latest <see cref="RememberedUrls"/>.</summary>
    public IReadOnlyList<string> OpenedUrls => opened;

    public void Quit()
    {
        log.Info("Application quit requested.");
        QuitRequested = true;
    }

    /// <summary>Forgets a quit request, for a host that keeps running through it (the soak plays on).</summary>
    public void CancelQuit() => QuitRequested = false;

    /// <summary>
    /// Opens an http or https address in the user's browser, without a shell. Anything else
    /// (other schemes, relative paths, spaces or control characters) is refused and logged.
    /// </summary>
    public bool OpenURL(string? url)
    {
        if (!IsSafeWebAddress(url, out var uri))
        {
            log.Warning($"Refused to open '{url}': only http and https addresses are opened.");
            return false;
        }

        if (opened.Count >= RememberedUrls)
        {
            opened.RemoveAt(0);
        }

        opened.Add(uri!.AbsoluteUri);
        log.Info($"Opening {uri.AbsoluteUri}");
        if (!LaunchBrowser)
        {
            return true;
        }

        try
        {
            var psi = new ProcessStartInfo { UseShellExecute = false };
            if (OperatingSystem.IsWindows())
            {
                psi.FileName = "rundll32";
                psi.ArgumentList.Add("url.dll,FileProtocolHandler");
            }
            else
            {
                psi.FileName = OperatingSystem.IsMacOS() ? "open" : "xdg-open";
            }

            psi.ArgumentList.Add(uri.AbsoluteUri);
            using var p = Process.Start(psi);
            return true;
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            log.Warning($"Could not start a browser for {uri.AbsoluteUri}: {ex.Message}");
            return false;
        }
    }

    public static bool IsSafeWebAddress(string? url, out Uri? uri)
    {
        uri = null;
        if (string.IsNullOrWhiteSpace(url) || url.Length > 2048)
        {
            return false;
        }

        foreach (char c in url)
        {
            if (char.IsControl(c) || char.IsWhiteSpace(c))
            {
                return false;
            }
        }

        if (!Uri.TryCreate(url, UriKind.Absolute, out var parsed))
        {
            return false;
        }

        if (parsed.Scheme != Uri.UriSchemeHttp && parsed.Scheme != Uri.UriSchemeHttps)
        {
            return false;
        }

        if (string.IsNullOrEmpty(parsed.Host) || !string.IsNullOrEmpty(parsed.UserInfo))
        {
            return false;
        }

        uri = parsed;
        return true;
    }
}
