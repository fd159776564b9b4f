namespace Strikeline.Game.Frontend;

/// <summary>
/// What the menus ask of the advertising side: the quit interstitial, the level-loading advert and a
/// rewarded video. The menus take it from the engine's container; until the ad mediator registers its
/// own, they run with <see cref="NoMenuAds"/>.
/// </summary>
public interface IMenuAds
{
    /// <summary>Interstitial asked for when the quit panel opens (Ombix, then AdMob, then Audience Network).</summary>
    void ShowQuitInterstitial();

    /// <summary>Advert asked for as a level starts loading.</summary>
    void LevelLoadingAd();

    /// <summary>Starts a rewarded video of the reward type when any network has one ready; false when none can play.</summary>
    bool TryShowRewardedVideo(string rewardType);
}

/// <summary>No advertising at all: nothing is shown and no rewarded video is ever available.</summary>
public sealed class NoMenuAds : IMenuAds
{
    public static readonly NoMenuAds Instance = new();

    public void ShowQuitInterstitial()
    {
    }

    public void LevelLoadingAd()
    {
    }

    public bool TryShowRewardedVideo(string rewardType) => false;
}
