using System.Globalization;

namespace Strikeline.Engine;

/// <summary>
/// The profile's files beside it: moving a profile aside (damaged, reset, replaced) and bringing a
/// moved-aside one back. A profile's journal files always travel with it.
/// </summary>
public static class ProfileFiles
{
    private static readonly string[] Journals = ["-wal", "-shm"];

    /// <summary>Moves the store file (and its journal files) aside with a time-stamped suffix; returns the new path.</summary>
    public static string MoveAside(string path, string reason)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
        string aside = $"{path}.{reason}-{stamp}";
        for (int n = 2; File.Exists(aside); n++)
        {
            aside = $"{path}.{reason}-{stamp}-{n}";
        }

        MoveWithJournals(path, aside);
        return aside;
    }

    /// <summary>The moved-aside copies of the profile at <paramref name="path"/>, newest first, as file names.</summary>
    public static IReadOnlyList<string> ListAside(string path)
    {
        string? dir = Path.GetDirectoryName(path);
        if (dir is null || !Directory.Exists(dir))
        {
            return [];
        }

        string prefix = Path.GetFileName(path) + ".";
        var found = new List<(string Name, DateTime When)>();
        foreach (var file in Directory.EnumerateFiles(dir, prefix + "*"))
        {
            // The pattern also matches the profile itself ("name.*" takes an empty extension).
            string name = Path.GetFileName(file);
            if (name.StartsWith(prefix, StringComparison.Ordinal) && !Journals.Any(j => name.EndsWith(j, StringComparison.Ordinal)) && !name.EndsWith(".probe", StringComparison.Ordinal))
            {
                found.Add((name, File.GetLastWriteTimeUtc(file)));
            }
        }

        return found.OrderByDescending(f => f.When).ThenByDescending(f => f.Name, StringComparer.Ordinal).Select(f => f.Name).ToList();
    }

    /// <summary>
    /// Puts the moved-aside copy <paramref name="asideName"/> back as the profile at <paramref name="path"/>;
    /// the profile it replaces (if any) is moved aside as "replaced". Returns where that one went, or null.
    /// </summary>
    public static string? Restore(string path, string asideName)
    {
        string dir = Path.GetDirectoryName(path)!;
        string aside = Path.Combine(dir, Path.GetFileName(asideName));
        if (!File.Exists(aside))
        {
            throw new FileNotFoundException($"There is no moved-aside profile '{asideName}' in '{dir}'.", aside);
        }

        string? replaced = File.Exists(path) ? MoveAside(path, "replaced") : null;
        MoveWithJournals(aside, path);
        return replaced;
    }

    private static void MoveWithJournals(string from, string to)
    {
        if (File.Exists(from))
        {
            File.Move(from, to);
        }

        foreach (var suffix in Journals)
        {
            if (File.Exists(from + suffix))
            {
                File.Move(from + suffix, to + suffix, overwrite: true);
            }
        }
    }
}
