using System.Numerics;

namespace Strikeline.Engine;

/// <summary>
/// Makes its object (and the colliders on it and its children) a moving body: gravity, velocity,
/// forces, and collisions with the world at the fixed physics step. A kinematic body is moved by
/// game code only, but still pushes dynamic bodies and reports contacts.
/// </summary>
public sealed class Rigidbody : Component
{
    private Vector3 velocity;
    private Vector3 angularVelocity;
    private float mass = 1f;
    private bool isKinematic;
    private PhysicsWorld? world;

    /// <summary>Linear velocity in world units per second.</summary>
    public Vector3 Velocity
    {
        get => velocity;
        set { velocity = value; SleepTimer = 0f; }
    }

    /// <summary>Spin in radians per second about each world axis.</summary>
    public Vector3 AngularVelocity
    {
        get => angularVelocity;
        set { angularVelocity = value; SleepTimer = 0f; }
    }

    /// <summary>Mass in kilograms (kept above zero).</summary>
    public float Mass
    {
        get => mass;
        set => mass = MathF.Max(value, 1e-4f);
    }

    /// <summary>Linear drag: the share of velocity lost per second.</summary>
    public float Drag { get; set; }

    /// <summary>Angular drag: the share of spin lost per second.</summary>
    public float AngularDrag { get; set; } = 0.05f;

    public bool UseGravity { get; set; } = true;

    /// <summary>A kinematic body ignores forces and gravity; game code moves it.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic != value)
            {
                isKinematic = value;
                SleepTimer = 0f;
                world?.OnBodyChanged(this);
            }
        }
    }

    public RigidbodyConstraints Constraints { get; set; }

    /// <summary>Highest spin in radians per second.</summary>
    public float MaxAngularVelocity { get; set; } = 7f;

    /// <summary>World position of the body (its object's position).</summary>
    public Vector3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    public Quaternion Rotation
    {
        get => Transform.Rotation;
        set => Transform.Rotation = value;
    }

    /// <summary>True while the body rests and is skipped by the simulation until something disturbs it.</summary>
    public bool IsSleeping => SleepTimer >= PhysicsWorld.SleepDelay;

    internal Vector3 PendingForce;
    internal Vector3 PendingImpulse;
    internal float SleepTimer;

    /// <summary>The collider of this body resting on something in step <see cref="SupportStamp"/>, and the upward contact normal.</summary>
    internal Collider? SupportCollider;
    internal Vector3 SupportNormal;
    internal int SupportStamp;
    internal int RestVersion = -1;

    /// <summary>Where this body's candidate pairs lie in the world's pair list, and the step they were gathered in.</summary>
    internal int PairStart;
    internal int PairCount;
    internal int PairStamp = -1;
    internal int Index = -1;
    internal List<Collider> Colliders { get; } = new();

    internal bool IsDynamic => !isKinematic;

    internal float InverseMass => isKinematic ? 0f : 1f / mass;

    /// <summary>Pushes the body; the push takes effect at the next physics step.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        switch (mode)
        {
            case ForceMode.Force:
                PendingForce += force;
                break;
            case ForceMode.Acceleration:
                PendingForce += force * mass;
                break;
            case ForceMode.Impulse:
                PendingImpulse += force;
                break;
            default:
                PendingImpulse += force * mass;
                break;
        }

        SleepTimer = 0f;
    }

    /// <summary>An instant push: <c>AddForce(impulse, ForceMode.Impulse)</c>.</summary>
    public void AddImpulse(Vector3 impulse) => AddForce(impulse, ForceMode.Impulse);

    /// <summary>Adds spin, in the same units as <see cref="AddForce"/> (inertia is taken as that of a unit ball of this mass).</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        float step = world?.FixedStepLength ?? 0.02f;
        angularVelocity += mode switch
        {
            ForceMode.Force => torque / mass * step,
            ForceMode.Acceleration => torque * step,
            ForceMode.Impulse => torque / mass,
            _ => torque,
        };
        SleepTimer = 0f;
    }

    /// <summary>
    /// A blast at <paramref name="explosionPosition"/>: pushes the body away from it, weakening linearly
    /// to nothing at <paramref name="explosionRadius"/> (a radius of 0 pushes at full strength anywhere).
    /// <paramref name="upwardsModifier"/> moves the blast centre that far down, so bodies are thrown upward.
    /// </summary>
    public void AddExplosionForce(float explosionForce, Vector3 explosionPosition, float explosionRadius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        var target = CenterOfMass;
        float distance = Vector3.Distance(target, explosionPosition);
        if (explosionRadius > 0f && distance > explosionRadius)
        {
            return;
        }

        var origin = explosionPosition - new Vector3(0f, upwardsModifier, 0f);
        var dir = target - origin;
        dir = dir.LengthSquared() > 1e-10f ? Vector3.Normalize(dir) : Vector3.UnitY;
        float falloff = explosionRadius > 0f ? 1f - distance / explosionRadius : 1f;
        var push = dir * (explosionForce * falloff);
        AddForce(push, mode);

        // Thrown bodies tumble away from the blast, about the level axis across the push.
        var across = Vector3.Cross(Vector3.UnitY, dir);
        if (across.LengthSquared() > 1e-6f)
        {
            AddTorque(Vector3.Normalize(across) * (push.Length() * 0.5f), mode);
        }
    }

    /// <summary>Moves a kinematic body (or teleports a dynamic one) to a world position.</summary>
    public void MovePosition(Vector3 position)
    {
        Transform.Position = position;
        SleepTimer = 0f;
    }

    public void MoveRotation(Quaternion rotation)
    {
        Transform.Rotation = rotation;
        SleepTimer = 0f;
    }

    public void WakeUp() => SleepTimer = 0f;

    public void Sleep()
    {
        velocity = Vector3.Zero;
        angularVelocity = Vector3.Zero;
        SleepTimer = PhysicsWorld.SleepDelay;
    }

    /// <summary>Middle of the body's colliders in the world (its position when it has none).</summary>
    public Vector3 CenterOfMass
    {
        get
        {
            world?.RefreshLinks();
            if (Colliders.Count == 0)
            {
                return Transform.Position;
            }

            var sum = Vector3.Zero;
            foreach (var c in Colliders)
            {
                sum += c.Shape.Center;
            }

            return sum / Colliders.Count;
        }
    }

    internal override void OnOwnerActiveChanged(bool active)
    {
        if (active)
        {
            world = Engine.Physics;
            world.Register(this);
        }
        else
        {
            world?.Unregister(this);
        }
    }

    internal override void TearDown()
    {
        world?.Unregister(this);
        base.TearDown();
    }

    internal void Support(Collider own, Vector3 normal, int stamp)
    {
        SupportCollider = own;
        SupportNormal = normal;
        SupportStamp = stamp;
    }

    internal void SetVelocityRaw(Vector3 v) => velocity = v;

    internal void SetAngularVelocityRaw(Vector3 w) => angularVelocity = w;
}
