using Strikeline.Engine;
using Strikeline.Game.Frontend;
using Strikeline.Game.Profile;
using Strikeline.Game.Scenes.Frontend;

namespace Strikeline.Game.Tests.Frontend;

/// <summary>
/// A long random walk through the menus (screens, windows, the store, coming back from a level) with
/// Esc pressed now and then: the visited list always ends at the screen shown, starts at the main
/// screen, and backing out always reaches the main screen before the quit prompt.
/// </summary>
public sealed class BackNavigationWalkTests
{
    private static readonly string[] Screens = [MenuNames.MainMenu, MenuNames.ModeSelection, MenuNames.MissionSelection, MenuNames.WeaponSelection, MenuNames.AllModes];

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(42)]
    [InlineData(2024)]
    public void Back_never_gets_out_of_step_and_the_main_screen_is_always_reachable(int seed)
    {
        using var game = new MenuFixture();
        var random = new Random(seed);
        for (int step = 0; step < 400; step++)
        {
            var nav = game.Nav;
            switch (random.Next(10))
            {
                case < 4:
                    nav.OpenMenu(Screens[random.Next(Screens.Length)]);
                    game.Step();
                    break;
                case < 7:
                    Press(game, KeyCode.Escape);
                    break;
                case 7:
                    nav.OpenMenu(MenuNames.Settings);
                    game.Step();
                    break;
                case 8:
                    nav.OpenCashStore();
                    game.Step();
                    break;
                default:
                    // Back from a level: the home button opens the all-modes screen, the others the mode screen.
                    game.EnterMenu(random.Next(2) == 0 ? MenuNames.AllModes : MenuNames.ModeSelection);
                    break;
            }

            CheckList(game, $"seed {seed}, step {step}");
            if (random.Next(25) == 0)
            {
                BackOut(game, $"seed {seed}, step {step}");
            }
        }

        BackOut(game, $"seed {seed}, at the end");
    }

    /// <summary>With no window open, the list starts at the main screen, holds each screen once and ends at the one shown.</summary>
    private static void CheckList(MenuFixture game, string where)
    {
        var nav = game.Nav;
        if (WindowOpen(nav) || nav.CurrentScreen < 0)
        {
            return;
        }

        var list = nav.LastVisitScreens;
        Assert.True(list.Count > 0, $"{where}: the visited list is empty on screen {nav.CurrentScreen}");
        Assert.Equal(MenuNames.MainMenu, list[0]);
        Assert.Equal(list.Count, list.Distinct().Count());
        Assert.True(MainMenuScreens.Table.TryGet(list[^1], out var last), $"{where}: '{list[^1]}' is no screen");
        Assert.True(last.Screen == nav.CurrentScreen, $"{where}: the list [{string.Join(", ", list)}] ends at '{list[^1]}' but screen {nav.CurrentScreen} is shown");
    }

    /// <summary>Esc until the quit prompt: the main screen must come first, within as many presses as there are windows and screens.</summary>
    private static void BackOut(MenuFixture game, string where)
    {
        var nav = game.Nav;
        bool sawMain = false;
        for (int press = 0; press < 12; press++)
        {
            sawMain |= nav.CurrentScreen == 0 && !WindowOpen(nav);
            bool promptBefore = nav.ExitPanel!.ActiveSelf;
            Press(game, KeyCode.Escape);
            if (nav.ExitPanel.ActiveSelf && !promptBefore)
            {
                Assert.True(sawMain && nav.CurrentScreen == 0, $"{where}: the quit prompt came up on screen {nav.CurrentScreen} before the main screen was reached");
                Press(game, KeyCode.Escape); // "stay"
                Assert.False(nav.ExitPanel.ActiveSelf);
                Assert.Equal(0, nav.CurrentScreen);
                return;
            }
        }

        Assert.Fail($"{where}: twelve presses of Esc never reached the quit prompt (list [{string.Join(", ", nav.LastVisitScreens)}])");
    }

    private static bool WindowOpen(MainUIController nav) =>
        nav.SoundSettingPanel!.ActiveSelf || nav.ExitPanel!.ActiveSelf || nav.CashStorePanel!.GameObject.ActiveSelf;

    private static void Press(MenuFixture game, KeyCode key)
    {
        var input = game.Engine.Input;
        input.BeginFrame();
        input.SetKey(key, true);
        game.Step();
        input.BeginFrame();
        input.SetKey(key, false);
        game.Step();
    }
}
