namespace Strikeline.Kits.Weapons;

/// <summary>
/// How one weapon of the weapon order handles, as the game's content describes it; a
/// <see cref="Weapon"/> takes it with <see cref="Weapon.Apply"/>. The defaults are the kit's own
/// plain rifle, so a test can describe just what it needs.
/// </summary>
public sealed record WeaponHandling
{
    /// <summary>Exact name of the weapon object.</summary>
    public required string Name { get; init; }

    public WeaponKind Kind { get; init; } = WeaponKind.Gun;

    /// <summary>Damage of one ray (one pellet, one blow).</summary>
    public float Damage { get; init; } = 25f;

    /// <summary>Ray length in world units.</summary>
    public float Range { get; init; } = 150f;

    /// <summary>Shots (blows, bursts) per second.</summary>
    public float FireRate { get; init; } = 8f;

    /// <summary>Cone half-angle of a hip shot, degrees.</summary>
    public float Spread { get; init; } = 1.5f;

    /// <summary>Cone half-angle while zoomed, degrees.</summary>
    public float ZoomSpread { get; init; } = 0.3f;

    /// <summary>Rays per shot (a shotgun's pellets).</summary>
    public int Pellets { get; init; } = 1;

    /// <summary>Rounds a full clip holds; the weapon starts with it full.</summary>
    public int Clip { get; init; } = 30;

    /// <summary>Reserve rounds the weapon starts with.</summary>
    public int Reserve { get; init; } = 120;

    /// <summary>Most reserve rounds the weapon can carry.</summary>
    public int MaxReserve { get; init; } = 240;

    /// <summary>Seconds of a whole-clip reload.</summary>
    public float ReloadTime { get; init; } = 1.8f;

    /// <summary>Loads one round at a time (shotguns, the sniper rifle), <see cref="RoundReloadTime"/> each.</summary>
    public bool ReloadOneAtATime { get; init; }

    /// <summary>Seconds per round for one-at-a-time reloads.</summary>
    public float RoundReloadTime { get; init; } = 0.45f;

    /// <summary>How a press of the trigger fires when the weapon is first taken.</summary>
    public FireMode Mode { get; init; } = FireMode.Semi;

    /// <summary>The "Fire Mode" button switches between semi-automatic and automatic.</summary>
    public bool FireModeSelectable { get; init; }

    public int BurstShots { get; init; } = 3;

    /// <summary>Seconds between the shots of a burst.</summary>
    public float BurstInterval { get; init; } = 0.07f;

    public bool CanZoom { get; init; } = true;

    /// <summary>Field of view while zoomed, degrees.</summary>
    public float ZoomFieldOfView { get; init; } = 45f;

    /// <summary>Template of a launcher's projectile.</summary>
    public string ProjectileTemplate { get; init; } = "Rocket";

    /// <summary>Sound clip of a shot.</summary>
    public string ShotSound { get; init; } = "Shot";
}
