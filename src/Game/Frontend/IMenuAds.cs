using System.Runtime.CompilerServices;
using Strikeline.Engine;

namespace Strikeline.Game.Frontend;

/// <summary>
/// What the menus ask of the advertising side: the quit interstitial, the level-loading advert and a
/// rewarded video. The ad mediator plugs its own implementation in with <see cref="MenuAds.Use"/>;
/// until then the menus run with <see cref="NoMenuAds"/>.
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

/// <summary>The advertising the menus of one running game talk to.</summary>
public static class MenuAds
{
    private static readonly ConditionalWeakTable<GameEngine, IMenuAds> ByEngine = new();

    public static IMenuAds For(GameEngine engine) => ByEngine.TryGetValue(engine, out var ads) ? ads : NoMenuAds.Instance;

    public static void Use(GameEngine engine, IMenuAds ads) => ByEngine.AddOrUpdate(engine, ads);
}
