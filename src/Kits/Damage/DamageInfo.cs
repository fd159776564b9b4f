using System.Numerics;
using Strikeline.Engine;

namespace Strikeline.Kits;

/// <summary>One hit as the kits hand it around: how much, where, from whom and of what kind.</summary>
public readonly record struct DamageInfo
{
    /// <summary>Hit points to take before any multiplier of the receiver.</summary>
    public float Amount { get; init; }

    /// <summary>World point of the hit.</summary>
    public Vector3 Point { get; init; }

    /// <summary>Direction the hit travelled (zero for blasts given without one).</summary>
    public Vector3 Direction { get; init; }

    /// <summary>Where the attack came from (the shooter, the blast centre).</summary>
    public Vector3 AttackerPosition { get; init; }

    /// <summary>The attacking object, when there is one.</summary>
    public Transform? Attacker { get; init; }

    /// <summary>Fired or thrown by the player.</summary>
    public bool FromPlayer { get; init; }

    /// <summary>Dealt by a blast rather than a bullet or blade.</summary>
    public bool IsExplosion { get; init; }

    /// <summary>A blade or blow at arm's length.</summary>
    public bool IsMelee { get; init; }

    /// <summary>Name of the soldier that dealt it, when the shooter carries a name; null otherwise.</summary>
    public string? KillerName { get; init; }

    public DamageInfo WithAmount(float amount) => this with { Amount = amount };
}

/// <summary>Anything that can be hurt: soldier hit zones, the player, NPC body parts, explosive props.</summary>
public interface IDamageReceiver
{
    void ReceiveDamage(in DamageInfo damage);
}
