/*
 * Drives a real player body through the rig's input state and checks what physics and the view
 * make of it. Walking, jumping and crouching are set as input, frames are run, and position, body
 * events or eye height are read. The last test works on health instead, and checks that control
 * returns with it.
 */
using System.Numerics;
using Strikeline.Engine;

namespace Strikeline.Kits.Tests;

public class PlayerBodyTests
{
    [Fact]
    public void Walking_into_a_trigger_and_a_wall_raises_the_body_events_and_the_wall_stops_the_body()
    {
        using var f = new KitFixture();
        var p = new PlayerRig(f);
        // The box is 1 deep, so it covers z from -2.5 to -3.5, between the start and the wall.
        // Walking along -Z goes in and out of it, which raises both trigger events.
        var zone = f.Create("Pickup Zone", new Vector3(0f, 1f, -3f));
        zone.Tag = "Collectable";
        var trigger = zone.AddComponent<BoxCollider>();
        trigger.Size = new Vector3(2f, 2f, 1f);
        trigger.IsTrigger = true;
        var wall = f.Create("Wall", new Vector3(0f, 1f, -7f));
        wall.AddComponent<BoxCollider>().Size = new Vector3(6f, 2f, 0.5f);
        var events = new List<string>();
        var body = p.Player.Body!;
        body.TriggerEntered += c => events.Add("enter " + c.GameObject.Tag);
        body.TriggerExited += c => events.Add("exit " + c.GameObject.Tag);
        body.ContactStarted += c => events.Add("touch " + c.GameObject.Name);

        p.Input.MoveY = 1f;
        f.Run(3f);

        Assert.Contains("enter Collectable", events);
        Assert.Contains("exit Collectable", events);
        Assert.Contains("touch Wall", events);
        // The wall's near face is at -7 + 0.25 = -6.75. The body's centre must stay on the near
        // side of that, yet have come beyond -6 to show that it reached the wall.
        Assert.InRange(p.Player.Transform.Position.Z, -6.75f, -6f);
    }

    [Fact]
    public void Jump_lifts_the_body_and_gravity_brings_it_back_and_crouching_lowers_the_view()
    {
        using var f = new KitFixture();
        var p = new PlayerRig(f);
        f.Run(0.5f);
        p.Input.JumpPress = true;
        f.Step();
        // The press lasts a single frame, so the body comes down and stays down for the landing
        // check.
        p.Input.JumpPress = false;
        f.Run(0.25f);
        Assert.True(p.Player.Transform.Position.Y > 0.5f);
        f.Run(1.5f);
        Assert.InRange(p.Player.Transform.Position.Y, -0.05f, 0.05f);
        Assert.True(p.Player.Body!.IsGrounded);

        p.Input.CrouchHold = true;
        // A full second lets the view settle at the crouch height before it is compared to two
        // decimals.
        f.Run(1f);
        Assert.Equal(p.Player.Body.CrouchEyeHeight, p.Player.View!.LocalPosition.Y, 2);
    }

    [Fact]
    public void A_dead_player_given_health_again_gets_input_and_look_back()
    {
        using var f = new KitFixture();
        var p = new PlayerRig(f, "Ranger AR");
        p.Player.ApplyDamage(150f);
        Assert.True(p.Player.IsDead);

        // Assigning health is enough to bring the player back; Revive is not called here. The
        // setter has to undo the death state, including the disabled input and look.
        p.Player.HitPoints = 100f;

        Assert.False(p.Player.IsDead);
        Assert.True(p.Player.Body!.InputEnabled);
        Assert.True(p.Player.Look!.Enabled);
        Assert.Equal(100, p.Player.HealthText);
    }
}
