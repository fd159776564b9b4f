/*
 * Checks the wallet's coins, XP and medikits, and the defaults it writes once per profile.
 * Start-up grants two medikits and sets a marker; later starts see the marker and leave the
 * profile alone. Balances are changed through the wallet and read back from it or straight from
 * the store.
 */
using Strikeline.Game.Profile;

namespace Strikeline.Game.Tests.Profile;

public class WalletTests
{
    [Fact]
    public void Fresh_profile_has_no_coins_no_xp_and_two_medikits()
    {
        using var world = new ProfileWorld().Start();
        Assert.Equal(0, world.Wallet.GetTotalCoins());
        Assert.Equal(0, world.Wallet.GetTotalXP());
        Assert.Equal(2, world.Wallet.GetMediKit());
        Assert.Equal("Set", world.Prefs.GetString(ProfileKeys.SetInitialCurrency));
        // The balance of 0 above is therefore read from a missing key, not from a stored zero.
        Assert.False(world.Prefs.HasKey(ProfileKeys.TotalCoins));
    }

    [Fact]
    public void Defaults_are_not_applied_again_once_the_marker_exists()
    {
        using var world = new ProfileWorld().Start();
        // Removing the key makes a second run of the defaults visible: it would bring back 2
        // medikits, whereas a missing key reads as 0.
        world.Prefs.Remove(ProfileKeys.MediKitPack);
        world.Wallet.defualtCoins();
        world.Engine.Scenes.LoadSceneImmediate(ProfileWorld.SceneName); // a duplicate wallet runs the defaults too
        world.Step();
        Assert.Equal(0, world.Wallet.GetMediKit());
    }

    // Balance before, spends in order, balance after: an overspend goes negative, and a negative
    // balance counts as 0 before the next spend.
    [Theory]
    [InlineData(300, new[] { 500 }, -200)]
    [InlineData(300, new[] { 500, 100 }, -100)]
    [InlineData(500, new[] { 500 }, 0)]
    [InlineData(0, new[] { 0 }, 0)]
    [InlineData(1000, new[] { 250, 250 }, 500)]
    public void Spending_coins(int balance, int[] spends, int expected)
    {
        using var world = new ProfileWorld().Start();
        world.Wallet.addCoins(balance);
        foreach (int s in spends)
        {
            // For 300 with spends of 500 and 100, the first leaves -200; the second starts from 0
            // and leaves -100, not -300.
            world.Wallet.consumeCoins(s);
        }

        Assert.Equal(expected, world.Wallet.GetTotalCoins());
    }

    [Theory]
    [InlineData(0, 500, 1)]
    [InlineData(1, 1000, 3)]
    [InlineData(2, 1500, 5)]
    public void Medikit_packs_pair_price_and_count_by_index(int pack, int price, int count)
    {
        using var world = new ProfileWorld().Start();
        var wallet = world.Wallet;
        Assert.Equal(price, wallet.mediKitItemPrice[pack]);
        Assert.Equal(count, wallet.mediKitItemCount[pack]);

        // Buying with exactly the price spends the balance to zero.
        wallet.addCoins(price);
        wallet.consumeCoins(wallet.mediKitItemPrice[pack]);
        wallet.GiveMediKit(wallet.mediKitItemCount[pack]);
        Assert.Equal(0, wallet.GetTotalCoins());
        // The 2 are the medikits of a fresh profile, so pack 1 with its 3 ends at 5.
        Assert.Equal(2 + count, wallet.GetMediKit());
    }

    [Fact]
    public void Xp_and_medikits_accumulate_in_the_profile()
    {
        using var world = new ProfileWorld().Start();
        world.Wallet.AddXP(100);
        world.Wallet.AddXP(250);
        world.Wallet.consumeMediKit(3);
        Assert.Equal(350, world.Prefs.GetInt(ProfileKeys.TotalXP));
        // Two medikits minus three gives -1: a positive stock loses the full quantity.
        Assert.Equal(-1, world.Prefs.GetInt(ProfileKeys.MediKitPack));
        world.Wallet.consumeMediKit(1);
        // With nothing left to spend, the stored -1 stays as it is. Grenades and armour differ
        // here, as their negative stock is reset to 0.
        Assert.Equal(-1, world.Wallet.GetMediKit());
    }
}
