using Strikeline.Game.Content.Enemies;
using Strikeline.Game.Deathmatch.Layout;

namespace Strikeline.Game.Content.Catalog;

/// <summary>
/// The start-up checks of the match layouts against the other files: each team's enemy kind, the name
/// pool against the soldiers who draw from it, and a layout for every difficulty the menu offers.
/// </summary>
internal static class MatchReferences
{
    public static void Check(MatchLayout match, SoldierNames names, EnemyKinds kinds)
    {
        string file = match.Name + ".json";
        Team(file, "companions", match.Companions, kinds);
        Team(file, "enemies", match.Enemies, kinds);

        // The draw never takes the pool's last name, and no two soldiers of a match share one.
        int drawable = names.Names.Count - 1;
        if (match.SoldierCount > drawable)
        {
            throw ContentException.At(file, "enemies", "count", $"{match.SoldierCount} soldiers draw names, but {SoldierNames.FileName} offers only {drawable} (the last name is never drawn)");
        }
    }

    /// <summary>A deathmatch level in the arena: every difficulty the menu offers needs its layout and template.</summary>
    public static void CheckArenaLevel(string entry, string field, MatchLayoutCatalog matches, Func<string, bool> isTemplate)
    {
        foreach (var difficulty in MatchLayoutCatalog.Difficulties)
        {
            string layout = difficulty + MatchLayoutLoader.Suffix;
            if (matches.Find(layout) is null || !isTemplate(layout))
            {
                throw ContentException.At(CatalogLoader.MissionsFile, entry, field, $"the arena plays the layout of the chosen difficulty, {MatchLayoutCatalog.Folder}/{layout}.json; there is none");
            }
        }
    }

    private static void Team(string file, string entry, MatchTeam team, EnemyKinds kinds)
    {
        if (!kinds.Contains(team.Kind))
        {
            throw ContentException.At(file, entry, "kind", $"no enemy kind '{team.Kind}' is defined in {EnemyKinds.FileName} (defined: {string.Join(", ", kinds.Names)})");
        }
    }
}
