/*
 * Lays out the survival screen once and wires it to the run. Build puts a SurvivalHud component
 * under a new canvas and passes it through one helper per section; these create their widgets
 * under the canvas root and store in the component whatever has to change later. From then on the
 * figures flow from SurvivalWaves through the component into the texts, and control flows back
 * through the buttons, which call methods of the same SurvivalWaves.
 */
using System.Numerics;
using Strikeline.Engine;
using Strikeline.Game.Content.Levels;
using Strikeline.Game.Frontend;
using Strikeline.Kits.Player;

namespace Strikeline.Game.Survival;

/// <summary>
/// Builds the survival HUD in the level HUD's look: the kit's health, rounds and reticle; the wave and
/// kill panels along the top; the wave banner; the pause menu and the result card (both hidden).
/// </summary>
public static class SurvivalHudBuilder
{
    /// <summary>
    /// The component is returned but not stored in waves.Hud, so the caller has to assign it: while
    /// Hud is null, SurvivalWaves.Pause still stops game time but no menu appears.
    /// </summary>
    public static SurvivalHud Build(GameEngine engine, FpsPlayer player, SurvivalWaves waves)
    {
        var canvas = UiFactory.Canvas(engine, "SurvivalHUD", sortOrder: 10);
        var root = canvas.Transform;
        var hudObject = engine.CreateObject("SurvivalHud", root);
        hudObject.AddComponent<RectTransform>().Stretch();
        var hud = hudObject.AddComponent<SurvivalHud>();
        hud.Waves = waves;
        // ShowPause and ShowResult switch this one object off; the sections built below hang from
        // root, so they are not hidden along with it.
        hud.KitHud = KitHud.Build(root, player);
        TopBar(root, hud, waves);
        Banner(root, hud);
        Pause(root, hud, waves);
        Result(root, hud, waves);
        return hud;
    }

    private static void TopBar(Transform root, SurvivalHud hud, SurvivalWaves waves)
    {
        var wave = UiFactory.Panel(root, "WavePanel", UiAnchor.TopLeft, new Vector2(24f, 20f), new Vector2(270f, 84f));
        // The starting text lasts only until the component's first Update: its remembered numbers
        // begin at -1, so even wave 1 and 0 kills count as changes and get written.
        hud.WaveText = UiFactory.Label(wave.Transform, "Wave", "WAVE 1", UiAnchor.Top, new Vector2(0f, 6f), new Vector2(240f, 44f), UiTheme.HeadingSize, TextAnchor.MiddleLeft, UiTheme.Accent, FontStyle.Bold);
        hud.EnemiesText = UiFactory.Label(wave.Transform, "EnemiesLeft", "GET READY", UiAnchor.Bottom, new Vector2(0f, -8f), new Vector2(240f, 28f), UiTheme.SmallSize, TextAnchor.MiddleLeft, UiTheme.TextDim, FontStyle.Bold);

        var kills = UiFactory.Panel(root, "KillsPanel", UiAnchor.Top, new Vector2(0f, 20f), new Vector2(220f, 64f));
        UiFactory.Icon(kills.Transform, "Icon", IconShape.Skull, UiAnchor.Left, new Vector2(16f, 0f), new Vector2(36f, 36f), UiTheme.Sand);
        UiFactory.Label(kills.Transform, "Caption", "KILLS", UiAnchor.Left, new Vector2(62f, 0f), new Vector2(80f, 40f), UiTheme.SmallSize, TextAnchor.MiddleLeft, UiTheme.TextDim, FontStyle.Bold);
        hud.KillsText = UiFactory.Label(kills.Transform, "Kills", "0", UiAnchor.Right, new Vector2(-16f, 0f), new Vector2(80f, 48f), UiTheme.HeadingSize, TextAnchor.MiddleRight, UiTheme.TextPrimary, FontStyle.Bold);

        // Stays on screen while the game is paused or over; a press then does nothing, because
        // SurvivalWaves.Pause returns early in both cases.
        UiFactory.IconButton(root, "PauseButton", IconShape.Pause, UiAnchor.TopRight, new Vector2(-24f, 20f), 64f, waves.Pause);
    }

    /// <summary>
    /// The banner is left active, since a run begins in a breather; the component hides it when the
    /// fighting starts.
    /// </summary>
    private static void Banner(Transform root, SurvivalHud hud)
    {
        var banner = UiFactory.Panel(root, "WaveBanner", UiAnchor.Center, new Vector2(0f, -140f), new Vector2(560f, 130f), new Color(0.06f, 0.07f, 0.05f, 0.72f));
        var title = UiFactory.Title(banner.Transform, "Title", "WAVE 1", UiAnchor.Top, new Vector2(0f, 10f), new Vector2(520f, 70f), 60);
        title.Color = UiTheme.Accent;
        hud.BannerTitle = title;
        hud.BannerCountdown = UiFactory.Label(banner.Transform, "Countdown", "", UiAnchor.Bottom, new Vector2(0f, -12f), new Vector2(520f, 34f), UiTheme.BodySize, TextAnchor.MiddleCenter, UiTheme.TextPrimary, FontStyle.Bold);
        // Keeps the banner from catching clicks and touches meant for what lies behind it.
        banner.RaycastTarget = false;
        hud.Banner = banner.GameObject;
    }

    private static void Pause(Transform root, SurvivalHud hud, SurvivalWaves waves)
    {
        var panel = UiFactory.Element(root, "PausePanel", UiAnchor.Stretch, Vector2.Zero, Vector2.Zero);
        panel.Stretch();
        UiFactory.Backdrop(panel.Transform, "Backdrop", 0.55f);
        var window = UiFactory.Panel(panel.Transform, "Window", UiAnchor.Center, Vector2.Zero, new Vector2(480f, 320f)).Transform;
        UiFactory.Title(window, "Title", "PAUSED", UiAnchor.Top, new Vector2(0f, 28f), new Vector2(440f, 56f));
        var resume = UiFactory.Button(window, "Resume", "RESUME", UiAnchor.Top, new Vector2(0f, 112f), new Vector2(300f, 64f), waves.Resume, UiTheme.HeadingSize);
        // Home sets the time scale back to 1 before it loads the menu, which matters here because
        // pausing set it to 0.
        UiFactory.Button(window, "Home", "HOME", UiAnchor.Top, new Vector2(0f, 200f), new Vector2(300f, 56f), waves.Home);
        MenuKit.Focus(resume);
        hud.PausePanel = panel.GameObject;
        // Switching off the root of the menu hides the backdrop, window and buttons together, so
        // ShowPause needs to toggle only this object.
        panel.GameObject.SetActive(false);
    }

    private static void Result(Transform root, SurvivalHud hud, SurvivalWaves waves)
    {
        var panel = UiFactory.Element(root, "SurvivalResult", UiAnchor.Stretch, Vector2.Zero, Vector2.Zero);
        panel.Stretch();
        UiFactory.Backdrop(panel.Transform, "Backdrop", 0.7f);
        var window = UiFactory.Panel(panel.Transform, "Window", UiAnchor.Center, Vector2.Zero, new Vector2(640f, 440f)).Transform;
        var title = UiFactory.Title(window, "Title", "YOU WERE OVERRUN", UiAnchor.Top, new Vector2(0f, 26f), new Vector2(600f, 64f), UiTheme.TitleSize);
        title.Color = UiTheme.Danger;
        hud.ResultKills = Row(window, 0, IconShape.Skull, "Kills");
        hud.ResultWaves = Row(window, 1, IconShape.Shield, "Waves survived");
        hud.ResultBest = Row(window, 2, IconShape.Trophy, "Best this session");
        // Built visible inside the hidden card; ShowResult sets it from NewBest before it raises
        // the card, so the mark never shows for a run that beat nothing.
        var mark = UiFactory.Label(window, "NewBest", "NEW BEST!", UiAnchor.Top, new Vector2(0f, 316f), new Vector2(300f, 30f), UiTheme.BodySize, TextAnchor.MiddleCenter, UiTheme.Accent, FontStyle.Bold);
        hud.NewBestMark = mark.GameObject;
        var again = UiFactory.Button(window, "PlayAgain", "PLAY AGAIN", UiAnchor.Bottom, new Vector2(-120f, -28f), new Vector2(210f, 60f), waves.PlayAgain, UiTheme.BodySize, UiTheme.Olive * 1.3f);
        UiFactory.Button(window, "Home", "HOME", UiAnchor.Bottom, new Vector2(120f, -28f), new Vector2(210f, 60f), waves.Home);
        MenuKit.Focus(again);
        hud.ResultPanel = panel.GameObject;
        panel.GameObject.SetActive(false);
    }

    /// <summary>
    /// Adds one line of the result card and returns only its figure, which stays "0" until
    /// ShowResult fills it in; icon and caption are fixed. The caption also names the three
    /// objects, so it should differ from row to row.
    /// </summary>
    private static Text Row(Transform window, int row, IconShape icon, string caption)
    {
        // Offsets grow downwards: rows 0, 1 and 2 start at 112, 178 and 244. The last ends at 286,
        // above the new-best mark at 316; a fourth row would start at 310 and run into it.
        float y = 112f + row * 66f;
        UiFactory.Icon(window, caption + "Icon", icon, UiAnchor.TopLeft, new Vector2(70f, y), new Vector2(42f, 42f), UiTheme.Sand);
        UiFactory.Label(window, caption, caption, UiAnchor.TopLeft, new Vector2(130f, y), new Vector2(300f, 42f), UiTheme.HeadingSize - 4, TextAnchor.MiddleLeft, UiTheme.TextDim);
        return UiFactory.Label(window, caption + "Figure", "0", UiAnchor.TopRight, new Vector2(-70f, y), new Vector2(160f, 42f), UiTheme.HeadingSize, TextAnchor.MiddleRight, UiTheme.TextPrimary, FontStyle.Bold);
    }
}
