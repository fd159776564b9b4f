using System.Numerics;

namespace Strikeline.Game.Level.Seams;

/// <summary>The player's navigation agent, used by the automatic move.</summary>
public interface IPlayerNavAgent
{
    /// <summary>The agent plans and follows paths while enabled.</summary>
    bool AgentEnabled { get; set; }

    /// <summary>Path length still to go.</summary>
    float RemainingDistance { get; }

    /// <summary>World velocity the agent wants this frame.</summary>
    Vector3 DesiredVelocity { get; }

    void SetDestination(Vector3 target);

    /// <summary>False releases the agent to follow its path; true stops it.</summary>
    bool IsStopped { get; set; }
}
