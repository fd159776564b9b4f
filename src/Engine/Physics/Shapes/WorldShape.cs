using System.Numerics;

namespace Strikeline.Engine;

/// <summary>
/// A collider's primitive placed in the world: an oriented box, a sphere, or a capsule (a segment
/// swept by a radius). Built from the collider and its transform, and cached until either changes.
/// </summary>
internal struct WorldShape
{
    public ShapeKind Kind;

    /// <summary>Box or sphere centre; midpoint of a capsule's segment.</summary>
    public Vector3 Center;

    /// <summary>Box axes (unit length).</summary>
    public Vector3 AxisX;
    public Vector3 AxisY;
    public Vector3 AxisZ;

    /// <summary>Box half size along its axes.</summary>
    public Vector3 HalfExtents;

    /// <summary>Sphere or capsule radius.</summary>
    public float Radius;

    /// <summary>Capsule segment ends (equal to the centre for a sphere).</summary>
    public Vector3 P0;
    public Vector3 P1;

    public Aabb Bounds;

    public static WorldShape Sphere(Vector3 center, float radius)
    {
        var s = new WorldShape { Kind = ShapeKind.Sphere, Center = center, Radius = radius, P0 = center, P1 = center };
        s.Bounds = new Aabb(center - new Vector3(radius), center + new Vector3(radius));
        return s;
    }

    public static WorldShape Capsule(Vector3 p0, Vector3 p1, float radius)
    {
        var s = new WorldShape { Kind = ShapeKind.Capsule, Center = (p0 + p1) * 0.5f, Radius = radius, P0 = p0, P1 = p1 };
        var r = new Vector3(radius);
        s.Bounds = new Aabb(Vector3.Min(p0, p1) - r, Vector3.Max(p0, p1) + r);
        return s;
    }

    public static WorldShape Box(Vector3 center, Quaternion rotation, Vector3 halfExtents)
    {
        var s = new WorldShape
        {
            Kind = ShapeKind.Box,
            Center = center,
            AxisX = Vector3.Transform(Vector3.UnitX, rotation),
            AxisY = Vector3.Transform(Vector3.UnitY, rotation),
            AxisZ = Vector3.Transform(Vector3.UnitZ, rotation),
            HalfExtents = halfExtents,
            P0 = center,
            P1 = center,
        };
        var e = Vector3.Abs(s.AxisX) * halfExtents.X + Vector3.Abs(s.AxisY) * halfExtents.Y + Vector3.Abs(s.AxisZ) * halfExtents.Z;
        s.Bounds = new Aabb(center - e, center + e);
        return s;
    }

    /// <summary>The box axis number <paramref name="i"/> (0 = x, 1 = y, 2 = z).</summary>
    public readonly Vector3 Axis(int i) => i == 0 ? AxisX : i == 1 ? AxisY : AxisZ;

    public readonly float Half(int i) => i == 0 ? HalfExtents.X : i == 1 ? HalfExtents.Y : HalfExtents.Z;

    /// <summary>A world point in the box's own frame (relative to its centre).</summary>
    public readonly Vector3 ToBox(Vector3 p)
    {
        var d = p - Center;
        return new Vector3(Vector3.Dot(d, AxisX), Vector3.Dot(d, AxisY), Vector3.Dot(d, AxisZ));
    }

    public readonly Vector3 FromBox(Vector3 local) => Center + AxisX * local.X + AxisY * local.Y + AxisZ * local.Z;

    /// <summary>Half the width of the shape measured along the unit direction <paramref name="n"/>.</summary>
    public readonly float ProjectedRadius(Vector3 n) => Kind == ShapeKind.Box
        ? HalfExtents.X * MathF.Abs(Vector3.Dot(AxisX, n)) + HalfExtents.Y * MathF.Abs(Vector3.Dot(AxisY, n)) + HalfExtents.Z * MathF.Abs(Vector3.Dot(AxisZ, n))
        : Radius + MathF.Abs(Vector3.Dot(P1 - P0, n)) * 0.5f;

    /// <summary>The point of the shape (surface or inside) nearest to <paramref name="p"/>.</summary>
    public readonly Vector3 ClosestPoint(Vector3 p)
    {
        switch (Kind)
        {
            case ShapeKind.Box:
                var l = ToBox(p);
                return FromBox(Vector3.Clamp(l, -HalfExtents, HalfExtents));
            default:
                var c = Geometry.ClosestOnSegment(P0, P1, p);
                var d = p - c;
                float len = d.Length();
                return len <= Radius ? p : c + d * (Radius / len);
        }
    }
}
