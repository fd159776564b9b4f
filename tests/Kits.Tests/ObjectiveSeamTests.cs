/*
 * Covers three behaviours that objectives and touch play depend on, each through the fixture's
 * world. Soldier damage is followed through the event that carries the remaining health. The touch
 * stick is fed pointer positions and read back through the shared controls, and cursor capture is
 * tried with a click on and off a UI picture. Input is set first and a frame is stepped before the
 * result is read.
 */
using System.Numerics;
using Strikeline.Engine;
using Strikeline.Kits.Controls;
using Strikeline.Kits.Soldiers;

namespace Strikeline.Kits.Tests;

/// <summary>What the kits add for the objectives: soldier hits announced, the stick's sprint, clicks on the controls kept from the capture.</summary>
public class ObjectiveSeamTests
{
    [Fact]
    public void Every_hit_on_a_living_soldier_is_announced_with_the_health_left_the_killing_one_included()
    {
        using var f = new KitFixture();
        var soldier = SoldierFactory.Build(f.Engine, "Rook", Vector3.Zero, new SoldierSetup { Health = 100f, Shield = 20f });
        f.Step();
        var hits = new List<float>();
        f.World.Events.SoldierDamaged += (_, _, left) => hits.Add(left);
        var health = soldier.Health!;
        health.Damage(new DamageInfo { Amount = 30f }); // the shield takes 20 of it
        health.Damage(new DamageInfo { Amount = 50f });
        health.Damage(new DamageInfo { Amount = 70f });
        health.Damage(new DamageInfo { Amount = 10f }); // a dead soldier takes no more
        // The first hit loses 20 to the shield and takes 10 from 100, leaving 90; the next leaves
        // 40. The killing hit of 70 is reported as 0, not -30, and the hit after it is not
        // reported at all.
        Assert.Equal([90f, 40f, 0f], hits);
    }

    [Theory]
    [InlineData(0.1f, false)]
    [InlineData(0.5f, true)]
    [InlineData(1f, true)]
    public void The_stick_holds_its_button_while_pushed_past_the_dead_zone(float push, bool held)
    {
        using var f = new KitFixture();
        var stick = new TouchJoystick { Area = new Rect(0f, 0f, 200f, 200f), Radius = 100f, HeldWhilePushed = ControlBindings.Sprint };
        var panel = new TouchPanel { UseMouse = false };
        panel.Add(stick);
        f.World.Controls.AddSource(panel);
        stick.PointerDown(new Vector2(100f, 100f));
        // Up on the screen is a smaller y, so it reads as positive Vertical. With a radius of 100,
        // a push of 0.5 moves the pointer from y 100 to y 50 and gives 0.5. At 0.1 the axis still
        // reports the push although the button is not held.
        stick.PointerMove(new Vector2(100f, 100f - push * 100f));
        f.Step();
        Assert.Equal(held, f.World.Controls.GetButton(ControlBindings.Sprint));
        Assert.Equal(push, f.World.Controls.GetAxis(ControlBindings.Vertical), 3);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_click_on_the_on_screen_controls_does_not_capture_the_cursor(bool onControl, bool captured)
    {
        using var f = new KitFixture();
        var canvas = f.Ui.Canvas(f.Engine, "Hud");
        f.Ui.Picture(canvas.Transform, "Stick", null, UiRect.At(TextAnchor.LowerLeft, 0f, 0f, 200f, 200f), Color.White, catchesPointer: true);
        f.Create("Capture", Vector3.Zero).AddComponent<CursorCapture>().CaptureOnStart = false;
        f.Step();
        var input = f.Engine.Input;
        // Mouse y counts down from the top, so ScreenHeight - 100 is 100 above the bottom edge,
        // inside the 200 by 200 picture in the lower left corner. The other position, at x 900, is
        // well to the right of it.
        input.SetMouse(onControl ? new Vector2(100f, input.ScreenHeight - 100f) : new Vector2(900f, 200f), Vector2.Zero);
        f.Step();
        input.BeginFrame();
        input.SetMouseButton(MouseButton.Left, true);
        f.Step();
        Assert.Equal(captured, input.CursorLocked);
    }
}
