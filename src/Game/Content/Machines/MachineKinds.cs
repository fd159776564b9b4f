/*
 * Turns the machines JSON into checked records and serves them by name. Load and Parse differ in
 * where the text comes from; both pass the root element to Read, which reads projectiles first,
 * then gathers bases and machines, and finally builds each machine with its launchers. Projectiles
 * come first because every launcher must name one of them. A bad entry throws while reading, so no
 * MachineKinds is returned from a faulty file.
 */
using System.Text.Json;
using Strikeline.Game.Content.Reading;

namespace Strikeline.Game.Content.Machines;

/// <summary>
/// The enemy machines of the story levels and the projectiles their weapons fire, as
/// content/machines.json describes them. A layout places machines by kind; a kind nobody defines, a
/// launcher that fires a projectile nobody defines, a launcher without a positive rate or a machine
/// without hit points stops start-up with one line.
/// </summary>
public sealed class MachineKinds
{
    public const string FileName = "machines.json";

    /// <summary>
    /// Names are compared ordinally, so case matters in layouts and launcher references.
    /// </summary>
    private readonly Dictionary<string, MachineKind> kinds = new(StringComparer.Ordinal);
    private readonly Dictionary<string, ProjectileRecord> projectiles = new(StringComparer.Ordinal);

    /// <summary>
    /// Indexes the records by name, and Add throws on a duplicate. The checks on references, rates
    /// and hit points are made in Read, so records passed in directly do not go through them.
    /// </summary>
    public MachineKinds(IEnumerable<MachineKind> kinds, IEnumerable<ProjectileRecord> projectiles)
    {
        foreach (var k in kinds)
        {
            this.kinds.Add(k.Name, k);
        }

        foreach (var p in projectiles)
        {
            this.projectiles.Add(p.Name, p);
        }
    }

    public IReadOnlyCollection<MachineKind> All => kinds.Values;

    public IReadOnlyCollection<ProjectileRecord> Projectiles => projectiles.Values;

    public IEnumerable<string> Names => kinds.Keys;

    public bool Contains(string kind) => kinds.ContainsKey(kind);

    /// <summary>
    /// Returns null for an unknown name, for callers that can carry on without the machine; Get
    /// throws instead.
    /// </summary>
    public MachineKind? Find(string kind) => kinds.GetValueOrDefault(kind);

    /// <exception cref="ContentException">No such kind is defined (the start-up check refuses layouts that name one).</exception>
    public MachineKind Get(string kind) =>
        kinds.TryGetValue(kind, out var k) ? k : throw ContentException.At(FileName, "machines", kind, "no machine of that name is defined");

    public ProjectileRecord Projectile(string name) =>
        projectiles.TryGetValue(name, out var p) ? p : throw ContentException.At(FileName, "projectiles", name, "no projectile of that name is defined");

    /// <summary>Reads and checks content/machines.json.</summary>
    public static MachineKinds Load(string path)
    {
        // The document is disposed when this method returns, so Read must copy everything it needs
        // into records and keep no JsonElement.
        using var doc = ContentJson.Read(path);
        return Read(path, doc.RootElement);
    }

    /// <summary>Parses the text of a machines file; <paramref name="file"/> names it in messages.</summary>
    public static MachineKinds Parse(string file, string json)
    {
        using var doc = ContentJson.Parse(file, json);
        return Read(file, doc.RootElement);
    }

    private static MachineKinds Read(string path, JsonElement element)
    {
        var root = new JsonFields(path, "(machines)", element);
        var shots = new List<ProjectileRecord>();
        foreach (var (name, value) in root.Table("projectiles"))
        {
            shots.Add(ReadProjectile(name, new JsonFields(path, $"projectiles '{name}'", value)));
        }

        var entries = new InheritedEntries(path);
        // Bases are optional and go into the same entries as the machines, but not into the listed
        // table, so they lend fields without becoming kinds a layout can place.
        foreach (var (name, value) in root.Table("bases", required: false))
        {
            entries.Add(name, $"bases '{name}'", value);
        }

        var listed = root.Table("machines");
        // Has to follow the three Table calls, so that projectiles, bases and machines count as
        // known names.
        root.RejectUnknown();
        foreach (var (name, value) in listed)
        {
            entries.Add(name, $"machines '{name}'", value);
        }

        var known = new HashSet<string>(shots.Select(s => s.Name), StringComparer.Ordinal);
        var machines = new List<MachineKind>(listed.Count);
        // Starts after every base and machine has been added, so resolving an entry does not
        // depend on its place in the file.
        foreach (var (name, _) in listed)
        {
            machines.Add(ReadMachine(name, entries.Fields(name), known));
        }

        return new MachineKinds(machines, shots);
    }

    private static ProjectileRecord ReadProjectile(string name, JsonFields f)
    {
        // Holds the record's defaults: most fields below fall back to d when the JSON leaves them
        // out.
        var d = new ProjectileRecord { Name = name };
        string mover = f.Choice("mover", null, "bullet", "missile", "ray");
        // Choice limits mover to the three words, so the default arm stands for "bullet".
        var kind = mover switch { "missile" => ProjectileMover.Missile, "ray" => ProjectileMover.Ray, _ => ProjectileMover.Bullet };
        // The lifetime key depends on the mover: a bullet reads "Lifetime" (whole seconds, 2 if
        // omitted), a missile or ray reads "LifeTime". The spelling for the other mover is not
        // read, which leaves it to RejectUnknown.
        var setup = d with
        {
            Mover = kind,
            Speed = f.Float("Speed", d.Speed, 0f, 100_000f),
            SpeedMax = f.Float("SpeedMax", d.SpeedMax, 0f, 100_000f),
            SpeedMult = f.Float("SpeedMult", d.SpeedMult, 0f, 100_000f),
            // A bullet's lifetime is whole seconds; a rocket's or a ray's may be any.
            LifeTime = kind == ProjectileMover.Bullet ? f.Int("Lifetime", 2, 0, 60) : f.Float("LifeTime", d.LifeTime, 0f, 60f),
            Noise = f.Has("Noise") ? f.Vector("Noise") : d.Noise,
            Damping = f.Float("Damping", d.Damping, 0f, 100f),
            Range = f.Int("Range", d.Range, 1, 100_000),
            Damage = f.Float("Damage", d.Damage, 0f, 10_000f),
            Explosive = f.Bool("Explosive"),
            ExplosionRadius = f.Float("ExplosionRadius", d.ExplosionRadius, 0.1f, 100f),
            isPlayerBullet = f.Bool("isPlayerBullet"),
            Effect = f.Has("Effect") ? f.Text("Effect") : null,
            Look = f.Choice("look", d.Look, MachineModels.ProjectileLooks),
        };
        f.RejectUnknown();
        // Vector takes no range, unlike the Float calls, so the sign is checked here for each
        // axis. Zero is allowed and means no wobble on that axis.
        if (setup.Noise.X < 0f || setup.Noise.Y < 0f || setup.Noise.Z < 0f)
        {
            throw f.Fail("Noise", "a wobble half-width must not be negative");
        }

        return setup;
    }

    private static MachineKind ReadMachine(string name, JsonFields f, HashSet<string> projectiles)
    {
        var d = new MachineKind { Name = name, Model = "" };
        string model = f.Choice("model", null, [.. MachineModels.All.Keys]);
        // The model determines the class and the permitted mounts, so the JSON does not state a
        // class. Choice accepted just the keys of this table, so the lookup finds its entry.
        var (cls, mounts) = MachineModels.All[model];
        if (!f.Has("enemyHealth"))
        {
            throw f.Fail("enemyHealth", "missing: a machine needs hit points");
        }

        float health = f.Float("enemyHealth", null);
        // Written as a negated comparison so that NaN is refused too; health <= 0 would let it
        // through.
        if (!(health > 0f))
        {
            throw f.Fail("enemyHealth", $"a machine needs hit points above 0 (is {health.ToString(System.Globalization.CultureInfo.InvariantCulture)})");
        }

        var machine = d with
        {
            Class = cls,
            Model = model,
            enemyHealth = health,
            speed = f.Float("speed", d.speed, 0.001f, 10f),
            AlertDelay = f.Float("AlertDelay", d.AlertDelay, 0f, 600f),
            fireDelay = f.Float("fireDelay", d.fireDelay, 0.05f, 600f),
            PathSpeed = f.Float("pathSpeed", d.PathSpeed, 0.1f, 100f),
        };

        var items = f.Array("launchers", minCount: 1);
        var launchers = new List<LauncherRecord>(items.Count);
        for (int i = 0; i < items.Count; i++)
        {
            launchers.Add(ReadLauncher(f, i, items[i], mounts, projectiles));
        }

        // Must wait until the launchers have been read, or their field would not yet count as
        // known.
        f.RejectUnknown();
        // The array already holds at least one launcher, so for a vehicle this refuses two or
        // more; other classes may carry several.
        if (cls == MachineClass.Vehicle && launchers.Count != 1)
        {
            throw f.Fail("launchers", $"a ground vehicle fires one launcher (has {launchers.Count})");
        }

        return machine with { Launchers = launchers };
    }

    private static LauncherRecord ReadLauncher(JsonFields machine, int index, JsonElement e, string[] mounts, HashSet<string> projectiles)
    {
        // The child's entry name extends the machine's with a zero-based index, so an error in the
        // second launcher points to launchers[1].
        var f = machine.Child($"{machine.Entry}.launchers[{index}]", e);
        string mount = f.Choice("mount", null, mounts);
        string missile = f.Text("Missile");
        // Checked while loading, so a misspelt projectile stops here with the defined names listed
        // in ordinal order, not later when Projectile is asked for it.
        if (!projectiles.Contains(missile))
        {
            throw f.Fail("Missile", $"no projectile '{missile}' is defined under projectiles (defined: {string.Join(", ", projectiles.Order(StringComparer.Ordinal))})");
        }

        if (!f.Has("FireRate"))
        {
            throw f.Fail("FireRate", "missing: a launcher needs a firing rate");
        }

        float rate = f.Float("FireRate", null);
        // The rate is in seconds, so a smaller number is a shorter interval. Zero, negatives and
        // NaN all fail this test.
        if (!(rate > 0f))
        {
            throw f.Fail("FireRate", $"a launcher needs a firing rate above 0 seconds (is {rate.ToString(System.Globalization.CultureInfo.InvariantCulture)})");
        }

        var d = new LauncherRecord { Mount = mount, Missile = missile };
        // Mount, Missile and the checked rate are settled by now; the remaining numbers fall back
        // to the record's defaults and have their own ranges, such as 1 to 50 for NumBullet.
        // Muzzle stays null when omitted.
        var setup = d with
        {
            FireRate = rate,
            Spread = f.Float("Spread", d.Spread, 0f, 100f),
            NumBullet = f.Int("NumBullet", d.NumBullet, 1, 50),
            Ammo = f.Int("Ammo", d.Ammo, 0, 100_000),
            AmmoMax = f.Int("AmmoMax", d.AmmoMax, 1, 100_000),
            InfinityAmmo = f.Bool("InfinityAmmo"),
            ReloadTime = f.Float("ReloadTime", d.ReloadTime, 0f, 600f),
            Muzzle = f.Has("Muzzle") ? f.Text("Muzzle") : null,
            MuzzleLifeTime = f.Float("MuzzleLifeTime", d.MuzzleLifeTime, 0f, 10f),
            SoundGun = f.Texts("SoundGun", required: false),
        };
        f.RejectUnknown();
        return setup;
    }
}
