using System.Numerics;

namespace Strikeline.Engine;

/// <summary>
/// Penetration tests between two primitives. <c>normal</c> is the unit direction that pushes shape A
/// out of shape B; <c>depth</c> is how far they overlap along it (negative: the gap between them).
/// A test succeeds when the shapes overlap or lie closer than <c>margin</c>.
/// </summary>
internal static class ContactTest
{
    public static bool Test(in WorldShape a, in WorldShape b, float margin, out Vector3 normal, out float depth)
    {
        if (!a.Bounds.Expanded(margin).Intersects(b.Bounds))
        {
            normal = default;
            depth = 0f;
            return false;
        }

        bool aRound = a.Kind != ShapeKind.Box;
        bool bRound = b.Kind != ShapeKind.Box;
        if (aRound && bRound)
        {
            Geometry.ClosestBetweenSegments(a.P0, a.P1, b.P0, b.P1, out var ca, out var cb);
            return Spheres(ca, a.Radius, cb, b.Radius, a.Center - b.Center, margin, out normal, out depth);
        }

        if (aRound)
        {
            return RoundBox(a, b, margin, out normal, out depth);
        }

        if (bRound)
        {
            bool hit = RoundBox(b, a, margin, out normal, out depth);
            normal = -normal;
            return hit;
        }

        return BoxBox(a, b, margin, out normal, out depth);
    }

    private static bool Spheres(Vector3 ca, float ra, Vector3 cb, float rb, Vector3 fallback, float margin, out Vector3 normal, out float depth)
    {
        var d = ca - cb;
        float dist2 = d.LengthSquared();
        float reach = ra + rb + margin;
        if (dist2 > reach * reach)
        {
            normal = default;
            depth = 0f;
            return false;
        }

        float dist = MathF.Sqrt(dist2);
        if (dist > 1e-6f)
        {
            normal = d / dist;
        }
        else
        {
            // Centres on top of each other: any direction will do, the shapes' offset is the best guess.
            normal = fallback.LengthSquared() > 1e-12f ? Vector3.Normalize(fallback) : Vector3.UnitY;
        }

        depth = ra + rb - dist;
        return true;
    }

    /// <summary>A sphere or capsule (<paramref name="r"/>) against a box (<paramref name="box"/>).</summary>
    private static bool RoundBox(in WorldShape r, in WorldShape box, float margin, out Vector3 normal, out float depth)
    {
        if (r.Kind == ShapeKind.Sphere)
        {
            return SphereBox(r.Center, r.Radius, box, margin, out normal, out depth);
        }

        // Nearest pair of points between the segment and the box, refined a few times.
        var p = Geometry.ClosestOnSegment(r.P0, r.P1, box.Center);
        var q = box.ClosestPoint(p);
        for (int i = 0; i < 3; i++)
        {
            p = Geometry.ClosestOnSegment(r.P0, r.P1, q);
            q = box.ClosestPoint(p);
        }

        var gap = p - q;
        float gapLen = gap.Length();
        if (gapLen > 1e-5f)
        {
            // The segment is outside the box: the nearest points give the exact answer.
            if (gapLen > r.Radius + margin)
            {
                normal = default;
                depth = 0f;
                return false;
            }

            normal = gap / gapLen;
            depth = r.Radius - gapLen;
            return true;
        }

        // The segment passes through the box: push out along the shallowest separating axis.
        normal = default;
        depth = float.PositiveInfinity;
        var axisDir = r.P1 - r.P0;
        for (int i = 0; i < 6; i++)
        {
            Vector3 axis = i < 3 ? box.Axis(i) : Vector3.Cross(axisDir, box.Axis(i - 3));
            float len2 = axis.LengthSquared();
            if (len2 < 1e-8f)
            {
                continue;
            }

            axis /= MathF.Sqrt(len2);
            float rp = r.ProjectedRadius(axis);
            float bp = box.ProjectedRadius(axis);
            float dist = Vector3.Dot(r.Center - box.Center, axis);
            float overlap = rp + bp - MathF.Abs(dist);
            if (overlap < depth)
            {
                depth = overlap;
                normal = dist >= 0f ? axis : -axis;
            }
        }

        return depth > -margin;
    }

    private static bool SphereBox(Vector3 c, float radius, in WorldShape box, float margin, out Vector3 normal, out float depth)
    {
        var local = box.ToBox(c);
        var h = box.HalfExtents;
        var clamped = Vector3.Clamp(local, -h, h);
        var d = local - clamped;
        float dist2 = d.LengthSquared();
        if (dist2 > 1e-12f)
        {
            float reach = radius + margin;
            if (dist2 > reach * reach)
            {
                normal = default;
                depth = 0f;
                return false;
            }

            float dist = MathF.Sqrt(dist2);
            var ln = d / dist;
            normal = box.AxisX * ln.X + box.AxisY * ln.Y + box.AxisZ * ln.Z;
            depth = radius - dist;
            return true;
        }

        // Centre inside the box: leave through the nearest face.
        float best = float.PositiveInfinity;
        normal = box.AxisY;
        for (int i = 0; i < 3; i++)
        {
            float li = i == 0 ? local.X : i == 1 ? local.Y : local.Z;
            float face = box.Half(i) - MathF.Abs(li);
            if (face < best)
            {
                best = face;
                normal = li >= 0f ? box.Axis(i) : -box.Axis(i);
            }
        }

        depth = radius + best;
        return true;
    }

    private static bool BoxBox(in WorldShape a, in WorldShape b, float margin, out Vector3 normal, out float depth)
    {
        normal = Vector3.UnitY;
        depth = float.PositiveInfinity;
        var between = a.Center - b.Center;
        for (int i = 0; i < 15; i++)
        {
            Vector3 axis = i < 3 ? a.Axis(i) : i < 6 ? b.Axis(i - 3) : Vector3.Cross(a.Axis((i - 6) / 3), b.Axis((i - 6) % 3));
            float len2 = axis.LengthSquared();
            if (len2 < 1e-6f)
            {
                continue; // parallel edges: the face axes already cover this direction
            }

            axis /= MathF.Sqrt(len2);
            float dist = Vector3.Dot(between, axis);
            float overlap = a.ProjectedRadius(axis) + b.ProjectedRadius(axis) - MathF.Abs(dist);
            if (overlap < -margin)
            {
                return false;
            }

            // Face axes win ties against edge axes, which keeps resting boxes steady.
            if (overlap < depth - (i < 6 ? 0f : 1e-4f))
            {
                depth = overlap;
                normal = dist >= 0f ? axis : -axis;
            }
        }

        return true;
    }
}
