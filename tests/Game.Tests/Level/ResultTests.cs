/*
 * Follows a level's end from the win or loss call to the next scene. The controller credits the
 * profile, the HUD brings up a result panel after a delay, and the panel counts its figures up in
 * turn before freezing game time; its buttons then load another scene. Most tests therefore
 * advance the clock by set amounts and read the panel between them. Some use the fixture's fake
 * profile with chosen rewards, others the real services or a full story scene.
 */
using Strikeline.Game.Level;

namespace Strikeline.Game.Tests.Level;

/// <summary>The end of a level: progress, reward, the figures counted up, and leaving the level.</summary>
public class ResultTests
{
    /// <summary>
    /// Valid only once the panel is up; before that currentPanel is null and this throws.
    /// </summary>
    private static BaseUI Result(LevelFixture f) => f.Hud.currentPanel!.GetComponent<BaseUI>()!;

    [Fact]
    public void Completed_level_advances_progress_credits_reward_and_xp_and_counts_them_up()
    {
        using var f = new LevelFixture(level: 0);
        f.Profile.Rewards[0] = 500;
        f.Profile.Xps[0] = 100;
        f.Player.HitPoints = 50f;
        for (int i = 0; i < 3; i++)
        {
            f.KillOne();
        }

        f.Controller.MissionComplete();

        // The win is stored at once; the panel comes up two seconds later and credits nothing more.
        Assert.Equal(1, f.Profile.SelectedLevel);
        Assert.Equal("MissionSelection", f.Profile.CurrentMenu);
        Assert.Equal((500, 100), (f.Profile.Coins, f.Profile.Xp));
        // The two runs bracket the two-second delay: at 1.9 seconds there is no panel, at 2.1
        // there is.
        f.Run(1.9f);
        Assert.Null(f.Hud.currentPanel);
        f.Run(0.2f);
        Assert.NotNull(f.Hud.currentPanel);
        Assert.Equal((1, 500, 100), (f.Profile.SelectedLevel, f.Profile.Coins, f.Profile.Xp));

        var ui = Result(f);
        var shown = new List<string>();
        // Records each text written to the reward figure from here on, so the steps of the count
        // can be checked and not just its end.
        ui.TotalRewardText.Bound = shown.Add;
        f.Run(3f);
        Assert.Equal("3", ui.TotalKillText.Value);
        f.Run(2f);
        // 500 is counted in 50 steps of 10: 10, 20, and so on up to 500. Blank texts are filtered
        // out first.
        Assert.Equal(Enumerable.Range(1, 50).Select(i => (i * 10).ToString(System.Globalization.CultureInfo.InvariantCulture)), shown.Where(s => s.Length > 0));
        f.Run(4f);
        Assert.Equal("50", ui.AccuracyText.Value);
        // With the last figure shown, the panel has stopped game time.
        Assert.Equal(0f, f.Engine.Time.TimeScale);
    }

    [Theory]
    [InlineData(100f)]
    [InlineData(50f)]
    [InlineData(28f)] // steps of 0.56 summed in single precision fall short of 28 after 50 steps
    [InlineData(76f)]
    [InlineData(91f)]
    [InlineData(33.4f)]
    public void The_health_figure_counts_up_to_the_health_left_and_never_past_it(float health)
    {
        using var f = new LevelFixture(level: 0);
        f.Player.HitPoints = health;
        f.Controller.MissionComplete();
        f.Run(16f);
        // The panel shows whole numbers, so 33.4 is expected as 33. The health is shown through
        // AccuracyText.
        var expected = BaseUI.Figure(MathF.Round(health, MidpointRounding.ToEven));
        Assert.Equal(expected, Result(f).AccuracyText.Value);
    }

    /// <summary>
    /// The win starts from 500 coins and 100 XP and adds 650 and 140, giving 1150 and 240; with 360
    /// XP still to go, corporal lies at 600. The loss starts from zero and pays a fifth of the same
    /// reward, 130 and 28; the 172 XP still missing put private at 200.
    /// </summary>
    [Theory]
    [InlineData(true, 1, 1, 2, 650 + 500, 140 + 100, "+140 XP - RANK PRIVATE - 360 XP TO CORPORAL")]
    [InlineData(false, 1, 1, 1, 130, 28, "+28 XP - RANK RECRUIT - 172 XP TO PRIVATE")]
    public void With_the_real_services_a_result_credits_the_catalogue_reward_and_moves_progress(bool won, int level, int unlockedBefore, int unlockedAfter, int coins, int xp, string xpLine)
    {
        using var f = new LevelFixture(level: level, realServices: true);
        var prefs = f.Engine.Prefs;
        prefs.SetInt("TotalCoins", won ? 500 : 0);
        prefs.SetInt("TotalXP", won ? 100 : 0);
        Assert.Equal(unlockedBefore, prefs.GetInt("Mission_1"));
        if (won)
        {
            f.Controller.MissionComplete();
        }
        else
        {
            f.Controller.LevelFailed();
        }

        f.Run(12f);
        Assert.Equal(unlockedAfter, prefs.GetInt("Mission_1"));
        Assert.Equal(unlockedAfter, Strikeline.Game.Profile.MissionManager.Instance!.SelectedLevel);
        Assert.Equal((coins, xp), (prefs.GetInt("TotalCoins"), prefs.GetInt("TotalXP")));
        Assert.Equal(won ? "MissionSelection" : "MainMenu", Strikeline.Game.Profile.MissionManager.Instance.CurrentMenu);
        Assert.Equal(xpLine, Result(f).XpText.Value); // the XP paid and the rank it brought
    }

    /// <summary>
    /// The panel shows the exact fifth while the profile gets whole coins: 333 / 5 is shown as 66.6
    /// and credited as 66.
    /// </summary>
    [Theory]
    [InlineData(333, 50, "66.6", 66, 10)]
    [InlineData(500, 100, "100", 100, 20)]
    [InlineData(0, 0, "0", 0, 0)]
    public void Failed_level_pays_a_fifth_truncated(int reward, int xp, string figure, int coins, int xpCredited)
    {
        using var f = new LevelFixture();
        f.Profile.Rewards[0] = reward;
        f.Profile.Xps[0] = xp;
        f.Controller.LevelFailed();
        f.Run(12f);
        Assert.Equal(figure, Result(f).TotalRewardText.Value);
        Assert.Equal((coins, xpCredited), (f.Profile.Coins, f.Profile.Xp));
        Assert.Equal(0, f.Profile.SelectedLevel);
        Assert.Equal("MainMenu", f.Profile.CurrentMenu);
    }

    [Fact]
    public void Zero_figures_count_no_step_and_a_dead_players_health_reads_zero()
    {
        using var f = new LevelFixture();
        f.Profile.Rewards[0] = 0;
        f.Player.HitPoints = 0f;
        f.Controller.LevelFailed();
        f.Run(1.6f);
        // Ticks made so far are the baseline. With no kills, no reward and no health, the next ten
        // seconds must add none.
        int ticks = f.Profile.TypeTicks;
        f.Run(10f);
        var ui = Result(f);
        Assert.Equal(ticks, f.Profile.TypeTicks);
        Assert.Equal("0", ui.TotalRewardText.Value);
        Assert.Equal("0", ui.AccuracyText.Value); // not a blank line on the failed panel
    }

    [Fact]
    public void Replay_after_a_failure_reloads_the_same_level()
    {
        using var f = new LevelFixture(level: 3);
        var scene = f.Engine.Scenes.ActiveScene;
        f.Controller.LevelFailed();
        f.Run(12f);
        Result(f).Replay();
        // The panel had stopped time at 0, so Replay must set it running again at once, before the
        // load is awaited.
        Assert.Equal(1f, f.Engine.Time.TimeScale);
        f.Run(2f);
        // The scene has the same name after a replay, so a new handle is what proves that it was
        // loaded again. Level index 3 corresponds to Mission_4.
        Assert.NotEqual(scene.Handle, f.Engine.Scenes.ActiveScene.Handle);
        var controller = InGameController.Instance!;
        Assert.Equal(3, controller.levelNo);
        Assert.Equal("Mission_4", controller.simpleLevel!.Name);
        Assert.False(controller.isGameOver);
    }

    /// <summary>
    /// The number is the wait in seconds after the health figure appears; a negative one skips that
    /// wait and presses as soon as the panel exists. 0.45 falls just short of the half second at
    /// which the panel stops time.
    /// </summary>
    [Theory]
    [InlineData(-1f, "Replay")]   // the figures still counting
    [InlineData(0.45f, "Replay")] // the moment before the panel freezes the game: the level loads after it
    [InlineData(12f, "Replay")]   // the panel frozen, all counted
    [InlineData(0.45f, "Home")]
    public void A_button_pressed_at_any_moment_of_the_failed_panel_leads_to_a_scene_that_runs(float afterHealthShown, string button)
    {
        using var engine = StoryScene.Load(unlocked: 7);
        engine.Run(1f);
        var old = engine.Scenes.ActiveScene;
        StoryScene.Controller.Player!.GameObject.GetComponent<Strikeline.Kits.Player.FpsPlayer>()!.ApplyDamage(1000f);
        BaseUI? panel = null;
        // Steps frame by frame so the panel is caught as it appears. The lookup tolerates a
        // missing HUD or panel, and the limit of 600 frames makes a panel that never comes fail at
        // the NotNull check.
        for (int i = 0; i < 600 && panel is null; i++)
        {
            engine.Run(StoryScene.Frame);
            panel = StoryScene.Controller.ref_InGameUIController?.currentPanel?.GetComponent<BaseUI>();
        }

        Assert.NotNull(panel);
        if (afterHealthShown >= 0f)
        {
            // The health figure is the last; half a second after it the panel freezes the game.
            for (int i = 0; i < 60 * 20 && panel.AccuracyText.Value.Length == 0; i++)
            {
                engine.Run(StoryScene.Frame);
            }

            engine.Run(afterHealthShown);
        }

        if (button == "Home")
        {
            panel.Home();
        }
        else
        {
            panel.Replay();
        }

        engine.Run(8f);
        Assert.NotEqual(old.Handle, engine.Scenes.ActiveScene.Handle);
        Assert.Equal(button == "Home" ? "MainMenuUI" : "StoryLevel", engine.Scenes.ActiveScene.Name);
        Assert.Equal(1f, engine.Time.TimeScale);
        // A time scale of 1 alone does not show that time moves, so the clock itself must advance
        // by nearly the full second that is run.
        float before = engine.Time.GameTime;
        engine.Run(1f);
        Assert.True(engine.Time.GameTime > before + 0.9f, "the next scene's clock stands still");
    }

    [Fact]
    public void The_loading_bar_follows_the_background_load()
    {
        using var f = new LevelFixture();
        f.Controller.LevelFailed();
        f.Run(12f);
        var ui = Result(f);
        var fills = new List<float>();
        // Attached before Replay starts the load, so the fills of the whole load are recorded.
        ui.loadingBar!.Bound = fills.Add;
        ui.Replay();
        Assert.True(ui.LoadingPanle!.ActiveSelf);
        Assert.False(f.Player.GameObject.ActiveSelf);
        f.Run(0.5f);
        Assert.NotEmpty(fills);
        // Comparing the list with its sorted copy lets a value repeat but fails on any step
        // backwards.
        Assert.True(fills.SequenceEqual(fills.Order()), "the bar only fills up");
    }
}
