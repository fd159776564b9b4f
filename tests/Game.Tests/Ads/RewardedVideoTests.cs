/*
 * Drives rewarded videos through a simulated game and checks which network plays and what is paid.
 * Typically a test builds an AdsFixture, fixes the draw, and only then calls
 * isAnyRewardedVideoAvailable, which both answers and starts the video. Step and Run move time on,
 * the advert is closed, destroyed or cut off by a quit, and the payout is read from the wallet or
 * the store. The tests treat 3 seconds as a video's end, so 1.5 is an early exit and 3.1 or 3.2 a
 * full watch.
 */
using Strikeline.Engine;
using Strikeline.Game.Ads;
using Strikeline.Game.Frontend;

namespace Strikeline.Game.Tests.Ads;

/// <summary>Which network plays a rewarded video, and what a video pays: once, only when watched to the end.</summary>
public class RewardedVideoTests
{
    /// <summary>
    /// The rows sit on both sides of each boundary: draws 0 to 20 put the Audience Network first,
    /// 21 to 39 AdMob, and 40 to 99 Ombix.
    /// </summary>
    [Theory]
    [InlineData(0, "Audience Network")]
    [InlineData(20, "Audience Network")]
    [InlineData(21, "AdMob")]
    [InlineData(39, "AdMob")]
    [InlineData(40, "Ombix")]
    [InlineData(99, "Ombix")]
    public void The_draw_picks_the_order_and_the_first_network_with_a_video_plays_it(int r, string network)
    {
        using var game = new AdsFixture();
        game.Draws.Set(r);
        Assert.True(game.Mediator.isAnyRewardedVideoAvailable(RewardTypes.FreeCash));
        game.Step();
        Assert.Equal(network, game.Showing);
        // Out of 100 draws those bands give shares of 21, 19 and 60; with another range the same
        // boundaries would shift them.
        Assert.Equal(100, game.Draws.Ranges[^1]);
    }

    /// <summary>
    /// In the first three rows only the Audience Network has a video, and it is reached from first,
    /// second and last place. The others fill two networks to fix which comes second: at 10, with
    /// the Audience Network empty, Ombix must play before AdMob.
    /// </summary>
    [Theory]
    [InlineData(0, false, true, false, "Audience Network")]
    [InlineData(30, false, true, false, "Audience Network")]
    [InlineData(70, false, true, false, "Audience Network")]
    [InlineData(10, true, false, true, "Ombix")]  // Audience Network, Ombix, AdMob
    [InlineData(30, false, true, true, "Audience Network")] // AdMob, Audience Network, Ombix
    [InlineData(70, true, true, false, "AdMob")]  // Ombix, AdMob, Audience Network
    public void A_network_without_a_video_is_passed_over(int r, bool adMob, bool audience, bool ombix, string network)
    {
        using var game = new AdsFixture(fills: (adMob, audience, ombix));
        game.Draws.Set(r);
        Assert.True(game.Mediator.isAnyRewardedVideoAvailable(RewardTypes.FreeCash));
        game.Step();
        Assert.Equal(network, game.Showing);
    }

    [Fact]
    public void With_no_video_anywhere_nothing_plays_and_admob_and_the_audience_network_are_asked_to_load()
    {
        using var game = new AdsFixture(fills: (false, false, false));
        // Any loads made during the fixture's set-up are already in these counts, so the test
        // looks for growth and not for a fixed number.
        int adMob = game.Hub.AdMob.LoadRequests, audience = game.Hub.Audience.LoadRequests;
        Assert.False(game.Mediator.isAnyRewardedVideoAvailable(RewardTypes.FreeCash200));
        game.Step();
        Assert.Null(game.Showing);
        Assert.True(game.Hub.AdMob.LoadRequests > adMob);
        Assert.True(game.Hub.Audience.LoadRequests > audience);
        Assert.Equal(0, game.Wallet.GetTotalCoins());
    }

    /// <summary>
    /// The amounts are added to the stock held before. The last two names match no payout, yet
    /// their video is still offered and played.
    /// </summary>
    public static TheoryData<string, int, int, int> Payouts => new()
    {
        // reward type, coins, grenades, medikits added
        { RewardTypes.FreeCash200, 200, 0, 0 },
        { RewardTypes.FreeCash, 200, 0, 0 },
        { RewardTypes.StoreCoins, 100, 0, 0 },
        { RewardTypes.Grenade, 0, 3, 0 },
        { RewardTypes.WatchVideoForGranades, 0, 3, 0 },
        { RewardTypes.MediKit, 0, 0, 1 },
        { "freecash200", 0, 0, 0 }, // exact, case-sensitive
        { "Diamonds", 0, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Payouts))]
    public void Each_network_pays_a_video_watched_to_the_end_exactly_once_even_when_close_is_clicked_twice(string reward, int coins, int grenades, int medikits)
    {
        // A new fixture for each draw, disposed at the end of its pass, keeps one network's payout
        // out of the next one's count.
        foreach (int r in (int[])[0, 21, 40]) // Audience Network, AdMob, Ombix first
        {
            using var game = new AdsFixture();
            var before = Stock(game);
            game.Draws.Set(r);
            Assert.True(game.Mediator.isAnyRewardedVideoAvailable(reward));
            game.Run(3.1f);
            // The button is kept in a local because Showing may no longer hold the advert after
            // the first click. Two clicks come without a step between them and a third after one,
            // and the 3 seconds that follow leave time for a late second payout to show.
            var close = game.Hub.Showing!.Parts.Close;
            close.Click();
            close.Click();
            game.Step();
            close.Click();
            game.Run(3f);
            Assert.Equal((before.Coins + coins, before.Grenades + grenades, before.Medikits + medikits), Stock(game));
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(21)]
    [InlineData(40)]
    public void A_video_closed_before_its_end_pays_nothing_and_the_next_one_watched_pays(int r)
    {
        using var game = new AdsFixture();
        game.Draws.Set(r);
        game.Mediator.isAnyRewardedVideoAvailable(RewardTypes.FreeCash);
        game.Run(1.5f);
        game.Hub.Showing!.Parts.Close.Click();
        // Runs well past the 3-second mark, so a completion that still arrived after the close
        // would pay and be caught.
        game.Run(5f);
        Assert.Equal(0, game.Wallet.GetTotalCoins());
        Assert.False(game.Engine.Application.IsCovered);

        game.Mediator.isAnyRewardedVideoAvailable(RewardTypes.FreeCash);
        game.Run(3.1f);
        game.CloseAdvert();
        Assert.Equal(200, game.Wallet.GetTotalCoins());
    }

    [Theory]
    [InlineData(0, 200)]  // the Audience Network has reported the completion before the quit
    [InlineData(21, 200)] // so has AdMob its reward
    [InlineData(40, 200)] // Ombix reports at the close, which the quit delivers
    public void Quitting_after_the_end_of_a_video_but_before_its_close_still_pays_once(int r, int coins)
    {
        // There is no using here because Dispose is the quit under test; the coins are read from
        // the store afterwards.
        var game = new AdsFixture();
        game.Draws.Set(r);
        game.Mediator.isAnyRewardedVideoAvailable(RewardTypes.FreeCash);
        game.Run(3.2f);
        game.Dispose();
        Assert.Equal(coins, game.Store.GetInt("TotalCoins"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(21)]
    [InlineData(40)]
    public void Quitting_during_a_video_pays_nothing(int r)
    {
        var game = new AdsFixture();
        game.Draws.Set(r);
        game.Mediator.isAnyRewardedVideoAvailable(RewardTypes.FreeCash);
        game.Run(1.5f);
        game.Dispose();
        Assert.Equal(0, game.Store.GetInt("TotalCoins"));
    }

    /// <summary>
    /// Validation changes only the log line; both rows expect the same 200 coins.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_audience_video_pays_on_its_completion_whether_or_not_the_server_confirms_it(bool validates)
    {
        using var game = new AdsFixture();
        game.Hub.Audience.ServerValidates = validates;
        game.Draws.Set(0);
        game.Mediator.isAnyRewardedVideoAvailable(RewardTypes.FreeCash);
        game.Run(3.1f);
        game.CloseAdvert();
        Assert.Equal(200, game.Wallet.GetTotalCoins());
        Assert.True(game.Engine.Log.Contains(validates ? "Rewarded video ad validated by server" : "Rewarded video ad not validated, or no response from server"));
    }

    [Theory]
    [InlineData(1.5f)]
    [InlineData(3.2f)]
    public void An_abandoned_audience_video_tells_the_player_no_reward_with_a_close_button(float watched)
    {
        using var game = new AdsFixture();
        game.Draws.Set(0);
        game.Mediator.isAnyRewardedVideoAvailable(RewardTypes.FreeCash200);
        game.Run(watched);
        game.Hub.DestroyActivity();
        game.Step(3);
        var popUp = game.Engine.FindObjectOfType<GenericPopUp>()!;
        Assert.Equal("NO REWARD", MenuWidgets.TextOf(popUp.popUpTitleText));
        Assert.Equal("YOU DID NOT WATCH THE WHOLE VIDEO", MenuWidgets.TextOf(popUp.MsgText));
        Assert.Equal("CLOSE", MenuWidgets.TextOf(popUp.ButtonText));
        Assert.False(popUp.ExitButton!.ActiveSelf);
        // Payment hangs on the completion at 3 seconds: after 3.2 the 200 coins are already
        // earned, after 1.5 there are none.
        Assert.Equal(watched > 3f ? 200 : 0, game.Wallet.GetTotalCoins());
        Assert.True(game.Engine.Log.Contains("Game should resume. User should not get a reward."));
        Assert.False(game.Engine.Application.IsCovered);

        popUp.PopUpAction();
        game.Step();
        Assert.True(popUp.IsDestroyed);
    }

    /// <summary>
    /// Watched as briefly as the 1.5-second row above but closed in the usual way: the notice
    /// depends on how the video ended, not on the missing reward.
    /// </summary>
    [Fact]
    public void A_normal_close_of_an_audience_video_shows_no_notice()
    {
        using var game = new AdsFixture();
        game.Draws.Set(0);
        game.Mediator.isAnyRewardedVideoAvailable(RewardTypes.FreeCash);
        game.Run(1.5f);
        game.CloseAdvert();
        Assert.Null(game.Engine.FindObjectOfType<GenericPopUp>());
    }

    [Fact]
    public void An_ombix_video_skipped_logs_the_skip_and_a_show_without_a_video_only_remembers_the_reward()
    {
        using var game = new AdsFixture(fills: (true, true, false));
        var ombix = Ombix_MobileAds.Instance!;
        ombix.ShowOmbixRewardedVideo(RewardTypes.Grenade);
        game.Step();
        Assert.Null(game.Showing);
        Assert.Equal(RewardTypes.Grenade, ombix.rewardType);

        using var ready = new AdsFixture();
        // Instance is read again for the second fixture, since the variable above was taken from
        // the first game, which is not disposed until the method ends.
        Ombix_MobileAds.Instance!.ShowOmbixRewardedVideo(RewardTypes.FreeCash);
        ready.Run(1.5f);
        ready.CloseAdvert();
        Assert.True(ready.Engine.Log.Contains("The ad was skipped before reaching the end."));
        Assert.Equal(0, ready.Wallet.GetTotalCoins());
    }

    /// <summary>
    /// Reads the stored profile and not the wallet object, so a payout counts only once it has been
    /// written there.
    /// </summary>
    private static (int Coins, int Grenades, int Medikits) Stock(AdsFixture game) =>
        (game.Store.GetInt("TotalCoins"), game.Store.GetInt("totalGrenades"), game.Store.GetInt("mediKitPack"));
}
