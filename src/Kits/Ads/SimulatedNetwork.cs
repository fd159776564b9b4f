namespace Strikeline.Kits.Ads;

/// <summary>
/// What the three networks' stand-ins share: their setup, the hub they run on, and a load request
/// that answers after the network's latency, filled or not by its fill rule.
/// </summary>
public abstract class SimulatedNetwork
{
    private protected SimulatedNetwork(AdNetworkHub hub, AdNetworkSetup setup)
    {
        Hub = hub;
        Setup = setup;
    }

    public AdNetworkHub Hub { get; }

    /// <summary>How the network behaves now; tests and tools may change it at any time.</summary>
    public AdNetworkSetup Setup { get; set; }

    /// <summary>The network's own look for its adverts.</summary>
    public abstract AdLook Look { get; }

    /// <summary>Load requests made since start (each readiness query that reloads counts).</summary>
    public int LoadRequests { get; private set; }

    /// <summary>
    /// Asks the network for an ad: after the latency, <paramref name="answer"/> runs with true (filled) or
    /// false and the network's reason. The returned timer cancels the request.
    /// </summary>
    private protected AdTimer RequestFill(Action<bool, string> answer)
    {
        LoadRequests++;
        var s = Setup;
        float latency = s.LatencyMin + (float)Hub.Random.NextDouble() * MathF.Max(0f, s.LatencyMax - s.LatencyMin);
        return Hub.After(latency, () =>
        {
            // The fill is decided when the network answers, by the setup it has then.
            var now = Setup;
            bool filled = now.Fill switch
            {
                AdFill.Always => true,
                AdFill.Never => false,
                _ => Hub.Random.NextDouble() < now.FillRate,
            };
            answer(filled, filled ? "" : "No fill");
        });
    }
}
