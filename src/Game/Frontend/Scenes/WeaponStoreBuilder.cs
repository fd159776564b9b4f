/*
 * Lays out the armory screen in three columns and connects it to its two controllers.
 * WeaponUIController receives the weapon texts, rating bars, models and purchase buttons, while
 * WeaponSelectionUI handles the unlock-all offer. The weapon models come from an already built
 * WeaponDisplay and show through the open middle of the screen. Build creates the controls in
 * drawing order and returns the screen inactive, so the caller decides when it opens.
 */
using Strikeline.Engine;

namespace Strikeline.Game.Frontend.Scenes;

/// <summary>Screen 3, the armory: weapon name and price, rating bars, buy / pay / equip, grenade, armour and unlock-all offers.</summary>
internal static class WeaponStoreBuilder
{
    public static GameObject Build(Transform canvas, MainUIController nav, WeaponDisplay display)
    {
        var screen = MenuKit.Node(canvas, "WeaponSelection", UiRect.Full);
        var t = screen.Transform;
        // Switched off before the controllers are added, so they do not go live while the fields
        // filled below are still empty.
        screen.SetActive(false);
        var store = screen.AddComponent<WeaponUIController>();
        var offers = screen.AddComponent<WeaponSelectionUI>();
        screen.AddComponent<WeaponDisplayLink>().display = display;
        // Needs WeaponDisplayBuilder.Build to have run, since the models and their root are read
        // from the display here and not looked up later.
        store.AlWeapons = display.Models;
        store.weaponRootObject = display.Root;
        store.Canvas = canvas.GameObject;
        store.ref_MainUIController = nav;
        offers.ref_MainUIController = nav;

        // Left: what the weapon is and how it rates.
        var info = MenuKit.Panel(t, "Info", UiRect.At(TextAnchor.UpperLeft, 30, 96, 360, 470), MenuKit.Shade);
        var i = info.Transform;
        store.WeaponNameText = MenuKit.Label(i, "Name", "", UiRect.At(TextAnchor.UpperLeft, 20, 14, 320, 44), 30, MenuKit.Accent, TextAnchor.MiddleLeft);
        store.WeaponPriceImage = MenuKit.Panel(i, "PriceTag", UiRect.At(TextAnchor.UpperLeft, 20, 64, 200, 40), MenuKit.Plate);
        MenuKit.Coin(store.WeaponPriceImage.Transform, UiRect.At(TextAnchor.MiddleLeft, 10, 0, 26, 26));
        store.WeaponPriceText = MenuKit.Label(store.WeaponPriceImage.Transform, "Price", "", UiRect.At(TextAnchor.MiddleLeft, 44, 0, 150, 36), 24, MenuKit.Text, TextAnchor.MiddleLeft);
        // Each Rating call moves y down by 80, so the rows start at 126, 206, 286 and 366. The
        // last bar ends at 366 + 46 = 412, inside the 470 high panel; a fifth row would start at
        // 446 and run over its edge.
        float y = 126;
        (store.damageBar, store.damagePrcnt) = Rating(i, "DAMAGE", ref y);
        (store.handlingBar, store.handlingPrcnt) = Rating(i, "HANDLING", ref y);
        (store.powerBar, store.powerPrcnt) = Rating(i, "POWER", ref y);
        (store.rangeBar, store.rangePrcnt) = Rating(i, "RANGE", ref y);

        // Centre: the stand shows through; arrows either side, the controls below.
        var next = MenuKit.Button(t, "NextWeapon", ">", UiRect.At(TextAnchor.MiddleCenter, 250, 0, 64, 84), store.NextWeopon, ButtonLook.Secondary, 36);
        // The arrows sit at -170 and 250, centred on 40 like the equip controls and not on the
        // screen, because the left panel is wider than the right one.
        MenuKit.Button(t, "PreviousWeapon", "<", UiRect.At(TextAnchor.MiddleCenter, -170, 0, 64, 84), store.PreWeapon, ButtonLook.Secondary, 36);
        // Built before Buy, Pay and Equip, which are laid over the same spot, so the label is seen
        // only while those buttons are hidden. Equip covers it from 56 to 120 against its own 64
        // to 114. Created after them, it would be drawn on top of their captions.
        MenuKit.Label(t, "Equipped", "EQUIPPED", UiRect.At(TextAnchor.LowerCenter, 40, 64, 260, 50), 26, MenuKit.Accent);
        // Buy and Pay meet edge to edge: 200 wide each and centred on -50 and 150, they touch at
        // 50.
        store.WeaponPurchaseButton = MenuKit.Button(t, "Buy", "BUY", UiRect.At(TextAnchor.LowerCenter, -50, 56, 200, 64), store.PurchaseWeapon, ButtonLook.Primary, 28);
        store.WeaponInAPPButton = MenuKit.Button(t, "Pay", "PAY:1.99$", UiRect.At(TextAnchor.LowerCenter, 150, 56, 200, 64), store.purchaseWithInApp, ButtonLook.Secondary, 22);
        store.InAPPButtonText = MenuKit.LabelOf(store.WeaponInAPPButton);
        // Being a child of the Pay button, the notice appears and disappears with it. Its offsets
        // count from that button: -105 brings it back to 45, near the middle of the column, and
        // -30 puts it below the button, 26 above the screen's bottom edge.
        MenuKit.Label(store.WeaponInAPPButton.Transform, "Closed", "PAYMENT DESK CLOSED - NOTHING IS CHARGED OR GRANTED", UiRect.At(TextAnchor.LowerCenter, -105, -30, 420, 22), 14, MenuKit.Muted);
        store.EquipedButton = MenuKit.Button(t, "Equip", "EQUIP", UiRect.At(TextAnchor.LowerCenter, 40, 56, 260, 64), store.EquipWeapon, ButtonLook.Primary, 28);
        MenuKit.Focus(next);

        // Right: grenades, armour and the unlock-all offer.
        var side = MenuKit.Panel(t, "Supplies", UiRect.At(TextAnchor.UpperRight, 30, 96, 300, 540), MenuKit.Shade);
        var s = side.Transform;
        MenuKit.Label(s, "Grenades", "GRENADES", UiRect.At(TextAnchor.UpperLeft, 18, 12, 260, 32), 24, MenuKit.Accent, TextAnchor.MiddleLeft);
        store.GrenadePriceText = MenuKit.Label(s, "GrenadePrice", "", UiRect.At(TextAnchor.UpperLeft, 18, 46, 130, 26), 18, MenuKit.Text, TextAnchor.MiddleLeft);
        store.GrenadeCountText = MenuKit.Label(s, "GrenadeCount", "", UiRect.At(TextAnchor.UpperLeft, 150, 46, 140, 26), 18, MenuKit.Text, TextAnchor.MiddleLeft);
        store.TotalGrenadeText = MenuKit.Label(s, "TotalGrenades", "", UiRect.At(TextAnchor.UpperLeft, 18, 76, 260, 26), 18, MenuKit.Muted, TextAnchor.MiddleLeft);
        // The store gets this button's object and can switch it on or off; the armour button below
        // is wired to its handler but not handed over.
        store.PurchaseGrenadeBtn = MenuKit.Button(s, "BuyGrenades", "BUY GRENADES", UiRect.At(TextAnchor.UpperCenter, 0, 108, 264, 48), store.PurchaseGrenade, ButtonLook.Secondary, 20).GameObject;

        MenuKit.Label(s, "Armour", "ARMOR", UiRect.At(TextAnchor.UpperLeft, 18, 180, 260, 32), 24, MenuKit.Accent, TextAnchor.MiddleLeft);
        store.AmorPriceText = MenuKit.Label(s, "ArmourPrice", "", UiRect.At(TextAnchor.UpperLeft, 18, 214, 130, 26), 18, MenuKit.Text, TextAnchor.MiddleLeft);
        store.ArmorCountText = MenuKit.Label(s, "ArmourCount", "", UiRect.At(TextAnchor.UpperLeft, 150, 214, 140, 26), 18, MenuKit.Text, TextAnchor.MiddleLeft);
        store.TotalAmorText = MenuKit.Label(s, "TotalArmour", "", UiRect.At(TextAnchor.UpperLeft, 18, 244, 260, 26), 18, MenuKit.Muted, TextAnchor.MiddleLeft);
        MenuKit.Button(s, "BuyArmour", "BUY ARMOR", UiRect.At(TextAnchor.UpperCenter, 0, 276, 264, 48), store.PurchaseArmor, ButtonLook.Secondary, 20);

        var unlock = MenuKit.Panel(s, "UnlockAll", UiRect.At(TextAnchor.UpperCenter, 0, 356, 276, 164), MenuKit.Plate);
        MenuKit.Label(unlock.Transform, "Caption", "EVERY WEAPON", UiRect.At(TextAnchor.UpperCenter, 0, 10, 260, 30), 22, MenuKit.Accent);
        // The figure is fixed text and is not read from the offers controller, so a change to the
        // price charged there must be repeated here.
        MenuKit.Label(unlock.Transform, "Price", "30000 COINS", UiRect.At(TextAnchor.UpperCenter, 0, 44, 260, 26), 18, MenuKit.Text);
        MenuKit.Button(unlock.Transform, "Unlock", "UNLOCK ALL", UiRect.At(TextAnchor.LowerCenter, 0, 16, 240, 52), offers.UnlockAllWithCash, ButtonLook.Primary, 22);
        // Registers the whole plate and not just its button, so the caption and the price vanish
        // together with the offer.
        offers.UnlockButtons = [unlock.GameObject];
        return screen;
    }

    /// <summary>
    /// Adds one rating row at y and advances y for the next caller. The caption and figure share
    /// the top line and the bar lies 30 lower, ending at y + 46, which leaves 34 free before the
    /// next row. The figure starts empty, and both it and the bar are returned for the controller
    /// to fill.
    /// </summary>
    private static (Image Bar, Text Figure) Rating(Transform parent, string caption, ref float y)
    {
        MenuKit.Label(parent, caption, caption, UiRect.At(TextAnchor.UpperLeft, 20, y, 200, 26), 18, MenuKit.Muted, TextAnchor.MiddleLeft);
        var figure = MenuKit.Label(parent, caption + " Figure", "", UiRect.At(TextAnchor.UpperRight, 20, y, 100, 26), 18, MenuKit.Text, TextAnchor.MiddleRight);
        var bar = MenuKit.Bar(parent, caption + " Bar", UiRect.At(TextAnchor.UpperLeft, 20, y + 30, 320, 16), MenuKit.Accent);
        y += 80;
        return (bar, figure);
    }
}
