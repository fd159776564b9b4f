using Strikeline.Game.Level.Seams;
using Strikeline.Game.Profile;

namespace Strikeline.Game.Level;

/// <summary>What a finished level paid: the coins and XP as figures (a fifth on a failure) and whether it was won.</summary>
public sealed record LevelResult(bool Won, float Reward, float Xp)
{
    /// <summary>The figures of level <paramref name="level"/> of <paramref name="mission"/>: all of them for a win, a fifth for a failure.</summary>
    public static LevelResult Of(ILevelProfile profile, string mission, int level, bool won)
    {
        float reward = profile.GetReward(mission, level);
        float xp = profile.GetXP(mission, level);
        if (!won)
        {
            // In double, then to float: 333 × 0.2 must read 66.6, not 66.600006.
            reward = (float)(reward * 0.2);
            xp = (float)(xp * 0.2);
        }

        return new LevelResult(won, reward, xp);
    }

    /// <summary>Credits the figures to the wallet, each truncated toward zero; nothing without a wallet.</summary>
    public void Credit(ILevelProfile profile)
    {
        if (profile.HasWallet)
        {
            profile.AddCoins((int)Reward);
            profile.AddXP((int)Xp);
        }
    }
}

/// <summary>The level controller's part in the end of a level: what it pays, stored the moment it ends.</summary>
public sealed partial class InGameController
{
    /// <summary>What this level paid; null while it is still being played.</summary>
    public LevelResult? Result { get; private set; }

    // The reward, the XP and a win's progress are stored as the level ends, not when the result panel
    // comes up seconds later: a player who pauses and leaves in between keeps what was won.
    private void StoreResult(bool won)
    {
        var profile = Profile;
        if (won)
        {
            profile.SetCurrentMenu(MenuNames.MissionSelection);
        }

        // The unlock, the coins and the XP are one change of the profile: all of them or none.
        using var store = Engine.Prefs.Batch();
        if (won)
        {
            profile.SetNextLevel();
        }

        Result = LevelResult.Of(profile, SelectedMission, levelNo, won);
        Result.Credit(profile);
        store.Commit();
    }
}
