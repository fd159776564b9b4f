namespace Strikeline.Game.Survival;

/// <summary>
/// The best survival score since the game started. The saved profile has no place for it, so it lives
/// in the running engine's container and is gone when the game closes.
/// </summary>
public sealed class SurvivalRecord
{
    /// <summary>Most kills of one run in this session.</summary>
    public int BestKills { get; private set; }

    /// <summary>Most waves cleared in one run in this session.</summary>
    public int BestWaves { get; private set; }

    /// <summary>Takes in a finished run; true when its kills beat the session's best.</summary>
    public bool Submit(int kills, int waves)
    {
        BestWaves = Math.Max(BestWaves, waves);
        if (kills <= BestKills)
        {
            return false;
        }

        BestKills = kills;
        return true;
    }
}
