using System.Numerics;
using Strikeline.Engine;

namespace Strikeline.Kits;

/// <summary>What a ray found: the collider, the point and surface normal, and how far along the ray.</summary>
public readonly record struct KitRayHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    public GameObject GameObject => Collider.GameObject;
}

/// <summary>
/// The world queries the kits need: nearest hit along a ray, colliders inside a sphere and a push
/// away from a blast. The engine's physics world stands behind it in play; tests may plug a tiny stand-in.
/// </summary>
public interface IKitPhysics
{
    /// <summary>Nearest hit within <paramref name="maxDistance"/>; colliders under <paramref name="ignoreRoot"/> (the shooter) are skipped.</summary>
    bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, Transform? ignoreRoot, out KitRayHit hit) =>
        Raycast(origin, direction, maxDistance, layerMask, ignoreRoot, null, out hit);

    /// <summary>The same, passing as well objects tagged <paramref name="passTag"/> (a bullet's own side), however many stand in the way.</summary>
    bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, Transform? ignoreRoot, string? passTag, out KitRayHit hit);

    /// <summary>Adds every collider overlapping the sphere to <paramref name="results"/> (not cleared first); returns how many were added.</summary>
    int OverlapSphere(Vector3 center, float radius, int layerMask, List<Collider> results);

    /// <summary>Pushes the collider's body (if it has one) away from a blast centre.</summary>
    void AddExplosionForce(Collider collider, float force, Vector3 center, float radius, float upwardsModifier);

    /// <summary>Height of the ground under a point, or false when nothing is below.</summary>
    bool GroundHeight(Vector3 point, float maxDrop, out float height);
}
