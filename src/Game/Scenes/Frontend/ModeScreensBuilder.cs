/*
 * Builds two menu screens that lead into the game modes: a row of four large operation cards and a
 * grid of six smaller tiles. Both return their root object for the navigator's screen list and
 * give the focus to their first button. Campaign, deathmatch and bonus go through PickMission to
 * the level cards, while survival and the level mode call their loaders directly. Deathmatch also
 * needs a difficulty, which is chosen on buttons inside its card. A mode's name serves as object
 * name, artwork key and emblem key, so the three must agree.
 */
using System.Numerics;
using Strikeline.Engine;
using Strikeline.Game.Deathmatch.Layout;
using Strikeline.Game.Frontend;
using Strikeline.Game.Profile;

namespace Strikeline.Game.Scenes.Frontend;

/// <summary>Screen 1 (the operations: campaign, deathmatch with its difficulty, bonus, survival) and screen 4 (every mode).</summary>
internal static class ModeScreensBuilder
{
    /// <summary>
    /// Supplies both the picker's buttons and its values, so button i always stands for value i.
    /// </summary>
    private static readonly string[] Difficulties = [.. MatchLayoutCatalog.Difficulties];

    /// <summary>
    /// The operations row takes its size from this: 4 * 270 + 3 * 20 = 1140 wide. The picture and
    /// labels inside the cards have fixed sizes and must be adjusted with it.
    /// </summary>
    private static readonly Vector2 CardSize = new(270, 440);
    private static readonly Vector2 TileSize = new(320, 260);

    public static GameObject BuildModeSelection(MenuSceneParts parts)
    {
        var (ui, nav, cards, modes) = (parts.Ui, parts.Nav, parts.Cards, parts.Modes);
        var screen = ui.Element(parts.Canvas, "ModeSelection", UiRect.Full).GameObject;
        var t = screen.Transform;
        ui.Plate(t, "Backing", UiRect.Full, GameTheme.Backing);
        MenuHeader.Build(ui, t, "HeaderBar", "SELECT OPERATION", nav.BackButtonPressed);

        // The four operations side by side in the middle of the screen.
        var row = ui.Row(t, "Operations", UiRect.At(TextAnchor.MiddleCenter, 0, -10, 4 * CardSize.X + 3 * 20, CardSize.Y), 20).Transform;
        var first = ModeCard(ui, row, "Campaign", "CAMPAIGN", "Ten operations along the border.\nClear villages, defuse bombs,\nrescue hostages.", () => PickMission(nav, cards, MenuNames.Campaign));
        var tdm = ModeCard(ui, row, "Deathmatch", "TEAM DEATHMATCH", "Your squad against theirs.\nFirst team to the kill limit wins.", () =>
        {
            // A match needs a difficulty: the one last chosen, else normal.
            if (nav.Engine.Prefs.GetString("DifficultyLevel").Length == 0)
            {
                // Comes before PickMission, so the difficulty is settled by the time the level
                // cards open.
                nav.ModeDifficulty(DifficultyPicker.DefaultDifficulty);
            }

            PickMission(nav, cards, MenuNames.Deathmatch);
        });
        // The menu canvas is inactive during the build, so the picker's fields can be filled in
        // step by step before it wakes up.
        var picker = tdm.GameObject.AddComponent<DifficultyPicker>();
        picker.Ui = ui;
        picker.Buttons = new Button[Difficulties.Length];
        // Taken out of the card's column so that it keeps its own anchor at the lower left. The
        // width, 3 * 76 + 2 * 8 = 244, is written for three buttons and fits the 270 wide card
        // after the 15 inset; another difficulty needs new sizes here.
        var choices = UiBuilder.Unlaid(ui.Row(tdm.Transform, "Difficulty", UiRect.At(TextAnchor.LowerLeft, 15, 18, 3 * 76 + 2 * 8, 44), 8)).Transform;
        for (int i = 0; i < Difficulties.Length; i++)
        {
            // A local copy per pass: the click handler would otherwise capture the shared loop
            // variable, which has run past the array's end by the time of a click.
            string d = Difficulties[i];
            picker.Buttons[i] = ui.Button(choices, d, d.ToUpperInvariant(), UiRect.Sized(76, 44), () =>
            {
                nav.ModeDifficulty(d);
                // Refreshed after the change, so the buttons can show the new choice.
                picker.Refresh();
            }, ButtonLook.Secondary, 16);
        }

        picker.Values = Difficulties;
        ModeCard(ui, row, "Bonus", "BONUS OPS", "Three special raids:\ndusk, rooftops and a convoy.", () => PickMission(nav, cards, MenuNames.BonusMission));
        ModeCard(ui, row, "Survival", "SURVIVAL", "Endless waves in the market\nsquare. How long can you hold?", modes.LoadSurvivalMode);

        ui.Button(t, "AllModes", "ALL MODES", UiRect.At(TextAnchor.LowerCenter, 0, 40, 300, 56), () => nav.OpenMenu(MenuNames.AllModes), ButtonLook.Secondary, 22);
        UiBuilder.Focus(first);
        return screen;
    }

    public static GameObject BuildAllModes(MenuSceneParts parts)
    {
        var (ui, nav, cards, modes) = (parts.Ui, parts.Nav, parts.Cards, parts.Modes);
        var screen = ui.Element(parts.Canvas, "AllModes", UiRect.Full).GameObject;
        var t = screen.Transform;
        ui.Plate(t, "Backing", UiRect.Full, GameTheme.Backing);
        MenuHeader.Build(ui, t, "HeaderBar", "ALL MODES", nav.BackButtonPressed);
        // Six tiles fill three columns and two rows, 1020 by 550 units; a seventh would need a
        // third row and a taller rectangle.
        var grid = ui.Grid(t, "Modes", UiRect.At(TextAnchor.MiddleCenter, 0, 35, 3 * TileSize.X + 2 * 30, 2 * TileSize.Y + 30), TileSize, columns: 3, spacing: new Vector2(30, 30)).Transform;
        var first = Tile(ui, grid, "Campaign", "CAMPAIGN", () => PickMission(nav, cards, MenuNames.Campaign));
        // Leads to the operations screen instead of PickMission, since the difficulty buttons are
        // on the deathmatch card there.
        Tile(ui, grid, "Deathmatch", "TEAM DEATHMATCH", () => nav.OpenMenu(MenuNames.ModeSelection));
        Tile(ui, grid, "Bonus", "BONUS OPS", () => PickMission(nav, cards, MenuNames.BonusMission));
        Tile(ui, grid, "Survival", "SURVIVAL", modes.LoadSurvivalMode);
        Tile(ui, grid, "LevelMode", "LEVEL SELECT", modes.LoadLevelMode);
        Tile(ui, grid, "Armory", "ARMORY", () => nav.OpenMenu(MenuNames.WeaponSelection));
        UiBuilder.Focus(first);
        return screen;
    }

    private static void PickMission(MainUIController nav, MissionSelectionUI cards, string mission)
    {
        // The mission is selected before the screen opens, so the level cards appear with the
        // choice already made.
        cards.SelectedMission(mission);
        nav.OpenMenu(MenuNames.MissionSelection);
    }

    /// <summary>An operation's card: its artwork with the mode's emblem, the title and a short blurb, top down.</summary>
    private static Button ModeCard(UiBuilder ui, Transform row, string name, string title, string blurb, Action onClick)
    {
        // The button's own caption is empty because the title is a separate label in the column
        // below the artwork.
        var card = ui.Button(row, name, "", UiRect.Sized(CardSize.X, CardSize.Y), onClick, ButtonLook.Card);
        UiBuilder.AsColumn(card, 8, new Padding(0, 14, 0, 0), TextAnchor.UpperCenter, stretch: false);
        var c = card.Transform;
        ui.Picture(c, "Art", MenuPictures.ModeArt(name), UiRect.Sized(242, 180));
        ui.Label(c, "Title", title, UiRect.Sized(250, 40), 26, GameTheme.Accent);
        ui.Label(c, "Blurb", blurb, UiRect.Sized(250, 96), 17, GameTheme.Text, TextAnchor.UpperCenter);
        // The artwork starts 14 below the card's top and is 180 high, so its middle is at 14 + 90
        // = 104. The badge is kept out of the column, which would otherwise stack it under the
        // blurb.
        UiBuilder.Unlaid(Emblem(ui, c, name, 104));
        return card;
    }

    /// <summary>A round badge with the mode's symbol over the top of its artwork.</summary>
    private static Image Emblem(UiBuilder ui, Transform card, string mode, float y)
    {
        // Keys are the names passed to ModeCard and Tile. "Armory" has no case and gets the
        // bullet; so would a misspelt name, without an error.
        var icon = mode switch
        {
            "Campaign" => GameIcons.Flag,
            "Deathmatch" => GameIcons.Crosshair,
            "Bonus" => GameIcons.Star,
            "Survival" => GameIcons.Skull,
            "LevelMode" => GameIcons.Menu,
            _ => GameIcons.Bullet,
        };
        // y is the badge's centre, measured down from the card's top; half of its 80 units is
        // subtracted to get the top edge, so 104 becomes 64.
        var badge = ui.Picture(card, "Badge", Sprite.CircleShape, UiRect.At(TextAnchor.UpperCenter, 0, y - 40, 80, 80), new Color(0f, 0f, 0f, 0.55f));
        ui.Icon(badge.Transform, "Symbol", icon, UiRect.At(TextAnchor.MiddleCenter, 0, 0, 52, 52), GameTheme.Accent, stroke: 0.1f);
        return badge;
    }

    private static Button Tile(UiBuilder ui, Transform grid, string name, string title, Action onClick)
    {
        var tile = ui.Button(grid, name, "", UiRect.Sized(TileSize.X, TileSize.Y), onClick, ButtonLook.Card);
        // Tiles have no column layout, so the children are placed by anchor. The artwork has the
        // same top and height as on the cards, which is why the badge again goes to 104.
        ui.Picture(tile.Transform, "Art", MenuPictures.ModeArt(name), UiRect.At(TextAnchor.UpperCenter, 0, 14, 292, 180));
        ui.Label(tile.Transform, "Title", title, UiRect.At(TextAnchor.LowerCenter, 0, 18, 300, 40), 26, GameTheme.Accent);
        Emblem(ui, tile.Transform, name, 104);
        return tile;
    }
}
