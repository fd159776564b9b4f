/*
 * Implements the show, reset and restore commands for the profile file in the data folder; every
 * command returns an exit code and writes to the writers it is given. Each body runs inside
 * Guarded, which turns a ProfileException into its message and exit code. Calls on the moved-aside
 * files go through Io, so a disk or permission error becomes such an exception too. Reset and
 * restore look for something to do first and take the folder's lock just before they move a file.
 */
using System.Globalization;
using Strikeline.Engine;

namespace Strikeline.Desktop;

/// <summary>
/// The <c>profile</c> subcommands. <c>show</c> only reads: it never moves, repairs or creates anything
/// in the data folder. <c>reset</c> and <c>restore</c> change which file is the profile, so they take the
/// folder's lock and refuse while a game runs there.
/// </summary>
internal static class ProfileCommands
{
    /// <summary>
    /// Prints one tab-separated line per stored entry. With no data folder or no profile file it
    /// prints nothing and still returns 0.
    /// </summary>
    public static int Show(string? dataDir, TextWriter output, TextWriter? errors = null)
    {
        errors ??= Console.Error;
        return Guarded(errors, () =>
        {
            string? dir = DataFolder.Existing(dataDir);
            string path = dir is null ? "" : Path.Combine(dir, DataPaths.ProfileFileName);
            // File.Exists is false for a folder, so without this check a folder in the profile's
            // place would pass for "nothing stored yet" and return 0.
            if (dir is not null && Directory.Exists(path))
            {
                throw new ProfileException(ProfileProblem.BadPath, path, $"The saved profile '{path}' is a folder, not a file.");
            }

            if (dir is null || !File.Exists(path))
            {
                return ExitCodes.Fine; // no profile yet: nothing stored
            }

            // While the folder's lock is held the file itself is opened read-only; otherwise a
            // copy is read. The store is declared after the copy, so it is closed first and the
            // copy is released only once nothing reads it.
            using var copy = ProfileLock.IsHeld(dir) ? null : ReadingCopy.Of(path);
            using var store = SqlitePreferenceStore.OpenReadOnly(copy?.Path ?? path, shownAs: path);
            foreach (var e in store.Snapshot())
            {
                output.WriteLine($"{e.Key}\t{e.KindText}\t{e.ValueText}");
            }

            // Goes to errors so that output holds only entries. The count is the full one but at
            // most eight keys are named: with 12 skipped, it says 12 and lists 8.
            if (store.SkippedKeys.Count > 0)
            {
                errors.WriteLine($"{store.SkippedKeys.Count} stored value(s) this build does not understand are kept in the file and not shown: {string.Join(", ", store.SkippedKeys.Take(8))}");
            }

            return ExitCodes.Fine;
        });
    }

    public static int Reset(string? dataDir, TextWriter output, TextWriter? errors = null)
    {
        errors ??= Console.Error;
        return Guarded(errors, () =>
        {
            string? dir = DataFolder.Existing(dataDir);
            string path = dir is null ? "" : Path.Combine(dir, DataPaths.ProfileFileName);
            if (dir is null || !File.Exists(path))
            {
                output.WriteLine("There is no saved profile to reset.");
                return ExitCodes.Fine;
            }

            // Held until the command returns, so the move happens entirely under the lock. A
            // ProfileException from here ends the command with the profile still in place.
            using var held = ProfileLock.Acquire(dir);
            string aside = Io(path, () => ProfileFiles.MoveAside(path, "reset"));
            output.WriteLine($"The saved profile was moved to '{aside}'. The next run starts with a fresh profile; 'profile restore' brings it back.");
            return ExitCodes.Fine;
        });
    }

    /// <summary>Without a name, lists the moved-aside profiles; with one, puts it back in place (the current one is moved aside as "replaced").</summary>
    public static int Restore(string? dataDir, string? name, TextWriter output, TextWriter? errors = null)
    {
        errors ??= Console.Error;
        return Guarded(errors, () =>
        {
            string? dir = DataFolder.Existing(dataDir);
            if (dir is null)
            {
                output.WriteLine("There is no data folder, so no moved-aside profile.");
                return ExitCodes.Fine;
            }

            string path = Path.Combine(dir, DataPaths.ProfileFileName);
            var aside = Io(dir, () => ProfileFiles.ListAside(path));
            // Listing changes nothing, so it returns before the lock is taken.
            if (string.IsNullOrEmpty(name))
            {
                List(dir, aside, output);
                return ExitCodes.Fine;
            }

            // Only an exact, case-sensitive match with a listed name goes on, so nothing typed
            // reaches ProfileFiles.Restore unless the listing returned it.
            if (!aside.Contains(name, StringComparer.Ordinal))
            {
                errors.WriteLine($"There is no moved-aside profile '{name}' in '{dir}'; 'profile restore' lists them.");
                return ExitCodes.BadCommandLine;
            }

            using var held = ProfileLock.Acquire(dir);
            string? replaced = Io(path, () => ProfileFiles.Restore(path, name));
            output.WriteLine(replaced is null
                ? $"'{name}' is the saved profile again."
                : $"'{name}' is the saved profile again; the one it replaced was moved to '{replaced}'.");
            return ExitCodes.Fine;
        });
    }

    /// <summary>
    /// Prints the names in the order given and does not sort: "newest first" in the heading relies
    /// on the caller's list.
    /// </summary>
    private static void List(string dir, IReadOnlyList<string> aside, TextWriter output)
    {
        if (aside.Count == 0)
        {
            output.WriteLine($"There is no moved-aside profile in '{dir}'.");
            return;
        }

        output.WriteLine($"Moved-aside profiles in '{dir}', newest first (bring one back with: profile restore NAME):");
        foreach (var name in aside)
        {
            var info = new FileInfo(Path.Combine(dir, name));
            output.WriteLine($"{name}\t{info.Length.ToString(CultureInfo.InvariantCulture)} bytes\t{info.LastWriteTimeUtc.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture)} UTC");
        }
    }

    /// <summary>
    /// Must run inside Guarded, which catches what this throws. FileNotFoundException and
    /// DirectoryNotFoundException are IOExceptions and are converted as well.
    /// </summary>
    private static T Io<T>(string path, Func<T> action)
    {
        try
        {
            return action();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw ProfileFaults.FromIo(ex, path);
        }
    }

    /// <summary>
    /// For example, a Busy problem prints its message and returns 6. Other exception types pass
    /// through to the caller.
    /// </summary>
    private static int Guarded(TextWriter errors, Func<int> command)
    {
        try
        {
            return command();
        }
        catch (ProfileException ex)
        {
            errors.WriteLine(ex.Message);
            return ExitCodes.For(ex.Problem);
        }
    }
}
