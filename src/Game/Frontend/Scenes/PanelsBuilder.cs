/*
 * Builds the settings, quit and loading panels, all hidden, and stores them in the fields of the
 * navigator or of the MissionSelection object, which show them later. Modal supplies the dimmed
 * window with its title for settings and quit, and Loading the full-screen panel with a progress
 * bar. Callers get the root back for showing and hiding, and the box or bar for filling in.
 */
using Strikeline.Engine;
using Strikeline.Game.Profile;

namespace Strikeline.Game.Frontend.Scenes;

/// <summary>The menu's modal panels: settings with the two switches, quit, and the two loading panels.</summary>
internal static class PanelsBuilder
{
    public static void Build(Transform canvas, MainUIController nav, MissionSelection modes)
    {
        nav.SoundSettingPanel = Settings(canvas, nav);
        nav.ExitPanel = Quit(canvas, nav);
        (nav.LoadingPanle, nav.LoadingBar) = Loading(canvas, "LoadingPanel", "DEPLOYING");
        // Survival loading belongs to the MissionSelection object, which takes a slider where the
        // navigator takes an image. The shared Loading panel is reused and its bar replaced below.
        var survival = Loading(canvas, "SurvivalLoading", "ENTERING THE MARKET SQUARE");
        modes.loadingPanel = survival.Panel;
        // Uses the same rectangle as the bar made in Loading, so the slider takes its exact place.
        // If one is moved, move the other.
        modes.LoadingBar = MenuKit.ProgressSlider(survival.Panel.Transform, "Progress", UiRect.At(TextAnchor.MiddleCenter, 0, 70, 640, 18));
        // The plain bar would otherwise stay at zero under the slider, as no field refers to it.
        survival.Bar.GameObject.SetActive(false);
    }

    private static GameObject Settings(Transform canvas, MainUIController nav)
    {
        var (panel, box) = Modal(canvas, "SettingsPanel", "SETTINGS", 560, 380);
        var b = box.Transform;
        // The order matters: music on and off at 0 and 1, sound on and off at 2 and 3. The
        // starting pictures below use these numbers.
        nav.onOffSprite = [MenuPictures.MusicOn, MenuPictures.MusicOff, MenuPictures.SoundOn, MenuPictures.SoundOff];
        MenuKit.Label(b, "MusicCaption", "MUSIC", UiRect.At(TextAnchor.UpperLeft, 60, 110, 200, 60), 26, MenuKit.Text, TextAnchor.MiddleLeft);
        var music = MenuKit.PictureButton(b, "Music", UiRect.At(TextAnchor.UpperRight, 60, 110, 140, 60), nav.MusicClicked);
        nav.Music = MenuKit.ImageOf(music);
        MenuKit.Label(b, "SoundCaption", "SOUND", UiRect.At(TextAnchor.UpperLeft, 60, 190, 200, 60), 26, MenuKit.Text, TextAnchor.MiddleLeft);
        var sound = MenuKit.PictureButton(b, "Sound", UiRect.At(TextAnchor.UpperRight, 60, 190, 140, 60), nav.SoundClicked);
        nav.Sound = MenuKit.ImageOf(sound);
        // The switches start as the profile stands; only pressing them changes the pictures afterwards.
        MenuWidgets.SetPicture(nav.Music, nav.onOffSprite[SoundManager.isMusicOn() ? 0 : 1]);
        // The sound pair starts at 2, so with the sound off this takes index 3.
        MenuWidgets.SetPicture(nav.Sound, nav.onOffSprite[SoundManager.isSoundOn() ? 2 : 3]);
        MenuKit.Button(b, "Privacy", "PRIVACY POLICY", UiRect.At(TextAnchor.LowerLeft, 40, 30, 220, 54), nav.PrivacyPolicyURL, ButtonLook.Secondary, 18);
        // Closing is left to the navigator through a menu name; the button does not hide the panel
        // itself.
        MenuKit.Button(b, "Close", "DONE", UiRect.At(TextAnchor.LowerRight, 40, 30, 220, 54), () => nav.OpenMenu(MenuNames.ExitSettings), ButtonLook.Primary, 24);
        MenuKit.Focus(music);
        return panel;
    }

    private static GameObject Quit(Transform canvas, MainUIController nav)
    {
        var (panel, box) = Modal(canvas, "ExitPanel", "LEAVE THE FRONT?", 560, 300);
        var b = box.Transform;
        MenuKit.Label(b, "Message", "Your progress is saved.", UiRect.At(TextAnchor.UpperCenter, 0, 100, 480, 50), 22, MenuKit.Text);
        MenuKit.Button(b, "Yes", "QUIT", UiRect.At(TextAnchor.LowerLeft, 40, 30, 220, 60), nav.YesBtnPressed, ButtonLook.Secondary, 24);
        var no = MenuKit.Button(b, "No", "STAY", UiRect.At(TextAnchor.LowerRight, 40, 30, 220, 60), nav.NoBtnPressed, ButtonLook.Primary, 24);
        // The focus starts on STAY, so confirming without moving it does not quit.
        MenuKit.Focus(no);
        return panel;
    }

    /// <summary>
    /// Returns the panel with its bar, as the caller must keep both: one to show, one to fill.
    /// </summary>
    private static (GameObject Panel, Image Bar) Loading(Transform canvas, string name, string caption)
    {
        var panel = MenuKit.Panel(canvas, name, UiRect.Full, MenuKit.Ink);
        var p = panel.Transform;
        MenuKit.Picture(p, "Art", UiRect.Full, MenuPictures.LoadingArt);
        MenuKit.Label(p, "Caption", caption, UiRect.At(TextAnchor.MiddleCenter, 0, 0, 900, 60), 40, MenuKit.Accent);
        MenuKit.Label(p, "Tip", "TIP: STAY IN COVER WHILE YOU RELOAD.", UiRect.At(TextAnchor.MiddleCenter, 0, 120, 900, 30), 18, MenuKit.Muted);
        var bar = MenuKit.Bar(p, "Bar", UiRect.At(TextAnchor.MiddleCenter, 0, 70, 640, 18), MenuKit.Accent);
        // Emptied while still hidden, so the panel first appears with no progress.
        MenuWidgets.SetFill(bar, 0f);
        panel.GameObject.SetActive(false);
        return (panel.GameObject, bar);
    }

    /// <summary>
    /// Returns the root, already inactive, and the box. Content goes into the box so that it moves
    /// with the window; the root is what gets switched on and off, and it takes the dim layer
    /// along.
    /// </summary>
    internal static (GameObject Panel, Image Box) Modal(Transform canvas, string name, string title, float width, float height)
    {
        var panel = MenuKit.Node(canvas, name, UiRect.Full);
        MenuKit.Panel(panel.Transform, "Dim", UiRect.Full, MenuKit.Dim);
        var box = MenuKit.Panel(panel.Transform, "Box", UiRect.At(TextAnchor.MiddleCenter, 0, 0, width, height), MenuKit.Window);
        // Only the box slides, over a distance of 720, the full height of the layout. The dim
        // layer is its sibling and stays still.
        box.GameObject.AddComponent<AnimationHandler>().Configure(AnimStates.Move, new System.Numerics.Vector3(0, -720, 0), System.Numerics.Vector3.Zero, 0.45f);
        MenuKit.Panel(box.Transform, "Edge", UiRect.At(TextAnchor.UpperLeft, 0, 0, width, 6), MenuKit.Accent);
        // Keeps 20 free on either side: a box of 560 gets a title of 520.
        MenuKit.Label(box.Transform, "Title", title, UiRect.At(TextAnchor.UpperCenter, 0, 26, width - 40, 50), 34, MenuKit.Accent);
        panel.SetActive(false);
        return (panel, box);
    }
}
