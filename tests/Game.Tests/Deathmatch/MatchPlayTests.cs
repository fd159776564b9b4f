/*
 * Plays team deathmatches in a MatchFixture and reads their outcome from the match state, the HUD
 * and the preference store. A match is fought out by the autoplay, or a test ends it by lowering
 * maxAllowedKills and killing an enemy, or by cutting timerVal short. Tests that need soldiers in
 * the field first run 4.5 seconds, because the clock starts about 2 seconds in and the enemies and
 * companions come out after it. Once a match is over the result card appears, then the scoreboard,
 * which stops game time. The allocation test drives the engine through its own Step, so that
 * drawing the overlay is part of the measured cost.
 */
using Strikeline.Engine;
using Strikeline.Game.Deathmatch;
using Strikeline.Game.Level.Seams;
using Strikeline.Game.Profile;
using Strikeline.Kits;
using Strikeline.Kits.Controls;
using Strikeline.Kits.Soldiers;

namespace Strikeline.Game.Tests.Deathmatch;

/// <summary>Whole matches in the arena: played to their end by the autoplay, the HUD through them, and their cost per frame.</summary>
public class MatchPlayTests
{
    [Theory]
    [InlineData("Easy")]
    [InlineData("Normal")]
    [InlineData("Hard")]
    public void The_autoplay_plays_a_whole_match_to_its_scoreboard(string difficulty)
    {
        // The fixture must be disposed with the test, since it holds a whole running engine.
        using var f = new MatchFixture(difficulty, autoplay: true);
        Assert.Equal(difficulty + "_TDM", f.Controller.TDM!.Name);
        // The clock runs five minutes after a warm-up of about 2 seconds, so 400 seconds leaves
        // room for a match that neither team wins by the limit.
        Assert.True(f.RunUntil(() => f.State.isTDMOver, 400f), $"the match did not end: {f.State.playerTeamKillCount} : {f.State.enemyTeamKillCount}");
        // A time scale of zero is the sign that the final scoreboard is up; the standings held
        // open during play leave it at 1.
        Assert.True(f.RunUntil(() => f.Engine.Time.TimeScale == 0f, 10f), "the scoreboard was not opened");

        int mine = f.State.playerTeamKillCount, theirs = f.State.enemyTeamKillCount;
        // The player's deaths count for the enemy without the limit test, so their count can pass the limit
        // before the next soldier's death ends the match.
        int limit = f.Manager.maxAllowedKills;
        // Three endings are accepted. The player's team stops exactly at the limit, the enemy may
        // stand at or above it, and the clock ends a match once it has half a second or less left.
        Assert.True(mine == limit || theirs >= limit || f.Manager.timerVal <= 0.5f, $"{mine} : {theirs} of {limit}, clock {f.Manager.timerVal}");
        Assert.Contains(f.Engine.Log.Recent, l => l.Contains($"Team deathmatch over", StringComparison.Ordinal) && l.Contains($"{mine} : {theirs}", StringComparison.Ordinal));
        Assert.True(f.Hud.TDM_Result!.ActiveSelf);
        // The win flags are read in the order the card is expected to honour: own team, then
        // enemy, and a tie only when neither is set.
        Assert.Equal(f.State.isPlayerTeamWon ? "VICTORY" : f.State.isEnemyTeamWon ? "DEFEAT" : "TIE", f.Hud.TDM_ResultStatus.Value);
        Assert.Equal(mine.ToString(System.Globalization.CultureInfo.InvariantCulture), f.Hud.playerTeamKillTextOnResultPage.Value);
        // The final scoreboard stores this name. The pattern admits Player0300 to Player0899.
        Assert.Matches("^Player0[3-8][0-9][0-9]$", f.Store.GetString(ProfileKeys.PName));
        Assert.All(f.Living(TDM_Handler.Team.Enemy), s => Assert.False(s.GameObject.ActiveInHierarchy));
        Assert.True(f.Kills.Count >= mine, "every counted kill is in the feed");
    }

    // Flags the match hands the result card, and the status it then reads (a muddled set leaves it as it was).
    [Theory]
    [InlineData(true, false, false, "VICTORY")]
    [InlineData(false, true, false, "DEFEAT")]
    [InlineData(false, false, true, "TIE")]
    [InlineData(true, true, false, "")]
    public void The_result_card_shows_the_teams_counts_and_the_result(bool mine, bool theirs, bool tie, string status)
    {
        using var f = new MatchFixture();
        // Only the HUD's texts are set here, with no kill made, so the 8 and 6 expected on the
        // card have to be copied from these texts and not from the match's counts.
        f.Hud.playerTeamKillText.Set("8");
        f.Hud.enemyTeamKillText.Set("6");
        f.Hud.TDM_ShowStats(mine, theirs, tie);

        Assert.True(f.Hud.TDM_Result!.ActiveSelf);
        Assert.Equal(status, f.Hud.TDM_ResultStatus.Value);
        Assert.Equal(("8", "6"), (f.Hud.playerTeamKillTextOnResultPage.Value, f.Hud.enemyTeamKillTextOnResultPage.Value));
        Assert.True(KitWorld.Of(f.Engine).Controls.MenuOpen, "the pointer is free for the card's buttons");
    }

    // The match ends by the limit (a kill) or the clock, and when the scoreboard is opened after the card.
    [Theory]
    [InlineData("limit", 2.5f, 1)]
    [InlineData("clock", 2.5f, 1)]
    [InlineData("limit", 0.5f, 0)]
    public void The_card_comes_2_seconds_after_the_end_and_the_advert_2_seconds_after_the_card_unless_the_scoreboard_holds_it(string end, float scoreboardAfterCard, int adverts)
    {
        // Takes the place of the level's adverts, so that a request for the match-end advert only
        // raises a counter the test can read.
        var ads = new MatchAds();
        using var f = new MatchFixture(prepare: e => e.Container.Replace<ILevelAds>(ads));
        f.Run(4.5f);
        if (end == "limit")
        {
            // With the limit at 1, the next enemy death is enough to end the match.
            f.Manager.maxAllowedKills = 1;
            f.Kill(f.Living(TDM_Handler.Team.Enemy)[0], null, byPlayer: true);
        }
        else
        {
            // 0.4 is under the half second at which the clock ends the match, so one step
            // suffices.
            f.Manager.timerVal = 0.4f;
            f.Step();
        }

        Assert.True(f.State.isTDMOver);
        // The card is due 2 seconds after the end: at 1.9 seconds it must still be hidden, and at
        // 2.1 it must be up.
        f.Run(1.9f);
        Assert.False(f.Hud.TDM_Result!.ActiveSelf);
        f.Run(0.2f);
        Assert.True(f.Hud.TDM_Result.ActiveSelf);
        // The advert is due about 4 seconds after the end. Waiting 2.5 seconds reaches 4.6, past
        // the advert, while 0.5 reaches only 2.6, so there the scoreboard opens first and holds
        // the advert back.
        f.Run(scoreboardAfterCard);
        f.Hud.ShowScoreboard();
        // Runs on well past the time the advert was due, so one that was merely delayed would
        // still be counted.
        f.Run(3f);
        Assert.Equal(adverts, ads.MatchEnds);
    }

    [Fact]
    public void The_hud_counts_down_the_clock_and_follows_the_kills_in_the_feed_and_the_players_own_tally()
    {
        using var f = new MatchFixture();
        f.Run(4.5f);
        // Of the 4.5 seconds run, about 2 are warm-up, so the clock has lost 2.5 of its 300. The
        // 297.5 left reads 04:57, as the fraction is dropped.
        Assert.Equal("04:57", f.Controller.TimerText.Value);
        var enemy = f.Living(TDM_Handler.Team.Enemy)[0];
        var companion = f.Living(TDM_Handler.Team.Player)[0];
        f.Kill(enemy, null, byPlayer: true);
        f.Kill(companion, enemy._soldierName);

        var feed = f.Engine.FindObjectOfType<KillFeed>()!;
        Assert.Equal(2, feed.Count);
        Assert.Equal($"{enemy._soldierName} ▸ {companion._soldierName}", feed.LineText(0));
        Assert.Equal($"{TDM_Manager.PlayerCallSign} ▸ {enemy._soldierName}", feed.LineText(1));
        // Each death scores for the other team: the enemy's for the player's side, the companion's
        // for the enemy.
        Assert.Equal(("1", "1"), (f.Hud.playerTeamKillText.Value, f.Hud.enemyTeamKillText.Value));
        Assert.Equal(1, f.Manager.PlayerKills);
        Assert.Equal("1", f.Engine.FindObjectOfType<MatchStatusView>()!.KillsText!.Value);
        // Long enough for both lines to expire, which empties the feed.
        f.Run(6.5f);
        Assert.Equal(0, feed.Count);
    }

    [Fact]
    public void Tab_held_in_play_shows_the_standings_and_letting_go_hides_them()
    {
        using var f = new MatchFixture();
        f.Run(4.5f);
        var controls = KitWorld.Of(f.Engine).Controls;
        f.Engine.Input.SetKey(KeyCode.Tab, true);
        f.Step(2);
        Assert.True(f.Hud.TDM_Scoreboard!.ActiveSelf);
        // The match is not over, so showing the standings must leave game time running.
        Assert.Equal(1f, f.Engine.Time.TimeScale);
        Assert.True(controls.GetButton(ControlBindings.Scoreboard));
        f.Engine.Input.SetKey(KeyCode.Tab, false);
        f.Step(2);
        Assert.False(f.Hud.TDM_Scoreboard.ActiveSelf);
    }

    // The card's button, and the scene and menu screen it leads to.
    [Theory]
    [InlineData("PlayAgain", "TDMArena", "MainMenu")]
    [InlineData("Menu", "MainMenuUI", "MissionSelection")]
    public void The_result_cards_buttons_play_again_or_go_back_to_the_deathmatch_cards(string button, string scene, string menu)
    {
        using var f = new MatchFixture();
        f.Manager.maxAllowedKills = 1;
        f.Run(4.5f);
        f.Kill(f.Living(TDM_Handler.Team.Enemy)[0], null, byPlayer: true);
        Assert.True(f.RunUntil(() => f.Hud.TDM_Result!.ActiveSelf, 3f));
        f.Hud.ShowScoreboard();
        // The buttons are pressed while the game is frozen, so each has to set time going again as
        // it leaves; the time scale of 1 checked further down depends on it.
        Assert.Equal(0f, f.Engine.Time.TimeScale);

        var card = f.Hud.TDM_Result!.GetComponent<MatchResultCard>()!;
        if (button == "PlayAgain")
        {
            card.PlayAgain();
        }
        else
        {
            card.Menu();
        }

        Assert.True(f.RunUntil(() => f.Engine.Scenes.ActiveScene.Name == scene && f.Engine.Time.GameTime > 0f, 5f), $"still in {f.Engine.Scenes.ActiveScene.Name}");
        Assert.Equal(1f, f.Engine.Time.TimeScale);
        // The MissionManager instance is read after the scene change, as it carries the choice of
        // menu screen from the arena to the next scene.
        Assert.Equal(menu, MissionManager.Instance!.CurrentMenu);
        if (scene == "MainMenuUI")
        {
            // The menu opens on the level cards, the deathmatch's still selected.
            f.Step(3);
            Assert.Equal(2, f.Engine.FindObjectOfType<Strikeline.Game.Frontend.MainUIController>()!.CurrentScreen);
            Assert.Equal("Mission_2", MissionManager.Instance.GetSelectedMission());
        }
    }

    [Fact]
    public void A_hard_match_in_full_swing_allocates_nothing_per_frame_once_warmed_up()
    {
        using var f = new MatchFixture("Hard", autoplay: true, recordKills: false);
        f.Engine.Log.MinimumLevel = LogLevel.Info; // as the game's host runs
        f.Manager.maxAllowedKills = 100000; // the whole stretch is play; the five-minute clock outlasts it
        var overlay = new RecordingOverlay();
        // Asks for each number below NumberText.Kept in advance, so that a text made on first use
        // is made here and not in the measured minute.
        for (int i = 0; i < NumberText.Kept; i++)
        {
            NumberText.Of(i);
        }

        // Counted to prove there was a fight: an idle match could allocate nothing and show
        // nothing.
        int deaths = 0, shots = 0;
        var world = KitWorld.Of(f.Engine);
        world.Events.SoldierDied += (_, _) => deaths++;
        world.Events.GunShot += (_, _) => shots++;
        // Lets 150 seconds of play pass first, so that one-time allocations are over before
        // measuring. With the 60 that follow this makes 210, inside the 300 of the clock.
        Step(f, overlay, 150f);
        int deathsBefore = deaths, shotsBefore = shots;

        // This counter covers the current thread alone, so work done on other threads does not
        // show in it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Step(f, overlay, 60f);
        // Must be read before the assertions, because building their message allocates too.
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(deaths - deathsBefore >= 5 && shots - shotsBefore > 200, $"no fight: {shots - shotsBefore} shots, {deaths - deathsBefore} down");
        Assert.Equal(0, bytes);
    }

    /// <summary>
    /// Advances the match by whole frames, capturing the overlay after each one so that the HUD's
    /// drawing is measured with the game. A leftover part of a frame is dropped by the cast.
    /// </summary>
    private static void Step(MatchFixture f, RecordingOverlay overlay, float seconds)
    {
        for (int i = 0; i < (int)(seconds / MatchFixture.Frame); i++)
        {
            f.Engine.Step(MatchFixture.Frame);
            overlay.Capture(f.Engine);
        }
    }

    /// <summary>Counts the match-end adverts asked for; everything else is no advert.</summary>
    private sealed class MatchAds : ILevelAds
    {
        public int MatchEnds { get; private set; }

        public void ShowPauseMenuAd()
        {
        }

        public void AdOnMissionComplete(int level)
        {
        }

        public void AdOnMissionFailed(int level)
        {
        }

        public void ShowMatchEndAd() => MatchEnds++;

        public bool PlayRewardedVideo(string reward) => false;
    }
}
