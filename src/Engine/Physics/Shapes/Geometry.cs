/*
 * Finds nearest points on segments and casts rays at spheres, capsules and boxes, using nothing
 * but its arguments, so no state is kept between calls. Ray picks the test by shape kind and adds
 * the inflation, which turns a swept ball into a plain ray against a larger shape. The harder
 * casts are built from the simpler ones: the rounded box combines box slabs with capsules, and the
 * capsule combines a cylinder with two spheres, keeping the nearest hit. Directions must be unit
 * length for t to be a distance, and t and the normal mean something only when a cast returns
 * true.
 */
using System.Numerics;

namespace Strikeline.Engine;

/// <summary>Closest points and ray tests on the three primitives.</summary>
internal static class Geometry
{
    /// <summary>
    /// Projects p onto the line through a and b, then clamps to the ends. For a = (0,0,0), b =
    /// (4,0,0), p = (6,1,0), t is 24 / 16 = 1.5, clamped to 1, which gives b.
    /// </summary>
    public static Vector3 ClosestOnSegment(Vector3 a, Vector3 b, Vector3 p)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        // A segment with almost no length would divide by nearly zero, so it counts as the single
        // point a.
        if (len2 < 1e-12f)
        {
            return a;
        }

        float t = Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f);
        return a + ab * t;
    }

    /// <summary>Closest points between segments p1-q1 and p2-q2.</summary>
    public static void ClosestBetweenSegments(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        // The answers are p1 + d1 * s and p2 + d2 * t with s and t in 0..1. Segments of zero
        // length are handled apart because a and e are divisors below; spheres reach this method
        // as such segments.
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        float a = d1.LengthSquared();
        float e = d2.LengthSquared();
        float f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= 1e-12f && e <= 1e-12f)
        {
            c1 = p1;
            c2 = p2;
            return;
        }

        if (a <= 1e-12f)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= 1e-12f)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denom = a * e - b * b;
                // denom is near zero for parallel segments, where many pairs are equally close; s
                // = 0 picks one and t is then solved to match it.
                s = denom > 1e-12f ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                // When t leaves its segment it is pinned to that end, and s must be solved again,
                // since the earlier s was the best match for the unclamped t.
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }

        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
    }

    /// <summary>
    /// Casts a ray (unit <paramref name="dir"/>) at a shape grown by <paramref name="inflate"/>.
    /// A ray that starts inside the shape does not hit it.
    /// </summary>
    public static bool Ray(in WorldShape s, Vector3 origin, Vector3 dir, float maxDistance, float inflate, out float t, out Vector3 normal)
    {
        switch (s.Kind)
        {
            case ShapeKind.Sphere:
                return RaySphere(s.Center, s.Radius + inflate, origin, dir, maxDistance, out t, out normal);
            case ShapeKind.Capsule:
                return RayCapsule(s.P0, s.P1, s.Radius + inflate, origin, dir, maxDistance, out t, out normal);
            default:
                return inflate > 0f
                    ? RayRoundedBox(s, inflate, origin, dir, maxDistance, out t, out normal)
                    : RayBox(s, s.HalfExtents, origin, dir, maxDistance, out t, out normal);
        }
    }

    /// <summary>
    /// A ray against a box grown by <paramref name="r"/> with rounded edges and corners (a ball swept
    /// around the box): three slabs, each grown along one axis, and a capsule along every edge.
    /// </summary>
    public static bool RayRoundedBox(in WorldShape s, float r, Vector3 o, Vector3 d, float maxT, out float t, out Vector3 n)
    {
        t = 0f;
        n = default;
        // ClosestPoint returns o itself when o is inside the box, so this distance is zero there
        // and one comparison covers both the box and its rounded shell.
        if (Vector3.DistanceSquared(s.ClosestPoint(o), o) <= r * r)
        {
            return false; // starts inside
        }

        var h = s.HalfExtents;
        float best = float.PositiveInfinity;
        for (int i = 0; i < 3; i++)
        {
            // Growing all three axes at once would give sharp corners that reach too far. Growing
            // one at a time covers the flat faces and leaves the edges and corners to the capsules
            // below.
            var grown = h + new Vector3(i == 0 ? r : 0f, i == 1 ? r : 0f, i == 2 ? r : 0f);
            // Passing the best distance so far as the limit lets later tests give up early. The
            // strict comparison keeps the earlier hit on a tie, so a face normal is preferred to
            // an edge normal.
            if (RayBox(s, grown, o, d, MathF.Min(maxT, best), out float ti, out var ni) && ti < best)
            {
                best = ti;
                n = ni;
            }
        }

        // The twelve edges: for each axis, the four edges running along it.
        for (int axis = 0; axis < 3; axis++)
        {
            for (int corner = 0; corner < 4; corner++)
            {
                // The two bits of corner choose the signs of the other two axes. On axis 0, corner
                // 2 gives u = -1 and v = 1, the edge at y = -h.Y, z = h.Z.
                float u = (corner & 1) == 0 ? -1f : 1f;
                float v = (corner & 2) == 0 ? -1f : 1f;
                var a = axis == 0 ? new Vector3(-h.X, u * h.Y, v * h.Z) : axis == 1 ? new Vector3(u * h.X, -h.Y, v * h.Z) : new Vector3(u * h.X, v * h.Y, -h.Z);
                var b = axis == 0 ? new Vector3(h.X, a.Y, a.Z) : axis == 1 ? new Vector3(a.X, h.Y, a.Z) : new Vector3(a.X, a.Y, h.Z);
                if (RayCapsule(s.FromBox(a), s.FromBox(b), r, o, d, MathF.Min(maxT, best), out float te, out var ne) && te < best)
                {
                    best = te;
                    n = ne;
                }
            }
        }

        if (best > maxT)
        {
            return false;
        }

        t = best;
        return true;
    }

    public static bool RaySphere(Vector3 c, float r, Vector3 o, Vector3 d, float maxT, out float t, out Vector3 n)
    {
        // Solves t² + 2bt + cc = 0, which has this short form only because d is unit length. From
        // (0,0,-5) along +Z at a unit sphere on the origin, b = -5, cc = 24 and disc = 1, so t = 4
        // and the normal is -Z.
        t = 0f;
        n = default;
        var m = o - c;
        float b = Vector3.Dot(m, d);
        float cc = m.LengthSquared() - r * r;
        if (cc <= 0f)
        {
            return false; // starts inside
        }

        // The origin is outside by now, so a ray heading away from the centre cannot meet the
        // sphere. This also keeps the root below from being negative.
        if (b > 0f)
        {
            return false;
        }

        float disc = b * b - cc;
        if (disc < 0f)
        {
            return false;
        }

        t = -b - MathF.Sqrt(disc);
        if (t > maxT)
        {
            return false;
        }

        n = Vector3.Normalize(o + d * t - c);
        return true;
    }

    /// <summary>A ray against the box's frame with half size <paramref name="h"/>.</summary>
    public static bool RayBox(in WorldShape s, Vector3 h, Vector3 o, Vector3 d, float maxT, out float t, out Vector3 n)
    {
        t = 0f;
        n = default;
        var lo = s.ToBox(o);
        // Only the frame changes, not the length, so t measured in the box's frame is still the
        // world distance.
        var ld = new Vector3(Vector3.Dot(d, s.AxisX), Vector3.Dot(d, s.AxisY), Vector3.Dot(d, s.AxisZ));
        float tMin = float.NegativeInfinity;
        float tMax = maxT;
        int axis = -1;
        float sign = 0f;
        for (int i = 0; i < 3; i++)
        {
            float oi = i == 0 ? lo.X : i == 1 ? lo.Y : lo.Z;
            float di = i == 0 ? ld.X : i == 1 ? ld.Y : ld.Z;
            float hi = i == 0 ? h.X : i == 1 ? h.Y : h.Z;
            // A ray parallel to this slab never crosses its faces: it misses if it lies outside
            // them, otherwise the slab sets no limit. Skipping it also avoids dividing by zero.
            if (MathF.Abs(di) < 1e-9f)
            {
                if (oi < -hi || oi > hi)
                {
                    return false;
                }

                continue;
            }

            float inv = 1f / di;
            float t1 = (-hi - oi) * inv;
            float t2 = (hi - oi) * inv;
            // A ray moving along +axis enters through the low face, whose normal is -axis; the
            // swap below handles the opposite direction.
            float sgn = -1f;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
                sgn = 1f;
            }

            // The ray is inside the box only once it has entered every slab, so the latest entry
            // gives both the hit distance and the face.
            if (t1 > tMin)
            {
                tMin = t1;
                axis = i;
                sign = sgn;
            }

            tMax = MathF.Min(tMax, t2);
            if (tMin > tMax)
            {
                return false;
            }
        }

        // A box behind the origin is rejected here too. With half size 1, a ray from x = 3 along
        // +X has entry -4 and exit -2, which overlap but give a negative tMin.
        if (axis < 0 || tMin < 0f)
        {
            return false; // parallel inside the slabs, or starts inside
        }

        t = tMin;
        n = s.Axis(axis) * sign;
        return true;
    }

    public static bool RayCapsule(Vector3 a, Vector3 b, float r, Vector3 o, Vector3 d, float maxT, out float t, out Vector3 n)
    {
        t = 0f;
        n = default;
        var closest = ClosestOnSegment(a, b, o);
        if (Vector3.DistanceSquared(closest, o) <= r * r)
        {
            return false; // starts inside
        }

        float best = float.PositiveInfinity;
        var ab = b - a;
        float len2 = ab.LengthSquared();
        if (len2 > 1e-12f)
        {
            // The side: a cylinder around the segment.
            var axis = ab / MathF.Sqrt(len2);
            var m = o - a;
            // Removing the part along the axis reduces the cylinder to a circle test. The
            // shortened direction is no longer unit length, hence qa in the quadratic.
            var dp = d - axis * Vector3.Dot(d, axis);
            var mp = m - axis * Vector3.Dot(m, axis);
            float qa = dp.LengthSquared();
            float qb = Vector3.Dot(dp, mp);
            float qc = mp.LengthSquared() - r * r;
            // A ray running along the axis can enter only through an end, so the spheres below
            // decide it.
            if (qa > 1e-12f)
            {
                float disc = qb * qb - qa * qc;
                if (disc >= 0f)
                {
                    float tc = (-qb - MathF.Sqrt(disc)) / qa;
                    // An origin beyond an end but within the cylinder's radius gives a negative
                    // tc, again leaving the hit to the end spheres.
                    if (tc >= 0f && tc <= maxT)
                    {
                        var p = o + d * tc;
                        float along = Vector3.Dot(p - a, axis);
                        // The cylinder is endless, so the hit counts only between a and b; along
                        // is squared to compare with len2 without another root.
                        if (along >= 0f && along * along <= len2)
                        {
                            best = tc;
                            n = Vector3.Normalize(p - (a + axis * along));
                        }
                    }
                }
            }
        }

        // Whole spheres can stand in for the half-round ends, because their inner halves lie
        // inside the capsule and the ray must cross its surface first.
        if (RaySphere(a, r, o, d, MathF.Min(maxT, best), out float ta, out var na) && ta < best)
        {
            best = ta;
            n = na;
        }

        if (RaySphere(b, r, o, d, MathF.Min(maxT, best), out float tb, out var nb) && tb < best)
        {
            best = tb;
            n = nb;
        }

        if (best > maxT)
        {
            return false;
        }

        t = best;
        return true;
    }
}
