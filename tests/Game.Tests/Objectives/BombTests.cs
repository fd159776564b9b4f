/*
 * Plays story levels through StoryScene and checks the bomb from outside: the HUD timer text, the
 * bomb's own state and the controller's mission flags. Level loads the scene and hands back the
 * engine, the controller and the bombs; Hold plays the defuse button; engine.Run then moves
 * simulated time on before the asserts read the result. The controller is the static
 * InGameController.Instance, so it is read only after a load, and each level test disposes its
 * engine when it ends. Run lengths sit just below or just above the three-second hold, which makes
 * them part of what is tested.
 */
using System.Text.RegularExpressions;
using Strikeline.Engine;
using Strikeline.Game.Level;
using Strikeline.Game.Objectives;
using Strikeline.Game.Tests.Level;
using Strikeline.Kits.Minimap;
using Strikeline.Kits.Player;
using Strikeline.Kits.Props;
using Strikeline.Kits.Soldiers;

namespace Strikeline.Game.Tests.Objectives;

/// <summary>The bomb in its level: the countdown on the HUD, the defuse hold, the explosion, two bombs at once.</summary>
public class BombTests
{
    /// <summary>
    /// Fractions are cut off, not rounded: 125.9 becomes 125 whole seconds, two minutes and five,
    /// and 59.99 stays 00:59. A countdown that overshoots zero by part of a frame, such as -0.02,
    /// reads 00:00 with no minus sign.
    /// </summary>
    [Theory]
    [InlineData(125.9f, "02:05")]
    [InlineData(9.2f, "00:09")]
    [InlineData(600f, "10:00")]
    [InlineData(59.99f, "00:59")]
    [InlineData(60f, "01:00")]
    [InlineData(0f, "00:00")]
    [InlineData(-0.02f, "00:00")]
    public void Countdown_text(float secondsLeft, string text)
    {
        Assert.Equal(text, CountdownTexts.Format(secondsLeft));
        var cached = new CountdownTexts();
        // 700 seconds lies above the largest row, 600, so the cache is prepared past every time
        // asked of it here.
        cached.Prepare(700f);
        Assert.Same(cached.Of(secondsLeft), cached.Of(secondsLeft)); // made once, never per frame
        Assert.Equal(text, cached.Of(secondsLeft));
    }

    /// <summary>The defusal level as the game loads it, the player out of harm's way.</summary>
    private static (GameEngine Engine, InGameController Controller, BombController[] Bombs) Level(int level)
    {
        var engine = StoryScene.Load(unlocked: level);
        var controller = InGameController.Instance!;
        controller.Player!.GameObject.GetComponent<FpsPlayer>()!.Invulnerable = true;
        // Sorting by name fixes which bomb is bombs[0] and which is bombs[1], whatever order the
        // search returns them in.
        return (engine, controller, engine.FindObjectsOfType<BombController>().OrderBy(b => b.GameObject.Name).ToArray());
    }

    /// <summary>
    /// The event carries only whether the button is held, so the bomb has to be selected before the
    /// call.
    /// </summary>
    private static void Hold(InGameController c, BombController bomb, bool held)
    {
        c.selectedBombController = bomb;
        c.CallEventBombDifuse(held);
    }

    [Fact]
    public void Ten_seconds_read_00_09_after_the_first_frame_and_never_show_sixty()
    {
        var (engine, c, bombs) = Level(3);
        using var _ = engine;
        // The time is overwritten after loading. One frame takes it just under 10, and cutting off
        // the fraction gives 00:09.
        bombs[0].totalTimeToDefuse = 10f;
        engine.Run(StoryScene.Frame);
        Assert.Equal("00:09", c.TimerText.Value);
        var seen = new HashSet<string>();
        c.TimerText.Bound = t => seen.Add(t);
        // About half a second is still left after this run, so the bomb does not go off. The
        // pattern admits 00:00 to 00:09 only, so a text such as 00:60 or 01:00 would fail.
        engine.Run(9.5f);
        Assert.All(seen, t => Assert.Matches(new Regex("^00:0[0-9]$"), t));
    }

    [Fact]
    public void A_hold_let_go_at_2_9_seconds_starts_again_from_zero()
    {
        var (engine, c, bombs) = Level(3);
        using var _ = engine;
        var hud = c.ref_InGameUIController!;
        var bomb = bombs[0];
        Hold(c, bomb, true);
        engine.Run(2.9f);
        Assert.True(hud.HostageRescue!.ActiveSelf);
        Hold(c, bomb, false);
        Assert.False(hud.HostageRescue.ActiveSelf);
        Assert.Equal(0f, bomb.tempStay);

        // The two holds add up to 5.8 seconds. Had the first one's progress survived the release,
        // the bomb would be defused by now; instead it takes the extra 0.15, 3.05 seconds in one
        // go.
        Hold(c, bomb, true);
        engine.Run(2.9f);
        Assert.False(bomb.isdefused);
        engine.Run(0.15f);
        Assert.True(bomb.isdefused);
    }

    [Fact]
    public void Three_seconds_held_defuse_the_only_bomb_and_win_with_every_soldier_off_the_field()
    {
        var (engine, c, bombs) = Level(3);
        using var _ = engine;
        var hud = c.ref_InGameUIController!;
        var bomb = bombs[0];
        // The player never walks up to the bomb here, so the button is shown by hand; otherwise
        // the later check that it is hidden would prove nothing.
        hud.DefuseBombButton!.SetActive(true);
        engine.Run(1f);
        // Soldiers must be on the field first, or the empty search after the win would pass
        // without any being removed.
        Assert.NotEmpty(engine.FindObjectsOfType<Soldier>());
        Hold(c, bomb, true);
        engine.Run(3.05f);
        Assert.True(c.isMissionComplete);
        Assert.Empty(engine.FindObjectsOfType<Soldier>());
        Assert.False(bomb.GameObject.ActiveSelf);
        Assert.False(hud.DefuseBombButton.ActiveSelf);
        Assert.Null(bomb.GetComponent<MinimapMarker>());
        Assert.Equal(0, c._levelManager!.currentLevel.totalSpecialTask);
    }

    [Fact]
    public void Two_bombs_are_two_tasks_and_the_second_counts_on_after_the_first_is_defused()
    {
        var (engine, c, bombs) = Level(9);
        using var _ = engine;
        Assert.Equal(2, bombs.Length);
        Assert.Equal(2, c._levelManager!.currentLevel.totalSpecialTask);
        Hold(c, bombs[0], true);
        engine.Run(3.05f);
        Assert.True(bombs[0].isdefused);
        // One of the two tasks is still open, so a single defusal must not win.
        Assert.False(c.isMissionComplete);
        float left = bombs[1].totalTimeToDefuse;
        engine.Run(1f);
        // One second of running takes one second off the second bomb, compared to one decimal
        // because frames do not add up exactly.
        Assert.Equal(left - 1f, bombs[1].totalTimeToDefuse, 1);
        Hold(c, bombs[1], true);
        engine.Run(3.05f);
        Assert.True(c.isMissionComplete);
    }

    [Fact]
    public void The_countdown_running_out_during_a_hold_sets_the_bomb_and_its_charges_off_and_fails_the_level()
    {
        var (engine, c, bombs) = Level(3);
        using var _ = engine;
        var bomb = bombs[0];
        // The charges are listed before the blast, since they are destroyed later and a search
        // would no longer find them.
        var charges = bomb.allBombSpots.Select(s => s.GetComponent<ExplosiveProp>()!).ToList();
        Assert.NotEmpty(charges);
        engine.Run(1f);
        // The countdown ends at 2.95 seconds, 0.05 before the hold would succeed, so the explosion
        // has to win the race.
        bomb.totalTimeToDefuse = 2.95f;
        Hold(c, bomb, true);
        engine.Run(3f);
        Assert.True(c.isGameOver);
        Assert.False(c.isMissionComplete);
        Assert.False(bomb.isdefused);
        Assert.All(charges, p => Assert.True(p.Detonated));
        Assert.True(bomb.MainBombObject!.ActiveSelf);
        Assert.True(bomb.partSys!.ParticleCount > 0);
        Assert.Empty(engine.FindObjectsOfType<Soldier>());
        string last = c.TimerText.Value;
        engine.Run(1f);
        Assert.Equal(last, c.TimerText.Value); // a finished bomb writes no more

        // Each charge bursts into fire where it stood, and its remains clear a few seconds later.
        Assert.All(charges, p => Assert.True(p.Transform.Find("MainBombObject")!.GameObject.GetComponent<ExplosionActivator>()!.partSys!.ParticleCount > 0));
        // With the 0.05 and 1 second already run since the blast, this makes about 5.05 seconds.
        engine.Run(4f);
        Assert.All(charges, p => Assert.True(p.IsDestroyed));
    }

    [Fact]
    public void Once_the_level_is_won_another_way_a_counting_bomb_reads_stopped()
    {
        var (engine, c, bombs) = Level(9);
        using var _ = engine;
        Hold(c, bombs[0], true);
        engine.Run(3.05f);
        // Level 9 has a second bomb still counting, so calling the win directly ends the level
        // while a countdown is live.
        c.MissionComplete();
        engine.Run(0.1f);
        Assert.Equal(BombController.Stopped, c.TimerText.Value);
        Assert.Equal(BombController.Stopped, bombs[1].tempTimeText);
    }
}
