using System.Numerics;
using Strikeline.Engine;
using Strikeline.Game.Ads;
using Strikeline.Game.Frontend;

namespace Strikeline.Game.Scenes.Ads;

/// <summary>
/// The cross-promotion panel template ("CustomAdsPanel"): a full-screen window over everything of the
/// game's, with the promoted game's title card (a click on it, or on the main button, opens its store
/// page) and a close button. The card is painted when the panel is given its game.
/// </summary>
public static class CrossPromotionPanel
{
    /// <summary>Above the game's canvases and the banners, below the networks' full-screen adverts.</summary>
    public const int SortOrder = 960;

    public static void Register(GameEngine engine) =>
        engine.Templates.Register(CustomAdsController.PanelTemplate, static (e, _) => Build(e));

    private static GameObject Build(GameEngine engine)
    {
        var ui = UiBuilder.For(engine);
        var canvas = ui.Canvas(engine, CustomAdsController.PanelTemplate, SortOrder, CanvasScaleMode.Expand);
        var root = canvas.GameObject;
        root.SetActive(false);
        var panel = root.AddComponent<CustomAdsURL>();
        canvas.OnCancel = panel.Close;
        var t = canvas.Transform;
        ui.Backdrop(t, "Dim", 0.86f);
        var window = ui.Plate(t, "Window", UiRect.At(TextAnchor.MiddleCenter, 0, 0, 940, 620), GameTheme.Window);
        window.GameObject.AddComponent<AnimationHandler>().Configure(AnimStates.Scale, default, Vector3.One, 0.3f);
        var w = window.Transform;
        ui.Plate(w, "Edge", UiRect.AlongTop(0, 6), GameTheme.Accent);
        ui.Label(w, "Header", "MORE FROM THE STRIKELINE STUDIO", UiRect.At(TextAnchor.UpperLeft, 30, 20, 640, 36), 22, GameTheme.Accent, TextAnchor.MiddleLeft);
        ui.Button(w, "Close", "CLOSE", UiRect.At(TextAnchor.UpperRight, 20, 16, 130, 44), panel.Close, ButtonLook.Flat, 18);

        var art = ui.PictureButton(w, "Art", UiRect.At(TextAnchor.UpperCenter, 0, 72, 880, 420), panel.OpenURL);
        var picture = (Image)art.TargetGraphic!;
        picture.PreserveAspect = false;
        panel.graphicImage = picture;
        var open = ui.Button(w, "Open", "GET IT IN THE STORE", UiRect.At(TextAnchor.LowerCenter, 0, 28, 420, 64), panel.OpenURL, ButtonLook.Primary, 24);
        UiBuilder.Focus(open);
        root.SetActive(true);
        return root;
    }
}
