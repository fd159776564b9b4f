using Strikeline.Engine;

namespace Strikeline.Game.Content.Catalog;

/// <summary>
/// The weapon and mission catalogues of one running game, read from the content folder at start-up
/// (before any scene is built) and kept in the engine's container, so a fault stops start-up before anything runs.
/// </summary>
public sealed class GameCatalogs
{
    public GameCatalogs(WeaponCatalog weaponCatalog, MissionCatalog missionCatalog)
    {
        WeaponCatalog = weaponCatalog;
        MissionCatalog = missionCatalog;
    }

    public WeaponCatalog WeaponCatalog { get; }

    public MissionCatalog MissionCatalog { get; }

    /// <summary>Reads and checks both catalogues of a content folder; throws <see cref="ContentException"/> on the first fault.</summary>
    public static GameCatalogs Load(string contentDir)
    {
        var weapons = CatalogLoader.LoadWeapons(Path.Combine(contentDir, CatalogLoader.WeaponsFile));
        string missionsFile = Path.Combine(contentDir, CatalogLoader.MissionsFile);
        var missions = CatalogLoader.LoadMissions(missionsFile);
        CatalogValidator.CheckShared(weapons, missions, missionsFile);
        return new GameCatalogs(weapons, missions);
    }

    /// <summary>The catalogues registered in <paramref name="engine"/>'s container.</summary>
    public static GameCatalogs For(GameEngine engine) => engine.Container.Get<GameCatalogs>();
}
