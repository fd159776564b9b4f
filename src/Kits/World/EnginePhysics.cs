/*
 * Adapts the engine's PhysicsWorld to IKitPhysics, turning its hits into KitRayHit values and its
 * overlaps into additions to the caller's list.
 */
using System.Numerics;
using Strikeline.Engine;

namespace Strikeline.Kits;

/// <summary>The kits' world queries answered by the engine's physics world.</summary>
public sealed class EnginePhysics : IKitPhysics
{
    private readonly PhysicsWorld world;
    /// <summary>
    /// Scratch list shared by all OverlapSphere calls on this instance, emptied after each one, so
    /// overlapping calls must not run at once.
    /// </summary>
    private readonly List<Collider> overlap = new();

    public EnginePhysics(PhysicsWorld world) => this.world = world;

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, Transform? ignoreRoot, string? passTag, out KitRayHit hit)
    {
        hit = default;
        if (!world.Raycast(origin, direction, ignoreRoot, passTag, out var h, maxDistance, layerMask))
        {
            return false;
        }

        hit = new KitRayHit(h.Collider, h.Point, h.Normal, h.Distance);
        return true;
    }

    public int OverlapSphere(Vector3 center, float radius, int layerMask, List<Collider> results)
    {
        int n = world.OverlapSphere(center, radius, overlap, layerMask);
        // Appends, so colliders the caller already gathered stay in the list.
        results.AddRange(overlap);
        overlap.Clear();
        return n;
    }

    public void AddExplosionForce(Collider collider, float force, Vector3 center, float radius, float upwardsModifier)
    {
        if (collider.AttachedRigidbody is { } body)
        {
            // Makes the body dynamic before the push; nothing here restores its earlier state
            // afterwards.
            body.IsKinematic = false;
            body.UseGravity = true;
            body.AddExplosionForce(force, center, radius, upwardsModifier);
        }
    }

    public bool GroundHeight(Vector3 point, float maxDrop, out float height)
    {
        height = 0f;
        if (!world.Raycast(point, -Vector3.UnitY, out var h, maxDrop))
        {
            return false;
        }

        // This is a world Y, not a distance: from Y 10 with maxDrop 0.2, ground at 9.9 gives 9.9.
        height = h.Point.Y;
        return true;
    }
}
