using Strikeline.Game.Content.Arsenal;
using Strikeline.Game.Content.Enemies;
using Strikeline.Game.Content.Machines;
using Strikeline.Game.Content.Reading;
using Strikeline.Game.Deathmatch.Layout;
using Strikeline.Game.Level.Layout;
using Strikeline.Game.Profile;

namespace Strikeline.Game.Content.Catalog;

/// <summary>
/// Everything the game reads from its content folder, read and checked once at start-up: the weapon
/// definitions with the weapon order and the store, the enemy kinds, the missions, the story and bonus
/// layouts, and the match layouts with their name pool. <see cref="Load"/> reads every file and checks each on its own; <see cref="CheckReferences"/>
/// then checks what the files say about each other and about the scenes and templates the game
/// registers. Immutable.
/// </summary>
public sealed class GameContent
{
    public GameContent(WeaponRoster weapons, WeaponCatalog weaponCatalog, MissionCatalog missions, EnemyKinds enemies, LevelLayoutCatalog layouts, MatchLayoutCatalog matches, MachineKinds? machines = null, LevelLayoutCatalog? bonus = null)
    {
        Matches = matches;
        Machines = machines ?? new MachineKinds([], []);
        Bonus = bonus ?? new LevelLayoutCatalog();
        Weapons = weapons;
        WeaponCatalog = weaponCatalog;
        MissionCatalog = missions;
        Enemies = enemies;
        Layouts = layouts;
        Catalogs = new GameCatalogs(weaponCatalog, missions);
    }

    /// <summary>Every weapon definition, the player's weapon order and the store's order.</summary>
    public WeaponRoster Weapons { get; }

    /// <summary>The store's catalogue: its weapons' records in store order, and the grenade and armour packs.</summary>
    public WeaponCatalog WeaponCatalog { get; }

    public MissionCatalog MissionCatalog { get; }

    public EnemyKinds Enemies { get; }

    /// <summary>The enemy machines and their projectiles.</summary>
    public MachineKinds Machines { get; }

    /// <summary>The story layouts of content/levels, by name.</summary>
    public LevelLayoutCatalog Layouts { get; }

    /// <summary>The layouts of content/bonus, by name: each bonus level's scene carries the one named like it.</summary>
    public LevelLayoutCatalog Bonus { get; }

    /// <summary>The team-deathmatch layouts of content/tdm, by name, and the soldiers' name pool.</summary>
    public MatchLayoutCatalog Matches { get; }

    /// <summary>The two catalogues the profile services read.</summary>
    public GameCatalogs Catalogs { get; }

    /// <summary>Reads and checks every content file of <paramref name="contentDir"/>; throws <see cref="ContentException"/> on the first fault.</summary>
    public static GameContent Load(string contentDir)
    {
        // The files are read side by side: most of a file's time is the first use of its reader, and each
        // kind has a reader of its own. They are taken up in the order they were always read, so the
        // fault told is the one a reading one after another would have stopped on. The first is read on
        // this thread, which would otherwise only wait.
        string missionsFile = Path.Combine(contentDir, CatalogLoader.MissionsFile);
        var missions = Task.Run(() => CatalogLoader.LoadMissions(missionsFile));
        var enemies = Task.Run(() => EnemyKinds.Load(Path.Combine(contentDir, EnemyKinds.FileName)));
        var layouts = Task.Run(() => LevelLayoutCatalog.LoadFolder(Path.Combine(contentDir, LevelLayoutCatalog.Folder)));
        var matches = Task.Run(() => MatchLayoutCatalog.Load(contentDir));
        var machines = Task.Run(() => MachineKinds.Load(Path.Combine(contentDir, MachineKinds.FileName)));
        var bonus = Task.Run(() => LevelLayoutCatalog.LoadFolder(Path.Combine(contentDir, LevelLayoutCatalog.BonusFolder)));
        try
        {
            var (roster, weaponCatalog) = CatalogLoader.LoadWeapons(Path.Combine(contentDir, CatalogLoader.WeaponsFile));
            var missionCatalog = ContentTasks.Take(missions);
            CatalogValidator.CheckShared(weaponCatalog, missionCatalog, missionsFile);
            return new GameContent(roster, weaponCatalog, missionCatalog, ContentTasks.Take(enemies), ContentTasks.Take(layouts),
                ContentTasks.Take(matches), ContentTasks.Take(machines), ContentTasks.Take(bonus));
        }
        catch
        {
            // Nothing is left reading once the fault is told.
            ContentTasks.Settle(missions, enemies, layouts, matches, machines, bonus);
            throw;
        }
    }

    /// <summary>
    /// Checks every reference across the files and into the game's registries; throws
    /// <see cref="ContentException"/> on the first broken one.
    /// </summary>
    /// <param name="isScene">Whether a scene of that name is registered.</param>
    /// <param name="isTemplate">Whether a template of that name is registered.</param>
    /// <returns>Notes on references the game accepts for now (a level scene that is not built yet), for the log.</returns>
    public IReadOnlyList<string> CheckReferences(Func<string, bool> isScene, Func<string, bool> isTemplate) =>
        ContentReferences.Check(this, isScene, isTemplate);
}
