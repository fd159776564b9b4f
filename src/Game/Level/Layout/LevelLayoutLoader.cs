/*
 * Turns the JSON of one level into a LevelLayout. LoadFile and Parse both lead to Read, which
 * builds the layout through ReadLayout and then runs the checks that need the finished object. The
 * helpers follow one pattern: wrap an object in JsonFields, read its fields, call RejectUnknown,
 * and return a record. Limits on a single field are tested as it is read, and rules between fields
 * once their values are known.
 */
using System.Numerics;
using System.Text.Json;
using Strikeline.Game.Content.Reading;

namespace Strikeline.Game.Level.Layout;

/// <summary>
/// Reads and checks one story layout file. Every fault throws a <see cref="ContentException"/> naming
/// the file, the entry and the field; a layout that loads is playable as written.
/// </summary>
public static class LevelLayoutLoader
{
    /// <summary>Bounds of a level's enemy strength factor: outside them a level is a walkover or a wall.</summary>
    public const float MinStrength = 0.3f, MaxStrength = 2f;

    /// <summary>Objects of special tasks a layout may carry; each is built by its own objective.</summary>
    public static readonly IReadOnlySet<string> TaskKinds = new HashSet<string>(StringComparer.Ordinal) { "Bomb", "Hostage", "Collectable" };

    /// <summary>Palette names a block may use.</summary>
    public static IReadOnlyCollection<string> Colors => PlacePalette.Names;

    public static LevelLayout LoadFile(string path)
    {
        // A JsonElement reads from its document, so all parsing has to finish before this is
        // disposed at the end of the method.
        using var doc = ContentJson.Read(path);
        // Only the file name goes on, since ReadLayout compares it with the layout's name:
        // "levels/Mission_1.json" becomes "Mission_1.json".
        return Read(Path.GetFileName(path), doc.RootElement);
    }

    /// <summary>Parses a layout; <paramref name="file"/> is the file name used in messages and must equal the layout's name + ".json".</summary>
    public static LevelLayout Parse(string file, string json)
    {
        using var doc = ContentJson.Parse(file, json);
        return Read(file, doc.RootElement);
    }

    private static LevelLayout Read(string file, JsonElement element)
    {
        var root = new JsonFields(file, "(layout)", element);
        // The checks below take the whole layout, so they run after it is built; root goes along
        // so that they can report faults against this file.
        var layout = ReadLayout(root, file);
        LevelLayoutRules.Check(layout, root);
        MachineReader.Check(layout, root);
        LevelPlaceReader.Check(layout, root);
        return layout;
    }

    private static LevelLayout ReadLayout(JsonFields r, string file)
    {
        string name = r.String("name");
        // The comparison is case-sensitive. LevelLayoutCatalog stores layouts by name, and this
        // rule keeps two files of one folder from claiming the same key and replacing each other.
        if (!string.Equals(name + ".json", file, StringComparison.Ordinal))
        {
            throw r.Fail("name", $"'{name}' does not match the file name");
        }

        // Read ahead of the rest because LevelPlaceReader needs the ground size. The object is
        // required, so a missing one throws instead of returning null.
        var geometry = ReadGeometry(r.Object("geometry")!);
        float strength = r.Float("enemyStrength", 1f, MinStrength, MaxStrength);
        // Fields are read in the order written here, which decides the fault reported first when a
        // file has several. Absent flags become false, and absent optional objects become null.
        var layout = new LevelLayout
        {
            Name = name,
            Title = r.String("title"),
            PlayerPos = ReadPose(r.Object("playerPos")!),
            IfPlayerStanding = r.Bool("ifPlayerStanding"),
            IsSpecialTask = r.Bool("isSpecialTask"),
            TotalSpecialTask = r.Int("totalSpecialTask", 0, 0, 100),
            IsToDefuseBomb = r.Bool("isToDefuseBomb"),
            HasRGP = r.Bool("hasRGP"),
            TotalRGP = r.Int("totalRGP", 0, 0, 99),
            IsRequiredSpeceficGun = r.Bool("isRequiredSpeceficGun"),
            RequiredGunName = r.String("requiredGunName", ""),
            ShowTargetOnStart = r.Object("ShowTargetOnStart", required: false) is { } p
                ? Done(p, new TargetPreview(p.Vector("camera"), p.Vector("lookAt"), p.String("text")))
                : null,
            GoToExractionPoint = r.Object("GoToExractionPoint", required: false) is { } x
                ? Done(x, new ExtractionPoint(x.Vector("position"), x.Float("radius", 4f, 1f, 20f)))
                : null,
            EnemyStrength = strength,
            Waves = WithStrength(ReadList(r, "waves", 1, ReadWave), strength),
            SpecialTasks = ReadList(r, "specialTasks", 0, ReadTask),
            Machines = MachineReader.Read(r),
            Geometry = geometry,
            CutScene = r.Object("cutScene", required: false) is { } c ? ReadCutScene(c) : null,
            Tips = ReadList(r, "tips", 0, static (f, e, path) => e.ValueKind == JsonValueKind.String && e.GetString()!.Length > 0
                ? e.GetString()!
                : throw f.Fail(path, "expected a non-empty text")),
            Light = LevelLightReader.Read(r),
            Place = LevelPlaceReader.Read(r, geometry.GroundSize),
        };
        // Must stay after the initializer: MachineReader, LevelLightReader and LevelPlaceReader
        // receive this same r, and the names they read through it count as known only once they
        // have run.
        r.RejectUnknown();
        return layout;
    }

    // Every soldier carries its level's factor, so the one who builds it needs no look-up of the level.
    private static List<Wave> WithStrength(List<Wave> waves, float strength)
    {
        // 1 is already the default of EnemySpawn.Strength, so there is nothing to copy.
        if (strength == 1f)
        {
            return waves;
        }

        // Records are replaced by changed copies inside the same list. With a strength of 0.5,
        // each spawn goes from 1 to 0.5 and keeps its other values, patrol included.
        for (int w = 0; w < waves.Count; w++)
        {
            var enemies = new List<EnemySpawn>(waves[w].Enemies.Count);
            foreach (var e in waves[w].Enemies)
            {
                enemies.Add(e with { Strength = strength });
            }

            waves[w] = waves[w] with { Enemies = enemies };
        }

        return waves;
    }

    /// <summary>
    /// Lets a nested object be read and closed within one expression. The value argument is
    /// evaluated before the call, so its fields are already noted when RejectUnknown runs.
    /// </summary>
    private static T Done<T>(JsonFields f, T value)
    {
        f.RejectUnknown();
        return value;
    }

    /// <summary>
    /// The minimum also decides whether the field is required: 0 lets it be absent and gives an
    /// empty list, 1 or more demands it. The callback gets the parent's fields, the raw element and
    /// a path such as "waves[0]", and wraps the element itself if it is an object.
    /// </summary>
    private static List<T> ReadList<T>(JsonFields r, string field, int min, Func<JsonFields, JsonElement, string, T> read)
    {
        var list = new List<T>();
        var items = r.Array(field, required: min > 0, minCount: min);
        for (int i = 0; i < items.Count; i++)
        {
            list.Add(read(r, items[i], $"{field}[{i}]"));
        }

        return list;
    }

    private static Pose ReadPose(JsonFields f) => Done(f, new Pose(f.Vector("position"), f.Float("yaw", 0f, -360f, 360f)));

    private static Wave ReadWave(JsonFields parent, JsonElement e, string path)
    {
        var f = parent.Child(path, e);
        // A null fallback makes this count required, from 1 to 100.
        int next = f.Int("nextWave", null, 1, 100);
        bool rgp = f.Bool("hasRGPIn");
        var enemies = ReadList(f, "enemies", 1, static (p, el, at) =>
        {
            // The list path is relative to the wave, so the wave's entry is put in front:
            // "waves[0]" and "enemies[2]" give "waves[0].enemies[2]".
            var en = p.Child($"{p.Entry}.{at}", el);
            // A kind of content/enemies.json; the start-up check refuses one that is not defined there.
            string type = en.Text("type");
            // Strength is left at its default here and set later by WithStrength. The patrol has
            // to be read before RejectUnknown so that its fields are known.
            var spawn = new EnemySpawn(type, new Pose(en.Vector("position"), en.Float("yaw", 0f, -360f, 360f)), en.Bool("special")) { Patrol = ObjectiveReader.Patrol(en) };
            en.RejectUnknown();
            return spawn;
        });
        f.RejectUnknown();
        return new Wave(next, rgp, enemies);
    }

    private static SpecialTask ReadTask(JsonFields parent, JsonElement e, string path)
    {
        var f = parent.Child(path, e);
        string kind = f.String("kind");
        if (!TaskKinds.Contains(kind))
        {
            throw f.Fail("kind", $"unknown special task '{kind}' (known: {string.Join(", ", TaskKinds)})");
        }

        var pose = new Pose(f.Vector("position"), f.Float("yaw", 0f, -360f, 360f));
        float timer = f.Float("timer", 0f, 0f, 3600f);
        var points = f.Array("path", required: false);
        var route = new List<Vector3>();
        for (int i = 0; i < points.Count; i++)
        {
            // Points are bare arrays without field names, so they are converted through the task's
            // own fields, and a fault reads as "path[1]" of that task.
            route.Add(f.ToVector(points[i], $"path[{i}]"));
        }

        // Reads from the same f, so it has to come before RejectUnknown.
        var objective = ObjectiveReader.Read(f, kind);
        f.RejectUnknown();
        // The timer is optional and defaults to 0, which other kinds may keep; a bomb without one
        // is refused here.
        if (kind == "Bomb" && timer <= 0f)
        {
            throw f.Fail("timer", "a bomb needs a countdown of more than 0 seconds");
        }

        return new SpecialTask(kind, pose, timer, route) { Objective = objective };
    }

    private static Geometry ReadGeometry(JsonFields f)
    {
        float size = f.Float("groundSize", null, 20f, 1000f);
        string ground = f.String("ground");
        CheckColor(f, "ground", ground);
        // At least one building and one cover point are required, while walls and crates may be
        // absent. Cover entries are plain [x, y, z] arrays, so no child object is opened for them.
        var g = new Geometry(size, ground, ReadList(f, "buildings", 1, ReadBlock), ReadList(f, "walls", 0, ReadBlock),
            ReadList(f, "crates", 0, ReadBlock), ReadList(f, "cover", 1, static (p, el, at) => p.ToVector(el, at)));
        f.RejectUnknown();
        return g;
    }

    private static Block ReadBlock(JsonFields parent, JsonElement e, string path)
    {
        // The path holds only the list part, such as "walls[2]", so the prefix is added here; this
        // reader therefore suits only lists inside geometry.
        var f = parent.Child($"geometry.{path}", e);
        var size = f.Vector("size");
        // Only the lower limit is tested here; LayoutBounds holds the upper ones, which depend on
        // the ground size.
        if (size.X <= 0f || size.Y <= 0f || size.Z <= 0f)
        {
            throw f.Fail("size", "every side must be more than 0");
        }

        string color = f.String("color");
        CheckColor(f, "color", color);
        var b = new Block(f.Vector("position"), size, f.Float("yaw", 0f, -360f, 360f), color);
        f.RejectUnknown();
        return b;
    }

    internal static void CheckColor(JsonFields f, string field, string color)
    {
        if (!PlacePalette.Contains(color))
        {
            throw f.Fail(field, $"unknown colour '{color}' (known: {string.Join(", ", Colors)})");
        }
    }

    private static CutScene ReadCutScene(JsonFields f)
    {
        float duration = f.Float("duration", null, 1f, 600f);
        var keys = ReadList(f, "keys", 2, static (p, el, at) =>
        {
            var k = p.Child($"cutScene.{at}", el);
            return Done(k, new CameraKey(k.Float("time", null, 0f), k.Vector("position"), k.Vector("lookAt")));
        });
        var subs = ReadList(f, "subtitles", 0, static (p, el, at) =>
        {
            var s = p.Child($"cutScene.{at}", el);
            return Done(s, new Subtitle(s.Float("from", null, 0f), s.Float("to", null, 0f), s.String("text")));
        });
        f.RejectUnknown();
        // Times must rise strictly. With a duration of 10, keys at 0, 4 and 4 fail at
        // keys[2].time, while a last key at exactly 10 passes. The first key need not be at 0.
        for (int i = 0; i < keys.Count; i++)
        {
            if (keys[i].Time > duration || (i > 0 && keys[i].Time <= keys[i - 1].Time))
            {
                throw f.Fail($"keys[{i}].time", "key times must rise and stay within the duration");
            }
        }

        // Since To must be later than From and no later than the duration, From is kept inside the
        // fly-over as well. A line from 2 to 2 is refused.
        for (int i = 0; i < subs.Count; i++)
        {
            if (subs[i].To <= subs[i].From || subs[i].To > duration)
            {
                throw f.Fail($"subtitles[{i}].to", "a subtitle must end after it starts and within the duration");
            }
        }

        return new CutScene(duration, keys, subs);
    }
}
