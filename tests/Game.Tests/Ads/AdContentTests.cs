using System.Text.Json.Nodes;
using Strikeline.Game.Ads;
using Strikeline.Game.Tests.Content;

namespace Strikeline.Game.Tests.Ads;

/// <summary>The adverts' settings and the promoted games: read strictly, checked against each other at start-up.</summary>
public sealed class AdContentTests : IDisposable
{
    private readonly ContentCopy copy = new();

    public void Dispose() => copy.Dispose();

    public static TheoryData<string, Action<ContentCopy>, string> Faults => new()
    {
        { "an unknown mode", Ads(a => a["mode"] = "sometimes"),
            "settings.json: ads: mode: unknown value 'sometimes' (known: off, test, live, never)" },
        { "an app identifier in no known form", Ads(a => a["adMob"]!["appId"] = "my-app"),
            "settings.json: ads.adMob: appId: 'my-app' is not an application identifier (publisher prefix, 16 digits, '~', 10 digits)" },
        { "a unit of another publisher", Ads(a => a["adMob"]!["interstitialId"] = "ca-app-pub-1111111111111111/2093846157"),
            "settings.json: ads.adMob: interstitialId: 'ca-app-pub-1111111111111111/2093846157' belongs to another publisher than appId" },
        { "a unit in the app's form", Ads(a => a["adMob"]!["rewardedVideoId"] = "ca-app-pub-4821093756120384~7730194825"),
            "settings.json: ads.adMob: rewardedVideoId: 'ca-app-pub-4821093756120384~7730194825' is not an ad unit identifier (publisher prefix, 16 digits, '/', 10 digits)" },
        { "a missing placement", Ads(a => a["audienceNetwork"]!.AsObject().Remove("interstitialId")),
            "settings.json: ads.audienceNetwork: interstitialId: missing" },
        { "a banner switched on without its placement", Ads(a => { a["audienceNetwork"]!["hasBanner"] = true; a["audienceNetwork"]!["bannerId"] = ""; }),
            "settings.json: ads.audienceNetwork: bannerId: must not be empty" },
        { "a game identifier with a space", Ads(a => a["ombix"]!["gameId"] = "38 17"),
            "settings.json: ads.ombix: gameId: must not hold spaces or control characters" },
        { "a fill rate above 1", Ads(a => a["ombix"]!["fillRate"] = 1.5),
            "settings.json: ads.ombix: fillRate: 1.5 is outside 0 … 1" },
        { "latencies the wrong way round", Ads(a => a["adMob"]!["latency"] = new JsonArray(4, 1)),
            "settings.json: ads.adMob: latency: expected [shortest, longest] seconds, 0 … 60, the shortest first" },
        { "a misspelt field", Ads(a => a["adMob"]!["hasBaner"] = true),
            "settings.json: ads.adMob: hasBaner: unknown field" },
        { "a store page that is no web address", Ads(a => a["crossPromotion"]!["ridge-rally"] = "file:///etc/passwd"),
            "settings.json: ads.crossPromotion: ridge-rally: must be an http or https address" },
        { "an address for a game nobody promotes", Ads(a => a["crossPromotion"]!["ghost-game"] = "https://store.example.com/details?id=ghost"),
            "settings.json: ads.crossPromotion: ghost-game: no game 'ghost-game' is promoted in promos.json" },
        { "a promoted game without an address", Ads(a => a["crossPromotion"]!.AsObject().Remove("harbor-siege")),
            "promos.json: games[3]: id: 'harbor-siege' has no store address in settings.json (ads.crossPromotion)" },
        { "a game listed twice", Promos(p => p["games"]![1]!["id"] = "ridge-rally"),
            "promos.json: games[1]: id: 'ridge-rally' is listed twice" },
        { "an emblem nobody draws", Promos(p => p["games"]![0]!["emblem"] = "tank"),
            "promos.json: games[0]: emblem: unknown emblem 'tank' (known: wheel, peak, jet, anchor)" },
        { "a negative weight", Promos(p => p["games"]![2]!["weight"] = -5),
            "promos.json: games[2]: weight: -5 is outside 0 … 1000000" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_wrong_advert_setting_stops_start_up_with_one_line(string what, Action<ContentCopy> spoil, string message)
    {
        spoil(copy);
        Assert.True(message == copy.StartUpFault(), what + ": " + copy.StartUpFault());
    }

    [Theory]
    [InlineData(null, AdsMode.Live)]
    [InlineData(AdsMode.Never, AdsMode.Never)]
    [InlineData(AdsMode.Off, AdsMode.Off)]
    public void The_mode_is_the_settings_unless_the_command_line_says_otherwise(AdsMode? asked, AdsMode mode) =>
        Assert.Equal(mode, AdContent.Load(copy.Dir, asked).Mode);

    [Fact]
    public void Without_an_ads_section_there_are_no_adverts_and_the_identifiers_are_the_settings()
    {
        var shipped = AdContent.Load(copy.Dir);
        Assert.Equal("ca-app-pub-4821093756120384~5172039486", shipped.Settings.AdMob.AppId);
        Assert.Equal("", shipped.Settings.AdMob.BannerId);

        copy.Edit("settings.json", s => s.Remove("ads"));
        File.Delete(copy.PathOf("promos.json"));
        var none = AdContent.Load(copy.Dir);
        Assert.Equal(AdsMode.Off, none.Mode);
        Assert.Empty(none.Promotions);
    }

    private static Action<ContentCopy> Ads(Action<JsonObject> change) => c => c.Edit("settings.json", s => change(s["ads"]!.AsObject()));

    private static Action<ContentCopy> Promos(Action<JsonObject> change) => c => c.Edit("promos.json", change);
}
