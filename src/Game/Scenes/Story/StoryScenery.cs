using System.Numerics;
using Strikeline.Engine;
using Strikeline.Game.Level.Layout;

namespace Strikeline.Game.Scenes.Story;

/// <summary>
/// Builds the place of a story layout out of primitives: the ground and the road through it, the
/// houses dressed in the place's style, brick walls, crates, the props, the land on the horizon and the
/// cover points the soldiers use. Everything solid gets a box collider on the default layer.
/// </summary>
public static class StoryScenery
{
    /// <summary>Tag of the points soldiers take cover at.</summary>
    public const string CoverTag = "Cover";

    public static Color ColorOf(string name) => PlacePalette.Of(name);

    /// <summary>Builds the scenery of <paramref name="layout"/> under <paramref name="root"/>.</summary>
    public static void Build(GameObject root, LevelLayout layout)
    {
        var engine = root.Engine;
        var place = engine.CreateObject("Scenery", root.Transform);
        var g = layout.Geometry;
        var look = layout.Place;
        var mats = new SceneryMaterials();
        Ground(place.Transform, g, look, mats);
        int n = 0;
        foreach (var b in g.Buildings)
        {
            HouseDressing.House(place.Transform, b, n++, look.Style, mats);
        }

        foreach (var w in g.Walls)
        {
            // Earth-coloured walls are banks and cliffs of the land, not masonry.
            bool earth = w.Color is "dirt" or "rock";
            Solid(place.Transform, w, "Wall", mats.Named(w.Color, 1f, earth ? SurfacePattern.Noise : SurfacePattern.Bricks, earth ? 2.5f : 0.6f));
        }

        foreach (var c in g.Crates)
        {
            Solid(place.Transform, c, "Crate", mats.Named(c.Color, 1f, SurfacePattern.Stripes, 0.3f));
        }

        PlaceProps.Build(place.Transform, look.Props, mats);
        PlaceHorizon.Build(place.Transform, g.GroundSize, look, mats);

        var cover = engine.CreateObject("Cover", place.Transform);
        foreach (var p in g.Cover)
        {
            var point = engine.CreateObject("CoverPoint", cover.Transform);
            point.Tag = CoverTag;
            point.Transform.Position = p;
        }
    }

    private static void Ground(Transform parent, Geometry g, LevelPlace look, SceneryMaterials mats)
    {
        Flat(parent, Vector3.Zero, new Vector3(g.GroundSize, 1f, g.GroundSize), mats.Named(g.Ground, 1f, SurfacePattern.Noise, 6f), "Ground");
        var slab = parent.GameObject.Engine.CreateObject("GroundCollider", parent);
        slab.Transform.LocalPosition = new Vector3(0f, -0.5f, 0f);
        slab.AddComponent<BoxCollider>().Size = new Vector3(g.GroundSize, 1f, g.GroundSize);

        // The road down the middle of the place, where the fighting runs.
        float length = g.GroundSize - 6f, w = look.RoadWidth;
        switch (look.Road)
        {
            case "dirt":
                Flat(parent, new Vector3(0f, 0.01f, 0f), new Vector3(w, 1f, length), mats.Named("dirt", 0.9f, SurfacePattern.Noise, 1f), "Road");
                break;
            case "gravel":
                // A dry river bed: pale stones between darker banks of silt.
                Flat(parent, new Vector3(0f, 0.008f, 0f), new Vector3(w + 4f, 1f, length), mats.Named("dirt", 0.8f, SurfacePattern.Noise, 2f), "Bank");
                Flat(parent, new Vector3(0f, 0.016f, 0f), new Vector3(w, 1f, length), mats.Named("gravel", 0.85f, SurfacePattern.Noise, 0.35f, 0.45f), "Road");
                break;
            case "paving":
                Flat(parent, new Vector3(0f, 0.01f, 0f), new Vector3(w, 1f, length), mats.Named("stone", 0.85f, SurfacePattern.Bricks, 0.8f, 0.14f), "Road");
                break;
            case "asphalt":
            case "runway":
                Flat(parent, new Vector3(0f, 0.01f, 0f), new Vector3(w, 1f, length), mats.Named("asphalt", 1f, SurfacePattern.Noise, 3f), "Road");
                Markings(parent, look.Road == "runway", w, length, mats);
                break;
        }
    }

    // A dashed centre line; a runway also has its edge lines and threshold bars.
    private static void Markings(Transform parent, bool runway, float w, float length, SceneryMaterials mats)
    {
        var paint = mats.Named(runway ? "white" : "yellow", runway ? 1f : 0.95f);
        float dash = runway ? 5f : 3f;
        for (float z = -length / 2f + dash; z < length / 2f - dash; z += dash * 2.2f)
        {
            Flat(parent, new Vector3(0f, 0.02f, z), new Vector3(runway ? 0.6f : 0.25f, 1f, dash), paint, "Line");
        }

        if (!runway)
        {
            return;
        }

        Flat(parent, new Vector3(-w / 2f + 0.6f, 0.02f, 0f), new Vector3(0.4f, 1f, length), paint, "Edge");
        Flat(parent, new Vector3(w / 2f - 0.6f, 0.02f, 0f), new Vector3(0.4f, 1f, length), paint, "Edge");
        for (int end = -1; end <= 1; end += 2)
        {
            for (float x = -w / 2f + 2f; x <= w / 2f - 2f; x += 1.6f)
            {
                Flat(parent, new Vector3(x, 0.02f, end * (length / 2f - 4f)), new Vector3(0.8f, 1f, 5f), paint, "Threshold");
            }
        }
    }

    private static void Flat(Transform parent, Vector3 at, Vector3 size, Material m, string name)
    {
        var go = ModelBuilder.Part(parent, PrimitiveShape.Plane, at, Quaternion.Identity, size, m, name);
        go.GetComponent<MeshRenderer>()!.CastShadows = false;
    }

    private static void Solid(Transform parent, Block b, string name, Material m)
    {
        var go = ModelBuilder.Part(parent, PrimitiveShape.Cube, b.Position + new Vector3(0f, b.Size.Y / 2f, 0f), ModelBuilder.Euler(new Vector3(0f, b.Yaw, 0f)), b.Size, m, name);
        go.AddComponent<BoxCollider>();
    }

    /// <summary>Dry hills on the horizon around a place of <paramref name="size"/> metres.</summary>
    public static void Ridges(Transform parent, float size) =>
        PlaceHorizon.Build(parent, size, LevelPlace.Default, new SceneryMaterials(), outerLand: false);
}
