using System.Numerics;
using Strikeline.Engine;
using Strikeline.Kits;
using Strikeline.Kits.Npcs;
using Strikeline.Kits.Player;
using Strikeline.Kits.Pooling;
using Strikeline.Kits.Props;

namespace Strikeline.Game.WeaponSystem;

/// <summary>
/// What a projectile does when it hits or when its fuse runs out: a plain round hurts the player it
/// touches; an explosive one blows up and hurts what its blast reaches. An enemy's blast hurts only the
/// player; a blast marked as the player's (<see cref="isPlayerBullet"/>) also hurts the ground vehicles,
/// the helicopter, explosive props and NPCs. It never hits the machine that fired it.
/// </summary>
public sealed class WS_Damage : WS_WeaponBase
{
    /// <summary>Fired by the player: the blast also hurts vehicles, the helicopter, explosive props and NPCs.</summary>
    public bool isPlayerBullet;

    /// <summary>Detonation deals blast damage; otherwise the projectile deals direct damage on contact.</summary>
    public bool Explosive;

    /// <summary>Blast radius, world units.</summary>
    public float ExplosionRadius = 20f;

    /// <summary>Contact triggers the projectile.</summary>
    public bool HitedActive = true;

    /// <summary>Fuse: seconds after the start at which the projectile detonates (0: no fuse).</summary>
    public float TimeActive;

    /// <summary>Time the projectile started (the arming clock).</summary>
    public float timetemp;

    private readonly List<Collider> scratch = new();
    private readonly List<Collider> ownerColliders = new();
    private readonly List<(Collider Own, Collider Other)> ignored = new();
    private ObjectPool pool = null!;
    private SphereCollider? sphere;
    private Collider? own;
    private bool spent;

    /// <summary>Raised when the projectile goes off (before its object is removed).</summary>
    public event Action<WS_Damage>? Activated;

    protected override void Awake()
    {
        pool = KitWorld.Of(Engine).Pool;
        sphere = GetComponent<SphereCollider>();
        own = GetComponent<Collider>();
    }

    protected override void Begin()
    {
        timetemp = Time.GameTime;
        spent = false;
        if (Owner is null || own is null || Owner.GetComponent<Collider>() is not { } ownerCollider)
        {
            return;
        }

        // Never the machine that fired it: neither its own collider nor any part of it. The owner is the
        // machine itself (its hierarchy ends there), not the level it stands in.
        ownerColliders.Clear();
        Owner.CollectInChildren(ownerColliders);
        if (!ownerColliders.Contains(ownerCollider))
        {
            ownerColliders.Add(ownerCollider);
        }

        for (int i = 0; i < ownerColliders.Count; i++)
        {
            if (!Engine.Physics.GetIgnoreCollision(own, ownerColliders[i]))
            {
                Engine.Physics.IgnoreCollision(own, ownerColliders[i]);
                ignored.Add((own, ownerColliders[i]));
            }
        }

        ownerColliders.Clear();
    }

    public override void OnTakenFromPool()
    {
        base.OnTakenFromPool();
        spent = false;
        if (sphere is not null)
        {
            sphere.Enabled = true;
        }
    }

    public override void OnReturnedToPool()
    {
        base.OnReturnedToPool();
        // The next use may be another machine's shot: it should meet this one again.
        for (int i = 0; i < ignored.Count; i++)
        {
            if (!ignored[i].Own.IsDestroyed && !ignored[i].Other.IsDestroyed)
            {
                Engine.Physics.IgnoreCollision(ignored[i].Own, ignored[i].Other, ignore: false);
            }
        }

        ignored.Clear();
    }

    protected override void Tick()
    {
        if ((!HitedActive || TimeActive > 0f) && Time.GameTime >= timetemp + TimeActive)
        {
            Active();
        }
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        EnsureBegun();
        if (!HitedActive || spent)
        {
            return;
        }

        var other = collision.GameObject;
        if (!DoDamageCheck(other) || other.Tag == GameObject.Tag)
        {
            return;
        }

        if (!Explosive)
        {
            NormalDamage(collision);
        }

        Active();
    }

    /// <summary>Direct damage: only the player is hurt by a plain round; the round's sphere stops meeting things.</summary>
    public void NormalDamage(Collision collision)
    {
        ArgumentNullException.ThrowIfNull(collision);
        collision.GameObject.GetComponent<FpsPlayer>()?.ApplyDamage(Damage, null, false);
        if (sphere is not null)
        {
            sphere.Enabled = false;
        }
    }

    /// <summary>Detonates now: the effect, the blast when explosive, and the projectile leaves play.</summary>
    public void Active()
    {
        if (spent)
        {
            return;
        }

        spent = true;
        if (WeaponObjects.Spawn(pool, Effect, Transform.Position, Transform.Rotation) is { } fx)
        {
            WeaponObjects.RemoveAfter(fx, 3f);
        }

        if (Explosive)
        {
            ExplosionDamage();
        }

        Activated?.Invoke(this);
        RemoveObject();
    }

    /// <summary>Blast damage: full <see cref="WS_WeaponBase.Damage"/> to every collider in the radius that the rules let through, once per collider.</summary>
    public void ExplosionDamage()
    {
        var center = Transform.Position;
        Engine.Physics.OverlapSphere(center, ExplosionRadius, scratch);
        var camera = Camera.GetMain(Engine);
        var attackerPos = camera?.Transform.Position ?? Vector3.Zero;
        for (int i = 0; i < scratch.Count; i++)
        {
            var c = scratch[i];
            if (c.IsDestroyed || c.GameObject.IsDestroyed || !DoDamageCheck(c.GameObject))
            {
                continue;
            }

            var obj = c.GameObject;
            if (obj.Tag == "Player" && obj.GetComponent<FpsPlayer>() is { } player)
            {
                player.ApplyDamage(Damage, null, false);
            }

            if (!isPlayerBullet)
            {
                continue;
            }

            obj.GetComponent<IVehicleDamage>()?.ApplyDamage(Damage);
            obj.GetComponent<IHelicopterDamage>()?.ApplyDamage(Damage, Vector3.Zero, attackerPos);
            obj.GetComponent<ExplosiveProp>()?.ApplyDamage(Damage);
            obj.GetComponent<NpcBodyPart>()?.ReceiveDamage(new DamageInfo
            {
                Amount = Damage,
                Point = c.Transform.Position,
                Direction = Vector3.Zero,
                AttackerPosition = center,
                Attacker = Transform,
                FromPlayer = false,
                IsExplosion = true,
            });
        }

        scratch.Clear();
    }
}
