/*
 * Builds the object tree of the survival HUD and hands its changing parts to one SurvivalHud
 * component. Build creates the canvas and that component first, then passes it to the panel
 * methods, and each of them stores the texts or panels it made in the component's fields. The
 * pause, resume, home and play-again buttons call straight into the SurvivalWaves given to Build,
 * so no game rules live here. The pause and result panels are built complete and then switched
 * off, and the stored references are the way to show them later.
 */
using Strikeline.Engine;
using Strikeline.Game.Scenes.Frontend;
using Strikeline.Game.Frontend;
using Strikeline.Game.Scenes.Story;
using Strikeline.Game.Survival;
using Strikeline.Kits.Player;

namespace Strikeline.Game.Scenes.Survival;

/// <summary>
/// Builds the survival HUD in the level HUD's look: the kit's health, rounds and reticle; the wave and
/// kill panels along the top; the minimap under them; the wave banner; the pause menu and the result card (both hidden).
/// </summary>
public static class SurvivalHudBuilder
{
    /// <summary>
    /// Only binds the handlers of waves and calls none of them, so it can run before the waves have
    /// started. The caller keeps the returned component as waves.Hud.
    /// </summary>
    public static SurvivalHud Build(GameEngine engine, FpsPlayer player, SurvivalWaves waves)
    {
        var ui = UiBuilder.For(engine);
        var canvas = ui.Canvas(engine, "SurvivalHUD", sortOrder: 10, CanvasScaleMode.Expand);
        var root = canvas.Transform;
        var hudObject = engine.CreateObject("SurvivalHud", root);
        UiRect.Full.ApplyTo(hudObject.AddComponent<RectTransform>());
        var hud = hudObject.AddComponent<SurvivalHud>();
        hud.Waves = waves;
        hud.KitHud = KitHud.Build(root, player);
        // The minimap under the wave panel: the raiders closing in on the square.
        var map = ui.Element(hud.KitHud.Transform, "Minimap", UiRect.Full).GameObject.AddComponent<Level.HudMinimap>();
        // The map is a child of the kit's HUD, so KitHud.Build has to run before it, and it is
        // centred on the player's transform.
        map.Center = player.Transform;
        // The wave panel ends at 20 + 84 = 104, so 120 leaves a gap of 16 below it. Move this when
        // that panel's height changes.
        map.Top = 120f;
        TopBar(ui, root, hud, waves);
        Banner(ui, root, hud);
        Pause(ui, root, hud, waves);
        Result(ui, root, hud, waves);
        return hud;
    }

    private static void TopBar(UiBuilder ui, Transform root, SurvivalHud hud, SurvivalWaves waves)
    {
        var t = ui.Theme;
        var wave = ui.Panel(root, "WavePanel", UiRect.At(TextAnchor.UpperLeft, 24f, 20f, 270f, 84f));
        // The padding makes the two lines fit exactly: 84 - 5 - 7 = 72, which is 44 + 28 with no
        // spacing, and 270 - 15 - 15 = 240 across.
        UiBuilder.AsColumn(wave, 0f, new Padding(15f, 5f, 15f, 7f));
        hud.WaveText = ui.Text(wave.Transform, "Wave", "WAVE 1", UiRect.Sized(240f, 44f), t.HeadingSize, t.Accent, style: FontStyle.Bold);
        hud.EnemiesText = ui.Text(wave.Transform, "EnemiesLeft", "GET READY", UiRect.Sized(240f, 28f), t.SmallSize, t.TextDim, style: FontStyle.Bold);

        var kills = ui.Panel(root, "KillsPanel", UiRect.At(TextAnchor.UpperCenter, 0f, 20f, 220f, 64f));
        UiBuilder.AsRow(kills, 10f, new Padding(16f, 0f, 16f, 0f), TextAnchor.MiddleLeft, stretch: false);
        ui.Icon(kills.Transform, "Icon", GameIcons.Skull, UiRect.Sized(36f, 36f), GameTheme.Sand);
        ui.Text(kills.Transform, "Caption", "KILLS", UiRect.Sized(60f, 40f), t.SmallSize, t.TextDim, style: FontStyle.Bold);
        // Zero width because the figure takes what the row has left: 220 less 32 padding, 36 icon,
        // 60 caption and two gaps of 10 is 72.
        hud.KillsText = UiBuilder.Flexible(ui.Text(kills.Transform, "Kills", "0", UiRect.Sized(0f, 48f), t.HeadingSize, alignment: TextAnchor.MiddleRight, style: FontStyle.Bold));

        ui.IconButton(root, "PauseButton", GameIcons.Pause, UiRect.At(TextAnchor.UpperRight, 24f, 20f, 64f, 64f), waves.Pause);
    }

    private static void Banner(UiBuilder ui, Transform root, SurvivalHud hud)
    {
        var banner = ui.Panel(root, "WaveBanner", UiRect.At(TextAnchor.MiddleCenter, 0f, -140f, 560f, 130f), new Color(0.06f, 0.07f, 0.05f, 0.72f));
        // Title, gap and countdown fill the plate: 70 + 4 + 34 = 108, which is 130 less the
        // padding of 10 and 12.
        UiBuilder.AsColumn(banner, 4f, new Padding(20f, 10f, 20f, 12f));
        var title = ui.Title(banner.Transform, "Title", "WAVE 1", UiRect.Sized(520f, 70f), 60);
        title.Color = GameTheme.Accent;
        hud.BannerTitle = title;
        hud.BannerCountdown = ui.Text(banner.Transform, "Countdown", "", UiRect.Sized(520f, 34f), ui.Theme.BodySize, alignment: TextAnchor.MiddleCenter, style: FontStyle.Bold);
        // The banner only informs, so its plate must not catch pointer hits meant for what lies
        // beneath it.
        banner.RaycastTarget = false;
        hud.Banner = banner.GameObject;
    }

    private static void Pause(UiBuilder ui, Transform root, SurvivalHud hud, SurvivalWaves waves)
    {
        var panel = ui.Element(root, "PausePanel", UiRect.Full);
        ui.Backdrop(panel.Transform, "Backdrop", 0.55f);
        var window = ui.Panel(panel.Transform, "Window", UiRect.At(TextAnchor.MiddleCenter, 0f, 0f, 480f, 402f));
        // The four entries and three gaps take 232 + 78 = 310 below the top padding of 28, which
        // leaves 64 free at the bottom of the 402 window. Another button of 56 with its gap would
        // need 82, so the window would have to grow.
        UiBuilder.AsColumn(window, 26f, new Padding(0f, 28f, 0f, 0f), TextAnchor.UpperCenter, stretch: false);
        ui.Title(window.Transform, "Title", "PAUSED", UiRect.Sized(440f, 56f));
        var resume = ui.Button(window.Transform, "Resume", "RESUME", UiRect.Sized(300f, 64f), waves.Resume, ButtonLook.Hud, ui.Theme.HeadingSize);
        // The settings window of the menu, over this panel; resuming closes it with the panel.
        ui.Button(window.Transform, "Settings", "SETTINGS", UiRect.Sized(300f, 56f), () => PauseSettings.Open(waves.Engine, panel.GameObject), ButtonLook.Hud);
        ui.Button(window.Transform, "Home", "HOME", UiRect.Sized(300f, 56f), waves.Home, ButtonLook.Hud);
        UiBuilder.Focus(resume);
        hud.PausePanel = panel.GameObject;
        panel.GameObject.SetActive(false);
    }

    private static void Result(UiBuilder ui, Transform root, SurvivalHud hud, SurvivalWaves waves)
    {
        var panel = ui.Element(root, "SurvivalResult", UiRect.Full);
        ui.Backdrop(panel.Transform, "Backdrop", 0.7f);
        var window = ui.Panel(panel.Transform, "Window", UiRect.At(TextAnchor.MiddleCenter, 0f, 0f, 640f, 440f)).Transform;
        var title = ui.Title(window, "Title", "YOU WERE OVERRUN", UiRect.At(TextAnchor.UpperCenter, 0f, 26f, 600f, 64f), ui.Theme.TitleSize);
        title.Color = GameTheme.Danger;
        // Three rows of 42 and two gaps of 24 make 174, so the tally runs from 112 to 286. The
        // new-best mark follows at 316 to 346, and the buttons begin at 440 - 28 - 60 = 352.
        var tally = ui.Column(window, "Tally", UiRect.At(TextAnchor.UpperLeft, 70f, 112f, 500f, 3 * 42f + 2 * 24f), 24f).Transform;
        hud.ResultKills = Row(ui, tally, GameIcons.Skull, "Kills");
        hud.ResultWaves = Row(ui, tally, GameIcons.Shield, "Waves survived");
        hud.ResultBest = Row(ui, tally, GameIcons.Trophy, "Best this session");
        var mark = ui.Text(window, "NewBest", "NEW BEST!", UiRect.At(TextAnchor.UpperCenter, 0f, 316f, 300f, 30f), ui.Theme.BodySize, GameTheme.Accent, TextAnchor.MiddleCenter, FontStyle.Bold);
        hud.NewBestMark = mark.GameObject;
        var buttons = ui.Row(window, "Buttons", UiRect.At(TextAnchor.LowerCenter, 0f, 28f, 2 * 210f + 30f, 60f), 30f).Transform;
        var again = ui.Button(buttons, "PlayAgain", "PLAY AGAIN", UiRect.Sized(210f, 60f), waves.PlayAgain, ButtonLook.Hud, face: GameTheme.Olive * 1.3f);
        ui.Button(buttons, "Home", "HOME", UiRect.Sized(210f, 60f), waves.Home, ButtonLook.Hud);
        UiBuilder.Focus(again);
        hud.ResultPanel = panel.GameObject;
        // Backdrop, window and buttons are all children of this panel, so this one switch hides or
        // shows the whole card.
        panel.GameObject.SetActive(false);
    }

    /// <summary>
    /// Returns the figure's text, not the row, so the HUD can write the result into it later. The
    /// 42 passed on here is the same 42 Result multiplies by three for the tally's height, so
    /// change both together.
    /// </summary>
    private static Text Row(UiBuilder ui, Transform tally, IconRecipe icon, string caption)
    {
        var figure = LevelPanelTemplates.TallyRow(ui, tally, icon, caption, 42f, 18f, 160f);
        figure.Value = "0";
        return figure;
    }
}
