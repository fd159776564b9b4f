/*
 * Builds the menu's modal panels under its canvas and hands them to the controllers that later
 * show and drive them. Build leaves settings to SettingsPanelBuilder, makes the quit dialog from
 * Modal plus a button row, and calls Loading twice, filling the returned meter slot with a
 * different progress control each time. The panels are left inactive, so showing one is up to
 * whoever holds its reference in nav or parts.Modes.
 */
using System.Numerics;
using Strikeline.Engine;
using Strikeline.Game.Frontend;
using Strikeline.Game.Profile;

namespace Strikeline.Game.Scenes.Frontend;

/// <summary>The menu's modal panels: settings (see <see cref="SettingsPanelBuilder"/>), quit, and the two loading panels.</summary>
internal static class PanelsBuilder
{
    public static void Build(MenuSceneParts parts)
    {
        var (ui, canvas, nav) = (parts.Ui, parts.Canvas, parts.Nav);
        // Passing MenuExtras adds the privacy button and the music and sound switches. The last
        // argument becomes the window's close action, which moves the menu to ExitSettings.
        nav.SoundSettingPanel = SettingsPanelBuilder.Build(nav.Engine, ui, canvas, new SettingsPanelBuilder.MenuExtras(nav), () => nav.OpenMenu(MenuNames.ExitSettings)).GameObject;
        nav.ExitPanel = Quit(ui, canvas, nav);
        var level = Loading(ui, canvas, "LoadingPanel", "DEPLOYING");
        nav.LoadingPanle = level.Panel;
        // Loading returns an empty slot, so Build picks the meter: a flat bar here, emptied on the
        // next line so that it starts at zero, and a slider for survival.
        nav.LoadingBar = ui.Bar(level.Meter, "Bar", UiRect.Full, GameTheme.Accent, look: BarLook.Flat);
        MenuWidgets.SetFill(nav.LoadingBar, 0f);
        var survival = Loading(ui, canvas, "SurvivalLoading", "ENTERING THE MARKET SQUARE");
        parts.Modes.loadingPanel = survival.Panel;
        parts.Modes.LoadingBar = ui.ProgressSlider(survival.Meter, "Progress", UiRect.Full);
    }

    private static GameObject Quit(UiBuilder ui, Transform canvas, MainUIController nav)
    {
        var (panel, box) = Modal(ui, canvas, "ExitPanel", "LEAVE THE FRONT?", 560, 300);
        var b = box.Transform;
        ui.Label(b, "Message", "Your progress is saved.", UiRect.At(TextAnchor.UpperCenter, 0, 100, 480, 50), 22, GameTheme.Text);
        var actions = ActionRow(ui, b, 60);
        ui.Button(actions, "Yes", "QUIT", UiRect.Sized(220, 60), nav.YesBtnPressed, ButtonLook.Secondary, 24);
        var no = ui.Button(actions, "No", "STAY", UiRect.Sized(220, 60), nav.NoBtnPressed, ButtonLook.Primary, 24);
        UiBuilder.Focus(no);
        return panel;
    }

    /// <summary>The two buttons along a window's bottom edge, one each side.</summary>
    private static Transform ActionRow(UiBuilder ui, Transform box, float height) =>
        ui.Row(box, "Actions", UiRect.At(TextAnchor.LowerCenter, 0, 30, 2 * 220 + 40, height), 40).Transform;

    /// <summary>A full-screen loading panel: the caption, a slot for its progress meter, and a tip, stacked in the middle.</summary>
    private static (GameObject Panel, Transform Meter) Loading(UiBuilder ui, Transform canvas, string name, string caption)
    {
        var panel = ui.Plate(canvas, name, UiRect.Full, GameTheme.Ink);
        var p = panel.Transform;
        ui.Picture(p, "Art", MenuPictures.LoadingArt, UiRect.Full);
        // The height is the sum of the stack's contents: caption 60, gap 28, meter 18, gap 28 and
        // tip 30, 164 in all. A change to a child's height or the gap must be made here too.
        var stack = ui.Column(p, "Progress", UiRect.At(TextAnchor.MiddleCenter, 0, 52, 900, 60 + 28 + 18 + 28 + 30), 28, align: TextAnchor.UpperCenter, stretch: false).Transform;
        ui.Label(stack, "Caption", caption, UiRect.Sized(900, 60), 40, GameTheme.Accent);
        var meter = ui.Element(stack, "Meter", UiRect.Sized(640, 18)).Transform;
        ui.Label(stack, "Tip", "TIP: STAY IN COVER WHILE YOU RELOAD.", UiRect.Sized(900, 30), 18, GameTheme.Muted);
        panel.GameObject.SetActive(false);
        return (panel.GameObject, meter);
    }

    /// <summary>
    /// Callers add content to the returned Box and show or hide the returned Panel, which also
    /// holds the dim. The title fills the box from 26 to 76 below its top, so content starts lower:
    /// Quit's message is at 100.
    /// </summary>
    internal static (GameObject Panel, Image Box) Modal(UiBuilder ui, Transform canvas, string name, string title, float width, float height)
    {
        var panel = ui.Element(canvas, name, UiRect.Full).GameObject;
        ui.Backdrop(panel.Transform, "Dim", GameTheme.DimAlpha);
        var box = ui.Plate(panel.Transform, "Box", UiRect.At(TextAnchor.MiddleCenter, 0, 0, width, height), GameTheme.Window);
        box.GameObject.AddComponent<AnimationHandler>().Configure(AnimStates.Move, new Vector3(0, -720, 0), Vector3.Zero, 0.45f);
        ui.Plate(box.Transform, "Edge", UiRect.AlongTop(0, 6), GameTheme.Accent);
        ui.Label(box.Transform, "Title", title, UiRect.At(TextAnchor.UpperCenter, 0, 26, width - 40, 50), 34, GameTheme.Accent);
        panel.SetActive(false);
        return (panel, box);
    }
}
