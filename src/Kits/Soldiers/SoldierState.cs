namespace Strikeline.Kits.Soldiers;

/// <summary>What a soldier is doing.</summary>
public enum SoldierState
{
    /// <summary>No enemy known; standing.</summary>
    Idle,

    /// <summary>No enemy known; walking its patrol points.</summary>
    Patrol,

    /// <summary>No enemy known; keeping its place in the captain's formation.</summary>
    Follow,

    /// <summary>Running to a cover point.</summary>
    MoveToCover,

    /// <summary>Holding position and firing at its target.</summary>
    Engage,

    /// <summary>Ducked to reload.</summary>
    Reload,

    /// <summary>Closing in on where the target was last seen.</summary>
    Advance,

    Dead,
}
