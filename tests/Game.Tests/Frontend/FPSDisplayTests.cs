using Strikeline.Engine;
using Strikeline.Game.Frontend;

namespace Strikeline.Game.Tests.Frontend;

public sealed class FPSDisplayTests : IDisposable
{
    private readonly GameEngine engine = new();
    private readonly FPSDisplay overlay;

    public FPSDisplayTests()
    {
        engine.Scenes.Register("A", s => s.Create("Fps").AddComponent<FPSDisplay>());
        engine.Scenes.LoadSceneImmediate("A");
        overlay = engine.FindObjectOfType<FPSDisplay>()!;
    }

    public void Dispose() => engine.Dispose();

    [Theory]
    [InlineData(1080, 21)]
    [InlineData(720, 14)]
    [InlineData(49, 0)]
    public void The_strip_and_the_type_are_two_hundredths_of_the_screen_height(int height, int expected)
    {
        engine.Step(1f / 30f);
        var gui = new RecordingOverlay(1920, height);
        engine.DrawOverlay(gui);
        var (rect, style) = Assert.Single(gui.Labels);
        Assert.Equal(new Rect(0, 0, 1920, expected), rect);
        Assert.Equal(expected, style.FontSize);
        Assert.Equal(new Color(0f, 0f, 0.5f, 1f), style.Color);
        Assert.Equal(TextAnchor.UpperLeft, style.Alignment);
    }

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
            Labels.Add((rect, new OverlayStyle { FontSize = style.FontSize, Color = style.Color, Alignment = style.Alignment }));
            Texts.Add(text);
        }

        public void DrawRect(Rect rect, Color color)
        {
        }
    }
}
