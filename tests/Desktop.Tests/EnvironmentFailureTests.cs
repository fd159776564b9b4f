/*
 * Starts the game as a child process in surroundings made to fail, and checks the exit code and
 * the single line it prints. Table-driven cases come from Cases; the others set up a lock, an
 * exclusive transaction or file modes by hand. MakeProfile writes a working profile, and Hash
 * taken before and after the child runs shows whether its bytes changed. The test's own SQLite
 * connections have to be closed before hashing or starting a child, except where holding one is
 * the point of the case.
 */
using System.Security.Cryptography;
using Microsoft.Data.Sqlite;
using Strikeline.Engine;

namespace Strikeline.Desktop.Tests;

/// <summary>
/// Every failure of the environment ends the real program with one line naming the folder or file and
/// the problem, and its own exit code; the profile is left as it was.
/// </summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class EnvironmentFailureTests : IDisposable
{
    /// <summary>
    /// On Unix this call makes a folder only its owner can enter, so the constructor has to widen
    /// the mode before another user's child can use it.
    /// </summary>
    private readonly string root = Directory.CreateTempSubdirectory("strikeline-env-").FullName;

    /// <summary>
    /// C# has no octal literals: 0x1FF is octal 777.
    /// </summary>
    public EnvironmentFailureTests() => File.SetUnixFileMode(root, (UnixFileMode)0x1FF); // rwx for everyone: the unprivileged child works in it

    /// <summary>
    /// The table is static and cannot know an instance's folder, so {root} stands in the arguments
    /// and in the expected text until the test replaces it. The 300-letter name exceeds the 255
    /// bytes that common Linux file systems allow for one name. The last two rows have two faults
    /// each and fix the order of reporting: the profile's code 11 or the data folder's 12 wins over
    /// the missing content's 4.
    /// </summary>
    public static TheoryData<string, string[], int, string> Cases => new()
    {
        // name, arguments ({root} is this test's folder), exit code, a part of the one line said
        { "data folder is a file", ["--data-dir", "{root}/file", "--headless", "--frames", "2"], 12, "is a file, not a folder" },
        { "data folder under a file", ["--data-dir", "{root}/file/sub", "--headless", "--frames", "2"], 12, "'{root}/file' is a file, not a folder" },
        { "data folder path too long", ["--data-dir", "{root}/" + new string('a', 300), "--headless", "--frames", "2"], 12, "is too long" },
        { "data folder empty", ["--data-dir", "", "--headless", "--frames", "2"], 1, "--data-dir must name a folder" },
        { "profile is a folder", ["--data-dir", "{root}/folder-profile", "--headless", "--frames", "2"], 12, "profile.db' is a folder, not a file" },
        { "screenshot under a file", ["--data-dir", "{root}/d", "--frames", "2", "--screenshot", "{root}/file/shot.png"], 13, "'{root}/file' is a file, not a folder" },
        { "decimal comma", ["--data-dir", "{root}/d", "--headless", "--frames", "2", "--fixed-dt", "0,1"], 1, "--fixed-dt needs a number written with a point" },
        { "profile of a newer build", ["--data-dir", "{root}/newer", "--headless", "--frames", "2"], 11, "was written by a newer Strikeline" },
        // The content is read while the profile opens; a profile that cannot be used is still what is told first.
        { "content folder missing", ["--data-dir", "{root}/d", "--content-dir", "{root}/no-content", "--headless", "--frames", "2"], 4, "not found in {root}/no-content" },
        { "profile of a newer build, content folder missing", ["--data-dir", "{root}/newer", "--content-dir", "{root}/no-content", "--headless", "--frames", "2"], 11, "was written by a newer Strikeline" },
        { "data folder is a file, content folder missing", ["--data-dir", "{root}/file", "--content-dir", "{root}/no-content", "--headless", "--frames", "2"], 12, "is a file, not a folder" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_failure_of_the_environment_is_one_line_and_its_exit_code(string name, string[] args, int exit, string said)
    {
        // The file, the folder and the newer profile are made for every row, whichever of them its
        // arguments point at.
        File.WriteAllText(Path.Combine(root, "file"), "");
        // A directory takes the profile's own file name, so the path exists but cannot be opened
        // as a database.
        Directory.CreateDirectory(Path.Combine(root, "folder-profile", DataPaths.ProfileFileName));
        MakeProfile(Path.Combine(root, "newer"), "PRAGMA user_version = 9;");
        string hash = Hash(Path.Combine(root, "newer"));

        var run = GameProcess.Run(args.Select(a => a.Replace("{root}", root, StringComparison.Ordinal)));
        AssertOneLine(run, exit, said.Replace("{root}", root, StringComparison.Ordinal), name);
        Assert.Equal(hash, Hash(Path.Combine(root, "newer")));
        // A missing log passes too: the && stops before the read. A log that exists must not say
        // that the profile was moved.
        Assert.False(File.Exists(Path.Combine(root, "folder-profile", "strikeline.log")) && File.ReadAllText(Path.Combine(root, "folder-profile", "strikeline.log")).Contains("moved", StringComparison.Ordinal));
    }

    [Fact]
    public void No_display_ends_with_code_3_before_any_window_is_asked_for()
    {
        // A null value makes GameProcess.Run remove the variable from the child's environment.
        // Both go, so neither an X11 nor a Wayland session of the machine running the tests can be
        // found.
        var run = GameProcess.Run(["--data-dir", Path.Combine(root, "d"), "--frames", "2"], env: new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });
        AssertOneLine(run, 3, "No display", "no display");
    }

    [Fact]
    public void A_second_game_on_the_folder_and_a_program_holding_the_profile_each_have_their_code()
    {
        string dir = Path.Combine(root, "shared");
        MakeProfile(dir, "");
        string hash = Hash(dir);
        // The test process itself plays the first game by holding the lock. Starting and resetting
        // are refused with 5, while show still works beside a running game. The block must end
        // before the next case, because with the lock held a start would report 5 and not 6.
        using (ProfileLock.Acquire(dir))
        {
            AssertOneLine(GameProcess.Run(["--data-dir", dir, "--headless", "--frames", "2"]), 5, "is in use by another running Strikeline", "second game");
            AssertOneLine(GameProcess.Run(["--data-dir", dir, "profile", "reset"]), 5, "is in use", "reset while a game runs");
            Assert.Equal(0, GameProcess.Run(["--data-dir", dir, "profile", "show"]).Exit);
        }

        // Without pooling, disposing this connection really closes it. That ends the uncommitted
        // transaction with nothing written, so the hash below can still match.
        using (var other = new SqliteConnection($"Data Source={Path.Combine(dir, DataPaths.ProfileFileName)};Pooling=False"))
        {
            other.Open();
            using var cmd = other.CreateCommand();
            cmd.CommandText = "BEGIN EXCLUSIVE;";
            cmd.ExecuteNonQuery();
            AssertOneLine(GameProcess.Run(["--data-dir", dir, "--headless", "--frames", "2"]), 6, "is locked by another program", "busy");
        }

        Assert.Equal(hash, Hash(dir));
    }

    [Fact]
    public void Folders_and_files_this_user_may_not_write_have_their_codes_and_stay_as_they_were()
    {
        // File modes do not bind root, so running as root without setpriv fails here instead of
        // giving misleading results further down.
        Assert.True(GameProcess.CanDropPrivileges, "the permission cases need a user the file modes apply to");
        string closed = Path.Combine(root, "closed");
        Directory.CreateDirectory(closed);
        string kept = Path.Combine(root, "kept");
        MakeProfile(kept, "");
        // The folder stays writable while the file in it is not, so the refusal can only come from
        // the file: code 10 rather than the folder's 9.
        File.SetUnixFileMode(kept, (UnixFileMode)0x1FF);
        File.SetUnixFileMode(Path.Combine(kept, DataPaths.ProfileFileName), UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        string hash = Hash(kept);
        // 0x16D is octal 555. Creating "d" inside needs write permission on this parent.
        File.SetUnixFileMode(closed, (UnixFileMode)0x16D); // r-x for everyone

        AssertOneLine(GameProcess.Run(["--data-dir", Path.Combine(closed, "d"), "--headless", "--frames", "2"], asOtherUser: true), 9, "No permission to read and write", "unwritable folder");
        AssertOneLine(GameProcess.Run(["--data-dir", kept, "--headless", "--frames", "2"], asOtherUser: true), 10, "is read-only", "read-only profile");
        Assert.Equal(hash, Hash(kept));

        // Moving a file needs write permission on its folder, not on the file, so the reset is
        // tested by closing the folder.
        File.SetUnixFileMode(kept, (UnixFileMode)0x16D);
        AssertOneLine(GameProcess.Run(["--data-dir", kept, "profile", "reset"], asOtherUser: true), 9, "No permission", "reset in a read-only folder");
        Assert.True(File.Exists(Path.Combine(kept, DataPaths.ProfileFileName)));
        // Dispose can delete the profile only if its folder is writable again, unless the tests
        // run as root.
        File.SetUnixFileMode(kept, (UnixFileMode)0x1FF);
    }

    [Fact]
    public void A_log_that_cannot_be_written_never_stops_the_game()
    {
        string dir = Path.Combine(root, "logless");
        // This blocks the log even for root, which removing write permission would not.
        Directory.CreateDirectory(Path.Combine(dir, DataPaths.LogFileName)); // a folder where the log file belongs
        var run = GameProcess.Run(["--data-dir", dir, "--headless", "--frames", "5"]);
        Assert.Equal(0, run.Exit);
        Assert.Contains("the log goes to the console only", run.Errors, StringComparison.Ordinal);
    }

    public void Dispose()
    {
        // Pooled connections could still hold files below root, so they are closed before the
        // delete.
        SqliteConnection.ClearAllPools();
        try
        {
            Directory.Delete(root, true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
        }
    }

    /// <summary>
    /// Said leaves out time-stamped log lines, so the count covers just what the program tells the
    /// user. The last two checks read the whole error stream, where a .NET crash would show as
    /// "Unhandled" or as stack lines starting with "   at ". The name tells which case failed.
    /// </summary>
    private static void AssertOneLine(GameProcess.Result run, int exit, string said, string name)
    {
        Assert.True(run.Exit == exit, $"{name}: exit {run.Exit}, expected {exit}; said: {run.Errors}");
        var lines = run.Said;
        Assert.True(lines.Count == 1, $"{name}: one line, not {lines.Count}: {run.Errors}");
        Assert.Contains(said, lines[0], StringComparison.Ordinal);
        Assert.DoesNotContain("Unhandled", run.Errors, StringComparison.Ordinal);
        Assert.DoesNotContain("   at ", run.Errors, StringComparison.Ordinal);
    }

    /// <summary>
    /// Stores one value through the real store, then runs the extra SQL, if there is some, over a
    /// separate unpooled connection. The pools are cleared last, so that no handle of this process
    /// is left on the file when it is hashed or a child opens it.
    /// </summary>
    private static void MakeProfile(string dir, string extra)
    {
        Directory.CreateDirectory(dir);
        using (var store = SqlitePreferenceStore.Open(Path.Combine(dir, DataPaths.ProfileFileName)))
        {
            store.SetInt("TotalCoins", 1234);
        }

        if (extra.Length > 0)
        {
            using var c = new SqliteConnection($"Data Source={Path.Combine(dir, DataPaths.ProfileFileName)};Pooling=False");
            c.Open();
            using var cmd = c.CreateCommand();
            cmd.CommandText = extra;
            cmd.ExecuteNonQuery();
        }

        SqliteConnection.ClearAllPools();
    }

    /// <summary>
    /// Covers the profile file alone; other files in the folder, such as the log, may change
    /// without altering the result.
    /// </summary>
    private static string Hash(string dir) => Convert.ToHexString(SHA256.HashData(File.ReadAllBytes(Path.Combine(dir, DataPaths.ProfileFileName))));
}
