/*
 * Checks how pointer and keyboard input reach buttons: which one gets a click, what blocks or
 * passes it, how listeners run, and how focus moves. Most tests use Stack, two overlapping buttons
 * whose listeners write to a shared log, so the log's content and order show who was clicked. The
 * fixture's Click and Press drive whole gestures; the test that needs a press and release in
 * different places sets the pointer and steps the engine itself.
 */
using System.Numerics;

namespace Strikeline.Engine.Tests.UI;

public class PointerTests
{
    /// <summary>
    /// Half of the fixture's default 1280 x 720 screen, where centred elements lie.
    /// </summary>
    private static readonly Vector2 Middle = new(640f, 360f);

    /// <summary>Two buttons on top of each other in the middle of the screen; "top" is drawn last.</summary>
    private sealed class Stack : IDisposable
    {
        /// <summary>
        /// The fixture must exist before the buttons, which are made under its root. Bottom is made
        /// first, as later siblings are drawn over earlier ones. The closing step lets the engine
        /// take in the new controls before a test clicks.
        /// </summary>
        public Stack()
        {
            Ui = new UiFixture();
            Bottom = Ui.Make.Button(Ui.Root, "bottom", "Bottom", UiRect.Anchored(UiAnchor.Center, Vector2.Zero, new Vector2(300f, 80f)), () => Log.Add("bottom"));
            Top = Ui.Make.Button(Ui.Root, "top", "Top", UiRect.Anchored(UiAnchor.Center, Vector2.Zero, new Vector2(200f, 60f)), () => Log.Add("top"));
            Ui.T.Step();
        }

        public UiFixture Ui { get; }

        public Button Bottom { get; }

        public Button Top { get; }

        public List<string> Log { get; } = new();

        public void Dispose() => Ui.Dispose();
    }

    [Fact]
    public void A_click_goes_to_the_top_most_interactable_button_only()
    {
        using var s = new Stack();
        s.Ui.Click(Middle);
        // The point lies inside both buttons, so a click handed to everything under it would log
        // "bottom" as well.
        Assert.Equal(new[] { "top" }, s.Log);
        Assert.True(s.Ui.Engine.UI.IsPointerOverUi);
    }

    /// <summary>
    /// The first two values leave the button visible but disabled, which the test also checks
    /// through its state. The other two take it out of the pointer's way, and only the click's
    /// target is checked for them.
    /// </summary>
    public enum Blocker
    {
        NotInteractable,
        GroupNotInteractable,
        GroupPassesPointer,
        Inactive,
    }

    [Theory]
    [InlineData(Blocker.NotInteractable)]
    [InlineData(Blocker.GroupNotInteractable)]
    [InlineData(Blocker.GroupPassesPointer)]
    [InlineData(Blocker.Inactive)]
    public void A_top_button_that_cannot_be_used_lets_the_click_through(Blocker how)
    {
        using var s = new Stack();
        switch (how)
        {
            case Blocker.NotInteractable:
                s.Top.Interactable = false;
                break;
            case Blocker.GroupNotInteractable:
                s.Top.GameObject.AddComponent<CanvasGroup>().Interactable = false;
                break;
            case Blocker.GroupPassesPointer:
                s.Top.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
                break;
            default:
                s.Top.GameObject.SetActive(false);
                break;
        }

        s.Ui.Click(Middle);
        Assert.Equal(new[] { "bottom" }, s.Log);
        if (how is Blocker.NotInteractable or Blocker.GroupNotInteractable)
        {
            Assert.Equal(SelectionState.Disabled, s.Top.State);
        }
    }

    [Fact]
    public void A_group_that_is_not_interactable_disables_every_button_below_it()
    {
        using var ui = new UiFixture();
        var log = new List<string>();
        var menu = ui.Make.Element(ui.Root, "menu", UiRect.Anchored(UiAnchor.Stretch, Vector2.Zero, Vector2.Zero));
        // The extra level puts the group two steps above the button, so its setting has to carry
        // down through an element that has no group.
        var inner = ui.Make.Element(menu.Transform, "inner", UiRect.Anchored(UiAnchor.Stretch, Vector2.Zero, Vector2.Zero));
        ui.Make.Button(inner.Transform, "play", "Play", UiRect.Anchored(UiAnchor.Center, Vector2.Zero, new Vector2(200f, 60f)), () => log.Add("play"));
        var group = menu.GameObject.AddComponent<CanvasGroup>();
        group.Interactable = false;
        ui.Click(Middle);
        Assert.Empty(log);
        // Allowing interaction again must be enough to revive the button, with nothing rebuilt.
        group.Interactable = true;
        ui.Click(Middle);
        Assert.Equal(new[] { "play" }, log);
    }

    [Fact]
    public void A_panel_on_top_shields_the_buttons_behind_it()
    {
        using var s = new Stack();
        var popupCanvas = s.Ui.Make.Canvas(s.Ui.Engine, "Popup", sortOrder: 5);
        // At 500 x 300 the panel covers both buttons. It has no listener, yet it must stop the
        // click instead of passing it on.
        s.Ui.Make.Panel(popupCanvas.Transform, "panel", UiRect.Anchored(UiAnchor.Center, Vector2.Zero, new Vector2(500f, 300f)));
        // Offset by 100 and 50 high, the button spans 75 to 125 below the middle: outside the
        // first click, but inside the panel, which reaches 150.
        var ok = s.Ui.Make.Button(popupCanvas.Transform, "ok", "OK", UiRect.Anchored(UiAnchor.Center, new Vector2(0f, 100f), new Vector2(120f, 50f)), () => s.Log.Add("ok"));
        s.Ui.Click(Middle);
        Assert.Empty(s.Log);
        s.Ui.Click(ok.RectTransform.ScreenRect.Center);
        Assert.Equal(new[] { "ok" }, s.Log);
    }

    [Theory]
    [InlineData(CanvasRenderMode.ScreenSpaceOverlay, -5, "bottom")]  // lower sort order: under the first canvas
    [InlineData(CanvasRenderMode.ScreenSpaceOverlay, 5, "front")]
    [InlineData(CanvasRenderMode.ScreenSpaceCamera, 50, "bottom")]   // camera canvases sit under every overlay canvas
    public void Canvases_are_hit_in_drawing_order(CanvasRenderMode mode, int sortOrder, string expected)
    {
        using var s = new Stack();
        // With the top button gone, the only rivals at the middle are "bottom" and the new
        // "front", which lies wholly inside it.
        s.Top.GameObject.SetActive(false);
        var other = s.Ui.Make.Canvas(s.Ui.Engine, "Other", sortOrder);
        other.RenderMode = mode;
        s.Ui.Make.Button(other.Transform, "front", "Front", UiRect.Anchored(UiAnchor.Center, Vector2.Zero, new Vector2(100f, 40f)), () => s.Log.Add("front"));
        s.Ui.Click(Middle);
        Assert.Equal(new[] { expected }, s.Log);
    }

    [Fact]
    public void A_press_and_release_must_both_be_on_the_button()
    {
        using var s = new Stack();
        var ui = s.Ui.Engine.UI;
        ui.SetPointer(Middle, true);
        s.Ui.T.Step();
        Assert.Equal(SelectionState.Pressed, s.Top.State);
        // The pointer leaves while still held down and is let go only afterwards. Each stage has
        // its own step so that the UI sees them one after another.
        ui.SetPointer(new Vector2(10f, 10f), true);
        s.Ui.T.Step();
        ui.SetPointer(new Vector2(10f, 10f), false);
        s.Ui.T.Step();
        Assert.Empty(s.Log);
        // The button must not stay pressed after a release that happened elsewhere.
        Assert.Equal(SelectionState.Normal, s.Top.State);
    }

    [Fact]
    public void Listeners_can_be_removed_and_cleared()
    {
        using var s = new Stack();
        int n = 0;
        // A named function is needed because RemoveListener must be given a delegate equal to the
        // added one; a second lambda would not match.
        void Count() => n++;
        s.Top.OnClick.AddListener(Count);
        s.Ui.Click(Middle);
        s.Top.OnClick.RemoveListener(Count);
        s.Ui.Click(Middle);
        // This also drops the listener that Stack passed in when it made the button, so the third
        // click logs nothing.
        s.Top.OnClick.RemoveAllListeners();
        s.Ui.Click(Middle);
        Assert.Equal(1, n);
        // The first click runs both listeners, the second only the logging one and the third none:
        // one count and two log entries.
        Assert.Equal(new[] { "top", "top" }, s.Log);
    }

    [Fact]
    public void A_failing_listener_is_logged_and_the_ui_goes_on()
    {
        using var s = new Stack();
        // The throwing listener joins after the logging one. Two clicks then show that the
        // exception neither reaches the test nor stops later input.
        s.Top.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        s.Ui.Click(Middle);
        s.Ui.Click(Middle);
        Assert.Equal(new[] { "top", "top" }, s.Log);
    }

    [Fact]
    public void Buttons_work_while_game_time_is_frozen()
    {
        using var s = new Stack();
        // Scaled time stands still, but the engine is still stepped, and that must be enough for a
        // click to be handled.
        s.Ui.Engine.Time.TimeScale = 0f;
        s.Ui.Click(Middle);
        Assert.Equal(new[] { "top" }, s.Log);
    }

    [Fact]
    public void The_focused_button_wears_a_bright_ring_that_moves_with_the_focus_and_leaves_its_own_edge_as_it_was()
    {
        using var ui = new UiFixture();
        var list = ui.Make.Column(ui.Root, "list", UiRect.Anchored(UiAnchor.Center, Vector2.Zero, new Vector2(300f, 200f)));
        var a = ui.Make.Button(list.Transform, "a", "a", UiRect.Anchored(UiAnchor.TopLeft, Vector2.Zero, new Vector2(300f, 60f)));
        var b = ui.Make.Button(list.Transform, "b", "b", UiRect.Anchored(UiAnchor.TopLeft, Vector2.Zero, new Vector2(300f, 60f)));
        var plateA = (Image)a.TargetGraphic!;
        // The edge is noted before any focus, as the ring is drawn through the same two properties
        // and the old values must return.
        var edge = (plateA.BorderColor, plateA.BorderWidth);
        ui.T.Step();
        Assert.False(a.HasFocusRing);

        ui.Press(KeyCode.Down);
        Assert.True(a.HasFocusRing);
        Assert.Equal(Selectable.FocusRingColor, plateA.BorderColor);
        // A minimum rather than an exact width, so a plate whose own edge is wider than the ring
        // also passes.
        Assert.True(plateA.BorderWidth >= Selectable.FocusRingWidth);

        ui.Press(KeyCode.Down);
        Assert.False(a.HasFocusRing);
        Assert.True(b.HasFocusRing);
        Assert.Equal(edge, (plateA.BorderColor, plateA.BorderWidth));
    }

    [Fact]
    public void Arrow_keys_move_focus_between_buttons_and_enter_presses_the_focused_one()
    {
        using var ui = new UiFixture();
        var log = new List<string>();
        var list = ui.Make.Column(ui.Root, "list", UiRect.Anchored(UiAnchor.Center, Vector2.Zero, new Vector2(300f, 300f)));
        foreach (var name in new[] { "a", "b", "c" })
        {
            // Each pass of the loop has its own name variable, so every listener logs its own
            // button and not the last one.
            var b = ui.Make.Button(list.Transform, name, name, UiRect.Anchored(UiAnchor.TopLeft, Vector2.Zero, new Vector2(300f, 60f)), () => log.Add(name));
            if (name == "b")
            {
                b.Interactable = false;
            }
        }

        ui.T.Step();
        ui.Press(KeyCode.Down); // nothing focused yet: the first control
        Assert.Equal("a", ui.Engine.UI.Selected?.GameObject.Name);
        ui.Press(KeyCode.Down); // "b" is greyed out and skipped
        Assert.Equal("c", ui.Engine.UI.Selected?.GameObject.Name);
        ui.Press(KeyCode.Enter);
        // From "c" the way up skips "b" again and lands on "a", so the second Enter logs "a".
        ui.Press(KeyCode.Up);
        ui.Press(KeyCode.Enter);
        Assert.Equal(new[] { "c", "a" }, log);
    }
}
