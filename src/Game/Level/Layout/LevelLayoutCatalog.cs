using Strikeline.Engine;

namespace Strikeline.Game.Level.Layout;

/// <summary>
/// Every story layout of <c>content/levels</c>, loaded and checked once at start-up. The layout
/// templates "Mission_1" … read their data here. Immutable once loaded.
/// </summary>
public sealed class LevelLayoutCatalog
{
    /// <summary>Folder of the layout files inside the content folder.</summary>
    public const string Folder = "levels";

    /// <summary>Folder of the bonus levels' layouts inside the content folder.</summary>
    public const string BonusFolder = "bonus";

    private readonly Dictionary<string, LevelLayout> layouts = new(StringComparer.Ordinal);

    public IReadOnlyCollection<LevelLayout> All => layouts.Values;

    /// <summary>Loads every "*.json" of the folder, in name order; the first fault stops the load.</summary>
    public static LevelLayoutCatalog LoadFolder(string folder)
    {
        var catalog = new LevelLayoutCatalog();
        if (!Directory.Exists(folder))
        {
            throw ContentException.At(folder, "(folder)", "(folder)", "the level layouts folder is missing");
        }

        string[] files;
        try
        {
            files = Directory.GetFiles(folder, "*.json");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw ContentException.At(folder, "(folder)", "(folder)", $"the level layouts folder cannot be read ({(ex is UnauthorizedAccessException ? "permission denied" : ex.Message.Split('\n')[0])})");
        }

        foreach (var file in files.Order(StringComparer.Ordinal))
        {
            var layout = LevelLayoutLoader.LoadFile(file);
            catalog.layouts[layout.Name] = layout;
        }

        return catalog;
    }

    public LevelLayout? Find(string name) => layouts.GetValueOrDefault(name);
}
