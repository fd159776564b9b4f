/*
 * Proves that survival's best kills and waves go through the preference store and reach the next
 * game. The first test works on SurvivalRecord alone over an in-memory store; the others play the
 * scene through SurvivalFixture, where frames must be stepped before the HUD and the scene are
 * checked. The two figures are kept as separate maxima, so the stored pair need not come from one
 * run.
 */
using Strikeline.Engine;
using Strikeline.Game.Frontend;
using Strikeline.Game.Profile;
using Strikeline.Game.Survival;

namespace Strikeline.Game.Tests.Survival;

/// <summary>Survival's best run is kept in the profile, so it outlasts the game; the pause panel opens the settings window.</summary>
public sealed class SurvivalRecordTests
{
    [Fact]
    public void The_best_run_is_stored_under_keys_of_its_own_and_read_back_by_the_next_game()
    {
        var store = new MemoryPreferenceStore();
        var record = new SurvivalRecord(store);
        Assert.True(record.Submit(kills: 7, waves: 2));
        Assert.False(record.Submit(kills: 5, waves: 3)); // more waves, fewer kills: the waves count still rises
        Assert.Equal((7, 3), (store.GetInt(SettingsKeys.SurvivalBestKills), store.GetInt(SettingsKeys.SurvivalBestWaves)));

        var next = new SurvivalRecord(store);
        Assert.Equal((7, 3), (next.BestKills, next.BestWaves));
        // Equalling the stored 7 kills does not count as a new best.
        Assert.False(next.Submit(7, 1));

        store.SetInt(SettingsKeys.SurvivalBestKills, -4); // a damaged figure reads as none
        Assert.Equal(0, new SurvivalRecord(store).BestKills);
    }

    [Fact]
    public void A_run_in_the_square_beats_the_stored_best_and_the_card_says_so()
    {
        // The best of 1 is seeded through the fixture's callback so that the game finds it when it
        // starts; the two kills below then beat it.
        using var f = new SurvivalFixture(invulnerable: false, seed: s => s.SetInt(SettingsKeys.SurvivalBestKills, 1));
        Assert.Equal(1, f.Waves.BestKills);
        f.UntilAllIn();
        var wave = f.Alive.ToList();
        SurvivalFixture.Kill(wave[0]);
        SurvivalFixture.Kill(wave[1]);
        f.Player.ApplyDamage(10000f);
        f.Run(f.Waves.ResultDelay + 0.5f);
        Assert.Equal("2", f.Hud.ResultBest!.Value);
        Assert.Equal(2, f.Engine.Prefs.GetInt(SettingsKeys.SurvivalBestKills));
    }

    [Fact]
    public void The_pause_panels_settings_button_opens_the_window_and_resuming_closes_it()
    {
        using var f = new SurvivalFixture();
        f.Waves.Pause();
        f.Step();
        f.Hud.PausePanel!.Transform.FindDeep("Settings")!.GameObject.GetComponent<Button>()!.Click();
        f.Step();
        Assert.NotNull(f.Engine.FindObjectOfType<SettingsScreen>());
        // The test never closes the window itself: it has to go as a result of Resume, and is
        // looked for two frames later.
        f.Waves.Resume();
        f.Step(2);
        Assert.Null(f.Engine.FindObjectOfType<SettingsScreen>());
    }
}
