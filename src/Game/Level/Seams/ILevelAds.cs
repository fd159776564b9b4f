namespace Strikeline.Game.Level.Seams;

/// <summary>The adverts a level asks for; without an ad service nothing is shown and no video is available.</summary>
public interface ILevelAds
{
    /// <summary>The pause-menu advert.</summary>
    void ShowPauseMenuAd();

    /// <summary>The level-end advert after a completed level of index <paramref name="level"/>.</summary>
    void AdOnMissionComplete(int level);

    void AdOnMissionFailed(int level);

    /// <summary>The advert at the end of a team-deathmatch match (Ombix, then AdMob, then Audience Network).</summary>
    void ShowMatchEndAd();

    /// <summary>Plays a rewarded video for <paramref name="reward"/>; false when no network has one.</summary>
    bool PlayRewardedVideo(string reward);
}

/// <summary>No adverts, for tests and tools that want none.</summary>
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

    public void ShowMatchEndAd()
    {
    }

    public bool PlayRewardedVideo(string reward) => false;
}
