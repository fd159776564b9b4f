using Strikeline.Engine;
using Strikeline.Game.Profile;
using Strikeline.Kits;
using Strikeline.Kits.Controls;

namespace Strikeline.Game.Frontend;

/// <summary>
/// Puts the player's settings into effect: at start-up, and again the moment one changes. The volumes
/// go to the engine's sound, the bindings (the player's own keys over <see cref="ControlBindings.Default"/>,
/// the look turned over with invert Y) to the virtual controls. The window's settings are the desktop
/// host's; the camera's field of view and the look sensitivity are followed by the player
/// (<see cref="PlayerViewSettings"/>).
/// </summary>
public sealed class SettingsApplier
{
    private readonly GameEngine engine;
    private readonly VirtualInput controls;

    public SettingsApplier(GameEngine engine, PlayerSettings settings, VirtualInput controls)
    {
        this.engine = engine;
        this.controls = controls;
        Settings = settings;
        Bindings = new BindingOverrides(ControlBindings.Default);
        int skipped = Bindings.Load(engine.Prefs.GetString(SettingsKeys.Bindings));
        if (skipped > 0)
        {
            engine.Log.Warning($"{skipped} stored key binding(s) could not be used (unknown or taken); those controls keep their default keys.");
        }

        settings.Changed += _ => Apply();
        Apply();
    }

    public PlayerSettings Settings { get; }

    /// <summary>The player's own bindings; change them through <see cref="TryRebind"/> and <see cref="ResetBindings"/>.</summary>
    public BindingOverrides Bindings { get; }

    /// <summary>Rebinds a slot and, when that is allowed, stores and applies the bindings at once.</summary>
    public bool TryRebind(BindingSlot slot, BindingInput input, out string? takenBy)
    {
        if (!Bindings.TryRebind(slot, input, out takenBy))
        {
            return false;
        }

        StoreBindings();
        return true;
    }

    /// <summary>Every binding back to the defaults, stored and applied.</summary>
    public void ResetBindings()
    {
        Bindings.Reset();
        StoreBindings();
    }

    private void StoreBindings()
    {
        engine.Prefs.SetString(SettingsKeys.Bindings, Bindings.Save());
        Apply();
    }

    private void Apply()
    {
        var audio = engine.Audio;
        audio.MasterVolume = Settings.MasterVolume / 100f;
        audio.MusicVolume = Settings.MusicVolume / 100f;
        audio.EffectsVolume = Settings.EffectsVolume / 100f;
        controls.Bindings = Bindings.Apply(Settings.InvertY, ControlBindings.MouseY);
    }
}
