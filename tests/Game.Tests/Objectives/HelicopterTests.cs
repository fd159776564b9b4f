/*
 * Drives the attack helicopter in a MachineLevel and checks its movement, fire, damage and HUD
 * panel. The first level.Step brings the helicopter in, so tests step before they reach for it;
 * Ready then strips its delay and route so that only the player's distance steers it. Positions
 * are set by hand and the level stepped again, and the result is read from the helicopter, the
 * kill count and the objects left in the scene.
 */
using System.Numerics;
using Strikeline.Game.Objectives.Machines;

namespace Strikeline.Game.Tests.Objectives;

/// <summary>The attack helicopter: distance bands, volleys at its interval, hit points, death counted once.</summary>
public sealed class HelicopterTests : IDisposable
{
    private readonly MachineLevel level = new("Gunship", new Vector3(0f, 30f, -60f));

    public void Dispose() => level.Dispose();

    /// <summary>
    /// Needs a helicopter already in the level. With no alert delay it acts at once, and with an
    /// empty route it has no path of its own to follow.
    /// </summary>
    private HeliController Ready()
    {
        var heli = level.Heli!;
        heli.AlertDelay = 0f;
        heli.VahicleMoveScript?.Points.Clear();
        return heli;
    }

    /// <summary>The player stands at the origin; the helicopter hovers 30 above the ground at <paramref name="distance"/>.</summary>
    [Theory]
    [InlineData(100f, true, false, true)]
    [InlineData(82f, true, true, true)]
    [InlineData(82f, false, false, true)]
    [InlineData(60f, false, true, true)]
    [InlineData(40f, false, true, false)]
    public void Its_distance_decides_whether_it_closes_in_and_whether_it_fires(float distance, bool shootingBefore, bool shootingAfter, bool moves)
    {
        // Far out, at 100, it stops firing and closes in. At 82 it keeps whatever firing state it
        // had, so it does not flicker at the edge. At 60 it fires while closing in, and at 40 it
        // fires and stays put.
        level.Step();
        var heli = Ready();
        level.Fixture.Player.Transform.Position = Vector3.Zero;
        // The height of 30 is part of the distance, so the ground offset is the other side of the
        // triangle: for 40, the root of 1600 - 900, about 26.5.
        var at = new Vector3(0f, 30f, -MathF.Sqrt(distance * distance - 900f));
        heli.Transform.Position = at;
        heli.StartShooting = shootingBefore;
        level.Step();
        Assert.Equal(shootingAfter, heli.StartShooting);
        Assert.Equal(moves, Vector3.Distance(at, heli.Transform.Position) > 1e-3f);
        Assert.InRange(heli.Transform.Position.Y, 20f, 40f);
    }

    [Fact]
    public void It_settles_25_to_35_above_its_target_while_it_closes_in()
    {
        level.Step();
        var heli = Ready();
        level.Fixture.Player.Transform.Position = Vector3.Zero;
        // Starts far above the band as well as far away, so it has to descend and approach
        // together.
        heli.Transform.Position = new Vector3(0f, 80f, -150f);
        level.Step(120);
        Assert.InRange(heli.Transform.Position.Y, 25f, 35f);
        Assert.True(heli.Transform.Position.Z > -150f);
    }

    [Fact]
    public void Volleys_leave_on_every_fifth_half_second_step_and_every_launcher_fires_in_order()
    {
        level.Step();
        var heli = Ready();
        heli.fireDelay = 2f;
        level.Fixture.Player.Transform.Position = Vector3.Zero;
        // About 31.6 from the player, the root of 100 + 900, which is within the range where it
        // hovers and fires.
        heli.Transform.Position = new Vector3(0f, 30f, -10f);
        var order = new List<string>();
        foreach (var l in heli.WeaponLauncher)
        {
            l.Fired += (who, _) => order.Add(who.GameObject.Name);
        }

        // Four steps add up to exactly the delay of 2 seconds and fire nothing; the fifth, at 2.5,
        // releases the volley. The count then starts over, so the next volley also takes five
        // steps.
        level.Step(4, 0.5f);
        Assert.Equal(0, heli.Volleys);
        level.Step(1, 0.5f);
        Assert.Equal(1, heli.Volleys);
        Assert.Equal(["nose", "leftPod", "rightPod"], order);
        level.Step(4, 0.5f);
        Assert.Equal(1, heli.Volleys);
        level.Step(1, 0.5f);
        Assert.Equal(2, heli.Volleys);
        Assert.Equal(6, order.Count);
    }

    [Fact]
    public void Rounds_of_40_take_20_each_and_the_fifth_brings_it_down_once()
    {
        level.Step();
        var heli = Ready();
        // Health and total are set together, so the bar's fill can be checked as 80 / 100 after
        // one hit.
        heli.enemyHealth = heli.TotalHealth = 100f;
        heli.Transform.Position = new Vector3(0f, 30f, -40f);
        var rifle = level.Rifle(new Vector3(0f, 1.5f, 0f), heli.AimPoint, 40f);
        level.Fire(rifle);
        Assert.Equal(80f, heli.enemyHealth);
        Assert.Equal(0.8f, heli.HealthBar!.FillAmount, 0.001f);
        // Each round of 40 costs 20 here, so four more take the remaining 80 to exactly 0.
        for (int i = 0; i < 4; i++)
        {
            level.Fire(rifle);
        }

        Assert.Equal(0f, heli.enemyHealth);
        Assert.True(heli.isDead);
        Assert.Equal(1, level.Kills);
        // A last hit reaching it in the frame it falls changes nothing.
        heli.ApplyDamage(50f, Vector3.Zero, Vector3.Zero);
        level.Step();
        Assert.Equal(1, level.Kills);
        // The helicopter itself is replaced by a wreck and an explosion, and its panel must leave
        // the HUD with it.
        Assert.Null(level.Heli);
        Assert.NotNull(level.Engine.Find("GunshipWreck"));
        Assert.NotNull(level.Engine.Find("MachineExplosion"));
        Assert.Null(level.Engine.Find("HeliHealthPanel"));
        Assert.Contains(level.Engine.Log.Recent, l => l.Contains("Gunship destroyed.", StringComparison.Ordinal));
    }

    [Fact]
    public void Its_health_bar_panel_goes_on_the_hud_when_its_wave_comes_in()
    {
        level.Step(2);
        var heli = level.Heli!;
        Assert.NotNull(heli.HealthBarPanel);
        Assert.Same(level.Fixture.Hud.Canvas_Ref, heli.HealthBarPanel!.Transform.Parent);
        // The fill image is the panel's second child, so the order of children in the panel
        // matters.
        Assert.Same(heli.HealthBarPanel.Transform.GetChild(1)!.GameObject.GetComponent<Engine.Image>(), heli.HealthBar);
        Assert.Equal(1f, heli.HealthBar!.FillAmount);
    }

    [Fact]
    public void Its_start_routine_offers_the_rocket_launcher_after_its_alert_delay()
    {
        level.Step();
        // Hidden first, so that seeing it later can only come from something that happened during
        // the run.
        level.Fixture.Controller.ShowRPGButton(false);
        var heli = level.Heli!;
        // Uses the delay as authored, without Ready. The button is still hidden 1.5 seconds after
        // the delay and shown by 2.5.
        level.Fixture.Run(heli.AlertDelay + 1.5f);
        Assert.False(level.Fixture.Controller.RPGButton!.ActiveSelf);
        level.Fixture.Run(1f);
        Assert.True(level.Fixture.Controller.RPGButton.ActiveSelf);
        Assert.True(heli.VahicleMoveScript!.Moving);
    }
}
