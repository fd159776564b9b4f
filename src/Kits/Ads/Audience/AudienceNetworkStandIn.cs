using Strikeline.Engine;

namespace Strikeline.Kits.Ads;

/// <summary>Banner heights of the Audience Network stand-in.</summary>
public enum AudienceAdSize
{
    BannerHeight50,
    BannerHeight90,
}

/// <summary>Where the Audience Network stand-in places a banner: at a vertical offset (custom), the top or the bottom.</summary>
public enum AudienceAdPosition
{
    Custom = 0,
    Top = 1,
    Bottom = 2,
}

/// <summary>
/// Our stand-in for the Audience Network: initialised once; it hands out banner views, interstitials
/// and rewarded videos for placements. Each ad object is registered with an owner object and reports
/// only while that owner exists. A rewarded video watched to the end reports its completion and then
/// the server's validation; one whose activity is destroyed before its close reports that instead.
/// </summary>
public sealed class AudienceNetworkStandIn : SimulatedNetwork
{
    internal AudienceNetworkStandIn(AdNetworkHub hub, AdNetworkSetup setup)
        : base(hub, setup)
    {
    }

    /// <summary>Deep blue ground, rounded cards, a "Sponsored" tag.</summary>
    public static AdLook AdLook { get; } = new()
    {
        Ground = Color.FromBytes(16, 22, 40),
        Card = Color.FromBytes(30, 40, 68),
        Accent = Color.FromBytes(66, 133, 244),
        Text = Color.FromBytes(240, 244, 252),
        Muted = Color.FromBytes(156, 170, 200),
        Tag = "Sponsored",
        TagFace = Color.FromBytes(66, 133, 244),
        TagText = Color.White,
        Corner = 18f,
    };

    public override AdLook Look => AdLook;

    /// <summary>Whether the network's server confirms a watched rewarded video (it answers after the completion).</summary>
    public bool ServerValidates { get; set; } = true;

    public bool IsInitialized() => initialized;

    public void Initialize() => initialized = true;

    public AudienceAdView CreateAdView(string placementId, AudienceAdSize size) => new(this, placementId ?? "", size);

    public AudienceInterstitial CreateInterstitial(string placementId) => new(this, placementId ?? "");

    public AudienceRewardedVideo CreateRewardedVideo(string placementId) => new(this, placementId ?? "");

    private bool initialized;

    /// <summary>Loads for a placement: answers "filled" or a reason after the network's latency.</summary>
    internal AdTimer? Load(string placementId, Action<bool, string> answer)
    {
        if (!initialized || placementId.Length == 0)
        {
            string why = initialized ? "No placement was named" : "Network not initialised";
            Hub.Callbacks.Post(() => answer(false, why));
            return null;
        }

        return RequestFill(answer);
    }
}
