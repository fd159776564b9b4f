using System.Numerics;

namespace Strikeline.Game.Level.Seams;

/// <summary>What the player does at an objective.</summary>
public enum ObjectiveAction
{
    /// <summary>Stand against the bomb and hold the defuse control.</summary>
    Defuse,

    /// <summary>Stand against the hostage until it is free.</summary>
    Rescue,

    /// <summary>Step into the item's volume and press the pick-up control.</summary>
    PickUp,
}

/// <summary>
/// An objective of the level as the automatic player sees it. Objectives list themselves in the
/// engine's tracked set of this type while they are enabled.
/// </summary>
public interface ILevelObjective
{
    ObjectiveAction Action { get; }

    /// <summary>Where the objective stands, on the ground.</summary>
    Vector3 Position { get; }

    /// <summary>True while it waits to be done and can be done now (a hostage waits for the guards to fall).</summary>
    bool IsOpen { get; }

    /// <summary>True while it still waits to be done, whether or not it can be done yet.</summary>
    bool IsPending { get; }

    /// <summary>Seconds before it is lost (a bomb's countdown); infinity when nothing is timed.</summary>
    float SecondsLeft { get; }
}
