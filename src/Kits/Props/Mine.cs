/*
 * Waits for a living target in range or for damage, then explodes once after a delay. Update and
 * ReceiveDamage only set the blast time; a later Update sees it reached and calls Detonate, which
 * can also be called directly to skip the delay. Awake must run first, since click and blast both
 * use the world it fetches.
 */
using System.Numerics;
using Strikeline.Engine;
using Strikeline.Kits.Soldiers;

namespace Strikeline.Kits.Props;

/// <summary>A buried mine: anyone living who steps within <see cref="TriggerRadius"/> sets it off after a short click.</summary>
public sealed class Mine : Behaviour, IDamageReceiver
{
    private readonly List<Collider> scratch = new();
    private KitWorld world = null!;
    private float nextCheck;
    /// <summary>
    /// Game time of the blast, not of the trigger; negative while untriggered. Triggered at 10 with
    /// a Delay of 0.25, it holds 10.25.
    /// </summary>
    private float armedAt = -1f;

    public float TriggerRadius { get; set; } = 1.2f;

    public float BlastRadius { get; set; } = 6f;

    public float BlastDamage { get; set; } = 150f;

    public float BlastForce { get; set; } = 800f;

    /// <summary>Seconds from the click to the blast.</summary>
    public float Delay { get; set; } = 0.25f;

    public bool Detonated { get; private set; }

    public event Action<Mine>? Exploded;

    protected override void Awake() => world = KitWorld.Of(Engine);

    protected override void Update()
    {
        if (Detonated)
        {
            return;
        }

        float now = Time.GameTime;
        if (armedAt >= 0f)
        {
            if (now >= armedAt)
            {
                Detonate();
            }

            return;
        }

        if (now < nextCheck)
        {
            return;
        }

        // Scans the targets at most ten times a second; the countdown above is still checked on
        // every Update.
        nextCheck = now + 0.1f;
        var pos = Transform.Position;
        float r2 = TriggerRadius * TriggerRadius;
        foreach (var t in Engine.Tracked<Targetable>())
        {
            if (t.IsAlive && Vector3.DistanceSquared(t.Transform.Position, pos) <= r2)
            {
                armedAt = now + Delay;
                world.Events.RaiseSound("MineClick", pos);
                return;
            }
        }
    }

    /// <summary>Shooting or blasting a mine sets it off too.</summary>
    public void ReceiveDamage(in DamageInfo damage)
    {
        // Damage during the countdown is ignored, so repeated hits cannot postpone the blast.
        if (!Detonated && armedAt < 0f)
        {
            armedAt = Time.GameTime + Delay;
        }
    }

    public void Detonate()
    {
        if (Detonated)
        {
            return;
        }

        // Set before the blast, so damage or a Detonate call arriving during it returns early.
        Detonated = true;
        Blast.Explode(world, new BlastInfo(Transform.Position, BlastRadius, BlastDamage, BlastForce, BlastSource.Mine, GameObject, FromPlayer: true), scratch);
        Exploded?.Invoke(this);
        Destroy(GameObject);
    }
}
