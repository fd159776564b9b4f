/*
 * Tests the weapon store screen by calling the methods behind its buttons and comparing the
 * widgets with the catalogue, the wallet and the profile. The constructor opens the screen, so
 * each test begins on the first weapon, not yet owned. Tests set a balance through Coins, buy
 * something, step the engine and then look for the resulting pop-up. AssertControls sums up which
 * of the buy, equip and equipped widgets may show together. Prices and pack sizes are mostly read
 * from the catalogue, so the tests hold when those change.
 */
using Strikeline.Engine;
using Strikeline.Game.Frontend;

namespace Strikeline.Game.Tests.Frontend;

public sealed class WeaponStoreTests : IDisposable
{
    private readonly MenuFixture game = new();
    private readonly WeaponUIController store;

    /// <summary>
    /// The step gives the opened screen a frame before its controller is looked up.
    /// </summary>
    public WeaponStoreTests()
    {
        game.Nav.OpenMenu("WeaponSelection");
        game.Step();
        store = game.Find<WeaponUIController>();
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Reading goes through the wallet, but writing puts the number straight into the profile, so a
    /// test can set any balance without a purchase or reward.
    /// </summary>
    private int Coins
    {
        get => game.Wallet.GetTotalCoins();
        set => game.Store.SetInt("TotalCoins", value);
    }

    [Fact]
    public void Every_model_rests_on_the_pedestal_and_no_stripe_crosses_the_room()
    {
        var stand = game.Engine.FindObjectOfType<WeaponDisplay>()!;
        var ring = stand.Transform.FindDeep("Ring")!;
        // Top face of the ring: its centre plus half its height, taking the mesh as one unit high
        // before scaling.
        float ringTop = ring.LocalPosition.Y + ring.LocalScale.Y * 0.5f;
        Assert.Null(stand.Transform.FindDeep("Stripe"));
        foreach (var model in stand.Models)
        {
            // Each model is shown only while it is measured, then hidden again.
            model!.SetActive(true);
            // Starts at infinity so that the first corner replaces it; a model without any
            // renderer stays there and fails the range check.
            float lowest = float.PositiveInfinity;
            foreach (var part in model.GetComponentsInChildren<MeshRenderer>())
            {
                // The three bits of c choose the corner of a unit cube: c = 5, binary 101, gives
                // (0.5, -0.5, 0.5). All eight are needed because a tilted part can have its lowest
                // point at any of them.
                for (int c = 0; c < 8; c++)
                {
                    var corner = new System.Numerics.Vector3((c & 1) - 0.5f, ((c >> 1) & 1) - 0.5f, ((c >> 2) & 1) - 0.5f);
                    // Goes from the part to world space and then into the stand's space, where the
                    // height of the ring was taken, so the stand's own placement cancels out.
                    lowest = MathF.Min(lowest, stand.Transform.InverseTransformPoint(part.Transform.TransformPoint(corner)).Y);
                }
            }

            Assert.InRange(lowest - ringTop, 0f, 0.05f); // neither floating above the ring nor sunk into it
            model.SetActive(false);
        }
    }

    [Fact]
    public void The_store_opens_on_the_first_model_with_its_figures_and_bars()
    {
        Assert.Equal("Monster Axe", store.CurrentWeaponName);
        Assert.Equal("Monster Axe", store.AlWeapons[0]!.Name);
        var record = game.Catalogue.AllWeapons.Single(w => w.WeaponName == "Monster Axe");
        Assert.Equal(record.damageBar, MenuWidgets.FillOf(store.damageBar), 4);
        Assert.Equal(record.rangeBar, MenuWidgets.FillOf(store.rangeBar), 4);
        Assert.Equal(WeaponUIController.Percent(record.handlingPrcnt), MenuWidgets.TextOf(store.handlingPrcnt));
        Assert.Equal("PAY:1.99$", MenuWidgets.TextOf(store.InAPPButtonText));
        Assert.True(store.AlWeapons[0]!.ActiveSelf);
        Assert.All(store.AlWeapons.Skip(1), m => Assert.False(m!.ActiveSelf));
    }

    [Theory]
    [InlineData(75f, "75%")]
    [InlineData(62.5f, "62.5%")]
    [InlineData(0f, "0%")]
    public void Figures_are_written_in_their_shortest_form(float figure, string shown) =>
        Assert.Equal(shown, WeaponUIController.Percent(figure));

    [Fact]
    public void The_controls_follow_what_the_player_owns()
    {
        AssertControls(buy: true, equip: false); // "Monster Axe", not owned

        // The purchase goes directly to the catalogue, past the screen, so the controls have to be
        // refreshed by hand afterwards.
        game.Catalogue.PurchaseWeapon("Monster Axe");
        store.UpdateWeaponUI("Monster Axe");
        AssertControls(buy: false, equip: true);

        store.EquipWeapon();
        Assert.Equal("Monster Axe", game.Catalogue.GetEquipedWeapon());
        AssertControls(buy: false, equip: false);
        // EquipWeapon has already updated the controls; a refresh from the catalogue must arrive
        // at the same state.
        store.UpdateWeaponUI("Monster Axe");
        AssertControls(buy: false, equip: false);
    }

    [Fact]
    public void Exactly_enough_coins_buy_and_equip_the_weapon()
    {
        int price = game.Catalogue.GetWeaponPrice("Monster Axe");
        // The boundary case: a balance equal to the price is enough and leaves exactly zero.
        Coins = price;
        store.PurchaseWeapon();
        game.Step();

        Assert.Equal(0, Coins);
        Assert.Equal("Purchase", game.Catalogue.GetWeaponStatus("Monster Axe"));
        Assert.Equal("Monster Axe", game.Catalogue.GetEquipedWeapon());
        AssertControls(buy: false, equip: false);
        Assert.Equal("0", MenuWidgets.TextOf(game.Nav.TotalCoins));
        var popUp = game.Find<GenericPopUp>();
        Assert.Equal("CONGRATULATIONS", MenuWidgets.TextOf(popUp.popUpTitleText));
        Assert.Equal("Monster Axe successfully purchased ", MenuWidgets.TextOf(popUp.MsgText));
    }

    [Fact]
    public void Too_few_coins_hide_the_model_behind_the_offer_of_a_video_and_change_nothing()
    {
        int price = game.Catalogue.GetWeaponPrice("Monster Axe");
        // One coin short, the other side of the same boundary.
        Coins = price - 1;
        store.PurchaseWeapon();
        game.Step();

        Assert.False(store.weaponRootObject!.ActiveSelf);
        var popUp = game.Find<GenericPopUp>();
        Assert.Equal("NOT ENOUGH CASH", MenuWidgets.TextOf(popUp.popUpTitleText));
        Assert.Equal("WATCH ADS", MenuWidgets.TextOf(popUp.ButtonText));
        Assert.True(popUp.ExitButton!.ActiveSelf);

        // Closing the offer brings the models back; balance and ownership are then checked to be
        // as they were.
        popUp.ClosePopUp();
        game.Step();
        Assert.True(store.weaponRootObject.ActiveSelf);
        Assert.Null(game.Engine.FindObjectOfType<GenericPopUp>());
        Assert.Equal(price - 1, Coins);
        Assert.Equal("NON", game.Catalogue.GetWeaponStatus("Monster Axe"));
    }

    [Fact]
    public void Browsing_wraps_around_both_ends()
    {
        int last = store.AlWeapons.Length - 1;
        // Stepping back from index 0 lands on the last weapon, and stepping forward from there
        // returns to 0.
        store.PreWeapon();
        Assert.Equal(last, store.CurrentWeaponIndex);
        Assert.Equal(store.AlWeapons[last]!.Name, store.CurrentWeaponName);
        Assert.True(store.AlWeapons[last]!.ActiveSelf);
        store.NextWeopon();
        Assert.Equal(0, store.CurrentWeaponIndex);
        Assert.Equal("Monster Axe", MenuWidgets.TextOf(store.WeaponNameText));
    }

    [Fact]
    public void Grenade_and_armour_packs_are_paid_for_and_counted()
    {
        var c = game.Catalogue;
        int grenades = c.GetGrenadeCount();
        // The extra 100 must be all that is left, which shows the pack was charged exactly once.
        Coins = c.GrenadePrice + 100;
        store.PurchaseGrenade();
        Assert.Equal(100, Coins);
        // GrenadeCount is the size of a pack, while GetGrenadeCount is what the player holds.
        Assert.Equal(grenades + c.GrenadeCount, c.GetGrenadeCount());
        Assert.Equal("TOTAL GRENADE: " + c.GetGrenadeCount(), MenuWidgets.TextOf(store.TotalGrenadeText));

        store.PurchaseArmor(); // 100 coins are not enough
        Assert.Equal(100, Coins);
        Assert.Equal(0, c.GetArmorCount());

        Coins = c.ArmorPrice;
        store.PurchaseArmor();
        game.Step();
        Assert.Equal(0, Coins);
        Assert.Equal(c.ArmorCount, c.GetArmorCount());
        Assert.Equal("TOTAL ARMOR: " + c.ArmorCount, MenuWidgets.TextOf(store.TotalAmorText));
        // Searches among all open pop-ups, since the earlier purchases in this test may have left
        // theirs open.
        Assert.Contains(game.Engine.FindObjectsOfType<GenericPopUp>(), p => MenuWidgets.TextOf(p.MsgText) == "Amor successfully purchased ");
    }

    [Theory]
    [InlineData(29999, false)]
    [InlineData(30000, true)]
    public void Unlock_all_costs_thirty_thousand(int balance, bool unlocks)
    {
        var offer = game.Find<WeaponSelectionUI>();
        Coins = balance;
        offer.UnlockAllWithCash();
        game.Step();
        var popUp = game.Find<GenericPopUp>();
        if (!unlocks)
        {
            Assert.Equal("NOT ENOUGH CASH", MenuWidgets.TextOf(popUp.popUpTitleText));
            Assert.Equal(balance, Coins);
            // Compared only with "true", so the test does not fix what an unset flag reads as.
            Assert.NotEqual("true", game.Store.GetString("unlockedAll"));
            return;
        }

        Assert.Equal(0, Coins);
        Assert.All(game.Catalogue.AllWeapons, w => Assert.Equal("Purchase", game.Catalogue.GetWeaponStatus(w.WeaponName)));
        Assert.Equal("true", game.Store.GetString("unlockedAll"));
        Assert.All(offer.UnlockButtons, b => Assert.False(b!.ActiveSelf));
        Assert.Equal("UNLOCK-All PURCHASED SUCCESSFULLY.", MenuWidgets.TextOf(popUp.MsgText));

        // Leaving and reopening makes the screen set itself up again from the stored flag. The
        // pack widgets are checked without a step, so they must be hidden during opening itself.
        game.Nav.BackButtonPressed();
        game.Nav.OpenMenu("WeaponSelection");
        Assert.False(store.PurchaseGrenadeBtn!.ActiveSelf);
        Assert.False(store.TotalGrenadeText!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Three states are used: not owned (buy), owned but not equipped (equip), and equipped
    /// (neither), where only the label remains.
    /// </summary>
    private void AssertControls(bool buy, bool equip)
    {
        Assert.Equal(buy, store.WeaponPurchaseButton!.GameObject.ActiveSelf);
        Assert.Equal(buy, store.WeaponInAPPButton!.GameObject.ActiveSelf);
        Assert.Equal(buy, store.WeaponPriceImage!.GameObject.ActiveSelf);
        Assert.Equal(equip, store.EquipedButton!.GameObject.ActiveSelf);
        // "EQUIPPED" says so only for the weapon equipped, never behind the buttons of another.
        Assert.Equal(!buy && !equip, store.EquippedLabel!.ActiveSelf);
    }
}
