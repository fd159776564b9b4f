/*
 * Assembles the settings window and wires its controls to a SettingsScreen component on the
 * window's root. Build makes the box, binds the screen, adds one tab and one empty page per name,
 * then finds each page again by name and fills it. Steppers and ON / OFF switches share one path:
 * a click changes the setting through its setter, then screen.Refresh updates the values
 * registered with AddValue. A null menu, as PauseSettings passes, leaves out the menu-only
 * controls. The window is returned hidden, and the caller decides when to show it.
 */
using System.Globalization;
using System.Numerics;
using Strikeline.Engine;
using Strikeline.Game.Frontend;
using Strikeline.Game.Profile;
using Strikeline.Kits.Controls;

namespace Strikeline.Game.Scenes.Frontend;

/// <summary>
/// Builds the settings window (<see cref="SettingsScreen"/>): tabs for the game, video, audio and
/// controls pages over one box that fits the 1280 × 720 reference with room to spare, so it stays
/// whole from 800 × 600 to ultra-wide. The menu's copy carries the music and sound switches and the
/// privacy link; the pause panel's copy leaves those to the menu.
/// </summary>
public static class SettingsPanelBuilder
{
    public const float Width = 900f;
    public const float Height = 640f;
    /// <summary>
    /// Leaves 40 on each side of the 900 wide box, and equals one binding row exactly: 250 + 3 ×
    /// 180 + 3 gaps of 10 = 820.
    /// </summary>
    private const float PageWidth = 820f;
    private const float LineHeight = 50f;

    /// <summary>The menu's extras: the two switch pictures and their handlers, and the privacy link.</summary>
    public sealed record MenuExtras(MainUIController Nav);

    /// <summary>The window under <paramref name="parent"/>, hidden; its root carries the <see cref="SettingsScreen"/>.</summary>
    public static SettingsScreen Build(GameEngine engine, UiBuilder ui, Transform parent, MenuExtras? menu, Action close)
    {
        var panel = ui.Element(parent, "SettingsPanel", UiRect.Full).GameObject;
        ui.Backdrop(panel.Transform, "Dim", GameTheme.DimAlpha);
        var box = ui.Plate(panel.Transform, "Box", UiRect.At(TextAnchor.MiddleCenter, 0, 0, Width, Height), GameTheme.Window);
        box.GameObject.AddComponent<AnimationHandler>().Configure(AnimStates.Move, new Vector3(0, -720, 0), Vector3.Zero, 0.45f);
        var b = box.Transform;
        ui.Plate(b, "Edge", UiRect.AlongTop(0, 6), GameTheme.Accent);
        ui.Label(b, "Title", "SETTINGS", UiRect.At(TextAnchor.UpperCenter, 0, 22, Width - 40, 50), 34, GameTheme.Accent);
        var screen = panel.AddComponent<SettingsScreen>();
        // Bound before the pages are built, because their builders read screen.Settings and
        // register controls on the screen.
        screen.Bind(engine, ui);
        screen.OnClose = close;

        var tabs = ui.Row(b, "Tabs", UiRect.At(TextAnchor.UpperCenter, 0, 84, 4 * 190 + 3 * 14, 48), 14).Transform;
        string[] names = ["GAME", "VIDEO", "AUDIO", "CONTROLS"];
        var first = default(Button);
        for (int i = 0; i < names.Length; i++)
        {
            // Each handler needs its own copy: a for loop has a single i, so handlers capturing it
            // would all ask for page 4 once the loop had ended.
            int page = i;
            var tab = ui.Button(tabs, "Tab" + names[i], names[i], UiRect.Sized(190, 48), () =>
            {
                MenuSound.ButtonClick();
                screen.ShowPage(page);
            }, ButtonLook.Secondary, 20);
            first ??= tab;
            // The name is the link to the Page lookups below, GAMEPage for the first tab, so a
            // renamed tab needs its lookup changed too. At 150 down and 390 high the page ends at
            // 540, 20 above the button row, which starts at 640 - 26 - 54 = 560.
            var content = ui.Element(b, names[i] + "Page", UiRect.At(TextAnchor.UpperCenter, 0, 150, PageWidth, 390)).GameObject;
            screen.AddPage(tab, content);
        }

        var pages = b;
        GamePage(ui, screen, Page(pages, "GAMEPage"));
        VideoPage(ui, screen, engine.Container.Get<GraphicsPrefs>(), engine.Input, Page(pages, "VIDEOPage"));
        AudioPage(ui, screen, Page(pages, "AUDIOPage"), menu);
        ControlsPage(ui, screen, Page(pages, "CONTROLSPage"));

        // With DONE alone the row is 220 wide; with the privacy button it holds two buttons and
        // the gap, 480.
        var actions = ui.Row(b, "Actions", UiRect.At(TextAnchor.LowerCenter, 0, 26, menu is null ? 220 : 2 * 220 + 40, 54), 40).Transform;
        if (menu is not null)
        {
            ui.Button(actions, "Privacy", "PRIVACY POLICY", UiRect.Sized(220, 54), menu.Nav.PrivacyPolicyURL, ButtonLook.Secondary, 18);
        }

        ui.Button(actions, "Close", "DONE", UiRect.Sized(220, 54), screen.Close, ButtonLook.Primary, 24);
        UiBuilder.Focus(first!);
        // Comes after the pages are added and filled, and selects GAME, whose tab was just given
        // the focus.
        screen.ShowPage(0);
        panel.SetActive(false);
        return screen;
    }

    /// <summary>
    /// The ! checks nothing at run time, so the name has to match one that Build gave to a page.
    /// </summary>
    private static Transform Page(Transform box, string name) => box.Find(name)!;

    private static void GamePage(UiBuilder ui, SettingsScreen screen, Transform page)
    {
        var s = screen.Settings;
        var column = Column(ui, page, 4);
        // The value is shown with a point, as in 1.5, whatever the system's culture. A press adds
        // or takes 0.1 and hands the sum to the setter; no limit is applied here.
        Stepper(ui, screen, column, "Sensitivity", "LOOK SENSITIVITY", () => s.Sensitivity.ToString("0.0", CultureInfo.InvariantCulture),
            step => s.SetSensitivity(s.Sensitivity + step * 0.1f));
        Switch(ui, screen, column, "InvertY", "INVERT LOOK Y", () => s.InvertY, () => s.SetInvertY(!s.InvertY));
        Stepper(ui, screen, column, "FieldOfView", "FIELD OF VIEW", () => s.FieldOfView.ToString(CultureInfo.InvariantCulture) + "°",
            step => s.SetFieldOfView(s.FieldOfView + step * 5));
        Switch(ui, screen, column, "FrameRate", "FRAME-RATE COUNTER", () => s.ShowFrameRate, () => s.SetShowFrameRate(!s.ShowFrameRate));
    }

    private static void VideoPage(UiBuilder ui, SettingsScreen screen, GraphicsPrefs graphics, Input input, Transform page)
    {
        var s = screen.Settings;
        var column = Column(ui, page, 5);
        Stepper(ui, screen, column, "Resolution", "RESOLUTION",
            () => PlayerSettings.ResolutionText(s.Resolution ?? (input.ScreenWidth, input.ScreenHeight)).Replace("x", " × ", StringComparison.Ordinal),
            step =>
            {
                // With no resolution chosen, the text and the step both start from the present
                // screen size, so a press moves on from what the row shows.
                var now = s.Resolution ?? (input.ScreenWidth, input.ScreenHeight);
                var next = SettingsScreen.Cycle(PlayerSettings.Resolutions, now, step);
                s.SetResolution(next.Width, next.Height);
            });
        Switch(ui, screen, column, "Fullscreen", "FULL SCREEN", () => s.Fullscreen, () => s.SetFullscreen(!s.Fullscreen));
        Switch(ui, screen, column, "VSync", "VERTICAL SYNC", () => s.VSync, () => s.SetVSync(!s.VSync));
        // A stored cap of 0 reads NONE. A press moves along PlayerSettings.FrameCaps rather than
        // adding to the number.
        Stepper(ui, screen, column, "FrameCap", "FRAME CAP", () => s.FrameCap == 0 ? "NONE" : s.FrameCap.ToString(CultureInfo.InvariantCulture),
            step => s.SetFrameCap(SettingsScreen.Cycle(PlayerSettings.FrameCaps, s.FrameCap, step)));
        // Steps follow this array's order, so it runs from lowest to highest. The chosen level is
        // held by GraphicsPrefs, not by the settings object the other rows use.
        GraphicsQuality[] levels = [GraphicsQuality.Low, GraphicsQuality.Medium, GraphicsQuality.High];
        Stepper(ui, screen, column, "Graphics", "GRAPHICS", () => GraphicsPrefs.Caption(graphics.Current),
            step => graphics.Choose(SettingsScreen.Cycle(levels, graphics.Current, step)));
    }

    private static void AudioPage(UiBuilder ui, SettingsScreen screen, Transform page, MenuExtras? menu)
    {
        var s = screen.Settings;
        // The count sizes the column and must match the lines added: three volumes, plus the music
        // and sound switches in the menu.
        var column = Column(ui, page, menu is null ? 3 : 5);
        Stepper(ui, screen, column, "MasterVolume", "MASTER VOLUME", () => Percent(s.MasterVolume), step => s.SetMasterVolume(s.MasterVolume + step * 10));
        Stepper(ui, screen, column, "MusicVolume", "MUSIC VOLUME", () => Percent(s.MusicVolume), step => s.SetMusicVolume(s.MusicVolume + step * 10));
        Stepper(ui, screen, column, "EffectsVolume", "EFFECTS VOLUME", () => Percent(s.EffectsVolume), step => s.SetEffectsVolume(s.EffectsVolume + step * 10));
        if (menu is null)
        {
            return;
        }

        var nav = menu.Nav;
        // The order is tied to the indexes below: music on 0, music off 1, sound on 2, sound off
        // 3. The array must be set before the first pictures are picked from it.
        nav.onOffSprite = [MenuPictures.MusicOn, MenuPictures.MusicOff, MenuPictures.SoundOn, MenuPictures.SoundOff];
        nav.Music = PictureSwitch(ui, column, "Music", "MUSIC", nav.MusicClicked).GameObject.GetComponent<Image>();
        nav.Sound = PictureSwitch(ui, column, "Sound", "SOUND", nav.SoundClicked).GameObject.GetComponent<Image>();
        // The switches start as the profile stands; only pressing them changes the pictures afterwards.
        MenuWidgets.SetPicture(nav.Music, nav.onOffSprite[SoundManager.isMusicOn() ? 0 : 1]);
        MenuWidgets.SetPicture(nav.Sound, nav.onOffSprite[SoundManager.isSoundOn() ? 2 : 3]);
    }

    /// <summary>
    /// Lays out RowsPerPage blank rows and gives them to the screen together with the status and
    /// page-number labels. Captions and keys start as placeholders, and the key buttons get no
    /// click handler here; the screen receives them through BindControlsPage.
    /// </summary>
    private static void ControlsPage(UiBuilder ui, SettingsScreen screen, Transform page)
    {
        const float row = 38f;
        const float cell = 180f;
        var header = ui.Row(page, "Header", UiRect.At(TextAnchor.UpperLeft, 0, 0, PageWidth, 26), 10).Transform;
        UiBuilder.Flexible(ui.Label(header, "ActionHead", "ACTION", UiRect.Sized(250, 26), 16, GameTheme.Muted, TextAnchor.MiddleLeft));
        foreach (string head in new[] { "KEY", "SECOND KEY", "GAMEPAD" })
        {
            ui.Label(header, head + "Head", head, UiRect.Sized(cell, 26), 16, GameTheme.Muted);
        }

        var list = ui.Column(page, "Bindings", UiRect.At(TextAnchor.UpperLeft, 0, 32, PageWidth, SettingsScreen.RowsPerPage * row + (SettingsScreen.RowsPerPage - 1) * 5), 5).Transform;
        var lines = new List<SettingsScreen.BindingRow>();
        for (int r = 0; r < SettingsScreen.RowsPerPage; r++)
        {
            var line = ui.Row(list, "Binding" + r, UiRect.Sized(PageWidth, row), 10).Transform;
            var caption = UiBuilder.Flexible(ui.Label(line, "Caption", "", UiRect.Sized(250, row), 20, GameTheme.Text, TextAnchor.MiddleLeft));
            var key = ui.Button(line, "Key" + r, "-", UiRect.Sized(cell, row), null, ButtonLook.Secondary, 17);
            var alt = ui.Button(line, "AltKey" + r, "-", UiRect.Sized(cell, row), null, ButtonLook.Secondary, 17);
            var pad = ui.Button(line, "Pad" + r, "-", UiRect.Sized(cell, row), null, ButtonLook.Secondary, 17);
            lines.Add(new SettingsScreen.BindingRow(line.GameObject, caption, key, alt, pad));
        }

        // The offset is worked for six rows: list start 32, rows 6 × 38 = 228, five gaps of 5 =
        // 25, and 8 of space, 293 in all. If RowsPerPage changes, the literal 6 and 25 must change
        // with it.
        var status = ui.Label(page, "Status", "", UiRect.At(TextAnchor.UpperLeft, 0, 32 + 6 * row + 25 + 8, PageWidth, 26), 17, GameTheme.Accent);
        var foot = ui.Row(page, "Pages", UiRect.At(TextAnchor.LowerLeft, 0, 0, PageWidth, 46), 12).Transform;
        ui.Button(foot, "PreviousPage", "<", UiRect.Sized(56, 46), () => screen.TurnControlsPage(-1), ButtonLook.Secondary, 24);
        var pageText = ui.Label(foot, "PageNumber", "1 / 1", UiRect.Sized(90, 46), 20, GameTheme.Text);
        ui.Button(foot, "NextPage", ">", UiRect.Sized(56, 46), () => screen.TurnControlsPage(1), ButtonLook.Secondary, 24);
        UiBuilder.Flexible(ui.Element(foot, "Gap", UiRect.Sized(10, 46)));
        ui.Button(foot, "ResetBindings", "RESET DEFAULTS", UiRect.Sized(240, 46), screen.ResetBindings, ButtonLook.Secondary, 18);
        screen.BindControlsPage(lines, status, pageText);
    }

    /// <summary>
    /// The height is the lines plus the gaps between them: 4 lines give 4 × 50 + 3 × 14 = 242. The
    /// column starts 10 down a 390 high page, so six lines (370) still fit and seven (434) would
    /// not.
    /// </summary>
    private static Transform Column(UiBuilder ui, Transform page, int lines) =>
        ui.Column(page, "Lines", UiRect.At(TextAnchor.UpperCenter, 0, 10, 700, lines * LineHeight + (lines - 1) * 14), 14).Transform;

    private static Transform Line(UiBuilder ui, Transform column, string name, string caption)
    {
        var line = ui.Row(column, name + "Line", UiRect.Sized(700, LineHeight), 8).Transform;
        UiBuilder.Flexible(ui.Label(line, name + "Caption", caption, UiRect.Sized(300, LineHeight), 24, GameTheme.Text, TextAnchor.MiddleLeft));
        return line;
    }

    /// <summary>A value between a step-down and a step-up button.</summary>
    private static void Stepper(UiBuilder ui, SettingsScreen screen, Transform column, string name, string caption, Func<string> show, Action<int> step)
    {
        var line = Line(ui, column, name, caption);
        Text? value = null;
        // The setting changes before Refresh, so the label is read back through show and gives the
        // stored value, not the one the step asked for.
        void Step(int by)
        {
            MenuSound.ButtonClick();
            step(by);
            screen.Refresh();
        }

        ui.Button(line, name + "Down", "<", UiRect.Sized(56, LineHeight), () => Step(-1), ButtonLook.Secondary, 24);
        value = ui.Label(line, name + "Value", "", UiRect.Sized(200, LineHeight), 22, GameTheme.Accent);
        ui.Button(line, name + "Up", ">", UiRect.Sized(56, LineHeight), () => Step(1), ButtonLook.Secondary, 24);
        screen.AddValue(value, show);
    }

    /// <summary>An ON / OFF button.</summary>
    private static void Switch(UiBuilder ui, SettingsScreen screen, Transform column, string name, string caption, Func<bool> get, Action flip)
    {
        var line = Line(ui, column, name, caption);
        // The width 328 equals a stepper's controls side by side, 56 + 8 + 200 + 8 + 56, so
        // switches and steppers line up in a column.
        var button = ui.Button(line, name, "OFF", UiRect.Sized(328, LineHeight), () =>
        {
            MenuSound.ButtonClick();
            flip();
            screen.Refresh();
        }, ButtonLook.Secondary, 22);
        // The button's own label serves as the value, and get is called whenever the text is made,
        // so no copy of the setting is kept here.
        screen.AddValue(UiBuilder.LabelOf(button)!, () => SettingsScreen.OnOff(get()));
    }

    /// <summary>The menu's picture switch for music or sound.</summary>
    private static Button PictureSwitch(UiBuilder ui, Transform column, string name, string caption, Action onClick)
    {
        // Unlike Switch, this plays no sound, refreshes nothing and registers no value: the click
        // goes straight to onClick, and AudioPage gives the button's Image to the menu controller.
        var line = Line(ui, column, name, caption);
        UiBuilder.Flexible(ui.Element(line, name + "Gap", UiRect.Sized(10, LineHeight)), 0.01f);
        return ui.PictureButton(line, name, UiRect.Sized(140, LineHeight), onClick);
    }

    private static string Percent(int v) => v.ToString(CultureInfo.InvariantCulture) + "%";
}
