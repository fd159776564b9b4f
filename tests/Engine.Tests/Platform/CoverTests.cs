/*
 * Checks what happens while something covers the game, and what returns once it is gone: game
 * time, coroutines, sound, input, the back control and overlay drawing. Tests call
 * Application.Cover with a key object, change settings or advance the engine, then call Uncover
 * with the same object and compare. Values the game sets under a cover are stored but take effect
 * only afterwards. Further tests cover stacked covers and the quit notification.
 */
using System.Numerics;
using Strikeline.Engine.Tests.UI;

namespace Strikeline.Engine.Tests.Platform;

/// <summary>A cover of the platform holds the game still and gives back exactly what the game set meanwhile.</summary>
public class CoverTests
{
    /// <summary>
    /// Covers are told apart by this object, so Cover and Uncover must receive the same one.
    /// Sharing it between tests works because each test has its own engine.
    /// </summary>
    private static readonly object Advert = new();

    /// <summary>
    /// TimeScale must read back as the game set it even while the clock stands still. After
    /// uncovering, one second adds exactly that scale: a game paused under the cover stays at
    /// frozenAt, and a resumed one reaches frozenAt + 1.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)] // the game paused itself behind the cover (the pause menu)
    [InlineData(0f, 1f)] // the game resumed behind the cover (a result panel's button)
    [InlineData(1f, 1f)]
    public void Game_time_stands_still_under_a_cover_and_then_runs_at_the_scale_the_game_last_set(float before, float during)
    {
        using var t = new TestEngine();
        var time = t.Engine.Time;
        time.TimeScale = before;
        t.Engine.Application.Cover(Advert);
        float frozenAt = time.GameTime;
        time.TimeScale = during;
        t.Run(5f);
        Assert.Equal(frozenAt, time.GameTime);
        Assert.Equal(during, time.TimeScale);

        t.Engine.Application.Uncover(Advert);
        t.Run(1f);
        Assert.Equal(frozenAt + during, time.GameTime, 3);
    }

    [Fact]
    public void Routines_and_scheduled_calls_on_the_game_clock_wait_while_real_time_ones_go_on()
    {
        using var t = new TestEngine();
        var probe = t.Create().AddComponent<Probe>();
        t.Step();
        probe.StartCoroutine(probe.Waits());
        t.Engine.Application.Cover(Advert);
        // Three seconds outlast both waits, the 1 s real one and the 2 s game one, so "game" would
        // already be listed if its clock had run.
        t.Run(3f);
        Assert.Equal(["real"], probe.Done);

        t.Engine.Application.Uncover(Advert);
        // The whole 2 s wait is still ahead, and the extra 0.1 s covers the rounding of steps.
        t.Run(2.1f);
        Assert.Equal(["real", "game"], probe.Done);
    }

    [Fact]
    public void Sound_plays_on_silently_and_comes_back_at_the_volume_the_game_set()
    {
        using var t = new TestEngine();
        var rec = t.Engine.Audio.Recorder!;
        var music = t.Create("Music").AddComponent(new AudioSource { Clip = Synth.Tone("Music", 220f, 30f), Loop = true, PlayOnAwake = false });
        music.Play();
        t.Step();
        int voice = rec.Voices.Keys.Single();

        t.Engine.Application.Cover(Advert);
        t.Engine.Audio.PlayOneShot(Synth.Tone("Click", 880f, 0.1f));
        // Set while covered, this must not be heard yet: the voice stays at 0 below and takes 0.5
        // only after Uncover.
        t.Engine.Audio.MasterVolume = 0.5f;
        t.Step();
        Assert.Equal(0f, rec.Voices[voice].Volume);
        Assert.Equal(0, rec.CountOneShots("Click"));

        t.Engine.Application.Uncover(Advert);
        t.Step();
        Assert.Equal(0.5f, rec.Voices[voice].Volume, 3);
        Assert.True(music.IsPlaying);
    }

    [Fact]
    public void The_game_reads_no_device_under_a_cover_while_the_cover_s_own_button_still_gets_the_click()
    {
        using var ui = new UiFixture();
        var input = ui.Engine.Input;
        int clicks = 0;
        ui.Make.Button(ui.Root, "Close", "X", UiRect.At(TextAnchor.MiddleCenter, 0, 0, 200, 80), () => clicks++);
        input.CursorLocked = true;
        ui.Engine.Application.Cover(Advert);
        Assert.False(input.CursorLocked);

        // BeginFrame comes before the device values are fed in, so that each Step sees one frame's
        // changes. The press and the release need separate frames for the button to count a click.
        input.BeginFrame();
        input.SetKey(KeyCode.W, true);
        input.SetMouseButton(MouseButton.Left, true);
        // This point must lie over the centred button, which is what lets the click reach it while
        // the game's own reads return nothing.
        input.SetMouse(new Vector2(640, 360), new Vector2(12, 3));
        input.SetGamepadAxis(GamepadAxis.LeftX, 1f);
        ui.T.Step();
        Assert.False(input.GetKey(KeyCode.W));
        Assert.False(input.GetKeyDown(KeyCode.W));
        Assert.False(input.GetMouseButton(MouseButton.Left));
        Assert.Equal(Vector2.Zero, input.MouseDelta);
        Assert.Equal(0f, input.GetAxis(GamepadAxis.LeftX));
        input.BeginFrame();
        input.SetMouseButton(MouseButton.Left, false);
        ui.T.Step();
        Assert.Equal(1, clicks);

        // The key held as the cover goes (as the one that closed it would be) is no fresh press for
        // the game: it stays unseen until released, and its next press counts.
        ui.Engine.Application.Uncover(Advert);
        input.BeginFrame();
        ui.T.Step();
        Assert.False(input.GetKey(KeyCode.W));
        Assert.False(input.GetKeyDown(KeyCode.W));
        input.BeginFrame();
        input.SetKey(KeyCode.W, false);
        ui.T.Step();
        // The release of a key whose press the game never saw is hidden too; otherwise the game
        // would get a key-up without a key-down.
        Assert.False(input.GetKeyUp(KeyCode.W));
        input.BeginFrame();
        input.SetKey(KeyCode.W, true);
        ui.T.Step();
        Assert.True(input.GetKeyDown(KeyCode.W));
    }

    [Fact]
    public void The_back_control_goes_to_the_top_most_canvas_that_takes_it()
    {
        using var ui = new UiFixture();
        var below = new List<string>();
        ui.Canvas.OnCancel = () => below.Add("game");
        var top = ui.Make.Canvas(ui.Engine, "Advert", sortOrder: 100);
        top.OnCancel = () => below.Add("advert");
        ui.T.Step();
        ui.Press(KeyCode.Escape);
        // The list keeps growing through the test, so each check also shows that no canvas was
        // called a second time or out of turn.
        Assert.Equal(["advert"], below);

        ui.Engine.Destroy(top.GameObject);
        ui.T.Step();
        ui.Press(KeyCode.Escape);
        Assert.Equal(["advert", "game"], below);

        // The press that makes a canvas (Esc opening a pause menu and its advert) does not reach it.
        var input = ui.Engine.Input;
        input.BeginFrame();
        input.SetKey(KeyCode.Escape, true);
        // The component opens its canvas in Update during the very step that handles Escape. With
        // order 200 the new canvas would be top-most, yet the press must still go to the older
        // one.
        ui.Engine.CreateObject("Opener").AddComponent<OpensOnEsc>().Make = () =>
        {
            var made = ui.Make.Canvas(ui.Engine, "MadeByEsc", sortOrder: 200);
            made.OnCancel = () => below.Add("made by the same press");
        };
        ui.T.Step();
        Assert.Equal(["advert", "game", "game"], below);
    }

    private sealed class OpensOnEsc : Behaviour
    {
        public Action? Make { get; set; }

        protected override void Update()
        {
            if (Engine.Input.GetKeyDown(KeyCode.Escape))
            {
                Make?.Invoke();
            }
        }
    }

    /// <summary>
    /// DismissCover asks only the newest cover and returns that callback's answer. A refusal leaves
    /// the cover in place, and time stays frozen until the last cover is removed, not just the top
    /// one.
    /// </summary>
    [Fact]
    public void Covers_stack_and_the_top_one_is_asked_to_close_first()
    {
        using var t = new TestEngine();
        var app = t.Engine.Application;
        object first = new(), second = new();
        var asked = new List<object>();
        app.Cover(first, () => { asked.Add(first); return true; });
        app.Cover(second, () => { asked.Add(second); return false; });
        Assert.False(app.DismissCover());
        Assert.Equal([second], asked);

        app.Uncover(second);
        Assert.True(app.IsCovered);
        Assert.True(t.Engine.Time.Frozen);
        Assert.True(app.DismissCover());
        app.Uncover(first);
        app.Uncover(first); // twice: nothing more happens
        Assert.False(app.IsCovered);
        Assert.False(t.Engine.Time.Frozen);
        // With no cover left there is nothing to ask, so the answer is false.
        Assert.False(app.DismissCover());
    }

    [Fact]
    public void Quitting_is_told_once_before_any_object_is_torn_down_and_a_failing_listener_stops_no_other()
    {
        // There is no using here, because Dispose is the action under test and the log is read
        // after it.
        var t = new TestEngine();
        var probe = t.Create().AddComponent<Probe>();
        t.Step();
        var heard = new List<string>();
        // The failing listener is added first on purpose. A plain event call would stop at its
        // exception, so the engine must run the listeners one by one and log the failure.
        t.Engine.Application.Quitting += () => throw new InvalidOperationException("boom");
        t.Engine.Application.Quitting += () => heard.Add(probe.IsDestroyed ? "after teardown" : "before teardown");
        t.Dispose();
        Assert.Equal(["before teardown"], heard);
        Assert.True(t.Engine.Log.Contains("A quit handler failed"));
    }

    private sealed class Probe : Behaviour
    {
        public List<string> Done { get; } = new();

        public System.Collections.IEnumerator Waits()
        {
            // The real-time wait runs as its own coroutine beside this one, so neither delays the
            // other and the order in Done shows which clock moved.
            StartCoroutine(Real());
            yield return new WaitForSeconds(2f);
            Done.Add("game");
        }

        private System.Collections.IEnumerator Real()
        {
            yield return new WaitForSecondsRealtime(1f);
            Done.Add("real");
        }
    }

    /// <summary>
    /// The same component is captured twice with no step between, so only the cover can explain the
    /// empty first result.
    /// </summary>
    [Fact]
    public void The_games_own_overlay_drawing_stays_behind_a_cover_and_comes_back_with_the_game()
    {
        using var t = new TestEngine();
        t.Create("Bars").AddComponent<Letterbox>();
        t.Step();
        var overlay = new RecordingOverlay();

        t.Engine.Application.Cover(Advert);
        overlay.Capture(t.Engine);
        Assert.Empty(overlay.Items);

        t.Engine.Application.Uncover(Advert);
        overlay.Capture(t.Engine);
        Assert.NotEmpty(overlay.Items);
    }

    private sealed class Letterbox : Behaviour
    {
        protected override void OnGUI(IOverlay gui) => gui.DrawRect(new Rect(0, 0, gui.ScreenWidth, 72), Color.Black);
    }
}
