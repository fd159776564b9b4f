using Strikeline.Engine;

namespace Strikeline.Kits.Player;

/// <summary>
/// The per-frame input the player kit reads: movement and look axes, held and pressed buttons.
/// Something else writes it every frame (the game's input bridge, or <see cref="ControlsInputDriver"/>).
/// </summary>
public sealed class PlayerInputState : Behaviour
{
    /// <summary>Strafe, −1 (left) … 1 (right).</summary>
    public float MoveX { get; set; }

    /// <summary>Walk, −1 (back) … 1 (forward).</summary>
    public float MoveY { get; set; }

    /// <summary>Look yaw this frame, in look units (scaled by the look sensitivity).</summary>
    public float LookX { get; set; }

    /// <summary>Look pitch this frame, positive looks up.</summary>
    public float LookY { get; set; }

    public bool CrouchHold { get; set; }

    public bool ProneHold { get; set; }

    public bool SprintHold { get; set; }

    public bool JumpHold { get; set; }

    public bool JumpPress { get; set; }

    public bool FireHold { get; set; }

    public bool FirePress { get; set; }

    public bool FireModePress { get; set; }

    public bool ZoomHold { get; set; }

    public bool ZoomPress { get; set; }

    public bool ReloadPress { get; set; }

    public bool SelectNextPress { get; set; }

    /// <summary>Wheel notches this frame; a notch either way selects the next weapon.</summary>
    public float MouseWheel { get; set; }

    /// <summary>Grenade button held: aiming the arc; released: the grenade is thrown.</summary>
    public bool GrenadeHold { get; set; }

    public bool InteractPress { get; set; }

    /// <summary>Clears every value (used when input stops at death).</summary>
    public void Clear()
    {
        MoveX = MoveY = LookX = LookY = MouseWheel = 0f;
        CrouchHold = ProneHold = SprintHold = JumpHold = JumpPress = false;
        FireHold = FirePress = FireModePress = ZoomHold = ZoomPress = false;
        ReloadPress = SelectNextPress = GrenadeHold = InteractPress = false;
    }
}
