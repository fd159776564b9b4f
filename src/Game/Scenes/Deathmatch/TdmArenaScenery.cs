using System.Numerics;
using Strikeline.Engine;
using Strikeline.Kits.Soldiers;

namespace Strikeline.Game.Scenes.Deathmatch;

/// <summary>
/// The place of team deathmatch: a disused quarry depot walled in, the player's base in the south
/// (blue), the enemy's in the north (red), three lanes between them split by two long warehouses, cover
/// along every lane, and high ground in the middle — a raised loading platform reached by steps from
/// both sides. Everything solid gets a box collider; cover points sit on both sides of each piece of
/// cover, under the object named "Cover".
/// </summary>
public static class TdmArenaScenery
{
    /// <summary>Half the arena's width (x) and length (z) inside its walls, metres.</summary>
    public const float HalfWidth = 45f, HalfLength = 66f;

    /// <summary>Side of one ground slab, metres.</summary>
    private const float Slab = 8f;

    /// <summary>Height of the loading platform in the middle.</summary>
    public const float PlatformHeight = 1.5f;

    private static readonly Color Gravel = Color.FromBytes(116, 106, 94);
    private static readonly Color Concrete = Color.FromBytes(150, 148, 142);
    private static readonly Color ConcreteDark = Color.FromBytes(104, 102, 98);
    private static readonly Color Rust = Color.FromBytes(128, 74, 48);
    private static readonly Color Sandbag = Color.FromBytes(170, 150, 110);
    private static readonly Color Wood = Color.FromBytes(120, 88, 56);
    private static readonly Color Blue = Color.FromBytes(52, 92, 150);
    private static readonly Color Red = Color.FromBytes(150, 48, 38);
    private static readonly Color Teal = Color.FromBytes(56, 104, 100);

    /// <summary>Builds the arena under a new object named "DeathMatchDesignedScene"; returns it.</summary>
    public static GameObject Build(GameEngine engine)
    {
        var root = engine.CreateObject("DeathMatchDesignedScene");
        var t = root.Transform;
        var cover = engine.CreateObject("Cover", t).Transform;
        Ground(t);
        Perimeter(t);
        Base(t, cover, south: true);
        Base(t, cover, south: false);
        Warehouses(t);
        Platform(t, cover);
        Lanes(t, cover);
        return root;
    }

    private static void Ground(Transform t)
    {
        var ground = ModelBuilder.Part(t, PrimitiveShape.Plane, Vector3.Zero, Quaternion.Identity, new Vector3(2f * HalfWidth + 2f, 1f, 2f * HalfLength + 2f), new Material(Gravel, SurfacePattern.Noise) { PatternScale = 5f, PatternStrength = 0.22f }, "Ground");
        ground.GetComponent<MeshRenderer>()!.CastShadows = false;
        // The ground is laid in slabs rather than one sheet: each slab files the physics cells over it
        // when the arena is built, so soldiers and bullets crossing open ground later find them made.
        var slabs = t.GameObject.Engine.CreateObject("GroundCollider", t).Transform;
        for (float x = -HalfWidth - 1f; x < HalfWidth + 1f; x += Slab)
        {
            for (float z = -HalfLength - 1f; z < HalfLength + 1f; z += Slab)
            {
                var slab = t.GameObject.Engine.CreateObject("Slab", slabs);
                slab.Transform.LocalPosition = new Vector3(x + Slab / 2f, -0.5f, z + Slab / 2f);
                slab.AddComponent<BoxCollider>().Size = new Vector3(Slab, 1f, Slab);
            }
        }

        // Worn tracks down the three lanes.
        foreach (float x in new[] { -32f, 0f, 32f })
        {
            var track = ModelBuilder.Part(t, PrimitiveShape.Plane, new Vector3(x, 0.01f, 0f), new Vector3(7f, 1f, 2f * HalfLength - 20f), Gravel * 0.82f, "Track");
            track.GetComponent<MeshRenderer>()!.CastShadows = false;
        }
    }

    private static void Perimeter(Transform t)
    {
        Solid(t, "Wall", new Vector3(-HalfWidth - 0.5f, 0f, 0f), new Vector3(1f, 5f, 2f * HalfLength + 2f), Concrete, SurfacePattern.Bricks);
        Solid(t, "Wall", new Vector3(HalfWidth + 0.5f, 0f, 0f), new Vector3(1f, 5f, 2f * HalfLength + 2f), Concrete, SurfacePattern.Bricks);
        Solid(t, "Wall", new Vector3(0f, 0f, -HalfLength - 0.5f), new Vector3(2f * HalfWidth + 2f, 5f, 1f), Concrete, SurfacePattern.Bricks);
        Solid(t, "Wall", new Vector3(0f, 0f, HalfLength + 0.5f), new Vector3(2f * HalfWidth + 2f, 5f, 1f), Concrete, SurfacePattern.Bricks);

        // Floodlight masts in the corners: the place reads as a depot from anywhere.
        foreach (var (x, z) in new[] { (-42f, -63f), (42f, -63f), (-42f, 63f), (42f, 63f) })
        {
            Solid(t, "Mast", new Vector3(x, 0f, z), new Vector3(0.5f, 12f, 0.5f), ConcreteDark, SurfacePattern.None);
            var lamp = ModelBuilder.Part(t, PrimitiveShape.Cube, new Vector3(x, 12.2f, z), new Vector3(2f, 0.6f, 0.8f), new Color(1f, 0.95f, 0.8f), "Lamp");
            lamp.GetComponent<MeshRenderer>()!.Material.EmissiveColor = new Color(1f, 0.9f, 0.65f);
        }
    }

    /// <summary>A base: its bunker, two sheds, a watchtower and a sandbag line with a gap, in the team's colour.</summary>
    private static void Base(Transform t, Transform cover, bool south)
    {
        float s = south ? 1f : -1f;
        var side = south ? Blue : Red;
        Solid(t, "Bunker", new Vector3(0f, 0f, 61f * s), new Vector3(16f, 3.6f, 5f), ConcreteDark, SurfacePattern.Bricks);
        var roof = ModelBuilder.Part(t, PrimitiveShape.Cube, new Vector3(0f, 3.75f, 61f * s), new Vector3(17f, 0.3f, 6f), side, "BunkerRoof");
        roof.GetComponent<MeshRenderer>()!.Material.Pattern = SurfacePattern.Stripes;
        foreach (float x in new[] { -14f, 14f })
        {
            Solid(t, "Shed", new Vector3(x, 0f, 60f * s), new Vector3(6f, 3f, 6f), Rust, SurfacePattern.Stripes);
            ModelBuilder.Part(t, PrimitiveShape.Cube, new Vector3(x, 3.1f, 60f * s), new Vector3(6.4f, 0.2f, 6.4f), side * 0.9f, "ShedRoof");
        }

        // A watchtower beside the base, its cabin in the team's colour.
        Solid(t, "Tower", new Vector3(-26f * s, 0f, 60f * s), new Vector3(1.6f, 6f, 1.6f), Wood, SurfacePattern.Stripes);
        ModelBuilder.Part(t, PrimitiveShape.Cube, new Vector3(-26f * s, 6.8f, 60f * s), new Vector3(3f, 1.6f, 3f), side, "TowerCabin");

        foreach (float x in new[] { -9.5f, 9.5f })
        {
            CoverPiece(t, cover, "Sandbags", new Vector3(x, 0f, 46f * s), new Vector3(9f, 1.1f, 1f), Sandbag, SurfacePattern.Noise);
        }

        CoverPiece(t, cover, "Crates", new Vector3(-20f, 0f, 50f * s), new Vector3(2f, 1.4f, 2f), Wood, SurfacePattern.Stripes);
        CoverPiece(t, cover, "Crates", new Vector3(20f, 0f, 50f * s), new Vector3(2f, 1.4f, 2f), Wood, SurfacePattern.Stripes);
    }

    /// <summary>The two long warehouses that split the three lanes, open in the middle for a crossing.</summary>
    private static void Warehouses(Transform t)
    {
        foreach (float x in new[] { -16f, 16f })
        {
            foreach (float z in new[] { -20f, 20f })
            {
                Solid(t, "Warehouse", new Vector3(x, 0f, z), new Vector3(8f, 6f, 28f), Concrete, SurfacePattern.Bricks);
                var roof = ModelBuilder.Part(t, PrimitiveShape.Cube, new Vector3(x, 6.2f, z), new Vector3(8.6f, 0.4f, 28.6f), Teal, "WarehouseRoof");
                roof.GetComponent<MeshRenderer>()!.Material.Pattern = SurfacePattern.Stripes;
                // Loading doors along both long sides.
                for (float dz = -9f; dz <= 9f; dz += 9f)
                {
                    foreach (float face in new[] { -4.03f, 4.03f })
                    {
                        ModelBuilder.Part(t, PrimitiveShape.Cube, new Vector3(x + face, 1.6f, z + dz), new Vector3(0.06f, 3.2f, 3.6f), Rust * 0.8f, "Door");
                    }
                }
            }
        }
    }

    /// <summary>The high ground: a loading platform with steps up from the north and the south, sandbags on its edges and crates on top.</summary>
    private static void Platform(Transform t, Transform cover)
    {
        Solid(t, "Platform", new Vector3(0f, 0f, 0f), new Vector3(12f, PlatformHeight, 10f), ConcreteDark, SurfacePattern.Bricks);
        foreach (float s in new[] { -1f, 1f })
        {
            // Four steps of 0.3 m up to the platform's 1.5 m: soldiers and the player walk them.
            for (int i = 1; i <= 4; i++)
            {
                Solid(t, "Step", new Vector3(0f, 0f, s * (5f + (5 - i) - 0.5f)), new Vector3(4f, 0.3f * i, 1f), Concrete, SurfacePattern.None);
            }

            foreach (float x in new[] { -4f, 4f })
            {
                CoverPiece(t, cover, "Sandbags", new Vector3(x, PlatformHeight, s * 4.5f), new Vector3(4f, 0.9f, 0.8f), Sandbag, SurfacePattern.Noise, along: s);
            }
        }

        Solid(t, "Crate", new Vector3(-3.5f, PlatformHeight, 0f), new Vector3(1.3f, 1.3f, 1.3f), Wood, SurfacePattern.Stripes);
        Solid(t, "Crate", new Vector3(3.5f, PlatformHeight, 0f), new Vector3(1.3f, 1.3f, 1.3f), Wood, SurfacePattern.Stripes);

        // A canopy on four posts over the platform and its steps. Besides the shade, it files the physics
        // cells at head height up there, which soldiers standing on the high ground reach into.
        foreach (var (x, z) in new[] { (-5.6f, -4.6f), (5.6f, -4.6f), (-5.6f, 4.6f), (5.6f, 4.6f) })
        {
            Solid(t, "Post", new Vector3(x, PlatformHeight, z), new Vector3(0.3f, 3.1f, 0.3f), ConcreteDark, SurfacePattern.None);
        }

        var canopy = ModelBuilder.Part(t, PrimitiveShape.Cube, new Vector3(0f, PlatformHeight + 3.25f, 0f), Quaternion.Identity, new Vector3(13f, 0.3f, 21f), new Material(Teal, SurfacePattern.Stripes) { PatternScale = 0.8f }, "Canopy");
        canopy.AddComponent<BoxCollider>();
    }

    /// <summary>Cover down the lanes, mirrored for the two halves: barriers and a wreck in the middle, containers and crates on the flanks.</summary>
    private static void Lanes(Transform t, Transform cover)
    {
        foreach (float s in new[] { -1f, 1f })
        {
            CoverPiece(t, cover, "Barrier", new Vector3(-5f, 0f, 22f * s), new Vector3(3f, 1f, 0.6f), Concrete, SurfacePattern.None);
            CoverPiece(t, cover, "Barrier", new Vector3(5f, 0f, 28f * s), new Vector3(3f, 1f, 0.6f), Concrete, SurfacePattern.None);
            CoverPiece(t, cover, "Barrier", new Vector3(0f, 0f, 38f * s), new Vector3(3f, 1f, 0.6f), Concrete, SurfacePattern.None);
            CoverPiece(t, cover, "Truck", new Vector3(7f, 0f, 14f * s), new Vector3(2.4f, 2.2f, 5.5f), Rust, SurfacePattern.Stripes);
            foreach (float x in new[] { -1f, 1f })
            {
                CoverPiece(t, cover, "Container", new Vector3(30f * x, 0f, 22f * s), new Vector3(2.4f, 2.6f, 6f), x < 0 ? Blue * 0.8f : Red * 0.8f, SurfacePattern.Stripes);
                CoverPiece(t, cover, "Crates", new Vector3(36f * x, 0f, 8f * s), new Vector3(2f, 1.4f, 2f), Wood, SurfacePattern.Stripes);
                CoverPiece(t, cover, "Crates", new Vector3(26f * x, 0f, 34f * s), new Vector3(2f, 1.4f, 2f), Wood, SurfacePattern.Stripes);
                CoverPiece(t, cover, "Barrels", new Vector3(38f * x, 0f, 40f * s), new Vector3(1.6f, 1.2f, 1.6f), Teal, SurfacePattern.None);
            }
        }

        // The crossing between the warehouses, one piece of cover in each side lane.
        CoverPiece(t, cover, "Crates", new Vector3(-30f, 0f, 0f), new Vector3(2f, 1.4f, 2f), Wood, SurfacePattern.Stripes);
        CoverPiece(t, cover, "Crates", new Vector3(30f, 0f, 0f), new Vector3(2f, 1.4f, 2f), Wood, SurfacePattern.Stripes);
    }

    /// <summary>A solid piece with a cover point in front of it and one behind (along z), for either team.</summary>
    private static void CoverPiece(Transform t, Transform cover, string name, Vector3 foot, Vector3 size, Color color, SurfacePattern pattern, float along = 0f)
    {
        Solid(t, name, foot, size, color, pattern);
        float reach = size.Z / 2f + 0.7f;
        foreach (float s in along == 0f ? new[] { -1f, 1f } : new[] { -along })
        {
            var point = t.GameObject.Engine.CreateObject("CoverPoint", cover);
            point.Tag = AiCoordinator.CoverTag;
            point.Transform.Position = new Vector3(foot.X, foot.Y, foot.Z + s * reach);
        }
    }

    /// <summary>A box standing with its base at <paramref name="foot"/>, with a collider.</summary>
    private static void Solid(Transform t, string name, Vector3 foot, Vector3 size, Color color, SurfacePattern pattern)
    {
        var go = ModelBuilder.Part(t, PrimitiveShape.Cube, foot + new Vector3(0f, size.Y / 2f, 0f), Quaternion.Identity, size, new Material(color, pattern) { PatternScale = 0.8f, PatternStrength = 0.18f }, name);
        go.AddComponent<BoxCollider>();
    }
}
