namespace Strikeline.Game.Profile;

/// <summary>
/// Names of the saved profile's fixed keys. Mission and weapon names are keys too (progress and
/// ownership), so no catalogue name may equal one of these.
/// </summary>
public static class ProfileKeys
{
    /// <summary>Coin balance (int); absent reads as 0.</summary>
    public const string TotalCoins = "TotalCoins";

    /// <summary>Accumulated experience points (int).</summary>
    public const string TotalXP = "TotalXP";

    /// <summary>Medikits owned (int).</summary>
    public const string MediKitPack = "mediKitPack";

    /// <summary>The wallet's first-run marker (string "Set"); only its presence matters.</summary>
    public const string SetInitialCurrency = "SetInitialCurrency";

    /// <summary>Grenades owned (int).</summary>
    public const string TotalGrenades = "totalGrenades";

    /// <summary>Armour packs owned (int).</summary>
    public const string TotalAmor = "totalAmor";

    /// <summary>Name of the equipped weapon (string).</summary>
    public const string Equiped = "_Equiped";

    /// <summary>The weapon catalogue's first-run marker (string "Set"); only its presence matters.</summary>
    public const string SetWeaponsRef = "SetWeaponsRef";

    /// <summary>Name of the selected mission (string).</summary>
    public const string CurrentUnLockedMission = "CurrentUnLockedMission";

    /// <summary>Music switch (int): 0 or absent = on, anything else = off.</summary>
    public const string Music = "music";

    /// <summary>Sound-effects switch (int): 0 or absent = on, anything else = off.</summary>
    public const string Sound = "sound";

    /// <summary>Look sensitivity (float), written by the HUD the first time a level starts.</summary>
    public const string Sensitivity = "Sensitivity";

    /// <summary>Auto-fire preference (float): on only when exactly 1.0.</summary>
    public const string IsAutoFireOn = "isAutoFireOn";

    /// <summary>"True" once the opening cut scene has started at least once.</summary>
    public const string IsCutScenePlayed = "isCutScenePlayed";

    /// <summary>Team-deathmatch difficulty prefix of the layout name (string).</summary>
    public const string DifficultyLevel = "DifficultyLevel";

    /// <summary>The player's name on a team-deathmatch scoreboard (string).</summary>
    public const string PName = "PName";

    /// <summary>Privacy consent state: "consentRequired", then "Consented".</summary>
    public const string PrivacyPolicy = "PrivacyPolicy";

    /// <summary>"true" suppresses every advert.</summary>
    public const string RemoveAds = "remove_ads";

    /// <summary>"true" once every weapon has been unlocked in the store.</summary>
    public const string UnlockedAll = "unlockedAll";

    /// <summary>"true" hides the menu's unlock-all-levels button.</summary>
    public const string UnlockedAllLevel = "unlockedAll_Level";

    /// <summary>"true" hides the menu's unlock-all-weapons button.</summary>
    public const string UnlockedAllWP = "unlockedAll_WP";

    /// <summary>The chosen graphics quality (string "Low", "Medium" or "High"); absent until the first start picks one.</summary>
    public const string GraphicsQuality = "GraphicsQuality";

    /// <summary>Value of the two first-run markers.</summary>
    public const string SetMarker = "Set";

    /// <summary>Ownership value of a weapon that is owned.</summary>
    public const string Purchase = "Purchase";

    /// <summary>Ownership value of a weapon that is not owned.</summary>
    public const string NotOwned = "NON";

    /// <summary>The exact flag value that switches a string flag on (case-sensitive).</summary>
    public const string True = "true";

    /// <summary>Every fixed key of the profile, compared exactly.</summary>
    public static IReadOnlySet<string> Fixed { get; } = new HashSet<string>(StringComparer.Ordinal)
    {
        TotalCoins, TotalXP, MediKitPack, SetInitialCurrency, TotalGrenades, TotalAmor, Equiped, SetWeaponsRef,
        CurrentUnLockedMission, Music, Sound, Sensitivity, IsAutoFireOn, IsCutScenePlayed, DifficultyLevel,
        PName, PrivacyPolicy, RemoveAds, UnlockedAll, UnlockedAllLevel, UnlockedAllWP, GraphicsQuality,
        SettingsKeys.InvertY, SettingsKeys.FieldOfView, SettingsKeys.Resolution, SettingsKeys.Fullscreen, SettingsKeys.VSync,
        SettingsKeys.FrameCap, SettingsKeys.MasterVolume, SettingsKeys.MusicVolume, SettingsKeys.EffectsVolume,
        SettingsKeys.ShowFrameRate, SettingsKeys.Bindings, SettingsKeys.SurvivalBestKills, SettingsKeys.SurvivalBestWaves,
    };
}
