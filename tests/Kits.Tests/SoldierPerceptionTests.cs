/*
 * Checks whom a soldier picks as target, how long it keeps one it can't see, and that two opposed
 * soldiers fight. Each test places soldiers in a fresh fixture, runs simulated time so that they
 * look around, then reads Target and the state that goes with it. Target is null when nobody
 * qualifies, which the range and forgetting tests rely on. The looker stands at the origin on team
 * 1, facing -Z, with its enemies on team 0 ahead of it.
 */
using System.Numerics;
using Strikeline.Kits.Soldiers;

namespace Strikeline.Kits.Tests;

public class SoldierPerceptionTests
{
    private static Soldier MakeSoldier(KitFixture f, string name, Vector3 at, int team)
    {
        // The tag goes with the team number, not with the looker's side: the looker on team 1 is
        // tagged Enemy and the soldiers it hunts are tagged Ally.
        var setup = new SoldierSetup { Team = team, TeamTag = team == 0 ? "Ally" : "Enemy" };
        var s = SoldierFactory.Build(f.Engine, name, at, setup);
        // Face -Z, towards the others.
        s.Transform.Rotation = System.Numerics.Quaternion.Identity;
        return s;
    }

    [Theory]
    [InlineData(false, "Near enemy")]
    [InlineData(true, "Far enemy")]
    public void Picks_the_nearest_visible_enemy_and_never_a_teammate(bool wallBeforeNearEnemy, string expected)
    {
        using var f = new KitFixture();
        var me = MakeSoldier(f, "Me", Vector3.Zero, team: 1);
        MakeSoldier(f, "Teammate", new Vector3(1f, 0f, -3f), team: 1);
        MakeSoldier(f, "Near enemy", new Vector3(0f, 0f, -10f), team: 0);
        MakeSoldier(f, "Far enemy", new Vector3(10f, 0f, -20f), team: 0);
        if (wallBeforeNearEnemy)
        {
            // Stands on the straight line to the near enemy; the line to the far one passes about
            // 2.7 units from the wall's centre, so that enemy stays in view.
            f.Sphere("Wall", new Vector3(0f, 1.3f, -6f), 1.5f);
        }

        f.Run(0.5f);

        Assert.NotNull(me.Target);
        Assert.Equal(expected, me.Target!.GameObject.Name);
        Assert.True(me.TargetVisible);
    }

    /// <summary>Enemies filed within a stride of each other, made in no order: the nearest is picked, however little nearer it is.</summary>
    [Theory]
    [InlineData(0.3f)]
    [InlineData(1.5f)]
    [InlineData(4f)]
    public void The_nearest_of_a_close_crowd_of_enemies_is_picked(float step)
    {
        using var f = new KitFixture();
        var me = MakeSoldier(f, "Me", Vector3.Zero, team: 1);
        // Creation order differs from distance order, so neither the first nor the last one made
        // is the answer: Enemy0, at 12 units, is made fourth.
        int[] order = [5, 2, 7, 0, 3, 6, 1, 4];
        foreach (int k in order)
        {
            // Fanned across the view so no enemy hides another.
            float d = 12f + k * step;
            float angle = (k - 3.5f) * 0.09f;
            MakeSoldier(f, "Enemy" + k, new Vector3(MathF.Sin(angle) * d, 0f, -MathF.Cos(angle) * d), team: 0);
        }

        f.Run(0.5f);

        Assert.Equal("Enemy0", me.Target?.GameObject.Name);
    }

    /// <summary>Sight reaches exactly its range, however the enemies are spread over the lookup's cells and among teammates.</summary>
    [Theory]
    [InlineData(59.5f, true)]
    [InlineData(60.5f, false)]
    public void An_enemy_is_seen_up_to_the_sight_range_past_a_crowd_of_teammates(float distance, bool seen)
    {
        using var f = new KitFixture();
        var me = MakeSoldier(f, "Me", Vector3.Zero, team: 1);
        for (int i = 0; i < 12; i++)
        {
            MakeSoldier(f, "Teammate" + i, new Vector3(2f + i, 0f, -2f - i * 0.5f), team: 1); // beside the line of sight
        }

        // The two cases put the enemy half a unit either side of 60, straight ahead, while the
        // teammates stay at x = 2 or more.
        MakeSoldier(f, "Enemy", new Vector3(0f, 0f, -distance), team: 0);
        f.Run(0.5f);

        Assert.Equal(seen ? "Enemy" : null, me.Target?.GameObject.Name);
    }

    // Seconds the soldier keeps an unseen target, seconds it then stays hidden, whether it is still the target.
    [Theory]
    [InlineData(1f, 1.5f, false)]
    [InlineData(4f, 1.5f, true)]
    [InlineData(4f, 4.5f, false)]
    public void An_unseen_target_is_forgotten_after_the_soldiers_own_time(float forgetAfter, float hidden, bool kept)
    {
        using var f = new KitFixture();
        // The advance delay is far longer than the longest hidden spell of 4.5 s, so an advance
        // can't bring the enemy back into view while the forget time is being tested.
        var timings = new SoldierTimings { ForgetTargetAfter = forgetAfter, AdvanceAfterLostSight = 100f };
        var me = SoldierFactory.Build(f.Engine, "Me", Vector3.Zero, new SoldierSetup { Team = 1, Timings = timings });
        me.Transform.Rotation = System.Numerics.Quaternion.Identity;
        MakeSoldier(f, "Enemy", new Vector3(0f, 0f, -10f), team: 0);
        f.Run(0.5f);
        Assert.Equal("Enemy", me.Target?.GameObject.Name);

        f.Sphere("Wall", new Vector3(0f, 1.3f, -5f), 1.5f);
        f.Run(hidden);

        Assert.False(me.TargetVisible);
        Assert.Equal(kept, me.Target is not null);
    }

    [Fact]
    public void Dead_enemies_are_not_targets()
    {
        using var f = new KitFixture();
        var me = MakeSoldier(f, "Me", Vector3.Zero, team: 1);
        var near = MakeSoldier(f, "Near enemy", new Vector3(0f, 0f, -8f), team: 0);
        MakeSoldier(f, "Far enemy", new Vector3(3f, 0f, -25f), team: 0);
        // Killed before the run below, so the nearer soldier is already dead while the looker
        // searches.
        near.Health!.Damage(new DamageInfo { Amount = 500f });

        f.Run(0.5f);

        Assert.Equal("Far enemy", me.Target?.GameObject.Name);
        Assert.Equal(SoldierState.Dead, near.State);
    }

    [Fact]
    public void Soldiers_of_both_teams_fight_until_someone_falls()
    {
        using var f = new KitFixture();
        f.Engine.Templates.Register("Bullet", (e, parent) => e.CreateObject("Bullet", parent));
        f.Engine.CreateObject("AI").AddComponent<AiCoordinator>();
        var a = MakeSoldier(f, "A", Vector3.Zero, team: 1);
        var b = MakeSoldier(f, "B", new Vector3(0f, 0f, -15f), team: 0);
        // MakeSoldier leaves both facing -Z, which would put A behind B's back; the half turn
        // makes them face each other.
        b.Transform.Rotation = System.Numerics.Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);

        f.Run(40f);

        Assert.True(a.IsDead || b.IsDead);
        Assert.True(a.Gun!.ShotsFired > 0 && b.Gun!.ShotsFired > 0);
        Assert.Contains(f.Engine.Log.Recent, l => l.Contains("-> Engage", StringComparison.Ordinal));
    }
}
