using System.Numerics;
using Strikeline.Engine;

namespace Strikeline.Kits.Soldiers;

/// <summary>
/// A soldier's gun: bursts at a fire rate, a clip and a reload, and a spread that keeps soldiers
/// beatable. Each shot takes a bullet from the pool entry <see cref="BulletEntry"/> at the bullet
/// spawn point with the shot's rotation and announces it through <see cref="KitEvents.GunShot"/>.
/// </summary>
public sealed class SoldierGun : Behaviour
{
    private Random random = null!;
    private KitWorld world = null!;
    private float nextShot;
    private int burstLeft;
    private float reloadDoneAt;
    private float flashUntil;
    private Weapons.MuzzleFlash? flash;

    // What the flash was last set to: a gun looks at its flash only when that is to change.
    private bool flashShown;

    /// <summary>Name of the object-pool entry bullets come from.</summary>
    public string BulletEntry { get; set; } = "Bullet";

    public Transform? BulletSpawn { get; set; }

    public float Damage { get; set; } = 8f;

    /// <summary>Seconds between shots of a burst.</summary>
    public float FireInterval { get; set; } = 0.12f;

    public int BurstLength { get; set; } = 4;

    /// <summary>Seconds between bursts.</summary>
    public float BurstPause { get; set; } = 0.9f;

    public int ClipSize { get; set; } = 24;

    public int Loaded { get; set; } = 24;

    public float ReloadTime { get; set; } = 2.2f;

    /// <summary>Cone half-angle of each shot, degrees.</summary>
    public float Spread { get; set; } = 3.5f;

    /// <summary>Tag of the shooter's side; its bullets pass objects with it.</summary>
    public string FriendlyTag { get; set; } = "";

    /// <summary>Who fires (the soldier's root).</summary>
    public Transform? Shooter { get; set; }

    /// <summary>The visible gun model, hidden when the gun is switched off at death.</summary>
    public GameObject? Model { get; set; }

    /// <summary>Shown for a moment at each shot.</summary>
    public GameObject? MuzzleFlashObject
    {
        get => flash?.Object;
        set
        {
            flash = value is null ? null : new Weapons.MuzzleFlash(value);
            flashShown = false; // a new flash starts hidden
        }
    }

    public bool IsReloading { get; private set; }

    public int ShotsFired { get; private set; }

    public bool MuzzleFlashVisible => Time.GameTime < flashUntil;

    protected override void Awake()
    {
        world = KitWorld.Of(Engine);
        random = new Random(world.NextSeed());
        Shooter ??= Transform.Root;
    }

    protected override void Update()
    {
        bool showFlash = MuzzleFlashVisible;
        if (showFlash != flashShown)
        {
            flash?.Show(showFlash);
            flashShown = showFlash;
        }

        if (IsReloading && Time.GameTime >= reloadDoneAt)
        {
            IsReloading = false;
            Loaded = ClipSize;
        }
    }

    /// <summary>Fires at <paramref name="aimPoint"/> when the rate, the burst rhythm and the clip allow; true when a shot left.</summary>
    public bool TryFire(Vector3 aimPoint)
    {
        float now = Time.GameTime;
        if (!IsActiveAndEnabled || IsReloading || now < nextShot)
        {
            return false;
        }

        if (Loaded <= 0)
        {
            StartReload();
            return false;
        }

        if (burstLeft <= 0)
        {
            burstLeft = BurstLength;
        }

        var origin = BulletSpawn?.Position ?? Transform.Position;
        var dir = aimPoint - origin;
        if (dir.LengthSquared() < 1e-6f)
        {
            return false;
        }

        dir = Vector3.Normalize(dir);
        float yaw = ((float)random.NextDouble() * 2f - 1f) * Spread * MathEx.Deg2Rad;
        float pitch = ((float)random.NextDouble() * 2f - 1f) * Spread * MathEx.Deg2Rad;
        var rotation = MathEx.LookRotation(dir) * Quaternion.CreateFromYawPitchRoll(yaw, pitch, 0f);
        Fire(origin, rotation);
        burstLeft--;
        nextShot = now + (burstLeft > 0 ? FireInterval : BurstPause * (0.7f + 0.6f * (float)random.NextDouble()));
        return true;
    }

    public void StartReload()
    {
        if (IsReloading || Loaded >= ClipSize)
        {
            return;
        }

        IsReloading = true;
        burstLeft = 0;
        reloadDoneAt = Time.GameTime + ReloadTime;
        world.Events.RaiseSound("SoldierReload", Transform.Position);
    }

    /// <summary>Switches the gun off for good (death): no more shots, the model hidden.</summary>
    public void SwitchOff()
    {
        Enabled = false;
        flash?.Show(false);
        flashShown = false;
        Model?.SetActive(false);
    }

    /// <summary>Switches the gun back on with a full clip (the soldier is sent in again).</summary>
    internal void SwitchOn()
    {
        Enabled = true;
        IsReloading = false;
        Loaded = ClipSize;
        burstLeft = 0;
        nextShot = 0f;
        Model?.SetActive(true);
    }

    private void Fire(Vector3 origin, Quaternion rotation)
    {
        Loaded--;
        ShotsFired++;
        flashUntil = Time.GameTime + 0.05f;
        var go = world.Pool.Take(BulletEntry, origin, rotation);
        world.Events.RaiseSound("SoldierShot", origin);
        if (go is null)
        {
            return;
        }

        var bullet = go.GetComponent<SoldierBullet>() ?? go.AddComponent<SoldierBullet>();
        world.Events.RaiseGunShot(this, bullet);
        bullet.Launch(Vector3.Transform(-Vector3.UnitZ, rotation), Damage, FriendlyTag, Shooter);
    }
}
