using System.Numerics;
using Strikeline.Engine;
using Strikeline.Kits.Weapons;

namespace Strikeline.Kits.Player;

/// <summary>
/// One weapon object of the weapon order (its object's name is the weapon's name): clip and reserve
/// ammunition, fire modes, fire rate, spread, range, damage, reload (whole clip or one round at a
/// time), zoom and melee. The weapon set runs the held weapon each frame through <see cref="Tick"/>.
/// </summary>
public sealed partial class Weapon : Behaviour
{
    private readonly Random random = new(7);
    private KitWorld world = null!;
    private float nextFireTime;
    private int burstLeft;
    private float nextBurstShot;
    private float reloadDoneAt;
    private float flashUntil;
    private Weapons.MuzzleFlash? flash;
    private int lastPullFrame = -10;

    public WeaponKind Kind { get; set; } = WeaponKind.Gun;

    /// <summary>Owned by the player and allowed in the weapon cycle.</summary>
    public bool Owned { get; set; } = true;

    public float Damage { get; set; } = 25f;

    /// <summary>Ray length in world units.</summary>
    public float Range { get; set; } = 150f;

    /// <summary>Shots per second.</summary>
    public float FireRate { get; set; } = 8f;

    /// <summary>Cone half-angle of a hip shot, degrees.</summary>
    public float Spread { get; set; } = 1.5f;

    /// <summary>Cone half-angle while zoomed, degrees.</summary>
    public float ZoomSpread { get; set; } = 0.3f;

    /// <summary>Rays per shot (a shotgun's pellets).</summary>
    public int Pellets { get; set; } = 1;

    /// <summary>Rounds a full clip holds.</summary>
    public int BulletsPerClip { get; set; } = 30;

    /// <summary>Rounds in the clip now.</summary>
    public int LoadedBullets { get; set; } = 30;

    /// <summary>Reserve rounds outside the clip.</summary>
    public int Ammo { get; set; } = 120;

    public int MaxAmmo { get; set; } = 240;

    /// <summary>Reserve rounds a fresh life starts with (<see cref="Restock"/>); the handling's starting reserve.</summary>
    public int StartingAmmo { get; set; } = 120;

    /// <summary>Seconds of a whole-clip reload.</summary>
    public float ReloadTime { get; set; } = 1.8f;

    /// <summary>Loads one round at a time (shotguns, the sniper rifle).</summary>
    public bool ReloadOneAtATime { get; set; }

    /// <summary>Seconds per round for one-at-a-time reloads.</summary>
    public float RoundReloadTime { get; set; } = 0.45f;

    /// <summary>Semi-automatic: false makes the weapon automatic.</summary>
    public bool SemiAuto { get; set; } = true;

    /// <summary>With semi-automatic: each press fires a burst.</summary>
    public bool BurstFire { get; set; }

    /// <summary>With automatic: the held trigger fires bursts.</summary>
    public bool BurstAndAuto { get; set; }

    /// <summary>The "Fire Mode" button switches between semi-automatic and automatic.</summary>
    public bool FireModeSelectable { get; set; }

    public int BurstShots { get; set; } = 3;

    /// <summary>Seconds between the shots of a burst.</summary>
    public float BurstInterval { get; set; } = 0.07f;

    public bool CanZoom { get; set; } = true;

    /// <summary>Field of view while zoomed, degrees.</summary>
    public float ZoomFieldOfView { get; set; } = 45f;

    /// <summary>Template of the projectile of a launcher.</summary>
    public string ProjectileTemplate { get; set; } = "Rocket";

    /// <summary>Sound clip of a shot.</summary>
    public string ShotSound { get; set; } = "Shot";

    /// <summary>Where shots leave the barrel (muzzle flash, rockets).</summary>
    public Transform? Muzzle { get; set; }

    /// <summary>Shown for a moment at each shot.</summary>
    public GameObject? MuzzleFlashObject
    {
        get => flash?.Object;
        set => flash = value is null ? null : new Weapons.MuzzleFlash(value);
    }

    public WeaponSet? Set { get; internal set; }

    public FireMode Mode => SemiAuto ? (BurstFire ? FireMode.Burst : FireMode.Semi) : (BurstAndAuto ? FireMode.BurstAuto : FireMode.Auto);

    public bool IsReloading { get; private set; }

    public bool IsZoomed { get; private set; }

    /// <summary>True for a moment after each shot.</summary>
    public bool MuzzleFlashVisible => Time.GameTime < flashUntil;

    /// <summary>View kick 0 … 1 after a shot, for the weapon model.</summary>
    public float Kick { get; private set; }

    /// <summary>Shots fired since the weapon was created.</summary>
    public int ShotsFired { get; private set; }

    /// <summary>Seconds between shots.</summary>
    public float FireInterval => FireRate > 0f ? 1f / FireRate : 0.5f;

    protected override void Awake() => world = KitWorld.Of(Engine);

    protected override void OnDisable()
    {
        // Putting the weapon away stops a reload and a burst.
        IsReloading = false;
        IsZoomed = false;
        burstLeft = 0;
        flash?.Show(false);
    }

    /// <summary>Sets the weapon up as <paramref name="handling"/> describes it, with a full clip and its starting reserve.</summary>
    public void Apply(WeaponHandling handling)
    {
        ArgumentNullException.ThrowIfNull(handling);
        Kind = handling.Kind;
        Damage = handling.Damage;
        Range = handling.Range;
        FireRate = handling.FireRate;
        Spread = handling.Spread;
        ZoomSpread = handling.ZoomSpread;
        Pellets = handling.Pellets;
        BulletsPerClip = LoadedBullets = handling.Clip;
        Ammo = StartingAmmo = handling.Reserve;
        MaxAmmo = handling.MaxReserve;
        ReloadTime = handling.ReloadTime;
        ReloadOneAtATime = handling.ReloadOneAtATime;
        RoundReloadTime = handling.RoundReloadTime;
        SemiAuto = handling.Mode is FireMode.Semi or FireMode.Burst;
        BurstFire = handling.Mode == FireMode.Burst;
        BurstAndAuto = handling.Mode == FireMode.BurstAuto;
        FireModeSelectable = handling.FireModeSelectable;
        BurstShots = handling.BurstShots;
        BurstInterval = handling.BurstInterval;
        CanZoom = handling.CanZoom;
        ZoomFieldOfView = handling.ZoomFieldOfView;
        ProjectileTemplate = handling.ProjectileTemplate;
        ShotSound = handling.ShotSound;
    }

    /// <summary>A full clip and at least the starting reserve again (a respawned player's weapons); a reload in progress ends.</summary>
    public void Restock()
    {
        IsReloading = false;
        LoadedBullets = BulletsPerClip;
        Ammo = Math.Max(Ammo, StartingAmmo);
    }

    /// <summary>Starts a reload when the clip is not full and rounds are in reserve.</summary>
    public bool StartReload()
    {
        if (IsReloading || Kind is WeaponKind.Melee or WeaponKind.Unarmed or WeaponKind.Tool || LoadedBullets >= BulletsPerClip || Ammo <= 0)
        {
            return false;
        }

        IsReloading = true;
        burstLeft = 0;
        reloadDoneAt = Time.GameTime + (ReloadOneAtATime ? RoundReloadTime : ReloadTime);
        return true;
    }

    /// <summary>One frame of the held weapon with this frame's input.</summary>
    public void Tick(PlayerInputState input, bool canFire)
    {
        float now = Time.GameTime;
        Kick = MathF.Max(0f, Kick - Time.DeltaTime * 8f);
        flash?.Show(MuzzleFlashVisible);

        if (FireModeSelectable && input.FireModePress)
        {
            SemiAuto = !SemiAuto;
        }

        IsZoomed = CanZoom && input.ZoomHold && !IsReloading && Kind is WeaponKind.Gun or WeaponKind.Launcher or WeaponKind.Tool;
        if (IsReloading)
        {
            TickReload(now, input);
            return;
        }

        if (!canFire)
        {
            burstLeft = 0;
            return;
        }

        if (input.ReloadPress && StartReload())
        {
            return;
        }

        if (Kind is WeaponKind.Unarmed or WeaponKind.Tool)
        {
            return;
        }

        if (Kind != WeaponKind.Melee && LoadedBullets <= 0)
        {
            if ((input.FirePress || input.FireHold) && !StartReload() && input.FirePress)
            {
                world.Events.RaiseSound("DryFire", Transform.Position);
            }

            return;
        }

        TickTrigger(now, input);
    }
}
