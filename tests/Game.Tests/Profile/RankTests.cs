/*
 * Checks the mapping from XP to rank name and progress text, first directly and then as shown on
 * the main screen for a profile seeded with XP.
 */
using Strikeline.Game.Frontend;
using Strikeline.Game.Profile;
using Strikeline.Game.Tests.Frontend;

namespace Strikeline.Game.Tests.Profile;

public sealed class RankTests
{
    /// <summary>
    /// The rows sit on and beside the thresholds: 199 is one short of PRIVATE at 200, and 200 + 400
    /// puts CORPORAL at 600. Negative XP counts as 0, so -50 still says 200, not 250. The top rank
    /// has no progress text.
    /// </summary>
    [Theory]
    [InlineData(-50, "RECRUIT", "200 XP TO PRIVATE")]
    [InlineData(0, "RECRUIT", "200 XP TO PRIVATE")]
    [InlineData(199, "RECRUIT", "1 XP TO PRIVATE")]
    [InlineData(200, "PRIVATE", "400 XP TO CORPORAL")]
    [InlineData(2900, "STAFF SERGEANT", "100 XP TO LIEUTENANT")]
    [InlineData(12500, "GENERAL", "")]
    [InlineData(int.MaxValue, "GENERAL", "")]
    public void The_rank_is_the_highest_reached_and_says_how_far_the_next_is(int xp, string rank, string progress)
    {
        Assert.Equal(rank, Rank.Of(xp).Name);
        Assert.Equal(progress, Rank.Progress(xp));
    }

    [Fact]
    public void The_main_screen_shows_the_rank_and_the_xp_of_the_profile()
    {
        using var game = new MenuFixture(store =>
        {
            store.SetString(ProfileKeys.SetInitialCurrency, ProfileKeys.SetMarker); // not a first start, which zeroes the wallet
            store.SetInt(ProfileKeys.TotalXP, 1450);
        });
        Assert.Equal("SERGEANT", MenuWidgets.TextOf(game.Nav.RankText));
        Assert.Equal("1450 XP - 550 XP TO STAFF SERGEANT", MenuWidgets.TextOf(game.Nav.XpText));
    }
}
