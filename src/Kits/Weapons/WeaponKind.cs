namespace Strikeline.Kits.Weapons;

/// <summary>What a weapon of the weapon order is.</summary>
public enum WeaponKind
{
    /// <summary>Empty hands ("!Unarmed").</summary>
    Unarmed,

    /// <summary>Blade or axe: a short ray at arm's length.</summary>
    Melee,

    /// <summary>Fires rays: rifles, pistols, shotguns.</summary>
    Gun,

    /// <summary>Fires a rocket that flies and explodes.</summary>
    Launcher,

    /// <summary>Carried but not fired (binoculars).</summary>
    Tool,
}

/// <summary>How a press of the trigger fires, as the weapon's flags make it.</summary>
public enum FireMode
{
    /// <summary>One shot per press.</summary>
    Semi,

    /// <summary>A burst of <see cref="Weapon.BurstShots"/> per press.</summary>
    Burst,

    /// <summary>Shots while the trigger is held.</summary>
    Auto,

    /// <summary>Bursts while the trigger is held.</summary>
    BurstAuto,
}
