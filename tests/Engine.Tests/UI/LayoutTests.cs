/*
 * Checks how row, column and grid groups size and place their children, and when a row does that
 * work again. The tests build elements under the fixture's root, step the engine so that the
 * layout runs, and then read the resulting rectangles. At the fixture's default size of 1280 x 720
 * one canvas unit is one pixel, so sizes given in canvas units can be compared with ScreenRect
 * directly. ArrangeCount tells how often a row has been placed.
 */
using System.Numerics;

namespace Strikeline.Engine.Tests.UI;

public class LayoutTests
{
    /// <summary>
    /// The free length is 500 - 2 * 10 - 160 = 320. Weights 1 and 3 split it into 80 and 240;
    /// weight 0 leaves the first child at its own width of 0, and the second takes all 320.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 160f, 160f)]
    [InlineData(1f, 3f, 80f, 240f)]
    [InlineData(0f, 1f, 0f, 320f)]
    public void Flexible_children_share_the_length_their_fixed_siblings_leave(float first, float second, float firstWidth, float secondWidth)
    {
        using var ui = new UiFixture();
        // 500 wide, 10 apart: a fixed 160 leaves 320 for the two flexible ones.
        var row = ui.Make.Row(ui.Root, "row", UiRect.At(TextAnchor.UpperLeft, 0f, 0f, 500f, 40f), 10f);
        var a = Flex(ui.Make.Element(row.Transform, "a", UiRect.Sized(0f, 40f)), first);
        var fixedOne = ui.Make.Element(row.Transform, "fixed", UiRect.Sized(160f, 40f));
        var b = Flex(ui.Make.Element(row.Transform, "b", UiRect.Sized(0f, 40f)), second);
        ui.T.Step();
        Assert.Equal(firstWidth, a.ScreenRect.Width, 2);
        Assert.Equal(160f, fixedOne.ScreenRect.Width, 2);
        Assert.Equal(secondWidth, b.ScreenRect.Width, 2);
        // The children and gaps must use up the row exactly, as in 80 + 10 + 160 + 10 + 240 = 500.
        Assert.Equal(500f, b.ScreenRect.XMax, 2);

        // The fixed one grows by 100: the flexible ones give it up in their shares, not from what they had.
        fixedOne.SizeDelta = new Vector2(260f, 40f);
        ui.T.Step();
        float left = 320f - 100f;
        // With weights 1 and 3 the remaining 220 becomes 55 and 165. Taking 50 off each old width
        // would give 30 and 190 and fail here.
        Assert.Equal(left * first / (first + second), a.ScreenRect.Width, 2);
        Assert.Equal(left * second / (first + second), b.ScreenRect.Width, 2);
        Assert.Equal(500f, b.ScreenRect.XMax, 2);
    }

    [Fact]
    public void A_preferred_size_wins_over_the_own_size_and_an_ignored_child_stays_put()
    {
        using var ui = new UiFixture();
        var column = ui.Make.Column(ui.Root, "column", UiRect.At(TextAnchor.UpperLeft, 100f, 100f, 300f, 400f), 10f, align: TextAnchor.UpperCenter, stretch: false);
        var tall = ui.Make.Element(column.Transform, "tall", UiRect.Sized(50f, 40f));
        var e = tall.GameObject.AddComponent<LayoutElement>();
        e.PreferredHeight = 90f;
        // Unlaid takes the badge out of the column's flow, so its own anchor places it: the
        // column's right edge is 100 + 300 = 400, and 400 - 20 = 380.
        var badge = UiBuilder.Unlaid(ui.Make.Element(column.Transform, "badge", UiRect.At(TextAnchor.UpperRight, 0f, 0f, 20f, 20f)));
        var next = ui.Make.Element(column.Transform, "next", UiRect.Sized(100f, 30f));
        ui.T.Step();
        // Centred in the column, x is 100 + (300 - 50) / 2 = 225; the height is the preferred 90,
        // not the element's own 40.
        Assert.Equal(new Rect(225f, 100f, 50f, 90f), tall.ScreenRect);
        Assert.Equal(new Rect(380f, 100f, 20f, 20f), badge.ScreenRect);
        // The top is 100 + 90 + 10 = 200, which shows that the badge between the two takes up
        // neither a slot nor a gap.
        Assert.Equal(new Rect(200f, 200f, 100f, 30f), next.ScreenRect);
    }

    /// <summary>
    /// Three columns fill 3 * 100 + 2 * 10 = 320 and two rows fill 2 * 50 + 10 = 110, the exact
    /// grid size. The fourth cell opens the second row, so it shares the first one's x and lies 60
    /// above or below it.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 0f, 0f, 60f)]
    [InlineData(TextAnchor.UpperRight, 220f, 0f, 220f, 60f)]
    [InlineData(TextAnchor.LowerLeft, 0f, 60f, 0f, 0f)]
    [InlineData(TextAnchor.LowerRight, 220f, 60f, 220f, 0f)]
    public void A_grid_fills_from_its_start_corner(TextAnchor corner, float firstX, float firstY, float fourthX, float fourthY)
    {
        using var ui = new UiFixture();
        var grid = ui.Make.Grid(ui.Root, "grid", UiRect.At(TextAnchor.UpperLeft, 0f, 0f, 320f, 110f), new Vector2(100f, 50f), columns: 3, spacing: new Vector2(10f, 10f), start: corner);
        // The children's own 1 x 1 size must not count: a start at the right gives x = 320 - 100 =
        // 220, which follows from the grid's cell width.
        var cells = Enumerable.Range(0, 5).Select(i => ui.Make.Element(grid.Transform, $"c{i}", UiRect.Sized(1f, 1f))).ToList();
        ui.T.Step();
        Assert.Equal(new Vector2(firstX, firstY), Corner(cells[0]));
        Assert.Equal(new Vector2(fourthX, fourthY), Corner(cells[3]));
        // The second cell follows the first along the row, away from the start corner.
        Assert.Equal(corner is TextAnchor.UpperRight or TextAnchor.LowerRight ? firstX - 110f : firstX + 110f, Corner(cells[1]).X);
    }

    /// <summary>Changes after which a row must be placed again.</summary>
    public static TheoryData<string> Changes() => new() { "hide a child", "add a child", "resize a child", "new spacing", "resize the screen", "flex a child" };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_row_is_placed_again_only_when_something_it_depends_on_changed(string change)
    {
        using var ui = new UiFixture();
        var row = ui.Make.Row(ui.Root, "row", UiRect.AlongTop(0f, 40f, 20f), 10f, align: TextAnchor.UpperRight);
        var a = ui.Make.Element(row.Transform, "a", UiRect.Sized(100f, 40f));
        ui.Make.Element(row.Transform, "b", UiRect.Sized(100f, 40f));
        ui.T.Step(2);
        // The count is taken once the row has settled, so that the first placement is not mistaken
        // for a needless one.
        int settled = row.ArrangeCount;
        ui.T.Step(30);
        Assert.Equal(settled, row.ArrangeCount);

        switch (change)
        {
            case "hide a child":
                a.GameObject.SetActive(false);
                break;
            case "add a child":
                ui.Make.Element(row.Transform, "c", UiRect.Sized(60f, 40f));
                break;
            case "resize a child":
                a.SizeDelta = new Vector2(150f, 40f);
                break;
            case "new spacing":
                row.Spacing = 30f;
                break;
            case "resize the screen":
                // The scale becomes sqrt(2), so the canvas is about 1810 units wide instead of
                // 1280, and the row along its top widens with it.
                ui.Resize(2560, 720); // wider in canvas units too
                break;
            default:
                UiBuilder.Flexible(a);
                break;
        }

        ui.T.Step();
        // Exactly one more: the change must be noticed in the very next step, and must not cause a
        // second placement then or in the ten steps after.
        Assert.Equal(settled + 1, row.ArrangeCount);
        AssertPackedRight(row);
        ui.T.Step(10);
        Assert.Equal(settled + 1, row.ArrangeCount);
    }

    [Fact]
    public void A_group_nested_in_a_group_made_before_it_is_right_in_the_first_frame()
    {
        using var ui = new UiFixture();
        // The inner column joins the layout pass first; the row that sizes it comes later.
        var outer = ui.Make.Element(ui.Root, "outer", UiRect.At(TextAnchor.UpperLeft, 0f, 0f, 600f, 300f));
        var inner = ui.Make.Column(outer.Transform, "inner", UiRect.Sized(200f, 10f), 0f);
        var filler = UiBuilder.Flexible(ui.Make.Element(inner.Transform, "filler", UiRect.Sized(200f, 0f)));
        // Only now does outer become a group. Its row must stretch inner from 10 to 300 before
        // inner shares out its height, or filler would be wrong after the single step.
        UiBuilder.AsRow(outer, 0f);
        ui.T.Step();
        Assert.Equal(300f, inner.RectTransform.ScreenRect.Height, 2);
        Assert.Equal(300f, filler.ScreenRect.Height, 2);
    }

    // The active children end at the row's right edge, each one spacing before the next.
    private static void AssertPackedRight(HorizontalLayoutGroup row)
    {
        // Hidden children hold no place, so they are dropped first; at least one must remain,
        // since the last is indexed below. Canvas units are used because Spacing is in them, which
        // keeps the check valid after the screen is resized.
        var shown = row.Transform.Children.Where(c => c.GameObject.ActiveSelf).Select(c => c.GameObject.GetComponent<RectTransform>()!.CanvasRect).ToList();
        Assert.Equal(row.RectTransform.CanvasRect.XMax, shown[^1].XMax, 2);
        for (int i = 1; i < shown.Count; i++)
        {
            Assert.Equal(shown[i].X - row.Spacing, shown[i - 1].XMax, 2);
        }
    }

    private static RectTransform Flex(RectTransform rt, float weight)
    {
        // Weight 0 leaves the element without any flexible setting, so it keeps its own size.
        if (weight > 0f)
        {
            UiBuilder.Flexible(rt, weight);
        }

        return rt;
    }

    private static Vector2 Corner(RectTransform rt) => new(rt.ScreenRect.X, rt.ScreenRect.Y);
}
