/*
 * Checks how anchors, offsets, sizes, scale and parents turn into screen rectangles. The tests
 * place elements under the fixture's root and read ScreenRect without stepping the engine, so the
 * value must be current as soon as something changes. The canvas is laid out for 1280 x 720 and
 * scaled for other screens, with y growing downwards.
 */
using System.Numerics;

namespace Strikeline.Engine.Tests.UI;

public class RectTransformTests
{
    /// <summary>
    /// A row holds the screen size, the anchor, offset and size in canvas units, and the expected
    /// rectangle in pixels. TopRight gives x = 1280 - 20 - 200 = 1060, and at 1.5 times 1920 - 30 -
    /// 300 = 1590. On a stretched axis the size is added to the parent's: 1280 - 40 = 1240, which
    /// leaves 20 on each side.
    /// </summary>
    public static TheoryData<int, int, UiAnchor, float, float, float, float, Rect> Placements() => new()
    {
        // At the reference resolution one canvas unit is one pixel.
        { 1280, 720, UiAnchor.TopRight, -20f, 20f, 200f, 50f, new Rect(1060f, 20f, 200f, 50f) },
        { 1280, 720, UiAnchor.Bottom, 0f, -10f, 300f, 40f, new Rect(490f, 670f, 300f, 40f) },
        { 1280, 720, UiAnchor.Center, 100f, 0f, 200f, 100f, new Rect(640f, 310f, 200f, 100f) },
        // 1920 x 1080 is 1.5 times the reference: everything scales, corners stay in their corners.
        { 1920, 1080, UiAnchor.TopRight, -20f, 20f, 200f, 50f, new Rect(1590f, 30f, 300f, 75f) },
        { 1920, 1080, UiAnchor.Bottom, 0f, -10f, 300f, 40f, new Rect(735f, 1005f, 450f, 60f) },
        { 1920, 1080, UiAnchor.Center, 100f, 0f, 200f, 100f, new Rect(960f, 465f, 300f, 150f) },
        // A stretched bar across the top keeps its margins and follows the width.
        { 1280, 720, UiAnchor.StretchTop, 0f, 10f, -40f, 30f, new Rect(20f, 10f, 1240f, 30f) },
        { 1920, 1080, UiAnchor.StretchTop, 0f, 10f, -40f, 30f, new Rect(30f, 15f, 1860f, 45f) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Anchored_elements_land_where_their_anchor_says_at_each_screen_size(int w, int h, UiAnchor anchor, float x, float y, float sw, float sh, Rect expected)
    {
        using var ui = new UiFixture(w, h);
        var rt = ui.Make.Element(ui.Root, "e", UiRect.Anchored(anchor, new Vector2(x, y), new Vector2(sw, sh)));
        AssertRect(expected, rt.ScreenRect);
    }

    [Fact]
    public void A_screen_size_change_relayouts_by_anchors()
    {
        using var ui = new UiFixture();
        var corner = ui.Make.Element(ui.Root, "corner", UiRect.Anchored(UiAnchor.BottomRight, new Vector2(-10f, -10f), new Vector2(100f, 40f)));
        // Margins of 5 on every side make the child 100 - 10 = 90 by 40 - 10 = 30.
        var child = ui.Make.Element(corner.Transform, "child", UiRect.Anchored(UiAnchor.Stretch, Vector2.Zero, Vector2.Zero)).Stretch(5f, 5f, 5f, 5f);
        AssertRect(new Rect(1170f, 670f, 100f, 40f), corner.ScreenRect);
        AssertRect(new Rect(1175f, 675f, 90f, 30f), child.ScreenRect);

        // A wider window of the same height: the blend of width and height scales by sqrt(2).
        ui.Resize(2560, 720);
        // The width is 2 times the reference and the height 1 time; the blend is their geometric
        // mean, sqrt(2 * 1).
        float k = MathF.Sqrt(2f);
        // The 110 is the margin of 10 plus the width of 100, and the 50 is 10 plus the height of
        // 40. The child's edges lie 5 further in, hence 105 and 45 below.
        AssertRect(new Rect(2560f - 110f * k, 720f - 50f * k, 100f * k, 40f * k), corner.ScreenRect);
        AssertRect(new Rect(2560f - 105f * k, 720f - 45f * k, 90f * k, 30f * k), child.ScreenRect);
    }

    [Fact]
    public void Scale_shrinks_an_element_and_its_children_about_the_pivot()
    {
        using var ui = new UiFixture();
        var panel = ui.Make.Element(ui.Root, "panel", UiRect.Anchored(UiAnchor.Center, Vector2.Zero, new Vector2(400f, 200f)));
        var inner = ui.Make.Element(panel.Transform, "inner", UiRect.Anchored(UiAnchor.TopLeft, new Vector2(20f, 20f), new Vector2(100f, 50f)));
        // The pivot is the panel's middle, so 400 x 200 shrinks to 200 x 100 around (640, 360).
        // The inner offset of 20 halves too, giving 540 + 10 = 550.
        panel.LocalScale = new Vector2(0.5f, 0.5f);
        AssertRect(new Rect(540f, 310f, 200f, 100f), panel.ScreenRect);
        AssertRect(new Rect(550f, 320f, 50f, 25f), inner.ScreenRect);
    }

    [Fact]
    public void Moving_an_element_under_another_parent_keeps_its_local_placement()
    {
        using var ui = new UiFixture();
        var left = ui.Make.Element(ui.Root, "left", UiRect.Anchored(UiAnchor.TopLeft, new Vector2(0f, 0f), new Vector2(400f, 400f)));
        var right = ui.Make.Element(ui.Root, "right", UiRect.Anchored(UiAnchor.TopLeft, new Vector2(600f, 100f), new Vector2(400f, 400f)));
        var popup = ui.Make.Element(left.Transform, "popup", UiRect.Anchored(UiAnchor.Center, new Vector2(0f, 50f), new Vector2(200f, 100f)));
        AssertRect(new Rect(100f, 200f, 200f, 100f), popup.ScreenRect);
        // Even with keepWorldPose set, the anchored placement is what stays. The popup moves on
        // screen by the distance between the parents, (600, 100), from (100, 200) to (700, 300).
        popup.Transform.SetParent(right.Transform, keepWorldPose: true);
        AssertRect(new Rect(700f, 300f, 200f, 100f), popup.ScreenRect);
    }

    /// <summary>
    /// Compares to two decimals, because scaled positions such as those with sqrt(2) are not exact
    /// in floats.
    /// </summary>
    private static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Width, actual.Width, 2);
        Assert.Equal(expected.Height, actual.Height, 2);
    }
}
