/*
 * Checks weapon ownership, equipment and the grenade and armour stocks, as well as the lookups in
 * the weapon catalogue. Ownership is a string stored under the weapon's own name, "Purchase" or
 * "NON", and start-up fills in the weapons that have no entry yet. Made-up catalogues with weapons
 * W0, W1 and so on make positions readable, which matters because the starter weapon is chosen by
 * index and not by name. The last test ties that index to the shipped content.
 */
using Strikeline.Game.Content.Catalog;
using Strikeline.Game.Profile;

namespace Strikeline.Game.Tests.Profile;

public class WeaponCatalogTests
{
    /// <summary>
    /// Ten weapons put others on both sides of the starter at index 6, so an index that is off by
    /// one would be noticed.
    /// </summary>
    private static readonly GameCatalogs TenWeapons = ProfileWorld.Catalog(10, ("A", 3));

    [Fact]
    public void Fresh_profile_owns_and_equips_the_seventh_weapon_only()
    {
        using var world = new ProfileWorld(TenWeapons).Start();
        for (int i = 0; i < 10; i++)
        {
            Assert.Equal(i == 6 ? "Purchase" : "NON", world.Arsenal.GetWeaponStatus($"W{i}"));
        }

        Assert.Equal("W6", world.Arsenal.GetEquipedWeapon());
        Assert.Equal(2, world.Arsenal.GetGrenadeCount());
        Assert.Equal(0, world.Arsenal.GetArmorCount());
        Assert.Equal("Set", world.Prefs.GetString(ProfileKeys.SetWeaponsRef));
    }

    [Fact]
    public void A_weapon_added_later_joins_as_not_owned_and_old_progress_stays()
    {
        var prefs = new Strikeline.Engine.MemoryPreferenceStore();
        // Eight weapons, W0 to W7, and no missions. Disposing this world before the next one
        // starts imitates a restart on the same store.
        using (var first = new ProfileWorld(ProfileWorld.Catalog(8), prefs).Start())
        {
            first.Arsenal.PurchaseWeapon("W2");
            first.Arsenal.EquipWeapon("W2");
            first.Arsenal.GiveGrenade(5);
            first.Arsenal.GiveArmor(1);
        }

        using var later = new ProfileWorld(ProfileWorld.Catalog(9), prefs).Start();
        Assert.Equal("NON", later.Arsenal.GetWeaponStatus("W8"));
        Assert.Equal("Purchase", later.Arsenal.GetWeaponStatus("W2"));
        // W6 was granted as the starter by the first run, and equipping W2 did not take it away.
        Assert.Equal("Purchase", later.Arsenal.GetWeaponStatus("W6"));
        Assert.Equal("W2", later.Arsenal.GetEquipedWeapon());
        // The 2 grenades of a fresh profile plus 5 given make 7; had the second start applied its
        // defaults again, this would be 2.
        Assert.Equal(7, later.Arsenal.GetGrenadeCount());
        Assert.Equal(1, later.Arsenal.GetArmorCount());
    }

    // Stock before, quantity spent, stock after: empty or negative stocks are reset to 0; a positive
    // stock loses the full quantity even past zero.
    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(-2, 1, 0)]
    [InlineData(1, 1, 0)]
    [InlineData(1, 3, -2)]
    [InlineData(5, 1, 4)]
    public void Spending_grenades_and_armour(int stock, int quantity, int expected)
    {
        using var world = new ProfileWorld(TenWeapons).Start();
        // Stocks are written straight into the store, because the rows need zero and negative
        // values as a starting point.
        world.Prefs.SetInt(ProfileKeys.TotalGrenades, stock);
        world.Prefs.SetInt(ProfileKeys.TotalAmor, stock);
        world.Arsenal.consumeGrenade(quantity);
        world.Arsenal.consumeArmor(quantity);
        // A stock of 1 less 3 ends at -2, while a stock that begins at -2 ends at 0 whatever the
        // quantity.
        Assert.Equal(expected, world.Arsenal.GetGrenadeCount());
        Assert.Equal(expected, world.Arsenal.GetArmorCount());
    }

    [Fact]
    public void Unlocking_all_weapons_keeps_the_equipped_one()
    {
        using var world = new ProfileWorld(TenWeapons).Start();
        world.Arsenal.UnlockAllWeapons();
        Assert.All(TenWeapons.WeaponCatalog.AllWeapons, w => Assert.Equal("Purchase", world.Arsenal.GetWeaponStatus(w.WeaponName)));
        Assert.Equal("W6", world.Arsenal.GetEquipedWeapon());
    }

    // Only the exact flag "true" counts as already done: "True" or anything else lets Testing run.
    [Theory]
    [InlineData(null, true)]
    [InlineData("True", true)]
    [InlineData("TRUE", true)]
    [InlineData("true", false)]
    public void Testing_turns_ads_off_and_unlocks_only_once(string? removeAds, bool unlocks)
    {
        using var world = new ProfileWorld(TenWeapons).Start();
        // For null the key stays missing, which is the state of a profile where the flag was never
        // set.
        if (removeAds is not null)
        {
            world.Prefs.SetString(ProfileKeys.RemoveAds, removeAds);
        }

        world.Arsenal.Testing();
        // Holds for all rows: "True" and "TRUE" are overwritten with the exact "true", which is
        // what blocks the next call.
        Assert.Equal("true", world.Prefs.GetString(ProfileKeys.RemoveAds));
        Assert.Equal(unlocks ? "Purchase" : "NON", world.Arsenal.GetWeaponStatus("W0"));

        // A second call does nothing, even when ownership was taken away in between.
        world.Arsenal.UnlockAllWeapons();
        // Unlocking first brings all rows to the same state, then W0 is taken away again, so a
        // second unlock by Testing would turn it back into "Purchase".
        world.Prefs.SetString("W0", "NON");
        world.Arsenal.Testing();
        Assert.Equal("NON", world.Arsenal.GetWeaponStatus("W0"));
    }

    [Fact]
    public void Lookups_of_unknown_names_answer_nothing_and_duplicates_answer_with_the_last()
    {
        // The list is copied before the duplicate W3 is added, because the catalogue in the static
        // field is shared with the other tests.
        var weapons = new List<Weapons>(TenWeapons.WeaponCatalog.AllWeapons)
        {
            new("W3", 9999, 0, 0, 0, 0, 1, 2, 3, 4),
        };
        // The with expression makes a new catalogue that differs just in its weapon list and
        // leaves the shared one unchanged.
        var catalogs = new GameCatalogs(TenWeapons.WeaponCatalog with { AllWeapons = weapons }, TenWeapons.MissionCatalog);
        using var world = new ProfileWorld(catalogs).Start();
        var a = world.Arsenal;
        // The first W3 costs 400 and has 50 for all four ratings, so these numbers can only come
        // from the later entry.
        Assert.Equal((9999, 1f, 2f, 3f, 4f), (a.GetWeaponPrice("W3"), a.GetWeaponDamagePrcnt("W3"), a.GetWeaponAccuracy("W3"), a.GetWeaponReload("W3"), a.GetWeaponFireRate("W3")));
        Assert.Equal((0, 0f, 0f, 0f, 0f), (a.GetWeaponPrice("w3"), a.GetWeaponDamagePrcnt("x"), a.GetWeaponAccuracy("x"), a.GetWeaponReload("x"), a.GetWeaponFireRate("x")));
        // Status comes from the profile, not the catalogue: a name without a stored entry gives an
        // empty string, which is different from "NON".
        Assert.Equal("", a.GetWeaponStatus("Never Heard Of"));
    }

    [Fact]
    public void Shipped_catalogue_starts_with_the_axe_and_hands_out_an_assault_rifle()
    {
        var all = ProfileWorld.Shipped.WeaponCatalog.AllWeapons;
        Assert.Equal("Monster Axe", all[0].WeaponName);
        // The starter is found by position, so inserting or moving weapons ahead of it in the
        // shipped catalogue changes what new players receive.
        Assert.Equal("Ranger AR", all[WeaponsStoreController.StarterIndex].WeaponName);
        Assert.DoesNotContain(all, w => w.WeaponName == "RPG");
    }
}
