using System.Numerics;

namespace Strikeline.Engine.Tests.Physics;

/// <summary>Small builders for physics fixtures on top of <see cref="TestEngine"/>.</summary>
internal static class PhysicsScene
{
    public static BoxCollider Box(this TestEngine t, string name, Vector3 position, Vector3 size, int layer = 0)
    {
        var go = t.Create(name);
        go.Layer = layer;
        go.Transform.Position = position;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    public static SphereCollider Sphere(this TestEngine t, string name, Vector3 position, float radius, int layer = 0)
    {
        var go = t.Create(name);
        go.Layer = layer;
        go.Transform.Position = position;
        var s = go.AddComponent<SphereCollider>();
        s.Radius = radius;
        return s;
    }

    public static CapsuleCollider Capsule(this TestEngine t, string name, Vector3 position, float radius, float height)
    {
        var go = t.Create(name);
        go.Transform.Position = position;
        var c = go.AddComponent<CapsuleCollider>();
        c.Radius = radius;
        c.Height = height;
        return c;
    }

    /// <summary>A 40 × 1 × 40 slab whose top face is at y = 0.</summary>
    public static BoxCollider Ground(this TestEngine t) => t.Box("ground", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f));

    public static Rigidbody Body(this Collider c)
    {
        var rb = c.GameObject.AddComponent<Rigidbody>();
        return rb;
    }
}

/// <summary>Writes every contact callback it gets as "who:Kind:other".</summary>
internal sealed class ContactLog : Behaviour
{
    public List<string> Lines { get; init; } = new();

    /// <summary>Prefix of the lines (the component's own name follows its object).</summary>
    public string Who { get; init; } = "";

    private string? lastStay;

    protected override void OnCollisionEnter(Collision collision) => Add($"{Who}:Enter:{collision.GameObject.Name}");

    protected override void OnCollisionStay(Collision collision)
    {
        // Stays repeat every step: record only the first of a run so sequences stay readable.
        string line = $"{Who}:Stay:{collision.GameObject.Name}";
        if (line != lastStay)
        {
            Lines.Add(line);
            lastStay = line;
        }
    }

    protected override void OnCollisionExit(Collision collision) => Add($"{Who}:Exit:{collision.GameObject.Name}");

    protected override void OnTriggerEnter(Collider other) => Add($"{Who}:TriggerEnter:{other.GameObject.Name}");

    protected override void OnTriggerExit(Collider other) => Add($"{Who}:TriggerExit:{other.GameObject.Name}");

    private void Add(string line)
    {
        Lines.Add(line);
        lastStay = null;
    }
}
