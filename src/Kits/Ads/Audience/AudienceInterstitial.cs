namespace Strikeline.Kits.Ads;

/// <summary>An interstitial of the Audience Network stand-in: load, show once, then dispose it.</summary>
public sealed class AudienceInterstitial : AudienceAd, IAdPresentationEvents
{
    internal AudienceInterstitial(AudienceNetworkStandIn network, string placementId)
        : base(network, placementId)
    {
    }

    public event Action? DidLoad;

    public event Action<string>? DidFailWithError;

    public event Action? WillLogImpression;

    public event Action? DidClick;

    public event Action? DidClose;

    /// <summary>The ad's activity went away without its close.</summary>
    public event Action? ActivityDestroyed;

    /// <summary>Shows the loaded ad; false (and nothing shown) when it is not valid.</summary>
    public bool Show()
    {
        if (!IsValid() || Network.Hub.Present(Network.Setup, Network.Look, AdFormat.Interstitial, PlacementId, this) is null)
        {
            return false;
        }

        IsLoaded = false;
        return true;
    }

    private protected override void RaiseLoaded() => DidLoad?.Invoke();

    private protected override void RaiseFailed(string error) => DidFailWithError?.Invoke(error);

    // The presentation's events already come through the queue; the owner rule still applies.
    void IAdPresentationEvents.Opened() => Relay(WillLogImpression);

    void IAdPresentationEvents.Clicked() => Relay(DidClick);

    void IAdPresentationEvents.Finished()
    {
    }

    void IAdPresentationEvents.Closed(bool watchedToEnd) => Relay(DidClose);

    void IAdPresentationEvents.Abandoned(bool watchedToEnd) => Relay(ActivityDestroyed);

    private void Relay(Action? e)
    {
        if (Owner is { IsDestroyed: false })
        {
            e?.Invoke();
        }
    }
}
