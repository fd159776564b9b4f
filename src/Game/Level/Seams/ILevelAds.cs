namespace Strikeline.Game.Level.Seams;

/// <summary>The adverts a level asks for; without an ad service nothing is shown and no video is available.</summary>
public interface ILevelAds
{
    /// <summary>The pause-menu advert.</summary>
    void ShowPauseMenuAd();

    /// <summary>The level-end advert after a completed level of index <paramref name="level"/>.</summary>
    void AdOnMissionComplete(int level);

    void AdOnMissionFailed(int level);

    /// <summary>Plays a rewarded video for <paramref name="reward"/>; false when no network has one.</summary>
    bool PlayRewardedVideo(string reward);

    /// <summary>The interstitial after a team-deathmatch result (Ombix, then AdMob, then Chartboost).</summary>
    void ShowAds_Ombix_Admob_Chartboost();
}

/// <summary>No adverts: the game before the ad service exists, and runs with adverts removed.</summary>
public sealed class NoAds : ILevelAds
{
    public static readonly NoAds Instance = new();

    public void ShowPauseMenuAd()
    {
    }

    public void AdOnMissionComplete(int level)
    {
    }

    public void AdOnMissionFailed(int level)
    {
    }

    public bool PlayRewardedVideo(string reward) => false;

    public void ShowAds_Ombix_Admob_Chartboost()
    {
    }
}
