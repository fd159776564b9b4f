namespace Strikeline.Engine;

/// <summary>
/// The pivots a humanoid figure hangs its parts from, by name, so that <see cref="HumanoidPose"/> can turn
/// any figure built to this contract. A figure stands with its feet at its parent's origin, faces -Z and
/// is about 1.8 m tall; each pivot's rest rotation is identity. "Hips" carries everything else ("Spine"
/// and both legs), "Spine" carries "Head", both arms and "Weapon" (held at the chest, barrel along -Z).
/// Arms and legs hang down from their pivot (shoulder, hip joint). A figure may leave pivots out (no
/// weapon for a bystander); the pose driver leaves missing ones alone.
/// </summary>
public static class HumanoidRig
{
    public const string Hips = "Hips";
    public const string Spine = "Spine";
    public const string Head = "Head";
    public const string ArmL = "ArmL";
    public const string ArmR = "ArmR";
    public const string LegL = "LegL";
    public const string LegR = "LegR";
    public const string Weapon = "Weapon";
}
