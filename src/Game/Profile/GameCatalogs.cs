namespace Strikeline.Game.Profile;

/// <summary>
/// The weapon and mission catalogues of one running game, read from the content folder at start-up
/// (before any scene is built) and kept in the engine's container.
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

}
