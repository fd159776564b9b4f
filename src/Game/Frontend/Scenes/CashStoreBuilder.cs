/*
 * Builds the supply store as a tree of UI nodes under the given canvas and wires its buttons to
 * one StoreController on the root. The root is switched off before the controller is added and is
 * returned still inactive, so showing the store is up to other code. Labels whose text changes and
 * the two notice panels are stored in the controller's fields while the tree is built; fixed
 * captions are built and not kept. Notice makes each message window and hands it back hidden.
 */
using Strikeline.Engine;

namespace Strikeline.Game.Frontend.Scenes;

/// <summary>The cash and medikit store panel over screen 4: balance, medikits, three packs for coins, the closed cash desk.</summary>
internal static class CashStoreBuilder
{
    public static StoreController Build(Transform canvas, MainUIController nav)
    {
        var go = MenuKit.Node(canvas, "CashStore", UiRect.Full);
        go.SetActive(false);
        var store = go.AddComponent<StoreController>();
        var t = go.Transform;
        MenuKit.Panel(t, "Dim", UiRect.Full, MenuKit.Dim);
        var box = MenuKit.Panel(t, "Box", UiRect.At(TextAnchor.MiddleCenter, 0, 0, 1000, 560), MenuKit.Window);
        // The animation sits on the box and not on the root, so the dim layer behind it takes no
        // part. default is the zero vector, so the two scales given are 0 and 1.
        box.GameObject.AddComponent<AnimationHandler>().Configure(AnimStates.Scale, default, System.Numerics.Vector3.One, 0.35f);
        var b = box.Transform;
        MenuKit.Label(b, "Title", "SUPPLY STORE", UiRect.At(TextAnchor.UpperCenter, 0, 16, 500, 48), 36, MenuKit.Accent);
        var back = MenuKit.Button(b, "Back", "CLOSE", UiRect.At(TextAnchor.UpperRight, 16, 16, 120, 44), store.BackPressed, ButtonLook.Flat, 18);

        MenuKit.Coin(b, UiRect.At(TextAnchor.UpperLeft, 28, 30, 28, 28));
        store.TotalCoins = MenuKit.Label(b, "Coins", "0", UiRect.At(TextAnchor.UpperLeft, 64, 24, 160, 40), 26, MenuKit.Text, TextAnchor.MiddleLeft);
        MenuKit.Picture(b, "MedikitIcon", UiRect.At(TextAnchor.UpperLeft, 28, 72, 28, 28), MenuPictures.Medikit);
        store.mediKitTotal = MenuKit.Label(b, "Medikits", "0", UiRect.At(TextAnchor.UpperLeft, 64, 66, 160, 40), 26, MenuKit.Text, TextAnchor.MiddleLeft);

        MenuKit.Label(b, "MedikitHeader", "MEDIKIT PACKS", UiRect.At(TextAnchor.UpperLeft, 40, 120, 400, 32), 22, MenuKit.Accent, TextAnchor.MiddleLeft);
        // Both arrays are indexed by pack number, the same number that MediKitClicked receives, so
        // slot 1 and a click on card 1 mean the same pack. Their length has to match the loop
        // below.
        store.mediKitPackCount = new Text?[3];
        store.mediKitPackPrice = new Text?[3];
        Button? first = null;
        for (int i = 0; i < 3; i++)
        {
            // The click handler runs long after the loop, and all handlers would share the one
            // loop variable and see 3. The copy gives each button its own number.
            int pack = i;
            // Cards are 290 wide and 310 apart: x is 40, 350 and 660, so the last one ends at 950
            // inside the box of 1000. A fourth would start at 970 and run out of it.
            var card = MenuKit.Panel(b, "Pack " + i, UiRect.At(TextAnchor.UpperLeft, 40 + i * 310, 160, 290, 190), MenuKit.Plate);
            var c = card.Transform;
            MenuKit.Picture(c, "Icon", UiRect.At(TextAnchor.UpperLeft, 18, 18, 56, 56), MenuPictures.Medikit);
            // Count and price start empty and only their labels go to the store, so this builder
            // knows no pack sizes or prices.
            store.mediKitPackCount[i] = MenuKit.Label(c, "Count", "", UiRect.At(TextAnchor.UpperLeft, 86, 16, 60, 60), 44, MenuKit.Text, TextAnchor.MiddleLeft);
            MenuKit.Label(c, "Caption", "MEDIKITS", UiRect.At(TextAnchor.UpperLeft, 150, 30, 130, 32), 18, MenuKit.Muted, TextAnchor.MiddleLeft);
            MenuKit.Coin(c, UiRect.At(TextAnchor.UpperLeft, 20, 92, 26, 26));
            store.mediKitPackPrice[i] = MenuKit.Label(c, "Price", "", UiRect.At(TextAnchor.UpperLeft, 54, 86, 200, 38), 26, MenuKit.Text, TextAnchor.MiddleLeft);
            var buy = MenuKit.Button(c, "Buy", "BUY", UiRect.At(TextAnchor.LowerCenter, 0, 14, 250, 46), () => store.MediKitClicked(pack), ButtonLook.Primary, 22);
            // Only the first pass assigns, so this stays the button of pack 0, which takes the
            // focus at the end.
            first ??= buy;
        }

        // Cash packs for real money: the desk is closed and the panel says so.
        var cash = MenuKit.Panel(b, "CashPacks", UiRect.At(TextAnchor.UpperLeft, 40, 370, 920, 150), MenuKit.Plate);
        var packs = cash.GameObject.AddComponent<CashPackUI>();
        MenuKit.Label(cash.Transform, "Header", "CASH PACKS", UiRect.At(TextAnchor.UpperLeft, 20, 10, 300, 30), 22, MenuKit.Accent, TextAnchor.MiddleLeft);
        string[] names = ["5000 COINS", "15000 COINS", "40000 COINS"];
        for (int i = 0; i < names.Length; i++)
        {
            // Numbered from one while the loop counts from zero: "5000 COINS" at index 0 goes with
            // cash_pack_1. The pairing is by position, so reordering the names changes which pack
            // a caption asks for.
            string sku = "cash_pack_" + (i + 1);
            MenuKit.Button(cash.Transform, "Cash " + i, names[i], UiRect.At(TextAnchor.UpperLeft, 20 + i * 300, 48, 280, 50), () => packs.PurchaseCashPack(sku), ButtonLook.Secondary, 20);
        }

        MenuKit.Label(cash.Transform, "Closed", "THE CASH DESK IS CLOSED: NO PAYMENT IS TAKEN AND NO COINS ARE GIVEN. EARN COINS IN COMBAT.", UiRect.At(TextAnchor.LowerLeft, 20, 12, 880, 30), 16, MenuKit.Muted, TextAnchor.MiddleLeft);

        // The notices are children of the box, so they can only be seen while the store itself is
        // active.
        store.NotEnoughCoins = Notice(b, "NotEnoughCoins", "NOT ENOUGH COINS", "Win missions to earn more coins.", store.notEnoughCoinsExit);
        store.rewardedVideoPanel = Notice(b, "RewardedVideo", "REWARD RECEIVED", "Your reward has been added.", store.RewardVideoPanelExit);
        MenuKit.Focus(first!);
        _ = back;
        return store;
    }

    /// <summary>
    /// The OK button does nothing but run the close action it is given, so hiding the window again
    /// is left to that action.
    /// </summary>
    private static GameObject Notice(Transform parent, string name, string title, string message, Action close)
    {
        var panel = MenuKit.Panel(parent, name, UiRect.At(TextAnchor.MiddleCenter, 0, 0, 520, 260), MenuKit.Window);
        var p = panel.Transform;
        MenuKit.Panel(p, "Edge", UiRect.At(TextAnchor.UpperLeft, 0, 0, 520, 6), MenuKit.Accent);
        MenuKit.Label(p, "Title", title, UiRect.At(TextAnchor.UpperCenter, 0, 28, 480, 44), 30, MenuKit.Accent);
        MenuKit.Label(p, "Message", message, UiRect.At(TextAnchor.UpperCenter, 0, 86, 480, 60), 20, MenuKit.Text);
        MenuKit.Button(p, "Close", "OK", UiRect.At(TextAnchor.LowerCenter, 0, 24, 200, 54), close, ButtonLook.Primary, 24);
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }
}
