using Strikeline.Engine;

namespace Strikeline.Desktop;

/// <summary>
/// One run of the game: data folder, the folder's lock (one game per folder), log file, profile, engine,
/// registered scenes. Set up in two halves (<see cref="SessionStart"/>): a windowed run opens its window
/// between them.
/// </summary>
internal sealed class GameSession : IDisposable
{
    private readonly ProfileLock folderLock;

    internal GameSession(GameEngine engine, string dataDir, ProfileLock folderLock)
    {
        Engine = engine;
        DataDir = dataDir;
        this.folderLock = folderLock;
    }

    public GameEngine Engine { get; }

    public string DataDir { get; }

    /// <exception cref="ProfileException">The data folder or the profile cannot be used (the file is left as it is).</exception>
    /// <exception cref="ContentException">A content file is wrong.</exception>
    public static GameSession Open(RunOptions options, Action<GameEngine>? configure = null) =>
        SessionStart.Open(options).Configure(options, configure);

    public void Dispose()
    {
        var log = Engine.Log;
        Engine.Dispose();
        log.Dispose();
        folderLock.Dispose();
    }
}
