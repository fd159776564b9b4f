using System.Numerics;
using Strikeline.Engine;
using Strikeline.Kits.Pooling;

namespace Strikeline.Kits.Soldiers;

/// <summary>
/// A soldier's bullet: flies straight, passes objects tagged with its friendly tag, and on anything
/// else runs the bullet hook (or sends its damage to what it hit), shows the impact and goes back to the pool.
/// </summary>
public sealed class SoldierBullet : Behaviour, IPoolable
{
    private KitWorld world = null!;
    private Vector3 direction;
    private float diesAt;

    public float Damage { get; set; } = 10f;

    public float Speed { get; set; } = 110f;

    /// <summary>Objects with this tag are not hit (the shooter's own side).</summary>
    public string FriendlyTag { get; set; } = "";

    /// <summary>The soldier that fired it (never hit by its own bullet).</summary>
    public Transform? Shooter { get; set; }

    public float Lifetime { get; set; } = 2f;

    public bool Flying { get; private set; }

    /// <summary>Hits delivered by this bullet since it was taken from the pool (0 or 1).</summary>
    public int Hits { get; private set; }

    protected override void Awake() => world = KitWorld.Of(Engine);

    /// <summary>Sends the bullet off along <paramref name="dir"/>.</summary>
    public void Launch(Vector3 dir, float damage, string friendlyTag, Transform? shooter)
    {
        direction = Vector3.Normalize(dir);
        Damage = damage;
        FriendlyTag = friendlyTag;
        Shooter = shooter;
        Flying = true;
        diesAt = Time.GameTime + Lifetime;
        Transform.Rotation = MathEx.LookRotation(direction);
    }

    public void OnTakenFromPool()
    {
        Flying = false;
        Hits = 0;
    }

    public void OnReturnedToPool()
    {
        Flying = false;
        Shooter = null;
    }

    protected override void Update()
    {
        if (!Flying)
        {
            return;
        }

        if (Time.GameTime >= diesAt)
        {
            Finish();
            return;
        }

        // Friendly objects are passed, however many stand in this frame's stretch of the flight.
        float step = Speed * Time.DeltaTime;
        var from = Transform.Position;
        if (step > 0f && world.Physics.Raycast(from, direction, step, -1, Shooter, FriendlyTag, out var hit))
        {
            Transform.Position = hit.Point;
            OnHit(hit);
            return;
        }

        Transform.Position = from + direction * step;
    }

    private void OnHit(in KitRayHit hit)
    {
        Hits++;
        bool handled = world.Hooks.SoldierBullet?.OnBulletHit(this, hit) == true;
        if (!handled)
        {
            DamageRouter.Send(hit.GameObject, new DamageInfo
            {
                Amount = Damage,
                Point = hit.Point,
                Direction = direction,
                Attacker = Shooter,
                AttackerPosition = Shooter?.Position ?? hit.Point - direction,
            });
        }

        world.Events.RaiseSoldierBulletHit(this, hit);
        world.Events.RaiseImpact(hit.Point, hit.Normal, hit.GameObject);
        Finish();
    }

    private void Finish()
    {
        Flying = false;
        if (GetComponent<PooledObject>() is { } pooled)
        {
            pooled.Return();
        }
        else
        {
            Destroy(GameObject);
        }
    }
}
