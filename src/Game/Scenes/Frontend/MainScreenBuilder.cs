using Strikeline.Engine;
using Strikeline.Game.Frontend;
using Strikeline.Game.Profile;

namespace Strikeline.Game.Scenes.Frontend;

/// <summary>Screen 0: the title over the 3D backdrop, the main buttons, the coin counter, offers and links.</summary>
internal static class MainScreenBuilder
{
    /// <summary>Where the column of main buttons starts, from the top left: the tutorial points at them.</summary>
    public const float ButtonsX = 48f, ButtonsY = 210f;

    /// <summary>Height of the play button, of the other main buttons, and the gap between them.</summary>
    public const float PlayHeight = 64f, ButtonHeight = 56f, ButtonGap = 12f;

    public static GameObject Build(MenuSceneParts parts)
    {
        var (ui, nav) = (parts.Ui, parts.Nav);
        var screen = ui.Element(parts.Canvas, "MainMenu", UiRect.Full).GameObject;
        var t = screen.Transform;

        // A dark band on the left keeps the buttons readable over the bright desert.
        ui.Plate(t, "Shade", UiRect.AlongLeft(0, 470), GameTheme.Shade).Sprite = Sprite.HorizontalGradient(Color.White, new Color(1f, 1f, 1f, 0.55f));
        ui.Label(t, "Title", "STRIKELINE", UiRect.At(TextAnchor.UpperLeft, 48, 56, 420, 76), 64, GameTheme.Accent, TextAnchor.MiddleLeft);
        ui.Label(t, "Subtitle", "BORDER OPERATIONS", UiRect.At(TextAnchor.UpperLeft, 52, 130, 420, 30), 22, GameTheme.Muted, TextAnchor.MiddleLeft);

        var column = ui.Column(t, "Buttons", UiRect.At(TextAnchor.UpperLeft, ButtonsX, ButtonsY, 360, PlayHeight + 4 * (ButtonHeight + ButtonGap)), ButtonGap).Transform;
        var play = ui.Button(column, "Play", "PLAY", UiRect.Sized(360, PlayHeight), () => nav.OpenMenu(MenuNames.ModeSelection), ButtonLook.Primary, 30);
        ui.Button(column, "Armory", "ARMORY", UiRect.Sized(360, ButtonHeight), () => nav.OpenMenu(MenuNames.WeaponSelection), size: 24);
        ui.Button(column, "Store", "SUPPLY STORE", UiRect.Sized(360, ButtonHeight), nav.OpenCashStore, size: 24);
        ui.Button(column, "Settings", "SETTINGS", UiRect.Sized(360, ButtonHeight), () => nav.OpenMenu(MenuNames.Settings), size: 24);
        ui.Button(column, "Quit", "QUIT", UiRect.Sized(360, ButtonHeight), () => nav.OpenMenu(MenuNames.QuitGamePanel), size: 24);
        UiBuilder.Focus(play);

        // Under the buttons: the rank the XP earned so far has reached, and how far the next one is.
        var rank = ui.Plate(t, "Rank", UiRect.At(TextAnchor.UpperLeft, ButtonsX, ButtonsY + PlayHeight + 4 * (ButtonHeight + ButtonGap) + 18, 360, 84), GameTheme.Shade);
        var r = rank.Transform;
        ui.Label(r, "RankCaption", "RANK", UiRect.At(TextAnchor.UpperLeft, 16, 8, 120, 22), 16, GameTheme.Muted, TextAnchor.MiddleLeft);
        nav.RankText = ui.Label(r, "RankName", "", UiRect.At(TextAnchor.UpperLeft, 16, 28, 330, 30), 26, GameTheme.Accent, TextAnchor.MiddleLeft);
        nav.XpText = ui.Label(r, "RankXp", "", UiRect.At(TextAnchor.UpperLeft, 16, 58, 330, 20), 15, GameTheme.Text, TextAnchor.MiddleLeft);

        // Top right: coins, the free-cash video, and the offers.
        var side = ui.Column(t, "Wallet Side", UiRect.At(TextAnchor.UpperRight, 24, 24, 250, 52 + 46 + 236 + 2 * 12), 12).Transform;
        var wallet = ui.Plate(side, "Wallet", UiRect.Sized(250, 52), GameTheme.Shade);
        UiBuilder.AsRow(wallet, 10, new Padding(14, 0, 14, 0), TextAnchor.MiddleLeft, stretch: false);
        ui.Icon(wallet.Transform, "Coin", GameIcons.Coin, UiRect.Sized(30, 30), GameTheme.Accent);
        nav.TotalCoins = ui.Label(wallet.Transform, "Coins", "0", UiRect.Sized(180, 40), 28, GameTheme.Text, TextAnchor.MiddleLeft);
        ui.Button(side, "FreeCash", "FREE CASH  +200", UiRect.Sized(250, 46), nav.ShowRewardVideos, ButtonLook.Secondary, 20);

        // The offers: payments are closed in this build, and the screen says so.
        var offers = ui.Plate(side, "Offers", UiRect.Sized(250, 236), GameTheme.Shade);
        UiBuilder.AsColumn(offers, 6, new Padding(0, 12, 0, 0), TextAnchor.UpperCenter, stretch: false);
        var o = offers.Transform;
        ui.Label(o, "Header", "SPECIAL OFFERS", UiRect.Sized(230, 26), 20, GameTheme.Accent);
        nav.disableRemoveAdsBtn = ui.Button(o, "RemoveAds", "REMOVE ADS", UiRect.Sized(220, 40), nav.RemoveAds, ButtonLook.Secondary, 18).GameObject;
        nav.disableUnlockAll_LVL_Btn = ui.Button(o, "UnlockLevels", "UNLOCK ALL LEVELS", UiRect.Sized(220, 40), nav.Unlock_All_LVL, ButtonLook.Secondary, 18).GameObject;
        nav.disableUnlockAll_WP_Btn = ui.Button(o, "UnlockWeapons", "UNLOCK ALL WEAPONS", UiRect.Sized(220, 40), nav.Unlock_All_WP, ButtonLook.Secondary, 18).GameObject;
        ui.Label(o, "Closed", "PAYMENT DESK CLOSED:\nOFFERS GRANT NOTHING", UiRect.Sized(230, 44), 15, GameTheme.Muted);

        // Links along the bottom right, packed to the right edge.
        var links = ui.Row(t, "Links", UiRect.At(TextAnchor.LowerRight, 24, 24, 120 + 3 * 140 + 3 * 10, 40), 10).Transform;
        ui.Button(links, "Restore", "RESTORE", UiRect.Sized(120, 40), nav.RestorePurchaseBtn, ButtonLook.Flat, 16);
        ui.Button(links, "MoreGames", "MORE GAMES", UiRect.Sized(140, 40), () => nav.OpenMenu(MenuNames.MoreGames), ButtonLook.Flat, 16);
        ui.Button(links, "RateUs", "RATE US", UiRect.Sized(140, 40), () => nav.OpenMenu(MenuNames.RateUs), ButtonLook.Flat, 16);
        ui.Button(links, "Privacy", "PRIVACY", UiRect.Sized(140, 40), nav.PrivacyPolicyURL, ButtonLook.Flat, 16);
        return screen;
    }
}
