using System.Runtime.CompilerServices;
using Strikeline.Engine;

namespace Strikeline.Game.Content.Catalog;

/// <summary>
/// The weapon and mission catalogues of one running game, read from the content folder at start-up
/// (before any scene is built) and kept per engine, so a fault stops start-up before anything runs.
/// </summary>
public sealed class GameCatalogs
{
    private static readonly ConditionalWeakTable<GameEngine, GameCatalogs> ByEngine = new();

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

    /// <summary>The catalogues of <paramref name="engine"/>, read from its content folder on first use.</summary>
    public static GameCatalogs For(GameEngine engine) =>
        ByEngine.GetValue(engine, e => Load(GameBootstrap.ContentDirectory(e)));

    /// <summary>Gives <paramref name="engine"/> these catalogues (tests use small hand-made ones).</summary>
    public static void Use(GameEngine engine, GameCatalogs catalogs) => ByEngine.AddOrUpdate(engine, catalogs);

    [ContentRegistrar(10)]
    public static void Register(GameEngine engine) => Use(engine, Load(GameBootstrap.ContentDirectory(engine)));
}
