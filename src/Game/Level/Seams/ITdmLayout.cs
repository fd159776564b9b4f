using Strikeline.Engine;

namespace Strikeline.Game.Level.Seams;

/// <summary>What the level controller reads from a team-deathmatch layout's match manager.</summary>
public interface ITdmLayout
{
    /// <summary>Where the player enters the match.</summary>
    Transform? PlayerStart { get; }

    /// <summary>Kills that win the match.</summary>
    int KillLimit { get; }

    /// <summary>The records of every soldier of the match, both teams: the level controller's kill tally.</summary>
    SoldierStats[] SoldierRecords { get; }
}
