/*
 * Checks how kills are counted, when each wave is released and what completes a level. Each test
 * builds a LevelFixture from a real level index or from a layout altered by WithWaves, then
 * reports deaths through KillOne or directly through EnemyDead. The results are read from the wave
 * manager, the controller and the active state of the enemy groups.
 */
using Strikeline.Game.Level.Layout;

namespace Strikeline.Game.Tests.Level;

/// <summary>Enemy accounting and wave release on the real layouts and on small variations of them.</summary>
public class WaveTests
{
    /// <summary>
    /// Returns a copy of the base layout with its waves replaced. The arrays run in parallel, one
    /// entry per wave, so thresholds and rgp need at least as many entries as sizes. A null rgp
    /// turns rockets off for the level; any array turns them on with a total of 5.
    /// </summary>
    private static LevelLayout WithWaves(LevelLayout baseLayout, int[] sizes, int[] thresholds, bool[]? rgp = null)
    {
        var waves = new List<Wave>();
        for (int w = 0; w < sizes.Length; w++)
        {
            // Places enemies one unit apart and waves ten apart, so the third wave stands at z =
            // -20. ToList must run inside the loop: the lambda captures w, and a delayed
            // evaluation would see its final value.
            var enemies = Enumerable.Range(0, sizes[w]).Select(i => new EnemySpawn("Rifleman", new Pose(new(i, 0, -10 * w), 180), false)).ToList();
            waves.Add(new Wave(thresholds[w], rgp?[w] ?? false, enemies));
        }

        return baseLayout with { Waves = waves, HasRGP = rgp is not null, TotalRGP = rgp is null ? 0 : 5 };
    }

    [Fact]
    public void Level_index_2_creates_Mission_3_and_shows_none_killed_of_all()
    {
        using var f = new LevelFixture(level: 2);
        Assert.Equal("Mission_3", f.Controller.simpleLevel!.Name);
        // Taken from the layout instead of written as a number, so the test holds when the
        // mission's enemy count changes.
        int n = LevelFixture.Real("Mission_3").TotalEnemies;
        Assert.Equal(n, f.Waves.totalEnemies);
        Assert.Equal($"0/{n}", f.Controller.EnemyLeftText.Value);
        Assert.Equal(2, f.Controller.levelNo);
    }

    [Fact]
    public void Waves_of_4_3_2_are_released_by_the_4th_and_7th_kill_and_the_9th_wins()
    {
        var layout = WithWaves(LevelFixture.Real("Mission_1"), [4, 3, 2], [4, 3, 2]);
        using var f = new LevelFixture(layout: layout);
        var groups = f.Waves.currentLevel.Enemies;
        Assert.Equal(new[] { true, false, false }, groups.Select(g => g.ActiveSelf));
        // Thresholds count kills within their own wave: 4 releases the second, 4 + 3 = 7 the
        // third, and 7 + 2 = 9 wins. Checking after every kill catches a release that comes too
        // early as well as one too late.
        for (int kill = 1; kill <= 9; kill++)
        {
            f.KillOne();
            Assert.Equal($"{kill}/9", f.Controller.EnemyLeftText.Value);
            Assert.Equal(kill >= 4, groups[1].ActiveSelf);
            Assert.Equal(kill >= 7, groups[2].ActiveSelf);
            Assert.Equal(kill == 9, f.Controller.isMissionComplete);
        }
    }

    [Fact]
    public void A_threshold_below_the_group_size_brings_the_next_wave_while_enemies_still_stand()
    {
        var layout = WithWaves(LevelFixture.Real("Mission_1"), [4, 2], [2, 2]);
        using var f = new LevelFixture(layout: layout);
        f.KillOne();
        Assert.False(f.Waves.currentLevel.Enemies[1].ActiveSelf);
        f.KillOne();
        Assert.True(f.Waves.currentLevel.Enemies[1].ActiveSelf);
        // Six enemies less two kills leaves four: two of the first wave still standing and the two
        // just released.
        Assert.Equal(4, f.Waves.totalEnemiesLeft);
    }

    /// <summary>
    /// Each row holds a name for the failure message, a change to the layout and whether the last
    /// kill should win.
    /// </summary>
    public static TheoryData<string, Func<LevelLayout, LevelLayout>, bool> LastKill() => new()
    {
        { "kill-all", l => l, true },
        { "extraction point", l => l with { GoToExractionPoint = new ExtractionPoint(new(0, 0, -40), 4) }, false },
        { "special task not done", l => l with { IsSpecialTask = true, TotalSpecialTask = 1 }, false },
    };

    [Theory]
    [MemberData(nameof(LastKill))]
    public void The_last_kill_wins_only_a_kill_all_level(string what, Func<LevelLayout, LevelLayout> change, bool wins)
    {
        // The change is applied after the waves are set, so a case has the last word on the
        // layout. One wave of two makes the second kill the last.
        var layout = change(WithWaves(LevelFixture.Real("Mission_1"), [2], [2]));
        using var f = new LevelFixture(layout: layout);
        f.KillOne();
        f.KillOne();
        Assert.True(wins == f.Controller.isMissionComplete, what);
    }

    [Fact]
    public void One_special_death_wins_a_special_task_level_at_once_but_never_a_bomb_level()
    {
        // The block disposes the first fixture before the second is built, so the two levels are
        // never alive together.
        using (var f = new LevelFixture(level: 2))
        {
            // Mission_3: two marked commanders; ordinary kills never complete it.
            Assert.True(f.Waves.currentLevel.isSpecialTask);
            f.Waves.EnemyDead(false);
            f.Waves.EnemyDead(true);
            Assert.False(f.Controller.isMissionComplete);
            f.Waves.EnemyDead(true);
            Assert.True(f.Controller.isMissionComplete);
        }

        var bomb = LevelFixture.Real("Mission_1") with { IsSpecialTask = true, TotalSpecialTask = 1 };
        using var g = new LevelFixture(layout: bomb);
        // Set before any death is reported; with one special task in the layout, the next call
        // would otherwise be enough to win.
        g.Waves.isToDefuseBomb = true;
        g.Waves.EnemyDead(true);
        for (int i = 0; i < 20; i++)
        {
            g.Waves.EnemyDead(false);
        }

        Assert.False(g.Controller.isMissionComplete);
    }

    [Fact]
    public void Rocket_button_follows_hasRGPIn_per_wave_and_the_launcher_is_loaded()
    {
        // One enemy per wave means each kill moves on to the next wave and its rocket flag: off,
        // on, off.
        var layout = WithWaves(LevelFixture.Real("Mission_1"), [1, 1, 1], [1, 1, 1], [false, true, false]);
        using var f = new LevelFixture(layout: layout);
        var button = f.Controller.RPGButton!;
        Assert.False(button.ActiveSelf);
        // The launcher holds the layout's 5 rockets from the start, while the button is still
        // hidden.
        Assert.Equal((5, 5), f.Player.Rounds[f.Player.Order.IndexOf("RPG")]);
        f.KillOne();
        Assert.True(button.ActiveSelf);
        f.KillOne();
        Assert.False(button.ActiveSelf);
    }

    [Fact]
    public void A_target_preview_keeps_every_wave_out_until_the_level_starts()
    {
        using var f = new LevelFixture(level: 2);
        Assert.NotNull(f.Waves.currentLevel.ShowTargetOnStart);
        Assert.All(f.Waves.currentLevel.Enemies, g => Assert.False(g.ActiveSelf));
        Assert.False(f.Player.GameObject.ActiveSelf);
        f.Waves.currentLevel.ShowTargetOnStart!.GetComponent<Strikeline.Game.Level.TargetPreviewView>()!.Begin();
        Assert.True(f.Waves.currentLevel.Enemies[0].ActiveSelf);
        Assert.True(f.Player.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_fixed_spot_level_hides_the_joystick_and_freezes_the_body_after_2_seconds()
    {
        using var f = new LevelFixture(level: 1);
        Assert.False(f.Hud.JoyStick!.ActiveSelf);
        // The two runs add up to 1.9 s and 2.1 s, bracketing the two-second mark with a tenth of a
        // second on either side.
        f.Run(1.9f);
        Assert.False(f.Player.Frozen);
        f.Run(0.2f);
        Assert.True(f.Player.Frozen);
    }
}
