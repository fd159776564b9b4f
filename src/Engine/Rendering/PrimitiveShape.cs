namespace Strikeline.Engine;

/// <summary>
/// The unit shapes models are made of. Each fits a 1 × 1 × 1 box centred on its object (the plane is
/// 1 × 1 in X and Z, facing +Y; the cylinder, capsule and cone stand along Y) and is stretched by the object's scale.
/// </summary>
public enum PrimitiveShape
{
    Cube,
    Sphere,
    Cylinder,
    Capsule,
    Plane,
    Cone,
}
