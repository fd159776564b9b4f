/*
 * Turns one block of a layout into a dressed house. House creates the object at the block's pose,
 * adds the walls and plinth that all styles share, then branches on the style for the roof and
 * details. Offsets are local to the house, whose origin lies at the centre of its base, so heights
 * count up from 0 and s.Y is the top of the walls. Openings then adds door and windows, except on
 * a shed, which gets a roller door instead. Nothing is random: remainders of the index choose the
 * extras, so a layout gives the same houses each time.
 */
using System.Numerics;
using Strikeline.Engine;
using Strikeline.Game.Level.Layout;

namespace Strikeline.Game.Scenes.Story;

/// <summary>
/// A house of a layout dressed in its place's style: the walls' box (the one collider) stays the
/// authored block, while the roof, the openings on the side facing the road and the details say what
/// kind of place it is — flat roofs with parapets and water tanks, whitewashed domes, sandbagged
/// bunkers, burnt-out ruins, or sheds under pitched metal roofs.
/// </summary>
internal static class HouseDressing
{
    public static void House(Transform parent, Block b, int index, string style, SceneryMaterials m)
    {
        var engine = parent.GameObject.Engine;
        var house = engine.CreateObject("House_" + index, parent);
        house.Transform.SetPositionAndRotation(b.Position, MathEx.YawPitch(b.Yaw, 0f));
        var t = house.Transform;
        var color = PlacePalette.Of(b.Color);
        var s = b.Size;
        // Masonry colours are told by the block's colour name, not by the style, so a stone dome
        // and a stone bunker both show bricks; a shed overrides either choice below.
        var pattern = b.Color is "concrete" or "stone" or "rock" ? SurfacePattern.Bricks : SurfacePattern.Noise;
        if (style == "shed")
        {
            pattern = SurfacePattern.Stripes;
        }

        // A part is placed by its centre, so the walls are lifted by half their height to stand on
        // the origin.
        var body = ModelBuilder.Part(t, PrimitiveShape.Cube, new Vector3(0f, s.Y / 2f, 0f), Quaternion.Identity, s, m.Get(color, pattern, style == "shed" ? 0.5f : 1.5f, 0.15f), "Walls");
        body.AddComponent<BoxCollider>();
        // The plinth stands 0.05 out from the walls, less than the 0.07 of the door, so the door's
        // foot is not buried in it.
        Part(t, new Vector3(0f, 0.25f, 0f), new Vector3(s.X + 0.1f, 0.5f, s.Z + 0.1f), m.Get(color * 0.7f), "Plinth");

        // Door and windows on the side that faces the road (towards x = 0).
        float side = b.Position.X > 0 ? -1f : 1f;
        // Local x of the openings. At x = 12 with walls 8 wide, side is -1 and face is -4.03; a
        // slab 0.08 thick centred there sinks 0.01 into the wall and stands 0.07 out, which avoids
        // two surfaces in one plane.
        float face = side * (s.X / 2f + 0.03f);
        var dark = m.Named("dark");
        switch (style)
        {
            case "dome":
                Part(t, new Vector3(0f, s.Y + 0.1f, 0f), new Vector3(s.X + 0.2f, 0.2f, s.Z + 0.2f), m.Get(color * 0.92f), "Roof");
                // Even indexes carry a drum and dome, and of those each second one (0, 4, 8) has
                // it in blue.
                if (index % 2 == 0)
                {
                    // Sized by the shorter side so that the dome stays within the roof: walls of 6
                    // by 8 give 3.3.
                    float d = MathF.Min(s.X, s.Z) * 0.55f;
                    PlaceProps.Part(t, PrimitiveShape.Cylinder, new Vector3(0f, s.Y + 0.6f, 0f), new Vector3(d * 0.8f, 1f, d * 0.8f), m.Get(color * 0.95f));
                    PlaceProps.Part(t, PrimitiveShape.Sphere, new Vector3(0f, s.Y + 1.1f, 0f), new Vector3(d, d * 0.8f, d), index % 4 == 0 ? m.Named("blue", 1.05f) : m.Get(color));
                }

                Openings(t, s, face, m.Named("blue", 0.9f), m.Named("blue", 0.7f), 0.8f);
                break;
            case "bunker":
                Part(t, new Vector3(0f, s.Y + 0.15f, 0f), new Vector3(s.X + 0.3f, 0.3f, s.Z + 0.3f), m.Get(color * 0.8f), "Roof");
                var bags = m.Named("sand", 0.88f, SurfacePattern.Noise, 0.5f);
                // The roof slab's top is at s.Y + 0.3 and the bags are 0.5 high, so a centre at
                // s.Y + 0.55 rests them on it. The four rows together form a closed parapet.
                Part(t, new Vector3(0f, s.Y + 0.55f, s.Z / 2f - 0.2f), new Vector3(s.X, 0.5f, 0.5f), bags, "Sandbags");
                Part(t, new Vector3(0f, s.Y + 0.55f, -s.Z / 2f + 0.2f), new Vector3(s.X, 0.5f, 0.5f), bags, "Sandbags");
                Part(t, new Vector3(s.X / 2f - 0.2f, s.Y + 0.55f, 0f), new Vector3(0.5f, 0.5f, s.Z), bags, "Sandbags");
                Part(t, new Vector3(-s.X / 2f + 0.2f, s.Y + 0.55f, 0f), new Vector3(0.5f, 0.5f, s.Z), bags, "Sandbags");
                if (index % 2 == 1)
                {
                    // A camouflage net sagging over half the roof.
                    Part(t, new Vector3(0f, s.Y + 1.3f, s.Z * 0.15f), new Vector3(s.X * 0.9f, 0.06f, s.Z * 0.6f), m.Named("olive", 0.8f, SurfacePattern.Noise, 0.6f), "Net", new Vector3(6f, 0f, 3f));
                }

                if (index % 3 == 0)
                {
                    PlaceProps.Part(t, PrimitiveShape.Cylinder, new Vector3(s.X * 0.3f, s.Y + 3f, -s.Z * 0.3f), new Vector3(0.06f, 5f, 0.06f), dark);
                }

                Openings(t, s, face, dark, dark, 0.35f);
                break;
            case "ruin":
                // No roof: broken wall tops at the corners, soot over the openings, fallen masonry at the foot.
                var broken = m.Get(color * 0.8f);
                for (int k = 0; k < 4; k++)
                {
                    // The low bit of k picks the x side and the high bit the z side, so 0 to 3
                    // visit each corner once.
                    float x = k % 2 == 0 ? -1f : 1f, z = k < 2 ? -1f : 1f;
                    // The remainder gives one of four heights from 0.6 to 1.95. As k steps by 5,
                    // the corners of one house all differ: index 1 gives 1.95, 0.6, 1.05 and 1.5.
                    float h = 0.6f + (index * 7 + k * 5) % 4 * 0.45f;
                    // The offsets are half the piece's own width and depth, which keeps its outer
                    // faces flush with the walls.
                    Part(t, new Vector3(x * (s.X / 2f - 0.6f), s.Y + h / 2f, z * (s.Z / 2f - 0.8f)), new Vector3(1.2f, h, 1.6f), broken, "Broken");
                }

                // The soot reaches only 0.045 out from the wall, so the door and windows, at 0.07,
                // still show in front of it.
                Part(t, new Vector3(side * (s.X / 2f + 0.02f), s.Y * 0.7f, 0f), new Vector3(0.05f, s.Y * 0.5f, s.Z * 0.5f), m.Get(color * 0.4f, SurfacePattern.Noise, 0.8f, 0.5f), "Soot");
                Part(t, new Vector3(side * (s.X / 2f + 0.6f), 0.3f, s.Z * 0.3f), new Vector3(1.2f, 0.6f, 1.8f), m.Get(color * 0.75f, SurfacePattern.Noise, 0.5f), "Fallen", new Vector3(12f, 20f, 8f));
                Openings(t, s, face, dark, m.Named("dark", 0.5f), 1.2f);
                break;
            case "shed":
                // A gable of corrugated sheets along the longer side.
                bool alongZ = s.Z >= s.X;
                // The ridge runs along length and the sheets fall across span; from here on alongZ
                // only decides which axis each of them uses.
                float span = alongZ ? s.X : s.Z, length = alongZ ? s.Z : s.X;
                // The extra 0.3 is the eaves' overhang on each side.
                float pitch = 18f, half = span / 2f + 0.3f;
                // Slope is the sheet's width along the incline and rise the ridge's height over
                // the walls. A span of 6 gives half 3.3, slope about 3.47 and rise about 1.07.
                float slope = half / MathF.Cos(pitch * MathF.PI / 180f);
                float rise = MathF.Tan(pitch * MathF.PI / 180f) * half;
                var sheet = m.Named(index % 3 == 0 ? "rust" : "steel", 0.9f, SurfacePattern.Stripes, 0.25f);
                // One sheet for each side of the ridge, centred halfway between eave and ridge.
                // The sign of k also turns the tilt, so both outer edges point down and the inner
                // ones meet in the middle.
                for (int k = -1; k <= 1; k += 2)
                {
                    var at = alongZ ? new Vector3(k * half / 2f, s.Y + rise / 2f, 0f) : new Vector3(0f, s.Y + rise / 2f, k * half / 2f);
                    var size = alongZ ? new Vector3(slope, 0.12f, length + 0.6f) : new Vector3(length + 0.6f, 0.12f, slope);
                    Part(t, at, size, sheet, "Roof", alongZ ? new Vector3(0f, 0f, -k * pitch) : new Vector3(k * pitch, 0f, 0f));
                }

                // A roller door on the road side.
                Part(t, new Vector3(face, 1.6f, 0f), new Vector3(0.08f, 3.2f, MathF.Min(3.2f, s.Z - 1f)), m.Named("steel", 0.6f, SurfacePattern.Stripes, 0.2f), "RollerDoor");
                break;
            // A style name without a case of its own ends here, as a flat roof with a tank on
            // every third house.
            default:
                Part(t, new Vector3(0f, s.Y + 0.15f, 0f), new Vector3(s.X + 0.3f, 0.3f, s.Z + 0.3f), m.Get(color * 0.85f), "Roof");
                if (index % 3 == 0)
                {
                    PlaceProps.Part(t, PrimitiveShape.Cylinder, new Vector3(s.X * 0.25f, s.Y + 0.9f, s.Z * 0.2f), new Vector3(1.1f, 1.2f, 1.1f), m.Named("white", 0.9f));
                }

                Openings(t, s, face, dark, dark, 0.8f);
                break;
        }
    }

    // A door in the middle of the road side and a row of windows each side of it (two rows on a tall house).
    private static void Openings(Transform t, Vector3 s, float face, Material door, Material window, float windowHeight)
    {
        Part(t, new Vector3(face, 1.05f, 0f), new Vector3(0.08f, 2.1f, 1.1f), door, "Door");
        // Only the bunker asks for windows lower than 0.5, and gets them as wide firing slits.
        float wide = windowHeight < 0.5f ? 1.4f : 0.7f;
        // The row is measured from one end, so it need not be symmetrical: a side 10 long tries
        // -3.5, -0.9 and 1.7, and keeps the first and last. A side shorter than 3 gets no windows.
        for (float z = -s.Z / 2f + 1.5f; z <= s.Z / 2f - 1.5f; z += 2.6f)
        {
            // Leaves room for the door, which reaches 0.55 from the middle, beside a window
            // reaching 0.35 from its own centre.
            if (MathF.Abs(z) < 1f)
            {
                continue;
            }

            // On walls lower than 3.2 the row moves down with the wall top, staying 1 below it.
            Part(t, new Vector3(face, MathF.Min(2.2f, s.Y - 1f), z), new Vector3(0.08f, windowHeight, wide), window, "Window");
            // Above this height the upper row, 1.4 under the wall top, is at least 1.6 over the
            // lower one, so even the ruin's windows of 1.2 do not overlap.
            if (s.Y > 5.2f)
            {
                Part(t, new Vector3(face, s.Y - 1.4f, z), new Vector3(0.08f, windowHeight, wide), window, "Window");
            }
        }
    }

    /// <summary>
    /// A box given by its centre and full size; without euler angles it stays square to the house.
    /// </summary>
    private static void Part(Transform t, Vector3 at, Vector3 size, Material m, string name, Vector3? euler = null) =>
        ModelBuilder.Part(t, PrimitiveShape.Cube, at, euler is { } e ? ModelBuilder.Euler(e) : Quaternion.Identity, size, m, name);
}
