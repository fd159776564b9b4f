using System.Numerics;

namespace Strikeline.Game.Level.Layout;

/// <summary>
/// What makes a layout's place recognisable beyond its blocks: how its houses are dressed, the land on
/// the horizon, the road through it and the props standing about (trees, tanks, towers, wrecks...).
/// A layout without its own place is a village of flat-roofed houses among dry hills.
/// </summary>
public sealed record LevelPlace(
    string Style,
    string Horizon,
    string HorizonColor,
    string Road,
    float RoadWidth,
    IReadOnlyList<Prop> Props)
{
    /// <summary>House dressings: flat roofs with parapets, domes, sandbagged bunkers, ruins, or sheds with pitched metal roofs.</summary>
    public static readonly IReadOnlyList<string> Styles = ["flat", "dome", "bunker", "ruin", "shed"];

    /// <summary>Land round the place: dry hills, low dunes, snow-capped peaks, flat-topped cliffs, or open plain.</summary>
    public static readonly IReadOnlyList<string> Horizons = ["hills", "dunes", "peaks", "cliffs", "plain"];

    /// <summary>The strip down the middle: packed earth, asphalt with a centre line, a gravel river bed, a runway, paving, or none.</summary>
    public static readonly IReadOnlyList<string> Roads = ["dirt", "asphalt", "gravel", "runway", "paving", "none"];

    /// <summary>The place every layout without a "place" section has.</summary>
    public static LevelPlace Default { get; } = new("flat", "hills", "dirt", "dirt", 9f, []);
}

/// <summary>
/// One prop of a place: its kind (a name of <see cref="PropKinds"/>), where its base stands, its heading
/// in degrees, its size factor and, when set, a palette colour instead of the kind's own.
/// </summary>
public sealed record Prop(string Kind, Vector3 Position, float Yaw, float Scale, string? Color);

/// <summary>The props a place may hold, and which of them are solid (players and soldiers cannot pass them).</summary>
public static class PropKinds
{
    /// <summary>Props that block movement and bullets, with the half extents of their footprint (x, z) and height at scale 1.</summary>
    public static readonly IReadOnlyDictionary<string, Vector3> Solid = new Dictionary<string, Vector3>(StringComparer.Ordinal)
    {
        ["rock"] = new(1.6f, 1.4f, 1.2f),
        ["fuelTank"] = new(4f, 6f, 4f),
        ["watchtower"] = new(1.6f, 7f, 1.6f),
        ["tent"] = new(2.2f, 2.4f, 1.8f),
        ["wreck"] = new(2.1f, 1.5f, 1f),
        ["barrels"] = new(0.9f, 1f, 0.9f),
        ["sandbags"] = new(2f, 0.9f, 0.5f),
        ["container"] = new(3f, 2.6f, 1.25f),
        ["pipeline"] = new(6f, 1.6f, 0.5f),
        ["hangar"] = new(10f, 8f, 8f),
        ["plane"] = new(6f, 2.2f, 5f),
        ["well"] = new(1.1f, 1f, 1.1f),
        ["column"] = new(0.5f, 5f, 0.5f),
        ["rubble"] = new(2f, 0.8f, 1.6f),
        ["damWall"] = new(60f, 22f, 5f),
        ["crane"] = new(1f, 16f, 1f),
        ["stall"] = new(1.4f, 2.4f, 1f),
    };

    /// <summary>Props that are only seen: trees' crowns, lamps, masts, patches of ground and water.</summary>
    public static readonly IReadOnlySet<string> Decor = new HashSet<string>(StringComparer.Ordinal)
    {
        "palm", "tree", "pine", "bush", "lamp", "mast", "pylon", "patch", "water", "windsock", "reeds",
    };

    /// <summary>Whether <paramref name="kind"/> names a prop.</summary>
    public static bool Known(string kind) => Solid.ContainsKey(kind) || Decor.Contains(kind);

    /// <summary>Every prop name, for the fault message.</summary>
    public static string Names => string.Join(", ", Solid.Keys.Concat(Decor).Order(StringComparer.Ordinal));
}
