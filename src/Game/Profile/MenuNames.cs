using Strikeline.Game.Scenes.Frontend;

namespace Strikeline.Game.Profile;

/// <summary>
/// The names of the menu's screens and panels (what its buttons pass to the navigator, and what the
/// mission service keeps as the screen to open next), the scenes the menu leaves for, and the missions
/// its cards pick.
/// </summary>
public static class MenuNames
{
    public const string MainMenu = "MainMenu";
    public const string ModeSelection = "ModeSelection";
    public const string MissionSelection = "MissionSelection";
    public const string WeaponSelection = "WeaponSelection";
    public const string AllModes = "AllModes";
    public const string CashStore = "CashStore";
    public const string StartGame = "StartGame";
    public const string QuitGamePanel = "QuitGamePanel";
    public const string Settings = "Settings";
    public const string ExitSettings = "ExitSettings";
    public const string MoreGames = "MoreGames";
    public const string RateUs = "RateUs";

    /// <summary>The menu scene.</summary>
    public const string MenuScene = "MainMenuUI";

    /// <summary>The survival arena: endless waves in a market square.</summary>
    public const string SurvivalScene = "ArabicScene";

    /// <summary>The level-mode scene, which leads back into the level cards.</summary>
    public const string LevelSelectionScene = "LevelSelection";

    /// <summary>The first scene of the program: the privacy-policy gate.</summary>
    public const string ConsentScene = "Consent";

    public const string Campaign = "Mission_1";
    public const string Deathmatch = "Mission_2";
    public const string BonusMission = "Bonus Mission";
}
