using System.Numerics;
using Strikeline.Engine;
using Strikeline.Game.Level.Seams;

namespace Strikeline.Game.Level;

/// <summary>
/// The player's navigation agent for the automatic move: it plans the path and wants a velocity, but
/// never moves the player itself; the input bridge steers the body with that velocity.
/// </summary>
public sealed class NavAgentBridge : Behaviour, IPlayerNavAgent
{
    private NavMeshAgent agent = null!;

    public bool AgentEnabled
    {
        get => agent.Enabled;
        set => agent.Enabled = value;
    }

    public float RemainingDistance => agent.RemainingDistance;

    public Vector3 DesiredVelocity => agent.DesiredVelocity;

    public bool IsStopped
    {
        get => agent.IsStopped;
        set => agent.IsStopped = value;
    }

    protected override void Awake()
    {
        agent = GetComponent<NavMeshAgent>() ?? GameObject.AddComponent<NavMeshAgent>();
        agent.UpdatePosition = false;
        agent.UpdateRotation = false;
        agent.Enabled = false;
    }

    public void SetDestination(Vector3 target) => agent.SetDestination(target);
}
