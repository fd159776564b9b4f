/*
 * Keeps a player's progress, money and supplies in plain properties, so a test can set any of them
 * and read what level code did to them. The interface's methods read and write those same
 * properties, and nothing is saved. The sound methods are silent; PlayType and PlayHit count their
 * calls instead.
 */
using Strikeline.Game.Level.Seams;

namespace Strikeline.Game.Tests.Level;

/// <summary>A profile in memory with the mission service's progress rule, for level tests.</summary>
internal sealed class FakeProfile : ILevelProfile
{
    public int SelectedLevel { get; set; }

    public int Unlocked { get; set; }

    public int LevelCount { get; set; } = 10;

    public string Mission { get; set; } = "Mission_1";

    public string CurrentMenu { get; set; } = "MainMenu";

    /// <summary>
    /// Gives 500, 650 and so on up to 1850, indexed by level. There are ten entries, to match
    /// LevelCount, so a test that raises the count must lengthen this array and Xps too.
    /// </summary>
    public int[] Rewards { get; set; } = Enumerable.Range(0, 10).Select(i => 500 + i * 150).ToArray();

    public int[] Xps { get; set; } = Enumerable.Range(0, 10).Select(i => 100 + i * 40).ToArray();

    public int Coins { get; set; }

    public int Xp { get; set; }

    public int Grenades { get; set; } = 2;

    public int Armor { get; set; }

    public string Equipped { get; set; } = "Ranger AR";

    public bool HasWallet { get; set; } = true;

    public bool HasArsenal { get; set; } = true;

    public int TypeTicks { get; private set; }

    public string GetSelectedMission() => Mission;

    public string SceneName { get; set; } = "TestLevel";

    public string GetSceneName() => SceneName;

    /// <summary>
    /// The mission name is ignored: rewards depend on the level alone, and a level outside the
    /// array throws.
    /// </summary>
    public int GetReward(string mission, int level) => Rewards[level];

    public int GetXP(string mission, int level) => Xps[level];

    /// <summary>
    /// Finishing the newest level unlocks and selects the next: 3 selected with 3 unlocked makes
    /// both 4. Replaying an older one just moves the selection on: 1 selected with 3 unlocked gives
    /// 2. On the last level, 9 of 10, neither branch applies and nothing changes.
    /// </summary>
    public void SetNextLevel()
    {
        if (Unlocked == SelectedLevel && Unlocked < LevelCount - 1)
        {
            SelectedLevel = ++Unlocked;
        }
        else if (SelectedLevel < Unlocked)
        {
            SelectedLevel++;
        }
    }

    /// <summary>
    /// Accepts any screen name and reports success.
    /// </summary>
    public bool SetCurrentMenu(string screen)
    {
        CurrentMenu = screen;
        return true;
    }

    public void AddCoins(int quantity) => Coins += quantity;

    public void AddXP(int xp) => Xp += xp;

    public string GetEquipedWeapon() => Equipped;

    public int GetGrenadeCount() => Grenades;

    public void ConsumeGrenade(int quantity) => Grenades = Grenades >= 1 ? Grenades - quantity : 0;

    public int GetArmorCount() => Armor;

    public void ConsumeArmor(int quantity) => Armor = Armor >= 1 ? Armor - quantity : 0;

    public int Medikits { get; set; }

    public int GetMedikitCount() => Medikits;

    /// <summary>
    /// The result is held at zero, so using 3 with 1 in stock leaves 0.
    /// </summary>
    public void ConsumeMedikit(int quantity) => Medikits = Math.Max(0, Medikits - quantity);

    public void PlayInGameMusic()
    {
    }

    public void StopMusic()
    {
    }

    public void PlayClick()
    {
    }

    public void PlayType() => TypeTicks++;

    public int HitTicks { get; private set; }

    public void PlayHit() => HitTicks++;
}
