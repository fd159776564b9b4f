/*
 * Checks the shipped level layouts against the code that has to play them. Two tests look at the
 * task builders: that a kind without a builder is refused, and that the configured game has
 * builders for three named kinds. The third runs once per layout name from Layouts: it builds the
 * level in an engine, bakes a walking grid over it and asks for a path from the player's start to
 * each goal.
 */
using System.Numerics;
using Strikeline.Engine;
using Strikeline.Game.Content.Catalog;
using Strikeline.Game.Level;
using Strikeline.Game.Level.Layout;
using Strikeline.Game.Scenes.Story;

namespace Strikeline.Game.Tests.Objectives;

/// <summary>The objectives the shipped layouts hold: each kind has its builder, and each object can be reached on foot.</summary>
public class ObjectiveContentTests
{
    /// <summary>
    /// Loaded once and shared, since both the list of test cases and the path test read it.
    /// </summary>
    private static GameContent Content { get; } = GameContent.Load(GameBootstrap.FindDefaultContentDirectory());

    public static TheoryData<string> Layouts()
    {
        var data = new TheoryData<string>();
        // Campaign and bonus layouts go into one list, sorted by ordinal name so that the cases
        // come in the same order on each machine.
        foreach (var l in Content.Layouts.All.Concat(Content.Bonus.All).OrderBy(l => l.Name, StringComparer.Ordinal))
        {
            data.Add(l.Name);
        }

        return data;
    }

    [Fact]
    public void A_task_of_a_kind_nobody_builds_stops_start_up_in_one_line()
    {
        // The rescue level alone: two hostages, which no builder of this set builds.
        var folder = Directory.CreateTempSubdirectory("strikeline-layouts-").FullName;
        try
        {
            File.Copy(Path.Combine(GameBootstrap.FindDefaultContentDirectory(), LevelLayoutCatalog.Folder, "Mission_5.json"), Path.Combine(folder, "Mission_5.json"));
            var layouts = LevelLayoutCatalog.LoadFolder(folder);
            var builders = new ObjectiveTaskBuilders();
            // This builder does nothing; it is there so that the error can list "Bomb" as the one
            // kind built.
            builders.Register("Bomb", static (_, _) => { });
            var ex = Assert.Throws<ContentException>(() => builders.CheckLayouts(layouts));
            Assert.Equal("Mission_5.json: specialTasks[0]: kind: no objective builds 'Hostage' (built: Bomb)", ex.Message);

            // With its builder registered, the same layouts pass and the task is built by it.
            var task = layouts.Find("Mission_5")!.SpecialTasks[0];
            // An unregistered kind gives false here, not an exception. The builders in this test
            // ignore their arguments, so null will do for the first one.
            Assert.False(builders.TryBuild(null!, task));
            bool built = false;
            builders.Register("Hostage", (_, _) => built = true);
            builders.CheckLayouts(layouts);
            Assert.True(builders.TryBuild(null!, task) && built);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void The_game_builds_the_bomb_the_hostage_and_the_crate()
    {
        using var engine = new GameEngine();
        GameBootstrap.Configure(engine);
        var builders = engine.Container.Get<ObjectiveTaskBuilders>();
        Assert.All(new[] { "Bomb", "Hostage", "Collectable" }, kind => Assert.True(builders.Has(kind), kind));
    }

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Every_objective_and_every_soldier_can_be_reached_on_foot_from_the_start(string name)
    {
        var layout = Content.Layouts.Find(name) ?? Content.Bonus.Find(name)!;
        using var engine = new GameEngine();
        GameBootstrap.Configure(engine);
        StoryLayoutTemplates.Build(engine, layout);
        engine.Step(1f / 60f);
        // The ground is centred on the origin: a size of 100 gives a box from -50 to 50 on X and
        // Z. The bake comes after the level is built and stepped, because it reads the engine's
        // scene.
        float half = layout.Geometry.GroundSize / 2f;
        var grid = NavGrid.Bake(engine, new Aabb(new Vector3(-half, -1f, -half), new Vector3(half, 4f, half)), cellSize: 0.6f, agentRadius: 0.35f);
        var start = layout.PlayerPos.Position;
        if (layout.IfPlayerStanding)
        {
            // A fixed spot (a rooftop) is not walked from: what counts is the ground ten metres in front of it.
            var ahead = Vector3.Transform(new Vector3(0f, 0f, -10f), MathEx.YawPitch(layout.PlayerPos.Yaw, 0f));
            // Forward is -Z, so a yaw of 0 looks at the point 10 lower on Z. Walkable ground must
            // lie within 3 of that point, and it replaces the start.
            Assert.True(grid.SamplePosition(new Vector3(start.X + ahead.X, 0f, start.Z + ahead.Z), 3f, out start));
        }

        var corners = new List<Vector3>();
        var goals = layout.SpecialTasks.Where(t => t.Kind is "Bomb" or "Hostage" or "Collectable").Select(t => (t.Kind, t.Pose.Position))
            .Concat(layout.Waves.SelectMany(w => w.Enemies).Select(e => ("soldier " + e.Type, e.Pose.Position)));
        foreach (var (what, at) in goals)
        {
            grid.CalculatePath(start, at, corners);
            Assert.NotEmpty(corners);
            var end = corners[^1];
            // A path may stop short of its goal, so a non-empty one is not enough. Only the flat
            // distance counts: an end 1 off on X and 1 off on Z is about 1.41 away and passes,
            // whatever the height.
            float gap = new Vector2(end.X - at.X, end.Z - at.Z).Length();
            Assert.True(gap < 1.6f, $"{name}: the {what} at {at} cannot be reached on foot (the way ends {gap:0.0} m short)");
        }
    }
}
