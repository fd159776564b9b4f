/*
 * Builds the range's props as plain engine objects, each placed by the point on the ground where
 * it stands, except Block, which takes its centre. Ground, walls and huts are coloured cubes with
 * a box collider, the last two through Block; barrels, mines and dummies start from an empty
 * unscaled object that carries the colliders and behaviours, with the visible parts hung under it.
 * RangeScene calls these before it bakes the navigation grid, so that the grid takes the solid
 * things into account.
 */
using System.Numerics;
using Strikeline.Engine;
using Strikeline.Game.Content;
using Strikeline.Kits.Npcs;
using Strikeline.Kits.Props;
using Strikeline.Kits.Soldiers;

namespace Strikeline.DevScenes.Range;

/// <summary>The range's solid things: ground, sandbag walls, crates, huts, explosive barrels, a mine and a practice dummy.</summary>
public static class RangeProps
{
    public static void Ground(GameEngine e)
    {
        // A slab 1 thick centred at -0.5 has its top at height 0, the level the other props stand
        // on.
        var ground = ModelBuilder.Primitive(e, PrimitiveShape.Cube, new Vector3(0f, -0.5f, 0f), new Vector3(240f, 1f, 240f), Color.FromBytes(180, 154, 110), "Ground");
        var m = ground.GetComponent<MeshRenderer>()!.Material;
        m.Pattern = SurfacePattern.Noise;
        m.PatternScale = 6f;
        m.PatternStrength = 0.2f;
        ground.AddComponent<BoxCollider>();
    }

    /// <summary>A solid block (wall, crate, hut) with a box collider matching its size.</summary>
    public static GameObject Block(GameEngine e, string name, Vector3 center, Vector3 size, Color color, float yaw = 0f, SurfacePattern pattern = SurfacePattern.None)
    {
        // The centre is the middle of the block, so one resting on the ground needs a y of half
        // its height: 1.5 for the berm, which is 3 high.
        var go = ModelBuilder.Primitive(e, PrimitiveShape.Cube, center, size, color, name);
        go.Transform.Rotation = MathEx.YawPitch(yaw, 0f);
        var m = go.GetComponent<MeshRenderer>()!.Material;
        m.Pattern = pattern;
        m.PatternScale = 0.5f;
        m.PatternStrength = 0.15f;
        go.AddComponent<BoxCollider>();
        return go;
    }

    /// <summary>A low sandbag wall with cover points behind it on the side away from <paramref name="threatZ"/>.</summary>
    public static void SandbagWall(GameEngine e, Vector3 center, float length, float threatZ)
    {
        Block(e, "Sandbags", center + new Vector3(0f, 0.55f, 0f), new Vector3(length, 1.1f, 0.8f), Color.FromBytes(164, 142, 100), 0f, SurfacePattern.Bricks);
        // Cover goes on the far side from the threat. A wall at z 3 with the threat at -30 gets
        // side 1, so its points lie at z 4.1.
        float side = threatZ < center.Z ? 1f : -1f;
        // Points keep clear of both ends and stand 1.6 apart. A length of 6 gives x of -2.2, -0.6
        // and 1, as the next, 2.6, is past the limit of 2.4. A wall shorter than about 1.4 gets
        // none.
        for (float x = -length * 0.5f + 0.8f; x <= length * 0.5f - 0.6f; x += 1.6f)
        {
            var p = e.CreateObject("CoverPoint");
            p.Tag = "Cover";
            p.Transform.Position = center + new Vector3(x, 0f, side * 1.1f);
        }
    }

    public static void Hut(GameEngine e, Vector3 at, float yaw)
    {
        var wall = Color.FromBytes(204, 178, 136);
        var hut = Block(e, "Hut", at + new Vector3(0f, 1.6f, 0f), new Vector3(6f, 3.2f, 5f), wall, yaw, SurfacePattern.Bricks);
        // Children of the hut inherit its scale, so these numbers are fractions of 6 by 3.2 by 5.
        // The roof is 0.08 * 3.2 = 0.256 thick, starts right at the wall's top (0.54 - 0.04 = 0.5)
        // and juts out a little on each side.
        ModelBuilder.Part(hut.Transform, PrimitiveShape.Cube, new Vector3(0f, 0.54f, 0f), new Vector3(1.06f, 0.08f, 1.08f), Color.FromBytes(150, 120, 90), "Roof");
        // The centre at 0.505 puts the door's outer face just beyond the wall's face at 0.5; level
        // with it, the two would flicker.
        ModelBuilder.Part(hut.Transform, PrimitiveShape.Cube, new Vector3(0f, -0.15f, 0.505f), new Vector3(0.18f, 0.68f, 0.01f), Color.FromBytes(90, 60, 40), "Door");
    }

    public static ExplosiveProp Barrel(GameEngine e, Vector3 at)
    {
        var go = e.CreateObject("Explosive Barrel");
        // The origin is the drum's middle, half of its 1.2 height above the ground. The collider
        // below matches the drum's radius and height.
        go.Transform.Position = at + new Vector3(0f, 0.6f, 0f);
        ModelBuilder.Part(go.Transform, PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(0.6f, 1.2f, 0.6f), Color.FromBytes(178, 40, 30), "Drum");
        ModelBuilder.Part(go.Transform, PrimitiveShape.Cylinder, new Vector3(0f, 0.3f, 0f), new Vector3(0.62f, 0.06f, 0.62f), Color.FromBytes(60, 50, 40), "Band");
        ModelBuilder.Part(go.Transform, PrimitiveShape.Cylinder, new Vector3(0f, -0.3f, 0f), new Vector3(0.62f, 0.06f, 0.62f), Color.FromBytes(60, 50, 40), "Band");
        var c = go.AddComponent<CapsuleCollider>();
        c.Radius = 0.3f;
        c.Height = 1.2f;
        var prop = go.AddComponent<ExplosiveProp>();
        prop.Health = 30f;
        return prop;
    }

    public static Mine Mine(GameEngine e, Vector3 at)
    {
        var go = e.CreateObject("Mine");
        go.Transform.Position = at;
        ModelBuilder.Part(go.Transform, PrimitiveShape.Cylinder, new Vector3(0f, 0.04f, 0f), new Vector3(0.35f, 0.08f, 0.35f), Color.FromBytes(70, 74, 56), "Case");
        ModelBuilder.Part(go.Transform, PrimitiveShape.Sphere, new Vector3(0f, 0.1f, 0f), new Vector3(0.08f, 0.05f, 0.08f), new Color(0.9f, 0.2f, 0.1f), "Fuse");
        // Wider than the visible case, whose radius is 0.175.
        go.AddComponent<SphereCollider>().Radius = 0.25f;
        return go.AddComponent<Mine>();
    }

    /// <summary>A practice dummy: an NPC with a head and a body that take hits.</summary>
    public static Npc Dummy(GameEngine e, Vector3 at)
    {
        var go = e.CreateObject("Practice Dummy");
        go.Transform.Position = at;
        HumanoidFigure.Build(go.Transform, new HumanoidLook { HasRifle = false, HasHelmet = false, Uniform = Color.FromBytes(190, 180, 150), Trousers = Color.FromBytes(150, 140, 120) });
        var npc = go.AddComponent<Npc>();
        // MaxHealth is assigned first, then Health gets the same value, so the dummy starts full.
        npc.Health = npc.MaxHealth = 150f;
        var head = e.CreateObject("DummyHead", go.Transform);
        head.Transform.LocalPosition = new Vector3(0f, 1.78f, 0f);
        head.AddComponent<SphereCollider>().Radius = 0.15f;
        // Only the head sets a Multiplier; the body part below keeps the default. Each has its own
        // collider, so a hit can be told apart by the part it strikes.
        head.AddComponent<NpcBodyPart>().Multiplier = 2f;
        var body = e.CreateObject("DummyBody", go.Transform);
        body.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        var cap = body.AddComponent<CapsuleCollider>();
        cap.Radius = 0.25f;
        cap.Height = 1.6f;
        body.AddComponent<NpcBodyPart>();
        return npc;
    }
}
