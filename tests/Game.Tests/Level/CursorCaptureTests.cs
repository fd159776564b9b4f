/*
 * Plays story levels through the engine's mouse and keyboard state and checks when the cursor is
 * locked, when the view turns and when the weapon fires. Each test loads a scene with
 * StoryScene.Load, whose unlocked argument picks the situation: 0 gives the fly-over, 1 plain play
 * and 2 the target briefing. Input set on the engine takes effect when a frame is run, so the
 * helpers set a state, run one frame, and then set the next. Shots are compared with a count taken
 * earlier in the same test.
 */
using System.Numerics;
using Strikeline.Engine;
using Strikeline.Game.Level;
using Strikeline.Kits.Player;

namespace Strikeline.Game.Tests.Level;

/// <summary>
/// The cursor in a level, driven the way a desktop player drives it: the mouse and keys of the engine's
/// input, with the real capture, HUD and panels. Captured in play, free over panels and the fly-over's
/// skip button, back in play without a click and without a shot.
/// </summary>
public class CursorCaptureTests
{
    /// <summary>
    /// Looked up afresh on every use, so it follows the level that is loaded now; a scene must be
    /// loaded before it is read.
    /// </summary>
    private static FpsPlayer Player => StoryScene.Controller.Player!.GameObject.GetComponent<FpsPlayer>()!;

    /// <summary>
    /// A running total for the weapon in hand, so it means something only against an earlier
    /// reading with the same weapon held.
    /// </summary>
    private static int Shots => Player.Weapons!.HeldWeapon!.ShotsFired;

    /// <summary>
    /// The key is down for one frame and up for the next, which leaves it released so that a later
    /// Press counts as a new one.
    /// </summary>
    private static void Press(GameEngine engine, KeyCode key)
    {
        engine.Input.SetKey(key, true);
        engine.Run(StoryScene.Frame);
        engine.Input.SetKey(key, false);
        engine.Run(StoryScene.Frame);
    }

    /// <summary>A left click at the centre of the button named <paramref name="name"/>: down one frame, up the next.</summary>
    private static void Click(GameEngine engine, string name)
    {
        // When several usable buttons share a name, the last one found is clicked. Buttons that
        // are not interactable are passed over, so a missing or disabled one fails here with its
        // name.
        var button = engine.FindObjectsOfType<Button>().LastOrDefault(b => b.GameObject.Name == name && b.IsInteractable());
        Assert.True(button is not null, $"no button '{name}' to click");
        var at = button.RectTransform.ScreenRect.Center;
        // The pointer is placed with zero movement, so the click does not also turn the view.
        engine.Input.SetMouse(at, Vector2.Zero);
        engine.Input.SetMouseButton(MouseButton.Left, true);
        engine.Run(StoryScene.Frame);
        engine.Input.SetMouseButton(MouseButton.Left, false);
        engine.Run(StoryScene.Frame);
    }

    private static void AssertLooksAtOnce(GameEngine engine)
    {
        var before = Player.Transform.Rotation;
        // The movement is given for a single frame, and the rotation must differ after that same
        // frame: a capture that came a frame late would fail here.
        engine.Input.SetMouse(new Vector2(640f, 360f), new Vector2(120f, 0f));
        engine.Run(StoryScene.Frame);
        Assert.NotEqual(before, Player.Transform.Rotation);
    }

    [Theory]
    [InlineData(false)] // the RESUME button clicked
    [InlineData(true)]  // Esc again, with the left button still held from a click on the panel
    public void Resume_captures_at_once_looks_and_fires_nothing(bool byKeyWithButtonHeld)
    {
        using var engine = StoryScene.Load(unlocked: 1);
        engine.Run(0.5f);
        Assert.True(engine.Input.CursorLocked);
        Press(engine, KeyCode.Escape);
        Assert.Equal(0f, engine.Time.TimeScale);
        Assert.False(engine.Input.CursorLocked);

        // The count is taken before the button goes down over the panel, so it covers both that
        // press and the button still being held when play resumes.
        int shots = Shots;
        if (byKeyWithButtonHeld)
        {
            engine.Input.SetMouseButton(MouseButton.Left, true);
            engine.Run(StoryScene.Frame);
            Press(engine, KeyCode.Escape);
        }
        else
        {
            Click(engine, "Resume");
        }

        Assert.Equal(1f, engine.Time.TimeScale);
        engine.Run(StoryScene.Frame);
        Assert.True(engine.Input.CursorLocked, "play has the cursor back without a click");
        // In the held case the left button stays down through this whole run, and the weapon must
        // still stay silent: a press that began on the panel does not become fire.
        engine.Run(0.3f);
        Assert.Equal(shots, Shots);
        AssertLooksAtOnce(engine);

        // Let go and pulled again, the button fires as always.
        engine.Input.SetMouseButton(MouseButton.Left, false);
        // In the clicked case the button is already up and this release changes nothing; in the
        // held case it ends the old press, so the next one counts as new.
        engine.Run(StoryScene.Frame);
        engine.Input.SetMouseButton(MouseButton.Left, true);
        engine.Run(StoryScene.Frame);
        engine.Input.SetMouseButton(MouseButton.Left, false);
        engine.Run(StoryScene.Frame);
        Assert.Equal(shots + 1, Shots);
    }

    [Theory]
    [InlineData(KeyCode.Space)]
    [InlineData(KeyCode.Enter)]
    [InlineData(KeyCode.None)] // the SKIP button clicked
    public void The_fly_over_is_skipped_by_key_or_click_with_the_cursor_free_for_it(KeyCode key)
    {
        // The stored "True" marks the fly-over as seen before, which is what makes the skip
        // available.
        using var engine = StoryScene.Load(unlocked: 0, prepare: e => e.Prefs.SetString("isCutScenePlayed", "True"));
        var manager = engine.FindObjectsOfType<CutSceneManager>().Single();
        // The skip is offered five seconds in, so the run stops just past that point.
        engine.Run(5.2f);
        Assert.True(manager.skipButton!.ActiveInHierarchy);
        Assert.False(engine.Input.CursorLocked);
        if (key == KeyCode.None)
        {
            Click(engine, "SkipButton");
        }
        else
        {
            Press(engine, key);
        }

        Assert.True(manager.isGamePlayCalled);
        // The hand-over flag is set by the press itself; the player and the cursor get a few more
        // frames before they are checked.
        engine.Run(0.1f);
        Assert.True(StoryScene.Controller.Player!.GameObject.ActiveInHierarchy);
        Assert.True(engine.Input.CursorLocked, "play takes the cursor at the hand-over");
    }

    [Fact]
    public void The_target_briefing_frees_the_cursor_for_its_begin_button_and_play_takes_it_after()
    {
        using var engine = StoryScene.Load(unlocked: 2);
        engine.Run(0.5f);
        Assert.True(engine.FindObjectsOfType<TargetPreviewView>().Single().IsShowing);
        Assert.False(engine.Input.CursorLocked);
        Click(engine, "Begin");
        // Phrased so that it holds whether the view has been hidden or removed altogether.
        Assert.DoesNotContain(engine.FindObjectsOfType<TargetPreviewView>(), v => v.IsShowing);
        engine.Run(StoryScene.Frame);
        Assert.True(engine.Input.CursorLocked);
    }

    [Fact]
    public void A_first_fly_over_offers_no_skip_and_ignores_the_keys()
    {
        using var engine = StoryScene.Load(unlocked: 0);
        var manager = engine.FindObjectsOfType<CutSceneManager>().Single();
        // Six seconds is past the moment at which a repeat viewing would offer the skip, so Enter
        // is refused here because this is the first viewing and not because it comes too early.
        engine.Run(6f);
        Press(engine, KeyCode.Enter);
        Assert.False(manager.isGamePlayCalled);
    }

    [Fact]
    public void Holding_Alt_frees_the_cursor_for_a_HUD_button_and_letting_go_gives_play_it_back()
    {
        using var engine = StoryScene.Load(unlocked: 1);
        engine.Run(0.5f);
        int shots = Shots;
        // Alt is set by hand and not through Press, because it must stay down across both frames
        // of the click.
        engine.Input.SetKey(KeyCode.LeftAlt, true);
        engine.Run(StoryScene.Frame);
        Assert.False(engine.Input.CursorLocked);
        Click(engine, "AutoFireOff");
        Assert.True(StoryScene.Controller.isAutoFire, "the HUD's switch took the click");
        // The click that worked the HUD switch must not reach the weapon as well.
        Assert.Equal(shots, Shots);

        engine.Input.SetKey(KeyCode.LeftAlt, false);
        engine.Run(StoryScene.Frame);
        Assert.True(engine.Input.CursorLocked);
        AssertLooksAtOnce(engine);

        engine.Input.SetKey(KeyCode.LeftAlt, true);
        engine.Run(StoryScene.Frame);
        Click(engine, "PauseButton");
        Assert.Equal(0f, engine.Time.TimeScale);
        // Letting go of Alt would normally hand the cursor back to play, as it did above; with the
        // pause panel open it must not.
        engine.Input.SetKey(KeyCode.LeftAlt, false);
        engine.Run(StoryScene.Frame);
        Assert.False(engine.Input.CursorLocked, "the pause panel keeps the pointer");
    }

    [Fact]
    public void A_click_of_one_frame_fires_once_and_a_key_of_one_frame_pauses()
    {
        using var engine = StoryScene.Load(unlocked: 1);
        engine.Run(0.5f);
        int shots = Shots;
        engine.Input.SetMouseButton(MouseButton.Left, true);
        engine.Run(StoryScene.Frame);
        engine.Input.SetMouseButton(MouseButton.Left, false);
        // The extra fifth of a second lets a late or repeated shot show itself; exactly one is
        // expected.
        engine.Run(0.2f);
        Assert.Equal(shots + 1, Shots);

        Press(engine, KeyCode.Escape);
        Assert.Equal(0f, engine.Time.TimeScale);
    }
}
