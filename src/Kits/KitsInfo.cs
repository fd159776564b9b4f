namespace Strikeline.Kits;

/// <summary>Marker for the kits assembly (player kit, soldier AI, controls, pool, paths, tweens, ad networks).</summary>
public static class KitsInfo
{
    public const string Name = "Strikeline.Kits";
}
