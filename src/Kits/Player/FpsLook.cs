using Strikeline.Engine;

namespace Strikeline.Kits.Player;

/// <summary>
/// Look control: turns the body left and right and tilts the view up and down by the look input times
/// <see cref="Sensitivity"/>. Disabled at death; the game enables it again on respawn.
/// </summary>
public sealed class FpsLook : Behaviour
{
    private PlayerInputState? input;
    private FpsBody? body;

    /// <summary>Degrees turned per look unit.</summary>
    public float Sensitivity { get; set; } = 1.2f;

    public float Yaw { get; set; }

    public float Pitch { get; set; }

    public float MinPitch { get; set; } = -80f;

    public float MaxPitch { get; set; } = 80f;

    /// <summary>The camera carrier, a child of the body at eye height.</summary>
    public Transform? View { get; set; }

    protected override void Start()
    {
        input = GetComponent<PlayerInputState>();
        body = GetComponent<FpsBody>();
        Yaw = MathEx.Yaw(Transform.Forward);
    }

    protected override void LateUpdate()
    {
        if (input is not null)
        {
            Yaw -= input.LookX * Sensitivity;
            Pitch = Math.Clamp(Pitch + input.LookY * Sensitivity, MinPitch, MaxPitch);
        }

        Apply();
    }

    /// <summary>Sets the body and view to the current yaw and pitch.</summary>
    public void Apply()
    {
        Transform.Rotation = MathEx.YawPitch(Yaw, 0f);
        if (View is not null)
        {
            View.LocalRotation = MathEx.YawPitch(0f, Pitch);
            if (body is not null)
            {
                View.LocalPosition = new System.Numerics.Vector3(0f, body.EyeHeight, 0f);
            }
        }
    }
}
