/*
 * Checks that OnGUI drawing is captured only from behaviours that have started and are enabled.
 * Each Capture is read on its own, so it is repeated after every change.
 */
namespace Strikeline.Engine.Tests.UI;

public class OverlayTests
{
    private sealed class FpsLabel : Behaviour
    {
        private readonly OverlayStyle style = new() { FontSize = 20, Alignment = TextAnchor.UpperRight };

        public string Text { get; set; } = "60 FPS";

        protected override void OnGUI(IOverlay gui)
        {
            // The background is drawn before the text, which makes it item 0 and the label item 1.
            gui.DrawRect(new Rect(gui.ScreenWidth - 120f, 0f, 120f, 30f), new Color(0f, 0f, 0f, 0.5f));
            gui.Label(new Rect(gui.ScreenWidth - 120f, 0f, 120f, 30f), Text, style);
        }
    }

    [Fact]
    public void Overlay_callbacks_draw_for_started_active_behaviours_only()
    {
        using var t = new TestEngine();
        var overlay = new RecordingOverlay(1920, 1080);
        var fps = t.Create("fps").AddComponent<FpsLabel>();
        overlay.Capture(t.Engine);
        Assert.Empty(overlay.Items); // not started yet

        t.Step();
        overlay.Capture(t.Engine);
        Assert.Equal("60 FPS", overlay.FindLabel("FPS"));
        // The label starts 120 from the right edge: 1920 - 120 = 1800.
        Assert.Equal(1800f, overlay.Items[1].Rect.X);

        fps.Enabled = false;
        t.Step();
        overlay.Capture(t.Engine);
        Assert.Empty(overlay.Items);
    }
}
