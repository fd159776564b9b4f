/*
 * Checks that keys, mouse, gamepad and on-screen touch widgets all arrive at the same named axes
 * and buttons of the world's Controls, and that the cursor is captured and freed at the right
 * times. Tests write raw state into Engine.Input or straight into touch widgets, step the fixture
 * so the controls take it in, then read the result by name. Input has to be set before the step
 * that should see it. The second class lets TouchControlsView build its own panel and compares the
 * drawn buttons with the areas that respond to touch.
 */
using System.Numerics;
using Strikeline.Engine;
using Strikeline.Kits.Controls;
using Strikeline.Kits.Player;

namespace Strikeline.Kits.Tests;

public class ControlsTests
{
    [Theory]
    [InlineData(KeyCode.W, "Vertical", 1f)]
    [InlineData(KeyCode.S, "Vertical", -1f)]
    [InlineData(KeyCode.A, "Horizontal", -1f)]
    [InlineData(KeyCode.D, "Horizontal", 1f)]
    public void Keys_drive_the_movement_axes(KeyCode key, string axis, float expected)
    {
        using var f = new KitFixture();
        f.Engine.Input.SetKey(key, true);
        f.Step();

        // The comparison is exact after a single step, so a key must move its axis to full
        // deflection at once; any easing in would fail here.
        Assert.Equal(expected, f.World.Controls.GetAxis(axis));
    }

    [Theory]
    [InlineData(KeyCode.R, "Reload")]
    [InlineData(KeyCode.G, "Grenade")]
    [InlineData(KeyCode.Space, "Jump")]
    [InlineData(KeyCode.C, "Crouch")]
    [InlineData(KeyCode.Q, "Select Next Weapon")]
    [InlineData(KeyCode.E, "Interact")]
    [InlineData(KeyCode.Escape, "Pause")]
    public void A_key_press_is_pressed_for_one_frame_then_held_then_released(KeyCode key, string button)
    {
        using var f = new KitFixture();
        var c = f.World.Controls;
        // BeginFrame comes before the key change, so the press belongs to the frame about to be
        // stepped.
        f.Engine.Input.BeginFrame();
        f.Engine.Input.SetKey(key, true);
        f.Step();
        Assert.True(c.GetButtonDown(button));
        Assert.True(c.GetButton(button));

        // A new frame with no key event: the key is still down, so the button stays held, but the
        // press itself must no longer be reported.
        f.Engine.Input.BeginFrame();
        f.Step();
        Assert.False(c.GetButtonDown(button));
        Assert.True(c.GetButton(button));

        f.Engine.Input.BeginFrame();
        f.Engine.Input.SetKey(key, false);
        f.Step();
        Assert.True(c.GetButtonUp(button));
        Assert.False(c.GetButton(button));
    }

    [Theory]
    [InlineData(true, false, 1f, true)]
    [InlineData(false, false, 0f, false)]
    [InlineData(true, true, 0f, false)]
    public void Mouse_look_and_clicks_count_only_with_the_cursor_captured_outside_menus(bool captured, bool menu, float expectedLook, bool expectedFire)
    {
        using var f = new KitFixture();
        var input = f.Engine.Input;
        input.CursorLocked = captured;
        f.World.Controls.MenuOpen = menu;
        // The second vector is the movement since the last frame: 10 units across must read as 1
        // on the look axis, a factor of 0.1. The button goes down in all three cases, so only
        // capture and menu state decide whether it counts.
        input.SetMouse(new Vector2(400, 300), new Vector2(10f, 0f));
        input.SetMouseButton(MouseButton.Left, true);
        f.Step();

        Assert.Equal(expectedLook, f.World.Controls.GetAxis("Mouse X"), 3);
        Assert.Equal(expectedFire, f.World.Controls.GetButton("Fire"));
    }

    [Fact]
    public void The_gamepad_counts_only_when_connected_and_its_triggers_act_as_buttons()
    {
        using var f = new KitFixture();
        var input = f.Engine.Input;
        // Stick and trigger values are set while no gamepad is connected and must be ignored. They
        // are not set again after connecting, so the same values have to count from then on. The
        // stick's Y is negative when pushed forward, hence -1 gives +1 on Vertical.
        input.SetGamepadAxis(GamepadAxis.LeftY, -1f);
        input.SetGamepadAxis(GamepadAxis.RightTrigger, 0.9f);
        f.Step();
        Assert.Equal(0f, f.World.Controls.GetAxis("Vertical"));

        input.SetGamepad(true);
        f.Step();
        Assert.Equal(1f, f.World.Controls.GetAxis("Vertical"));
        Assert.True(f.World.Controls.GetButton("Fire"));
        // The trigger counts as the Fire button and still gives its analogue value, 0.9, under its
        // own axis name.
        Assert.Equal(0.9f, f.World.Controls.GetAxis("Xbox R Trigger"), 3);
    }

    [Fact]
    public void On_screen_stick_look_area_and_buttons_feed_the_same_controls_as_the_keys()
    {
        using var f = new KitFixture();
        // With UseMouse off, the panel gets its touches only from the direct pointer calls below.
        var panel = new TouchPanel { UseMouse = false };
        var stick = panel.Add(new TouchJoystick { Area = new Rect(0, 400, 300, 320), Radius = 100f });
        var look = panel.Add(new TouchLookArea { Area = new Rect(640, 0, 640, 720), Sensitivity = 0.1f });
        var jump = panel.Add(new TouchButton("Jump", new Rect(1100, 600, 100, 100)));
        f.World.Controls.AddSource(panel);

        stick.PointerDown(new Vector2(150, 600));
        // The finger goes 200 pixels up with a stick radius of 100, so the axis must be clamped to
        // 1 instead of reading 2. Screen Y grows downward, and up means forward.
        stick.PointerMove(new Vector2(150, 400));
        look.PointerDown(new Vector2(900, 300));
        // 50 pixels to the right at a sensitivity of 0.1 gives the 5 expected on Mouse X.
        look.PointerMove(new Vector2(950, 300));
        jump.PointerDown(new Vector2(1150, 650));
        f.Step();

        var c = f.World.Controls;
        Assert.Equal(1f, c.GetAxis("Vertical"), 3);
        Assert.Equal(0f, c.GetAxis("Horizontal"), 3);
        Assert.Equal(5f, c.GetAxis("Mouse X"), 3);
        Assert.True(c.GetButtonDown("Jump"));

        // The finger still rests on the look area but has not moved, so the look must fall to
        // zero: it is movement per frame, not a held deflection like the stick's.
        f.Step();
        Assert.Equal(0f, c.GetAxis("Mouse X"));
    }

    [Fact]
    public void The_controls_driver_walks_the_player_forward_and_the_cursor_is_released_while_paused()
    {
        using var f = new KitFixture();
        var player = PlayerFactory.Build(f.Engine, Vector3.Zero, [TestWeapons.Named("!Unarmed")], 0, withControls: true);
        player.GameObject.AddComponent<CursorCapture>();
        f.Engine.Input.SetKey(KeyCode.W, true);

        f.Run(1f);
        // Forward is negative Z, so a second of walking from the origin ends between 4 and 4.6 m
        // down that axis.
        Assert.InRange(player.Transform.Position.Z, -4.6f, -4f);
        Assert.True(f.Engine.Input.CursorLocked);

        f.Engine.Time.TimeScale = 0f;
        f.Step();
        Assert.False(f.Engine.Input.CursorLocked);
    }

    [Theory]
    [InlineData(true, 1f, true)]   // captured in play: captured again when the advert closes
    [InlineData(false, 1f, false)] // the player had freed it: it stays free
    [InlineData(true, 0f, false)]  // the game paused behind the advert: free for the pause menu
    public void An_advert_frees_the_cursor_and_its_close_gives_back_what_play_had(bool capturedBefore, float scaleBehind, bool capturedAfter)
    {
        using var f = new KitFixture();
        f.Create("Capture", Vector3.Zero).AddComponent<CursorCapture>();
        // CursorCapture gets a frame to start before the test overrides the cursor, and another
        // afterwards to see the state that play had.
        f.Step();
        f.Engine.Input.CursorLocked = capturedBefore;
        f.Step();

        object advert = new();
        f.Engine.Application.Cover(advert);
        f.Step(3);
        Assert.False(f.Engine.Input.CursorLocked);
        // The time scale changes while the advert still covers the game, so the decision on
        // closing must use the scale at that moment. Uncover is given the same object as Cover.
        f.Engine.Time.TimeScale = scaleBehind;
        f.Engine.Application.Uncover(advert);
        f.Step();
        Assert.Equal(capturedAfter, f.Engine.Input.CursorLocked);
    }
}

public class TouchControlsViewTests
{
    [Fact]
    public void A_touch_on_a_drawn_button_holds_its_virtual_button_while_the_cursor_is_free()
    {
        using var f = new KitFixture();
        var view = f.Create("Touch", Vector3.Zero).AddComponent<TouchControlsView>();
        // The view needs frames to build and lay out its buttons before their screen rectangles
        // can be read.
        f.Step(2);
        var jump = f.Engine.FindObjectsOfType<Image>().First(i => i.GameObject.Name == "Jump");
        var r = jump.RectTransform.ScreenRect;
        var input = f.Engine.Input;
        input.BeginFrame();
        // The mouse stands in for a finger at the centre of the drawn button; the test never locks
        // the cursor, so the click is free to act as a touch.
        input.SetMouse(new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f), Vector2.Zero);
        input.SetMouseButton(MouseButton.Left, true);
        f.Step();

        Assert.True(f.World.Controls.GetButtonDown("Jump"));
        Assert.True(view.Panel.Widgets.OfType<TouchButton>().Single(b => b.ButtonName == "Jump").Down);

        input.BeginFrame();
        input.SetMouseButton(MouseButton.Left, false);
        f.Step();
        Assert.False(f.World.Controls.GetButton("Jump"));
    }

    /// <summary>
    /// Cells are 100 pixels wide and 120 apart, filled from right to left and then upward: the
    /// first row has X 1090, 970, 850 at Y 530, and the next starts again at X 1090 with Y 410.
    /// </summary>
    [Theory]
    [InlineData(ControlBindings.Fire, 1090f, 530f)]
    [InlineData(ControlBindings.Jump, 970f, 530f)]
    [InlineData(ControlBindings.Reload, 850f, 530f)]
    [InlineData(ControlBindings.Crouch, 1090f, 410f)]
    [InlineData(ControlBindings.SelectNextWeapon, 850f, 410f)]
    public void The_buttons_fill_rows_of_three_from_the_bottom_right_corner(string button, float x, float y)
    {
        using var f = new KitFixture();
        f.Create("Touch", Vector3.Zero).AddComponent<TouchControlsView>();
        f.Step(2);
        var face = f.Engine.FindObjectsOfType<Image>().First(i => i.GameObject.Name == button);
        Assert.Equal(new Rect(x, y, 100f, 100f), face.RectTransform.ScreenRect);
        // The drawn image and the touch widget are separate objects, so the widget is checked as
        // well: its area must contain the centre of the face.
        var widget = f.Engine.FindObjectOfType<TouchControlsView>()!.Panel.Widgets.OfType<TouchButton>().Single(b => b.ButtonName == button);
        Assert.True(widget.Contains(new Vector2(x + 50f, y + 50f)));
    }
}
