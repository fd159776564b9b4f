using Strikeline.Engine;

namespace Strikeline.Kits.Ads;

/// <summary>
/// A banner: a strip across the screen in its network's look, above the game's canvases but beside
/// play (it covers nothing and holds nothing still). It is placed at the top, the bottom or a vertical
/// offset from the top, kept across scene loads, and reports clicks on itself.
/// </summary>
public sealed class AdBannerStrip : Behaviour
{
    /// <summary>Above the game's canvases, below full-screen adverts.</summary>
    public const int SortOrder = 900;

    private AdNetworkHub hub = null!;
    private RectTransform strip = null!;

    /// <summary>Height of the strip, canvas units.</summary>
    public float Height { get; private set; }

    /// <summary>Runs when the player clicks the banner.</summary>
    public Action? Clicked { get; set; }

    public bool IsVisible => GameObject.ActiveSelf && !IsDestroyed;

    /// <summary>Where the strip's top edge is now, canvas units from the top of the screen.</summary>
    public float Top { get; private set; }

    internal static AdBannerStrip Create(AdNetworkHub hub, AdLook look, AdNetworkSetup setup, float height)
    {
        var ui = new UiBuilder(look.Theme());
        var canvas = ui.Canvas(hub.Engine, "Banner (" + setup.Name + ")", SortOrder, CanvasScaleMode.Expand);
        var root = canvas.GameObject;
        root.SetActive(false);
        var creative = AdCreative.Samples[hub.Random.Next(AdCreative.Samples.Count)];
        var plate = ui.Plate(canvas.Transform, "Strip", UiRect.AlongTop(0, height), look.Card);
        var p = plate.Transform;
        ui.Picture(p, "Band", Sprite.HorizontalGradient(creative.Top, creative.Bottom), UiRect.AlongLeft(0, height * 1.6f));
        ui.Icon(p, "Emblem", creative.Picture, UiRect.At(TextAnchor.MiddleLeft, height * 0.3f, 0, height, height), creative.Emblem, 0.1f);
        ui.Label(p, "Headline", creative.Advertiser + "  ·  " + creative.Headline, UiRect.At(TextAnchor.MiddleLeft, height * 1.9f, 0, 760, height - 8), 20, look.Text, TextAnchor.MiddleLeft);
        var tag = ui.Plate(p, "Tag", UiRect.At(TextAnchor.MiddleRight, 214, 0, 64, 24), look.TagFace);
        ui.Label(tag.Transform, "Label", setup.TestMode ? "TEST" : "AD", UiRect.Inset(4, 1, 4, 1), 14, look.TagText);
        var banner = root.AddComponent<AdBannerStrip>();
        banner.hub = hub;
        banner.strip = plate.RectTransform;
        banner.Height = height;
        ui.Button(p, "CallToAction", creative.CallToAction, UiRect.At(TextAnchor.MiddleRight, 12, 0, 190, height - 12), banner.OnClicked, ButtonLook.Primary, 16);
        root.DontDestroyOnLoad();
        hub.AddBanner(banner);
        return banner;
    }

    /// <summary>Shows the strip with its top edge <paramref name="top"/> units below the top of the screen.</summary>
    public void ShowAt(float top)
    {
        Top = MathF.Max(0f, top);
        UiRect.AlongTop(Top, Height).ApplyTo(strip);
        GameObject.SetActive(true);
    }

    /// <summary>Shows the strip along the bottom edge.</summary>
    public void ShowAtBottom()
    {
        var canvas = GameObject.GetComponent<Canvas>();
        float screen = canvas?.CanvasSize.Y ?? 720f;
        Top = screen - Height;
        UiRect.AlongBottom(0, Height).ApplyTo(strip);
        GameObject.SetActive(true);
    }

    public void Hide() => GameObject.SetActive(false);

    protected override void OnDestroy() => hub.RemoveBanner(this);

    private void OnClicked() => Clicked?.Invoke();
}
