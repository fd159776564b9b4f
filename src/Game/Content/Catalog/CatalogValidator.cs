using Strikeline.Game.Profile;

namespace Strikeline.Game.Content.Catalog;

/// <summary>
/// Checks a catalogue after reading: the rules the game relies on that the file's shape alone cannot
/// express (names usable as profile keys, at least seven weapons, per-level lists of equal length...).
/// </summary>
public static class CatalogValidator
{
    /// <summary>Fewest weapons a catalogue may hold: index 6 is the starting weapon.</summary>
    public const int MinimumWeapons = WeaponsStoreController.StarterIndex + 1;

    /// <summary>The weapon the store shows first and the tutorial uses.</summary>
    public const string FirstWeapon = "Monster Axe";

    /// <summary>How an entry is named in a message: its position, and its name when it has one.</summary>
    public static string Entry(string listName, int index, string? name) =>
        string.IsNullOrEmpty(name) ? $"{listName}[{index}]" : $"{listName}[{index}] '{name}'";

    public static void Check(WeaponCatalog catalog, string file)
    {
        const string Top = "catalogue";
        NotNegative(file, Top, nameof(catalog.GrenadePrice), catalog.GrenadePrice);
        NotNegative(file, Top, nameof(catalog.ArmorPrice), catalog.ArmorPrice);
        AtLeastOne(file, Top, nameof(catalog.GrenadeCount), catalog.GrenadeCount);
        AtLeastOne(file, Top, nameof(catalog.ArmorCount), catalog.ArmorCount);

        var weapons = catalog.AllWeapons;
        var names = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < weapons.Count; i++)
        {
            var w = weapons[i];
            if (w is null)
            {
                throw ContentException.At(file, Entry("AllWeapons", i, null), "-", "must not be null");
            }

            string entry = Entry("AllWeapons", i, w.WeaponName);
            CheckName(file, entry, nameof(w.WeaponName), w.WeaponName, names);
            NotNegative(file, entry, nameof(w.Price), w.Price);
            Bar(file, entry, nameof(w.damageBar), w.damageBar);
            Bar(file, entry, nameof(w.handlingBar), w.handlingBar);
            Bar(file, entry, nameof(w.powerBar), w.powerBar);
            Bar(file, entry, nameof(w.rangeBar), w.rangeBar);
            Figure(file, entry, nameof(w.damagePrcnt), w.damagePrcnt);
            Figure(file, entry, nameof(w.handlingPrcnt), w.handlingPrcnt);
            Figure(file, entry, nameof(w.powerPrcnt), w.powerPrcnt);
            Figure(file, entry, nameof(w.rangePrcnt), w.rangePrcnt);
        }

        if (weapons.Count < MinimumWeapons)
        {
            throw ContentException.At(file, Top, nameof(catalog.AllWeapons), $"has {weapons.Count} weapons; at least {MinimumWeapons} are needed (index {WeaponsStoreController.StarterIndex} is the starting weapon)");
        }

        if (weapons[0].WeaponName != FirstWeapon)
        {
            throw ContentException.At(file, Entry("AllWeapons", 0, weapons[0].WeaponName), nameof(Weapons.WeaponName), $"the first weapon must be \"{FirstWeapon}\"");
        }
    }

    public static void Check(MissionCatalog catalog, string file)
    {
        var missions = catalog.TotalMissions;
        var names = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < missions.Count; i++)
        {
            var m = missions[i];
            if (m is null)
            {
                throw ContentException.At(file, Entry("TotalMissions", i, null), "-", "must not be null");
            }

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
            for (int level = 0; level < levels; level++)
            {
                Text(file, entry, $"{nameof(m.SceneName)}[{level}]", m.SceneName[level]);
                Text(file, entry, $"{nameof(m.MSG)}[{level}]", m.MSG[level]);
                NotNegative(file, entry, $"{nameof(m.reward)}[{level}]", m.reward[level]);
                NotNegative(file, entry, $"{nameof(m.Xp)}[{level}]", m.Xp[level]);
                NotNegative(file, entry, $"{nameof(m.ObjectiveTimeOrKill)}[{level}]", m.ObjectiveTimeOrKill[level]);
            }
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

    private static void NotNegative(string file, string entry, string field, int value)
    {
        if (value < 0)
        {
            throw ContentException.At(file, entry, field, $"must not be negative (is {value})");
        }
    }

    private static void AtLeastOne(string file, string entry, string field, int value)
    {
        if (value < 1)
        {
            throw ContentException.At(file, entry, field, $"must be at least 1 (is {value})");
        }
    }

    private static void SameLength(string file, string entry, string field, int count, int levels)
    {
        if (count != levels)
        {
            throw ContentException.At(file, entry, field, $"has {count} entries but MSG has {levels}; every per-level list needs one entry per level");
        }
    }

    private static void Bar(string file, string entry, string field, float value)
    {
        if (!(value >= 0f && value <= 1f))
        {
            throw ContentException.At(file, entry, field, $"must be between 0 and 1 (is {value})");
        }
    }

    private static void Figure(string file, string entry, string field, float value)
    {
        if (!(value >= 0f) || float.IsInfinity(value))
        {
            throw ContentException.At(file, entry, field, $"must be a number of at least 0 (is {value})");
        }
    }
}
