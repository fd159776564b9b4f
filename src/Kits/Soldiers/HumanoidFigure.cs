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
        var pivots = BuildPivots(parent, look);
        Dress(pivots, look);
        return pivots.Hips;
    }

    /// <summary>
    /// The bare pivots, without parts. A body built in two steps (pivots, then whatever else moves with
    /// them each frame, then <see cref="Dress"/>) keeps what the pose and the hit zones touch every frame
    /// side by side in memory, and the parts, which only the renderer reads, after it.
    /// </summary>
    public static FigurePivots BuildPivots(Transform parent, HumanoidLook look)
    {
        ArgumentNullException.ThrowIfNull(look);
        var hips = ModelBuilder.Group(parent, HumanoidRig.Hips, new Vector3(0f, 0.95f, 0f));
        var legL = ModelBuilder.Group(hips, HumanoidRig.LegL, new Vector3(-0.1f, -0.04f, 0f));
        var legR = ModelBuilder.Group(hips, HumanoidRig.LegR, new Vector3(0.1f, -0.04f, 0f));
        var spine = ModelBuilder.Group(hips, HumanoidRig.Spine, new Vector3(0f, 0.1f, 0f));
        var head = ModelBuilder.Group(spine, HumanoidRig.Head, new Vector3(0f, 0.56f, 0f));
        var armL = ModelBuilder.Group(spine, HumanoidRig.ArmL, new Vector3(-0.27f, 0.48f, 0f));
        var armR = ModelBuilder.Group(spine, HumanoidRig.ArmR, new Vector3(0.27f, 0.48f, 0f));
        var weapon = look.HasRifle ? ModelBuilder.Group(spine, HumanoidRig.Weapon, new Vector3(0.12f, 0.26f, -0.2f)) : null;
        return new FigurePivots(hips, spine, head, armL, armR, legL, legR, weapon);
    }

    /// <summary>Hangs the figure's parts in the colours of <paramref name="look"/> on pivots made by <see cref="BuildPivots"/>.</summary>
    public static void Dress(FigurePivots pivots, HumanoidLook look)
    {
        ArgumentNullException.ThrowIfNull(look);
        ModelBuilder.Part(pivots.Hips, PrimitiveShape.Cube, new Vector3(0f, 0.02f, 0f), new Vector3(0.36f, 0.18f, 0.22f), look.Trousers, "Pelvis");
        Leg(pivots.LegL, look);
        Leg(pivots.LegR, look);

        var spine = pivots.Spine;
        ModelBuilder.Part(spine, PrimitiveShape.Cube, new Vector3(0f, 0.27f, 0f), new Vector3(0.42f, 0.52f, 0.24f), look.Uniform, "Torso");
        ModelBuilder.Part(spine, PrimitiveShape.Cube, new Vector3(0f, 0.25f, 0f), new Vector3(0.45f, 0.36f, 0.28f), look.Vest, "Vest");

        var head = pivots.Head;
        ModelBuilder.Part(head, PrimitiveShape.Cylinder, new Vector3(0f, 0.04f, 0f), new Vector3(0.09f, 0.08f, 0.09f), look.Skin, "Neck");
        ModelBuilder.Part(head, PrimitiveShape.Sphere, new Vector3(0f, 0.17f, 0f), new Vector3(0.2f, 0.23f, 0.21f), look.Skin, "Face");
        if (look.HasHelmet)
        {
            ModelBuilder.Part(head, PrimitiveShape.Sphere, new Vector3(0f, 0.23f, 0.01f), new Vector3(0.25f, 0.17f, 0.26f), look.Helmet, "Helmet");
        }

        Arm(pivots.ArmL, look);
        Arm(pivots.ArmR, look);
        if (pivots.Weapon is not null)
        {
            Rifle(pivots.Weapon);
        }
    }

    private static void Leg(Transform leg, HumanoidLook look)
    {
        ModelBuilder.Part(leg, PrimitiveShape.Capsule, new Vector3(0f, -0.42f, 0f), new Vector3(0.15f, 0.86f, 0.16f), look.Trousers, "Thigh");
        ModelBuilder.Part(leg, PrimitiveShape.Cube, new Vector3(0f, -0.86f, -0.04f), new Vector3(0.14f, 0.1f, 0.26f), look.Boots, "Boot");
    }

    private static void Arm(Transform arm, HumanoidLook look)
    {
        ModelBuilder.Part(arm, PrimitiveShape.Capsule, new Vector3(0f, -0.3f, 0f), new Vector3(0.12f, 0.62f, 0.13f), look.Uniform, "Sleeve");
        ModelBuilder.Part(arm, PrimitiveShape.Sphere, new Vector3(0f, -0.62f, 0f), new Vector3(0.1f, 0.1f, 0.1f), look.Skin, "Hand");
    }

    // Dark metal with a wooden stock; the barrel points along -Z from the chest.
    private static void Rifle(Transform gun)
    {
        var metal = new Material(Color.FromBytes(40, 40, 42));
        ModelBuilder.Part(gun, PrimitiveShape.Cube, new Vector3(0f, 0f, -0.2f), Quaternion.Identity, new Vector3(0.06f, 0.1f, 0.6f), metal, "Body");
        ModelBuilder.Part(gun, PrimitiveShape.Cylinder, new Vector3(0f, 0.02f, -0.62f), ModelBuilder.Euler(new Vector3(90f, 0f, 0f)), new Vector3(0.03f, 0.3f, 0.03f), metal, "Barrel");
        ModelBuilder.Part(gun, PrimitiveShape.Cube, new Vector3(0f, -0.03f, 0.16f), Quaternion.Identity, new Vector3(0.05f, 0.12f, 0.22f), new Material(Color.FromBytes(92, 64, 40)), "Stock");
    }
}
