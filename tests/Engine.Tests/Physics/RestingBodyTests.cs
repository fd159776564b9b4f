using System.Numerics;

namespace Strikeline.Engine.Tests.Physics;

public class RestingBodyTests
{
    private readonly List<string> lines = new();

    private sealed class StayCount : Behaviour
    {
        public int Stays;

        protected override void OnCollisionStay(Collision collision) => Stays++;
    }

    /// <summary>A crate that has gone to sleep on the ground still touches it: stays go on every step, no exit comes.</summary>
    [Fact]
    public void A_sleeping_crate_keeps_touching_the_ground()
    {
        using var t = new TestEngine();
        var ground = t.Ground();
        var crate = t.Box("crate", new Vector3(0f, 0.6f, 0f), Vector3.One);
        var body = crate.Body();
        var stays = crate.GameObject.AddComponent<StayCount>();
        crate.GameObject.AddComponent(new ContactLog { Lines = lines, Who = "c" });
        t.Run(3f);
        Assert.True(body.IsSleeping);
        int before = stays.Stays;
        t.Run(1f);
        Assert.True(body.IsSleeping);
        Assert.True(stays.Stays - before >= 49, $"{stays.Stays - before} stays in 50 steps");
        Assert.Equal(new[] { "c:Enter:ground", "c:Stay:ground" }, lines);
        Assert.True(t.Engine.Physics.AreTouching(crate, ground));
    }

    /// <summary>Level geometry that game code moves into a sleeping crate wakes it, reports the touch and pushes it aside.</summary>
    [Fact]
    public void Geometry_moved_into_a_sleeping_crate_wakes_and_pushes_it()
    {
        using var t = new TestEngine();
        t.Ground();
        var crate = t.Box("crate", new Vector3(0f, 0.6f, 0f), Vector3.One);
        var body = crate.Body();
        var wall = t.Box("wall", new Vector3(-3f, 1f, 0f), new Vector3(1f, 2f, 3f));
        crate.GameObject.AddComponent(new ContactLog { Lines = lines, Who = "c" });
        t.Run(3f);
        Assert.True(body.IsSleeping);
        lines.Clear();

        wall.Transform.Position = new Vector3(-0.7f, 1f, 0f); // a door swung into the crate
        t.Step(3);
        Assert.False(body.IsSleeping);
        Assert.Contains("c:Enter:wall", lines);
        t.Run(1f);
        Assert.True(crate.Transform.Position.X > 0.2f, $"the crate stayed at {crate.Transform.Position}");
    }

    /// <summary>Colliders far out (x = 9e9) are filed at the grid's edge: looks and rays near them end, and find them.</summary>
    [Theory]
    [InlineData(9e9f)]
    [InlineData(-9e9f)]
    [InlineData(3e7f)]
    public void Colliders_far_out_neither_hang_the_broad_phase_nor_go_missing(float x)
    {
        using var t = new TestEngine();
        t.Ground();
        var far = t.Sphere("far", new Vector3(x, 0f, 0f), 1f);
        var huge = t.Box("huge", new Vector3(0f, -1.5f, 0f), new Vector3(2e9f, 1f, 2e9f));
        t.Step(2);
        var found = new List<Collider>();
        t.Engine.Physics.OverlapSphere(new Vector3(x, 0f, 0f), 1.5f, found);
        Assert.Contains(far, found);
        Assert.Equal(MathF.Abs(x) < 1e9f, found.Contains(huge));
        Assert.True(t.Engine.Physics.Raycast(new Vector3(x, 10f, 0f), -Vector3.UnitY, out var hit, 20f));
        Assert.Same(far, hit.Collider);

        // A ray across the whole filed range, past the far one: it ends, and meets nothing.
        Assert.False(t.Engine.Physics.Raycast(new Vector3(0f, 10f, 5f), new Vector3(MathF.Sign(x), 0f, 0f), out _, 2e10f));
    }
}
