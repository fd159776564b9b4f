using Strikeline.Engine;

namespace Strikeline.Kits.Soldiers;

/// <summary>One collider of a soldier's body, on the joint it moves with: scales every hit by its multiplier and hands it to the soldier's health.</summary>
public sealed class SoldierHitZone : Behaviour, IDamageReceiver
{
    public HitZoneKind Zone { get; set; } = HitZoneKind.Body;

    /// <summary>Damage multiplier of this zone.</summary>
    public float Multiplier { get; set; } = 1f;

    public SoldierHealth? Health { get; set; }

    /// <summary>Scaled damage this zone has passed on in the last couple of seconds.</summary>
    public float RecentDamage { get; private set; }

    private float recentAt;

    /// <summary>The default multiplier of a zone: head 2.5, body 1, limbs 0.6.</summary>
    public static float DefaultMultiplier(HitZoneKind zone) => zone switch
    {
        HitZoneKind.Head => 2.5f,
        HitZoneKind.Limb => 0.6f,
        _ => 1f,
    };

    protected override void Awake() => Health ??= GetComponentInParent<SoldierHealth>();

    public void ReceiveDamage(in DamageInfo damage)
    {
        if (Health is null)
        {
            return;
        }

        float scaled = Multiplier * damage.Amount;
        if (Time.GameTime - recentAt > 2f)
        {
            RecentDamage = 0f;
        }

        recentAt = Time.GameTime;
        RecentDamage += scaled;
        Health.Damage(damage.WithAmount(scaled));
    }
}
