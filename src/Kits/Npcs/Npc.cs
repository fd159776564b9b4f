using Strikeline.Engine;

namespace Strikeline.Kits.Npcs;

/// <summary>
/// A simple NPC of the player kit (a hostage, a target, a bystander): health, body parts that pass
/// hits on, an authored death event and registration with the scene's NPC registry when it starts.
/// </summary>
public sealed class Npc : Behaviour
{
    private KitWorld world = null!;

    public float Health { get; set; } = 100f;

    public float MaxHealth { get; set; } = 100f;

    public bool IsDead { get; private set; }

    /// <summary>The authored death event, run once when health reaches 0.</summary>
    public Action<Npc>? DeathEvent { get; set; }

    /// <summary>The registry it joined at start.</summary>
    public NpcRegistry? Registry { get; private set; }

    protected override void Awake() => world = KitWorld.Of(Engine);

    protected override void OnEnable() => world.Hooks.Npc?.OnNpcEnabled(this);

    protected override void Start()
    {
        Registry = world.Hooks.Npc?.ResolveRegistry(this) ?? Engine.Find(NpcRegistry.DefaultObjectName)?.GetComponent<NpcRegistry>();
        Registry?.Register(this);
    }

    protected override void OnDestroy() => Registry?.Unregister(this);

    /// <summary>Body-part damage (already scaled by the part).</summary>
    public void ApplyDamage(in DamageInfo hit)
    {
        if (IsDead)
        {
            return;
        }

        Health -= hit.Amount;
        world.Hooks.Npc?.OnNpcDamaged(this, hit, Health);
        world.Events.RaiseNpcDamaged(this, hit, Health);
        if (Health <= 0f)
        {
            Health = 0f;
            IsDead = true;
            DeathEvent?.Invoke(this);
            Die();
        }
    }

    private void Die()
    {
        var colliders = new List<Collider>();
        GameObject.CollectInChildren(colliders);
        foreach (var c in colliders)
        {
            c.Enabled = false;
        }

        Transform.Rotation = Transform.Rotation * System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitX, -MathF.PI / 2f);
    }
}
