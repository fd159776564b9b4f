/*
 * Turns a place's list of props into groups of primitive parts, with a box collider for the solid
 * kinds. Build makes one group per prop, sets its turn and scale, has Shape fill it, then looks up
 * the collider by kind. Shape places each piece through Part in the prop's own space and passes
 * kinds it does not know to PlaceDecor.Shape, which calls back into Part. The prop's index in the
 * list serves as the seed for small variations, so the same list gives the same look, while
 * reordering it changes some props.
 */
using System.Numerics;
using Strikeline.Engine;
using Strikeline.Game.Level.Layout;

namespace Strikeline.Game.Scenes.Story;

/// <summary>
/// Builds the props of a place out of primitives: each kind at its own size (scale 1), turned and
/// scaled as the layout says, coloured by its own colours unless the layout names one. A solid kind
/// gets one box collider over the footprint <see cref="PropKinds.Solid"/> gives it, so what blocks a
/// soldier's path is exactly what the reader kept clear of every spot the level needs.
/// </summary>
public static class PlaceProps
{
    /// <summary>
    /// The collider comes from the PropKinds.Solid table and not from the parts drawn, so resizing
    /// a kind in Shape leaves what blocks the way unchanged until the table is changed too.
    /// </summary>
    public static void Build(Transform parent, IReadOnlyList<Prop> props, SceneryMaterials mats)
    {
        // An empty list leaves no "Props" group behind.
        if (props.Count == 0)
        {
            return;
        }

        var all = ModelBuilder.Group(parent, "Props", Vector3.Zero);
        for (int i = 0; i < props.Count; i++)
        {
            var p = props[i];
            var t = ModelBuilder.Group(all, p.Kind, p.Position);
            t.LocalRotation = MathEx.YawPitch(p.Yaw, 0f);
            t.LocalScale = new Vector3(p.Scale);
            Shape(t, p, mats, i);
            // X and Z of the entry are half extents and Y is the full height: an entry of (3, 2,
            // 1) gives a box 6 by 2 by 2, raised by 1 so its base sits at the prop's origin. The
            // box is a child of the prop, so it takes on the prop's turn and scale.
            if (PropKinds.Solid.TryGetValue(p.Kind, out var e))
            {
                var box = t.GameObject.Engine.CreateObject("Collider", t);
                box.Transform.LocalPosition = new Vector3(0f, e.Y / 2f, 0f);
                box.AddComponent<BoxCollider>().Size = new Vector3(e.X * 2f, e.Y, e.Z * 2f);
            }
        }
    }

    /// <summary>
    /// The seed is the prop's index, never negative, which the remainders under "rubble" rely on to
    /// stay in range. Only palms, rocks and rubble use it.
    /// </summary>
    private static void Shape(Transform t, Prop p, SceneryMaterials m, int seed)
    {
        // The layout's colour replaces the named one here, yet the shade still applies, so parts
        // of one prop keep their contrast. It takes no pattern scale; cases that need one call
        // m.Named with p.Color themselves. Parts that call m.Named with a fixed name keep that
        // colour whatever the layout says.
        Material Own(string name, float shade = 1f, SurfacePattern pattern = SurfacePattern.None) => m.Named(p.Color ?? name, shade, pattern);
        switch (p.Kind)
        {
            case "palm":
                for (int k = 0; k < 2; k++)
                {
                    // A trunk that leans a little more at its joint.
                    Part(t, PrimitiveShape.Cylinder, new Vector3(k * 0.3f, 2.1f + k * 4.2f, 0f), new Vector3(0.36f - k * 0.08f, 4.3f, 0.36f - k * 0.08f), m.Named("wood", 0.8f), new Vector3(0f, 0f, -3f - k * 4f));
                }

                for (int k = 0; k < 4; k++)
                {
                    // Four fronds a quarter turn apart, with the whole crown turned 17 degrees per
                    // index so neighbouring palms differ: seed 2 gives 34, 124, 214 and 304
                    // degrees.
                    float a = k * 90f + seed * 17f;
                    // The frond's centre is pushed 1.5 along this direction, and the yaw of -a
                    // turns its long side the same way. Change one and the other must follow. Half
                    // its length is 1.8, so the blades overlap by 0.3 at the crown.
                    var dir = new Vector3(MathF.Cos(a * MathF.PI / 180f), 0f, MathF.Sin(a * MathF.PI / 180f));
                    // Fronds are flat blades drooping out from the crown: a few faces each, many palms to a place.
                    Part(t, PrimitiveShape.Cube, new Vector3(0.6f, 8.3f, 0f) + dir * 1.5f, new Vector3(3.6f, 0.12f, 1.3f), Own("grass", 0.85f - k % 2 * 0.1f), new Vector3(0f, -a, -20f));
                }

                break;
            case "tree":
                Part(t, PrimitiveShape.Cylinder, new Vector3(0f, 1.2f, 0f), new Vector3(0.45f, 2.4f, 0.45f), m.Named("wood", 0.7f));
                Part(t, PrimitiveShape.Sphere, new Vector3(0f, 3.4f, 0f), new Vector3(4f, 2.8f, 4f), Own("grass", 0.8f));
                Part(t, PrimitiveShape.Sphere, new Vector3(0.9f, 3.9f, 0.5f), new Vector3(2.6f, 2f, 2.6f), Own("grass", 0.95f));
                break;
            case "pine":
                Part(t, PrimitiveShape.Cylinder, new Vector3(0f, 1f, 0f), new Vector3(0.4f, 2f, 0.4f), m.Named("wood", 0.6f));
                for (int k = 0; k < 2; k++)
                {
                    // The cones span 1.4 to 4.6 and 3.6 to 6.8, so the upper one grows out of the
                    // lower with no gap.
                    Part(t, PrimitiveShape.Cone, new Vector3(0f, 3f + k * 2.2f, 0f), new Vector3(3.6f - k * 1.2f, 3.2f, 3.6f - k * 1.2f), Own("olive", 0.7f + k * 0.06f));
                }

                // The cap spans 5.9 to 6.9 and is wider than the green cone at that height, so it
                // covers the tip. It stays snow even when the layout names a colour.
                Part(t, PrimitiveShape.Cone, new Vector3(0f, 6.4f, 0f), new Vector3(1.1f, 1f, 1.1f), m.Named("snow"));
                break;
            case "bush":
                Part(t, PrimitiveShape.Sphere, new Vector3(0f, 0.45f, 0f), new Vector3(1.7f, 1f, 1.5f), Own("olive", 0.9f));
                break;
            case "reeds":
                for (int k = 0; k < 4; k++)
                {
                    // Whole-number division makes k / 3 zero for the first three reeds, which
                    // stand in a row at z -0.3; the fourth starts the next row at z 0. Odd reeds
                    // are half a metre longer and lean the other way.
                    Part(t, PrimitiveShape.Cylinder, new Vector3((k % 3 - 1) * 0.35f, 0.8f, (k / 3 - 1) * 0.3f), new Vector3(0.07f, 1.6f + (k % 2) * 0.5f, 0.07f), Own("grass", 0.9f), new Vector3((k % 2 - 0.5f) * 14f, 0f, (k % 3 - 1) * 10f));
                }

                break;
            case "rock":
                // Faceted boulders: turned blocks half sunk into the ground.
                Part(t, PrimitiveShape.Cube, new Vector3(0f, 0.35f, 0f), new Vector3(2.8f, 1.8f, 2.2f), m.Named(p.Color ?? "rock", 1f, SurfacePattern.Noise, 1.5f), new Vector3(14f, seed * 37f, 18f));
                // The smaller block turns 13 degrees per index against the larger one's 37, so the
                // two meet at a different angle from rock to rock.
                Part(t, PrimitiveShape.Cube, new Vector3(0.8f, 0.2f, 0.7f), new Vector3(1.5f, 1.2f, 1.3f), m.Named(p.Color ?? "rock", 0.9f, SurfacePattern.Noise, 1.5f), new Vector3(-10f, 20f + seed * 13f, 24f));
                break;
            case "fuelTank":
                Part(t, PrimitiveShape.Cylinder, new Vector3(0f, 3f, 0f), new Vector3(8f, 6f, 8f), Own("white", 0.95f));
                // The band is 0.05 wider than the tank, so it stands just proud of the wall; at
                // equal width the two surfaces would coincide and flicker.
                Part(t, PrimitiveShape.Cylinder, new Vector3(0f, 1.2f, 0f), new Vector3(8.05f, 0.5f, 8.05f), m.Named("red", 0.9f));
                Part(t, PrimitiveShape.Sphere, new Vector3(0f, 6f, 0f), new Vector3(8f, 1.6f, 8f), Own("white", 0.85f));
                Part(t, PrimitiveShape.Cube, new Vector3(4.05f, 3f, 0f), new Vector3(0.1f, 6f, 0.5f), m.Named("steel", 0.7f));
                break;
            case "watchtower":
                for (int k = 0; k < 4; k++)
                {
                    // k % 2 picks the side in x and k < 2 the side in z, which covers the four
                    // corners once each.
                    float x = k % 2 == 0 ? -1.3f : 1.3f, z = k < 2 ? -1.3f : 1.3f;
                    Part(t, PrimitiveShape.Cube, new Vector3(x, 2.6f, z), new Vector3(0.22f, 5.2f, 0.22f), Own("wood", 0.8f));
                }

                // The floor's underside is at about 5.18, a little below the leg tops at 5.2, so
                // no gap shows.
                Part(t, PrimitiveShape.Cube, new Vector3(0f, 5.3f, 0f), new Vector3(3.2f, 0.25f, 3.2f), Own("wood"));
                Part(t, PrimitiveShape.Cube, new Vector3(0f, 5.9f, 0f), new Vector3(3.2f, 1f, 3.2f), m.Named("olive", 0.9f, SurfacePattern.Stripes, 0.4f));
                Part(t, PrimitiveShape.Cone, new Vector3(0f, 7.6f, 0f), new Vector3(4.4f, 1.2f, 4.4f), Own("rust", 0.8f));
                Part(t, PrimitiveShape.Cube, new Vector3(0f, 6.9f, -1.7f), new Vector3(0.5f, 0.3f, 0.3f), m.Glow(new Color(1f, 0.95f, 0.75f)));
                break;
            case "tent":
                Part(t, PrimitiveShape.Cube, new Vector3(0f, 0.7f, 0f), new Vector3(4.2f, 1.4f, 3.4f), Own("olive"));
                // The two roof slabs tilt by opposite angles so their inner edges rise and meet at
                // the ridge, near z 0 and about 2.3 up. Changing the angle or depth of one means
                // changing both, and the offset of 0.85 with them.
                Part(t, PrimitiveShape.Cube, new Vector3(0f, 1.75f, -0.85f), new Vector3(4.3f, 0.12f, 2.1f), Own("olive", 0.85f), new Vector3(-32f, 0f, 0f));
                Part(t, PrimitiveShape.Cube, new Vector3(0f, 1.75f, 0.85f), new Vector3(4.3f, 0.12f, 2.1f), Own("olive", 0.75f), new Vector3(32f, 0f, 0f));
                Part(t, PrimitiveShape.Cube, new Vector3(2.12f, 0.8f, 0f), new Vector3(0.05f, 1.4f, 1f), m.Named("dark"));
                break;
            case "wreck":
                Part(t, PrimitiveShape.Cube, new Vector3(0f, 0.6f, 0f), new Vector3(4f, 0.8f, 1.8f), Own("rust", 0.7f));
                Part(t, PrimitiveShape.Cube, new Vector3(-0.3f, 1.25f, 0f), new Vector3(2f, 0.6f, 1.6f), m.Named("dark", 1.2f), new Vector3(0f, 0f, 4f));
                Part(t, PrimitiveShape.Cube, new Vector3(0f, 0.15f, 0f), new Vector3(3.6f, 0.3f, 1.9f), m.Named("dark", 0.6f));
                break;
            case "barrels":
                for (int k = 0; k < 3; k++)
                {
                    // The first two stand side by side at x -0.375 and 0.375, the third at z 0.6
                    // between them. The centres are at least 0.7 apart and each barrel is 0.6
                    // across, so none touch. A layout colour paints all three alike.
                    Part(t, PrimitiveShape.Cylinder, new Vector3(k == 2 ? 0f : (k - 0.5f) * 0.75f, 0.5f, k == 2 ? 0.6f : 0f), new Vector3(0.6f, 1f, 0.6f), Own(k == 1 ? "red" : "blue", 0.85f, SurfacePattern.Stripes));
                }

                break;
            case "sandbags":
                // The capsules are laid on their side along x, so Y of the size runs along the row
                // and not upward.
                Part(t, PrimitiveShape.Capsule, new Vector3(0f, 0.25f, 0f), new Vector3(0.5f, 2f, 0.55f), Own("sand", 0.92f), new Vector3(0f, 0f, 90f));
                Part(t, PrimitiveShape.Capsule, new Vector3(0f, 0.68f, 0f), new Vector3(0.45f, 1.6f, 0.5f), Own("sand", 0.85f), new Vector3(0f, 0f, 90f));
                break;
            case "container":
                Part(t, PrimitiveShape.Cube, new Vector3(0f, 1.3f, 0f), new Vector3(6f, 2.6f, 2.5f), m.Named(p.Color ?? "blue", 0.9f, SurfacePattern.Stripes, 0.3f), new Vector3(0f, 0f, 90f));
                Part(t, PrimitiveShape.Cube, new Vector3(3.01f, 1.3f, 0f), new Vector3(0.05f, 2.4f, 2.3f), m.Named("dark", 1.4f));
                break;
            case "pipeline":
                Part(t, PrimitiveShape.Cylinder, new Vector3(0f, 1.1f, 0f), new Vector3(0.9f, 12f, 0.9f), Own("steel"), new Vector3(0f, 0f, 90f));
                for (int k = -2; k <= 2; k++)
                {
                    // Five supports from x -5.2 to 5.2 under a pipe 12 long. Their tops at 0.7
                    // reach just into the pipe, whose underside is at 0.65.
                    Part(t, PrimitiveShape.Cube, new Vector3(k * 2.6f, 0.35f, 0f), new Vector3(0.3f, 0.7f, 1f), m.Named("concrete", 0.8f));
                }

                break;
            case "hangar":
                Part(t, PrimitiveShape.Cube, new Vector3(0f, 2.5f, 0f), new Vector3(20f, 5f, 16f), Own("steel", 0.9f));
                Part(t, PrimitiveShape.Cylinder, new Vector3(0f, 5f, 0f), new Vector3(16f, 20f, 6f), m.Named(p.Color ?? "steel", 0.8f, SurfacePattern.Stripes, 0.5f), new Vector3(0f, 0f, 90f));
                Part(t, PrimitiveShape.Cube, new Vector3(0f, 2.4f, 8.02f), new Vector3(12f, 4.8f, 0.05f), m.Named("dark", 1.3f, SurfacePattern.Stripes, 0.4f));
                break;
            case "plane":
                // The body lies along z with the tail parts at positive z, so the nose points
                // towards negative z at yaw 0.
                Part(t, PrimitiveShape.Capsule, new Vector3(0f, 1.4f, 0f), new Vector3(2f, 6f, 2f), Own("white", 0.8f), new Vector3(90f, 0f, 0f));
                Part(t, PrimitiveShape.Cube, new Vector3(0f, 1.2f, 0.5f), new Vector3(12f, 0.2f, 2.2f), Own("white", 0.7f), new Vector3(0f, 0f, -6f));
                Part(t, PrimitiveShape.Cube, new Vector3(0f, 2.6f, 5.2f), new Vector3(0.2f, 2.2f, 1.6f), Own("white", 0.75f));
                Part(t, PrimitiveShape.Cube, new Vector3(0f, 1.5f, 5.4f), new Vector3(4f, 0.15f, 1.2f), Own("white", 0.75f));
                Part(t, PrimitiveShape.Sphere, new Vector3(1.2f, 1.8f, -1f), new Vector3(2f, 1.4f, 2.5f), m.Named("dark", 0.8f));
                break;
            case "well":
                Part(t, PrimitiveShape.Cylinder, new Vector3(0f, 0.45f, 0f), new Vector3(2.2f, 0.9f, 2.2f), Own("stone", 0.9f, SurfacePattern.Bricks));
                // The well is a solid cylinder with its top at 0.9. The water is a thin disc whose
                // face lies just above that, and being narrower it leaves a rim 0.25 wide.
                Part(t, PrimitiveShape.Cylinder, new Vector3(0f, 0.92f, 0f), new Vector3(1.7f, 0.05f, 1.7f), m.Named("water", 0.6f));
                Part(t, PrimitiveShape.Cube, new Vector3(0f, 2.2f, 0f), new Vector3(2.2f, 0.15f, 0.15f), m.Named("wood", 0.8f));
                break;
            case "column":
                Part(t, PrimitiveShape.Cylinder, new Vector3(0f, 2.4f, 0f), new Vector3(0.8f, 4.8f, 0.8f), Own("sand", 0.95f, SurfacePattern.Stripes));
                Part(t, PrimitiveShape.Cube, new Vector3(0f, 0.15f, 0f), new Vector3(1.1f, 0.3f, 1.1f), Own("sand", 0.85f));
                Part(t, PrimitiveShape.Cube, new Vector3(0f, 4.9f, 0f), new Vector3(1f, 0.25f, 1f), Own("sand", 0.85f));
                break;
            case "rubble":
                for (int k = 0; k < 3; k++)
                {
                    // The remainder runs from 0 to 6, so s lies between 0.8 and 1.52. Seed 1 gives
                    // 1.28, 1.52 and 0.92 for the three blocks.
                    float s = 0.8f + (k * 37 + seed * 11) % 7 * 0.12f;
                    // Lifting by s * 0.35, half the block's height, sets its base on the ground
                    // before the tilt. The sideways remainder, less 2, spreads the blocks from
                    // -0.9 to 0.9 in z.
                    Part(t, PrimitiveShape.Cube, new Vector3(-1.2f + k * 1.1f, s * 0.35f, ((k * 53 + seed) % 5 - 2) * 0.45f), new Vector3(s * 1.4f, s * 0.7f, s), Own("stone", 0.75f + (k % 3) * 0.08f), new Vector3(k * 9f, k * 41f, k * 7f));
                }

                break;
            case "damWall":
                Part(t, PrimitiveShape.Cube, new Vector3(0f, 11f, 0f), new Vector3(120f, 22f, 10f), m.Named(p.Color ?? "concrete", 0.95f, SurfacePattern.Bricks, 3f));
                Part(t, PrimitiveShape.Cube, new Vector3(0f, 22.4f, 0f), new Vector3(121f, 0.8f, 11f), m.Named("concrete", 0.8f));
                for (int k = -2; k <= 2; k++)
                {
                    // Ribs 22 apart stand 0.1 out from the face at z 5; the wall's other face has
                    // none.
                    Part(t, PrimitiveShape.Cube, new Vector3(k * 22f, 11f, 5.05f), new Vector3(3f, 21f, 0.1f), m.Named("concrete", 0.75f));
                }

                break;
            case "crane":
                Part(t, PrimitiveShape.Cube, new Vector3(0f, 8f, 0f), new Vector3(1.2f, 16f, 1.2f), m.Named(p.Color ?? "yellow", 0.9f, SurfacePattern.Stripes, 0.6f));
                Part(t, PrimitiveShape.Cube, new Vector3(5f, 16.3f, 0f), new Vector3(16f, 0.8f, 0.8f), Own("yellow", 0.85f));
                Part(t, PrimitiveShape.Cube, new Vector3(-3.5f, 15.8f, 0f), new Vector3(2f, 1.6f, 1.4f), m.Named("concrete", 0.7f));
                // The cable spans 10 to 16 up, so its top end is hidden inside the jib, whose
                // underside is at 15.9.
                Part(t, PrimitiveShape.Cylinder, new Vector3(11f, 13f, 0f), new Vector3(0.06f, 6f, 0.06f), m.Named("dark"));
                break;
            case "stall":
                for (int k = 0; k < 4; k++)
                {
                    Part(t, PrimitiveShape.Cylinder, new Vector3(k % 2 == 0 ? -1.3f : 1.3f, 1.1f, k < 2 ? -0.9f : 0.9f), new Vector3(0.1f, 2.2f, 0.1f), m.Named("wood", 0.7f));
                }

                // A layout colour changes the awning only; the posts, counter and goods keep their
                // own.
                Part(t, PrimitiveShape.Cube, new Vector3(0f, 2.25f, 0f), new Vector3(3f, 0.08f, 2.2f), m.Named(p.Color ?? "red", 0.95f, SurfacePattern.Stripes, 0.5f), new Vector3(8f, 0f, 0f));
                Part(t, PrimitiveShape.Cube, new Vector3(0f, 0.45f, 0f), new Vector3(2.6f, 0.9f, 1.8f), m.Named("wood", 0.85f, SurfacePattern.Stripes, 0.3f));
                Part(t, PrimitiveShape.Sphere, new Vector3(-0.6f, 1f, 0f), new Vector3(0.7f, 0.35f, 0.7f), m.Named("yellow"));
                Part(t, PrimitiveShape.Sphere, new Vector3(0.5f, 1f, 0.2f), new Vector3(0.7f, 0.35f, 0.7f), m.Named("grass"));
                break;
            // Decor gets no seed, so its parts do not vary with the place in the list.
            default:
                PlaceDecor.Shape(t, p, m);
                break;
        }
    }

    /// <summary>
    /// The position, size and turn are in the prop's space; no euler means no turn. Shadows need a
    /// cube or cylinder with Y over 1.5, measured before the turn and before the prop's scale. So
    /// the pipeline's pipe, with Y 12, casts one although it lies flat, while spheres, cones and
    /// capsules never do.
    /// </summary>
    internal static void Part(Transform t, PrimitiveShape shape, Vector3 at, Vector3 size, Material m, Vector3? euler = null)
    {
        var go = ModelBuilder.Part(t, shape, at, euler is { } e ? ModelBuilder.Euler(e) : Quaternion.Identity, size, m, "Part");
        // Props are many and small: the houses and walls cast the shadows that read.
        go.GetComponent<MeshRenderer>()!.CastShadows = shape is PrimitiveShape.Cube or PrimitiveShape.Cylinder && size.Y > 1.5f;
    }
}
