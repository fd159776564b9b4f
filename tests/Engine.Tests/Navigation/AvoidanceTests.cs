using System.Numerics;

namespace Strikeline.Engine.Tests.Navigation;

public class AvoidanceTests
{
    private static NavMeshAgent Walker(TestEngine t, Vector3 at, Vector3 to)
    {
        var go = t.Create("walker");
        go.Transform.Position = at;
        var agent = go.AddComponent<NavMeshAgent>();
        agent.Speed = 3f;
        agent.SetDestination(to);
        return agent;
    }

    /// <summary>Two walkers swapping places head-on keep clear of each other and both arrive, wherever in the world they are.</summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(5000f, -5000f)]
    [InlineData(-20000f, 40000f)]
    public void Walkers_meeting_head_on_swerve_apart_and_arrive(float x, float z)
    {
        using var t = new TestEngine();
        var o = new Vector3(x, 0f, z);
        var a = Walker(t, o + new Vector3(-8f, 0f, 0f), o + new Vector3(8f, 0f, 0f));
        var b = Walker(t, o + new Vector3(8f, 0f, 0f), o + new Vector3(-8f, 0f, 0f));
        float closest = float.MaxValue;
        for (int i = 0; i < 600; i++)
        {
            t.Step();
            closest = MathF.Min(closest, MathEx.Flat(a.Transform.Position - b.Transform.Position).Length());
        }

        Assert.True(closest > a.Radius + b.Radius, $"they came within {closest:0.00} m");
        Assert.True(Vector3.Distance(a.Transform.Position, o + new Vector3(8f, 0f, 0f)) < 1f);
        Assert.True(Vector3.Distance(b.Transform.Position, o + new Vector3(-8f, 0f, 0f)) < 1f);
    }

    /// <summary>
    /// Fast walkers start to swerve as soon as they could meet within the look-ahead time, long before
    /// they are close: at 8 m/s each and 1.5 s ahead that is some 25 m, many neighbour cells away.
    /// </summary>
    [Fact]
    public void Fast_walkers_swerve_from_as_far_as_they_could_meet()
    {
        using var t = new TestEngine();
        var a = Walker(t, new Vector3(-40f, 0f, 0f), new Vector3(40f, 0f, 0f));
        var b = Walker(t, new Vector3(40f, 0f, 0.2f), new Vector3(-40f, 0f, 0.2f));
        a.Speed = b.Speed = 8f;
        a.Acceleration = b.Acceleration = 40f;
        float sideways = 0f;
        for (int i = 0; i < 600 && a.Transform.Position.X < b.Transform.Position.X - 15f; i++)
        {
            t.Step();
            sideways = MathF.Abs(a.Transform.Position.Z);
        }

        Assert.True(sideways > 0.05f, $"15 m apart the walker had moved {sideways:0.000} m aside");
    }

    /// <summary>A walker crosses a crowd of hundreds standing far off without any of them stirring.</summary>
    [Fact]
    public void Far_crowds_neither_steer_nor_are_steered()
    {
        using var t = new TestEngine();
        var crowd = new List<NavMeshAgent>();
        for (int i = 0; i < 300; i++)
        {
            crowd.Add(Walker(t, new Vector3(200f + i % 20 * 3f, 0f, i / 20 * 3f), new Vector3(200f + i % 20 * 3f, 0f, i / 20 * 3f)));
        }

        var walker = Walker(t, new Vector3(-10f, 0f, 0f), new Vector3(10f, 0f, 0f));
        for (int i = 0; i < 600; i++)
        {
            t.Step();
        }

        Assert.True(Vector3.Distance(walker.Transform.Position, new Vector3(10f, 0f, 0f)) < 0.5f);
        Assert.All(crowd, c => Assert.Equal(c.Destination, c.Transform.Position));
    }

    /// <summary>
    /// An agent that moved earlier in the frame is steered round where it stands now, not where it
    /// stood when the frame began: a walker updated first files the agents, then something moves a
    /// bystander into the second walker's reach before that one steers, within the same frame.
    /// </summary>
    [Fact]
    public void A_walker_that_moved_this_frame_is_avoided_where_it_now_stands()
    {
        using var t = new TestEngine();
        var first = Walker(t, new Vector3(0f, 0f, -40f), new Vector3(10f, 0f, -40f));
        var bystander = Walker(t, new Vector3(-40f, 0f, 40f), new Vector3(-40f, 0f, 40f));
        var mover = t.Create("mover").AddComponent<Teleporter>();
        var walker = Walker(t, new Vector3(0f, 0f, 0f), new Vector3(10f, 0f, 0f));
        t.Step(30);
        Assert.True(MathF.Abs(walker.Velocity.Z) < 1e-4f);

        // Filed this frame just out of reach; moved a little closer (within the slack the looks keep for
        // walkers moving on) after the filing, before the walker steers.
        var p = walker.Transform.Position;
        bystander.Transform.Position = p + new Vector3(0.3f, 0f, 1.25f);
        mover.Target = bystander.Transform;
        mover.To = p + new Vector3(0.3f, 0f, 0.95f);
        t.Step();
        Assert.True(walker.Velocity.Z < -1e-3f, $"the walker went on as if the bystander were still far: {walker.Velocity}");
        Assert.NotNull(first);
    }

    /// <summary>Puts a transform somewhere once, in its Update.</summary>
    private sealed class Teleporter : Behaviour
    {
        public Transform? Target { get; set; }

        public Vector3 To { get; set; }

        protected override void Update()
        {
            if (Target is not null)
            {
                Target.Position = To;
                Target = null;
            }
        }
    }
}
