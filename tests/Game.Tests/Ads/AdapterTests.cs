using Strikeline.Game.Ads;
using Strikeline.Kits.Ads;

namespace Strikeline.Game.Tests.Ads;

/// <summary>What the three adapters add to their networks: reloads on "no", the saved ad removal, their own flags.</summary>
public class AdapterTests
{
    [Fact]
    public void Asking_admob_while_its_interstitial_loads_answers_no_and_starts_the_load_over()
    {
        using var game = new AdsFixture();
        game.Hub.AdMob.Setup = game.Hub.AdMob.Setup with { LatencyMin = 1f, LatencyMax = 1f };
        var admob = Google_MobileAds.Instance!;
        admob.RequestAdmobInterstitial();
        game.Run(0.6f);
        Assert.False(admob.IsInterstisialsAdLoaded()); // thrown away and asked again
        game.Run(0.6f);
        Assert.False(admob.interstitial!.IsLoaded());
        game.Run(0.5f);
        Assert.True(admob.IsInterstisialsAdLoaded());
    }

    [Fact]
    public void With_ads_removed_at_start_admob_requests_no_banner_or_interstitial_but_its_rewarded_video_loads()
    {
        using var game = new AdsFixture(seed: s => s.SetString("remove_ads", "true"));
        var admob = Google_MobileAds.Instance!;
        admob.hasBanner = true;
        admob.RequestAmobBanner();
        Assert.Null(admob.bannerView);
        Assert.False(admob.IsInterstisialsAdLoaded());
        Assert.Null(admob.interstitial);
        Assert.True(admob.IsRewardedVideoAdLoaded());
        var audience = Facebook_MobileAds.Instance!;
        Assert.False(audience.HasInsterstitial());
        Assert.Null(audience.interstitialAd);
        Assert.True(audience.HasRewardedVideo());
        Assert.True(Ombix_MobileAds.Instance!.isOmbixAdLoaded()); // the network's readiness, whatever the flag
    }

    [Fact]
    public void The_audience_adapter_shows_the_interstitial_that_loaded_even_when_a_later_query_made_a_newer_one()
    {
        using var game = new AdsFixture(fills: (false, true, false));
        game.Hub.Audience.Setup = game.Hub.Audience.Setup with { LatencyMin = 1f, LatencyMax = 1f };
        var fb = Facebook_MobileAds.Instance!;
        fb.isLoadedInsterstitial = false;
        fb.LoadInterstitial();
        game.Run(0.5f);
        Assert.False(fb.HasInsterstitial()); // a second object, still loading when the first is ready
        game.Run(0.55f);
        Assert.True(fb.HasInsterstitial());
        game.Mediator.ShowFacebookAds();
        game.Step();
        Assert.Equal("Audience Network", game.Showing);
    }

    [Fact]
    public void An_audience_banner_loads_at_start_and_shows_a_hundred_units_down()
    {
        using var game = new AdsFixture();
        var fb = Facebook_MobileAds.Instance!;
        fb.bannerId = "402918375561043_402918375561044";
        fb.LoadBanner();
        game.Step(3);
        Assert.True(fb.adView!.IsVisible);
        Assert.Equal(100f, fb.adView.Top);
        Assert.False(game.Engine.Application.IsCovered);
        fb.SetAdViewPosition(AudienceAdPosition.Bottom);
        Assert.Equal(AudienceAdPosition.Bottom, fb.currentAdViewPosition);
        fb.ChangePosition();
        Assert.Equal(AudienceAdPosition.Custom, fb.currentAdViewPosition);
        Assert.Equal(100f, fb.adView.Top);
    }
}
