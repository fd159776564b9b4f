/*
 * Builds the level selection screen: a grid of numbered cards on the left and a briefing with
 * arrows, objective, reward and start button on the right. Build fills in the shared cards
 * controller from the menu parts, giving it the buttons, pictures and texts, and the presses go
 * back to that controller. Only the start button goes to the navigator. Cards are laid out alike,
 * as locked and without marker, and carry no state of the player's progress yet.
 */
using System.Globalization;
using System.Numerics;
using Strikeline.Engine;
using Strikeline.Game.Frontend;
using Strikeline.Game.Profile;

namespace Strikeline.Game.Scenes.Frontend;

/// <summary>Screen 2: the level cards of the selected mission, the arrows, the briefing and the start button.</summary>
internal static class LevelCardsBuilder
{
    /// <summary>As many buttons as the longest mission has levels.</summary>
    public const int ButtonCount = 10;

    private const int Columns = 5;
    private static readonly Vector2 Card = new(120, 196);
    /// <summary>
    /// The vertical gap of 40 makes room for the marker above a card: it starts 28 above the card
    /// and is 24 high, leaving 4 below it and 12 to the row above.
    /// </summary>
    private static readonly Vector2 CardGap = new(12, 40);

    public static GameObject Build(MenuSceneParts parts)
    {
        var (ui, nav, cards) = (parts.Ui, parts.Nav, parts.Cards);
        var screen = ui.Element(parts.Canvas, "MissionSelection", UiRect.Full).GameObject;
        var t = screen.Transform;
        ui.Plate(t, "Backing", UiRect.Full, GameTheme.Backing);

        cards.navigator = nav;
        // Index 0 is the playable picture, 1 the selected one and 2 the locked one.
        cards.MissionsBtnBg = [MenuPictures.LevelPlayable, MenuPictures.LevelSelected, MenuPictures.LevelLocked];
        var levels = ui.Plate(t, "Levels", UiRect.At(TextAnchor.MiddleLeft, 40, 20, 700, 560), GameTheme.Shade);
        ui.Label(levels.Transform, "Header", "CHOOSE A LEVEL", UiRect.At(TextAnchor.UpperLeft, 24, 14, 400, 34), 24, GameTheme.Accent, TextAnchor.MiddleLeft);
        // Integer division rounded up: 10 cards in 5 columns give 14 / 5 = 2 rows, and 11 would
        // give 15 / 5 = 3.
        int rows = (ButtonCount + Columns - 1) / Columns;
        // Gaps lie only between cards, hence the minus one: 5 * 120 + 4 * 12 = 648 wide and 2 *
        // 196 + 40 = 432 high. From its offset of 24 and 92 the grid fits the 700 by 560 plate; a
        // third row would not.
        var gridSize = new Vector2(Columns * Card.X + (Columns - 1) * CardGap.X, rows * Card.Y + (rows - 1) * CardGap.Y);
        var grid = ui.Grid(levels.Transform, "Cards", UiRect.At(TextAnchor.UpperLeft, 24, 92, gridSize.X, gridSize.Y), Card, Columns, CardGap).Transform;
        cards.SelectionButtons = new Button?[ButtonCount];
        for (int i = 0; i < ButtonCount; i++)
        {
            // Both lambdas of the card capture this copy, since the loop's own i would read 10
            // once the loop is over. It counts from 0, while the card shows i + 1.
            int level = i;
            var button = ui.BareButton(grid, "Level " + (i + 1), UiRect.Sized(Card.X, Card.Y), () => cards.LevelSelectionPressed(level));
            var b = button.Transform;
            // Child 0: the marker of the furthest level reached.
            var marker = ui.Plate(b, "Marker", UiRect.At(TextAnchor.UpperCenter, 0, -28, 76, 24), GameTheme.Accent);
            ui.Label(marker.Transform, "Text", "NEXT", UiRect.Full, 15, GameTheme.Ink);
            marker.GameObject.SetActive(false);
            // Child 1: the background (playable, selected or locked picture).
            ui.Picture(b, "Background", MenuPictures.LevelLocked, UiRect.Full);
            // Child 2: what only playable levels show.
            var content = ui.Element(b, "Content", UiRect.Full).Transform;
            ui.Label(content, "Number", (i + 1).ToString(CultureInfo.InvariantCulture), UiRect.At(TextAnchor.MiddleCenter, 0, -10, 110, 70), 54, GameTheme.Text);
            ui.Label(content, "Caption", "LEVEL", UiRect.At(TextAnchor.LowerCenter, 0, 16, 110, 24), 16, GameTheme.Muted);
            // Child 3: over a locked card, the press that tells what unlocks it.
            ui.BareButton(b, "Locked", UiRect.Full, () => cards.LockedLevelPressed(level)).GameObject.SetActive(false);
            cards.SelectionButtons[i] = button;
            if (i == 0)
            {
                UiBuilder.Focus(button);
            }
        }

        var brief = ui.Plate(t, "Briefing", UiRect.At(TextAnchor.MiddleRight, 40, 20, 460, 560), GameTheme.Shade);
        var r = brief.Transform;
        ui.Button(r, "Previous", "<", UiRect.At(TextAnchor.UpperLeft, 20, 20, 56, 56), cards.SelectPreLevel, ButtonLook.Secondary, 30);
        var number = ui.Row(r, "Level", UiRect.At(TextAnchor.UpperCenter, 0, 20, 120 + 3 + 90, 56), 3).Transform;
        ui.Label(number, "LevelCaption", "LEVEL", UiRect.Sized(120, 56), 28, GameTheme.Muted, TextAnchor.MiddleRight);
        cards.LevelNoText = ui.Label(number, "LevelNo", "1", UiRect.Sized(90, 56), 40, GameTheme.Accent, TextAnchor.MiddleLeft);
        ui.Button(r, "Next", ">", UiRect.At(TextAnchor.UpperRight, 20, 20, 56, 56), cards.SelectNextLevel, ButtonLook.Secondary, 30);

        // The objective, then the reward, down the left of the briefing.
        var column = ui.Column(r, "Orders", UiRect.At(TextAnchor.UpperLeft, 24, 100, 412, 28 + 266 + 40 + 2 * 4), 4).Transform;
        ui.Label(column, "ObjectiveCaption", "OBJECTIVE", UiRect.Sized(300, 28), 18, GameTheme.Accent, TextAnchor.MiddleLeft);
        cards.MSG = ui.Label(column, "Objective", "", UiRect.Sized(412, 266), 22, GameTheme.Text, TextAnchor.UpperLeft);
        var reward = ui.Row(column, "RewardRow", UiRect.Sized(412, 40), 7, align: TextAnchor.MiddleLeft, stretch: false).Transform;
        ui.Label(reward, "RewardCaption", "REWARD", UiRect.Sized(100, 32), 18, GameTheme.Accent, TextAnchor.MiddleLeft);
        ui.Icon(reward, "Coin", GameIcons.Coin, UiRect.Sized(30, 30), GameTheme.Accent);
        cards.CashText = ui.Label(reward, "Reward", "0", UiRect.Sized(200, 40), 28, GameTheme.Text, TextAnchor.MiddleLeft);
        // Passes only the menu name, not the chosen level, so the selection has to be recorded
        // before this press.
        ui.Button(r, "Start", "START MISSION", UiRect.At(TextAnchor.LowerCenter, 0, 20, 412, 64), () => nav.OpenMenu(MenuNames.StartGame), ButtonLook.Primary, 28);
        return screen;
    }
}
