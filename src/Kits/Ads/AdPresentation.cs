using System.Globalization;
using Strikeline.Engine;

namespace Strikeline.Kits.Ads;

/// <summary>
/// One full-screen advert on screen: an overlay canvas above everything, kept across scene loads,
/// covering the game while it is up (game time, sound and the game's input held, the cursor free).
/// Its close control appears after the network's delay; a video counts down on the real clock and a
/// rewarded one earns its reward only when it reaches the end. It ends once, by the player's close
/// or by being taken away, and says which; a second click on close changes nothing.
/// </summary>
public sealed class AdPresentation : Behaviour
{
    private AdNetworkHub hub = null!;
    private IAdPresentationEvents events = null!;
    private AdOverlayParts parts = null!;
    private float elapsed;
    private int shownSecond = -1;
    private string[] countdown = [];

    public AdNetworkSetup Setup { get; private set; } = null!;

    public AdFormat Format { get; private set; }

    /// <summary>The unit or placement the advert was loaded for.</summary>
    public string Unit { get; private set; } = "";

    /// <summary>True once the close control is on screen.</summary>
    public bool CloseShown { get; private set; }

    /// <summary>True once a video has run to its end.</summary>
    public bool WatchedToEnd { get; private set; }

    /// <summary>True once the advert has ended (closed or abandoned).</summary>
    public bool IsOver { get; private set; }

    /// <summary>Real seconds the advert has been up.</summary>
    public float Elapsed => elapsed;

    /// <summary>Whole seconds left of the video, as the countdown shows them; 0 for a still advert.</summary>
    public int SecondsLeft => Format == AdFormat.Interstitial ? 0 : (int)MathF.Ceiling(MathF.Max(0f, Setup.VideoSeconds - elapsed));

    /// <summary>The overlay's widgets (for drawing checks and tests).</summary>
    public AdOverlayParts Parts => parts;

    internal static AdPresentation Open(AdNetworkHub hub, AdNetworkSetup setup, AdLook look, AdFormat format, string unit, IAdPresentationEvents events)
    {
        var creative = AdCreative.Samples[hub.Random.Next(AdCreative.Samples.Count)];
        var parts = AdOverlayView.Build(hub.Engine, look, setup, format, creative, unit);
        var p = parts.Root.AddComponent<AdPresentation>();
        p.hub = hub;
        p.Setup = setup;
        p.Format = format;
        p.Unit = unit;
        p.events = events;
        p.parts = parts;
        p.countdown = Countdown(format, setup.VideoSeconds);
        parts.Root.DontDestroyOnLoad();
        parts.Close.OnClick.AddListener(p.Close);
        parts.Creative.OnClick.AddListener(p.Click);
        parts.Canvas.OnCancel = p.Close;
        hub.Engine.Application.Cover(p, p.Dismiss);
        hub.Callbacks.Post(events.Opened);
        p.Refresh();
        return p;
    }

    // The countdown's text for every whole second left, 0 … the video's length.
    private static string[] Countdown(AdFormat format, float seconds)
    {
        if (format == AdFormat.Interstitial)
        {
            return [];
        }

        var texts = new string[(int)MathF.Ceiling(MathF.Max(0f, seconds)) + 1];
        string lead = format == AdFormat.RewardedVideo ? "REWARD IN " : "ENDS IN ";
        for (int i = 0; i < texts.Length; i++)
        {
            texts[i] = lead + i.ToString(CultureInfo.InvariantCulture) + " S";
        }

        return texts;
    }

    /// <summary>The close control, as the player presses it: nothing before it shows, nothing a second time.</summary>
    public void Close()
    {
        if (IsOver || !CloseShown)
        {
            return;
        }

        bool watched = WatchedToEnd;
        End();
        hub.Callbacks.Post(() => events.Closed(watched));
    }

    /// <summary>The advert is taken away without its close: it is abandoned (nothing happens when it has ended).</summary>
    public void Abandon()
    {
        if (IsOver)
        {
            return;
        }

        bool watched = WatchedToEnd;
        End();
        hub.Callbacks.Post(() => events.Abandoned(watched));
    }

    /// <summary>The player clicks the advert itself.</summary>
    public void Click()
    {
        if (!IsOver)
        {
            hub.Callbacks.Post(events.Clicked);
        }
    }

    /// <summary>Advances the advert by the frame's real time (the hub calls it once per frame).</summary>
    internal void Tick()
    {
        if (IsOver)
        {
            return;
        }

        elapsed += Engine.Time.UnscaledDeltaTime;
        if (Format != AdFormat.Interstitial && !WatchedToEnd && elapsed >= Setup.VideoSeconds)
        {
            WatchedToEnd = true;
            hub.Callbacks.Post(events.Finished);
        }

        Refresh();
    }

    protected override void OnDestroy()
    {
        // Torn down by anything but its own end (the engine shutting down): that is abandoning it.
        Abandon();
        Engine.Application.Uncover(this);
    }

    // Automated play closes an advert as a patient player would: a rewarded video only once it has paid.
    private bool Dismiss()
    {
        if (IsOver || !CloseShown || (Format == AdFormat.RewardedVideo && !WatchedToEnd))
        {
            return false;
        }

        Close();
        return true;
    }

    private void End()
    {
        IsOver = true;
        hub.Ended(this);
        Engine.Application.Uncover(this);
        Destroy(GameObject);
    }

    private void Refresh()
    {
        bool closable = elapsed >= Setup.CloseDelay || WatchedToEnd;
        if (closable != CloseShown)
        {
            CloseShown = closable;
            parts.Close.GameObject.SetActive(closable);
            if (closable)
            {
                parts.Close.Select(); // Enter or the pad's A closes it from now on
            }
        }

        if (Format == AdFormat.Interstitial || parts.Progress is null)
        {
            return;
        }

        parts.Progress.FillAmount = Setup.VideoSeconds > 0f ? Math.Clamp(elapsed / Setup.VideoSeconds, 0f, 1f) : 1f;
        int left = SecondsLeft;
        if (left == shownSecond)
        {
            return;
        }

        // Text changes once a second, not every frame, and every text was made when the advert opened.
        shownSecond = left;
        parts.Countdown!.Value = WatchedToEnd
            ? (Format == AdFormat.RewardedVideo ? "REWARD EARNED" : "")
            : countdown[Math.Min(left, countdown.Length - 1)];
        if (parts.Hint is { } hint)
        {
            hint.Value = WatchedToEnd ? "You may close the video." : "Close now and you get no reward.";
        }
    }
}
