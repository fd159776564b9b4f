using Microsoft.Data.Sqlite;

namespace Strikeline.Engine;

/// <summary>
/// Tells damage (which moves a profile aside) from every other failure of the profile's file or folder
/// (which leaves the file alone and stops with its own message), for SQLite's result codes and the
/// file system's errors.
/// </summary>
public static class ProfileFaults
{
    // SQLite's primary result codes (the low byte of an extended code).
    private const int SqlitePerm = 3, SqliteBusy = 5, SqliteLocked = 6, SqliteReadOnly = 8, SqliteIoErr = 10;
    private const int SqliteCorrupt = 11, SqliteFull = 13, SqliteCantOpen = 14, SqliteAuth = 23, SqliteNotADb = 26;

    // errno values as the runtime reports them in an IOException's HResult on Unix, and Windows' HRESULTs.
    private const int EExist = 17, ENotDir = 20, EIsDir = 21, ENoSpc = 28, ERoFs = 30, ENameTooLong = 36, EDQuot = 122, EIo = 5;
    private const int EAgain = 11, EAcces = 13, EPerm = 1;
    private const int WinDiskFull = unchecked((int)0x80070070), WinHandleDiskFull = unchecked((int)0x80070027);
    private const int WinWriteProtect = unchecked((int)0x80070013), WinSharing = unchecked((int)0x80070020), WinLock = unchecked((int)0x80070021);

    /// <summary>True when SQLite proved the file is not a usable database (corrupt, or not a database at all).</summary>
    public static bool IsDamage(SqliteException ex) => (ex.SqliteErrorCode & 0xFF) is SqliteCorrupt or SqliteNotADb;

    /// <summary>True when the file system says another process holds the file (the lock of a running game).</summary>
    public static bool IsHeldByAnother(IOException ex) => ex.HResult is EAgain or WinSharing or WinLock;

    /// <summary>The problem behind a SQLite failure on <paramref name="path"/> that is not damage.</summary>
    public static ProfileException FromSqlite(SqliteException ex, string path)
    {
        string detail = ex.Message.Split('\n')[0];
        return (ex.SqliteErrorCode & 0xFF) switch
        {
            SqliteBusy or SqliteLocked => new ProfileException(ProfileProblem.Busy, path, $"The saved profile '{path}' is locked by another program; close it and start again.", ex),
            SqliteFull => Full(path, ex),
            SqliteReadOnly => new ProfileException(ProfileProblem.ReadOnly, path, $"The saved profile '{path}' is read-only; the game must be able to write it.", ex),
            SqlitePerm or SqliteAuth => Denied(path, ex),
            SqliteCantOpen => FromFileSystem(path, ex),
            // SQLite calls a journal that cannot grow an I/O error; on a full disk it is the disk.
            SqliteIoErr when DiskIsFull(path) => Full(path, ex),
            SqliteIoErr => new ProfileException(ProfileProblem.ReadWrite, path, $"The saved profile '{path}' could not be read or written ({detail}).", ex),
            _ => new ProfileException(ProfileProblem.Newer, path, $"The saved profile '{path}' is in a form this build does not know ({detail}); it was left as it is.", ex),
        };
    }

    /// <summary>The problem behind a file-system failure on <paramref name="path"/> (a folder or a file).</summary>
    public static ProfileException FromIo(Exception ex, string path)
    {
        switch (ex)
        {
            case ProfileException pe:
                return pe;
            case UnauthorizedAccessException:
                return Denied(path, ex);
            case PathTooLongException:
                return new ProfileException(ProfileProblem.BadPath, path, $"The path '{Shorten(path)}' is too long.", ex);
            case DirectoryNotFoundException:
                return new ProfileException(ProfileProblem.BadPath, path, $"'{path}' cannot be made: {BlockedBy(path)}.", ex);
            case IOException io:
                return io.HResult switch
                {
                    ENoSpc or EDQuot or WinDiskFull or WinHandleDiskFull => Full(path, ex),
                    ERoFs or WinWriteProtect => new ProfileException(ProfileProblem.ReadOnly, path, $"'{path}' is on a read-only file system; the game must be able to write there.", ex),
                    EAcces or EPerm => Denied(path, ex),
                    ENameTooLong => new ProfileException(ProfileProblem.BadPath, path, $"The path '{Shorten(path)}' is too long.", ex),
                    ENotDir => new ProfileException(ProfileProblem.BadPath, path, $"'{path}' cannot be made: {BlockedBy(path)}.", ex),
                    EExist when File.Exists(path) => new ProfileException(ProfileProblem.BadPath, path, $"'{path}' is a file, not a folder.", ex),
                    EExist => new ProfileException(ProfileProblem.BadPath, path, $"'{path}' cannot be made: {BlockedBy(path)}.", ex),
                    EIsDir => new ProfileException(ProfileProblem.BadPath, path, $"'{path}' is a folder, not a file.", ex),
                    EIo => new ProfileException(ProfileProblem.ReadWrite, path, $"'{path}' could not be read or written (input/output error).", ex),
                    _ => new ProfileException(ProfileProblem.ReadWrite, path, $"'{path}' could not be read or written ({ex.Message.Split('\n')[0]}).", ex),
                };
            default:
                return new ProfileException(ProfileProblem.ReadWrite, path, $"'{path}' could not be read or written ({ex.Message.Split('\n')[0]}).", ex);
        }
    }

    // SQLite only says it could not open the file: ask the file system why.
    private static ProfileException FromFileSystem(string path, Exception ex)
    {
        if (Directory.Exists(path))
        {
            return new ProfileException(ProfileProblem.BadPath, path, $"The saved profile '{path}' is a folder, not a file; move it away and start again.", ex);
        }

        try
        {
            if (File.Exists(path))
            {
                using (File.OpenHandle(path, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite))
                {
                }
            }

            // The journal files are made beside the profile: the folder must take new files too.
            string probe = path + ".probe";
            using (File.OpenHandle(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, FileOptions.DeleteOnClose))
            {
            }
        }
        catch (Exception io) when (io is IOException or UnauthorizedAccessException)
        {
            return FromIo(io, path);
        }

        return new ProfileException(ProfileProblem.ReadWrite, path, $"The saved profile '{path}' could not be opened ({ex.Message.Split('\n')[0]}).", ex);
    }

    /// <summary>True when the file system holding <paramref name="path"/> has (next to) no room left.</summary>
    public static bool DiskIsFull(string path)
    {
        try
        {
            string? dir = File.Exists(path) ? System.IO.Path.GetDirectoryName(path) : path;
            while (!string.IsNullOrEmpty(dir) && !Directory.Exists(dir))
            {
                dir = System.IO.Path.GetDirectoryName(dir);
            }

            return !string.IsNullOrEmpty(dir) && new DriveInfo(dir).AvailableFreeSpace < 256 * 1024;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return false;
        }
    }

    private static ProfileException Full(string path, Exception ex) =>
        new(ProfileProblem.DiskFull, path, $"The disk holding '{path}' is full; free some space and start again.", ex);

    private static ProfileException Denied(string path, Exception ex) =>
        new(ProfileProblem.Permission, path, $"No permission to read and write '{path}'.", ex);

    // The first part of the path that exists but is not a folder, for a message that says what to fix.
    private static string BlockedBy(string path)
    {
        for (string? p = System.IO.Path.GetDirectoryName(path); !string.IsNullOrEmpty(p); p = System.IO.Path.GetDirectoryName(p))
        {
            if (File.Exists(p))
            {
                return $"'{p}' is a file, not a folder";
            }
        }

        return "a folder on the way is missing or is not a folder";
    }

    private static string Shorten(string path) => path.Length <= 120 ? path : path[..60] + "…" + path[^40..];
}
