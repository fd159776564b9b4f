/*
 * Takes bullets, rockets and ray shots from the pool and follows their flight, their seeking and
 * their end. Spawn returns an object whose fields can still be changed before the first step, and
 * the tests depend on that. Rockets are often given a speed of 0 so that they stay in place and
 * only the timing or the targeting is tested. A finished projectile is recognised by being
 * inactive.
 */
using System.Numerics;
using Strikeline.Engine;
using Strikeline.Game.WeaponSystem;

namespace Strikeline.Game.Tests.WeaponSystem;

/// <summary>How the projectiles fly: bullets at their speed, rockets that wait before they seek and go off before their end, ray shots.</summary>
public sealed class ProjectileTests : IDisposable
{
    private readonly WeaponFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Without a rotation the object flies along negative Z. The template must be one the pool can
    /// supply, since a null result is not handled.
    /// </summary>
    private GameObject Spawn(string template, Vector3 at, Quaternion? rotation = null) =>
        f.World.Pool.Take(template, at, rotation ?? Quaternion.Identity)!;

    [Fact]
    public void A_bullet_flies_at_its_speed_along_its_axis_and_speeds_up_to_its_top()
    {
        var slow = Spawn(WeaponFixture.Round, new Vector3(0f, 5f, 0f));
        var mover = slow.GetComponent<WS_MoverBullet>()!;
        mover.Speed = 10f;
        mover.SpeedMax = 14f;
        // The speed grows by about 2 each second: near 12 after the first, then held at the top of
        // 14, which it reaches after two of the four seconds.
        mover.SpeedMult = 2f;
        var plain = Spawn(WeaponFixture.Round, new Vector3(10f, 5f, 0f));
        f.Run(1f);
        Assert.Equal(80f, plain.GetComponent<WS_MoverBullet>()!.Speed);
        // The untouched round covers 80 units in one second, and the range allows about a frame of
        // error.
        Assert.InRange(plain.Transform.Position.Z, -81f, -79f);
        Assert.InRange(mover.Speed, 11.9f, 12.1f);
        f.Run(3f);
        Assert.Equal(14f, mover.Speed, 0.05f);
        Assert.Equal(0f, slow.Transform.Position.X, 0.001f);
    }

    [Fact]
    public void A_bullet_with_no_lifetime_is_removed_at_once()
    {
        var go = Spawn(WeaponFixture.Round, new Vector3(0f, 5f, 0f));
        // The lifetime is set before the first step, so the round is taken out in the very first
        // frame it lives.
        go.GetComponent<WS_MoverBullet>()!.Lifetime = 0;
        f.Step();
        Assert.False(go.ActiveSelf);
    }

    [Fact]
    public void A_seeking_rocket_takes_no_target_in_its_first_41_frames()
    {
        var target = f.Create("Target", new Vector3(0f, 5f, -30f));
        target.Tag = "Enemy";
        var go = Spawn(WeaponFixture.Rocket, new Vector3(0f, 5f, 0f));
        var m = go.GetComponent<WS_MoverMissile>()!;
        m.Seeker = true;
        // Standing still, the rocket cannot reach or pass the target during the frames it waits.
        m.Speed = m.SpeedMax = 0f;
        m.TargetTag = ["Enemy"];
        for (int frame = 1; frame <= 41; frame++)
        {
            f.Step();
            Assert.True(m.Target is null, $"a target on frame {frame}");
        }

        // Frame 42 is the first on which a target may be taken, so this pins the wait from both
        // sides.
        f.Step();
        Assert.Same(target, m.Target);
        Assert.True(m.locked);
    }

    [Fact]
    public void A_rocket_drops_a_target_that_falls_behind_it()
    {
        var target = f.Create("Target", new Vector3(0f, 5f, -30f));
        var go = Spawn(WeaponFixture.Rocket, new Vector3(0f, 5f, 0f));
        var m = go.GetComponent<WS_MoverMissile>()!;
        m.Speed = m.SpeedMax = 0f;
        // Without damping the rocket does not turn after its target, which therefore ends up
        // behind it when it is moved to positive Z.
        m.Damping = 0f;
        m.Target = target;
        f.Step();
        Assert.Same(target, m.Target);
        target.Transform.Position = new Vector3(0f, 5f, 30f);
        f.Step();
        Assert.Null(m.Target);
    }

    [Fact]
    public void A_rocket_with_a_warhead_goes_off_half_a_second_before_its_lifetime_ends()
    {
        var go = Spawn(WeaponFixture.Rocket, new Vector3(0f, 50f, 0f), MathEx.LookRotation(Vector3.UnitY));
        var m = go.GetComponent<WS_MoverMissile>()!;
        m.Speed = m.SpeedMax = 0f;
        m.LifeTime = 5f;
        float? wentOff = null;
        go.GetComponent<WS_Damage>()!.Activated += _ => wentOff ??= f.Now;
        f.Run(6f);
        Assert.NotNull(wentOff);
        // A lifetime of 5 s less half a second gives 4.5 s, with two frames allowed for stepping.
        Assert.InRange(wentOff.Value, 4.5f, 4.5f + 2f * WeaponFixture.Frame);
        Assert.False(go.ActiveSelf);
    }

    [Fact]
    public void A_ray_shot_delivers_its_damage_once_and_draws_its_trail_to_the_hit()
    {
        var wall = f.Create("Wall", new Vector3(0f, 2f, -20f));
        wall.AddComponent<BoxCollider>().Size = new Vector3(4f, 4f, 1f);
        var probe = wall.AddComponent<VehicleProbe>();
        var shot = Spawn(WeaponFixture.Ray, new Vector3(0f, 2f, 0f));
        f.Run(0.5f);
        // The wall takes a single hit of 30, and the check at the end shows that none is added
        // while the trail is still displayed.
        Assert.Equal([30f], probe.Hits);
        var ray = shot.GetComponent<WS_RayShoot>()!;
        // The wall is 1 thick around Z -20, so the ray meets its near face at -19.5.
        Assert.Equal(-19.5f, ray.AimPoint.Z, 0.01f);
        Assert.Equal(ray.AimPoint, ray.Trail!.GetPosition(1));
        Assert.Equal(new Vector3(0f, 2f, 0f), ray.Trail.GetPosition(0));
        f.Run(1f);
        Assert.False(shot.ActiveSelf);
        Assert.Single(probe.Hits);
    }

    [Fact]
    public void A_ray_shot_that_hits_nothing_leaves_its_effect_at_the_far_end()
    {
        var shot = Spawn(WeaponFixture.Ray, new Vector3(0f, 2f, 0f), MathEx.LookRotation(Vector3.UnitY));
        var ray = shot.GetComponent<WS_RayShoot>()!;
        ray.Range = 50;
        f.Step();
        // The ray starts at height 2 and goes 50 straight up, so the far end is at 52. The trail
        // and the spark must both use that same point.
        Assert.Equal(new Vector3(0f, 52f, 0f), ray.AimPoint);
        Assert.Equal(ray.AimPoint, ray.Trail!.GetPosition(1));
        var spark = Assert.Single(f.Engine.FindGameObjectsWithTag("Untagged"), g => g.Name == WeaponFixture.Spark && g.ActiveInHierarchy);
        Assert.Equal(ray.AimPoint, spark.Transform.Position);
    }
}
