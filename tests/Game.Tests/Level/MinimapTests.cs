using Strikeline.Engine;
using Strikeline.Game.Level;
using Strikeline.Game.Level.Seams;
using Strikeline.Game.Tests.Survival;
using Strikeline.Kits.Minimap;
using Strikeline.Kits.Soldiers;

namespace Strikeline.Game.Tests.Level;

/// <summary>The HUD's minimap in every story level and in survival: its enemies while they live, its objectives always.</summary>
public class MinimapTests
{
    /// <summary>
    /// Thirteen rows: story levels 0 to 9 in the shared scene, then three bonus scenes of their
    /// own, loaded with progress 0.
    /// </summary>
    public static TheoryData<int, string> Levels()
    {
        var data = new TheoryData<int, string>();
        for (int level = 0; level < 10; level++)
        {
            data.Add(level, "StoryLevel");
        }

        data.Add(0, "BonusDusk");
        data.Add(0, "BonusRooftop");
        data.Add(0, "BonusConvoy");
        return data;
    }

    /// <summary>
    /// Two separate checks: each living enemy carries an enabled enemy marker, and the map draws at
    /// least as many enemy blips inside its rim as there are enemies clearly within range.
    /// </summary>
    private static void AssertEveryLivingEnemyIsOnTheMap(GameEngine engine, HudMinimap map)
    {
        // An enemy is an active soldier whose team is not 0. One without a Health component fails
        // the pattern and is left out.
        var living = engine.FindObjectsOfType<Soldier>().Where(s => s.GameObject.ActiveInHierarchy && s.Health is { IsDead: false } && s.Team != 0).ToList();
        // An empty list would let the checks below pass without testing anything, so it fails here
        // and the message lists the state of every soldier.
        Assert.True(living.Count > 0, string.Join(", ", engine.FindObjectsOfType<Soldier>().Select(s => $"{s.GameObject.Name}:{s.GameObject.ActiveInHierarchy}:{s.Health?.IsDead}:{s.Team}")));
        Assert.All(living, s => Assert.True(s.GetComponent<MinimapMarker>() is { IsActiveAndEnabled: true, Kind: MarkerKind.Enemy }, $"{s.GameObject.Name} is not on the map"));
        // Soldiers beyond 95% of the range are not counted, so one standing close to the rim,
        // whose blip may fall on either side of it, cannot fail the test.
        var near = living.Count(s => System.Numerics.Vector3.Distance(s.Transform.Position, map.Center!.Position) < map.Range * 0.95f);
        Assert.True(map.Blips.Count(b => b.Kind == MarkerKind.Enemy && !b.OnEdge) >= near, "every enemy within range is drawn");
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_level_maps_its_enemies_while_they_live_and_its_objectives(int level, string scene)
    {
        using var engine = StoryScene.Load(unlocked: level, scene: scene);
        // The fly-over is ended first and the game run for a moment before the briefings are
        // looked for, since each must be dismissed before the fight can start.
        foreach (var flyOver in engine.FindObjectsOfType<CutSceneManager>())
        {
            flyOver.StartGamePlay();
        }

        engine.Run(0.2f);
        foreach (var briefing in engine.FindObjectsOfType<TargetPreviewView>())
        {
            briefing.Begin();
        }

        // Past a target briefing, into the fight.
        for (int i = 0; i < 30 && !engine.FindObjectsOfType<Soldier>().Any(s => s.GameObject.ActiveInHierarchy && s.Team != 0); i++)
        {
            engine.Run(0.5f);
        }

        // One more frame after the enemies appear, so that the map has been updated with them in
        // the scene.
        engine.Run(StoryScene.Frame);
        var map = engine.FindObjectsOfType<HudMinimap>().Single();
        Assert.Same(StoryScene.Controller.Player, map.Center);
        AssertEveryLivingEnemyIsOnTheMap(engine, map);

        // Every objective still to do is on the rim or inside: the player can always find it.
        var tracked = engine.Tracked<ILevelObjective>();
        // Each extraction zone counts as an objective, while the other objectives count only while
        // pending.
        int objectives = engine.Tracked<ExtractionZone>().Count;
        for (int i = 0; i < tracked.Count; i++)
        {
            objectives += tracked[i].IsPending ? 1 : 0;
        }

        // This is a lower bound: the blips counted include non-enemy ones and whatever sits on the
        // edge.
        Assert.True(map.Blips.Count(b => b.Kind is not MarkerKind.Enemy || b.OnEdge) >= objectives, $"{objectives} objectives, blips {map.Blips.Count}");

        // A machine may stay in the tracked list after it dies, so the living ones are counted by
        // IsAlive and the map must show the same number.
        int machines = 0;
        var fighting = engine.Tracked<IEnemyMachine>();
        for (int i = 0; i < fighting.Count; i++)
        {
            machines += fighting[i].IsAlive ? 1 : 0;
        }

        Assert.Equal(machines, map.MachinesShown);

        var victim = engine.FindObjectsOfType<Soldier>().First(s => s.GameObject.ActiveInHierarchy && s.Health is { IsDead: false } && s.Team != 0);
        // The damage is far beyond a soldier's health, so one hit kills. The marker is then
        // expected to be still present but disabled.
        victim.Health!.Damage(new Strikeline.Kits.DamageInfo { Amount = 100000f, FromPlayer = true, AttackerPosition = victim.Transform.Position });
        engine.Run(StoryScene.Frame);
        Assert.False(victim.GetComponent<MinimapMarker>()!.IsActiveAndEnabled, "a dead soldier leaves the map");
    }

    [Fact]
    public void Survival_maps_its_raiders()
    {
        using var f = new SurvivalFixture();
        // The raiders must be in before the check, which fails when it finds no living enemy.
        f.UntilAllIn();
        var map = f.Engine.FindObjectsOfType<HudMinimap>().Single();
        Assert.Same(f.Player.Transform, map.Center);
        f.Step();
        AssertEveryLivingEnemyIsOnTheMap(f.Engine, map);
    }

    /// <summary>
    /// A minimal machine that joins the tracked list when enabled and leaves it when disabled.
    /// Setting IsAlive to false does not remove it, so the map has to filter out dead machines by
    /// itself.
    /// </summary>
    private sealed class Machine : Behaviour, IEnemyMachine
    {
        public bool IsAlive { get; set; } = true;

        public bool IsEngaged => true;

        public System.Numerics.Vector3 AimPoint => Transform.Position;

        public float Health => IsAlive ? 100f : 0f;

        protected override void OnEnable() => Engine.Tracked<IEnemyMachine>().Add(this);

        protected override void OnDisable() => Engine.Tracked<IEnemyMachine>().Remove(this);
    }

    [Fact]
    public void The_enemy_machines_are_mapped_while_they_live_ahead_up_and_far_ones_on_the_rim()
    {
        using var engine = new GameEngine();
        GameBootstrap.Configure(engine, new GameOptions { Ads = Strikeline.Game.Ads.AdsMode.Off });
        // An empty scene, so the only machines tracked are the two created below.
        engine.Scenes.Register("Map", _ => { });
        engine.Scenes.LoadSceneImmediate("Map");
        var player = engine.CreateObject("Player").Transform; // at the origin, facing −Z
        var map = engine.CreateObject("Map").AddComponent<HudMinimap>();
        map.Center = player;
        var near = engine.CreateObject("Gunship").AddComponent<Machine>();
        // Half the range ahead and 30 units up. Height must not count, which gives the map
        // position (0, 0.5).
        near.Transform.Position = new System.Numerics.Vector3(0f, 30f, -map.Range / 2f);
        var far = engine.CreateObject("Tank").AddComponent<Machine>();
        // Four times the range to the right would be 4 on the map's scale; it is held at the rim,
        // at (1, 0).
        far.Transform.Position = new System.Numerics.Vector3(map.Range * 4f, 0f, 0f);
        engine.Step(StoryScene.Frame);

        Assert.Equal(2, map.MachinesShown);
        Assert.Equal(0f, map.Machine(0).X, 3);
        Assert.Equal(0.5f, map.Machine(0).Y, 3);     // ahead, half way to the rim
        Assert.Equal(1f, map.Machine(1).X, 3);       // far to the right: on the rim
        Assert.Equal(0f, map.Machine(1).Y, 3);

        // The object stays enabled and tracked, so the count can only drop from 2 to 1 through
        // IsAlive.
        near.IsAlive = false;
        engine.Step(StoryScene.Frame);
        Assert.Equal(1, map.MachinesShown);
    }
}
