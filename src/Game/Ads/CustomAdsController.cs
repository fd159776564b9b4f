using Strikeline.Engine;
using Strikeline.Game.Profile;

namespace Strikeline.Game.Ads;

/// <summary>
/// The cross-promotion service: when no network has an advert ready, the game shows its own
/// full-screen advert for another of our games, picked by weight from the promoted games.
/// </summary>
public sealed class CustomAdsController : Behaviour
{
    /// <summary>The template of the advert panel; it carries a <see cref="CustomAdsURL"/>.</summary>
    public const string PanelTemplate = "CustomAdsPanel";

    private AdDraws draws = null!;

    public static CustomAdsController? Instance => Service<CustomAdsController>.Instance;

    public static bool isCreated => Service<CustomAdsController>.IsCreated;

    public string adsDisplayPanel = PanelTemplate;

    /// <summary>The promoted games, in a fixed order.</summary>
    public IReadOnlyList<CustomAdsData> adsData = [];

    protected override void Awake()
    {
        if (!Engine.Services.Claim(this))
        {
            return;
        }

        adsData = Engine.Container.Get<AdContent>().Promotions;
        draws = Engine.Container.Get<AdDraws>();
    }

    /// <summary>Creates one advert panel for a promoted game drawn by weight; the panel that was created, or null.</summary>
    public CustomAdsURL? ShowAd()
    {
        if (Engine.Prefs.GetString(ProfileKeys.RemoveAds) == ProfileKeys.True)
        {
            return null;
        }

        int i = Pick(adsData, draws);
        if (i < 0)
        {
            return null;
        }

        var panel = Engine.Templates.TryInstantiate(adsDisplayPanel)?.GetComponent<CustomAdsURL>();
        if (panel is null)
        {
            return null;
        }

        panel.UpdateGraphicImage(adsData[i].gameSourceImage);
        panel.url = adsData[i].urlGameLink;
        Engine.Log.Info($"Cross-promotion: {adsData[i].Id}.");
        return panel;
    }

    /// <summary>
    /// The entry a draw in 0 … total − 1 falls in, each entry taking as many values as its weight: a
    /// weight of 0 is never picked. -1 when nothing can be picked (no entries, or every weight 0).
    /// </summary>
    public static int Pick(IReadOnlyList<CustomAdsData> entries, AdDraws draws)
    {
        ArgumentNullException.ThrowIfNull(entries);
        ArgumentNullException.ThrowIfNull(draws);
        long total = 0;
        foreach (var e in entries)
        {
            total += Math.Max(0, e.priorityToShow);
        }

        if (total <= 0)
        {
            return -1;
        }

        long a = draws.Next((int)Math.Min(total, int.MaxValue));
        for (int i = 0; i < entries.Count; i++)
        {
            a -= Math.Max(0, entries[i].priorityToShow);
            if (a < 0)
            {
                return i;
            }
        }

        return -1;
    }
}
