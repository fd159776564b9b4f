/*
 * Loads whole scenes from a command argument, runs their frames and reports what those frames
 * cost. TryRun picks the path: a scene argument goes through FrameBench.Measure with a closure
 * that steps the engine and draws its overlay, while an alloc argument goes to Attribute, which
 * warms the engine up with ordinary frames and then hands it to PieceStepper. PieceStepper repeats
 * the engine's frame through delegates bound by reflection and reads the thread's allocated-byte
 * counter around each piece, adding the difference to Totals under a label. AllocationTypes
 * listens to runtime events over the same frames, so the report can set sampled type names beside
 * the byte totals.
 */
using System.Diagnostics;
using System.Diagnostics.Tracing;
using System.Reflection;
using Strikeline.Engine;
using Strikeline.Game;

namespace Strikeline.Bench;

/// <summary>
/// Real scenes loaded by name, warmed up, then stepped with their overlay drawn to a null surface:
/// <c>scene:NAME</c> prints ms and bytes per frame; <c>alloc:NAME</c> steps the frame piece by piece
/// (each behaviour's callbacks, each system, routines, scheduled calls) and prints who allocated,
/// with the allocated types sampled by the runtime.
/// </summary>
internal static class SceneAllocBench
{
    /// <summary>Scenes measured when no name is given.</summary>
    public static readonly string[] Scenes = ["Consent", "MainMenuUI", "LevelSelection", "ArabicScene", "StoryLevel", "TDMArena", "Range", "Sandbox"];

    /// <summary>
    /// The same step is passed to each frame however long the frame really took, so 600 warm-up
    /// frames ask for about 10 s of play on a fast or a slow machine.
    /// </summary>
    private const float Dt = 1f / 60f;

    /// <summary>
    /// Replaced by each TryRun call before any measuring starts. Measure reads it; Attribute does
    /// not, so the alloc report looks the same with or without Tsv.
    /// </summary>
    private static BenchSettings Settings { get; set; } = new();

    /// <summary>True for the arguments <see cref="TryRun"/> handles.</summary>
    public static bool IsSceneArgument(string arg) =>
        arg.Equals("scenes", StringComparison.OrdinalIgnoreCase)
        || arg.StartsWith("scene:", StringComparison.OrdinalIgnoreCase)
        || arg.StartsWith("alloc:", StringComparison.OrdinalIgnoreCase);

    /// <summary>Handles <c>scene:NAME</c>, <c>alloc:NAME</c> and <c>scenes</c>; false when the argument is none of them.</summary>
    public static bool TryRun(string arg, BenchSettings settings)
    {
        Settings = settings;
        if (arg.Equals("scenes", StringComparison.OrdinalIgnoreCase))
        {
            foreach (var s in Scenes)
            {
                Measure(s);
            }

            return true;
        }

        if (arg.StartsWith("scene:", StringComparison.OrdinalIgnoreCase))
        {
            // Both prefixes, "scene:" and "alloc:", are six characters long, so the same slice
            // serves here and below.
            Measure(arg[6..]);
            return true;
        }

        if (arg.StartsWith("alloc:", StringComparison.OrdinalIgnoreCase))
        {
            // alloc:NAME[:WARMUP[:FRAMES]]
            var parts = arg[6..].Split(':');
            // "alloc:Range:100:500" splits into Range, 100 and 500, while "alloc:Range" takes 600
            // warm-up and 3000 measured frames. A part that is present but not a number, the empty
            // one in "alloc:Range::500" included, makes int.Parse throw.
            Attribute(parts[0], parts.Length > 1 ? int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture) : 600, parts.Length > 2 ? int.Parse(parts[2], System.Globalization.CultureInfo.InvariantCulture) : 3000);
            return true;
        }

        return false;
    }

    /// <summary>
    /// Bench cases are searched first, ignoring case, so a case hides a scene that has the same
    /// name. The caller gets a ready engine and has to see to its disposal.
    /// </summary>
    private static GameEngine Open(string scene)
    {
        // A bench case's name (alloc:colliders-agents-8000) opens that case's set-up instead of a scene.
        if (FrameBench.All.Find(c => c.Name.Equals(scene, StringComparison.OrdinalIgnoreCase)) is { } benchCase)
        {
            return FrameBench.Open(benchCase);
        }

        // The log at the level the desktop host uses: debug lines are not made in a real run.
        var engine = new GameEngine(log: new GameLog { ToConsole = false, MinimumLevel = LogLevel.Info });
        GameBootstrap.Configure(engine, new GameOptions { Autoplay = true });
        Strikeline.DevScenes.DevScenes.Register(engine);
        engine.Scenes.LoadSceneImmediate(scene);
        return engine;
    }

    private static void Measure(string scene)
    {
        var gui = new NullOverlay();
        // Keeps the engine from the latest factory call, so that the printed line can name the
        // scene the run ended in, which may not be the one asked for. The null-forgiving read
        // further down relies on FrameBench.Measure having called the factory.
        GameEngine? last = null;
        // The set-up action is empty because the factory passed to FrameBench.Measure builds the
        // engine itself; the case only carries the name and the frame counts.
        var c = new BenchCase("scene:" + scene, "", _ => { }, WarmupFrames: 600, Frames: 360);
        var r = FrameBench.Measure(c, () =>
        {
            var engine = Open(scene);
            last = engine;
            return (() => Frame(engine, gui), engine);
        }, Settings);
        Console.WriteLine(FrameBench.Format(r, Settings.Tsv) + (Settings.Tsv ? "" : $"(ended in '{last!.Scenes.ActiveScene.Name}')"));
    }

    private static void Frame(GameEngine engine, IOverlay gui)
    {
        engine.Step(Dt);
        engine.DrawOverlay(gui);
    }

    /// <summary>
    /// Warm-up goes through the engine's own Step, and the measured frames go through PieceStepper
    /// on the same engine, so the pieces are measured on a scene that has already settled.
    /// </summary>
    private static void Attribute(string scene, int warmup, int frames)
    {
        using var engine = Open(scene);
        var gui = new NullOverlay();
        for (int i = 0; i < warmup; i++)
        {
            Frame(engine, gui);
        }

        var stepper = new PieceStepper(engine);
        // One stepped frame is thrown away: it fills the delegate and label caches and has the
        // piece lambdas compiled, and its totals are cleared so that this first cost is not
        // averaged in.
        stepper.Step(gui);
        stepper.Totals.Clear();
        // Created before the byte counter is read, which keeps the listener's own set-up out of
        // the figure.
        using var types = new AllocationTypes();
        // The counter only grows, whatever the collector frees, and covers this thread alone, so
        // work the engine gives to other threads does not show up in it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            stepper.Step(gui);
        }

        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"{scene}: {bytes / (double)frames:0.0} B/frame over {frames} frames (in '{engine.Scenes.ActiveScene.Name}')");
        // A piece that allocated 48,000 bytes over 3000 frames prints as 16.0 B/frame, and pieces
        // at zero are left out. The lines can add up to less than the headline, since the
        // stepper's own cache misses fall between the measured pieces.
        foreach (var (name, total) in stepper.Totals.Where(kv => kv.Value > 0).OrderByDescending(kv => kv.Value))
        {
            Console.WriteLine($"  {total / (double)frames,10:0.0} B/frame  {name}");
        }

        // Runtime events reach the listener with a delay, so the pause gives the last ones time to
        // be counted before the snapshot is taken.
        Thread.Sleep(500);
        Console.WriteLine("  sampled types (about one sample per 100 KB):");
        foreach (var (name, count) in types.Snapshot().OrderByDescending(kv => kv.Value).Take(25))
        {
            Console.WriteLine($"    {count,6}  {name}");
        }
    }

    /// <summary>An overlay that draws nothing, measuring text the approximate way.</summary>
    private sealed class NullOverlay : IOverlay
    {
        /// <summary>
        /// A fixed size gives overlay code the same layout on each run without a window being open.
        /// </summary>
        public int ScreenWidth => 1280;

        public int ScreenHeight => 720;

        public void Label(Rect rect, string text, OverlayStyle style)
        {
        }

        public void DrawRect(Rect rect, Color color)
        {
        }
    }

    /// <summary>Counts the allocated types the runtime samples (its allocation tick, about every 100 KB).</summary>
    internal sealed class AllocationTypes : EventListener
    {
        /// <summary>
        /// Also serves as the lock between the event callback and Snapshot. It has to be set in a
        /// field initializer: the base constructor can already call OnEventSourceCreated for
        /// existing sources, and initializers run before it, so the dictionary is there for the
        /// first event.
        /// </summary>
        private readonly Dictionary<string, int> counts = new();

        public Dictionary<string, int> Snapshot()
        {
            lock (counts)
            {
                // The copy is made under the lock so that the caller can sort and list it while
                // events keep arriving.
                return new Dictionary<string, int>(counts);
            }
        }

        protected override void OnEventSourceCreated(EventSource source)
        {
            if (source.Name == "Microsoft-Windows-DotNETRuntime")
            {
                // The runtime writes its allocation ticks at verbose level under its GC keyword,
                // so a lower level would give no samples.
                EnableEvents(source, EventLevel.Verbose, (EventKeywords)0x1);
            }
        }

        protected override void OnEventWritten(EventWrittenEventArgs e)
        {
            // Matched by prefix because the runtime adds a version suffix to the event's name.
            if (e.EventName is null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.PayloadNames is null)
            {
                return;
            }

            // The field is looked up by name, not by a fixed position in the payload. When it is
            // missing or null the sample is still counted, under "?".
            int at = e.PayloadNames.IndexOf("TypeName");
            string name = at >= 0 ? e.Payload![at]?.ToString() ?? "?" : "?";
            lock (counts)
            {
                counts[name] = counts.GetValueOrDefault(name) + 1;
            }
        }
    }

    /// <summary>
    /// The engine's frame, stepped here piece by piece in the engine's own order so that each piece's
    /// allocation can be measured on its own. Reaches the engine's inner lists by reflection.
    /// </summary>
    private sealed class PieceStepper
    {
        /// <summary>
        /// Covers public and non-public members, so a lookup survives a change of access in the
        /// engine; static members are not found.
        /// </summary>
        private const BindingFlags Inner = BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public;
        private readonly GameEngine engine;
        /// <summary>
        /// These are the engine's own list objects, fetched once and not copied, so behaviours and
        /// systems the engine adds or removes are seen here. They would go stale if the engine
        /// assigned a new list to the field.
        /// </summary>
        private readonly List<Behaviour> updateList;
        private readonly List<Behaviour> fixedList;
        private readonly List<Behaviour> lateList;
        private readonly List<Behaviour> guiList;
        private readonly List<IEngineSystem> systems;
        /// <summary>
        /// Compiled accessors are used because FieldInfo would box the float on each read and
        /// write, and those bytes would land in the measured frames.
        /// </summary>
        private readonly Func<GameEngine, float> getAccumulator;
        private readonly Action<GameEngine, float> setAccumulator;
        private readonly Action<float> beginFrame;
        private readonly Action runStarts;
        private readonly Action enterFixed;
        private readonly Action exitFixed;
        private readonly Action resumeFixed;
        private readonly Action resumeFrame;
        private readonly Action invokerTick;
        private readonly Action<float> scenesTick;
        private readonly Action endOfFrame;
        /// <summary>
        /// Kept as open methods, since each behaviour needs a delegate of its own; Call binds them
        /// on first use.
        /// </summary>
        private readonly MethodInfo runUpdate = Method(typeof(Behaviour), "RunUpdate");
        private readonly MethodInfo runFixed = Method(typeof(Behaviour), "RunFixedUpdate");
        private readonly MethodInfo runLate = Method(typeof(Behaviour), "RunLateUpdate");
        private readonly MethodInfo runGui = Method(typeof(Behaviour), "RunGui");
        private readonly Func<Behaviour, bool> enabledNow = Getter("IsEnabledNow");
        private readonly Func<Behaviour, bool> started = Getter("IsStarted");
        /// <summary>
        /// One bound delegate per behaviour and method name, so that frames after a behaviour's
        /// first create none. Each entry keeps its behaviour reachable for as long as the stepper
        /// lives.
        /// </summary>
        private readonly Dictionary<(Behaviour, string), Delegate> calls = new();
        /// <summary>
        /// Keyed by type and phase, so the instances of one type share a label and therefore one
        /// total.
        /// </summary>
        private readonly Dictionary<(Type, string), string> labels = new();
        private readonly RoutinePieces routines;

        public PieceStepper(GameEngine engine)
        {
            // Has to be set first, because Field reads the engine through it.
            this.engine = engine;
            updateList = Field<List<Behaviour>>("updateList");
            fixedList = Field<List<Behaviour>>("fixedList");
            lateList = Field<List<Behaviour>>("lateList");
            guiList = Field<List<Behaviour>>("guiList");
            systems = Field<List<IEngineSystem>>("systems");
            var field = typeof(GameEngine).GetField("fixedAccumulator", Inner)!;
            var e = System.Linq.Expressions.Expression.Parameter(typeof(GameEngine));
            var v = System.Linq.Expressions.Expression.Parameter(typeof(float));
            var access = System.Linq.Expressions.Expression.Field(e, field);
            getAccumulator = System.Linq.Expressions.Expression.Lambda<Func<GameEngine, float>>(access, e).Compile();
            setAccumulator = System.Linq.Expressions.Expression.Lambda<Action<GameEngine, float>>(System.Linq.Expressions.Expression.Assign(access, v), e, v).Compile();
            beginFrame = Bind<Action<float>>(engine.Time, "BeginFrame");
            enterFixed = Bind<Action>(engine.Time, "EnterFixedStep");
            exitFixed = Bind<Action>(engine.Time, "ExitFixedStep");
            runStarts = Bind<Action>(engine, "RunStarts");
            endOfFrame = Bind<Action>(engine, "EndOfFrame");
            resumeFixed = Resume(engine.Routines, "FixedStep");
            resumeFrame = Resume(engine.Routines, "NextFrame");
            invokerTick = Bind<Action>(engine.Invoker, "Tick");
            scenesTick = Bind<Action<float>>(engine.Scenes, "Tick");
            routines = new RoutinePieces(engine.Routines);
        }

        /// <summary>Bytes allocated by each piece since the last clear.</summary>
        public Dictionary<string, long> Totals { get; } = new();

        /// <summary>
        /// Covers what engine.Step and DrawOverlay do together in an ordinary frame. A change to
        /// the engine's order or to its set of pieces has to be repeated here, or the figures will
        /// describe a different frame from the one the game runs.
        /// </summary>
        public void Step(IOverlay gui)
        {
            engine.MakeCurrent();
            Measure("engine: begin frame + starts", this, static (self, _) =>
            {
                self.beginFrame(Dt);
                self.runStarts();
            }, 0f);
            // Time left over from earlier frames is carried in the accumulator. With a fixed step
            // of 0.02 s and frames of 1/60 s, the first frame reaches 0.0167 and runs no step, and
            // the second reaches 0.0333, runs one and leaves 0.0133.
            float acc = getAccumulator(engine) + engine.Time.FrameDeltaTime;
            int steps = 0;
            // The small tolerance lets a sum that rounding left just short of a full step still
            // count as one, so the remainder can end slightly below zero. The cap of 8 bounds the
            // work of one frame.
            while (acc >= engine.Time.FixedDeltaTime - 1e-6f && steps < 8)
            {
                acc -= engine.Time.FixedDeltaTime;
                steps++;
                enterFixed();
                Behaviours(fixedList, runFixed, "FixedUpdate");
                for (int i = 0, n = systems.Count; i < n; i++)
                {
                    var s = systems[i];
                    Measure(Label(s, "FixedStep"), s, static (s, dt) => s.FixedStep(dt), engine.Time.FixedDeltaTime);
                }

                Measure("routines (fixed step)", resumeFixed, static (r, _) => r(), 0f);
                exitFixed();
            }

            // On reaching the cap the remainder is dropped, so a long frame does not leave a
            // backlog for the next ones. A 0.5 s frame with 0.02 s steps owes 25, runs 8 and
            // forgets 17.
            setAccumulator(engine, steps == 8 ? 0f : acc);
            Behaviours(updateList, runUpdate, "Update");
            // This phase is split by routine, while the fixed-step phase above is charged as a
            // single piece.
            routines.Resume(this);
            Measure("invoker", invokerTick, static (r, _) => r(), 0f);
            Behaviours(lateList, runLate, "LateUpdate");
            for (int i = 0, n = systems.Count; i < n; i++)
            {
                var s = systems[i];
                Measure(Label(s, "LateFrame"), s, static (s, _) => s.LateFrame(), 0f);
            }

            Measure("scenes tick", scenesTick, static (r, dt) => r(dt), engine.Time.UnscaledDeltaTime);
            Measure("engine: end of frame (routines, destroys, loads)", endOfFrame, static (r, _) => r(), 0f);
            // The overlay pass follows the end-of-frame work, so the count is read only now and
            // Live is tested again for each behaviour.
            for (int i = 0, n = guiList.Count; i < n; i++)
            {
                var b = guiList[i];
                if (Live(b))
                {
                    var call = (Action<IOverlay>)Call(b, runGui, typeof(Action<IOverlay>));
                    // The delegate and the overlay travel as a value tuple, which spares the
                    // closure object a capturing lambda would allocate.
                    Measure(Label(b, "OnGUI"), (call, gui), static (c, _) => c.call(c.gui), 0f);
                }
            }
        }

        // The phase type is the engine's own: a compiled call with the phase as a constant.
        private static Action Resume(object routines, string phase)
        {
            var method = Method(routines.GetType(), "Resume");
            // Parse returns a boxed value of the engine's enum, and Constant takes its type from
            // that value, so the call fits the parameter without the type being named. An unknown
            // phase name throws here, while the stepper is being built.
            var kind = Enum.Parse(method.GetParameters()[0].ParameterType, phase);
            var call = System.Linq.Expressions.Expression.Call(System.Linq.Expressions.Expression.Constant(routines), method, System.Linq.Expressions.Expression.Constant(kind));
            return System.Linq.Expressions.Expression.Lambda<Action>(call).Compile();
        }

        /// <summary>
        /// The null-forgiving mark only quiets the compiler: a renamed method gives null, which
        /// fails while the stepper is being built, and an overloaded name makes GetMethod throw.
        /// </summary>
        private static MethodInfo Method(Type t, string name) => t.GetMethod(name, Inner)!;

        private T Field<T>(string name) => (T)typeof(GameEngine).GetField(name, Inner)!.GetValue(engine)!;

        /// <summary>
        /// Ties the method to its target once, so later calls need no argument array or boxing. A
        /// signature that does not fit T throws at this point.
        /// </summary>
        private static T Bind<T>(object target, string name)
            where T : Delegate => (T)Delegate.CreateDelegate(typeof(T), target, Method(target.GetType(), name));

        /// <summary>
        /// Asked just before each call, because a behaviour that ran earlier in the same pass may
        /// have disabled or destroyed this one.
        /// </summary>
        private bool Live(Behaviour b) => enabledNow(b) && started(b) && !b.IsDestroyed;

        private static Func<Behaviour, bool> Getter(string property)
        {
            var b = System.Linq.Expressions.Expression.Parameter(typeof(Behaviour));
            var get = System.Linq.Expressions.Expression.Property(b, typeof(Behaviour).GetProperty(property, Inner)!);
            return System.Linq.Expressions.Expression.Lambda<Func<Behaviour, bool>>(get, b).Compile();
        }

        /// <summary>
        /// The count is taken once, so behaviours appended during the pass wait for the next one.
        /// Indexing also lets the list grow while callbacks run, where a foreach would throw.
        /// </summary>
        private void Behaviours(List<Behaviour> list, MethodInfo method, string phase)
        {
            for (int i = 0, n = list.Count; i < n; i++)
            {
                var b = list[i];
                if (!Live(b))
                {
                    continue;
                }

                var call = (Action)Call(b, method, typeof(Action));
                Measure(Label(b, phase), call, static (c, _) => c(), 0f);
            }
        }

        /// <summary>
        /// The key leaves out the delegate type, so each method name must be requested with one
        /// type only: RunGui as Action of IOverlay, the others as Action. The casts at the call
        /// sites depend on that.
        /// </summary>
        private Delegate Call(Behaviour b, MethodInfo method, Type type)
        {
            if (!calls.TryGetValue((b, method.Name), out var d))
            {
                d = Delegate.CreateDelegate(type, b, method);
                calls[(b, method.Name)] = d;
            }

            return d;
        }

        /// <summary>
        /// A system of type Game.Wind gives "system Game.Wind.FixedStep". The text is cached
        /// because joining it on each call would add to the bytes per frame.
        /// </summary>
        private string Label(object o, string phase)
        {
            var key = (o.GetType(), phase);
            if (!labels.TryGetValue(key, out var label))
            {
                label = (o is IEngineSystem ? "system " : string.Empty) + o.GetType().FullName + "." + phase;
                labels[key] = label;
            }

            return label;
        }

        /// <summary>The frame phase of the routines, one routine at a time, named by owner and routine.</summary>
        private sealed class RoutinePieces
        {
            private readonly object scheduler;
            private readonly List<Coroutine> running;
            private readonly List<Coroutine> added;
            private readonly Action<bool> iterating;
            private readonly Func<Coroutine, bool> ready;
            private readonly Action<Coroutine> advance;
            private readonly Func<Coroutine, int> readyFrame;
            private readonly Func<Coroutine, IEnumerator<object>?> top;
            private readonly Dictionary<(Type, Type?), string> names = new();

            public RoutinePieces(object scheduler)
            {
                this.scheduler = scheduler;
                var t = scheduler.GetType();
                running = (List<Coroutine>)t.GetField("running", Inner)!.GetValue(scheduler)!;
                added = (List<Coroutine>)t.GetField("added", Inner)!.GetValue(scheduler)!;
                var co = System.Linq.Expressions.Expression.Parameter(typeof(Coroutine));
                var self = System.Linq.Expressions.Expression.Constant(scheduler);
                var flag = System.Linq.Expressions.Expression.Parameter(typeof(bool));
                iterating = System.Linq.Expressions.Expression.Lambda<Action<bool>>(System.Linq.Expressions.Expression.Assign(System.Linq.Expressions.Expression.Field(self, t.GetField("iterating", Inner)!), flag), flag).Compile();
                var isReady = Method(t, "IsReady");
                // The second parameter of IsReady is the phase. Fixing it to NextFrame here leaves
                // a delegate that takes only the coroutine.
                var kind = Enum.Parse(isReady.GetParameters()[1].ParameterType, "NextFrame");
                ready = System.Linq.Expressions.Expression.Lambda<Func<Coroutine, bool>>(System.Linq.Expressions.Expression.Call(self, isReady, co, System.Linq.Expressions.Expression.Constant(kind)), co).Compile();
                advance = System.Linq.Expressions.Expression.Lambda<Action<Coroutine>>(System.Linq.Expressions.Expression.Call(self, Method(t, "Advance"), co), co).Compile();
                readyFrame = System.Linq.Expressions.Expression.Lambda<Func<Coroutine, int>>(System.Linq.Expressions.Expression.Property(co, typeof(Coroutine).GetProperty("ReadyFrame", Inner)!), co).Compile();
                var frames = System.Linq.Expressions.Expression.Property(co, typeof(Coroutine).GetProperty("Frames", Inner)!);
                var stackType = frames.Type;
                var peek = System.Linq.Expressions.Expression.Call(frames, stackType.GetMethod("Peek")!);
                var count = System.Linq.Expressions.Expression.Property(frames, "Count");
                // Peek throws on an empty stack, hence the test on Count. Both branches must have
                // the same type, so the null is typed, and a top entry that is not an IEnumerator
                // of object also comes out as null.
                var body = System.Linq.Expressions.Expression.Condition(
                    System.Linq.Expressions.Expression.GreaterThan(count, System.Linq.Expressions.Expression.Constant(0)),
                    System.Linq.Expressions.Expression.TypeAs(peek, typeof(IEnumerator<object>)),
                    System.Linq.Expressions.Expression.Constant(null, typeof(IEnumerator<object>)));
                top = System.Linq.Expressions.Expression.Lambda<Func<Coroutine, IEnumerator<object>?>>(body, co).Compile();
            }

            public void Resume(PieceStepper stepper)
            {
                // The scheduler's flag is up for exactly the length of the loop; routines gathered
                // in added join running only after it has dropped.
                iterating(true);
                int frame = stepper.engine.Time.FrameCount;
                for (int i = 0; i < running.Count; i++)
                {
                    var co = running[i];
                    // A routine with ReadyFrame 101 is passed over while FrameCount is 100.
                    // Finished ones are skipped but left in place until the loop is over, so the
                    // indexes stay steady.
                    if (co.IsFinished || readyFrame(co) > frame || !ready(co))
                    {
                        continue;
                    }

                    // The name is worked out before advancing, so the bytes go to the iterator
                    // that was on top when the step began, even if the step ends it or starts a
                    // nested one.
                    stepper.Measure(Name(co), (advance, co), static (a, _) => a.advance(a.co), 0f);
                }

                iterating(false);
                long before = GC.GetAllocatedBytesForCurrentThread();
                if (added.Count > 0)
                {
                    running.AddRange(added);
                    added.Clear();
                }

                // Runs after the merge, so a newly added routine that has already finished is
                // dropped as well.
                running.RemoveAll(static c => c.IsFinished);
                stepper.Totals["routines: bookkeeping"] = stepper.Totals.GetValueOrDefault("routines: bookkeeping") + GC.GetAllocatedBytesForCurrentThread() - before;
            }

            /// <summary>
            /// The type of the top iterator carries the name of the method that made it, which
            /// tells apart the routines of one owner. An empty stack gives "?" for that half.
            /// </summary>
            private string Name(Coroutine co)
            {
                var key = (co.Owner.GetType(), top(co)?.GetType());
                if (!names.TryGetValue(key, out var name))
                {
                    name = "routine " + key.Item1.FullName + " / " + (key.Item2?.Name ?? "?");
                    names[key] = name;
                }

                return name;
            }
        }

        /// <summary>
        /// The counter is read after the arguments have been evaluated, and Totals is updated after
        /// the second reading, so making labels and growing the dictionary are not charged to the
        /// piece. Callers pass static lambdas and hand over their data through target, so nothing
        /// is captured or boxed.
        /// </summary>
        private void Measure<T>(string name, T target, Action<T, float> body, float arg)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            body(target, arg);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            Totals[name] = Totals.GetValueOrDefault(name) + bytes;
        }
    }
}
