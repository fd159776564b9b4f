using Strikeline.Engine;
using Strikeline.Kits.Ads;

namespace Strikeline.Game.Ads;

/// <summary>Makes the simulated networks of a run as the advert settings and the mode say.</summary>
public static class AdNetworks
{
    public static AdNetworkHub Create(GameEngine engine, AdContent content)
    {
        ArgumentNullException.ThrowIfNull(content);
        var (adMob, audience, ombix) = content.NetworkSetups();
        return AdNetworkHub.Create(engine, adMob, audience, ombix);
    }
}
