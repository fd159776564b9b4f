using System.Runtime.CompilerServices;
using Microsoft.Data.Sqlite;

namespace Strikeline.Engine;

// Opening the profile: only proven damage moves a file aside; every other failure leaves it alone.
public sealed partial class SqlitePreferenceStore
{
    /// <summary>The form of the profile this build writes; a profile of a higher number is refused, not read.</summary>
    public const int SchemaVersion = 1;

    /// <summary>How long opening waits for another program's lock on the file before it says the profile is busy.</summary>
    public static TimeSpan BusyWait { get; set; } = TimeSpan.FromSeconds(2);

    /// <summary>
    /// Opens (or creates) the store at <paramref name="path"/> for the game. A file SQLite proves damaged
    /// (corrupt, not a database, failed quick check) is moved aside (never deleted), the log says where,
    /// and a fresh profile starts.
    /// </summary>
    /// <exception cref="ProfileException">The profile is busy, the disk full, the file or folder read-only or
    /// not permitted, a device error, or the profile was written by a newer build: the file is left as it is.</exception>
    public static SqlitePreferenceStore Open(string path, GameLog? log = null)
    {
        path = System.IO.Path.GetFullPath(path);
        if (Directory.Exists(path))
        {
            throw new ProfileException(ProfileProblem.BadPath, path, $"The saved profile '{path}' is a folder, not a file; move it away and start again.");
        }

        bool existed = File.Exists(path);
        try
        {
            return OpenOrThrow(path, readOnly: false, log);
        }
        catch (SqliteException ex) when (ProfileFaults.IsDamage(ex))
        {
            return MoveAsideAndStartFresh(path, ex.Message.Split('\n')[0], log);
        }
        catch (InvalidDataException ex)
        {
            return MoveAsideAndStartFresh(path, ex.Message, log);
        }
        catch (SqliteException ex)
        {
            ForgetNewFile(path, existed);
            throw ProfileFaults.FromSqlite(ex, path);
        }
    }

    /// <summary>
    /// Opens an existing store to read it only (for <c>profile show</c>): nothing is moved, repaired or
    /// created, and a damaged file is reported, not moved. Writes are refused by SQLite.
    /// </summary>
    /// <param name="path">The file read.</param>
    /// <param name="shownAs">The file named in messages, when <paramref name="path"/> is a copy of it.</param>
    /// <exception cref="ProfileException">The file cannot be read, or is damaged (<see cref="ProfileProblem.ReadWrite"/>).</exception>
    public static SqlitePreferenceStore OpenReadOnly(string path, string? shownAs = null)
    {
        path = System.IO.Path.GetFullPath(path);
        string shown = shownAs ?? path;
        try
        {
            return OpenOrThrow(path, readOnly: true, null);
        }
        catch (SqliteException ex) when (ProfileFaults.IsDamage(ex))
        {
            throw Damaged(shown, ex.Message.Split('\n')[0], ex);
        }
        catch (InvalidDataException ex)
        {
            throw Damaged(shown, ex.Message, ex);
        }
        catch (SqliteException ex)
        {
            throw ProfileFaults.FromSqlite(ex, shown);
        }
        catch (ProfileException ex) when (shownAs is not null)
        {
            throw new ProfileException(ex.Problem, shown, ex.Message.Replace(path, shown, StringComparison.Ordinal), ex);
        }
    }

    private static ProfileException Damaged(string path, string why, Exception ex) =>
        new(ProfileProblem.ReadWrite, path, $"The saved profile '{path}' is damaged ({why}); the game moves it aside when it starts.", ex);

    private static SqlitePreferenceStore MoveAsideAndStartFresh(string path, string why, GameLog? log)
    {
        SqliteConnection.ClearAllPools();
        string aside;
        try
        {
            aside = ProfileFiles.MoveAside(path, "damaged");
        }
        catch (Exception io) when (io is IOException or UnauthorizedAccessException)
        {
            throw ProfileFaults.FromIo(io, path);
        }

        log?.Warning($"The saved profile at '{path}' could not be read ({why}). It was moved to '{aside}' and a fresh profile was started.");
        try
        {
            var store = OpenOrThrow(path, readOnly: false, log);
            store.MovedAsideTo = aside;
            return store;
        }
        catch (SqliteException ex)
        {
            throw ProfileFaults.FromSqlite(ex, path);
        }
    }

    // SQLite makes an empty file before it finds it cannot use it; that file was ours, not the player's.
    private static void ForgetNewFile(string path, bool existed)
    {
        SqliteConnection.ClearAllPools();
        try
        {
            if (!existed && File.Exists(path) && new FileInfo(path).Length == 0)
            {
                File.Delete(path);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Nothing of the player's is in it; leaving it is harmless.
        }
    }

    /// <summary>
    /// Readies, on threads of their own, what the first <see cref="Open"/> (on the way to the first frame)
    /// would otherwise do first: the database library's own start (loading it, finding its native part)
    /// and the code that reads connection settings and asks a database, which are independent, so they go
    /// side by side. Whatever goes wrong here is left for that open to tell, in the profile's own words.
    /// Threads of their own, because on a busy machine a pool thread may come late.
    /// </summary>
    public static Task WarmUp()
    {
        var library = Task.Factory.StartNew(
            static () => RuntimeHelpers.RunClassConstructor(typeof(SqliteConnection).TypeHandle),
            CancellationToken.None,
            TaskCreationOptions.LongRunning,
            TaskScheduler.Default);
        return Task.Factory.StartNew(
            () =>
            {
                try
                {
                    string settings = ConnectionString(":memory:", readOnly: false);
                    library.Wait();
                    using var conn = new SqliteConnection(settings);
                    conn.Open();
                    Scalar(conn, "PRAGMA user_version;");
                }
                catch (Exception)
                {
                    // Told by the real open, if it happens there too.
                }
            },
            CancellationToken.None,
            TaskCreationOptions.LongRunning,
            TaskScheduler.Default);
    }

    private static string ConnectionString(string path, bool readOnly) => new SqliteConnectionStringBuilder
    {
        DataSource = path,
        Mode = readOnly ? SqliteOpenMode.ReadOnly : SqliteOpenMode.ReadWriteCreate,
        Pooling = false,
        DefaultTimeout = Math.Max(1, (int)Math.Ceiling(BusyWait.TotalSeconds)),
    }.ToString();

    private static SqlitePreferenceStore OpenOrThrow(string path, bool readOnly, GameLog? log)
    {
        var conn = new SqliteConnection(ConnectionString(path, readOnly));
        try
        {
            conn.Open();
            // SQLite opens a write-protected file for reading without a word; the game must be able to write it.
            if (!readOnly && SQLitePCL.raw.sqlite3_db_readonly(conn.Handle, "main") == 1)
            {
                throw new ProfileException(ProfileProblem.ReadOnly, path, $"The saved profile '{path}' is read-only; the game must be able to write it.");
            }

            // Read the form before anything is written: a newer build's profile is left exactly as it is.
            int version = Convert.ToInt32(Scalar(conn, "PRAGMA user_version;"), System.Globalization.CultureInfo.InvariantCulture);
            if (version > SchemaVersion)
            {
                throw new ProfileException(ProfileProblem.Newer, path,
                    $"The saved profile '{path}' was written by a newer Strikeline (form {version}; this build reads up to {SchemaVersion}); it was left as it is.");
            }

            if (Scalar(conn, "PRAGMA quick_check;") is not "ok" and var result)
            {
                throw new InvalidDataException($"integrity check reported '{result}'");
            }

            if (!readOnly)
            {
                Exec(conn, "PRAGMA journal_mode=WAL;");
                Exec(conn, "PRAGMA synchronous=FULL;");

                // One write at start-up, in a transaction: a full disk, a read-only file or another program's
                // lock shows itself now rather than at the first reward.
                Exec(conn, "BEGIN IMMEDIATE;");
                Exec(conn, "CREATE TABLE IF NOT EXISTS prefs(key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, ival INTEGER, fval REAL, sval TEXT) WITHOUT ROWID;");
                Exec(conn, $"PRAGMA user_version = {SchemaVersion};");
                Exec(conn, "COMMIT;");
            }

            var store = new SqlitePreferenceStore(path, conn);
            if (!readOnly || HasPrefsTable(conn))
            {
                store.LoadAll();
            }

            if (store.skipped.Count > 0)
            {
                log?.Warning($"The saved profile keeps {store.skipped.Count} value(s) this build does not understand; they were left in the file and are read as absent: {string.Join(", ", store.skipped.Take(8))}{(store.skipped.Count > 8 ? ", …" : "")}");
            }

            return store;
        }
        catch
        {
            conn.Dispose();
            throw;
        }
    }

    private static bool HasPrefsTable(SqliteConnection conn) =>
        Scalar(conn, "SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = 'prefs';") is long n && n > 0;

    private static object? Scalar(SqliteConnection conn, string sql)
    {
        using var cmd = conn.CreateCommand();
        cmd.CommandText = sql;
        return cmd.ExecuteScalar();
    }

    private static void Exec(SqliteConnection conn, string sql)
    {
        using var cmd = conn.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    // Every row is looked at on its own: one this build cannot read is kept in the file and skipped.
    private void LoadAll()
    {
        using var cmd = connection.CreateCommand();
        cmd.CommandText = "SELECT key, typeof(key), kind, typeof(kind), ival, typeof(ival), fval, typeof(fval), sval, typeof(sval) FROM prefs;";
        using var r = cmd.ExecuteReader();
        while (r.Read())
        {
            if (r.GetString(1) != "text")
            {
                skipped.Add($"(a key of kind {r.GetString(1)})");
                continue;
            }

            string key = r.GetString(0);
            long kind = r.GetString(3) == "integer" ? r.GetInt64(2) : -1;
            bool ok = kind switch
            {
                (long)PrefKind.Int => r.GetString(5) == "integer" && r.GetInt64(4) is >= int.MinValue and <= int.MaxValue,
                (long)PrefKind.Float => r.GetString(7) is "real" or "integer" && float.IsFinite((float)r.GetDouble(6)),
                (long)PrefKind.String => r.GetString(9) is "text" or "null",
                _ => false,
            };
            if (!ok)
            {
                skipped.Add(key);
                continue;
            }

            switch ((PrefKind)kind)
            {
                case PrefKind.Int:
                    cache.SetInt(key, (int)r.GetInt64(4));
                    break;
                case PrefKind.Float:
                    cache.SetFloat(key, (float)r.GetDouble(6));
                    break;
                default:
                    cache.SetString(key, r.IsDBNull(8) ? "" : r.GetString(8));
                    break;
            }
        }
    }
}
