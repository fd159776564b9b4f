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
/// An enemy ground vehicle of a story level (an armoured car, a tank). After its alert delay it drives
/// its authored road; once the road's firing point is reached it turns its gun toward the player and
/// fires at a fixed interval. A health bar follows it on screen for a moment after every hit. When its
/// hit points run out the wave manager counts one kill, a wreck and an explosion are left, and it is gone.
/// </summary>
public sealed class Enemy_VahicleController : Behaviour, IArmouredTarget, IVehicleDamage, IApplyDamage, IEnemyMachine
{
    /// <summary>Seconds the health bar stays after the latest hit.</summary>
    public const float HealthBarShowTime = 1.5f;

    /// <summary>Template created where the vehicle dies; null for none.</summary>
    public string? Explosion;

    /// <summary>Template of the wreck; null for none.</summary>
    public string? DeadVahicle;

    /// <summary>Template of the health-bar panel; its first child is the fill.</summary>
    public string? EnemyHealthObj;

    /// <summary>The panel copy under the HUD, made at the start.</summary>
    public GameObject? HealthBarPanel;

    /// <summary>Fill image of the panel copy.</summary>
    public Image? HealthBar;

    /// <summary>Hit points.</summary>
    public float enemyHealth = 100f;

    /// <summary>Hit points at the start.</summary>
    public float TotalHealth;

    public WS_WeaponLauncher? WeaponLauncher;

    /// <summary>The road's firing point has been reached.</summary>
    public bool StartShooting;

    /// <summary>Seconds before the vehicle starts moving.</summary>
    public float AlertDelay = 2f;

    /// <summary>Seconds between shots.</summary>
    public float fireDelay = 2f;

    public PathFollower? VahicleMoveScript;

    /// <summary>What the vehicle shoots at; the object tagged "Player" unless set.</summary>
    public Transform? Target;

    /// <summary>The turret that turns toward the target.</summary>
    public Transform? GunTransform;

    /// <summary>The wave manager told of the death; the scene's unless set.</summary>
    public _LevelManager? ref_LevelManager;

    /// <summary>Seconds since the last shot.</summary>
    public float TimeToFire;

    /// <summary>The health bar is on screen.</summary>
    public bool displayHealth;

    public bool isDead;

    /// <summary>Seconds left before the health bar hides.</summary>
    public float disalbeHealth = HealthBarShowTime;

    /// <summary>Point in the vehicle's own space above which the bar floats.</summary>
    public Vector3 localOffset;

    /// <summary>Extra offset of the bar on screen, canvas units (+y up, as on the screen's viewport).</summary>
    public Vector3 screenOffset;

    private Camera? mainCamera;
    private RectTransform? panelRect;
    private bool moving;

    /// <summary>Shots fired so far.</summary>
    public int Shots { get; private set; }

    public bool IsAlive => !isDead && enemyHealth > 0f;

    public bool IsEngaged => moving || StartShooting;

    /// <summary>The middle of the hull.</summary>
    public Vector3 AimPoint => Transform.TransformPoint(HullCentre);

    /// <summary>Centre of the hull in the vehicle's own space.</summary>
    public Vector3 HullCentre { get; set; } = new(0f, 1.2f, 0f);

    public float Health => MathF.Max(enemyHealth, 0f);

    protected override void OnEnable() => Engine.Tracked<IEnemyMachine>().Add(this);

    protected override void OnDisable() => Engine.Tracked<IEnemyMachine>().Remove(this);

    protected override void Start()
    {
        VahicleMoveScript = GetComponent<PathFollower>();
        Target ??= Engine.FindWithTag("Player")?.Transform;
        ref_LevelManager ??= FindObjectOfType<_LevelManager>();
        TotalHealth = enemyHealth;
        StartCoroutine(StartVahicle());
        SetInitialHealthReference();
    }

    /// <summary>Waits the alert delay, starts the road and offers the rocket launcher.</summary>
    public IEnumerator StartVahicle()
    {
        yield return new WaitForSeconds(AlertDelay);
        VahicleMoveScript?.StartMoving();
        moving = true;
        InGameController.Instance?.ShowRPGButton(true);
    }

    /// <summary>Makes the health-bar panel under the HUD; its first child is the fill, shown full.</summary>
    public void SetInitialHealthReference()
    {
        var hud = InGameController.Instance?.ref_InGameUIController;
        if (hud is null || string.IsNullOrEmpty(EnemyHealthObj) || !Engine.Templates.Exists(EnemyHealthObj))
        {
            return;
        }

        HealthBarPanel = Engine.Templates.Instantiate(EnemyHealthObj, hud.Transform);
        panelRect = HealthBarPanel.GetComponent<RectTransform>();
        HealthBar = HealthBarPanel.Transform.GetChild(0)?.GameObject.GetComponent<Image>();
        if (HealthBar is not null)
        {
            HealthBar.FillAmount = 1f;
        }
    }

    /// <summary>The road's firing point was reached.</summary>
    public void VahicleReachedToPointOfFire() => StartShooting = true;

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (!isDead && StartShooting && enemyHealth > 0f)
        {
            RotateTowardTarget();
            TimeToFire += dt;
            if (TimeToFire > fireDelay)
            {
                TimeToFire = 0f;
                Shots++;
                WeaponLauncher?.Shoot();
            }
        }

        if (displayHealth)
        {
            ShowHealthBar(dt);
        }
    }

    private void ShowHealthBar(float dt)
    {
        disalbeHealth -= dt;
        HealthBarPanel?.SetActive(true);
        if (mainCamera is null || mainCamera.IsDestroyed)
        {
            mainCamera = Camera.GetMain(Engine);
        }

        if (mainCamera is not null && panelRect is not null)
        {
            var v = mainCamera.WorldToViewportPoint(Transform.TransformPoint(localOffset)) - new Vector3(0.5f, 0.5f, 0.5f);
            var size = panelRect.Size;
            // The viewport's y grows up and the canvas's down: the upward offset becomes a negative one.
            panelRect.AnchoredPosition = new Vector2(v.X * size.X + screenOffset.X, -(v.Y * size.Y + screenOffset.Y));
        }

        if (disalbeHealth <= 0f)
        {
            disalbeHealth = HealthBarShowTime;
            HealthBarPanel?.SetActive(false);
            displayHealth = false;
        }
    }

    /// <summary>Turns the turret toward the target.</summary>
    public void RotateTowardTarget()
    {
        if (Target is null || GunTransform is null)
        {
            return;
        }

        var look = MathEx.LookRotation(Target.Position - GunTransform.Position);
        GunTransform.Rotation = Quaternion.Slerp(GunTransform.Rotation, look, MathEx.Clamp01(Time.DeltaTime * 5f));
    }

    /// <summary>A blow of the player's weapons or ordnance; where it came from does not matter to a vehicle.</summary>
    public void ApplyDamage(float damage, Vector3 attackerPosition) => ApplyDamage(damage);

    /// <summary>Takes <paramref name="damage"/> hit points and shows the bar; the blow that empties them destroys the vehicle.</summary>
    public void ApplyDamage(float damage)
    {
        if (enemyHealth <= 0f)
        {
            return;
        }

        displayHealth = true;
        enemyHealth -= damage;
        disalbeHealth = HealthBarShowTime;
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

        displayHealth = false;
        if (HealthBarPanel is not null)
        {
            Destroy(HealthBarPanel);
        }

        StartShooting = false;
        isDead = true;
        ref_LevelManager?.EnemyDead(false);
        VahicleDestroy();
    }

    /// <summary>Leaves the wreck and the explosion and removes the vehicle.</summary>
    public void VahicleDestroy()
    {
        var pos = Transform.Position;
        var rot = Transform.Rotation;
        Engine.Templates.TryInstantiate(DeadVahicle, pos, rot);
        Engine.Templates.TryInstantiate(Explosion, pos, rot);

        StopAllCoroutines();
        Destroy(GameObject);
    }
}
