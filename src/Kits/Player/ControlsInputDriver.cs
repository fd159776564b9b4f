/*
 * Copies virtual axes and buttons into the PlayerInputState on the same object, which FpsBody,
 * FpsLook and FpsPlayer read instead of the controls. Awake looks up each control once and keeps
 * it, so Update only has to read current values. Update overwrites these fields on every run, so a
 * value written elsewhere lasts only until the next one.
 */
using Strikeline.Engine;
using Strikeline.Kits.Controls;

namespace Strikeline.Kits.Player;

/// <summary>
/// Writes the player's input state from the virtual controls every frame. The game's own input bridge
/// takes its place in levels; the test range and tools use this one. Add it before the player's other
/// components so they read this frame's values.
/// </summary>
public sealed class ControlsInputDriver : Behaviour
{
    private PlayerInputState state = null!;
    private VirtualAxis horizontal = null!, vertical = null!, lookX = null!, lookY = null!, wheel = null!, trigger = null!;
    private VirtualButton fire = null!, zoom = null!, reload = null!, grenade = null!, jump = null!, crouch = null!;
    private VirtualButton prone = null!, sprint = null!, next = null!, fireMode = null!, interact = null!;

    protected override void Awake()
    {
        // FpsPlayer.Awake does the same get-or-add, so whichever wakes first supplies the one
        // instance both share.
        state = GetComponent<PlayerInputState>() ?? GameObject.AddComponent<PlayerInputState>();
        var c = KitWorld.Of(Engine).Controls;
        horizontal = c.Axis(ControlBindings.Horizontal);
        vertical = c.Axis(ControlBindings.Vertical);
        lookX = c.Axis(ControlBindings.MouseX);
        lookY = c.Axis(ControlBindings.MouseY);
        wheel = c.Axis(ControlBindings.MouseScrollWheel);
        trigger = c.Axis(ControlBindings.LeftTrigger);
        fire = c.Button(ControlBindings.Fire);
        zoom = c.Button(ControlBindings.Zoom);
        reload = c.Button(ControlBindings.Reload);
        grenade = c.Button(ControlBindings.Grenade);
        jump = c.Button(ControlBindings.Jump);
        crouch = c.Button(ControlBindings.Crouch);
        prone = c.Button(ControlBindings.Prone);
        sprint = c.Button(ControlBindings.Sprint);
        next = c.Button(ControlBindings.SelectNextWeapon);
        fireMode = c.Button(ControlBindings.FireMode);
        interact = c.Button(ControlBindings.Interact);
    }

    protected override void Update()
    {
        // Axes are passed on unscaled: FpsBody shortens a move longer than 1, so (1, 1) becomes
        // about (0.71, 0.71), and FpsLook applies its own sensitivity.
        state.MoveX = horizontal.Value;
        state.MoveY = vertical.Value;
        state.LookX = lookX.Value;
        state.LookY = lookY.Value;
        state.MouseWheel = wheel.Value;
        state.FireHold = fire.Held;
        state.FirePress = fire.Pressed;
        // Either source holds zoom: with the button up, a trigger at 0.05 gives false and 0.3
        // gives true. ZoomPress follows the button only, so a trigger pull alone sets no press.
        state.ZoomHold = zoom.Held || trigger.Value > 0.1f;
        state.ZoomPress = zoom.Pressed;
        state.ReloadPress = reload.Pressed;
        state.GrenadeHold = grenade.Held;
        state.JumpHold = jump.Held;
        state.JumpPress = jump.Pressed;
        state.CrouchHold = crouch.Held;
        state.ProneHold = prone.Held;
        state.SprintHold = sprint.Held;
        state.SelectNextPress = next.Pressed;
        state.FireModePress = fireMode.Pressed;
        state.InteractPress = interact.Pressed;
    }
}
