namespace Strikeline.Game.Frontend;

/// <summary>
/// What the menus ask of the advertising side: the quit interstitial, the settings menu's advert, the
/// level-loading advert and a rewarded video. The menus take it from the engine's container; the ad
/// side registers it (with adverts off, its answers are those of <see cref="NoMenuAds"/>).
/// </summary>
public interface IMenuAds
{
    /// <summary>Interstitial asked for when the quit panel opens (Ombix, then AdMob, then Audience Network).</summary>
    void ShowQuitInterstitial();

    /// <summary>The settings menu's advert, held back while the selected mission is at its first level and for a while after each.</summary>
    void ShowSettingMenuAd();

    /// <summary>Advert asked for as a level starts loading.</summary>
    void LevelLoadingAd();

    /// <summary>Starts a rewarded video of the reward type when any network has one ready; false when none can play.</summary>
    bool TryShowRewardedVideo(string rewardType);
}

/// <summary>No advertising at all, for tests and tools that want none: nothing is shown and no rewarded video is ever available.</summary>
public sealed class NoMenuAds : IMenuAds
{
    public static readonly NoMenuAds Instance = new();

    public void ShowQuitInterstitial()
    {
    }

    public void ShowSettingMenuAd()
    {
    }

    public void LevelLoadingAd()
    {
    }

    public bool TryShowRewardedVideo(string rewardType) => false;
}
