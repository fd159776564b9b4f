using System.Collections;

namespace Strikeline.Engine;

/// <summary>Handle of a running routine, also a yield value: <c>yield return other;</c> waits until it ends.</summary>
public sealed class Coroutine
{
    internal Coroutine(Behaviour owner) => Owner = owner;

    public Behaviour Owner { get; }

    public bool IsFinished { get; internal set; }

    internal Stack<IEnumerator> Frames { get; } = new();

    internal YieldKind Wait { get; set; }

    internal float ResumeAt { get; set; }

    internal Func<bool>? Condition { get; set; }

    internal bool ConditionValue { get; set; }

    internal Coroutine? Awaited { get; set; }

    /// <summary>Routines that wait for this one; they resume the moment it completes.</summary>
    internal List<Coroutine>? Waiters { get; set; }

    internal int ReadyFrame { get; set; }
}

internal enum YieldKind
{
    NextFrame,
    GameSeconds,
    RealSeconds,
    FixedStep,
    EndOfFrame,
    Until,
    Routine,
}

/// <summary>Base of the values a routine can yield besides <c>null</c>, another routine and nested enumerators.</summary>
public abstract class YieldInstruction
{
}

/// <summary>Waits the given seconds of game time; stops counting while the time scale is 0.</summary>
public sealed class WaitForSeconds(float seconds) : YieldInstruction
{
    public float Seconds { get; } = seconds;
}

/// <summary>Waits the given seconds of real time, also while the game is frozen.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : YieldInstruction
{
    public float Seconds { get; } = seconds;
}

/// <summary>Resumes right after the next physics step.</summary>
public sealed class WaitForFixedUpdate : YieldInstruction
{
    public static readonly WaitForFixedUpdate Instance = new();
}

/// <summary>Resumes at the end of the current frame, after every frame callback.</summary>
public sealed class WaitForEndOfFrame : YieldInstruction
{
    public static readonly WaitForEndOfFrame Instance = new();
}

/// <summary>Resumes on the first frame the condition holds.</summary>
public sealed class WaitUntil(Func<bool> condition) : YieldInstruction
{
    public Func<bool> Condition { get; } = condition;
}

/// <summary>Resumes on the first frame the condition no longer holds.</summary>
public sealed class WaitWhile(Func<bool> condition) : YieldInstruction
{
    public Func<bool> Condition { get; } = condition;
}

/// <summary>Runs every behaviour's routines. Each resumes at the point in the frame its yield asks for.</summary>
public sealed class RoutineScheduler
{
    private readonly GameEngine engine;
    private readonly List<Coroutine> running = new();
    private readonly List<Coroutine> added = new();
    private bool iterating;

    internal RoutineScheduler(GameEngine engine) => this.engine = engine;

    public int Count => running.Count + added.Count;

    internal Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        var co = new Coroutine(owner);
        if (!owner.GameObject.ActiveInHierarchy || owner.IsDestroyed)
        {
            engine.Log.Warning($"Routine not started: '{owner.GameObject.Name}' is inactive.");
            co.IsFinished = true;
            return co;
        }

        co.Frames.Push(routine);
        owner.RoutineCount++;
        Advance(co);
        if (!co.IsFinished)
        {
            (iterating ? added : running).Add(co);
        }

        return co;
    }

    internal void Stop(Coroutine co)
    {
        if (co.IsFinished)
        {
            return;
        }

        Finish(co);
    }

    internal void StopAll(Behaviour owner)
    {
        if (owner.RoutineCount == 0)
        {
            return;
        }

        foreach (var co in running)
        {
            if (co.Owner == owner && !co.IsFinished)
            {
                Finish(co);
            }
        }

        foreach (var co in added)
        {
            if (co.Owner == owner && !co.IsFinished)
            {
                Finish(co);
            }
        }
    }

    /// <summary>Resumes routines waiting for the phase given (frame, fixed step or end of frame).</summary>
    internal void Resume(YieldKind phase)
    {
        iterating = true;
        int frame = engine.Time.FrameCount;
        for (int i = 0; i < running.Count; i++)
        {
            var co = running[i];
            if (co.IsFinished || co.ReadyFrame > frame || !IsReady(co, phase))
            {
                continue;
            }

            Advance(co);
        }

        iterating = false;
        if (added.Count > 0)
        {
            running.AddRange(added);
            added.Clear();
        }

        running.RemoveAll(static c => c.IsFinished);
    }

    private bool IsReady(Coroutine co, YieldKind phase)
    {
        var t = engine.Time;
        switch (co.Wait)
        {
            case YieldKind.FixedStep:
                return phase == YieldKind.FixedStep;
            case YieldKind.EndOfFrame:
                return phase == YieldKind.EndOfFrame;
            case YieldKind.NextFrame:
                return phase == YieldKind.NextFrame;
            case YieldKind.GameSeconds:
                return phase == YieldKind.NextFrame && t.GameTime >= co.ResumeAt;
            case YieldKind.RealSeconds:
                return phase == YieldKind.NextFrame && t.UnscaledTime >= co.ResumeAt;
            case YieldKind.Until:
                return phase == YieldKind.NextFrame && co.Condition!() == co.ConditionValue;
            case YieldKind.Routine:
                return phase == YieldKind.NextFrame && (co.Awaited is null || co.Awaited.IsFinished);
            default:
                return false;
        }
    }

    private void Advance(Coroutine co)
    {
        while (co.Frames.Count > 0)
        {
            var top = co.Frames.Peek();
            bool more;
            try
            {
                more = top.MoveNext();
            }
            catch (Exception ex)
            {
                engine.ReportFault($"Routine of '{co.Owner.GameObject.Name}'", ex);
                Finish(co);
                return;
            }

            if (co.IsFinished)
            {
                return; // stopped from inside its own step
            }

            if (!more)
            {
                co.Frames.Pop();
                continue;
            }

            if (Suspend(co, top.Current))
            {
                return;
            }
        }

        Finish(co);
        if (co.Waiters is { } waiters)
        {
            co.Waiters = null;
            foreach (var w in waiters)
            {
                if (!w.IsFinished && w.Awaited == co)
                {
                    w.Awaited = null;
                    Advance(w);
                }
            }
        }
    }

    /// <summary>Reads a yielded value; returns false when the routine should go on at once (a nested routine was pushed).</summary>
    private bool Suspend(Coroutine co, object? value)
    {
        var t = engine.Time;
        co.ReadyFrame = t.FrameCount + 1;
        switch (value)
        {
            case null:
                co.Wait = YieldKind.NextFrame;
                return true;
            case WaitForSeconds w:
                co.Wait = YieldKind.GameSeconds;
                co.ResumeAt = t.GameTime + w.Seconds;
                return true;
            case WaitForSecondsRealtime r:
                co.Wait = YieldKind.RealSeconds;
                co.ResumeAt = t.UnscaledTime + r.Seconds;
                return true;
            case WaitForFixedUpdate:
                co.Wait = YieldKind.FixedStep;
                co.ReadyFrame = t.InFixedStep ? t.FrameCount + 1 : t.FrameCount;
                return true;
            case WaitForEndOfFrame:
                co.Wait = YieldKind.EndOfFrame;
                co.ReadyFrame = t.FrameCount;
                return true;
            case WaitUntil u:
                co.Wait = YieldKind.Until;
                co.Condition = u.Condition;
                co.ConditionValue = true;
                return true;
            case WaitWhile w:
                co.Wait = YieldKind.Until;
                co.Condition = w.Condition;
                co.ConditionValue = false;
                return true;
            case Coroutine other:
                if (other.IsFinished)
                {
                    return false;
                }

                co.Wait = YieldKind.Routine;
                co.Awaited = other;
                (other.Waiters ??= new List<Coroutine>()).Add(co);
                co.ReadyFrame = t.FrameCount;
                return true;
            case IEnumerator nested:
                co.Frames.Push(nested);
                return false;
            default:
                // Any other value behaves like a plain frame yield.
                co.Wait = YieldKind.NextFrame;
                return true;
        }
    }

    private static void Finish(Coroutine co)
    {
        co.IsFinished = true;
        co.Frames.Clear();
        co.Owner.RoutineCount--;
    }
}
