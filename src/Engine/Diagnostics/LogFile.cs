namespace Strikeline.Engine;

/// <summary>
/// The log's file: appended to, rotated when it passes its size (name.1 is the previous file, name.2
/// the one before, older ones are deleted), and given up, with one notice, when it cannot be written.
/// After a failed write it tries again a while later (a disk that was full may have room again).
/// </summary>
internal sealed class LogFile : IDisposable
{
    private const int RetryAfterLines = 1000;
    private readonly long maxBytes;
    private readonly int kept;
    private readonly Action<string> notice;
    private StreamWriter? writer;
    private long size;
    private int skipped;

    public LogFile(string path, long maxBytes, int kept, Action<string> notice)
    {
        Path = path;
        this.maxBytes = Math.Max(4096, maxBytes);
        this.kept = Math.Max(0, kept);
        this.notice = notice;
        TryOpen();
    }

    public string Path { get; }

    /// <summary>Why the file is not written at the moment, or null.</summary>
    public string? Problem { get; private set; }

    public void WriteLine(string line)
    {
        if (writer is null)
        {
            // Given up: try again now and then, quietly.
            if (++skipped < RetryAfterLines || !TryOpen(quiet: true))
            {
                return;
            }
        }

        try
        {
            if (size >= maxBytes)
            {
                Rotate();
            }

            writer!.WriteLine(line);
            size += line.Length + 1;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            GiveUp($"The log file '{Path}' cannot be written ({ex.Message.Split('\n')[0]}); the log goes to the console only.", quiet: Problem is not null);
        }
    }

    public void Dispose()
    {
        try
        {
            writer?.Dispose();
        }
        catch (IOException)
        {
            // The last buffered bytes could not be written; nothing else is lost.
        }

        writer = null;
    }

    private bool TryOpen(bool quiet = false)
    {
        skipped = 0;
        try
        {
            var stream = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            size = stream.Length;
            writer = new StreamWriter(stream) { AutoFlush = true };
            Problem = null;
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            GiveUp($"The log file '{Path}' cannot be opened ({ex.Message.Split('\n')[0]}); the log goes to the console only.", quiet);
            return false;
        }
    }

    private void GiveUp(string why, bool quiet)
    {
        Dispose();
        Problem = why;
        skipped = 0;
        if (!quiet)
        {
            notice(why);
        }
    }

    private void Rotate()
    {
        writer!.Dispose();
        writer = null;
        for (int i = kept; i >= 1; i--)
        {
            string older = $"{Path}.{i}";
            string newer = i == 1 ? Path : $"{Path}.{i - 1}";
            if (i == kept && File.Exists(older))
            {
                File.Delete(older);
            }

            if (File.Exists(newer))
            {
                File.Move(newer, older, overwrite: true);
            }
        }

        if (kept == 0)
        {
            File.Delete(Path);
        }

        var stream = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        size = stream.Length;
        writer = new StreamWriter(stream) { AutoFlush = true };
    }
}
