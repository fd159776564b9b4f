/*
 * Checks how rigid bodies move under forces, gravity, contacts and constraints. Each test creates
 * colliders, turns some into bodies with Body(), sets forces, velocities or constraints, and
 * advances a fresh TestEngine with Step or Run before reading pose or velocity. Expected resting
 * heights follow from the shapes' half sizes above the ground at y = 0, with some tolerance for
 * the solver. A ContactLog shows whether a hit was reported, and the Driver component supplies
 * steady walking.
 */
using System.Numerics;

namespace Strikeline.Engine.Tests.Physics;

public class RigidbodyTests
{
    /// <summary>
    /// The pushed bodies sit at y = 0.5, above the blast, so the push rises a little even without a
    /// modifier. The last one is 12 away and its nearest face 11.5, both outside the radius.
    /// </summary>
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
        // Gravity would add a downward part during the step and upset both the direction check and
        // the exact zero expected out of range.
        body.UseGravity = false;
        body.AddExplosionForce(500f, Vector3.Zero, 10f, upwards);
        t.Step(1, 0.02f);

        var v = body.Velocity;
        if (!pushed)
        {
            Assert.Equal(Vector3.Zero, v);
            // Normalizing a zero velocity gives NaN, so the direction checks below must not run
            // for this case.
            return;
        }

        // The modifier lowers the point the push comes from. For the body at (0, 0.5, -4) and a
        // modifier of 3 the direction is along (0, 3.5, -4), a lift of 0.875 of the flat part;
        // without it the lift would be 0.125. The bound of 0.5 below separates the two.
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
        // The centres are 2 and 8 from the blast. A linear falloff to zero at 10 gives 0.8 against
        // 0.2, a ratio of 4, so the bound of 3 leaves some room.
        Assert.True(near.Velocity.Length() > far.Velocity.Length() * 3f);
    }

    /// <summary>
    /// Run builds the whole scene in a new engine each time. The two results are compared as exact
    /// floats, so any dependence on state outside the engine or on unstable ordering shows up.
    /// Indexes 1, 3 and 5 are the heights of a, b and ball.
    /// </summary>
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
        // Neither the upward impulse nor gravity may change Y, and the spin set below must not
        // turn the body, while X stays free to move.
        frozen.Constraints = RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezeRotation;
        frozen.AddForce(new Vector3(50f, 50f, 0f), ForceMode.Impulse);
        frozen.AngularVelocity = new Vector3(0f, 3f, 0f);
        var kin = t.Box("kin", new Vector3(5f, 5f, 5f), Vector3.One).Body();
        kin.IsKinematic = true;
        kin.AddForce(new Vector3(0f, 100f, 0f), ForceMode.Impulse);

        t.Run(0.5f);
        Assert.Equal(5f, frozen.Position.Y, 4);
        Assert.True(frozen.Position.X > 5f);
        Assert.Equal(Quaternion.Identity, frozen.Rotation);
        Assert.Equal(new Vector3(5f, 5f, 5f), kin.Position);
    }

    /// <summary>
    /// At 0.02 s a step the sphere covers 4 m and the box 2.4 m, while the wall is 0.2 thick.
    /// Testing only end positions would miss it: the sphere would go from x = 8 to 12. The wall's
    /// near face is at 9.9.
    /// </summary>
    [Theory]
    [InlineData("sphere", 200f)]
    [InlineData("box", 120f)]
    public void Fast_bodies_stop_at_thin_walls_and_report_the_hit(string shape, float speed)
    {
        using var t = new TestEngine();
        var wall = t.Box("wall", new Vector3(10f, 0f, 0f), new Vector3(0.2f, 4f, 4f));
        Collider shot = shape == "sphere" ? t.Sphere("shot", Vector3.Zero, 0.1f) : t.Box("shot", Vector3.Zero, new Vector3(0.3f));
        var body = shot.Body();
        body.UseGravity = false;
        body.Velocity = new Vector3(speed, 0f, 0f);
        var lines = new List<string>();
        wall.GameObject.AddComponent(new ContactLog { Lines = lines, Who = "wall" });

        t.Run(0.5f);
        Assert.True(shot.Transform.Position.X < 9.9f, $"passed through to {shot.Transform.Position}");
        Assert.Contains("wall:Enter:shot", lines);
    }

    /// <summary>
    /// The ball starts exactly touching the ground. A sweep that took this contact for a hit would
    /// hold it in place; unhindered it covers 40 * 0.2 = 8 m, to x = -7.
    /// </summary>
    [Fact]
    public void Fast_body_sliding_on_the_ground_keeps_going()
    {
        using var t = new TestEngine();
        t.Ground();
        var ball = t.Sphere("ball", new Vector3(-15f, 0.25f, 0f), 0.25f).Body();
        ball.Velocity = new Vector3(40f, 0f, 0f);
        t.Run(0.2f);
        Assert.True(ball.Position.X > -10f, $"stuck at {ball.Position} v {ball.Velocity} sleeping {ball.IsSleeping}");
        Assert.InRange(ball.Position.Y, 0.2f, 0.3f);
    }

    /// <summary>Drives its body at a fixed velocity every physics step, as a rigid-body walker does.</summary>
    private sealed class Driver : Behaviour
    {
        public Vector3 Walk { get; set; }

        protected override void FixedUpdate()
        {
            var rb = GetComponent<Rigidbody>()!;
            // The vertical speed is kept, since overwriting it each step would cancel gravity and
            // contact response. The Rigidbody must be on the same object.
            rb.Velocity = new Vector3(Walk.X, rb.Velocity.Y, Walk.Z);
        }
    }

    [Fact]
    public void Upright_capsule_body_walks_along_a_wall_on_the_ground()
    {
        using var t = new TestEngine();
        t.Ground();
        t.Box("wall", new Vector3(1.5f, 1.5f, 0f), new Vector3(1f, 3f, 20f)); // face at x = 1
        var capsule = t.Capsule("walker", new Vector3(0f, 1f, 0f), 0.4f, 2f);
        var body = capsule.Body();
        body.Constraints = RigidbodyConstraints.FreezeRotation;
        capsule.GameObject.AddComponent(new Driver { Walk = new Vector3(2f, 0f, -2f) });

        t.Run(2f);
        var p = body.Position;
        // With the wall's face at x = 1 and a radius of 0.4, the centre should stop near 0.6
        // although the driver keeps pushing. Unhindered, Z would reach -4 in two seconds.
        Assert.InRange(p.X, 0.5f, 0.61f);
        Assert.True(p.Z < -3f, $"did not slide along the wall: {p}");
        Assert.InRange(p.Y, 0.95f, 1.01f);
        Assert.Equal(Quaternion.Identity, body.Rotation);
    }

    [Fact]
    public void Tilted_crate_settles_flat_on_a_face_and_goes_to_sleep()
    {
        using var t = new TestEngine();
        t.Ground();
        var crate = t.Box("crate", new Vector3(0f, 2f, 0f), Vector3.One);
        crate.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.3f, 0.5f, 0.35f);
        var body = crate.Body();

        t.Run(4f);
        var up = Vector3.Transform(Vector3.UnitY, body.Rotation);
        var right = Vector3.Transform(Vector3.UnitX, body.Rotation);
        var fwd = Vector3.Transform(Vector3.UnitZ, body.Rotation);
        // The crate may land on any face, so the check takes whichever local axis is closest to
        // vertical. A value of 0.999 allows a tilt of about 2.6 degrees.
        float flat = MathF.Max(MathF.Abs(up.Y), MathF.Max(MathF.Abs(right.Y), MathF.Abs(fwd.Y)));
        Assert.True(flat > 0.999f, $"left tilted: {body.Rotation}");
        Assert.Equal(0.5f, body.Position.Y, 1);
        Assert.True(body.IsSleeping);
    }
}
