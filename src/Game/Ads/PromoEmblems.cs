using Strikeline.Engine;
using static Strikeline.Engine.IconStroke;

namespace Strikeline.Game.Ads;

/// <summary>The emblems a promoted game's title card may carry, by the name promos.json gives.</summary>
public static class PromoEmblems
{
    private static readonly Dictionary<string, IconRecipe> All = new(StringComparer.Ordinal)
    {
        ["wheel"] = new("Wheel", Arc(0.5f, 0.5f, 0.28f, 0.42f), Disc(0.5f, 0.5f, 0.1f), Rect(0.47f, 0.12f, 0.06f, 0.76f), Rect(0.12f, 0.47f, 0.76f, 0.06f)),
        ["peak"] = new("Peak", Polygon(0.06f, 0.86f, 0.4f, 0.22f, 0.62f, 0.6f, 0.72f, 0.44f, 0.94f, 0.86f), Polygon(0.32f, 0.37f, 0.4f, 0.22f, 0.48f, 0.37f).Dark()),
        ["jet"] = new("Jet", Polygon(0.5f, 0.06f, 0.58f, 0.3f, 0.94f, 0.6f, 0.58f, 0.54f, 0.6f, 0.84f, 0.5f, 0.78f, 0.4f, 0.84f, 0.42f, 0.54f, 0.06f, 0.6f, 0.42f, 0.3f)),
        ["anchor"] = new("Anchor", Arc(0.5f, 0.2f, 0.06f, 0.12f), Rect(0.46f, 0.3f, 0.08f, 0.56f), Rect(0.3f, 0.36f, 0.4f, 0.07f), Arc(0.5f, 0.58f, 0.28f, 0.36f, 20f, 160f)),
    };

    /// <summary>The emblem names promos.json may use.</summary>
    public static IEnumerable<string> Names => All.Keys;

    public static bool Exists(string name) => All.ContainsKey(name);

    /// <summary>The emblem named <paramref name="name"/>, or null when there is none.</summary>
    public static IconRecipe? Find(string name) => All.GetValueOrDefault(name);
}
