using System.Text.Json;
using Strikeline.Engine;

namespace Strikeline.Game.Frontend;

/// <summary>
/// The menu's outbound links and switches, read from content/settings.json into the run's settings so
/// that every menu component reads them by key. A value already present (given on the command line or
/// by a test) wins over the file. Only http and https addresses are accepted.
/// </summary>
public static class FrontendSettings
{
    /// <summary>Address of the privacy-policy page.</summary>
    public const string PrivacyPolicyKey = "links.privacyPolicy";

    /// <summary>Address of the maker's page in the application store.</summary>
    public const string DeveloperPageKey = "links.developerPage";

    /// <summary>The store's details address; the application's identifier is appended to it.</summary>
    public const string StoreDetailsKey = "links.storeDetails";

    /// <summary>"true" places the frame-rate overlay in the first scene.</summary>
    public const string FrameRateOverlayKey = "frontend.frameRateOverlay";

    public const string FileName = "settings.json";

    [ContentRegistrar(5)]
    public static void Register(GameEngine engine)
    {
        string path = Path.Combine(GameBootstrap.ContentDirectory(engine), FileName);
        if (!File.Exists(path))
        {
            return;
        }

        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(File.ReadAllText(path));
        }
        catch (JsonException ex)
        {
            throw ContentException.At(path, "(file)", "(json)", ex.Message);
        }

        using (doc)
        {
            if (doc.RootElement.TryGetProperty("links", out var links))
            {
                ReadLink(engine, path, links, "privacyPolicy", PrivacyPolicyKey);
                ReadLink(engine, path, links, "developerPage", DeveloperPageKey);
                ReadLink(engine, path, links, "storeDetails", StoreDetailsKey);
            }

            if (doc.RootElement.TryGetProperty("frontend", out var frontend)
                && frontend.TryGetProperty("frameRateOverlay", out var fps))
            {
                if (fps.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
                {
                    throw ContentException.At(path, "frontend", "frameRateOverlay", "must be true or false");
                }

                engine.Settings.TryAdd(FrameRateOverlayKey, fps.GetBoolean() ? "true" : "false");
            }

            if (doc.RootElement.TryGetProperty("frontend", out var preview)
                && preview.TryGetProperty("previewMenu", out var menu) && menu.ValueKind == JsonValueKind.String)
            {
                engine.Settings.TryAdd(MenuPreview.SettingKey, menu.GetString()!);
            }
        }
    }

    /// <summary>The privacy-policy address, or "" when none is configured.</summary>
    public static string PrivacyPolicyUrl(GameEngine engine) => engine.Settings.GetValueOrDefault(PrivacyPolicyKey, "");

    public static string DeveloperPageUrl(GameEngine engine) => engine.Settings.GetValueOrDefault(DeveloperPageKey, "");

    /// <summary>The game's own page in the store: the details address followed by the application's identifier.</summary>
    public static string StorePageUrl(GameEngine engine) =>
        engine.Settings.GetValueOrDefault(StoreDetailsKey, "") + engine.Application.Identifier;

    public static bool ShowFrameRate(GameEngine engine) => engine.Settings.GetValueOrDefault(FrameRateOverlayKey, "false") == "true";

    private static void ReadLink(GameEngine engine, string path, JsonElement links, string name, string key)
    {
        if (!links.TryGetProperty(name, out var value))
        {
            return;
        }

        string? url = value.ValueKind == JsonValueKind.String ? value.GetString() : null;
        // The store's details address is only a prefix; test it with a sample identifier appended.
        string probe = key == StoreDetailsKey ? url + "x" : url ?? "";
        if (url is null || !Application.IsSafeWebAddress(probe, out _))
        {
            throw ContentException.At(path, "links", name, "must be an http or https address");
        }

        engine.Settings.TryAdd(key, url);
    }
}
