using System.Numerics;
using Strikeline.Engine;

namespace Strikeline.Kits.Soldiers;

/// <summary>
/// A soldier's brain: perceives the nearest living enemy by sight, runs between cover points, aims
/// with a reaction delay and fires its gun, reloads in cover, follows its captain when idle, and falls
/// when killed. One named state at a time (<see cref="SoldierState"/>); each change is logged at debug level.
/// </summary>
public sealed partial class Soldier : Behaviour
{
    // Reused when the body's colliders are switched off at death; room for all of them from the start,
    // so a soldier's first fall takes no new array mid-fight.
    private readonly List<Collider> colliderScratch = new(16);

    private Random random = null!;
    private KitWorld world = null!;
    private INavigator? nav;
    private INavigator? agentNavigator;
    private FormationFollower? follower;
    private float nextPerception;
    private float acquiredAt;
    private float lastSeenAt = -100f;
    private float stateSince;
    private float alertUntil = -100f;
    private Vector3 alertFrom;
    private float coverUntil;
    private float nextRepath;
    private int patrolIndex;
    /// <summary>Team number: 0 is the player's side.</summary>
    public int Team { get; set; } = 1;

    /// <summary>Seconds between looks around.</summary>
    public float PerceptionInterval { get; set; } = 0.25f;

    public float SightRange { get; set; } = 60f;

    /// <summary>Full width of the view cone, degrees; enemies behind are noticed only when close or after a hit.</summary>
    public float FieldOfView { get; set; } = 160f;

    /// <summary>Seconds from first seeing an enemy to the first shot.</summary>
    public float ReactionDelay { get; set; } = 0.7f;

    /// <summary>Metres within which an enemy outside the view cone is noticed all the same.</summary>
    public float NoticeRange { get; set; } = 6f;

    /// <summary>Metres of aim error at the target, on top of the gun's spread.</summary>
    public float AimError { get; set; } = 0.35f;

    /// <summary>Degrees per second the soldier turns.</summary>
    public float TurnSpeed { get; set; } = 270f;

    /// <summary>Distance it fights from; farther targets are approached.</summary>
    public float EngageRange { get; set; } = 35f;

    public float RunSpeed { get; set; } = 4.2f;

    public float WalkSpeed { get; set; } = 2f;

    public float EyeHeight { get; set; } = 1.6f;

    /// <summary>How far away a cover point may be to be taken.</summary>
    public float CoverSearchRadius { get; set; } = 30f;

    /// <summary>How long the soldier keeps to a cover point, a stand or a lost target before it thinks again.</summary>
    public SoldierTimings Timings { get; set; } = SoldierTimings.Default;

    /// <summary>Points walked in turn while no enemy is known.</summary>
    // Room for a beat or a match lane up front: a pooled soldier handed his first one mid-play takes no new array.
    public List<Vector3> PatrolPoints { get; } = new(16);

    public SoldierState State { get; private set; } = SoldierState.Idle;

    public Targetable? Target { get; private set; }

    public bool TargetVisible { get; private set; }

    public Vector3 LastSeenPosition { get; private set; }

    public CoverPoint? Cover { get; private set; }

    public SoldierHealth? Health { get; private set; }

    public SoldierGun? Gun { get; private set; }

    public SoldierRig? Rig { get; private set; }

    public Targetable? Self { get; private set; }

    public bool IsDead => State == SoldierState.Dead;

    /// <summary>Raised on every state change: soldier, old state, new state.</summary>
    public event Action<Soldier, SoldierState, SoldierState>? StateChanged;

    protected override void Awake()
    {
        world = KitWorld.Of(Engine);
        random = new Random(world.NextSeed());
        Health = GetComponent<SoldierHealth>();
        Gun = GetComponentInChildren<SoldierGun>(true);
        Rig = GetComponentInChildren<SoldierRig>(true);
        Self = GetComponent<Targetable>() ?? GameObject.AddComponent<Targetable>();
        Self.Team = Team;
        // Made with the soldier, not at his first Start: a pooled soldier sent in mid-play allocates nothing.
        agentNavigator = GetComponent<NavMeshAgent>() is { } agent ? new AgentNavigator(agent) : null;
    }

    protected override void Start()
    {
        nav = GetComponent<INavigator>()
            ?? agentNavigator
            ?? (GetComponent<NavMeshAgent>() is { } agent ? new AgentNavigator(agent) : GameObject.AddComponent<DirectNavigator>());
        follower = GetComponent<FormationFollower>();
        Self!.Team = Team;
        nextPerception = Time.GameTime + (float)random.NextDouble() * PerceptionInterval;
    }

    protected override void OnDisable()
    {
        ReleaseCover();
    }

    protected override void Update()
    {
        if (State == SoldierState.Dead || nav is null)
        {
            return;
        }

        float now = Time.GameTime;
        if (now >= nextPerception)
        {
            nextPerception = now + PerceptionInterval;
            Perceive(now);
        }

        Think(now);
        AimAndFire(now);
        Rig?.SetPose(nav.Velocity.Length(), Target is not null && TargetVisible, State == SoldierState.Reload);
    }

    /// <summary>Told by the health: a hit makes the soldier look round at once.</summary>
    internal void OnDamaged(in DamageInfo hit)
    {
        alertUntil = Time.GameTime + Timings.AlertAfterHit;
        alertFrom = hit.AttackerPosition;
        nextPerception = 0f;
    }

    /// <summary>Told by the health at death: the body falls, its colliders and gun go off.</summary>
    internal void OnDeath(in DamageInfo hit)
    {
        SetState(SoldierState.Dead);
        nav?.Stop();
        ReleaseCover();
        Target = null;
        if (Self is not null)
        {
            Self.IsAlive = false;
        }

        Gun?.SwitchOff();
        colliderScratch.Clear();
        GameObject.CollectInChildren(colliderScratch, includeInactive: true);
        for (int i = 0; i < colliderScratch.Count; i++)
        {
            colliderScratch[i].Enabled = false;
        }

        colliderScratch.Clear();

        Rig?.Fall(RestingFall(MathEx.Flat(Transform.Position - hit.AttackerPosition)));
    }

    private void SetState(SoldierState next)
    {
        if (next == State)
        {
            return;
        }

        var old = State;
        State = next;
        stateSince = Time.GameTime;
        if (world.Engine.Log.MinimumLevel <= LogLevel.Debug)
        {
            world.Engine.Log.Debug($"Soldier '{GameObject.Name}': {old} -> {next}");
        }

        StateChanged?.Invoke(this, old, next);
    }

    private void ReleaseCover()
    {
        Cover?.Release(this);
        Cover = null;
    }
}
