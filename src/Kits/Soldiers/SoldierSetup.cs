using Strikeline.Engine;

namespace Strikeline.Kits.Soldiers;

/// <summary>What a soldier built by <see cref="SoldierFactory"/> is like.</summary>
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

    public float GunDamage { get; init; } = 8f;

    /// <summary>Cone half-angle of each shot, degrees.</summary>
    public float GunSpread { get; init; } = 3.5f;

    public float ReactionDelay { get; init; } = 0.7f;

    public float SightRange { get; init; } = 60f;

    public string BulletEntry { get; init; } = "Bullet";
}
