/*
 * Checks the command line inside the test process: option parsing through Program.BuildCommand,
 * exit codes through Program.RunGame, and the profile commands Show, Reset and Restore. The parse
 * tests look at the error list alone, while the others work in a temporary data folder. xUnit
 * builds a new instance for each test case, so no two cases share that folder, and Dispose removes
 * it afterwards. The profile tests close their store and empty SQLite's connection pool before the
 * file is moved.
 */
using Strikeline.Engine;

namespace Strikeline.Desktop.Tests;

public sealed class CommandLineTests : IDisposable
{
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "strikeline-cli-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The rows mix values out of range with values of the wrong form. Both comma rows must fail
    /// rather than be read by some culture's number rules, and "2" must fail as a quality although
    /// .NET's own enum parsing accepts numbers.
    /// </summary>
    [Theory]
    [InlineData("--frames", "-1")]
    [InlineData("--frames", "many")]
    [InlineData("--fixed-dt", "0")]
    [InlineData("--fixed-dt", "2")]
    [InlineData("--width", "100")]
    [InlineData("--no-such-option", "1")]
    [InlineData("--quality", "ultra")]
    [InlineData("--quality", "2")]
    [InlineData("--fixed-dt", "0,1")]
    [InlineData("--frames", "1,000")]
    [InlineData("--data-dir", "")]
    [InlineData("--ads", "sometimes")]
    public void Bad_options_are_parse_errors(string option, string value)
    {
        var result = Program.BuildCommand().Parse([option, value]);
        Assert.NotEmpty(result.Errors);
    }

    [Fact]
    public void Good_options_parse_cleanly()
    {
        var result = Program.BuildCommand().Parse(["--data-dir", dataDir, "--frames", "5", "--fixed-dt", "0.02", "--headless", "--width", "1600", "--ads", "never", "--quality", "Low"]);
        Assert.Empty(result.Errors);
    }

    [Fact]
    public void Unknown_scene_exits_with_code_2_and_a_headless_run_exits_0()
    {
        // Both runs use one folder, so the second returns 0 only if the refused first run left
        // nothing behind that blocks a start.
        Assert.Equal(2, Program.RunGame(new RunOptions { DataDir = dataDir, Headless = true, Scene = "Nowhere", Frames = 1 }));
        Assert.Equal(0, Program.RunGame(new RunOptions { DataDir = dataDir, Headless = true, Frames = 3 }));
        Assert.True(File.Exists(Path.Combine(dataDir, DataPaths.LogFileName)));
    }

    [Fact]
    public void Profile_show_lists_keys_sorted_with_kind_and_value_and_reset_moves_the_file_aside()
    {
        Directory.CreateDirectory(dataDir);
        string db = Path.Combine(dataDir, DataPaths.ProfileFileName);
        using (var store = SqlitePreferenceStore.Open(db))
        {
            store.SetString("_Equiped", "Ranger AR");
            store.SetInt("TotalXP", 0);
            store.SetFloat("Sensitivity", 1.2f);
        }

        var output = new StringWriter();
        Assert.Equal(0, ProfileCommands.Show(dataDir, output));
        // The order is by character code, not by insertion: 'S' is 0x53, 'T' 0x54 and '_' 0x5F, so
        // the underscore key comes last.
        Assert.Equal(
            "Sensitivity\tfloat\t1.2\nTotalXP\tint\t0\n_Equiped\tstring\tRanger AR\n",
            output.ToString().Replace("\r\n", "\n", StringComparison.Ordinal));

        // A disposed store may leave its connection open in the pool, and an open handle can stop
        // the file from being moved.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        Assert.Equal(0, ProfileCommands.Reset(dataDir, new StringWriter()));
        Assert.False(File.Exists(db));
        Assert.Single(Directory.GetFiles(dataDir, DataPaths.ProfileFileName + ".reset-*"));
    }

    [Fact]
    public void Profile_show_only_reads_and_restore_brings_back_what_reset_moved_aside()
    {
        Directory.CreateDirectory(dataDir);
        string db = Path.Combine(dataDir, DataPaths.ProfileFileName);
        using (var store = SqlitePreferenceStore.Open(db))
        {
            store.SetInt("TotalCoins", 4321);
        }

        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        // Taken after the pools are cleared, so a late close cannot change a file between the two
        // snapshots.
        var before = Directory.GetFiles(dataDir).Select(f => (f, File.GetLastWriteTimeUtc(f), new FileInfo(f).Length)).ToList();
        var shown = new StringWriter();
        Assert.Equal(0, ProfileCommands.Show(dataDir, shown));
        Assert.Contains("TotalCoins\tint\t4321", shown.ToString(), StringComparison.Ordinal);
        Assert.Equal(before, Directory.GetFiles(dataDir).Select(f => (f, File.GetLastWriteTimeUtc(f), new FileInfo(f).Length)).ToList());

        Assert.Equal(0, ProfileCommands.Reset(dataDir, new StringWriter()));
        var listed = new StringWriter();
        // Without a name, Restore lists what was set aside and leaves it there, as the next lookup
        // still finds it.
        Assert.Equal(0, ProfileCommands.Restore(dataDir, null, listed));
        string aside = Path.GetFileName(Directory.GetFiles(dataDir, DataPaths.ProfileFileName + ".reset-*").Single());
        Assert.Contains(aside, listed.ToString(), StringComparison.Ordinal);
        Assert.Equal(1, ProfileCommands.Restore(dataDir, "profile.db.nothing", new StringWriter(), new StringWriter()));

        Assert.Equal(0, ProfileCommands.Restore(dataDir, aside, new StringWriter()));
        var again = new StringWriter();
        Assert.Equal(0, ProfileCommands.Show(dataDir, again));
        Assert.Contains("TotalCoins\tint\t4321", again.ToString(), StringComparison.Ordinal);
    }

    public void Dispose()
    {
        // The parse tests never create the folder; the DirectoryNotFoundException this then raises
        // is an IOException and is swallowed.
        try
        {
            Directory.Delete(dataDir, true);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
