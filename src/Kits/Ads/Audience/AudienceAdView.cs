namespace Strikeline.Kits.Ads;

/// <summary>A banner view of the Audience Network stand-in: loaded, then shown at a vertical offset or a named position.</summary>
public sealed class AudienceAdView : AudienceAd
{
    private AdBannerStrip? strip;

    internal AudienceAdView(AudienceNetworkStandIn network, string placementId, AudienceAdSize size)
        : base(network, placementId)
    {
        Size = size;
    }

    public event Action? DidLoad;

    public event Action<string>? DidFailWithError;

    public event Action? WillLogImpression;

    public event Action? DidClick;

    public AudienceAdSize Size { get; }

    /// <summary>True while the strip is on screen.</summary>
    public bool IsVisible => strip is { IsVisible: true };

    /// <summary>Where the strip's top edge is, canvas units from the top of the screen.</summary>
    public float Top => strip?.Top ?? 0f;

    /// <summary>Shows the loaded banner with its top edge <paramref name="y"/> units below the top of the screen.</summary>
    public bool Show(double y)
    {
        if (Strip() is not { } s)
        {
            return false;
        }

        s.ShowAt((float)y);
        Report(() => WillLogImpression?.Invoke());
        return true;
    }

    /// <summary>Shows the loaded banner at the top or the bottom (custom shows it at the top edge).</summary>
    public bool Show(AudienceAdPosition position)
    {
        if (Strip() is not { } s)
        {
            return false;
        }

        if (position == AudienceAdPosition.Bottom)
        {
            s.ShowAtBottom();
        }
        else
        {
            s.ShowAt(0f);
        }

        Report(() => WillLogImpression?.Invoke());
        return true;
    }

    private protected override void RaiseLoaded() => DidLoad?.Invoke();

    private protected override void RaiseFailed(string error) => DidFailWithError?.Invoke(error);

    private protected override void OnDisposed()
    {
        if (strip is not null)
        {
            Network.Hub.Engine.Destroy(strip.GameObject);
            strip = null;
        }
    }

    private AdBannerStrip? Strip()
    {
        if (!IsValid())
        {
            return null;
        }

        if (strip is null)
        {
            float height = Size == AudienceAdSize.BannerHeight90 ? 90f : 50f;
            strip = AdBannerStrip.Create(Network.Hub, Network.Look, Network.Setup, height);
            strip.Clicked = () => Report(() => DidClick?.Invoke());
        }

        return strip;
    }
}
