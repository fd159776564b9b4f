using System.Numerics;

namespace Strikeline.Engine;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Keeps fast bodies from passing through thin walls: when a step would carry a body further than
    /// the smallest of its shapes, the move is swept: it reaches the first solid surface in its way and
    /// carries on only along that surface, losing the speed that drives it into it.
    /// </summary>
    private Vector3 Sweep(Rigidbody b, Vector3 move)
    {
        float dist = move.Length();
        var own = b.Colliders;
        if (own.Count == 0 || dist < 1e-6f)
        {
            return move;
        }

        float inner = float.PositiveInfinity;
        for (int i = 0; i < own.Count; i++)
        {
            if (!own[i].IsTrigger)
            {
                inner = MathF.Min(inner, InnerRadius(own[i].Shape));
            }
        }

        if (!(dist > inner))
        {
            return move;
        }

        var dir = move / dist;
        float best = dist;
        Vector3 normal = default;
        Collider? hitOwn = null, hitOther = null;
        for (int i = 0; i < own.Count; i++)
        {
            var c = own[i];
            if (c.IsTrigger)
            {
                continue;
            }

            ref readonly var s = ref c.Shape;
            float r = InnerRadius(s);
            solveScratch.Clear();
            grid.Query(s.Bounds.Union(new Aabb(s.Bounds.Min + move, s.Bounds.Max + move)), solveScratch);
            foreach (var o in solveScratch)
            {
                if (o.IsTrigger || o.Body == b || !CanCollide(c, o))
                {
                    continue;
                }

                // Surfaces the move only grazes (sliding along the ground) do not stop it.
                if (Geometry.Ray(o.Shape, s.Center, dir, best, r, out float t, out var n) && t < best && Vector3.Dot(dir, n) < -1e-3f)
                {
                    best = t;
                    normal = n;
                    hitOwn = c;
                    hitOther = o;
                }
            }
        }

        solveScratch.Clear();
        if (hitOther is null)
        {
            return move;
        }

        var v = b.Velocity;
        float vn = Vector3.Dot(v, normal);
        if (vn < 0f)
        {
            float e = MathF.Max(hitOwn!.Bounciness, hitOther.Bounciness);
            b.SetVelocityRaw(FreezeLinear(v - normal * ((1f + e) * vn), b.Constraints));
        }

        // Up to the surface, then on along it with what is left of the move.
        float reached = MathF.Max(best - 0.001f, 0f);
        var rest = move - dir * reached;
        rest -= normal * MathF.Min(Vector3.Dot(rest, normal), 0f);
        return FreezeLinear(dir * reached + rest, b.Constraints);
    }

    /// <summary>Radius of the largest ball around the shape's centre that fits inside it.</summary>
    private static float InnerRadius(in WorldShape s) => s.Kind == ShapeKind.Box
        ? MathF.Min(s.HalfExtents.X, MathF.Min(s.HalfExtents.Y, s.HalfExtents.Z))
        : s.Radius;
}
