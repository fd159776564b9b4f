using System.Globalization;
using Strikeline.Engine;

namespace Strikeline.Game.Profile;

/// <summary>
/// The player's settings, read from the profile once and stored the moment one changes. Every change
/// moves <see cref="Version"/> on and raises <see cref="Changed"/>, so whatever follows a setting (the
/// sound, the bindings, the window, the player's camera) applies it at once. Values read from the
/// profile are brought into range; one that does not parse keeps its default.
/// </summary>
public sealed class PlayerSettings
{
    /// <summary>Look sensitivity range and step; the level's pause slider uses the same range.</summary>
    public const float MinSensitivity = 0.2f;
    public const float MaxSensitivity = 4f;
    public const float DefaultSensitivity = 1.2f;

    public const int MinFieldOfView = 55;
    public const int MaxFieldOfView = 100;
    public const int DefaultFieldOfView = 65;

    /// <summary>The frame caps offered, 0 meaning none.</summary>
    public static IReadOnlyList<int> FrameCaps { get; } = [30, 60, 90, 120, 144, 0];

    public const int DefaultFrameCap = 60;

    /// <summary>Window sizes offered (the desktop keeps to those that fit the monitor).</summary>
    public static IReadOnlyList<(int Width, int Height)> Resolutions { get; } =
    [
        (800, 600), (1024, 768), (1280, 720), (1280, 800), (1366, 768), (1440, 900), (1600, 900), (1680, 1050),
        (1920, 1080), (1920, 1200), (2560, 1440),
    ];

    private readonly IPreferenceStore store;

    public PlayerSettings(IPreferenceStore store)
    {
        this.store = store;
        Sensitivity = store.HasKey(ProfileKeys.Sensitivity) ? ClampSensitivity(store.GetFloat(ProfileKeys.Sensitivity)) : DefaultSensitivity;
        InvertY = store.GetInt(SettingsKeys.InvertY) == 1;
        FieldOfView = store.HasKey(SettingsKeys.FieldOfView) ? Math.Clamp(store.GetInt(SettingsKeys.FieldOfView), MinFieldOfView, MaxFieldOfView) : DefaultFieldOfView;
        Resolution = ParseResolution(store.GetString(SettingsKeys.Resolution));
        Fullscreen = store.GetInt(SettingsKeys.Fullscreen) == 1;
        VSync = store.GetInt(SettingsKeys.VSync, 1) != 0;
        int cap = store.GetInt(SettingsKeys.FrameCap, DefaultFrameCap);
        FrameCap = FrameCaps.Contains(cap) ? cap : DefaultFrameCap;
        MasterVolume = Percent(SettingsKeys.MasterVolume);
        MusicVolume = Percent(SettingsKeys.MusicVolume);
        EffectsVolume = Percent(SettingsKeys.EffectsVolume);
        ShowFrameRate = store.GetInt(SettingsKeys.ShowFrameRate) == 1;
    }

    /// <summary>Raised after every change, with the key that changed.</summary>
    public event Action<string>? Changed;

    /// <summary>Moves on with every change; followers compare it instead of every value each frame.</summary>
    public int Version { get; private set; }

    /// <summary>Look units per look unit of input (the game's own sensitivity key, shared with the pause slider).</summary>
    public float Sensitivity { get; private set; }

    public bool InvertY { get; private set; }

    /// <summary>The player camera's field of view in degrees.</summary>
    public int FieldOfView { get; private set; }

    /// <summary>The chosen window size, or null for the size the window opened at.</summary>
    public (int Width, int Height)? Resolution { get; private set; }

    public bool Fullscreen { get; private set; }

    public bool VSync { get; private set; }

    /// <summary>Most frames per second; 0 for none.</summary>
    public int FrameCap { get; private set; }

    /// <summary>Loudness 0 … 100 of everything, the music and the effects.</summary>
    public int MasterVolume { get; private set; }

    public int MusicVolume { get; private set; }

    public int EffectsVolume { get; private set; }

    public bool ShowFrameRate { get; private set; }

    public void SetSensitivity(float value)
    {
        // Kept to one decimal: the screen shows it as a number and steps it by tenths.
        Sensitivity = MathF.Round(ClampSensitivity(value) * 10f) / 10f;
        store.SetFloat(ProfileKeys.Sensitivity, Sensitivity);
        Raise(ProfileKeys.Sensitivity);
    }

    /// <summary>Takes in a sensitivity the level's pause slider stored itself, so the two never disagree.</summary>
    public void ReloadSensitivity()
    {
        float stored = store.HasKey(ProfileKeys.Sensitivity) ? ClampSensitivity(store.GetFloat(ProfileKeys.Sensitivity)) : DefaultSensitivity;
        if (stored != Sensitivity)
        {
            Sensitivity = stored;
            Raise(ProfileKeys.Sensitivity);
        }
    }

    public void SetInvertY(bool on)
    {
        InvertY = on;
        store.SetInt(SettingsKeys.InvertY, on ? 1 : 0);
        Raise(SettingsKeys.InvertY);
    }

    public void SetFieldOfView(int degrees)
    {
        FieldOfView = Math.Clamp(degrees, MinFieldOfView, MaxFieldOfView);
        store.SetInt(SettingsKeys.FieldOfView, FieldOfView);
        Raise(SettingsKeys.FieldOfView);
    }

    public void SetResolution(int width, int height)
    {
        Resolution = (Math.Max(320, width), Math.Max(240, height));
        store.SetString(SettingsKeys.Resolution, ResolutionText(Resolution.Value));
        Raise(SettingsKeys.Resolution);
    }

    public void SetFullscreen(bool on)
    {
        Fullscreen = on;
        store.SetInt(SettingsKeys.Fullscreen, on ? 1 : 0);
        Raise(SettingsKeys.Fullscreen);
    }

    public void SetVSync(bool on)
    {
        VSync = on;
        store.SetInt(SettingsKeys.VSync, on ? 1 : 0);
        Raise(SettingsKeys.VSync);
    }

    public void SetFrameCap(int cap)
    {
        FrameCap = FrameCaps.Contains(cap) ? cap : DefaultFrameCap;
        store.SetInt(SettingsKeys.FrameCap, FrameCap);
        Raise(SettingsKeys.FrameCap);
    }

    public void SetMasterVolume(int percent) => SetPercent(SettingsKeys.MasterVolume, percent, v => MasterVolume = v);

    public void SetMusicVolume(int percent) => SetPercent(SettingsKeys.MusicVolume, percent, v => MusicVolume = v);

    public void SetEffectsVolume(int percent) => SetPercent(SettingsKeys.EffectsVolume, percent, v => EffectsVolume = v);

    public void SetShowFrameRate(bool on)
    {
        ShowFrameRate = on;
        store.SetInt(SettingsKeys.ShowFrameRate, on ? 1 : 0);
        Raise(SettingsKeys.ShowFrameRate);
    }

    /// <summary>"1280x720" for a size.</summary>
    public static string ResolutionText((int Width, int Height) size) =>
        string.Create(CultureInfo.InvariantCulture, $"{size.Width}x{size.Height}");

    /// <summary>A size from its stored text; null when it is not "WIDTHxHEIGHT" with sensible figures.</summary>
    public static (int Width, int Height)? ParseResolution(string? text)
    {
        var parts = (text ?? "").Split('x');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)
            && w is >= 320 and <= 16384 && h is >= 240 and <= 16384)
        {
            return (w, h);
        }

        return null;
    }

    private static float ClampSensitivity(float v) => float.IsFinite(v) ? Math.Clamp(v, MinSensitivity, MaxSensitivity) : DefaultSensitivity;

    private int Percent(string key) => Math.Clamp(store.GetInt(key, 100), 0, 100);

    private void SetPercent(string key, int percent, Action<int> assign)
    {
        int v = Math.Clamp(percent, 0, 100);
        assign(v);
        store.SetInt(key, v);
        Raise(key);
    }

    private void Raise(string key)
    {
        Version++;
        Changed?.Invoke(key);
    }
}
