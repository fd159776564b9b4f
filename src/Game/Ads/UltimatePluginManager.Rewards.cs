using Strikeline.Game.Frontend;
using Strikeline.Game.Level;

namespace Strikeline.Game.Ads;

/// <summary>The mediator's rewarded videos: which network plays one, and what a video watched to the end pays.</summary>
public sealed partial class UltimatePluginManager
{
    /// <summary>
    /// Despite its name, starts a rewarded video for <paramref name="reward"/> now when any network has
    /// one ready and answers true; false, with nothing shown, when none has. Ad removal does not stop it.
    /// The reward comes later, only when the network reports the video watched to the end.
    /// </summary>
    public bool isAnyRewardedVideoAvailable(string reward)
    {
        int r = Draws.Next(100);
        ReadOnlySpan<string> order = r <= 20
            ? [AdNetworkNames.Facebook, AdNetworkNames.OmbixAd, AdNetworkNames.AdMob]
            : r <= 39
                ? [AdNetworkNames.AdMob, AdNetworkNames.Facebook, AdNetworkNames.OmbixAd]
                : [AdNetworkNames.OmbixAd, AdNetworkNames.AdMob, AdNetworkNames.Facebook];
        foreach (string network in order)
        {
            switch (network)
            {
                case AdNetworkNames.Facebook when Facebook_MobileAds.Instance is { } fb && fb.HasRewardedVideo():
                    fb.ShowRewardedVideo(reward);
                    return true;
                case AdNetworkNames.OmbixAd when Ombix_MobileAds.Instance is { } ombix && ombix.isOmbixRewardedVideoLoaded():
                    ombix.ShowOmbixRewardedVideo(reward);
                    return true;
                case AdNetworkNames.AdMob when Google_MobileAds.Instance is { } admob && admob.IsRewardedVideoAdLoaded():
                    admob.ShowAdmobRewardedVideo(reward);
                    return true;
            }
        }

        return false;
    }

    /// <summary>Pays out a rewarded video watched to the end (an unknown reward type pays nothing).</summary>
    public void OnVideoComplete(string RewardType)
    {
        if (ref_MainUIController is null || ref_MainUIController.IsDestroyed)
        {
            ref_MainUIController = FindObjectOfType<MainUIController>();
        }

        Engine.Log.Info($"Rewarded video complete: {RewardType}.");
        var wallet = Profile.StoreManager.Instance;
        var catalogue = Profile.WeaponsStoreController.Instance;
        switch (RewardType)
        {
            case RewardTypes.MediKit:
                wallet?.GiveMediKit(1);
                ShowRewardSuccess();
                break;
            case RewardTypes.FreeCash:
                wallet?.addCoins(200);
                break;
            case RewardTypes.FreeCash200:
                wallet?.addCoins(200);
                CongratulateInMenu();
                break;
            case RewardTypes.Grenade:
                catalogue?.GiveGrenade(3);
                FindObjectOfType<InGameUIController>()?.OpenVideoSuccessful();
                break;
            case RewardTypes.WatchVideoForGranades:
                catalogue?.GiveGrenade(3);
                ShowRewardSuccess();
                break;
            case RewardTypes.StoreCoins:
                wallet?.addCoins(100);
                if (ref_StoreController is null || ref_StoreController.IsDestroyed)
                {
                    ref_StoreController = FindObjectOfType<StoreController>();
                }

                ref_StoreController?.rewardedVideoPanel?.SetActive(true);
                ref_StoreController?.updateTotalCoinsText();
                break;
        }
    }

    private void CongratulateInMenu()
    {
        var menu = ref_MainUIController;
        if (menu is null)
        {
            return;
        }

        menu.updateTotalCoinsText();
        // The pop-up shows the weapon models again when it closes.
        FindObjectOfType<WeaponUIController>()?.weaponRootObject?.SetActive(false);
        menu.CreatePopUp(menu.PopUp2)?.SetPopUp("REWARDED VIDEO COMPLETE", "CONGRATULATIONS YOU HAVE BEEN REWARDED WITH 200 CASH", "OK", "OK", false);
    }

    private void ShowRewardSuccess() => FindObjectOfType<BaseUI>()?.ShowRewardSecuessPopUp();
}
