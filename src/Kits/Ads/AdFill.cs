namespace Strikeline.Kits.Ads;

/// <summary>How a simulated network answers a load request.</summary>
public enum AdFill
{
    /// <summary>Fills at the setup's fill rate (the network in the field).</summary>
    Rate,

    /// <summary>Every request fills (test ads).</summary>
    Always,

    /// <summary>No request fills: the game's "not available" and fallback paths show.</summary>
    Never,
}
