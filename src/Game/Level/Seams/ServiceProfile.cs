namespace Strikeline.Game.Level.Seams;

/// <summary>The profile as the long-lived services hold it; each call is skipped when its service is missing.</summary>
internal sealed class ServiceProfile : ILevelProfile
{
    public int SelectedLevel => 0;

    public bool HasWallet => false;

    public bool HasArsenal => false;

    public string GetSelectedMission() => "";

    public string GetSceneName() => "";

    public int GetReward(string mission, int level) => 0;

    public int GetXP(string mission, int level) => 0;

    public void SetNextLevel()
    {
    }

    public bool SetCurrentMenu(string screen) => false;

    public void AddCoins(int quantity)
    {
    }

    public void AddXP(int xp)
    {
    }

    public string GetEquipedWeapon() => "";

    public int GetGrenadeCount() => 0;

    public void ConsumeGrenade(int quantity)
    {
    }

    public int GetArmorCount() => 0;

    public void ConsumeArmor(int quantity)
    {
    }

    public void PlayInGameMusic()
    {
    }

    public void StopMusic()
    {
    }

    public void PlayClick()
    {
    }

    public void PlayType()
    {
    }

    public void PlayHit()
    {
    }
}
