using System.Globalization;
using Strikeline.Game.Content.Reading;
using Strikeline.Game.Profile;
using Strikeline.Kits.Weapons;

namespace Strikeline.Game.Content.Arsenal;

/// <summary>
/// The rules the game's code puts on the two weapon lists of content/weapons.json, checked when the
/// file is read: every name is a defined weapon and every weapon is in the weapon order; positions
/// that carry meaning hold the right kind of weapon; the store sells what it can show; and the rating
/// bars do not contradict how the weapons really handle.
/// </summary>
internal static class WeaponOrderRules
{
    /// <summary>The weapon the store opens on and the tutorial uses.</summary>
    public const string FirstStoreWeapon = "Monster Axe";

    /// <summary>Fewest weapons the store may sell: index 6 is the starting weapon.</summary>
    public const int MinimumStoreWeapons = WeaponsStoreController.StarterIndex + 1;

    /// <summary>How many times another weapon's damage (or range) a weapon must have before its bar must not be the lower one.</summary>
    public const float ClearLead = 2.5f;

    private const int MinimumOrder = WeaponRoster.FirstAutoFireIndex + 2 + WeaponRoster.KitToolCount;

    /// <summary>Checks the lists against the definitions and each other, and returns the roster they make.</summary>
    /// <param name="root">The file's top level, where the two lists are written.</param>
    /// <param name="definitions">Every weapon entry, in written order.</param>
    /// <param name="orderNames">The weapon order as written.</param>
    /// <param name="storeNames">The store order as written.</param>
    /// <param name="label">How a weapon's entry is named in messages.</param>
    public static WeaponRoster Check(JsonFields root, IReadOnlyList<WeaponDefinition> definitions, IReadOnlyList<string> orderNames, IReadOnlyList<string> storeNames, Func<string, string> label)
    {
        var defined = new Dictionary<string, WeaponDefinition>(StringComparer.Ordinal);
        foreach (var d in definitions)
        {
            defined[d.Name] = d;
        }

        var order = Resolve(root, "weaponOrder", orderNames, defined);
        var store = Resolve(root, "storeOrder", storeNames, defined);
        foreach (var d in definitions)
        {
            if (!orderNames.Contains(d.Name))
            {
                throw ContentException.At(root.File, label(d.Name), "-", "not in weaponOrder, so the player could never hold it");
            }

            if (d.Store is not null && !storeNames.Contains(d.Name))
            {
                throw ContentException.At(root.File, label(d.Name), "store", "has store figures but is not in storeOrder");
            }
        }

        CheckOrder(root, order);
        CheckStore(root, order, store, label);
        CheckBars(root.File, store, label);
        return new WeaponRoster(order, store);
    }

    private static List<WeaponDefinition> Resolve(JsonFields root, string list, IReadOnlyList<string> names, IReadOnlyDictionary<string, WeaponDefinition> defined)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var result = new List<WeaponDefinition>(names.Count);
        for (int i = 0; i < names.Count; i++)
        {
            string field = $"{list}[{i}]";
            if (!defined.TryGetValue(names[i], out var d))
            {
                throw root.Fail(field, list == "storeOrder"
                    ? $"'{names[i]}' is sold in the store but no weapon of that name is defined"
                    : $"'{names[i]}' is not a defined weapon");
            }

            if (!seen.Add(names[i]))
            {
                throw root.Fail(field, $"'{names[i]}' is listed twice");
            }

            result.Add(d);
        }

        return result;
    }

    private static void CheckOrder(JsonFields root, List<WeaponDefinition> order)
    {
        if (order.Count < MinimumOrder)
        {
            throw root.Fail("weaponOrder", $"has {order.Count} weapons; at least {MinimumOrder} are needed (empty hands, two melee weapons, two automatic rifles and {WeaponRoster.KitToolCount} kit tools)");
        }

        if (order[0].Name != WeaponRoster.Unarmed || order[0].Handling.Kind != WeaponKind.Unarmed)
        {
            throw root.Fail("weaponOrder[0]", $"must be \"{WeaponRoster.Unarmed}\", a weapon of kind unarmed (is '{order[0].Name}')");
        }

        for (int i = WeaponRoster.FirstMeleeIndex; i < WeaponRoster.FirstMeleeIndex + 2; i++)
        {
            if (order[i].Handling.Kind != WeaponKind.Melee)
            {
                throw root.Fail($"weaponOrder[{i}]", $"'{order[i].Name}' must be a melee weapon: at this place the aim ray is 5 units long");
            }
        }

        for (int i = WeaponRoster.FirstAutoFireIndex; i < WeaponRoster.FirstAutoFireIndex + 2; i++)
        {
            var h = order[i].Handling;
            if (h.Kind != WeaponKind.Gun || h.Mode != FireMode.Auto || !h.FireModeSelectable)
            {
                throw root.Fail($"weaponOrder[{i}]", $"'{order[i].Name}' must be an automatic rifle (fireModes [\"auto\", \"semi\"]): at this place its fire mode follows the auto-fire switch");
            }
        }

        int tools = order.Count - WeaponRoster.KitToolCount;
        if (order.FindIndex(d => d.Name == WeaponRoster.RocketLauncher) < tools)
        {
            throw root.Fail("weaponOrder", $"\"{WeaponRoster.RocketLauncher}\" must be one of the last {WeaponRoster.KitToolCount} entries, the kit tools that \"add all weapons\" skips");
        }
    }

    private static void CheckStore(JsonFields root, List<WeaponDefinition> order, List<WeaponDefinition> store, Func<string, string> label)
    {
        int tools = order.Count - WeaponRoster.KitToolCount;
        for (int i = 0; i < store.Count; i++)
        {
            var d = store[i];
            string field = $"storeOrder[{i}]";
            if (ProfileKeys.Fixed.Contains(d.Name))
            {
                throw ContentException.At(root.File, label(d.Name), "-", $"\"{d.Name}\" is a fixed profile key; a store weapon's name is the key of its ownership");
            }

            if (d.Store is null)
            {
                throw root.Fail(field, $"'{d.Name}' is sold in the store but has no store figures");
            }

            if (d.Handling.Kind == WeaponKind.Unarmed || order.IndexOf(d) >= tools)
            {
                throw root.Fail(field, $"'{d.Name}' is not for sale: empty hands and the kit tools at the end of weaponOrder are never sold");
            }
        }

        if (store.Count < MinimumStoreWeapons)
        {
            throw root.Fail("storeOrder", $"has {store.Count} weapons; at least {MinimumStoreWeapons} are needed (index {WeaponsStoreController.StarterIndex} is the starting weapon)");
        }

        if (store[0].Name != FirstStoreWeapon)
        {
            throw root.Fail("storeOrder[0]", $"the store must open on \"{FirstStoreWeapon}\" (is '{store[0].Name}')");
        }
    }

    // A bar may be a matter of taste, but not the wrong way round against a weapon that plainly outdoes it.
    private static void CheckBars(string file, List<WeaponDefinition> store, Func<string, string> label)
    {
        foreach (var a in store)
        {
            foreach (var b in store)
            {
                Compare(file, label, a, b, "damageBar", PerShot, static w => w.damageBar, "hits {0} times as hard", "per shot");
                Compare(file, label, a, b, "rangeBar", static h => h.Range, static w => w.rangeBar, "reaches {0} times as far", "units");
            }
        }
    }

    private static float PerShot(WeaponHandling h) => h.Damage * h.Pellets;

    private static void Compare(string file, Func<string, string> label, WeaponDefinition a, WeaponDefinition b, string bar, Func<WeaponHandling, float> measure, Func<Weapons, float> fill, string lead, string unit)
    {
        float ma = measure(a.Handling), mb = measure(b.Handling);
        float fa = fill(a.Store!), fb = fill(b.Store!);
        if (ma > mb && ma >= ClearLead * mb && fa < fb)
        {
            throw ContentException.At(file, label(a.Name), "store." + bar,
                $"{Show(fa)} is below the {Show(fb)} of '{b.Name}', yet it {string.Format(CultureInfo.InvariantCulture, lead, Show(ma / Math.Max(mb, 1e-6f)))} ({Show(ma)} against {Show(mb)} {unit})");
        }
    }

    private static string Show(float f) => f.ToString("0.##", CultureInfo.InvariantCulture);
}
