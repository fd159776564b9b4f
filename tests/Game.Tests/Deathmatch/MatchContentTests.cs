/*
 * Tests the match layouts and the name pool in two ways. The fault cases damage a ContentCopy, by
 * editing or deleting a file, and expect start-up to report one exact line. The remaining tests
 * read the default content: one compares the pool's size with the largest match, the other loads
 * the arena for each difficulty and checks by navigation that the layout's points can be reached.
 */
using System.Text.Json.Nodes;
using Strikeline.Engine;
using Strikeline.Game.Deathmatch.Layout;
using Strikeline.Game.Level.Layout;
using Strikeline.Game.Tests.Content;

namespace Strikeline.Game.Tests.Deathmatch;

/// <summary>The match layouts and the name pool: read by the strict reader, checked against the other files, and playable in the arena.</summary>
public sealed class MatchContentTests : IDisposable
{
    /// <summary>
    /// Used by the fault tests only; the pool and layout tests read the default content folder.
    /// </summary>
    private readonly ContentCopy copy = new();

    public void Dispose() => copy.Dispose();

    // What is wrong, how the copy is spoilt, and the one line start-up stops with.
    public static TheoryData<string, Action<ContentCopy>, string> Faults => new()
    {
        { "an enemy kind nobody defines", c => c.Edit("tdm/Hard_TDM.json", j => j["enemies"]!["kind"] = "Ninja"),
            "Hard_TDM.json: enemies: kind: no enemy kind 'Ninja' is defined in enemies.json (defined: Rifleman, Gunner, Marksman, Commander)" },
        { "more soldiers than names to draw", c => c.Edit("names.json", j => j["Names"] = new JsonArray("Viper", "Nomad", "Falcon", "Jackal", "Cobra", "Raven", "Bishop", "Saber", "Mako", "Drifter")),
            "Hard_TDM.json: enemies: count: 11 soldiers draw names, but names.json offers only 9 (the last name is never drawn)" },
        { "a difficulty the menu offers without its layout", c => File.Delete(c.PathOf("tdm/Normal_TDM.json")),
            "missions.json: TotalMissions[1] 'Mission_2': SceneName[0]: the arena plays the layout of the chosen difficulty, tdm/Normal_TDM.json; there is none" },
        { "one name twice in the pool", c => c.Edit("names.json", j => j["Names"]!.AsArray().Insert(3, "viper")),
            "names.json: (names): Names[3]: 'viper' is in the pool twice" },
        { "fewer places to start at than soldiers", c => c.Edit("tdm/Easy_TDM.json", j => j["companions"]!["count"] = 7),
            "Easy_TDM.json: companions: spawns: 7 soldiers need 7 places to stand at the start; there are 6" },
        { "a layout named unlike its file", c => c.Edit("tdm/Easy_TDM.json", j => j["name"] = "Simple_TDM"),
            "Easy_TDM.json: (layout): name: 'Simple_TDM' does not match the file name" },
        { "a clock too short for a match", c => c.Edit("tdm/Easy_TDM.json", j => j["timerVal"] = 3),
            "Easy_TDM.json: (layout): timerVal: 3 is outside 10 … 3600" },
        { "a misspelt field", c => c.Edit("tdm/Hard_TDM.json", j => j["enemies"]!["strenght"] = 1.2),
            "Hard_TDM.json: enemies: strenght: unknown field" },
        { "a spawn point without a position", c => c.Edit("tdm/Hard_TDM.json", j => j["enemies"]!["respawnPos"]![1]!.AsObject().Remove("position")),
            "Hard_TDM.json: enemies.respawnPos[1]: position: missing" },
        { "a lane without points", c => c.Edit("tdm/Hard_TDM.json", j => j["companions"]!["lanes"]![0] = new JsonArray()),
            "Hard_TDM.json: companions: lanes[0]: expected a list of at least one point [x, y, z]" },
        { "a team stronger than the game allows", c => c.Edit("tdm/Normal_TDM.json", j => j["enemies"]!["strength"] = 4),
            "Normal_TDM.json: enemies: strength: 4 is outside 0.3 … 2" },
    };

    /// <summary>
    /// A fault may be reported in another file than the one edited. With names.json cut to ten
    /// names, nine can be drawn, and the line names Hard_TDM.json because its 11 soldiers need
    /// more. "viper" inserted at index 3 clashes with "Viper", so duplicates are found regardless
    /// of case.
    /// </summary>
    [Theory]
    [MemberData(nameof(Faults))]
    public void A_fault_stops_start_up_with_one_line(string what, Action<ContentCopy> spoil, string expected)
    {
        // The edit is a whole action on the copy, not on one JSON file, so that a case can also
        // delete a file.
        spoil(copy);
        string fault = copy.StartUpFault();
        Assert.True(expected == fault, $"{what}: got '{fault}'");
    }

    [Fact]
    public void The_name_pool_file_missing_is_named()
    {
        File.Delete(copy.PathOf("names.json"));
        // Only the start is compared; the rest of the message tells where the file was looked for.
        Assert.StartsWith("names.json: (file): -: not found in ", copy.StartUpFault(), StringComparison.Ordinal);
    }

    [Fact]
    public void The_pool_offers_more_names_than_the_largest_match_has_soldiers()
    {
        var matches = MatchLayoutCatalog.Load(GameBootstrap.FindDefaultContentDirectory());
        // Finds a layout for every difficulty first, so the size check below covers all of them.
        Assert.All(MatchLayoutCatalog.Difficulties, d => Assert.NotNull(matches.Find(d + MatchLayoutLoader.Suffix)));
        // One is subtracted because the last name is never drawn: a match of 11 soldiers needs a
        // pool of at least 12.
        Assert.True(matches.Names.Names.Count - 1 >= matches.All.Max(l => l.SoldierCount));
    }

    /// <summary>
    /// One case per difficulty, named like its layout, so a new difficulty is tested without a
    /// change here.
    /// </summary>
    public static TheoryData<string> Layouts => new(MatchLayoutCatalog.Difficulties.Select(d => d + MatchLayoutLoader.Suffix));

    /// <summary>Every place a layout names (spawn and respawn points, lane points) is open ground the soldiers can walk to in the arena.</summary>
    [Theory]
    [MemberData(nameof(Layouts))]
    public void Every_point_of_a_layout_is_walkable_ground_of_the_arena(string layoutName)
    {
        // Cuts the suffix off again, since the fixture expects the bare difficulty and loads the
        // matching layout itself.
        using var f = new MatchFixture(layoutName[..^MatchLayoutLoader.Suffix.Length]);
        var layout = f.Engine.Container.Get<MatchLayoutCatalog>().Find(layoutName)!;
        var grid = f.Engine.Navigation.Grid!;
        // Pairs each position with its path in the layout, so that a failure names the exact
        // entry.
        var points = new List<(string, System.Numerics.Vector3)>();
        points.AddRange(layout.PlayerPos.Select((p, i) => ($"playerPos[{i}]", p.Position)));
        foreach (var (team, t) in new[] { ("companions", layout.Companions), ("enemies", layout.Enemies) })
        {
            points.AddRange(t.Spawns.Select((p, i) => ($"{team}.spawns[{i}]", p.Position)));
            points.AddRange(t.RespawnPos.Select((p, i) => ($"{team}.respawnPos[{i}]", p.Position)));
            // Flattens the lanes but keeps both indices: lane l, point i.
            points.AddRange(t.Lanes.SelectMany((lane, l) => lane.Select((p, i) => ($"{team}.lanes[{l}][{i}]", p))));
        }

        // All paths start at the player's first spawn point, so that point has to be good ground
        // itself.
        var from = layout.PlayerPos[0].Position;
        var corners = new List<System.Numerics.Vector3>();
        // Both conditions are needed: a point may be walkable yet lie on ground cut off from the
        // base, and then the path is not Complete.
        Assert.All(points, p => Assert.True(grid.IsWalkable(p.Item2) && f.Engine.Navigation.CalculatePath(from, p.Item2, corners) == NavPathStatus.Complete, $"{layoutName}: {p.Item1} {p.Item2} is not open ground joined to the player's base"));
    }
}
