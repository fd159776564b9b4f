using System.Collections;
using Strikeline.Engine;
using Strikeline.Game.Frontend;
using Strikeline.Game.Profile;

namespace Strikeline.Game.Ads;

/// <summary>
/// The ad mediator: between the game's screens and the four advert sources (the AdMob, Audience
/// Network and Ombix adapters and the cross-promotion panel). For each kind of request it tries the
/// networks in a fixed order and shows the first one that has an advert ready; it honours the saved
/// ad removal; it holds back the pause-menu and settings-menu adverts for a while after each; it
/// reloads the Audience Network's adverts a little after they close; and it pays out every rewarded
/// video watched to the end, whichever network played it. One lives for the whole run.
/// </summary>
public sealed partial class UltimatePluginManager : Behaviour
{
    private Coroutine? fbInterstitialReload;
    private Coroutine? fbRewardedReload;
    private AdDraws? draws;

    /// <summary>The registered mediator of the running engine, found lazily; null when there is none.</summary>
    public static UltimatePluginManager? Instance => Service<UltimatePluginManager>.Instance;

    /// <summary>True once the first mediator has registered itself.</summary>
    public static bool isCreated => Service<UltimatePluginManager>.IsCreated;

    /// <summary>The main menu's controller, found at the first payout that needs it.</summary>
    public MainUIController? ref_MainUIController;

    /// <summary>The cash store's panel, found at the first store payout.</summary>
    public StoreController? ref_StoreController;

    /// <summary>True while the pause-menu and settings-menu adverts are held back.</summary>
    public bool disableSomeAds;

    /// <summary>The draws of the rewarded-video order, taken from the container once.</summary>
    private AdDraws Draws => draws ??= Engine.Container.Get<AdDraws>();

    /// <summary>True when the player has removed the adverts: no interstitial and no banner shows, rewarded videos still do.</summary>
    private bool AdsRemoved => Engine.Prefs.GetString(ProfileKeys.RemoveAds) == ProfileKeys.True;

    protected override void Awake() => Engine.Services.Claim(this);

    public bool isAdmobAdAvailable() => Google_MobileAds.Instance?.IsInterstisialsAdLoaded() ?? false;

    public void ShowOmbixAd()
    {
        if (!AdsRemoved)
        {
            Ombix_MobileAds.Instance?.ShowOmbixAd();
        }
    }

    public void ShowAdmobAd()
    {
        if (!AdsRemoved && isAdmobAdAvailable())
        {
            Google_MobileAds.Instance?.ShowAdmobAd();
        }
    }

    public void ShowFacebookAds()
    {
        if (!AdsRemoved)
        {
            Facebook_MobileAds.Instance?.ShowInterstitial();
        }
    }

    public void ShowAdMobBanner()
    {
        if (!AdsRemoved)
        {
            Google_MobileAds.Instance?.ShowBanner();
        }
    }

    public void HideAdmobBanner() => Google_MobileAds.Instance?.HideBanner();

    // In the names of the three fixed orders, "Chartboost" marks the Audience Network's place.
    public void ShowAds_Ombix_Admob_Chartboost() => ShowFirstReady(AdNetworkNames.OmbixAd, AdNetworkNames.AdMob, AdNetworkNames.Facebook);

    public void ShowAds_Ombix_Chartboost_Admob() => ShowFirstReady(AdNetworkNames.OmbixAd, AdNetworkNames.Facebook, AdNetworkNames.AdMob);

    public void ShowAds_Chartboost_Ombix_Admob() => ShowFirstReady(AdNetworkNames.Facebook, AdNetworkNames.OmbixAd, AdNetworkNames.AdMob);

    /// <summary>The pause menu's advert, held back for 10 or 15 seconds of play after each one.</summary>
    public void ShowPauseMenuAd()
    {
        if (AdsRemoved || disableSomeAds)
        {
            return;
        }

        if (IsReady(AdNetworkNames.AdMob))
        {
            CallToDisableInvokeFun(10f);
            ShowAdmobAd();
        }
        else if (IsReady(AdNetworkNames.Facebook))
        {
            CallToDisableInvokeFun(15f);
            ShowFacebookAds();
        }
        else if (IsReady(AdNetworkNames.OmbixAd))
        {
            CallToDisableInvokeFun(15f);
            ShowOmbixAd();
        }
        else if (CustomAdsController.Instance is { } promo)
        {
            CallToDisableInvokeFun(15f);
            promo.ShowAd();
        }
    }

    /// <summary>The settings menu's advert: only once the selected mission is past its first level, held back like the pause menu's; never Ombix.</summary>
    public void ShowSettingMenuAd()
    {
        if (AdsRemoved)
        {
            return;
        }

        var missions = MissionManager.Instance;
        if (missions is null || missions.GetunLockedLevels(missions.GetSelectedMission()) <= 0 || disableSomeAds)
        {
            return;
        }

        if (IsReady(AdNetworkNames.Facebook))
        {
            CallToDisableInvokeFun(15f);
            ShowFacebookAds();
        }
        else if (IsReady(AdNetworkNames.AdMob))
        {
            CallToDisableInvokeFun(10f);
            ShowAdmobAd();
        }
        else if (CustomAdsController.Instance is { } promo)
        {
            CallToDisableInvokeFun(10f);
            promo.ShowAd();
        }
    }

    /// <summary>Holds the throttled adverts back for <paramref name="delayT"/> seconds of game time (a pause does not count).</summary>
    public void CallToDisableInvokeFun(float delayT)
    {
        disableSomeAds = true;
        CancelInvoke(nameof(DisableAdsForWhile));
        Invoke(nameof(DisableAdsForWhile), delayT);
    }

    /// <summary>Ends the hold.</summary>
    public void DisableAdsForWhile() => disableSomeAds = false;

    /// <summary>Restarts the Audience Network's delayed reload of "Video" (the interstitial) or "RewardedVideo".</summary>
    public void LoadFBAdWithDelay(string type)
    {
        switch (type)
        {
            case "Video":
                StopCoroutine(fbInterstitialReload);
                fbInterstitialReload = StartCoroutine(ReloadFacebook(rewarded: false));
                break;
            case "RewardedVideo":
                StopCoroutine(fbRewardedReload);
                fbRewardedReload = StartCoroutine(ReloadFacebook(rewarded: true));
                break;
        }
    }

    /// <summary>The selector's readiness query; asking AdMob or the Audience Network starts a load there when nothing is ready.</summary>
    internal static bool IsReady(string network) => network switch
    {
        AdNetworkNames.AdMob => Google_MobileAds.Instance?.IsInterstisialsAdLoaded() ?? false,
        AdNetworkNames.Facebook => Facebook_MobileAds.Instance?.HasInsterstitial() ?? false,
        AdNetworkNames.OmbixAd => Ombix_MobileAds.Instance?.isOmbixAdLoaded() ?? false,
        _ => false,
    };

    private void ShowFirstReady(string first, string second, string third)
    {
        if (AdsRemoved)
        {
            return;
        }

        foreach (string network in (ReadOnlySpan<string>)[first, second, third])
        {
            if (IsReady(network))
            {
                Show(network);
                return;
            }
        }
    }

    private void Show(string network)
    {
        switch (network)
        {
            case AdNetworkNames.AdMob:
                ShowAdmobAd();
                break;
            case AdNetworkNames.Facebook:
                ShowFacebookAds();
                break;
            case AdNetworkNames.OmbixAd:
                ShowOmbixAd();
                break;
        }
    }

    // Real time: the reload runs while the game is paused.
    private IEnumerator ReloadFacebook(bool rewarded)
    {
        yield return new WaitForSecondsRealtime(2f);
        if (Facebook_MobileAds.Instance is not { } fb)
        {
            yield break;
        }

        if (rewarded && !fb.HasRewardedVideo())
        {
            fb.LoadRewardedVideo();
        }
        else if (!rewarded && !fb.HasInsterstitial())
        {
            fb.LoadInterstitial();
        }
    }
}
