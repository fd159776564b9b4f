/*
 * Tests firing, reloading and melee reach by working the player's controls and reading the held
 * weapon's counters. Each test builds a PlayerRig from weapon names, may overwrite the clip,
 * reserve or rate, then presses or holds and lets simulated time run. The waits are tied to the
 * weapon's own fire interval or reload time, so changing a weapon's numbers can change what a test
 * expects.
 */
using System.Numerics;
using Strikeline.Kits.Weapons;

namespace Strikeline.Kits.Tests;

public class WeaponRuleTests
{
    [Theory]
    [InlineData(10f, 1f, 10)]
    [InlineData(14f, 0.5f, 7)]
    [InlineData(4f, 1f, 4)]
    public void Automatic_fire_follows_the_fire_rate(float rate, float seconds, int expectedShots)
    {
        using var f = new KitFixture();
        var p = new PlayerRig(f, "Ranger AR");
        p.Held.FireRate = rate;
        // A clip of 100 outlasts the longest case of 10 shots, so no reload interrupts the count.
        p.Held.BulletsPerClip = p.Held.LoadedBullets = 100;

        p.Hold(seconds);

        Assert.Equal(expectedShots, p.Held.ShotsFired);
        Assert.Equal(100 - expectedShots, p.Held.LoadedBullets);
    }

    [Fact]
    public void Semi_automatic_fires_once_per_press_however_long_it_is_held()
    {
        using var f = new KitFixture();
        var p = new PlayerRig(f, "Hawk Pistol");

        p.Hold(1f);
        Assert.Equal(1, p.Held.ShotsFired);
        f.Run(0.3f);
        p.Pull();
        Assert.Equal(2, p.Held.ShotsFired);
    }

    [Fact]
    public void A_burst_weapon_fires_its_burst_per_press_and_the_fire_mode_button_switches_modes()
    {
        using var f = new KitFixture();
        var p = new PlayerRig(f, "Falcon Burst", "Scout Carbine");

        p.Pull();
        f.Run(0.5f);
        Assert.Equal(3, p.Held.ShotsFired);
        Assert.Equal(27, p.Held.LoadedBullets);

        p.Set.SelectNext();
        f.Run(1f);
        var carbine = p.Held;
        Assert.Equal("Scout Carbine", carbine.GameObject.Name);
        Assert.Equal(FireMode.Semi, carbine.Mode);
        p.Input.FireModePress = true;
        f.Step();
        p.Input.FireModePress = false;
        Assert.Equal(FireMode.Auto, carbine.Mode);
        p.Hold(1f);
        Assert.Equal(6, carbine.ShotsFired);
    }

    /// <summary>
    /// The reload moves the smaller of the free room and the reserve: 5 of 30 leaves room for 25,
    /// but only 10 are there, giving 15 and 0; 12 of 30 takes 18 of 40, leaving 22.
    /// </summary>
    [Theory]
    [InlineData(30, 5, 10, 15, 0)]
    [InlineData(30, 0, 100, 30, 70)]
    [InlineData(30, 12, 40, 30, 22)]
    public void A_whole_clip_reload_moves_what_fits_from_the_reserve(int clip, int loaded, int ammo, int loadedAfter, int ammoAfter)
    {
        using var f = new KitFixture();
        var p = new PlayerRig(f, "Ranger AR");
        var w = p.Held;
        w.BulletsPerClip = clip;
        w.LoadedBullets = loaded;
        w.Ammo = ammo;

        p.PressReload();
        Assert.True(w.IsReloading);
        f.Run(w.ReloadTime + 0.1f);

        Assert.False(w.IsReloading);
        Assert.Equal(loadedAfter, w.LoadedBullets);
        Assert.Equal(ammoAfter, w.Ammo);
    }

    [Fact]
    public void An_empty_clip_reloads_by_itself_and_a_full_clip_or_empty_reserve_does_not_reload()
    {
        using var f = new KitFixture();
        var p = new PlayerRig(f, "Ranger AR");
        var w = p.Held;
        w.LoadedBullets = 2;

        // Two rounds at 10 a second are gone well inside the 0.5 s hold, and the 1.9 s reload is
        // still under way when checked.
        p.Hold(0.5f);
        Assert.Equal(2, w.ShotsFired);
        Assert.True(w.IsReloading);
        f.Run(w.ReloadTime + 0.1f);
        Assert.Equal(30, w.LoadedBullets);

        p.PressReload();
        Assert.False(w.IsReloading);
        w.LoadedBullets = 10;
        w.Ammo = 0;
        p.PressReload();
        Assert.False(w.IsReloading);
    }

    [Fact]
    public void A_one_round_reload_is_cut_short_by_the_trigger()
    {
        using var f = new KitFixture();
        var p = new PlayerRig(f, "Breacher Shotgun");
        var w = p.Held;
        w.LoadedBullets = 1;

        p.PressReload();
        f.Run(w.RoundReloadTime * 2f + 0.05f);
        Assert.Equal(3, w.LoadedBullets);
        // Two rounds at 0.5 s each have raised the clip from 1 to 3; left alone, the next second
        // would add two more.
        p.Pull();
        f.Run(1f);

        Assert.False(w.IsReloading);
        Assert.Equal(3, w.LoadedBullets);
    }

    [Fact]
    public void A_blade_hits_only_within_arm_reach()
    {
        using var f = new KitFixture();
        var p = new PlayerRig(f, "Combat Knife");
        var near = f.Sphere("Near", new Vector3(0f, 1.6f, -2f), 0.3f).AddComponent<DamageRecorder>();
        var far = f.Sphere("Far", new Vector3(0f, 1.6f, -4f), 0.3f).AddComponent<DamageRecorder>();

        p.Pull();
        // Taken away so that it can't shield the far sphere, which then lies in the open but
        // beyond the 2.5 range; the 0.6 s wait outlasts the knife's 0.4 s between swings.
        near.GameObject.SetActive(false);
        f.Run(0.6f);
        p.Pull();

        Assert.Single(near.Hits);
        Assert.True(near.Hits[0].IsMelee);
        Assert.Empty(far.Hits);
    }
}
