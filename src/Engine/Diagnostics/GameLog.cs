namespace Strikeline.Engine;

public enum LogLevel
{
    Debug,
    Info,
    Warning,
    Error,
}

/// <summary>
/// The engine log: single-string lines with a level, written to the console and (when set) a log
/// file, and kept in a short in-memory history that tests and the overlay can read.
/// </summary>
public sealed class GameLog : IDisposable
{
    private const int HistorySize = 512;
    private readonly Queue<string> history = new();
    private StreamWriter? file;

    /// <summary>Lines below this level are dropped.</summary>
    public LogLevel MinimumLevel { get; set; } = LogLevel.Debug;

    /// <summary>Whether lines also go to standard output (off in tests to keep their output readable).</summary>
    public bool ToConsole { get; set; } = true;

    public string? FilePath { get; private set; }

    public IReadOnlyCollection<string> Recent => history;

    /// <summary>Raised for every line written (level, message).</summary>
    public event Action<LogLevel, string>? LineWritten;

    public void OpenFile(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        file?.Dispose();
        file = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        FilePath = path;
    }

    public void Write(LogLevel level, string message)
    {
        if (level < MinimumLevel)
        {
            return;
        }

        string tag = level switch
        {
            LogLevel.Debug => "DEBUG",
            LogLevel.Info => "INFO",
            LogLevel.Warning => "WARN",
            _ => "ERROR",
        };
        // One line per entry: fold any line breaks of the message.
        string text = message.Replace("\r", "", StringComparison.Ordinal).Replace("\n", " | ", StringComparison.Ordinal);
        string line = $"{DateTime.UtcNow:yyyy-MM-ddTHH:mm:ss.fffZ} [{tag}] {text}";
        history.Enqueue(line);
        while (history.Count > HistorySize)
        {
            history.Dequeue();
        }

        file?.WriteLine(line);
        if (ToConsole)
        {
            (level >= LogLevel.Warning ? Console.Error : Console.Out).WriteLine(line);
        }

        LineWritten?.Invoke(level, text);
    }

    public void Debug(string message) => Write(LogLevel.Debug, message);

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>True when some remembered line contains <paramref name="fragment"/>.</summary>
    public bool Contains(string fragment)
    {
        foreach (var l in history)
        {
            if (l.Contains(fragment, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }

    public void Dispose()
    {
        file?.Dispose();
        file = null;
    }
}
