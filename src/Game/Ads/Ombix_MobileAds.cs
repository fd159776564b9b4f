using Strikeline.Engine;
using Strikeline.Game.Profile;
using Strikeline.Kits.Ads;

namespace Strikeline.Game.Ads;

/// <summary>
/// The Ombix adapter: initialises the network once, answers whether its video advert or its rewarded
/// video is ready, shows either on request, and reports a rewarded video that was finished to the
/// mediator with the reward type it was given. The network loads and refreshes its adverts itself.
/// </summary>
public sealed class Ombix_MobileAds : Behaviour
{
    private OmbixStandIn sdk = null!;
    private string rewardedPlacement = "";

    public static Ombix_MobileAds? Instance => Service<Ombix_MobileAds>.Instance;

    public static bool isCreated => Service<Ombix_MobileAds>.IsCreated;

    /// <summary>Initialise the network in test mode.</summary>
    public bool activateTestingADs;

    /// <summary>The network's identifier of this game.</summary>
    public string OmbixAdsID = "";

    /// <summary>Reward type of the rewarded video being shown; it stays after a payout until the next show.</summary>
    public string rewardType = "";

    protected override void Awake()
    {
        if (!Engine.Services.Claim(this))
        {
            return;
        }

        var content = Engine.Container.Get<AdContent>();
        var ids = content.Settings.Ombix;
        OmbixAdsID = ids.GameId;
        rewardedPlacement = ids.RewardedPlacement;
        activateTestingADs = ids.TestMode || content.Mode == AdsMode.Test;
        sdk = AdNetworkHub.Of(Engine).Ombix;
        sdk.Initialize(OmbixAdsID, activateTestingADs);
    }

    public bool isOmbixAdLoaded() => sdk.IsReady();

    /// <summary>Shows the video advert when it is ready, unless ads are removed; its result is not looked at.</summary>
    public void ShowOmbixAd()
    {
        if (Engine.Prefs.GetString(ProfileKeys.RemoveAds) != ProfileKeys.True && sdk.IsReady())
        {
            sdk.Show();
        }
    }

    public bool isOmbixRewardedVideoLoaded() => sdk.IsReady(rewardedPlacement);

    public void ShowOmbixRewardedVideo(string reward)
    {
        rewardType = reward;
        if (sdk.IsReady(rewardedPlacement))
        {
            sdk.Show(rewardedPlacement, new OmbixShowOptions { ResultCallback = HandleShowResult });
        }
    }

    public void HandleShowResult(OmbixShowResult result)
    {
        switch (result)
        {
            case OmbixShowResult.Finished:
                Engine.Log.Info("The ad was successfully shown.");
                UltimatePluginManager.Instance?.OnVideoComplete(rewardType);
                break;
            case OmbixShowResult.Skipped:
                Engine.Log.Info("The ad was skipped before reaching the end.");
                break;
            case OmbixShowResult.Failed:
                Engine.Log.Error("The ad failed to be shown.");
                break;
        }
    }
}
