/*
 * Drives WS_WeaponLauncher directly, and then through the controller and the turret that sit above
 * it. A shot comes out within the call to Shoot, while locking, reloading and turning need frames
 * to pass, so tests step the world for those. Many tests wait a little before the first shot
 * because the shot clock has to run first. Shots are collected through the Fired event, either by
 * Record or by a handler of the test's own.
 */
using System.Numerics;
using Strikeline.Engine;
using Strikeline.Game.WeaponSystem;

namespace Strikeline.Game.Tests.WeaponSystem;

/// <summary>The firing end: the shot clock against FireRate, outlets in turn, bullets per shot, ammunition and reload, the lock.</summary>
public sealed class LauncherTests : IDisposable
{
    private readonly WeaponFixture f = new();

    public void Dispose() => f.Dispose();

    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.25f)]
    public void Called_every_frame_it_fires_more_than_twice_its_rate_apart(float rate)
    {
        var l = f.Launcher(Vector3.Zero, setup: l => { l.FireRate = rate; l.InfinityAmmo = true; });
        var times = new List<float>();
        l.Fired += (_, _) => times.Add(f.Now);
        for (int i = 0; i < 240; i++)
        {
            l.Shoot();
            f.Step();
        }

        // Each time is paired with the one after it: shots at 0.25 and 0.50 give a gap of 0.25.
        // Fewer than two shots give no gaps, and the checks over all gaps would then pass without
        // testing anything, hence the check that there are some.
        var gaps = times.Zip(times.Skip(1), (a, b) => b - a).ToList();
        Assert.NotEmpty(gaps);
        // The comparison is strict: with a FireRate of 0.1 the next shot comes only once more than
        // 0.2 s have passed.
        Assert.All(gaps, g => Assert.True(g > 2f * rate, $"two shots {g:0.000} s apart with FireRate {rate}"));
        // Not much more than that either: the next frame after the interval fires.
        Assert.True(gaps.Max() <= 2f * rate + 2f * WeaponFixture.Frame, $"a gap of {gaps.Max():0.000} s");
    }

    [Fact]
    public void Two_outlets_fire_in_turn_and_the_flash_goes_to_the_outlet_that_fires_next()
    {
        // The flashes live for 10 s, longer than the test, so none goes away between shots. The
        // interval of about 0.02 s is well below the 0.05 s waited after each shot.
        var l = f.Launcher(new Vector3(0f, 2f, 0f), setup: l => { l.FireRate = 0.01f; l.Muzzle = WeaponFixture.Flash; l.MuzzleLifeTime = 10f; });
        var left = f.Create("Left", new Vector3(-1f, 2f, 0f), l.Transform).Transform;
        var right = f.Create("Right", new Vector3(1f, 2f, 0f), l.Transform).Transform;
        l.MissileOuter = [left, right];
        var from = new List<float>();
        l.Fired += (_, shot) => from.Add(MathF.Round(shot[0].Transform.Position.X, 2));
        var flashParents = new List<Transform?>();
        f.Run(0.1f);
        for (int i = 0; i < 4; i++)
        {
            l.Shoot();
            // Read straight after the shot, while the newest flash is the one that belongs to it.
            flashParents.Add(LastFlash()?.Transform.Parent);
            f.Run(0.05f);
        }

        Assert.Equal([-1f, 1f, -1f, 1f], from);
        // The flash of a shot from outlet 0 hangs on outlet 1, and the other way round.
        Assert.Equal([right, left, right, left], flashParents);

        // Earlier flashes are still active, so this relies on the search returning objects with
        // the newest last.
        GameObject? LastFlash() => f.Engine.FindGameObjectsWithTag("Untagged").LastOrDefault(g => g.Name == WeaponFixture.Flash && g.ActiveInHierarchy);
    }

    [Fact]
    public void A_shot_of_three_bullets_spends_one_round_one_flash_and_one_sound()
    {
        var l = f.Launcher(Vector3.Zero, setup: l => { l.NumBullet = 3; l.Spread = 5f; l.Ammo = 5; l.Muzzle = WeaponFixture.Flash; l.SoundGun = ["Shot"]; });
        f.Engine.Audio.Clips.Add(Synth.Tone("Shot", 440f, 0.1f, Waveform.Sine, Envelope.Flat, 0.5f));
        var shots = WeaponFixture.Record(l);
        f.Run(0.2f);
        // The count is taken just before the shot, so that only the sounds of this shot are
        // compared.
        int soundsBefore = f.Engine.Audio.Recorder!.Events.Count;
        l.Shoot();

        Assert.Equal(3, shots.Count);
        // Ammunition is spent per shot and not per bullet: 5 becomes 4 although three bullets
        // leave.
        Assert.Equal(4, l.Ammo);
        Assert.Single(f.Engine.FindGameObjectsWithTag("Untagged"), g => g.Name == WeaponFixture.Flash);
        Assert.Equal(1, f.Engine.Audio.Recorder.Events.Count - soundsBefore);
        // Each bullet drew its own spread.
        Assert.Equal(3, shots.Select(s => s.Transform.Forward).Distinct().Count());
    }

    [Fact]
    public void Without_spread_every_bullet_leaves_along_the_launcher_and_takes_its_owner_and_tags()
    {
        var owner = f.Create("Tank", Vector3.Zero);
        var l = f.Launcher(new Vector3(0f, 1f, 0f), setup: l =>
        {
            l.Owner = owner;
            l.TargetTag = ["Player"];
            l.IgnoreTag = ["Friend"];
            l.isMissile = true;
            l.damage = 33;
        });
        // The launcher is turned away from the axes, so a bullet that kept a default rotation
        // would be noticed.
        l.Transform.Rotation = MathEx.YawPitch(30f, 10f);
        var shots = WeaponFixture.Record(l);
        f.Run(0.2f);
        l.Shoot();

        var shot = Assert.Single(shots);
        Assert.True(Vector3.Distance(l.Transform.Forward, shot.Transform.Forward) < 1e-4f);
        var hurt = shot.GetComponent<WS_Damage>()!;
        var mover = shot.GetComponent<WS_MoverBullet>()!;
        // The warhead and the mover each need the owner and the target tags for themselves, so
        // both are checked.
        Assert.Equal((owner, "Player", "Friend", 33f), (hurt.Owner, hurt.TargetTag[0], hurt.IgnoreTag[0], hurt.Damage));
        Assert.Equal((owner, "Player"), (mover.Owner, mover.TargetTag[0]));
    }

    [Fact]
    public void A_magazine_runs_dry_and_only_an_active_launcher_reloads_after_its_time()
    {
        var idle = f.Launcher(Vector3.Zero, setup: l => { l.FireRate = 0.01f; l.Ammo = 2; l.AmmoMax = 4; l.ReloadTime = 1f; });
        var active = f.Launcher(new Vector3(5f, 0f, 0f), setup: l => { l.FireRate = 0.01f; l.Ammo = 2; l.AmmoMax = 4; l.ReloadTime = 1f; l.OnActive = true; });
        var idleShots = WeaponFixture.Record(idle);
        var activeShots = WeaponFixture.Record(active);
        // Ten tries at 0.05 s take half a second: long enough to fire both rounds, too short for
        // the reload of 1 s to finish.
        for (int i = 0; i < 10; i++)
        {
            idle.Shoot();
            active.Shoot();
            f.Run(0.05f);
        }

        Assert.Equal((2, 0), (idleShots.Count, idle.Ammo));
        Assert.True(active.Reloading);
        Assert.Equal(2, activeShots.Count);
        f.Run(1.1f);
        Assert.False(active.Reloading);
        // The reload fills the magazine to AmmoMax, 4, and not to the 2 it started with.
        Assert.Equal(4, active.Ammo);
        // The idle launcher never reloads: without infinite ammunition it stays silent.
        idle.Shoot();
        Assert.Equal(2, idleShots.Count);
    }

    [Fact]
    public void Infinite_ammunition_leaves_the_magazine_empty_after_every_shot_without_delaying_the_next()
    {
        // The reload takes 5 s, far longer than the test waits, so the second shot must come in
        // the middle of it.
        var l = f.Launcher(Vector3.Zero, setup: l => { l.InfinityAmmo = true; l.OnActive = true; l.FireRate = 0.1f; l.ReloadTime = 5f; });
        var shots = WeaponFixture.Record(l);
        f.Run(0.2f);
        l.Shoot();
        Assert.Equal(0, l.Ammo);
        f.Step();
        Assert.True(l.Reloading);
        // With a FireRate of 0.1 the next shot needs more than 0.2 s; 0.25 s is past that and
        // leaves the shot clock no reason to refuse.
        f.Run(0.25f);
        l.Shoot();
        Assert.Equal(2, shots.Count);
    }

    [Fact]
    public void The_seeker_locks_the_nearest_in_its_cone_once_its_time_has_passed()
    {
        var l = f.Launcher(Vector3.Zero, setup: l => { l.OnActive = true; l.Seeker = true; l.TargetTag = ["Enemy"]; l.TimeToLock = 2f; l.DistanceLock = 100f; });
        // The farther enemy is created first, so that locking whichever is found first would give
        // the wrong answer.
        Enemy(new Vector3(1f, 0f, -40f), "Far");
        var near = Enemy(new Vector3(0f, 0f, -20f), "Near");
        Enemy(new Vector3(0f, 0f, 10f), "Behind");
        // It lies straight ahead, but at 150 units it is beyond the lock distance of 100.
        Enemy(new Vector3(0f, 0f, -150f), "OutOfRange");
        f.Run(1f);
        Assert.Null(l.target);
        f.Run(1.2f);
        Assert.Same(near, l.target);
    }

    [Fact]
    public void A_dropped_lock_is_not_taken_again_until_its_time_has_passed()
    {
        var l = f.Launcher(Vector3.Zero, setup: l => { l.OnActive = true; l.Seeker = true; l.TargetTag = ["Enemy"]; l.TimeToLock = 2f; l.DistanceLock = 100f; });
        var only = Enemy(new Vector3(0f, 0f, -20f), "Only");
        f.Run(2.2f);
        Assert.Same(only, l.target);

        // Out of the cone: dropped; back in it at once, it stays unlocked for two seconds.
        only.Transform.Position = new Vector3(0f, 0f, 20f);
        f.Step();
        Assert.Null(l.target);
        only.Transform.Position = new Vector3(0f, 0f, -20f);
        // After 1.8 s the lock must still be missing; the 0.4 s that follow make 2.2 s in all and
        // take it past the 2 s it needs.
        f.Run(1.8f);
        Assert.Null(l.target);
        f.Run(0.4f);
        Assert.Same(only, l.target);
    }

    private GameObject Enemy(Vector3 at, string name)
    {
        var go = f.Create(name, at);
        go.Tag = "Enemy";
        return go;
    }

    [Fact]
    public void An_empty_tag_list_locks_nothing()
    {
        // With a lock time of 0 and an enemy straight ahead, only the empty tag list is left to
        // prevent the lock.
        var l = f.Launcher(Vector3.Zero, setup: l => { l.OnActive = true; l.Seeker = true; l.TargetTag = []; l.TimeToLock = 0f; });
        f.Create("Enemy", new Vector3(0f, 0f, -10f)).Tag = "Enemy";
        f.Run(1f);
        Assert.Null(l.target);
    }

    [Fact]
    public void The_controller_keeps_exactly_one_launcher_active_and_fires_the_one_it_switches_to()
    {
        var vehicle = f.Create("Vehicle", Vector3.Zero);
        var a = f.Create("Gun", Vector3.Zero, vehicle.Transform).AddComponent<WS_WeaponLauncher>();
        var b = f.Create("Rockets", Vector3.Zero, vehicle.Transform).AddComponent<WS_WeaponLauncher>();
        a.Missile = b.Missile = WeaponFixture.Round;
        var controller = vehicle.AddComponent<WS_WeaponController>();
        f.Step();
        Assert.Equal((true, false), (a.OnActive, b.OnActive));
        // The launcher holds the controller's own list and not an equal one, so a change made to
        // that list is seen by both.
        Assert.Same(controller.TargetTag, b.TargetTag);

        controller.SwitchWeapon();
        f.Step();
        Assert.Equal((false, true), (a.OnActive, b.OnActive));
        // With two launchers the second switch goes past the last and wraps round to index 0.
        controller.SwitchWeapon();
        Assert.Equal(0, controller.CurrentWeapon);

        var fired = WeaponFixture.Record(b);
        f.Run(0.2f);
        // The first launcher is current here. This one call both switches to index 1 and fires it.
        controller.LaunchWeapon(1);
        Assert.Single(fired);
        Assert.Same(b, controller.GetCurrentWeapon());
        controller.CurrentWeapon = 5;
        // An index beyond the launchers gives null and does not throw.
        Assert.Null(controller.GetCurrentWeapon());
    }

    [Fact]
    public void The_turret_turns_to_the_nearest_target_and_fires_once_it_points_at_it()
    {
        var turret = f.Create("Turret", Vector3.Zero);
        var gun = f.Create("Gun", Vector3.Zero, turret.Transform).AddComponent<WS_WeaponLauncher>();
        gun.Missile = WeaponFixture.Round;
        gun.InfinityAmmo = true;
        turret.AddComponent<WS_WeaponController>();
        var look = turret.AddComponent<WS_AILook>();
        look.TargetTag = ["Enemy"];
        // The turret faces negative Z and the enemy stands along positive X, a quarter turn away,
        // so two frames are enough to choose it but not to point at it.
        var enemy = f.Create("Enemy", new Vector3(30f, 0f, 0f));
        enemy.Tag = "Enemy";
        var fired = WeaponFixture.Record(gun);
        f.Step(2);
        Assert.Same(enemy, look.target);
        Assert.Empty(fired);
        f.Run(2f);
        // A dot product above 0.9 means the turret points within about 26 degrees of the enemy.
        Assert.True(Vector3.Dot(turret.Transform.Forward, Vector3.UnitX) > 0.9f);
        Assert.NotEmpty(fired);
    }
}
