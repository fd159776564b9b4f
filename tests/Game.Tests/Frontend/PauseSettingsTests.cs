/*
 * Covers the settings window opened over a paused level, and the way settings reach the player's
 * view. The first test clicks the window's buttons in a LevelFixture and checks what is saved,
 * what the pause panel shows afterwards and what resuming closes. The second needs no level: it
 * builds a small scene with a camera and a look component and changes PlayerSettings directly.
 */
using Strikeline.Engine;
using Strikeline.Game.Frontend;
using Strikeline.Game.Level;
using Strikeline.Game.Profile;
using Strikeline.Game.Tests.Level;
using Strikeline.Kits.Player;

namespace Strikeline.Game.Tests.Frontend;

/// <summary>The settings window over the pause panel, and the player's view following the settings at once.</summary>
public sealed class PauseSettingsTests
{
    [Fact]
    public void The_pause_panels_settings_button_opens_the_window_above_it_and_resuming_closes_both()
    {
        using var f = new LevelFixture();
        f.Hud.pauseClicked();
        var pause = f.Hud.currentPanel!;
        pause.Transform.FindDeep("Settings")!.GameObject.GetComponent<Button>()!.Click();
        f.Step();
        var screen = f.Engine.FindObjectOfType<SettingsScreen>()!;
        Assert.NotNull(screen);
        // The window hangs directly under its own canvas, whose sort order decides whether it is
        // drawn over the level's panels.
        var canvas = screen.Transform.Parent!.GameObject.GetComponent<Canvas>()!;
        Assert.True(canvas.SortOrder > 30, "the window is drawn under the level's panels");
        // No menu here: no music pictures, no privacy link.
        Assert.Null(screen.Transform.FindDeep("Privacy"));

        screen.Transform.FindDeep("FieldOfViewUp")!.GameObject.GetComponent<Button>()!.Click();
        // One click adds 5 and is written to the preferences at once, before DONE is pressed.
        Assert.Equal(PlayerSettings.DefaultFieldOfView + 5, f.Engine.Prefs.GetInt(SettingsKeys.FieldOfView));
        Assert.Equal(0f, f.Engine.Time.TimeScale); // still paused

        // DONE goes back to the pause panel, whose slider shows the sensitivity the window set.
        screen.Transform.FindDeep("SensitivityUp")!.GameObject.GetComponent<Button>()!.Click();
        screen.Transform.FindDeep("Close")!.GameObject.GetComponent<Button>()!.Click();
        f.Step();
        Assert.Null(f.Engine.FindObjectOfType<SettingsScreen>());
        Assert.True(pause.ActiveInHierarchy);
        // One click adds 0.1 to the sensitivity; three decimals absorb float rounding.
        Assert.Equal(PlayerSettings.DefaultSensitivity + 0.1f, pause.GetComponent<BaseUI>()!.SensitivityBar!.Value, 3);
        pause.Transform.FindDeep("Settings")!.GameObject.GetComponent<Button>()!.Click();
        f.Step();
        screen = f.Engine.FindObjectOfType<SettingsScreen>()!;

        // The window is open again at this point, so resuming has two layers to close.
        pause.GetComponent<BaseUI>()!.Resume();
        f.Step(2);
        Assert.True(screen.IsDestroyed || !screen.GameObject.ActiveInHierarchy);
        Assert.Null(f.Engine.FindObjectOfType<SettingsScreen>());
    }

    [Fact]
    public void The_players_view_takes_the_field_of_view_and_sensitivity_from_the_first_frame_and_on_every_change()
    {
        using var engine = new GameEngine();
        GameBootstrap.Configure(engine);
        var settings = engine.Container.Get<PlayerSettings>();
        // Set before the scene exists, so no change is announced to the view later; it has to read
        // the value when it starts.
        settings.SetFieldOfView(80);
        Camera camera = null!;
        FpsLook look = null!;
        engine.Scenes.Register("View", s =>
        {
            // The look component sits on the player, the camera and PlayerViewSettings on a child,
            // so the settings have to reach both objects.
            var player = s.Create("Player");
            look = player.AddComponent<FpsLook>();
            var view = s.Create("View", player.Transform);
            camera = view.AddComponent<Camera>();
            view.AddComponent<PlayerViewSettings>();
        });
        engine.Scenes.LoadSceneImmediate("View");
        engine.Step(1f / 60f);
        Assert.Equal(80f, camera.FieldOfView);
        Assert.Equal(settings.Sensitivity, look.Sensitivity);

        settings.SetFieldOfView(95);
        settings.SetSensitivity(2.5f);
        engine.Step(1f / 60f);
        Assert.Equal((95f, 2.5f), (camera.FieldOfView, look.Sensitivity));
    }
}
