using System.Numerics;
using Strikeline.Engine;

namespace Strikeline.Kits.Soldiers;

/// <summary>
/// The kits' person: a figure of primitives built on the engine's <see cref="HumanoidRig"/> pivots, so
/// <see cref="HumanoidPose"/> walks, aims and fells it. Soldiers wear it with a rifle; hostages, civilians
/// and range targets without. Parts are named ("Face", "Helmet", "Torso"...) for code that finds them.
/// </summary>
public static class HumanoidFigure
{
    /// <summary>Builds the figure under <paramref name="parent"/> and returns its "Hips" pivot.</summary>
    public static Transform Build(Transform parent, HumanoidLook? look = null)
    {
        look ??= new HumanoidLook();
        var hips = ModelBuilder.Group(parent, HumanoidRig.Hips, new Vector3(0f, 0.95f, 0f));
        ModelBuilder.Part(hips, PrimitiveShape.Cube, new Vector3(0f, 0.02f, 0f), new Vector3(0.36f, 0.18f, 0.22f), look.Trousers, "Pelvis");

        Leg(hips, HumanoidRig.LegL, -0.1f, look);
        Leg(hips, HumanoidRig.LegR, 0.1f, look);

        var spine = ModelBuilder.Group(hips, HumanoidRig.Spine, new Vector3(0f, 0.1f, 0f));
        ModelBuilder.Part(spine, PrimitiveShape.Cube, new Vector3(0f, 0.27f, 0f), new Vector3(0.42f, 0.52f, 0.24f), look.Uniform, "Torso");
        ModelBuilder.Part(spine, PrimitiveShape.Cube, new Vector3(0f, 0.25f, 0f), new Vector3(0.45f, 0.36f, 0.28f), look.Vest, "Vest");

        var head = ModelBuilder.Group(spine, HumanoidRig.Head, new Vector3(0f, 0.56f, 0f));
        ModelBuilder.Part(head, PrimitiveShape.Cylinder, new Vector3(0f, 0.04f, 0f), new Vector3(0.09f, 0.08f, 0.09f), look.Skin, "Neck");
        ModelBuilder.Part(head, PrimitiveShape.Sphere, new Vector3(0f, 0.17f, 0f), new Vector3(0.2f, 0.23f, 0.21f), look.Skin, "Face");
        if (look.HasHelmet)
        {
            ModelBuilder.Part(head, PrimitiveShape.Sphere, new Vector3(0f, 0.23f, 0.01f), new Vector3(0.25f, 0.17f, 0.26f), look.Helmet, "Helmet");
        }

        Arm(spine, HumanoidRig.ArmL, -0.27f, look);
        Arm(spine, HumanoidRig.ArmR, 0.27f, look);

        if (look.HasRifle)
        {
            Rifle(spine);
        }

        return hips;
    }

    private static void Leg(Transform hips, string pivot, float x, HumanoidLook look)
    {
        var leg = ModelBuilder.Group(hips, pivot, new Vector3(x, -0.04f, 0f));
        ModelBuilder.Part(leg, PrimitiveShape.Capsule, new Vector3(0f, -0.42f, 0f), new Vector3(0.15f, 0.86f, 0.16f), look.Trousers, "Thigh");
        ModelBuilder.Part(leg, PrimitiveShape.Cube, new Vector3(0f, -0.86f, -0.04f), new Vector3(0.14f, 0.1f, 0.26f), look.Boots, "Boot");
    }

    private static void Arm(Transform spine, string pivot, float x, HumanoidLook look)
    {
        var arm = ModelBuilder.Group(spine, pivot, new Vector3(x, 0.48f, 0f));
        ModelBuilder.Part(arm, PrimitiveShape.Capsule, new Vector3(0f, -0.3f, 0f), new Vector3(0.12f, 0.62f, 0.13f), look.Uniform, "Sleeve");
        ModelBuilder.Part(arm, PrimitiveShape.Sphere, new Vector3(0f, -0.62f, 0f), new Vector3(0.1f, 0.1f, 0.1f), look.Skin, "Hand");
    }

    // Dark metal with a wooden stock; the barrel points along -Z from the chest.
    private static void Rifle(Transform spine)
    {
        var gun = ModelBuilder.Group(spine, HumanoidRig.Weapon, new Vector3(0.12f, 0.26f, -0.2f));
        var metal = new Material(Color.FromBytes(40, 40, 42));
        ModelBuilder.Part(gun, PrimitiveShape.Cube, new Vector3(0f, 0f, -0.2f), Quaternion.Identity, new Vector3(0.06f, 0.1f, 0.6f), metal, "Body");
        ModelBuilder.Part(gun, PrimitiveShape.Cylinder, new Vector3(0f, 0.02f, -0.62f), ModelBuilder.Euler(new Vector3(90f, 0f, 0f)), new Vector3(0.03f, 0.3f, 0.03f), metal, "Barrel");
        ModelBuilder.Part(gun, PrimitiveShape.Cube, new Vector3(0f, -0.03f, 0.16f), Quaternion.Identity, new Vector3(0.05f, 0.12f, 0.22f), new Material(Color.FromBytes(92, 64, 40)), "Stock");
    }
}
