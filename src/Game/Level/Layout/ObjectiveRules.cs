using System.Numerics;
using Strikeline.Engine;
using Strikeline.Game.Content.Reading;

namespace Strikeline.Game.Level.Layout;

/// <summary>
/// Checks of a layout's objectives: every bomb, charge, hostage, item and patrol point stands on the
/// ground where the player can walk: inside the place, outside every building, wall and crate.
/// </summary>
internal static class ObjectiveRules
{
    /// <summary>Room kept around a block so a body can stand beside it, metres.</summary>
    public const float Clearance = 0.4f;

    public static void Check(LevelLayout l, JsonFields r)
    {
        for (int i = 0; i < l.SpecialTasks.Count; i++)
        {
            var t = l.SpecialTasks[i];
            if (t.Kind is not ("Bomb" or "Hostage" or "Collectable"))
            {
                continue;
            }

            string at = $"specialTasks[{i}]";
            Walkable(l, r, $"{at}.position", t.Pose.Position, t.Kind.ToLowerInvariant());
            for (int c = 0; c < t.Objective.Charges.Count; c++)
            {
                Walkable(l, r, $"{at}.charges[{c}]", t.Objective.Charges[c], "charge");
            }
        }

        for (int w = 0; w < l.Waves.Count; w++)
        {
            for (int e = 0; e < l.Waves[w].Enemies.Count; e++)
            {
                if (l.Waves[w].Enemies[e].Patrol is { } beat)
                {
                    for (int p = 0; p < beat.Points.Count; p++)
                    {
                        Walkable(l, r, $"waves[{w}].enemies[{e}].patrol[{p}]", beat.Points[p], "patrol point");
                    }
                }
            }
        }
    }

    /// <summary>True when <paramref name="p"/> lies inside the footprint of a block (with <see cref="Clearance"/>) below its top.</summary>
    public static bool InsideBlock(Block b, Vector3 p)
    {
        var local = Vector3.Transform(p - b.Position, Quaternion.Inverse(MathEx.YawPitch(b.Yaw, 0f)));
        return MathF.Abs(local.X) < b.Size.X / 2f + Clearance && MathF.Abs(local.Z) < b.Size.Z / 2f + Clearance
            && p.Y < b.Position.Y + b.Size.Y - 0.05f;
    }

    private static void Walkable(LevelLayout l, JsonFields r, string field, Vector3 p, string what)
    {
        float half = l.Geometry.GroundSize / 2f - 1f;
        if (MathF.Abs(p.X) > half || MathF.Abs(p.Z) > half || p.Y < -1f || p.Y > 60f)
        {
            throw r.Fail(field, $"the {what} at ({p.X}, {p.Y}, {p.Z}) lies outside the walkable ground");
        }

        var g = l.Geometry;
        foreach (var list in new[] { g.Buildings, g.Walls, g.Crates })
        {
            foreach (var b in list)
            {
                if (InsideBlock(b, p))
                {
                    throw r.Fail(field, $"the {what} at ({p.X}, {p.Y}, {p.Z}) stands inside the block at ({b.Position.X}, {b.Position.Y}, {b.Position.Z}), off the walkable ground");
                }
            }
        }
    }
}
