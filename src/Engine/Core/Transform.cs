using System.Numerics;

namespace Strikeline.Engine;

/// <summary>
/// Position, rotation and scale of a scene object relative to its parent. The world is right-handed,
/// +Y up; <see cref="Forward"/> is -Z and <see cref="Right"/> is +X in local space.
/// World values are resolved lazily: every write stamps the transform with the engine's next change
/// number (a write that changes nothing is skipped), and the world pose is valid for as long as no
/// ancestor carries a newer stamp than the one it was computed for. A write costs the same however
/// many children hang below. What a read learns about the ancestors is kept until a transform with
/// children in the same hierarchy is written (the root's epoch) or something is re-parented: a write
/// to a leaf (a bullet, a hit zone), or anything in another soldier's body, leaves that knowledge
/// standing, so reads stay constant time while the world moves.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> children = new();

    // The children's number kept here too: a write asks it, and the list lies elsewhere in memory.
    private int childCount;
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Transform? parent;
    private readonly GameEngine engine;
    private long stamp;
    private long aboveStamp;
    private long aboveEpoch = -1;
    private long branchEpoch;
    private Transform? rootCache;
    private long rootSeen = -1;
    private long worldStamp = -1;
    private Matrix4x4 localToWorld = Matrix4x4.Identity;
    private Quaternion worldRotation = Quaternion.Identity;

    internal Transform(GameObject owner)
    {
        GameObject = owner;
        engine = owner.Engine;
        stamp = engine.NextTransformStamp();
        branchEpoch = engine.NextTransformStamp();
    }

    public GameObject GameObject { get; }

    public Transform? Parent => parent;

    public IReadOnlyList<Transform> Children => children;

    /// <summary>The children as the list itself, so engine loops over them take no boxed enumerator.</summary>
    internal List<Transform> ChildList => children;

    public int ChildCount => children.Count;

    /// <summary>
    /// Moves on whenever the world pose changes (this transform's or an ancestor's write, a new parent)
    /// and only then; renderers and physics compare it to skip work.
    /// </summary>
    public int Version => unchecked((int)ChainStamp());

    /// <summary>After a change of parent: every cached root is looked up again, this hierarchy gets a new epoch, and this transform a new stamp.</summary>
    private void TouchBranch()
    {
        engine.ReparentEpoch++;
        stamp = engine.NextTransformStamp();
        RootFast().branchEpoch = engine.NextTransformStamp();
    }

    /// <summary>The root, remembered until something anywhere is re-parented.</summary>
    private Transform RootFast()
    {
        long re = engine.ReparentEpoch;
        if (rootSeen == re)
        {
            return rootCache!;
        }

        var t = this;
        while (t.parent is not null)
        {
            t = t.parent;
        }

        rootCache = t;
        rootSeen = re;
        return t;
    }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            if (value != localPosition)
            {
                localPosition = value;
                Touch();
            }
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            var q = Quaternion.Normalize(value);
            if (q != localRotation)
            {
                localRotation = q;
                Touch();
            }
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            if (value != localScale)
            {
                localScale = value;
                Touch();
            }
        }
    }

    public Matrix4x4 LocalToWorld
    {
        get { Resolve(); return localToWorld; }
    }

    public Vector3 Position
    {
        // A root's world position is its own: no chain to look at, and the matrix stays unread.
        get
        {
            if (parent is null)
            {
                return localPosition;
            }

            Resolve();
            return localToWorld.Translation;
        }
        set
        {
            if (parent is null)
            {
                LocalPosition = value;
            }
            else
            {
                Matrix4x4.Invert(parent.LocalToWorld, out var inv);
                LocalPosition = Vector3.Transform(value, inv);
            }
        }
    }

    public Quaternion Rotation
    {
        get
        {
            if (parent is null)
            {
                return localRotation;
            }

            Resolve();
            return worldRotation;
        }
        set
        {
            LocalRotation = parent is null ? value : Quaternion.Inverse(parent.Rotation) * value;
        }
    }

    /// <summary>Approximate world scale (product of local scales down the chain).</summary>
    public Vector3 LossyScale => parent is null ? localScale : parent.LossyScale * localScale;

    public Vector3 Forward => Vector3.Transform(-Vector3.UnitZ, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Transform Root => parent is null ? this : parent.Root;

    /// <summary>Sets the parent. With <paramref name="keepWorldPose"/> the object stays where it is in the world.</summary>
    public void SetParent(Transform? newParent, bool keepWorldPose = true)
    {
        if (newParent == parent)
        {
            return;
        }

        for (var p = newParent; p is not null; p = p.parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"'{GameObject.Name}' cannot become a child of its own descendant.");
            }
        }

        var pos = Position;
        var rot = Rotation;
        if (parent is not null && parent.children.Remove(this))
        {
            parent.childCount--;
        }

        parent = newParent;
        if (newParent is not null)
        {
            newParent.children.Add(this);
            newParent.childCount++;
        }

        TouchBranch(); // a new chain above: what was known about the old one no longer holds
        if (keepWorldPose)
        {
            Position = pos;
            Rotation = rot;
        }

        GameObject.OnParentChanged();
    }

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public void LookAt(Vector3 worldPoint) => LookAt(worldPoint, Vector3.UnitY);

    public void LookAt(Vector3 worldPoint, Vector3 up)
    {
        var dir = worldPoint - Position;
        if (dir.LengthSquared() > 1e-10f)
        {
            Rotation = MathEx.LookRotation(dir, up);
        }
    }

    public void Translate(Vector3 worldDelta) => Position += worldDelta;

    /// <summary>Rotates by <paramref name="degrees"/> about a world axis.</summary>
    public void Rotate(Vector3 worldAxis, float degrees) =>
        Rotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(Vector3.Normalize(worldAxis), degrees * MathEx.Deg2Rad) * Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix4x4.Invert(LocalToWorld, out var inv);
        return Vector3.Transform(world, inv);
    }

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    public Transform? GetChild(int index) => index >= 0 && index < children.Count ? children[index] : null;

    /// <summary>Finds a descendant by name; a path "a/b" walks child names.</summary>
    public Transform? Find(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        return FindPath(path);
    }

    internal Transform? FindPath(ReadOnlySpan<char> path)
    {
        var current = this;
        var rest = path;
        while (true)
        {
            // Walks the path part by part on spans: a look-up makes no strings.
            int slash = rest.IndexOf('/');
            var part = slash < 0 ? rest : rest[..slash];
            Transform? next = null;
            foreach (var c in current.children)
            {
                if (part.SequenceEqual(c.GameObject.Name))
                {
                    next = c;
                    break;
                }
            }

            if (next is null)
            {
                return null;
            }

            current = next;
            if (slash < 0)
            {
                return current;
            }

            rest = rest[(slash + 1)..];
        }
    }

    /// <summary>Depth-first search of all descendants by name.</summary>
    public Transform? FindDeep(string name)
    {
        foreach (var c in children)
        {
            if (c.GameObject.Name == name)
            {
                return c;
            }

            var hit = c.FindDeep(name);
            if (hit is not null)
            {
                return hit;
            }
        }

        return null;
    }

    public bool IsChildOf(Transform other)
    {
        for (var p = this; p is not null; p = p.parent)
        {
            if (p == other)
            {
                return true;
            }
        }

        return false;
    }

    internal void DetachFromParent()
    {
        if (parent is null)
        {
            return;
        }

        if (parent.children.Remove(this))
        {
            parent.childCount--;
        }

        parent = null;
        TouchBranch();
    }

    private void Touch()
    {
        stamp = engine.NextTransformStamp();
        if (childCount > 0)
        {
            RootFast().branchEpoch = stamp; // the children's chains have changed (stamps are unique)
        }
    }

    /// <summary>The newest stamp on the way up to the root: what the world pose depends on.</summary>
    private long ChainStamp()
    {
        long above = Above();
        return above > stamp ? above : stamp;
    }

    /// <summary>The newest stamp among the ancestors, remembered until the root's epoch moves on.</summary>
    private long Above()
    {
        var p = parent;
        if (p is null)
        {
            return 0;
        }

        long epoch = RootFast().branchEpoch;
        if (aboveEpoch == epoch)
        {
            return aboveStamp;
        }

        long up = p.Above();
        long v = up > p.stamp ? up : p.stamp;
        aboveStamp = v;
        aboveEpoch = epoch;
        return v;
    }

    /// <summary>Brings the cached world pose up to date, parents first; returns the chain's stamp.</summary>
    private long Resolve()
    {
        long v = ChainStamp();
        if (v == worldStamp)
        {
            return v;
        }

        if (parent is null)
        {
            localToWorld = LocalMatrix();
            worldRotation = localRotation;
        }
        else
        {
            parent.Resolve();
            localToWorld = LocalMatrix() * parent.localToWorld;
            worldRotation = Quaternion.Normalize(parent.worldRotation * localRotation);
        }

        worldStamp = v;
        return v;
    }

    private Matrix4x4 LocalMatrix() =>
        Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
}
