using Strikeline.Engine;

namespace Strikeline.Game.Tests.Level;

/// <summary>The level HUD on screens of other shapes than the 16:9 it is laid out for.</summary>
public class HudLayoutTests
{
    // The HUD's boxes that sit at the screen's edges and corners, where a narrow or a wide screen pushes them together.
    private static readonly string[] KitBoxes = ["Health", "Ammo"];
    private static readonly string[] HudBoxes = ["JoyStick", "GrenadeButton", "ArmorButton", "MedikitButton", "SwitchWeapon", "PauseButton", "AutoFireOff"];

    [Theory]
    [InlineData(1280, 720)]  // 16:9, as laid out
    [InlineData(1280, 1024)] // 5:4
    [InlineData(1024, 768)]  // 4:3
    [InlineData(1024, 1000)] // a window dragged nearly square
    [InlineData(2560, 1080)] // 21:9
    [InlineData(800, 450)]   // small
    public void No_two_of_the_corner_boxes_overlap_and_all_stay_on_screen(int width, int height)
    {
        using var engine = StoryScene.Load(unlocked: 1, prepare: e =>
        {
            e.Input.ScreenWidth = width;
            e.Input.ScreenHeight = height;
        });
        engine.Run(0.5f);
        var kit = StoryScene.Controller.RFPSCanvas!.Transform;
        var hud = engine.Find("HUDCanvas")!.Transform;
        var boxes = KitBoxes.Select(n => (n, kit.FindDeep(n)!)).Concat(HudBoxes.Select(n => (n, hud.FindDeep(n)!)))
            .Select(b => (Name: b.Item1, Rect: b.Item2.GameObject.GetComponent<RectTransform>()!.ScreenRect)).ToList();
        foreach (var (name, r) in boxes)
        {
            Assert.True(r.X >= -0.5f && r.Y >= -0.5f && r.XMax <= width + 0.5f && r.YMax <= height + 0.5f, $"{name} {r} leaves the {width}x{height} screen");
        }

        for (int i = 0; i < boxes.Count; i++)
        {
            for (int j = i + 1; j < boxes.Count; j++)
            {
                var (a, b) = (boxes[i].Rect, boxes[j].Rect);
                bool overlap = a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;
                Assert.False(overlap, $"{boxes[i].Name} {a} and {boxes[j].Name} {b} overlap on {width}x{height}");
            }
        }
    }
}
