/*
 * Loads each playable scene at several screen sizes and compares the screen rectangles of the
 * widgets listed for it. Screens crosses scenes with sizes, RectOf resolves a listed path to a
 * rectangle, and the test then checks the screen edges and each pair for overlap. A new HUD widget
 * is covered once its path is added to the table.
 */
using Strikeline.Engine;

namespace Strikeline.Game.Tests.Frontend;

/// <summary>The in-play HUDs on wide, 16:9 and 4:3 screens: every corner and edge widget on screen and clear of the others.</summary>
public sealed class HudLayoutTests
{
    // Widgets shown together in play; the ones that take turns in the same place (the two auto-fire
    // states, the kill and target counters) are represented by one of them.
    private static readonly Dictionary<string, string[]> Widgets = new()
    {
        ["StoryLevel"] =
        [
            "TargetCounter", "ArmorHealth", "TimeObject", "PauseButton", "AutoFireOff", "JoyStick", "GrenadeButton", "GrenadeButton/Count",
            "ArmorButton", "ArmorButton/Count", "SwitchWeapon", "RPGButton", "Tips", "Health", "Ammo",
        ],
        ["ArabicScene"] = ["WavePanel", "KillsPanel", "PauseButton", "Health", "Ammo"],
        ["TDMArena"] =
        [
            "KillCounter", "PlayerTeamScore", "TimeObject", "EnemyTeamScore", "MatchStatus", "KillFeed", "ArmorHealth", "PauseButton", "AutoFireOff",
            "JoyStick", "GrenadeButton", "GrenadeButton/Count", "ArmorButton", "ArmorButton/Count", "SwitchWeapon", "RPGButton", "Health", "Ammo",
        ],
    };

    /// <summary>
    /// Three scenes by seven sizes give 21 cases, reported separately so a failure names its scene
    /// and resolution.
    /// </summary>
    public static TheoryData<string, int, int> Screens()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var scene in Widgets.Keys)
        {
            foreach (var (w, h) in new[] { (800, 600), (1024, 768), (1280, 800), (1280, 720), (1920, 1080), (2560, 1440), (2560, 1080) })
            {
                data.Add(scene, w, h);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void No_hud_widget_is_cut_off_or_covers_another(string scene, int width, int height)
    {
        using var engine = new GameEngine();
        GameBootstrap.Configure(engine, new GameOptions { Ads = Strikeline.Game.Ads.AdsMode.Off });
        // The size is set before the scene loads, so the HUD is laid out for it from the start.
        // The two steps afterwards give the layout time to settle before it is measured.
        engine.Input.ScreenWidth = width;
        engine.Input.ScreenHeight = height;
        engine.Scenes.LoadSceneImmediate(scene);
        engine.Step(1f / 60f);
        engine.Step(1f / 60f);

        var rects = Widgets[scene].Select(path => (Path: path, Rect: RectOf(engine, path))).ToList();
        var screen = new Rect(0f, 0f, width, height);
        foreach (var (path, r) in rects)
        {
            // Half a pixel of slack absorbs rounding in scaled layouts.
            Assert.True(r.X >= -0.5f && r.Y >= -0.5f && r.XMax <= screen.XMax + 0.5f && r.YMax <= screen.YMax + 0.5f, $"{scene} at {width}x{height}: {path} {r} is off the screen");
        }

        for (int i = 0; i < rects.Count; i++)
        {
            for (int j = i + 1; j < rects.Count; j++)
            {
                // Skips a widget nested under the earlier one, such as "GrenadeButton/Count" under
                // "GrenadeButton". This looks in one direction, so a parent must be listed before
                // its children in the table.
                if (rects[j].Path.StartsWith(rects[i].Path + "/", StringComparison.Ordinal))
                {
                    continue; // a badge on its own button
                }

                var (a, b) = (rects[i].Rect, rects[j].Rect);
                // Two rectangles overlap when their shared span exceeds half a pixel on both axes.
                // Spans 0 to 100 and 100 to 200 share min(100, 200) - max(0, 100) = 0, so widgets
                // that merely touch pass.
                bool overlap = MathF.Min(a.XMax, b.XMax) - MathF.Max(a.X, b.X) > 0.5f && MathF.Min(a.YMax, b.YMax) - MathF.Max(a.Y, b.Y) > 0.5f;
                Assert.False(overlap, $"{scene} at {width}x{height}: {rects[i].Path} {a} overlaps {rects[j].Path} {b}");
            }
        }
    }

    /// <summary>
    /// The first part of the path may sit at any depth in the scene, while later parts are looked
    /// up from the widget found so far. A name that is not found throws with that name, so a
    /// renamed widget fails clearly instead of dropping out of the check.
    /// </summary>
    private static Rect RectOf(GameEngine engine, string path)
    {
        var parts = path.Split('/');
        var t = engine.Scenes.ActiveScene.Roots.Select(r => Search(r.Transform, parts[0])).FirstOrDefault(f => f is not null)
            ?? throw new InvalidOperationException($"no HUD widget '{parts[0]}'");
        foreach (var part in parts.Skip(1))
        {
            t = t.Find(part) ?? throw new InvalidOperationException($"no '{part}' under '{t.GameObject.Name}'");
        }

        return t.GameObject.GetComponent<RectTransform>()!.ScreenRect;
    }

    // Hidden widgets count too (the tip strip, the armour gauge, the rocket button): a walk over the whole scene.
    private static Transform? Search(Transform t, string name)
    {
        if (t.GameObject.Name == name)
        {
            return t;
        }

        foreach (var child in t.Children)
        {
            if (Search(child, name) is { } hit)
            {
                return hit;
            }
        }

        return null;
    }
}
