/*
 * Registers two pop-up templates under the names GenericPopUp holds, both made by one Build method
 * and differing only in name and window height. Build lays a centred window over a full-screen dim
 * layer and hands the texts, the button labels and the exit button to the GenericPopUp component,
 * whose methods also answer both buttons.
 */
using Strikeline.Engine;

namespace Strikeline.Game.Frontend.Scenes;

/// <summary>The two pop-up templates: "PopUp" (offers, with room for an exit button) and "PopUp2" (congratulations and notices).</summary>
public static class PopUpTemplates
{
    public static void Register(GameEngine engine)
    {
        engine.Templates.Register(GenericPopUp.PopUpTemplate, (_, parent) => Build(parent, GenericPopUp.PopUpTemplate, 620, 330));
        engine.Templates.Register(GenericPopUp.NoticeTemplate, (_, parent) => Build(parent, GenericPopUp.NoticeTemplate, 620, 300));
    }

    private static GameObject Build(Transform? parent, string name, float width, float height)
    {
        var go = MenuKit.Node(parent, name, UiRect.Full);
        // Stays inactive until the end of the method, so the pop-up is not live while its text and
        // button fields are still unset.
        go.SetActive(false);
        var popUp = go.AddComponent<GenericPopUp>();
        MenuKit.Panel(go.Transform, "Dim", UiRect.Full, MenuKit.Dim);
        var box = MenuKit.Panel(go.Transform, "Window", UiRect.At(TextAnchor.MiddleCenter, 0, 0, width, height), MenuKit.Window);
        // Only the window carries the scale animation; the dim layer is its sibling and does not
        // grow with it.
        box.GameObject.AddComponent<AnimationHandler>().Configure(AnimStates.Scale, default, System.Numerics.Vector3.One, 0.35f);
        var b = box.Transform;
        MenuKit.Panel(b, "Edge", UiRect.At(TextAnchor.UpperLeft, 0, 0, width, 6), MenuKit.Accent);
        popUp.popUpTitleText = MenuKit.Label(b, "Title", "", UiRect.At(TextAnchor.UpperCenter, 0, 26, width - 40, 48), 32, MenuKit.Accent);
        // The 190 keeps the message clear of the main button: at height 330 it runs from 88 to
        // 228, and the button starts at 330 - 28 - 60 = 242.
        popUp.MsgText = MenuKit.Label(b, "Message", "", UiRect.At(TextAnchor.UpperCenter, 0, 88, width - 60, height - 190), 22, MenuKit.Text);
        var main = MenuKit.Button(b, "Main", "OK", UiRect.At(TextAnchor.LowerCenter, 0, 28, 280, 60), popUp.PopUpAction, ButtonLook.Primary, 24);
        popUp.ButtonText = MenuKit.LabelOf(main);
        var exit = MenuKit.Button(b, "Exit", "CLOSE", UiRect.At(TextAnchor.UpperRight, 14, 18, 110, 40), popUp.ClosePopUp, ButtonLook.Flat, 18);
        popUp.ExitButtonText = MenuKit.LabelOf(exit);
        popUp.ExitButton = exit.GameObject;
        MenuKit.Focus(main);
        go.SetActive(true);
        return go;
    }
}
