using Strikeline.Engine;
using Strikeline.Game.Content.Reading;

namespace Strikeline.Game.Frontend;

/// <summary>
/// The menu's outbound links and switches, read once from content/settings.json (the file is optional;
/// every value then keeps its default). Only http and https addresses are accepted.
/// </summary>
public sealed record FrontendSettings
{
    public const string FileName = "settings.json";

    /// <summary>Address of the privacy-policy page, or "" when none is configured.</summary>
    public string PrivacyPolicyUrl { get; init; } = "";

    /// <summary>Address of the maker's page in the application store.</summary>
    public string DeveloperPageUrl { get; init; } = "";

    /// <summary>The store's details address; the application's identifier is appended to it.</summary>
    public string StoreDetailsUrl { get; init; } = "";

    /// <summary>True places the frame-rate overlay in the first scene.</summary>
    public bool FrameRateOverlay { get; init; }

    /// <summary>For screenshots and reviews: the screen or panel the menu opens on ("" for none); see <see cref="MenuPreview"/>.</summary>
    public string PreviewMenu { get; init; } = "";

    /// <summary>The game's own page in the store: the details address followed by the application's identifier.</summary>
    public string StorePageUrl(Application application) => StoreDetailsUrl + application.Identifier;

    /// <summary>Reads settings.json of <paramref name="contentDir"/>; throws <see cref="ContentException"/> on a fault.</summary>
    public static FrontendSettings Load(string contentDir)
    {
        string path = Path.Combine(contentDir, FileName);
        if (!File.Exists(path))
        {
            return new FrontendSettings();
        }

        var doc = ContentJson.Read(path);
        using (doc)
        {
            var root = new JsonFields(path, "(settings)", doc.RootElement);
            var settings = new FrontendSettings();
            if (root.Object("links", required: false) is { } links)
            {
                settings = settings with
                {
                    PrivacyPolicyUrl = Link(links, "privacyPolicy", prefixOnly: false),
                    DeveloperPageUrl = Link(links, "developerPage", prefixOnly: false),
                    StoreDetailsUrl = Link(links, "storeDetails", prefixOnly: true),
                };
                links.RejectUnknown();
            }

            if (root.Object("frontend", required: false) is { } frontend)
            {
                settings = settings with
                {
                    FrameRateOverlay = frontend.Bool("frameRateOverlay", false),
                    PreviewMenu = frontend.String("previewMenu", ""),
                };
                frontend.RejectUnknown();
            }

            // The adverts' section has a reader of its own (the advert side's settings).
            root.Object("ads", required: false);
            root.RejectUnknown();
            return settings;
        }
    }

    private static string Link(JsonFields links, string name, bool prefixOnly)
    {
        if (!links.Has(name))
        {
            return "";
        }

        string url = links.String(name);
        // The store's details address is only a prefix; test it with a sample identifier appended.
        if (!Application.IsSafeWebAddress(prefixOnly ? url + "x" : url, out _))
        {
            throw links.Fail(name, "must be an http or https address");
        }

        return url;
    }
}
