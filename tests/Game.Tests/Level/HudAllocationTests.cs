using Strikeline.Engine;
using Strikeline.Game.Level;
using Strikeline.Kits;
using Strikeline.Kits.Player;

namespace Strikeline.Game.Tests.Level;

/// <summary>The fight's HUD (minimap, objective line, damage marks, vignette, notices) makes no garbage per frame.</summary>
public class HudAllocationTests
{
    /// <summary>Bytes a bomb level under fire allocates over 300 frames after 600 of warm-up: all of them, and those of drawing the overlay alone.</summary>
    private static (long Frames, long Drawing) Measure(bool withFeedback)
    {
        using var engine = StoryScene.Load(unlocked: 3);
        engine.Log.MinimumLevel = LogLevel.Info;
        engine.Audio.UseSink(null);
        if (!withFeedback)
        {
            foreach (var b in engine.FindObjectsOfType<CombatFeedback>())
            {
                b.Enabled = false;
            }

            foreach (var b in engine.FindObjectsOfType<HudMinimap>())
            {
                b.Enabled = false;
            }

            foreach (var b in engine.FindObjectsOfType<ObjectiveLine>())
            {
                b.Enabled = false;
            }
        }

        var player = StoryScene.Controller.Player!.GameObject.GetComponent<FpsPlayer>()!;
        var overlay = new RecordingOverlay();
        for (int i = 0; i < NumberText.Kept; i++)
        {
            NumberText.Of(i);
        }

        int hurt = 0;
        KitWorld.Of(engine).Events.PlayerDamaged += (_, _, _) => hurt++;
        long drawing = 0;
        void Frames(int n)
        {
            for (int i = 0; i < n; i++)
            {
                // Low on health but never down: the vignette beats and the damage marks keep coming.
                player.HitPoints = 20f;
                engine.Step(StoryScene.Frame);
                long before = GC.GetAllocatedBytesForCurrentThread();
                overlay.Capture(engine);
                drawing += GC.GetAllocatedBytesForCurrentThread() - before;
            }
        }

        Frames(600);
        int hurtBefore = hurt;
        drawing = 0;
        long start = GC.GetAllocatedBytesForCurrentThread();
        Frames(300);
        long frames = GC.GetAllocatedBytesForCurrentThread() - start;
        Assert.True(hurt > hurtBefore, "the player was not under fire");
        return (frames, drawing);
    }

    [Fact]
    public void A_bomb_level_under_fire_draws_its_fight_HUD_without_garbage_and_it_adds_none_to_the_frame()
    {
        var with = Measure(withFeedback: true);
        var without = Measure(withFeedback: false);
        Assert.Equal(0, with.Drawing);
        Assert.Equal(without.Frames, with.Frames);
    }
}
