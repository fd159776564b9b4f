namespace Strikeline.Kits.Soldiers;

/// <summary>
/// How long a soldier keeps to what it is doing before it thinks again: the rhythm of its tactics.
/// A hold is its fixed seconds plus up to its random seconds more, drawn each time, so a squad does
/// not move as one.
/// </summary>
public sealed record SoldierTimings
{
    /// <summary>The kit's own rhythm.</summary>
    public static SoldierTimings Default { get; } = new();

    /// <summary>Seconds a soldier fights from a cover point it has reached before it looks for another.</summary>
    public float CoverHold { get; init; } = 7f;

    /// <summary>Random seconds added to <see cref="CoverHold"/>.</summary>
    public float CoverHoldRandom { get; init; } = 6f;

    /// <summary>Seconds a soldier with no cover to go to fights where it stands before it looks for cover again.</summary>
    public float StandHold { get; init; } = 8f;

    /// <summary>Random seconds added to <see cref="StandHold"/>.</summary>
    public float StandHoldRandom { get; init; } = 4f;

    /// <summary>Seconds without sight of its target before a soldier advances on where it last saw it.</summary>
    public float AdvanceAfterLostSight { get; init; } = 2.5f;

    /// <summary>Seconds without sight after which a soldier forgets its target.</summary>
    public float ForgetTargetAfter { get; init; } = 6f;

    /// <summary>Seconds a hit keeps a soldier looking round towards where it came from.</summary>
    public float AlertAfterHit { get; init; } = 3f;

    /// <summary>Seconds between new paths while following its captain.</summary>
    public float FollowRepath { get; init; } = 0.5f;
}
