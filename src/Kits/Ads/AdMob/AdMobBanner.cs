namespace Strikeline.Kits.Ads;

/// <summary>
/// A banner of the AdMob stand-in for one ad unit, placed at the top or the bottom of the screen: it
/// shows once it has loaded, until hidden or destroyed. A click on it opens it and leaves the app.
/// </summary>
public sealed class AdMobBanner
{
    /// <summary>Height of a smart banner, canvas units.</summary>
    public const float SmartHeight = 50f;

    private readonly AdMobStandIn network;
    private AdTimer? inFlight;
    private AdBannerStrip? strip;
    private bool hidden;

    internal AdMobBanner(AdMobStandIn network, string unitId, AdMobBannerSize size, AdMobBannerPosition position)
    {
        this.network = network;
        UnitId = unitId;
        Size = size;
        Position = position;
    }

    public event Action? Loaded;

    public event Action<string>? FailedToLoad;

    public event Action? Opening;

    public event Action? Closed;

    public event Action? LeavingApplication;

    public string UnitId { get; }

    public AdMobBannerSize Size { get; }

    public AdMobBannerPosition Position { get; }

    public bool IsDestroyed { get; private set; }

    /// <summary>True while the strip is on screen.</summary>
    public bool IsVisible => strip is { IsVisible: true };

    public void Load(AdMobRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (IsDestroyed)
        {
            return;
        }

        inFlight?.Cancel();
        inFlight = network.Load(UnitId, (filled, why) =>
        {
            if (IsDestroyed)
            {
                return;
            }

            if (filled)
            {
                strip ??= AdBannerStrip.Create(network.Hub, network.Look, network.Setup, SmartHeight);
                strip.Clicked = OnClicked;
                Place();
            }

            network.Hub.Callbacks.Post(filled ? () => Loaded?.Invoke() : () => FailedToLoad?.Invoke(why));
        });
    }

    public void Show()
    {
        hidden = false;
        Place();
    }

    public void Hide()
    {
        hidden = true;
        strip?.Hide();
    }

    public void Destroy()
    {
        inFlight?.Cancel();
        IsDestroyed = true;
        if (strip is not null)
        {
            network.Hub.Engine.Destroy(strip.GameObject);
            strip = null;
        }
    }

    private void Place()
    {
        if (strip is null || hidden || IsDestroyed)
        {
            return;
        }

        if (Position == AdMobBannerPosition.Top)
        {
            strip.ShowAt(0f);
        }
        else
        {
            strip.ShowAtBottom();
        }
    }

    private void OnClicked()
    {
        var calls = network.Hub.Callbacks;
        calls.Post(() => Opening?.Invoke());
        calls.Post(() => LeavingApplication?.Invoke());
        calls.Post(() => Closed?.Invoke());
    }
}
