namespace Strikeline.Game.Profile;

/// <summary>
/// The profile keys of the settings screen and the player's records. They all start with "settings."
/// or "record.", which no other key of the game and no catalogue name uses, so none of them can be
/// mistaken for progress or ownership.
/// </summary>
public static class SettingsKeys
{
    /// <summary>The prefix every settings key starts with (the records start with "record.").</summary>
    public const string Prefix = "settings.";

    /// <summary>Mouse and stick look upside down (int 1) or not (0 or absent).</summary>
    public const string InvertY = Prefix + "invertY";

    /// <summary>Field of view of the player's camera in degrees (int).</summary>
    public const string FieldOfView = Prefix + "fieldOfView";

    /// <summary>Window size as "WIDTHxHEIGHT" (string); absent: the size the window opened at.</summary>
    public const string Resolution = Prefix + "resolution";

    /// <summary>Full screen (int 1) or a window (0 or absent).</summary>
    public const string Fullscreen = Prefix + "fullscreen";

    /// <summary>Wait for the display between frames (int 1, the default) or not (0).</summary>
    public const string VSync = Prefix + "vsync";

    /// <summary>Most frames per second (int); 0 for no cap.</summary>
    public const string FrameCap = Prefix + "frameCap";

    /// <summary>Loudness of everything, 0 … 100 (int).</summary>
    public const string MasterVolume = Prefix + "masterVolume";

    /// <summary>Loudness of the music, 0 … 100 (int).</summary>
    public const string MusicVolume = Prefix + "musicVolume";

    /// <summary>Loudness of the sound effects and interface sounds, 0 … 100 (int).</summary>
    public const string EffectsVolume = Prefix + "effectsVolume";

    /// <summary>The frame-rate counter in the corner (int 1) or not (0 or absent).</summary>
    public const string ShowFrameRate = Prefix + "showFrameRate";

    /// <summary>The player's own key and button bindings over the defaults (string; see <see cref="ControlOverrides"/>).</summary>
    public const string Bindings = Prefix + "bindings";

    /// <summary>Survival's best run: most kills (int).</summary>
    public const string SurvivalBestKills = "record.survivalBestKills";

    /// <summary>Survival's best run: most waves cleared (int).</summary>
    public const string SurvivalBestWaves = "record.survivalBestWaves";

    /// <summary>Every settings key.</summary>
    public static IReadOnlyList<string> All { get; } =
    [
        InvertY, FieldOfView, Resolution, Fullscreen, VSync, FrameCap, MasterVolume, MusicVolume, EffectsVolume,
        ShowFrameRate, Bindings, SurvivalBestKills, SurvivalBestWaves,
    ];
}
