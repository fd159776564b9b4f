using System.Numerics;

namespace Strikeline.Engine;

/// <summary>
/// Remembers which pairs of colliders touch, and turns each physics step's touches into enter, stay
/// and exit callbacks on every behaviour of both objects (and of a body's object when the collider
/// sits on a child). Pair records and their <see cref="Collision"/> objects are reused.
/// </summary>
internal sealed class ContactTracker
{
    private readonly Dictionary<long, ContactPair> byKey = new();
    private readonly List<ContactPair> active = new();
    private readonly Stack<ContactPair> spare = new();
    private readonly GameEngine engine;

    public ContactTracker(GameEngine engine) => this.engine = engine;

    public int Count => active.Count;

    /// <summary>The pairs as of the last step, live and ended (for re-testing resting ones).</summary>
    public List<ContactPair> Active => active;

    /// <summary>
    /// Keeps spare pair records (and room in the tables) for half as many pairs as there are
    /// colliders, made while the world is built: a fight that brings more things into touch than ever
    /// before then takes records from the spares instead of making them mid-play. (A quarter was too
    /// few where crates pile up among walkers: a pile touches its neighbours and the ground at once.)
    /// </summary>
    public void Reserve(int colliders)
    {
        int want = colliders / 2;
        if (spare.Count + active.Count >= want)
        {
            return;
        }

        while (spare.Count + active.Count < want + 16)
        {
            spare.Push(new ContactPair());
        }

        byKey.EnsureCapacity(want + 16);
        active.Capacity = Math.Max(active.Capacity, want + 16);
    }

    public static long KeyOf(Collider a, Collider b) =>
        a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;

    /// <summary>Notes that <paramref name="a"/> and <paramref name="b"/> touch in step <paramref name="stamp"/>.</summary>
    public void Touch(Collider a, Collider b, bool trigger, Vector3 normal, Vector3 point, Vector3 relativeVelocity, int stamp)
    {
        long key = KeyOf(a, b);
        if (!byKey.TryGetValue(key, out var pair))
        {
            pair = spare.Count > 0 ? spare.Pop() : new ContactPair();
            pair.A = a;
            pair.B = b;
            pair.Key = key;
            pair.IsNew = true;
            pair.IsDead = false;
            pair.ExitPending = false;
            byKey[key] = pair;
            active.Add(pair);
        }
        else if (pair.A != a)
        {
            // Keep the pair's own orientation: A stays A.
            normal = -normal;
            relativeVelocity = -relativeVelocity;
        }

        pair.IsTrigger = trigger;
        pair.LastSeen = stamp;
        pair.Set(normal, point, relativeVelocity);
    }

    /// <summary>Delivers the step's enter and stay callbacks, and exits for pairs that no longer touch.</summary>
    public void Dispatch(int stamp)
    {
        // Only pairs that existed when delivery began are served; callbacks cannot add any.
        int n = active.Count;
        for (int i = 0; i < n; i++)
        {
            var p = active[i];
            if (p.IsDead)
            {
                if (p.ExitPending)
                {
                    p.ExitPending = false;
                    Deliver(p, Phase.Exit);
                }

                continue;
            }

            if (p.LastSeen != stamp)
            {
                p.IsDead = true;
                Deliver(p, Phase.Exit);
            }
            else if (p.IsNew)
            {
                p.IsNew = false;
                Deliver(p, Phase.Enter);
            }
            else
            {
                Deliver(p, Phase.Stay);
            }
        }

        Compact();
    }

    /// <summary>
    /// A collider left the world: every pair it was in ends now, and the exit callbacks follow with the
    /// next step's contacts, to whichever side is still in the world then. Deferring them means a whole
    /// scene being torn down does not call into its own objects on the way out.
    /// </summary>
    public void Remove(Collider c)
    {
        for (int i = 0; i < active.Count; i++)
        {
            var p = active[i];
            if (p.IsDead || (p.A != c && p.B != c))
            {
                continue;
            }

            p.IsDead = true;
            p.ExitPending = !p.IsNew;
            if (byKey.TryGetValue(p.Key, out var mapped) && mapped == p)
            {
                byKey.Remove(p.Key); // a fresh touch of the same two starts a new pair
            }

            var other = p.A == c ? p.B : p.A;
            other.Body?.WakeUp();
        }
    }

    /// <summary>True when the two colliders currently touch (as of the last step).</summary>
    public bool AreTouching(Collider a, Collider b) => byKey.TryGetValue(KeyOf(a, b), out var p) && !p.IsDead;

    private enum Phase
    {
        Enter,
        Stay,
        Exit,
    }

    private void Compact()
    {
        int w = 0;
        for (int i = 0; i < active.Count; i++)
        {
            var p = active[i];
            if (p.IsDead && !p.ExitPending)
            {
                if (byKey.TryGetValue(p.Key, out var mapped) && mapped == p)
                {
                    byKey.Remove(p.Key);
                }

                p.A = null!;
                p.B = null!;
                p.ForA.Collider = null!;
                p.ForB.Collider = null!;
                spare.Push(p);
            }
            else
            {
                active[w++] = p;
            }
        }

        active.RemoveRange(w, active.Count - w);
    }

    private void Deliver(ContactPair p, Phase phase)
    {
        var a = p.A;
        var b = p.B;
        DeliverTo(a, b, p.ForA, p.IsTrigger, phase);
        DeliverTo(b, a, p.ForB, p.IsTrigger, phase);
    }

    private void DeliverTo(Collider self, Collider other, Collision info, bool trigger, Phase phase)
    {
        var go = self.GameObject;
        if (!Receives(go))
        {
            return;
        }

        Send(go, other, info, trigger, phase);
        var bodyObject = self.Carrier?.GameObject;
        if (bodyObject is not null && bodyObject != go && Receives(bodyObject))
        {
            Send(bodyObject, other, info, trigger, phase);
        }
    }

    // An object that is being switched off or destroyed is leaving the world and hears nothing more.
    private static bool Receives(GameObject go) => go.ActiveInHierarchy && !go.PendingDestroy && !go.IsDestroyed;

    private void Send(GameObject go, Collider other, Collision info, bool trigger, Phase phase)
    {
        var list = go.Components;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not Behaviour b || !b.IsActiveAndEnabled || b is Collider)
            {
                continue;
            }

            try
            {
                switch (phase)
                {
                    case Phase.Enter when trigger:
                        b.RunTriggerEnter(other);
                        break;
                    case Phase.Stay when trigger:
                        b.RunTriggerStay(other);
                        break;
                    case Phase.Exit when trigger:
                        b.RunTriggerExit(other);
                        break;
                    case Phase.Enter:
                        b.RunCollisionEnter(info);
                        break;
                    case Phase.Stay:
                        b.RunCollisionStay(info);
                        break;
                    default:
                        b.RunCollisionExit(info);
                        break;
                }
            }
            catch (Exception ex)
            {
                engine.ReportFault($"{b.GetType().Name} contact callback on '{go.Name}'", ex);
            }
        }
    }
}
