/*
 * Measures 13 menu views at 16 screen sizes, 208 cases in all. Views builds the cases, and the
 * test sets the size, lets Open bring up the view, and waits for it to settle. Open returns the
 * root objects that are on top, and just the buttons and texts under those roots are measured, so
 * whatever lies behind a window is ignored. Inside, Overlap and Holds are the geometry and
 * hierarchy checks, with half a pixel of tolerance in the first two.
 */
using Strikeline.Engine;
using Strikeline.Game.Frontend;

namespace Strikeline.Game.Tests.Frontend;

/// <summary>Every menu screen and window on wide, 16:9 and 4:3 screens: its controls and texts on screen, its controls clear of one another.</summary>
public sealed class MenuLayoutTests
{
    /// <summary>
    /// The names are read by Open. "Settings:2" is no menu name but the settings window turned to
    /// page 2, and a name without its own case in Open must be one that OpenMenu shows as a screen.
    /// </summary>
    public static TheoryData<string, int, int> Views()
    {
        var data = new TheoryData<string, int, int>();
        string[] views = ["MainMenu", "ModeSelection", "MissionSelection", "WeaponSelection", "AllModes", "CashStore", "Settings", "Settings:1", "Settings:2", "Settings:3", "QuitGamePanel", "PopUp", "Tutorial"];
        // 800×600, then 16:9, 16:10 and 4:3 from 1024×768 up to 2560×1440, and one ultra-wide.
        (int W, int H)[] screens =
        [
            (800, 600), (1024, 768), (1280, 960), (1600, 1200), (1920, 1440),
            (1280, 720), (1366, 768), (1600, 900), (1920, 1080), (2560, 1440),
            (1280, 800), (1440, 900), (1680, 1050), (1920, 1200), (2560, 1600),
            (2560, 1080),
        ];
        foreach (var view in views)
        {
            foreach (var (w, h) in screens)
            {
                data.Add(view, w, h);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Views))]
    public void Nothing_is_cut_off_and_no_two_controls_overlap(string view, int width, int height)
    {
        using var game = new MenuFixture();
        // The size changes after the fixture has loaded the menu and before the view opens, so the
        // rectangles below have to follow the new size.
        game.Engine.Input.ScreenWidth = width;
        game.Engine.Input.ScreenHeight = height;
        var root = Open(game, view);
        game.Run(1f); // windows slide and scale in

        var screen = new Rect(0f, 0f, width, height);
        var controls = root.SelectMany(r => r.GetComponentsInChildren<Button>()).Where(b => b.GameObject.ActiveInHierarchy).ToList();
        // With no active button the loops below would check nothing and the case would pass.
        Assert.NotEmpty(controls);
        foreach (var b in controls)
        {
            Assert.True(Inside(screen, b.RectTransform.ScreenRect), $"{view} at {width}x{height}: '{b.GameObject.Name}' {b.RectTransform.ScreenRect} is off the screen");
        }

        // Empty texts draw nothing and are skipped. Texts are held to the screen edges but not to
        // the overlap rule, since labels lie on their buttons.
        foreach (var t in root.SelectMany(r => r.GetComponentsInChildren<Text>()).Where(t => t.GameObject.ActiveInHierarchy && t.Value.Length > 0))
        {
            Assert.True(Inside(screen, t.RectTransform.ScreenRect), $"{view} at {width}x{height}: text '{t.Value}' {t.RectTransform.ScreenRect} is off the screen");
        }

        for (int i = 0; i < controls.Count; i++)
        {
            // Starting at i + 1 compares each pair once: 4 controls give 6 pairs.
            for (int j = i + 1; j < controls.Count; j++)
            {
                // Asked both ways round, because the list order does not say which of the two is
                // the parent.
                if (Holds(controls[i], controls[j]) || Holds(controls[j], controls[i]))
                {
                    continue; // a card with its own buttons on it
                }

                var a = controls[i].RectTransform.ScreenRect;
                var b = controls[j].RectTransform.ScreenRect;
                Assert.False(Overlap(a, b), $"{view} at {width}x{height}: '{controls[i].GameObject.Name}' {a} overlaps '{controls[j].GameObject.Name}' {b}");
            }
        }
    }

    /// <summary>Opens a view the way the player gets there and returns what is on top: the screen with its bar, or the window.</summary>
    private static GameObject[] Open(MenuFixture game, string view)
    {
        var nav = game.Nav;
        switch (view)
        {
            case "CashStore":
                nav.OpenCashStore();
                game.Step();
                return [nav.CashStorePanel!.GameObject];
            case "Settings":
                nav.OpenMenu(view);
                return [nav.SoundSettingPanel!];
            case var page when page.StartsWith("Settings:", StringComparison.Ordinal):
                nav.OpenMenu("Settings");
                // The last character gives the page, '2' - '0' = 2, so page numbers are limited to
                // one digit.
                nav.SoundSettingPanel!.GetComponent<SettingsScreen>()!.ShowPage(page[^1] - '0');
                return [nav.SoundSettingPanel];
            case "QuitGamePanel":
                nav.OpenMenu(view);
                return [nav.ExitPanel!];
            case "PopUp":
                nav.OpenCongstPopUp("Every weapon is yours.");
                game.Step();
                return [game.Find<GenericPopUp>().GameObject];
            case "Tutorial":
                var tutorial = game.Engine.FindObjectsOfType<MainMenuTutorial>().Single();
                tutorial.TutorialPanel!.SetActive(true);
                // All four call-outs at once: none of them may cover another's button.
                foreach (var step in tutorial.AllButtons)
                {
                    step!.SetActive(true);
                }

                return [tutorial.TutorialPanel];
            default:
                if (view != "MainMenu")
                {
                    nav.OpenMenu(view);
                }

                game.Step();
                // Active top bars are returned beside the screen, so their buttons are measured
                // against the screen's own. MissionSelection gives two roots, MainMenu one.
                return [nav.MenuScreens[nav.CurrentScreen]!, .. nav.topBars.Where(b => b!.GameObject.ActiveSelf).Select(b => b!.GameObject)];
        }
    }

    /// <summary>
    /// Climbs from the inner button's parent to the top of the hierarchy, so a button does not hold
    /// itself.
    /// </summary>
    private static bool Holds(Button outer, Button inner)
    {
        for (var t = inner.Transform.Parent; t is not null; t = t.Parent)
        {
            if (t == outer.Transform)
            {
                return true;
            }
        }

        return false;
    }

    private static bool Inside(Rect outer, Rect r) =>
        r.X >= outer.X - 0.5f && r.Y >= outer.Y - 0.5f && r.XMax <= outer.XMax + 0.5f && r.YMax <= outer.YMax + 0.5f;

    /// <summary>
    /// The shared span on an axis is the smaller far edge minus the larger near edge, negative when
    /// the two are apart. Spans 0–100 and 100–200 share 0 and merely touch; 0–100 and 99–200 share
    /// 1, which counts if the other axis also shares more than 0.5.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) =>
        MathF.Min(a.XMax, b.XMax) - MathF.Max(a.X, b.X) > 0.5f && MathF.Min(a.YMax, b.YMax) - MathF.Max(a.Y, b.Y) > 0.5f;
}
