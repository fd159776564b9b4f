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

    /// <summary>Reads and checks the content folder and returns its two catalogues; throws <see cref="ContentException"/> on the first fault.</summary>
    public static GameCatalogs Load(string contentDir) => GameContent.Load(contentDir).Catalogs;

    /// <summary>The catalogues registered in <paramref name="engine"/>'s container.</summary>
    public static GameCatalogs For(GameEngine engine) => engine.Container.Get<GameCatalogs>();
}
