using System.Numerics;

namespace Strikeline.Game.Content.Machines;

/// <summary>The two kinds of enemy machine.</summary>
public enum MachineClass
{
    /// <summary>The attack helicopter: closes in by itself and hovers at a stand-off distance.</summary>
    Helicopter,

    /// <summary>A ground vehicle: drives its road and fires from the road's firing point.</summary>
    Vehicle,
}

/// <summary>How a projectile flies.</summary>
public enum ProjectileMover
{
    /// <summary>A straight round or shell.</summary>
    Bullet,

    /// <summary>A rocket with a wobble that can home.</summary>
    Missile,

    /// <summary>An instant hit-scan shot drawn as a line.</summary>
    Ray,
}

/// <summary>
/// One projectile of the machines' weapons as content/machines.json describes it: how it flies, what it
/// does on impact and how it looks. Field names are the weapon system's own.
/// </summary>
public sealed record ProjectileRecord
{
    public required string Name { get; init; }

    public ProjectileMover Mover { get; init; }

    /// <summary>Bullet: units per second. Missile: thrust (forward velocity = this × the physics step).</summary>
    public float Speed { get; init; } = 80f;

    public float SpeedMax { get; init; } = 80f;

    /// <summary>Speed (or thrust) gained per second.</summary>
    public float SpeedMult { get; init; } = 1f;

    /// <summary>Seconds the projectile stays (whole seconds for a bullet).</summary>
    public float LifeTime { get; init; } = 5f;

    /// <summary>Missile: half-width of the random velocity added each physics step.</summary>
    public Vector3 Noise { get; init; } = new(20f, 20f, 20f);

    /// <summary>Missile: turn rate factor toward its target.</summary>
    public float Damping { get; init; } = 3f;

    /// <summary>Ray: length, world units.</summary>
    public int Range { get; init; } = 10000;

    public float Damage { get; init; } = 20f;

    public bool Explosive { get; init; }

    public float ExplosionRadius { get; init; } = 20f;

    /// <summary>The blast also hurts machines, props and NPCs (the player's own ordnance).</summary>
    public bool isPlayerBullet { get; init; }

    /// <summary>Template of the impact effect; null for none.</summary>
    public string? Effect { get; init; }

    /// <summary>Model recipe: "rocket", "tracer", "shell" or "beam" (a ray's line).</summary>
    public string Look { get; init; } = "tracer";
}

/// <summary>One launcher of a machine: where it is mounted, what it fires and how.</summary>
public sealed record LauncherRecord
{
    /// <summary>The model's mount it sits on ("nose", "leftPod", "turret" …).</summary>
    public required string Mount { get; init; }

    /// <summary>Name of the projectile in content/machines.json.</summary>
    public required string Missile { get; init; }

    /// <summary>Firing interval unit, seconds (two shots are more than twice this apart).</summary>
    public float FireRate { get; init; } = 0.1f;

    /// <summary>Spread half-width in hundredths of the forward axis.</summary>
    public float Spread { get; init; } = 1f;

    public int NumBullet { get; init; } = 1;

    public int Ammo { get; init; } = 10;

    public int AmmoMax { get; init; } = 10;

    public bool InfinityAmmo { get; init; }

    public float ReloadTime { get; init; } = 1f;

    /// <summary>Template of the muzzle flash; null for none.</summary>
    public string? Muzzle { get; init; }

    public float MuzzleLifeTime { get; init; } = 2f;

    /// <summary>Sound names, one played at random per shot.</summary>
    public IReadOnlyList<string> SoundGun { get; init; } = [];
}

/// <summary>One kind of enemy machine: its hit points, its manner and its weapons.</summary>
public sealed record MachineKind
{
    public required string Name { get; init; }

    public MachineClass Class { get; init; }

    /// <summary>Model recipe (see <see cref="MachineModels"/>).</summary>
    public required string Model { get; init; }

    /// <summary>Hit points.</summary>
    public float enemyHealth { get; init; }

    /// <summary>Helicopter: approach rate, the share of the remaining way covered per second.</summary>
    public float speed { get; init; } = 0.1f;

    /// <summary>Seconds after it enters before it acts.</summary>
    public float AlertDelay { get; init; } = 2f;

    /// <summary>Seconds between volleys (helicopter) or shots (vehicle).</summary>
    public float fireDelay { get; init; } = 2f;

    /// <summary>Speed along its authored path, units per second.</summary>
    public float PathSpeed { get; init; } = 6f;

    public IReadOnlyList<LauncherRecord> Launchers { get; init; } = [];
}
