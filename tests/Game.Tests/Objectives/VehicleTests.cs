/*
 * Drives one tank through hits, destruction and firing, and reads the outcome from its controller
 * and the level's kill count. Each test starts with Vehicle, which runs a frame, finds the
 * controller and sets its health to 100. Time then moves only when the test steps the level or
 * runs its fixture, so the delays can be checked to a fraction of a second.
 */
using System.Numerics;
using Strikeline.Game.Objectives.Machines;

namespace Strikeline.Game.Tests.Objectives;

/// <summary>The ground vehicle: its health bar after hits, blasts, its firing interval and its road's firing point.</summary>
public sealed class VehicleTests : IDisposable
{
    /// <summary>
    /// The road has three points, each 10 units from the next along Z. The test framework creates
    /// the class anew for each test, so no test sees another's damage.
    /// </summary>
    private readonly MachineLevel level = new("Tank", new Vector3(0f, 0f, -40f), new Vector3(0f, 0f, -40f), new Vector3(0f, 0f, -30f), new Vector3(0f, 0f, -20f));

    public void Dispose() => level.Dispose();

    private Enemy_VahicleController Vehicle()
    {
        level.Step();
        var v = level.Vehicle!;
        v.enemyHealth = v.TotalHealth = 100f;
        return v;
    }

    [Fact]
    public void Its_health_bar_shows_after_each_hit_and_hides_1_5_seconds_after_the_latest()
    {
        var v = Vehicle();
        Assert.False(v.HealthBarPanel!.ActiveSelf);
        v.ApplyDamage(10f);
        level.Fixture.Run(1f);
        Assert.True(v.HealthBarPanel.ActiveSelf);
        v.ApplyDamage(10f);
        // This is 2.4 seconds after the first hit but 1.4 after the second, so the bar is still up
        // only if the second hit restarted the 1.5 seconds.
        level.Fixture.Run(1.4f);
        Assert.True(v.HealthBarPanel.ActiveSelf);
        level.Fixture.Run(0.2f);
        Assert.False(v.HealthBarPanel.ActiveSelf);
        Assert.False(v.displayHealth);
    }

    [Fact]
    public void Two_blasts_of_60_leave_40_then_destroy_it_count_one_kill_and_leave_a_wreck()
    {
        var v = Vehicle();
        v.ApplyDamage(60f);
        Assert.Equal(40f, v.enemyHealth);
        Assert.Equal(0.4f, v.HealthBar!.FillAmount, 0.001f);
        v.ApplyDamage(60f);
        // The third blast strikes in the same frame as the fatal one and must not add a second
        // kill.
        v.ApplyDamage(60f);
        level.Step();
        Assert.Equal(1, level.Kills);
        Assert.Null(level.Vehicle);
        Assert.NotNull(level.Engine.Find("TankWreck"));
        Assert.Null(level.Engine.Find("VehicleHealthPanel"));
    }

    [Fact]
    public void With_a_one_second_delay_and_0_4_second_steps_it_fires_on_every_third_step()
    {
        var v = Vehicle();
        v.fireDelay = 1f;
        // Called directly, so the tank may fire without driving its road. Two steps make 0.8
        // seconds, short of the delay; the third makes 1.2 and brings the first shot.
        v.VahicleReachedToPointOfFire();
        level.Step(2, 0.4f);
        Assert.Equal(0, v.Shots);
        level.Step(1, 0.4f);
        Assert.Equal(1, v.Shots);
        level.Step(3, 0.4f);
        Assert.Equal(2, v.Shots);
    }

    [Fact]
    public void It_never_fires_before_its_road_reaches_the_firing_point()
    {
        var v = Vehicle();
        v.fireDelay = 0.5f;
        level.Fixture.Player.Transform.Position = v.Transform.Position + new Vector3(3f, 0f, 0f);
        var path = v.VahicleMoveScript!;
        // The firing point is moved to the second road point, 10 units on. At speed 2 that takes 5
        // seconds, so the tank is still driving after 3 and past the point after 6.
        path.Points[0] = path.Points[0] with { Name = null };
        path.Points[1] = path.Points[1] with { Name = Strikeline.Game.Scenes.Machines.MachineWiring.PointOfFire };
        path.Speed = 2f;
        // Waiting, then 3 of the 5 seconds to the firing point, the player right beside it.
        level.Fixture.Run(v.AlertDelay + 3f);
        Assert.True(path.Moving);
        Assert.Equal(0, v.Shots);
        Assert.False(v.StartShooting);
        level.Fixture.Run(3f);
        Assert.True(v.StartShooting);
        Assert.True(v.Shots > 0);
    }
}
