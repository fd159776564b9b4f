/*
 * Builds the two screens from which a mode is chosen: large cards with difficulty buttons, and a
 * plain grid of tiles. Both share Header, PickMission and Emblem. Campaign and bonus go through
 * PickMission to the level cards, as does the deathmatch card once a difficulty is set, while
 * survival and level mode call the MissionSelection object directly. The name given to a card or
 * tile also selects its artwork and badge.
 */
using Strikeline.Engine;

namespace Strikeline.Game.Frontend.Scenes;

/// <summary>Screen 1 (the operations: campaign, deathmatch with its difficulty, bonus, survival) and screen 4 (every mode).</summary>
internal static class ModeScreensBuilder
{
    /// <summary>
    /// Each entry serves as node name, as caption in capitals and as the value handed to
    /// ModeDifficulty, so changing the spelling changes the value passed on as well.
    /// </summary>
    private static readonly string[] Difficulties = ["Easy", "Normal", "Hard"];

    public static GameObject BuildModeSelection(Transform canvas, MainUIController nav, MissionSelectionUI cards, MissionSelection modes)
    {
        var screen = MenuKit.Node(canvas, "ModeSelection", UiRect.Full);
        var t = screen.Transform;
        MenuKit.Panel(t, "Backing", UiRect.Full, MenuKit.Backing);
        Header(t, nav, "SELECT OPERATION");

        // Left edge of the next card. Cards are 270 wide and 290 apart: 70, 360, 650 and 940, the
        // last ending at 1210.
        float x = 70;
        var first = ModeCard(t, "Campaign", "CAMPAIGN", "Ten operations along the border.\nClear villages, defuse bombs,\nrescue hostages.", x, () => PickMission(nav, cards, MenuNames.Campaign));
        x += 290;
        var tdm = ModeCard(t, "Deathmatch", "TEAM DEATHMATCH", "Your squad against theirs.\nFirst team to the kill limit wins.", x, () =>
        {
            // A match needs a difficulty: the one last chosen, else normal.
            if (nav.Engine.Prefs.GetString("DifficultyLevel").Length == 0)
            {
                // Reached only when nothing is stored under the key. A stored "Hard" is left as it
                // is.
                nav.ModeDifficulty(DifficultyPicker.DefaultDifficulty);
            }

            PickMission(nav, cards, MenuNames.Deathmatch);
        });
        // The picker lives on the deathmatch card itself, and its buttons are children of the same
        // card.
        var picker = tdm.GameObject.AddComponent<DifficultyPicker>();
        picker.Buttons = new Button[Difficulties.Length];
        for (int i = 0; i < Difficulties.Length; i++)
        {
            // Declared inside the loop, so each handler keeps its own difficulty. Indexing with i
            // in the handler would run past the end of the array, as i is 3 by then.
            string d = Difficulties[i];
            // Buttons are 78 wide and 82 apart, at x 15, 97 and 179. The last ends at 257, which
            // just fits the card of 270; a fourth difficulty needs narrower buttons.
            picker.Buttons[i] = MenuKit.Button(tdm.Transform, d, d.ToUpperInvariant(), UiRect.At(TextAnchor.LowerLeft, 15 + i * 82, 18, 78, 44), () =>
            {
                // The choice is made first and the picker refreshed after it, so that the refresh
                // works with the new difficulty.
                nav.ModeDifficulty(d);
                picker.Refresh();
            }, ButtonLook.Secondary, 16);
        }

        // The same array the buttons were made from, so Buttons[i] and Values[i] belong together.
        picker.Values = Difficulties;
        x += 290;
        ModeCard(t, "Bonus", "BONUS OPS", "Three special raids:\ndusk, rooftops and a convoy.", x, () => PickMission(nav, cards, MenuNames.BonusMission));
        x += 290;
        // Survival has no levels to pick, so it skips PickMission and the level cards.
        ModeCard(t, "Survival", "SURVIVAL", "Endless waves in the market\nsquare. How long can you hold?", x, modes.LoadSurvivalMode);

        MenuKit.Button(t, "AllModes", "ALL MODES", UiRect.At(TextAnchor.LowerCenter, 0, 40, 300, 56), () => nav.OpenMenu(MenuNames.AllModes), ButtonLook.Secondary, 22);
        MenuKit.Focus(first);
        return screen;
    }

    public static GameObject BuildAllModes(Transform canvas, MainUIController nav, MissionSelectionUI cards, MissionSelection modes)
    {
        var screen = MenuKit.Node(canvas, "AllModes", UiRect.Full);
        var t = screen.Transform;
        MenuKit.Panel(t, "Backing", UiRect.Full, MenuKit.Backing);
        Header(t, nav, "ALL MODES");
        var first = Tile(t, "Campaign", "CAMPAIGN", 0, 0, () => PickMission(nav, cards, MenuNames.Campaign));
        // Leads to the other screen instead of straight to the level cards, because the difficulty
        // buttons are there.
        Tile(t, "Deathmatch", "TEAM DEATHMATCH", 1, 0, () => nav.OpenMenu(MenuNames.ModeSelection));
        Tile(t, "Bonus", "BONUS OPS", 2, 0, () => PickMission(nav, cards, MenuNames.BonusMission));
        Tile(t, "Survival", "SURVIVAL", 0, 1, modes.LoadSurvivalMode);
        Tile(t, "LevelMode", "LEVEL SELECT", 1, 1, modes.LoadLevelMode);
        Tile(t, "Armory", "ARMORY", 2, 1, () => nav.OpenMenu(MenuNames.WeaponSelection));
        MenuKit.Focus(first);
        return screen;
    }

    /// <summary>
    /// Tells the level cards which mission is selected before their screen opens; the other way
    /// round it would open on the previous selection.
    /// </summary>
    private static void PickMission(MainUIController nav, MissionSelectionUI cards, string mission)
    {
        cards.SelectedMission(mission);
        nav.OpenMenu(MenuNames.MissionSelection);
    }

    private static void Header(Transform t, MainUIController nav, string title)
    {
        MenuKit.Panel(t, "HeaderBar", UiRect.At(TextAnchor.UpperLeft, 0, 0, 1280, 76).StretchWidth(), MenuKit.Plate);
        MenuKit.Button(t, "Back", "< BACK", UiRect.At(TextAnchor.UpperLeft, 20, 14, 140, 48), nav.BackButtonPressed, ButtonLook.Flat, 20);
        MenuKit.Label(t, "Title", title, UiRect.At(TextAnchor.UpperCenter, 0, 13, 600, 50), 34, MenuKit.Accent);
    }

    /// <summary>
    /// name is more than a label: it also picks the artwork and the badge, so it has to be a key
    /// that ModeArt and Emblem know. The button's own caption is empty because the title is a
    /// separate label below the art.
    /// </summary>
    private static Button ModeCard(Transform t, string name, string title, string blurb, float x, Action onClick)
    {
        var card = MenuKit.Button(t, name, "", UiRect.At(TextAnchor.UpperLeft, x, 130, 270, 440), onClick, ButtonLook.Card);
        var c = card.Transform;
        MenuKit.Picture(c, "Art", UiRect.At(TextAnchor.UpperCenter, 0, 14, 242, 180), MenuPictures.ModeArt(name));
        MenuKit.Label(c, "Title", title, UiRect.At(TextAnchor.UpperCenter, 0, 206, 250, 40), 26, MenuKit.Accent);
        MenuKit.Label(c, "Blurb", blurb, UiRect.At(TextAnchor.UpperCenter, 0, 250, 250, 96), 17, MenuKit.Text, TextAnchor.UpperCenter);
        // 104 is the middle of the artwork, which starts at 14 and is 180 high: 14 + 90.
        Emblem(c, name, 104);
        return card;
    }

    /// <summary>A round badge with the mode's symbol over the top of its artwork.</summary>
    private static void Emblem(Transform card, string mode, float y)
    {
        // A name without its own case gets the bullet. Of the names passed in here, that is the
        // "Armory" tile.
        var icon = mode switch
        {
            "Campaign" => IconShape.Flag,
            "Deathmatch" => IconShape.Crosshair,
            "Bonus" => IconShape.Star,
            "Survival" => IconShape.Skull,
            "LevelMode" => IconShape.Menu,
            _ => IconShape.Bullet,
        };
        // y is the centre wanted for the badge, so half its height of 80 is taken off: 104 gives a
        // top edge of 64. The symbol of 52 is centred in it, leaving 14 on each side.
        var badge = MenuKit.Picture(card, "Badge", UiRect.At(TextAnchor.UpperCenter, 0, y - 40, 80, 80), Sprite.CircleShape);
        badge.Color = new Color(0f, 0f, 0f, 0.55f);
        var symbol = MenuKit.Picture(badge.Transform, "Symbol", UiRect.At(TextAnchor.MiddleCenter, 0, 0, 52, 52), Sprite.FromIcon(icon, 0.1f));
        symbol.Color = MenuKit.Accent;
    }

    private static Button Tile(Transform t, string name, string title, int col, int row, Action onClick)
    {
        // Three columns at x 130, 480 and 830 and two rows at y 120 and 410. Column 2, row 1
        // therefore ends at 1150 by 670.
        var tile = MenuKit.Button(t, name, "", UiRect.At(TextAnchor.UpperLeft, 130 + col * 350, 120 + row * 290, 320, 260), onClick, ButtonLook.Card);
        MenuKit.Picture(tile.Transform, "Art", UiRect.At(TextAnchor.UpperCenter, 0, 14, 292, 180), MenuPictures.ModeArt(name));
        MenuKit.Label(tile.Transform, "Title", title, UiRect.At(TextAnchor.LowerCenter, 0, 18, 300, 40), 26, MenuKit.Accent);
        Emblem(tile.Transform, name, 104);
        return tile;
    }
}
