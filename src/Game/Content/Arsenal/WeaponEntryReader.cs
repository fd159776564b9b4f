/*
 * Builds a WeaponDefinition from one JSON object. Read settles the kind first, because the kind
 * decides which checks ReadHandling applies and which bodies ReadModel accepts; ReadStore runs
 * only when the entry has a store object. Each JSON object is closed with RejectUnknown after its
 * fields have been read, so a new field must be read before that call. Nothing is kept between
 * calls, and a refused value ends the read with an exception, so no half-filled definition is
 * returned.
 */
using Strikeline.Engine;
using Strikeline.Game.Content.Reading;
using Strikeline.Game.Profile;
using Strikeline.Kits.Weapons;

namespace Strikeline.Game.Content.Arsenal;

/// <summary>
/// Reads one weapon entry of content/weapons.json (with what it inherits already merged in): its
/// handling, its model recipe and its store figures. A field left out keeps the kit's default; a field
/// the entry's kind has no use for is refused, so a misplaced value never passes unnoticed.
/// </summary>
internal static class WeaponEntryReader
{
    /// <summary>
    /// Each name here needs its own arm in ToKind, whose default arm is the gun: a name added only
    /// here would be read as a gun.
    /// </summary>
    private static readonly string[] Kinds = ["unarmed", "melee", "gun", "launcher", "tool"];

    public static WeaponDefinition Read(string name, JsonFields f, IReadOnlyDictionary<string, Color> materials)
    {
        var kind = ToKind(f.Choice("kind", null, Kinds));
        var handling = ReadHandling(name, kind, f);
        var model = ReadModel(kind, f.Nested("model", required: false), f, materials);
        var store = f.Nested("store", required: false) is { } s ? ReadStore(name, s) : null;
        // The entry's own fields are read inside ReadHandling, so this has to follow it.
        f.RejectUnknown();
        return new WeaponDefinition(name, handling, model, store);
    }

    private static WeaponHandling ReadHandling(string name, WeaponKind kind, JsonFields f)
    {
        // The kit's defaults: d supplies the fallback for the reads below, and the copy made from
        // it keeps the name.
        var d = new WeaponHandling { Name = name };
        bool fires = kind is WeaponKind.Gun or WeaponKind.Launcher;
        bool strikes = fires || kind == WeaponKind.Melee;
        // Read ahead of the rest because maxReserve depends on it: a reserve of 90 gives a default
        // maximum of 180 and a lower bound of 90. The largest reserve, 100,000, doubles to exactly
        // the upper bound of 200,000.
        int reserve = f.Int("reserve", d.Reserve, 0, 100_000);
        // The presence of roundReload, not its number, selects loading round by round; the
        // whole-clip reload time then falls back to 0 and not to the kit's default.
        bool oneAtATime = f.Has("roundReload");
        if (oneAtATime && f.Has("reload"))
        {
            throw f.Fail("reload", "give reload (a whole clip) or roundReload (one round at a time), not both");
        }

        var (mode, selectable) = FireModes(f);
        var handling = d with
        {
            Kind = kind,
            Damage = f.Float("damage", d.Damage, 0f, 10_000f),
            Range = f.Float("range", d.Range, 0.5f, 5_000f),
            FireRate = f.Float("rate", d.FireRate, 0.05f, 100f),
            Spread = f.Float("spread", d.Spread, 0f, 45f),
            ZoomSpread = f.Float("zoomSpread", d.ZoomSpread, 0f, 45f),
            Pellets = f.Int("pellets", d.Pellets, 1, 64),
            Clip = f.Int("clip", d.Clip, 0, 10_000),
            Reserve = reserve,
            // Room for twice the starting reserve unless the entry says otherwise.
            MaxReserve = f.Int("maxReserve", reserve * 2, reserve, 200_000),
            ReloadOneAtATime = oneAtATime,
            RoundReloadTime = f.Float("roundReload", d.RoundReloadTime, 0.05f, 10f),
            ReloadTime = f.Float("reload", oneAtATime ? 0f : d.ReloadTime, 0f, 30f),
            Mode = mode,
            FireModeSelectable = selectable,
            BurstShots = f.Int("burstShots", d.BurstShots, 1, 20),
            BurstInterval = f.Float("burstInterval", d.BurstInterval, 0.01f, 1f),
            CanZoom = f.Bool("zoom", d.CanZoom),
            ZoomFieldOfView = f.Float("zoomFov", d.ZoomFieldOfView, 5f, 90f),
            ProjectileTemplate = f.String("projectile", d.ProjectileTemplate),
            ShotSound = f.String("sound", d.ShotSound),
        };

        // The range check above lets 0 through for kinds that do not fire. Testing the finished
        // value covers a clip taken from the defaults as well as one written in the entry.
        if (fires && handling.Clip < 1)
        {
            throw f.Fail("clip", $"a {Describe(kind)} needs a clip of at least 1 round");
        }

        // The projectile field was read above for all kinds, so RejectUnknown would not refuse it
        // on a gun; this check has to.
        if (kind != WeaponKind.Launcher && f.Has("projectile"))
        {
            throw f.Fail("projectile", "only a launcher fires projectiles");
        }

        // Applies to the unarmed and tool kinds. It asks whether the field is present, so even a
        // damage of 0 is refused; when both fields are there, the message names damage.
        if (!strikes && (f.Has("damage") || f.Has("fireModes")))
        {
            throw f.Fail(f.Has("damage") ? "damage" : "fireModes", $"a {Describe(kind)} does not fire");
        }

        return handling;
    }

    // One mode, or semi and auto in either order: the Fire Mode button then switches, and the first is how the weapon starts.
    private static (FireMode Mode, bool Selectable) FireModes(JsonFields f)
    {
        var modes = f.Texts("fireModes", required: false);
        // Joining keeps the order, so semi followed by auto starts in semi and can be switched,
        // while an empty list counts as semi. A repeated mode, such as semi twice, matches no arm
        // and is refused.
        return string.Join(",", modes) switch
        {
            "" or "semi" => (FireMode.Semi, false),
            "burst" => (FireMode.Burst, false),
            "auto" => (FireMode.Auto, false),
            "auto,semi" => (FireMode.Auto, true),
            "semi,auto" => (FireMode.Semi, true),
            _ => throw f.Fail("fireModes", "expected one of [\"semi\"], [\"burst\"], [\"auto\"], or semi and auto in the order the weapon starts with"),
        };
    }

    /// <summary>
    /// The entry is passed along with m so that a missing model can be reported against the weapon
    /// itself, there being no model object to report on.
    /// </summary>
    private static WeaponModel ReadModel(WeaponKind kind, JsonFields? m, JsonFields entry, IReadOnlyDictionary<string, Color> materials)
    {
        string[] bodies = kind switch
        {
            WeaponKind.Unarmed => ["hands"],
            WeaponKind.Melee => ["axe", "knife"],
            WeaponKind.Launcher => ["tube"],
            WeaponKind.Tool => ["binoculars"],
            _ => ["gun"],
        };
        // A kind with a single body can do without a model: a gun then gets the recipe's defaults.
        // A melee weapon has two bodies to choose from, so leaving the model out is an error.
        if (m is null)
        {
            return bodies.Length == 1 ? new WeaponModel { Body = ToBody(bodies[0]) } : throw entry.Fail("model", $"missing: a {Describe(kind)} needs a model body ({string.Join(" or ", bodies)})");
        }

        var body = ToBody(m.Choice("body", bodies.Length == 1 ? bodies[0] : null, bodies));
        // Only guns have further model fields. Closing the object here, with just the body read,
        // refuses a length or scope given to a knife.
        if (body != WeaponBody.Gun)
        {
            m.RejectUnknown();
            return new WeaponModel { Body = body };
        }

        var d = new WeaponModel();
        var display = m.Nested("display", required: false);
        // Leaving out stock or handguard leaves that part off, whereas leaving out the display's
        // length or stock keeps the recipe's default.
        var model = d with
        {
            Body = body,
            Length = m.Float("length", d.Length, 0.05f, 3f),
            Barrel = m.Float("barrel", d.Barrel, 0.01f, 3f),
            Bore = m.Float("bore", d.Bore, 0.005f, 0.3f),
            Stock = Material(m, "stock", materials, optional: true),
            Handguard = Material(m, "handguard", materials, optional: true),
            Magazine = m.Choice("magazine", "clip", "none", "clip", "box") switch { "none" => MagazineShape.None, "box" => MagazineShape.Box, _ => MagazineShape.Clip },
            Scope = m.Bool("scope", false),
            Ammo = m.Choice("ammo", "none", "none", "belt", "shell") switch { "belt" => VisibleAmmo.Belt, "shell" => VisibleAmmo.Shell, _ => VisibleAmmo.None },
            DisplayLength = display?.Float("length", d.DisplayLength, 0.2f, 5f) ?? d.DisplayLength,
            DisplayStock = display is null ? d.DisplayStock : Material(display, "stock", materials, optional: false, d.DisplayStock) ?? d.DisplayStock,
        };
        display?.RejectUnknown();
        m.RejectUnknown();
        return model;
    }

    // A material by its name in the file's palette; "none" leaves the part off where that is allowed.
    private static Color? Material(JsonFields f, string field, IReadOnlyDictionary<string, Color> materials, bool optional, Color? fallback = null)
    {
        // A missing field means no part when the part is optional; otherwise the caller's fallback
        // colour is used.
        if (!f.Has(field))
        {
            return optional ? null : fallback;
        }

        string name = f.String(field);
        // Tested before the palette, so for an optional part this word means no part even if a
        // material has that name. For a required one it is looked up like any other name.
        if (optional && name == "none")
        {
            return null;
        }

        return materials.TryGetValue(name, out var c) ? c : throw f.Fail(field, $"unknown material '{name}' (known: {string.Join(", ", materials.Keys)}{(optional ? ", none" : "")})");
    }

    // The store's figures beside each bar are the bar's fill as a percentage.
    private static Weapons ReadStore(string name, JsonFields s)
    {
        int price = s.Int("Price", null, 0);
        float damage = Bar(s, "damageBar"), handling = Bar(s, "handlingBar"), power = Bar(s, "powerBar"), range = Bar(s, "rangeBar");
        s.RejectUnknown();
        // The four bars and then their four percentages go in as damage, handling, power, range.
        // They are all floats, so the compiler would not notice two of them swapped.
        return new Weapons(name, price, damage, handling, power, range, Percent(damage), Percent(handling), Percent(power), Percent(range));
    }

    /// <summary>
    /// Limits the fill to between 0 and 1, which keeps the percentage between 0 and 100: a bar of
    /// 0.75 is shown as 75.
    /// </summary>
    private static float Bar(JsonFields s, string field) => s.Float(field, null, 0f, 1f);

    // Through decimal, so 0.05 shows as 5 and not as 5.0000005.
    private static float Percent(float bar) => (float)((decimal)bar * 100m);

    private static WeaponKind ToKind(string kind) => kind switch
    {
        "unarmed" => WeaponKind.Unarmed,
        "melee" => WeaponKind.Melee,
        "launcher" => WeaponKind.Launcher,
        "tool" => WeaponKind.Tool,
        _ => WeaponKind.Gun,
    };

    /// <summary>
    /// ReadModel has already limited the name to the bodies of the weapon's kind; a new body needs
    /// an arm here, or it turns into a gun.
    /// </summary>
    private static WeaponBody ToBody(string body) => body switch
    {
        "hands" => WeaponBody.Hands,
        "axe" => WeaponBody.Axe,
        "knife" => WeaponBody.Knife,
        "tube" => WeaponBody.Tube,
        "binoculars" => WeaponBody.Binoculars,
        _ => WeaponBody.Gun,
    };

    /// <summary>
    /// The error messages put "a" in front of these words, as in "a launcher needs a clip of at
    /// least 1 round", so each has to read well after it.
    /// </summary>
    private static string Describe(WeaponKind kind) => kind switch
    {
        WeaponKind.Unarmed => "pair of empty hands",
        WeaponKind.Melee => "melee weapon",
        WeaponKind.Launcher => "launcher",
        WeaponKind.Tool => "tool",
        _ => "gun",
    };
}
