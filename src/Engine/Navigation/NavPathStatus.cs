namespace Strikeline.Engine;

/// <summary>How well a planned path serves its goal.</summary>
public enum NavPathStatus
{
    /// <summary>The path ends at the goal.</summary>
    Complete,

    /// <summary>The goal cannot be reached; the path ends at the nearest reachable point.</summary>
    Partial,

    /// <summary>No path: the start is off the walkable area.</summary>
    Invalid,
}
