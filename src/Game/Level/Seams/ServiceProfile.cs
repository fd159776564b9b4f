/*
 * Answers a level's profile calls by forwarding them to four singletons: missions, store, weapons
 * store and sound. It keeps no state and looks the singleton up on each call, so a service that
 * appears later is used from the next call on. Without the service, queries fall back to 0, an
 * empty string or false.
 */
using Strikeline.Game.Profile;

namespace Strikeline.Game.Level.Seams;

/// <summary>The profile as the long-lived services hold it; each call is skipped when its service is missing.</summary>
public sealed class ServiceProfile : ILevelProfile
{
    public int SelectedLevel => MissionManager.Instance?.SelectedLevel ?? 0;

    public bool HasWallet => StoreManager.Instance is not null;

    public bool HasArsenal => WeaponsStoreController.Instance is not null;

    /// <summary>
    /// The fallback covers both a missing manager and a null result from it.
    /// </summary>
    public string GetSelectedMission() => MissionManager.Instance?.GetSelectedMission() ?? "";

    public string GetSceneName() => MissionManager.Instance?.GetSceneName() ?? "";

    public int GetReward(string mission, int level) => MissionManager.Instance?.GetReward(mission, level) ?? 0;

    public int GetXP(string mission, int level) => MissionManager.Instance?.GetXP(mission, level) ?? 0;

    public void SetNextLevel() => MissionManager.Instance?.SetNextLevel();

    public bool SetCurrentMenu(string screen)
    {
        // Read once, so the null check and the write below use the same instance.
        var missions = MissionManager.Instance;
        if (missions is null)
        {
            return false;
        }

        missions.CurrentMenu = screen;
        // True means only that the name was stored; the screen itself is not checked here.
        return true;
    }

    public void AddCoins(int quantity) => StoreManager.Instance?.addCoins(quantity);

    public void AddXP(int xp) => StoreManager.Instance?.AddXP(xp);

    public string GetEquipedWeapon() => WeaponsStoreController.Instance?.GetEquipedWeapon() ?? "";

    public int GetGrenadeCount() => WeaponsStoreController.Instance?.GetGrenadeCount() ?? 0;

    public void ConsumeGrenade(int quantity) => WeaponsStoreController.Instance?.consumeGrenade(quantity);

    public int GetArmorCount() => WeaponsStoreController.Instance?.GetArmorCount() ?? 0;

    public void ConsumeArmor(int quantity) => WeaponsStoreController.Instance?.consumeArmor(quantity);

    /// <summary>
    /// Medikits come from the store, so HasWallet, not HasArsenal, tells a real zero from a missing
    /// service.
    /// </summary>
    public int GetMedikitCount() => StoreManager.Instance?.GetMediKit() ?? 0;

    public void ConsumeMedikit(int quantity) => StoreManager.Instance?.consumeMediKit(quantity);

    public void PlayInGameMusic() => SoundController.Instance?.PlayInGameMusic();

    public void StopMusic()
    {
        // With sound off, the sound controller is not called at all.
        if (SoundManager.isSoundOn())
        {
            SoundController.Instance?.StopMusic();
        }
    }

    public void PlayClick() => SoundController.Instance?.PlayButtonClick();

    public void PlayType() => SoundController.Instance?.PlaytypeSound();

    public void PlayHit() => SoundController.Instance?.PlayHitSound();
}
