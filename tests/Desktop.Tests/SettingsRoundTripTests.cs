/*
 * Changes settings by clicking through the settings window of a headless game, then looks for them
 * in three places: the output of ProfileCommands.Show, the services of a second session, and the
 * reopened window. Start opens a session on the test's data folder and brings up the menu.
 * OpenSettings, Click and Press each step the engine after acting, so the game has handled one
 * action before the next. The first session must be disposed before the profile is read and the
 * second one starts.
 */
using Strikeline.Engine;
using Strikeline.Game.Frontend;
using Strikeline.Game.Profile;
using Strikeline.Kits;
using Strikeline.Kits.Controls;

namespace Strikeline.Desktop.Tests;

/// <summary>Settings changed in the window are in the profile file, listed by <c>profile show</c>, and in force after a restart.</summary>
public sealed class SettingsRoundTripTests : IDisposable
{
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "strikeline-settings-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(dataDir))
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }

    /// <summary>
    /// The caller owns the session and has to dispose it; two frames are played so that the menu is
    /// running before it is used.
    /// </summary>
    private GameSession Start()
    {
        var session = GameSession.Open(new RunOptions { DataDir = dataDir, Headless = true, Quiet = true, Ads = Strikeline.Game.Ads.AdsMode.Off });
        session.Engine.Scenes.LoadSceneImmediate(MenuNames.MenuScene);
        Step(session.Engine, 2);
        return session;
    }

    private static void Step(GameEngine engine, int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            engine.Step(1f / 60f);
        }
    }

    private static SettingsScreen OpenSettings(GameEngine engine)
    {
        var nav = engine.FindObjectOfType<MainUIController>()!;
        nav.OpenMenu(MenuNames.Settings);
        Step(engine);
        return nav.SoundSettingPanel!.GetComponent<SettingsScreen>()!;
    }

    /// <summary>
    /// Single throws when no button, or more than one, has the name, so a test must first open the
    /// tab or page that holds it.
    /// </summary>
    private static void Click(GameEngine engine, SettingsScreen screen, string name, int times = 1)
    {
        var button = screen.GameObject.GetComponentsInChildren<Button>().Single(b => b.GameObject.Name == name);
        for (int i = 0; i < times; i++)
        {
            button.Click();
            Step(engine);
        }
    }

    /// <summary>
    /// BeginFrame comes before SetKey so that the step sees the key as newly pressed. The second
    /// half lets it go, or it would stay held during later clicks.
    /// </summary>
    private static void Press(GameEngine engine, KeyCode key)
    {
        engine.Input.BeginFrame();
        engine.Input.SetKey(key, true);
        Step(engine);
        engine.Input.BeginFrame();
        engine.Input.SetKey(key, false);
        Step(engine);
    }

    [Fact]
    public void Values_changed_in_the_window_survive_a_restart_and_profile_show_lists_them()
    {
        using (var first = Start())
        {
            var e = first.Engine;
            var screen = OpenSettings(e);
            Click(e, screen, "SensitivityUp");
            Click(e, screen, "InvertY");
            Click(e, screen, "FrameRate");
            Click(e, screen, "TabVIDEO");
            Click(e, screen, "ResolutionUp");
            Click(e, screen, "FrameCapUp");
            Click(e, screen, "TabAUDIO");
            Click(e, screen, "EffectsVolumeDown", 3);
            Click(e, screen, "TabCONTROLS");
            // The index counts over all pages, so pages are turned until the current one reaches
            // it, and the button number is what remains. With 8 rows a page, index 10 would take
            // one turn and give "Key2". If the group were missing, the index of -1 would end in a
            // failed search for "Key-1".
            int jump = screen.Groups.ToList().IndexOf((ControlBindings.Jump, 0));
            while (jump >= (screen.ControlsPage + 1) * SettingsScreen.RowsPerPage)
            {
                Click(e, screen, "NextPage");
            }

            Click(e, screen, "Key" + (jump - screen.ControlsPage * SettingsScreen.RowsPerPage));
            // The clicked row is waiting for a key, and this press becomes its new binding.
            Press(e, KeyCode.J);
            Click(e, screen, "Close");
        }

        var output = new StringWriter();
        Assert.Equal(0, ProfileCommands.Show(dataDir, output));
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.Contains("Sensitivity\tfloat\t1.3", lines);
        Assert.Contains("settings.invertY\tint\t1", lines);
        Assert.Contains("settings.showFrameRate\tint\t1", lines);
        Assert.Contains("settings.resolution\tstring\t1280x800", lines);
        Assert.Contains("settings.frameCap\tint\t90", lines);
        Assert.Contains("settings.effectsVolume\tint\t70", lines);
        // Bindings are stored with the key's number, so the expected text takes it from the enum.
        Assert.Contains($"settings.bindings\tstring\tJump|0|keys|0=Key:{(int)KeyCode.J}", lines);

        using var second = Start();
        var s = second.Engine.Container.Get<PlayerSettings>();
        Assert.Equal((1.3f, true, true, (1280, 800), 90, 70), (s.Sensitivity, s.InvertY, s.ShowFrameRate, s.Resolution!.Value, s.FrameCap, s.EffectsVolume));
        // The profile holds 70 as a whole percentage while the engine works with a fraction, hence
        // 0.7, compared to three decimals.
        Assert.Equal(0.7f, second.Engine.Audio.EffectsVolume, 3);
        Assert.Contains(KitWorld.Of(second.Engine).Controls.Bindings, b => b.Control == ControlBindings.Jump && b.Source == BindingSource.Key && b.Code == (int)KeyCode.J);
        var again = OpenSettings(second.Engine);
        Assert.Equal("1.3", again.GameObject.GetComponentsInChildren<Text>().Single(t => t.GameObject.Name == "SensitivityValue").Value);
    }
}
