using Strikeline.Engine;
using Strikeline.Game;

namespace Strikeline.Desktop;

/// <summary>Sets up one run of the game: data folder, log file, profile, engine, registered scenes.</summary>
internal sealed class GameSession : IDisposable
{
    private GameSession(GameEngine engine, string dataDir)
    {
        Engine = engine;
        DataDir = dataDir;
    }

    public GameEngine Engine { get; }

    public string DataDir { get; }

    /// <param name="prefsReady">Told the profile as soon as it is open (before the game is configured).</param>
    public static GameSession Open(RunOptions options, Action<IPreferenceStore>? prefsReady = null)
    {
        string dataDir = DataPaths.Resolve(options.DataDir);
        Directory.CreateDirectory(dataDir);
        var log = new GameLog { ToConsole = true, MinimumLevel = LogLevel.Info };
        log.OpenFile(Path.Combine(dataDir, DataPaths.LogFileName));
        log.Info($"Strikeline starting; data folder '{dataDir}'.");
        var prefs = SqlitePreferenceStore.Open(Path.Combine(dataDir, DataPaths.ProfileFileName), log);
        prefsReady?.Invoke(prefs);
        var engine = new GameEngine(prefs, log) { Headless = options.Headless };
        engine.Application.LaunchBrowser = !options.Headless;
        GameBootstrap.Configure(engine, new GameOptions { ContentDirectory = options.ContentDir, Autoplay = options.Autoplay, Ads = options.Ads });
        DevScenes.DevScenes.Register(engine);
        return new GameSession(engine, dataDir);
    }

    public void Dispose()
    {
        var log = Engine.Log;
        Engine.Dispose();
        log.Dispose();
    }
}
