/*
 * Builds a tree of empty pivots with primitive shapes hung on them, so that turning one pivot
 * carries everything below it. Hips holds both legs and the spine, and the spine in turn holds the
 * head, the arms and the rifle. Each offset is local to its pivot, so moving a pivot moves its
 * whole branch. The figure has to exist before HumanoidPose binds, because binding looks the
 * pivots up by name once and takes the hips' position at that moment as the rest position.
 */
using System.Numerics;

namespace Strikeline.Engine;

/// <summary>
/// A person made of primitives, about 1.8 m tall, standing with its feet at the parent's origin and facing
/// -Z. The moving parts hang from named pivots that <see cref="HumanoidPose"/> turns: "Hips" (whole upper
/// body and legs), "Spine", "Head", "ArmL", "ArmR", "LegL", "LegR", and "Weapon" (held at the chest, barrel along -Z).
/// </summary>
public static class HumanoidModel
{
    /// <summary>
    /// HumanoidPose searches by the HumanoidRig names, so these have to match them; a pivot it does
    /// not find is skipped without an error.
    /// </summary>
    public const string Hips = "Hips";
    public const string Spine = "Spine";
    public const string Head = "Head";
    public const string ArmL = "ArmL";
    public const string ArmR = "ArmR";
    public const string LegL = "LegL";
    public const string LegR = "LegR";
    public const string Weapon = "Weapon";

    /// <summary>Builds the figure under <paramref name="parent"/> and returns its "Hips" pivot.</summary>
    public static Transform Build(Transform parent, HumanoidLook? look = null)
    {
        look ??= new HumanoidLook();
        var hips = ModelBuilder.Group(parent, Hips, new Vector3(0f, 0.95f, 0f));
        ModelBuilder.Part(hips, PrimitiveShape.Cube, new Vector3(0f, 0.02f, 0f), new Vector3(0.36f, 0.18f, 0.22f), look.Trousers, "Pelvis");

        foreach (var (name, x) in new[] { (LegL, -0.1f), (LegR, 0.1f) })
        {
            // The pivot sits at the top of the leg, so a turn swings it from the hip. The heights
            // bring the sole to the ground: 0.95 - 0.04 - 0.86 - 0.05 (half the boot) = 0.
            var leg = ModelBuilder.Group(hips, name, new Vector3(x, -0.04f, 0f));
            ModelBuilder.Part(leg, PrimitiveShape.Capsule, new Vector3(0f, -0.42f, 0f), new Vector3(0.15f, 0.86f, 0.16f), look.Trousers, "Thigh");
            ModelBuilder.Part(leg, PrimitiveShape.Cube, new Vector3(0f, -0.86f, -0.04f), new Vector3(0.14f, 0.1f, 0.26f), look.Boots, "Boot");
        }

        var spine = ModelBuilder.Group(hips, Spine, new Vector3(0f, 0.1f, 0f));
        ModelBuilder.Part(spine, PrimitiveShape.Cube, new Vector3(0f, 0.27f, 0f), new Vector3(0.42f, 0.52f, 0.24f), look.Uniform, "Torso");
        // Wider and deeper than the torso (0.45 against 0.42, 0.28 against 0.24), so its faces
        // stand outside the torso's.
        ModelBuilder.Part(spine, PrimitiveShape.Cube, new Vector3(0f, 0.25f, 0f), new Vector3(0.45f, 0.36f, 0.28f), look.Vest, "Vest");

        var head = ModelBuilder.Group(spine, Head, new Vector3(0f, 0.56f, 0f));
        ModelBuilder.Part(head, PrimitiveShape.Cylinder, new Vector3(0f, 0.04f, 0f), new Vector3(0.09f, 0.08f, 0.09f), look.Skin, "Neck");
        ModelBuilder.Part(head, PrimitiveShape.Sphere, new Vector3(0f, 0.17f, 0f), new Vector3(0.2f, 0.23f, 0.21f), look.Skin, "Face");
        if (look.HasHelmet)
        {
            ModelBuilder.Part(head, PrimitiveShape.Sphere, new Vector3(0f, 0.23f, 0.01f), new Vector3(0.25f, 0.17f, 0.26f), look.Helmet, "Helmet");
        }

        foreach (var (name, x) in new[] { (ArmL, -0.27f), (ArmR, 0.27f) })
        {
            var arm = ModelBuilder.Group(spine, name, new Vector3(x, 0.48f, 0f));
            ModelBuilder.Part(arm, PrimitiveShape.Capsule, new Vector3(0f, -0.3f, 0f), new Vector3(0.12f, 0.62f, 0.13f), look.Uniform, "Sleeve");
            ModelBuilder.Part(arm, PrimitiveShape.Sphere, new Vector3(0f, -0.62f, 0f), new Vector3(0.1f, 0.1f, 0.1f), look.Skin, "Hand");
        }

        if (look.HasRifle)
        {
            // Hangs from the spine, not from a hand, so arm swing does not move it; the pose turns
            // it separately.
            var gun = ModelBuilder.Group(spine, Weapon, new Vector3(0.12f, 0.26f, -0.2f));
            var metal = new Material(Color.FromBytes(40, 40, 42));
            ModelBuilder.Part(gun, PrimitiveShape.Cube, new Vector3(0f, 0f, -0.2f), Quaternion.Identity, new Vector3(0.06f, 0.1f, 0.6f), metal, "Body");
            // The quarter turn about X lays the cylinder's upright axis along Z, in line with the
            // body.
            ModelBuilder.Part(gun, PrimitiveShape.Cylinder, new Vector3(0f, 0.02f, -0.62f), ModelBuilder.Euler(new Vector3(90f, 0f, 0f)), new Vector3(0.03f, 0.3f, 0.03f), metal, "Barrel");
            ModelBuilder.Part(gun, PrimitiveShape.Cube, new Vector3(0f, -0.03f, 0.16f), Quaternion.Identity, new Vector3(0.05f, 0.12f, 0.22f), new Material(Color.FromBytes(92, 64, 40)), "Stock");
        }

        return hips;
    }
}
