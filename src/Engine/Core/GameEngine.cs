namespace Strikeline.Engine;

/// <summary>
/// One running game: clock, scenes, objects and their behaviours, templates, services, the profile,
/// the log and the world systems. It knows nothing about windows or drawing: a host calls
/// <see cref="Step"/> once per frame (and draws afterwards), a test calls it with a fixed delta.
/// The engine that was created or stepped last on a thread is that thread's <see cref="Current"/>.
/// </summary>
public sealed partial class GameEngine : IDisposable
{
    [ThreadStatic]
    private static GameEngine? current;

    private readonly List<Behaviour> updateList = new();
    private readonly List<Behaviour> fixedList = new();
    private readonly List<Behaviour> lateList = new();
    private readonly List<Behaviour> guiList = new();
    private readonly List<Behaviour> startQueue = new();
    private readonly List<EngineObject> destroyQueue = new();
    private readonly List<(EngineObject Target, float At)> delayedDestroys = new();
    private readonly List<IEngineSystem> systems = new();
    private readonly Dictionary<Type, object> tracked = new();
    private long transformStamp;
    private float fixedAccumulator;
    // Behaviours switched off or removed since the callback lists were last packed. The passes skip
    // them meanwhile; packing waits until they are a fair share of the lists, because pooled bullets
    // switch off every frame and a sweep each frame would walk every behaviour a second time.
    private int staleListEntries;
    private bool objectsDirty;

    public GameEngine(IPreferenceStore? prefs = null, GameLog? log = null)
    {
        Log = log ?? new GameLog { ToConsole = false };
        Prefs = prefs ?? new MemoryPreferenceStore();
        Time = new Time();
        Routines = new RoutineScheduler(this);
        Invoker = new Invoker(this);
        Application = new Application(this);
        Templates = new TemplateRegistry(this);
        Services = new ServiceRegistry(this);
        Scenes = new SceneManager(this);
        MakeCurrent();
    }

    /// <summary>The engine running on this thread.</summary>
    public static GameEngine? Current => current;

    public Time Time { get; }

    public GameLog Log { get; }

    public IPreferenceStore Prefs { get; }

    public SceneManager Scenes { get; }

    public TemplateRegistry Templates { get; }

    /// <summary>The long-lived scene components with an <c>Instance</c> (first instance wins, survives loads).</summary>
    public ServiceRegistry Services { get; }

    /// <summary>The game's infrastructure by type (run options, catalogues, kits' state, adverts), filled by the bootstrap.</summary>
    public ServiceContainer Container { get; } = new();

    public RoutineScheduler Routines { get; }

    public Invoker Invoker { get; }

    public Application Application { get; }

    /// <summary>Keyboard, mouse and gamepad state of this frame, written by the host.</summary>
    public Input Input { get; } = new();

    /// <summary>True when no window exists: nothing is drawn or heard (tests, automated runs).</summary>
    public bool Headless { get; set; } = true;

    /// <summary>Every object that exists, destroyed ones are dropped at the end of each frame.</summary>
    internal List<GameObject> Objects { get; } = new();

    public int ObjectCount => Objects.Count;

    public void MakeCurrent() => current = this;

    /// <summary>The next number in the engine's one sequence of transform changes (see <see cref="Transform.Version"/>).</summary>
    internal long NextTransformStamp() => ++transformStamp;

    /// <summary>Moves on whenever a transform is re-parented: every transform's remembered root is then looked up again.</summary>
    internal long ReparentEpoch;

    public GameObject CreateObject(string name, Transform? parent = null) => new(this, name, parent);

    public void AddSystem(IEngineSystem system)
    {
        if (!systems.Contains(system))
        {
            systems.Add(system);
        }
    }

    /// <summary>The live set of components of type <typeparamref name="T"/> that register themselves.</summary>
    public TrackedSet<T> Tracked<T>()
        where T : class
    {
        if (!tracked.TryGetValue(typeof(T), out var set))
        {
            set = new TrackedSet<T>();
            tracked[typeof(T)] = set;
        }

        return (TrackedSet<T>)set;
    }

    /// <summary>Destroys an object or component at the end of the frame, or after <paramref name="delay"/> seconds of game time.</summary>
    public void Destroy(EngineObject? target, float delay = 0f)
    {
        if (target is null || target.IsDestroyed)
        {
            return;
        }

        if (delay > 0f)
        {
            delayedDestroys.Add((target, Time.GameTime + delay));
            return;
        }

        if (target is GameObject go)
        {
            if (go.PendingDestroy)
            {
                return;
            }

            go.PendingDestroy = true;
        }

        destroyQueue.Add(target);
    }

    /// <summary>Tears an object or component down at once. Prefer <see cref="Destroy"/> inside frame callbacks.</summary>
    public void DestroyImmediate(EngineObject target)
    {
        switch (target)
        {
            case GameObject go when !go.IsDestroyed:
                TearDown(go);
                break;
            case Component c when !c.IsDestroyed:
                c.TearDown();
                break;
        }
    }

    // ---- the frame ----

    /// <summary>
    /// Runs one frame of <paramref name="realDelta"/> real seconds: pending starts, fixed steps on the
    /// scaled clock (FixedUpdate, physics, fixed-step routines), Update, routines, scheduled calls,
    /// LateUpdate, then end-of-frame routines, destruction and scene changes.
    /// </summary>
    public void Step(float realDelta)
    {
        MakeCurrent();
        Time.BeginFrame(realDelta);
        RunStarts();

        fixedAccumulator += Time.FrameDeltaTime;
        int steps = 0;
        while (fixedAccumulator >= Time.FixedDeltaTime - 1e-6f && steps < 8)
        {
            fixedAccumulator -= Time.FixedDeltaTime;
            steps++;
            Time.EnterFixedStep();
            Call(fixedList, Behaviour.Callbacks.FixedUpdate);
            // Index loops: a system may be added from inside a callback (it joins from the next pass).
            for (int i = 0, n = systems.Count; i < n; i++)
            {
                RunSystem(systems[i], fixedStep: true, Time.FixedDeltaTime);
            }

            Routines.Resume(YieldKind.FixedStep);
            Time.ExitFixedStep();
        }

        if (steps == 8)
        {
            fixedAccumulator = 0f; // too far behind: drop the backlog rather than spiral
        }

        Call(updateList, Behaviour.Callbacks.Update);
        Routines.Resume(YieldKind.NextFrame);
        Invoker.Tick();
        Call(lateList, Behaviour.Callbacks.LateUpdate);
        for (int i = 0, n = systems.Count; i < n; i++)
        {
            RunSystem(systems[i], fixedStep: false, 0f);
        }

        Scenes.Tick(Time.UnscaledDeltaTime);
        EndOfFrame();
    }

    /// <summary>
    /// Runs every active behaviour's immediate-mode drawing callback, unless a cover of the platform (an
    /// advert) is up: that drawing is the game's and stays behind the cover like the rest of the game
    /// (a fly-over's letterbox bars would otherwise hide the advert's close control).
    /// </summary>
    public void DrawOverlay(IOverlay gui)
    {
        if (Application.IsCovered)
        {
            return;
        }

        int n = guiList.Count;
        for (int i = 0; i < n; i++)
        {
            var b = guiList[i];
            if (!b.IsEnabledNow || !b.IsStarted || b.IsDestroyed)
            {
                continue;
            }

            try
            {
                b.RunGui(gui);
            }
            catch (Exception ex)
            {
                ReportFault($"{b.GetType().Name}.OnGUI on '{b.GameObject.Name}'", ex);
            }
        }
    }

    public void Dispose()
    {
        // Before anything is torn down, so the game can still finish what the platform owes it.
        Application.NotifyQuitting();
        foreach (var root in Scenes.ActiveScene.Roots.ToArray())
        {
            DestroyImmediate(root);
        }

        foreach (var root in Scenes.PersistentScene.Roots.ToArray())
        {
            DestroyImmediate(root);
        }

        foreach (var s in systems)
        {
            (s as IDisposable)?.Dispose();
        }

        Prefs.Dispose();
        if (current == this)
        {
            current = null;
        }
    }

    /// <summary>Moves on whenever a behaviour is enabled: a search that found nothing stays valid until it does.</summary>
    internal int EnabledVersion { get; private set; }

    internal void OnBehaviourEnabled(Behaviour b)
    {
        EnabledVersion++;
        if (!b.IsStarted && !b.StartQueued)
        {
            b.StartQueued = true;
            startQueue.Add(b);
        }

        // The behaviour's own flags say which lists hold it: joining is constant time, however long the lists.
        var missing = b.Overrides & ~b.Listed;
        if (missing == Behaviour.Callbacks.None)
        {
            return;
        }

        b.Listed |= missing;
        if ((missing & Behaviour.Callbacks.Update) != 0)
        {
            updateList.Add(b);
        }

        if ((missing & Behaviour.Callbacks.FixedUpdate) != 0)
        {
            fixedList.Add(b);
        }

        if ((missing & Behaviour.Callbacks.LateUpdate) != 0)
        {
            lateList.Add(b);
        }

        if ((missing & Behaviour.Callbacks.Gui) != 0)
        {
            guiList.Add(b);
        }
    }

    internal void OnBehaviourDisabled(Behaviour b) => staleListEntries++;

    internal void OnBehaviourRemoved(Behaviour b) => staleListEntries++;
}
