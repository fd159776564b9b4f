/*
 * Registers the consent scene and builds it: services first, then the optional frame-rate overlay,
 * the camera and the canvas with the privacy panel. A StarterScriptConsent on the canvas root is
 * the gate: it handles both buttons and receives the loading text and the panel as objects to
 * show. Both of those start hidden. The root stays inactive until the gate's fields are filled and
 * is activated as the very last step.
 */
using Strikeline.Engine;
using Strikeline.Game.Profile;

namespace Strikeline.Game.Frontend.Scenes;

/// <summary>
/// The first scene: the long-lived services, the frame-rate overlay when the settings ask for it, and
/// the privacy-policy gate that leads to the menu.
/// </summary>
public static class ConsentScene
{
    public static void Register(GameEngine engine) => engine.Scenes.Register(MenuNames.ConsentScene, Build);

    public static void Build(SceneBuilder scene)
    {
        var engine = scene.Engine;
        // Comes before the first read from the engine's container, which follows at once for the
        // overlay setting.
        ProfileServices.Create(engine);
        if (engine.Container.Get<FrontendSettings>().FrameRateOverlay)
        {
            scene.Create("FrameRate").AddComponent<FPSDisplay>();
        }

        var camera = scene.Create("Camera");
        var cam = camera.AddComponent<Camera>();
        cam.ClearFlags = CameraClearFlags.SolidColor;
        cam.BackgroundColor = MenuKit.Ink;

        var canvas = MenuKit.CreateCanvas(scene, "ConsentCanvas", cam);
        var root = canvas.GameObject;
        // Keeps the gate's object inactive while LoadingText and panel are still null.
        root.SetActive(false);
        var gate = root.AddComponent<StarterScriptConsent>();
        var t = root.Transform;
        MenuKit.Picture(t, "Art", UiRect.Full, MenuPictures.LoadingArt);
        MenuKit.Label(t, "Title", "STRIKELINE", UiRect.At(TextAnchor.UpperCenter, 0, 70, 800, 90), 76, MenuKit.Accent);

        var loading = MenuKit.Label(t, "Loading", "LOADING...", UiRect.At(TextAnchor.LowerCenter, 0, 60, 600, 40), 26, MenuKit.Text);
        loading.GameObject.SetActive(false);
        gate.LoadingText = loading.GameObject;

        var panel = MenuKit.Panel(t, "PrivacyPanel", UiRect.At(TextAnchor.MiddleCenter, 0, 40, 760, 380), MenuKit.Window);
        var p = panel.Transform;
        MenuKit.Panel(p, "Edge", UiRect.At(TextAnchor.UpperLeft, 0, 0, 760, 6), MenuKit.Accent);
        MenuKit.Label(p, "Title", "YOUR PRIVACY", UiRect.At(TextAnchor.UpperCenter, 0, 28, 700, 50), 36, MenuKit.Accent);
        MenuKit.Label(p, "Message",
            "Strikeline keeps your progress on this computer only.\nAdverts may be shown between missions.\nPlease read our privacy policy, then accept to continue.",
            UiRect.At(TextAnchor.UpperCenter, 0, 96, 680, 140), 22, MenuKit.Text);
        MenuKit.Button(p, "Read", "READ POLICY", UiRect.At(TextAnchor.LowerLeft, 50, 36, 300, 64), gate.ReadBtnClicked, ButtonLook.Secondary, 24);
        var accept = MenuKit.Button(p, "Accept", "ACCEPT", UiRect.At(TextAnchor.LowerRight, 50, 36, 300, 64), gate.AcceptBtnClicked, ButtonLook.Primary, 28);
        MenuKit.Focus(accept);
        // Only the panel is hidden here. Its buttons are already built and wired, so showing it
        // later takes no more than activating this one object.
        panel.GameObject.SetActive(false);
        gate.panel = panel.GameObject;
        // Has to stay last: everything the gate refers to exists and is assigned by now.
        root.SetActive(true);
    }
}
