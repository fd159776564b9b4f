using Strikeline.Engine;

namespace Strikeline.Kits.Props;

/// <summary>
/// A barrel or charge that explodes when its health runs out or when told to: blast damage to every
/// collider within <see cref="BlastRadius"/> and a push of <see cref="BlastForce"/>, once.
/// </summary>
public sealed class ExplosiveProp : Behaviour, IDamageReceiver
{
    private readonly List<Collider> scratch = new();
    private KitWorld world = null!;

    public float Health { get; set; } = 40f;

    public float BlastRadius { get; set; } = 8f;

    public float BlastDamage { get; set; } = 120f;

    public float BlastForce { get; set; } = 900f;

    /// <summary>Seconds between a killing hit and the blast (chained barrels go off one after another).</summary>
    public float FuseDelay { get; set; } = 0.15f;

    /// <summary>Remove the object after the blast.</summary>
    public bool DestroyOnDetonate { get; set; } = true;

    public bool Detonated { get; private set; }

    /// <summary>Raised right after the blast.</summary>
    public event Action<ExplosiveProp>? Exploded;

    protected override void Awake() => world = KitWorld.Of(Engine);

    /// <summary>Prop damage: loses health, and explodes at 0.</summary>
    public void ApplyDamage(float amount)
    {
        if (Detonated || Health <= 0f)
        {
            return;
        }

        Health -= amount;
        if (Health <= 0f)
        {
            Invoke(nameof(CallDetonate), FuseDelay);
        }
    }

    public void ReceiveDamage(in DamageInfo damage) => ApplyDamage(damage.Amount);

    /// <summary>Explodes now (once).</summary>
    public void CallDetonate()
    {
        if (Detonated)
        {
            return;
        }

        Detonated = true;
        Health = 0f;
        Blast.Explode(world, new BlastInfo(Transform.Position, BlastRadius, BlastDamage, BlastForce, BlastSource.ExplosiveProp, GameObject, FromPlayer: true), scratch);
        Exploded?.Invoke(this);
        if (DestroyOnDetonate)
        {
            Destroy(GameObject);
        }
    }
}
