/*
 * Follows Esc down through what is stacked over a paused level: a wait for a key, the settings
 * window, then the pause panel. StoryScene loads the level and Press sends the key, while the time
 * scale shows whether the game is still paused, 0 when it is and 1 once it resumes.
 */
using Strikeline.Engine;
using Strikeline.Game.Frontend;
using Strikeline.Game.Level;
using Strikeline.Game.Tests.Level;
using Strikeline.Kits.Controls;

namespace Strikeline.Game.Tests.Frontend;

/// <summary>Esc over the pause panel's settings window belongs to the window: the game stays paused under it.</summary>
public sealed class PauseSettingsEscapeTests
{
    /// <summary>
    /// Runs one frame with the key down and one with it up, so that the next Esc is a new press.
    /// </summary>
    private static void Press(GameEngine engine, KeyCode key)
    {
        engine.Input.SetKey(key, true);
        engine.Run(StoryScene.Frame);
        engine.Input.SetKey(key, false);
        engine.Run(StoryScene.Frame);
    }

    [Fact]
    public void Esc_ends_a_wait_for_a_key_then_closes_the_window_and_only_then_resumes()
    {
        using var engine = StoryScene.Load(unlocked: 1);
        engine.Run(1f);
        Press(engine, KeyCode.Escape);
        var hud = StoryScene.Controller.ref_InGameUIController!;
        // Kept so that the same panel can be found active once the window has closed.
        var pause = hud.currentPanel!;
        Assert.Equal(0f, engine.Time.TimeScale);

        pause.Transform.FindDeep("Settings")!.GameObject.GetComponent<Button>()!.Click();
        engine.Run(StoryScene.Frame);
        var screen = engine.FindObjectOfType<SettingsScreen>()!;
        screen.ShowPage(3);
        screen.StartListening(0, BindingDevice.KeyboardMouse, 0);
        // A wait must really be running, or the first Esc would go to the window.
        Assert.NotNull(screen.Listening);

        Press(engine, KeyCode.Escape); // ends the wait
        Assert.Null(screen.Listening);
        Assert.True(screen.IsActiveAndEnabled);
        Assert.Equal(0f, engine.Time.TimeScale);

        Press(engine, KeyCode.Escape); // closes the window
        Assert.Null(engine.FindObjectOfType<SettingsScreen>());
        Assert.True(pause.ActiveInHierarchy);
        Assert.Equal(0f, engine.Time.TimeScale);

        Press(engine, KeyCode.Escape); // resumes
        Assert.Equal(1f, engine.Time.TimeScale);
    }
}
