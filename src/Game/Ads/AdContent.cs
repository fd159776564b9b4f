using Strikeline.Game.Content.Reading;
using Strikeline.Kits.Ads;

namespace Strikeline.Game.Ads;

/// <summary>
/// Everything the adverts read from the content folder, read and checked once at start-up: the
/// "ads" section of settings.json and the promoted games of promos.json, each game joined with its
/// store address (a game without one, or an address for no game, stops start-up). The mode of the
/// run is the settings' unless the command line asked for another.
/// </summary>
public sealed class AdContent
{
    private AdContent(AdSettings settings, IReadOnlyList<CustomAdsData> promotions)
    {
        Settings = settings;
        Promotions = promotions;
    }

    public AdSettings Settings { get; }

    public AdsMode Mode => Settings.Mode;

    /// <summary>The promoted games in promos.json's order, with their store addresses.</summary>
    public IReadOnlyList<CustomAdsData> Promotions { get; }

    /// <summary>Reads and checks the adverts' content of <paramref name="contentDir"/>; throws <see cref="ContentException"/> on a fault.</summary>
    public static AdContent Load(string contentDir, AdsMode? mode = null)
    {
        var settings = new AdSettings();
        string path = Path.Combine(contentDir, "settings.json");
        if (File.Exists(path))
        {
            using var doc = ContentJson.Read(path);
            var root = new JsonFields(path, "(settings)", doc.RootElement);
            if (root.Object(AdSettingsReader.Section, required: false) is { } ads)
            {
                settings = AdSettingsReader.Read(ads);
            }
        }

        var games = PromotionReader.Load(contentDir);
        var joined = new List<CustomAdsData>(games.Count);
        for (int i = 0; i < games.Count; i++)
        {
            if (!settings.CrossPromotion.TryGetValue(games[i].Id, out var url))
            {
                throw ContentException.At(PromotionReader.FileName, $"games[{i}]", "id", $"'{games[i].Id}' has no store address in settings.json (ads.crossPromotion)");
            }

            joined.Add(games[i] with { urlGameLink = url });
        }

        foreach (string id in settings.CrossPromotion.Keys)
        {
            if (!games.Exists(g => g.Id == id))
            {
                throw ContentException.At("settings.json", "ads.crossPromotion", id, $"no game '{id}' is promoted in {PromotionReader.FileName}");
            }
        }

        return new AdContent(settings with { Mode = mode ?? settings.Mode }, joined);
    }

    /// <summary>How the three simulated networks behave in this run's mode.</summary>
    public (AdNetworkSetup AdMob, AdNetworkSetup Audience, AdNetworkSetup Ombix) NetworkSetups() =>
        (Setup("AdMob", Settings.AdMob.Live, []),
         Setup("Audience Network", Settings.AudienceNetwork.Live, []),
         Setup("Ombix", Settings.Ombix.Live, [Settings.Ombix.RewardedPlacement]));

    private AdNetworkSetup Setup(string name, AdTiming live, IReadOnlyList<string> placements)
    {
        bool test = Mode == AdsMode.Test;
        var t = test ? Settings.Test : live;
        return new AdNetworkSetup
        {
            Name = name,
            Fill = Mode switch
            {
                AdsMode.Test => AdFill.Always,
                AdsMode.Live => AdFill.Rate,
                _ => AdFill.Never,
            },
            FillRate = t.FillRate,
            LatencyMin = t.LatencyMin,
            LatencyMax = t.LatencyMax,
            CloseDelay = t.CloseDelay,
            VideoSeconds = t.VideoSeconds,
            TestMode = test,
            Placements = placements,
        };
    }
}
