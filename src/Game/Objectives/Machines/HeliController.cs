using System.Collections;
using System.Numerics;
using Strikeline.Engine;
using Strikeline.Game.Level;
using Strikeline.Game.Level.Seams;
using Strikeline.Game.Objectives.KitHooks;
using Strikeline.Game.WeaponSystem;
using Strikeline.Kits.Paths;

namespace Strikeline.Game.Objectives.Machines;

/// <summary>
/// The enemy attack helicopter of a story level. After its alert delay it closes in on the player,
/// hovers at a stand-off distance, turns its gun and launchers toward the player and fires them in
/// volleys at a fixed interval. The player's rounds, grenades, rockets, props and mines take its hit
/// points; when they run out the wave manager counts one kill, a wreck and an explosion are left whose
/// pieces are flung, and the helicopter is gone.
/// </summary>
public sealed partial class HeliController : Behaviour, IArmouredTarget, IHelicopterDamage, IEnemyMachine
{
    /// <summary>Template created where the helicopter dies; null for none.</summary>
    public string? Explosion;

    /// <summary>Template of the wreck created where the helicopter dies; null for none.</summary>
    public string? DeadVahicle;

    /// <summary>Canvas that receives the health-bar panel.</summary>
    public Transform? MainCanvas;

    /// <summary>Template of the health-bar panel.</summary>
    public string? EnemyHealthObj;

    /// <summary>The panel copy, once made.</summary>
    public GameObject? HealthBarPanel;

    /// <summary>Fill image showing the hit points left; replaced by the panel copy's own when the panel is made.</summary>
    public Image? HealthBar;

    /// <summary>Approach rate: the share of the remaining way covered per second.</summary>
    public float speed = 0.1f;

    /// <summary>Hit points.</summary>
    public float enemyHealth = 100f;

    /// <summary>Hit points at the start.</summary>
    public float TotalHealth;

    /// <summary>The launchers fired in each volley, in order.</summary>
    public WS_WeaponLauncher[] WeaponLauncher = [];

    /// <summary>In firing position.</summary>
    public bool StartShooting;

    /// <summary>Seconds before the helicopter acts.</summary>
    public float AlertDelay = 2f;

    /// <summary>Seconds between volleys.</summary>
    public float fireDelay = 2f;

    public PathFollower? VahicleMoveScript;

    /// <summary>What the helicopter attacks: the player.</summary>
    public Transform? Target;

    /// <summary>The gun that turns toward the target.</summary>
    public Transform? GunTransform;

    /// <summary>The wave manager told of the death.</summary>
    public _LevelManager? ref_LevelManager;

    /// <summary>Target position minus the helicopter's, last computed.</summary>
    public Vector3 resultVector;

    /// <summary>Length of <see cref="resultVector"/>.</summary>
    public float magnitude;

    /// <summary>Seconds since the last volley.</summary>
    public float TimeToFire;

    public bool isDead;

    /// <summary>Position of the attacker that dealt the last blow.</summary>
    public Vector3 attackPos;

    /// <summary>The wreck or explosion last created.</summary>
    public GameObject? tempDeadBody;

    /// <summary>Volleys fired so far.</summary>
    public int Volleys { get; private set; }

    public bool IsAlive => !isDead && enemyHealth > 0f;

    public bool IsEngaged => AlertDelay <= 0f;

    /// <summary>The middle of the fuselage (the hull's box sits a little behind the rotor mast).</summary>
    public Vector3 AimPoint => Transform.TransformPoint(HullCentre);

    /// <summary>Centre of the hull in the helicopter's own space.</summary>
    public Vector3 HullCentre { get; set; }

    public float Health => MathF.Max(enemyHealth, 0f);

    protected override void OnEnable() => Engine.Tracked<IEnemyMachine>().Add(this);

    protected override void OnDisable() => Engine.Tracked<IEnemyMachine>().Remove(this);

    protected override void Start()
    {
        VahicleMoveScript = GetComponent<PathFollower>();
        Target = InGameController.Instance?.Player ?? Engine.FindWithTag("Player")?.Transform;
        ref_LevelManager ??= InGameController.Instance?._levelManager;
        TotalHealth = enemyHealth;
    }

    protected override void Update()
    {
        if (isDead)
        {
            return;
        }

        float dt = Time.DeltaTime;
        if (AlertDelay > 0f)
        {
            AlertDelay -= dt;
            return;
        }

        GetToPlayerPos();
        if (!StartShooting || enemyHealth <= 0f)
        {
            return;
        }

        RotateTowardTarget();
        TimeToFire += dt;
        if (TimeToFire > fireDelay)
        {
            TimeToFire = 0f;
            Volleys++;
            foreach (var launcher in WeaponLauncher)
            {
                if (Target is not null)
                {
                    var look = MathEx.LookRotation(Target.Position - launcher.Transform.Position);
                    launcher.Transform.Rotation = Quaternion.Slerp(launcher.Transform.Rotation, look, MathEx.Clamp01(dt * 5f));
                }

                launcher.Shoot();
            }
        }
    }

    /// <summary>Closes in on the target at <see cref="speed"/> within its height band and decides the firing position by distance.</summary>
    public void GetToPlayerPos()
    {
        if (Target is null)
        {
            return;
        }

        var pos = Transform.Position;
        var at = Target.Position;
        resultVector = at - pos;
        magnitude = resultVector.Length();
        float d = magnitude;
        if (d <= 50f)
        {
            StartShooting = true;
            return;
        }

        var p = Vector3.Lerp(pos, at, Time.DeltaTime * speed);
        // The band is taken from the height difference: the helicopter settles 25 to 35 above its target.
        float h = at.Y - pos.Y;
        float y = Math.Clamp(p.Y, h + 50f, h + 70f);
        Transform.Position = new Vector3(p.X, y, p.Z);
        Transform.LookAt(at);
        if (d > 85f)
        {
            StartShooting = false;
        }
        else if (d < 80f)
        {
            StartShooting = true;
        }
    }

    /// <summary>Turns the gun toward the target.</summary>
    public void RotateTowardTarget()
    {
        if (Target is null || GunTransform is null)
        {
            return;
        }

        var look = MathEx.LookRotation(Target.Position - GunTransform.Position);
        GunTransform.Rotation = Quaternion.Slerp(GunTransform.Rotation, look, MathEx.Clamp01(Time.DeltaTime * 5f));
    }

    /// <summary>The level's wiring starts this: after the alert delay the path starts, and 2 seconds later the rocket launcher is offered.</summary>
    public IEnumerator StartVahicle()
    {
        yield return new WaitForSeconds(AlertDelay);
        VahicleMoveScript?.StartMoving();
        yield return new WaitForSeconds(2f);
        InGameController.Instance?.ShowRPGButton(true);
    }

    /// <summary>The path's firing point was reached.</summary>
    public void VahicleReachedToPointOfFire() => StartShooting = true;

    /// <summary>Makes the health-bar panel under <see cref="MainCanvas"/>; its second child is the fill.</summary>
    public void SetInitialHealthReference()
    {
        if (string.IsNullOrEmpty(EnemyHealthObj) || !Engine.Templates.Exists(EnemyHealthObj))
        {
            return;
        }

        HealthBarPanel = Engine.Templates.Instantiate(EnemyHealthObj, MainCanvas);
        if (HealthBar is not null)
        {
            HealthBar = HealthBarPanel.Transform.GetChild(1)?.GameObject.GetComponent<Image>();
            if (HealthBar is not null)
            {
                HealthBar.FillAmount = 1f;
            }
        }
    }

    /// <summary>A blow of the player's weapons or ordnance, from <paramref name="attackerPosition"/>.</summary>
    public void ApplyDamage(float damage, Vector3 attackerPosition) => ApplyDamage(damage, Vector3.Zero, attackerPosition);

    /// <summary>Takes <paramref name="damage"/> hit points; the blow that empties them destroys the helicopter.</summary>
    public void ApplyDamage(float damage, Vector3 attackDir, Vector3 attackerPos)
    {
        if (enemyHealth <= 0f)
        {
            return;
        }

        enemyHealth -= damage;
        if (HealthBar is not null)
        {
            HealthBar.FillAmount = enemyHealth / TotalHealth;
        }

        if (enemyHealth > 0f)
        {
            return;
        }

        // Named before it is counted, so the log reads in the order things happened.
        Debug.Log($"{GameObject.Name} destroyed.");
        if (VahicleMoveScript is not null)
        {
            VahicleMoveScript.Enabled = false;
        }

        attackPos = attackerPos;
        if (HealthBarPanel is not null)
        {
            Destroy(HealthBarPanel);
        }

        StartShooting = false;
        isDead = true;
        ref_LevelManager?.EnemyDead(false);
        VahicleDestroy();
    }
}
