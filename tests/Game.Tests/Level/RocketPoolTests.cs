using Strikeline.Kits.Player;
using Strikeline.Kits.Weapons;

namespace Strikeline.Game.Tests.Level;

/// <summary>The player's rockets come from a pool: a launch after the first makes no new rocket.</summary>
public sealed class RocketPoolTests
{
    [Fact]
    public void A_rocket_that_has_burst_flies_again_and_the_next_launch_allocates_nothing()
    {
        var (engine, player) = StoryScene.WithLauncher();
        using var _ = engine;
        var input = player.GetComponent<PlayerInputState>()!;

        Rocket Fire()
        {
            input.FireHold = input.FirePress = true;
            engine.Step(StoryScene.Frame);
            input.FireHold = input.FirePress = false;
            return engine.FindObjectOfType<Rocket>()!;
        }

        var first = Fire();
        engine.Run(8f); // out of range, burst, back in the pool; the launcher has reloaded
        Assert.True(first.Exploded);
        Assert.Null(engine.FindObjectOfType<Rocket>());

        long before = GC.GetAllocatedBytesForCurrentThread();
        var second = Fire();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Same(first, second);
        Assert.False(second.Exploded);
        Assert.Equal(0, bytes);
    }
}
