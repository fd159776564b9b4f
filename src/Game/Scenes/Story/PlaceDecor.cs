/*
 * Draws the decor kinds out of primitives hung under a prop's own transform, which
 * PlaceProps.Build has already turned and scaled. PlaceProps.Shape hands over the kinds it has no
 * case for, and Shape here picks the parts by the prop's kind. Upright pieces go through
 * PlaceProps.Part, ground patches and water through Flat. Materials come from the place's shared
 * SceneryMaterials, so changing one here would change other parts that use it.
 */
using System.Numerics;
using Strikeline.Engine;
using Strikeline.Game.Level.Layout;

namespace Strikeline.Game.Scenes.Story;

/// <summary>
/// The props that are only seen, never run into: lamps, masts, power pylons, a windsock, and patches of
/// ground or water laid flat just over the ground (snow, grass, oil, a reservoir).
/// </summary>
internal static class PlaceDecor
{
    /// <summary>
    /// A kind with no case adds no parts and raises no error, so a misspelt kind leaves just its
    /// empty group in the scene.
    /// </summary>
    public static void Shape(Transform t, Prop p, SceneryMaterials m)
    {
        switch (p.Kind)
        {
            case "lamp":
                PlaceProps.Part(t, PrimitiveShape.Cylinder, new Vector3(0f, 2.5f, 0f), new Vector3(0.14f, 5f, 0.14f), m.Named(p.Color ?? "dark", 1.3f));
                PlaceProps.Part(t, PrimitiveShape.Cube, new Vector3(0.5f, 5f, 0f), new Vector3(1.1f, 0.1f, 0.1f), m.Named("dark", 1.3f));
                PlaceProps.Part(t, PrimitiveShape.Cube, new Vector3(0.95f, 4.85f, 0f), new Vector3(0.45f, 0.18f, 0.3f), m.Glow(new Color(1f, 0.9f, 0.65f)));
                break;
            case "mast":
                PlaceProps.Part(t, PrimitiveShape.Cylinder, new Vector3(0f, 7f, 0f), new Vector3(0.25f, 14f, 0.25f), m.Named(p.Color ?? "white", 0.9f, SurfacePattern.Stripes, 2f));
                for (int k = 1; k <= 3; k++)
                {
                    // The bars sit at heights 4, 8 and 12 and shorten on the way up: 1.3, 1.0,
                    // then 0.7.
                    PlaceProps.Part(t, PrimitiveShape.Cube, new Vector3(0f, k * 4f, 0f), new Vector3(1.6f - k * 0.3f, 0.08f, 0.08f), m.Named("dark", 1.2f));
                }

                PlaceProps.Part(t, PrimitiveShape.Sphere, new Vector3(0f, 14.2f, 0f), new Vector3(0.35f, 0.35f, 0.35f), m.Glow(new Color(1f, 0.2f, 0.15f)));
                break;
            case "pylon":
                for (int k = 0; k < 4; k++)
                {
                    // k walks the corners (-1,-1), (1,-1), (-1,1), (1,1). The signs of the tilt
                    // below follow the corner: 4.5 degrees over half of 14.2 shifts a leg's top
                    // about 0.56 inward, so legs centred 0.6 off the axis nearly meet.
                    float x = k % 2 == 0 ? -1f : 1f, z = k < 2 ? -1f : 1f;
                    // Four legs leaning in to the top.
                    PlaceProps.Part(t, PrimitiveShape.Cube, new Vector3(x * 0.6f, 7f, z * 0.6f), new Vector3(0.14f, 14.2f, 0.14f), m.Named(p.Color ?? "steel", 0.85f), new Vector3(-z * 4.5f, 0f, x * 4.5f));
                }

                PlaceProps.Part(t, PrimitiveShape.Cube, new Vector3(0f, 12.5f, 0f), new Vector3(7f, 0.18f, 0.18f), m.Named("steel", 0.85f));
                PlaceProps.Part(t, PrimitiveShape.Cube, new Vector3(0f, 10f, 0f), new Vector3(5f, 0.18f, 0.18f), m.Named("steel", 0.85f));
                break;
            case "windsock":
                PlaceProps.Part(t, PrimitiveShape.Cylinder, new Vector3(0f, 3f, 0f), new Vector3(0.12f, 6f, 0.12f), m.Named("white"));
                // The offset of 0.9 is half the cone's length, so once laid almost flat one end
                // meets the pole.
                PlaceProps.Part(t, PrimitiveShape.Cone, new Vector3(0.9f, 5.7f, 0f), new Vector3(0.55f, 1.8f, 0.55f), m.Named(p.Color ?? "red", 1f, SurfacePattern.Stripes, 0.3f), new Vector3(0f, 0f, 96f));
                break;
            case "patch":
                Flat(t, new Vector3(8f, 1f, 6f), m.Named(p.Color ?? "snow", 1f, SurfacePattern.Noise, 2f), 0.02f);
                break;
            case "water":
                Flat(t, new Vector3(40f, 1f, 40f), m.Named(p.Color ?? "water", 1f, SurfacePattern.Noise, 8f), -0.3f);
                break;
        }
    }

    // A thin disc just over the ground: drifts, lawns and ponds have round edges, not square ones.
    private static void Flat(Transform t, Vector3 size, Material m, float height)
    {
        // Only X and Z of the size count; the thickness is fixed at 0.02, whatever Y the caller
        // gives.
        var go = ModelBuilder.Part(t, PrimitiveShape.Cylinder, new Vector3(0f, height, 0f), Quaternion.Identity, new Vector3(size.X, 0.02f, size.Z), m, "Patch");
        go.GetComponent<MeshRenderer>()!.CastShadows = false;
    }
}
