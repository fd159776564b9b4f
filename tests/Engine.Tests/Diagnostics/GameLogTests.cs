/*
 * Runs a GameLog into files that cannot be opened, filled or grown further, and reads the outcome
 * from its memory (Contains, Recent) and from disk. xUnit makes a new instance of the class for
 * each test, so each has its own temporary folder, which Dispose removes after the test has closed
 * its log.
 */
namespace Strikeline.Engine.Tests.Diagnostics;

/// <summary>The log is best-effort, capped and rotated, and counts repeated errors instead of writing them again.</summary>
public sealed class GameLogTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("strikeline-log-").FullName;

    private string LogPath => Path.Combine(dir, "strikeline.log");

    [Fact]
    public void A_log_file_that_cannot_be_opened_is_given_up_and_logging_goes_on()
    {
        Directory.CreateDirectory(LogPath); // a folder where the file belongs
        using var log = new GameLog { ToConsole = false };
        // The failure is reported by the return value and FileProblem, not thrown, and later lines
        // still reach the memory.
        Assert.False(log.OpenFile(LogPath));
        Assert.NotNull(log.FileProblem);
        log.Info("still here");
        Assert.True(log.Contains("still here"));
    }

    [Fact]
    public void A_full_disk_under_the_log_never_stops_a_write()
    {
        // Every write to /dev/full fails with "no space left on device".
        using var log = new GameLog { ToConsole = false };
        // The result is not checked, because opening may succeed here; the trouble starts once
        // bytes reach the device, and 3000 lines make sure some do.
        log.OpenFile("/dev/full");
        for (int i = 0; i < 3000; i++)
        {
            log.Info($"line {i}");
        }

        Assert.NotNull(log.FileProblem);
        Assert.True(log.Contains("line 2999"));
    }

    [Fact]
    public void The_file_is_rotated_at_its_cap_and_only_the_newest_files_are_kept()
    {
        // The inner scope closes the log before the files are listed and measured.
        using (var log = new GameLog { ToConsole = false, MaxFileBytes = 4096, KeptFiles = 2 })
        {
            log.OpenFile(LogPath);
            for (int i = 0; i < 1000; i++)
            {
                // Each line has at least 50 characters, so a thousand make over 50,000 bytes, some
                // twelve times the cap, and old files have to be dropped.
                log.Info($"line {i:0000} {new string('x', 40)}");
            }
        }

        var files = Directory.GetFiles(dir).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray();
        Assert.Equal(new[] { "strikeline.log", "strikeline.log.1", "strikeline.log.2" }, files);
        Assert.All(Directory.GetFiles(dir), f => Assert.True(new FileInfo(f).Length < 4096 + 200, $"{f} stays near the cap"));
        Assert.Contains("line 0999", File.ReadAllText(LogPath), StringComparison.Ordinal);
    }

    [Fact]
    public void An_error_repeated_every_frame_is_counted_not_written_again()
    {
        using var log = new GameLog { ToConsole = false };
        for (int i = 0; i < 1234; i++)
        {
            log.Error("Player.Update on 'Soldier' failed: NullReferenceException");
            // Thirteen other messages fall in between, so the count must go by message and not
            // just by unbroken runs.
            if (i % 100 == 0)
            {
                log.Warning($"a different warning {i}");
            }
        }

        var written = log.Recent.Where(l => l.Contains("Player.Update", StringComparison.Ordinal)).ToList();
        Assert.Equal(4, written.Count); // the 1st, 10th, 100th and 1000th
        Assert.Contains(written, l => l.Contains("(seen 1000 times)", StringComparison.Ordinal));
        // 1234 errors less the 4 written.
        Assert.Equal(1230, log.SuppressedRepeats);
        // Closing writes the final total, and Contains still answers afterwards. The using closes
        // the log once more at the end, so a second Dispose has to be harmless.
        log.Dispose();
        Assert.True(log.Contains("(seen 1234 times in all)"));
    }

    public void Dispose()
    {
        try
        {
            // A folder that cannot be removed is left behind, so failed cleanup does not fail a
            // test that passed.
            Directory.Delete(dir, true);
        }
        catch (IOException)
        {
        }
    }
}
