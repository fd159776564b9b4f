using Strikeline.Engine;

namespace Strikeline.Kits.Controls;

/// <summary>
/// Captures the cursor for mouse look while playing and releases it in menus and while the game is
/// paused (time scale 0). A click into the game world (not on the on-screen controls) captures it again.
/// A cover of the platform (an advert) frees it too; when the cover goes, the cursor is captured again if
/// play had it and may go on, so the player is not left clicking back into the game.
/// </summary>
public sealed class CursorCapture : Behaviour
{
    private VirtualInput controls = null!;
    private bool capturedLastFrame;
    private bool underCover;
    private bool recaptureAfterCover;

    /// <summary>Capture at once when play starts instead of waiting for a click.</summary>
    public bool CaptureOnStart { get; set; } = true;

    protected override void Start()
    {
        controls = KitWorld.Of(Engine).Controls;
        if (CaptureOnStart && Allowed)
        {
            Engine.Input.CursorLocked = true;
        }
    }

    private bool Allowed => !controls.MenuOpen && Time.TimeScale > 0f && !Engine.Application.IsCovered;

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

        if (!Allowed)
        {
            input.CursorLocked = false;
        }
        else if (!input.CursorLocked && input.GetMouseButtonDown(MouseButton.Left) && Engine.UI.RaycastGraphic(input.MousePosition) is null)
        {
            // A click on the on-screen controls (stick, buttons) uses them; only a click on the world captures.
            input.CursorLocked = true;
        }

        capturedLastFrame = input.CursorLocked;
    }

    protected override void OnDisable()
    {
        Engine.Input.CursorLocked = false;
    }
}
