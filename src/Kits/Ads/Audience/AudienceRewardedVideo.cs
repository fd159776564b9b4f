namespace Strikeline.Kits.Ads;

/// <summary>
/// A rewarded video of the Audience Network stand-in. Watched to the end it reports its completion,
/// then the server's validation (success or failure); its close reports the close. Taken away before
/// its close it reports that its activity was destroyed, and nothing else.
/// </summary>
public sealed class AudienceRewardedVideo : AudienceAd, IAdPresentationEvents
{
    internal AudienceRewardedVideo(AudienceNetworkStandIn network, string placementId)
        : base(network, placementId)
    {
    }

    public event Action? DidLoad;

    public event Action<string>? DidFailWithError;

    public event Action? WillLogImpression;

    public event Action? DidClick;

    /// <summary>The server confirmed the watched video.</summary>
    public event Action? DidSucceed;

    /// <summary>The server did not confirm it, or did not answer.</summary>
    public event Action? DidFail;

    /// <summary>The video ran to its end.</summary>
    public event Action? Complete;

    public event Action? DidClose;

    public event Action? ActivityDestroyed;

    /// <summary>Plays the loaded video; false (and nothing shown) when it is not valid.</summary>
    public bool Show()
    {
        if (!IsValid() || Network.Hub.Present(Network.Setup, Network.Look, AdFormat.RewardedVideo, PlacementId, this) is null)
        {
            return false;
        }

        IsLoaded = false;
        return true;
    }

    private protected override void RaiseLoaded() => DidLoad?.Invoke();

    private protected override void RaiseFailed(string error) => DidFailWithError?.Invoke(error);

    void IAdPresentationEvents.Opened() => Relay(WillLogImpression);

    void IAdPresentationEvents.Clicked() => Relay(DidClick);

    void IAdPresentationEvents.Finished()
    {
        Relay(Complete);
        // The server's answer comes a moment after the completion.
        Report(Network.ServerValidates ? () => DidSucceed?.Invoke() : () => DidFail?.Invoke());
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
