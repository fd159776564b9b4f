using System.Globalization;
using Strikeline.Engine;
using Strikeline.Game.Profile;
using Strikeline.Kits.Ads;

namespace Strikeline.Game.Ads;

/// <summary>
/// The AdMob adapter: owns one banner, one interstitial and the network's shared rewarded video;
/// loads them when it starts and again after each is shown, answers the mediator's readiness queries
/// (a "no" starts a new load), shows on request, and reports a video watched to the end to the
/// mediator with the reward type it was given. Its lines go to the log; nothing reaches the player.
/// </summary>
public sealed partial class Google_MobileAds : Behaviour
{
    private AdMobStandIn sdk = null!;
    private AdMobSettings ids = new();

    /// <summary>The registered adapter of the running engine, found lazily; null when there is none.</summary>
    public static Google_MobileAds? Instance => Service<Google_MobileAds>.Instance;

    public static bool isCreated => Service<Google_MobileAds>.IsCreated;

    public AdMobBanner? bannerView;

    public AdMobInterstitial? interstitial;

    public AdMobRewardedVideo? rewardBasedVideo;

    /// <summary>Which formats this build uses (from the settings).</summary>
    public bool hasBanner;

    public bool hasInsterstitial;

    public bool hasRewardedVideo;

    public string appId = "";

    /// <summary>The banner's ad unit: empty, so a banner request names no unit.</summary>
    public string bannerId = "";

    public string interstititialId = "";

    public string rewardedVideoId = "";

    /// <summary>Reward type of the video being shown; empty until the first one.</summary>
    public string rewardType = "";

    private bool AdsRemoved => Engine.Prefs.GetString(ProfileKeys.RemoveAds) == ProfileKeys.True;

    protected override void Awake()
    {
        if (!Engine.Services.Claim(this))
        {
            return;
        }

        sdk = AdNetworkHub.Of(Engine).AdMob;
        ids = Engine.Container.Get<AdContent>().Settings.AdMob;
        hasBanner = ids.HasBanner;
        hasInsterstitial = ids.HasInterstitial;
        hasRewardedVideo = ids.HasRewardedVideo;
        Engine.Application.Quitting += OnApplicationQuit;
    }

    protected override void Start()
    {
        // The identifiers are the settings', whatever the object carried.
        appId = ids.AppId;
        bannerId = ids.BannerId;
        interstititialId = ids.InterstitialId;
        rewardedVideoId = ids.RewardedVideoId;
        Guard(() =>
        {
            sdk.Initialize(appId);
            rewardBasedVideo = sdk.RewardedVideo;
            rewardBasedVideo.Loaded += () => Log("HandleRewardBasedVideoLoaded event received");
            rewardBasedVideo.FailedToLoad += message => Log("HandleRewardBasedVideoFailedToLoad event received with message: " + message);
            rewardBasedVideo.Opening += () => Log("HandleRewardBasedVideoOpened event received");
            rewardBasedVideo.Started += () => Log("HandleRewardBasedVideoStarted event received");
            rewardBasedVideo.Closed += HandleRewardBasedVideoClosed;
            rewardBasedVideo.Rewarded += HandleRewardBasedVideoRewarded;
            rewardBasedVideo.LeavingApplication += () => Log("HandleRewardBasedVideoLeftApplication event received");
        });
        RequestAmobBanner();
        RequestAdmobInterstitial();
        RequestAdmobRewarded();
    }

    /// <summary>True when the interstitial has loaded; otherwise a new one is requested and the answer is false.</summary>
    public bool IsInterstisialsAdLoaded()
    {
        if (Guard(() => interstitial?.IsLoaded() ?? false))
        {
            return true;
        }

        RequestAdmobInterstitial();
        return false;
    }

    /// <summary>True when the rewarded video has loaded; otherwise one is requested and the answer is false.</summary>
    public bool IsRewardedVideoAdLoaded()
    {
        if (Guard(() => rewardBasedVideo?.IsLoaded() ?? false))
        {
            return true;
        }

        RequestAdmobRewarded();
        return false;
    }

    /// <summary>Shows the interstitial; callers ask whether it is ready first.</summary>
    public void ShowAdmobAd()
    {
        if (!AdsRemoved)
        {
            Guard(() => interstitial?.Show());
        }
    }

    public void ShowAdmobRewardedVideo(string reward)
    {
        if (Guard(() => rewardBasedVideo?.IsLoaded() ?? false))
        {
            rewardType = reward;
            Guard(() => rewardBasedVideo!.Show());
        }
        else
        {
            Log("Reward based video ad is not ready yet");
        }
    }

    public void ShowBanner()
    {
        if (AdsRemoved)
        {
            return;
        }

        if (bannerView is null)
        {
            RequestAmobBanner();
        }
        else
        {
            Guard(bannerView.Show);
        }
    }

    public void HideBanner()
    {
        if (bannerView is not null)
        {
            Guard(bannerView.Hide);
        }
    }

    public void ShowInterstitial()
    {
        if (AdsRemoved)
        {
            return;
        }

        if (Guard(() => interstitial?.IsLoaded() ?? false))
        {
            Guard(() => interstitial!.Show());
        }
        else
        {
            Log("Interstitial is not ready yet");
        }
    }

    public void ShowRewardBasedVideo()
    {
        if (Guard(() => rewardBasedVideo?.IsLoaded() ?? false))
        {
            Guard(() => rewardBasedVideo!.Show());
        }
        else
        {
            IsRewardedVideoAdLoaded();
            Log("Reward based video ad is not ready yet");
        }
    }

    public void DestroyAdmobBanner() => Guard(() => bannerView?.Destroy());

    public void DestroyAdmobInterstitial() => Guard(() => interstitial?.Destroy());

    private void HandleRewardBasedVideoClosed()
    {
        RequestAdmobRewarded();
        Log("HandleRewardBasedVideoClosed event received");
    }

    private void HandleRewardBasedVideoRewarded(AdMobReward reward)
    {
        UltimatePluginManager.Instance?.OnVideoComplete(rewardType);
        Log("HandleRewardBasedVideoRewarded event received for " + reward.Amount.ToString(CultureInfo.InvariantCulture) + " " + reward.Type);
    }

    private void OnApplicationQuit()
    {
        DestroyAdmobBanner();
        DestroyAdmobInterstitial();
    }

    protected override void OnDestroy() => Engine.Application.Quitting -= OnApplicationQuit;

    private void Log(string line) => Engine.Log.Info(line);
}
