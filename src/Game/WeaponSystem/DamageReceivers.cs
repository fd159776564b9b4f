using System.Numerics;

namespace Strikeline.Game.WeaponSystem;

/// <summary>
/// The "ApplyDamage" message with one amount: what a ray shot sends to whatever it hits. The ground
/// vehicles and the generic hit-point holder take it; the kits' props, mines and hit zones take it as
/// their own damage.
/// </summary>
public interface IApplyDamage
{
    void ApplyDamage(float damage);
}

/// <summary>A ground vehicle as a blast of the player's own ordnance reaches it.</summary>
public interface IVehicleDamage
{
    void ApplyDamage(float damage);
}

/// <summary>The attack helicopter as a blast of the player's own ordnance reaches it.</summary>
public interface IHelicopterDamage
{
    /// <summary>Takes <paramref name="damage"/>; <paramref name="attackerPos"/> is where the attack came from (it flings the wreck).</summary>
    void ApplyDamage(float damage, Vector3 attackDir, Vector3 attackerPos);
}

/// <summary>Receives the "OnDead" message of a <see cref="WS_DamageManager"/> that has just died.</summary>
public interface IOnDead
{
    void OnDead();
}

/// <summary>A money-and-kills counter (a demonstration scene's score) that <see cref="WS_EnemyDead"/> credits.</summary>
public interface IKillCounter
{
    void AddMoney(int amount);

    void AddKills(int count);
}
