using Strikeline.Engine;

namespace Strikeline.Game.Survival;

/// <summary>
/// The best survival score since the game started. The saved profile has no place for it, so it lives
/// with the running engine and is gone when the game closes.
/// </summary>
public sealed class SurvivalRecord
{
    /// <summary>Most kills of one run in this session.</summary>
    public int BestKills { get; private set; }

    /// <summary>Most waves cleared in one run in this session.</summary>
    public int BestWaves { get; private set; }

    /// <summary>The record of <paramref name="engine"/>, made on first use.</summary>
    public static SurvivalRecord Of(GameEngine engine)
    {
        var set = engine.Tracked<SurvivalRecord>();
        if (set.Count == 0)
        {
            set.Add(new SurvivalRecord());
        }

        return set[0];
    }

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
