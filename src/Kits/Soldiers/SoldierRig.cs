using System.Numerics;
using Strikeline.Engine;

namespace Strikeline.Kits.Soldiers;

/// <summary>
/// The soldier's posable body: a model root with hips, torso, head, arms, legs and a gun mount. It
/// swings the legs while walking, raises the arms while aiming, ducks while reloading and tips the
/// body over at death. The look (primitive shapes in team colours) hangs on these joints.
/// </summary>
public sealed class SoldierRig : Behaviour
{
    private float phase;
    private float aimBlend;
    private float crouchBlend;
    private float fall = -1f;
    private Vector3 fallAxis = Vector3.UnitX;

    public Transform Model { get; private set; } = null!;

    public Transform Hips { get; private set; } = null!;

    public Transform Torso { get; private set; } = null!;

    public Transform Head { get; private set; } = null!;

    public Transform ArmLeft { get; private set; } = null!;

    public Transform ArmRight { get; private set; } = null!;

    public Transform LegLeft { get; private set; } = null!;

    public Transform LegRight { get; private set; } = null!;

    /// <summary>Where the gun sits (in the right hand).</summary>
    public Transform GunMount { get; private set; } = null!;

    public Color TeamColor { get; set; } = Color.Gray;

    /// <summary>Walking speed driving the leg swing, world units per second.</summary>
    public float Speed { get; private set; }

    public bool Aiming { get; private set; }

    public bool Crouching { get; private set; }

    /// <summary>0 … 1 while the body falls, −1 while it stands.</summary>
    public float FallProgress => fall;

    /// <summary>Creates the joints under <paramref name="soldier"/> and returns the rig.</summary>
    public static SoldierRig Build(GameObject soldier)
    {
        var rig = soldier.AddComponent<SoldierRig>();
        var e = soldier.Engine;
        rig.Model = e.CreateObject("Model", soldier.Transform).Transform;
        rig.Hips = Joint(e, "Hips", rig.Model, new Vector3(0f, 0.95f, 0f));
        rig.Torso = Joint(e, "Torso", rig.Hips, new Vector3(0f, 0.05f, 0f));
        rig.Head = Joint(e, "Head", rig.Torso, new Vector3(0f, 0.62f, 0f));
        rig.ArmLeft = Joint(e, "ArmL", rig.Torso, new Vector3(-0.26f, 0.52f, 0f));
        rig.ArmRight = Joint(e, "ArmR", rig.Torso, new Vector3(0.26f, 0.52f, 0f));
        rig.LegLeft = Joint(e, "LegL", rig.Hips, new Vector3(-0.12f, 0f, 0f));
        rig.LegRight = Joint(e, "LegR", rig.Hips, new Vector3(0.12f, 0f, 0f));
        rig.GunMount = Joint(e, "GunMount", rig.ArmRight, new Vector3(-0.1f, -0.55f, -0.1f));
        return rig;
    }

    private static Transform Joint(GameEngine e, string name, Transform parent, Vector3 at)
    {
        var t = e.CreateObject(name, parent).Transform;
        t.LocalPosition = at;
        return t;
    }

    /// <summary>Sets this frame's walking speed, aiming and crouching.</summary>
    public void SetPose(float speed, bool aiming, bool crouching)
    {
        Speed = speed;
        Aiming = aiming;
        Crouching = crouching;
    }

    /// <summary>Starts the fall, tipping away along <paramref name="direction"/> (flat, unit length).</summary>
    public void Fall(Vector3 direction)
    {
        fall = 0f;
        var local = Transform.InverseTransformDirection(direction);
        var axis = Vector3.Cross(Vector3.UnitY, local);
        fallAxis = axis.LengthSquared() > 1e-6f ? Vector3.Normalize(axis) : Vector3.UnitX;
    }

    protected override void LateUpdate()
    {
        float dt = Time.DeltaTime;
        if (fall >= 0f)
        {
            if (fall < 1f)
            {
                fall = MathF.Min(1f, fall + dt / 0.7f);
                float k = fall * fall;
                Model.LocalRotation = Quaternion.CreateFromAxisAngle(fallAxis, -k * 88f * MathEx.Deg2Rad);
                Model.LocalPosition = new Vector3(0f, 0.15f * k, 0f);
                ArmLeft.LocalRotation = ArmRight.LocalRotation = MathEx.YawPitch(0f, 150f * k);
            }

            return;
        }

        float walk = MathF.Min(1f, Speed / 4f);
        phase += dt * (4f + Speed * 2f);
        aimBlend = MathEx.MoveTowards(aimBlend, Aiming ? 1f : 0f, dt * 5f);
        crouchBlend = MathEx.MoveTowards(crouchBlend, Crouching ? 1f : 0f, dt * 4f);
        float swing = MathF.Sin(phase) * 35f * walk;
        LegLeft.LocalRotation = MathEx.YawPitch(0f, swing + crouchBlend * 70f);
        LegRight.LocalRotation = MathEx.YawPitch(0f, -swing + crouchBlend * 70f);
        Hips.LocalPosition = new Vector3(0f, 0.95f - crouchBlend * 0.35f + MathF.Abs(MathF.Cos(phase)) * 0.04f * walk, 0f);
        Torso.LocalRotation = MathEx.YawPitch(0f, -crouchBlend * 15f);
        // Arms: hanging with a light swing, or raised to shoulder the gun.
        float armIdle = -swing * 0.6f + 20f;
        ArmRight.LocalRotation = MathEx.YawPitch(aimBlend * 10f, MathEx.Lerp(armIdle, 85f, aimBlend));
        ArmLeft.LocalRotation = MathEx.YawPitch(aimBlend * -35f, MathEx.Lerp(-armIdle + 40f, 80f, aimBlend));
    }
}
