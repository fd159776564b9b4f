/*
 * Keeps one list of timed calls for the engine: Schedule adds entries, Cancel only marks them, and
 * Tick, which Step runs once a frame between the NextFrame routines and LateUpdate, calls those
 * that have come due and then sweeps out the marked ones. The due list holds the same Entry
 * objects as the main list, so a mark set by a called method is seen at once by the rest of the
 * pass.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Strikeline.Engine;

/// <summary>
/// Calls scheduled by method name on the game clock (<c>Invoke(nameof(Spawn), 2f)</c>). The method is
/// looked up once when scheduled; a call whose owner is inactive waits until it is active again.
/// </summary>
public sealed class Invoker
{
    /// <summary>
    /// Static, so engines on different threads share it, hence the concurrent type. Failed look-ups
    /// are cached as null too.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> MethodCache = new();
    private readonly GameEngine engine;
    private readonly List<Entry> entries = new();
    private readonly List<Entry> due = new();

    internal Invoker(GameEngine engine) => this.engine = engine;

    internal void Schedule(Behaviour owner, string methodName, float delay, float repeatRate)
    {
        // Matches only methods without parameters; a private method declared on a base class of
        // the owner's type is not found.
        var method = MethodCache.GetOrAdd((owner.GetType(), methodName), static key =>
            key.Item1.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes));
        if (method is null)
        {
            engine.Log.Error($"Invoke: {owner.GetType().Name} has no method '{methodName}'.");
            return;
        }

        entries.Add(new Entry(owner, methodName, method, engine.Time.GameTime + MathF.Max(0f, delay), repeatRate));
    }

    internal void Cancel(Behaviour owner, string? methodName)
    {
        foreach (var e in entries)
        {
            if (e.Owner == owner && (methodName is null || e.MethodName == methodName))
            {
                // Marking instead of removing lets a called method cancel while Tick is still
                // working through its lists.
                e.Cancelled = true;
            }
        }
    }

    internal bool IsPending(Behaviour owner, string? methodName)
    {
        foreach (var e in entries)
        {
            if (!e.Cancelled && e.Owner == owner && (methodName is null || e.MethodName == methodName))
            {
                return true;
            }
        }

        return false;
    }

    internal void Tick()
    {
        if (entries.Count == 0)
        {
            return;
        }

        float now = engine.Time.GameTime;
        due.Clear();
        foreach (var e in entries)
        {
            if (!e.Cancelled && e.At <= now && e.Owner.GameObject.ActiveInHierarchy)
            {
                due.Add(e);
            }
        }

        // Earliest first, in scheduling order among equals.
        due.Sort(static (a, b) => a.At.CompareTo(b.At));
        // Called methods may schedule more: that grows entries, not due, so a new call runs in the
        // next Tick at the earliest.
        foreach (var e in due)
        {
            if (e.Cancelled || e.Owner.IsDestroyed)
            {
                continue;
            }

            if (e.Repeat > 0f)
            {
                // Steps from the planned time, not from now, so the rhythm doesn't drift. One call
                // per Tick: due at 2 with repeat 0.5 and now 3.2, it moves to 2.5 and runs again
                // next Tick.
                e.At += e.Repeat;
            }
            else
            {
                // Marked before the call, so the method sees itself as no longer pending and can
                // schedule itself anew.
                e.Cancelled = true;
            }

            try
            {
                if (e.Call is not null)
                {
                    e.Call();
                }
                else
                {
                    e.Method.Invoke(e.Owner, null);
                }
            }
            catch (Exception ex)
            {
                engine.ReportFault($"Invoke '{e.MethodName}' on '{e.Owner.GameObject.Name}'", ex);
            }
        }

        entries.RemoveAll(static e => e.Cancelled);
    }

    private sealed class Entry(Behaviour owner, string methodName, MethodInfo method, float at, float repeat)
    {
        public Behaviour Owner { get; } = owner;

        public string MethodName { get; } = methodName;

        public MethodInfo Method { get; } = method;

        /// <summary>The method bound to its owner once, so a repeating call costs no reflection; null when it returns a value.</summary>
        public Action? Call { get; } = method.ReturnType == typeof(void) ? (Action)Delegate.CreateDelegate(typeof(Action), owner, method) : null;

        public float At { get; set; } = at;

        public float Repeat { get; } = repeat;

        public bool Cancelled { get; set; }
    }
}
