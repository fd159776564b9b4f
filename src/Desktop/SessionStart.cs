using Strikeline.Engine;
using Strikeline.Game;

namespace Strikeline.Desktop;

/// <summary>
/// The first half of a run's set-up, the part the window waits for: the data folder, its lock (one game
/// per folder), the log file and the profile, with the content being read on workers meanwhile. The
/// second half, <see cref="Configure"/>, makes the engine and the game on it. Whatever fails on the way
/// undoes what was set up before it.
/// </summary>
internal sealed class SessionStart : IDisposable
{
    private readonly ProfileLock folderLock;
    private readonly GameOptions gameOptions;
    private readonly ContentReading reading;
    private bool handedOver;

    private SessionStart(string dataDir, ProfileLock folderLock, GameLog log, SqlitePreferenceStore prefs, GameOptions gameOptions, ContentReading reading)
    {
        DataDir = dataDir;
        this.folderLock = folderLock;
        Log = log;
        Prefs = prefs;
        this.gameOptions = gameOptions;
        this.reading = reading;
    }

    public string DataDir { get; }

    public GameLog Log { get; }

    /// <summary>The profile, open (read into memory) and checked.</summary>
    public SqlitePreferenceStore Prefs { get; }

    /// <exception cref="ProfileException">The data folder or the profile cannot be used (the file is left as it is).</exception>
    public static SessionStart Open(RunOptions options)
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
        try
        {
            // Best-effort: a log that cannot be written never stops the game.
            log.OpenFile(Path.Combine(dataDir, DataPaths.LogFileName));
            log.Info($"Strikeline starting; data folder '{dataDir}'.");
            var prefs = SqlitePreferenceStore.Open(Path.Combine(dataDir, DataPaths.ProfileFileName), log);
            return new SessionStart(dataDir, folderLock, log, prefs, gameOptions, reading);
        }
        catch
        {
            reading.Settle();
            log.Dispose();
            folderLock.Dispose();
            throw;
        }
    }

    /// <summary>Makes the engine on the profile and configures the game; this start is then the session's (or, on a fault, undone).</summary>
    /// <exception cref="ContentException">A content file is wrong.</exception>
    public GameSession Configure(RunOptions options, Action<GameEngine>? configure = null)
    {
        ObjectDisposedException.ThrowIf(handedOver, this);
        handedOver = true;
        Log.AnnounceFileProblems = true;
        if (Log.FileProblem is { } noFile)
        {
            Log.Warning(noFile);
        }

        GameEngine? engine = null;
        try
        {
            engine = new GameEngine(Prefs, Log) { Headless = options.Headless };
            engine.Application.LaunchBrowser = !options.Headless;
            GameBootstrap.Configure(engine, gameOptions, reading);
            DevScenes.DevScenes.Register(engine);
            configure?.Invoke(engine);
            return new GameSession(engine, DataDir, folderLock);
        }
        catch
        {
            reading.Settle();
            if (engine is not null)
            {
                engine.Dispose(); // closes the profile too
            }
            else
            {
                Prefs.Dispose();
            }

            Log.Dispose();
            folderLock.Dispose();
            throw;
        }
    }

    /// <summary>Undoes a start that never reached <see cref="Configure"/>.</summary>
    public void Dispose()
    {
        if (handedOver)
        {
            return;
        }

        handedOver = true;
        reading.Settle();
        Prefs.Dispose();
        Log.Dispose();
        folderLock.Dispose();
    }
}
