/*
 * Checks the events and results of the Audience Network and Ombix simulations, and what happens to
 * a video when the application quits. Audience ads are registered with the fixture's Owner object
 * and report through events, while an Ombix show reports one result to the callback passed with
 * it. Tests load or initialize, run 0.6 s to pass the 0.5 s latency, show, and then watch for a
 * chosen time. With a 2 s close delay and a 6 s video, that time decides between a finished and an
 * interrupted view.
 */
using Strikeline.Engine;
using Strikeline.Kits.Ads;

namespace Strikeline.Kits.Tests.Ads;

public class AudienceAndOmbixTests
{
    /// <summary>
    /// Loads a video registered with Owner and records its events, so Heard already starts with
    /// "load" when this returns. Callers must therefore expect that entry first.
    /// </summary>
    private static AudienceRewardedVideo Video(AdNetworkFixture f)
    {
        var net = f.Hub.Audience;
        net.Initialize();
        var video = net.CreateRewardedVideo("placement");
        video.Register(f.Owner);
        video.DidLoad += () => f.Heard.Add("load");
        video.WillLogImpression += () => f.Heard.Add("impression");
        video.Complete += () => f.Heard.Add("complete");
        video.DidSucceed += () => f.Heard.Add("validated");
        video.DidFail += () => f.Heard.Add("not validated");
        video.DidClose += () => f.Heard.Add("close");
        video.ActivityDestroyed += () => f.Heard.Add("activity destroyed");
        video.LoadAd();
        f.Run(0.6f);
        return video;
    }

    [Theory]
    [InlineData(true, "validated")]
    [InlineData(false, "not validated")]
    public void An_audience_video_watched_to_the_end_completes_then_hears_the_server(bool validates, string server)
    {
        using var f = new AdNetworkFixture();
        f.Hub.Audience.ServerValidates = validates;
        var video = Video(f);
        Assert.True(video.Show());
        // Showing uses the ad up at once: it stops being valid when Show succeeds, not when the
        // video closes.
        Assert.False(video.IsValid());
        // 6.1 s passes the end of the 6 s video. The server's answer follows "complete" and
        // precedes "close", and a refusal replaces only the validated entry, not the completion.
        f.Run(6.1f);
        f.PressClose();
        f.Step();
        Assert.Equal(["load", "impression", "complete", server, "close"], f.Heard);
    }

    [Fact]
    public void An_audience_video_whose_activity_is_destroyed_reports_that_and_nothing_else()
    {
        using var f = new AdNetworkFixture();
        Video(f).Show();
        f.Run(2f);
        f.Hub.DestroyActivity();
        // 2 s plus 8 s runs well past the 6 s end, so a completion or close still pending would
        // show up. The cover must be lifted too, although nobody pressed close.
        f.Run(8f);
        Assert.Equal(["load", "impression", "activity destroyed"], f.Heard);
        Assert.False(f.Engine.Application.IsCovered);
    }

    [Fact]
    public void An_audience_ad_reports_nothing_once_its_owner_is_gone()
    {
        using var f = new AdNetworkFixture();
        f.Hub.Audience.Initialize();
        var ad = f.Hub.Audience.CreateInterstitial("placement");
        ad.Register(f.Owner);
        ad.DidLoad += () => f.Heard.Add("load");
        ad.LoadAd();
        // The owner goes after the load has started but before its 0.5 s answer, so the report
        // comes due with nobody left to receive it.
        f.Engine.Destroy(f.Owner);
        f.Run(1f);
        Assert.Empty(f.Heard);
        Assert.True(ad.IsValid()); // loaded all the same: only the reports are dropped
    }

    [Fact]
    public void An_audience_banner_shows_at_its_vertical_offset()
    {
        using var f = new AdNetworkFixture();
        f.Hub.Audience.Initialize();
        var view = f.Hub.Audience.CreateAdView("placement", AudienceAdSize.BannerHeight50);
        view.Register(f.Owner);
        // A refused Show is not kept for later: the view has to be shown again once it has loaded.
        Assert.False(view.Show(100)); // not loaded yet
        view.LoadAd();
        f.Run(0.6f);
        Assert.True(view.Show(100));
        Assert.True(view.IsVisible);
        Assert.Equal(100f, view.Top);
        view.Dispose();
        f.Step();
        Assert.Equal(0, f.Hub.VisibleBanners);
    }

    /// <summary>
    /// 7 s outlasts the 6 s video and gives Finished; 2.5 s is past the 2 s close delay but short
    /// of the end and gives Skipped.
    /// </summary>
    [Theory]
    [InlineData(7f, OmbixShowResult.Finished)]
    [InlineData(2.5f, OmbixShowResult.Skipped)]
    public void An_ombix_show_hears_at_its_close_whether_it_was_finished_or_skipped(float watch, OmbixShowResult result)
    {
        using var f = new AdNetworkFixture();
        var net = f.Hub.Ombix;
        net.Initialize("1234567", testMode: false);
        // No load call follows Initialize, which starts filling the configured placement by
        // itself; it is ready only after the latency.
        Assert.False(net.IsReady("rewardedVideo"));
        f.Run(0.6f);
        Assert.True(net.IsReady("rewardedVideo"));
        var results = new List<OmbixShowResult>();
        net.Show("rewardedVideo", new OmbixShowOptions { ResultCallback = results.Add });
        f.Run(watch);
        // Even after 7 s, with the video over, no result has come: it waits for the close.
        Assert.Empty(results);
        f.PressClose();
        f.Step();
        Assert.Equal([result], results);

        Assert.False(net.IsReady("rewardedVideo")); // the network fills the placement again by itself
        f.Run(0.6f);
        Assert.True(net.IsReady("rewardedVideo"));
    }

    [Fact]
    public void An_ombix_show_that_cannot_happen_fails_and_test_mode_always_fills()
    {
        using var f = new AdNetworkFixture(AdNetworkFixture.Quick with { Fill = AdFill.Never });
        var net = f.Hub.Ombix;
        var results = new List<OmbixShowResult>();
        // Shown before Initialize, the request still gets its callback, delivered as Failed by the
        // next step.
        net.Show("rewardedVideo", new OmbixShowOptions { ResultCallback = results.Add });
        f.Step();
        Assert.Equal([OmbixShowResult.Failed], results);

        // The fixture is set never to fill, so readiness here can only come from test mode.
        net.Initialize("1234567", testMode: true);
        f.Run(0.6f);
        Assert.True(net.IsReady());
        net.Show();
        f.Step();
        Assert.Equal(AdFormat.Video, f.Hub.Showing!.Format);
        Assert.True(f.Hub.Showing.Setup.TestMode);
    }

    /// <summary>
    /// After 7 s the reward has already been delivered, ahead of the queued callback. After 3 s the
    /// video is cut short and no reward may appear.
    /// </summary>
    [Theory]
    [InlineData(7f, "rewarded, queued before quit, closed")]
    [InlineData(3f, "queued before quit, closed")]
    public void Quitting_during_a_video_ends_it_and_delivers_every_waiting_callback_before_the_teardown(float watched, string heard)
    {
        // There is no using here because Dispose is the step under test and is called explicitly
        // before the final check.
        var f = new AdNetworkFixture();
        f.Hub.AdMob.Initialize("app");
        var video = f.Hub.AdMob.RewardedVideo;
        video.Rewarded += _ => f.Heard.Add("rewarded");
        // Owner's state at the moment of the callback shows whether it ran before or after the
        // scene's objects were destroyed; a late one would change the joined text.
        video.Closed += () => f.Heard.Add(f.Owner.IsDestroyed ? "closed after teardown" : "closed");
        video.Load(AdMobRequest.Empty, "unit");
        f.Run(0.6f);
        video.Show();
        f.Run(watched);
        // No step follows, so only the shutdown can deliver this. It was queued before the quit
        // closed the video, so it comes ahead of "closed".
        f.Hub.Callbacks.Post(() => f.Heard.Add("queued before quit"));
        f.Dispose();
        Assert.Equal(heard, string.Join(", ", f.Heard));
    }
}
