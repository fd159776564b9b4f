using Strikeline.Engine;

namespace Strikeline.Game.Level;

/// <summary>
/// The armour the player wears: 100 points when <see cref="InGameController.ActivateArmor"/> puts it
/// on, used up by hits while it is worn (the player kit's damage hook spends them).
/// </summary>
public sealed class PlayerArmour : Behaviour
{
    /// <summary>Armour points left.</summary>
    public float ArmorHitPoints;
}
