using System.Numerics;

namespace Strikeline.Game.Objectives.KitHooks;

/// <summary>The helicopter and the ground vehicles as the player's weapons and blasts reach them.</summary>
public interface IArmouredTarget
{
    /// <summary>Takes <paramref name="damage"/> from an attack made at <paramref name="attackerPosition"/>.</summary>
    void ApplyDamage(float damage, Vector3 attackerPosition);
}
