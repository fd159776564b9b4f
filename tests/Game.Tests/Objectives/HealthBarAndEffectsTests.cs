/*
 * Covers four pieces that react to damage or time: health bars, patrols, wreck clean-up and
 * explosion bursts. Most tests build bare objects in a LevelFixture or in the small walled-off
 * world from Yard, and one uses a real story level to see a bar over a living soldier. Components
 * set themselves up once their object is active and the engine steps, so fields are filled in
 * before that first step. The asserts on time bracket each limit closely, one run ending just
 * before it and the next just after.
 */
using System.Numerics;
using Strikeline.Engine;
using Strikeline.Game.Content.Enemies;
using Strikeline.Game.Level;
using Strikeline.Game.Objectives;
using Strikeline.Game.Scenes.Story;
using Strikeline.Game.Tests.Level;
using Strikeline.Kits;
using Strikeline.Kits.Soldiers;

namespace Strikeline.Game.Tests.Objectives;

/// <summary>The floating health bars, the patrols, the wreck clean-up and the explosion bursts.</summary>
public class HealthBarAndEffectsTests
{
    /// <summary>
    /// The template has to be in place before the step, because the panel is made from it there.
    /// </summary>
    private static EnemyHealthBar Bar(LevelFixture f)
    {
        var body = f.Engine.CreateObject("Npc");
        var bar = body.AddComponent<EnemyHealthBar>();
        bar.EnemyHealthObj = ObjectiveBuilders.HealthBarTemplate;
        f.Step();
        Assert.NotNull(bar.HealthBarPanel);
        return bar;
    }

    [Fact]
    public void Each_hit_keeps_the_bar_up_one_and_a_half_seconds_more()
    {
        using var f = new LevelFixture();
        var bar = Bar(f);
        Assert.False(bar.HealthBarPanel!.ActiveSelf); // as authored until the first hit
        bar.ShowHealthbar(80f);
        f.Run(1f);
        bar.ShowHealthbar(60f);
        // Time is now 2.45 seconds. The first hit alone would have hidden the bar at 1.5; the
        // second, at 1.0, keeps it up to 2.5, so it is gone at 2.55.
        f.Run(1.45f);
        Assert.True(bar.HealthBarPanel.ActiveSelf);
        f.Run(0.1f);
        Assert.False(bar.HealthBarPanel.ActiveSelf);
    }

    /// <summary>
    /// 50 of 200 fills a quarter. Where total is 0, SetTotalHealth is not called, and a bar that
    /// was given no total shows 50 as full.
    /// </summary>
    [Theory]
    [InlineData(200f, 50f, 0.25f)]
    [InlineData(0f, 50f, 1f)]
    [InlineData(200f, 0f, 0f)]
    public void The_fill_is_the_health_left_of_the_total(float total, float health, float fill)
    {
        using var f = new LevelFixture();
        var bar = Bar(f);
        if (total > 0f)
        {
            bar.SetTotalHealth(total);
        }

        bar.ShowHealthbar(health);
        Assert.Equal(fill, bar.HealthBar!.FillAmount, 3);
    }

    [Fact]
    public void An_emptying_hit_does_not_restart_the_hide_timer()
    {
        using var f = new LevelFixture();
        var bar = Bar(f);
        bar.ShowHealthbar(50f);
        f.Run(1f);
        // The hit at 1.0 leaves the first timer running to 1.5. At 1.55 the bar is hidden, whereas
        // a restart would have kept it until 2.5.
        bar.ShowHealthbar(0f);
        Assert.Equal(0f, bar.HealthBar!.FillAmount);
        f.Run(0.55f);
        Assert.False(bar.displayHealth);
    }

    [Fact]
    public void A_soldier_hit_shows_its_bar_over_its_head_and_its_death_takes_it_away()
    {
        using var engine = StoryScene.Load(unlocked: 4);
        engine.Run(0.5f);
        // Taking the soldier with the largest Z makes the choice independent of search order.
        var soldier = engine.FindObjectsOfType<SoldierHealth>().OrderBy(s => s.Transform.Position.Z).Last();
        var bar = soldier.GetComponent<EnemyHealthBar>()!;
        var panel = bar.HealthBarPanel!;
        soldier.Damage(new DamageInfo { Amount = 30f, AttackerPosition = InGameController.Instance!.Player!.Position });
        engine.Run(StoryScene.Frame);
        Assert.True(panel.ActiveSelf);
        Assert.Equal((soldier.MaxHealth - 30f) / soldier.MaxHealth, bar.HealthBar!.FillAmount, 2);

        // The bar sits where the point over the soldier's head shows on screen.
        var camera = Camera.GetMain(engine)!;
        // The expected place is worked out from the soldier's own offset and the main camera, then
        // compared with the drawn rectangle, with two pixels of slack on each side.
        var head = camera.WorldToScreenPoint(soldier.Transform.TransformPoint(bar.localOffset));
        var drawn = panel.Transform.GetChild(0)!.GameObject.GetComponent<RectTransform>()!.ScreenRect;
        Assert.InRange(head.X, drawn.X - 2f, drawn.XMax + 2f);
        Assert.InRange(head.Y, drawn.Y - 2f, drawn.YMax + 2f);

        // 500 is meant as a killing hit; the bar must then destroy its panel and switch itself
        // off.
        soldier.Damage(new DamageInfo { Amount = 500f });
        engine.Run(StoryScene.Frame);
        Assert.True(panel.IsDestroyed);
        Assert.False(bar.Enabled);
    }

    /// <summary>
    /// A flat test ground without a level: the one-metre slab is centred at -0.5, so its top lies
    /// at height 0. The grid is baked from the colliders, so the ground has to exist before the
    /// bake, and the soldier is added after it.
    /// </summary>
    private static (GameEngine Engine, Soldier Soldier) Yard()
    {
        var engine = new GameEngine();
        GameBootstrap.Configure(engine);
        var ground = engine.CreateObject("Ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(40f, 1f, 40f);
        engine.Navigation.Grid = NavGrid.Bake(engine, new Aabb(new Vector3(-20f, -1f, -20f), new Vector3(20f, 3f, 20f)), cellSize: 0.5f, agentRadius: 0.35f);
        var soldier = SoldierFactory.Build(engine, "Sentry", new Vector3(-6f, 0f, 0f), engine.Container.Get<EnemyKinds>().Get("Rifleman"));
        return (engine, soldier);
    }

    [Fact]
    public void A_patrol_walks_its_beat_and_waits_at_each_point()
    {
        var (engine, soldier) = Yard();
        using var _ = engine;
        // The points are 12 metres apart, so at speed 3 a leg takes about four seconds, followed
        // by a two-second wait.
        var patrol = soldier.GameObject.AddComponent(new Patrol { PatrolPositions = [new(-6f, 0f, 0f), new(6f, 0f, 0f)], PatrolHoldTime = 2f, BaseSpeed = 3f });
        engine.Run(0.2f);
        Assert.Equal(3f, soldier.GetComponent<NavMeshAgent>()!.Speed);
        Assert.Equal(0, patrol.PatrolPositionIndex);
        engine.Run(2.5f); // arrived at once (it starts on point 0), waited two seconds, set off for point 1
        Assert.Equal(1, patrol.PatrolPositionIndex);
        // About 7.7 seconds in. The patrol left point 0 near 2 and arrived near 6, so it is still
        // within its wait.
        engine.Run(5f);
        Assert.True(soldier.Transform.Position.X > 5f, $"at {soldier.Transform.Position}");
        Assert.False(patrol.IsMoving); // waiting at point 1
        // About 13.7 seconds in. It set off back near 8 and reached point 0 near 12, with that
        // wait not yet over.
        engine.Run(6f);
        Assert.Equal(0, patrol.PatrolPositionIndex);
        Assert.True(soldier.Transform.Position.X < 5f);
    }

    /// <summary>
    /// Either lack is enough: points without an agent to walk them, or an agent without points.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_body_with_nothing_to_patrol_is_removed(bool agent, bool points)
    {
        using var engine = new GameEngine();
        GameBootstrap.Configure(engine);
        var body = engine.CreateObject("Body");
        if (agent)
        {
            body.AddComponent<NavMeshAgent>();
        }

        body.AddComponent(new Patrol { PatrolPositions = points ? [Vector3.Zero, Vector3.One] : [] });
        engine.Step(StoryScene.Frame);
        Assert.True(body.IsDestroyed);
    }

    [Fact]
    public void A_wreck_lets_its_wheels_go_and_everything_is_gone_after_five_seconds()
    {
        using var f = new LevelFixture();
        var wreck = f.Engine.CreateObject("Wreck");
        // The wreck stays inactive until its wheels are assigned, so that the component starts
        // with the list already filled.
        wreck.SetActive(false);
        var wheels = new[] { f.Engine.CreateObject("WheelL", wreck.Transform), f.Engine.CreateObject("WheelR", wreck.Transform) };
        wheels[1].Transform.LocalPosition = new Vector3(1.5f, 0.4f, 0f);
        wreck.Transform.Position = new Vector3(10f, 0f, 0f);
        var clean = wreck.AddComponent<DestroyThis>();
        clean.Wheels = wheels;
        wreck.SetActive(true);
        f.Step();
        Assert.All(wheels, w => Assert.Null(w.Transform.Parent));
        // Detaching keeps the world position: the wreck at x = 10 plus the wheel's own 1.5 gives
        // 11.5.
        Assert.Equal(new Vector3(11.5f, 0.4f, 0f), wheels[1].Transform.Position);
        f.Run(4.8f);
        Assert.False(wreck.IsDestroyed);
        f.Run(0.3f);
        Assert.True(wreck.IsDestroyed);
        Assert.All(wheels, w => Assert.True(w.IsDestroyed));
    }

    [Fact]
    public void An_explosion_bursts_each_particle_system_under_it_by_its_rate()
    {
        using var f = new LevelFixture();
        var boom = f.Engine.CreateObject("Explosion");
        boom.SetActive(false);
        var a = f.Engine.CreateObject("Fire", boom.Transform).AddComponent<ParticleSystem>();
        a.EmissionRateOverTime = 10.4f;
        // A child without a particle system, which the burst has to pass over.
        f.Engine.CreateObject("Nothing", boom.Transform);
        var b = f.Engine.CreateObject("Smoke", boom.Transform).AddComponent<ParticleSystem>();
        b.EmissionRateOverTime = 30f;
        var burst = boom.AddComponent<ExplosionActivator>();
        boom.SetActive(true);
        f.Step();
        // The rate sets the number of particles, with 10.4 giving 10 whole ones.
        Assert.Equal((10, 30), (a.ParticleCount, b.ParticleCount));
        // With several systems under the explosion, partSys ends up holding the last one.
        Assert.Same(b, burst.partSys);
    }
}
