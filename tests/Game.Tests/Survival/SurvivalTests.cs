/*
 * Plays survival runs through SurvivalFixture and checks the plan of the waves, the player's
 * starting weapons, the scoring, the end of a run and the pause. A run begins in Breather, goes to
 * Fighting when the wave comes in, returns to Breather with the next wave number once the last
 * soldier falls, and stays Over after the player's death. Tests step the engine by frames or
 * seconds, then compare the state of the waves with what the HUD shows. Waits are written as a
 * game delay plus or minus a small margin, so they follow the delays if those are tuned.
 */
using System.Numerics;
using Strikeline.Engine;
using Strikeline.Game.Frontend;
using Strikeline.Game.Profile;
using Strikeline.Game.Survival;
using Strikeline.Kits.Soldiers;

namespace Strikeline.Game.Tests.Survival;

/// <summary>The endless waves of the market square, played headless on the real scene.</summary>
public class SurvivalTests
{
    [Fact]
    public void Every_wave_is_larger_or_tougher_than_the_one_before()
    {
        for (int wave = 1; wave < 60; wave++)
        {
            var a = SurvivalWavePlan.For(wave);
            var b = SurvivalWavePlan.For(wave + 1);
            Assert.True(b.Count >= a.Count, $"wave {wave + 1} is smaller");
            // The count may level off only at MaxCount. Past that point health and aim alone have
            // to make the next wave harder, which is why they are compared strictly.
            Assert.True(b.Count > a.Count || a.Count == SurvivalWavePlan.MaxCount, $"wave {wave + 1} stopped growing below the cap");
            Assert.True(b.Health > a.Health, $"wave {wave + 1} is no healthier");
            Assert.True(b.GunSpread < a.GunSpread && b.AimError < a.AimError && b.ReactionDelay < a.ReactionDelay, $"wave {wave + 1} aims no better");
            // Damage may stay level from one wave to the next, but must not fall.
            Assert.True(b.GunDamage >= a.GunDamage);
        }
    }

    [Theory]
    [InlineData("", "Ranger AR", "Ranger AR")]
    [InlineData("Longbow Sniper", "Longbow Sniper", "Longbow Sniper,Hawk Pistol")]
    public void The_player_starts_on_the_start_point_with_the_equipped_weapon_and_cycles_only_owned_ones(string equipped, string inHand, string owned)
    {
        using var f = new SurvivalFixture(seed: store =>
        {
            if (equipped.Length == 0)
            {
                return; // a fresh profile: the catalogue hands out its starting weapon
            }

            // A saved profile takes three kinds of entry: the marker that the weapons are set, the
            // name of the equipped one, and one entry per owned weapon, keyed by its own name. The
            // pistol in the second row is owned but not equipped, so it must be in the cycle and
            // not in hand.
            store.SetString(ProfileKeys.SetWeaponsRef, ProfileKeys.SetMarker);
            store.SetString(ProfileKeys.Equiped, equipped);
            foreach (var name in owned.Split(','))
            {
                store.SetString(name, ProfileKeys.Purchase);
            }
        });
        f.Run(1.5f);
        var arena = f.Engine.FindObjectOfType<SurvivalArena>()!;
        var set = f.Player.Weapons!;
        Assert.Equal(inHand, set.HeldWeapon!.GameObject.Name);
        // Both sides are sorted, so the test fixes which weapons are owned but not the order they
        // are cycled in.
        Assert.Equal(owned.Split(',').Order(), set.WeaponOrder.Where(w => w.Owned).Select(w => w.GameObject.Name).Order());
        Assert.True(Vector3.Distance(MathEx.Flat(arena.PlayerStart!.Position), MathEx.Flat(f.Player.Transform.Position)) < 0.5f);
    }

    [Fact]
    public void The_next_wave_comes_only_after_the_last_soldier_falls_and_the_breather_passes()
    {
        using var f = new SurvivalFixture();
        var waves = f.Waves;
        Assert.Equal(SurvivalState.Breather, waves.State);
        Assert.True(f.Hud.Banner!.ActiveSelf);
        Assert.Equal("WAVE 1", f.Hud.BannerTitle!.Value);
        // Stops 0.3 s short of the end of the breather, when no soldier may be in the square yet.
        f.Run(waves.FirstBreather - 0.3f);
        Assert.Empty(f.Alive);

        f.UntilAllIn();
        var first = SurvivalWavePlan.For(1);
        Assert.Equal(first.Count, f.Alive.Count);
        Assert.False(f.Hud.Banner.ActiveSelf);
        var wave1 = f.Alive.ToList();
        // Starts at 1 to spare wave1[0], the soldier who holds the wave open below.
        for (int i = 1; i < wave1.Count; i++)
        {
            SurvivalFixture.Kill(wave1[i]);
        }

        // One soldier left standing holds the wave open however long it takes.
        f.Run(20f);
        Assert.Equal(SurvivalState.Fighting, waves.State);
        Assert.Equal(1, waves.Wave);
        Assert.Single(f.Alive);

        SurvivalFixture.Kill(wave1[0]);
        // One step is enough for the state and the wave number to move on; the banner is checked
        // only after a second step.
        f.Step();
        Assert.Equal(SurvivalState.Breather, waves.State);
        Assert.Equal(2, waves.Wave);
        Assert.Equal(1, waves.WavesSurvived);
        f.Step();
        Assert.True(f.Hud.Banner.ActiveSelf);
        Assert.Equal("WAVE 2", f.Hud.BannerTitle.Value);

        f.Run(waves.Breather - 0.3f);
        Assert.Equal(SurvivalState.Breather, waves.State);
        Assert.Empty(f.Alive);

        f.UntilAllIn();
        var second = SurvivalWavePlan.For(2);
        Assert.Equal(second.Count, f.Alive.Count);
        Assert.All(f.Alive, s => Assert.Equal(second.Health, s.Health!.MaxHealth));
        Assert.All(f.Alive, s => Assert.Equal(2, s.GetComponent<SurvivalEnemy>()!.Wave));
    }

    [Fact]
    public void Each_wave_soldier_killed_scores_one_and_nobody_else_does()
    {
        using var f = new SurvivalFixture();
        f.UntilAllIn();
        var arena = f.Engine.FindObjectOfType<SurvivalArena>()!;
        // This soldier is built directly by the factory and not by the waves, so his death must
        // not score.
        var outsider = SoldierFactory.Build(f.Engine, "Bystander", new Vector3(10f, 0f, 10f), new SoldierSetup());
        f.Step();
        SurvivalFixture.Kill(outsider);
        var wave = f.Alive.ToList();
        SurvivalFixture.Kill(wave[0]);
        SurvivalFixture.Kill(wave[1]);
        // The same soldier is killed a second time on purpose: the total must stay at 2, not reach
        // 3.
        SurvivalFixture.Kill(wave[1]);
        f.Step();

        Assert.Equal(2, arena.Kills);
        Assert.Equal(2, f.Waves.Kills);
        Assert.Equal("2", f.Hud.KillsText!.Value);
        // The number left is the wave's size less the two dead; the bystander does not enter into
        // it.
        Assert.Equal("ENEMIES LEFT " + (wave.Count - 2), f.Hud.EnemiesText!.Value);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_players_death_ends_the_run_once_with_its_result_and_a_way_out(bool playAgain)
    {
        using var f = new SurvivalFixture(invulnerable: false);
        f.UntilAllIn();
        var waves = f.Waves;
        var wave = f.Alive.ToList();
        SurvivalFixture.Kill(wave[0]);
        SurvivalFixture.Kill(wave[1]);
        f.Player.ApplyDamage(10000f);
        f.Step();
        Assert.Equal(SurvivalState.Over, waves.State);

        // Neither a kill after the end nor a second death changes the run.
        SurvivalFixture.Kill(wave[2]);
        // Reviving the player makes a second death possible, which shows that Over is final and
        // not merely a reading of whether the player is alive.
        f.Player.Revive();
        f.Player.ApplyDamage(10000f);
        f.Step();
        Assert.Equal(2, waves.Kills);
        // The panel waits for ResultDelay after the death, so it must still be hidden here.
        Assert.False(f.Hud.ResultPanel!.ActiveSelf);

        f.Run(waves.ResultDelay + 0.2f);
        Assert.True(f.Hud.ResultPanel.ActiveSelf);
        Assert.Equal("2", f.Hud.ResultKills!.Value);
        // The first wave was never cleared, so no wave counts as survived although two soldiers
        // fell.
        Assert.Equal("0", f.Hud.ResultWaves!.Value);
        Assert.Equal("2", f.Hud.ResultBest!.Value);
        Assert.True(waves.NewBest);
        Assert.Equal(0f, f.Engine.Time.TimeScale);
        // Run goes on stepping frames while the time scale is 0, so this shows that nothing more
        // happens behind the result panel.
        f.Run(5f);
        Assert.Equal(SurvivalState.Over, waves.State);
        Assert.Equal(0, waves.Spawner!.Pending);

        if (playAgain)
        {
            waves.PlayAgain();
            f.Step(2);
            Assert.Equal(MenuNames.SurvivalScene, f.Engine.Scenes.ActiveScene.Name);
            // Waves is read from the fixture again, because the local variable still refers to the
            // finished run with its 2 kills. The new run starts from 0 but keeps 2 as its best.
            Assert.Equal(0, f.Waves.Kills);
            Assert.Equal(SurvivalState.Breather, f.Waves.State);
            Assert.Equal(2, f.Waves.BestKills);
        }
        else
        {
            waves.Home();
            f.Step(2);
            Assert.Equal(MenuNames.MenuScene, f.Engine.Scenes.ActiveScene.Name);
            Assert.Equal(MenuNames.AllModes, MissionManager.Instance!.CurrentMenu);
        }

        // Both ways out must undo the freeze of the result panel, or the next scene would stand
        // still.
        Assert.Equal(1f, f.Engine.Time.TimeScale);
    }

    [Fact]
    public void Pause_freezes_game_time_until_resumed_and_Esc_does_not_leave_the_square()
    {
        using var f = new SurvivalFixture();
        var waves = f.Waves;
        f.Run(1f);
        f.PressEscape();
        Assert.True(waves.Paused);
        Assert.True(f.Hud.PausePanel!.ActiveSelf);
        Assert.Equal(0f, f.Engine.Time.TimeScale);
        float gameTime = f.Engine.Time.GameTime;
        float left = waves.BreatherLeft;
        f.Run(10f);
        // Exact equality is meant here: a paused clock may not move even by a rounding step in ten
        // seconds of frames.
        Assert.Equal(gameTime, f.Engine.Time.GameTime);
        Assert.Equal(left, waves.BreatherLeft);
        Assert.Equal(SurvivalState.Breather, waves.State);
        Assert.Equal(MenuNames.SurvivalScene, f.Engine.Scenes.ActiveScene.Name);

        f.PressEscape();
        Assert.False(waves.Paused);
        Assert.False(f.Hud.PausePanel.ActiveSelf);
        Assert.Equal(1f, f.Engine.Time.TimeScale);
        // The breather goes on from where it stopped, so the time left at the pause plus 0.2 s is
        // enough to reach the fight.
        f.Run(left + 0.2f);
        Assert.Equal(SurvivalState.Fighting, waves.State);
    }
}
