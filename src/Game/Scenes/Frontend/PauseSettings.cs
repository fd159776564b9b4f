using Strikeline.Engine;
using Strikeline.Game.Frontend;

namespace Strikeline.Game.Scenes.Frontend;

/// <summary>
/// The settings window over a pause panel: on a canvas of its own that keeps the whole 1280 × 720
/// reference in view on any screen, above the panel. It goes when closed, and with the panel it
/// belongs to (resuming the game closes both).
/// </summary>
public static class PauseSettings
{
    /// <summary>Above the level's panels (30) and its advert panels.</summary>
    public const int SortOrder = 45;

    /// <summary>Opens the window for the pause panel <paramref name="owner"/>.</summary>
    public static SettingsScreen Open(GameEngine engine, GameObject owner)
    {
        var ui = UiBuilder.For(engine);
        var canvas = ui.Canvas(engine, "PauseSettings", SortOrder, CanvasScaleMode.Expand);
        var root = canvas.GameObject;
        var screen = SettingsPanelBuilder.Build(engine, ui, canvas.Transform, menu: null, close: () =>
        {
            // The level's pause slider shows the sensitivity too: it takes up what the window set.
            if (!owner.IsDestroyed && owner.GetComponent<Strikeline.Game.Level.BaseUI>()?.SensitivityBar is { } slider)
            {
                slider.Set(engine.Container.Get<Strikeline.Game.Profile.PlayerSettings>().Sensitivity);
            }

            engine.Destroy(root);
        });
        canvas.OnCancel = screen.Back;
        screen.Owner = owner;
        screen.GameObject.SetActive(true);
        return screen;
    }
}
