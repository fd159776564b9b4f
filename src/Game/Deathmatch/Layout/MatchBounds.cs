using System.Numerics;
using Strikeline.Game.Content.Reading;
using Strikeline.Game.Level.Layout;

namespace Strikeline.Game.Deathmatch.Layout;

/// <summary>
/// Keeps every place of a match layout on the arena's ground: where the player and the soldiers enter
/// and the lanes they walk. A spawn at x = 9e9 is refused here instead of reaching the physics.
/// </summary>
public static class MatchBounds
{
    /// <summary>Half the arena's width (x) and length (z), metres: the ground the arena scene lays.</summary>
    public const float HalfWidth = 45f, HalfLength = 66f;

    /// <summary>Highest place a soldier may stand (the arena's platform is lower).</summary>
    public const float MaxHeight = 20f;

    internal static void Check(MatchLayout m, JsonFields r)
    {
        Poses(r, "playerPos", m.PlayerPos);
        Team(r, "companions", m.Companions);
        Team(r, "enemies", m.Enemies);
    }

    private static void Team(JsonFields r, string team, MatchTeam t)
    {
        Poses(r, $"{team}.spawns", t.Spawns);
        Poses(r, $"{team}.respawnPos", t.RespawnPos);
        for (int i = 0; i < t.Lanes.Count; i++)
        {
            for (int k = 0; k < t.Lanes[i].Count; k++)
            {
                Inside(r, $"{team}.lanes[{i}][{k}]", t.Lanes[i][k]);
            }
        }
    }

    private static void Poses(JsonFields r, string list, IReadOnlyList<Pose> poses)
    {
        for (int i = 0; i < poses.Count; i++)
        {
            Inside(r, $"{list}[{i}].position", poses[i].Position);
        }
    }

    private static void Inside(JsonFields r, string field, Vector3 p)
    {
        if (!(MathF.Abs(p.X) <= HalfWidth && MathF.Abs(p.Z) <= HalfLength && p.Y >= -1f && p.Y <= MaxHeight))
        {
            throw r.Fail(field, $"({Show(p.X)}, {Show(p.Y)}, {Show(p.Z)}) lies outside the arena (x within ±{Show(HalfWidth)}, z within ±{Show(HalfLength)}, y from -1 to {Show(MaxHeight)})");
        }
    }

    private static string Show(float f) => f.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture);
}
