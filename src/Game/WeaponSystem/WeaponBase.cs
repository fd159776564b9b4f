using System.Numerics;
using Strikeline.Engine;

namespace Strikeline.Game.WeaponSystem;

/// <summary>
/// What a launcher and the projectiles that move themselves share: who fired, what to home on, which
/// tags count as targets and which are never damaged, and the recoil spin of a shot.
/// </summary>
public abstract class WeaponBase : WeaponPart
{
    /// <summary>The object that fired; for a launcher, the root of its own hierarchy when not set.</summary>
    public GameObject? Owner;

    /// <summary>A target handed to a homing projectile at launch.</summary>
    public GameObject? Target;

    /// <summary>Object tags that count as targets.</summary>
    public string[] TargetTag = ["Enemy"];

    /// <summary>Object tags that are never damaged.</summary>
    public string[] IgnoreTag = [];

    /// <summary>On a launcher: push the spawned projectile with a physics force; on a bullet: let physics move it.</summary>
    public bool RigidbodyProjectile;

    /// <summary>Recoil spin, degrees per second about each local axis, given to <see cref="TorqueObject"/> at each shot.</summary>
    public Vector3 TorqueSpeedAxis;

    /// <summary>The part (a barrel, a turret) that receives the recoil spin.</summary>
    public GameObject? TorqueObject;

    /// <summary>False when the object's tag is one of <see cref="IgnoreTag"/>.</summary>
    public bool DoDamageCheck(GameObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        return WeaponTags.DoDamageCheck(obj, IgnoreTag);
    }
}
