namespace Strikeline.Game.Level.Seams;

/// <summary>
/// The profile services a level talks to (mission selection and progress, wallet, arsenal, sound).
/// Every member copes with a missing service the way the level expects: a query answers its
/// default, a change is skipped.
/// </summary>
public interface ILevelProfile
{
    /// <summary>Index of the selected level inside the selected mission.</summary>
    int SelectedLevel { get; }

    string GetSelectedMission();

    string GetSceneName();

    int GetReward(string mission, int level);

    int GetXP(string mission, int level);

    void SetNextLevel();

    /// <summary>Menu screen opened when the menu scene loads next; false when no mission service exists.</summary>
    bool SetCurrentMenu(string screen);

    /// <summary>False when there is no wallet (nothing is credited then).</summary>
    bool HasWallet { get; }

    void AddCoins(int quantity);

    void AddXP(int xp);

    /// <summary>False when there is no weapon catalogue.</summary>
    bool HasArsenal { get; }

    string GetEquipedWeapon();

    int GetGrenadeCount();

    void ConsumeGrenade(int quantity);

    int GetArmorCount();

    void ConsumeArmor(int quantity);

    /// <summary>Medikits owned (bought in the supply store).</summary>
    int GetMedikitCount();

    void ConsumeMedikit(int quantity);

    void PlayInGameMusic();

    /// <summary>Stops the music when sound effects are on and the audio service exists.</summary>
    void StopMusic();

    /// <summary>Button click, typing tick and hit sound: played only when sound effects are on.</summary>
    void PlayClick();

    void PlayType();

    void PlayHit();
}
