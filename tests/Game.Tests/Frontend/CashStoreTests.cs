/*
 * Buys medikit packs in the cash store and compares the wallet, the refusal panel and the balance
 * texts. The constructor opens the store through the menu's navigation, so each case starts with
 * it on screen over a game of its own. Balances are written straight to the preference store under
 * TotalCoins, and MediKitClicked takes the index of a pack.
 */
using Strikeline.Game.Frontend;

namespace Strikeline.Game.Tests.Frontend;

public sealed class CashStoreTests : IDisposable
{
    private readonly MenuFixture game = new();
    private readonly StoreController cash;

    public CashStoreTests()
    {
        game.Nav.OpenCashStore();
        game.Step();
        cash = game.Find<StoreController>();
    }

    public void Dispose() => game.Dispose();

    [Theory]
    [InlineData(700, 0, 200, 1, false)]
    [InlineData(999, 1, 999, 0, true)]
    [InlineData(1600, 2, 100, 5, false)]
    public void A_pack_is_bought_only_when_the_balance_covers_it(int balance, int pack, int balanceAfter, int medikitsGained, bool refused)
    {
        // Written after the store has opened, so the purchase has to go by the balance at the
        // click and not one read on opening.
        game.Store.SetInt("TotalCoins", balance);
        // Only the gain is checked, so the number of medikits a new game starts with does not
        // matter.
        int before = game.Wallet.GetMediKit();
        cash.MediKitClicked(pack);
        // Packs 0, 1 and 2 cost 500, 1000 and 1500. So 700 leaves 200, 1600 leaves 100, and 999 is
        // one short of pack 1: it is refused, with coins and medikits unchanged.
        Assert.Equal(balanceAfter, game.Wallet.GetTotalCoins());
        Assert.Equal(before + medikitsGained, game.Wallet.GetMediKit());
        Assert.Equal(refused, cash.NotEnoughCoins!.ActiveSelf);
        Assert.Equal(balanceAfter.ToString(System.Globalization.CultureInfo.InvariantCulture), MenuWidgets.TextOf(cash.TotalCoins));
        Assert.Equal((before + medikitsGained).ToString(System.Globalization.CultureInfo.InvariantCulture), MenuWidgets.TextOf(cash.mediKitTotal));

        // The screen under the store shows the same balance, there and on closing it.
        Assert.Equal(balanceAfter.ToString(System.Globalization.CultureInfo.InvariantCulture), MenuWidgets.TextOf(game.Nav.TotalCoins));
        cash.BackPressed();
        game.Step();
        Assert.Equal(balanceAfter.ToString(System.Globalization.CultureInfo.InvariantCulture), MenuWidgets.TextOf(game.Nav.TotalCoins));
    }

    [Fact]
    public void Its_refusal_has_the_same_title_as_the_armorys()
    {
        cash.MediKitClicked(2);
        var titles = cash.NotEnoughCoins!.GetComponentsInChildren<Engine.Text>().Select(t => t.Value);
        Assert.Contains("NOT ENOUGH CASH", titles);
        // Rules out only a title that begins with NOT ENOUGH and names coins; other texts on the
        // panel may use the word.
        Assert.DoesNotContain(titles, t => t.Contains("COINS", StringComparison.Ordinal) && t.StartsWith("NOT ENOUGH", StringComparison.Ordinal));
    }

    [Fact]
    public void The_second_big_pack_is_refused_once_the_coins_are_spent()
    {
        game.Store.SetInt("TotalCoins", 1500);
        // A balance equal to the price is enough: 1500 buys the pack and leaves 0.
        cash.MediKitClicked(2);
        Assert.False(cash.NotEnoughCoins!.ActiveSelf);
        cash.MediKitClicked(2);
        Assert.True(cash.NotEnoughCoins.ActiveSelf);
        // The refused click takes nothing, so the balance stays at 0 and does not go negative.
        Assert.Equal(0, game.Wallet.GetTotalCoins());
    }

    [Fact]
    public void The_panel_lists_the_wallets_packs_and_opens_clean_every_time()
    {
        Assert.Equal(["1", "3", "5"], cash.mediKitPackCount.Select(MenuWidgets.TextOf));
        Assert.Equal(["500", "1000", "1500"], cash.mediKitPackPrice.Select(MenuWidgets.TextOf));
        // Left open on purpose when the store closes, so that the next opening has something to
        // hide.
        cash.rewardedVideoPanel!.SetActive(true);
        cash.BackPressed();
        Assert.False(cash.GameObject.ActiveSelf);
        game.Nav.OpenCashStore();
        Assert.False(cash.rewardedVideoPanel.ActiveSelf);
        Assert.False(cash.NotEnoughCoins!.ActiveSelf);
    }
}
