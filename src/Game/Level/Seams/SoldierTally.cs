namespace Strikeline.Game.Level.Seams;

/// <summary>Name and kills of one soldier slot of team deathmatch.</summary>
public sealed class SoldierTally
{
    public string name = "";

    public int kills;
}
