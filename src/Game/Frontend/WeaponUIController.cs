/*
 * Runs the weapon browsing screen around two pieces of state, CurrentWeaponName and
 * CurrentWeaponIndex. Start selects FirstWeapon; Browse moves the index and takes the name of the
 * model found there. Each selection passes through UpdateWeaponUI, which writes the catalogue
 * figures, shows the matching model and lets ShowOwnership choose the controls. Models and
 * catalogue entries are joined by name alone, so the two spellings must be identical. The name
 * does not update the index, so code that selects by name has to set both.
 */
using System.Globalization;
using Strikeline.Engine;
using Strikeline.Game.Profile;

namespace Strikeline.Game.Frontend;

/// <summary>
/// The weapon store screen: one weapon at a time on the display stand with its name, price, four
/// rating bars and figures, and the buy or equip control that fits what the player owns; also the
/// grenade and armour offers with the player's stocks.
/// </summary>
public sealed partial class WeaponUIController : Behaviour
{
    public const string FirstWeapon = "Monster Axe";

    /// <summary>Display models in browsing order; each object is named after its catalogue weapon.</summary>
    public GameObject?[] AlWeapons = [];

    /// <summary>Root of the weapon display, hidden while a pop-up is open.</summary>
    public GameObject? weaponRootObject;

    /// <summary>
    /// Purchases, equipping and the ownership check act on this name, not on the index.
    /// </summary>
    public string CurrentWeaponName = FirstWeapon;

    /// <summary>
    /// Position in AlWeapons from which the next Browse step counts.
    /// </summary>
    public int CurrentWeaponIndex;

    public Text? WeaponNameText;

    public Text? WeaponPriceText;

    public Image? WeaponPriceImage;

    public Button? WeaponPurchaseButton;

    /// <summary>The real-money offer; it grants nothing.</summary>
    public Button? WeaponInAPPButton;

    /// <summary>"EQUIPPED", shown only while the weapon on the stand is the one equipped (no buttons then).</summary>
    public GameObject? EquippedLabel;

    public Text? InAPPButtonText;

    public Button? EquipedButton;

    public Image? damageBar;

    public Image? handlingBar;

    public Image? powerBar;

    public Image? rangeBar;

    public Text? damagePrcnt;

    public Text? handlingPrcnt;

    public Text? powerPrcnt;

    public Text? rangePrcnt;

    public Text? GrenadePriceText;

    public Text? GrenadeCountText;

    public Text? TotalGrenadeText;

    public GameObject? PurchaseGrenadeBtn;

    public Text? AmorPriceText;

    public Text? ArmorCountText;

    public Text? TotalAmorText;

    /// <summary>Template of this screen's not-enough-cash pop-up.</summary>
    public string GenericPopUp = Frontend.GenericPopUp.PopUpTemplate;

    /// <summary>Parent of that pop-up.</summary>
    public GameObject? Canvas;

    public MainUIController? ref_MainUIController;

    private static WeaponsStoreController? Catalogue => WeaponsStoreController.Instance;

    protected override void OnEnable()
    {
        // Once everything is unlocked, the grenade button and the grenade total are hidden
        // together. The total is hidden only if the button is assigned, and nothing in this class
        // shows either of them again.
        if (Engine.Prefs.GetString("unlockedAll") == "true" && PurchaseGrenadeBtn is not null)
        {
            PurchaseGrenadeBtn.SetActive(false);
            TotalGrenadeText?.GameObject.SetActive(false);
        }
    }

    protected override void Start()
    {
        // Index 0 is paired with FirstWeapon by hand, so the first entry of AlWeapons should be
        // the model of that name; otherwise the first browsing step starts from a different place
        // than the weapon shown.
        CurrentWeaponIndex = 0;
        CurrentWeaponName = FirstWeapon;
        UpdateWeaponUI(FirstWeapon);
        ref_MainUIController ??= FindObjectOfType<MainUIController>();
        UpdateAmorUI();
        UpdateGrenadeUI();
    }

    /// <summary>
    /// Selects a weapon by name and redraws the screen. The name is stored first because
    /// ShowOwnership reads CurrentWeaponName rather than taking a parameter.
    /// </summary>
    public void UpdateWeaponUI(string WeaponName)
    {
        CurrentWeaponName = WeaponName;
        MenuWidgets.SetText(WeaponNameText, WeaponName);
        var catalogue = Catalogue;
        if (catalogue is not null)
        {
            foreach (var w in catalogue.AllWeapons)
            {
                // A name missing from the catalogue matches nothing, so the price, bars and
                // figures keep the previous weapon's values while the name text changes. The loop
                // does not stop at a match, so with duplicate names the last entry wins.
                if (w.WeaponName != WeaponName)
                {
                    continue;
                }

                MenuWidgets.SetText(WeaponPriceText, w.Price.ToString(CultureInfo.InvariantCulture));
                MenuWidgets.SetFill(damageBar, w.damageBar);
                MenuWidgets.SetFill(handlingBar, w.handlingBar);
                MenuWidgets.SetFill(powerBar, w.powerBar);
                MenuWidgets.SetFill(rangeBar, w.rangeBar);
                MenuWidgets.SetText(damagePrcnt, Percent(w.damagePrcnt));
                MenuWidgets.SetText(handlingPrcnt, Percent(w.handlingPrcnt));
                MenuWidgets.SetText(powerPrcnt, Percent(w.powerPrcnt));
                MenuWidgets.SetText(rangePrcnt, Percent(w.rangePrcnt));
            }
        }

        MenuWidgets.SetText(InAPPButtonText, "PAY:" + GetInAppPrice(WeaponName));
        EnableThisWeapon(WeaponName);
        ShowOwnership();
    }

    public void NextWeopon() => Browse(+1);

    public void PreWeapon() => Browse(-1);

    public void PurchaseWeapon()
    {
        MenuSound.ButtonClick();
        // The stand is hidden before a pop-up opens, whether for success or for too few coins.
        // Browse turns it back on.
        weaponRootObject?.SetActive(false);
        var store = StoreManager.Instance;
        var catalogue = Catalogue;
        if (store is null || catalogue is null)
        {
            return;
        }

        int price = catalogue.GetWeaponPrice(CurrentWeaponName);
        if (store.GetTotalCoins() < price)
        {
            NotEnoughCoinsPopUp();
            return;
        }

        // The callback gets its own copy of the name, so it grants the weapon that was priced
        // above even if the selection changes before it runs.
        string bought = CurrentWeaponName;
        store.Buy(price, () =>
        {
            catalogue.PurchaseWeapon(bought);
            catalogue.EquipWeapon(bought);
        });
        ref_MainUIController?.updateTotalCoinsText();
        // The purchase also equips the weapon, so the controls go straight to the equipped state,
        // with no equip step between.
        ShowControls(buy: false, equip: false);
        OpenCongstPopUp(CurrentWeaponName + " successfully purchased ");
    }

    public void EquipWeapon()
    {
        MenuSound.ButtonClick();
        Catalogue?.EquipWeapon(CurrentWeaponName);
        ShowControls(buy: false, equip: false);
    }

    /// <summary>Shows exactly the model named <paramref name="WeaponName"/>; any other name hides them all.</summary>
    public void EnableThisWeapon(string WeaponName)
    {
        foreach (var model in AlWeapons)
        {
            model?.SetActive(model.Name == WeaponName);
        }
    }

    /// <summary>
    /// Clears the stand by asking for a name that no model should carry. CurrentWeaponName stays as
    /// it was, which lets WeaponsScreen bring the same weapon back.
    /// </summary>
    public void WeaponStoreMain()
    {
        UpdateGrenadeUI();
        EnableThisWeapon("Non");
    }

    public void WeaponsScreen() => UpdateWeaponUI(CurrentWeaponName);

    /// <summary>
    /// Resets index and name together, so that browsing continues from the first weapon.
    /// </summary>
    public void SetWeaponToKnifeForTutorial()
    {
        CurrentWeaponIndex = 0;
        CurrentWeaponName = FirstWeapon;
        UpdateWeaponUI(FirstWeapon);
    }

    public void NotEnoughCoinsPopUp()
    {
        var parent = Canvas?.Transform ?? Transform;
        // GenericPopUp is two things here: the argument is this class's string field holding the
        // template name, the type argument is the component class. If the template or the
        // component is not found, no pop-up text is set.
        var popUp = Engine.Templates.TryInstantiate(GenericPopUp, parent)?.GetComponent<GenericPopUp>();
        popUp?.SetPopUp("NOT ENOUGH CASH", "WATCH VIDEO AD TO GET 200 FREE CASH", "WATCH ADS", "WatchVideo", true);
    }

    public void OpenCongstPopUp(string msg) => ref_MainUIController?.OpenCongstPopUp(msg);

    /// <summary>Label of the real-money offer: the same price for every weapon.</summary>
    public static string GetInAppPrice(string weaponName) => "1.99$";

    /// <summary>The real-money button: there is no payment in this game, so it grants nothing.</summary>
    public void purchaseWithInApp()
    {
    }

    /// <summary>
    /// Adds the sign without scaling: 72.5 gives "72.5%" and 0.5 gives "0.5%", so the catalogue
    /// must hold figures already in percent.
    /// </summary>
    public static string Percent(float figure) => figure.ToString(CultureInfo.InvariantCulture) + "%";

    /// <summary>
    /// Moves one step and wraps at both ends: with 3 models, +1 from index 2 gives 0, and -1 from
    /// index 0 gives 2.
    /// </summary>
    private void Browse(int step)
    {
        MenuSound.ButtonClick();
        weaponRootObject?.SetActive(true);
        int n = AlWeapons.Length;
        if (n == 0)
        {
            return;
        }

        CurrentWeaponIndex += step;
        if (CurrentWeaponIndex >= n)
        {
            CurrentWeaponIndex = 0;
        }
        else if (CurrentWeaponIndex < 0)
        {
            CurrentWeaponIndex = n - 1;
        }

        CurrentWeaponIndex = Math.Clamp(CurrentWeaponIndex, 0, n - 1);
        // At an empty slot the index has moved but the screen keeps the previous weapon; the next
        // step goes on from the empty slot.
        if (AlWeapons[CurrentWeaponIndex] is { } model)
        {
            UpdateWeaponUI(model.Name);
        }
    }

    private void ShowOwnership()
    {
        var catalogue = Catalogue;
        if (catalogue is null)
        {
            return;
        }

        // Equipped is tested before the status, because an equipped weapon that also has the
        // status "Purchase" would otherwise show the equip button. That status stands for an owned
        // weapon here, and any other one leads to the buy controls.
        if (catalogue.GetEquipedWeapon() == CurrentWeaponName)
        {
            ShowControls(buy: false, equip: false);
        }
        else if (catalogue.GetWeaponStatus(CurrentWeaponName) == "Purchase")
        {
            ShowControls(buy: false, equip: true);
        }
        else
        {
            ShowControls(buy: true, equip: false);
        }
    }

    /// <summary>
    /// Sets all the controls from two flags so that none is left over from the last weapon. Passing
    /// false for both means equipped: the buy controls and equip button go off and the label comes
    /// on.
    /// </summary>
    private void ShowControls(bool buy, bool equip)
    {
        WeaponPurchaseButton?.GameObject.SetActive(buy);
        WeaponInAPPButton?.GameObject.SetActive(buy);
        WeaponPriceImage?.GameObject.SetActive(buy);
        EquipedButton?.GameObject.SetActive(equip);
        EquippedLabel?.SetActive(!buy && !equip);
    }
}
