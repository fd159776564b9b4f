using System.Numerics;

namespace Strikeline.Engine.Tests.Physics;

public class RigidbodyTests
{
    public static TheoryData<Vector3, float, bool> Blasts => new()
    {
        // body position (blast at the origin, radius 10), upward modifier, expect a push
        { new Vector3(3f, 0.5f, 0f), 0f, true },
        { new Vector3(-2f, 0.5f, 2f), 0f, true },
        { new Vector3(0f, 0.5f, -4f), 3f, true },
        { new Vector3(12f, 0.5f, 0f), 0f, false },
    };

    [Theory]
    [MemberData(nameof(Blasts))]
    public void Explosion_pushes_bodies_away_from_the_blast_and_upward(Vector3 at, float upwards, bool pushed)
    {
        using var t = new TestEngine();
        var body = t.Box("crate", at, Vector3.One).Body();
        body.UseGravity = false;
        body.AddExplosionForce(500f, Vector3.Zero, 10f, upwards);
        t.Step(1, 0.02f);

        var v = body.Velocity;
        if (!pushed)
        {
            Assert.Equal(Vector3.Zero, v);
            return;
        }

        var away = Vector3.Normalize(at - new Vector3(0f, -upwards, 0f));
        QueryTests.AssertClose(away, Vector3.Normalize(v), 1e-3f);
        Assert.True(v.Y > 0f);
        if (upwards > 0f)
        {
            Assert.True(v.Y > MathEx.Flat(v).Length() * 0.5f, $"upward modifier gave too little lift: {v}");
        }
    }

    [Fact]
    public void Nearer_bodies_are_pushed_harder()
    {
        using var t = new TestEngine();
        var near = t.Sphere("near", new Vector3(2f, 0f, 0f), 0.5f).Body();
        var far = t.Sphere("far", new Vector3(-8f, 0f, 0f), 0.5f).Body();
        var found = new List<Collider>();
        // The usual blast: find what is in range, push every body found.
        t.Engine.Physics.OverlapSphere(Vector3.Zero, 10f, found);
        foreach (var c in found)
        {
            c.AttachedRigidbody?.AddExplosionForce(100f, Vector3.Zero, 10f, 0f, ForceMode.Impulse);
        }

        t.Step(1, 0.02f);
        Assert.True(near.Velocity.X > 0f && far.Velocity.X < 0f);
        Assert.True(near.Velocity.Length() > far.Velocity.Length() * 3f);
    }

    [Fact]
    public void Bodies_fall_rest_on_each_other_and_repeat_exactly()
    {
        float[] Run()
        {
            using var t = new TestEngine();
            t.Ground();
            var a = t.Box("a", new Vector3(0f, 1f, 0f), Vector3.One).Body();
            var b = t.Box("b", new Vector3(0.2f, 3f, 0.1f), Vector3.One).Body();
            var ball = t.Sphere("ball", new Vector3(3f, 2f, 0f), 0.5f).Body();
            ball.Velocity = new Vector3(-1f, 0f, 0f);
            t.Run(3f);
            return new[] { a.Position.X, a.Position.Y, b.Position.X, b.Position.Y, ball.Position.X, ball.Position.Y };
        }

        var first = Run();
        Assert.Equal(first, Run());
        Assert.Equal(0.5f, first[1], 1);
        Assert.Equal(1.5f, first[3], 1);
        Assert.Equal(0.5f, first[5], 1);
    }

    [Fact]
    public void Frozen_axes_and_kinematic_bodies_do_not_move_by_themselves()
    {
        using var t = new TestEngine();
        var frozen = t.Box("frozen", new Vector3(0f, 5f, 0f), Vector3.One).Body();
        frozen.Constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation;
        frozen.AddForce(new Vector3(50f, 50f, 0f), ForceMode.Impulse);
        frozen.AngularVelocity = new Vector3(0f, 3f, 0f);
        var kin = t.Box("kin", new Vector3(5f, 5f, 0f), Vector3.One).Body();
        kin.IsKinematic = true;
        kin.AddForce(new Vector3(0f, 100f, 0f), ForceMode.Impulse);

        t.Run(0.5f);
        Assert.Equal(5f, frozen.Position.Y, 4);
        Assert.True(frozen.Position.X > 5f);
        Assert.Equal(Quaternion.Identity, frozen.Rotation);
        Assert.Equal(new Vector3(5f, 5f, 0f), kin.Position);
    }
}
