/*
 * Drives the simulated ad hub through AdNetworkFixture and checks when load answers and posted
 * callbacks arrive, and in what order. A test subscribes to an ad's events before loading,
 * advances simulated time with Run or Step, and then compares the strings collected in Heard.
 * Because the fixture fixes the latency at half a second, the run lengths are picked to stop just
 * short of an answer or just past it. The network needs Initialize with an app identifier before a
 * load can succeed.
 */
using Strikeline.Engine;
using Strikeline.Kits.Ads;

namespace Strikeline.Kits.Tests.Ads;

public class AdNetworkTests
{
    [Theory]
    [InlineData(AdFill.Always, "loaded")]
    [InlineData(AdFill.Never, "failed: No fill")]
    public void A_load_answers_after_the_latency_and_at_a_frame_s_end(AdFill fill, string answer)
    {
        using var f = new AdNetworkFixture(AdNetworkFixture.Quick with { Fill = fill });
        var net = f.Hub.AdMob;
        net.Initialize("app");
        var ad = net.CreateInterstitial("unit");
        ad.Loaded += () => f.Heard.Add("loaded");
        ad.FailedToLoad += why => f.Heard.Add("failed: " + why);
        ad.Load(AdMobRequest.Empty);
        // 0.45 s is 27 frames, short of the 0.5 s latency, so nothing may be heard yet. The 0.1 s
        // run below adds 6 frames and reaches 0.55 s, past the answer.
        f.Run(0.45f);
        Assert.Empty(f.Heard);
        Assert.False(ad.IsLoaded());

        f.Run(0.1f);
        Assert.Equal([answer], f.Heard);
        Assert.Equal(fill == AdFill.Always, ad.IsLoaded());
    }

    [Fact]
    public void A_rate_fill_follows_its_rate_over_many_requests()
    {
        // Zero latency keeps 400 loads down to a few frames. At a rate of 0.25 about 100 should
        // fill, with a standard deviation near 8.7, so 70 to 130 leaves a wide margin. The fixture
        // seeds its Random with 7.
        using var f = new AdNetworkFixture(AdNetworkFixture.Quick with { Fill = AdFill.Rate, FillRate = 0.25f, LatencyMin = 0f, LatencyMax = 0f });
        f.Hub.AdMob.Initialize("app");
        int filled = 0;
        for (int i = 0; i < 400; i++)
        {
            var ad = f.Hub.AdMob.CreateInterstitial("unit");
            ad.Loaded += () => filled++;
            ad.Load(AdMobRequest.Empty);
        }

        f.Step(3);
        Assert.InRange(filled, 70, 130);
    }

    [Fact]
    public void A_callback_posted_inside_another_waits_for_the_next_frame_and_a_failing_one_stops_no_other()
    {
        using var f = new AdNetworkFixture();
        var calls = f.Hub.Callbacks;
        calls.Post(() =>
        {
            f.Heard.Add("first");
            calls.Post(() => f.Heard.Add("posted inside"));
        });
        // The exception must end up in the engine's log instead of escaping Step, and the callback
        // queued behind it must still run in the same frame.
        calls.Post(() => throw new InvalidOperationException("boom"));
        calls.Post(() => f.Heard.Add("third"));
        f.Step();
        Assert.Equal(["first", "third"], f.Heard);
        Assert.True(f.Engine.Log.Contains("An advert callback failed"));
        f.Step();
        Assert.Equal(["first", "third", "posted inside"], f.Heard);
    }

    [Fact]
    public void A_new_load_throws_away_the_one_in_flight_and_destroying_cancels_it()
    {
        using var f = new AdNetworkFixture();
        f.Hub.AdMob.Initialize("app");
        var ad = f.Hub.AdMob.CreateInterstitial("unit");
        ad.Loaded += () => f.Heard.Add("loaded");
        ad.Load(AdMobRequest.Empty);
        f.Run(0.3f);
        ad.Load(AdMobRequest.Empty); // asked again while loading: the wait starts over
        // By the end of this run the first load is 0.6 s old and would have answered, while the
        // second is only 0.3 s old. Silence here therefore proves that the first was dropped; the
        // next run takes the second past 0.5 s.
        f.Run(0.3f);
        Assert.Empty(f.Heard);
        f.Run(0.3f);
        Assert.Equal(["loaded"], f.Heard);

        var other = f.Hub.AdMob.CreateInterstitial("unit");
        other.Loaded += () => f.Heard.Add("other");
        other.Load(AdMobRequest.Empty);
        // Destroyed before its latency has passed, so the one-second run would expose a late
        // answer, and LoadsInFlight must fall back to zero.
        other.Destroy();
        f.Run(1f);
        Assert.Equal(["loaded"], f.Heard);
        Assert.Equal(0, f.Hub.LoadsInFlight);
    }

    /// <summary>
    /// Both refusals arrive as a FailedToLoad message, not as an exception from Load, and leave no
    /// banner on screen.
    /// </summary>
    [Theory]
    [InlineData("", "app", "failed: No ad unit was named")]
    [InlineData("unit", "", "failed: Network not initialised")]
    public void A_load_without_a_unit_or_an_app_identifier_fails(string unit, string app, string heard)
    {
        using var f = new AdNetworkFixture();
        f.Hub.AdMob.Initialize(app);
        var banner = f.Hub.AdMob.CreateBanner(unit, AdMobBannerSize.Smart, AdMobBannerPosition.Bottom);
        banner.FailedToLoad += why => f.Heard.Add("failed: " + why);
        banner.Load(AdMobRequest.Empty);
        f.Run(1f);
        Assert.Equal([heard], f.Heard);
        Assert.Equal(0, f.Hub.VisibleBanners);
    }

    [Fact]
    public void A_loaded_banner_shows_along_its_edge_until_hidden()
    {
        using var f = new AdNetworkFixture();
        f.Hub.AdMob.Initialize("app");
        var banner = f.Hub.AdMob.CreateBanner("unit", AdMobBannerSize.Smart, AdMobBannerPosition.Bottom);
        banner.Load(AdMobRequest.Empty);
        // Past the 0.5 s latency the banner is visible without a call to Show; Show is needed only
        // to bring it back after Hide.
        f.Run(0.6f);
        Assert.True(banner.IsVisible);
        Assert.False(f.Engine.Application.IsCovered); // a banner holds nothing still
        banner.Hide();
        Assert.False(banner.IsVisible);
        banner.Show();
        Assert.True(banner.IsVisible);
        banner.Destroy();
        f.Step();
        Assert.Equal(0, f.Hub.VisibleBanners);
    }
}
