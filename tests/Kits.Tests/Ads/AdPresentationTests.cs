/*
 * Plays full-screen adverts through the fixture's hub and checks their whole course: opening,
 * countdown, reward, close and the cover over the game. An advert is loaded for 0.6 s, shown, and
 * then stepped, after which Hub.Showing gives the presentation to inspect or close. Two times from
 * the fixture's setup decide what is expected: the close control appears after 2 s and a rewarded
 * video ends after 6 s. Events are collected in Heard, so both their order and their number are
 * checked.
 */
using Strikeline.Engine;
using Strikeline.Kits.Ads;

namespace Strikeline.Kits.Tests.Ads;

/// <summary>Full-screen adverts: one at a time, covering the game, closable after the delay, a reward only at the end.</summary>
public class AdPresentationTests
{
    /// <summary>
    /// Gives back a rewarded video that is ready to show. The handlers go on before the load, and
    /// loading itself is not recorded, so Heard holds only what happens from Show onwards.
    /// </summary>
    private static AdMobRewardedVideo LoadedVideo(AdNetworkFixture f)
    {
        f.Hub.AdMob.Initialize("app");
        var video = f.Hub.AdMob.RewardedVideo;
        video.Opening += () => f.Heard.Add("opening");
        video.Started += () => f.Heard.Add("started");
        video.Rewarded += r => f.Heard.Add($"rewarded {r.Amount} {r.Type}");
        video.Closed += () => f.Heard.Add("closed");
        video.Load(AdMobRequest.Empty, "unit");
        f.Run(0.6f);
        Assert.True(video.IsLoaded());
        return video;
    }

    [Fact]
    public void An_interstitial_covers_the_game_its_close_comes_after_the_delay_and_a_second_click_changes_nothing()
    {
        using var f = new AdNetworkFixture();
        f.Hub.AdMob.Initialize("app");
        var ad = f.Hub.AdMob.CreateInterstitial("unit");
        ad.Opening += () => f.Heard.Add("opening");
        ad.Closed += () => f.Heard.Add("closed");
        ad.Load(AdMobRequest.Empty);
        f.Run(0.6f);
        ad.Show();
        f.Step();
        var shown = f.Hub.Showing!;
        Assert.True(f.Engine.Application.IsCovered);
        Assert.False(shown.CloseShown);
        // Only one frame has passed of the 2 s delay, so even a direct Close call must be ignored,
        // not remembered for later. The 2 s run below then brings the control up.
        shown.Close(); // not there yet
        Assert.False(shown.IsOver);

        f.Run(2f);
        Assert.True(shown.CloseShown);
        var close = shown.Parts.Close;
        close.Click();
        // Both clicks land before the next step, while the first close is still being handled. A
        // single "closed" in Heard shows that the second was ignored.
        close.Click();
        f.Step(2);
        Assert.Equal(["opening", "closed"], f.Heard);
        Assert.False(f.Engine.Application.IsCovered);
        Assert.True(shown.IsDestroyed);
        Assert.False(ad.IsLoaded()); // spent: a new one must be made
    }

    [Fact]
    public void A_rewarded_video_counts_down_on_the_real_clock_and_rewards_once_before_its_close()
    {
        using var f = new AdNetworkFixture();
        var video = LoadedVideo(f);
        video.Show();
        f.Step();
        var shown = f.Hub.Showing!;
        // One frame into a 6 s video about 5.98 s remain, which the label shows as 6. After the 3
        // s run about 2.98 s remain and it reads 3, and the further 3.1 s passes the end.
        Assert.Equal("REWARD IN 6 S", shown.Parts.Countdown!.Value);
        f.Engine.Time.TimeScale = 0f; // the game's own pause makes no difference to the video
        f.Run(3f);
        Assert.Equal("REWARD IN 3 S", shown.Parts.Countdown!.Value);
        f.Run(3.1f);
        Assert.Equal("REWARD EARNED", shown.Parts.Countdown!.Value);
        Assert.Equal(1f, shown.Parts.Progress!.FillAmount);
        // Staying on after the end must not earn a second reward; the list below holds exactly
        // one, ahead of the close.
        f.Run(2f);
        f.PressClose();
        f.Step();
        Assert.Equal(["opening", "started", "rewarded 1 Reward", "closed"], f.Heard);
    }

    [Fact]
    public void A_rewarded_video_closed_early_gives_only_its_close()
    {
        using var f = new AdNetworkFixture();
        var video = LoadedVideo(f);
        video.Show();
        // 2.5 s lies between the 2 s close delay and the 6 s end, so the video can be closed but
        // has earned nothing. The 10 s run afterwards would reveal a reward still being counted
        // towards a closed video.
        f.Run(2.5f);
        f.PressClose();
        f.Run(10f);
        Assert.Equal(["opening", "started", "closed"], f.Heard);
    }

    [Fact]
    public void Only_one_advert_is_up_at_a_time()
    {
        using var f = new AdNetworkFixture();
        var video = LoadedVideo(f);
        var ad = f.Hub.AdMob.CreateInterstitial("unit");
        ad.Load(AdMobRequest.Empty);
        f.Run(0.6f);
        video.Show();
        // Shown while the video is up, the interstitial is turned away without being used up: it
        // stays loaded, and only one AdPresentation exists.
        ad.Show();
        f.Step();
        Assert.Equal(AdFormat.RewardedVideo, f.Hub.Showing!.Format);
        Assert.True(ad.IsLoaded()); // still there for later
        Assert.Single(f.Engine.FindObjectsOfType<AdPresentation>());
    }

    [Fact]
    public void Automated_play_closes_an_interstitial_once_it_may_but_never_forfeits_a_reward()
    {
        using var f = new AdNetworkFixture();
        var video = LoadedVideo(f);
        video.Show();
        f.Run(3f);
        Assert.False(f.Engine.Application.DismissCover()); // closable, but the reward is not earned yet
        // This brings the total to about 6.1 s, past the end of the 6 s video, so the same
        // DismissCover call is now accepted.
        f.Run(3.1f);
        Assert.True(f.Engine.Application.DismissCover());
        f.Step();
        Assert.Contains("rewarded 1 Reward", f.Heard);
        Assert.False(f.Engine.Application.IsCovered);
    }

    [Fact]
    public void Esc_closes_the_advert_once_its_close_shows_and_the_game_below_never_hears_it()
    {
        using var f = new AdNetworkFixture();
        var game = f.Engine.CreateObject("Game").AddComponent<EscListener>();
        f.Hub.AdMob.Initialize("app");
        var ad = f.Hub.AdMob.CreateInterstitial("unit");
        ad.Closed += () => f.Heard.Add("closed");
        ad.Load(AdMobRequest.Empty);
        f.Run(0.6f);
        ad.Show();
        f.Run(2.1f);
        var input = f.Engine.Input;
        // The press and the release each get their own input frame, so the key-down lasts for
        // exactly one step, in which the advert should take it.
        input.BeginFrame();
        input.SetKey(KeyCode.Escape, true);
        f.Step();
        input.BeginFrame();
        input.SetKey(KeyCode.Escape, false);
        f.Step();
        Assert.Equal(["closed"], f.Heard);
        Assert.Equal(0, game.Presses);
    }

    /// <summary>
    /// Stands in for game code under the advert by counting the frames in which it sees Esc go
    /// down. It has to stay at zero while the advert takes the key.
    /// </summary>
    private sealed class EscListener : Behaviour
    {
        public int Presses { get; private set; }

        protected override void Update() => Presses += Engine.Input.GetKeyDown(KeyCode.Escape) ? 1 : 0;
    }
}
