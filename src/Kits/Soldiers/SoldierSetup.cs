using Strikeline.Engine;

namespace Strikeline.Kits.Soldiers;

/// <summary>
/// What a soldier built by <see cref="SoldierFactory"/> is like: side, looks, toughness, gun, senses,
/// speeds and the rhythm of its tactics. The defaults are the kit's own plain soldier.
/// </summary>
public sealed record SoldierSetup
{
    /// <summary>Team number: 0 is the player's side.</summary>
    public int Team { get; init; } = 1;

    /// <summary>Tag of the soldier's hit zones, and the friendly tag of its bullets.</summary>
    public string TeamTag { get; init; } = "Enemy";

    /// <summary>Colours of the figure (uniform, vest, helmet in the team's colours); the kit's plain look by default.</summary>
    public HumanoidLook Look { get; init; } = new();

    public float Health { get; init; } = 100f;

    public float Shield { get; init; }

    /// <summary>Damage of one bullet.</summary>
    public float GunDamage { get; init; } = 8f;

    /// <summary>Cone half-angle of each shot, degrees.</summary>
    public float GunSpread { get; init; } = 3.5f;

    /// <summary>Seconds between the shots of a burst.</summary>
    public float GunShotInterval { get; init; } = 0.12f;

    /// <summary>Shots in one burst.</summary>
    public int GunBurstLength { get; init; } = 4;

    /// <summary>Seconds between bursts (varied a little at each pause).</summary>
    public float GunBurstPause { get; init; } = 0.9f;

    /// <summary>Rounds in the gun's clip.</summary>
    public int GunClip { get; init; } = 24;

    /// <summary>Seconds of the gun's reload.</summary>
    public float GunReloadTime { get; init; } = 2.2f;

    /// <summary>Seconds from first seeing an enemy to the first shot.</summary>
    public float ReactionDelay { get; init; } = 0.7f;

    /// <summary>Metres of aim error at the target, on top of the gun's spread.</summary>
    public float AimError { get; init; } = 0.35f;

    public float SightRange { get; init; } = 60f;

    /// <summary>Full width of the view cone, degrees.</summary>
    public float FieldOfView { get; init; } = 160f;

    /// <summary>Metres within which an enemy outside the view cone is noticed all the same.</summary>
    public float NoticeRange { get; init; } = 6f;

    /// <summary>Seconds between looks around.</summary>
    public float PerceptionInterval { get; init; } = 0.25f;

    public float RunSpeed { get; init; } = 4.2f;

    public float WalkSpeed { get; init; } = 2f;

    /// <summary>Degrees per second the soldier turns.</summary>
    public float TurnSpeed { get; init; } = 270f;

    /// <summary>Distance it fights from; farther targets are approached.</summary>
    public float EngageRange { get; init; } = 35f;

    /// <summary>How far away a cover point may be to be taken.</summary>
    public float CoverSearchRadius { get; init; } = 30f;

    /// <summary>The rhythm of its tactics: cover and stand holds, when a lost target is advanced on or forgotten.</summary>
    public SoldierTimings Timings { get; init; } = SoldierTimings.Default;

    public string BulletEntry { get; init; } = "Bullet";
}
