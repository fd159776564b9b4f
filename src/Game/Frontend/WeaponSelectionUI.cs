/*
 * Sells weapons, grenades and an unlock of all weapons for coins, and equips weapons, for buttons
 * that pass a weapon name. A purchase plays the click, fetches the StoreManager and
 * WeaponsStoreController instances, compares balance with price, then calls Buy with a callback
 * that grants the goods. If either instance is missing, it ends after the click. Coin texts and
 * pop-ups go through ref_MainUIController, so without one they are skipped while the purchase
 * itself still runs. The "unlockedAll" preference carries the unlock over to later runs of Start.
 */
using Strikeline.Engine;
using Strikeline.Game.Profile;

namespace Strikeline.Game.Frontend;

/// <summary>The weapon store's unlock-everything offer, and buy / equip / grenade operations for buttons that name their weapon.</summary>
public sealed class WeaponSelectionUI : Behaviour
{
    /// <summary>Coins the unlock-all offer costs.</summary>
    public const int UnlockAllPrice = 30000;

    /// <summary>The unlock-all offers, hidden once everything is unlocked.</summary>
    public GameObject?[] UnlockButtons = [];

    public MainUIController? ref_MainUIController;

    protected override void Start()
    {
        // An assigned controller is kept; the scene is searched only when the field is null.
        ref_MainUIController ??= FindObjectOfType<MainUIController>();
        if (Engine.Prefs.GetString("unlockedAll") == "true")
        {
            HideUnlockButtons();
        }
    }

    public void UnlockAllWithCash()
    {
        MenuSound.ButtonClick();
        var store = StoreManager.Instance;
        var catalogue = WeaponsStoreController.Instance;
        if (store is null || catalogue is null)
        {
            return;
        }

        // The comparison is strict, so exactly 30000 coins is enough, while 29999 opens the pop-up
        // and changes nothing.
        if (store.GetTotalCoins() < UnlockAllPrice)
        {
            NotEnoughCoinsPopUp();
            return;
        }

        // The flag is written in the same callback as the unlock, so it is set only when the grant
        // runs. WeaponUIController.OnEnable reads the same key, so the key and the exact text
        // "true" must match there.
        store.Buy(UnlockAllPrice, () =>
        {
            catalogue.UnlockAllWeapons();
            Engine.Prefs.SetString("unlockedAll", "true");
        });
        HideUnlockButtons();
        ref_MainUIController?.updateTotalCoinsText();
        OpenCongstPopUp("UNLOCK-All PURCHASED SUCCESSFULLY.");
    }

    public void PurchaseGrenade()
    {
        MenuSound.ButtonClick();
        var store = StoreManager.Instance;
        var catalogue = WeaponsStoreController.Instance;
        if (store is null || catalogue is null)
        {
            return;
        }

        if (store.GetTotalCoins() < catalogue.GrenadePrice)
        {
            NotEnoughCoinsPopUp();
            return;
        }

        store.Buy(catalogue.GrenadePrice, () => catalogue.GiveGrenade(catalogue.GrenadeCount));
        ref_MainUIController?.updateTotalCoinsText();
        OpenCongstPopUp("GRENADES PURCHASED SUCCESSFULLY AND ADDED INTO YOUR INVENTORY.");
    }

    public void PurchaseWeapon(string weaponName)
    {
        MenuSound.ButtonClick();
        var store = StoreManager.Instance;
        var catalogue = WeaponsStoreController.Instance;
        if (store is null || catalogue is null)
        {
            return;
        }

        // The price is looked up by name, so a button must pass the name exactly as the catalogue
        // spells it.
        int price = catalogue.GetWeaponPrice(weaponName);
        if (store.GetTotalCoins() < price)
        {
            NotEnoughCoinsPopUp();
            return;
        }

        store.Buy(price, () =>
        {
            catalogue.PurchaseWeapon(weaponName);
            catalogue.EquipWeapon(weaponName);
        });
        ref_MainUIController?.updateTotalCoinsText();
    }

    public void EquipWeapon(string weaponName)
    {
        MenuSound.ButtonClick();
        WeaponsStoreController.Instance?.EquipWeapon(weaponName);
    }

    /// <summary>
    /// The controller serves twice, as the creator of the pop-up and as the source of its template;
    /// a null controller or a null result from CreatePopUp means no pop-up.
    /// </summary>
    public void NotEnoughCoinsPopUp() =>
        ref_MainUIController?.CreatePopUp(ref_MainUIController.PopUp)?
            .SetPopUp("NOT ENOUGH CASH", "WATCH VIDEO AD TO GET 200 FREE CASH", "WATCH ADS", "WatchVideo", true);

    public void OpenCongstPopUp(string msg) => ref_MainUIController?.OpenCongstPopUp(msg);

    /// <summary>Real-money items: a click and nothing more, there is no payment in this game.</summary>
    public void PurchaseItemWithInApp(string sku) => MenuSound.ButtonClick();

    private void HideUnlockButtons()
    {
        foreach (var b in UnlockButtons)
        {
            b?.SetActive(false);
        }
    }
}
