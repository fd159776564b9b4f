/*
 * Drives a CharacterMover by hand through small scenes and checks where it ends up, which
 * collision flags its moves return and which contacts it reports. The walker helper places the
 * feet and makes one short downward move, so a walker placed on the ground is grounded before the
 * test proper begins. Moves take effect at once without an engine step; only the contact test
 * steps the engine, after each move.
 */
using System.Numerics;

namespace Strikeline.Engine.Tests.Physics;

public class CharacterMoverTests
{
    private static CharacterMover Walker(TestEngine t, Vector3 feet)
    {
        var go = t.Create("walker");
        go.Transform.Position = feet;
        var m = go.AddComponent<CharacterMover>();
        m.Move(new Vector3(0f, -0.1f, 0f)); // settle on the ground
        return m;
    }

    // The capsule keeps a thin skin above what it stands on.
    private static void AssertFeetAt(float ground, float y) => Assert.InRange(y, ground - 0.001f, ground + 0.02f);

    [Fact]
    public void Slides_along_a_wall_instead_of_stopping_or_passing_through()
    {
        using var t = new TestEngine();
        t.Ground();
        // A wall along Z whose near face is at x = 1.
        t.Box("wall", new Vector3(1.5f, 1.5f, 0f), new Vector3(1f, 3f, 20f));
        var m = Walker(t, new Vector3(0f, 0f, 0f));
        Assert.True(m.IsGrounded);

        // Flags are gathered over all the moves, so touching the wall in any one of them is
        // enough.
        var seen = CollisionFlags.None;
        // Sixty moves ask for 3 m along each axis. The wall at x = 1 cuts the X part short, while
        // the slide may lose no more than 0.1 m of the 3 m along Z.
        for (int i = 0; i < 60; i++)
        {
            // Diagonally into the wall: 45 degrees between +X and -Z.
            seen |= m.Move(new Vector3(0.05f, -0.01f, -0.05f));
        }

        var p = m.Transform.Position;
        // The position is the capsule's axis, so it comes to rest one radius short of the wall's
        // face. The two checks bracket that point from both sides.
        Assert.True(p.X <= 1f - m.Radius + 0.01f, $"went into the wall: {p}");
        Assert.True(p.X >= 1f - m.Radius - 0.05f, $"did not reach the wall: {p}");
        Assert.True(p.Z < -2.9f, $"did not slide along it: {p}");
        AssertFeetAt(0f, p.Y);
        Assert.True((seen & CollisionFlags.Sides) != 0);
        Assert.True(m.IsGrounded);
    }

    [Theory]
    [InlineData(0.25f, true)]
    [InlineData(0.6f, false)]
    public void Climbs_steps_up_to_its_step_offset(float stepHeight, bool climbs)
    {
        using var t = new TestEngine();
        t.Ground();
        // Centred at half its height, so it stands on the ground with its top at exactly the step
        // height.
        t.Box("step", new Vector3(3f, stepHeight / 2f, 0f), new Vector3(2f, stepHeight, 4f)); // front at x = 2
        var m = Walker(t, Vector3.Zero);
        // Forty moves ask for 3.2 m, enough to be well onto the step at x = 2 but still short of
        // its far edge at x = 4. The small downward part keeps the walker pressed to whatever it
        // stands on.
        for (int i = 0; i < 40; i++)
        {
            m.Move(new Vector3(0.08f, -0.02f, 0f));
        }

        var p = m.Transform.Position;
        if (climbs)
        {
            Assert.True(p.X > 2.5f, $"stopped at {p}");
            AssertFeetAt(stepHeight, p.Y);
        }
        else
        {
            Assert.True(p.X < 2f - m.Radius + 0.02f, $"went through or over at {p}");
            AssertFeetAt(0f, p.Y);
        }
    }

    [Fact]
    public void Falls_until_grounded_and_reports_a_ceiling()
    {
        using var t = new TestEngine();
        t.Ground();
        var m = Walker(t, new Vector3(0f, 3f, 0f));
        // The settling move took it only from 3 m to 2.9 m, so it is still in the air.
        Assert.False(m.IsGrounded);
        for (int i = 0; i < 20 && !m.IsGrounded; i++)
        {
            m.Move(new Vector3(0f, -0.5f, 0f));
        }

        Assert.True(m.IsGrounded);
        AssertFeetAt(0f, m.Transform.Position.Y);

        // The underside is at y = 2. The box is added only after the landing, since it fills the
        // heights from 2 to 3 m that the walker fell through.
        t.Box("ceiling", new Vector3(0f, 2.5f, 0f), new Vector3(4f, 1f, 4f));
        // No step lies between adding the box and this move, so the mover must already meet the
        // new collider.
        var flags = m.Move(new Vector3(0f, 1f, 0f));
        Assert.True((flags & CollisionFlags.Above) != 0);
        Assert.True(m.Transform.Position.Y + m.Height <= 2f + 0.01f);
    }

    [Fact]
    public void Walks_through_ignored_layers_and_pairs_and_reports_contacts()
    {
        using var t = new TestEngine();
        t.Ground();
        var glass = t.Box("glass", new Vector3(2f, 1f, 0f), new Vector3(0.2f, 2f, 4f), layer: 6);
        var m = Walker(t, Vector3.Zero);
        var lines = new List<string>();
        m.GameObject.AddComponent(new ContactLog { Lines = lines, Who = "m" });
        // Clears bit 6 alone, so the walker passes the glass on layer 6 and still collides with
        // all other layers.
        m.CollisionMask = ~(1 << 6);
        // The moves ask for 4 m in all, past the pane at 1.9 to 2.1. Stepping after every 0.1 m
        // lets the engine see the walker while it is in the pane and again once it has left.
        for (int i = 0; i < 40; i++)
        {
            m.Move(new Vector3(0.1f, -0.01f, 0f));
            t.Step(1, 0.02f);
        }

        Assert.True(m.Transform.Position.X > 3f);
        Assert.Contains("m:Enter:ground", lines);
        Assert.Contains("m:Enter:glass", lines); // it passes, but still touches
        Assert.Contains("m:Exit:glass", lines);
        Assert.True(t.Engine.Physics.AreTouching(m, t.Engine.Find("ground")!.GetComponent<Collider>()!));
        Assert.NotNull(glass);
    }

    // Moves within a frame, with no step between them and the look: the head goes along within the
    // cells it was filed under (2 m), and out of them into others (6 m).
    [Theory]
    [InlineData(20)]
    [InlineData(60)]
    public void Carried_hit_zones_move_along_without_blocking_their_walker(int moves)
    {
        using var t = new TestEngine();
        t.Ground();
        var m = Walker(t, Vector3.Zero);
        var head = t.Create("head", m.Transform);
        head.Transform.LocalPosition = new Vector3(0f, 1.6f, 0f);
        head.AddComponent<SphereCollider>().Radius = 0.25f;
        for (int i = 0; i < moves; i++)
        {
            m.Move(new Vector3(0.1f, -0.01f, 0f));
        }

        // Arriving the full distance shows that the head, which overlaps the way ahead, did not
        // hold up its own walker.
        float x = moves * 0.1f;
        Assert.Equal(x, m.Transform.Position.X, 2);
        // The ray comes from straight above and takes the first thing it meets, so the head has to
        // be found at its new place, above the walker's own capsule.
        Assert.True(t.Engine.Physics.Raycast(new Vector3(x, 5f, 0f), -Vector3.UnitY, out var hit));
        Assert.Equal("head", hit.GameObject.Name);
        Assert.True(t.Engine.Physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out hit));
        Assert.Equal("ground", hit.GameObject.Name); // nothing left where it started
    }
}
