/*
 * Adapts a NavMeshAgent to INavigator by forwarding to it, so speed, path and velocity live in the
 * agent alone.
 */
using System.Numerics;
using Strikeline.Engine;

namespace Strikeline.Kits.Soldiers;

/// <summary>Walks a soldier with the engine's navigation agent (paths around walls); the soldier turns itself.</summary>
public sealed class AgentNavigator : INavigator
{
    private readonly NavMeshAgent agent;

    public AgentNavigator(NavMeshAgent agent)
    {
        this.agent = agent;
        agent.UpdateRotation = false;
        agent.StoppingDistance = 0.2f;
    }

    public NavMeshAgent Agent => agent;

    public float Speed
    {
        get => agent.Speed;
        set => agent.Speed = value;
    }

    public float RemainingDistance => agent.RemainingDistance;

    public Vector3 Velocity => agent.Velocity;

    public void SetDestination(Vector3 point)
    {
        // Lets an agent halted through IsStopped walk again; Stop below only drops the path and
        // leaves that flag as it is.
        agent.IsStopped = false;
        agent.SetDestination(point);
    }

    public void Stop() => agent.ResetPath();
}
