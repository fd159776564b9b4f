using System.Numerics;
using Strikeline.Engine.Tests.Physics;

namespace Strikeline.Engine.Tests.Navigation;

/// <summary>A walker steps what the grid lets it step: pushed against a crate, an agent does not end up standing on its top.</summary>
public class AgentStepTests
{
    // Height of the block the agent is pushed against, and whether it may climb it.
    [Theory]
    [InlineData(1.0f, false)]
    [InlineData(2.6f, false)]
    [InlineData(0.25f, true)]
    public void An_agent_pushed_against_a_block_climbs_it_only_when_it_is_a_step(float height, bool climbs)
    {
        using var t = new TestEngine();
        t.Ground();
        t.Box("crate", new Vector3(0f, height / 2f, 3f), new Vector3(4f, height, 2f));
        var grid = NavGrid.Bake(t.Engine, new Aabb(new Vector3(-10f, -1f, -10f), new Vector3(10f, 4f, 10f)), 0.5f, 0.35f);
        Assert.True(grid.IsWalkable(new Vector3(0f, 0f, 3f)), "the block's top counts as ground of its own");
        var agent = t.Create("soldier").AddComponent<NavMeshAgent>();
        agent.Transform.Position = Vector3.Zero;
        agent.Avoidance = false;
        agent.Acceleration = 0f; // keeps the push as it is given
        agent.Velocity = new Vector3(0f, 0f, 2f);

        float highest = 0f;
        for (int i = 0; i < 120; i++)
        {
            t.Engine.Step(1f / 60f);
            highest = MathF.Max(highest, agent.Transform.Position.Y);
        }

        Assert.Equal(climbs ? height : 0f, highest, 2);
    }

    [Fact]
    public void An_agent_pushed_slantwise_against_a_wall_slides_along_it_instead_of_standing_still()
    {
        using var t = new TestEngine();
        t.Ground();
        t.Box("wall", new Vector3(0f, 0.5f, 3f), new Vector3(8f, 1f, 2f));
        NavGrid.Bake(t.Engine, new Aabb(new Vector3(-10f, -1f, -10f), new Vector3(10f, 4f, 10f)), 0.5f, 0.35f);
        var agent = t.Create("soldier").AddComponent<NavMeshAgent>();
        agent.Transform.Position = new Vector3(-2f, 0f, 1.6f);
        agent.Avoidance = false;
        agent.Acceleration = 0f;
        agent.Velocity = new Vector3(1f, 0f, 2f);

        for (int i = 0; i < 60; i++)
        {
            t.Engine.Step(1f / 60f);
        }

        var p = agent.Transform.Position;
        Assert.Equal(0f, p.Y, 2);
        Assert.True(p.X > -1.2f, $"the agent stood still at {p}");
    }
}
