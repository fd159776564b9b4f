using System.Numerics;

namespace Strikeline.Engine;

/// <summary>
/// The engine's physical world: every enabled collider and body, stepped at the fixed 50 Hz step right
/// after the FixedUpdate callbacks. It answers ray casts and overlap queries, keeps the layer collision
/// matrix and ignored pairs, and reports contacts. Reach it through <see cref="GameEngine.Physics"/>.
/// </summary>
public sealed partial class PhysicsWorld : IEngineSystem
{
    /// <summary>Seconds a body must rest before the simulation skips it.</summary>
    internal const float SleepDelay = 0.5f;

    private readonly GameEngine engine;
    private readonly TrackedSet<Collider> colliders;
    private readonly List<Rigidbody> bodies = new();
    private readonly List<Collider> moving = new();

    // Level geometry that game code moved since the last step, and how many bodies sleep: a resting
    // body does not look for contacts, so what moved towards it looks for it.
    private readonly List<Collider> movedStatics = new();
    private int restingBodies;
    private readonly SpatialGrid grid;
    private readonly ContactTracker contacts;
    private readonly HashSet<long> ignoredPairs = new();
    private readonly int[] layerCollides = new int[32];
    private readonly string[] layerNames = new string[32];
    private int nextColliderId;
    private bool linksDirty;
    private bool movingSynced;
    private int linkCount;
    private int stepStamp;

    internal PhysicsWorld(GameEngine engine)
    {
        this.engine = engine;
        colliders = engine.Tracked<Collider>();
        grid = new SpatialGrid(4f);
        contacts = new ContactTracker(engine);
        Array.Fill(layerCollides, ~0);
        Array.Fill(layerNames, "");
        layerNames[0] = "Default";
    }

    /// <summary>Acceleration of every body that uses gravity, in units per second squared.</summary>
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Shapes closer than this still count as touching for contact callbacks.</summary>
    public float ContactMargin { get; set; } = 0.02f;

    /// <summary>Passes over the contacts per step; more settles stacks better.</summary>
    public int SolverIterations { get; set; } = 4;

    /// <summary>A body that falls below this height has left the world: it stops there and sleeps instead of falling for ever.</summary>
    public float FallLimit { get; set; } = -1000f;

    /// <summary>Bodies slower than this (units per second) for half a second fall asleep.</summary>
    public float SleepSpeed { get; set; } = 0.08f;

    /// <summary>Enabled colliders in the world.</summary>
    public IReadOnlyList<Collider> Colliders => colliders.Items;

    /// <summary>Active bodies in the world.</summary>
    public IReadOnlyList<Rigidbody> Bodies => bodies;

    /// <summary>Pairs of colliders touching after the last step.</summary>
    public int ContactCount => contacts.Count;

    internal float FixedStepLength => engine.Time.FixedDeltaTime;

    // ---- registration ----

    internal void Register(Collider c)
    {
        AssignId(c);
        if (colliders.Add(c))
        {
            grid.Reserve(colliders.Count);
            contacts.Reserve(colliders.Count);
            grid.Update(c, c.Shape.Bounds, 0f);
            c.IndexedVersion = c.Transform.Version;
            linksDirty = true;
        }
    }

    internal void Unregister(Collider c)
    {
        if (!colliders.Remove(c))
        {
            return;
        }

        grid.Remove(c);
        c.IndexedVersion = -1;
        c.Body?.WakeUp();
        linksDirty = true;
        contacts.Remove(c);
    }

    internal void Register(Rigidbody b)
    {
        if (b.Index >= 0)
        {
            return;
        }

        b.Index = bodies.Count;
        bodies.Add(b);
        linksDirty = true;
    }

    internal void Unregister(Rigidbody b)
    {
        if (b.Index < 0)
        {
            return;
        }

        int last = bodies.Count - 1;
        var moved = bodies[last];
        bodies[b.Index] = moved;
        moved.Index = b.Index;
        bodies.RemoveAt(last);
        b.Index = -1;
        b.Colliders.Clear();
        linksDirty = true;
    }

    internal void OnColliderChanged(Collider c) => linksDirty = true;

    internal void OnBodyChanged(Rigidbody b) => linksDirty = true;

    /// <summary>Re-links colliders to the bodies they move with, after something was added or removed.</summary>
    internal void RefreshLinks()
    {
        if (!linksDirty)
        {
            return;
        }

        linksDirty = false;
        int links = ++linkCount;
        foreach (var b in bodies)
        {
            b.Colliders.Clear();
        }

        moving.Clear();
        foreach (var c in colliders)
        {
            var carrier = FindCarrier(c);
            var body = carrier as Rigidbody;
            c.Body = body;
            c.Carrier = carrier;
            c.LinkedParent = c.Transform.Parent;
            bool isMoving = carrier is not null;
            if (isMoving != c.IsMoving)
            {
                c.IsMoving = isMoving;
                c.IndexedVersion = -1; // re-file with the margin that suits it
            }

            body?.Colliders.Add(c);
            if (c is CharacterMover self)
            {
                Carrying(self, links); // emptied, should it carry nothing now
            }

            if (carrier is CharacterMover mover && mover != c)
            {
                Carrying(mover, links).Add(c);
            }

            if (isMoving)
            {
                moving.Add(c);
            }
        }
    }

    private static List<Collider> Carrying(CharacterMover m, int links)
    {
        if (m.CarriedLinks != links)
        {
            m.Carried.Clear();
            m.CarriedLinks = links;
        }

        return m.Carried;
    }

    /// <summary>
    /// After a mover's move: what it carries went with it, and so do their boxes in the grid (a look
    /// later in the frame finds them where they are now). One that leaves its cells is filed again.
    /// </summary>
    internal void Carry(CharacterMover m, Vector3 delta)
    {
        if (delta == Vector3.Zero)
        {
            return;
        }

        foreach (var c in m.Carried)
        {
            if (!grid.Shift(c, delta))
            {
                Reindex(c);
            }
        }
    }

    /// <summary>Re-files colliders whose transform changed since they were last indexed.</summary>
    internal void SyncTransforms(bool movingOnly)
    {
        RefreshLinks();
        var list = movingOnly ? (IReadOnlyList<Collider>)moving : colliders.Items;
        int n = list.Count;
        for (int i = 0; i < n; i++)
        {
            // Four ahead the collider's first lines, two ahead its transform's (the collider has arrived
            // by then): a moving hit zone is a few objects apart from the next. Two lines each, as most of
            // a big world's colliders stand still and need no more to be passed; fetching whole objects
            // slowed the worlds of blocks by a quarter.
            if (i + 4 < n)
            {
                MemoryHints.PrefetchLines(list[i + 4], 2);
            }

            if (i + 2 < n)
            {
                MemoryHints.PrefetchLines(list[i + 2].OwnerTransform, 2);
            }

            Reindex(list[i]);
        }

        RefreshLinks();

        movingSynced = true;
    }

    internal void Reindex(Collider c)
    {
        var t = c.Transform;
        int v = t.Version;
        if (c.IndexedVersion == v || (c.GridSlot < 0 && !colliders.Contains(c)))
        {
            return;
        }

        if (t.Parent != c.LinkedParent)
        {
            linksDirty = true; // re-parented: it may have joined or left a body
        }

        grid.Update(c, c.Shape.Bounds, c.IsMoving ? 0.5f : 0f);
        if (!c.IsMoving && c.IndexedVersion >= 0)
        {
            movedStatics.Add(c);
        }

        c.IndexedVersion = v;
    }

    /// <summary>
    /// The nearest enabled character mover or active body on the collider's object or above it. A mover
    /// always carries itself, and on an object with both the mover wins: it is what moves that object.
    /// </summary>
    private Component? FindCarrier(Collider c)
    {
        if (c is CharacterMover)
        {
            return c;
        }

        for (var t = c.Transform; t is not null; t = t.Parent)
        {
            var list = t.GameObject.Components;
            Rigidbody? body = null;
            for (int i = 0; i < list.Count; i++)
            {
                if (list[i] is CharacterMover m && colliders.Contains(m))
                {
                    return m;
                }

                if (list[i] is Rigidbody b && b.Index >= 0)
                {
                    body ??= b;
                }
            }

            if (body is not null)
            {
                return body;
            }
        }

        return null;
    }

    private void AssignId(Collider c)
    {
        if (c.Id == 0)
        {
            c.Id = ++nextColliderId;
        }
    }

    private static void CheckLayer(int layer)
    {
        if (layer is < 0 or > 31)
        {
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers run from 0 to 31.");
        }
    }
}
