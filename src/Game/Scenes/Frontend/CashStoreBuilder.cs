/*
 * Lays out the store panel: a balance, three medikit packs priced in coins, a row of cash offers
 * and two notices that start hidden. Build puts one StoreController on the panel's root, hands it
 * the texts and notices it works on, and points the buttons at its methods, while the cash offers
 * call a separate CashPackUI. Holding makes a balance line and Notice a message box; Build then
 * reaches into one of those boxes by object name, so the names given in Notice matter.
 */
using System.Numerics;
using Strikeline.Engine;
using Strikeline.Game.Frontend;

namespace Strikeline.Game.Scenes.Frontend;

/// <summary>The cash and medikit store panel over screen 4: balance, medikits, three packs for coins, the closed cash desk.</summary>
internal static class CashStoreBuilder
{
    public static StoreController Build(MenuSceneParts parts)
    {
        var ui = parts.Ui;
        var go = ui.Element(parts.Canvas, "CashStore", UiRect.Full).GameObject;
        // Switched off before the controller is added and not switched on again here, so the
        // controller's fields are filled while the panel is inactive, and the store is still
        // closed when Build returns.
        go.SetActive(false);
        var store = go.AddComponent<StoreController>();
        var t = go.Transform;
        ui.Backdrop(t, "Dim", GameTheme.DimAlpha);
        var box = ui.Plate(t, "Box", UiRect.At(TextAnchor.MiddleCenter, 0, 0, 1000, 560), GameTheme.Window);
        box.GameObject.AddComponent<AnimationHandler>().Configure(AnimStates.Scale, default, Vector3.One, 0.35f);
        var b = box.Transform;
        ui.Label(b, "Title", "SUPPLY STORE", UiRect.At(TextAnchor.UpperCenter, 0, 16, 500, 48), 36, GameTheme.Accent);
        ui.Button(b, "Back", "CLOSE", UiRect.At(TextAnchor.UpperRight, 16, 16, 120, 44), store.BackPressed, ButtonLook.Flat, 18);

        // What the player holds: coins over medikits.
        var balance = ui.Column(b, "Balance", UiRect.At(TextAnchor.UpperLeft, 28, 24, 196, 40 + 2 + 40), 2).Transform;
        store.TotalCoins = Holding(ui, balance, "Coins", GameIcons.Coin, GameTheme.Accent);
        // The null tint makes Holding draw the medikit symbol in plain white, whereas the coin
        // takes the accent colour.
        store.mediKitTotal = Holding(ui, balance, "Medikits", GameIcons.Medkit, null);

        ui.Label(b, "MedikitHeader", "MEDIKIT PACKS", UiRect.At(TextAnchor.UpperLeft, 40, 120, 400, 32), 22, GameTheme.Accent, TextAnchor.MiddleLeft);
        // Slot i of both arrays, the card at position i and the number passed to MediKitClicked
        // belong together. Another pack needs the array sizes, the loop limit and the row's width
        // changed as one.
        store.mediKitPackCount = new Text?[3];
        store.mediKitPackPrice = new Text?[3];
        // Three cards of 290 and two gaps of 20 make 910; starting at 40, the row ends at 950
        // inside the 1000-wide box.
        var packs = ui.Row(b, "Packs", UiRect.At(TextAnchor.UpperLeft, 40, 160, 3 * 290 + 2 * 20, 190), 20).Transform;
        Button? first = null;
        for (int i = 0; i < 3; i++)
        {
            // A for loop has a single i shared by its lambdas, so capturing i itself would make
            // each button send 3 after the loop. The copy keeps 0, 1 or 2 for its own card.
            int pack = i;
            var card = ui.Plate(packs, "Pack " + i, UiRect.Sized(290, 190), GameTheme.Plate).Transform;
            var count = ui.Row(card, "Contents", UiRect.At(TextAnchor.UpperLeft, 18, 16, 262, 60), 12, align: TextAnchor.MiddleLeft, stretch: false).Transform;
            ui.Picture(count, "Icon", MenuPictures.Medikit, UiRect.Sized(56, 56));
            // Count and price start empty and are handed to the controller; no pack size or cost
            // is set here.
            store.mediKitPackCount[i] = ui.Label(count, "Count", "", UiRect.Sized(52, 60), 44, GameTheme.Text, TextAnchor.MiddleLeft);
            ui.Label(count, "Caption", "MEDIKITS", UiRect.Sized(112, 32), 18, GameTheme.Muted, TextAnchor.MiddleLeft);
            var price = ui.Row(card, "Cost", UiRect.At(TextAnchor.UpperLeft, 20, 86, 234, 38), 8, align: TextAnchor.MiddleLeft, stretch: false).Transform;
            ui.Icon(price, "Coin", GameIcons.Coin, UiRect.Sized(26, 26), GameTheme.Accent);
            store.mediKitPackPrice[i] = ui.Label(price, "Price", "", UiRect.Sized(200, 38), 26, GameTheme.Text, TextAnchor.MiddleLeft);
            var buy = ui.Button(card, "Buy", "BUY", UiRect.At(TextAnchor.LowerCenter, 0, 14, 250, 46), () => store.MediKitClicked(pack), ButtonLook.Primary, 22);
            // Keeps the button of pack 0 only, as later passes find it already set. The loop runs
            // three times, so it is not null when it gets the focus below.
            first ??= buy;
        }

        // Cash packs for real money: the desk is closed and the panel says so.
        var cash = ui.Plate(b, "CashPacks", UiRect.At(TextAnchor.UpperLeft, 40, 370, 920, 150), GameTheme.Plate);
        var sales = cash.GameObject.AddComponent<CashPackUI>();
        ui.Label(cash.Transform, "Header", "CASH PACKS", UiRect.At(TextAnchor.UpperLeft, 20, 10, 300, 30), 22, GameTheme.Accent, TextAnchor.MiddleLeft);
        var offers = ui.Row(cash.Transform, "Offers", UiRect.At(TextAnchor.UpperLeft, 20, 48, 3 * 280 + 2 * 20, 50), 20).Transform;
        string[] names = ["5000 COINS", "15000 COINS", "40000 COINS"];
        for (int i = 0; i < names.Length; i++)
        {
            // Declared inside the loop, so each lambda holds its own string: cash_pack_1 for the
            // first offer up to cash_pack_3 for the last.
            string sku = "cash_pack_" + (i + 1);
            ui.Button(offers, "Cash " + i, names[i], UiRect.Sized(280, 50), () => sales.PurchaseCashPack(sku), ButtonLook.Secondary, 20);
        }

        ui.Label(cash.Transform, "Closed", "THE CASH DESK IS CLOSED: NO PAYMENT IS TAKEN AND NO COINS ARE GIVEN. EARN COINS IN COMBAT.", UiRect.At(TextAnchor.LowerLeft, 20, 12, 880, 30), 16, GameTheme.Muted, TextAnchor.MiddleLeft);

        store.NotEnoughCoins = Notice(ui, b, "NotEnoughCoins", "NOT ENOUGH CASH", StoreController.NotEnoughCoinsText, store.notEnoughCoinsExit);
        // Notice returns only the panel, so its message text is looked up by the name given there.
        // Renaming "Message" or "Close" in Notice would break these lookups.
        store.notEnoughCoinsMessage = store.NotEnoughCoins.Transform.Find("Message")!.GameObject.GetComponent<Text>();
        // The offer beside OK: a rewarded video worth 100 coins.
        var close = store.NotEnoughCoins.Transform.Find("Close")!.GameObject.GetComponent<RectTransform>()!;
        // Notice centres its OK button; here it moves 120 to the left to make room for the video
        // button 120 to the right. Each is 200 wide, which leaves 40 between them.
        UiRect.At(TextAnchor.LowerCenter, -120, 24, 200, 54).ApplyTo(close);
        ui.Button(store.NotEnoughCoins.Transform, "WatchVideo", "WATCH +100", UiRect.At(TextAnchor.LowerCenter, 120, 24, 200, 54), store.WatchVideoForCoins, ButtonLook.Secondary, 22);
        store.rewardedVideoPanel = Notice(ui, b, "RewardedVideo", "REWARD RECEIVED", "Your reward has been added.", store.RewardVideoPanelExit);
        UiBuilder.Focus(first!);
        return store;
    }

    /// <summary>One line of the balance: a symbol and the figure beside it.</summary>
    private static Text Holding(UiBuilder ui, Transform balance, string name, IconRecipe icon, Color? tint)
    {
        // The row is exactly filled: a symbol of 28, a gap of 8 and a figure of 160 make 196.
        var row = ui.Row(balance, name + "Line", UiRect.Sized(196, 40), 8, align: TextAnchor.MiddleLeft, stretch: false).Transform;
        ui.Icon(row, name == "Coins" ? "Coin" : "MedikitIcon", icon, UiRect.Sized(28, 28), tint ?? Color.White);
        return ui.Label(row, name, "0", UiRect.Sized(160, 40), 26, GameTheme.Text, TextAnchor.MiddleLeft);
    }

    /// <summary>
    /// Builds a hidden message box whose OK button runs the given action. The box does not hide
    /// itself, so that action has to do it.
    /// </summary>
    private static GameObject Notice(UiBuilder ui, Transform parent, string name, string title, string message, Action close)
    {
        var panel = ui.Plate(parent, name, UiRect.At(TextAnchor.MiddleCenter, 0, 0, 520, 260), GameTheme.Window);
        var p = panel.Transform;
        ui.Plate(p, "Edge", UiRect.AlongTop(0, 6), GameTheme.Accent);
        ui.Label(p, "Title", title, UiRect.At(TextAnchor.UpperCenter, 0, 28, 480, 44), 30, GameTheme.Accent);
        ui.Label(p, "Message", message, UiRect.At(TextAnchor.UpperCenter, 0, 86, 480, 60), 20, GameTheme.Text);
        ui.Button(p, "Close", "OK", UiRect.At(TextAnchor.LowerCenter, 0, 24, 200, 54), close, ButtonLook.Primary, 24);
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }
}
