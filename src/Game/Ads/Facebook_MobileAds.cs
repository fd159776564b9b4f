using Strikeline.Engine;
using Strikeline.Game.Frontend;
using Strikeline.Game.Profile;
using Strikeline.Kits.Ads;

namespace Strikeline.Game.Ads;

/// <summary>Which way the screen stands: wider than tall, or taller than wide.</summary>
public enum ScreenOrientation
{
    Landscape,
    Portrait,
}

/// <summary>
/// The Audience Network adapter: keeps one banner view, one interstitial and one rewarded video,
/// loads them when it starts, tracks their loaded state in its own flags, shows them on request,
/// asks the mediator for a delayed reload after each one closes, reports a video watched to the end
/// with the reward type it was given, and tells the player with a pop-up when a rewarded video was
/// abandoned before its end.
/// </summary>
public sealed partial class Facebook_MobileAds : Behaviour
{
    private AudienceNetworkStandIn sdk = null!;
    private AudienceNetworkSettings ids = new();

    public static Facebook_MobileAds? Instance => Service<Facebook_MobileAds>.Instance;

    public static bool isCreated => Service<Facebook_MobileAds>.IsCreated;

    public AudienceAdView? adView;

    /// <summary>Where the banner is meant to be.</summary>
    public AudienceAdPosition currentAdViewPosition = AudienceAdPosition.Top;

    /// <summary>The screen's orientation when the banner was last placed.</summary>
    public ScreenOrientation currentScreenOrientation;

    public AudienceInterstitial? interstitialAd;

    /// <summary>An interstitial has reported loaded and not been shown since.</summary>
    public bool isLoadedInsterstitial;

    /// <summary>The last interstitial closed normally.</summary>
    public bool didCloseInterstitial;

    public AudienceRewardedVideo? rewardedVideoAd;

    public bool isLoadedRewarded;

    public bool didCloseRewarded;

    public bool hasBanner;

    public bool hasInsterstitial;

    public bool hasRewardedVideo;

    public string bannerId = "";

    public string interstitialId = "";

    public string rewardedVideolId = "";

    /// <summary>Reward type of the video being shown; empty until the first one.</summary>
    public string rewardType = "";

    /// <summary>The pop-up with a canvas of its own (there is no menu canvas in a level).</summary>
    public string genericPopUpWithCanvas = GenericPopUp.WithCanvasTemplate;

    private bool AdsRemoved => Engine.Prefs.GetString(ProfileKeys.RemoveAds) == ProfileKeys.True;

    protected override void Awake()
    {
        bool first = Engine.Services.Claim(this);
        sdk = AdNetworkHub.Of(Engine).Audience;
        // Every copy makes sure the network is up, the one that stays and the ones that go.
        if (!sdk.IsInitialized())
        {
            sdk.Initialize();
        }

        if (!first)
        {
            return;
        }

        ids = Engine.Container.Get<AdContent>().Settings.AudienceNetwork;
        bannerId = ids.BannerId;
        interstitialId = ids.InterstitialId;
        rewardedVideolId = ids.RewardedVideoId;
        hasBanner = ids.HasBanner;
        hasInsterstitial = ids.HasInterstitial;
        hasRewardedVideo = ids.HasRewardedVideo;
    }

    protected override void Start()
    {
        if (hasBanner)
        {
            LoadBanner();
        }

        if (hasInsterstitial)
        {
            LoadInterstitial();
        }

        if (hasRewardedVideo)
        {
            LoadRewardedVideo();
        }
    }

    /// <summary>True when an interstitial is loaded; otherwise a load starts and the answer is false.</summary>
    public bool HasInsterstitial()
    {
        if (isLoadedInsterstitial)
        {
            return true;
        }

        LoadInterstitial();
        return false;
    }

    public void ShowInterstitial()
    {
        if (AdsRemoved)
        {
            return;
        }

        if (isLoadedInsterstitial)
        {
            Guard(() => interstitialAd?.Show());
            isLoadedInsterstitial = false;
        }
        else
        {
            LoadInterstitial();
        }
    }

    public bool HasRewardedVideo()
    {
        if (isLoadedRewarded)
        {
            return true;
        }

        LoadRewardedVideo();
        return false;
    }

    public void ShowRewardedVideo(string reward)
    {
        rewardType = reward;
        ShowRewardedVideo();
    }

    public void ShowRewardedVideo()
    {
        if (isLoadedRewarded)
        {
            Guard(() => rewardedVideoAd?.Show());
            isLoadedRewarded = false;
        }
        else
        {
            LoadRewardedVideo();
        }
    }

    public void RewardedOnVideoComplete() => UltimatePluginManager.Instance?.OnVideoComplete(rewardType);

    /// <summary>The abandoned video's notice, on a pop-up with a canvas of its own.</summary>
    public void OpenCongstPopUp(string msg)
    {
        var popUp = Engine.Templates.TryInstantiate(genericPopUpWithCanvas)?.GetComponent<GenericPopUp>();
        popUp?.SetPopUp("NO REWARD", msg, "CLOSE", "OK", false);
    }

    protected override void Update()
    {
        // The engine has no layout-change callback for this object: the screen's shape is watched instead.
        if (adView is null)
        {
            return;
        }

        var now = Orientation();
        if (now != currentScreenOrientation)
        {
            SetAdViewPosition(currentAdViewPosition);
            currentScreenOrientation = now;
        }
    }

    protected override void OnDestroy()
    {
        adView?.Dispose();
        Log("AdViewTest was destroyed!");
        interstitialAd?.Dispose();
        Log("InterstitialAdTest was destroyed!");
        rewardedVideoAd?.Dispose();
        Log("RewardedVideoAdTest was destroyed!");
    }

    private ScreenOrientation Orientation() =>
        Engine.Input.ScreenWidth >= Engine.Input.ScreenHeight ? ScreenOrientation.Landscape : ScreenOrientation.Portrait;

    private void Log(string line) => Engine.Log.Info(line);

    private void Guard(Action call)
    {
        try
        {
            call();
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            Engine.Log.Warning($"Audience Network call failed: {ex.Message}");
        }
    }
}
