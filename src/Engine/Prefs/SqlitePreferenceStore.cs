using Microsoft.Data.Sqlite;

namespace Strikeline.Engine;

/// <summary>
/// The profile on disk: one SQLite database, one row per key with its kind. Each write is its own
/// transaction with full synchronisation, so a crash loses at most the write in flight. Reads come
/// from a copy in memory loaded at open. A file that cannot be read is moved aside (never deleted),
/// the log says where, and a fresh profile starts.
/// </summary>
public sealed class SqlitePreferenceStore : IPreferenceStore
{
    private readonly MemoryPreferenceStore cache = new();
    private readonly SqliteConnection connection;
    private readonly SqliteCommand upsert;
    private readonly SqliteParameter pKey;
    private readonly SqliteParameter pKind;
    private readonly SqliteParameter pInt;
    private readonly SqliteParameter pFloat;
    private readonly SqliteParameter pText;

    private SqlitePreferenceStore(string path, SqliteConnection connection)
    {
        Path = path;
        this.connection = connection;
        upsert = connection.CreateCommand();
        upsert.CommandText =
            "INSERT INTO prefs(key, kind, ival, fval, sval) VALUES ($k, $kind, $i, $f, $s) " +
            "ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, ival = excluded.ival, fval = excluded.fval, sval = excluded.sval";
        pKey = upsert.Parameters.Add("$k", SqliteType.Text);
        pKind = upsert.Parameters.Add("$kind", SqliteType.Integer);
        pInt = upsert.Parameters.Add("$i", SqliteType.Integer);
        pFloat = upsert.Parameters.Add("$f", SqliteType.Real);
        pText = upsert.Parameters.Add("$s", SqliteType.Text);
        upsert.Prepare();
    }

    public string Path { get; }

    /// <summary>Where a damaged file was moved on open, or null when the file was fine.</summary>
    public string? MovedAsideTo { get; private set; }

    /// <summary>Opens (or creates) the store at <paramref name="path"/>, moving a damaged file aside.</summary>
    public static SqlitePreferenceStore Open(string path, GameLog? log = null)
    {
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path))!);
        try
        {
            return OpenOrThrow(path);
        }
        catch (Exception ex) when (ex is SqliteException or InvalidDataException or InvalidCastException or OverflowException)
        {
            SqliteConnection.ClearAllPools();
            string aside = MoveAside(path, "damaged");
            log?.Warning($"The saved profile at '{path}' could not be read ({ex.Message.Split('\n')[0]}). It was moved to '{aside}' and a fresh profile was started.");
            var store = OpenOrThrow(path);
            store.MovedAsideTo = aside;
            return store;
        }
    }

    /// <summary>Moves the store file (and its journal files) aside with a time-stamped suffix; returns the new path.</summary>
    public static string MoveAside(string path, string reason)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss-fff", System.Globalization.CultureInfo.InvariantCulture);
        string aside = $"{path}.{reason}-{stamp}";
        if (File.Exists(path))
        {
            File.Move(path, aside);
        }

        foreach (var suffix in new[] { "-wal", "-shm" })
        {
            if (File.Exists(path + suffix))
            {
                File.Move(path + suffix, aside + suffix);
            }
        }

        return aside;
    }

    public int GetInt(string key, int absent = 0) => cache.GetInt(key, absent);

    public float GetFloat(string key, float absent = 0f) => cache.GetFloat(key, absent);

    public string GetString(string key, string absent = "") => cache.GetString(key, absent);

    public bool HasKey(string key) => cache.HasKey(key);

    public void SetInt(string key, int value)
    {
        Write(key, PrefKind.Int, value, 0f, "");
        cache.SetInt(key, value);
    }

    public void SetFloat(string key, float value)
    {
        Write(key, PrefKind.Float, 0, value, "");
        cache.SetFloat(key, value);
    }

    public void SetString(string key, string value)
    {
        value ??= "";
        Write(key, PrefKind.String, 0, 0f, value);
        cache.SetString(key, value);
    }

    public IReadOnlyList<PrefEntry> Snapshot() => cache.Snapshot();

    public void Dispose()
    {
        upsert.Dispose();
        connection.Dispose();
    }

    private static SqlitePreferenceStore OpenOrThrow(string path)
    {
        var cs = new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadWriteCreate, Pooling = false }.ToString();
        var conn = new SqliteConnection(cs);
        try
        {
            conn.Open();
            Exec(conn, "PRAGMA journal_mode=WAL;");
            Exec(conn, "PRAGMA synchronous=FULL;");
            using (var check = conn.CreateCommand())
            {
                check.CommandText = "PRAGMA quick_check;";
                var result = check.ExecuteScalar() as string;
                if (result != "ok")
                {
                    throw new InvalidDataException($"integrity check reported '{result}'");
                }
            }

            Exec(conn, "CREATE TABLE IF NOT EXISTS prefs(key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, ival INTEGER, fval REAL, sval TEXT) WITHOUT ROWID;");
            var store = new SqlitePreferenceStore(path, conn);
            store.LoadAll();
            return store;
        }
        catch
        {
            conn.Dispose();
            throw;
        }
    }

    private static void Exec(SqliteConnection conn, string sql)
    {
        using var cmd = conn.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    private void LoadAll()
    {
        using var cmd = connection.CreateCommand();
        cmd.CommandText = "SELECT key, kind, ival, fval, sval FROM prefs;";
        using var r = cmd.ExecuteReader();
        while (r.Read())
        {
            string key = r.GetString(0);
            switch ((PrefKind)r.GetInt32(1))
            {
                case PrefKind.Int:
                    cache.SetInt(key, checked((int)r.GetInt64(2)));
                    break;
                case PrefKind.Float:
                    cache.SetFloat(key, (float)r.GetDouble(3));
                    break;
                case PrefKind.String:
                    cache.SetString(key, r.IsDBNull(4) ? "" : r.GetString(4));
                    break;
                default:
                    throw new InvalidDataException($"key '{key}' has an unknown kind");
            }
        }
    }

    private void Write(string key, PrefKind kind, int i, float f, string s)
    {
        ArgumentNullException.ThrowIfNull(key);
        pKey.Value = key;
        pKind.Value = (int)kind;
        pInt.Value = i;
        pFloat.Value = (double)f;
        pText.Value = s;
        upsert.ExecuteNonQuery();
    }
}
