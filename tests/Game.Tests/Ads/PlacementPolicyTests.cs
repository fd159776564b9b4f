/*
 * Checks when AdsOnMissionStatus shows an advert unasked and which network it tries first. Level
 * loads go through LevelLoadingAd, which keeps a count in loadingAdCounter; level ends go through
 * End to the completion or failure method. A level with a table entry has a fixed order of
 * networks and ends at the promotion, while other levels draw one of three orders and may end with
 * nothing. The tests choose fills and draws in the fixture first, since both are used during the
 * call.
 */
using Strikeline.Game.Ads;

namespace Strikeline.Game.Tests.Ads;

/// <summary>The adverts a level shows unasked: at every other load, and by the completion and failure tables at its end.</summary>
public class PlacementPolicyTests
{
    /// <summary>
    /// The count starts at 2, which is enough for the first load to show an advert. A shown advert
    /// sets it back to 0, so the second load stays without one and the third shows the next.
    /// </summary>
    [Fact]
    public void Five_level_loads_in_a_row_show_adverts_on_loads_one_three_and_five()
    {
        using var game = new AdsFixture(fills: (true, false, false));
        var shown = new List<bool>();
        for (int load = 1; load <= 5; load++)
        {
            game.Policy.LevelLoadingAd();
            game.Step();
            shown.Add(game.Showing == "AdMob");
            // An advert still open would be taken for the next load's, so it is closed before the
            // loop goes on.
            if (game.Showing is not null)
            {
                game.CloseAdvert();
            }

            game.Step(3);
        }

        Assert.Equal([true, false, true, false, true], shown);
    }

    [Fact]
    public void A_load_without_an_advert_ready_keeps_the_count_so_the_next_load_tries_again()
    {
        using var game = new AdsFixture(fills: (false, false, true));
        game.Policy.LevelLoadingAd();
        game.Step();
        Assert.Null(game.Showing); // neither Ombix nor our own panel is used for a load
        // The count went from 2 to 3: a load that finds no advert still counts, and only a shown
        // advert sets it to 0.
        Assert.Equal(3, game.Policy.loadingAdCounter);

        // Fill also makes the adapters ask again and waits for the answers, so the Audience
        // Network advert is ready before the next call.
        game.Fill(adMob: false, audience: true, ombix: true);
        game.Policy.LevelLoadingAd();
        game.Step();
        Assert.Equal("Audience Network", game.Showing);
        Assert.Equal(0, game.Policy.loadingAdCounter);
    }

    /// <summary>
    /// Completion and failure have separate tables, so one level can differ between them: level 10
    /// starts with AdMob when won and with Audience Network when lost.
    /// </summary>
    public static TheoryData<bool, int, string> TableEntries => new()
    {
        // won, level index, the network tried first when all have an advert
        { true, 1, "Audience Network" }, { true, 12, "Audience Network" },
        { true, 2, "Audience Network" }, { true, 15, "Audience Network" },
        { true, 3, "Ombix" }, { true, 7, "Ombix" }, { true, 9, "Ombix" },
        { true, 8, "AdMob" }, { true, 10, "AdMob" }, { true, 14, "AdMob" }, { true, 17, "AdMob" },
        { true, 4, "Ombix" }, { true, 5, "Ombix" }, { true, 19, "Ombix" },
        { false, 1, "Audience Network" }, { false, 10, "Audience Network" }, { false, 14, "Audience Network" },
        { false, 2, "AdMob" }, { false, 13, "AdMob" }, { false, 15, "AdMob" },
        { false, 3, "Audience Network" }, { false, 6, "Audience Network" }, { false, 19, "Audience Network" },
        { false, 5, "Ombix" }, { false, 8, "Ombix" }, { false, 16, "Ombix" },
    };

    [Theory]
    [MemberData(nameof(TableEntries))]
    public void A_level_with_a_table_entry_tries_its_first_network_first(bool won, int level, string first)
    {
        using var game = new AdsFixture();
        End(game, won, level);
        Assert.Equal(first, game.Showing);
        Assert.True(game.Policy.isSelectedAdShown);
    }

    /// <summary>
    /// The comment beside a row gives the level's whole order. A won level 1 tries Audience
    /// Network, AdMob, Ombix: without the first it shows AdMob, and without the first two Ombix.
    /// </summary>
    [Theory]
    [InlineData(true, 1, true, false, true, "AdMob")]   // Audience Network, AdMob, Ombix
    [InlineData(true, 1, false, false, true, "Ombix")]
    [InlineData(true, 3, true, true, false, "Audience Network")] // Ombix, Audience Network, AdMob
    [InlineData(false, 2, false, true, true, "Ombix")]  // AdMob, Ombix, Audience Network
    [InlineData(false, 5, false, true, false, "Audience Network")] // Ombix, AdMob, Audience Network
    public void The_list_falls_through_to_the_next_network_that_has_an_advert(bool won, int level, bool adMob, bool audience, bool ombix, string shown)
    {
        using var game = new AdsFixture(fills: (adMob, audience, ombix));
        End(game, won, level);
        Assert.Equal(shown, game.Showing);
    }

    /// <summary>
    /// The draws sit on the edges of the three spans: 20 still gives AdMob first, 21 to 39 give
    /// Audience Network, and 40 gives Ombix. Levels -1 and 21 show that an index outside the tables
    /// takes the random path as well.
    /// </summary>
    [Theory]
    [InlineData(true, 0, 0, "AdMob")]    // random: AdMob, Audience Network, Ombix
    [InlineData(true, 6, 20, "AdMob")]
    [InlineData(true, 20, 21, "Audience Network")] // Audience Network, Ombix, AdMob
    [InlineData(true, -1, 39, "Audience Network")]
    [InlineData(true, 21, 40, "Ombix")]   // Ombix, AdMob, Audience Network
    [InlineData(false, 4, 99, "Ombix")]
    [InlineData(false, 0, 0, "AdMob")]
    [InlineData(false, 7, 30, "Audience Network")]
    [InlineData(false, 20, 50, "Ombix")]
    public void A_level_without_a_table_entry_draws_one_of_three_orders(bool won, int level, int r, string first)
    {
        using var game = new AdsFixture();
        // Has to be set before End, because the order is drawn inside that call.
        game.Draws.Set(r);
        End(game, won, level);
        Assert.Equal(first, game.Showing);
    }

    [Theory]
    [InlineData(true, 1, "promotion")]
    [InlineData(false, 3, "promotion")]
    [InlineData(true, 0, null)]  // a random order never falls back to our own panel
    [InlineData(false, 4, null)]
    public void With_no_network_ready_a_table_level_shows_the_cross_promotion_and_a_random_one_nothing(bool won, int level, string? shown)
    {
        using var game = new AdsFixture(fills: (false, false, false));
        End(game, won, level);
        Assert.Equal(shown, game.Showing);
    }

    /// <summary>
    /// The calls cover a load, a table level, a random level and both direct requests. One step
    /// after them is enough, as an advert from any of them would show up in Showing.
    /// </summary>
    [Fact]
    public void With_ads_removed_no_level_advert_shows_and_the_loading_count_does_not_move()
    {
        using var game = new AdsFixture(seed: s => s.SetString("remove_ads", "true"));
        game.Policy.LevelLoadingAd();
        End(game, true, 1);
        End(game, false, 4);
        game.Policy.CallAdWithOption([AdNetworkNames.AdMob]);
        game.Policy.ShowRadomAdFromAll();
        game.Step();
        Assert.Null(game.Showing);
        // 2 is the starting value: with ads removed a load is not counted at all, unlike a load
        // that merely finds no advert.
        Assert.Equal(2, game.Policy.loadingAdCounter);
    }

    [Fact]
    public void An_option_that_is_no_network_is_skipped()
    {
        using var game = new AdsFixture(fills: (true, false, false));
        // The unknown name comes first on purpose: the list must go on to AdMob instead of
        // stopping or failing there.
        game.Policy.CallAdWithOption(["Chartboost", AdNetworkNames.AdMob]);
        game.Step();
        Assert.Equal("AdMob", game.Showing);
    }

    /// <summary>
    /// Calls the policy directly, without playing a level, and steps one frame so that Showing
    /// reflects the result.
    /// </summary>
    private static void End(AdsFixture game, bool won, int level)
    {
        if (won)
        {
            game.Policy.AdOnMissionComplete(level);
        }
        else
        {
            game.Policy.AdOnMissionFailed(level);
        }

        game.Step();
    }
}
