namespace Strikeline.Engine;

/// <summary>A contact between two colliders, as handed to the contact callbacks.</summary>
public sealed class Collision
{
    public Collision(Collider collider) => Collider = collider;

    /// <summary>The other collider.</summary>
    public Collider Collider { get; }

    public GameObject GameObject => Collider.GameObject;
}
