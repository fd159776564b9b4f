using System.Numerics;

namespace Strikeline.Engine.Tests.UI;

public class UiRectTests
{
    public static TheoryData<string, Rect> Placements() => new()
    {
        // Insets count inwards from the corner or edge named; along a centred axis they are plain offsets (+10 right, +20 down).
        { "UpperLeft", new Rect(10f, 20f, 200f, 50f) },
        { "UpperCenter", new Rect(550f, 20f, 200f, 50f) },
        { "UpperRight", new Rect(1070f, 20f, 200f, 50f) },
        { "MiddleLeft", new Rect(10f, 355f, 200f, 50f) },
        { "MiddleCenter", new Rect(550f, 355f, 200f, 50f) },
        { "MiddleRight", new Rect(1070f, 355f, 200f, 50f) },
        { "LowerLeft", new Rect(10f, 650f, 200f, 50f) },
        { "LowerCenter", new Rect(550f, 650f, 200f, 50f) },
        { "LowerRight", new Rect(1070f, 650f, 200f, 50f) },
        // Bands and fills follow the parent.
        { "Full", new Rect(0f, 0f, 1280f, 720f) },
        { "Inset", new Rect(10f, 20f, 1240f, 660f) },
        { "AlongTop", new Rect(30f, 20f, 1220f, 50f) },
        { "AlongBottom", new Rect(30f, 650f, 1220f, 50f) },
        { "AlongLeft", new Rect(10f, 0f, 50f, 720f) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Each_placement_lands_at_its_inset_from_the_parent(string placement, Rect expected)
    {
        using var ui = new UiFixture();
        var rect = placement switch
        {
            "Full" => UiRect.Full,
            "Inset" => UiRect.Inset(10f, 20f, 30f, 40f),
            "AlongTop" => UiRect.AlongTop(20f, 50f, 30f),
            "AlongBottom" => UiRect.AlongBottom(20f, 50f, 30f),
            "AlongLeft" => UiRect.AlongLeft(10f, 50f),
            _ => UiRect.At(Enum.Parse<TextAnchor>(placement), 10f, 20f, 200f, 50f),
        };
        var rt = ui.Make.Element(ui.Root, "e", rect);
        Assert.Equal(expected, Round(rt.ScreenRect));
    }

    [Theory]
    [InlineData(1280, 720, 1280f, 720f)]
    [InlineData(1920, 1080, 1280f, 720f)]
    [InlineData(1024, 768, 1280f, 960f)]
    [InlineData(2560, 1080, 1706.67f, 720f)]
    [InlineData(800, 800, 1280f, 1280f)]
    public void An_expanding_canvas_never_shows_less_than_its_reference_size(int width, int height, float canvasWidth, float canvasHeight)
    {
        using var ui = new UiFixture(width, height);
        ui.Canvas.ScaleMode = CanvasScaleMode.Expand;
        Assert.Equal(canvasWidth, ui.Canvas.CanvasSize.X, 1);
        Assert.Equal(canvasHeight, ui.Canvas.CanvasSize.Y, 1);
        var corner = ui.Make.Element(ui.Root, "corner", UiRect.At(TextAnchor.LowerRight, 24f, 24f, 100f, 40f));
        Assert.Equal(width, corner.ScreenRect.XMax + 24f * ui.Canvas.ScaleFactor, 1);
        Assert.Equal(height, corner.ScreenRect.YMax + 24f * ui.Canvas.ScaleFactor, 1);
    }

    private static Rect Round(Rect r) => new(MathF.Round(r.X, 2), MathF.Round(r.Y, 2), MathF.Round(r.Width, 2), MathF.Round(r.Height, 2));
}
