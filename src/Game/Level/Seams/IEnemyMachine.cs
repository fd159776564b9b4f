using System.Numerics;

namespace Strikeline.Game.Level.Seams;

/// <summary>
/// An enemy machine in play (the attack helicopter, a ground vehicle) as the level sees it: machines
/// register in the engine's tracked set of this type while they are active, so the autoplay can find
/// them without knowing their kinds.
/// </summary>
public interface IEnemyMachine
{
    /// <summary>True until its hit points run out.</summary>
    bool IsAlive { get; }

    /// <summary>Has entered the fight: past its alert delay and on its way (or firing).</summary>
    bool IsEngaged { get; }

    /// <summary>The middle of its hull in world space, the point to aim a rocket at.</summary>
    Vector3 AimPoint { get; }

    /// <summary>Hit points left, 0 … the start value.</summary>
    float Health { get; }
}
