using System.Numerics;

namespace Strikeline.Engine;

/// <summary>
/// Procedural poses for a figure built on the <see cref="HumanoidRig"/> pivots: a walk cycle paced by the "Speed"
/// float (metres per second), rifle raised while "Aim" is set, a crouch, hands up, a short wave on a
/// trigger and a fall on the "Die" trigger (the figure stays down until "Revive" is triggered).
/// Parameter names can be changed per figure. Parts it cannot find are left alone.
/// </summary>
public sealed class HumanoidPose : IPoseDriver
{
    private Transform? hips;
    private Transform? spine;
    private Transform? head;
    private Transform? armL;
    private Transform? armR;
    private Transform? legL;
    private Transform? legR;
    private Transform? weapon;
    private Vector3 hipsRest;
    private int speedId;
    private int aimId;
    private int crouchId;
    private int handsUpId;
    private int waveId;
    private int dieId;
    private int reviveId;
    private float phase;
    private float aim;
    private float crouch;
    private float handsUp;
    private float wave = -1f;
    private float fall = -1f;
    private float idleClock;

    public string SpeedParameter { get; init; } = "Speed";

    public string AimParameter { get; init; } = "Aim";

    public string CrouchParameter { get; init; } = "Crouch";

    public string HandsUpParameter { get; init; } = "HandsUp";

    public string WaveTrigger { get; init; } = "Wave";

    public string DieTrigger { get; init; } = "Die";

    public string ReviveTrigger { get; init; } = "Revive";

    /// <summary>Seconds the fall takes.</summary>
    public float FallSeconds { get; init; } = 0.7f;

    /// <summary>True from the "Die" trigger until "Revive".</summary>
    public bool IsDown => fall >= 0f;

    public void Bind(Animator animator)
    {
        ArgumentNullException.ThrowIfNull(animator);
        var root = animator.Transform;
        hips = root.FindDeep(HumanoidRig.Hips);
        spine = root.FindDeep(HumanoidRig.Spine);
        head = root.FindDeep(HumanoidRig.Head);
        armL = root.FindDeep(HumanoidRig.ArmL);
        armR = root.FindDeep(HumanoidRig.ArmR);
        legL = root.FindDeep(HumanoidRig.LegL);
        legR = root.FindDeep(HumanoidRig.LegR);
        weapon = root.FindDeep(HumanoidRig.Weapon);
        hipsRest = hips?.LocalPosition ?? Vector3.Zero;
        speedId = Animator.StringToHash(SpeedParameter);
        aimId = Animator.StringToHash(AimParameter);
        crouchId = Animator.StringToHash(CrouchParameter);
        handsUpId = Animator.StringToHash(HandsUpParameter);
        waveId = Animator.StringToHash(WaveTrigger);
        dieId = Animator.StringToHash(DieTrigger);
        reviveId = Animator.StringToHash(ReviveTrigger);
    }

    public void UpdatePose(Animator animator, float deltaTime)
    {
        ArgumentNullException.ThrowIfNull(animator);
        float dt = MathF.Max(0f, deltaTime);
        if (animator.ConsumeTrigger(dieId) && fall < 0f)
        {
            fall = 0f;
        }

        if (animator.ConsumeTrigger(reviveId))
        {
            fall = -1f;
        }

        if (animator.ConsumeTrigger(waveId))
        {
            wave = 0f;
        }

        float speed = MathF.Abs(animator.GetFloat(speedId));
        aim = Approach(aim, animator.GetBool(aimId) ? 1f : 0f, dt * 6f);
        crouch = Approach(crouch, animator.GetBool(crouchId) ? 1f : 0f, dt * 5f);
        handsUp = Approach(handsUp, animator.GetBool(handsUpId) ? 1f : 0f, dt * 4f);
        idleClock += dt;

        // Stride: about one step per 0.8 m, swing growing with speed up to a run.
        phase = (phase + dt * speed * MathF.Tau / 1.6f) % MathF.Tau;
        float swing = MathF.Min(speed / 4f, 1f) * 38f;
        float legSwing = MathF.Sin(phase) * swing;
        float breathe = MathF.Sin(idleClock * 1.7f) * 1.5f;

        float legBend = crouch * 55f;
        Set(legL, legSwing + legBend, 0f);
        Set(legR, -legSwing + legBend, 0f);
        Set(spine, -crouch * 12f + breathe * 0.3f - aim * 4f, 0f);

        // Arms: swing while walking, hold the rifle low at rest, raise it to the shoulder when aiming.
        float armSwing = -legSwing * 0.7f * (1f - aim);
        float rightArm = MathEx.Lerp(32f + armSwing * 0.4f, 82f, aim);
        float leftArm = MathEx.Lerp(52f - armSwing * 0.4f, 78f, aim);
        float leftYaw = MathEx.Lerp(-38f, -35f, aim);
        if (handsUp > 0f)
        {
            rightArm = MathEx.Lerp(rightArm, 170f, handsUp);
            leftArm = MathEx.Lerp(leftArm, 170f, handsUp);
            leftYaw *= 1f - handsUp;
        }

        if (wave >= 0f)
        {
            wave += dt;
            float w = MathF.Sin(MathF.Min(wave / 1.2f, 1f) * MathF.PI);
            rightArm = MathEx.Lerp(rightArm, 150f + MathF.Sin(wave * 14f) * 15f, w);
            if (wave >= 1.2f)
            {
                wave = -1f;
            }
        }

        Set(armR, rightArm, 0f);
        Set(armL, leftArm, leftYaw);
        Set(weapon, MathEx.Lerp(-28f, 0f, aim), MathEx.Lerp(38f, 0f, aim));
        Set(head, -aim * 6f + breathe * 0.5f, 0f);

        if (hips is not null)
        {
            float bob = MathF.Abs(MathF.Sin(phase)) * MathF.Min(speed / 4f, 1f) * 0.05f;
            var pos = hipsRest + new Vector3(0f, -crouch * 0.3f + bob, 0f);
            var rot = Quaternion.Identity;
            if (fall >= 0f)
            {
                // Topple backwards (top towards +Z) and settle on the ground.
                fall = MathF.Min(fall + dt, FallSeconds);
                float t = fall / FallSeconds;
                float eased = t * t;
                rot = Quaternion.CreateFromAxisAngle(Vector3.UnitX, eased * 88f * MathEx.Deg2Rad);
                pos = Vector3.Lerp(pos, new Vector3(hipsRest.X, 0.14f, hipsRest.Z), eased);
            }

            hips.LocalPosition = pos;
            hips.LocalRotation = rot;
        }
    }

    private static float Approach(float v, float target, float step) => MathEx.MoveTowards(v, target, step);

    private static void Set(Transform? t, float pitchDegrees, float yawDegrees)
    {
        if (t is not null)
        {
            t.LocalRotation = Quaternion.CreateFromYawPitchRoll(yawDegrees * MathEx.Deg2Rad, pitchDegrees * MathEx.Deg2Rad, 0f);
        }
    }
}
