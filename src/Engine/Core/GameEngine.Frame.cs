namespace Strikeline.Engine;

/// <summary>The steps of a frame: starts, the callback passes, and the end-of-frame work.</summary>
public sealed partial class GameEngine
{
    /// <summary>
    /// While behaviour <paramref name="i"/> is called, asks for the memory the next ones will touch first:
    /// sixteen ahead the behaviour's first three lines (its own fields lie past the engine's), eight ahead
    /// its transform (the behaviour has arrived by then). A big world's behaviours no longer sit in the
    /// processor's cache; the steps are calls apart so that even short calls leave the fetches time to arrive.
    /// </summary>
    private static void Prefetch(List<Behaviour> list, int i, int n)
    {
        if (i + 16 < n)
        {
            MemoryHints.PrefetchLines(list[i + 16], 3);
        }

        if (i + 8 < n)
        {
            MemoryHints.PrefetchLines(list[i + 8].OwnerTransform, 4);
        }
    }

    private void RunStarts()
    {
        for (int i = 0; i < startQueue.Count; i++)
        {
            var b = startQueue[i];
            b.StartQueued = false;
            if (b.IsStarted || !b.IsEnabledNow || b.IsDestroyed)
            {
                continue;
            }

            b.IsStarted = true;
            try
            {
                b.RunStart();
            }
            catch (Exception ex)
            {
                ReportFault($"{b.GetType().Name}.Start on '{b.GameObject.Name}'", ex);
            }
        }

        startQueue.Clear();
    }

    private void Call(List<Behaviour> list, Behaviour.Callbacks which)
    {
        // Behaviours enabled during this pass wait for their Start next frame.
        int n = list.Count;
        for (int i = 0; i < n; i++)
        {
            var b = list[i];
            Prefetch(list, i, n);

            if (!b.IsEnabledNow || !b.IsStarted || b.IsDestroyed)
            {
                continue;
            }

            try
            {
                switch (which)
                {
                    case Behaviour.Callbacks.Update:
                        b.RunUpdate();
                        break;
                    case Behaviour.Callbacks.FixedUpdate:
                        b.RunFixedUpdate();
                        break;
                    default:
                        b.RunLateUpdate();
                        break;
                }
            }
            catch (Exception ex)
            {
                ReportFault($"{b.GetType().Name}.{which} on '{b.GameObject.Name}'", ex);
            }
        }
    }

    private void EndOfFrame()
    {
        Routines.Resume(YieldKind.EndOfFrame);

        if (delayedDestroys.Count > 0)
        {
            float now = Time.GameTime;
            for (int i = delayedDestroys.Count - 1; i >= 0; i--)
            {
                if (delayedDestroys[i].At <= now)
                {
                    var target = delayedDestroys[i].Target;
                    delayedDestroys.RemoveAt(i);
                    Destroy(target);
                }
            }
        }

        // Destroying can queue more (OnDestroy destroying others): drain until empty.
        for (int i = 0; i < destroyQueue.Count; i++)
        {
            DestroyImmediate(destroyQueue[i]);
        }

        destroyQueue.Clear();
        Scenes.ApplyPending();

        // A behaviour switched back on before the packing keeps its place (and grows no list).
        if (staleListEntries > 0 && staleListEntries * 8 >= updateList.Count + fixedList.Count + lateList.Count + guiList.Count)
        {
            staleListEntries = 0;
            Compact(updateList, Behaviour.Callbacks.Update);
            Compact(fixedList, Behaviour.Callbacks.FixedUpdate);
            Compact(lateList, Behaviour.Callbacks.LateUpdate);
            Compact(guiList, Behaviour.Callbacks.Gui);
        }

        if (objectsDirty)
        {
            objectsDirty = false;
            Objects.RemoveAll(static o => o.IsDestroyed);
        }
    }

    /// <summary>Drops the disabled and destroyed from a callback list, in order; they leave its flag too.</summary>
    private static void Compact(List<Behaviour> list, Behaviour.Callbacks which)
    {
        int w = 0;
        for (int i = 0; i < list.Count; i++)
        {
            var b = list[i];
            if (!b.IsEnabledNow || b.IsDestroyed)
            {
                b.Listed &= ~which;
                continue;
            }

            list[w++] = b;
        }

        list.RemoveRange(w, list.Count - w);
    }

    private void TearDown(GameObject go)
    {
        foreach (var child in go.Transform.Children.ToArray())
        {
            TearDown(child.GameObject);
        }

        foreach (var c in go.Components.ToArray())
        {
            try
            {
                c.TearDown();
            }
            catch (Exception ex)
            {
                ReportFault($"Destroying {c.GetType().Name} on '{go.Name}'", ex);
            }
        }

        go.MarkTornDown();
        if (go.Transform.Parent is null)
        {
            go.Scene.RemoveRoot(go);
        }

        go.Transform.DetachFromParent();
        objectsDirty = true;
    }
}
