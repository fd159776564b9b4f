/*
 * Checks which promoted game is picked and how its panel behaves. The picking tests need no
 * engine: they build a list with Games, pass it to CustomAdsController.Pick with ScriptedDraws and
 * compare the index that comes back. The other tests start an AdsFixture, which creates the advert
 * services, and only then read CustomAdsController.Instance. Effects of the panel are read back
 * from the engine after a step.
 */
using Strikeline.Engine;
using Strikeline.Game.Ads;

namespace Strikeline.Game.Tests.Ads;

/// <summary>Our own adverts: a promoted game drawn by weight, its title card, and the panel's two buttons.</summary>
public class CrossPromotionTests
{
    private static CustomAdsData[] Games(params int[] weights) =>
        [.. weights.Select((w, i) => new CustomAdsData { Id = "game" + i, priorityToShow = w, urlGameLink = $"https://store.example.com/details?id=game{i}" })];

    /// <summary>
    /// Weights 1, 0, 3 sum to 4: draw 0 goes to game 0, game 1 owns no value, and draws 1 to 3 go
    /// to game 2. The rows use the edges of these spans, so a boundary that is off by one fails.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 0, 5 }, new[] { 0, 1, 2, 3, 4 }, new[] { 2, 2, 2, 2, 2 })] // a weight of 0 is never drawn
    [InlineData(new[] { 100, 100, 100 }, new[] { 0, 99, 100, 199, 200, 299 }, new[] { 0, 0, 1, 1, 2, 2 })] // 100 values each
    [InlineData(new[] { 1, 0, 3 }, new[] { 0, 1, 3 }, new[] { 0, 2, 2 })]
    [InlineData(new[] { 7 }, new[] { 0, 3, 6 }, new[] { 0, 0, 0 })] // a single game is always the one
    public void Each_game_takes_as_many_draws_as_its_weight(int[] weights, int[] draws, int[] picked)
    {
        var d = new ScriptedDraws();
        var games = Games(weights);
        var got = draws.Select(a =>
        {
            d.Set(a);
            return CustomAdsController.Pick(games, d);
        });
        // Select is lazy, so the picks run while this comparison reads got. It has to come before
        // the check of Ranges, which would pass on a list that is still empty.
        Assert.Equal(picked, got);
        Assert.All(d.Ranges, r => Assert.Equal(weights.Sum(), r));
    }

    /// <summary>
    /// An empty list and a list of zeros both have a total weight of 0, which leaves no value to
    /// draw; the answer is then -1, not an index.
    /// </summary>
    [Theory]
    [InlineData(new int[0])]
    [InlineData(new[] { 0, 0 })]
    public void With_no_game_or_only_weights_of_0_nothing_is_drawn(int[] weights) =>
        Assert.Equal(-1, CustomAdsController.Pick(Games(weights), new ScriptedDraws()));

    [Fact]
    public void The_shipped_promotions_each_have_their_store_page_and_weight()
    {
        using var game = new AdsFixture();
        var promos = CustomAdsController.Instance!.adsData;
        Assert.InRange(promos.Count, 3, 4);
        Assert.All(promos, p =>
        {
            Assert.True(Application.IsSafeWebAddress(p.urlGameLink, out _), p.urlGameLink);
            Assert.True(p.priorityToShow > 0);
            Assert.NotNull(PromoEmblems.Find(p.gameSourceImage.Emblem));
        });
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_panel_paints_the_drawn_game_and_its_main_button_opens_the_page_while_close_only_closes(bool open)
    {
        using var game = new AdsFixture();
        var data = CustomAdsController.Instance!.adsData;
        game.Draws.Set(data[0].priorityToShow); // the first value of the second game
        var panel = CustomAdsController.Instance.ShowAd()!;
        game.Step();
        Assert.Equal(data[1].gameSourceImage, panel.Art);
        Assert.Equal(data[1].urlGameLink, panel.url);
        Assert.Equal(data[1].gameSourceImage.Title, panel.graphicImage!.GameObject.Transform.Find("Title")!.GameObject.GetComponent<Text>()!.Value);
        Assert.True(game.Engine.Application.IsCovered);
        Assert.Equal(0f, game.Engine.Time.FrameDeltaTime);

        if (open)
        {
            panel.OpenURL();
            // The second press must add nothing: the list of opened addresses compared at the end
            // holds the page once.
            panel.OpenURL();
        }
        else
        {
            panel.Close();
        }

        game.Step();
        Assert.True(panel.IsDestroyed);
        Assert.False(game.Engine.Application.IsCovered);
        Assert.Equal(open ? [data[1].urlGameLink] : [], game.Engine.Application.OpenedUrls);
    }

    [Fact]
    public void With_ads_removed_no_panel_is_made()
    {
        // The seed is written to the store before the engine is built, so the services already
        // find the removal when they start.
        using var game = new AdsFixture(seed: s => s.SetString("remove_ads", "true"));
        Assert.Null(CustomAdsController.Instance!.ShowAd());
        game.Step();
        Assert.Null(game.Engine.FindObjectOfType<CustomAdsURL>());
    }
}
