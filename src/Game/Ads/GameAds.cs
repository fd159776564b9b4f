using Strikeline.Game.Frontend;
using Strikeline.Game.Level.Seams;

namespace Strikeline.Game.Ads;

/// <summary>
/// What the menus and the levels ask of the advertising side, answered by the mediator and the
/// placement policy. With adverts off there is no mediator: nothing shows and no video is available.
/// </summary>
public sealed class GameAds : IMenuAds, ILevelAds
{
    private readonly AdsOnMissionStatus policy;

    public GameAds(AdsOnMissionStatus policy) => this.policy = policy;

    public void ShowQuitInterstitial() => UltimatePluginManager.Instance?.ShowAds_Ombix_Admob_Chartboost();

    public void ShowSettingMenuAd() => UltimatePluginManager.Instance?.ShowSettingMenuAd();

    public void LevelLoadingAd()
    {
        if (UltimatePluginManager.Instance is not null)
        {
            policy.LevelLoadingAd();
        }
    }

    public bool TryShowRewardedVideo(string rewardType) => UltimatePluginManager.Instance?.isAnyRewardedVideoAvailable(rewardType) ?? false;

    public void ShowPauseMenuAd() => UltimatePluginManager.Instance?.ShowPauseMenuAd();

    public void AdOnMissionComplete(int level)
    {
        if (UltimatePluginManager.Instance is not null)
        {
            policy.AdOnMissionComplete(level);
        }
    }

    public void AdOnMissionFailed(int level)
    {
        if (UltimatePluginManager.Instance is not null)
        {
            policy.AdOnMissionFailed(level);
        }
    }

    public void ShowMatchEndAd() => UltimatePluginManager.Instance?.ShowAds_Ombix_Admob_Chartboost();

    public bool PlayRewardedVideo(string reward) => TryShowRewardedVideo(reward);
}
