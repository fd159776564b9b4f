using System.Numerics;
using Strikeline.Engine;
using Strikeline.Game.Content;
using Strikeline.Game.Content.Enemies;
using Strikeline.Game.Level.Layout;

namespace Strikeline.Game.Scenes.Story;

/// <summary>
/// Builds the place of a story layout out of primitives: the ground, flat-roofed houses with doors,
/// windows and parapets, brick walls, crates, the cover points the soldiers use, and ridges on the
/// horizon. Everything solid gets a box collider on the default layer.
/// </summary>
public static class StoryScenery
{
    /// <summary>Tag of the points soldiers take cover at.</summary>
    public const string CoverTag = "Cover";

    private static readonly Dictionary<string, Color> Palette = new(StringComparer.Ordinal)
    {
        ["adobe"] = new(0.74f, 0.58f, 0.43f),
        ["sand"] = new(0.83f, 0.74f, 0.57f),
        ["concrete"] = new(0.6f, 0.6f, 0.58f),
        ["stone"] = new(0.64f, 0.58f, 0.5f),
        ["olive"] = new(0.4f, 0.43f, 0.28f),
        ["rust"] = new(0.55f, 0.32f, 0.2f),
        ["wood"] = new(0.55f, 0.4f, 0.24f),
        ["white"] = new(0.88f, 0.86f, 0.8f),
        ["dark"] = new(0.22f, 0.21f, 0.2f),
        ["dirt"] = new(0.56f, 0.47f, 0.35f),
    };

    public static Color ColorOf(string name) => Palette.TryGetValue(name, out var c) ? c : Palette["sand"];

    /// <summary>Builds the scenery of <paramref name="layout"/> under <paramref name="root"/>.</summary>
    public static void Build(GameObject root, LevelLayout layout)
    {
        var engine = root.Engine;
        var place = engine.CreateObject("Scenery", root.Transform);
        var g = layout.Geometry;
        Ground(place.Transform, g);
        var openings = new Material(ColorOf("dark"));
        int n = 0;
        foreach (var b in g.Buildings)
        {
            House(place.Transform, b, n++, openings);
        }

        foreach (var w in g.Walls)
        {
            // Earth-coloured walls are banks and cliffs of the land, not masonry.
            bool earth = w.Color == "dirt";
            Solid(place.Transform, w, "Wall", earth ? SurfacePattern.Noise : SurfacePattern.Bricks, earth ? 2.5f : 0.6f);
        }

        foreach (var c in g.Crates)
        {
            Solid(place.Transform, c, "Crate", SurfacePattern.Stripes, 0.3f);
        }

        var cover = engine.CreateObject("Cover", place.Transform);
        foreach (var p in g.Cover)
        {
            var point = engine.CreateObject("CoverPoint", cover.Transform);
            point.Tag = CoverTag;
            point.Transform.Position = p;
        }
    }

    private static void Ground(Transform parent, Geometry g)
    {
        var ground = ModelBuilder.Part(parent, PrimitiveShape.Plane, Vector3.Zero, new Vector3(g.GroundSize, 1f, g.GroundSize), ColorOf(g.Ground), "Ground");
        var r = ground.GetComponent<MeshRenderer>()!;
        r.Material.Pattern = SurfacePattern.Noise;
        r.Material.PatternScale = 6f;
        r.CastShadows = false;
        var slab = ground.Engine.CreateObject("GroundCollider", parent);
        slab.Transform.LocalPosition = new Vector3(0f, -0.5f, 0f);
        slab.AddComponent<BoxCollider>().Size = new Vector3(g.GroundSize, 1f, g.GroundSize);

        // A road down the middle of the place, where the fighting runs.
        var road = ModelBuilder.Part(parent, PrimitiveShape.Plane, new Vector3(0f, 0.01f, 0f), new Vector3(9f, 1f, g.GroundSize - 6f), ColorOf("dirt") * 0.9f, "Road");
        road.GetComponent<MeshRenderer>()!.CastShadows = false;
        road.GetComponent<MeshRenderer>()!.Material.Pattern = SurfacePattern.Noise;
    }

    private static void House(Transform parent, Block b, int index, Material openings)
    {
        var engine = parent.GameObject.Engine;
        var house = engine.CreateObject("House_" + index, parent);
        house.Transform.SetPositionAndRotation(b.Position, MathEx.YawPitch(b.Yaw, 0f));
        var color = ColorOf(b.Color);
        var s = b.Size;
        var body = ModelBuilder.Part(house.Transform, PrimitiveShape.Cube, new Vector3(0f, s.Y / 2f, 0f), s, color, "Walls");
        var m = body.GetComponent<MeshRenderer>()!.Material;
        m.Pattern = b.Color is "concrete" or "stone" ? SurfacePattern.Bricks : SurfacePattern.Noise;
        m.PatternScale = 1.5f;
        m.PatternStrength = 0.15f;
        body.AddComponent<BoxCollider>();

        // Flat roof with a parapet, a darker band at its foot.
        ModelBuilder.Part(house.Transform, PrimitiveShape.Cube, new Vector3(0f, s.Y + 0.15f, 0f), new Vector3(s.X + 0.3f, 0.3f, s.Z + 0.3f), color * 0.85f, "Roof");
        ModelBuilder.Part(house.Transform, PrimitiveShape.Cube, new Vector3(0f, 0.25f, 0f), new Vector3(s.X + 0.1f, 0.5f, s.Z + 0.1f), color * 0.7f, "Plinth");
        if (index % 3 == 0)
        {
            ModelBuilder.Part(house.Transform, PrimitiveShape.Cylinder, new Vector3(s.X * 0.25f, s.Y + 0.9f, s.Z * 0.2f), new Vector3(1.1f, 1.2f, 1.1f), ColorOf("white") * 0.9f, "WaterTank");
        }

        // Door and windows on the side that faces the road (towards x = 0).
        float side = b.Position.X > 0 ? -1f : 1f;
        float face = side * (s.X / 2f + 0.03f);
        var doorScale = new Vector3(0.08f, 2.1f, 1.1f);
        ModelBuilder.Part(house.Transform, PrimitiveShape.Cube, new Vector3(face, 1.05f, 0f), Quaternion.Identity, doorScale, openings, "Door");
        for (float z = -s.Z / 2f + 1.5f; z <= s.Z / 2f - 1.5f; z += 2.6f)
        {
            if (MathF.Abs(z) < 1f)
            {
                continue;
            }

            ModelBuilder.Part(house.Transform, PrimitiveShape.Cube, new Vector3(face, MathF.Min(2.2f, s.Y - 1f), z), Quaternion.Identity, new Vector3(0.08f, 0.8f, 0.7f), openings, "Window");
            if (s.Y > 5.2f)
            {
                ModelBuilder.Part(house.Transform, PrimitiveShape.Cube, new Vector3(face, s.Y - 1.4f, z), Quaternion.Identity, new Vector3(0.08f, 0.8f, 0.7f), openings, "Window");
            }
        }
    }

    private static void Solid(Transform parent, Block b, string name, SurfacePattern pattern, float patternScale)
    {
        var go = ModelBuilder.Part(parent, PrimitiveShape.Cube, b.Position + new Vector3(0f, b.Size.Y / 2f, 0f), new Vector3(0f, b.Yaw, 0f), b.Size, ColorOf(b.Color), name);
        var m = go.GetComponent<MeshRenderer>()!.Material;
        m.Pattern = pattern;
        m.PatternScale = patternScale;
        go.AddComponent<BoxCollider>();
    }

    /// <summary>Dry hills on the horizon around a place of <paramref name="size"/> metres.</summary>
    public static void Ridges(Transform parent, float size)
    {
        var rnd = new Random(17);
        float r = size * 1.15f;
        for (int i = 0; i < 14; i++)
        {
            float a = i / 14f * MathF.Tau;
            float h = 14f + (float)rnd.NextDouble() * 22f;
            float w = 60f + (float)rnd.NextDouble() * 50f;
            var hill = ModelBuilder.Part(parent, PrimitiveShape.Sphere, new Vector3(MathF.Cos(a) * r, -h * 0.2f, MathF.Sin(a) * r), new Vector3(w, h * 1.6f, w * 0.8f), ColorOf("dirt") * (0.85f + 0.1f * (i % 3)), "Hill");
            hill.GetComponent<MeshRenderer>()!.CastShadows = false;
        }
    }
}
