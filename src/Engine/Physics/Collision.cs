using System.Numerics;

namespace Strikeline.Engine;

/// <summary>
/// A contact between two colliders, as handed to the collision callbacks. The physics world reuses
/// these objects from step to step: read what you need inside the callback rather than keeping it.
/// </summary>
public sealed class Collision
{
    public Collision(Collider collider) => Collider = collider;

    internal Collision()
    {
        Collider = null!;
        ThisCollider = null!;
    }

    /// <summary>The other collider.</summary>
    public Collider Collider { get; internal set; }

    /// <summary>The collider of the object receiving the callback.</summary>
    public Collider? ThisCollider { get; internal set; }

    public GameObject GameObject => Collider.GameObject;

    public Transform Transform => Collider.Transform;

    /// <summary>The other collider's body, or null when it is static.</summary>
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;

    /// <summary>Approximate world point where the two touch.</summary>
    public Vector3 Point { get; internal set; }

    /// <summary>Unit direction from the other collider toward this one at the contact.</summary>
    public Vector3 Normal { get; internal set; }

    /// <summary>Velocity of the other collider relative to this one when they met.</summary>
    public Vector3 RelativeVelocity { get; internal set; }
}
