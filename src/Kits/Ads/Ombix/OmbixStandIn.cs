using Strikeline.Engine;

namespace Strikeline.Kits.Ads;

/// <summary>How an Ombix advert ended, as its result callback hears it.</summary>
public enum OmbixShowResult
{
    Failed,
    Skipped,
    Finished,
}

/// <summary>Options of a show: the callback that hears how the advert ended.</summary>
public sealed class OmbixShowOptions
{
    public Action<OmbixShowResult>? ResultCallback { get; init; }
}

/// <summary>
/// Our stand-in for the Ombix network: initialised with the game's identifier (and a test-mode flag),
/// it loads and refreshes its placements by itself: the default placement, a skippable video advert,
/// and the named placements of the game's setup. A show's result callback hears, when the advert
/// closes, whether it was finished or skipped; a show that cannot happen hears "failed".
/// </summary>
public sealed class OmbixStandIn : SimulatedNetwork, IAdPresentationEvents
{
    /// <summary>The name of the default placement.</summary>
    public const string DefaultPlacement = "video";

    private readonly Dictionary<string, bool> ready = new(StringComparer.Ordinal);
    private Action<OmbixShowResult>? showing;
    private string shownPlacement = "";

    internal OmbixStandIn(AdNetworkHub hub, AdNetworkSetup setup)
        : base(hub, setup)
    {
    }

    /// <summary>Black video frame, a teal accent, the progress along the bottom edge.</summary>
    public static AdLook AdLook { get; } = new()
    {
        Ground = Color.FromBytes(8, 8, 10),
        Card = Color.FromBytes(26, 27, 30),
        Accent = Color.FromBytes(0, 204, 180),
        Text = Color.FromBytes(245, 245, 245),
        Muted = Color.FromBytes(150, 152, 158),
        Tag = "Ombix Ads",
        TagFace = Color.FromBytes(245, 245, 245),
        TagText = Color.FromBytes(8, 8, 10),
        Corner = 4f,
        ProgressAlongBottom = true,
    };

    public override AdLook Look => AdLook;

    public bool IsInitialized { get; private set; }

    public string GameId { get; private set; } = "";

    public bool TestMode { get; private set; }

    /// <summary>Starts the network: every placement begins loading. Test mode fills every request.</summary>
    public void Initialize(string gameId, bool testMode)
    {
        if (IsInitialized)
        {
            return;
        }

        GameId = gameId ?? "";
        TestMode = testMode;
        IsInitialized = GameId.Length > 0;
        if (!IsInitialized)
        {
            Hub.Engine.Log.Warning("Ombix: no game identifier; nothing will load.");
            return;
        }

        if (testMode)
        {
            Setup = Setup with { Fill = AdFill.Always, TestMode = true };
        }

        Refill(DefaultPlacement);
        foreach (var p in Setup.Placements)
        {
            Refill(p);
        }
    }

    /// <summary>True when the default placement has an advert ready.</summary>
    public bool IsReady() => IsReady(DefaultPlacement);

    public bool IsReady(string placementId) => ready.TryGetValue(placementId ?? "", out bool r) && r;

    public void Show() => Show(DefaultPlacement, new OmbixShowOptions());

    public void Show(string placementId, OmbixShowOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        var format = placementId == DefaultPlacement ? AdFormat.Video : AdFormat.RewardedVideo;
        if (!IsReady(placementId) || showing is not null || Hub.Present(Setup, Look, format, placementId, this) is null)
        {
            if (options.ResultCallback is { } failed)
            {
                Hub.Callbacks.Post(() => failed(OmbixShowResult.Failed));
            }

            return;
        }

        ready[placementId] = false;
        showing = options.ResultCallback ?? (_ => { });
        shownPlacement = placementId;
    }

    /// <summary>Seconds the network waits after a miss before it asks again.</summary>
    public const float RetryPause = 5f;

    // The network keeps every placement filled by itself: a miss is retried after a pause.
    private void Refill(string placementId)
    {
        ready[placementId] = false;
        RequestFill((filled, _) =>
        {
            if (filled)
            {
                ready[placementId] = true;
            }
            else
            {
                Hub.After(RetryPause, () => Refill(placementId));
            }
        });
    }

    void IAdPresentationEvents.Opened()
    {
    }

    void IAdPresentationEvents.Clicked()
    {
    }

    void IAdPresentationEvents.Finished()
    {
    }

    void IAdPresentationEvents.Closed(bool watchedToEnd) => End(watchedToEnd);

    void IAdPresentationEvents.Abandoned(bool watchedToEnd) => End(watchedToEnd);

    private void End(bool watchedToEnd)
    {
        var callback = showing;
        showing = null;
        Refill(shownPlacement);
        callback?.Invoke(watchedToEnd ? OmbixShowResult.Finished : OmbixShowResult.Skipped);
    }
}
