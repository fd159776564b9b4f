using Strikeline.Engine;

namespace Strikeline.Kits.Controls;

/// <summary>
/// Keeps the cursor captured for mouse look while playing and free wherever the pointer is wanted: in
/// menus, while the game is paused (time scale 0), while the scene says so (<see cref="FreeWhile"/>: a
/// panel, a cut scene's controls, a pop-up) and while the player holds <see cref="ShowCursorKey"/> to
/// reach the on-screen buttons. Coming back into play (resume, the end of a cut scene, the key let go)
/// captures it again at once, without a click. A click into the game world (not on the on-screen
/// controls) captures it if something else freed it. A cover of the platform (an advert) frees it too;
/// when the cover goes, the cursor is captured again if play had it and may go on.
/// </summary>
public sealed class CursorCapture : Behaviour
{
    private VirtualInput controls = null!;
    private bool capturedLastFrame;
    private bool underCover;
    private bool recaptureAfterCover;
    private bool playWanted;

    /// <summary>Capture at once when play starts instead of waiting for a click.</summary>
    public bool CaptureOnStart { get; set; } = true;

    /// <summary>Held in play, shows the cursor so the on-screen buttons can be clicked; let go, play has it back.</summary>
    public KeyCode ShowCursorKey { get; set; } = KeyCode.LeftAlt;

    /// <summary>Asked every frame: true while the scene has something up that the pointer must reach.</summary>
    public Func<bool>? FreeWhile { get; set; }

    protected override void Start()
    {
        controls = KitWorld.Of(Engine).Controls;
        playWanted = PlayWants;
        if (CaptureOnStart && playWanted)
        {
            Engine.Input.CursorLocked = true;
        }
    }

    private bool Allowed => !controls.MenuOpen && Time.TimeScale > 0f && !Engine.Application.IsCovered && !(FreeWhile?.Invoke() ?? false);

    /// <summary>Play wants the cursor: allowed, and the player is not holding it free.</summary>
    private bool PlayWants => Allowed && !Engine.Input.GetKey(ShowCursorKey);

    protected override void LateUpdate()
    {
        var input = Engine.Input;
        if (Engine.Application.IsCovered)
        {
            if (!underCover)
            {
                // The cover freed the cursor the moment it came up: what counts is the frame before.
                underCover = true;
                recaptureAfterCover = capturedLastFrame;
            }

            input.CursorLocked = false;
            capturedLastFrame = false;
            return;
        }

        if (underCover)
        {
            underCover = false;
            if (recaptureAfterCover && Allowed)
            {
                input.CursorLocked = true;
            }
        }

        bool wants = PlayWants;
        if (!wants)
        {
            input.CursorLocked = false;
        }
        else if (!playWanted)
        {
            // Back into play (resume, a cut scene over, the key let go): look works at once.
            input.CursorLocked = true;
        }
        else if (!input.CursorLocked && input.GetMouseButtonDown(MouseButton.Left) && Engine.UI.RaycastGraphic(input.MousePosition) is null)
        {
            // A click on the on-screen controls (stick, buttons) uses them; only a click on the world captures.
            input.CursorLocked = true;
        }

        playWanted = wants;
        capturedLastFrame = input.CursorLocked;
    }

    protected override void OnDisable()
    {
        Engine.Input.CursorLocked = false;
    }
}
