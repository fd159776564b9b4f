/*
 * Checks single reads and writes in both preference stores, then what only a file can show: values
 * after reopening, after the writing process is killed and after the file is damaged. Each test
 * case has its own temp folder, and the SQLite tests set up a file at DbPath, open a store on it
 * and compare what it reads. MovedAsideTo tells the outcomes of opening apart: null when the
 * existing file was used, a path when it was replaced.
 */
using System.Diagnostics;

namespace Strikeline.Engine.Tests.Prefs;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "strikeline-prefs-" + Guid.NewGuid().ToString("N"));

    public PreferenceStoreTests() => Directory.CreateDirectory(dir);

    private string DbPath => Path.Combine(dir, "profile.db");

    public static TheoryData<string> Stores => new() { "memory", "sqlite" };

    private IPreferenceStore Open(string kind) => kind == "memory" ? new MemoryPreferenceStore() : SqlitePreferenceStore.Open(DbPath);

    [Theory]
    [MemberData(nameof(Stores))]
    public void Absent_keys_read_as_their_kind_default_and_kinds_do_not_mix(string kind)
    {
        using var store = Open(kind);
        Assert.Equal(0, store.GetInt("TotalCoins"));
        Assert.Equal(0f, store.GetFloat("Sensitivity"));
        Assert.Equal("", store.GetString("remove_ads"));
        Assert.False(store.HasKey("TotalCoins"));

        store.SetInt("TotalCoins", -200);
        store.SetFloat("Sensitivity", 1.2f);
        store.SetString("remove_ads", "True");
        Assert.Equal(-200, store.GetInt("TotalCoins"));
        Assert.Equal(1.2f, store.GetFloat("Sensitivity"));
        Assert.True(store.HasKey("remove_ads"));

        // A key is read with the kind it was written with; another kind sees the absent default.
        Assert.Equal(0f, store.GetFloat("TotalCoins"));
        Assert.Equal("", store.GetString("Sensitivity"));
        // Flags are exact strings.
        Assert.NotEqual("true", store.GetString("remove_ads"));

        // Writing a key with another kind replaces its old value, so a key holds one kind at a
        // time.
        store.SetString("TotalCoins", "oops");
        Assert.Equal(0, store.GetInt("TotalCoins"));
        Assert.Equal("oops", store.GetString("TotalCoins"));
    }

    [Fact]
    public void Values_survive_closing_and_reopening_the_file()
    {
        using (var store = SqlitePreferenceStore.Open(DbPath))
        {
            store.SetInt("Mission_1", 3);
            store.SetFloat("isAutoFireOn", 0.5f);
            store.SetString("Ranger AR", "Purchase");
            // An empty string reads the same as an absent key, so only HasKey can show that it was
            // stored.
            store.SetString("empty", "");
            store.SetInt("Mission_1", 4);
        }

        using var again = SqlitePreferenceStore.Open(DbPath);
        Assert.Null(again.MovedAsideTo);
        Assert.Equal(4, again.GetInt("Mission_1"));
        Assert.Equal(0.5f, again.GetFloat("isAutoFireOn"));
        Assert.Equal("Purchase", again.GetString("Ranger AR"));
        Assert.True(again.HasKey("empty"));
        // The expected order is ordinal, with capitals before lower case; a culture-aware sort
        // would put "empty" first. Mission_1 was written twice but appears once.
        Assert.Equal(new[] { "Mission_1", "Ranger AR", "empty", "isAutoFireOn" }, again.Snapshot().Select(e => e.Key));
    }

    [Fact]
    public void A_process_killed_while_writing_loses_nothing_written_before()
    {
        // The helper program must be built into the test's output folder. It takes the database
        // path as its argument and prints a number for each confirmed step.
        string writer = Path.Combine(AppContext.BaseDirectory, "Strikeline.PrefsWriter.dll");
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
        psi.ArgumentList.Add(writer);
        psi.ArgumentList.Add(DbPath);
        int lastConfirmed = -1;
        using (var p = Process.Start(psi)!)
        {
            while (lastConfirmed < 200)
            {
                string? line = p.StandardOutput.ReadLine();
                if (line is null)
                {
                    // A null line means the writer closed its output early. The loop ends instead
                    // of waiting, and the assertion on lastConfirmed reports it.
                    break;
                }

                lastConfirmed = int.Parse(line, System.Globalization.CultureInfo.InvariantCulture);
            }

            p.Kill();
            // Kill only requests the end; waiting makes sure the writer is gone before the file is
            // opened here.
            p.WaitForExit();
        }

        Assert.True(lastConfirmed >= 200, "the writer should have confirmed writes before it was killed");
        using var store = SqlitePreferenceStore.Open(DbPath);
        Assert.Null(store.MovedAsideTo);
        // Covers 0 up to the last number read, at least 201 pairs. The writer may have got further
        // before it died, but that was not confirmed to this test, so it is not checked.
        for (int i = 0; i <= lastConfirmed; i++)
        {
            Assert.Equal(i, store.GetInt("key_" + i));
            Assert.Equal("value " + i, store.GetString("text_" + i));
        }
    }

    /// <summary>
    /// The second text begins with the signature of a real SQLite file, so checking that signature
    /// alone would not reveal the damage.
    /// </summary>
    [Theory]
    [InlineData("not a database")]
    [InlineData("SQLite format 3\0 followed by garbage that is not a real page")]
    public void A_damaged_file_is_moved_aside_and_a_fresh_profile_starts(string content)
    {
        File.WriteAllText(DbPath, content + new string('x', 5000));
        using var log = new GameLog { ToConsole = false };
        using var store = SqlitePreferenceStore.Open(DbPath, log);

        Assert.NotNull(store.MovedAsideTo);
        Assert.True(File.Exists(store.MovedAsideTo), "the damaged file is kept");
        // Six characters, "not a " or "SQLite", are enough to show that the moved file is the
        // damaged one and not a new database.
        Assert.StartsWith(content[..6], File.ReadAllText(store.MovedAsideTo), StringComparison.Ordinal);
        Assert.Empty(store.Snapshot());
        Assert.True(log.Contains("could not be read"));
        Assert.True(log.Contains(store.MovedAsideTo!));

        store.SetInt("TotalXP", 5);
        Assert.Equal(5, store.GetInt("TotalXP"));
    }

    public void Dispose()
    {
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        try
        {
            Directory.Delete(dir, true);
        }
        catch (IOException)
        {
            // a leftover temp folder is harmless
        }
    }
}
