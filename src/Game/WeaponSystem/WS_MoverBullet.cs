using System.Numerics;
using Strikeline.Engine;

namespace Strikeline.Game.WeaponSystem;

/// <summary>
/// A straight bullet or a ballistic shell. Without <see cref="WeaponBase.RigidbodyProjectile"/> it flies
/// along its forward axis at <see cref="Speed"/>, gaining <see cref="SpeedMult"/> per second up to
/// <see cref="SpeedMax"/>; with it, physics moves the body (the launcher's push, gravity, drag) and the
/// bullet only turns along its flight. It is removed <see cref="Lifetime"/> seconds after it starts.
/// </summary>
public sealed class WS_MoverBullet : WeaponBase
{
    /// <summary>Seconds from the start to the removal.</summary>
    public int Lifetime;

    /// <summary>Current speed, units per second.</summary>
    public float Speed = 80f;

    /// <summary>Speed stops growing here.</summary>
    public float SpeedMax = 80f;

    /// <summary>Speed gained per second.</summary>
    public float SpeedMult = 1f;

    private float startSpeed = float.NaN;
    private Rigidbody? body;

    protected override void Begin()
    {
        if (float.IsNaN(startSpeed))
        {
            startSpeed = Speed;
        }

        body = GetComponent<Rigidbody>();
        RemoveAfter(Lifetime);
    }

    public override void OnTakenFromPool()
    {
        base.OnTakenFromPool();
        // Each flight starts at the authored speed, not where the last one ended.
        if (!float.IsNaN(startSpeed))
        {
            Speed = startSpeed;
        }

        if (body is not null)
        {
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
    }

    protected override void FixedTick()
    {
        // Without a body the bullet does not move by itself.
        if (body is null)
        {
            return;
        }

        if (RigidbodyProjectile)
        {
            var v = body.Velocity;
            if (v != Vector3.Zero)
            {
                Transform.Rotation = MathEx.LookRotation(Vector3.Normalize(v));
            }
        }
        else
        {
            body.Velocity = Transform.Forward * Speed;
        }

        if (Speed < SpeedMax)
        {
            Speed += SpeedMult * Time.FixedDeltaTime;
        }
    }
}
