namespace Strikeline.Game.Level.Seams;

/// <summary>
/// Name and kills of one soldier slot of team deathmatch. One record per slot, shared by reference: the
/// soldier that carries it (through all its lives), the level controller's tally and the scoreboard
/// all see the same record.
/// </summary>
public sealed class SoldierStats
{
    /// <summary>The soldier's call sign ("" until it is given one).</summary>
    public string Name = "";

    /// <summary>Kills credited to this name in the match.</summary>
    public int kills;
}
