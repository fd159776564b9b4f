/*
 * Times each mode's operations in one undisturbed child process, then draws a kill plan for each
 * trial and runs the trials in parallel. Each trial has its own folder under root, seeded before
 * its child starts. The child reports finished operations on its standard output; once it is gone,
 * RunTrial opens the profile it left and hands it to the check for that mode. The checks hold
 * saved values against each other and, for wins and purchases, against the number of operations
 * reported finished. Results meet in one tally, which fails the test on any partial operation,
 * crash or hang.
 */
using System.Diagnostics;
using System.Globalization;
using Strikeline.Engine;
using Strikeline.Game.Content.Catalog;
using Strikeline.Game.Profile;
using Xunit.Abstractions;

namespace Strikeline.Game.Tests.Profile;

/// <summary>
/// Kills a real game process (content, scenes, profile services, the profile on disk) with SIGKILL at
/// random moments inside its logical operations (a win's unlock, coins and XP; a purchase's charge and
/// grant; the first-run set-ups with their markers), then opens the profile it left and requires every
/// operation to be whole or absent. STRIKELINE_FAULT_TRIALS sets the trials per kind (default 24).
/// </summary>
public sealed class FaultInjectionTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>
    /// Written into the profile by Seeded and used again by CheckPurchases to work out the spend,
    /// so both must use the same number.
    /// </summary>
    private const int SeedCoins = 5_000_000;
    /// <summary>
    /// A child still running after this time is killed and counted as a hang.
    /// </summary>
    private static readonly TimeSpan Hang = TimeSpan.FromSeconds(60);
    private static readonly GameContent Content = GameContent.Load(GameBootstrap.FindDefaultContentDirectory());
    private readonly string root = Path.Combine(Path.GetTempPath(), "strikeline-faults-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// NumberStyles.None accepts digits alone, so "-5", "+3" and " 8" fall back to 24, as do 0 and
    /// an unset variable.
    /// </summary>
    private static int Trials =>
        int.TryParse(Environment.GetEnvironmentVariable("STRIKELINE_FAULT_TRIALS"), NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0 ? n : 24;

    [Theory]
    [InlineData("first")]
    [InlineData("win")]
    [InlineData("buy")]
    public void Every_operation_killed_at_random_is_whole_or_absent(string mode)
    {
        var durations = Calibrate(mode);
        // .NET seeds string hashes afresh in each process, so the plans differ from one test run
        // to the next. The operation and delay in a trial's name tell which kill was drawn.
        var random = new Random(mode.GetHashCode(StringComparison.Ordinal) ^ 1234);
        var tally = new FaultTally.Tally();
        var plans = Enumerable.Range(0, Trials).Select(t =>
        {
            int op = random.Next(durations.Count);
            // The delay runs up to 1.2 times the measured duration: for 1000 µs it is drawn from 0
            // to 1200, so some kills are aimed just past the usual end of the operation.
            long us = (long)(random.NextDouble() * durations[op] * 1.2);
            // ToList draws all the plans here, on one thread, because Random must not be shared by
            // the parallel trials.
            return (Trial: t, Op: op, Us: us);
        }).ToList();
        // Half the processors, but at least two trials at once: 8 processors run 4, and 2 still
        // run 2.
        Parallel.ForEach(plans, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(2, Environment.ProcessorCount / 2) }, p =>
        {
            var result = RunTrial(mode, $"{mode}-{p.Trial}", p.Op, p.Us);
            // Tally has no locking of its own, so each Add needs this lock.
            lock (tally)
            {
                tally.Add(result);
            }
        });

        output.WriteLine($"fault injection, {mode}: {tally.Trials} trials, {tally.Killed} killed mid-run, {tally.Whole} operations found whole, " +
            $"{tally.Partial.Count} partial, {tally.Crashes.Count} crashes, {tally.Hangs} hangs");
        foreach (var line in tally.Partial.Concat(tally.Crashes).Take(10))
        {
            output.WriteLine("  " + line);
        }

        Assert.Empty(tally.Partial);
        Assert.Empty(tally.Crashes);
        Assert.Equal(0, tally.Hangs);
        // Without this the test would also pass if every child finished before its kill, having
        // proved nothing.
        Assert.True(tally.Killed > 0, "the kills must land while the game runs");
    }

    public void Dispose()
    {
        // Pooled connections can keep the profile files open, which on some systems blocks the
        // delete, so the pools are emptied first.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        try
        {
            Directory.Delete(root, true);
        }
        catch (IOException)
        {
        }
    }

    // One undisturbed run: how long each operation takes, so the kills can be spread across them.
    private List<long> Calibrate(string mode)
    {
        string dir = Seeded(mode, "calibrate");
        // An operation index of -1 matches no operation, so the child runs to its end.
        var run = Child(mode, dir, -1, 0);
        Assert.True(run.Exit == 0, $"an undisturbed {mode} run ends cleanly (exit {run.Exit}): {run.Errors}");
        Assert.NotEmpty(run.Durations);
        // Very short operations are raised to 50 µs: one measured at 3 gets a kill window of 60 µs
        // instead of 3.6.
        return run.Durations.Select(d => Math.Max(d, 50L)).ToList();
    }

    private (int Exit, int Ended, List<long> Durations, string Errors, bool Hung) Child(string mode, string dir, int killAt, long us)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Strikeline.FaultChild.dll"));
        foreach (var a in new[] { mode, dir, killAt.ToString(CultureInfo.InvariantCulture), us.ToString(CultureInfo.InvariantCulture) })
        {
            psi.ArgumentList.Add(a);
        }

        using var p = Process.Start(psi)!;
        // Both output streams are read while the child runs. If one were left unread, its pipe
        // could fill and block the child, which would then look like a hang.
        var errors = p.StandardError.ReadToEndAsync();
        var durations = new List<long>();
        int ended = 0;
        var reading = Task.Run(() =>
        {
            while (p.StandardOutput.ReadLine() is { } line)
            {
                // A line counts when its first word is "end"; its third word is the duration in
                // microseconds. Other lines are skipped.
                var parts = line.Split(' ');
                if (parts[0] == "end")
                {
                    ended++;
                    durations.Add(long.Parse(parts[2], CultureInfo.InvariantCulture));
                }
            }
        });
        if (!p.WaitForExit(Hang))
        {
            p.Kill(entireProcessTree: true);
            p.WaitForExit();
            // The exit code of -1 is not taken for a crash, because RunTrial looks at Hung first.
            return (-1, ended, durations, "", true);
        }

        // The process can be gone before its last lines are read. Waiting for the reader makes the
        // count and the durations complete.
        reading.Wait();
        return (p.ExitCode, ended, durations, errors.Result, false);
    }

    private FaultTally.TrialResult RunTrial(string mode, string name, int killAt, long us)
    {
        string dir = Seeded(mode, name);
        var run = Child(mode, dir, killAt, us);
        // 137 is 128 + 9, the usual exit code of a process ended by SIGKILL.
        var result = new FaultTally.TrialResult { Name = $"{name} (kill in operation {killAt} after {us} µs)", Hung = run.Hung, Killed = run.Exit == 137 };
        // Exit 0 is accepted too: the child finished before its kill came. Any other code is a
        // crash, and the profile is then not checked.
        if (!run.Hung && run.Exit is not (0 or 137))
        {
            result.Crash = $"exit {run.Exit}: {run.Errors.Split('\n')[0]}";
            return result;
        }

        // The block closes the store before the child may be started again on the same folder
        // below.
        using (var store = SqlitePreferenceStore.Open(Path.Combine(dir, DataPaths.ProfileFileName)))
        {
            if (store.MovedAsideTo is not null)
            {
                result.Partial = "the profile was left damaged";
                return result;
            }

            (result.Whole, result.Partial) = mode switch
            {
                "first" => CheckFirstRun(store),
                "win" => CheckWins(store, run.Ended),
                _ => CheckPurchases(store, run.Ended),
            };
        }

        if (mode == "first" && result.Partial is null)
        {
            // The set-ups that did not land run again at the next start, and then everything is there.
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            var again = Child(mode, dir, -1, 0);
            using var store = SqlitePreferenceStore.Open(Path.Combine(dir, DataPaths.ProfileFileName));
            var (whole, partial) = CheckFirstRun(store);
            // A failed second start outranks the other outcomes. CheckFirstRun returns 3 only
            // together with a null partial, so 3 means success; fewer than 3 without a partial
            // means a set-up is still missing. Whole keeps the count from the killed run.
            result.Partial = again.Exit != 0 ? $"the next start failed (exit {again.Exit})" : whole == 3 ? partial : partial ?? "the next start did not finish the set-ups";
        }

        return result;
    }

    // The three first-run set-ups: each marker comes with all of its values, or is absent.
    private static (int Whole, string? Partial) CheckFirstRun(IPreferenceStore s)
    {
        int whole = 0;
        var weapons = Content.WeaponCatalog.AllWeapons;
        string starter = weapons[WeaponsStoreController.StarterIndex].WeaponName;
        // A missing marker adds nothing to the count and is no error; a marker without its values
        // ends the check at once.
        if (s.HasKey(ProfileKeys.SetInitialCurrency))
        {
            if (s.GetInt(ProfileKeys.MediKitPack) != 2 || !s.HasKey(ProfileKeys.TotalXP))
            {
                return (whole, "the wallet's marker without its medikits or XP");
            }

            whole++;
        }

        if (s.HasKey(ProfileKeys.SetWeaponsRef))
        {
            if (s.GetString(ProfileKeys.Equiped) != starter || s.GetString(starter) != ProfileKeys.Purchase
                || s.GetInt(ProfileKeys.TotalGrenades) != 2 || !s.HasKey(ProfileKeys.TotalAmor) || weapons.Any(w => !s.HasKey(w.WeaponName)))
            {
                return (whole, $"the arsenal's marker without its starting weapon or stocks (equipped '{s.GetString(ProfileKeys.Equiped)}')");
            }

            whole++;
        }

        // The selected mission serves as the marker of the third set-up, so every mission must
        // have its key once it exists.
        if (s.HasKey(ProfileKeys.CurrentUnLockedMission))
        {
            if (Content.MissionCatalog.TotalMissions.Any(m => !s.HasKey(m.MissionName)))
            {
                return (whole, "the selected mission without every mission's progress key");
            }

            whole++;
        }

        return (whole, null);
    }

    // Wins from a fresh profile are always at the frontier: k unlocked levels means exactly the first k rewards.
    private static (int Whole, string? Partial) CheckWins(IPreferenceStore s, int ended)
    {
        var campaign = Content.MissionCatalog.TotalMissions.First(m => m.MissionName == MenuNames.Campaign);
        int k = s.GetInt(MenuNames.Campaign);
        // With rewards of 800, 1200 and 1600 and k = 2, exactly 2000 coins are owed.
        int coins = campaign.reward.Take(k).Sum();
        int xp = campaign.Xp.Take(k).Sum();
        // One win more than reported is allowed, since the kill can fall after the save and before
        // the "end" line. Fewer than reported means that a finished win was lost.
        if (k < ended || k > ended + 1)
        {
            return (0, $"{k} levels unlocked after {ended} finished wins");
        }

        return s.GetInt(ProfileKeys.TotalCoins) == coins && s.GetInt(ProfileKeys.TotalXP) == xp
            ? (k, null)
            : (0, $"{k} levels unlocked but {s.GetInt(ProfileKeys.TotalCoins)} coins (owed {coins}) and {s.GetInt(ProfileKeys.TotalXP)} XP (owed {xp})");
    }

    // Every coin spent bought exactly its goods: the spend equals the price of everything gained.
    private static (int Whole, string? Partial) CheckPurchases(IPreferenceStore s, int ended)
    {
        var c = Content.WeaponCatalog;
        // The first-run set-up gives 2 medikits and 2 grenades, which were not bought and are
        // taken off. The starting weapon is left out below for the same reason.
        int medikits = s.GetInt(ProfileKeys.MediKitPack) - 2;
        int grenades = s.GetInt(ProfileKeys.TotalGrenades) - 2;
        int armour = s.GetInt(ProfileKeys.TotalAmor);
        var owned = c.AllWeapons.Skip(0).Where((w, i) => i != WeaponsStoreController.StarterIndex && s.GetString(w.WeaponName) == ProfileKeys.Purchase).ToList();
        if (grenades % c.GrenadeCount != 0 || armour % c.ArmorCount != 0)
        {
            return (0, $"{grenades} grenades or {armour} armour gained: not whole packs");
        }

        // Medikits cost 500 each; grenades and armour are priced by the pack. Two medikits and one
        // grenade pack at 500 make 1500 owed, so 4,998,500 coins must be left.
        long owed = 500L * medikits + (long)c.GrenadePrice * (grenades / c.GrenadeCount) + (long)c.ArmorPrice * (armour / c.ArmorCount) + owned.Sum(w => (long)w.Price);
        long spent = SeedCoins - (long)s.GetInt(ProfileKeys.TotalCoins);
        int purchases = medikits + grenades / c.GrenadeCount + armour / c.ArmorCount + owned.Count;
        if (spent != owed)
        {
            return (0, $"{spent} coins spent for goods worth {owed}");
        }

        // As with the wins, one purchase may be saved without having been reported.
        return purchases <= ended + 1 ? (purchases, null) : (0, $"{purchases} purchases found after {ended} finished");
    }

    private string Seeded(string mode, string name)
    {
        string dir = Path.Combine(root, name);
        Directory.CreateDirectory(dir);
        // Only purchases need coins in advance; the other modes start from an empty folder. The
        // store is closed on return, before the child opens it.
        if (mode == "buy")
        {
            using var store = SqlitePreferenceStore.Open(Path.Combine(dir, DataPaths.ProfileFileName));
            store.SetInt(ProfileKeys.TotalCoins, SeedCoins);
        }

        return dir;
    }
}
