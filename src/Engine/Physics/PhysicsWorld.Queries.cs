using System.Numerics;

namespace Strikeline.Engine;

public sealed partial class PhysicsWorld
{
    private readonly List<Collider> queryScratch = new(256);

    /// <summary>
    /// The nearest collider on a ray from <paramref name="origin"/> along <paramref name="direction"/>
    /// within <paramref name="maxDistance"/>, on a layer of <paramref name="layerMask"/>. Triggers are
    /// skipped unless <paramref name="includeTriggers"/>; a collider the ray starts inside is not hit.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.Everything, bool includeTriggers = false) =>
        Raycast(origin, direction, null, out hit, maxDistance, layerMask, includeTriggers);

    /// <summary>
    /// The same, passing every collider on <paramref name="ignoreRoot"/> or below it (a shooter's own
    /// body): the nearest hit that is not one of them, found without collecting every hit on the way.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, Transform? ignoreRoot, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.Everything, bool includeTriggers = false) =>
        Raycast(origin, direction, ignoreRoot, null, out hit, maxDistance, layerMask, includeTriggers);

    /// <summary>
    /// The same, passing as well every collider whose object carries the tag <paramref name="passTag"/>
    /// (a bullet's own side): one walk finds the first hit beyond any number of them.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, Transform? ignoreRoot, string? passTag, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.Everything, bool includeTriggers = false)
    {
        hit = default;
        float len = direction.Length();
        if (len < 1e-9f || !(maxDistance > 0f))
        {
            return false;
        }

        EnsureSynced();
        var dir = direction / len;
        var walk = new RayWalk(this, origin, dir, maxDistance, layerMask, includeTriggers, null) { IgnoreRoot = ignoreRoot, PassTag = passTag };
        walk.Run();
        if (walk.Best is null)
        {
            return false;
        }

        hit = new RaycastHit { Collider = walk.Best, Distance = walk.BestT, Point = origin + dir * walk.BestT, Normal = walk.BestNormal };
        return true;
    }

    /// <summary>Ray cast between two points.</summary>
    public bool Linecast(Vector3 start, Vector3 end, out RaycastHit hit, int layerMask = LayerMask.Everything, bool includeTriggers = false)
    {
        var d = end - start;
        float len = d.Length();
        hit = default;
        return len > 1e-9f && Raycast(start, d / len, out hit, len, layerMask, includeTriggers);
    }

    /// <summary>Every collider on the ray, nearest first, into <paramref name="results"/> (cleared first). Returns the count.</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> results, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.Everything, bool includeTriggers = false)
    {
        results.Clear();
        float len = direction.Length();
        if (len < 1e-9f || !(maxDistance > 0f))
        {
            return 0;
        }

        EnsureSynced();
        var walk = new RayWalk(this, origin, direction / len, maxDistance, layerMask, includeTriggers, results);
        walk.Run();

        // Insertion sort: few hits, and no comparer object needed.
        for (int i = 1; i < results.Count; i++)
        {
            var h = results[i];
            int j = i - 1;
            while (j >= 0 && results[j].Distance > h.Distance)
            {
                results[j + 1] = results[j];
                j--;
            }

            results[j + 1] = h;
        }

        return results.Count;
    }

    /// <summary>
    /// Sweeps a ball of <paramref name="radius"/> along a ray and reports the first collider it meets;
    /// colliders the ball already overlaps at the start are not reported.
    /// </summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.Everything, bool includeTriggers = false)
    {
        hit = default;
        float len = direction.Length();
        if (len < 1e-9f || !(maxDistance > 0f))
        {
            return false;
        }

        EnsureSynced();
        var dir = direction / len;
        float reach = float.IsFinite(maxDistance) ? maxDistance : 1e4f;
        var end = origin + dir * reach;
        var box = new Aabb(Vector3.Min(origin, end), Vector3.Max(origin, end)).Expanded(radius);
        queryScratch.Clear();
        grid.Query(box, queryScratch);
        float best = reach;
        Collider? bestCollider = null;
        Vector3 bestNormal = default;
        foreach (var c in queryScratch)
        {
            if (Accepts(c, layerMask, includeTriggers) && Geometry.Ray(c.Shape, origin, dir, best, radius, out float t, out var n) && (bestCollider is null || t < best))
            {
                best = t;
                bestCollider = c;
                bestNormal = n;
            }
        }

        queryScratch.Clear();
        if (bestCollider is null)
        {
            return false;
        }

        hit = new RaycastHit { Collider = bestCollider, Distance = best, Normal = bestNormal, Point = origin + dir * best - bestNormal * radius };
        return true;
    }

    /// <summary>
    /// Every collider whose volume touches the sphere, into <paramref name="results"/> (cleared first).
    /// Triggers are included unless <paramref name="includeTriggers"/> is false. Returns the count.
    /// </summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = LayerMask.Everything, bool includeTriggers = true)
    {
        var probe = WorldShape.Sphere(center, MathF.Max(radius, 0f));
        return Overlap(probe, results, layerMask, includeTriggers);
    }

    /// <summary>Every collider touching an oriented box, into <paramref name="results"/> (cleared first). Returns the count.</summary>
    public int OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, List<Collider> results, int layerMask = LayerMask.Everything, bool includeTriggers = true)
    {
        var probe = WorldShape.Box(center, rotation, Vector3.Abs(halfExtents));
        return Overlap(probe, results, layerMask, includeTriggers);
    }

    /// <summary>Every collider touching a capsule between two points, into <paramref name="results"/> (cleared first).</summary>
    public int OverlapCapsule(Vector3 point0, Vector3 point1, float radius, List<Collider> results, int layerMask = LayerMask.Everything, bool includeTriggers = true)
    {
        var probe = WorldShape.Capsule(point0, point1, MathF.Max(radius, 0f));
        return Overlap(probe, results, layerMask, includeTriggers);
    }

    /// <summary>True when any collider (triggers excluded unless asked) touches the sphere.</summary>
    public bool CheckSphere(Vector3 center, float radius, int layerMask = LayerMask.Everything, bool includeTriggers = false)
    {
        EnsureSynced();
        var probe = WorldShape.Sphere(center, MathF.Max(radius, 0f));
        queryScratch.Clear();
        grid.Query(probe.Bounds, queryScratch);
        bool found = false;
        foreach (var c in queryScratch)
        {
            if (Accepts(c, layerMask, includeTriggers) && ContactTest.Test(probe, c.Shape, 0f, out _, out float depth) && depth >= 0f)
            {
                found = true;
                break;
            }
        }

        queryScratch.Clear();
        return found;
    }

    /// <summary>Re-files every collider that moved since the last physics step; queries do this by themselves.</summary>
    public void SyncTransforms() => SyncTransforms(movingOnly: false);

    internal SpatialGrid Grid => grid;

    /// <summary>Ray cast against level geometry only (no bodies, no movers, no triggers).</summary>
    internal bool RaycastStatic(Vector3 origin, Vector3 dir, float maxDistance, int layerMask, out float distance, out Vector3 normal)
    {
        var walk = new RayWalk(this, origin, dir, maxDistance, layerMask, false, null) { StaticOnly = true };
        walk.Run();
        distance = walk.BestT;
        normal = walk.BestNormal;
        return walk.Best is not null;
    }

    /// <summary>True when level geometry (no bodies, movers or triggers) overlaps the capsule.</summary>
    internal bool CheckCapsuleStatic(Vector3 p0, Vector3 p1, float radius, int layerMask)
    {
        var probe = WorldShape.Capsule(p0, p1, radius);
        queryScratch.Clear();
        grid.Query(probe.Bounds, queryScratch);
        bool found = false;
        foreach (var c in queryScratch)
        {
            if (!c.IsMoving && Accepts(c, layerMask, false) && ContactTest.Test(probe, c.Shape, 0f, out _, out float depth) && depth > 0f)
            {
                found = true;
                break;
            }
        }

        queryScratch.Clear();
        return found;
    }

    // A query of every layer (the usual kind) never reaches into the collider's object for its layer.
    internal static bool Accepts(Collider c, int layerMask, bool includeTriggers) =>
        (layerMask == LayerMask.Everything || (layerMask & (1 << c.GameObject.Layer)) != 0) && (includeTriggers || !c.IsTrigger);

    private int Overlap(in WorldShape probe, List<Collider> results, int layerMask, bool includeTriggers)
    {
        results.Clear();
        EnsureSynced();
        queryScratch.Clear();
        grid.Query(probe.Bounds, queryScratch);
        foreach (var c in queryScratch)
        {
            if (Accepts(c, layerMask, includeTriggers) && ContactTest.Test(probe, c.Shape, 0f, out _, out float depth) && depth >= 0f)
            {
                results.Add(c);
            }
        }

        queryScratch.Clear();
        return results.Count;
    }

    internal void EnsureSynced()
    {
        RefreshLinks();
        if (!movingSynced)
        {
            SyncTransforms(movingOnly: true);
        }
    }
}
