namespace Strikeline.Game.Ads;

/// <summary>
/// The adverts' settings, from settings.json's "ads" section: the mode, each network's identifiers,
/// format switches and field behaviour, the timings of test adverts and the cross-promotion links.
/// Without the section there is no advert service (the mode is "off").
/// </summary>
public sealed record AdSettings
{
    public AdsMode Mode { get; init; } = AdsMode.Off;

    public AdMobSettings AdMob { get; init; } = new();

    public AudienceNetworkSettings AudienceNetwork { get; init; } = new();

    public OmbixSettings Ombix { get; init; } = new();

    /// <summary>Timings of every network in test mode (their fill is then certain).</summary>
    public AdTiming Test { get; init; } = new() { LatencyMin = 0.3f, LatencyMax = 0.3f, FillRate = 1f, CloseDelay = 1f, VideoSeconds = 5f };

    /// <summary>The promoted games' store addresses, by the game's id in promos.json.</summary>
    public IReadOnlyDictionary<string, string> CrossPromotion { get; init; } = new Dictionary<string, string>();
}

/// <summary>The AdMob adapter's identifiers and switches.</summary>
public sealed record AdMobSettings
{
    public string AppId { get; init; } = "";

    /// <summary>The banner's ad unit; empty names no unit.</summary>
    public string BannerId { get; init; } = "";

    public string InterstitialId { get; init; } = "";

    public string RewardedVideoId { get; init; } = "";

    public bool HasBanner { get; init; }

    public bool HasInterstitial { get; init; } = true;

    public bool HasRewardedVideo { get; init; } = true;

    public AdTiming Live { get; init; } = new();
}

/// <summary>The Audience Network adapter's placements and switches.</summary>
public sealed record AudienceNetworkSettings
{
    public string BannerId { get; init; } = "";

    public string InterstitialId { get; init; } = "";

    public string RewardedVideoId { get; init; } = "";

    public bool HasBanner { get; init; }

    public bool HasInterstitial { get; init; } = true;

    public bool HasRewardedVideo { get; init; } = true;

    public AdTiming Live { get; init; } = new();
}

/// <summary>The Ombix adapter's game identifier, rewarded placement and test switch.</summary>
public sealed record OmbixSettings
{
    public string GameId { get; init; } = "";

    public string RewardedPlacement { get; init; } = "";

    /// <summary>Initialise the network in test mode even in the field.</summary>
    public bool TestMode { get; init; }

    public AdTiming Live { get; init; } = new();
}
