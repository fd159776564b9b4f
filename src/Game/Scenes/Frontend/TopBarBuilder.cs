/*
 * Builds one hidden bar per call, with its back button wired to the menu controller, and returns
 * it for the caller to show.
 */
using Strikeline.Engine;
using Strikeline.Game.Frontend;

namespace Strikeline.Game.Scenes.Frontend;

/// <summary>The top bar of the level selection and of the armory: back, title and coins.</summary>
internal static class TopBarBuilder
{
    public static Image Build(MenuSceneParts parts, string title)
    {
        var (ui, nav) = (parts.Ui, parts.Nav);
        var bar = MenuHeader.Build(ui, parts.Canvas, "TopBar " + title, title, nav.BackButtonPressed);
        var t = bar.Transform;
        var wallet = ui.Row(t, "Wallet", UiRect.At(TextAnchor.MiddleRight, 24, 0, 30 + 12 + 160, 40), 12, align: TextAnchor.MiddleLeft, stretch: false).Transform;
        ui.Icon(wallet, "Coin", GameIcons.Coin, UiRect.Sized(30, 30), GameTheme.Accent);
        var coins = ui.Label(wallet, "Coins", "0", UiRect.Sized(160, 40), 26, GameTheme.Text, TextAnchor.MiddleLeft);
        // Appends this bar's label instead of replacing the collection, so labels from earlier
        // calls stay in it. The collection must not be null, since spreading null throws.
        nav.totalCashText = [.. nav.totalCashText, coins];
        bar.GameObject.SetActive(false);
        return bar;
    }
}
