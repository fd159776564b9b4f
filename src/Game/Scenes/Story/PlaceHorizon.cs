using System.Numerics;
using Strikeline.Engine;
using Strikeline.Game.Level.Layout;

namespace Strikeline.Game.Scenes.Story;

/// <summary>
/// The land round a place, out of reach and softened by the haze: dry hills, low dunes, snow-capped
/// peaks, flat-topped cliffs or open plain, over a skirt of land that carries the ground on past the
/// walls so the place does not float in the sky. Hills and dunes are domes: their round feet lie under
/// the land, where a whole sphere's lower half was drawn for nothing.
/// </summary>
internal static class PlaceHorizon
{
    public static void Build(Transform parent, float size, LevelPlace look, SceneryMaterials mats, bool outerLand = true)
    {
        var land = PlacePalette.Of(look.HorizonColor);
        if (outerLand)
        {
            OuterLand(parent, size, mats.Get(land * 0.95f, SurfacePattern.Noise, 9f));
        }

        var rnd = new Random(17);
        float r = size * 1.15f;
        switch (look.Horizon)
        {
            case "hills":
                for (int i = 0; i < 14; i++)
                {
                    float a = i / 14f * MathF.Tau;
                    float h = 14f + (float)rnd.NextDouble() * 22f;
                    float w = 60f + (float)rnd.NextDouble() * 50f;
                    Hill(parent, PrimitiveShape.Dome, new Vector3(MathF.Cos(a) * r, -h * 0.2f, MathF.Sin(a) * r), new Vector3(w, h * 1.6f, w * 0.8f), mats.Get(land * (0.85f + 0.1f * (i % 3))));
                }

                break;
            case "dunes":
                for (int i = 0; i < 22; i++)
                {
                    float a = i / 22f * MathF.Tau + (float)rnd.NextDouble() * 0.1f;
                    float h = 6f + (float)rnd.NextDouble() * 9f;
                    float w = 45f + (float)rnd.NextDouble() * 40f;
                    float d = r * (0.95f + (float)rnd.NextDouble() * 0.3f);
                    Hill(parent, PrimitiveShape.Dome, new Vector3(MathF.Cos(a) * d, -h * 0.3f, MathF.Sin(a) * d), new Vector3(w, h * 1.6f, w * 0.55f), mats.Get(land * (0.92f + 0.06f * (i % 3))), 90f - a * 180f / MathF.PI);
                }

                break;
            case "peaks":
                var snow = mats.Named("snow");
                for (int i = 0; i < 16; i++)
                {
                    float a = i / 16f * MathF.Tau;
                    float h = 45f + (float)rnd.NextDouble() * 55f;
                    float w = 55f + (float)rnd.NextDouble() * 40f;
                    float d = r * (1.1f + (float)rnd.NextDouble() * 0.35f);
                    var at = new Vector3(MathF.Cos(a) * d, h / 2f - 4f, MathF.Sin(a) * d);
                    Hill(parent, PrimitiveShape.Cone, at, new Vector3(w, h, w * 0.9f), mats.Get(land * (0.8f + 0.08f * (i % 3)), SurfacePattern.Noise, 6f), i * 23f);
                    // The cap: the top third of the same cone, white.
                    Hill(parent, PrimitiveShape.Cone, at + new Vector3(0f, h * 0.34f, 0f), new Vector3(w * 0.34f, h * 0.33f, w * 0.9f * 0.34f), snow, i * 23f);
                }

                break;
            case "cliffs":
                for (int i = 0; i < 14; i++)
                {
                    // Terraced mesas: a wide block of banded rock under a narrower one, turned every way.
                    float a = i / 14f * MathF.Tau + 0.2f;
                    float h = 16f + (float)rnd.NextDouble() * 20f;
                    float w = 55f + (float)rnd.NextDouble() * 40f;
                    var at = new Vector3(MathF.Cos(a) * r * 1.05f, h / 2f - 2f, MathF.Sin(a) * r * 1.05f);
                    float yaw = 90f - a * 180f / MathF.PI + (float)rnd.NextDouble() * 20f;
                    var rock = mats.Get(land * (0.78f + 0.07f * (i % 3)), SurfacePattern.Noise, 4f, 0.4f);
                    Hill(parent, PrimitiveShape.Cube, at, new Vector3(w, h, 24f), rock, yaw);
                    Hill(parent, PrimitiveShape.Cube, at + new Vector3(0f, h * 0.5f + 4f, 0f), new Vector3(w * 0.6f, 8f + (float)rnd.NextDouble() * 8f, 18f), mats.Get(land * 0.9f, SurfacePattern.Noise, 4f, 0.4f), yaw + 8f);
                }

                break;
        }
    }

    /// <summary>
    /// The land from the ground's edge out to five times its width, a little below it: a frame of four
    /// strips rather than one sheet under the whole place, so the pixels of the ground are not drawn a
    /// second time for land that lies hidden beneath it (under multisampling that hidden sheet cost as
    /// much as the rest of the place). The frame reaches a little under the ground's edge, so a camera
    /// outside the place looking in still sees land below the edge; the side strips overlap the end
    /// strips, and where two strips meet they show the very same land (the pattern lies in world space).
    /// </summary>
    private static void OuterLand(Transform parent, float size, Material m)
    {
        const float Depth = -0.6f;
        float outer = size * 2.5f;
        float inner = size * 0.5f - MathF.Max(4f, size * 0.05f);
        float across = outer - inner;
        float mid = (outer + inner) * 0.5f;
        for (int side = -1; side <= 1; side += 2)
        {
            // The ends run the whole width; the sides fill between them, into the ends by a metre.
            Strip(parent, new Vector3(0f, Depth, side * mid), new Vector3(outer * 2f, 1f, across), m);
            Strip(parent, new Vector3(side * mid, Depth, 0f), new Vector3(across, 1f, (inner + 1f) * 2f), m);
        }
    }

    private static void Strip(Transform parent, Vector3 at, Vector3 size, Material m)
    {
        var strip = ModelBuilder.Part(parent, PrimitiveShape.Plane, at, Quaternion.Identity, size, m, "OuterLand");
        strip.GetComponent<MeshRenderer>()!.CastShadows = false;
    }

    private static void Hill(Transform parent, PrimitiveShape shape, Vector3 at, Vector3 size, Material m, float yaw = 0f)
    {
        var hill = ModelBuilder.Part(parent, shape, at, MathEx.YawPitch(yaw, 0f), size, m, "Hill");
        hill.GetComponent<MeshRenderer>()!.CastShadows = false;
    }
}
