/*
 * Runs the memory and SQLite preference stores through shared batch and counter scenarios, with
 * Open turning a kind name into a store. xUnit builds a new instance for each case, so each works
 * in its own temp folder, which Dispose removes. A batch scenario writes through the store while
 * the batch is open, ends it by commit, plain disposal or an exception, then reads the values
 * back. The last two tests use SQLite alone, because they reach past the store to its file or its
 * connection.
 */
using Microsoft.Data.Sqlite;

namespace Strikeline.Engine.Tests.Prefs;

/// <summary>Batches land whole or not at all, and counters change by one statement, in both stores.</summary>
public sealed class PreferenceBatchTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "strikeline-batch-" + Guid.NewGuid().ToString("N"));

    public PreferenceBatchTests() => Directory.CreateDirectory(dir);

    private string DbPath => Path.Combine(dir, "profile.db");

    public static TheoryData<string> Stores => new() { "memory", "sqlite" };

    [Theory]
    [MemberData(nameof(Stores))]
    public void A_committed_batch_keeps_every_write_and_survives_reopening(string kind)
    {
        // The block closes the store before the file is opened again below, so the second read can
        // only come from what reached the disk.
        using (var store = Open(kind))
        {
            using (var batch = store.Batch())
            {
                store.SetInt("Mission_1", 1);
                store.AddInt("TotalCoins", 500);
                store.AddInt("TotalXP", 100);
                Assert.Equal(500, store.GetInt("TotalCoins")); // a batch reads its own writes
                batch.Commit();
            }

            Assert.Equal(1, store.GetInt("Mission_1"));
        }

        if (kind == "sqlite")
        {
            using var again = SqlitePreferenceStore.Open(DbPath);
            Assert.Equal((1, 500, 100), (again.GetInt("Mission_1"), again.GetInt("TotalCoins"), again.GetInt("TotalXP")));
        }
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void A_batch_left_by_an_exception_takes_back_all_of_its_writes_even_nested_ones(string kind)
    {
        using var store = Open(kind);
        // These two writes happen outside any batch, so they are the state a rollback must return
        // to: 1000 coins, not the 500 left after the deduction.
        store.SetInt("TotalCoins", 1000);
        store.SetString("Ranger AR", "Purchase");
        // The exception unwinds through the outer batch's using declaration, so the batch is
        // disposed uncommitted before Assert.Throws returns and the checks below run.
        Assert.Throws<InvalidOperationException>(Purchase);
        void Purchase()
        {
            using var outer = store.Batch();
            store.AddInt("TotalCoins", -500, PrefAddRule.NegativeCountsAsZero);
            using (var inner = store.Batch())
            {
                store.SetString("Hawk Pistol", "Purchase");
                inner.Commit(); // the outer batch decides
            }

            store.SetString("Ranger AR", "NON");
            throw new InvalidOperationException("the grant failed");
        }

        Assert.Equal(1000, store.GetInt("TotalCoins"));
        Assert.False(store.HasKey("Hawk Pistol"));
        Assert.Equal("Purchase", store.GetString("Ranger AR"));
        if (store is SqlitePreferenceStore sqlite)
        {
            // Closed early so the reopened store reads the file alone. The using declaration
            // disposes this store again at the end of the method, so a second Dispose has to be
            // harmless.
            sqlite.Dispose();
            using var again = SqlitePreferenceStore.Open(DbPath);
            Assert.Equal(1000, again.GetInt("TotalCoins"));
            Assert.False(again.HasKey("Hawk Pistol"));
        }
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void An_inner_batch_that_was_not_committed_takes_the_outer_one_back(string kind)
    {
        using var store = Open(kind);
        using (var outer = store.Batch())
        {
            store.SetInt("a", 1);
            using (store.Batch())
            {
                // This batch ends without Commit, which dooms the outer one: its later Commit must
                // return without throwing and still keep neither key.
                store.SetInt("b", 2);
            }

            outer.Commit();
        }

        Assert.False(store.HasKey("a"));
        Assert.False(store.HasKey("b"));
    }

    /// <summary>
    /// Plain clamps: 2,147,483,600 + 500 passes int.MaxValue and stays there. NegativeCountsAsZero
    /// looks at the stored value, not the result, so 300 - 500 gives -200, while -200 - 100 starts
    /// from 0 and gives -100. EmptyStaysEmpty turns a stored value of zero or less into 0 whatever
    /// the delta, yet 1 - 2 still reaches -1.
    /// </summary>
    [Theory]
    [InlineData("memory", 2_147_483_600, 500, PrefAddRule.Plain, int.MaxValue)]
    [InlineData("sqlite", 2_147_483_600, 500, PrefAddRule.Plain, int.MaxValue)]
    [InlineData("sqlite", -2_147_483_600, -500, PrefAddRule.Plain, int.MinValue)]
    [InlineData("memory", 300, -500, PrefAddRule.NegativeCountsAsZero, -200)]
    [InlineData("sqlite", -200, -100, PrefAddRule.NegativeCountsAsZero, -100)]
    [InlineData("sqlite", 0, -1, PrefAddRule.EmptyStaysEmpty, 0)]
    [InlineData("memory", -3, -1, PrefAddRule.EmptyStaysEmpty, 0)]
    [InlineData("sqlite", 1, -2, PrefAddRule.EmptyStaysEmpty, -1)]
    public void Counters_follow_their_rule_and_saturate_instead_of_wrapping(string kind, int stored, int delta, PrefAddRule rule, int expected)
    {
        using var store = Open(kind);
        store.SetInt("n", stored);
        Assert.Equal(expected, store.AddInt("n", delta, rule));
        Assert.Equal(expected, store.GetInt("n"));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void A_counter_of_an_absent_or_other_kind_key_starts_from_zero(string kind)
    {
        using var store = Open(kind);
        Assert.Equal(7, store.AddInt("fresh", 7));
        store.SetString("text", "oops");
        // Adding to a string key also changes its kind: the old text is gone, so reading it as a
        // string gives the absent default.
        Assert.Equal(-3, store.AddInt("text", -3));
        Assert.Equal("", store.GetString("text"));
    }

    [Fact]
    public void A_counter_changes_the_stored_row_not_a_number_read_earlier()
    {
        using var store = SqlitePreferenceStore.Open(DbPath);
        store.SetInt("TotalCoins", 100);

        // Another writer changes the row behind the store's back; the counter still adds to what is stored.
        using (var other = new SqliteConnection($"Data Source={DbPath};Pooling=False"))
        {
            other.Open();
            using var cmd = other.CreateCommand();
            cmd.CommandText = "UPDATE prefs SET ival = 900 WHERE key = 'TotalCoins'";
            cmd.ExecuteNonQuery();
        }

        // 900 + 500 gives 1400; a store adding to the 100 it wrote itself would return 600.
        Assert.Equal(1400, store.AddInt("TotalCoins", 500));
    }

    [Fact]
    public void A_full_disk_during_a_batch_is_a_profile_fault_and_nothing_of_the_batch_lands()
    {
        using var store = SqlitePreferenceStore.Open(DbPath);
        store.SetInt("TotalCoins", 1000);
        // SQLite's own page limit (no more pages than the file has) gives a genuine "database or disk is full".
        SetMaxPages(store, 1);
        // The fault may surface at any write or at Commit, so the whole batch sits inside the
        // lambda. Its using declaration rolls back while the exception leaves.
        var ex = Assert.Throws<ProfileException>(() =>
        {
            using var batch = store.Batch();
            store.AddInt("TotalCoins", -500);
            // 200 values of 400 characters are 80,000 characters, far more than the few pages the
            // file holds at this point.
            for (int i = 0; i < 200; i++)
            {
                store.SetString("filler_" + i, new string('x', 400));
            }

            batch.Commit();
        });

        Assert.Equal(ProfileProblem.DiskFull, ex.Problem);
        // The same store must still answer after the fault, and with the 1000 from before the
        // batch rather than 500.
        Assert.Equal(1000, store.GetInt("TotalCoins"));
        Assert.False(store.HasKey("filler_0"));
    }

    public void Dispose()
    {
        // Pooled connections keep the file open after their store is disposed, and on Windows an
        // open file blocks deleting the folder.
        SqliteConnection.ClearAllPools();
        try
        {
            Directory.Delete(dir, true);
        }
        catch (IOException)
        {
        }
    }

    // The page limit belongs to the store's own connection, which nothing outside it reaches.
    private static void SetMaxPages(SqlitePreferenceStore store, int pages)
    {
        // The field is found by its name, so renaming it in the store compiles but makes GetField
        // return null and this helper throw.
        var field = typeof(SqlitePreferenceStore).GetField("connection", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!;
        var conn = (SqliteConnection)field.GetValue(store)!;
        using var cmd = conn.CreateCommand();
        cmd.CommandText = $"PRAGMA max_page_count = {pages};";
        cmd.ExecuteNonQuery();
    }

    /// <summary>
    /// A memory store starts empty on each call, while SQLite calls within one test share a file,
    /// which is why only SQLite is checked by reopening.
    /// </summary>
    private IPreferenceStore Open(string kind) => kind == "memory" ? new MemoryPreferenceStore() : SqlitePreferenceStore.Open(DbPath);
}
