using System.Numerics;
using Strikeline.Engine;

namespace Strikeline.Kits.Soldiers;

/// <summary>
/// The soldier's body: a figure of primitives in its team's colours with a rifle in its hands, posed
/// by an animator — walking with its speed, rifle raised while aiming, ducked while reloading, and
/// falling away from the shot that killed it. The hit zones hang on the figure's head, spine and legs.
/// </summary>
public sealed class SoldierRig : Behaviour
{
    private static readonly int SpeedId = Animator.StringToHash("Speed");
    private static readonly int AimId = Animator.StringToHash("Aim");
    private static readonly int CrouchId = Animator.StringToHash("Crouch");
    private static readonly int DieId = Animator.StringToHash("Die");
    private static readonly int ReviveId = Animator.StringToHash("Revive");

    // Kept from BuildBare until Dress.
    private FigurePivots? pivots;
    private HumanoidLook? look;

    /// <summary>Root of the figure (turned at death so the body falls away from the shooter).</summary>
    public Transform Model { get; private set; } = null!;

    public Animator Animator { get; private set; } = null!;

    public Transform Hips { get; private set; } = null!;

    public Transform Spine { get; private set; } = null!;

    public Transform Head { get; private set; } = null!;

    public Transform LegLeft { get; private set; } = null!;

    public Transform LegRight { get; private set; } = null!;

    /// <summary>The rifle pivot (barrel along −Z).</summary>
    public Transform Weapon { get; private set; } = null!;

    public float Speed { get; private set; }

    public bool Aiming { get; private set; }

    public bool Crouching { get; private set; }

    public bool Fallen { get; private set; }

    /// <summary>Builds the figure under <paramref name="soldier"/> in the colours of <paramref name="look"/>.</summary>
    public static SoldierRig Build(GameObject soldier, HumanoidLook look)
    {
        var rig = BuildBare(soldier, look);
        rig.Dress();
        return rig;
    }

    /// <summary>
    /// The figure's pivots and animator without its parts; <see cref="Dress"/> adds them. A soldier made
    /// this way gets its hit zones, gun and brain in between, so that what its frame touches lies together.
    /// </summary>
    public static SoldierRig BuildBare(GameObject soldier, HumanoidLook look)
    {
        ArgumentNullException.ThrowIfNull(soldier);
        var rig = soldier.AddComponent<SoldierRig>();
        rig.look = look with { HasRifle = true };
        rig.Model = ModelBuilder.Group(soldier.Transform, "Model", Vector3.Zero);
        rig.pivots = HumanoidFigure.BuildPivots(rig.Model, rig.look);
        rig.Hips = rig.pivots.Hips;
        rig.Spine = rig.pivots.Spine;
        rig.Head = rig.pivots.Head;
        rig.LegLeft = rig.pivots.LegL;
        rig.LegRight = rig.pivots.LegR;
        rig.Weapon = rig.pivots.Weapon!;
        rig.Animator = rig.Model.GameObject.AddComponent<Animator>();
        rig.Animator.PoseDriver = new HumanoidPose();
        return rig;
    }

    /// <summary>Hangs the figure's parts on a rig made by <see cref="BuildBare"/> (once; later calls do nothing).</summary>
    public void Dress()
    {
        if (pivots is null)
        {
            return;
        }

        HumanoidFigure.Dress(pivots, look!);
        pivots = null;
        look = null;
    }

    /// <summary>Sets this frame's walking speed, aiming and crouching.</summary>
    public void SetPose(float speed, bool aiming, bool crouching)
    {
        if (Fallen)
        {
            return;
        }

        Speed = speed;
        Aiming = aiming;
        Crouching = crouching;
        Animator.SetFloat(SpeedId, speed);
        Animator.SetBool(AimId, aiming);
        Animator.SetBool(CrouchId, crouching);
    }

    /// <summary>Starts the fall, the body going down along <paramref name="direction"/> (flat world direction).</summary>
    public void Fall(Vector3 direction)
    {
        Fallen = true;
        Animator.SetFloat(SpeedId, 0f);
        Animator.SetBool(AimId, false);
        Animator.SetBool(CrouchId, false);
        // The figure topples backwards (towards its local +Z): turn it so its back faces the way it falls.
        var local = Transform.InverseTransformDirection(direction);
        local.Y = 0f;
        if (local.LengthSquared() > 1e-6f)
        {
            Model.LocalRotation = MathEx.LookRotation(-Vector3.Normalize(local));
        }

        Animator.SetTrigger(DieId);
    }

    /// <summary>Gets the fallen figure back on its feet, facing the way the soldier faces.</summary>
    public void StandUp()
    {
        Fallen = false;
        Model.LocalRotation = Quaternion.Identity;
        Animator.ResetTrigger(DieId);
        Animator.SetTrigger(ReviveId);
    }
}
