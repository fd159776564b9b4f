using System.Numerics;
using Strikeline.Engine;
using Strikeline.Kits;

namespace Strikeline.Game.WeaponSystem;

/// <summary>
/// A rocket: thrust along its forward axis with a random wobble every physics step, homing on its
/// <see cref="WeaponBase.Target"/> (a lock handed over at launch, or one its own seeker finds once it has
/// waited <see cref="DurationLock"/> frames), detonating through its damage part half a second before its
/// <see cref="LifeTime"/> runs out.
/// </summary>
public sealed class WS_MoverMissile : WeaponBase
{
    private const float FarAway = 2147483648f;

    /// <summary>Turn rate factor toward the target.</summary>
    public float Damping = 3f;

    /// <summary>Thrust: the forward velocity is this times the physics step length.</summary>
    public float Speed = 80f;

    public float SpeedMax = 80f;

    /// <summary>Thrust gained per second.</summary>
    public float SpeedMult = 1f;

    /// <summary>Half-width of the random velocity added on each axis every physics step.</summary>
    public Vector3 Noise = new(20f, 20f, 20f);

    /// <summary>Least cosine between the forward axis and the direction to the target.</summary>
    public float TargetLockDirection = 0.5f;

    /// <summary>Seeker range, world units.</summary>
    public int DistanceLock = 70;

    /// <summary>Frames the seeker waits after launch before it searches.</summary>
    public int DurationLock = 40;

    /// <summary>Search for targets by itself.</summary>
    public bool Seeker;

    /// <summary>Seconds from the start to the removal.</summary>
    public float LifeTime = 5f;

    /// <summary>The seeker holds a target.</summary>
    public bool locked;

    /// <summary>Frames counted toward <see cref="DurationLock"/>.</summary>
    public int timetorock;

    /// <summary>Time the missile started.</summary>
    public float timeCount;

    private readonly List<GameObject> tagged = new();
    private float startSpeed = float.NaN;
    private Rigidbody? body;
    private WS_Damage? warhead;
    private Random random = null!;

    protected override void Awake() => random = new Random(KitWorld.Of(Engine).NextSeed());

    protected override void Begin()
    {
        if (float.IsNaN(startSpeed))
        {
            startSpeed = Speed;
        }

        body = GetComponent<Rigidbody>();
        warhead = GetComponent<WS_Damage>();
        timeCount = Time.GameTime;
        RemoveAfter(LifeTime);
    }

    public override void OnTakenFromPool()
    {
        base.OnTakenFromPool();
        if (!float.IsNaN(startSpeed))
        {
            Speed = startSpeed;
        }

        locked = false;
        timetorock = 0;
        Target = null;
    }

    protected override void FixedTick()
    {
        if (body is null)
        {
            return;
        }

        // Each axis of the thrust is multiplied by the step length (50 steps a second: a Speed of 80 is 1.6 units a second).
        float step = Time.FixedDeltaTime;
        var v = Transform.Forward * Speed * step;
        v += new Vector3(Uniform(Noise.X), Uniform(Noise.Y), Uniform(Noise.Z));
        body.Velocity = v;
        if (Speed < SpeedMax)
        {
            Speed += SpeedMult * step;
        }
    }

    protected override void Tick()
    {
        if (Time.GameTime >= timeCount + LifeTime - 0.5f && warhead is not null)
        {
            warhead.Active();
            return;
        }

        if (Target is { IsDestroyed: false } homing)
        {
            var to = homing.Transform.Position - Transform.Position;
            Transform.Rotation = Quaternion.Slerp(Transform.Rotation, MathEx.LookRotation(to), MathEx.Clamp01(Time.DeltaTime * Damping));
            if (WeaponTags.Cosine(Transform, homing.Transform.Position) < TargetLockDirection)
            {
                // Overshot, or outturned: let it go.
                Target = null;
            }
        }
        else
        {
            Target = null;
        }

        if (Seeker)
        {
            Seek();
        }

        if (Target is null)
        {
            locked = false;
        }
    }

    private void Seek()
    {
        if (timetorock <= DurationLock)
        {
            timetorock++;
            return;
        }

        if (locked || Target is not null)
        {
            return;
        }

        float nearest = FarAway;
        var pos = Transform.Position;
        for (int t = 0; t < TargetTag.Length; t++)
        {
            Engine.FindGameObjectsWithTag(TargetTag[t], tagged);
            for (int i = 0; i < tagged.Count; i++)
            {
                var at = tagged[i].Transform.Position;
                float d = Vector3.Distance(pos, at);
                if (WeaponTags.Cosine(Transform, at) >= TargetLockDirection && d < DistanceLock)
                {
                    locked = true;
                    if (d < nearest)
                    {
                        Target = tagged[i];
                        nearest = d;
                    }
                }
            }
        }

        tagged.Clear();
    }

    private float Uniform(float halfWidth) => ((float)random.NextDouble() * 2f - 1f) * halfWidth;
}
