/*
 * Turns the "ads" section into an AdSettings record, which AdContent.Load then joins with the
 * promoted games. Read drives it: the mode, one method per network, the links, then the optional
 * test timings. The network methods share the small checkers below, and a value that breaks a rule
 * throws through the Fail of its own JSON object, so no half-read settings come back. Each object
 * is closed with RejectUnknown once its fields have been read, so a new field needs its read
 * placed before that call.
 */
using System.Text.RegularExpressions;
using Strikeline.Engine;
using Strikeline.Game.Content.Reading;

namespace Strikeline.Game.Ads;

/// <summary>
/// Reads settings.json's "ads" section with the strict content reader: the mode, each network's
/// identifiers (the AdMob ones in their application and ad-unit forms, sharing one publisher), the
/// switches, the timings and the cross-promotion links (http or https addresses only).
/// </summary>
internal static partial class AdSettingsReader
{
    public const string Section = "ads";

    /// <summary>
    /// The three network objects are read whatever the mode, so a section with mode "off" must
    /// still describe them correctly.
    /// </summary>
    public static AdSettings Read(JsonFields ads)
    {
        var settings = new AdSettings
        {
            Mode = Mode(ads),
            AdMob = AdMob(ads.Object("adMob")!),
            AudienceNetwork = Audience(ads.Object("audienceNetwork")!),
            Ombix = Ombix(ads.Object("ombix")!),
            CrossPromotion = Links(ads),
        };
        if (ads.Object("test", required: false) is { } test)
        {
            // One number serves as both ends of the range, so test loads take a constant time: 0.3
            // gives 0.3 to 0.3. Without a "test" object the defaults in AdSettings stay.
            float latency = test.Float("latency", 0.3f, 0f, 10f);
            settings = settings with
            {
                Test = new AdTiming
                {
                    LatencyMin = latency,
                    LatencyMax = latency,
                    FillRate = 1f,
                    CloseDelay = test.Float("closeDelay", 1f, 0f, 30f),
                    VideoSeconds = test.Float("videoSeconds", 5f, 1f, 120f),
                },
            };
            test.RejectUnknown();
        }

        ads.RejectUnknown();
        return settings;
    }

    /// <summary>
    /// Parsing turns a name's index in AdsModes.Names into the enum value ("test" is 1,
    /// AdsMode.Test), so names and enum members must keep the same order. The fallback here is
    /// "live", whereas a missing section leaves AdSettings at Off.
    /// </summary>
    private static AdsMode Mode(JsonFields ads)
    {
        AdsModes.TryParse(ads.Choice("mode", "live", AdsModes.Names), out var mode);
        return mode;
    }

    private static AdMobSettings AdMob(JsonFields f)
    {
        string app = f.Text("appId");
        var appForm = AppIdForm().Match(app);
        if (!appForm.Success)
        {
            throw f.Fail("appId", $"'{app}' is not an application identifier (publisher prefix, 16 digits, '~', 10 digits)");
        }

        // Group 1 is all before the '~': "ab-cd-1234567890123456~1234567890" gives
        // "ab-cd-1234567890123456", which each ad unit must repeat before its '/'.
        string publisher = appForm.Groups[1].Value;
        var s = new AdMobSettings
        {
            AppId = app,
            BannerId = Unit(f, "bannerId", publisher, optional: true),
            InterstitialId = Unit(f, "interstitialId", publisher, optional: false),
            RewardedVideoId = Unit(f, "rewardedVideoId", publisher, optional: false),
            HasBanner = f.Bool("hasBanner", false),
            HasInterstitial = f.Bool("hasInterstitial", true),
            HasRewardedVideo = f.Bool("hasRewardedVideo", true),
            Live = Timing(f),
        };
        f.RejectUnknown();
        return s;
    }

    // An ad unit shares the application's prefix and publisher number; only the banner's may be empty.
    private static string Unit(JsonFields f, string field, string publisher, bool optional)
    {
        string unit = optional ? f.String(field, "") : f.Text(field);
        // An empty unit leaves before the pattern check, which it could not pass.
        if (unit.Length == 0)
        {
            return unit;
        }

        var form = UnitIdForm().Match(unit);
        if (!form.Success)
        {
            throw f.Fail(field, $"'{unit}' is not an ad unit identifier (publisher prefix, 16 digits, '/', 10 digits)");
        }

        return form.Groups[1].Value == publisher ? unit : throw f.Fail(field, $"'{unit}' belongs to another publisher than appId");
    }

    private static AudienceNetworkSettings Audience(JsonFields f)
    {
        // Read first because it decides whether bannerId is required below.
        bool banner = f.Bool("hasBanner", false);
        var s = new AudienceNetworkSettings
        {
            HasBanner = banner,
            BannerId = Placement(f, "bannerId", required: banner),
            InterstitialId = Placement(f, "interstitialId", required: true),
            RewardedVideoId = Placement(f, "rewardedVideoId", required: true),
            HasInterstitial = f.Bool("hasInterstitial", true),
            HasRewardedVideo = f.Bool("hasRewardedVideo", true),
            Live = Timing(f),
        };
        f.RejectUnknown();
        return s;
    }

    private static OmbixSettings Ombix(JsonFields f)
    {
        var s = new OmbixSettings
        {
            GameId = Placement(f, "gameId", required: true),
            RewardedPlacement = Placement(f, "rewardedPlacement", required: true),
            TestMode = f.Bool("testMode", false),
            Live = Timing(f),
        };
        f.RejectUnknown();
        return s;
    }

    /// <summary>
    /// These identifiers have no fixed pattern, so only white space and control characters are
    /// refused; an optional one that is absent comes back empty.
    /// </summary>
    private static string Placement(JsonFields f, string field, bool required)
    {
        string id = required ? f.Text(field) : f.String(field, "");
        foreach (char c in id)
        {
            if (char.IsWhiteSpace(c) || char.IsControl(c))
            {
                throw f.Fail(field, "must not hold spaces or control characters");
            }
        }

        return id;
    }

    private static AdTiming Timing(JsonFields f)
    {
        var latency = f.Array("latency");
        if (latency.Count != 2)
        {
            throw f.Fail("latency", "expected [shortest, longest] seconds");
        }

        // A non-number becomes -1, which the range test below refuses, so it gets the same message
        // as a bad range. [1, 3] and [2, 2] pass; [3, 1] and [1, 61] fail.
        float min = latency[0].ValueKind == System.Text.Json.JsonValueKind.Number ? latency[0].GetSingle() : -1f;
        float max = latency[1].ValueKind == System.Text.Json.JsonValueKind.Number ? latency[1].GetSingle() : -1f;
        if (!(min >= 0f && max >= min && max <= 60f))
        {
            throw f.Fail("latency", "expected [shortest, longest] seconds, 0 … 60, the shortest first");
        }

        return new AdTiming
        {
            LatencyMin = min,
            LatencyMax = max,
            FillRate = f.Float("fillRate", null, 0f, 1f),
            CloseDelay = f.Float("closeDelay", 5f, 0f, 30f),
            VideoSeconds = f.Float("videoSeconds", 15f, 1f, 120f),
        };
    }

    /// <summary>
    /// Keys compare by exact case and must match the ids in promos.json both ways, or
    /// AdContent.Load throws. Without the object the result is empty, which suits only an empty
    /// promotion list.
    /// </summary>
    private static Dictionary<string, string> Links(JsonFields ads)
    {
        var links = new Dictionary<string, string>(StringComparer.Ordinal);
        if (ads.Object("crossPromotion", required: false) is not { } promo)
        {
            return links;
        }

        foreach (string id in promo.Names())
        {
            string url = promo.String(id);
            if (!Application.IsSafeWebAddress(url, out _))
            {
                throw promo.Fail(id, "must be an http or https address");
            }

            links[id] = url;
        }

        return links;
    }

    [GeneratedRegex(@"^([a-z]+(?:-[a-z]+)*-[0-9]{16})~[0-9]{10}$", RegexOptions.CultureInvariant)]
    private static partial Regex AppIdForm();

    /// <summary>
    /// Same group 1 as AppIdForm, since Unit compares the two; change both patterns together.
    /// </summary>
    [GeneratedRegex(@"^([a-z]+(?:-[a-z]+)*-[0-9]{16})/[0-9]{10}$", RegexOptions.CultureInvariant)]
    private static partial Regex UnitIdForm();
}
