/*
 * Bakes navigation grids over small scenes made of boxes and checks planning, walking, warping,
 * sampling and the tie between a grid and its scene. Each test makes its own TestEngine, puts the
 * colliders in, bakes, and only then asks the grid for paths or sets agents going. A bake also
 * installs its result as the engine's current grid, which is why several tests drop the returned
 * value. Plans can be read straight after the request, while walking needs the engine to be
 * stepped or run.
 */
using System.Numerics;
using Strikeline.Engine.Tests.Physics;

namespace Strikeline.Engine.Tests.Navigation;

public class NavigationTests
{
    /// <summary>
    /// Flat ground 40 × 40 with a 3 m wall across the middle (x from -6 to 6 at z = 0, 1 m thick),
    /// baked under a 2.5 m ceiling so the wall's top is not a walkable surface.
    /// </summary>
    private static NavGrid WalledField(TestEngine t)
    {
        // Ground and wall have to exist before the bake, or the grid would know nothing of them.
        // The baked square of 30 m lies inside the ground, so the edge of the ground plays no
        // part.
        t.Ground();
        t.Box("wall", new Vector3(0f, 1.5f, 0f), new Vector3(12f, 3f, 1f));
        return NavGrid.Bake(t.Engine, new Aabb(new Vector3(-15f, -1f, -15f), new Vector3(15f, 2.5f, 15f)), 0.5f, 0.4f);
    }

    /// <summary>
    /// The wall's footprint grown by the radius on both axes, with height ignored. For a radius of
    /// 0.3, z = 0.7 at x = 0 is inside (0.7 &lt; 0.8) and z = 0.85 is not.
    /// </summary>
    private static bool InsideWall(Vector3 p, float radius) => MathF.Abs(p.X) < 6f + radius && MathF.Abs(p.Z) < 0.5f + radius;

    [Fact]
    public void Baked_grid_marks_the_wall_and_its_clearance_blocked()
    {
        using var t = new TestEngine();
        var grid = WalledField(t);
        Assert.Same(grid, t.Engine.Navigation.Grid);
        // The wall covers z from -0.5 to 0.5, so this point is 2.5 m clear of its face, while the
        // one at z = 0.75 is only 0.25 m from it. The point at x = 7 is 1 m past the wall's end.
        Assert.True(grid.IsWalkable(new Vector3(0f, 0f, -3f)));
        Assert.False(grid.IsWalkable(new Vector3(0f, 0f, 0f)));
        Assert.False(grid.IsWalkable(new Vector3(0f, 0f, 0.75f))); // within an agent radius of the wall
        Assert.True(grid.IsWalkable(new Vector3(7f, 0f, 0f)));
        // NaN equals no number, so if it came back in place of a height the comparison would fail
        // instead of passing as ground level.
        Assert.Equal(0f, grid.GroundHeight(new Vector3(3f, 0f, 5f), float.NaN), 3);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Agent_walks_around_the_wall_to_a_point_behind_it(bool withMover)
    {
        using var t = new TestEngine();
        WalledField(t);
        var go = t.Create("soldier");
        go.Transform.Position = new Vector3(1f, 0f, -4f);
        // The same walk is made with and without a CharacterMover on the object, and both must
        // pass every check below.
        if (withMover)
        {
            go.AddComponent<CharacterMover>();
        }

        var agent = go.AddComponent<NavMeshAgent>();
        agent.Speed = 4f;
        var target = new Vector3(-1f, 0f, 4f);
        // The path is there as soon as this returns: status, corners and remaining distance are
        // all read before the first step.
        Assert.True(agent.SetDestination(target));
        Assert.Equal(NavPathStatus.Complete, agent.PathStatus);

        // Smoothed: a few corners around the wall end, not one per cell.
        Assert.InRange(agent.Corners.Count, 3, 5);
        // Even touching the bare wall corners at (6, -0.5) and (6, 0.5), the way round is 6.1 + 1
        // + 7.8 = 14.9 m, so a plan of 14 m or less would have to cut through the wall.
        float planned = agent.RemainingDistance;
        Assert.True(planned > 14f, $"a path around the wall is longer than {planned}"); // straight line is 8.2

        float last = planned;
        // Ends on arrival or after 720 steps, so an agent that gets stuck fails the checks after
        // the loop instead of hanging the test.
        for (int i = 0; i < 60 * 12 && agent.RemainingDistance > 0.05f; i++)
        {
            t.Step();
            var p = go.Transform.Position;
            Assert.False(InsideWall(p, 0.3f), $"walked into the wall at {p}");
            // The value compared with is renewed every step, so the 0.05 m of slack applies from
            // one step to the next and not to the whole walk.
            Assert.True(agent.RemainingDistance <= last + 0.05f, "remaining distance grew");
            last = agent.RemainingDistance;
        }

        var end = go.Transform.Position;
        // Height is left out here and has its own range below, because a CharacterMover rests a
        // thin skin above the ground.
        Assert.True(Vector3.Distance(MathEx.Flat(end), MathEx.Flat(target)) < 0.15f, $"ended at {end}");
        Assert.InRange(end.Y, -0.01f, 0.05f);
        Assert.True(agent.RemainingDistance < 0.15f);
        // The loop can end while the agent is still moving, so it gets ten more steps to come to
        // rest.
        t.Step(10);
        Assert.True(agent.Velocity.Length() < 0.2f);
    }

    [Fact]
    public void Stopping_distance_and_stop_hold_the_agent_back()
    {
        using var t = new TestEngine();
        WalledField(t);
        var go = t.Create("npc");
        go.Transform.Position = new Vector3(10f, 0f, -10f);
        var agent = go.AddComponent<NavMeshAgent>();
        agent.StoppingDistance = 2f;
        // The way from z = -10 to z = 0 at x = 10 is straight and clear of the wall, so stopping 2
        // m short must show both as a remaining distance near 2 and as z near -2.
        agent.SetDestination(new Vector3(10f, 0f, 0f));
        t.Run(6f);
        Assert.InRange(agent.RemainingDistance, 1.8f, 2.1f);
        Assert.InRange(go.Transform.Position.Z, -2.2f, -1.8f);

        // Without a stopping distance the agent has some 2 m left to walk, so only the stop can be
        // what holds it from here on.
        agent.StoppingDistance = 0f;
        agent.Stop();
        // One second to settle first, because the next second is compared for exact equality.
        t.Run(1f);
        var held = go.Transform.Position;
        t.Run(1f);
        Assert.Equal(held, go.Transform.Position);
        Assert.NotEqual(Vector3.Zero, agent.DesiredVelocity); // it still knows where it would go

        // No destination is set again: the agent must go on along the path it kept while stopped.
        agent.Resume();
        t.Run(3f);
        Assert.True(agent.RemainingDistance < 0.05f);
    }

    [Fact]
    public void Unreachable_goal_gives_a_partial_path_to_the_nearest_point()
    {
        using var t = new TestEngine();
        t.Ground();
        // A closed pen around (8, 8).
        t.Box("n", new Vector3(8f, 1f, 10f), new Vector3(5f, 2f, 0.5f));
        // Each side reaches from 5.5 to 10.5, past the corners, so the pen has no gap to slip
        // through.
        t.Box("s", new Vector3(8f, 1f, 6f), new Vector3(5f, 2f, 0.5f));
        t.Box("e", new Vector3(10f, 1f, 8f), new Vector3(0.5f, 2f, 5f));
        t.Box("w", new Vector3(6f, 1f, 8f), new Vector3(0.5f, 2f, 5f));
        var grid = NavGrid.Bake(t.Engine, new Aabb(new Vector3(-12f, -1f, -12f), new Vector3(14f, 3f, 14f)));
        var corners = new List<Vector3>();
        Assert.Equal(NavPathStatus.Partial, grid.CalculatePath(new Vector3(-5f, 0f, -5f), new Vector3(8f, 0f, 8f), corners));
        // The last corner is where a partial path ends. The pen's outer faces are 2.25 m from its
        // centre, so an end within 3.5 m has come right up to the pen.
        var end = corners[^1];
        Assert.True(Vector3.Distance(end, new Vector3(8f, 0f, 8f)) < 3.5f, $"stopped short at {end}");
        // The start is at z = 48, far outside the baked bounds that end at z = 14, so there is no
        // path at all, not even a partial one.
        Assert.Equal(NavPathStatus.Invalid, grid.CalculatePath(new Vector3(8f, 0f, 8f) + new Vector3(0f, 0f, 40f), Vector3.Zero, corners));
    }

    [Fact]
    public void Planning_again_allocates_nothing()
    {
        using var t = new TestEngine();
        var grid = WalledField(t);
        // Made once and handed to every call, so the storage for the corners is not created inside
        // the measured loop.
        var corners = new List<Vector3>(16);

        // The same plans twice: the first pass settles the runtime's own one-time work (a run that shares
        // the machine with other suites can see it land inside the loop), the second is measured.
        long bytes = 0;
        for (int pass = 0; pass < 2; pass++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 20; i++)
            {
                grid.CalculatePath(new Vector3(1f + i * 0.1f, 0f, -4f), new Vector3(-1f, 0f, 4f + i * 0.1f), corners);
            }

            // Overwritten by each pass, so only the second one's count reaches the assertion. The
            // counter covers this thread alone, which keeps other threads' allocations out.
            bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Assert.Equal(0, bytes);
    }

    [Fact]
    public void A_grid_serves_only_the_scene_it_was_baked_for()
    {
        using var t = new TestEngine();
        // The bake is part of building the scene, so loading "Yard" brings its own grid along.
        t.Engine.Scenes.Register("Yard", b =>
        {
            var ground = b.Create("ground");
            ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
            ground.AddComponent<BoxCollider>().Size = new Vector3(20f, 1f, 20f);
            NavGrid.Bake(b.Engine, new Aabb(new Vector3(-10f, -1f, -10f), new Vector3(10f, 2f, 10f)));
        });
        WalledField(t);
        var first = t.Engine.Navigation.Grid;
        t.Engine.Scenes.LoadSceneImmediate("Yard");
        var second = t.Engine.Navigation.Grid;
        Assert.NotNull(second);
        Assert.NotSame(first, second);
        Assert.True(second!.IsWalkable(Vector3.Zero)); // no wall here

        // Loading the first scene again does not bring its grid back: that one was baked by the
        // test, not while the scene was built.
        t.Engine.Scenes.LoadSceneImmediate("Test");
        Assert.Null(t.Engine.Navigation.Grid);
    }

    [Fact]
    public void Warp_puts_the_agent_on_the_ground_and_drops_its_path()
    {
        using var t = new TestEngine();
        WalledField(t);
        var agent = t.Create("npc").AddComponent<NavMeshAgent>();
        agent.SetDestination(new Vector3(5f, 0f, 5f));
        Assert.True(agent.HasPath);
        Assert.True(agent.Warp(new Vector3(3f, 1.5f, 0f))); // into the wall: lands beside it
        var p = agent.Transform.Position;
        Assert.False(agent.HasPath);
        Assert.Equal(0f, agent.RemainingDistance);
        Assert.Equal(0f, p.Y, 3);
        Assert.True(t.Engine.Navigation.Grid!.IsWalkable(p));
        // The wall's face is at 0.5, so this asks for a landing 0.4 to 1.1 m away from it. The
        // absolute value accepts either side, as the target lies midway between them.
        Assert.InRange(MathF.Abs(p.Z), 0.9f, 1.6f);
        Assert.False(agent.Warp(new Vector3(3f, 30f, 0f))); // far above anything walkable
    }

    [Fact]
    public void Walkers_meeting_head_on_in_a_corridor_pass_each_other()
    {
        using var t = new TestEngine();
        t.Ground();
        t.Box("west", new Vector3(-2f, 1f, 0f), new Vector3(1f, 2f, 20f));
        t.Box("east", new Vector3(2f, 1f, 0f), new Vector3(1f, 2f, 20f)); // 3 m between the walls
        NavGrid.Bake(t.Engine, new Aabb(new Vector3(-4f, -1f, -12f), new Vector3(4f, 2.5f, 12f)));
        NavMeshAgent Walker(string name, float z)
        {
            var go = t.Create(name);
            go.Transform.Position = new Vector3(0f, 0f, z);
            go.AddComponent<CharacterMover>();
            return go.AddComponent<NavMeshAgent>();
        }

        // Both walk the line x = 0 in opposite directions, so without swerving they would collide
        // near z = 0.
        var north = Walker("north", -8f);
        var south = Walker("south", 8f);
        north.SetDestination(new Vector3(0f, 0f, 8f));
        south.SetDestination(new Vector3(0f, 0f, -8f));
        float closest = float.PositiveInfinity;
        for (int i = 0; i < 60 * 10; i++)
        {
            t.Step();
            closest = MathF.Min(closest, Vector3.Distance(north.Transform.Position, south.Transform.Position));
        }

        Assert.True(north.RemainingDistance < 0.1f && south.RemainingDistance < 0.1f, $"left {north.RemainingDistance} and {south.RemainingDistance}");
        Assert.True(closest > 0.5f, $"walked into each other ({closest})");
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, 1f)]
    public void Sampling_beside_a_crate_finds_the_surface_at_that_height(float y, float expectedGround)
    {
        using var t = new TestEngine();
        t.Ground();
        t.Box("crate", new Vector3(0f, 0.5f, 0f), new Vector3(3f, 1f, 3f)); // top at 1, edge at x = 1.5
        var grid = NavGrid.Bake(t.Engine, new Aabb(new Vector3(-6f, -1f, -6f), new Vector3(6f, 3f, 6f)));
        // The point is 0.05 m inside the crate's edge, and with 3 m of reach both the ground and
        // the crate's top are candidates. Height has to decide: from y = 0 the ground beside the
        // crate is wanted, not the top 1 m above.
        Assert.True(grid.SamplePosition(new Vector3(1.45f, y, 0f), 3f, out var at));
        Assert.Equal(expectedGround, at.Y, 3);
    }
}
