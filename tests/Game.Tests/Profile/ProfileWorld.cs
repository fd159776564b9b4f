/*
 * Sets up the small game world that the profile tests run in: an engine without a window, a
 * preference store in memory, the catalogues and the sound definitions. The constructor only
 * prepares and registers; Start then loads the first scene, which creates the services, and runs a
 * frame. Tests reach the services through properties that throw when there is no instance. Catalog
 * builds predictable made-up content, while Shipped holds the real content, loaded once and shared
 * between worlds.
 */
using Strikeline.Engine;
using Strikeline.Game.Content.Audio;
using Strikeline.Game.Content.Catalog;
using Strikeline.Game.Profile;

namespace Strikeline.Game.Tests.Profile;

/// <summary>A headless engine on an in-memory profile, with a first scene that creates the profile services.</summary>
internal sealed class ProfileWorld : IDisposable
{
    public const string SceneName = "First";

    public ProfileWorld(GameCatalogs? catalogs = null, MemoryPreferenceStore? prefs = null)
    {
        // Passing in a store lets a second world carry on with the profile that an earlier one
        // left behind.
        Prefs = prefs ?? new MemoryPreferenceStore();
        Engine = new GameEngine(Prefs);
        Catalogs = catalogs ?? Shipped;
        // The scene callback below receives nothing but the engine, so the catalogues have to be
        // in its container before the scene loads.
        Engine.Container.Add(Catalogs);
        GameSounds.Define(Engine.Audio.Clips);
        // The callback runs on each load of the scene, not just the first, so reloading it creates
        // a second set of services. Several tests use this to provoke duplicates.
        Engine.Scenes.Register(SceneName, s => ProfileServices.Create(s.Engine));
        Engine.Scenes.Register("Other", _ => { });
    }

    /// <summary>The catalogues shipped in the content folder.</summary>
    public static GameCatalogs Shipped { get; } = GameContent.Load(GameBootstrap.FindDefaultContentDirectory()).Catalogs;

    public GameEngine Engine { get; }

    public MemoryPreferenceStore Prefs { get; }

    public GameCatalogs Catalogs { get; }

    /// <summary>
    /// Looked up anew on each access, and the answer comes from the current engine. With two
    /// engines alive, this world's engine must be made current before the property is used.
    /// </summary>
    public StoreManager Wallet => StoreManager.Instance ?? throw new InvalidOperationException("no wallet");

    public WeaponsStoreController Arsenal => WeaponsStoreController.Instance ?? throw new InvalidOperationException("no weapon catalogue");

    public MissionManager Missions => MissionManager.Instance ?? throw new InvalidOperationException("no mission service");

    /// <summary>Loads the first scene and runs one frame, as the game does at start-up.</summary>
    public ProfileWorld Start()
    {
        Engine.Scenes.LoadSceneImmediate(SceneName);
        Step();
        return this;
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Engine.Step(1f / 60f);
        }
    }

    /// <summary>Catalogues with weapons W0 … W(n-1) and the given missions (three levels each unless given).</summary>
    public static GameCatalogs Catalog(int weapons, params (string Name, int Levels)[] missions)
    {
        var w = new List<Weapons>();
        for (int i = 0; i < weapons; i++)
        {
            // Prices rise by 100 per index, so W0 costs 100 and W6 costs 700. The last four
            // numbers are damage, accuracy, reload and fire rate.
            w.Add(new Weapons($"W{i}", 100 * (i + 1), 0.5f, 0.5f, 0.5f, 0.5f, 50, 50, 50, 50));
        }

        var m = new List<Mission>();
        foreach (var (name, levels) in missions)
        {
            var scenes = new string[levels];
            var ints = new int[levels];
            var texts = new string[levels];
            for (int i = 0; i < levels; i++)
            {
                scenes[i] = $"{name}-scene{i}";
                ints[i] = 10 * (i + 1);
                texts[i] = $"{name} objective {i}";
            }

            // One array serves as objective amount, reward and XP, so all three are 10 * (level +
            // 1). The instance is shared, and changing an element would change it for all three.
            m.Add(new Mission(name, scenes, ints, ints, texts, ints));
        }

        return new GameCatalogs(new WeaponCatalog(500, 3, 1000, 1, w), new MissionCatalog(m));
    }

    /// <summary>
    /// Ends the engine but leaves the preference store usable, which the tests that restart on an
    /// old profile depend on.
    /// </summary>
    public void Dispose() => Engine.Dispose();
}
