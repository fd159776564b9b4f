/*
 * Checks the order and timing of behaviour callbacks through creation, frames, enabling,
 * deactivation and destruction, along with delayed destruction and look-ups of active objects.
 * Recorders attached by Add write to the one log list of the test class, so the log shows the
 * order across objects too. xUnit makes a new instance of the class for each test, so every test
 * starts with an empty log. Steps of 0.001 s are used where a fixed step would only clutter it.
 */
namespace Strikeline.Engine.Tests.Core;

public class LifecycleTests
{
    /// <summary>Records every callback it gets, prefixed with its name.</summary>
    private sealed class Recorder : Behaviour
    {
        public List<string> Log { get; init; } = new();

        public string Id { get; set; } = "r";

        /// <summary>
        /// Runs inside Update, after the entry is logged, so a test can create or destroy objects
        /// in the middle of a frame.
        /// </summary>
        public Action<Recorder>? OnUpdate { get; set; }

        protected override void Awake() => Log.Add(Id + ".Awake");

        protected override void OnEnable() => Log.Add(Id + ".OnEnable");

        protected override void Start() => Log.Add(Id + ".Start");

        protected override void Update()
        {
            Log.Add(Id + ".Update");
            OnUpdate?.Invoke(this);
        }

        protected override void FixedUpdate() => Log.Add(Id + ".FixedUpdate");

        protected override void LateUpdate() => Log.Add(Id + ".LateUpdate");

        protected override void OnDisable() => Log.Add(Id + ".OnDisable");

        protected override void OnDestroy() => Log.Add(Id + ".OnDestroy");
    }

    private readonly List<string> log = new();

    // Id must be set before Awake runs, so the component is built first and attached after.
    private Recorder Add(GameObject go, string id) => go.AddComponent(new Recorder { Id = id, Log = log });

    [Fact]
    public void Callbacks_run_in_lifecycle_order()
    {
        using var t = new TestEngine();
        var go = t.Create();
        Add(go, "a");
        // Both callbacks run within AddComponent, before any frame.
        Assert.Equal(new[] { "a.Awake", "a.OnEnable" }, log);

        // A frame of exactly the fixed step: Start, then one fixed step, then the frame callbacks.
        t.Step(1, 0.02f);
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "a.Start", "a.FixedUpdate", "a.Update", "a.LateUpdate" }, log);

        log.Clear();
        t.Engine.Destroy(go);
        Assert.Empty(log); // destruction waits for the end of the frame
        // A frame of 0.001 s is too short for a fixed step, so no FixedUpdate is logged. The
        // object still gets its whole last frame before OnDisable and OnDestroy.
        t.Step(1, 0.001f);
        Assert.Equal(new[] { "a.Update", "a.LateUpdate", "a.OnDisable", "a.OnDestroy" }, log);
        // The object itself converts to false once it is destroyed, although the reference is not
        // null.
        Assert.False(go);
        Assert.Equal(0, t.Engine.ObjectCount);
    }

    [Fact]
    public void Objects_created_or_destroyed_during_a_frame()
    {
        using var t = new TestEngine();
        var spawner = Add(t.Create("spawner"), "s");
        var victim = Add(t.Create("victim"), "v");
        GameObject? spawned = null;
        spawner.OnUpdate = r =>
        {
            // The hook runs in every frame, but the child is to be made and the victim destroyed
            // only in the first.
            if (spawned is null)
            {
                spawned = r.Engine.CreateObject("child");
                Add(spawned, "c");
                r.Engine.Destroy(victim.GameObject);
            }
        };

        t.Step(1, 0.001f);
        // The new object woke at once but gets Start and Update only from the next frame;
        // the destroyed one still finished this frame.
        Assert.Contains("c.Awake", log);
        Assert.DoesNotContain("c.Start", log);
        Assert.DoesNotContain("c.Update", log);
        Assert.Contains("v.LateUpdate", log);
        // Destruction comes after all the frame's callbacks, so it is the last entry.
        Assert.Equal("v.OnDestroy", log[^1]);

        log.Clear();
        t.Step(1, 0.001f);
        // Each phase goes through all behaviours before the next begins: Start, then Update, then
        // LateUpdate. The victim no longer appears.
        Assert.Equal(new[] { "c.Start", "s.Update", "c.Update", "s.LateUpdate", "c.LateUpdate" }, log);
    }

    [Fact]
    public void Inactive_parent_holds_back_its_children()
    {
        using var t = new TestEngine();
        var parent = t.Create("parent");
        parent.SetActive(false);
        var child = t.Create("child", parent.Transform);
        Add(child, "c");
        t.Step(3);
        Assert.Empty(log); // not even Awake while the parent is inactive
        // ActiveSelf is the child's own switch, which nobody touched; ActiveInHierarchy also needs
        // the parent to be active.
        Assert.True(child.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);

        parent.SetActive(true);
        // Activation reaches the child within the SetActive call. Start still waits for the next
        // frame.
        Assert.Equal(new[] { "c.Awake", "c.OnEnable" }, log);
        t.Step(1, 0.001f);
        Assert.Equal("c.Start", log[2]);

        log.Clear();
        parent.SetActive(false);
        Assert.Equal(new[] { "c.OnDisable" }, log);
        t.Step(2, 0.001f);
        // The log still holds just the OnDisable from before the two frames.
        Assert.Single(log);
    }

    [Fact]
    public void Disabled_behaviour_gets_no_frames_and_start_waits_for_enable()
    {
        using var t = new TestEngine();
        var r = Add(t.Create(), "d");
        // Comes after Awake and OnEnable have run in Add but before the first frame, so Start has
        // not run yet.
        r.Enabled = false;
        t.Step(2, 0.001f);
        Assert.Equal(new[] { "d.Awake", "d.OnEnable", "d.OnDisable" }, log);
        r.Enabled = true;
        t.Step(1, 0.001f);
        // Enabling again repeats OnEnable but not Awake, and the held-back Start comes in the next
        // frame, ahead of Update.
        Assert.Equal(new[] { "d.Awake", "d.OnEnable", "d.OnDisable", "d.OnEnable", "d.Start", "d.Update", "d.LateUpdate" }, log);
    }

    [Fact]
    public void Delayed_destroy_uses_game_time()
    {
        using var t = new TestEngine();
        var go = t.Create();
        t.Engine.Destroy(go, 1f);
        t.Engine.Time.TimeScale = 0f;
        t.Run(2f);
        Assert.True(go); // frozen clock: still alive
        t.Engine.Time.TimeScale = 1f;
        // The two frozen seconds count for nothing, so 0.9 s is still under the delay of 1 s. The
        // 0.2 s that follow bring it to 1.1 s.
        t.Run(0.9f);
        Assert.True(go);
        t.Run(0.2f);
        Assert.False(go);
    }

    [Fact]
    public void Find_by_type_tag_and_name_sees_active_objects_only()
    {
        using var t = new TestEngine();
        var a = t.Create("alpha");
        a.Tag = "Cover";
        var b = t.Create("beta", a.Transform);
        Add(b, "x");
        Assert.Same(b, t.Engine.Find("beta"));
        Assert.Same(b, t.Engine.Find("alpha/beta"));
        Assert.Same(a, t.Engine.FindWithTag("Cover"));
        Assert.NotNull(t.Engine.FindObjectOfType<Recorder>());

        // Switching off alpha hides beta and its Recorder as well, since they are active only as
        // long as their parent is.
        a.SetActive(false);
        Assert.Null(t.Engine.Find("beta"));
        Assert.Null(t.Engine.FindWithTag("Cover"));
        Assert.Null(t.Engine.FindObjectOfType<Recorder>());
    }

    [Fact]
    public void Switching_a_pooled_object_on_and_off_allocates_nothing()
    {
        using var t = new TestEngine();
        var go = t.Create("bullet");
        var counter = go.AddComponent<EnableCounter>();
        // A child with a behaviour makes each switch go down the hierarchy, so that path is
        // measured too.
        t.Create("trail", go.Transform).AddComponent<EnableCounter>();
        // Warm-up rounds, so that one-time allocations fall before the measurement.
        for (int i = 0; i < 10; i++)
        {
            go.SetActive(false);
            go.SetActive(true);
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            go.SetActive(false);
            go.SetActive(true);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // One OnEnable on attaching, 10 in the warm-up and 100 while measuring, which shows that
        // the switching really took place.
        Assert.Equal(111, counter.Enables);
    }

    /// <summary>
    /// Counts in a number and not in a log, because adding strings to a list would itself allocate.
    /// </summary>
    private sealed class EnableCounter : Behaviour
    {
        public int Enables { get; private set; }

        protected override void OnEnable() => Enables++;
    }
}
