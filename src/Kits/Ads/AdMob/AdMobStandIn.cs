using Strikeline.Engine;

namespace Strikeline.Kits.Ads;

/// <summary>Banner sizes of the AdMob stand-in: the smart banner spans the screen's width.</summary>
public enum AdMobBannerSize
{
    Smart,
}

/// <summary>Where the AdMob stand-in puts a banner.</summary>
public enum AdMobBannerPosition
{
    Top,
    Bottom,
}

/// <summary>A load request; the game builds it with no options.</summary>
public sealed record AdMobRequest
{
    public static AdMobRequest Empty { get; } = new();
}

/// <summary>What a watched rewarded video is worth, as the network reports it.</summary>
public readonly record struct AdMobReward(string Type, double Amount);

/// <summary>
/// Our stand-in for the AdMob network: initialised with the app's identifier; it hands out banners
/// and interstitials for ad units, and one shared rewarded-video object. Every answer reaches the game
/// through the hub's callback queue.
/// </summary>
public sealed class AdMobStandIn : SimulatedNetwork
{
    internal AdMobStandIn(AdNetworkHub hub, AdNetworkSetup setup)
        : base(hub, setup)
    {
        RewardedVideo = new AdMobRewardedVideo(this);
    }

    /// <summary>Light cards with a blue accent and a yellow "Ad" tag.</summary>
    public static AdLook AdLook { get; } = new()
    {
        Ground = Color.FromBytes(236, 238, 241),
        Card = Color.White,
        Accent = Color.FromBytes(26, 115, 232),
        Text = Color.FromBytes(32, 33, 36),
        Muted = Color.FromBytes(95, 99, 104),
        Tag = "Ad",
        TagFace = Color.FromBytes(251, 188, 4),
        TagText = Color.FromBytes(32, 33, 36),
        Corner = 8f,
    };

    public override AdLook Look => AdLook;

    public bool IsInitialized { get; private set; }

    /// <summary>The app identifier the network was initialised with.</summary>
    public string AppId { get; private set; } = "";

    /// <summary>The one rewarded-video object of the network.</summary>
    public AdMobRewardedVideo RewardedVideo { get; }

    public void Initialize(string appId)
    {
        AppId = appId ?? "";
        IsInitialized = AppId.Length > 0;
        if (!IsInitialized)
        {
            Hub.Engine.Log.Warning("AdMob: no app identifier; nothing will load.");
        }
    }

    public AdMobInterstitial CreateInterstitial(string unitId) => new(this, unitId ?? "");

    public AdMobBanner CreateBanner(string unitId, AdMobBannerSize size, AdMobBannerPosition position) => new(this, unitId ?? "", size, position);

    /// <summary>Loads for <paramref name="unitId"/>: answers "filled" or a reason after the network's latency.</summary>
    internal AdTimer? Load(string unitId, Action<bool, string> answer)
    {
        if (!IsInitialized)
        {
            Hub.Callbacks.Post(() => answer(false, "Network not initialised"));
            return null;
        }

        if (unitId.Length == 0)
        {
            Hub.Callbacks.Post(() => answer(false, "No ad unit was named"));
            return null;
        }

        return RequestFill(answer);
    }
}
