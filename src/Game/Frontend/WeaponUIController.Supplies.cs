/*
 * Sells grenades and armour for coins and shows their price, pack size and owned total. Both
 * purchases hand a price and a grant callback to Spend, which returns true only after calling Buy.
 * Only then are the coin texts and the stock refreshed and the success pop-up opened.
 */
using System.Globalization;
using Strikeline.Engine;
using Strikeline.Game.Profile;

namespace Strikeline.Game.Frontend;

/// <summary>The armory's grenade and armour offers.</summary>
public sealed partial class WeaponUIController
{
    public void PurchaseGrenade()
    {
        var catalogue = Catalogue;
        // With no catalogue the price becomes null and Spend returns false before using the
        // callback, which is why the callback can dereference the catalogue with "!".
        if (Spend(catalogue?.GrenadePrice, () => catalogue!.GiveGrenade(catalogue.GrenadeCount)))
        {
            ref_MainUIController?.updateTotalCoinsText();
            UpdateGrenadeUI();
            OpenCongstPopUp("Grenades purchased successfully");
        }
    }

    public void PurchaseArmor()
    {
        var catalogue = Catalogue;
        if (Spend(catalogue?.ArmorPrice, () => catalogue!.GiveArmor(catalogue.ArmorCount)))
        {
            ref_MainUIController?.updateTotalCoinsText();
            UpdateAmorUI();
            OpenCongstPopUp("Amor successfully purchased ");
        }
    }

    public void UpdateGrenadeUI()
    {
        if (Catalogue is not { } c)
        {
            return;
        }

        // Price and quantity describe the pack on offer, while the total is what the player holds,
        // so only the total moves after a purchase.
        MenuWidgets.SetText(GrenadePriceText, "PRICE " + c.GrenadePrice.ToString(CultureInfo.InvariantCulture));
        MenuWidgets.SetText(GrenadeCountText, "QUANTITY " + c.GrenadeCount.ToString(CultureInfo.InvariantCulture));
        MenuWidgets.SetText(TotalGrenadeText, "TOTAL GRENADE: " + c.GetGrenadeCount().ToString(CultureInfo.InvariantCulture));
    }

    public void UpdateAmorUI()
    {
        if (Catalogue is not { } c)
        {
            return;
        }

        MenuWidgets.SetText(AmorPriceText, "PRICE " + c.ArmorPrice.ToString(CultureInfo.InvariantCulture));
        MenuWidgets.SetText(ArmorCountText, "QUANTITY " + c.ArmorCount.ToString(CultureInfo.InvariantCulture));
        MenuWidgets.SetText(TotalAmorText, "TOTAL ARMOR: " + c.GetArmorCount().ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Click, then compares the balance with the price; opens the not-enough pop-up when short, else
    /// charges the price and grants the goods as one change of the profile.
    /// </summary>
    private bool Spend(int? price, Action grant)
    {
        MenuSound.ButtonClick();
        var store = StoreManager.Instance;
        // A null price means there was no catalogue to ask; it is not treated as free.
        if (store is null || price is not int p)
        {
            return false;
        }

        // A balance equal to the price passes: with a price of 500, 500 coins buys and 499 opens
        // the pop-up.
        if (store.GetTotalCoins() < p)
        {
            NotEnoughCoinsPopUp();
            return false;
        }

        store.Buy(p, grant);
        return true;
    }
}
