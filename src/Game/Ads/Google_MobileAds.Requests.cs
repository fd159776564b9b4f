using Strikeline.Kits.Ads;

namespace Strikeline.Game.Ads;

/// <summary>The AdMob adapter's load requests, its banner and interstitial handlers, and its guard around every network call.</summary>
public sealed partial class Google_MobileAds
{
    /// <summary>A smart banner at the bottom, unless ads are removed, banners are off or one exists already.</summary>
    public void RequestAmobBanner()
    {
        if (AdsRemoved || !hasBanner || bannerView is not null)
        {
            return;
        }

        Guard(() =>
        {
            var banner = sdk.CreateBanner(bannerId, AdMobBannerSize.Smart, AdMobBannerPosition.Bottom);
            bannerView = banner;
            banner.Loaded += () => Log("HandleAdLoaded event received");
            banner.FailedToLoad += message => Log("HandleFailedToReceiveAd event received with message: " + message);
            banner.Opening += () => Log("HandleAdOpened event received");
            banner.Closed += () => Log("HandleAdClosed event received");
            banner.LeavingApplication += () => Log("HandleAdLeftApplication event received");
            banner.Load(AdMobRequest.Empty);
        });
    }

    /// <summary>
    /// A fresh interstitial in place of the current one, unless ads are removed or interstitials are off.
    /// A query made while a load is still in flight throws that load away and starts another.
    /// </summary>
    public void RequestAdmobInterstitial()
    {
        if (AdsRemoved || !hasInsterstitial)
        {
            return;
        }

        Guard(() =>
        {
            interstitial?.Destroy();
            var ad = sdk.CreateInterstitial(interstititialId);
            interstitial = ad;
            ad.Loaded += () => Log("HandleInterstitialLoaded event received");
            ad.FailedToLoad += message => Log("HandleInterstitialFailedToLoad event received with message: " + message);
            ad.Opening += () => Log("HandleInterstitialOpened event received");
            ad.Closed += () =>
            {
                RequestAdmobInterstitial();
                Log("HandleInterstitialClosed event received");
            };
            ad.LeavingApplication += () => Log("HandleInterstitialLeftApplication event received");
            ad.Load(AdMobRequest.Empty);
        });
    }

    /// <summary>Loads the shared rewarded video when rewarded videos are on (ad removal does not stop it).</summary>
    public void RequestAdmobRewarded()
    {
        if (hasRewardedVideo)
        {
            Guard(() => rewardBasedVideo?.Load(AdMobRequest.Empty, rewardedVideoId));
        }
    }

    // Every network call is guarded: a failure is logged and swallowed, and a query then answers no.
    private void Guard(Action call)
    {
        try
        {
            call();
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            Engine.Log.Warning($"AdMob call failed: {ex.Message}");
        }
    }

    private bool Guard(Func<bool> query)
    {
        try
        {
            return query();
        }
        catch (Exception ex) when (ex is not OutOfMemoryException)
        {
            Engine.Log.Warning($"AdMob query failed: {ex.Message}");
            return false;
        }
    }
}
