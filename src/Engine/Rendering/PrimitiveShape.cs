namespace Strikeline.Engine;

/// <summary>
/// The unit shapes models are made of. Each fits a 1 × 1 × 1 box centred on its object (the plane is
/// 1 × 1 in X and Z, facing +Y; the cylinder, capsule and cone stand along Y) and is stretched by the object's scale.
/// The dome is the sphere's upper half, open below: put where a sphere would stand, it shows what
/// lay above the sphere's centre (a hill whose foot is under the ground costs no pixels there).
/// </summary>
public enum PrimitiveShape
{
    Cube,
    Sphere,
    Cylinder,
    Capsule,
    Plane,
    Cone,
    Dome,
}
