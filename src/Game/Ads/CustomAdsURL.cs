using Strikeline.Engine;
using Strikeline.Game.Frontend;

namespace Strikeline.Game.Ads;

/// <summary>
/// The shown cross-promotion panel: the promoted game's title card and its store link. The main
/// button opens the link (only an http or https address, through the platform's safe opener) and
/// closes the panel; the close button only closes it. While it is up it covers the game like any
/// advert: play stands still until it goes.
/// </summary>
public sealed class CustomAdsURL : Behaviour
{
    /// <summary>Address the main button opens.</summary>
    public string url = "";

    /// <summary>Where the artwork is painted.</summary>
    public Image? graphicImage;

    /// <summary>The artwork shown now.</summary>
    public PromoArt? Art { get; private set; }

    protected override void Awake() => Engine.Application.Cover(this, () =>
    {
        Close();
        return true;
    });

    /// <summary>Paints <paramref name="image"/> where the picture goes: its colour band, emblem, title and line.</summary>
    public void UpdateGraphicImage(PromoArt image)
    {
        ArgumentNullException.ThrowIfNull(image);
        Art = image;
        if (graphicImage is null)
        {
            return;
        }

        graphicImage.Sprite = Sprite.VerticalGradient(image.Top, image.Bottom);
        var t = graphicImage.Transform;
        foreach (var child in t.Children.ToArray())
        {
            Destroy(child.GameObject);
        }

        var ui = UiBuilder.For(Engine);
        if (PromoEmblems.Find(image.Emblem) is { } emblem)
        {
            ui.Icon(t, "Emblem", emblem, UiRect.At(TextAnchor.MiddleCenter, 0, -40, 220, 220), image.Accent, 0.1f);
        }

        var title = ui.Label(t, "Title", image.Title, UiRect.AlongBottom(70, 80, 30), 64, Color.White);
        title.ShadowColor = new Color(0f, 0f, 0f, 0.6f);
        var tagline = ui.Label(t, "Tagline", image.Tagline, UiRect.AlongBottom(28, 40, 30), 26, Color.White);
        tagline.ShadowColor = new Color(0f, 0f, 0f, 0.6f);
    }

    /// <summary>True once a button has ended the panel (it goes at the frame's end).</summary>
    public bool IsClosed { get; private set; }

    public void OpenURL()
    {
        if (IsClosed)
        {
            return;
        }

        Engine.Application.OpenURL(url);
        Close();
    }

    public void Close()
    {
        IsClosed = true;
        Engine.Application.Uncover(this);
        Destroy(GameObject);
    }

    protected override void OnDestroy() => Engine.Application.Uncover(this);
}
