using System.Numerics;

namespace Strikeline.Engine;

/// <summary>
/// The engine's navigation: the walkable grid of the current scene (set by <see cref="NavGrid.Bake"/>)
/// and the agents walking on it. Reach it through <see cref="GameEngine.Navigation"/>.
/// </summary>
public sealed class NavigationWorld : IEngineSystem
{
    private readonly TrackedSet<NavMeshAgent> agents;
    private readonly GameEngine engine;
    private readonly NeighbourGrid near = new(4f);
    private readonly List<NavMeshAgent> filed = new();
    private int[] picked = new int[64];
    private NavGrid? grid;
    private int filedFrame = -1;
    private int filedMembership = -1;
    private float fastest;
    private float widest;
    private float drift;

    internal NavigationWorld(GameEngine engine)
    {
        this.engine = engine;
        agents = engine.Tracked<NavMeshAgent>();
    }

    /// <summary>
    /// The walkable grid agents plan on; null until one is baked for the loaded scene (agents then walk
    /// straight). A grid baked for a scene that has since been replaced is dropped.
    /// </summary>
    public NavGrid? Grid
    {
        get
        {
            if (grid?.Scene is not null && grid.Scene != engine.Scenes.ActiveScene)
            {
                grid = null;
            }

            return grid;
        }

        set => grid = value;
    }

    /// <summary>Enabled agents.</summary>
    public IReadOnlyList<NavMeshAgent> Agents => agents.Items;

    /// <summary>Nearest walkable point; without a grid the point itself.</summary>
    public bool SamplePosition(Vector3 point, float maxDistance, out Vector3 result)
    {
        if (Grid is null)
        {
            result = point;
            return true;
        }

        return Grid.SamplePosition(point, maxDistance, out result);
    }

    /// <summary>Plans a path on the current grid (a straight line without one).</summary>
    public NavPathStatus CalculatePath(Vector3 from, Vector3 to, List<Vector3> corners)
    {
        if (Grid is not null)
        {
            return Grid.CalculatePath(from, to, corners);
        }

        corners.Clear();
        corners.Add(from);
        corners.Add(to);
        return NavPathStatus.Complete;
    }

    /// <summary>
    /// Bends an agent's wanted velocity around the agents near it: a push away from each one closer
    /// than their two radii plus a margin, and, for one it is about to meet within
    /// <see cref="AvoidanceHorizon"/> seconds, an early swerve away from the meeting point (to the
    /// right when they meet head-on, so two walkers never mirror each other into a lock). The result is
    /// never faster than the agent's speed.
    /// </summary>
    internal Vector3 Steer(NavMeshAgent self, Vector3 feet, Vector3 desired)
    {
        FileAgents();
        float speed = self.Speed;
        float len = desired.Length();
        var heading = len > 1e-4f ? desired / len : Vector3.Zero;
        var right = new Vector3(-heading.Z, 0f, heading.X); // right of the heading, +Y up
        var push = Vector3.Zero;
        float horizon = AvoidanceHorizon;

        // Nobody further than this can be pushed against or met within the horizon: a meeting needs
        // the gap closed at the pair's relative speed, at most this agent's wish plus the fastest walker.
        // The slack covers how far the others have walked since they were filed this frame.
        float lookRadius = self.Radius + widest + AvoidanceMargin + (len + fastest) * horizon + drift;
        // The cells reach past the circle: those filed outside it are dropped here, from the grid's own
        // points, without reaching into their agents.
        int count = 0;
        float look2 = lookRadius * lookRadius;
        foreach (int k in near.Around(feet, lookRadius))
        {
            var at = near[k];
            float dx = at.X - feet.X, dz = at.Z - feet.Z;
            if (dx * dx + dz * dz < look2)
            {
                picked[count++] = k;
            }
        }

        // The few near ones in the order of the agents themselves, each as it stands now (those that
        // moved earlier this frame where they went): the pushes add up exactly as a walk over every
        // agent would add them, only the far ones are never looked at.
        Array.Sort(picked, 0, count);
        for (int j = 0; j < count; j++)
        {
            if (j + 1 < count)
            {
                MemoryHints.Prefetch(filed[picked[j + 1]]); // the next one's memory, while this one is weighed
            }

            var other = filed[picked[j]];
            if (other == self)
            {
                continue;
            }

            var op = other.Feet;
            if (MathF.Abs(feet.Y - op.Y) > 2f)
            {
                continue;
            }

            float reach = self.Radius + other.Radius + AvoidanceMargin;
            var d = new Vector3(feet.X - op.X, 0f, feet.Z - op.Z);
            float dist = d.Length();
            float sight = reach + (speed + other.Speed) * horizon;
            if (dist >= sight)
            {
                continue;
            }

            if (dist < reach)
            {
                var away = dist > 1e-4f ? d / dist : right;
                push += away * ((reach - dist) / reach);
            }

            // Where will they be closest, walking as they do now?
            var rel = desired - MathEx.Flat(other.Velocity);
            float rel2 = rel.LengthSquared();
            if (rel2 < 1e-6f)
            {
                continue;
            }

            float when = -Vector3.Dot(d, rel) / rel2;
            if (when <= 0f || when > horizon)
            {
                continue;
            }

            var miss = d + rel * when;
            float missLen = miss.Length();
            if (missLen >= reach)
            {
                continue;
            }

            float urgency = (1f - when / horizon) * (reach - missLen) / reach;
            var aside = missLen > 0.05f ? miss / missLen : right;
            push += aside * urgency;
        }

        if (push == Vector3.Zero)
        {
            return desired;
        }

        var steered = desired + push * speed;
        float sl = steered.Length();
        return sl > speed && sl > 1e-6f ? steered * (speed / sl) : steered;
    }

    /// <summary>How far ahead, in seconds, agents look for others they are about to meet.</summary>
    public float AvoidanceHorizon { get; set; } = 1.5f;

    /// <summary>Extra room agents keep between each other, world units.</summary>
    public float AvoidanceMargin { get; set; } = 0.3f;

    internal void Add(NavMeshAgent agent) => agents.Add(agent);

    /// <summary>An agent was made: the tables that file agents get room for it now, not when it first walks.</summary>
    internal void Expect()
    {
        agents.Expect();
        int n = agents.Expected;
        if (picked.Length < n)
        {
            picked = new int[Math.Max(n, picked.Length * 2)];
        }

        if (filed.Capacity < n)
        {
            filed.Capacity = Math.Max(n, filed.Capacity * 2);
        }

        near.Reserve(n);
    }

    internal void Remove(NavMeshAgent agent) => agents.Remove(agent);

    /// <summary>
    /// Files every agent's feet in the neighbour grid, once a frame (and again when agents join or
    /// leave), so each agent steers around the few near it instead of looking at all of them.
    /// </summary>
    private void FileAgents()
    {
        int frame = engine.Time.FrameCount;
        if (frame == filedFrame && agents.Version == filedMembership)
        {
            return;
        }

        filedFrame = frame;
        filedMembership = agents.Version;
        near.Clear();
        filed.Clear();
        fastest = 0f;
        widest = 0f;
        float hardest = 0f;
        if (picked.Length < agents.Count)
        {
            picked = new int[Math.Max(agents.Count, picked.Length * 2)];
        }

        for (int i = 0; i < agents.Count; i++)
        {
            if (i + 2 < agents.Count)
            {
                MemoryHints.Prefetch(agents[i + 2]);
            }

            var a = agents[i];
            var feet = a.Feet;
            var v = MathEx.Flat(a.Velocity);
            filed.Add(a);
            near.Add(feet);
            fastest = MathF.Max(fastest, v.Length());
            widest = MathF.Max(widest, a.Radius);
            hardest = MathF.Max(hardest, a.Acceleration);
        }

        // Until the last agent steers this frame the others walk on and speed up: the looks reach that
        // much further (and a little more for walkers pushed along by something else).
        float dt = engine.Time.DeltaTime;
        drift = 0.25f + (fastest + hardest * dt) * dt + hardest * dt * AvoidanceHorizon;
        near.Build();
    }

    void IEngineSystem.FixedStep(float dt)
    {
    }

    void IEngineSystem.LateFrame()
    {
    }
}
