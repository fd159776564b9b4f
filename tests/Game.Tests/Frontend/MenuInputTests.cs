/*
 * Drives the menus without a mouse and checks where the focus goes, in what order windows close,
 * and when the armory's stand is shown. xUnit builds a new class instance per test, so each test
 * gets its own MenuFixture and disposes it afterwards. Tests reach a starting state through the
 * navigator, send keys or pad buttons with Press and PressPad, then read the result from the
 * navigator and the engine.
 */
using Strikeline.Engine;
using Strikeline.Game.Frontend;

namespace Strikeline.Game.Tests.Frontend;

/// <summary>The menus without a mouse: arrow keys or the pad move the focus, Enter or A presses, Esc or B goes back.</summary>
public sealed class MenuInputTests : IDisposable
{
    private readonly MenuFixture game = new();

    public void Dispose() => game.Dispose();

    private MainUIController Nav => game.Nav;

    [Fact]
    public void The_focus_starts_on_play_and_the_arrows_and_enter_open_the_armory()
    {
        game.Step(2);
        Assert.Equal("Play", game.Engine.UI.Selected?.GameObject.Name);
        Press(KeyCode.Down);
        Assert.Equal("Armory", game.Engine.UI.Selected?.GameObject.Name);
        Press(KeyCode.Enter);
        // Screen 3 is WeaponSelection in the menu's table.
        Assert.Equal(3, Nav.CurrentScreen);
    }

    [Fact]
    public void Escape_closes_the_top_window_first_then_steps_back_then_asks_to_quit()
    {
        // Three layers are stacked here: screen 1, the settings panel and a pop-up. Five presses
        // of Escape then close the pop-up, close the settings, step from screen 1 to 0, open the
        // exit panel and close it again without quitting.
        Nav.OpenMenu("ModeSelection");
        Nav.OpenMenu("Settings");
        Nav.OpenCongstPopUp("done");
        game.Step();

        Press(KeyCode.Escape);
        Assert.Null(game.Engine.FindObjectOfType<GenericPopUp>());
        Assert.True(Nav.SoundSettingPanel!.ActiveSelf);
        Press(KeyCode.Escape);
        Assert.False(Nav.SoundSettingPanel.ActiveSelf);
        Assert.Equal(1, Nav.CurrentScreen);
        Press(KeyCode.Escape);
        Assert.Equal(0, Nav.CurrentScreen);
        Press(KeyCode.Escape);
        Assert.True(Nav.ExitPanel!.ActiveSelf);
        Press(KeyCode.Escape);
        Assert.False(Nav.ExitPanel.ActiveSelf);
        Assert.False(game.Engine.Application.QuitRequested);
    }

    [Fact]
    public void The_pads_b_button_closes_the_supply_store_and_its_notice_one_at_a_time()
    {
        Nav.OpenCashStore();
        var cash = Nav.CashStorePanel!;
        cash.MediKitClicked(2); // no coins: the notice opens
        Assert.True(cash.NotEnoughCoins!.ActiveSelf);
        PressPad(GamepadButton.East);
        Assert.False(cash.NotEnoughCoins.ActiveSelf);
        Assert.True(cash.GameObject.ActiveSelf);
        PressPad(GamepadButton.East);
        Assert.False(cash.GameObject.ActiveSelf);
        Assert.Equal(0, Nav.CurrentScreen); // back on the screen it was opened from
    }

    [Fact]
    public void The_armory_stand_is_shown_only_with_the_armory_and_keeps_turning_in_a_frozen_game()
    {
        Assert.Empty(game.Engine.FindObjectsOfType<WeaponDisplay>());
        Nav.OpenMenu("WeaponSelection");
        game.Step();
        var store = game.Find<WeaponUIController>();
        var root = store.weaponRootObject!;
        Assert.True(root.ActiveInHierarchy);
        // Game time stands still at scale 0, so the stand has to turn on some other clock through
        // the 30 frames that follow.
        game.Engine.Time.TimeScale = 0f;
        var before = root.Transform.LocalRotation;
        game.Run(0.5f);
        Assert.NotEqual(before, root.Transform.LocalRotation);
        Nav.BackButtonPressed();
        Assert.False(root.ActiveInHierarchy);
        Assert.Empty(game.Engine.FindObjectsOfType<WeaponDisplay>());
    }

    /// <summary>
    /// Holds the key for one frame and releases it for the next. Without the release the key would
    /// stay down, and a second call with the same key would change nothing.
    /// </summary>
    private void Press(KeyCode key)
    {
        var input = game.Engine.Input;
        input.BeginFrame();
        input.SetKey(key, true);
        game.Step();
        input.BeginFrame();
        input.SetKey(key, false);
        game.Step();
    }

    private void PressPad(GamepadButton button)
    {
        var input = game.Engine.Input;
        input.BeginFrame();
        input.SetGamepadButton(button, true);
        game.Step();
        input.BeginFrame();
        input.SetGamepadButton(button, false);
        game.Step();
    }
}
