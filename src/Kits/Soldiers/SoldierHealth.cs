using Strikeline.Engine;

namespace Strikeline.Kits.Soldiers;

/// <summary>
/// A soldier's health and shield. A hit takes the shield first, then health; the first hit that
/// empties health kills the soldier once: the death hook runs, the body falls, colliders and gun go
/// off, <see cref="KitEvents.SoldierDied"/> is raised and this component disables itself.
/// </summary>
public sealed class SoldierHealth : Behaviour
{
    private KitWorld world = null!;
    private Soldier? soldier;

    public float Health { get; set; } = 100f;

    public float MaxHealth { get; set; } = 100f;

    /// <summary>Points absorbed before health is touched.</summary>
    public float Shield { get; set; }

    public float MaxShield { get; set; }

    /// <summary>Shield points regained per second after <see cref="ShieldRegenDelay"/> without a hit.</summary>
    public float ShieldRegenRate { get; set; } = 10f;

    public float ShieldRegenDelay { get; set; } = 4f;

    public bool IsDead { get; private set; }

    /// <summary>Game time until which hits take nothing (a soldier just sent in); hits still alert it.</summary>
    public float ProtectedUntil { get; set; } = -1f;

    /// <summary>Game time of the last hit.</summary>
    public float LastHitTime { get; private set; } = -100f;

    /// <summary>The soldier's visible body (deactivated with the soldier by the coordinator).</summary>
    public GameObject? AnimatedModel { get; set; }

    /// <summary>The soldier's brain on the same object (looked up on first use).</summary>
    public Soldier? Soldier => soldier ??= GetComponent<Soldier>();

    /// <summary>The hit that killed the soldier.</summary>
    public DamageInfo KillingHit { get; private set; }

    protected override void Awake()
    {
        world = KitWorld.Of(Engine);
    }

    protected override void Update()
    {
        if (Shield < MaxShield && Time.GameTime - LastHitTime > ShieldRegenDelay)
        {
            Shield = MathF.Min(MaxShield, Shield + ShieldRegenRate * Time.DeltaTime);
        }
    }

    /// <summary>Takes a hit already scaled by its hit zone.</summary>
    public void Damage(in DamageInfo hit)
    {
        if (IsDead || !Enabled)
        {
            return;
        }

        LastHitTime = Time.GameTime;
        Soldier?.OnDamaged(hit);
        if (Time.GameTime < ProtectedUntil)
        {
            return;
        }

        float amount = hit.Amount;
        float absorbed = MathF.Min(Shield, amount);
        Shield -= absorbed;
        Health -= amount - absorbed;
        world.Events.RaiseSoldierDamaged(this, hit, MathF.Max(Health, 0f));
        if (Health > 0f)
        {
            return;
        }

        Health = 0f;
        Die(hit);
    }

    /// <summary>Makes a fallen soldier whole again (a pooled soldier sent in once more): full health and shield, alive, enabled.</summary>
    internal void Restore()
    {
        Health = MaxHealth;
        Shield = MaxShield;
        IsDead = false;
        LastHitTime = -100f;
        ProtectedUntil = -1f;
        KillingHit = default;
        Enabled = true;
    }

    private void Die(in DamageInfo hit)
    {
        IsDead = true;
        KillingHit = hit;
        world.Hooks.SoldierDeath?.OnSoldierDeath(this, hit);
        Soldier?.OnDeath(hit);
        world.Events.RaiseSoldierDied(this, hit);
        Enabled = false;
    }
}
