namespace Strikeline.Kits.Ads;

/// <summary>
/// One interstitial of the AdMob stand-in for one ad unit: load it, ask whether it loaded, show it once.
/// A new load throws away the one in flight; after its show it is spent (the game makes a new one).
/// </summary>
public sealed class AdMobInterstitial : IAdPresentationEvents
{
    private readonly AdMobStandIn network;
    private AdTimer? inFlight;
    private bool loaded;

    internal AdMobInterstitial(AdMobStandIn network, string unitId)
    {
        this.network = network;
        UnitId = unitId;
    }

    public event Action? Loaded;

    public event Action<string>? FailedToLoad;

    public event Action? Opening;

    public event Action? Closed;

    public event Action? LeavingApplication;

    public string UnitId { get; }

    public bool IsDestroyed { get; private set; }

    /// <summary>True once shown: a spent interstitial loads no more.</summary>
    public bool WasShown { get; private set; }

    public void Load(AdMobRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (IsDestroyed || WasShown)
        {
            return;
        }

        inFlight?.Cancel();
        loaded = false;
        inFlight = network.Load(UnitId, (filled, why) =>
        {
            if (IsDestroyed)
            {
                return;
            }

            loaded = filled;
            network.Hub.Callbacks.Post(filled ? () => Loaded?.Invoke() : () => FailedToLoad?.Invoke(why));
        });
    }

    public bool IsLoaded() => loaded && !IsDestroyed && !WasShown;

    /// <summary>Shows it when loaded; otherwise nothing happens.</summary>
    public void Show()
    {
        if (!IsLoaded() || network.Hub.Present(network.Setup, network.Look, AdFormat.Interstitial, UnitId, this) is null)
        {
            return;
        }

        WasShown = true;
        loaded = false;
    }

    public void Destroy()
    {
        inFlight?.Cancel();
        IsDestroyed = true;
        loaded = false;
    }

    void IAdPresentationEvents.Opened() => Opening?.Invoke();

    void IAdPresentationEvents.Clicked() => LeavingApplication?.Invoke();

    void IAdPresentationEvents.Finished()
    {
    }

    void IAdPresentationEvents.Closed(bool watchedToEnd) => Closed?.Invoke();

    void IAdPresentationEvents.Abandoned(bool watchedToEnd) => Closed?.Invoke();
}
