using System.Numerics;
using Strikeline.Engine;
using Strikeline.Kits.Soldiers;

namespace Strikeline.Game.Objectives;

/// <summary>
/// A beat walked before the alert: the body's navigation agent gets the patrol's acceleration, speed and
/// stopping distance, then walks from point to point, waiting <see cref="PatrolHoldTime"/> at each. A
/// soldier that has seen an enemy fights by its own tactics; the beat resumes once it has lost it and
/// stands idle again. A body without an agent or without points has nothing to patrol and is removed.
/// </summary>
public sealed class Patrol : Behaviour
{
    public float BaseAcceleration = 10f;

    public float BaseSpeed = 5f;

    public float StoppingDistance;

    /// <summary>Distance to the point that counts as arrived.</summary>
    public float StopThresholdDistance = 0.1f;

    /// <summary>Seconds of waiting at each point.</summary>
    public float PatrolHoldTime;

    /// <summary>The beat's points, in world space, walked in order and round again.</summary>
    public List<Vector3> PatrolPositions = new();

    private NavMeshAgent? _agent;
    private Transform? _thisTransform;
    private Soldier? soldier;
    private int _patrolPositionIndex;
    private bool _moving;
    private float holdUntil = -1f;

    /// <summary>Index of the point being walked to (or waited at).</summary>
    public int PatrolPositionIndex => _patrolPositionIndex;

    /// <summary>The agent is heading for a point of the beat.</summary>
    public bool IsMoving => _moving;

    protected override void Awake()
    {
        _agent = GetComponent<NavMeshAgent>();
        _thisTransform = Transform;
        soldier = GetComponent<Soldier>();
        if (_agent is null || PatrolPositions.Count == 0)
        {
            Destroy(GameObject);
        }
    }

    protected override void Start()
    {
        if (_agent is null)
        {
            return;
        }

        _agent.Acceleration = BaseAcceleration;
        _agent.Speed = BaseSpeed;
        _agent.StoppingDistance = StoppingDistance;
    }

    protected override void Update()
    {
        if (_agent is null || PatrolPositions.Count == 0)
        {
            return;
        }

        if (soldier is { } s && (s.IsDead || s.Target is not null || s.State is not (SoldierState.Idle or SoldierState.Patrol)))
        {
            // The alert: the soldier's own tactics move it now.
            _moving = false;
            holdUntil = -1f;
            return;
        }

        float now = Time.GameTime;
        if (!_moving && holdUntil < 0f)
        {
            Walk();
        }
        else if (_moving && Arrived())
        {
            _moving = false;
            holdUntil = now + PatrolHoldTime;
        }
        else if (!_moving && now >= holdUntil)
        {
            _patrolPositionIndex = (_patrolPositionIndex + 1) % PatrolPositions.Count;
            Walk();
        }
    }

    // An agent that found no way there counts as arrived, so the beat moves on to the next point.
    private bool Arrived() => !_agent!.HasPath || _agent.RemainingDistance <= StopThresholdDistance + 0.15f
        || Vector3.DistanceSquared(Flat(_thisTransform!.Position), Flat(PatrolPositions[_patrolPositionIndex])) <= StopThresholdDistance * StopThresholdDistance;

    private void Walk()
    {
        holdUntil = -1f;
        _agent!.Speed = BaseSpeed;
        _agent.IsStopped = false;
        _agent.SetDestination(PatrolPositions[_patrolPositionIndex]);
        _moving = true;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
