/*
 * Checks the menu's screen table against what the navigator really shows. The Screens rows state
 * the expected index, canvas mode, culling, top bar and camera position per name, and AssertShown
 * compares all of them with the live menu. The tests open screens, step back, or enter the menu on
 * a given screen, and follow the visited list that decides where a back step leads. The last two
 * tests extend the table with a new row and feed it broken ones.
 */
using Strikeline.Engine;
using Strikeline.Game.Frontend;
using Strikeline.Game.Scenes.Frontend;

namespace Strikeline.Game.Tests.Frontend;

/// <summary>Opening and backing out of every screen name, read against the menu's screens as the game defines them.</summary>
public sealed class MenuScreenTableTests : IDisposable
{
    /// <summary>
    /// Camera depths for the two kinds of screen; the armory is the one row with a position of its
    /// own.
    /// </summary>
    private const float MenuZ = -653.01f;
    private const float ArmoryZ = -670f;

    private readonly MenuFixture game = new();

    public void Dispose() => game.Dispose();

    private MainUIController Nav => game.Nav;

    /// <summary>What a screen shows: its index, the canvas drawn as an overlay, every layer culled in, the one top bar (-1 none), the camera's z.</summary>
    public static TheoryData<string, int, bool, bool, int, float> Screens => new()
    {
        { "MainMenu", 0, true, true, -1, MenuZ },
        { "ModeSelection", 1, true, false, -1, MenuZ },
        { "MissionSelection", 2, true, false, 0, MenuZ },
        { "WeaponSelection", 3, false, false, 1, ArmoryZ },
        { "AllModes", 4, true, false, -1, MenuZ },
        { "CashStore", 4, true, false, -1, MenuZ },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Each_screen_opened_from_the_main_screen_shows_its_settings_and_back_returns_to_the_main_screen(string name, int screen, bool overlay, bool allLayers, int bar, float z)
    {
        // The fixture already starts on the main screen, so its row checks the state straight
        // after loading.
        if (name != "MainMenu")
        {
            Nav.OpenMenu(name);
        }

        AssertShown(screen, overlay, allLayers, bar, z);
        if (name == "MainMenu")
        {
            return;
        }

        // The list keeps names, not indexes: CashStore and AllModes both show screen 4 but are
        // recorded apart.
        Assert.Equal(["MainMenu", name], Nav.LastVisitScreens);
        Nav.BackButtonPressed();
        AssertShown(0, overlay: true, allLayers: true, bar: -1, MenuZ);
        Assert.Equal("", Nav.LastMenu);
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void A_back_step_to_a_screen_shows_it_as_opening_it_did(string name, int screen, bool overlay, bool allLayers, int bar, float z)
    {
        Nav.OpenMenu(name);
        // From somewhere that differs in every setting the row has: the armory, or the level cards from there.
        string other = name == "WeaponSelection" ? "MissionSelection" : "WeaponSelection";
        Nav.OpenMenu(other);
        Nav.BackButtonPressed();
        AssertShown(screen, overlay, allLayers, bar, z);
        Assert.Equal(name, Nav.LastVisitScreens[^1]);
    }

    [Theory]
    [InlineData("MainMenu", new[] { "MainMenu" })]
    [InlineData("ModeSelection", new[] { "MainMenu", "ModeSelection" })]
    [InlineData("MissionSelection", new[] { "MainMenu", "ModeSelection", "MissionSelection" })]
    [InlineData("AllModes", new[] { "MainMenu", "AllModes" })]
    [InlineData("WeaponSelection", new[] { "MainMenu", "WeaponSelection" })]
    [InlineData("CashStore", new[] { "MainMenu", "CashStore" })]
    public void Entering_the_menu_on_a_screen_seeds_the_visited_list_by_its_rule(string name, string[] visited)
    {
        // EnterMenu reloads the scene with the name set beforehand, so the list is seeded in one
        // go instead of growing by visits. MissionSelection is seeded with ModeSelection beneath
        // it, so that a back step has the mode screen to return to.
        game.EnterMenu(name);
        Assert.Equal(visited, Nav.LastVisitScreens);
        Assert.Equal(name, Nav.LastMenu);
    }

    [Fact]
    public void The_main_screen_starts_the_visited_list_over()
    {
        Nav.OpenMenu("ModeSelection");
        Nav.OpenMenu("WeaponSelection");
        Nav.OpenMenu("MainMenu");
        Assert.Equal(["MainMenu"], Nav.LastVisitScreens);
        // Nothing lies beneath the main screen in the list, so a back step opens the exit panel
        // instead.
        Nav.BackButtonPressed();
        Assert.True(Nav.ExitPanel!.ActiveSelf);
    }

    [Fact]
    public void A_screen_added_to_the_table_opens_and_backs_out_like_the_others()
    {
        // One builder and one row: a briefing room drawn by the camera, with a bar of its own.
        var briefing = game.Engine.CreateObject("Briefing", Nav.mainCanvas!.Transform);
        // Hidden at first, so that OpenMenu has to be what shows it.
        briefing.SetActive(false);
        var row = new MenuScreen
        {
            Name = "Briefing",
            Build = _ => briefing,
            Canvas = CanvasRenderMode.ScreenSpaceCamera,
            Culling = MenuCulling.WithoutEnvironment,
            TopBar = "ARMORY",
            CameraZ = -660f,
            RefreshesSelection = false,
            BackList = MenuBackList.SeedWith("MainMenu"),
        };
        var table = new MenuScreenTable([.. MainMenuScreens.Table.Rows, row]);
        Nav.Screens = table;
        // MenuScreens is indexed by the table's screen number, so the object must be appended in
        // the same place as its row. The builder ignores its argument, which is why null will do.
        Nav.MenuScreens = [.. Nav.MenuScreens, row.Build(null!)];
        // Five builders were there before, so the sixth gets index 5.
        Assert.Equal(5, table.Builders.Count - 1);

        Nav.OpenMenu("Briefing");
        Assert.True(briefing.ActiveSelf);
        // Bar 1 is expected because the row's title ARMORY is already the second in the table's
        // list of bars.
        AssertShown(5, overlay: false, allLayers: false, bar: 1, -660f);
        Nav.BackButtonPressed();
        AssertShown(0, overlay: true, allLayers: true, bar: -1, MenuZ);
        Assert.False(briefing.ActiveSelf);
    }

    [Fact]
    public void The_table_numbers_screens_by_builder_and_bars_by_title_and_refuses_a_broken_row()
    {
        var table = MainMenuScreens.Table;
        // Names that share a screen add no builder: CashStore is missing here and takes the number
        // of AllModes.
        Assert.Equal(["MainMenu", "ModeSelection", "MissionSelection", "WeaponSelection", "AllModes"], table.Builders.Select(r => r.Name));
        Assert.True(table.TryGet("CashStore", out var cash));
        Assert.True(table.TryGet("AllModes", out var all));
        Assert.Equal(all.Screen, cash.Screen);
        Assert.Equal(["LEVEL SELECT", "ARMORY"], table.TopBars);
        Assert.False(table.TryGet("Settings", out _)); // a panel, not a screen

        var main = table.Rows[0];
        // Three rows are refused: a repeated name, an alias of a screen that does not exist, and a
        // row with neither a builder nor a screen to share.
        Assert.Throws<ArgumentException>(() => new MenuScreenTable([main, main]));
        Assert.Throws<ArgumentException>(() => new MenuScreenTable([main with { Name = "Alias", Build = null, SameScreenAs = "Nowhere" }]));
        Assert.Throws<ArgumentException>(() => new MenuScreenTable([main with { Name = "Orphan", Build = null }]));
    }

    /// <summary>
    /// Also checks what must be off: every other screen is inactive, and the active bars are
    /// gathered into a list, so a leftover second bar fails as surely as a missing one. A bar of -1
    /// expects an empty list. The camera's z is compared to three decimals.
    /// </summary>
    private void AssertShown(int screen, bool overlay, bool allLayers, int bar, float z)
    {
        Assert.Equal(screen, Nav.CurrentScreen);
        for (int i = 0; i < Nav.MenuScreens.Length; i++)
        {
            Assert.Equal(i == screen, Nav.MenuScreens[i]!.ActiveSelf);
        }

        Assert.Equal(overlay, MenuWidgets.IsOverlay(Nav.mainCanvas));
        Assert.Equal(allLayers ? Nav.allLayers : Nav.excludingEnvLayer, Nav.mainCamera!.CullingMask);
        var shownBars = Enumerable.Range(0, Nav.topBars.Length).Where(i => Nav.topBars[i]!.GameObject.ActiveSelf).ToList();
        Assert.Equal(bar < 0 ? [] : [bar], shownBars);
        Assert.Equal(z, Nav.mainCamera.Transform.Position.Z, 3);
    }
}
