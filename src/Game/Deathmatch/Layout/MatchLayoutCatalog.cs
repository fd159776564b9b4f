namespace Strikeline.Game.Deathmatch.Layout;

/// <summary>
/// Every match layout of <c>content/tdm</c> with the name pool of <c>content/names.json</c>, loaded and
/// checked once at start-up. Immutable once loaded.
/// </summary>
public sealed class MatchLayoutCatalog
{
    /// <summary>Folder of the match layouts inside the content folder.</summary>
    public const string Folder = "tdm";

    /// <summary>The difficulties the menu offers, easiest first; each plays the layout of its name + "_TDM".</summary>
    public static IReadOnlyList<string> Difficulties { get; } = ["Easy", "Normal", "Hard"];

    private readonly Dictionary<string, MatchLayout> layouts = new(StringComparer.Ordinal);

    private MatchLayoutCatalog(SoldierNames names) => Names = names;

    /// <summary>The call signs soldiers draw their names from.</summary>
    public SoldierNames Names { get; }

    public IReadOnlyCollection<MatchLayout> All => layouts.Values;

    /// <summary>Loads the name pool and every "*.json" of the folder, in name order; the first fault stops the load.</summary>
    public static MatchLayoutCatalog Load(string contentDir)
    {
        var catalog = new MatchLayoutCatalog(MatchLayoutLoader.LoadNames(Path.Combine(contentDir, SoldierNames.FileName)));
        string folder = Path.Combine(contentDir, Folder);
        if (!Directory.Exists(folder))
        {
            throw ContentException.At(folder, "(folder)", "(folder)", "the match layouts folder is missing");
        }

        foreach (var file in Directory.GetFiles(folder, "*.json").Order(StringComparer.Ordinal))
        {
            var layout = MatchLayoutLoader.LoadFile(file);
            catalog.layouts[layout.Name] = layout;
        }

        return catalog;
    }

    public MatchLayout? Find(string name) => layouts.GetValueOrDefault(name);
}
