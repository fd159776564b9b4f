using Strikeline.Engine;
using Strikeline.Game.Frontend;

namespace Strikeline.Game.Scenes.Machines;

/// <summary>
/// The machines' health-bar panels. The helicopter's sits under the top bar for as long as it flies:
/// its name, then (second child) the fill. A vehicle's covers the HUD, hidden until the first hit, and
/// is moved so that its bar (first child, the fill) floats over the vehicle; an outline frames the bar.
/// </summary>
internal static class MachinePanels
{
    public const string Helicopter = "HeliHealthPanel";
    public const string Vehicle = "VehicleHealthPanel";

    public static void Register(GameEngine engine)
    {
        engine.Templates.Register(Helicopter, static (e, parent) =>
        {
            var ui = UiBuilder.For(e);
            var panel = Root(e, Helicopter, parent, UiRect.At(TextAnchor.UpperCenter, 0f, 88f, 440f, 42f)).AddComponent<Image>();
            panel.Sprite = ui.Theme.PanelShape;
            panel.Color = new Color(0.08f, 0.09f, 0.08f, 0.78f);
            panel.RaycastTarget = false;
            ui.Text(panel.Transform, "Name", "GUNSHIP", UiRect.At(TextAnchor.MiddleLeft, 14f, 0f, 120f, 36f), ui.Theme.BodySize, GameTheme.Sand, TextAnchor.MiddleLeft, FontStyle.Bold);
            var fill = ui.Picture(panel.Transform, "HealthBar", null, UiRect.At(TextAnchor.MiddleRight, 14f, 0f, 280f, 16f), GameTheme.Danger);
            fill.Type = ImageType.Filled;
            fill.FillOrigin = FillOrigin.Left;
            fill.BorderColor = new Color(1f, 1f, 1f, 0.35f);
            fill.BorderWidth = 1f;
            return panel.GameObject;
        });
        engine.Templates.Register(Vehicle, static (e, parent) =>
        {
            var ui = UiBuilder.For(e);
            var panel = Root(e, Vehicle, parent, UiRect.Full);
            var fill = ui.Picture(panel.Transform, "HealthBar", null, UiRect.At(TextAnchor.MiddleCenter, 0f, 0f, 120f, 12f), GameTheme.Danger);
            fill.Type = ImageType.Filled;
            fill.FillOrigin = FillOrigin.Left;
            var frame = ui.Picture(panel.Transform, "Frame", null, UiRect.At(TextAnchor.MiddleCenter, 0f, 0f, 124f, 16f), Color.Clear);
            frame.BorderColor = new Color(0.05f, 0.05f, 0.05f, 0.9f);
            frame.BorderWidth = 2f;
            // Until the first hit the panel stays as authored: hidden.
            panel.SetActive(false);
            return panel;
        });
    }

    private static GameObject Root(GameEngine e, string name, Transform? parent, UiRect rect)
    {
        var go = e.CreateObject(name, parent);
        rect.ApplyTo(go.AddComponent<RectTransform>());
        return go;
    }
}
