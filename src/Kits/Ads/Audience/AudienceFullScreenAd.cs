namespace Strikeline.Kits.Ads;

/// <summary>
/// What the Audience Network stand-in's interstitials and rewarded videos share: the load, impression,
/// click and close reports, the show, and the rule that reports stop once the owner is gone.
/// </summary>
public abstract class AudienceFullScreenAd : AudienceAd, IAdPresentationEvents
{
    private readonly AdFormat format;

    private protected AudienceFullScreenAd(AudienceNetworkStandIn network, string placementId, AdFormat format)
        : base(network, placementId) => this.format = format;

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
        if (!IsValid() || Network.Hub.Present(Network.Setup, Network.Look, format, PlacementId, this) is null)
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

    void IAdPresentationEvents.Finished() => OnFinished();

    void IAdPresentationEvents.Closed(bool watchedToEnd) => Relay(DidClose);

    void IAdPresentationEvents.Abandoned(bool watchedToEnd) => Relay(ActivityDestroyed);

    /// <summary>The ad ran to its end (a video); an interstitial has nothing to report then.</summary>
    private protected virtual void OnFinished()
    {
    }

    private protected void Relay(Action? e)
    {
        if (Owner is { IsDestroyed: false })
        {
            e?.Invoke();
        }
    }
}
