/*
 * Builds the opening screen: shared services first, then a camera with a plain background, then a
 * canvas holding the title art, a loading label and the privacy panel. A StarterScriptConsent on
 * the canvas root receives the label and the panel, and its methods answer the two buttons. The
 * root stays inactive until that wiring is finished, and its activation is the last step.
 */
using Strikeline.Engine;
using Strikeline.Game.Ads;
using Strikeline.Game.Frontend;
using Strikeline.Game.Profile;

namespace Strikeline.Game.Scenes.Frontend;

/// <summary>
/// The first scene: the long-lived services, the frame-rate counter (drawn when the settings ask for it), and
/// the privacy-policy gate that leads to the menu.
/// </summary>
public static class ConsentScene
{
    public static void Register(GameEngine engine) => engine.Scenes.Register(MenuNames.ConsentScene, Build);

    public static void Build(SceneBuilder scene)
    {
        var engine = scene.Engine;
        ProfileServices.Create(engine);
        AdServices.Create(engine);
        // Always there, drawn only while the settings ask for it, so switching it on takes effect at once.
        scene.Create("FrameRate").AddComponent<FPSDisplay>();

        var camera = scene.Create("Camera");
        var cam = camera.AddComponent<Camera>();
        cam.ClearFlags = CameraClearFlags.SolidColor;
        cam.BackgroundColor = GameTheme.Ink;

        var ui = UiBuilder.For(engine);
        var canvas = ui.Canvas(engine, "ConsentCanvas", scale: CanvasScaleMode.Expand);
        var root = canvas.GameObject;
        // Off while the children are made, so that the gate already has LoadingText and panel when
        // the root is activated at the end.
        root.SetActive(false);
        var gate = root.AddComponent<StarterScriptConsent>();
        var t = root.Transform;
        ui.Picture(t, "Art", MenuPictures.LoadingArt, UiRect.Full);
        ui.Label(t, "Title", "STRIKELINE", UiRect.At(TextAnchor.UpperCenter, 0, 70, 800, 90), 76, GameTheme.Accent);

        var loading = ui.Label(t, "Loading", "LOADING...", UiRect.At(TextAnchor.LowerCenter, 0, 60, 600, 40), 26, GameTheme.Text);
        loading.GameObject.SetActive(false);
        // The gate gets the label's object rather than its Text, so it can show or hide the whole
        // label.
        gate.LoadingText = loading.GameObject;

        var panel = ui.Plate(t, "PrivacyPanel", UiRect.At(TextAnchor.MiddleCenter, 0, 40, 760, 380), GameTheme.Window);
        var p = panel.Transform;
        ui.Plate(p, "Edge", UiRect.AlongTop(0, 6), GameTheme.Accent);
        ui.Label(p, "Title", "YOUR PRIVACY", UiRect.At(TextAnchor.UpperCenter, 0, 28, 700, 50), 36, GameTheme.Accent);
        ui.Label(p, "Message",
            "Strikeline keeps your progress on this computer only.\nAdverts may be shown between missions.\nPlease read our privacy policy, then accept to continue.",
            UiRect.At(TextAnchor.UpperCenter, 0, 96, 680, 140), 22, GameTheme.Text);
        // The spacing is what the two buttons leave over: the row is 760 - 100 = 660 wide, and 660
        // - 600 gives a gap of 60.
        var actions = ui.Row(p, "Actions", UiRect.At(TextAnchor.LowerCenter, 0, 36, 760 - 2 * 50, 64), 760 - 2 * 50 - 2 * 300).Transform;
        ui.Button(actions, "Read", "READ POLICY", UiRect.Sized(300, 64), gate.ReadBtnClicked, ButtonLook.Secondary, 24);
        var accept = ui.Button(actions, "Accept", "ACCEPT", UiRect.Sized(300, 64), gate.AcceptBtnClicked, ButtonLook.Primary, 28);
        UiBuilder.Focus(accept);
        // Panel and loading label are both hidden when the root comes on, so neither shows until
        // something activates it.
        panel.GameObject.SetActive(false);
        gate.panel = panel.GameObject;
        root.SetActive(true);
    }
}
