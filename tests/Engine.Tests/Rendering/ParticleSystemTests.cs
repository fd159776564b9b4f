/*
 * Emits particles by hand, by rate and by burst, advances the engine clock, and checks how many
 * live and where they are. Make turns randomness off and gives a one-second lifetime, so counts
 * can be predicted from times alone.
 */
using System.Numerics;

namespace Strikeline.Engine.Tests.Rendering;

public class ParticleSystemTests
{
    private static ParticleSystem Make(TestEngine t, int capacity = 50)
    {
        var ps = t.Create("fx").AddComponent<ParticleSystem>();
        ps.MaxParticles = capacity;
        ps.StartLifetime = 1f;
        ps.Randomness = 0f;
        return ps;
    }

    [Fact]
    public void Burst_fills_up_to_capacity_and_dies_after_its_lifetime()
    {
        using var t = new TestEngine();
        var ps = Make(t);
        ps.Emit(30);
        ps.Emit(30);
        // 30 + 30 would be 60, so the second burst is cut at the capacity of 50. Emit works
        // without Play, hence IsPlaying stays false.
        Assert.Equal(50, ps.ParticleCount);
        Assert.False(ps.IsPlaying);

        t.Run(0.9f);
        Assert.Equal(50, ps.ParticleCount);
        t.Run(0.2f);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsAlive);
    }

    [Theory]
    [InlineData(20f, 0.5f, 10)]
    [InlineData(60f, 0.25f, 15)]
    public void Rate_over_time_emits_that_many_per_second(float rate, float seconds, int expected)
    {
        using var t = new TestEngine();
        var ps = Make(t, 500);
        ps.StartLifetime = 10f;
        ps.EmissionRateOverTime = rate;
        ps.Play();
        t.Run(seconds);
        // 20 per second for 0.5 s gives 10. One fewer is accepted, since the last particle falls
        // due just as the run ends; the 10 s lifetime keeps any from dying.
        Assert.InRange(ps.ParticleCount, expected - 1, expected);
    }

    [Fact]
    public void Non_looping_system_stops_after_its_duration_and_play_fires_its_burst()
    {
        using var t = new TestEngine();
        var ps = Make(t, 500);
        ps.Looping = false;
        ps.Duration = 0.5f;
        ps.EmissionRateOverTime = 10f;
        ps.BurstCount = 8;
        ps.Play();
        Assert.Equal(8, ps.ParticleCount);
        t.Run(0.6f);
        Assert.False(ps.IsPlaying);
        Assert.InRange(ps.ParticleCount, 12, 13); // the burst plus half a second at 10 per second, nothing after
        // The last particles appear at about 0.5 s and live 1 s, so by 1.8 s none is left.
        t.Run(1.2f);
        Assert.Equal(0, ps.ParticleCount);
    }

    [Fact]
    public void Particles_fly_out_of_the_cone_and_fall_with_gravity()
    {
        using var t = new TestEngine();
        var ps = Make(t);
        ps.Transform.Rotation = MathEx.LookRotation(Vector3.UnitX);
        ps.ConeAngle = 10f;
        ps.StartSpeed = 5f;
        ps.GravityModifier = 1f;
        ps.Emit(10);
        t.Run(0.5f);
        foreach (var p in ps.Positions)
        {
            // At speed 5, half a second covers 2.5 along X, a little less for directions off the
            // cone's axis.
            Assert.InRange(p.X, 1.5f, 2.6f);
            Assert.True(p.Y < -0.5f, $"particle at {p} should have dropped");
        }
    }
}
