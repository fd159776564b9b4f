/*
 * Holds the shipped level layouts to the loader's rules and to the mission catalogue, reading the
 * real content folder. One group of tests loads the files as they are and checks wave thresholds,
 * names, promised objectives, soldier positions and rising strength. The other parses
 * Mission_1.json into a JSON tree, spoils or changes one thing, and feeds the text back to
 * LevelLayoutLoader.Parse to check the error message or the value read. An edit to a shipped
 * layout can therefore fail tests here without any change of code.
 */
using System.Text.Json.Nodes;
using Strikeline.Game.Content.Catalog;
using Strikeline.Game.Level.Layout;
using Strikeline.Game.Profile;

namespace Strikeline.Game.Tests.Level;

/// <summary>Every shipped layout loads, every campaign level has one, and the campaign holds the mechanics its levels promise.</summary>
public class LevelLayoutContentTests
{
    private static string Folder => Path.Combine(GameBootstrap.FindDefaultContentDirectory(), LevelLayoutCatalog.Folder);

    /// <summary>
    /// Loaded once and shared by the tests that read it. Single throws unless exactly one mission
    /// bears the campaign's name.
    /// </summary>
    private static Mission Campaign { get; } =
        CatalogLoader.LoadMissions(Path.Combine(GameBootstrap.FindDefaultContentDirectory(), CatalogLoader.MissionsFile)).TotalMissions.Single(m => m.MissionName == MissionNames.Campaign);

    /// <summary>
    /// Yields bare file names, so a test case is labelled by its file and the test joins the folder
    /// again. Ordinal order keeps the cases in the same sequence on each machine; it puts
    /// Mission_10 before Mission_2.
    /// </summary>
    public static TheoryData<string> Files()
    {
        var data = new TheoryData<string>();
        foreach (var f in Directory.GetFiles(Folder, "*.json").Order(StringComparer.Ordinal))
        {
            data.Add(Path.GetFileName(f));
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void Layout_loads_and_every_wave_can_be_released(string file)
    {
        var l = LevelLayoutLoader.LoadFile(Path.Combine(Folder, file));
        // Numbers start at 1 and carry no leading zero, because other tests find a layout by
        // building its name from the level number.
        Assert.Matches(@"^Mission_[1-9][0-9]*$", l.Name);
        Assert.NotEmpty(l.Geometry.Cover);
        // A wave's threshold above its own size can still be met only by later kills; keep every
        // release reachable with the enemies alive at that moment.
        int alive = 0;
        // The last wave is left out, since no further wave waits on its kills.
        for (int i = 0; i < l.Waves.Count - 1; i++)
        {
            // A wave's machines are among its enemies: the wave manager counts them with the soldiers.
            alive += l.Waves[i].Enemies.Count + l.Machines.Count(m => m.Wave == i);
            Assert.True(l.Waves[i].NextWave <= alive, $"{file}: wave {i} needs {l.Waves[i].NextWave} kills with {alive} enemies out");
            // Survivors carry over to the next wave. With 5 enemies and a threshold of 3, 2
            // remain; a next wave of 4 then makes 6 available for its own threshold.
            alive -= l.Waves[i].NextWave;
        }
    }

    [Fact]
    public void Every_campaign_level_has_its_layout_and_every_layout_is_a_campaign_level()
    {
        // Layout names run Mission_1 … Mission_N without a gap, N being the campaign's number of levels.
        int levels = Campaign.MSG.Count;
        var names = LevelLayoutCatalog.LoadFolder(Folder).All.Select(l => l.Name).Order(StringComparer.Ordinal);
        // Both sides are sorted the same way, as text, so the comparison is of content and not of
        // order. A gap, a surplus layout or a doubled name makes the sequences differ.
        Assert.Equal(Enumerable.Range(1, levels).Select(i => $"Mission_{i}").Order(StringComparer.Ordinal), names);
        Assert.All(Campaign.SceneName, scene => Assert.Equal(LevelScenes.StoryLevel, scene));
    }

    /// <summary>
    /// Each line needs just one layout with the mechanic, so levels may be rearranged freely, but
    /// removing the last level that uses a mechanic fails here.
    /// </summary>
    [Fact]
    public void The_campaign_holds_the_mechanics_its_levels_promise()
    {
        var all = LevelLayoutCatalog.LoadFolder(Folder).All;
        Assert.Contains(all, l => l.IfPlayerStanding);
        // Looks for a launcher level where the first wave lacks the HasRGPIn flag and a later wave
        // has it, so the case of a launcher arriving mid-level stays covered by real content.
        Assert.Contains(all, l => l.HasRGP && !l.Waves[0].HasRGPIn && l.Waves.Skip(1).Any(w => w.HasRGPIn));
        Assert.Contains(all, l => l.IsRequiredSpeceficGun);
        Assert.Contains(all, l => l.ShowTargetOnStart is not null);
        Assert.Contains(all, l => l.GoToExractionPoint is not null);
        Assert.Contains(all, l => l.IsToDefuseBomb);
        // The first level opens with the 53-second fly-over and shows tips.
        var first = all.Single(l => l.Name == "Mission_1");
        Assert.Equal(53f, first.CutScene!.Duration);
        Assert.NotEmpty(first.Tips);
    }

    [Fact]
    public void Layouts_agree_with_the_mission_catalogue()
    {
        var content = GameContent.Load(GameBootstrap.FindDefaultContentDirectory());
        for (int level = 0; level < Campaign.MSG.Count; level++)
        {
            // Levels count from 0 in the catalogue lists and from 1 in layout names: index 0 is
            // Mission_1.
            var l = content.Layouts.Find($"Mission_{level + 1}")!;
            // The level card promises a kill count or a bomb timer; the layout must hold it.
            int promised = Campaign.ObjectiveTimeOrKill[level];
            // Without a bomb the value is -1, which cannot equal a promised count or time of zero
            // or more. The cast below drops fractions, so a timer of 90.5 would match a promise of
            // 90.
            float bomb = l.SpecialTasks.FirstOrDefault(t => t.Kind == "Bomb")?.Timer ?? -1f;
            Assert.True(promised == l.TotalEnemies || promised == (int)bomb, $"{l.Name}: the card promises {promised}, the layout holds {l.TotalEnemies} enemies");
            // A gun name is looked up only when the level demands one; otherwise the first half is
            // true and the name is not read.
            Assert.True(!l.IsRequiredSpeceficGun || content.Weapons.Find(l.RequiredGunName) is not null, $"{l.Name}: '{l.RequiredGunName}' is not a weapon");
            Assert.All(l.Waves.SelectMany(w => w.Enemies), e => Assert.True(content.Enemies.Contains(e.Type), $"{l.Name}: no enemy kind '{e.Type}'"));
        }
    }

    /// <summary>
    /// Each row is a label, an edit to the Mission_1 tree and the start of the expected message:
    /// file, entry, field and, in most rows, the reason. The edits lean on what that file holds,
    /// such as a second wave with an enemy, a first building and crate, and a second cut-scene key.
    /// Where the message goes on with positions or limits, the expected text stops early, so those
    /// can change without breaking the row.
    /// </summary>
    public static TheoryData<string, Action<JsonObject>, string> Faults() => new()
    {
        { "unknown field", j => j["hasRPG"] = true, "Mission_1.json: (layout): hasRPG: unknown field" },
        { "missing field", j => j.Remove("playerPos"), "Mission_1.json: (layout): playerPos: missing" },
        { "enemy type", j => j["waves"]![1]!["enemies"]![0]!["type"] = "", "Mission_1.json: waves[1].enemies[0]: type: must not be empty" },
        { "threshold", j => j["waves"]![0]!["nextWave"] = 0, "Mission_1.json: waves[0]: nextWave: 0 is outside 1" },
        { "launcher without rockets", j => j["hasRGP"] = true, "Mission_1.json: (layout): hasRGP:" },
        { "gun flag without name", j => j["isRequiredSpeceficGun"] = true, "Mission_1.json: (layout): requiredGunName:" },
        { "special tasks not held", j => { j["isSpecialTask"] = true; j["totalSpecialTask"] = 1; }, "Mission_1.json: (layout): totalSpecialTask: 1 special tasks asked for but the layout holds 0" },
        { "bomb level without bomb", j => j["isToDefuseBomb"] = true, "Mission_1.json: (layout): isToDefuseBomb:" },
        { "outside the ground", j => j["playerPos"]!["position"] = new JsonArray(500, 0, 0), "Mission_1.json: (layout): playerPos.position:" },
        { "bad vector", j => j["waves"]![0]!["enemies"]![0]!["position"] = new JsonArray(1, 2), "Mission_1.json: waves[0].enemies[0]: position: expected [x, y, z]" },
        { "colour", j => j["geometry"]!["buildings"]![0]!["color"] = "pink", "Mission_1.json: geometry.buildings[0]: color: unknown colour 'pink'" },
        { "name", j => j["name"] = "Mission_2", "Mission_1.json: (layout): name: 'Mission_2' does not match" },
        { "no waves", j => j["waves"] = new JsonArray(), "Mission_1.json: (layout): waves: needs at least 1 entry" },
        { "enemy strength", j => j["enemyStrength"] = 5, "Mission_1.json: (layout): enemyStrength: 5 is outside" },
        { "cut scene keys", j => j["cutScene"]!["keys"]![1]!["time"] = 0, "Mission_1.json: cutScene: keys[1].time:" },

        // Objectives.
        { "a bomb without a timer", j => Task(j, "Bomb", 0, 0, 10, null), "Mission_1.json: specialTasks[0]: timer: a bomb needs a countdown of more than 0 seconds" },
        { "a bomb nobody counts", j => Task(j, "Bomb", 0, 0, 10, 60), "Mission_1.json: (layout): totalSpecialTask: 0 special tasks asked for but the layout holds 1" },
        { "a hostage inside a house", j => { Task(j, "Hostage", At(j, 0, 0), 0, At(j, 0, 2), null); Count(j, 1); }, "Mission_1.json: (layout): specialTasks[0].position: the hostage at" },
        { "a hostage off the ground", j => { Task(j, "Hostage", 0, 80, 10, null); Count(j, 1); }, "Mission_1.json: (layout): specialTasks[0].position: the hostage at (0, 80, 10) lies outside the walkable ground" },
        { "a bomb's field on a hostage", j => { Task(j, "Hostage", 0, 0, 10, null); j["specialTasks"]![0]!["charges"] = new JsonArray(); }, "Mission_1.json: specialTasks[0]: charges: unknown field" },
        { "a charge inside a crate", j => { Task(j, "Bomb", 0, 0, 10, 60); j["specialTasks"]![0]!["charges"] = new JsonArray(new JsonArray(Crate(j, 0), 0, Crate(j, 2))); j["isToDefuseBomb"] = true; j["totalSpecialTask"] = 1; }, "Mission_1.json: (layout): specialTasks[0].charges[0]: the charge at" },
        { "a beat of one point", j => j["waves"]![0]!["enemies"]![0]!["patrol"] = new JsonArray(new JsonArray(0, 0, 0)), "Mission_1.json: waves[0].enemies[0]: patrol: needs at least 2 entries" },
        { "a patrol point inside a house", j => j["waves"]![0]!["enemies"]![0]!["patrol"] = new JsonArray(new JsonArray(0, 0, 0), new JsonArray(At(j, 0, 0), 0, At(j, 0, 2))), "Mission_1.json: (layout): waves[0].enemies[0].patrol[1]: the patrol point at" },
        { "a sun shining up", j => j["light"] = Light(0.3, 0.5, 0.2), "Mission_1.json: light: sun: the sun must shine down" },
    };

    /// <summary>
    /// Reads one coordinate of a building's centre, axis 0 being x and 2 being z. The centre lies
    /// inside the house whatever its size or turn, so the row survives a moved building.
    /// </summary>
    private static float At(JsonObject j, int building, int axis) => j["geometry"]!["buildings"]![building]!["position"]![axis]!.GetValue<float>();

    /// <summary>
    /// The same for the first crate, used to bury a bomb's charge in it.
    /// </summary>
    private static float Crate(JsonObject j, int axis) => j["geometry"]!["crates"]![0]!["position"]![axis]!.GetValue<float>();

    /// <summary>
    /// Makes the declared number agree with the tasks added, so that a row aimed at a task's
    /// position is not reported as a wrong count instead. The flag and the number are set together.
    /// </summary>
    private static void Count(JsonObject j, int tasks)
    {
        j["isSpecialTask"] = true;
        j["totalSpecialTask"] = tasks;
    }

    /// <summary>
    /// Replaces the whole list, so the new task is at index 0, as the expected messages say. A null
    /// timer leaves the field out altogether, which is how the row for a bomb without a timer is
    /// made.
    /// </summary>
    private static void Task(JsonObject j, string kind, float x, float y, float z, float? timer)
    {
        var task = new JsonObject { ["kind"] = kind, ["position"] = new JsonArray(x, y, z) };
        if (timer is { } t)
        {
            task["timer"] = t;
        }

        j["specialTasks"] = new JsonArray(task);
    }

    /// <summary>
    /// Fills in the other light fields so that the sun's direction is the only thing a row varies.
    /// The row passes y = 0.5, a direction pointing up, which the loader must refuse.
    /// </summary>
    private static JsonObject Light(double x, double y, double z) => new()
    {
        ["sun"] = new JsonArray(x, y, z), ["sunColor"] = "#FFFFFF", ["ambientSky"] = "#808080", ["ambientGround"] = "#606060",
        ["fog"] = "#A0A0A0", ["fogStart"] = 20, ["fogEnd"] = 200, ["skyZenith"] = "#4060A0", ["skyHorizon"] = "#C0C0C0",
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_fault_names_file_entry_and_field(string what, Action<JsonObject> spoil, string expected)
    {
        // Read afresh for each case because the edit changes the tree in place; a shared tree
        // would carry one row's fault into the next.
        var json = JsonNode.Parse(File.ReadAllText(Path.Combine(Folder, "Mission_1.json")))!.AsObject();
        spoil(json);
        var ex = Assert.Throws<ContentException>(() => LevelLayoutLoader.Parse("Mission_1.json", json.ToJsonString()));
        // Compares only the beginning, character by character, and puts the row's label and the
        // real message in the failure text.
        Assert.True(ex.Message.StartsWith(expected, StringComparison.Ordinal), $"{what}: got '{ex.Message}'");
    }

    [Theory]
    [MemberData(nameof(Files))]
    public void No_soldier_starts_inside_a_building_wall_or_crate(string file)
    {
        var l = LevelLayoutLoader.LoadFile(Path.Combine(Folder, file));
        var g = l.Geometry;
        for (int w = 0; w < l.Waves.Count; w++)
        {
            for (int e = 0; e < l.Waves[w].Enemies.Count; e++)
            {
                var p = l.Waves[w].Enemies[e].Pose.Position;
                // Buildings, walls and crates go through one footprint test. Height plays no part
                // in it, so a soldier placed above or below a block also counts as inside.
                foreach (var b in g.Buildings.Concat(g.Walls).Concat(g.Crates))
                {
                    Assert.False(Overlaps(b, p), $"{file}: waves[{w}].enemies[{e}] at {p} stands inside the block at {b.Position}");
                }
            }
        }
    }

    // A soldier's body is about 0.3 m in radius; test it against the block's own (turned) footprint.
    private static bool Overlaps(Block b, System.Numerics.Vector3 p)
    {
        const float body = 0.3f;
        // Yaw is held in degrees, while the trigonometric functions take radians.
        float a = b.Yaw * MathF.PI / 180f;
        float dx = p.X - b.Position.X, dz = p.Z - b.Position.Z;
        // Turns the offset into the block's own axes, so the test below can use plain half sizes.
        // For a block 8 by 2 turned 90 degrees, a soldier 3.5 along z from its centre gives lx =
        // -3.5 and lz = 0: inside, though the unturned block reaches only 1 in z.
        float lx = dx * MathF.Cos(a) - dz * MathF.Sin(a);
        float lz = dx * MathF.Sin(a) + dz * MathF.Cos(a);
        // Each half size grows by the body radius, so a side of 8 blocks up to 4.3 from the
        // centre. Exactly 4.3 counts as free.
        return MathF.Abs(lx) < b.Size.X / 2f + body && MathF.Abs(lz) < b.Size.Z / 2f + body;
    }

    [Fact]
    public void Enemy_strength_never_drops_as_the_campaign_goes_on()
    {
        var all = LevelLayoutCatalog.LoadFolder(Folder);
        int last = Campaign.MSG.Count;
        // Starts at 2 because each level is compared with the one before it. Equal strength is
        // allowed; only a drop fails.
        for (int i = 2; i <= last; i++)
        {
            var before = all.Find($"Mission_{i - 1}")!;
            var l = all.Find($"Mission_{i}")!;
            Assert.True(l.EnemyStrength >= before.EnemyStrength, $"Mission_{i} is weaker ({l.EnemyStrength}) than Mission_{i - 1} ({before.EnemyStrength})");
        }

        // Strength may stay level through the campaign, but the enemy count of the last level must
        // be strictly above that of the first.
        Assert.True(all.Find($"Mission_{last}")!.TotalEnemies > all.Find("Mission_1")!.TotalEnemies, "the finale holds no more enemies than the first level");
    }

    /// <summary>
    /// Null stands for a layout that leaves the field out and must give 1. The other row shows that
    /// a written value is passed on to each soldier, not just kept on the layout.
    /// </summary>
    [Theory]
    [InlineData(null, 1f)]
    [InlineData(0.5f, 0.5f)]
    public void Every_soldier_carries_its_level_strength(float? written, float expected)
    {
        var json = JsonNode.Parse(File.ReadAllText(Path.Combine(Folder, "Mission_1.json")))!.AsObject();
        // Removed first, so that a value written in the shipped file cannot decide the result of
        // the null case.
        json.Remove("enemyStrength");
        if (written is { } s)
        {
            json["enemyStrength"] = s;
        }

        var l = LevelLayoutLoader.Parse("Mission_1.json", json.ToJsonString());
        Assert.Equal(expected, l.EnemyStrength);
        Assert.All(l.Waves.SelectMany(w => w.Enemies), e => Assert.Equal(expected, e.Strength));
    }

    /// <summary>
    /// The value after "name" is missing, so the parser first stumbles on the closing brace, which
    /// is on the third line counted from one.
    /// </summary>
    [Fact]
    public void Broken_json_names_the_line()
    {
        var ex = Assert.Throws<ContentException>(() => LevelLayoutLoader.Parse("Mission_1.json", "{\n \"name\": \n}"));
        Assert.Equal("Mission_1.json: (file): (json): invalid JSON at line 3", ex.Message);
    }
}
