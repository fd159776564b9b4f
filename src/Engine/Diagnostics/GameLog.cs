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
/// file, and kept in a short in-memory history that tests and the overlay can read. Writing it is
/// best-effort: a file that cannot be opened or written (a full disk, a read-only folder) is given up
/// with one notice on the console and never stops the game. The file is capped and rotated
/// (<see cref="LogFile"/>), and a warning or error that repeats is counted rather than written again.
/// </summary>
public sealed class GameLog : IDisposable
{
    private const int HistorySize = 512;
    private readonly Queue<string> history = new();
    private readonly LogRepeats repeats = new();
    private LogFile? file;

    /// <summary>Lines below this level are dropped.</summary>
    public LogLevel MinimumLevel { get; set; } = LogLevel.Debug;

    /// <summary>Whether lines also go to standard output (off in tests to keep their output readable).</summary>
    public bool ToConsole { get; set; } = true;

    /// <summary>Largest size of the log file before it is rotated.</summary>
    public long MaxFileBytes { get; set; } = 2 * 1024 * 1024;

    /// <summary>How many rotated files (strikeline.log.1, .2 ...) are kept beside the current one.</summary>
    public int KeptFiles { get; set; } = 2;

    public string? FilePath => file?.Path;

    /// <summary>Why the log file is not being written, or null while it is.</summary>
    public string? FileProblem => file?.Problem;

    public IReadOnlyCollection<string> Recent => history;

    /// <summary>Lines held back because they repeated an earlier warning or error.</summary>
    public long SuppressedRepeats => repeats.Suppressed;

    /// <summary>Raised for every line written (level, message); not for a repeat that is only counted.</summary>
    public event Action<LogLevel, string>? LineWritten;

    /// <summary>
    /// Whether a log file that cannot be written is told on the console at once. A host that would rather
    /// tell it once start-up has succeeded turns this off and reads <see cref="FileProblem"/> itself.
    /// </summary>
    public bool AnnounceFileProblems { get; set; } = true;

    /// <summary>Starts writing to <paramref name="path"/> as well; false (after one notice on the console) when it cannot be opened.</summary>
    public bool OpenFile(string path)
    {
        file?.Dispose();
        file = new LogFile(path, MaxFileBytes, KeptFiles, Notice);
        return file.Problem is null;
    }

    public void Write(LogLevel level, string message)
    {
        if (level < MinimumLevel)
        {
            return;
        }

        // One line per entry: fold any line breaks of the message.
        string text = (message ?? "").Replace("\r", "", StringComparison.Ordinal).Replace("\n", " | ", StringComparison.Ordinal);
        if (level >= LogLevel.Warning)
        {
            long seen = repeats.Count(text);
            if (seen < 0)
            {
                return;
            }

            if (seen > 1)
            {
                text = $"(seen {seen} times) {text}";
            }
        }

        Emit(level, text);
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
        foreach (var (text, times) in repeats.Unreported())
        {
            Emit(LogLevel.Info, $"(seen {times} times in all) {text}");
        }

        file?.Dispose();
        file = null;
    }

    private void Emit(LogLevel level, string text)
    {
        string tag = level switch
        {
            LogLevel.Debug => "DEBUG",
            LogLevel.Info => "INFO",
            LogLevel.Warning => "WARN",
            _ => "ERROR",
        };
        string line = $"{DateTime.UtcNow:yyyy-MM-ddTHH:mm:ss.fffZ} [{tag}] {text}";
        history.Enqueue(line);
        while (history.Count > HistorySize)
        {
            history.Dequeue();
        }

        file?.WriteLine(line);
        if (ToConsole)
        {
            Console(level >= LogLevel.Warning, line);
        }

        LineWritten?.Invoke(level, text);
    }

    private void Notice(string text)
    {
        if (AnnounceFileProblems)
        {
            Console(true, text);
        }
    }

    // A closed or broken console must not stop the game either.
    private static void Console(bool error, string line)
    {
        try
        {
            (error ? System.Console.Error : System.Console.Out).WriteLine(line);
        }
        catch (IOException)
        {
        }
        catch (ObjectDisposedException)
        {
        }
    }
}
