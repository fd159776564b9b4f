using Strikeline.Engine;
using Strikeline.Game.Profile;

namespace Strikeline.Game.Ads;

/// <summary>
/// The placement policy: which interstitial shows, unasked, when a level starts loading (every other
/// load), when it is won and when it is lost (by tables keyed on the level's index in its mission,
/// with the cross-promotion panel as the last resort). Its counters live as long as the run (one per
/// engine), never saved: a new run shows an advert on its first level load again.
/// </summary>
public sealed class AdsOnMissionStatus
{
    private static readonly string[] FbAdMobOmbix = [AdNetworkNames.Facebook, AdNetworkNames.AdMob, AdNetworkNames.OmbixAd];
    private static readonly string[] FbOmbixAdMob = [AdNetworkNames.Facebook, AdNetworkNames.OmbixAd, AdNetworkNames.AdMob];
    private static readonly string[] OmbixFbAdMob = [AdNetworkNames.OmbixAd, AdNetworkNames.Facebook, AdNetworkNames.AdMob];
    private static readonly string[] AdMobOmbixFb = [AdNetworkNames.AdMob, AdNetworkNames.OmbixAd, AdNetworkNames.Facebook];
    private static readonly string[] OmbixAdMobFb = [AdNetworkNames.OmbixAd, AdNetworkNames.AdMob, AdNetworkNames.Facebook];

    private readonly GameEngine engine;

    public AdsOnMissionStatus(GameEngine engine) => this.engine = engine;

    /// <summary>Level loads since the last level-loading advert; 2 at start, so the first load shows one.</summary>
    public int loadingAdCounter { get; private set; } = 2;

    /// <summary>Set while one option list is being served.</summary>
    public bool isSelectedAdShown { get; private set; }

    private bool AdsRemoved => engine.Prefs.GetString(ProfileKeys.RemoveAds) == ProfileKeys.True;

    /// <summary>The options a completed level of index <paramref name="levelNo"/> tries, in order; null for a random order.</summary>
    public static IReadOnlyList<string>? CompletionOptions(int levelNo) => levelNo switch
    {
        1 or 12 => FbAdMobOmbix,
        2 or 15 => FbOmbixAdMob,
        3 or 7 or 9 => OmbixFbAdMob,
        8 or 10 or 14 or 17 => AdMobOmbixFb,
        4 or 5 or 11 or 13 or 16 or 18 or 19 => OmbixAdMobFb,
        _ => null,
    };

    /// <summary>The options a failed level of index <paramref name="levelNo"/> tries, in order; null for a random order.</summary>
    public static IReadOnlyList<string>? FailureOptions(int levelNo) => levelNo switch
    {
        1 or 10 or 14 => FbOmbixAdMob,
        2 or 13 or 15 => AdMobOmbixFb,
        3 or 6 or 9 or 17 or 19 => FbAdMobOmbix,
        5 or 8 or 16 => OmbixAdMobFb,
        _ => null,
    };

    /// <summary>Every other level load: the AdMob or the Audience Network interstitial. Ombix and our own panel are never used here.</summary>
    public void LevelLoadingAd()
    {
        if (AdsRemoved)
        {
            return;
        }

        loadingAdCounter++;
        if (loadingAdCounter < 2)
        {
            return;
        }

        if (UltimatePluginManager.IsReady(AdNetworkNames.AdMob))
        {
            ShowAdmobAd();
        }
        else if (UltimatePluginManager.IsReady(AdNetworkNames.Facebook))
        {
            FacebookInterstial();
        }
        else
        {
            return; // nothing ready: the next load tries again
        }

        loadingAdCounter = 0;
    }

    public void AdOnMissionComplete(int levelNo) => AtLevelEnd(CompletionOptions(levelNo));

    public void AdOnMissionFailed(int levelNo) => AtLevelEnd(FailureOptions(levelNo));

    /// <summary>The first ready network of the list, else the cross-promotion panel.</summary>
    public void CallAdWithOption(IReadOnlyList<string> adsOptions)
    {
        ArgumentNullException.ThrowIfNull(adsOptions);
        if (AdsRemoved)
        {
            return;
        }

        isSelectedAdShown = false;
        foreach (string option in adsOptions)
        {
            if (UltimatePluginManager.IsReady(option)) // an unknown option is never ready: it is skipped
            {
                isSelectedAdShown = true;
                Show(option);
                return;
            }
        }

        CustomAdsController.Instance?.ShowAd();
        isSelectedAdShown = true;
    }

    /// <summary>One of three fixed orders by a draw; unlike an option list it never falls back to our own panel.</summary>
    public void ShowRadomAdFromAll()
    {
        if (AdsRemoved)
        {
            return;
        }

        // Taken when needed (a level's end, not a frame), so a test or tool may put its own draws in.
        int r = engine.Container.Get<AdDraws>().Next(100);
        if (r <= 20)
        {
            ShowAds_Admob_Chartboost_Ombix();
        }
        else if (r <= 39)
        {
            ShowAds_Chartboost_Ombix_Admob();
        }
        else
        {
            ShowAds_Ombix_Admob_Chartboost();
        }
    }

    public void ShowAds_Admob_Chartboost_Ombix() => FirstReady(AdNetworkNames.AdMob, AdNetworkNames.Facebook, AdNetworkNames.OmbixAd);

    public void ShowAds_Chartboost_Ombix_Admob() => FirstReady(AdNetworkNames.Facebook, AdNetworkNames.OmbixAd, AdNetworkNames.AdMob);

    public void ShowAds_Ombix_Admob_Chartboost() => FirstReady(AdNetworkNames.OmbixAd, AdNetworkNames.AdMob, AdNetworkNames.Facebook);

    public void ShowAdmobAd()
    {
        if (!AdsRemoved && UltimatePluginManager.IsReady(AdNetworkNames.AdMob))
        {
            Google_MobileAds.Instance?.ShowAdmobAd();
        }
    }

    public void FacebookInterstial()
    {
        if (!AdsRemoved)
        {
            Facebook_MobileAds.Instance?.ShowInterstitial();
        }
    }

    public void ShowOmbixAd()
    {
        if (!AdsRemoved)
        {
            Ombix_MobileAds.Instance?.ShowOmbixAd();
        }
    }

    private void AtLevelEnd(IReadOnlyList<string>? options)
    {
        if (AdsRemoved)
        {
            return;
        }

        if (options is null)
        {
            ShowRadomAdFromAll();
        }
        else
        {
            CallAdWithOption(options);
        }
    }

    private void FirstReady(string first, string second, string third)
    {
        if (AdsRemoved)
        {
            return;
        }

        foreach (string network in (ReadOnlySpan<string>)[first, second, third])
        {
            if (UltimatePluginManager.IsReady(network))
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
                FacebookInterstial();
                break;
            case AdNetworkNames.OmbixAd:
                ShowOmbixAd();
                break;
        }
    }
}
