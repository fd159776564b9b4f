/*
 * Makes callbacks, engine systems, scene builders and overlay drawing throw, and checks that the
 * engine goes on. Each test puts the faulty part next to a healthy one or a fallback, runs frames,
 * and then reads the fault count, the log and the state of the survivors. Faults never reach the
 * test itself: an exception that escaped the engine would fail it.
 */
namespace Strikeline.Engine.Tests.Core;

/// <summary>
/// Whatever game code throws from a callback, the engine reports it, keeps its own state straight and
/// goes on: the frame, the other behaviours and the object's lifecycle carry on.
/// </summary>
public sealed class ContainmentTests
{
    /// <summary>Throws from the one callback it is told to, and counts its frames.</summary>
    private sealed class Faulty : Behaviour
    {
        /// <summary>
        /// Must equal the exact name of a callback, as Fail compares it with nameof; any other
        /// value makes a behaviour that does not throw.
        /// </summary>
        public string Throws { get; init; } = "";

        public int Updates { get; private set; }

        protected override void Awake() => Fail(nameof(Awake));

        protected override void OnEnable() => Fail(nameof(OnEnable));

        protected override void Start() => Fail(nameof(Start));

        protected override void Update()
        {
            // Counted before the throw, so a frame whose Update fails is still a frame received.
            Updates++;
            Fail(nameof(Update));
        }

        protected override void OnDisable() => Fail(nameof(OnDisable));

        protected override void OnDestroy() => Fail(nameof(OnDestroy));

        private void Fail(string callback)
        {
            if (Throws == callback)
            {
                throw new InvalidOperationException($"{callback} went wrong");
            }
        }
    }

    private sealed class Steady : Behaviour
    {
        public int Updates { get; private set; }

        protected override void Update() => Updates++;
    }

    /// <summary>
    /// Throws from both of its callbacks, which gives two separate places for faults in each frame.
    /// </summary>
    private sealed class ThrowingSystem : IEngineSystem
    {
        public void FixedStep(float dt) => throw new InvalidOperationException("fixed step went wrong");

        public void LateFrame() => throw new InvalidOperationException("late frame went wrong");
    }

    [Theory]
    [InlineData("Awake")]
    [InlineData("OnEnable")]
    [InlineData("Start")]
    [InlineData("Update")]
    [InlineData("OnDisable")]
    [InlineData("OnDestroy")]
    public void A_throwing_lifecycle_callback_is_reported_and_the_lifecycle_goes_on(string callback)
    {
        using var t = new TestEngine();
        var steady = t.Create("steady").AddComponent<Steady>();
        var go = t.Create("faulty");
        var faulty = go.AddComponent(new Faulty { Throws = callback });
        t.Step(3);
        // Off and on again runs OnDisable and a second OnEnable, so a callback that throws there
        // is met in mid-life as well as at the start or end.
        go.SetActive(false);
        go.SetActive(true);
        t.Engine.Destroy(faulty); // the lone component, not its object
        t.Step(2);

        // At least one, not exactly one, because some callbacks run more than once: Update throws
        // in each of its four frames.
        Assert.True(t.Engine.FaultCount >= 1, $"{callback}: the fault is counted");
        Assert.True(t.Engine.Log.Contains($"Faulty.{callback} on 'faulty' failed"), $"{callback}: the fault is logged");
        Assert.True(faulty.IsDestroyed && go.GetComponent<Faulty>() is null, "the component is gone however its OnDestroy ended");
        // Three steps and then two. The healthy behaviour must not miss a frame whichever callback
        // of its neighbour throws.
        Assert.Equal(5, steady.Updates);
        Assert.Equal(4, faulty.Updates); // three frames, and the one at whose end it is destroyed
    }

    [Fact]
    public void A_system_that_throws_every_step_leaves_the_frame_running_and_the_log_short()
    {
        using var t = new TestEngine();
        var steady = t.Create().AddComponent<Steady>();
        t.Engine.AddSystem(new ThrowingSystem());
        // Each 0.02 s frame holds one fixed step, so 120 frames give 120 FixedStep faults and 120
        // LateFrame faults, 240 in all.
        t.Step(120, 0.02f);
        Assert.Equal(120, steady.Updates);
        Assert.Equal(240, t.Engine.FaultCount);

        // 240 faults at two places: each place's first with its stack, the rest counted, not written.
        Assert.True(t.Engine.Log.SuppressedRepeats > 200, $"repeats are counted ({t.Engine.Log.SuppressedRepeats})");
        // The limit is loose on purpose of the check: it allows a few written lines for each
        // place, but not one for each fault.
        Assert.True(t.Engine.Log.Recent.Count(l => l.Contains("went wrong", StringComparison.Ordinal)) < 12);
    }

    [Fact]
    public void A_scene_whose_builder_throws_falls_back_to_the_fallback_scene_and_says_which_failed()
    {
        using var t = new TestEngine();
        t.Engine.Scenes.Register("Menu", s => s.Create("menu-root"));
        t.Engine.Scenes.Register("Broken", s =>
        {
            // Created before the throw, so that there is something half-made for the engine to
            // clear away.
            s.Create("half-built");
            throw new InvalidOperationException("the builder went wrong");
        });
        t.Engine.Scenes.FallbackScene = "Menu";

        t.Engine.Scenes.LoadScene("Broken");
        // LoadScene only asks for the change; the step carries it out.
        t.Step();
        Assert.Equal("Menu", t.Engine.Scenes.ActiveScene.Name);
        Assert.Null(t.Engine.Find("half-built"));
        Assert.NotNull(t.Engine.Find("menu-root"));
        // Taking the name also clears it, so the second call gives null and a failure is told
        // once.
        Assert.Equal("Broken", t.Engine.Scenes.TakeFailedScene());
        Assert.Null(t.Engine.Scenes.TakeFailedScene());
        Assert.Equal(1, t.Engine.FaultCount);

        // The fallback failing as well leaves an empty scene rather than a loop.
        t.Engine.Scenes.Register("Menu", _ => throw new InvalidOperationException("the menu went wrong"));
        // Loads within the call, so the result can be read without a step.
        t.Engine.Scenes.LoadSceneImmediate("Broken");
        Assert.Equal("Empty", t.Engine.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void An_overlay_pass_that_throws_is_reported_and_the_next_behaviour_still_draws()
    {
        using var t = new TestEngine();
        var first = t.Create("first").AddComponent<GuiProbe>();
        // Can be set after attaching, because OnGUI does not run until DrawOverlay is called.
        first.Throw = true;
        var second = t.Create("second").AddComponent<GuiProbe>();
        t.Step();
        t.Engine.DrawOverlay(new RecordingOverlay());
        // The second probe draws after the first has thrown, so one failure must not end the pass.
        Assert.Equal(1, second.Drawn);
        Assert.Equal(1, t.Engine.FaultCount);
    }

    private sealed class GuiProbe : Behaviour
    {
        public bool Throw { get; set; }

        public int Drawn { get; private set; }

        protected override void OnGUI(IOverlay gui)
        {
            if (Throw)
            {
                throw new InvalidOperationException("drawing went wrong");
            }

            // Reached only when the probe does not throw, so it counts completed drawings.
            Drawn++;
        }
    }
}
