namespace Strikeline.Game.Content.Arsenal;

/// <summary>What a weapon model is built around; each kind of weapon has the bodies that suit it.</summary>
public enum WeaponBody
{
    /// <summary>Bare hands (unarmed).</summary>
    Hands,

    /// <summary>A long handle with an axe head.</summary>
    Axe,

    /// <summary>A short handle with a blade.</summary>
    Knife,

    /// <summary>Receiver, barrel, grip, and as the recipe says stock, magazine, handguard and scope.</summary>
    Gun,

    /// <summary>A launcher tube with a rocket in its mouth.</summary>
    Tube,

    /// <summary>A pair of eyepieces.</summary>
    Binoculars,
}
