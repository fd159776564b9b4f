/*
 * Checks that a coin balance stops at the limits of a 32-bit integer, and that a purchase is
 * undone as a whole when its grant throws.
 */
using Strikeline.Game.Profile;

namespace Strikeline.Game.Tests.Profile;

/// <summary>The profile services' changes that span several keys land whole, and counters stay within 32 bits.</summary>
public class WholeOperationTests
{
    [Theory]
    [InlineData(2_147_483_600, 500, int.MaxValue)]
    [InlineData(int.MaxValue, 1, int.MaxValue)]
    [InlineData(-2_147_483_600, -500, int.MinValue)]
    public void A_full_purse_stays_full_instead_of_wrapping(int balance, int win, int expected)
    {
        using var world = new ProfileWorld().Start();
        world.Prefs.SetInt(ProfileKeys.TotalCoins, balance);
        // 2,147,483,600 + 500 is 453 above the largest int, so plain addition would wrap to a
        // negative balance.
        world.Wallet.addCoins(win);
        Assert.Equal(expected, world.Wallet.GetTotalCoins());
    }

    [Fact]
    public void A_purchase_whose_grant_fails_charges_nothing()
    {
        using var world = new ProfileWorld().Start();
        world.Prefs.SetInt(ProfileKeys.TotalCoins, 800);
        Assert.Throws<InvalidOperationException>(() => world.Wallet.Buy(500, () =>
        {
            // The medikit is given before the exception, so the final count of 2 shows that the
            // grant's own writes are rolled back along with the 500 coins.
            world.Wallet.GiveMediKit(1);
            throw new InvalidOperationException("the grant failed");
        }));

        Assert.Equal(800, world.Wallet.GetTotalCoins());
        Assert.Equal(2, world.Wallet.GetMediKit());
    }
}
