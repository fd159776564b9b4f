namespace Strikeline.Kits.Ads;

/// <summary>
/// A rewarded video of the Audience Network stand-in. Watched to the end it reports its completion,
/// then the server's validation (success or failure); its close reports the close. Taken away before
/// its close it reports that its activity was destroyed, and nothing else.
/// </summary>
public sealed class AudienceRewardedVideo : AudienceFullScreenAd
{
    internal AudienceRewardedVideo(AudienceNetworkStandIn network, string placementId)
        : base(network, placementId, AdFormat.RewardedVideo)
    {
    }

    /// <summary>The server confirmed the watched video.</summary>
    public event Action? DidSucceed;

    /// <summary>The server did not confirm it, or did not answer.</summary>
    public event Action? DidFail;

    /// <summary>The video ran to its end.</summary>
    public event Action? Complete;

    private protected override void OnFinished()
    {
        Relay(Complete);
        // The server's answer comes a moment after the completion.
        Report(Network.ServerValidates ? () => DidSucceed?.Invoke() : () => DidFail?.Invoke());
    }
}
