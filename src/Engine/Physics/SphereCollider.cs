using System.Numerics;

namespace Strikeline.Engine;

/// <summary>A ball of <see cref="Radius"/> around <see cref="Collider.Center"/>; it grows with the largest scale axis.</summary>
public sealed class SphereCollider : Collider
{
    private float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set { radius = MathF.Max(0f, value); MarkShapeChanged(); }
    }

    internal override ShapeKind Kind => ShapeKind.Sphere;

    internal override WorldShape BuildShape()
    {
        var s = WorldScale;
        return WorldShape.Sphere(Transform.TransformPoint(Center), radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z)));
    }
}
