using Strikeline.Engine;
using Strikeline.Game.Ads;
using Strikeline.Game.Content.Arsenal;
using Strikeline.Game.Content.Audio;
using Strikeline.Game.Content.Catalog;
using Strikeline.Game.Deathmatch;
using Strikeline.Game.Frontend;
using Strikeline.Game.Level;
using Strikeline.Game.Level.Layout;
using Strikeline.Game.Level.Seams;
using Strikeline.Game.Profile;
using Strikeline.Game.Scenes.Ads;
using Strikeline.Game.Scenes.Arsenal;
using Strikeline.Game.Scenes.Bonus;
using Strikeline.Game.Scenes.Deathmatch;
using Strikeline.Game.Scenes.Frontend;
using Strikeline.Game.Scenes.Machines;
using Strikeline.Game.Scenes.Story;
using Strikeline.Game.Scenes.Survival;
using Strikeline.Game.Survival;
using Strikeline.Kits;

namespace Strikeline.Game;

/// <summary>
/// Wires the game into an engine, in one place: first the infrastructure the game's code takes from
/// <see cref="GameEngine.Container"/>, then every scene and template by name. Content is read and checked
/// here, before any scene exists, so a fault in it stops start-up. The host then loads
/// <see cref="StartScene"/> (or the scene asked for on the command line).
/// </summary>
public static class GameBootstrap
{
    /// <summary>Scene the program starts in when none is asked for.</summary>
    public const string StartScene = MenuNames.ConsentScene;

    /// <summary>Registers the game's infrastructure, scenes and templates in <paramref name="engine"/>.</summary>
    /// <param name="reading">The content already being read for <paramref name="options"/> (<see cref="ContentReading.Start"/>); null reads it here.</param>
    /// <exception cref="ContentException">A content file is missing or wrong.</exception>
    public static void Configure(GameEngine engine, GameOptions? options = null, ContentReading? reading = null)
    {
        ArgumentNullException.ThrowIfNull(engine);
        options ??= reading?.Options ?? new GameOptions();
        if (reading is not null && reading.Options != options)
        {
            throw new ArgumentException("The content being read is for other options than these.", nameof(reading));
        }

        string content = reading?.Directory ?? options.ResolvedContentDirectory;

        // Infrastructure, by type. Everything the game takes from the container is listed here.
        var c = engine.Container;
        c.Add(options);
        c.Add(GameTheme.Ui);
        c.Add(_ => reading?.Settings ?? FrontendSettings.Load(content));
        c.Add(_ => reading?.Content ?? GameContent.Load(content));
        c.Add(x => x.Get<GameContent>().Catalogs);
        c.Add(x => x.Get<GameContent>().Layouts);
        c.Add(x => x.Get<GameContent>().Weapons);
        c.Add(x => x.Get<GameContent>().Enemies);
        c.Add(x => x.Get<GameContent>().Machines);
        c.Add(new ObjectiveTaskBuilders());
        c.Add<ILevelProfile>(new ServiceProfile());
        c.Add(_ => reading?.Ads ?? AdContent.Load(content, options.Ads));
        c.Add(new AdDraws());
        c.Add(x => AdNetworks.Create(engine, x.Get<AdContent>()));
        c.Add(_ => new AdsOnMissionStatus(engine));
        c.Add(x => new GameAds(x.Get<AdsOnMissionStatus>()));
        c.Add<ILevelAds>(x => x.Get<GameAds>());
        c.Add<IMenuAds>(x => x.Get<GameAds>());
        c.Add(new SurvivalRecord(engine.Prefs));
        c.Add(new GraphicsPrefs(engine.Prefs));
        c.Add(new PlayerSettings(engine.Prefs));
        c.Add(x => new SettingsApplier(engine, x.Get<PlayerSettings>(), x.Get<KitWorld>().Controls));
        c.Add(x => x.Get<GameContent>().Matches);
        c.Add(new LevelFlags());
        c.Add(new MatchStatics());
        KitWorld.Install(engine);
        c.CreateAll();

        // A scene whose builder fails is replaced by the menu, which tells the player.
        engine.Scenes.FallbackScene = MenuNames.MenuScene;

        // Sounds, scenes and templates, by name.
        GameSounds.Register(engine);
        ConsentScene.Register(engine);
        MainMenuScene.Register(engine);
        LevelSelectionScene.Register(engine);
        SurvivalArenaScene.Register(engine);
        SurvivalTemplate.Register(engine);
        StoryLevelScene.Register(engine);
        StoryLayoutTemplates.Register(engine);
        EnemySoldiers.Register(engine);
        MachineTemplates.Register(engine);
        WeaponTemplates.Register(engine);
        LevelPanelTemplates.Register(engine);
        CrossPromotionPanel.Register(engine);
        TdmArenaScene.Register(engine);
        MatchLayoutTemplates.Register(engine);
        ObjectiveBuilders.Register(engine);
        BonusLevelScenes.Register(engine);
        c.Get<ObjectiveTaskBuilders>().CheckLayouts(c.Get<LevelLayoutCatalog>(), c.Get<GameContent>().Bonus);

        // Now that every scene and template has a name, the content's references across files and into them.
        foreach (string note in c.Get<GameContent>().CheckReferences(engine.Scenes.Exists, engine.Templates.Exists))
        {
            engine.Log.Info(note);
        }
    }

    /// <summary>The shipped content folder: "content" beside the program, else the source tree's.</summary>
    public static string FindDefaultContentDirectory()
    {
        var beside = Path.Combine(AppContext.BaseDirectory, "content");
        if (Directory.Exists(beside))
        {
            return beside;
        }

        // Running from a build folder inside the source tree (tests, benchmarks): walk up to it.
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
        {
            var candidate = Path.Combine(d.FullName, "content");
            if (Directory.Exists(candidate) && File.Exists(Path.Combine(d.FullName, "Strikeline.sln")))
            {
                return candidate;
            }
        }

        return beside;
    }
}
