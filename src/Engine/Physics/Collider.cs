using System.Numerics;

namespace Strikeline.Engine;

/// <summary>
/// Base of the physics shapes. A collider without a <see cref="Rigidbody"/> on its object or a parent
/// is static geometry; with one it moves with that body. A trigger reports overlaps but does not block.
/// Sizes are in the object's local units and follow its world position, rotation and scale.
/// </summary>
public abstract class Collider : Behaviour
{
    private bool isTrigger;
    private Vector3 center;
    private WorldShape shape;
    private int shapeVersion = -1;
    private bool shapeStale = true;

    /// <summary>A trigger reports overlaps but does not block.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger != value)
            {
                isTrigger = value;
                World?.OnColliderChanged(this);
            }
        }
    }

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector3 Center
    {
        get => center;
        set { center = value; MarkShapeChanged(); }
    }

    /// <summary>How much sliding contact slows a body, 0 (ice) … 1 (rubber).</summary>
    public float Friction { get; set; } = 0.6f;

    /// <summary>How much of a hit's speed bounces back, 0 … 1.</summary>
    public float Bounciness { get; set; }

    /// <summary>The body this collider moves with (on its object or the nearest parent), or null when static.</summary>
    public Rigidbody? AttachedRigidbody
    {
        get
        {
            World?.RefreshLinks();
            return Body;
        }
    }

    /// <summary>World-space box around the shape.</summary>
    public Aabb Bounds => Shape.Bounds;

    // ---- what the physics world keeps per collider ----
    /// <summary>Number given by the world on first registration; orders pairs the same way every run.</summary>
    internal int Id { get; set; }

    internal PhysicsWorld? World { get; private set; }

    internal Rigidbody? Body { get; set; }

    /// <summary>What carries this collider: its body, or the character mover on its object or a parent.</summary>
    internal Component? Carrier { get; set; }

    /// <summary>True when the collider moves by itself (has a body or is a character mover).</summary>
    internal bool IsMoving { get; set; }

    internal int QueryMark;
    internal int GridSlot = -1;
    internal int GridBox = -1;
    internal bool InLargeList;
    internal int CellMinX, CellMinY, CellMinZ, CellMaxX, CellMaxY, CellMaxZ;
    internal int IndexedVersion = -1;

    /// <summary>The parent this collider had when it was last linked to a body (a new parent may mean a new body).</summary>
    internal Transform? LinkedParent;

    internal abstract ShapeKind Kind { get; }

    /// <summary>The shape in the world, rebuilt only after the transform or the collider changed.</summary>
    internal ref readonly WorldShape Shape
    {
        get
        {
            int v = Transform.Version;
            if (shapeStale || v != shapeVersion)
            {
                shape = BuildShape();
                shapeVersion = v;
                shapeStale = false;
            }

            return ref shape;
        }
    }

    /// <summary>The nearest point of the collider to <paramref name="point"/> (the point itself when inside).</summary>
    public Vector3 ClosestPoint(Vector3 point) => Shape.ClosestPoint(point);

    /// <summary>Casts a ray against this collider only.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        hit = default;
        float len = direction.Length();
        if (len < 1e-9f || !GameObject.ActiveInHierarchy)
        {
            return false;
        }

        var dir = direction / len;
        if (!Geometry.Ray(Shape, origin, dir, maxDistance, 0f, out float t, out var n))
        {
            return false;
        }

        hit = new RaycastHit { Collider = this, Distance = t, Point = origin + dir * t, Normal = n };
        return true;
    }

    internal abstract WorldShape BuildShape();

    protected void MarkShapeChanged()
    {
        shapeStale = true;
        IndexedVersion = -1;
        if (World is not null && GridSlot >= 0)
        {
            World.Reindex(this);
        }
    }

    protected override void OnEnable()
    {
        World = Engine.Physics;
        World.Register(this);
    }

    protected override void OnDisable() => World?.Unregister(this);

    /// <summary>Sign-free scale of the object in the world.</summary>
    private protected Vector3 WorldScale => Vector3.Abs(Transform.LossyScale);
}
