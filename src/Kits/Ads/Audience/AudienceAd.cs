using Strikeline.Engine;

namespace Strikeline.Kits.Ads;

/// <summary>What the Audience Network stand-in's banner views, interstitials and rewarded videos share: placement, owner, load state, disposal.</summary>
public abstract class AudienceAd
{
    private AdTimer? inFlight;

    private protected AudienceAd(AudienceNetworkStandIn network, string placementId)
    {
        Network = network;
        PlacementId = placementId;
    }

    public string PlacementId { get; }

    public bool IsDisposed { get; private set; }

    /// <summary>The object whose life the ad's reports are tied to; none until <see cref="Register"/>.</summary>
    public GameObject? Owner { get; private set; }

    private protected AudienceNetworkStandIn Network { get; }

    private protected bool IsLoaded { get; set; }

    /// <summary>Ties the ad's reports to <paramref name="owner"/>: once it is destroyed, nothing more is reported.</summary>
    public void Register(GameObject owner) => Owner = owner;

    /// <summary>True while the ad has loaded and is neither shown nor disposed.</summary>
    public bool IsValid() => IsLoaded && !IsDisposed;

    public void LoadAd()
    {
        if (IsDisposed)
        {
            return;
        }

        inFlight?.Cancel();
        inFlight = Network.Load(PlacementId, (filled, why) =>
        {
            if (IsDisposed)
            {
                return;
            }

            IsLoaded = filled;
            OnLoadAnswered(filled);
            Report(filled ? RaiseLoaded : () => RaiseFailed(why));
        });
    }

    public void Dispose()
    {
        inFlight?.Cancel();
        IsDisposed = true;
        IsLoaded = false;
        OnDisposed();
    }

    /// <summary>Queues a report for the game, delivered only while the owner lives (and only after <see cref="Register"/>).</summary>
    private protected void Report(Action call)
    {
        if (Owner is { } owner)
        {
            Network.Hub.Callbacks.Post(call, owner);
        }
    }

    private protected abstract void RaiseLoaded();

    private protected abstract void RaiseFailed(string error);

    private protected virtual void OnLoadAnswered(bool filled)
    {
    }

    private protected virtual void OnDisposed()
    {
    }
}
