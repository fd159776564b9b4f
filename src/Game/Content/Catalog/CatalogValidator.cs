using Strikeline.Game.Profile;

namespace Strikeline.Game.Content.Catalog;

/// <summary>
/// Checks a catalogue after reading: the rules the game relies on that the file's shape alone cannot
/// express: names usable as profile keys, the missions the code relies on, per-level lists of equal length.
/// </summary>
public static class CatalogValidator
{
    /// <summary>Longest name that becomes a profile key (a mission's or a weapon's): a key is stored for good.</summary>
    public const int MaxKeyLength = 64;

    /// <summary>Refuses a name too long to be a profile key.</summary>
    public static void CheckKeyLength(string file, string entry, string field, string name)
    {
        if (name.Length > MaxKeyLength)
        {
            throw ContentException.At(file, entry, field, $"a name is at most {MaxKeyLength} characters (this one has {name.Length}); it becomes a key of the saved profile");
        }
    }

    /// <summary>How an entry is named in a message: its position, and its name when it has one.</summary>
    public static string Entry(string listName, int index, string? name) =>
        string.IsNullOrEmpty(name) ? $"{listName}[{index}]" : $"{listName}[{index}] '{name}'";

    public static void Check(MissionCatalog catalog, string file)
    {
        var missions = catalog.TotalMissions;
        var names = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < missions.Count; i++)
        {
            var m = missions[i];
            string entry = Entry("TotalMissions", i, m.MissionName);
            CheckName(file, entry, nameof(m.MissionName), m.MissionName, names);
            int levels = m.MSG.Count;
            if (levels == 0)
            {
                throw ContentException.At(file, entry, nameof(m.MSG), "a mission needs at least one level");
            }

            SameLength(file, entry, nameof(m.SceneName), m.SceneName.Count, levels);
            SameLength(file, entry, nameof(m.reward), m.reward.Count, levels);
            SameLength(file, entry, nameof(m.Xp), m.Xp.Count, levels);
            SameLength(file, entry, nameof(m.ObjectiveTimeOrKill), m.ObjectiveTimeOrKill.Count, levels);
        }

        foreach (string required in MissionNames.Required)
        {
            if (!names.Contains(required))
            {
                throw ContentException.At(file, "catalogue", nameof(catalog.TotalMissions), $"the mission \"{required}\" is missing");
            }
        }
    }

    /// <summary>Mission and weapon names share the profile's key space: no name may serve as both.</summary>
    public static void CheckShared(WeaponCatalog weapons, MissionCatalog missions, string missionsFile)
    {
        var weaponNames = new HashSet<string>(StringComparer.Ordinal);
        foreach (var w in weapons.AllWeapons)
        {
            weaponNames.Add(w.WeaponName);
        }

        for (int i = 0; i < missions.TotalMissions.Count; i++)
        {
            var m = missions.TotalMissions[i];
            if (weaponNames.Contains(m.MissionName))
            {
                throw ContentException.At(missionsFile, Entry("TotalMissions", i, m.MissionName), nameof(m.MissionName), $"is also a weapon name in {CatalogLoader.WeaponsFile}; both would share one profile key");
            }
        }
    }

    private static void CheckName(string file, string entry, string field, string name, HashSet<string> seen)
    {
        Text(file, entry, field, name);
        CheckKeyLength(file, entry, field, name);
        if (ProfileKeys.Fixed.Contains(name))
        {
            throw ContentException.At(file, entry, field, $"\"{name}\" is a fixed profile key");
        }

        if (!seen.Add(name))
        {
            throw ContentException.At(file, entry, field, $"duplicate name \"{name}\"");
        }
    }

    private static void Text(string file, string entry, string field, string? value)
    {
        if (string.IsNullOrWhiteSpace(value))
        {
            throw ContentException.At(file, entry, field, "must not be empty");
        }
    }

    private static void SameLength(string file, string entry, string field, int count, int levels)
    {
        if (count != levels)
        {
            throw ContentException.At(file, entry, field, $"has {count} entries but MSG has {levels}; every per-level list needs one entry per level");
        }
    }
}
