using Microsoft.Data.Sqlite;

namespace Strikeline.Engine;

/// <summary>
/// The profile on disk: one SQLite database, one row per key with its kind. A write outside a batch is
/// its own transaction with full synchronisation, so a crash loses at most the write in flight; a batch
/// is one transaction, so a crash keeps all of it or none. Counters change by one statement against the
/// stored row. Reads come from a copy in memory loaded at open, which is the truth because one game at
/// a time holds the folder (<see cref="ProfileLock"/>). Opening is in <c>SqlitePreferenceStore.Open.cs</c>.
/// </summary>
public sealed partial class SqlitePreferenceStore : IPreferenceStore, IBatchTarget
{
    private const string CurrentInt = "CASE WHEN prefs.kind = 1 AND typeof(prefs.ival) = 'integer' AND prefs.ival BETWEEN -2147483648 AND 2147483647 THEN prefs.ival ELSE 0 END";

    private readonly MemoryPreferenceStore cache = new();
    private readonly BatchDepth batch = new();
    private readonly SqliteConnection connection;
    private readonly SqliteCommand upsert;
    private readonly SqliteParameter pKey;
    private readonly SqliteParameter pKind;
    private readonly SqliteParameter pInt;
    private readonly SqliteParameter pFloat;
    private readonly SqliteParameter pText;
    private readonly SqliteCommand[] adders = new SqliteCommand[3];
    private readonly List<string> skipped = new();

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

    /// <summary>Keys of stored rows this build does not understand (an unknown kind, a missing or out-of-range value): kept in the file, read as absent.</summary>
    public IReadOnlyList<string> SkippedKeys => skipped;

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

    public int AddInt(string key, int delta, PrefAddRule rule = PrefAddRule.Plain)
    {
        ArgumentNullException.ThrowIfNull(key);
        var cmd = adders[(int)rule] ??= PrepareAdder(rule);
        cmd.Parameters[0].Value = key;
        cmd.Parameters[1].Value = delta;
        cmd.Parameters[2].Value = PrefAdd.Apply(0, delta, rule);
        int next;
        try
        {
            next = checked((int)(long)cmd.ExecuteScalar()!);
        }
        catch (SqliteException ex)
        {
            throw WriteFailed(ex);
        }

        cache.SetInt(key, next);
        return next;
    }

    public PrefBatch Batch()
    {
        if (batch.Enter())
        {
            try
            {
                Exec(connection, "BEGIN IMMEDIATE;");
            }
            catch (SqliteException ex)
            {
                batch.Leave(committed: false);
                throw WriteFailed(ex);
            }

            cache.BeginUndo();
            cache.Remembering = true;
        }

        return new PrefBatch(this);
    }

    public IReadOnlyList<PrefEntry> Snapshot() => cache.Snapshot();

    public void Dispose()
    {
        upsert.Dispose();
        foreach (var a in adders)
        {
            a?.Dispose();
        }

        connection.Dispose();
    }

    void IBatchTarget.EndBatch(bool committed)
    {
        bool? keep = batch.Leave(committed);
        if (keep is null)
        {
            return;
        }

        cache.Remembering = false;
        if (keep == true)
        {
            try
            {
                Exec(connection, "COMMIT;");
                cache.ForgetUndo();
                return;
            }
            catch (SqliteException ex)
            {
                RollBack();
                throw WriteFailed(ex);
            }
        }

        RollBack();
    }

    private void RollBack()
    {
        try
        {
            Exec(connection, "ROLLBACK;");
        }
        catch (SqliteException)
        {
            // SQLite may already have taken the transaction back itself (a full disk does that).
        }

        cache.TakeBack();
    }

    private SqliteCommand PrepareAdder(PrefAddRule rule)
    {
        string next = rule switch
        {
            PrefAddRule.NegativeCountsAsZero => $"max({CurrentInt}, 0) + $d",
            PrefAddRule.EmptyStaysEmpty => $"CASE WHEN {CurrentInt} >= 1 THEN {CurrentInt} + $d ELSE 0 END",
            _ => $"{CurrentInt} + $d",
        };
        var cmd = connection.CreateCommand();
        cmd.CommandText =
            "INSERT INTO prefs(key, kind, ival, fval, sval) VALUES ($k, 1, $fresh, 0.0, '') " +
            $"ON CONFLICT(key) DO UPDATE SET kind = 1, ival = max(-2147483648, min(2147483647, {next})), fval = 0.0, sval = '' " +
            "RETURNING ival";
        cmd.Parameters.Add("$k", SqliteType.Text);
        cmd.Parameters.Add("$d", SqliteType.Integer);
        cmd.Parameters.Add("$fresh", SqliteType.Integer);
        cmd.Prepare();
        return cmd;
    }

    private void Write(string key, PrefKind kind, int i, float f, string s)
    {
        ArgumentNullException.ThrowIfNull(key);
        pKey.Value = key;
        pKind.Value = (int)kind;
        pInt.Value = i;
        pFloat.Value = (double)f;
        pText.Value = s;
        try
        {
            upsert.ExecuteNonQuery();
        }
        catch (SqliteException ex)
        {
            throw WriteFailed(ex);
        }
    }

    // A write that fails in play is not damage: the file keeps what it had, and the caller's engine logs it.
    private ProfileException WriteFailed(SqliteException ex) => ProfileFaults.FromSqlite(ex, Path);
}
