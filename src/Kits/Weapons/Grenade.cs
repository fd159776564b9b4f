/*
 * Moves a thrown grenade by hand each frame and sets off a blast when its time is up. Create
 * supplies the object, pooled or bare, and Throw must follow before the next Update, because only
 * Throw sets the moment of explosion. Update then checks the fuse, applies gravity and looks for a
 * hit along the step before it moves. Explode deals the blast once and gives the object back to
 * its pool, or destroys it if it has none.
 */
using System.Numerics;
using Strikeline.Engine;
using Strikeline.Kits.Pooling;

namespace Strikeline.Kits.Weapons;

/// <summary>A thrown grenade: flies under gravity, bounces off what it meets and explodes when its fuse runs out.</summary>
public sealed class Grenade : Behaviour, IPoolable
{
    /// <summary>Template (and pool entry) that gives a grenade its model.</summary>
    public const string TemplateName = "Grenade";

    private readonly List<Collider> scratch = new();
    private KitWorld world = null!;
    private Transform? thrower;
    private float explodeAt;
    private bool fromPlayer;

    public Vector3 Velocity { get; set; }

    public float Gravity { get; set; } = 18f;

    /// <summary>Share of speed kept at a bounce.</summary>
    public float Bounciness { get; set; } = 0.4f;

    /// <summary>
    /// Read only by Throw, so a change made after the throw does not move the explosion.
    /// </summary>
    public float Fuse { get; set; } = 2.5f;

    public float BlastRadius { get; set; } = 7f;

    public float BlastDamage { get; set; } = 150f;

    public float BlastForce { get; set; } = 700f;

    public int Bounces { get; private set; }

    public bool Exploded { get; private set; }

    /// <summary>A grenade at <paramref name="position"/>: from the pool when a "Grenade" template gives the model, else a bare object.</summary>
    public static Grenade Create(GameEngine engine, Vector3 position)
    {
        var go = engine.Templates.Exists(TemplateName) ? KitWorld.Of(engine).Pool.Take(TemplateName, position, Quaternion.Identity)! : engine.CreateObject("Grenade");
        go.Transform.Position = position;
        return go.GetComponent<Grenade>() ?? go.AddComponent<Grenade>();
    }

    protected override void Awake() => world = KitWorld.Of(Engine);

    public void OnTakenFromPool()
    {
        // Only the state of a flight is reset. Tuning such as Fuse, Gravity and the blast values
        // stays as the last user left it.
        Exploded = false;
        Bounces = 0;
        Velocity = Vector3.Zero;
        thrower = null;
        fromPlayer = false;
    }

    public void OnReturnedToPool() => thrower = null;

    public void Throw(Vector3 velocity, Transform? owner, bool byPlayer)
    {
        Velocity = velocity;
        thrower = owner;
        fromPlayer = byPlayer;
        explodeAt = Time.GameTime + Fuse;
    }

    protected override void Update()
    {
        if (Exploded)
        {
            return;
        }

        if (Time.GameTime >= explodeAt)
        {
            Explode();
            return;
        }

        float dt = Time.DeltaTime;
        // Gravity goes in before the step is taken: with 18 and a frame of 0.02 s, the grenade
        // loses 0.36 of upward speed first.
        Velocity += new Vector3(0f, -Gravity * dt, 0f);
        var step = Velocity * dt;
        float len = step.Length();
        // A step this short has no usable direction, and dividing by a zero length would give NaN.
        if (len < 1e-6f)
        {
            return;
        }

        var dir = step / len;
        // The ray covers the whole step, so a fast grenade cannot skip over a thin collider
        // between two frames.
        if (world.Physics.Raycast(Transform.Position, dir, len, -1, thrower, out var hit))
        {
            Bounce(hit.Point, hit.Normal);
            return;
        }

        var next = Transform.Position + step;
        // A second check for ground the ray did not report, made at the end of the step and
        // started 0.3 higher.
        if (world.Physics.GroundHeight(next + new Vector3(0f, 0.3f, 0f), 0.35f, out float ground) && next.Y < ground + 0.05f)
        {
            Bounce(new Vector3(next.X, ground, next.Z), Vector3.UnitY);
            return;
        }

        Transform.Position = next;
        Transform.Rotate(Vector3.UnitX, -360f * dt);
    }

    public void Explode()
    {
        if (Exploded)
        {
            return;
        }

        // Set before the blast, so that a call back into Explode while damage is dealt returns at
        // once.
        Exploded = true;
        Blast.Explode(world, new BlastInfo(Transform.Position, BlastRadius, BlastDamage, BlastForce, BlastSource.Grenade, GameObject, fromPlayer), scratch);
        if (GetComponent<PooledObject>() is { } pooled)
        {
            pooled.Return();
        }
        else
        {
            Destroy(GameObject);
        }
    }

    private void Bounce(Vector3 point, Vector3 normal)
    {
        Bounces++;
        // The whole velocity is scaled, sideways part included: 10 forward and 10 down on flat
        // ground becomes 4 forward and 4 up.
        Velocity = Vector3.Reflect(Velocity, normal) * Bounciness;
        // Below a speed of about 0.7 the grenade is stopped, which ends the ever smaller hops.
        if (Velocity.LengthSquared() < 0.5f)
        {
            Velocity = Vector3.Zero;
        }

        // The lift of 0.06 is just over the 0.05 margin of the ground check, so a grenade set on
        // flat ground does not start out within it.
        Transform.Position = point + normal * 0.06f;
    }
}
