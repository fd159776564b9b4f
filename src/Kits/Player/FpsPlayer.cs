using Strikeline.Engine;
using Strikeline.Kits.Soldiers;
using Strikeline.Kits.Weapons;

namespace Strikeline.Kits.Player;

/// <summary>
/// The player: hit points, damage with the melee block, invulnerability, death (death sound, input
/// stopped), the two health displays and the pain flash. Its hooks (<see cref="KitHooks.PlayerDamage"/>,
/// <see cref="KitHooks.PlayerDeath"/>, <see cref="KitHooks.PlayerFrame"/>) let the game change the hit and the death.
/// </summary>
public sealed class FpsPlayer : Behaviour, IDamageReceiver
{
    private KitWorld world = null!;
    private float hitPoints = 100f;

    /// <summary>
    /// Current hit points; the displays follow every change (a medikit's too). Raising them to 1 or more
    /// brings a dead player back (see <see cref="Revive"/>).
    /// </summary>
    public float HitPoints
    {
        get => hitPoints;
        set
        {
            if (IsDead && value >= 1f)
            {
                Revive(value);
                return;
            }

            hitPoints = value;
            RefreshHealthDisplays();
        }
    }

    public float MaximumHitPoints { get; set; } = 100f;

    /// <summary>While true hits are recorded but take no points.</summary>
    public bool Invulnerable { get; set; }

    /// <summary>Share of a blocked melee hit that still gets through (blocking with a blade held up).</summary>
    public float MeleeBlockPassThrough { get; set; } = 0.5f;

    /// <summary>Game time of the last hit.</summary>
    public float LastHitTime { get; private set; } = -100f;

    /// <summary>Pain flash strength 0 … 1, fades after each hit.</summary>
    public float PainFlash { get; private set; }

    /// <summary>Health shown as a number (whole points).</summary>
    public int HealthText { get; private set; } = 100;

    /// <summary>Health shown as a bar, 0 … 1.</summary>
    public float HealthBar { get; private set; } = 1f;

    public bool IsDead { get; private set; }

    /// <summary>Clip name played at death.</summary>
    public string DeathSound { get; set; } = "PlayerDie";

    public string PainSound { get; set; } = "PlayerHit";

    /// <summary>The camera the player sees through (aim rays start here).</summary>
    public Transform? View { get; set; }

    /// <summary>Layers the aim ray tests.</summary>
    public int AimLayerMask { get; set; } = -1;

    /// <summary>Length of the aim ray used for the reticle colour this frame.</summary>
    public float AimDistance { get; set; } = 150f;

    /// <summary>Reticle turned red: the aim ray rests on something that can be hurt.</summary>
    public bool ReticleRed { get; set; }

    public PlayerInputState? InputState { get; private set; }

    public FpsBody? Body { get; private set; }

    public FpsLook? Look { get; private set; }

    public WeaponSet? Weapons { get; private set; }

    public KitWorld World => world;

    protected override void Awake()
    {
        world = KitWorld.Of(Engine);
        InputState = GetComponent<PlayerInputState>() ?? GameObject.AddComponent<PlayerInputState>();
        Body = GetComponent<FpsBody>();
        Look = GetComponent<FpsLook>();
        Weapons = GetComponentInChildren<WeaponSet>(true);
        View ??= Look?.View;
        if (GetComponent<Targetable>() is null)
        {
            var t = GameObject.AddComponent<Targetable>();
            t.Team = 0;
            t.IsPlayer = true;
        }
    }

    /// <summary>The kit's ordinary damage: amount, attacker (may be none) and whether it is a melee blow.</summary>
    public void ApplyDamage(float damage, Transform? attacker = null, bool isMeleeAttack = false) =>
        ApplyDamage(new DamageInfo { Amount = damage, Attacker = attacker, IsMelee = isMeleeAttack, AttackerPosition = attacker?.Position ?? Transform.Position });

    public void ReceiveDamage(in DamageInfo damage) => ApplyDamage(damage);

    /// <summary>Takes a hit (see the class summary for the order of the steps).</summary>
    public void ApplyDamage(in DamageInfo hit)
    {
        if (world.Hooks.PlayerDamage?.IgnoreHit(this, hit) == true)
        {
            return;
        }

        if (HitPoints < 1f)
        {
            HitPoints = 0f;
            return;
        }

        float damage = hit.Amount;
        if (hit.IsMelee && IsBlocking(hit))
        {
            damage *= MeleeBlockPassThrough;
        }

        LastHitTime = Time.GameTime;
        if (!Invulnerable)
        {
            var hook = world.Hooks.PlayerDamage;
            float toHealth = hook is null ? damage : hook.Absorb(this, hit, damage);
            HitPoints -= toHealth;
        }

        // A named hit (a soldier who keeps score) leaves no fraction of a point on a dead player.
        float floor = hit.KillerName is null ? 0f : 1f;
        if (HitPoints < floor)
        {
            HitPoints = 0f;
        }

        PainFlash = 1f;
        world.Events.RaiseSound(PainSound, Transform.Position);
        world.Events.RaisePlayerDamaged(this, hit, HitPoints);
        if (HitPoints < 1f)
        {
            Die(hit);
        }
    }

    /// <summary>Brings the player back with full health (input, look and weapon come back too).</summary>
    public void Revive(float health = 100f)
    {
        hitPoints = health;
        IsDead = false;
        RefreshHealthDisplays();
        if (Body is not null)
        {
            Body.InputEnabled = true;
        }

        if (Look is not null)
        {
            Look.Enabled = true;
        }
    }

    /// <summary>
    /// Puts the player at <paramref name="position"/>, facing along <paramref name="rotation"/>'s heading
    /// with the view level, and stops any fall in progress (a respawn, a new start point).
    /// </summary>
    public void PlaceAt(System.Numerics.Vector3 position, System.Numerics.Quaternion rotation)
    {
        Transform.SetPositionAndRotation(position, rotation);
        Body?.Halt();
        if (Look is not null)
        {
            Look.Yaw = MathEx.Yaw(Transform.Forward);
            Look.Pitch = 0f;
            Look.Apply();
        }
    }

    /// <summary>Shows the current hit points on both displays.</summary>
    private void RefreshHealthDisplays()
    {
        HealthText = (int)MathF.Ceiling(MathF.Max(0f, HitPoints));
        HealthBar = MaximumHitPoints > 0f ? MathEx.Clamp01(HitPoints / MaximumHitPoints) : 0f;
    }

    /// <summary>Casts the aim ray from the view along its forward direction.</summary>
    public bool CastAimRay(float distance, out KitRayHit hit)
    {
        var view = View ?? Transform;
        return world.Physics.Raycast(view.Position, view.Forward, distance, AimLayerMask, Transform, out hit);
    }

    protected override void Update()
    {
        if (PainFlash > 0f)
        {
            PainFlash = MathF.Max(0f, PainFlash - Time.DeltaTime * 2.5f);
        }

        if (world.Hooks.PlayerFrame is { } hook)
        {
            hook.OnPlayerFrame(this);
            return;
        }

        // Without a hook the reticle turns red over anything that takes damage.
        ReticleRed = !IsDead && CastAimRay(AimDistance, out var hit) && HasReceiver(hit.GameObject);
    }

    private static bool HasReceiver(GameObject go)
    {
        for (var t = go.Transform; t is not null; t = t.Parent)
        {
            var comps = t.GameObject.Components;
            for (int i = 0; i < comps.Count; i++)
            {
                if (comps[i] is IDamageReceiver and not FpsPlayer)
                {
                    return true;
                }
            }
        }

        return false;
    }

    private bool IsBlocking(in DamageInfo hit)
    {
        var w = Weapons?.HeldWeapon;
        if (w is null || w.Kind != WeaponKind.Melee || InputState is not { ZoomHold: true })
        {
            return false;
        }

        // Only blows from in front can be parried.
        var toAttacker = MathEx.Flat(hit.AttackerPosition - Transform.Position);
        return toAttacker.LengthSquared() < 1e-6f || System.Numerics.Vector3.Dot(toAttacker, MathEx.Flat(Transform.Forward)) > 0f;
    }

    private void Die(in DamageInfo hit)
    {
        if (IsDead)
        {
            return;
        }

        world.Hooks.PlayerDeath?.BeforeDeath(this, hit);
        IsDead = true;
        world.Events.RaiseSound(DeathSound, Transform.Position);
        InputState?.Clear();
        if (Body is not null)
        {
            Body.InputEnabled = false;
        }

        if (Look is not null)
        {
            Look.Enabled = false;
        }

        Weapons?.OnPlayerDied();
        world.Hooks.PlayerDeath?.AfterDeath(this, hit);
        world.Events.RaisePlayerDied(this, hit);
    }
}
