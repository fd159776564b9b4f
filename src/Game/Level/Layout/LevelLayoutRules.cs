/*
 * Tests a finished LevelLayout for rules that span several fields and throws the exception built
 * by JsonFields.Fail at the first one broken, so one call reports one fault. Check tallies the
 * waves and special tasks, compares the flags and totals with those tallies, then passes positions
 * to CheckInside. LayoutBounds and ObjectiveRules run last, on a layout that has passed the rules
 * here.
 */
using System.Numerics;
using Strikeline.Game.Content.Reading;

namespace Strikeline.Game.Level.Layout;

/// <summary>Checks of a layout across its fields: flags and their values agree, and everything stands on the ground.</summary>
internal static class LevelLayoutRules
{
    /// <summary>Rules across fields: flags and their values agree, and everything stands on the ground.</summary>
    public static void Check(LevelLayout l, JsonFields r)
    {
        bool anyRgpWave = false;
        int specialEnemies = 0;
        foreach (var w in l.Waves)
        {
            anyRgpWave |= w.HasRGPIn;
            foreach (var e in w.Enemies)
            {
                specialEnemies += e.IsSpecialEnemy ? 1 : 0;
            }
        }

        if (l.HasRGP && (l.TotalRGP < 1 || !anyRgpWave))
        {
            throw r.Fail("hasRGP", "a level with a rocket launcher needs totalRGP of 1 or more and a wave with hasRGPIn");
        }

        if (!l.HasRGP && (l.TotalRGP != 0 || anyRgpWave))
        {
            throw r.Fail("hasRGP", "totalRGP and hasRGPIn are set but hasRGP is false");
        }

        // Unequal booleans catch both mismatches: the flag without a name, and a name without the
        // flag.
        if (l.IsRequiredSpeceficGun != (l.RequiredGunName.Length > 0))
        {
            throw r.Fail("requiredGunName", "give a weapon name exactly when isRequiredSpeceficGun is true");
        }

        int tasks = specialEnemies;
        int bombs = 0;
        foreach (var t in l.SpecialTasks)
        {
            tasks += t.Kind is "Hostage" or "Collectable" ? 1 : 0;
            bombs += t.Kind == "Bomb" ? 1 : 0;
        }

        // Every defused bomb is one special task, whether or not the level is won by special tasks.
        bool bomb = bombs > 0;
        // With isSpecialTask, two special enemies, one hostage and one bomb give 3 + 1 = 4, so
        // totals 1 to 4 pass. Without the flag only the bomb counts and the total must be 1.
        int most = (l.IsSpecialTask ? tasks : 0) + bombs;
        if ((l.IsSpecialTask || bomb) && (l.TotalSpecialTask < 1 || l.TotalSpecialTask > most))
        {
            throw r.Fail("totalSpecialTask", $"{l.TotalSpecialTask} special tasks asked for but the layout holds {most} (special enemies, hostages and items when isSpecialTask; bombs)");
        }

        if (!l.IsSpecialTask && !bomb && l.TotalSpecialTask != 0)
        {
            throw r.Fail("totalSpecialTask", "set but isSpecialTask is false");
        }

        // Holds one way only: a layout may contain bombs without being won by them.
        if (l.IsToDefuseBomb && !bomb)
        {
            throw r.Fail("isToDefuseBomb", "the level is won by a bomb but holds none");
        }

        // The ground is centred on the origin, so a size of 40 allows x and z from -20 to 20.
        float half = l.Geometry.GroundSize / 2f;
        CheckInside(r, "playerPos.position", l.PlayerPos.Position, half);
        for (int w = 0; w < l.Waves.Count; w++)
        {
            for (int e = 0; e < l.Waves[w].Enemies.Count; e++)
            {
                CheckInside(r, $"waves[{w}].enemies[{e}].position", l.Waves[w].Enemies[e].Pose.Position, half);
            }
        }

        if (l.GoToExractionPoint is { } x)
        {
            CheckInside(r, "GoToExractionPoint.position", x.Position, half);
        }

        LayoutBounds.Check(l, r);
        ObjectiveRules.Check(l, r);
    }

    /// <summary>
    /// Values on the limits pass. The height range of -1 to 60 doesn't scale with the ground.
    /// </summary>
    private static void CheckInside(JsonFields r, string field, Vector3 p, float half)
    {
        if (MathF.Abs(p.X) > half || MathF.Abs(p.Z) > half || p.Y < -1f || p.Y > 60f)
        {
            throw r.Fail(field, $"({p.X}, {p.Y}, {p.Z}) lies outside the ground");
        }
    }
}
