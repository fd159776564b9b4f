/*
 * Builds the main menu screen under the canvas and returns its root. Most buttons hand a menu name
 * to the navigator's OpenMenu, while the store, reward video, offers, privacy and restore buttons
 * call a navigator method directly. The coin label and the three offer buttons are stored in the
 * navigator's fields, so it can change them after the screen is built. The main column and the
 * bottom links are placed by a running offset, so inserting a button means adding its step too.
 */
using Strikeline.Engine;

namespace Strikeline.Game.Frontend.Scenes;

/// <summary>Screen 0: the title over the 3D backdrop, the main buttons, the coin counter, offers and links.</summary>
internal static class MainScreenBuilder
{
    public static GameObject Build(Transform canvas, MainUIController nav)
    {
        var screen = MenuKit.Node(canvas, "MainMenu", UiRect.Full);
        var t = screen.Transform;

        // A dark band on the left keeps the buttons readable over the bright desert.
        MenuKit.Panel(t, "Shade", UiRect.At(TextAnchor.UpperLeft, 0, 0, 470, 720), MenuKit.Shade).Sprite = Sprite.HorizontalGradient(Color.White, new Color(1f, 1f, 1f, 0.55f));
        MenuKit.Label(t, "Title", "STRIKELINE", UiRect.At(TextAnchor.UpperLeft, 48, 56, 420, 76), 64, MenuKit.Accent, TextAnchor.MiddleLeft);
        MenuKit.Label(t, "Subtitle", "BORDER OPERATIONS", UiRect.At(TextAnchor.UpperLeft, 52, 130, 420, 30), 22, MenuKit.Muted, TextAnchor.MiddleLeft);

        // Top of the next button in the column: 210, 290, 358, 426 and 494. PLAY is 64 high with a
        // step of 80, the others 56 with a step of 68, so the gaps are 16 and 12 and the column
        // ends at 550.
        float y = 210;
        var play = MenuKit.Button(t, "Play", "PLAY", UiRect.At(TextAnchor.UpperLeft, 48, y, 360, 64), () => nav.OpenMenu(MenuNames.ModeSelection), ButtonLook.Primary, 30);
        y += 80;
        MenuKit.Button(t, "Armory", "ARMORY", UiRect.At(TextAnchor.UpperLeft, 48, y, 360, 56), () => nav.OpenMenu(MenuNames.WeaponSelection));
        y += 68;
        MenuKit.Button(t, "Store", "SUPPLY STORE", UiRect.At(TextAnchor.UpperLeft, 48, y, 360, 56), nav.OpenCashStore);
        y += 68;
        MenuKit.Button(t, "Settings", "SETTINGS", UiRect.At(TextAnchor.UpperLeft, 48, y, 360, 56), () => nav.OpenMenu(MenuNames.Settings));
        y += 68;
        MenuKit.Button(t, "Quit", "QUIT", UiRect.At(TextAnchor.UpperLeft, 48, y, 360, 56), () => nav.OpenMenu(MenuNames.QuitGamePanel));
        // Play is the only button kept in a variable, because it takes the focus once the column
        // is complete.
        MenuKit.Focus(play);

        // Coins and the free-cash video, top right.
        var wallet = MenuKit.Panel(t, "Wallet", UiRect.At(TextAnchor.UpperRight, 24, 24, 250, 52), MenuKit.Shade);
        MenuKit.Coin(wallet.Transform, UiRect.At(TextAnchor.MiddleLeft, 14, 0, 30, 30));
        // The zero is a starting text; the navigator holds the label and can write the balance
        // into it.
        nav.TotalCoins = MenuKit.Label(wallet.Transform, "Coins", "0", UiRect.At(TextAnchor.MiddleLeft, 54, 0, 180, 40), 28, MenuKit.Text, TextAnchor.MiddleLeft);
        // The 200 is caption text only. The handler is given no amount, so changing this number
        // does not change the reward.
        MenuKit.Button(t, "FreeCash", "FREE CASH  +200", UiRect.At(TextAnchor.UpperRight, 24, 88, 250, 46), nav.ShowRewardVideos, ButtonLook.Secondary, 20);

        // The offers: payments are closed in this build, and the screen says so.
        var offers = MenuKit.Panel(t, "Offers", UiRect.At(TextAnchor.UpperRight, 24, 150, 250, 236), MenuKit.Shade);
        var o = offers.Transform;
        MenuKit.Label(o, "Header", "SPECIAL OFFERS", UiRect.At(TextAnchor.UpperCenter, 0, 10, 230, 26), 20, MenuKit.Accent);
        // The navigator gets the GameObject and not the Button, so an offer can be switched off
        // together with its caption. The three offers sit at fixed heights of 44, 90 and 136, so
        // switching one off leaves a gap and the rest stay put.
        nav.disableRemoveAdsBtn = MenuKit.Button(o, "RemoveAds", "REMOVE ADS", UiRect.At(TextAnchor.UpperCenter, 0, 44, 220, 40), nav.RemoveAds, ButtonLook.Secondary, 18).GameObject;
        nav.disableUnlockAll_LVL_Btn = MenuKit.Button(o, "UnlockLevels", "UNLOCK ALL LEVELS", UiRect.At(TextAnchor.UpperCenter, 0, 90, 220, 40), nav.Unlock_All_LVL, ButtonLook.Secondary, 18).GameObject;
        nav.disableUnlockAll_WP_Btn = MenuKit.Button(o, "UnlockWeapons", "UNLOCK ALL WEAPONS", UiRect.At(TextAnchor.UpperCenter, 0, 136, 220, 40), nav.Unlock_All_WP, ButtonLook.Secondary, 18).GameObject;
        MenuKit.Label(o, "Closed", "PAYMENT DESK CLOSED:\nOFFERS GRANT NOTHING", UiRect.At(TextAnchor.UpperCenter, 0, 184, 230, 44), 15, MenuKit.Muted);

        // Links along the bottom right.
        float x = 24;
        // With the LowerRight anchor, x is the distance from the right edge, so the links run
        // leftwards: 24 here, then 174 and 324.
        MenuKit.Button(t, "Privacy", "PRIVACY", UiRect.At(TextAnchor.LowerRight, x, 24, 140, 40), nav.PrivacyPolicyURL, ButtonLook.Flat, 16);
        x += 150;
        MenuKit.Button(t, "RateUs", "RATE US", UiRect.At(TextAnchor.LowerRight, x, 24, 140, 40), () => nav.OpenMenu(MenuNames.RateUs), ButtonLook.Flat, 16);
        x += 150;
        MenuKit.Button(t, "MoreGames", "MORE GAMES", UiRect.At(TextAnchor.LowerRight, x, 24, 140, 40), () => nav.OpenMenu(MenuNames.MoreGames), ButtonLook.Flat, 16);
        // Lands at 324 + 150 = 474. x itself is not moved on, so a further link has to add its own
        // step past this one.
        MenuKit.Button(t, "Restore", "RESTORE", UiRect.At(TextAnchor.LowerRight, x + 150, 24, 120, 40), nav.RestorePurchaseBtn, ButtonLook.Flat, 16);
        return screen;
    }
}
