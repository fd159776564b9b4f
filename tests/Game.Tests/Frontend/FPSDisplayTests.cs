/*
 * Checks the frame rate overlay: its place and size, its figures, the setting that shows it and
 * its single-instance rule. The constructor switches the setting on and loads a scene holding one
 * overlay. Tests step frames to feed it timings, then draw into a RecordingOverlay, which keeps
 * the labels for inspection in place of a real screen.
 */
using Strikeline.Engine;
using Strikeline.Game.Frontend;
using Strikeline.Game.Profile;

namespace Strikeline.Game.Tests.Frontend;

public sealed class FPSDisplayTests : IDisposable
{
    private readonly GameEngine engine = new();
    private readonly FPSDisplay overlay;
    private readonly PlayerSettings settings;

    public FPSDisplayTests()
    {
        settings = new PlayerSettings(engine.Prefs);
        engine.Container.Add(settings);
        settings.SetShowFrameRate(true);
        engine.Scenes.Register("A", s => s.Create("Fps").AddComponent<FPSDisplay>());
        engine.Scenes.LoadSceneImmediate("A");
        overlay = engine.FindObjectOfType<FPSDisplay>()!;
    }

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// The expected sizes are height * 2 / 100 with the fraction dropped: 1080 gives 21, 720 gives
    /// 14 and 49 gives 0. Half the strip, again rounded down, is the margin, so at 1080 the label
    /// starts at x = 10 and y = 1080 - 21 - 10 = 1049. At height 49 a label is still drawn, with
    /// zero height.
    /// </summary>
    [Theory]
    [InlineData(1080, 21)]
    [InlineData(720, 14)]
    [InlineData(49, 0)]
    public void The_strip_and_the_type_are_two_hundredths_of_the_screen_height_in_the_bottom_corner(int height, int expected)
    {
        engine.Step(1f / 30f);
        var gui = new RecordingOverlay(1920, height);
        engine.DrawOverlay(gui);
        var (rect, style) = Assert.Single(gui.Labels);
        Assert.Equal(new Rect(expected / 2, height - expected - expected / 2, 1920, expected), rect);
        Assert.Equal(expected, style.FontSize);
        Assert.Equal(TextAnchor.LowerLeft, style.Alignment);
    }

    [Fact]
    public void The_counter_is_off_on_a_fresh_profile_and_follows_the_setting_at_once()
    {
        // A separate engine is needed because the constructor has already switched the counter on
        // in the shared one.
        using var fresh = new GameEngine();
        var own = new PlayerSettings(fresh.Prefs);
        fresh.Container.Add(own);
        fresh.Scenes.Register("A", s => s.Create("Fps").AddComponent<FPSDisplay>());
        fresh.Scenes.LoadSceneImmediate("A");
        fresh.Step(1f / 30f);
        var gui = new RecordingOverlay(1280, 720);
        fresh.DrawOverlay(gui);
        Assert.Empty(gui.Labels);

        // No frame is stepped between the change and the next draw, so the setting must be read
        // while drawing. The recorder was empty before, so the single label comes from this draw.
        own.SetShowFrameRate(true);
        fresh.DrawOverlay(gui);
        var (rect, _) = Assert.Single(gui.Labels);
        // Clear of the top bar, where every screen has its BACK button.
        Assert.True(rect.Y > 720 - 60, $"the counter at {rect} reaches into the top of the screen");
    }

    /// <summary>
    /// A time scale of 0 stops game time, so the figures can only come from unscaled frame time.
    /// 120 frames of 1/30 s are four seconds, long enough for a smoothed value to settle on 1000 /
    /// 30 = 33.3 ms.
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void A_steady_thirty_frames_settles_on_its_figures_whatever_the_game_speed(float timeScale)
    {
        engine.Time.TimeScale = timeScale;
        for (int i = 0; i < 120; i++)
        {
            engine.Step(1f / 30f);
        }

        var gui = new RecordingOverlay(1280, 720);
        engine.DrawOverlay(gui);
        Assert.Equal("33.3 ms (30 fps)", gui.Texts.Single());
    }

    [Fact]
    public void A_second_overlay_removes_itself_and_the_first_survives_scene_loads()
    {
        // Loading the scene again builds a second overlay beside the surviving one. The step lets
        // its removal take effect before the objects are counted.
        engine.Scenes.LoadSceneImmediate("A");
        engine.Step(1f / 60f);
        Assert.Single(engine.FindObjectsOfType<FPSDisplay>());
        Assert.Same(overlay, FPSDisplay.Instance);
        Assert.False(overlay.IsDestroyed);
        Assert.True(FPSDisplay.isCreated);
    }

    internal sealed class RecordingOverlay(int width, int height) : IOverlay
    {
        public List<(Rect Rect, OverlayStyle Style)> Labels { get; } = new();

        public List<string> Texts { get; } = new();

        public int ScreenWidth => width;

        public int ScreenHeight => height;

        public void Label(Rect rect, string text, OverlayStyle style)
        {
            // Copies the style, so that a caller reusing or changing its style object later cannot
            // alter what was recorded.
            Labels.Add((rect, new OverlayStyle { FontSize = style.FontSize, Color = style.Color, Alignment = style.Alignment }));
            Texts.Add(text);
        }

        public void DrawRect(Rect rect, Color color)
        {
        }
    }
}
