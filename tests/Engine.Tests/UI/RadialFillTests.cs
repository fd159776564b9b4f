/*
 * Checks the polygon that UiGeometry.RadialFill makes for a partly filled rectangle: its area, its
 * exact corners for one quarter, and its absence for an empty fill. The caller supplies a buffer
 * of RadialFillMaxPoints and uses only as many points as the method returns.
 */
namespace Strikeline.Engine.Tests.UI;

public class RadialFillTests
{
    [Theory]
    [InlineData(0.125f, FillOrigin.Top, true)]
    [InlineData(0.25f, FillOrigin.Top, true)]
    [InlineData(0.5f, FillOrigin.Left, false)]
    [InlineData(0.625f, FillOrigin.Bottom, true)]
    [InlineData(0.875f, FillOrigin.Right, false)]
    [InlineData(1f, FillOrigin.Top, true)]
    public void A_radial_fill_of_a_square_covers_its_share_of_the_area(float amount, FillOrigin origin, bool clockwise)
    {
        // Multiples of an eighth of a turn end on an edge middle or a corner, so the share is exact.
        Span<System.Numerics.Vector2> pts = stackalloc System.Numerics.Vector2[UiGeometry.RadialFillMaxPoints];
        int n = UiGeometry.RadialFill(new Rect(10f, 10f, 100f, 100f), amount, origin, clockwise, pts);
        float area = 0f;
        // The points form a fan around the first, the centre, so n points make n - 2 triangles.
        // Abs lets one sum serve both turning directions.
        for (int i = 1; i < n - 1; i++)
        {
            var a = pts[i] - pts[0];
            var b = pts[i + 1] - pts[0];
            area += MathF.Abs(a.X * b.Y - a.Y * b.X) / 2f;
        }

        // The square's area is 100 * 100 = 10000, so 0.625 must cover 6250.
        Assert.Equal(amount * 10000f, area, 1);
    }

    [Fact]
    public void A_quarter_from_twelve_o_clock_clockwise_is_the_top_right_quarter()
    {
        Span<System.Numerics.Vector2> pts = stackalloc System.Numerics.Vector2[UiGeometry.RadialFillMaxPoints];
        int n = UiGeometry.RadialFill(new Rect(0f, 0f, 100f, 100f), 0.25f, FillOrigin.Top, true, pts);
        // The order matters: centre, top middle, corner, right middle. Rounding removes float
        // noise so that exact equality can be used.
        Assert.Equal(new[] { new System.Numerics.Vector2(50f, 50f), new(50f, 0f), new(100f, 0f), new(100f, 50f) }, pts[..n].ToArray().Select(p => new System.Numerics.Vector2(MathF.Round(p.X, 3), MathF.Round(p.Y, 3))));
    }

    [Fact]
    public void An_empty_fill_has_no_polygon()
    {
        Span<System.Numerics.Vector2> pts = stackalloc System.Numerics.Vector2[UiGeometry.RadialFillMaxPoints];
        Assert.Equal(0, UiGeometry.RadialFill(new Rect(0f, 0f, 100f, 100f), 0f, FillOrigin.Top, true, pts));
    }
}
