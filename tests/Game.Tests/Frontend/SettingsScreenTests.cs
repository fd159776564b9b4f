/*
 * Works the settings window by clicking its buttons by object name and by feeding input frame by
 * frame, then compares the captions, the stored profile and the live engine state. Open selects a
 * page, and Click and Press step the engine themselves, so a result can be read as soon as they
 * return. The binding tests repeat one cycle: click a cell, give an input, read Listening and
 * Status. The remaining tests build fixtures of their own to check how stored values are taken at
 * start-up and that the settings' keys stay apart from other profile names.
 */
using Strikeline.Engine;
using Strikeline.Game.Frontend;
using Strikeline.Game.Profile;
using Strikeline.Kits;
using Strikeline.Kits.Controls;

namespace Strikeline.Game.Tests.Frontend;

/// <summary>The settings window as the player uses it: its buttons store and apply at once, and the bindings page refuses taken keys.</summary>
public sealed class SettingsScreenTests : IDisposable
{
    private readonly MenuFixture game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The page number indexes the tab names below, so their order has to match the numbering of
    /// SettingsScreen.Page; the assertion catches a mismatch. The tab is clicked even for page 0,
    /// so the result doesn't depend on which page the window opens on.
    /// </summary>
    private SettingsScreen Open(int page)
    {
        game.Nav.OpenMenu(MenuNames.Settings);
        game.Step();
        var screen = game.Nav.SoundSettingPanel!.GetComponent<SettingsScreen>()!;
        Click("Tab" + new[] { "GAME", "VIDEO", "AUDIO", "CONTROLS" }[page]);
        Assert.Equal(page, screen.Page);
        return screen;
    }

    private void Click(string name, int times = 1)
    {
        // Single fails the test if the name is missing or used twice. The button is looked up
        // once, so it has to survive its own repeated clicks.
        var button = game.Nav.SoundSettingPanel!.GetComponentsInChildren<Button>().Single(b => b.GameObject.Name == name);
        for (int i = 0; i < times; i++)
        {
            button.Click();
            game.Step();
        }
    }

    /// <summary>
    /// Inactive labels are included, so a caption can be read whether or not its object is showing.
    /// </summary>
    private string Shown(string name) =>
        game.Nav.SoundSettingPanel!.GetComponentsInChildren<Text>(includeInactive: true).Single(t => t.GameObject.Name == name).Value;

    /// <summary>
    /// Spends two frames, one with the key down and one with it released. Without the release the
    /// key would still be held, and a second press of the same key, as in the Escape test, would
    /// not be a new one.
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

    [Fact]
    public void The_game_and_audio_pages_store_their_values_under_keys_of_their_own_and_apply_them_at_once()
    {
        Open(0);
        Click("SensitivityUp", 3);
        Click("InvertY");
        Click("FieldOfViewDown", 2);
        Click("FrameRate");
        Assert.Equal("1.5", Shown("SensitivityValue"));
        Assert.Equal("55°", Shown("FieldOfViewValue"));
        Assert.Equal(1.5f, game.Store.GetFloat(ProfileKeys.Sensitivity), 3);
        Assert.Equal(1, game.Store.GetInt(SettingsKeys.InvertY));
        Assert.Equal(55, game.Store.GetInt(SettingsKeys.FieldOfView));
        Assert.Equal(1, game.Store.GetInt(SettingsKeys.ShowFrameRate));

        // Invert Y turns the look over in the bindings in force.
        var look = KitWorld.Of(game.Engine).Controls.Bindings.Where(b => b.Control == ControlBindings.MouseY);
        // Only signs are compared, each with the default binding of the same control and source,
        // so the size of the scale doesn't matter here.
        Assert.All(look, b => Assert.Equal(-Math.Sign(ControlBindings.Default.First(d => d.Control == b.Control && d.Source == b.Source).Scale), Math.Sign(b.Scale)));

        Click("TabAUDIO");
        // Each click moves a volume by 10 points: two from 100 give 80, five give 50.
        Click("MasterVolumeDown", 2);
        Click("MusicVolumeDown", 5);
        Click("EffectsVolumeUp"); // already at the top
        Assert.Equal("80%", Shown("MasterVolumeValue"));
        // The profile keeps whole percentages while the audio engine gets fractions, so 80 is
        // stored and 0.8 applied.
        Assert.Equal((0.8f, 0.5f, 1f), (game.Engine.Audio.MasterVolume, game.Engine.Audio.MusicVolume, game.Engine.Audio.EffectsVolume));
        Assert.Equal((80, 50), (game.Store.GetInt(SettingsKeys.MasterVolume), game.Store.GetInt(SettingsKeys.MusicVolume)));
    }

    [Fact]
    public void The_video_page_steps_through_sizes_caps_and_quality_and_stores_each()
    {
        Open(1);
        Click("ResolutionUp"); // from the window's 1280 × 720 to the next size offered
        Assert.Equal("1280x800", game.Store.GetString(SettingsKeys.Resolution));
        Click("Fullscreen");
        Click("VSync");
        Click("FrameCapUp", 2);
        Assert.Equal("120", Shown("FrameCapValue"));
        // VSync is read with a fallback of 1, so the 0 can only be a value the click stored.
        Assert.Equal((1, 0, 120), (game.Store.GetInt(SettingsKeys.Fullscreen), game.Store.GetInt(SettingsKeys.VSync, 1), game.Store.GetInt(SettingsKeys.FrameCap)));
        // Two more steps up from 120 reach the end of the list, where the cap is lifted
        // altogether.
        Click("FrameCapUp", 2);
        Assert.Equal("NONE", Shown("FrameCapValue"));

        var graphics = game.Engine.Container.Get<GraphicsPrefs>();
        // The starting quality isn't assumed: the expected value and caption are computed from
        // whatever was current.
        var before = graphics.Current;
        Click("GraphicsUp");
        Assert.Equal(GraphicsPrefs.Next(before), graphics.Current);
        Assert.Equal(GraphicsPrefs.Caption(graphics.Current), Shown("GraphicsValue"));
    }

    [Fact]
    public void A_cell_waits_for_a_key_binds_it_and_refuses_one_another_control_has()
    {
        var screen = Open(3);
        var controls = KitWorld.Of(game.Engine).Controls;
        // A position in the whole list of groups, across all pages; the loop turns pages until it
        // falls on the current one. With 8 rows a page, for example, index 11 needs one turn and
        // becomes row 3.
        int reload = screen.Groups.ToList().IndexOf((ControlBindings.Reload, 0));
        while (reload >= (screen.ControlsPage + 1) * SettingsScreen.RowsPerPage)
        {
            Click("NextPage");
        }

        int row = reload - screen.ControlsPage * SettingsScreen.RowsPerPage;
        Click("Key" + row);
        Assert.NotNull(screen.Listening);
        Press(KeyCode.G);
        // A refused key also ends the wait, which is why the cell has to be clicked again before K
        // is tried.
        Assert.Null(screen.Listening);
        Assert.Equal("G IS ALREADY USED BY GRENADE", screen.Status);
        Assert.Equal("", game.Store.GetString(SettingsKeys.Bindings));

        Click("Key" + row);
        Press(KeyCode.K);
        Assert.Equal("RELOAD: K", screen.Status);
        // The stored entry carries the key as its numeric code, so the expected text is built from
        // the enum value.
        Assert.Contains("Reload|0|keys|0=Key:" + (int)KeyCode.K, game.Store.GetString(SettingsKeys.Bindings), StringComparison.Ordinal);
        Assert.Contains(controls.Bindings, b => b.Control == ControlBindings.Reload && b.Source == BindingSource.Key && b.Code == (int)KeyCode.K);
        // The new key replaces the old one: R must no longer reload.
        Assert.DoesNotContain(controls.Bindings, b => b.Control == ControlBindings.Reload && b.Code == (int)KeyCode.R && b.Source == BindingSource.Key);

        Click("ResetBindings");
        Assert.Equal("", game.Store.GetString(SettingsKeys.Bindings));
        // The whole list is compared, so a reset that restored only the changed control would
        // fail.
        Assert.Equal(ControlBindings.Default, controls.Bindings);
    }

    [Fact]
    public void A_gamepad_cell_takes_a_pad_button_or_a_trigger_and_refuses_one_in_use()
    {
        var screen = Open(3);
        int jump = screen.Groups.ToList().IndexOf((ControlBindings.Jump, 0));
        while (jump >= (screen.ControlsPage + 1) * SettingsScreen.RowsPerPage)
        {
            Click("NextPage");
        }

        string cell = "Pad" + (jump - screen.ControlsPage * SettingsScreen.RowsPerPage);
        var input = game.Engine.Input;
        Click(cell);
        Press(KeyCode.K); // a key is not a pad button: still waiting
        Assert.NotNull(screen.Listening);
        // Pad input is fed by hand because Press handles only keyboard keys, but it follows the
        // same pattern of one frame down and one frame released.
        input.BeginFrame();
        input.SetGamepadButton(GamepadButton.East, true);
        game.Step();
        input.BeginFrame();
        input.SetGamepadButton(GamepadButton.East, false);
        game.Step();
        Assert.Equal("PAD B IS ALREADY USED BY CROUCH", screen.Status);
        Assert.True(game.Nav.SoundSettingPanel!.ActiveSelf); // B was the answer, not a back press

        Click(cell);
        input.BeginFrame();
        // A trigger is an analogue axis, not a button; pulled to 0.9 it counts as the answer. It
        // goes back to zero before the next cell is opened, so that wait starts with nothing held.
        input.SetGamepadAxis(GamepadAxis.LeftTrigger, 0.9f);
        game.Step();
        input.BeginFrame();
        input.SetGamepadAxis(GamepadAxis.LeftTrigger, 0f);
        game.Step();
        Assert.Equal("LT IS ALREADY USED BY AIM (LEFT TRIGGER)", screen.Status);

        Click(cell);
        input.BeginFrame();
        // The d-pad's down direction is free, so the third attempt is accepted and goes into the
        // live bindings.
        input.SetGamepadButton(GamepadButton.DpadDown, true);
        game.Step();
        Assert.Equal("JUMP: D-PAD DOWN", screen.Status);
        Assert.Contains(KitWorld.Of(game.Engine).Controls.Bindings, b => b.Control == ControlBindings.Jump && b.Source == BindingSource.PadButton && b.Code == (int)GamepadButton.DpadDown);
    }

    [Fact]
    public void Escape_while_a_cell_waits_stops_the_wait_and_only_the_next_one_closes_the_window()
    {
        var screen = Open(3);
        Click("Key0");
        Assert.NotNull(screen.Listening);
        // The first Escape is used up by the waiting cell: the window stays open and nothing is
        // bound.
        Press(KeyCode.Escape);
        Assert.Null(screen.Listening);
        Assert.True(game.Nav.SoundSettingPanel!.ActiveSelf);
        Assert.Equal("", game.Store.GetString(SettingsKeys.Bindings));

        // While waiting, arrows and Enter are the key being chosen, not navigation.
        Click("Key0");
        Press(KeyCode.Enter);
        Assert.Equal("MOVE RIGHT: ENTER", screen.Status);

        // Enter has ended the wait, so this Escape reaches the window and closes it, returning to
        // screen 0.
        Press(KeyCode.Escape);
        Assert.False(game.Nav.SoundSettingPanel.ActiveSelf);
        Assert.Equal(0, game.Nav.CurrentScreen);
    }

    [Fact]
    public void Stored_settings_are_in_force_from_the_start_and_broken_ones_keep_their_defaults()
    {
        // Settings are read at start-up, so the values are seeded into a second fixture. Each is
        // judged on its own: 30 is kept, 900 is cut to 100, a field of view of 5 is raised to the
        // minimum, a cap of 75 falls back to the default, and "huge" yields no resolution.
        using var again = new MenuFixture(store =>
        {
            store.SetInt(SettingsKeys.InvertY, 1);
            store.SetInt(SettingsKeys.MasterVolume, 30);
            store.SetInt(SettingsKeys.MusicVolume, 900);
            store.SetInt(SettingsKeys.FrameCap, 75);
            store.SetInt(SettingsKeys.FieldOfView, 5);
            store.SetString(SettingsKeys.Resolution, "huge");
            // Two entries separated by a semicolon, one acceptable and one not: refusing fire on W
            // must not lose jump on J.
            store.SetString(SettingsKeys.Bindings, "Jump|0|keys|0=Key:" + (int)KeyCode.J + ";Fire|0|keys|0=Key:" + (int)KeyCode.W);
        });
        var s = again.Engine.Container.Get<PlayerSettings>();
        Assert.Equal((true, 30, 100, PlayerSettings.DefaultFrameCap, PlayerSettings.MinFieldOfView), (s.InvertY, s.MasterVolume, s.MusicVolume, s.FrameCap, s.FieldOfView));
        Assert.Null(s.Resolution);
        Assert.Equal(0.3f, again.Engine.Audio.MasterVolume, 3);
        var bindings = KitWorld.Of(again.Engine).Controls.Bindings;
        Assert.Contains(bindings, b => b.Control == ControlBindings.Jump && b.Code == (int)KeyCode.J && b.Source == BindingSource.Key);
        // W is the forward key: the stored fire on W is refused and fire keeps the mouse.
        Assert.Contains(bindings, b => b.Control == ControlBindings.Fire && b.Source == BindingSource.MouseButton);
    }
}

/// <summary>The settings' own profile keys against every other key the game stores.</summary>
public sealed class SettingsKeysTests
{
    [Fact]
    public void No_settings_key_is_one_of_the_games_or_a_catalogue_name_and_catalogues_may_not_take_one()
    {
        // The catalogues below are reached through static Instance properties, so the menu has to
        // be built before they are read.
        using var game = new MenuFixture();
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var w in WeaponsStoreController.Instance!.AllWeapons)
        {
            names.Add(w.WeaponName);
        }

        foreach (var m in MissionManager.Instance!.TotalMissions)
        {
            names.Add(m.MissionName);
        }

        // With no names collected, the check for collisions further down would pass without
        // testing anything.
        Assert.NotEmpty(names);
        Assert.Equal(SettingsKeys.All.Count, SettingsKeys.All.Distinct().Count());
        foreach (string key in SettingsKeys.All)
        {
            // Two prefixes are allowed; the key is passed as the message so that a failure names
            // the offender.
            Assert.True(key.StartsWith(SettingsKeys.Prefix, StringComparison.Ordinal) || key.StartsWith("record.", StringComparison.Ordinal), key);
            Assert.DoesNotContain(key, names);
            // The catalogue check refuses any name in the fixed set, so no later weapon or mission can take one.
            Assert.Contains(key, ProfileKeys.Fixed);
        }
    }
}
