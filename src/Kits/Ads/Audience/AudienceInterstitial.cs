namespace Strikeline.Kits.Ads;

/// <summary>An interstitial of the Audience Network stand-in: load, show once, then dispose it.</summary>
public sealed class AudienceInterstitial : AudienceFullScreenAd
{
    internal AudienceInterstitial(AudienceNetworkStandIn network, string placementId)
        : base(network, placementId, AdFormat.Interstitial)
    {
    }
}
