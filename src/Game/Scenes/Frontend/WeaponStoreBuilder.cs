/*
 * Builds the armory screen in one pass and wires it to its controllers. Build makes an inactive
 * root, adds the store and offers controllers, then fills three areas: name, price and ratings on
 * the left, arrows and deal buttons in the centre, supplies and the unlock-all plate on the right.
 * Each label, bar or button the controllers need is stored in one of their fields as it is made,
 * and clicks go straight to their methods. Supply and Rating make the repeated blocks and hand
 * back the pieces Build still has to fill or wire. Sizes are fixed numbers that must add up, so a
 * new row means redoing the sums.
 */
using Strikeline.Engine;
using Strikeline.Game.Frontend;

namespace Strikeline.Game.Scenes.Frontend;

/// <summary>Screen 3, the armory: weapon name and price, rating bars, buy / pay / equip, grenade, armour and unlock-all offers.</summary>
internal static class WeaponStoreBuilder
{
    public static GameObject Build(MenuSceneParts parts)
    {
        var (ui, nav, display) = (parts.Ui, parts.Nav, parts.Display);
        var screen = ui.Element(parts.Canvas, "WeaponSelection", UiRect.Full).GameObject;
        var t = screen.Transform;
        // Switched off before the controllers are added, so they are wired while the screen is
        // inactive. The screen is also returned this way, and whoever shows it has to activate it.
        screen.SetActive(false);
        var store = screen.AddComponent<WeaponUIController>();
        var offers = screen.AddComponent<WeaponSelectionUI>();
        screen.AddComponent<WeaponDisplayLink>().display = display;
        // The store works on the display's own models and root, so the display in parts must be
        // built before this screen.
        store.AlWeapons = display.Models;
        store.weaponRootObject = display.Root;
        store.Canvas = parts.Canvas.GameObject;
        store.ref_MainUIController = nav;
        offers.ref_MainUIController = nav;

        // Left: what the weapon is, what it costs, and how it rates.
        var info = ui.Plate(t, "Info", UiRect.At(TextAnchor.MiddleLeft, 30, -29, 360, 470), GameTheme.Shade).Transform;
        // The height is the 44 name, a gap of 6 and the 40 price tag, 90 in all. Starting at 14 it
        // ends at 104, which clears the ratings that start at 126.
        var title = ui.Column(info, "Title", UiRect.At(TextAnchor.UpperLeft, 20, 14, 320, 44 + 6 + 40), 6, stretch: false).Transform;
        store.WeaponNameText = ui.Label(title, "Name", "", UiRect.Sized(320, 44), 30, GameTheme.Accent, TextAnchor.MiddleLeft);
        store.WeaponPriceImage = ui.Plate(title, "PriceTag", UiRect.Sized(200, 40), GameTheme.Plate);
        // The row fits its 200 tag closely: 10 padding, 26 coin, 8 gap and 150 text make 194.
        UiBuilder.AsRow(store.WeaponPriceImage, 8, new Padding(10, 0, 0, 0), TextAnchor.MiddleLeft, stretch: false);
        ui.Icon(store.WeaponPriceImage.Transform, "Coin", GameIcons.Coin, UiRect.Sized(26, 26), GameTheme.Accent);
        store.WeaponPriceText = ui.Label(store.WeaponPriceImage.Transform, "Price", "", UiRect.Sized(150, 36), 24, GameTheme.Text, TextAnchor.MiddleLeft);
        // Four ratings of 46 with three gaps of 34 make 286, so the column ends at 126 + 286 = 412
        // inside the 470 plate. A fifth rating would need 80 more and run past the plate.
        var ratings = ui.Column(info, "Ratings", UiRect.At(TextAnchor.UpperLeft, 20, 126, 320, 4 * 46 + 3 * 34), 34).Transform;
        (store.damageBar, store.damagePrcnt) = Rating(ui, ratings, "DAMAGE");
        (store.handlingBar, store.handlingPrcnt) = Rating(ui, ratings, "HANDLING");
        (store.powerBar, store.powerPrcnt) = Rating(ui, ratings, "POWER");
        (store.rangeBar, store.rangePrcnt) = Rating(ui, ratings, "RANGE");

        // Centre: the stand shows through; arrows either side, the controls below.
        var next = ui.Button(t, "NextWeapon", ">", UiRect.At(TextAnchor.MiddleCenter, 250, 0, 64, 84), store.NextWeopon, ButtonLook.Secondary, 36);
        // The arrows sit at 250 and -170, so their midpoint is x = 40, the same offset as the
        // EQUIPPED label and the EQUIP button.
        ui.Button(t, "PreviousWeapon", "<", UiRect.At(TextAnchor.MiddleCenter, -170, 0, 64, 84), store.PreWeapon, ButtonLook.Secondary, 36);
        // This label, the buy and pay row and the EQUIP button share one strip at the bottom
        // centre, so showing them together would draw them over each other. The store gets a
        // reference to the label and to each button, but not to the row.
        store.EquippedLabel = ui.Label(t, "Equipped", "EQUIPPED", UiRect.At(TextAnchor.LowerCenter, 40, 64, 260, 50), 26, GameTheme.Accent).GameObject;
        // A gap between the two: touching plates read as one button.
        var deal = ui.Row(t, "Deal", UiRect.At(TextAnchor.LowerCenter, 50, 56, 412, 64), 12).Transform;
        // Two buttons of 200 and the gap of 12 fill the row's 412 exactly; widen the row if either
        // button grows.
        store.WeaponPurchaseButton = ui.Button(deal, "Buy", "BUY", UiRect.Sized(200, 64), store.PurchaseWeapon, ButtonLook.Primary, 28);
        store.WeaponInAPPButton = ui.Button(deal, "Pay", "PAY:1.99$", UiRect.Sized(200, 64), store.purchaseWithInApp, ButtonLook.Secondary, 22);
        // Takes the label the button made for itself, so the store can replace the caption written
        // above.
        store.InAPPButtonText = UiBuilder.LabelOf(store.WeaponInAPPButton);
        // A child of the pay button, so it shows and hides with it. The button's centre lies 106
        // right of the row's centre; the offset of -111 brings the wide note back to roughly the
        // middle of the row.
        ui.Label(store.WeaponInAPPButton.Transform, "Closed", "PAYMENT DESK CLOSED - NOTHING IS CHARGED OR GRANTED", UiRect.At(TextAnchor.LowerCenter, -111, -30, 420, 22), 14, GameTheme.Muted);
        store.EquipedButton = ui.Button(t, "Equip", "EQUIP", UiRect.At(TextAnchor.LowerCenter, 40, 56, 260, 64), store.EquipWeapon, ButtonLook.Primary, 28);
        UiBuilder.Focus(next);

        // Right: grenades, armour and the unlock-all offer, one block under the other.
        var side = ui.Plate(t, "Supplies", UiRect.At(TextAnchor.MiddleRight, 30, 6, 300, 540), GameTheme.Shade);
        // Two supply blocks of 144, the unlock plate of 164 and two gaps of 24 take 500 of the
        // plate's 540 before padding. Another block would not fit without a taller plate.
        UiBuilder.AsColumn(side, 24, new Padding(0, 12, 0, 0), TextAnchor.UpperCenter, stretch: false);
        var s = side.Transform;
        var grenades = Supply(ui, s, "GrenadeSupply", "GRENADES", "Grenades");
        store.GrenadePriceText = ui.Label(grenades.Figures, "GrenadePrice", "", UiRect.Sized(130, 26), 18, GameTheme.Text, TextAnchor.MiddleLeft);
        store.GrenadeCountText = ui.Label(grenades.Figures, "GrenadeCount", "", UiRect.Sized(140, 26), 18, GameTheme.Text, TextAnchor.MiddleLeft);
        // Goes into Block, not Figures, so it gets a line of its own. Children are laid out in the
        // order they are added, which puts the total above the buy button.
        store.TotalGrenadeText = ui.Label(grenades.Block, "TotalGrenades", "", UiRect.Sized(264, 26), 18, GameTheme.Muted, TextAnchor.MiddleLeft);
        store.PurchaseGrenadeBtn = ui.Button(grenades.Block, "BuyGrenades", "BUY GRENADES", UiRect.Sized(264, 48), store.PurchaseGrenade, ButtonLook.Secondary, 20).GameObject;

        var armour = Supply(ui, s, "ArmourSupply", "ARMOR", "Armour");
        store.AmorPriceText = ui.Label(armour.Figures, "ArmourPrice", "", UiRect.Sized(130, 26), 18, GameTheme.Text, TextAnchor.MiddleLeft);
        store.ArmorCountText = ui.Label(armour.Figures, "ArmourCount", "", UiRect.Sized(140, 26), 18, GameTheme.Text, TextAnchor.MiddleLeft);
        store.TotalAmorText = ui.Label(armour.Block, "TotalArmour", "", UiRect.Sized(264, 26), 18, GameTheme.Muted, TextAnchor.MiddleLeft);
        ui.Button(armour.Block, "BuyArmour", "BUY ARMOR", UiRect.Sized(264, 48), store.PurchaseArmor, ButtonLook.Secondary, 20);

        var unlock = ui.Plate(s, "UnlockAll", UiRect.Sized(276, 164), GameTheme.Plate);
        UiBuilder.AsColumn(unlock, 4, new Padding(0, 10, 0, 0), TextAnchor.UpperCenter, stretch: false);
        ui.Label(unlock.Transform, "Caption", "EVERY WEAPON", UiRect.Sized(260, 30), 22, GameTheme.Accent);
        // Plain text, not read from the offers controller: keep it in step with what
        // UnlockAllWithCash charges.
        ui.Label(unlock.Transform, "Price", "30000 COINS", UiRect.Sized(260, 26), 18, GameTheme.Text);
        // Unlaid takes the button out of the plate's column, so its own anchor holds: 16 above the
        // bottom edge, below the two captions. Left in the column it would be placed straight
        // after the price.
        UiBuilder.Unlaid(ui.Button(unlock.Transform, "Unlock", "UNLOCK ALL", UiRect.At(TextAnchor.LowerCenter, 0, 16, 240, 52), offers.UnlockAllWithCash, ButtonLook.Primary, 22));
        // The whole plate is listed, not just its button, so whatever is done to this entry covers
        // the caption and price too.
        offers.UnlockButtons = [unlock.GameObject];
        return screen;
    }

    /// <summary>A supply's block: its heading and a row for its price and count; the rest goes under them.</summary>
    private static (Transform Block, Transform Figures) Supply(UiBuilder ui, Transform side, string name, string heading, string headingName)
    {
        // Heading 32, figures 26, total 26 and button 48 with three gaps of 4 make 144. Only the
        // first two are made here; the caller must add exactly the other two for the height to
        // hold.
        var block = ui.Column(side, name, UiRect.Sized(264, 32 + 26 + 26 + 48 + 3 * 4), 4).Transform;
        ui.Label(block, headingName, heading, UiRect.Sized(264, 32), 24, GameTheme.Accent, TextAnchor.MiddleLeft);
        var figures = ui.Row(block, headingName + "Figures", UiRect.Sized(264, 26), 2, stretch: false).Transform;
        return (block, figures);
    }

    /// <summary>A rating: its caption and figure on one line, the bar under them.</summary>
    private static (Image Bar, Text Figure) Rating(UiBuilder ui, Transform ratings, string caption)
    {
        // The 26 line, a gap of 4 and the 16 bar make 46, the same 46 Build uses to size the
        // ratings column.
        var block = ui.Column(ratings, caption + " Rating", UiRect.Sized(320, 46), 4).Transform;
        var line = ui.Row(block, caption + " Line", UiRect.Sized(320, 26), 0).Transform;
        // Caption and figure need 300 of the 320 width. The flexible caption takes up the other
        // 20, which pushes the figure to the right edge above the bar's end.
        UiBuilder.Flexible(ui.Label(line, caption, caption, UiRect.Sized(200, 26), 18, GameTheme.Muted, TextAnchor.MiddleLeft));
        var figure = ui.Label(line, caption + " Figure", "", UiRect.Sized(100, 26), 18, GameTheme.Text, TextAnchor.MiddleRight);
        var bar = ui.Bar(block, caption + " Bar", UiRect.Sized(320, 16), GameTheme.Accent, look: BarLook.Flat);
        return (bar, figure);
    }
}
