/*
 * Registers three panel templates and builds each from code when it is asked for. Build makes the
 * root with its BaseUI, lets Pause or Result fill the window, and adds the loading overlay last.
 * The widgets and BaseUI meet in slots: this code sets a slot's Bound to a function that updates
 * the widget, so BaseUI can write a figure without knowing the widget behind it. Buttons go the
 * other way and call BaseUI's methods, or the HUD's for leaving from the pause menu.
 */
using System.Numerics;
using Strikeline.Engine;
using Strikeline.Game.Content;
using Strikeline.Game.Content.Enemies;
using Strikeline.Game.Frontend;
using Strikeline.Game.Level;
using Strikeline.Game.Level.Seams;
using Strikeline.Game.Scenes.Frontend;

namespace Strikeline.Game.Scenes.Story;

/// <summary>
/// The in-level panel templates: "PausePanel" (resume, look sensitivity, settings, home), "MissionCompleted" and
/// "MissionFailed" (kills, coins and health counted up; replay, next and home), each with the loading
/// overlay and its bar.
/// </summary>
public static class LevelPanelTemplates
{
    /// <summary>
    /// The names come from InGameUIController, so the templates are registered under the same
    /// constants that class holds; Build gives the root object the same name.
    /// </summary>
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
        // The last arm takes whatever is not Pause or Completed, so a new kind needs an arm here
        // as well as a branch for its contents.
        string name = kind switch
        {
            PanelKind.Pause => InGameUIController.PausePanelTemplate,
            PanelKind.Completed => InGameUIController.MissionCompletedTemplate,
            _ => InGameUIController.MissionFailedTemplate,
        };
        var builder = UiBuilder.For(engine);
        var root = engine.CreateObject(name, parent);
        // The root stays inactive while its children are made and its slots bound, and is switched
        // on only when complete.
        root.SetActive(false);
        UiRect.Full.ApplyTo(root.AddComponent<RectTransform>());
        var ui = root.AddComponent<BaseUI>();
        builder.Backdrop(root.Transform, "Backdrop", kind == PanelKind.Pause ? 0.55f : 0.7f);
        if (kind == PanelKind.Pause)
        {
            Pause(builder, root.Transform, ui);
        }
        else
        {
            Result(builder, root.Transform, ui, kind == PanelKind.Completed);
        }

        // Added after the window, as the root's last child, because the overlay has to cover the
        // window.
        Loading(builder, root.Transform, ui);
        root.SetActive(true);
        return root;
    }

    private static void Pause(UiBuilder b, Transform root, BaseUI ui)
    {
        var window = b.Panel(root, "Window", UiRect.At(TextAnchor.MiddleCenter, 0f, 0f, 520f, 480f));
        UiBuilder.AsColumn(window, 24f, new Padding(0f, 28f, 0f, 0f), TextAnchor.UpperCenter, stretch: false);
        var panel = window.Transform;
        b.Title(panel, "Title", "PAUSED", UiRect.Sized(460f, 56f));
        b.Button(panel, "Resume", "RESUME", UiRect.Sized(300f, 64f), ui.Resume, ButtonLook.Hud, b.Theme.HeadingSize);
        // The look sensitivity: its caption over its slider.
        var setting = b.Column(panel, "Sensitivity", UiRect.Sized(400f, 30f + 6f + 32f), 6f, align: TextAnchor.UpperCenter, stretch: false).Transform;
        b.Text(setting, "SensitivityLabel", "Look sensitivity", UiRect.Sized(400f, 30f), b.Theme.BodySize, b.Theme.TextDim, TextAnchor.MiddleCenter);
        // Runs from 0.2 to 4; the 1.2 is only the starting position until the slot is written.
        var slider = b.Slider(setting, "SensitivityBar", UiRect.Sized(380f, 32f), 0.2f, 4f, 1.2f);
        var value = new ValueSlot();
        // A value written to the slot moves the slider without notifying, so it cannot set off the
        // listener below, which would write the slot again.
        value.Bound = slider.SetValueWithoutNotify;
        // The player's drag goes the other way. The slot is set first, so that it already holds
        // the new value when CHANGESensitivity runs.
        slider.OnValueChanged.AddListener(v =>
        {
            value.Set(v);
            ui.CHANGESensitivity();
        });
        ui.SensitivityBar = value;
        // Every setting of the menu's settings window, over the pause panel.
        b.Button(panel, "Settings", "SETTINGS", UiRect.Sized(300f, 56f), () => PauseSettings.Open(ui.Engine, ui.GameObject), ButtonLook.Hud);
        // Home from the pause menu is the HUD's: the menu opens on the mode screen.
        b.Button(panel, "Home", "HOME", UiRect.Sized(300f, 56f), () =>
        {
            // Looked up at the click, not while building, so a HUD assigned after the panel was
            // made is still found. Without one, BaseUI's own Home is used.
            if (ui.ref_InGameUIController is { } hud)
            {
                hud.Home();
            }
            else
            {
                ui.Home();
            }
        }, ButtonLook.Hud);
    }

    /// <summary>
    /// Both outcomes share this card; won changes the title and its colour, the buttons' spacing,
    /// and whether there is a Next button.
    /// </summary>
    private static void Result(UiBuilder b, Transform root, BaseUI ui, bool won)
    {
        var panel = b.Panel(root, "Window", UiRect.At(TextAnchor.MiddleCenter, 0f, 0f, 640f, 460f)).Transform;
        var title = b.Title(panel, "Title", won ? "MISSION COMPLETE" : "MISSION FAILED", UiRect.At(TextAnchor.UpperCenter, 0f, 26f, 600f, 64f), b.Theme.TitleSize);
        title.Color = won ? GameTheme.Accent : GameTheme.Danger;
        // Three rows of 44 with two gaps of 30 make 192, so the tally ends at 312, just above the
        // XP line at 326.
        var tally = b.Column(panel, "Tally", UiRect.At(TextAnchor.UpperLeft, 70f, 120f, 500f, 3 * 44f + 2 * 30f), 30f).Transform;
        // The rows share height, gap and figure width, which lines up their symbols and figures.
        Show(ui.TotalKillText, TallyRow(b, tally, GameIcons.Skull, "Enemies killed", 44f, 16f, 200f));
        Show(ui.TotalRewardText, TallyRow(b, tally, GameIcons.Coin, "Coins earned", 44f, 16f, 200f));
        // Despite the slot's name, this row is captioned as the health left.
        Show(ui.AccuracyText, TallyRow(b, tally, GameIcons.Heart, "Health left", 44f, 16f, 200f));
        // Under the tally: the XP the level paid and the rank it has brought the player to.
        Show(ui.XpText, b.Text(panel, "XpLine", "", UiRect.At(TextAnchor.UpperCenter, 0f, 326f, 600f, 30f), b.Theme.BodySize, GameTheme.Accent, TextAnchor.MiddleCenter));
        // A lost mission has no next level: its two buttons stand further apart.
        var buttons = b.Row(panel, "Buttons", UiRect.At(TextAnchor.LowerCenter, 0f, 30f, 600f, 60f), won ? 20f : 40f, align: TextAnchor.UpperCenter).Transform;
        // Every button of a result card answers with the hit sound before it leaves the level.
        b.Button(buttons, "Replay", "REPLAY", UiRect.Sized(180f, 60f), () => Hit(ui, ui.Replay), ButtonLook.Hud);
        // With Next, three buttons of 180 and two gaps of 20 take 580 of the row's 600, so a
        // fourth would not fit at this size.
        if (won)
        {
            b.Button(buttons, "Next", "NEXT", UiRect.Sized(180f, 60f), () => Hit(ui, ui.LoadNextLevel), ButtonLook.Hud, face: GameTheme.Olive * 1.3f);
        }

        b.Button(buttons, "Home", "HOME", UiRect.Sized(180f, 60f), () => Hit(ui, ui.Home), ButtonLook.Hud);
    }

    /// <summary>One line of a result card's tally: the symbol, the caption taking the room left, and the figure on the right.</summary>
    public static Text TallyRow(UiBuilder b, Transform column, IconRecipe icon, string caption, float height, float gap, float figureWidth)
    {
        // The caption also names the row's objects, so rows of one column should have different
        // captions to be told apart.
        var row = b.Row(column, caption + "Row", UiRect.Sized(0f, height), gap).Transform;
        b.Icon(row, caption + "Icon", icon, UiRect.Sized(height, height), GameTheme.Sand);
        // Asks for no width and grows into what remains: in a column of 500 with symbol 44, figure
        // 200 and two gaps of 16, that is 224.
        UiBuilder.Flexible(b.Text(row, caption, caption, UiRect.Sized(0f, height), b.Theme.HeadingSize - 4, b.Theme.TextDim));
        // The figure starts empty and is returned for the caller to fill or bind to a slot.
        return b.Text(row, caption + "Figure", "", UiRect.Sized(figureWidth, height), b.Theme.HeadingSize, alignment: TextAnchor.MiddleRight, style: FontStyle.Bold);
    }

    /// <summary>
    /// The step that leaves is passed in as a delegate and runs in the same click, with no wait for
    /// the sound to end.
    /// </summary>
    private static void Hit(BaseUI ui, Action leave)
    {
        ui.PlayHitSound();
        leave();
    }

    /// <summary>
    /// Assigning Bound replaces an earlier receiver, so a slot drives one text at a time.
    /// </summary>
    private static void Show(TextSlot figure, Text text) => figure.Bound = s => text.Value = s;

    private static void Loading(UiBuilder b, Transform root, BaseUI ui)
    {
        var overlay = b.Panel(root, "LoadingPanle", UiRect.Full, new Color(0.05f, 0.05f, 0.04f, 0.96f));
        b.Title(overlay.Transform, "Loading", "LOADING", UiRect.At(TextAnchor.MiddleCenter, 0f, -40f, 500f, 60f));
        var bar = b.Bar(overlay.Transform, "loadingBar", UiRect.At(TextAnchor.MiddleCenter, 0f, 30f, 520f, 22f), GameTheme.Accent, 0f);
        var fill = new ValueSlot();
        // The slot's value is used directly as the bar's fill, which starts at 0.
        fill.Bound = v => bar.FillAmount = v;
        ui.loadingBar = fill;
        ui.LoadingPanle = overlay.GameObject;
        // Switched off on its own object, so activating the root at the end of Build does not
        // reveal it; BaseUI holds the reference needed to show it.
        overlay.GameObject.SetActive(false);
    }
}
