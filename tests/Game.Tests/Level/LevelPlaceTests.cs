/*
 * Tests the place part of a layout: its style, road, horizon, light and props. Fault rows spoil a
 * shipped layout's JSON and expect a one-line message from LevelLayoutLoader.Parse, while other
 * tests compare the campaign levels with each other. The rest follow PropKinds.Solid, the table of
 * footprints, to its users: the colliders PlaceProps builds, the navigation grid and ray casts of
 * a running level, and the reader's clearance test. These must agree, or a layout the reader
 * accepts could put a block where the level needs free ground.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Strikeline.Engine;
using Strikeline.Game.Content.Catalog;
using Strikeline.Game.Level.Layout;
using Strikeline.Game.Scenes.Story;

namespace Strikeline.Game.Tests.Level;

/// <summary>
/// A layout's place: the reader refuses a fault in it in one line, a solid prop never stands over a
/// spot the level needs, every campaign level is dressed as a place of its own, and every prop kind
/// builds what it promises.
/// </summary>
public class LevelPlaceTests
{
    private static string Folder => Path.Combine(GameBootstrap.FindDefaultContentDirectory(), LevelLayoutCatalog.Folder);

    /// <summary>
    /// Parses the file anew on each call, so the caller may change the tree freely.
    /// </summary>
    private static JsonObject Layout(string name) => JsonNode.Parse(File.ReadAllText(Path.Combine(Folder, name + ".json")))!.AsObject();

    /// <summary>
    /// Swaps the layout's whole prop list for a single prop on the ground, so its messages name
    /// place.props[0] and no shipped prop can cause the fault. The layout must already have a
    /// place. Without a scale the field is left out, not written as null.
    /// </summary>
    private static void OneProp(JsonObject j, string kind, double x, double z, double? scale = null)
    {
        var prop = new JsonObject { ["kind"] = kind, ["position"] = new JsonArray(x, 0, z) };
        if (scale is { } s)
        {
            prop["scale"] = s;
        }

        j["place"]!["props"] = new JsonArray(prop);
    }

    /// <summary>
    /// The first value names the layout to spoil, because supply crates, a machine's path and the
    /// extraction point are taken from other levels than the first. Most spots are written as fixed
    /// coordinates: moving the player's start, a soldier or a path in those files means changing
    /// the row too. The tank at z = 53, for example, covers the start at z = 55.
    /// </summary>
    public static TheoryData<string, string, Action<JsonObject>, string> Faults() => new()
    {
        { "Mission_1", "style", j => j["place"]!["style"] = "castle", "Mission_1.json: place: style: unknown value 'castle'" },
        { "Mission_1", "horizon", j => j["place"]!["horizon"] = "sea", "Mission_1.json: place: horizon: unknown value 'sea'" },
        { "Mission_1", "horizon colour", j => j["place"]!["horizonColor"] = "pink", "Mission_1.json: place: horizonColor: unknown colour 'pink'" },
        { "Mission_1", "road", j => j["place"]!["road"] = "canal", "Mission_1.json: place: road: unknown value 'canal'" },
        { "Mission_1", "road wider than the ground", j => j["place"]!["roadWidth"] = 500, "Mission_1.json: place: roadWidth: 500 is outside" },
        { "Mission_1", "unknown field", j => j["place"]!["sky"] = "blue", "Mission_1.json: place: sky: unknown field" },
        { "Mission_1", "prop kind", j => OneProp(j, "statue", 50, 0), "Mission_1.json: place.props[0]: kind: unknown prop 'statue'" },
        { "Mission_1", "prop far off", j => OneProp(j, "palm", 300, 0), "Mission_1.json: place.props[0]: position: (300, 0, 0) lies too far from the place" },
        { "Mission_1", "prop size", j => OneProp(j, "rock", 50, 0, 9), "Mission_1.json: place.props[0]: scale: 9 is outside" },
        { "Mission_1", "prop colour", j => { OneProp(j, "tent", 50, 0); j["place"]!["props"]![0]!["color"] = "pink"; }, "Mission_1.json: place.props[0]: color: unknown colour 'pink'" },
        { "Mission_1", "prop field", j => { OneProp(j, "tent", 50, 0); j["place"]!["props"]![0]!["solid"] = true; }, "Mission_1.json: place.props[0]: solid: unknown field" },

        // A solid prop over a spot the level needs.
        { "Mission_1", "over the start", j => OneProp(j, "fuelTank", 0, 53), "Mission_1.json: (layout): place.props[0]: the solid fuelTank at (0, 0, 53) stands over playerPos at (0, 0, 55)" },
        { "Mission_1", "over a soldier", j => OneProp(j, "rock", -5.9, 12.2), "Mission_1.json: (layout): place.props[0]: the solid rock at (-5.9, 0, 12.2) stands over waves[0].enemies[0] at" },
        { "Mission_1", "over a cover point", j => OneProp(j, "barrels", Cover(j, 0), Cover(j, 2)), "Mission_1.json: (layout): place.props[0]: the solid barrels at" },
        { "Mission_6", "over a supply crate", j => OneProp(j, "container", -4, 10), "Mission_6.json: (layout): place.props[0]: the solid container at (-4, 0, 10) stands over" },
        { "Mission_8", "on the armour's road", j => OneProp(j, "wreck", 0, -30), "Mission_8.json: (layout): place.props[0]: the solid wreck at (0, 0, -30) stands over machines[0].path[2]" },
        { "Mission_9", "on the extraction point", j => OneProp(j, "hangar", 0, -58, 0.5), "Mission_9.json: (layout): place.props[0]: the solid hangar at (0, 0, -58) stands over" },
    };

    /// <summary>
    /// Reads a coordinate of the first cover point from the file, so that row follows the layout
    /// when the point is moved.
    /// </summary>
    private static double Cover(JsonObject j, int axis) => j["geometry"]!["cover"]![0]![axis]!.GetValue<double>();

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_fault_of_the_place_is_one_line_naming_file_entry_and_field(string layout, string what, Action<JsonObject> spoil, string expected)
    {
        var json = Layout(layout);
        spoil(json);
        var ex = Assert.Throws<ContentException>(() => LevelLayoutLoader.Parse(layout + ".json", json.ToJsonString()));
        // Checked apart from the prefix, which would not notice a line break later in the message.
        Assert.DoesNotContain('\n', ex.Message);
        Assert.True(ex.Message.StartsWith(expected, StringComparison.Ordinal), $"{what}: got '{ex.Message}'");
    }

    [Theory]
    [InlineData("palm")]
    [InlineData("lamp")]
    [InlineData("patch")]
    public void A_prop_that_is_only_seen_may_stand_where_the_player_starts(string kind)
    {
        var json = Layout("Mission_1");
        // (0, 55) is the player's start in Mission_1, the spot where a fault row above has a solid
        // prop refused. Here the parse must succeed and keep the prop.
        OneProp(json, kind, 0, 55);
        var l = LevelLayoutLoader.Parse("Mission_1.json", json.ToJsonString());
        Assert.Equal(kind, Assert.Single(l.Place.Props).Kind);
    }

    [Fact]
    public void A_layout_without_a_place_is_the_village_of_flat_roofs_among_hills()
    {
        var json = Layout("Mission_1");
        json.Remove("place");
        var l = LevelLayoutLoader.Parse("Mission_1.json", json.ToJsonString());
        // Expects the shared default object itself, not an equal copy; the next line then pins its
        // values.
        Assert.Same(LevelPlace.Default, l.Place);
        Assert.Equal(("flat", "hills", "dirt"), (l.Place.Style, l.Place.Horizon, l.Place.Road));
    }

    [Fact]
    public void Every_campaign_level_is_a_place_of_its_own()
    {
        var all = LevelLayoutCatalog.LoadFolder(Folder).All;
        var seen = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var l in all)
        {
            // Comes before the sky colour is read below, so a level without light fails with its
            // name and not with a null reference.
            Assert.True(l.Light is not null, $"{l.Name} has no light of its own");
            Assert.True(l.Place.Props.Count >= 10, $"{l.Name} holds only {l.Place.Props.Count} props");
            // What a player sees at a glance: ground, house style, road, horizon and the colour of the sky.
            string look = $"{l.Geometry.Ground}/{l.Place.Style}/{l.Place.Road}/{l.Place.Horizon}/{l.Light!.SkyZenith}";
            // Looked up before the level is added, so the failure can name the earlier level with
            // the same look.
            Assert.False(seen.TryGetValue(look, out var twin), $"{l.Name} looks like {twin}: {look}");
            seen[look] = l.Name;
        }

        // No two levels share all three of house style, road and horizon: the places differ in kind, not only in tint.
        var kinds = all.Select(l => (l.Place.Style, l.Place.Road, l.Place.Horizon)).ToList();
        // Stricter than the check in the loop: two levels that differ only in ground or sky colour
        // pass there and fail here.
        Assert.Equal(kinds.Count, kinds.Distinct().Count());
    }

    public static TheoryData<string> PropKindNames()
    {
        var data = new TheoryData<string>();
        // Takes the names from the tables themselves, so a kind added to either one is tested
        // without a new row.
        foreach (var k in PropKinds.Solid.Keys.Concat(PropKinds.Decor))
        {
            data.Add(k);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(PropKindNames))]
    public void Every_prop_kind_is_built_and_only_a_solid_one_blocks(string kind)
    {
        using var engine = new GameEngine();
        var root = engine.CreateObject("Root");
        const float scale = 1.5f;
        // Built with a turn of 30 degrees and a scale other than 1, so that a size wrongly
        // multiplied into the collider would show.
        PlaceProps.Build(root.Transform, [new Prop(kind, new Vector3(10f, 0f, 20f), 30f, scale, null)], new SceneryMaterials());
        // The builder hangs its work under a child called "Props" and names each prop after its
        // kind; both names are relied on here.
        var prop = root.Transform.Find("Props")!.Find(kind)!;
        Assert.NotEmpty(prop.GameObject.GetComponentsInChildren<MeshRenderer>());
        var colliders = prop.GameObject.GetComponentsInChildren<BoxCollider>();
        if (PropKinds.Solid.TryGetValue(kind, out var e))
        {
            var box = Assert.Single(colliders);
            // The collider is the footprint the reader keeps clear, at the prop's own size.
            Assert.Equal(new Vector3(e.X * 2f, e.Y, e.Z * 2f), box.Size);
            Assert.Equal(new Vector3(scale), prop.LocalScale);
        }
        else
        {
            Assert.Empty(colliders);
        }
    }

    [Fact]
    public void In_the_fuel_depot_the_solid_props_block_paths_and_bullets_and_the_rest_are_only_seen()
    {
        using var engine = new GameEngine();
        GameBootstrap.Configure(engine, new GameOptions { Ads = Strikeline.Game.Ads.AdsMode.Off });
        // Stores progress under the mission's name, not a layout's. Progress counts from 0, so 6
        // opens the seventh level, whose layout is Mission_7.
        engine.Prefs.SetInt("Mission_1", 6);
        engine.Scenes.LoadSceneImmediate("StoryLevel");
        engine.Step(1f / 60f);
        var layout = engine.Container.Get<GameContent>().Layouts.Find("Mission_7")!;
        var grid = engine.Navigation.Grid!;
        // The ground is centred on the origin. The loop passes over props within 2 of its edge or
        // beyond it, so scenery outside the playing area is not judged.
        float half = layout.Geometry.GroundSize / 2f;
        int solid = 0, seen = 0;
        foreach (var p in layout.Place.Props.Where(p => MathF.Abs(p.Position.X) < half - 2f && MathF.Abs(p.Position.Z) < half - 2f))
        {
            bool blocks = PropKinds.Solid.ContainsKey(p.Kind);
            // Starts 40 above the prop's base and reaches 20 below it, so it meets the ground if
            // nothing stands in between.
            bool hit = engine.Physics.Raycast(p.Position + new Vector3(0f, 40f, 0f), -Vector3.UnitY, out var h, 60f);
            if (blocks)
            {
                solid++;
                // A flat top counts as ground of its own, out of a step's reach: the way round is the only way past.
                Assert.True(!grid.IsWalkable(p.Position) || Level(grid, p.Position) > grid.MaxStep, $"the {p.Kind} at {p.Position} is walked through at ground level");
                Assert.True(hit && h.Point.Y > 0.2f, $"a shot from above the {p.Kind} at {p.Position} reaches the ground");
            }
            else if (p.Kind is "lamp" or "patch")
            {
                seen++;
                Assert.True(grid.IsWalkable(p.Position) && Level(grid, p.Position) < grid.MaxStep, $"the {p.Kind} at {p.Position} blocks the way");
            }
        }

        // Guards against an empty pass: with no props on the ground the loop would check nothing
        // and still succeed.
        Assert.True(solid > 5 && seen > 3, $"the depot holds {solid} solid and {seen} seen props on its ground");
    }

    /// <summary>
    /// Height of the grid cell that contains the point; the callers compare it with the largest
    /// step the grid allows.
    /// </summary>
    private static float Level(NavGrid grid, Vector3 p) => grid.HeightAt(grid.CellX(p.X), grid.CellZ(p.Z));

    [Fact]
    public void The_reader_keeps_clear_what_the_collider_covers()
    {
        // A spot just outside a turned footprint (and its clearance) is free; one just inside is covered.
        var e = PropKinds.Solid["container"];
        // At 90 degrees the footprint's x extent lies along the world's z axis and its z extent
        // along x. That is why reach, built from e.X, is tested along z, and e.Z along x. With a
        // scale of 1 the table's numbers apply unchanged.
        var prop = new Prop("container", new Vector3(20f, 0f, 0f), 90f, 1f, null);
        float reach = e.X + LevelPlaceReader.Clearance;
        Assert.True(LevelPlaceReader.Covers(prop, e, new Vector3(20f, 0f, reach - 0.1f)));
        Assert.False(LevelPlaceReader.Covers(prop, e, new Vector3(20f, 0f, reach + 0.1f)));
        Assert.False(LevelPlaceReader.Covers(prop, e, new Vector3(20f + e.Z + LevelPlaceReader.Clearance + 0.1f, 0f, 0f)));
        // Above its top (a helicopter's path) is free.
        Assert.False(LevelPlaceReader.Covers(prop, e, new Vector3(20f, e.Y + 1f, 0f)));
    }
}
