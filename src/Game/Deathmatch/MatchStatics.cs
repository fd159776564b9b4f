namespace Strikeline.Game.Deathmatch;

/// <summary>
/// The match's counts and flags that outlive the arena scene (the scoreboard reads them after the end,
/// and they keep their last values until the next match is created), and the player's down flag. One
/// set per engine, kept in its container, so two engines (tests side by side) never share them; the
/// match manager's and the player hook's statics read this set.
/// </summary>
public sealed class MatchStatics
{
    /// <summary>Enemy soldiers killed by the player's team (the player or the companions).</summary>
    public int playerTeamKillCount;

    /// <summary>Companions and player deaths scored by the enemy team.</summary>
    public int enemyTeamKillCount;

    /// <summary>The match clock is running.</summary>
    public bool timeCheck;

    /// <summary>The match has ended; no further kill is counted.</summary>
    public bool isTDMOver;

    public bool isPlayerTeamWon;
    public bool isEnemyTeamWon;
    public bool isMatchTie;

    /// <summary>A respawn has happened in this match: soldiers that start now keep their record's name.</summary>
    public bool isNameAssigned;

    /// <summary>The player is down in team deathmatch, from the death to the end of the respawn delay.</summary>
    public bool isPlayerDown;

    /// <summary>
    /// What a match starts with: no kills, no result, no clock, no names given out, and the player up — a
    /// player who left the last match inside his respawn delay would otherwise never come back in this one.
    /// </summary>
    public void ResetMatch()
    {
        timeCheck = isTDMOver = isPlayerTeamWon = isEnemyTeamWon = isMatchTie = isNameAssigned = isPlayerDown = false;
        playerTeamKillCount = enemyTeamKillCount = 0;
    }
}
