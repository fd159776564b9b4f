using System.Numerics;
using Strikeline.Engine;
using Strikeline.Game.Content.Arsenal;
using Strikeline.Game.Level;
using Strikeline.Game.Objectives.KitHooks;
using Strikeline.Game.Scenes.Arsenal;
using Strikeline.Kits.Player;
using Strikeline.Kits.Weapons;

namespace Strikeline.Game.Tests.Level;

/// <summary>The player's rockets come from a pool: a launch after the first makes no new rocket.</summary>
public sealed class RocketPoolTests
{
    [Fact]
    public void A_rocket_that_has_burst_flies_again_and_the_next_launch_allocates_nothing()
    {
        using var engine = new GameEngine();
        GameBootstrap.Configure(engine);
        LevelKitHooks.Install(engine);
        var weapons = engine.Container.Get<WeaponRoster>();
        var player = PlayerFactory.Build(engine, Vector3.Zero, weapons.Specs, weapons.IndexOf("RPG"), withControls: false, WeaponModelBuilder.FirstPersonFor(weapons));
        player.GameObject.AddComponent<KitPlayerBridge>().SetRounds(weapons.IndexOf("RPG"), 6, 6);
        engine.Run(1f);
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
