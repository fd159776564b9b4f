using Strikeline.Engine;
using Strikeline.Game.Frontend;

namespace Strikeline.Game.Scenes.Frontend;

/// <summary>The bar across the top of a full-screen menu: a back button at its left and the screen's title in its middle.</summary>
internal static class MenuHeader
{
    public const float Height = 76f;

    public static Image Build(UiBuilder ui, Transform screen, string name, string title, Action back)
    {
        var bar = ui.Plate(screen, name, UiRect.AlongTop(0, Height), GameTheme.Plate);
        ui.Button(bar.Transform, "Back", "< BACK", UiRect.At(TextAnchor.MiddleLeft, 20, 0, 140, 48), back, ButtonLook.Flat, 20);
        ui.Label(bar.Transform, "Title", title, UiRect.At(TextAnchor.MiddleCenter, 0, 0, 600, 50), 34, GameTheme.Accent);
        return bar;
    }
}
