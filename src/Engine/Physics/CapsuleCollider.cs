using System.Numerics;

namespace Strikeline.Engine;

/// <summary>
/// A capsule standing along the object's local Y axis: total <see cref="Height"/> from end to end
/// (never less than its diameter) and <see cref="Radius"/>.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float radius = 0.5f;
    private float height = 2f;

    public float Radius
    {
        get => radius;
        set { radius = MathF.Max(0f, value); MarkShapeChanged(); }
    }

    public float Height
    {
        get => height;
        set { height = MathF.Max(0f, value); MarkShapeChanged(); }
    }

    internal override ShapeKind Kind => ShapeKind.Capsule;

    internal override WorldShape BuildShape()
    {
        var t = Transform;
        var s = WorldScale;
        float r = radius * MathF.Max(s.X, s.Z);
        float half = MathF.Max(height * s.Y * 0.5f - r, 0f);
        var c = t.TransformPoint(Center);
        var up = t.Up * half;
        return WorldShape.Capsule(c - up, c + up, r);
    }
}
