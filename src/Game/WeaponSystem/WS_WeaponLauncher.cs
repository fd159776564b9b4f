using System.Numerics;
using Strikeline.Engine;
using Strikeline.Kits;
using Strikeline.Kits.Pooling;

namespace Strikeline.Game.WeaponSystem;

/// <summary>
/// The firing end of an enemy machine's gun or rocket pod: <see cref="Shoot"/> spawns projectiles from
/// the launcher (or its outlets, in turn) along its forward axis, at a rate, counting ammunition. While
/// <see cref="OnActive"/> it also reloads, aims with a ray, locks onto targets by tag and draws its lock
/// markers and crosshair (see the aiming part). The machines turn their launchers themselves and call
/// <see cref="Shoot"/> on their own timers; they rely on nothing else of it.
/// </summary>
public sealed partial class WS_WeaponLauncher : WeaponBase
{
    /// <summary>Enables reload, seeker, aiming ray and overlay.</summary>
    public bool OnActive;

    /// <summary>Aim along the pointer's screen ray instead of the launcher's forward axis.</summary>
    public bool OnScreenAiming;

    /// <summary>Outlets (muzzle points) used in turn.</summary>
    public Transform[] MissileOuter = [];

    /// <summary>Template of the projectile spawned per bullet.</summary>
    public string? Missile;

    /// <summary>When set, the spawned projectile's damage is overwritten with <see cref="damage"/>.</summary>
    public bool isMissile;

    public int damage = 50;

    /// <summary>Firing interval unit: two shots are always more than twice this apart (see <see cref="Shoot"/>).</summary>
    public float FireRate = 0.1f;

    /// <summary>Random spread half-width, in hundredths of the forward unit vector.</summary>
    public float Spread = 1f;

    /// <summary>Force along the launch direction when <see cref="WeaponBase.RigidbodyProjectile"/>.</summary>
    public float ForceShoot = 8000f;

    /// <summary>Projectiles spawned per shot.</summary>
    public int NumBullet = 1;

    /// <summary>Rounds left in the magazine.</summary>
    public int Ammo = 10;

    /// <summary>Magazine size a reload restores.</summary>
    public int AmmoMax = 10;

    public bool InfinityAmmo;

    /// <summary>Reload duration, seconds.</summary>
    public float ReloadTime = 1f;

    /// <summary>Draw lock-on markers.</summary>
    public bool ShowHUD = true;

    /// <summary>Length of the aiming ray, world units.</summary>
    public int MaxAimRange = 10000;

    public bool ShowCrosshair;

    public Sprite? CrosshairTexture;

    /// <summary>Marker of a lockable candidate.</summary>
    public Sprite? TargetLockOnTexture;

    /// <summary>Marker of the locked target.</summary>
    public Sprite? TargetLockedTexture;

    /// <summary>Farthest lock, world units.</summary>
    public float DistanceLock = 200f;

    /// <summary>Seconds between losing a lock and taking the next.</summary>
    public float TimeToLock = 2f;

    /// <summary>Least cosine between the forward axis and the direction to a candidate.</summary>
    public float AimDirection = 0.8f;

    /// <summary>Enables target lock.</summary>
    public bool Seeker;

    /// <summary>Template of the muzzle flash spawned per shot; null for none.</summary>
    public string? Muzzle;

    public float MuzzleLifeTime = 2f;

    /// <summary>Sound names; one is played at random per shot.</summary>
    public string[] SoundGun = [];

    public string? SoundReloading;

    public string? SoundReloaded;

    /// <summary>Time the last lock was dropped; the next needs <see cref="TimeToLock"/> more.</summary>
    public float timetolockcount;

    /// <summary>The firing clock; starts at 0.</summary>
    public float nextFireTime;

    /// <summary>The locked target, or null.</summary>
    public GameObject? target;

    /// <summary>Current recoil spin, decaying toward zero.</summary>
    public Vector3 torqueTemp;

    /// <summary>Time the current reload started.</summary>
    public float reloadTimeTemp;

    public AudioSource? audioSource;

    /// <summary>A reload is in progress.</summary>
    public bool Reloading;

    /// <summary>World point the aiming ray hit, or its far end.</summary>
    public Vector3 AimPoint;

    /// <summary>Object the aiming ray hit, or null.</summary>
    public GameObject? AimObject;

    public Camera? CurrentCamera;

    /// <summary>Index of the outlet that fires next.</summary>
    public int currentOuter;

    private ObjectPool pool = null!;
    private Random random = null!;
    private AudioClip?[] gunClips = [];

    /// <summary>Shots fired so far (every shot that passed the ammunition and clock tests).</summary>
    public int ShotsFired { get; private set; }

    /// <summary>Raised after each shot with the projectiles it spawned (the list is reused: read it at once).</summary>
    public event Action<WS_WeaponLauncher, IReadOnlyList<GameObject>>? Fired;

    private readonly List<GameObject> spawned = new();

    protected override void Awake()
    {
        var world = KitWorld.Of(Engine);
        pool = world.Pool;
        random = new Random(world.NextSeed());
    }

    protected override void Begin()
    {
        Owner ??= Transform.Root.GameObject;
        audioSource ??= GetComponent<AudioSource>() ?? AddQuietSource();
        gunClips = new AudioClip?[SoundGun.Length];
        for (int i = 0; i < SoundGun.Length; i++)
        {
            gunClips[i] = Engine.Audio.Clips.Get(SoundGun[i]);
        }
    }

    /// <summary>Fires one shot when the ammunition and the firing clock allow it.</summary>
    public void Shoot()
    {
        EnsureBegun();
        if (InfinityAmmo)
        {
            Ammo = 1;
        }
        else if (Ammo <= 0)
        {
            return;
        }

        float now = Time.GameTime;
        if (!(now > nextFireTime + FireRate))
        {
            return;
        }

        nextFireTime = now;
        torqueTemp = TorqueSpeedAxis;
        Ammo--;
        ShotsFired++;

        var position = Transform.Position;
        var rotation = Transform.Rotation;
        if (MissileOuter.Length > 0)
        {
            var outlet = MissileOuter[currentOuter];
            position = outlet.Position;
            rotation = outlet.Rotation;
            currentOuter = (currentOuter + 1) % MissileOuter.Length;
        }

        if (WeaponObjects.Spawn(pool, Muzzle, position, rotation) is { } flash)
        {
            flash.Transform.SetParent(Transform, keepWorldPose: true);
            WeaponObjects.RemoveAfter(flash, MuzzleLifeTime);
            if (MissileOuter.Length > 0)
            {
                // The flash follows the outlet that fires next, keeping where it was lit.
                flash.Transform.SetParent(MissileOuter[currentOuter], keepWorldPose: true);
            }
        }

        spawned.Clear();
        for (int i = 0; i < NumBullet; i++)
        {
            if (!string.IsNullOrEmpty(Missile))
            {
                Launch(position, rotation);
            }
        }

        if (gunClips.Length > 0 && audioSource is not null)
        {
            audioSource.PlayOneShot(gunClips[random.Next(gunClips.Length)]);
        }

        nextFireTime += FireRate;
        Fired?.Invoke(this, spawned);
    }

    private void Launch(Vector3 position, Quaternion rotation)
    {
        // Drawn x, y, z; not normalised: the look rotation below does that.
        var spread = new Vector3(Uniform(Spread), Uniform(Spread), Uniform(Spread)) / 100f;
        var direction = Transform.Forward + spread;
        var go = WeaponObjects.Spawn(pool, Missile, position, rotation);
        if (go is null)
        {
            return;
        }

        spawned.Add(go);
        if (go.GetComponent<WS_WeaponBase>() is { } hurt)
        {
            hurt.Owner = Owner;
            hurt.TargetTag = TargetTag;
            hurt.IgnoreTag = IgnoreTag;
            if (isMissile)
            {
                hurt.Damage = damage;
            }
        }

        if (go.GetComponent<WeaponBase>() is { } mover)
        {
            mover.Owner = Owner;
            mover.Target = target;
            mover.TargetTag = TargetTag;
            mover.IgnoreTag = IgnoreTag;
        }

        go.Transform.Rotation = MathEx.LookRotation(direction);
        if (RigidbodyProjectile && go.GetComponent<Rigidbody>() is { } body)
        {
            if (Owner?.GetComponent<Rigidbody>() is { } carrier)
            {
                body.Velocity = carrier.Velocity;
            }

            body.AddForce(direction * ForceShoot);
        }
    }

    private float Uniform(float halfWidth) => ((float)random.NextDouble() * 2f - 1f) * halfWidth;

    private AudioSource AddQuietSource()
    {
        var source = GameObject.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.SpatialBlend = 1f;
        return source;
    }
}
