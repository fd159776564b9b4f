using System.Collections;
using System.Numerics;
using Strikeline.Engine;
using Strikeline.Game.Level.Seams;
using Strikeline.Kits.Player;

namespace Strikeline.Game.Level;

/// <summary>
/// Sits on the player and turns the on-screen controls into the per-frame input state the player kit
/// reads: movement and look axes after the dead zone, held and pressed buttons. It also gates the
/// grenade button and carries the automatic move, in which a navigation agent walks the player to a point.
/// </summary>
public sealed class InputControl : Behaviour
{
    private ILevelProfile? levelProfile;

    /// <summary>The profile seam of this engine, taken from its container once.</summary>
    private ILevelProfile Profile => levelProfile ??= Engine.Container.Get<ILevelProfile>();

    public Vector2 moveInput;
    public float moveX;
    public float moveY;
    public float lookX;
    public float lookY;
    public bool crouchHold;
    public bool zoomHold;
    public bool zoomPress;
    public bool reloadPress;
    public bool firePress;

    /// <summary>Cleared here while the player is missing; otherwise set each frame by the aim hook.</summary>
    public bool fireHold;
    public bool fireModePress;
    public bool proneHold;
    public bool jumpHold;
    public bool jumpPress;
    public bool sprintHold;
    public bool selectNextPress;
    public float mouseWheel;
    public bool grenadeHold;

    /// <summary>Stick deflection below which the player does not move.</summary>
    public float deadzone = 0.2f;

    /// <summary>Steering of the automatic move; 0 otherwise.</summary>
    public float moveXButton;
    public float moveYButton;

    /// <summary>Extra look input added to the look axes.</summary>
    public Vector2 lookInput;

    /// <summary>Automatic move in progress.</summary>
    public bool isAgentMove;

    private ILevelPlayer? player;
    private IPlayerNavAgent? agent;
    private InGameUIController? hud;
    private Transform? lastTarget;
    private PlayerInputState? state;

    /// <summary>The on-screen controls (joystick, look area, virtual buttons).</summary>
    public IVirtualInput? Controls { get; set; }

    /// <summary>The engine's own axes and buttons ("Fire Mode", "Prone", "Mouse Scroll Wheel").</summary>
    public IVirtualInput? EngineInput { get; set; }

    protected override void Start()
    {
        player ??= GetComponent<ILevelPlayer>();
        agent ??= GetComponent<IPlayerNavAgent>();
        hud ??= FindObjectOfType<InGameUIController>();
        state = GetComponent<PlayerInputState>();
    }

    protected override void Update()
    {
        if (player is null || player.IsRestarting || Controls is null)
        {
            fireHold = false;
            if (state is not null)
            {
                state.FireHold = false;
            }

            return;
        }

        var c = Controls;
        if (!isAgentMove)
        {
            crouchHold = c.GetButton("Crouch");
        }
        else
        {
            Steer();
        }

        moveInput = ApplyDeadZone(new Vector2(c.GetAxis("Horizontal"), c.GetAxis("Vertical")), deadzone);
        moveX = Math.Clamp(moveXButton + moveInput.X, -1f, 1f);
        moveY = Math.Clamp(moveYButton + moveInput.Y, -1f, 1f);
        if (!isAgentMove)
        {
            lookX = c.GetAxis("Mouse X") + lookInput.X;
            lookY = c.GetAxis("Mouse Y") + lookInput.Y;
            zoomHold = c.GetAxisRaw("Xbox L Trigger") > 0.1f || c.GetButton("Zoom");
        }
        else
        {
            zoomHold = false;
        }

        var e = EngineInput ?? c;
        mouseWheel = e.GetAxis("Mouse Scroll Wheel");
        firePress = c.GetButtonDown("Fire");
        zoomPress = !isAgentMove && c.GetButtonDown("Zoom");
        reloadPress = !isAgentMove && c.GetButtonDown("Reload");
        fireModePress = e.GetButtonDown("Fire Mode");
        proneHold = e.GetButton("Prone");
        jumpHold = c.GetButton("Jump");
        jumpPress = c.GetButtonDown("Jump");
        // Moving fast takes the sprint control (Left Shift, the pad's stick press, the on-screen stick pushed out).
        sprintHold = moveInput != Vector2.Zero && c.GetButton("Sprint");
        selectNextPress = c.GetButtonDown("Select Next Weapon");
        Publish();
    }

    /// <summary>Hands this frame's values to the player kit.</summary>
    private void Publish()
    {
        if (state is null)
        {
            return;
        }

        state.MoveX = moveX;
        state.MoveY = moveY;
        state.LookX = lookX;
        state.LookY = lookY;
        state.CrouchHold = crouchHold;
        state.ZoomHold = zoomHold;
        state.ZoomPress = zoomPress;
        state.ReloadPress = reloadPress;
        state.FirePress = firePress;
        state.FireHold = fireHold;
        state.FireModePress = fireModePress;
        state.ProneHold = proneHold;
        state.JumpHold = jumpHold;
        state.JumpPress = jumpPress;
        state.SprintHold = sprintHold;
        state.SelectNextPress = selectNextPress;
        state.MouseWheel = mouseWheel;
        state.GrenadeHold = grenadeHold;
    }

    /// <summary>
    /// Below the dead zone the stick reads zero; above it, it keeps its direction and its length is
    /// rescaled so that the edge of the dead zone is 0 and full deflection is 1.
    /// </summary>
    public static Vector2 ApplyDeadZone(Vector2 stick, float deadzone)
    {
        float length = stick.Length();
        if (length < deadzone)
        {
            return Vector2.Zero;
        }

        return stick / length * ((length - deadzone) / (1f - deadzone));
    }

    /// <summary>
    /// Grenade button: held while grenades are in stock (or everything is unlocked); a press with none
    /// in stock, or without an arsenal, opens the video offer instead of doing nothing.
    /// </summary>
    public void GrenadeThrow(bool throwGrenade)
    {
        var profile = Profile;
        if (Engine.Prefs.GetString("unlockedAll") == "true" || (profile.HasArsenal && profile.GetGrenadeCount() > 0))
        {
            grenadeHold = throwGrenade;
            return;
        }

        grenadeHold = false;
        if (throwGrenade)
        {
            hud?.OpenGrenadeVideoPanel();
        }
    }

    /// <summary>Automatic move: the navigation agent walks the player to <paramref name="targetPos"/>.</summary>
    public IEnumerator SetNavMeshAgnetPos(Transform targetPos)
    {
        Debug.Log("UpperBodySetNavMeshAgent");
        if (targetPos == lastTarget)
        {
            yield break;
        }

        Debug.Log("InBodySetNavMeshAgent");
        lastTarget = targetPos;
        agent ??= GetComponent<IPlayerNavAgent>();
        if (agent is not null)
        {
            agent.AgentEnabled = true;
            agent.SetDestination(targetPos.Position);
        }

        yield return new WaitForSeconds(1f);
        isAgentMove = true;
        sprintHold = true;
        if (agent is not null)
        {
            agent.IsStopped = false;
        }
    }

    private void Steer()
    {
        if (agent is not null && agent.RemainingDistance > 1f)
        {
            var local = Vector3.Transform(agent.DesiredVelocity, Quaternion.Inverse(Transform.Rotation));
            moveXButton = local.X;
            moveYButton = local.Z;
            lookX = local.X;
            lookY = local.Y;
            player!.Sprint = true;
            player.LookSensitivity = 6f;
            return;
        }

        if (agent is not null)
        {
            agent.IsStopped = true;
            agent.AgentEnabled = false;
        }

        moveXButton = 0f;
        moveYButton = 0f;
        isAgentMove = false;
        crouchHold = true;
        player!.LookSensitivity = Engine.Prefs.GetFloat("Sensitivity");
    }
}
