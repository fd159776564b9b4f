using System.Numerics;
using Strikeline.Engine;

namespace Strikeline.Kits.Player;

/// <summary>How the player stands.</summary>
public enum Stance
{
    Standing,
    Crouching,
    Prone,
}

/// <summary>
/// The player's movement body: walk, sprint, crouch, prone, jump and gravity on a capsule mover, and
/// the contact and trigger callbacks of the body announced as events for the game's objectives.
/// </summary>
public sealed class FpsBody : Behaviour
{
    private PlayerInputState? input;
    private float verticalSpeed;
    private float eyeHeight = 1.6f;

    public float WalkSpeed { get; set; } = 4.5f;

    public float SprintSpeed { get; set; } = 7f;

    public float CrouchSpeed { get; set; } = 2.2f;

    public float ProneSpeed { get; set; } = 1f;

    public float JumpSpeed { get; set; } = 5.5f;

    public float Gravity { get; set; } = 20f;

    public float StandEyeHeight { get; set; } = 1.6f;

    public float CrouchEyeHeight { get; set; } = 1.0f;

    public float ProneEyeHeight { get; set; } = 0.45f;

    /// <summary>False stops movement from input (death, cut scenes); gravity still acts.</summary>
    public bool InputEnabled { get; set; } = true;

    /// <summary>Switched on by an automatic move: sprints whatever the input says.</summary>
    public bool ForceSprint { get; set; }

    public Stance Stance { get; private set; }

    public bool IsGrounded { get; private set; } = true;

    public bool IsSprinting { get; private set; }

    /// <summary>Horizontal speed of the last frame, world units per second.</summary>
    public float Speed { get; private set; }

    /// <summary>Eye height above the feet this frame (follows the stance smoothly).</summary>
    public float EyeHeight => eyeHeight;

    /// <summary>What moves the body: the object's capsule mover when it has one, else plain ground following.</summary>
    public IBodyMover? Mover { get; set; }

    public event Action<Collision>? ContactStarted;

    public event Action<Collision>? ContactStay;

    public event Action<Collision>? ContactEnded;

    public event Action<Collider>? TriggerEntered;

    public event Action<Collider>? TriggerExited;

    protected override void Start()
    {
        input = GetComponent<PlayerInputState>();
        Mover ??= GetComponent<CharacterMover>() is { } capsule ? new CapsuleBodyMover(capsule) : new GroundMover(KitWorld.Of(Engine));
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (dt <= 0f)
        {
            return;
        }

        var wish = Vector2.Zero;
        bool jump = false;
        var wantStance = Stance.Standing;
        bool sprint = false;
        if (InputEnabled && input is not null)
        {
            wish = new Vector2(input.MoveX, input.MoveY);
            if (wish.LengthSquared() > 1f)
            {
                wish = Vector2.Normalize(wish);
            }

            wantStance = input.ProneHold ? Stance.Prone : input.CrouchHold ? Stance.Crouching : Stance.Standing;
            sprint = (input.SprintHold || ForceSprint) && wantStance == Stance.Standing && input.MoveY > 0.1f;
            jump = input.JumpPress;
        }

        Stance = wantStance;
        IsSprinting = sprint;
        float speed = Stance switch
        {
            Stance.Prone => ProneSpeed,
            Stance.Crouching => CrouchSpeed,
            _ => sprint ? SprintSpeed : WalkSpeed,
        };
        var forward = MathEx.Flat(Transform.Forward);
        var right = MathEx.Flat(Transform.Right);
        if (forward.LengthSquared() > 1e-6f)
        {
            forward = Vector3.Normalize(forward);
            right = Vector3.Normalize(right);
        }

        var horizontal = (forward * wish.Y + right * wish.X) * speed;
        Speed = horizontal.Length();
        if (IsGrounded && jump && Stance == Stance.Standing)
        {
            verticalSpeed = JumpSpeed;
        }
        else if (IsGrounded && verticalSpeed < 0f)
        {
            verticalSpeed = -1f; // keeps the body pressed to slopes and steps
        }

        verticalSpeed -= Gravity * dt;
        float targetEye = Stance switch
        {
            Stance.Prone => ProneEyeHeight,
            Stance.Crouching => CrouchEyeHeight,
            _ => StandEyeHeight,
        };
        eyeHeight = MathEx.MoveTowards(eyeHeight, targetEye, dt * 4f);
        Mover!.SetHeight(eyeHeight + 0.2f);
        IsGrounded = Mover.Move(Transform, (horizontal + new Vector3(0f, verticalSpeed, 0f)) * dt);
        if (IsGrounded && verticalSpeed < 0f)
        {
            verticalSpeed = 0f;
        }
    }

    /// <summary>Stops the body's fall or jump at once (the body was just put somewhere else).</summary>
    public void Halt()
    {
        verticalSpeed = 0f;
        Speed = 0f;
    }

    protected override void OnCollisionEnter(Collision collision) => ContactStarted?.Invoke(collision);

    protected override void OnCollisionStay(Collision collision) => ContactStay?.Invoke(collision);

    protected override void OnCollisionExit(Collision collision) => ContactEnded?.Invoke(collision);

    protected override void OnTriggerEnter(Collider other) => TriggerEntered?.Invoke(other);

    protected override void OnTriggerExit(Collider other) => TriggerExited?.Invoke(other);
}
