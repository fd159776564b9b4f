using Strikeline.Engine;

namespace Strikeline.Game.Objectives;

/// <summary>
/// How a hostage holds itself: kneeling with its hands up while it waits, standing to wave its thanks
/// on "ThankFull", falling on "Die". A target to kill stands at ease ("Idle"). The figure's parts are
/// moved by the engine's humanoid poses.
/// </summary>
public sealed class HostagePose : IPoseDriver
{
    private const string Kneel = "Kneel", HandsUp = "HandsUp";

    private readonly HumanoidPose body = new()
    {
        CrouchParameter = Kneel,
        HandsUpParameter = HandsUp,
        WaveTrigger = HostageController.ThankTrigger,
        DieTrigger = HostageController.DieTrigger,
    };

    private int thankId;
    private int idleId;
    private int kneelId;
    private int handsUpId;
    private bool freed;

    /// <summary>True once the hostage has stood up to thank the player.</summary>
    public bool IsFreed => freed;

    /// <summary>True while it kneels with raised hands.</summary>
    public bool IsKneeling { get; private set; }

    public void Bind(Animator animator)
    {
        body.Bind(animator);
        thankId = Animator.StringToHash(HostageController.ThankTrigger);
        idleId = Animator.StringToHash(HostageController.IdleParameter);
        kneelId = Animator.StringToHash(Kneel);
        handsUpId = Animator.StringToHash(HandsUp);
    }

    public void UpdatePose(Animator animator, float deltaTime)
    {
        ArgumentNullException.ThrowIfNull(animator);

        // Seen before the body consumes it: the thanks stand the hostage up for good.
        freed |= animator.IsTriggerSet(thankId);
        IsKneeling = !freed && !animator.GetBool(idleId) && !body.IsDown;
        animator.SetBool(kneelId, IsKneeling);
        animator.SetBool(handsUpId, IsKneeling);
        body.UpdatePose(animator, deltaTime);
    }
}
