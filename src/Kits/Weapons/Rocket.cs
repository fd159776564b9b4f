using System.Numerics;
using Strikeline.Engine;
using Strikeline.Kits.Pooling;

namespace Strikeline.Kits.Weapons;

/// <summary>
/// The launcher's rocket: flies straight, explodes on the first thing it meets or at the end of its range.
/// A rocket taken from the pool goes back to it when it explodes (a bare one is destroyed).
/// </summary>
public sealed class Rocket : Behaviour, IPoolable
{
    private readonly List<Collider> scratch = new();
    private readonly List<ParticleSystem> trails = new(2);
    private KitWorld world = null!;
    private Vector3 velocity;
    private Transform? shooter;
    private bool fromPlayer;
    private float travelled;

    public float Speed { get; set; } = 45f;

    public float MaxRange { get; set; } = 300f;

    public float BlastRadius { get; set; } = 6f;

    public float BlastDamage { get; set; } = 200f;

    public float BlastForce { get; set; } = 900f;

    public bool Exploded { get; private set; }

    /// <summary>Builds a bare rocket object (the game's template adds the model).</summary>
    public static GameObject Create(GameEngine engine, Vector3 position, Quaternion rotation)
    {
        var go = engine.CreateObject("Rocket");
        go.Transform.SetPositionAndRotation(position, rotation);
        go.AddComponent<Rocket>();
        return go;
    }

    protected override void Awake() => world = KitWorld.Of(Engine);

    /// <summary>Sends the rocket off along <paramref name="direction"/>; it never hits <paramref name="owner"/>.</summary>
    public void Launch(Vector3 direction, Transform? owner, bool fromPlayer)
    {
        velocity = Vector3.Normalize(direction) * Speed;
        shooter = owner;
        this.fromPlayer = fromPlayer;
        Transform.Rotation = MathEx.LookRotation(direction);
    }

    protected override void Update()
    {
        if (Exploded)
        {
            return;
        }

        float dt = Time.DeltaTime;
        float step = velocity.Length() * dt;
        if (step <= 0f)
        {
            return;
        }

        var dir = velocity / velocity.Length();
        if (world.Physics.Raycast(Transform.Position, dir, step, -1, shooter, out var hit))
        {
            Transform.Position = hit.Point - dir * 0.1f;
            Explode();
            return;
        }

        Transform.Position += dir * step;
        travelled += step;
        if (travelled >= MaxRange || (world.Physics.GroundHeight(Transform.Position, 0.2f, out float g) && Transform.Position.Y <= g))
        {
            Explode();
        }
    }

    public void Explode()
    {
        if (Exploded)
        {
            return;
        }

        Exploded = true;
        Blast.Explode(world, new BlastInfo(Transform.Position, BlastRadius, BlastDamage, BlastForce, BlastSource.Rocket, GameObject, fromPlayer), scratch);
        world.Pool.Return(GameObject);
    }

    public void OnTakenFromPool()
    {
        Exploded = false;
        travelled = 0f;
        velocity = Vector3.Zero;
        shooter = null;

        // The trail starts afresh where the rocket now stands, not where the last one burst.
        trails.Clear();
        GameObject.CollectInChildren(trails);
        for (int i = 0; i < trails.Count; i++)
        {
            trails[i].Clear();
            trails[i].Play();
        }
    }

    public void OnReturnedToPool()
    {
    }
}
