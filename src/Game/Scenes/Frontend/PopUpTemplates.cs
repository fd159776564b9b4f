using System.Numerics;
using Strikeline.Engine;
using Strikeline.Game.Frontend;

namespace Strikeline.Game.Scenes.Frontend;

/// <summary>
/// The pop-up templates: "PopUp" (offers, with room for an exit button), "PopUp2" (congratulations and
/// notices) and "PopUpWithCanvas" (a notice on a canvas of its own, above play and the adverts' banners).
/// </summary>
public static class PopUpTemplates
{
    /// <summary>Where the pop-up with its own canvas is drawn: above the game's canvases and banners, below full-screen adverts.</summary>
    public const int OwnCanvasSortOrder = 950;

    public static void Register(GameEngine engine)
    {
        engine.Templates.Register(GenericPopUp.PopUpTemplate, (e, parent) => Build(e, parent, GenericPopUp.PopUpTemplate, 620, 330));
        engine.Templates.Register(GenericPopUp.NoticeTemplate, (e, parent) => Build(e, parent, GenericPopUp.NoticeTemplate, 620, 300));
        engine.Templates.Register(GenericPopUp.WithCanvasTemplate, (e, _) => Build(e, null, GenericPopUp.WithCanvasTemplate, 620, 300, ownCanvas: true));
    }

    private static GameObject Build(GameEngine engine, Transform? parent, string name, float width, float height, bool ownCanvas = false)
    {
        var ui = UiBuilder.For(engine);
        var go = ownCanvas ? ui.Canvas(engine, name, OwnCanvasSortOrder, CanvasScaleMode.Expand).GameObject : engine.CreateObject(name, parent);
        if (!ownCanvas)
        {
            UiRect.Full.ApplyTo(go.AddComponent<RectTransform>());
        }

        go.SetActive(false);
        var popUp = go.AddComponent<GenericPopUp>();
        ui.Backdrop(go.Transform, "Dim", GameTheme.DimAlpha);
        var box = ui.Plate(go.Transform, "Window", UiRect.At(TextAnchor.MiddleCenter, 0, 0, width, height), GameTheme.Window);
        box.GameObject.AddComponent<AnimationHandler>().Configure(AnimStates.Scale, default, Vector3.One, 0.35f);
        var b = box.Transform;
        ui.Plate(b, "Edge", UiRect.AlongTop(0, 6), GameTheme.Accent);
        popUp.popUpTitleText = ui.Label(b, "Title", "", UiRect.At(TextAnchor.UpperCenter, 0, 26, width - 40, 48), 32, GameTheme.Accent);
        popUp.MsgText = ui.Label(b, "Message", "", UiRect.At(TextAnchor.UpperCenter, 0, 88, width - 60, height - 190), 22, GameTheme.Text);
        var main = ui.Button(b, "Main", "OK", UiRect.At(TextAnchor.LowerCenter, 0, 28, 280, 60), popUp.PopUpAction, ButtonLook.Primary, 24);
        popUp.ButtonText = UiBuilder.LabelOf(main);
        var exit = ui.Button(b, "Exit", "CLOSE", UiRect.At(TextAnchor.UpperRight, 14, 18, 110, 40), popUp.ClosePopUp, ButtonLook.Flat, 18);
        popUp.ExitButtonText = UiBuilder.LabelOf(exit);
        popUp.ExitButton = exit.GameObject;
        UiBuilder.Focus(main);
        go.SetActive(true);
        return go;
    }
}
