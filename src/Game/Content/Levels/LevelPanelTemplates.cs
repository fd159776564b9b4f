/*
 * Registers three panel templates and builds each one in code when the engine asks for it.
 * Register ties each template name to Build, which makes the root with its BaseUI, lets Pause or
 * Result fill the window, and adds the loading overlay last. The builders talk to BaseUI through
 * slots: they point a slot's Bound callback at a widget, so BaseUI can write values without
 * knowing the widgets. The root stays inactive until the slots are bound.
 */
using System.Numerics;
using Strikeline.Engine;
using Strikeline.Game.Level;
using Strikeline.Game.Level.Seams;

namespace Strikeline.Game.Content.Levels;

/// <summary>
/// The in-level panel templates: "PausePanel" (resume, home, look sensitivity), "MissionCompleted" and
/// "MissionFailed" (kills, coins and health counted up; replay, next and home), each with the loading
/// overlay and its bar.
/// </summary>
public static class LevelPanelTemplates
{
    public static void Register(GameEngine engine)
    {
        engine.Templates.Register(InGameUIController.PausePanelTemplate, static (e, parent) => Build(e, parent, PanelKind.Pause));
        engine.Templates.Register(InGameUIController.MissionCompletedTemplate, static (e, parent) => Build(e, parent, PanelKind.Completed));
        engine.Templates.Register(InGameUIController.MissionFailedTemplate, static (e, parent) => Build(e, parent, PanelKind.Failed));
    }

    private enum PanelKind
    {
        Pause,
        Completed,
        Failed,
    }

    private static GameObject Build(GameEngine engine, Transform? parent, PanelKind kind)
    {
        // The name picks the template key and also names the root object. The default arm stands
        // for Failed, so a new PanelKind needs its own arm here and its own branch below.
        string name = kind switch
        {
            PanelKind.Pause => InGameUIController.PausePanelTemplate,
            PanelKind.Completed => InGameUIController.MissionCompletedTemplate,
            _ => InGameUIController.MissionFailedTemplate,
        };
        var root = engine.CreateObject(name, parent);
        // Switched off before BaseUI is added and on again at the end, so that whatever runs on
        // activation finds the widgets built and the slots bound.
        root.SetActive(false);
        root.AddComponent<RectTransform>().Stretch();
        var ui = root.AddComponent<BaseUI>();
        UiFactory.Backdrop(root.Transform, "Backdrop", kind == PanelKind.Pause ? 0.55f : 0.7f);
        if (kind == PanelKind.Pause)
        {
            Pause(root.Transform, ui);
        }
        else
        {
            Result(root.Transform, ui, kind == PanelKind.Completed);
        }

        // Comes after the window so that the overlay is the root's last child, and it needs the
        // same BaseUI to receive its bar and object.
        Loading(root.Transform, ui);
        root.SetActive(true);
        return root;
    }

    private static void Pause(Transform root, BaseUI ui)
    {
        var panel = UiFactory.Panel(root, "Window", UiAnchor.Center, Vector2.Zero, new Vector2(520f, 400f)).Transform;
        UiFactory.Title(panel, "Title", "PAUSED", UiAnchor.Top, new Vector2(0f, 28f), new Vector2(460f, 56f));
        UiFactory.Button(panel, "Resume", "RESUME", UiAnchor.Top, new Vector2(0f, 110f), new Vector2(300f, 64f), ui.Resume, UiTheme.HeadingSize);
        UiFactory.Label(panel, "SensitivityLabel", "Look sensitivity", UiAnchor.Top, new Vector2(0f, 196f), new Vector2(400f, 30f), UiTheme.BodySize, TextAnchor.MiddleCenter, UiTheme.TextDim);
        var slider = UiFactory.Slider(panel, "SensitivityBar", UiAnchor.Top, new Vector2(0f, 232f), new Vector2(380f, 32f), 0.2f, 4f, 1.2f);
        var value = new ValueSlot();
        // SetValueWithoutNotify moves the handle without raising OnValueChanged. With the
        // notifying setter, a value written to the slot would come back through the listener
        // below, which sets the slot again.
        value.Bound = slider.SetValueWithoutNotify;
        // The slot takes the new value first because CHANGESensitivity gets no argument; swapping
        // the two calls would have it run while the slot still holds the previous value.
        slider.OnValueChanged.AddListener(v =>
        {
            value.Set(v);
            ui.CHANGESensitivity();
        });
        ui.SensitivityBar = value;
        // Home from the pause menu is the HUD's: the menu opens on the mode screen.
        UiFactory.Button(panel, "Home", "HOME", UiAnchor.Top, new Vector2(0f, 300f), new Vector2(300f, 56f), () =>
        {
            // Looked up at the click, not while building, because nothing here sets the reference.
            // Without a HUD the panel's own Home is used instead.
            if (ui.ref_InGameUIController is { } hud)
            {
                hud.Home();
            }
            else
            {
                ui.Home();
            }
        });
    }

    private static void Result(Transform root, BaseUI ui, bool won)
    {
        var panel = UiFactory.Panel(root, "Window", UiAnchor.Center, Vector2.Zero, new Vector2(640f, 460f)).Transform;
        var title = UiFactory.Title(panel, "Title", won ? "MISSION COMPLETE" : "MISSION FAILED", UiAnchor.Top, new Vector2(0f, 26f), new Vector2(600f, 64f), UiTheme.TitleSize);
        title.Color = won ? UiTheme.Accent : UiTheme.Danger;
        Row(panel, 0, IconShape.Skull, "Enemies killed", ui.TotalKillText);
        Row(panel, 1, IconShape.Coin, "Coins earned", ui.TotalRewardText);
        Row(panel, 2, IconShape.Heart, "Health left", ui.AccuracyText);
        // Replay sits at x and Home at -x. After a win they stand at -200 and 200 with Next at 0,
        // so buttons 180 wide keep gaps of 20; after a loss there is no Next, and -110 and 110
        // leave a gap of 40.
        float x = won ? -200f : -110f;
        UiFactory.Button(panel, "Replay", "REPLAY", UiAnchor.Bottom, new Vector2(x, -30f), new Vector2(180f, 60f), ui.Replay);
        if (won)
        {
            UiFactory.Button(panel, "Next", "NEXT", UiAnchor.Bottom, new Vector2(0f, -30f), new Vector2(180f, 60f), ui.LoadNextLevel, UiTheme.BodySize, UiTheme.Olive * 1.3f);
        }

        UiFactory.Button(panel, "Home", "HOME", UiAnchor.Bottom, new Vector2(-x, -30f), new Vector2(180f, 60f), ui.Home);
    }

    private static void Row(Transform panel, int row, IconShape icon, string caption, TextSlot figure)
    {
        // Offsets grow downwards: rows 0, 1 and 2 land at 120, 194 and 268. With entries 44 high,
        // that leaves 30 between rows.
        float y = 120f + row * 74f;
        UiFactory.Icon(panel, caption + "Icon", icon, UiAnchor.TopLeft, new Vector2(70f, y), new Vector2(44f, 44f), UiTheme.Sand);
        UiFactory.Label(panel, caption, caption, UiAnchor.TopLeft, new Vector2(130f, y), new Vector2(260f, 44f), UiTheme.HeadingSize - 4, TextAnchor.MiddleLeft, UiTheme.TextDim);
        var text = UiFactory.Label(panel, caption + "Figure", "", UiAnchor.TopRight, new Vector2(-70f, y), new Vector2(200f, 44f), UiTheme.HeadingSize, TextAnchor.MiddleRight, UiTheme.TextPrimary, FontStyle.Bold);
        // The figure label starts empty and shows whatever text is later written to the slot. The
        // slot already belongs to BaseUI, so it is bound here and not replaced.
        figure.Bound = s => text.Value = s;
    }

    private static void Loading(Transform root, BaseUI ui)
    {
        var overlay = UiFactory.Panel(root, "LoadingPanle", UiAnchor.Stretch, Vector2.Zero, Vector2.Zero, new Color(0.05f, 0.05f, 0.04f, 0.96f));
        overlay.RectTransform.Stretch();
        UiFactory.Title(overlay.Transform, "Loading", "LOADING", UiAnchor.Center, new Vector2(0f, -40f), new Vector2(500f, 60f));
        var bar = UiFactory.Bar(overlay.Transform, "loadingBar", UiAnchor.Center, new Vector2(0f, 30f), new Vector2(520f, 22f), UiTheme.Accent, 0f);
        // Unlike the result figures, this slot is created here and then handed to BaseUI; it is
        // bound first, so BaseUI gets one that already drives the bar.
        var fill = new ValueSlot();
        fill.Bound = v => bar.FillAmount = v;
        ui.loadingBar = fill;
        ui.LoadingPanle = overlay.GameObject;
        // The overlay's own flag is off, so activating the root in Build does not reveal it; it
        // has to be activated through LoadingPanle.
        overlay.GameObject.SetActive(false);
    }
}
