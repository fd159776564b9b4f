using Strikeline.Engine;

namespace Strikeline.Desktop;

/// <summary>
/// A private copy of a profile (with its write-ahead journal) in a temporary folder, deleted when
/// disposed. Reading a profile no game holds through a copy leaves nothing behind in the data folder:
/// SQLite opens a journal index beside any file it reads.
/// </summary>
internal sealed class ReadingCopy : IDisposable
{
    private readonly string folder;

    private ReadingCopy(string folder, string path)
    {
        this.folder = folder;
        Path = path;
    }

    /// <summary>The copied profile.</summary>
    public string Path { get; }

    public static ReadingCopy Of(string profile)
    {
        string folder = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "strikeline-show-" + Guid.NewGuid().ToString("N"));
        try
        {
            Directory.CreateDirectory(folder);
            string copy = System.IO.Path.Combine(folder, DataPaths.ProfileFileName);
            File.Copy(profile, copy);
            if (File.Exists(profile + "-wal"))
            {
                File.Copy(profile + "-wal", copy + "-wal");
            }

            return new ReadingCopy(folder, copy);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            TryDelete(folder);
            throw ProfileFaults.FromIo(ex, profile);
        }
    }

    public void Dispose()
    {
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        TryDelete(folder);
    }

    private static void TryDelete(string folder)
    {
        try
        {
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A leftover temporary copy is harmless.
        }
    }
}
