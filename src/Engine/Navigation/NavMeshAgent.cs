using System.Numerics;

namespace Strikeline.Engine;

/// <summary>
/// Walks its object along paths planned on the scene's <see cref="NavGrid"/>: it speeds up with
/// <see cref="Acceleration"/> to <see cref="Speed"/>, turns at <see cref="AngularSpeed"/>, brakes for
/// the end of the path and stops <see cref="StoppingDistance"/> short of it. The object's position is
/// its feet (plus <see cref="BaseOffset"/>). With a <see cref="CharacterMover"/> on the object the agent
/// walks through it (sliding on walls, falling under gravity); otherwise it moves the transform and
/// keeps it on the ground height of the grid.
/// </summary>
public sealed class NavMeshAgent : Behaviour
{
    private readonly List<Vector3> corners = new(32);
    private int corner;
    private Vector3 destination;
    private bool hasPath;
    private float remaining;
    private CharacterMover? mover;
    private float progressTimer;
    private float progressMark;

    /// <summary>Top walking speed, units per second.</summary>
    public float Speed { get; set; } = 3.5f;

    /// <summary>How fast the agent gains or loses speed, units per second squared.</summary>
    public float Acceleration { get; set; } = 8f;

    /// <summary>Fastest turn, degrees per second.</summary>
    public float AngularSpeed { get; set; } = 120f;

    /// <summary>The agent stops once the rest of its path is this short.</summary>
    public float StoppingDistance { get; set; }

    /// <summary>Slow down before the end of the path instead of stopping hard.</summary>
    public bool AutoBraking { get; set; } = true;

    /// <summary>Height of the object's position above the ground it walks on.</summary>
    public float BaseOffset { get; set; }

    /// <summary>When false the agent plans and steers (see <see cref="DesiredVelocity"/>) but something else moves the object.</summary>
    public bool UpdatePosition { get; set; } = true;

    /// <summary>When true the agent turns its object to face the way it walks.</summary>
    public bool UpdateRotation { get; set; } = true;

    /// <summary>How far <see cref="Warp"/> looks for walkable ground, world units.</summary>
    public float WarpReach { get; set; } = 3f;

    /// <summary>Keep clear of other agents: step aside from those close by, pass oncoming ones on the right.</summary>
    public bool Avoidance { get; set; } = true;

    /// <summary>How wide the agent is, for keeping clear of others.</summary>
    public float Radius { get; set; } = 0.4f;

    /// <summary>A stopped agent keeps its path but brakes to a halt.</summary>
    public bool IsStopped { get; set; }

    /// <summary>Where the agent is heading; setting it plans a path.</summary>
    public Vector3 Destination
    {
        get => destination;
        set => SetDestination(value);
    }

    public bool HasPath => hasPath;

    /// <summary>Paths are planned at once, so one is never pending.</summary>
    public bool PathPending => false;

    public NavPathStatus PathStatus { get; private set; } = NavPathStatus.Invalid;

    /// <summary>Length of the rest of the path from the agent to its end (0 without a path).</summary>
    public float RemainingDistance => hasPath ? remaining : 0f;

    /// <summary>The velocity the agent wants this frame: toward the next corner at the speed it may go.</summary>
    public Vector3 DesiredVelocity { get; private set; }

    /// <summary>The velocity it moves with.</summary>
    public Vector3 Velocity { get; set; }

    /// <summary>The corner the agent walks toward now.</summary>
    public Vector3 SteeringTarget => hasPath ? corners[corner] : Transform.Position;

    /// <summary>The planned path's corners, start first.</summary>
    public IReadOnlyList<Vector3> Corners => corners;

    /// <summary>True when the agent stands on the walkable grid (always without a grid).</summary>
    public bool IsOnNavMesh => Engine.Navigation.Grid?.IsWalkable(Transform.Position) ?? true;

    /// <summary>Plans a path to <paramref name="target"/>; false when none could be planned.</summary>
    public bool SetDestination(Vector3 target)
    {
        destination = target;
        var status = Engine.Navigation.CalculatePath(Feet, target, corners);
        PathStatus = status;
        hasPath = status != NavPathStatus.Invalid && corners.Count > 0;
        corner = corners.Count > 1 ? 1 : 0;
        remaining = hasPath ? PathLength(Feet) : 0f;
        progressMark = remaining;
        progressTimer = 0f;
        return hasPath;
    }

    /// <summary>Forgets the path; the agent brakes to a halt.</summary>
    public void ResetPath()
    {
        hasPath = false;
        corners.Clear();
        corner = 0;
        remaining = 0f;
        DesiredVelocity = Vector3.Zero;
    }

    /// <summary>Brakes to a halt and stays, keeping the path (<see cref="IsStopped"/> := true).</summary>
    public void Stop() => IsStopped = true;

    /// <summary>Walks on along the kept path.</summary>
    public void Resume() => IsStopped = false;

    /// <summary>
    /// Moves the agent at once to the walkable point nearest <paramref name="position"/> (within
    /// <see cref="WarpReach"/>) and drops its path; false when nothing walkable is that near (the agent
    /// is then put at the position itself).
    /// </summary>
    public bool Warp(Vector3 position)
    {
        bool ok = Engine.Navigation.SamplePosition(position, WarpReach, out var onGround);
        Transform.Position = (ok ? onGround : position) + new Vector3(0f, BaseOffset, 0f);
        ResetPath();
        Velocity = Vector3.Zero;
        return ok;
    }

    protected override void Awake() => Engine.Navigation.Expect();

    protected override void OnEnable()
    {
        mover = GetComponent<CharacterMover>();
        mover?.Agent = this;
        Engine.Navigation.Add(this);
    }

    protected override void Start()
    {
        mover ??= GetComponent<CharacterMover>();
        mover?.Agent = this;
    }

    /// <summary>A disabled agent leaves the grid: it forgets its path and stands still.</summary>
    protected override void OnDisable()
    {
        Engine.Navigation.Remove(this);
        if (mover?.Agent == this)
        {
            mover.Agent = null;
        }

        ResetPath();
        Velocity = Vector3.Zero;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f)
        {
            return;
        }

        var feet = Feet;
        var desired = Vector3.Zero;
        if (hasPath)
        {
            // Corners passed (or nearly reached) are done with.
            float reach = MathF.Max(0.1f, Velocity.Length() * dt);
            while (corner < corners.Count - 1 && FlatDistance(feet, corners[corner]) <= reach)
            {
                corner++;
            }

            remaining = PathLength(feet);
            if (!IsStopped && WatchProgress(dt))
            {
                feet = Feet;
            }

            if (remaining > MathF.Max(StoppingDistance, 0.01f))
            {
                var to = MathEx.Flat(corners[corner] - feet);
                float len = to.Length();
                float speed = Speed;
                if (AutoBraking && Acceleration > 0f)
                {
                    speed = MathF.Min(speed, MathF.Sqrt(2f * Acceleration * (remaining - StoppingDistance)));
                }

                desired = len > 1e-5f ? to / len * speed : Vector3.Zero;
            }
        }

        if (Avoidance && UpdatePosition && !IsStopped)
        {
            desired = Engine.Navigation.Steer(this, feet, desired);
        }

        DesiredVelocity = desired;
        var aim = IsStopped ? Vector3.Zero : desired;
        Velocity = MathEx.MoveTowards(Velocity, aim, MathF.Max(Acceleration, 0f) * dt);
        if (UpdatePosition)
        {
            Walk(feet, dt);
        }

        if (UpdateRotation)
        {
            var flat = MathEx.Flat(Velocity);
            if (flat.LengthSquared() > 0.01f)
            {
                Transform.Rotation = MathEx.RotateTowards(Transform.Rotation, MathEx.LookRotation(flat), AngularSpeed * dt);
            }
        }
    }

    /// <summary>
    /// An agent pushed off its path (by others, or into a corner) can stall against a wall with its
    /// next corner out of straight reach: after a second without getting closer it plans again from
    /// where it stands. Returns true when it did.
    /// </summary>
    private bool WatchProgress(float dt)
    {
        if (remaining <= MathF.Max(StoppingDistance, 0.01f) || remaining < progressMark - 0.25f)
        {
            progressMark = remaining;
            progressTimer = 0f;
            return false;
        }

        progressTimer += dt;
        if (progressTimer < 1f)
        {
            return false;
        }

        progressTimer = 0f;
        SetDestination(destination);
        progressMark = remaining;
        return true;
    }

    // Heights of neighbouring cells differ a little on slopes and steps the grid accepts.
    private const float StepTolerance = 0.05f;

    internal Vector3 Feet => Transform.Position - new Vector3(0f, BaseOffset, 0f);

    private void Walk(Vector3 feet, float dt)
    {
        var step = Velocity * dt;
        if (hasPath && corner == corners.Count - 1)
        {
            // Never overshoot the end of the path.
            float left = FlatDistance(feet, corners[corner]);
            float len = MathEx.Flat(step).Length();
            if (len > left && len > 1e-6f)
            {
                step *= left / len;
            }
        }

        if (mover is not null && mover.IsActiveAndEnabled)
        {
            mover.SimpleMove(step / dt, passAgents: Avoidance);
            return;
        }

        if (step == Vector3.Zero)
        {
            return;
        }

        var grid = Engine.Navigation.Grid;
        if (grid is null)
        {
            Transform.Position = feet + new Vector3(step.X, 0f, step.Z) + new Vector3(0f, BaseOffset, 0f);
            return;
        }

        // A push off the path (avoidance, a cut corner) onto the top of a wall or a crate, or over an
        // edge, is not a step a walker can take: it slides along the obstacle on one axis instead, and
        // stands still only when neither way is open (the progress watch then plans again).
        float here = grid.GroundHeight(feet, feet.Y);
        if (TryStep(grid, feet, here, new Vector3(step.X, 0f, step.Z), out var next)
            || TryStep(grid, feet, here, new Vector3(step.X, 0f, 0f), out next)
            || TryStep(grid, feet, here, new Vector3(0f, 0f, step.Z), out next))
        {
            Transform.Position = next + new Vector3(0f, BaseOffset, 0f);
        }
    }

    private static bool TryStep(NavGrid grid, Vector3 feet, float here, Vector3 flatStep, out Vector3 next)
    {
        next = feet + flatStep;
        if (flatStep == Vector3.Zero)
        {
            return false;
        }

        next.Y = grid.GroundHeight(next, feet.Y);
        return MathF.Abs(next.Y - here) <= grid.MaxStep + StepTolerance;
    }

    private float PathLength(Vector3 feet)
    {
        if (corners.Count == 0)
        {
            return 0f;
        }

        float sum = FlatDistance(feet, corners[corner]);
        for (int i = corner; i < corners.Count - 1; i++)
        {
            sum += FlatDistance(corners[i], corners[i + 1]);
        }

        return sum;
    }

    private static float FlatDistance(Vector3 a, Vector3 b)
    {
        float dx = a.X - b.X, dz = a.Z - b.Z;
        return MathF.Sqrt(dx * dx + dz * dz);
    }
}
