using System.Numerics;
using Strikeline.Engine;
using Strikeline.Kits;
using Strikeline.Kits.Pooling;

namespace Strikeline.Game.WeaponSystem;

/// <summary>
/// An instant hit-scan shot: when it starts it casts one ray along its forward axis, sends the
/// "ApplyDamage" message to what it hit, leaves its <see cref="Explosion"/> where the ray ended (at the
/// far end when it hit nothing), draws its trail from the muzzle to there, and is gone after
/// <see cref="LifeTime"/>.
/// </summary>
public sealed class WS_RayShoot : WS_WeaponBase
{
    /// <summary>Ray length, world units.</summary>
    public int Range = 10000;

    /// <summary>End point of the shot.</summary>
    public Vector3 AimPoint;

    /// <summary>Template of the impact effect spawned at the end point; null for none.</summary>
    public string? Explosion;

    /// <summary>Seconds the shot object stays.</summary>
    public float LifeTime = 1f;

    /// <summary>A two-point line from the muzzle to the end point.</summary>
    public LineRenderer? Trail;

    private ObjectPool pool = null!;

    /// <summary>The object the ray hit on this use, or null.</summary>
    public GameObject? HitObject { get; private set; }

    protected override void Awake() => pool = KitWorld.Of(Engine).Pool;

    protected override void Begin()
    {
        var origin = Transform.Position;
        var forward = Transform.Forward;
        HitObject = null;
        if (Engine.Physics.Raycast(origin, forward, out var hit, Range))
        {
            AimPoint = hit.Point;
            HitObject = hit.GameObject;
        }
        else
        {
            AimPoint = origin + forward * Range;
        }

        var effect = WeaponObjects.Spawn(pool, Explosion, AimPoint, Transform.Rotation);
        if (HitObject is not null)
        {
            ApplyDamageMessage.Send(HitObject, Damage, AimPoint);
        }

        if (effect?.GetComponent<WS_WeaponBase>() is { } part)
        {
            part.TargetTag = TargetTag;
        }

        if (Trail is not null)
        {
            Trail.SetPosition(0, origin);
            Trail.SetPosition(1, AimPoint);
        }

        RemoveAfter(LifeTime);
    }
}
