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
    private readonly SpatialGrid grid;
    private readonly ContactTracker contacts;
    private readonly HashSet<long> ignoredPairs = new();
    private readonly int[] layerCollides = new int[32];
    private readonly string[] layerNames = new string[32];
    private int nextColliderId;
    private bool linksDirty;
    private bool movingSynced;
    private int stepStamp;

    internal PhysicsWorld(GameEngine engine)
    {
        this.engine = engine;
        colliders = engine.Tracked<Collider>();
        grid = new SpatialGrid(4f);
        contacts = new ContactTracker(engine.Log);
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

    /// <summary>Bodies slower than this (units per second) for half a second fall asleep.</summary>
    public float SleepSpeed { get; set; } = 0.08f;

    /// <summary>Enabled colliders in the world.</summary>
    public IReadOnlyList<Collider> Colliders => colliders.Items;

    /// <summary>Active bodies in the world.</summary>
    public IReadOnlyList<Rigidbody> Bodies => bodies;

    /// <summary>Pairs of colliders touching after the last step.</summary>
    public int ContactCount => contacts.Count;

    internal float FixedStepLength => engine.Time.FixedDeltaTime;

    // ---- layers ----

    /// <summary>Gives layer <paramref name="layer"/> a name for <see cref="NameToLayer"/> and <see cref="GetMask"/>.</summary>
    public void SetLayerName(int layer, string name)
    {
        CheckLayer(layer);
        layerNames[layer] = name;
    }

    public string LayerToName(int layer)
    {
        CheckLayer(layer);
        return layerNames[layer];
    }

    /// <summary>The layer with this name, or -1.</summary>
    public int NameToLayer(string name)
    {
        for (int i = 0; i < 32; i++)
        {
            if (layerNames[i].Length > 0 && string.Equals(layerNames[i], name, StringComparison.Ordinal))
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>The mask of the named layers; unknown names are left out.</summary>
    public LayerMask GetMask(params string[] names)
    {
        int mask = 0;
        foreach (var n in names)
        {
            int l = NameToLayer(n);
            if (l >= 0)
            {
                mask |= 1 << l;
            }
        }

        return new LayerMask(mask);
    }

    /// <summary>Stops (or restores) collisions and contacts between objects on two layers.</summary>
    public void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        CheckLayer(layer1);
        CheckLayer(layer2);
        if (ignore)
        {
            layerCollides[layer1] &= ~(1 << layer2);
            layerCollides[layer2] &= ~(1 << layer1);
        }
        else
        {
            layerCollides[layer1] |= 1 << layer2;
            layerCollides[layer2] |= 1 << layer1;
        }
    }

    public bool GetIgnoreLayerCollision(int layer1, int layer2)
    {
        CheckLayer(layer1);
        CheckLayer(layer2);
        return (layerCollides[layer1] & (1 << layer2)) == 0;
    }

    /// <summary>Stops (or restores) collisions and contacts between two colliders. Queries are not affected.</summary>
    public void IgnoreCollision(Collider a, Collider b, bool ignore = true)
    {
        AssignId(a);
        AssignId(b);
        long key = ContactTracker.KeyOf(a, b);
        if (ignore)
        {
            ignoredPairs.Add(key);
        }
        else
        {
            ignoredPairs.Remove(key);
        }
    }

    public bool GetIgnoreCollision(Collider a, Collider b) =>
        a.Id != 0 && b.Id != 0 && ignoredPairs.Contains(ContactTracker.KeyOf(a, b));

    /// <summary>True when the two colliders touched at the last physics step.</summary>
    public bool AreTouching(Collider a, Collider b) => a.Id != 0 && b.Id != 0 && contacts.AreTouching(a, b);

    /// <summary>Whether the two colliders may block each other and report contacts.</summary>
    internal bool CanCollide(Collider a, Collider b)
    {
        if (a == b || (a.Carrier is not null && a.Carrier == b.Carrier))
        {
            return false;
        }

        if ((layerCollides[a.GameObject.Layer] & (1 << b.GameObject.Layer)) == 0)
        {
            return false;
        }

        return ignoredPairs.Count == 0 || !ignoredPairs.Contains(ContactTracker.KeyOf(a, b));
    }

    // ---- registration ----

    internal void Register(Collider c)
    {
        AssignId(c);
        if (colliders.Add(c))
        {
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
            if (isMoving)
            {
                moving.Add(c);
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
        c.IndexedVersion = v;
    }

    /// <summary>The nearest active body or enabled character mover on the collider's object or above it.</summary>
    private Component? FindCarrier(Collider c)
    {
        for (var t = c.Transform; t is not null; t = t.Parent)
        {
            var list = t.GameObject.Components;
            for (int i = 0; i < list.Count; i++)
            {
                switch (list[i])
                {
                    case Rigidbody b when b.Index >= 0:
                        return b;
                    case CharacterMover m when colliders.Contains(m):
                        return m;
                }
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
