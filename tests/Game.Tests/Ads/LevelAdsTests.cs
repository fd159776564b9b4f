/*
 * Plays the real story level up to the moments that bring an advert and checks what the advert
 * does to the game around it. Level starts the StoryLevel scene with a seeded store, and Begin
 * then leaves the start panel for the tests that need running play. Time is advanced by hand
 * through Step and Run, and the outcome is read from the level's controllers, the clock, the sound
 * recorder and the store. Two ways of stopping the game matter here: a covering advert makes game
 * time stand still without touching TimeScale, while panels of the game set TimeScale to 0.
 */
using Strikeline.Engine;
using Strikeline.Game.Ads;
using Strikeline.Game.Level;

namespace Strikeline.Game.Tests.Ads;

/// <summary>The adverts of a real story level: at its end, in the pause menu, and the grenade video.</summary>
public class LevelAdsTests
{
    /// <summary>
    /// The index goes into Mission_1, the stored progress that selects the level played. fills only
    /// has an effect in Live mode, since the fixture ignores it in the others.
    /// </summary>
    private static AdsFixture Level(int index, AdsMode mode = AdsMode.Live, (bool, bool, bool)? fills = null, bool autoplay = false) =>
        new(mode, seed: s => { s.SetInt("Mission_1", index); s.SetString("isCutScenePlayed", "True"); }, startScene: "StoryLevel", fills: fills, autoplay: autoplay);

    /// <summary>
    /// Reads the panel that is up at the time of the call, so it may only be called once the result
    /// card has opened; before that there is no such component to return.
    /// </summary>
    private static BaseUI Result(AdsFixture game) => InGameController.Instance!.ref_InGameUIController!.currentPanel!.GetComponent<BaseUI>()!;

    [Fact]
    public void A_won_level_shows_its_interstitial_over_the_result_card_which_counts_only_once_the_advert_is_closed()
    {
        using var game = Level(1);
        // Level 1 has an entry in the completion table with Audience Network first, and all
        // networks fill here, so that is the advert expected after 3.6 seconds.
        InGameController.Instance!.MissionComplete();
        game.Run(3.6f);
        Assert.Equal("Audience Network", game.Showing);
        var result = Result(game);
        game.Run(8f);
        Assert.Equal("", result.TotalRewardText.Value); // game time stands still behind the advert
        // TimeScale is still 1, which shows that the standstill comes from the covering advert and
        // not from the freeze of the finished card.
        Assert.Equal(1f, game.Engine.Time.TimeScale);

        game.CloseAdvert();
        game.Run(8f);
        Assert.NotEqual("", result.TotalRewardText.Value);
        Assert.Equal(0f, game.Engine.Time.TimeScale); // frozen behind the finished card, as without adverts
        Assert.False(game.Engine.Application.IsCovered);
    }

    [Theory]
    [InlineData(1, 0)]  // a network's interstitial
    [InlineData(3, 99)] // an Ombix video
    [InlineData(1, -1)] // our own panel (no network has an advert)
    public void Autoplay_closes_the_level_end_advert_and_reaches_the_finished_result(int index, int draw)
    {
        // A negative draw stands for a run in which no network fills; it is raised to 0 before it
        // is scripted.
        using var game = Level(index, fills: draw < 0 ? (false, false, false) : null, autoplay: true);
        game.Draws.Set(Math.Max(0, draw));
        InGameController.Instance!.MissionComplete();
        game.Run(3.6f);
        Assert.NotNull(game.Showing);
        // CloseAdvert is not called here: the 14 seconds have to be enough for autoplay to close
        // the advert and for the card to finish counting.
        game.Run(14f);
        Assert.Null(game.Showing);
        Assert.Equal(0f, game.Engine.Time.TimeScale);
        Assert.NotEqual("", Result(game).TotalRewardText.Value);
    }

    [Theory]
    [InlineData(AdsMode.Never, 1, "promotion")]
    [InlineData(AdsMode.Never, 0, null)] // the first level draws an order, which never falls back to our own panel
    [InlineData(AdsMode.Off, 1, null)]
    public void Without_network_adverts_a_table_level_shows_the_cross_promotion(AdsMode mode, int index, string? shown)
    {
        using var game = Level(index, mode);
        InGameController.Instance!.MissionComplete();
        game.Run(3.6f);
        Assert.Equal(shown, game.Showing);
    }

    [Fact]
    public void Esc_closes_the_pause_advert_and_leaves_the_game_paused_behind_its_pause_panel()
    {
        // Only AdMob fills, so the network behind the pause advert is known without depending on
        // the order in which the networks are tried.
        using var game = Level(2, fills: (true, false, false));
        Begin(game);
        Press(game, KeyCode.Escape);
        Assert.Equal("AdMob", game.Showing);
        var hud = InGameController.Instance!.ref_InGameUIController!;
        Assert.Equal(InGameUIController.PausePanelTemplate, hud.currentPanel!.Name);

        // The fixture lets an advert close after one second, so an Escape before that would not
        // close it. The 1.1 seconds leave a small margin.
        game.Run(1.1f);
        Press(game, KeyCode.Escape);
        Assert.Null(game.Showing);
        // One key press may do only one thing: the Escape that closes the advert must not also
        // reach the pause panel, or the game would resume behind the player's back.
        Assert.False(hud.currentPanel!.IsDestroyed);
        Assert.Equal(0f, game.Engine.Time.TimeScale);
        Assert.False(game.Engine.Input.CursorLocked);

        Press(game, KeyCode.Escape); // now the game hears it: resume
        Assert.Equal(1f, game.Engine.Time.TimeScale);
    }

    [Fact]
    public void The_grenade_video_pays_three_grenades_once_and_shows_its_success_notice()
    {
        using var game = Level(2);
        Begin(game);
        var hud = InGameController.Instance!.ref_InGameUIController!;
        // The store may already hold grenades at the start of a level, so the reward is checked as
        // a difference from this count.
        int grenades = game.Store.GetInt("totalGrenades");
        hud.OpenGrenadeVideoPanel();
        hud.WatchVideoToGetGrenade();
        game.Step();
        Assert.NotNull(game.Showing);
        // Videos run three seconds in the fixture; 3.1 lets this one finish, so closing it counts
        // as watched.
        game.Run(3.1f);
        game.CloseAdvert();
        Assert.Equal(grenades + 3, game.Store.GetInt("totalGrenades"));
        Assert.True(hud.VideoSuccessfulPanle!.ActiveSelf);
        Assert.Equal(0f, game.Engine.Time.TimeScale); // the offer keeps the game frozen until it is closed
        hud.ResumeGameAfterVideo();
        Assert.Equal(1f, game.Engine.Time.TimeScale);
        // Closing the offer must not pay again, so the same total is checked a second time.
        Assert.Equal(grenades + 3, game.Store.GetInt("totalGrenades"));
    }

    [Fact]
    public void Without_a_video_the_grenade_offer_says_so_and_keeps_the_game_frozen()
    {
        using var game = Level(2, fills: (false, false, false));
        Begin(game);
        var hud = InGameController.Instance!.ref_InGameUIController!;
        hud.OpenGrenadeVideoPanel();
        hud.WatchVideoToGetGrenade();
        game.Step();
        // The refusal is a panel of its own, and TimeScale stays at 0 because the offer underneath
        // has not been closed.
        Assert.True(hud.VideoNotAvaiblePanel!.ActiveSelf);
        Assert.Equal(0f, game.Engine.Time.TimeScale);
    }

    [Fact]
    public void The_music_is_silent_under_an_advert_and_back_at_its_volume_after()
    {
        using var game = Level(2, fills: (false, false, true));
        Begin(game);
        var rec = game.Engine.Audio.Recorder!;
        game.Mediator.ShowAds_Ombix_Admob_Chartboost();
        game.Step();
        Assert.All(rec.Voices.Values, v => Assert.Equal(0f, v.Volume));
        game.CloseAdvert();
        // This also guards the check above, which would pass with no voices at all: at least one
        // must be heard again.
        Assert.Contains(rec.Voices.Values, v => v.Volume > 0f);
    }

    /// <summary>
    /// Presses the button of the start panel if there is one and does nothing otherwise, then gives
    /// the level three frames to react.
    /// </summary>
    private static void Begin(AdsFixture game)
    {
        InGameController.Instance!.BeginGamePanel?.GetComponentInChildren<Button>()?.Click();
        game.Step(3);
    }

    /// <summary>
    /// Holds the key down for one frame and lets it go in the next, so a second call with the same
    /// key counts as a new press. Each call therefore advances the game by two frames.
    /// </summary>
    private static void Press(AdsFixture game, KeyCode key)
    {
        var input = game.Engine.Input;
        input.BeginFrame();
        input.SetKey(key, true);
        game.Step();
        input.BeginFrame();
        input.SetKey(key, false);
        game.Step();
    }
}
