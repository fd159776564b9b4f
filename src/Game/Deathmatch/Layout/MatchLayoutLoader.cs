using System.Numerics;
using System.Text.Json;
using Strikeline.Game.Content.Reading;
using Strikeline.Game.Level.Layout;

namespace Strikeline.Game.Deathmatch.Layout;

/// <summary>
/// Reads and checks the match layouts and the name pool with the strict content reader. Every fault
/// throws a <see cref="ContentException"/> naming the file, the entry and the field; a layout that loads
/// is playable as written (its enemy kinds and the pool's size against its soldiers are checked with the
/// other files at start-up).
/// </summary>
public static class MatchLayoutLoader
{
    /// <summary>The end every match layout's name has: the menu stores the difficulty and the level adds this.</summary>
    public const string Suffix = "_TDM";

    /// <summary>Bounds of a team's strength factor: outside them a match is a walkover or a wall.</summary>
    public const float MinStrength = 0.3f, MaxStrength = 2f;

    /// <summary>Most soldiers one team may field.</summary>
    public const int MaxTeam = 12;

    public static MatchLayout LoadFile(string path)
    {
        using var doc = ContentJson.Read(path);
        return Read(Path.GetFileName(path), doc.RootElement);
    }

    /// <summary>Parses a layout; <paramref name="file"/> is the file name used in messages and must equal the layout's name + ".json".</summary>
    public static MatchLayout Parse(string file, string json)
    {
        using var doc = ContentJson.Parse(file, json);
        return Read(file, doc.RootElement);
    }

    /// <summary>Reads and checks content/names.json: a list of distinct call signs, at least two.</summary>
    public static SoldierNames LoadNames(string path)
    {
        using var doc = ContentJson.Read(path);
        var root = new JsonFields(Path.GetFileName(path), "(names)", doc.RootElement);
        var names = root.Texts("Names", minCount: 2);
        root.RejectUnknown();
        var seen = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        for (int i = 0; i < names.Count; i++)
        {
            // Two names a player cannot tell apart on the scoreboard would be one soldier to him.
            if (!seen.Add(names[i].Trim()))
            {
                throw root.Fail($"Names[{i}]", $"'{names[i]}' is in the pool twice");
            }
        }

        return new SoldierNames(names);
    }

    private static MatchLayout Read(string file, JsonElement element)
    {
        var r = new JsonFields(file, "(layout)", element);
        string name = r.String("name");
        if (!string.Equals(name + ".json", file, StringComparison.Ordinal))
        {
            throw r.Fail("name", $"'{name}' does not match the file name");
        }

        if (!name.EndsWith(Suffix, StringComparison.Ordinal) || name.Length == Suffix.Length)
        {
            throw r.Fail("name", $"'{name}' must be a difficulty followed by \"{Suffix}\"");
        }

        var layout = new MatchLayout
        {
            Name = name,
            MaxAllowedKills = r.Int("maxAllowedKills", null, 1, 500),
            TimerVal = r.Float("timerVal", null, 10f, 3600f),
            PlayerPos = Poses(r, "playerPos", 1),
            Companions = ReadTeam(r.Object("companions")!),
            Enemies = ReadTeam(r.Object("enemies")!),
        };
        r.RejectUnknown();
        MatchBounds.Check(layout, r);
        return layout;
    }

    private static MatchTeam ReadTeam(JsonFields f)
    {
        int count = f.Int("count", null, 1, MaxTeam);
        string kind = f.Text("kind");
        float strength = f.Float("strength", 1f, MinStrength, MaxStrength);
        var spawns = Poses(f, "spawns", 1);
        if (spawns.Count < count)
        {
            throw f.Fail("spawns", $"{count} soldiers need {count} places to stand at the start; there are {spawns.Count}");
        }

        var respawn = Poses(f, "respawnPos", 1);
        var lanes = new List<IReadOnlyList<Vector3>>();
        var items = f.Array("lanes", minCount: 1);
        for (int i = 0; i < items.Count; i++)
        {
            if (items[i].ValueKind != JsonValueKind.Array || items[i].GetArrayLength() == 0)
            {
                throw f.Fail($"lanes[{i}]", "expected a list of at least one point [x, y, z]");
            }

            var lane = new List<Vector3>();
            int k = 0;
            foreach (var p in items[i].EnumerateArray())
            {
                lane.Add(f.ToVector(p, $"lanes[{i}][{k++}]"));
            }

            lanes.Add(lane);
        }

        f.RejectUnknown();
        return new MatchTeam(count, kind, strength, spawns, respawn, lanes);
    }

    private static List<Pose> Poses(JsonFields r, string field, int min)
    {
        var items = r.Array(field, minCount: min);
        var poses = new List<Pose>(items.Count);
        for (int i = 0; i < items.Count; i++)
        {
            var p = r.Child($"{Prefix(r)}{field}[{i}]", items[i]);
            poses.Add(new Pose(p.Vector("position"), p.Float("yaw", 0f, -360f, 360f)));
            p.RejectUnknown();
        }

        return poses;
    }

    // Points of a team are named under the team ("enemies.spawns[2]"); the layout's own have no prefix.
    private static string Prefix(JsonFields r) => r.Entry.StartsWith('(') ? "" : r.Entry + ".";
}
