/*
 * Builds one menu screen's bar, with a back button wired to the controller, and returns it hidden
 * for the caller to show.
 */
using Strikeline.Engine;

namespace Strikeline.Game.Frontend.Scenes;

/// <summary>The top bar of the level selection and of the armory: back, title and coins.</summary>
internal static class TopBarBuilder
{
    public static Image Build(Transform canvas, MainUIController nav, string title)
    {
        var bar = MenuKit.Panel(canvas, "TopBar " + title, UiRect.At(TextAnchor.UpperLeft, 0, 0, 1280, 76).StretchWidth(), MenuKit.Plate);
        var t = bar.Transform;
        MenuKit.Button(t, "Back", "< BACK", UiRect.At(TextAnchor.MiddleLeft, 20, 0, 140, 48), nav.BackButtonPressed, ButtonLook.Flat, 20);
        MenuKit.Label(t, "Title", title, UiRect.At(TextAnchor.MiddleCenter, 0, 0, 500, 50), 34, MenuKit.Accent);
        MenuKit.Coin(t, UiRect.At(TextAnchor.MiddleRight, 196, 0, 30, 30));
        var coins = MenuKit.Label(t, "Coins", "0", UiRect.At(TextAnchor.MiddleRight, 24, 0, 160, 40), 26, MenuKit.Text, TextAnchor.MiddleLeft);
        // Makes a new collection from the old one plus this label, so a second bar adds its
        // counter without dropping the first. The spread throws on null, so totalCashText must
        // already hold a collection, even an empty one.
        nav.totalCashText = [.. nav.totalCashText, coins];
        bar.GameObject.SetActive(false);
        return bar;
    }
}
