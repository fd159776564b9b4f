using EngineColor = Strikeline.Engine.Color;

namespace Strikeline.Game.Level.Layout;

/// <summary>The colours a layout's blocks, ground and props are named by; the reader refuses any other name.</summary>
public static class PlacePalette
{
    private static readonly Dictionary<string, EngineColor> Colors = new(StringComparer.Ordinal)
    {
        ["adobe"] = new(0.74f, 0.58f, 0.43f),
        ["sand"] = new(0.83f, 0.74f, 0.57f),
        ["concrete"] = new(0.6f, 0.6f, 0.58f),
        ["stone"] = new(0.64f, 0.58f, 0.5f),
        ["olive"] = new(0.4f, 0.43f, 0.28f),
        ["rust"] = new(0.55f, 0.32f, 0.2f),
        ["wood"] = new(0.55f, 0.4f, 0.24f),
        ["white"] = new(0.88f, 0.86f, 0.8f),
        ["dark"] = new(0.22f, 0.21f, 0.2f),
        ["dirt"] = new(0.56f, 0.47f, 0.35f),
        ["asphalt"] = new(0.27f, 0.27f, 0.28f),
        ["gravel"] = new(0.66f, 0.63f, 0.56f),
        ["rock"] = new(0.47f, 0.44f, 0.41f),
        ["snow"] = new(0.9f, 0.92f, 0.95f),
        ["grass"] = new(0.42f, 0.5f, 0.27f),
        ["steel"] = new(0.5f, 0.54f, 0.57f),
        ["water"] = new(0.2f, 0.36f, 0.42f),
        ["blue"] = new(0.2f, 0.38f, 0.62f),
        ["red"] = new(0.62f, 0.2f, 0.16f),
        ["yellow"] = new(0.85f, 0.68f, 0.2f),
    };

    /// <summary>Every colour name a layout may use.</summary>
    public static IReadOnlyCollection<string> Names => Colors.Keys;

    public static bool Contains(string name) => Colors.ContainsKey(name);

    /// <summary>The colour named <paramref name="name"/>; sand for a name the reader would have refused.</summary>
    public static EngineColor Of(string name) => Colors.TryGetValue(name, out var c) ? c : Colors["sand"];
}
