using System.Numerics;
using Strikeline.Engine;

namespace Strikeline.Kits.Tests;

/// <summary>A headless engine with an empty scene, stepped at 60 Hz, whose world queries see <see cref="TestSphere"/> colliders.</summary>
internal sealed class KitFixture : IDisposable
{
    public const float Frame = 1f / 60f;

    public KitFixture()
    {
        Engine = new GameEngine();
        Engine.Scenes.Register("Test", _ => { });
        Engine.Scenes.LoadSceneImmediate("Test");
        World = KitWorld.Of(Engine);
        World.Physics = new SpherePhysics(Engine);
    }

    public GameEngine Engine { get; }

    public KitWorld World { get; }

    public GameObject Create(string name, Vector3 position, Transform? parent = null)
    {
        var go = Engine.CreateObject(name, parent);
        go.Transform.Position = position;
        return go;
    }

    /// <summary>A sphere collider with <paramref name="radius"/> on a new object.</summary>
    public GameObject Sphere(string name, Vector3 position, float radius, string tag = "Untagged", Transform? parent = null)
    {
        var go = Create(name, position, parent);
        go.Tag = tag;
        go.AddComponent<TestSphere>().Radius = radius;
        return go;
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Engine.Step(Frame);
        }
    }

    public void Run(float seconds) => Step((int)MathF.Ceiling(seconds / Frame - 1e-4f));

    public void Dispose() => Engine.Dispose();
}

/// <summary>A sphere the test world queries see.</summary>
internal sealed class TestSphere : Collider
{
    public float Radius { get; set; } = 0.5f;

    protected override void OnEnable() => Engine.Tracked<TestSphere>().Add(this);

    protected override void OnDisable() => Engine.Tracked<TestSphere>().Remove(this);
}

/// <summary>Ray casts and overlaps against the enabled test spheres, over flat ground at height 0.</summary>
internal sealed class SpherePhysics(GameEngine engine) : IKitPhysics
{
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, Transform? ignoreRoot, out KitRayHit hit)
    {
        hit = default;
        float best = maxDistance;
        bool found = false;
        var dir = Vector3.Normalize(direction);
        foreach (var s in engine.Tracked<TestSphere>())
        {
            if (ignoreRoot is not null && s.Transform.IsChildOf(ignoreRoot))
            {
                continue;
            }

            var oc = origin - s.Transform.Position;
            float b = Vector3.Dot(oc, dir);
            float c = oc.LengthSquared() - s.Radius * s.Radius;
            float disc = b * b - c;
            if (disc < 0f)
            {
                continue;
            }

            float t = -b - MathF.Sqrt(disc);
            if (t < 0f || t > best)
            {
                continue;
            }

            best = t;
            var p = origin + dir * t;
            hit = new KitRayHit(s, p, Vector3.Normalize(p - s.Transform.Position), t);
            found = true;
        }

        return found;
    }

    public int OverlapSphere(Vector3 center, float radius, int layerMask, List<Collider> results)
    {
        int n = 0;
        foreach (var s in engine.Tracked<TestSphere>())
        {
            float r = radius + s.Radius;
            if (Vector3.DistanceSquared(center, s.Transform.Position) <= r * r)
            {
                results.Add(s);
                n++;
            }
        }

        return n;
    }

    public void AddExplosionForce(Collider collider, float force, Vector3 center, float radius, float upwardsModifier)
    {
    }

    public bool GroundHeight(Vector3 point, float maxDrop, out float height)
    {
        height = 0f;
        return point.Y >= 0f && point.Y - maxDrop <= 0f;
    }
}

/// <summary>Records every hit it receives.</summary>
internal sealed class DamageRecorder : Behaviour, IDamageReceiver
{
    public List<DamageInfo> Hits { get; } = new();

    public float Total => Hits.Sum(h => h.Amount);

    public void ReceiveDamage(in DamageInfo damage) => Hits.Add(damage);
}
