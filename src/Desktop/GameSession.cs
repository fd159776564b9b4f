using Strikeline.Engine;
using Strikeline.Game;

namespace Strikeline.Desktop;

/// <summary>
/// Sets up one run of the game: data folder, the folder's lock (one game per folder), log file,
/// profile, engine, registered scenes. Whatever fails on the way undoes what was set up before it.
/// </summary>
internal sealed class GameSession : IDisposable
{
    private readonly ProfileLock folderLock;

    private GameSession(GameEngine engine, string dataDir, ProfileLock folderLock)
    {
        Engine = engine;
        DataDir = dataDir;
        this.folderLock = folderLock;
    }

    public GameEngine Engine { get; }

    public string DataDir { get; }

    /// <exception cref="ProfileException">The data folder or the profile cannot be used (the file is left as it is).</exception>
    /// <exception cref="ContentException">A content file is wrong.</exception>
    /// <param name="prefsReady">Told the profile as soon as it is open (before the game is configured).</param>
    public static GameSession Open(RunOptions options, Action<GameEngine>? configure = null, Action<IPreferenceStore>? prefsReady = null)
    {
        // The content is read on workers while the profile opens; it is taken up (and its faults told) in Configure.
        var gameOptions = new GameOptions { ContentDirectory = options.ContentDir, Autoplay = options.Autoplay, Ads = options.Ads };
        var reading = ContentReading.Start(gameOptions);
        string dataDir;
        ProfileLock folderLock;
        try
        {
            dataDir = DataFolder.Prepare(options.DataDir);
            folderLock = ProfileLock.Acquire(dataDir);
        }
        catch
        {
            reading.Settle();
            throw;
        }

        // A log file that cannot be written is told once the game can start; a start that fails says only why.
        var log = new GameLog { ToConsole = !options.Quiet, MinimumLevel = LogLevel.Info, AnnounceFileProblems = false };
        GameEngine? engine = null;
        try
        {
            // Best-effort: a log that cannot be written never stops the game.
            log.OpenFile(Path.Combine(dataDir, DataPaths.LogFileName));
            log.Info($"Strikeline starting; data folder '{dataDir}'.");
            var prefs = SqlitePreferenceStore.Open(Path.Combine(dataDir, DataPaths.ProfileFileName), log);
            prefsReady?.Invoke(prefs);
            log.AnnounceFileProblems = true;
            if (log.FileProblem is { } noFile)
            {
                log.Warning(noFile);
            }

            engine = new GameEngine(prefs, log) { Headless = options.Headless };
            engine.Application.LaunchBrowser = !options.Headless;
            GameBootstrap.Configure(engine, gameOptions, reading);
            DevScenes.DevScenes.Register(engine);
            configure?.Invoke(engine);
            return new GameSession(engine, dataDir, folderLock);
        }
        catch
        {
            reading.Settle();
            engine?.Dispose();
            log.Dispose();
            folderLock.Dispose();
            throw;
        }
    }

    public void Dispose()
    {
        var log = Engine.Log;
        Engine.Dispose();
        log.Dispose();
        folderLock.Dispose();
    }
}
