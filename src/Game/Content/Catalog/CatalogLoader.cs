using System.Text.Json;
using Strikeline.Engine;
using Strikeline.Game.Content.Arsenal;
using Strikeline.Game.Content.Reading;
using Strikeline.Game.Profile;

namespace Strikeline.Game.Content.Catalog;

/// <summary>
/// Reads the weapon and mission catalogues with the strict content reader: every field the game needs
/// must be present, no unknown or repeated field is accepted, nulls are refused, and every value is
/// checked against its range. A fault becomes a <see cref="ContentException"/> naming the file, the
/// entry and the field; nothing half-read is ever returned.
/// </summary>
public static class CatalogLoader
{
    public const string WeaponsFile = "weapons.json";
    public const string MissionsFile = "missions.json";

    /// <summary>Reads and checks content/weapons.json: the weapon definitions, the weapon order, the store and its packs.</summary>
    public static (WeaponRoster Roster, WeaponCatalog Catalog) LoadWeapons(string path)
    {
        using var doc = ContentJson.Read(path);
        var root = new JsonFields(path, "catalogue", doc.RootElement);
        int grenadePrice = root.Int("GrenadePrice", null, 0);
        int grenadeCount = root.Int("GrenadeCount", null, 1);
        int armorPrice = root.Int("ArmorPrice", null, 0);
        int armorCount = root.Int("ArmorCount", null, 1);
        var materials = new Dictionary<string, Color>(StringComparer.Ordinal);
        var palette = root.Object("materials")!;
        foreach (var name in palette.Names())
        {
            materials[name] = palette.Color(name);
        }

        var entries = new InheritedEntries(path);
        foreach (var (name, value) in root.Table("bases", required: false))
        {
            entries.Add(name, $"bases '{name}'", value);
        }

        var weapons = root.Table("weapons");
        foreach (var (name, value) in weapons)
        {
            CatalogValidator.CheckKeyLength(path, WeaponLabel(name), "(name)", name);
            entries.Add(name, WeaponLabel(name), value);
        }

        var defined = new List<WeaponDefinition>(weapons.Count);
        foreach (var (name, _) in weapons)
        {
            defined.Add(WeaponEntryReader.Read(name, entries.Fields(name), materials));
        }

        var order = root.Texts("weaponOrder");
        var store = root.Texts("storeOrder");
        root.RejectUnknown();
        var roster = WeaponOrderRules.Check(root, defined, order, store, WeaponLabel);
        var sold = new List<Weapons>(roster.Store.Count);
        foreach (var d in roster.Store)
        {
            sold.Add(d.Store!);
        }

        return (roster, new WeaponCatalog(grenadePrice, grenadeCount, armorPrice, armorCount, sold));
    }

    /// <summary>Reads and checks content/missions.json.</summary>
    public static MissionCatalog LoadMissions(string path)
    {
        using var doc = ContentJson.Read(path);
        var root = new JsonFields(path, "catalogue", doc.RootElement);
        var items = root.Array("TotalMissions");
        root.RejectUnknown();
        var missions = new List<Mission>(items.Count);
        for (int i = 0; i < items.Count; i++)
        {
            var m = root.Child(CatalogValidator.Entry("TotalMissions", i, NameOf(items[i], "MissionName")), items[i]);
            missions.Add(new Mission(
                m.Text("MissionName"),
                m.Texts("SceneName"),
                m.Ints("reward", 0),
                m.Ints("Xp", 0),
                m.Texts("MSG"),
                m.Ints("ObjectiveTimeOrKill", 0)));
            m.RejectUnknown();
        }

        var catalog = new MissionCatalog(missions);
        CatalogValidator.Check(catalog, path);
        return catalog;
    }

    internal static string WeaponLabel(string name) => $"weapons '{name}'";

    // The entry's name, when it has a usable one, makes the message clearer than its position alone.
    private static string? NameOf(JsonElement item, string field) =>
        item.ValueKind == JsonValueKind.Object && item.TryGetProperty(field, out var n) && n.ValueKind == JsonValueKind.String ? n.GetString() : null;
}
