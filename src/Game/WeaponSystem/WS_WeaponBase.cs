using Strikeline.Engine;

namespace Strikeline.Game.WeaponSystem;

/// <summary>
/// What a launcher hands to the parts that deal damage (impact and blast damage, ray shots, chain
/// damage): who fired, how much it hurts, the effect it leaves, and the target and ignored tags.
/// </summary>
public abstract class WS_WeaponBase : WeaponPart
{
    /// <summary>Template of the impact or death effect the part spawns; null for none.</summary>
    public string? Effect;

    /// <summary>The object that fired.</summary>
    public GameObject? Owner;

    /// <summary>Damage dealt.</summary>
    public float Damage = 20f;

    public string[] TargetTag = ["Enemy"];

    /// <summary>Tags never damaged.</summary>
    public string[] IgnoreTag = [];

    /// <summary>False when the object's tag is one of <see cref="IgnoreTag"/>; an empty list passes everything.</summary>
    public bool DoDamageCheck(GameObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        return WeaponTags.DoDamageCheck(obj, IgnoreTag);
    }
}
