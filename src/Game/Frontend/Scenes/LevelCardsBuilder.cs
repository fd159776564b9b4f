/*
 * Builds the level screen in two halves, a grid of level buttons on the left and the briefing on
 * the right, and returns its root. The given MissionSelectionUI is the shared state: Build fills
 * its pictures, buttons and text labels, and the buttons call back into it to choose a level.
 * Starting the mission goes through the navigator instead. The texts and pictures set here are
 * only starting values, the same for any mission.
 */
using Strikeline.Engine;

namespace Strikeline.Game.Frontend.Scenes;

/// <summary>Screen 2: the level cards of the selected mission, the arrows, the briefing and the start button.</summary>
internal static class LevelCardsBuilder
{
    /// <summary>As many buttons as the longest mission has levels.</summary>
    public const int ButtonCount = 10;

    public static GameObject Build(Transform canvas, MainUIController nav, MissionSelectionUI cards)
    {
        var screen = MenuKit.Node(canvas, "MissionSelection", UiRect.Full);
        var t = screen.Transform;
        MenuKit.Panel(t, "Backing", UiRect.Full, MenuKit.Backing);

        // The position carries the meaning: 0 playable, 1 selected, 2 locked. Keep this order when
        // a picture is replaced.
        cards.MissionsBtnBg = [MenuPictures.LevelPlayable, MenuPictures.LevelSelected, MenuPictures.LevelLocked];
        var grid = MenuKit.Panel(t, "Levels", UiRect.At(TextAnchor.UpperLeft, 40, 100, 700, 560), MenuKit.Shade);
        MenuKit.Label(grid.Transform, "Header", "CHOOSE A LEVEL", UiRect.At(TextAnchor.UpperLeft, 24, 14, 400, 34), 24, MenuKit.Accent, TextAnchor.MiddleLeft);
        // Slot i holds the button of zero-based level i, the same number its click handler passes
        // on.
        cards.SelectionButtons = new Button?[ButtonCount];
        for (int i = 0; i < ButtonCount; i++)
        {
            // A copy for the click handler; without it each button would report ButtonCount, the
            // value the loop variable ends on.
            int level = i;
            // Five buttons to a row. Index 7 gives column 2 and row 1, so x is 24 + 264 = 288 and
            // y is 92 + 236 = 328. The last column ends at 672 and the second row at 524, inside
            // the 700 by 560 grid; a third row would not fit.
            var rect = UiRect.At(TextAnchor.UpperLeft, 24 + (i % 5) * 132, 92 + (i / 5) * 236, 120, 196);
            var button = MenuKit.BareButton(grid.Transform, "Level " + (i + 1), rect, () => cards.LevelSelectionPressed(level));
            var b = button.Transform;
            // Child 0: the marker of the furthest level reached.
            var marker = MenuKit.Panel(b, "Marker", UiRect.At(TextAnchor.UpperCenter, 0, -28, 76, 24), MenuKit.Accent);
            MenuKit.Label(marker.Transform, "Text", "NEXT", UiRect.Full, 15, MenuKit.Ink);
            // The child order of marker, background and content is fixed by the order of these
            // calls, so a new child belongs after them.
            marker.GameObject.SetActive(false);
            // Child 1: the background (playable, selected or locked picture).
            MenuKit.Picture(b, "Background", UiRect.Full, MenuPictures.LevelLocked);
            // Child 2: what only playable levels show.
            var content = MenuKit.Node(b, "Content", UiRect.Full);
            // Shows i + 1, while the handler above passes i: the card marked 1 selects level 0.
            MenuKit.Label(content.Transform, "Number", (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), UiRect.At(TextAnchor.MiddleCenter, 0, -10, 110, 70), 54, MenuKit.Text);
            MenuKit.Label(content.Transform, "Caption", "LEVEL", UiRect.At(TextAnchor.LowerCenter, 0, 16, 110, 24), 16, MenuKit.Muted);
            cards.SelectionButtons[i] = button;
            if (i == 0)
            {
                MenuKit.Focus(button);
            }
        }

        var brief = MenuKit.Panel(t, "Briefing", UiRect.At(TextAnchor.UpperRight, 40, 100, 460, 560), MenuKit.Shade);
        var r = brief.Transform;
        MenuKit.Button(r, "Previous", "<", UiRect.At(TextAnchor.UpperLeft, 20, 20, 56, 56), cards.SelectPreLevel, ButtonLook.Secondary, 30);
        MenuKit.Label(r, "LevelCaption", "LEVEL", UiRect.At(TextAnchor.UpperCenter, -48, 20, 120, 56), 28, MenuKit.Muted, TextAnchor.MiddleRight);
        // The word LEVEL is a label of its own, so a change of level only has to rewrite this
        // number.
        cards.LevelNoText = MenuKit.Label(r, "LevelNo", "1", UiRect.At(TextAnchor.UpperCenter, 60, 20, 90, 56), 40, MenuKit.Accent, TextAnchor.MiddleLeft);
        MenuKit.Button(r, "Next", ">", UiRect.At(TextAnchor.UpperRight, 20, 20, 56, 56), cards.SelectNextLevel, ButtonLook.Secondary, 30);

        MenuKit.Label(r, "ObjectiveCaption", "OBJECTIVE", UiRect.At(TextAnchor.UpperLeft, 24, 100, 300, 28), 18, MenuKit.Accent, TextAnchor.MiddleLeft);
        cards.MSG = MenuKit.Label(r, "Objective", "", UiRect.At(TextAnchor.UpperLeft, 24, 132, 412, 250), 22, MenuKit.Text, TextAnchor.UpperLeft);
        MenuKit.Label(r, "RewardCaption", "REWARD", UiRect.At(TextAnchor.UpperLeft, 24, 406, 150, 32), 18, MenuKit.Accent, TextAnchor.MiddleLeft);
        MenuKit.Coin(r, UiRect.At(TextAnchor.UpperLeft, 130, 407, 30, 30));
        cards.CashText = MenuKit.Label(r, "Reward", "0", UiRect.At(TextAnchor.UpperLeft, 168, 402, 200, 40), 28, MenuKit.Text, TextAnchor.MiddleLeft);
        // Passes only the StartGame name, with no mission or level, so the choice has to be
        // recorded before the press.
        MenuKit.Button(r, "Start", "START MISSION", UiRect.At(TextAnchor.LowerCenter, 0, 20, 412, 64), () => nav.OpenMenu(MenuNames.StartGame), ButtonLook.Primary, 28);
        return screen;
    }
}
