/*
 * Each load builds a new network object, stores it in the adapter's field, attaches its handlers
 * and only then calls LoadAd, all inside Guard, so an exception there becomes a logged warning.
 * Results arrive later through the callbacks. For the two full-screen formats, DidLoad sets the
 * flag that the query and show methods test, and DidClose disposes the object and asks the
 * mediator for a delayed reload. Start makes the first loads; a query or show request that finds
 * nothing loaded starts another.
 */
using Strikeline.Kits.Ads;

namespace Strikeline.Game.Ads;

/// <summary>The Audience Network adapter's loads: banner, interstitial and rewarded video, with their callbacks.</summary>
public sealed partial class Facebook_MobileAds
{
    /// <summary>A banner 50 units high at the top.</summary>
    public void LoadBanner() => LoadBanner(AudienceAdPosition.Top, AudienceAdSize.BannerHeight50);

    /// <summary>
    /// Replaces the current banner, disposing the old view before creating the new one. With
    /// adverts removed it returns before touching either.
    /// </summary>
    public void LoadBanner(AudienceAdPosition _bannerPosition, AudienceAdSize _bannerSize)
    {
        if (AdsRemoved)
        {
            return;
        }

        Guard(() =>
        {
            adView?.Dispose();
            var view = sdk.CreateAdView(bannerId, _bannerSize);
            adView = view;
            view.Register(GameObject);
            currentAdViewPosition = _bannerPosition;
            view.DidLoad += () =>
            {
                // Recorded as the banner appears, so that Update places it again only once the
                // screen's shape differs from this one.
                currentScreenOrientation = Orientation();
                view.Show(100);
            };
            view.LoadAd();
        });
    }

    public void DestroyBanner()
    {
        if (adView is not null)
        {
            Guard(adView.Dispose);
        }
    }

    /// <summary>Moves the banner on: custom, top, bottom, custom...</summary>
    public void ChangePosition() => SetAdViewPosition(currentAdViewPosition switch
    {
        AudienceAdPosition.Custom => AudienceAdPosition.Top,
        AudienceAdPosition.Top => AudienceAdPosition.Bottom,
        _ => AudienceAdPosition.Custom,
    });

    public void SetAdViewPosition(AudienceAdPosition adPosition)
    {
        switch (adPosition)
        {
            case AudienceAdPosition.Custom:
                Guard(() => adView?.Show(100));
                break;
            case AudienceAdPosition.Top:
            case AudienceAdPosition.Bottom:
                Guard(() => adView?.Show(adPosition));
                break;
            default:
                // An unknown position leaves the recorded one unchanged.
                return;
        }

        // Recorded even when there is no view or the guarded call failed; Update passes this value
        // back in when the orientation changes.
        currentAdViewPosition = adPosition;
    }

    public void LoadInterstitial()
    {
        if (AdsRemoved)
        {
            return;
        }

        Guard(() =>
        {
            // The field moves on to the new object; an earlier one is not disposed here.
            var ad = sdk.CreateInterstitial(interstitialId);
            interstitialAd = ad;
            ad.Register(GameObject);
            ad.DidLoad += () =>
            {
                // The one that loaded is the one to show: a later query may have made a newer object
                // that is still loading, and showing that one would show nothing.
                interstitialAd = ad;
                // Stays true until ShowInterstitial clears it; meanwhile HasInsterstitial answers
                // true without starting another load.
                isLoadedInsterstitial = true;
                didCloseInterstitial = false;
                Log("Interstitial ad loaded.");
            };
            // A failure changes no flag, so if none is loaded the next query or show request tries
            // again.
            ad.DidFailWithError += error => Log("Interstitial ad failed to load with error: " + error);
            ad.WillLogImpression += () => Log("Interstitial ad logged impression.");
            ad.DidClick += () => Log("Interstitial ad clicked.");
            ad.DidClose += () =>
            {
                Log("Interstitial ad did close.");
                didCloseInterstitial = true;
                // Disposes the captured object, not the field's, which may already hold a newer
                // load.
                ad.Dispose();
                UltimatePluginManager.Instance?.LoadFBAdWithDelay("Video");
            };
            ad.ActivityDestroyed += () =>
            {
                if (!didCloseInterstitial)
                {
                    Log("Interstitial activity destroyed without being closed first.");
                    Log("Game should resume.");
                }
            };
            ad.LoadAd();
        });
    }

    /// <summary>
    /// Unlike the banner and interstitial loads, this one runs even when adverts are removed.
    /// </summary>
    public void LoadRewardedVideo()
    {
        Guard(() =>
        {
            var video = sdk.CreateRewardedVideo(rewardedVideolId);
            rewardedVideoAd = video;
            video.Register(GameObject);
            video.DidLoad += () =>
            {
                rewardedVideoAd = video;
                isLoadedRewarded = true;
                didCloseRewarded = false;
                Log("RewardedVideo ad loaded.");
            };
            video.DidFailWithError += error => Log("RewardedVideo ad failed to load with error: " + error);
            video.WillLogImpression += () => Log("RewardedVideo ad logged impression.");
            video.DidClick += () => Log("RewardedVideo ad clicked.");
            video.DidSucceed += () => Log("Rewarded video ad validated by server");
            video.DidFail += () => Log("Rewarded video ad not validated, or no response from server");
            // The handler reads rewardType when the video completes, not now, so a video loaded in
            // advance reports the type passed to ShowRewardedVideo.
            video.Complete += RewardedOnVideoComplete;
            video.DidClose += () =>
            {
                Log("Rewarded video ad did close.");
                didCloseRewarded = true;
                video.Dispose();
                UltimatePluginManager.Instance?.LoadFBAdWithDelay("RewardedVideo");
            };
            video.ActivityDestroyed += () =>
            {
                // Loading set the flag to false and DidClose sets it to true, so the pop-up
                // appears only if the activity goes before a close was reported.
                if (!didCloseRewarded)
                {
                    Log("Rewarded video activity destroyed without being closed first.");
                    Log("Game should resume. User should not get a reward.");
                    OpenCongstPopUp("YOU DID NOT WATCH THE WHOLE VIDEO");
                }
            };
            video.LoadAd();
        });
    }
}
