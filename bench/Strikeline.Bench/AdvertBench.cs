/*
 * Builds the bench case of a rewarded video over the main menu. Setup configures the game for test
 * adverts, lengthens the simulated networks' videos, loads the menu, steps half a second of play
 * and throws if no video is ready by then.
 */
using Strikeline.Engine;
using Strikeline.Game;
using Strikeline.Game.Ads;
using Strikeline.Game.Profile;
using Strikeline.Kits.Ads;

namespace Strikeline.Bench;

/// <summary>A rewarded video up over the menu: the overlay counting down on the real clock, the game held behind it.</summary>
internal static class AdvertBench
{
    [BenchCases]
    public static IEnumerable<BenchCase> Cases()
    {
        yield return new("advert-video", "a rewarded video up over the main menu, counting down (the game held behind it)", Setup, WarmupFrames: 120, Frames: 1800);
    }

    private static void Setup(GameEngine e)
    {
        GameBootstrap.Configure(e, new GameOptions { Ads = AdsMode.Test });
        var hub = AdNetworkHub.Of(e);
        foreach (SimulatedNetwork net in (SimulatedNetwork[])[hub.AdMob, hub.Audience, hub.Ombix])
        {
            // At the default five runs the timed pass steps 120 + 5 × 1800 = 9,120 frames, or 152
            // s, well inside 600.
            net.Setup = net.Setup with { VideoSeconds = 600f };
        }

        e.Scenes.LoadSceneImmediate(MenuNames.MenuScene);
        e.Audio.UseSink(null);
        for (int i = 0; i < 30; i++)
        {
            e.Step(1f / 60f);
        }

        if (!UltimatePluginManager.Instance!.isAnyRewardedVideoAvailable(RewardTypes.FreeCash200))
        {
            throw new InvalidOperationException("No rewarded video was ready for the bench.");
        }
    }
}
