using System.Numerics;

namespace Strikeline.Engine.Tests.UI;

public class WidgetTests
{
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.37f, 0.37f)]
    [InlineData(1f, 1f)]
    [InlineData(3f, 1f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 1f)]
    public void Image_fill_stays_between_0_and_1(float set, float expected)
    {
        using var ui = new UiFixture();
        var bar = ui.Make.Bar(ui.Root, "hp", UiRect.Anchored(UiAnchor.TopLeft, Vector2.Zero, new Vector2(200f, 20f)), Color.Green);
        bar.FillAmount = set;
        Assert.Equal(expected, bar.FillAmount);
    }

    [Theory]
    [InlineData(0f, 10f, false, 4.5f, 4.5f)]
    [InlineData(0f, 10f, false, -3f, 0f)]
    [InlineData(0f, 10f, false, 42f, 10f)]
    [InlineData(1f, 5f, true, 4.6f, 5f)]
    [InlineData(1f, 5f, true, float.NaN, 1f)]
    public void Slider_value_is_clamped_and_rounded_and_reported_once(float min, float max, bool whole, float set, float expected)
    {
        using var ui = new UiFixture();
        var s = ui.Make.Slider(ui.Root, "s", UiRect.Anchored(UiAnchor.Center, Vector2.Zero, new Vector2(400f, 30f)), min, max, (min + max) / 2f + 0.25f, whole);
        var heard = new List<float>();
        s.OnValueChanged.AddListener(heard.Add);
        s.Value = set;
        s.Value = set; // same value again: no second call
        Assert.Equal(expected, s.Value);
        Assert.Equal(new[] { expected }, heard);
    }

    [Fact]
    public void Narrowing_the_range_pulls_the_value_in_and_tells_the_listeners()
    {
        using var ui = new UiFixture();
        var s = ui.Make.Slider(ui.Root, "s", UiRect.Anchored(UiAnchor.Center, Vector2.Zero, new Vector2(400f, 30f)), 0f, 10f, 8f);
        var heard = new List<float>();
        s.OnValueChanged.AddListener(heard.Add);
        s.MaxValue = 5f;
        Assert.Equal(5f, s.Value);
        Assert.Equal(new[] { 5f }, heard);
    }

    [Fact]
    public void Dragging_a_slider_follows_the_pointer_and_moves_its_fill()
    {
        using var ui = new UiFixture();
        var s = ui.Make.Slider(ui.Root, "s", UiRect.Anchored(UiAnchor.Center, Vector2.Zero, new Vector2(430f, 30f)), 0f, 100f, 0f, wholeNumbers: true);
        ui.T.Step();
        // The handle runs over the slider's width less half a handle at each end: 400 px from x = 440.
        var heard = new List<float>();
        s.OnValueChanged.AddListener(heard.Add);
        var ptr = ui.Engine.UI;
        ptr.SetPointer(new Vector2(540f, 360f), true);
        ui.T.Step();
        Assert.Equal(25f, s.Value);
        ptr.SetPointer(new Vector2(900f, 300f), true); // past the end, and off the track
        ui.T.Step();
        Assert.Equal(100f, s.Value);
        ptr.SetPointer(new Vector2(740f, 360f), true);
        ui.T.Step();
        ptr.SetPointer(new Vector2(740f, 360f), false);
        ui.T.Step();
        Assert.Equal(new[] { 25f, 100f, 75f }, heard);
        var fill = s.FillRect!.ScreenRect;
        var area = s.FillRect.Transform.Parent!.GameObject.GetComponent<RectTransform>()!.ScreenRect;
        Assert.Equal(area.Width * 0.75f, fill.Width, 2);
    }

    [Fact]
    public void Toggle_flips_on_click_and_shows_its_check_mark()
    {
        using var ui = new UiFixture();
        var t = ui.Make.Toggle(ui.Root, "music", "Music", UiRect.Anchored(UiAnchor.Center, Vector2.Zero, new Vector2(240f, 40f)));
        var heard = new List<bool>();
        t.OnValueChanged.AddListener(heard.Add);
        ui.Click(t.RectTransform.ScreenRect.Center with { X = t.RectTransform.ScreenRect.X + 10f });
        Assert.True(t.IsOn);
        Assert.True(t.Checkmark!.Enabled);
        Assert.Equal(new[] { true }, heard);
    }

    [Fact]
    public void Vertical_list_stacks_active_children_with_spacing()
    {
        using var ui = new UiFixture();
        var list = ui.Make.Column(ui.Root, "list", UiRect.Anchored(UiAnchor.TopLeft, new Vector2(100f, 100f), new Vector2(300f, 400f)), spacing: 10f, padding: Padding.All(5f));
        var a = ui.Make.Element(list.Transform, "a", UiRect.Anchored(UiAnchor.Center, Vector2.Zero, new Vector2(50f, 40f)));
        var hidden = ui.Make.Element(list.Transform, "hidden", UiRect.Anchored(UiAnchor.Center, Vector2.Zero, new Vector2(50f, 40f)));
        var b = ui.Make.Element(list.Transform, "b", UiRect.Anchored(UiAnchor.Center, Vector2.Zero, new Vector2(50f, 60f)));
        hidden.GameObject.SetActive(false);
        ui.T.Step();
        Assert.Equal(new Rect(105f, 105f, 290f, 40f), a.ScreenRect);
        Assert.Equal(new Rect(105f, 155f, 290f, 60f), b.ScreenRect);
    }

    [Fact]
    public void Grid_fills_rows_from_the_top_left()
    {
        using var ui = new UiFixture();
        var grid = ui.Make.Grid(ui.Root, "grid", UiRect.Anchored(UiAnchor.TopLeft, Vector2.Zero, new Vector2(330f, 400f)), new Vector2(100f, 50f), spacing: new Vector2(10f, 10f));
        var cells = Enumerable.Range(0, 4).Select(i => ui.Make.Element(grid.Transform, $"c{i}", UiRect.Anchored(UiAnchor.Center, Vector2.Zero, Vector2.One))).ToList();
        ui.T.Step();
        Assert.Equal(new Vector2(220f, 0f), new Vector2(cells[2].ScreenRect.X, cells[2].ScreenRect.Y));
        Assert.Equal(new Vector2(0f, 60f), new Vector2(cells[3].ScreenRect.X, cells[3].ScreenRect.Y));
    }
}
