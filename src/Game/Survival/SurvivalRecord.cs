using Strikeline.Engine;
using Strikeline.Game.Profile;

namespace Strikeline.Game.Survival;

/// <summary>
/// The best survival run, kept in the profile (<see cref="SettingsKeys.SurvivalBestKills"/> and
/// <see cref="SettingsKeys.SurvivalBestWaves"/>) so it outlasts the game; a negative stored figure reads as 0.
/// </summary>
public sealed class SurvivalRecord
{
    private readonly IPreferenceStore store;

    public SurvivalRecord(IPreferenceStore store)
    {
        this.store = store;
        BestKills = Math.Max(0, store.GetInt(SettingsKeys.SurvivalBestKills));
        BestWaves = Math.Max(0, store.GetInt(SettingsKeys.SurvivalBestWaves));
    }

    /// <summary>Most kills of one run.</summary>
    public int BestKills { get; private set; }

    /// <summary>Most waves cleared in one run.</summary>
    public int BestWaves { get; private set; }

    /// <summary>Takes in a finished run and stores what it beat; true when its kills beat the best.</summary>
    public bool Submit(int kills, int waves)
    {
        if (waves > BestWaves)
        {
            BestWaves = waves;
            store.SetInt(SettingsKeys.SurvivalBestWaves, waves);
        }

        if (kills <= BestKills)
        {
            return false;
        }

        BestKills = kills;
        store.SetInt(SettingsKeys.SurvivalBestKills, kills);
        return true;
    }
}
