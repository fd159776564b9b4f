/*
 * Plays whole fights as bench cases and, on request, tells where their allocations come from.
 * Scene prepares the controls, the options and the level, loads the scene and adds a FightProbe,
 * which draws the overlay each frame, counts the fight through the kit's events and reports when
 * destroyed. AllocationTypes samples type names from runtime events for the probe.
 * AllocationAttribution instead drives frames itself: its Stepper repeats the engine's frame order
 * with each call measured, and Routines does the same for coroutines. Both find engine members by
 * name, so a rename there compiles but fails at run time.
 */
using System.Collections;
using System.Diagnostics.Tracing;
using System.Linq.Expressions;
using System.Reflection;
using Strikeline.DevScenes;
using Strikeline.Engine;
using Strikeline.Game;
using Strikeline.Kits;
using Strikeline.Kits.Soldiers;

namespace Strikeline.Bench;

/// <summary>
/// The story level and the range playing themselves through a fight, their overlay drawn every frame
/// as the window would. Diagnostics, by environment variable:
/// STRIKELINE_ALLOC_WINDOW=N prints bytes per frame for every N frames;
/// STRIKELINE_ALLOC_TYPES=1 lists the types allocated after STRIKELINE_ALLOC_SKIP frames (600), as
/// sampled by the runtime about every 100 KB (run long);
/// STRIKELINE_ALLOC_BY=N first steps STRIKELINE_ALLOC_SKIP frames, then N frames counting each callback's allocations by its behaviour
/// (see <see cref="AllocationAttribution"/>).
/// </summary>
internal static class CombatAllocBench
{
    [BenchCases]
    public static IEnumerable<BenchCase> Cases()
    {
        // The level argument counts from zero: story level 1 passes 0 and level 10 passes 9.
        yield return new("story-fight", "story level 1 playing itself: fly-over skipped, two waves, HUD, overlay", e => Scene(e, "StoryLevel", 0), WarmupFrames: 300, Frames: 900);
        yield return new("story-fight-10", "story level 10 playing itself: three waves, HUD, overlay", e => Scene(e, "StoryLevel", 9), WarmupFrames: 300, Frames: 1800);
        yield return new("range-fight", "the range playing itself: player and two squads fighting, HUD, overlay", e => Scene(e, RangeScene.Name, 0), WarmupFrames: 300, Frames: 1800);
        yield return new("range-held-keys", "the range on the real controls: the fire button held, squads fighting, HUD", e => Scene(e, RangeScene.Name, 0, autoplay: false), WarmupFrames: 600, Frames: 1800);
        yield return new("story-held-keys", "story level 1 on the real controls: fire held, walking ahead, HUD", e => Scene(e, "StoryLevel", 0, autoplay: false), WarmupFrames: 300, Frames: 1800);
        yield return new("story-idle", "story level 1 with no hand on the controls: the militia comes and shoots, HUD", e => Scene(e, "StoryLevel", 0, autoplay: false, held: false), WarmupFrames: 300, Frames: 1800);
    }

    /// <param name="held">Without the automatic player: fire held and walking ahead, or (false) nothing touched at all.</param>
    internal static void Scene(GameEngine e, string scene, int level, bool autoplay = true, bool held = true)
    {
        if (!autoplay && held)
        {
            // Nothing clears the input headless: what is set here stays held.
            e.Input.SetMouseButton(MouseButton.Left, true);
            // On the range W is set to not pressed, so the player fires without walking; in the
            // story level it is held down.
            e.Input.SetKey(KeyCode.W, scene != RangeScene.Name);
            e.Input.CursorLocked = true;
        }

        // Adverts off: the level-end advert's one-off overlay is no part of a fight (advert-video measures adverts).
        GameBootstrap.Configure(e, new GameOptions { Autoplay = autoplay, Ads = Strikeline.Game.Ads.AdsMode.Off });
        Strikeline.DevScenes.DevScenes.Register(e);
        // The level number travels through the preferences, not as an argument of the load, so it
        // has to be written before the scene is loaded.
        e.Prefs.SetInt("Mission_1", level);
        e.Scenes.LoadSceneImmediate(scene);
        e.Log.MinimumLevel = LogLevel.Info;
        // The window's sound device keeps no record; the headless recorder would only add its own cost.
        e.Audio.UseSink(null);
        e.CreateObject("Alloc Probe").AddComponent<FightProbe>();
        // An unset, unreadable, zero or negative value leaves this out. Otherwise the attribution
        // plays its frames inside the set-up, ahead of the case's own warm-up. FrameBench.Measure
        // opens each case twice, so the report is printed once per opening.
        if (int.TryParse(Environment.GetEnvironmentVariable("STRIKELINE_ALLOC_BY"), out int frames) && frames > 0)
        {
            AllocationAttribution.Run(e, frames);
        }
    }

    /// <summary>
    /// Draws the overlay after every frame (the window does that too, and HUD labels are built there),
    /// counts the fight, and optionally reports allocation windows and sampled types.
    /// </summary>
    private sealed class FightProbe : Behaviour
    {
        private readonly RecordingOverlay overlay = new();
        /// <summary>
        /// Zero, also the result of an unset or unreadable variable, turns the window report off;
        /// LateUpdate tests for it before dividing by it.
        /// </summary>
        private readonly int window = int.TryParse(Environment.GetEnvironmentVariable("STRIKELINE_ALLOC_WINDOW"), out var w) ? w : 0;
        private readonly int typesFrom = int.TryParse(Environment.GetEnvironmentVariable("STRIKELINE_ALLOC_SKIP"), out var s) ? s : 600;
        private AllocationTypes? types;
        private KitWorld world = null!;
        private long windowStart;
        private int frames;
        private int shots;
        private int hits;
        private int deaths;
        private bool ended;
        private Strikeline.Game.Level.InGameController? controller;

        /// <summary>
        /// Each subscription here has its counterpart in OnDestroy; a handler added to one must be
        /// added to the other, or the event would go on holding the destroyed probe.
        /// </summary>
        protected override void Awake()
        {
            world = KitWorld.Of(Engine);
            world.Events.GunShot += OnShot;
            world.Events.SoldierBulletHit += OnHit;
            world.Events.SoldierDied += OnDied;
        }

        protected override void Start()
        {
            // Straight to the fight, as the skip button does once the fly-over has been seen.
            FindObjectOfType<Strikeline.Game.Level.CutSceneManager>()?.StartGamePlay();
            controller = FindObjectOfType<Strikeline.Game.Level.InGameController>(); // none on the range
        }

        protected override void LateUpdate()
        {
            overlay.Capture(Engine);
            frames++;
            // The flag keeps the result to a single line, because the controller's state can stay
            // won or lost for many frames after the level ends.
            if (!ended && controller is { } c && (c.isMissionComplete || c.isGameOver))
            {
                ended = true;
                Console.WriteLine($"    the level {(c.isMissionComplete ? "was won" : "was lost")} after {frames} frames");
            }
            // Testing for equality creates the listener once, at the end of that frame, so loading
            // and the early growth of pools stay out of the samples.
            if (frames == typesFrom && Environment.GetEnvironmentVariable("STRIKELINE_ALLOC_TYPES") == "1")
            {
                types = new AllocationTypes();
            }

            // With a window of 100, frame 300 prints the line for frames 200-300: the bytes this
            // thread allocated since the last mark, divided by 100. The shots and deaths on it are
            // totals since the start, not of the window.
            if (window > 0 && frames % window == 0)
            {
                long now = GC.GetAllocatedBytesForCurrentThread();
                Console.WriteLine($"    frames {frames - window,5}-{frames,5}: {(now - windowStart) / (double)window,8:0.0} B/frame, {Engine.ObjectCount} objects, {world.Pool.CreatedCount("ImpactPuff")} puffs, {shots} shots, {deaths} down");
                // The counter is read again rather than reusing the earlier reading, so that the
                // strings built for the line above are not charged to the next window.
                windowStart = GC.GetAllocatedBytesForCurrentThread();
            }
        }

        protected override void OnDestroy()
        {
            world.Events.GunShot -= OnShot;
            world.Events.SoldierBulletHit -= OnHit;
            world.Events.SoldierDied -= OnDied;
            Console.WriteLine($"    {shots} shots, {hits} bullet hits, {deaths} soldiers down in {Time.GameTime:0} s of play");
            if (Environment.GetEnvironmentVariable("STRIKELINE_ALLOC_LOG") == "1")
            {
                foreach (var line in Engine.Log.Recent)
                {
                    Console.WriteLine("    log: " + line);
                }
            }

            // The listener exists only if sampling was asked for and its starting frame was
            // reached. Report comes first, then Dispose ends the listening.
            types?.Report();
            types?.Dispose();
        }

        private void OnShot(SoldierGun gun, SoldierBullet bullet) => shots++;

        private void OnHit(SoldierBullet bullet, KitRayHit hit) => hits++;

        private void OnDied(SoldierHealth health, DamageInfo hit) => deaths++;
    }

    /// <summary>Collects the runtime's allocation samples by type name.</summary>
    private sealed class AllocationTypes : EventListener
    {
        /// <summary>
        /// The base constructor may already call OnEventSourceCreated for sources that exist, and
        /// events can follow at once. Field initialisers run before the base constructor, so the
        /// dictionary and the lock are ready by then; setting them in a constructor body would be
        /// too late.
        /// </summary>
        private readonly Dictionary<string, (int Samples, long Bytes)> byType = new(StringComparer.Ordinal);
        /// <summary>
        /// Guards byType, because runtime events can be delivered on another thread while Report is
        /// reading the dictionary.
        /// </summary>
        private readonly Lock gate = new();

        public void Report()
        {
            lock (gate)
            {
                Console.WriteLine("    sampled allocations (type: samples, ~bytes):");
                foreach (var (name, (samples, bytes)) in byType.OrderByDescending(p => p.Value.Bytes).Take(40))
                {
                    Console.WriteLine($"      {name}: {samples}, {bytes}");
                }
            }
        }

        protected override void OnEventSourceCreated(EventSource eventSource)
        {
            if (eventSource.Name == "Microsoft-Windows-DotNETRuntime")
            {
                // The runtime raises its allocation ticks at the Verbose level; a lower level here
                // would leave the report empty.
                EnableEvents(eventSource, EventLevel.Verbose, (EventKeywords)0x1);
            }
        }

        protected override void OnEventWritten(EventWrittenEventArgs eventData)
        {
            // The runtime adds a version suffix to the event's name, hence the prefix test instead
            // of equality.
            if (eventData.EventName is null || !eventData.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || eventData.Payload is null || eventData.PayloadNames is null)
            {
                return;
            }

            string name = "?";
            long amount = 0;
            // Fields are looked up by name, so their position in the payload does not matter. If
            // one is missing, the sample is still counted, under "?" or with zero bytes.
            for (int i = 0; i < eventData.PayloadNames.Count; i++)
            {
                switch (eventData.PayloadNames[i])
                {
                    case "TypeName":
                        name = eventData.Payload[i] as string ?? "?";
                        break;
                    case "AllocationAmount64":
                        amount = Convert.ToInt64(eventData.Payload[i], System.Globalization.CultureInfo.InvariantCulture);
                        break;
                }
            }

            lock (gate)
            {
                // For a new type the lookup leaves v at (0, 0). Two samples of 100,000 bytes thus
                // give (1, 100000) and then (2, 200000).
                byType.TryGetValue(name, out var v);
                byType[name] = (v.Samples + 1, v.Bytes + amount);
            }
        }
    }
}

/// <summary>
/// Steps the engine the way its frame loop does, but calls every behaviour callback, routine step and
/// system itself and counts what each allocates, by behaviour type and callback. Reaches the engine's
/// internals by reflection: a diagnostic for the bench only, kept in step with GameEngine.Step.
/// </summary>
internal static class AllocationAttribution
{
    private const BindingFlags Any = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>
    /// Skipped frames go through the engine's own Step, and only the following ones through the
    /// Stepper. With a skip of 600 and 300 frames the heading reads 600-900, and a callback that
    /// allocated 96,000 bytes in all is listed as 320.0 B/frame. Entries that allocated nothing are
    /// dropped.
    /// </summary>
    public static void Run(GameEngine e, int frames)
    {
        int skip = int.TryParse(Environment.GetEnvironmentVariable("STRIKELINE_ALLOC_SKIP"), out int s) ? s : 600;
        for (int i = 0; i < skip; i++)
        {
            e.Step(1f / 60f);
        }

        var counts = new Dictionary<(Type, string), long>();
        var step = new Stepper(e, counts);
        for (int i = 0; i < frames; i++)
        {
            step.Frame(1f / 60f);
        }

        foreach (var (k, v) in step.startCounts) Console.WriteLine($"      started {k.Name}: {v}");
        Console.WriteLine($"    allocations by callback over frames {skip}-{skip + frames} (B/frame):");
        foreach (var ((type, phase), bytes) in counts.Where(p => p.Value > 0).OrderByDescending(p => p.Value))
        {
            Console.WriteLine($"      {type.Name}.{phase}: {bytes / (double)frames:0.0}");
        }
    }

    /// <summary>
    /// Searches the object's runtime type, where a private field of a base class would not be
    /// found. A wrong name ends in a null reference, a wrong T in a failed cast.
    /// </summary>
    private static T Field<T>(object o, string name) => (T)o.GetType().GetField(name, Any)!.GetValue(o)!;

    /// <summary>
    /// Compiles a call with its target and arguments fixed as constants. Running the result needs
    /// no reflection and no argument array, which would otherwise be counted among the bytes of the
    /// method measured. The name must belong to one method alone, since overloads make GetMethod
    /// throw.
    /// </summary>
    private static Action Call(object target, string method, params object[] args)
    {
        var m = target.GetType().GetMethod(method, Any)!;
        var ps = m.GetParameters();
        var argExprs = args.Select((a, i) => Expression.Constant(a, ps[i].ParameterType));
        return Expression.Lambda<Action>(Expression.Call(Expression.Constant(target), m, argExprs)).Compile();
    }

    /// <summary>
    /// The delegate is not bound to an instance: the behaviour is its first argument, so one
    /// delegate serves them all, with no boxed bool as reflection would give. Callback works
    /// likewise.
    /// </summary>
    private static Func<Behaviour, bool> Flag(string name) => typeof(Behaviour).GetProperty(name, Any)!.GetMethod!.CreateDelegate<Func<Behaviour, bool>>();

    private static Action<Behaviour> Callback(string name) => typeof(Behaviour).GetMethod(name, Any)!.CreateDelegate<Action<Behaviour>>();

    private sealed class Stepper
    {
        private static readonly Func<Behaviour, bool> EnabledNow = Flag("IsEnabledNow");
        private static readonly Func<Behaviour, bool> Started = Flag("IsStarted");
        private static readonly Action<Behaviour> RunUpdate = Callback("RunUpdate");
        private static readonly Action<Behaviour> RunFixedUpdate = Callback("RunFixedUpdate");
        private static readonly Action<Behaviour> RunLateUpdate = Callback("RunLateUpdate");
        private static readonly Action<Behaviour, IOverlay> RunGui = typeof(Behaviour).GetMethod("RunGui", Any)!.CreateDelegate<Action<Behaviour, IOverlay>>();
        private readonly GameEngine e;
        private readonly Dictionary<(Type, string), long> counts;
        /// <summary>
        /// These are the engine's own lists, not copies, so behaviours that come and go during play
        /// are seen here without further work.
        /// </summary>
        private readonly List<Behaviour> updates;
        private readonly List<Behaviour> fixeds;
        private readonly List<Behaviour> lates;
        private readonly List<Behaviour> guis;
        private readonly List<Behaviour> startQueue;
        public readonly Dictionary<Type, int> startCounts = new();
        private readonly List<IEngineSystem> systems;
        /// <summary>
        /// A float cannot be shared by reference as the lists are, so the field itself is kept:
        /// Frame reads it at the start and writes the remainder back, which lets the engine's Step
        /// carry on from there.
        /// </summary>
        private readonly FieldInfo accumulator;
        private readonly Action<float> beginFrame;
        private readonly Action runStarts;
        private readonly Action enterFixed;
        private readonly Action exitFixed;
        private readonly Action invokerTick;
        private readonly Action endOfFrame;
        private readonly Routines routines;
        private readonly RecordingOverlay overlay = new();

        public Stepper(GameEngine e, Dictionary<(Type, string), long> counts)
        {
            this.e = e;
            this.counts = counts;
            updates = Field<List<Behaviour>>(e, "updateList");
            fixeds = Field<List<Behaviour>>(e, "fixedList");
            lates = Field<List<Behaviour>>(e, "lateList");
            guis = Field<List<Behaviour>>(e, "guiList");
            startQueue = Field<List<Behaviour>>(e, "startQueue");
            systems = Field<List<IEngineSystem>>(e, "systems");
            accumulator = typeof(GameEngine).GetField("fixedAccumulator", Any)!;
            // The frame time is passed in on each call, so this is a delegate bound to the clock,
            // not a Call with constant arguments.
            beginFrame = typeof(Time).GetMethod("BeginFrame", Any)!.CreateDelegate<Action<float>>(e.Time);
            runStarts = Call(e, "RunStarts");
            enterFixed = Call(e.Time, "EnterFixedStep");
            exitFixed = Call(e.Time, "ExitFixedStep");
            invokerTick = Call(e.Invoker, "Tick");
            endOfFrame = Call(e, "EndOfFrame");
            routines = new Routines(e.Routines, this);
        }

        /// <summary>
        /// Plays one frame in the order starts, fixed steps, Update, routines, invoker, LateUpdate,
        /// systems, GUI, end-of-frame routines and clean-up. The order is part of the result: a
        /// callback moved elsewhere would see different state and might allocate differently.
        /// </summary>
        public void Frame(float dt)
        {
            // Routines.Resume reads the frame number from GameEngine.Current, so this engine has
            // to be the current one first.
            e.MakeCurrent();
            beginFrame(dt);
            // The queue is read before RunStarts works on it. The starts themselves are then
            // measured as one sum under GameEngine, while these counts tell which types were
            // waiting.
            foreach (var b in startQueue)
            {
                Measure(b.GetType(), "starting", () => { });
                startCounts[b.GetType()] = startCounts.GetValueOrDefault(b.GetType()) + 1;
            }

            Measure(typeof(GameEngine), "starts", runStarts);
            float acc = (float)accumulator.GetValue(e)! + e.Time.FrameDeltaTime;
            int steps = 0;
            // With a fixed step of 0.02 s, for example, a first frame of 0.0167 s runs none, and
            // the second reaches 0.0333, runs one and leaves 0.0133. The small tolerance lets a
            // sum that rounding left just short still count as a full step.
            while (acc >= e.Time.FixedDeltaTime - 1e-6f && steps < 8)
            {
                acc -= e.Time.FixedDeltaTime;
                steps++;
                enterFixed();
                Behaviours(fixeds, RunFixedUpdate, "FixedUpdate");
                // The count is taken beforehand, so a system added during the loop has its first
                // turn in the next pass.
                for (int i = 0, n = systems.Count; i < n; i++)
                {
                    var s = systems[i];
                    Measure(s.GetType(), "FixedStep", () => s.FixedStep(e.Time.FixedDeltaTime));
                }

                routines.Resume("fixed");
                exitFixed();
            }

            // After eight steps the backlog is dropped, so one long frame cannot burden the
            // following ones with catching up.
            accumulator.SetValue(e, steps == 8 ? 0f : acc);
            Behaviours(updates, RunUpdate, "Update");
            routines.Resume("next");
            Measure(typeof(Invoker), "Tick", invokerTick);
            Behaviours(lates, RunLateUpdate, "LateUpdate");
            for (int i = 0, n = systems.Count; i < n; i++)
            {
                var s = systems[i];
                Measure(s.GetType(), "LateFrame", s.LateFrame);
            }

            overlay.Capture(e); // the probe draws it too; attribute each label here
            for (int i = 0; i < guis.Count; i++)
            {
                var b = guis[i];
                if (EnabledNow(b) && Started(b) && !b.IsDestroyed)
                {
                    Measure(b.GetType(), "OnGUI", () => RunGui(b, overlay));
                }
            }

            routines.Resume("end");
            Measure(typeof(GameEngine), "end of frame", endOfFrame);
        }

        /// <summary>
        /// Adds the bytes this thread allocates during the action to the entry for type and phase.
        /// The caller's closure is created before the first reading and the dictionary is updated
        /// after the second, so neither is counted. An exception is printed and swallowed so that
        /// the frame goes on, and what it allocated, message included, belongs to the callback.
        /// </summary>
        public void Measure(Type type, string phase, Action a)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            try
            {
                a();
            }
            catch (Exception ex)
            {
                Console.WriteLine($"      {type.Name}.{phase} failed: {ex.Message}");
            }

            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            counts.TryGetValue((type, phase), out long had);
            counts[(type, phase)] = had + bytes;
        }

        /// <summary>
        /// Conditions are checked right before each call, so a behaviour that an earlier callback
        /// disabled or destroyed is passed over. Those added meanwhile lie beyond n and wait for
        /// the next pass.
        /// </summary>
        private void Behaviours(List<Behaviour> list, Action<Behaviour> run, string phase)
        {
            int n = list.Count;
            for (int i = 0; i < n; i++)
            {
                var b = list[i];
                if (EnabledNow(b) && Started(b) && !b.IsDestroyed)
                {
                    Measure(b.GetType(), phase, () => run(b));
                }
            }
        }
    }

    /// <summary>The routine scheduler's resume, each routine's step counted by its owner's type.</summary>
    private sealed class Routines(RoutineScheduler scheduler, Stepper stepper)
    {
        private readonly IList running = Field<IList>(scheduler, "running");
        private readonly IList added = Field<IList>(scheduler, "added");
        private readonly FieldInfo iterating = typeof(RoutineScheduler).GetField("iterating", Any)!;
        private readonly MethodInfo isReady = typeof(RoutineScheduler).GetMethod("IsReady", Any)!;
        private readonly MethodInfo advance = typeof(RoutineScheduler).GetMethod("Advance", Any)!;
        /// <summary>
        /// The enum is fetched by its full name and its values are parsed from text in Resume, so
        /// renaming the type or a value breaks this at run time.
        /// </summary>
        private readonly Type kinds = typeof(RoutineScheduler).Assembly.GetType("Strikeline.Engine.YieldKind")!;
        private readonly PropertyInfo readyFrame = typeof(Coroutine).GetProperty("ReadyFrame", Any)!;

        public void Resume(string phase)
        {
            // The stepper's "next" takes the default branch, as would any phase name not listed.
            object kind = Enum.Parse(kinds, phase switch { "fixed" => "FixedStep", "end" => "EndOfFrame", _ => "NextFrame" });
            // The flag is up for as long as running is walked by index. Routines gathered in added
            // join the list after the loop and so do not take their first step here.
            iterating.SetValue(scheduler, true);
            int frame = GameEngine.Current!.Time.FrameCount;
            for (int i = 0; i < running.Count; i++)
            {
                var co = (Coroutine)running[i]!;
                // A routine whose ReadyFrame is 11 is passed over in frame 10. Finished ones stay
                // in the list until the loop is over, which keeps the indices steady. These
                // reflection calls lie outside Measure and are not counted.
                if (co.IsFinished || (int)readyFrame.GetValue(co)! > frame || !(bool)isReady.Invoke(scheduler, [co, kind])!)
                {
                    continue;
                }

                // The bytes go to the type of the routine's owner, so all routines of one
                // behaviour type share an entry. The argument array built inside the lambda is
                // part of the figure.
                stepper.Measure(co.Owner.GetType(), "routine", () => advance.Invoke(scheduler, [co]));
            }

            iterating.SetValue(scheduler, false);
            foreach (var a in added)
            {
                running.Add(a);
            }

            added.Clear();
            // Going backwards, a removal shifts only entries already checked: taking out index 3
            // moves the old 4 to 3, and the loop goes on with 2.
            for (int i = running.Count - 1; i >= 0; i--)
            {
                if (((Coroutine)running[i]!).IsFinished)
                {
                    running.RemoveAt(i);
                }
            }
        }
    }
}
