/*
 * Checks which network the mediator picks, when it holds an advert back and what ad removal still
 * lets through. Each test builds an AdsFixture with chosen fills and stored values, calls the
 * mediator, steps a frame so that the advert is up, and reads Showing. The pause and settings
 * adverts share a hold that is counted in game time, so these tests move the clock with TimeScale
 * and Run. CloseAdvert has to come between two adverts, or Showing would still name the first.
 */
using Strikeline.Game.Ads;

namespace Strikeline.Game.Tests.Ads;

/// <summary>The mediator's fixed orders, its throttled pause and settings adverts, and the saved ad removal.</summary>
public class MediatorTests
{
    /// <summary>
    /// Chartboost in an operation's name stands for Audience Network in the results. With Ombix
    /// empty and the other two filled, Ombix_Chartboost_Admob shows Audience Network, while
    /// Ombix_Admob_Chartboost shows AdMob. With no fill the result is null: these orders do not
    /// fall back to the promotion.
    /// </summary>
    public static TheoryData<string, bool, bool, bool, string?> FixedOrders => new()
    {
        // operation, which networks have an interstitial (AdMob, Audience Network, Ombix), what shows
        { "Ombix_Admob_Chartboost", true, true, true, "Ombix" },
        { "Ombix_Admob_Chartboost", true, true, false, "AdMob" },
        { "Ombix_Admob_Chartboost", false, true, false, "Audience Network" },
        { "Ombix_Chartboost_Admob", true, true, false, "Audience Network" },
        { "Ombix_Chartboost_Admob", true, false, false, "AdMob" },
        { "Chartboost_Ombix_Admob", true, true, true, "Audience Network" },
        { "Chartboost_Ombix_Admob", true, false, true, "Ombix" },
        { "Chartboost_Ombix_Admob", true, false, false, "AdMob" },
        { "Ombix_Admob_Chartboost", false, false, false, null },
    };

    [Theory]
    [MemberData(nameof(FixedOrders))]
    public void A_fixed_order_shows_the_first_network_that_has_an_interstitial(string order, bool adMob, bool audience, bool ombix, string? shown)
    {
        using var game = new AdsFixture(fills: (adMob, audience, ombix));
        Show(game.Mediator, order);
        game.Step();
        Assert.Equal(shown, game.Showing);
    }

    [Fact]
    public void With_ads_removed_no_interstitial_banner_or_promotion_shows_but_a_rewarded_video_still_plays_and_pays()
    {
        // Mission_1 is set past the first level because the settings advert would stay away there
        // anyway, and its absence would then prove nothing about the removal.
        using var game = new AdsFixture(seed: s => { s.SetString("remove_ads", "true"); s.SetInt("Mission_1", 3); });
        var m = game.Mediator;
        foreach (string order in (string[])["Ombix_Admob_Chartboost", "Ombix_Chartboost_Admob", "Chartboost_Ombix_Admob"])
        {
            Show(m, order);
        }

        m.ShowPauseMenuAd();
        m.ShowSettingMenuAd();
        m.ShowAdmobAd();
        m.ShowFacebookAds();
        m.ShowOmbixAd();
        m.ShowAdMobBanner();
        CustomAdsController.Instance!.ShowAd();
        game.Step(3);
        Assert.Null(game.Showing);
        Assert.Equal(0, game.Hub.VisibleBanners);
        Assert.False(game.Engine.Application.IsCovered);

        // Despite its name this call also starts the video when there is one: the next lines only
        // let it run and close it, and 200 coins arrive.
        Assert.True(m.isAnyRewardedVideoAvailable(RewardTypes.FreeCash));
        game.Run(3.1f);
        game.CloseAdvert();
        Assert.Equal(200, game.Wallet.GetTotalCoins());
    }

    /// <summary>
    /// The stored value is compared with its case, so only the lower-case form used in the other
    /// tests removes ads.
    /// </summary>
    [Fact]
    public void A_stored_True_with_a_capital_does_not_remove_ads()
    {
        using var game = new AdsFixture(seed: s => s.SetString("remove_ads", "True"));
        game.Mediator.ShowAds_Ombix_Admob_Chartboost();
        game.Step();
        Assert.Equal("Ombix", game.Showing);
    }

    /// <summary>
    /// The hold depends on what was shown: 10 seconds after AdMob, 15 after Audience Network, Ombix
    /// or the promotion.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, "AdMob", 10f)]
    [InlineData(false, true, false, "Audience Network", 15f)]
    [InlineData(false, false, true, "Ombix", 15f)]
    [InlineData(false, false, false, "promotion", 15f)]
    public void The_pause_advert_holds_the_next_one_back_for_its_seconds_of_play_and_a_long_pause_does_not_count(bool adMob, bool audience, bool ombix, string first, float hold)
    {
        using var game = new AdsFixture(fills: (adMob, audience, ombix));
        var m = game.Mediator;
        m.ShowPauseMenuAd();
        game.Step();
        Assert.Equal(first, game.Showing);
        game.CloseAdvert();

        // Paused (the pause menu stops game time) for a minute: the hold does not move; nor did it
        // while the advert covered the game.
        game.Engine.Time.TimeScale = 0f;
        game.Run(60f);
        game.Engine.Time.TimeScale = 1f;
        // With a hold of 10, this stops after 9.5 seconds of play, when the next call must still
        // be refused. One more second makes 10.5, past the hold. The 60 paused seconds before
        // would have ended it long ago if they counted.
        game.Run(hold - 0.5f);
        m.ShowPauseMenuAd();
        game.Step();
        Assert.Null(game.Showing);
        Assert.True(m.disableSomeAds);

        game.Run(1f);
        // The refused call a second ago must not have started the hold anew, or this one would be
        // refused too.
        m.ShowPauseMenuAd();
        game.Step();
        Assert.Equal(first, game.Showing);
    }

    /// <summary>
    /// Audience Network is tried before AdMob. In the last row Ombix has an advert and the
    /// promotion still shows.
    /// </summary>
    [Theory]
    [InlineData(0, true, true, true, null)] // the selected mission is still at its first level: never
    [InlineData(1, true, true, true, "Audience Network")]
    [InlineData(1, true, false, true, "AdMob")]
    [InlineData(1, false, false, true, "promotion")] // never Ombix
    public void The_settings_advert_waits_for_the_second_level_and_never_uses_ombix(int unlocked, bool adMob, bool audience, bool ombix, string? shown)
    {
        using var game = new AdsFixture(seed: s => s.SetInt("Mission_1", unlocked), fills: (adMob, audience, ombix));
        game.Mediator.ShowSettingMenuAd();
        game.Step();
        Assert.Equal(shown, game.Showing);
    }

    [Fact]
    public void The_settings_and_pause_adverts_share_one_hold_that_fixed_orders_ignore()
    {
        using var game = new AdsFixture(seed: s => s.SetInt("Mission_1", 2));
        var m = game.Mediator;
        m.ShowSettingMenuAd();
        game.Step();
        Assert.Equal("Audience Network", game.Showing);
        game.CloseAdvert();
        m.ShowPauseMenuAd();
        game.Step();
        Assert.Null(game.Showing);
        // Called while the hold is still running: a fixed order neither asks for it nor waits.
        m.ShowAds_Ombix_Admob_Chartboost();
        game.Step();
        Assert.Equal("Ombix", game.Showing);
    }

    [Fact]
    public void An_audience_advert_that_closes_is_reloaded_two_real_seconds_later_even_while_the_game_is_paused()
    {
        using var game = new AdsFixture();
        var fb = Facebook_MobileAds.Instance!;
        game.Mediator.ShowFacebookAds();
        game.Step();
        game.CloseAdvert();
        game.Engine.Time.TimeScale = 0f;
        Assert.False(fb.isLoadedInsterstitial);
        int before = game.Hub.Audience.LoadRequests;
        // CloseAdvert has already stepped two frames after the click, so about 1.83 seconds have
        // passed here and no new load may have been asked for. The next 0.4 seconds bring it to
        // about 2.23, past the two-second wait.
        game.Run(1.8f);
        Assert.Equal(before, game.Hub.Audience.LoadRequests);
        game.Run(0.4f);
        Assert.True(game.Hub.Audience.LoadRequests > before);
        // Loads answer within a frame in the fixture, so two steps are enough for the adapter to
        // report the new advert.
        game.Step(2);
        Assert.True(fb.isLoadedInsterstitial);
    }

    /// <summary>
    /// Maps the names in the test data to calls. Any other name runs Chartboost_Ombix_Admob, so a
    /// new order needs its own case here.
    /// </summary>
    private static void Show(UltimatePluginManager m, string order)
    {
        switch (order)
        {
            case "Ombix_Admob_Chartboost":
                m.ShowAds_Ombix_Admob_Chartboost();
                break;
            case "Ombix_Chartboost_Admob":
                m.ShowAds_Ombix_Chartboost_Admob();
                break;
            default:
                m.ShowAds_Chartboost_Ombix_Admob();
                break;
        }
    }
}
