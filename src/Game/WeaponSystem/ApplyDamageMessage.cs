using Strikeline.Engine;
using Strikeline.Kits;
using Strikeline.Kits.Player;

namespace Strikeline.Game.WeaponSystem;

/// <summary>
/// The "ApplyDamage" message with one amount, sent to every component of one object that takes it:
/// the game's <see cref="IApplyDamage"/> receivers (ground vehicles, hit-point holders) and the kits'
/// damage receivers (props, mines, hit zones, NPC body parts). The player is not among them: the player
/// takes damage with an attacker and a melee flag, never a bare amount. A missing receiver is no error.
/// </summary>
public static class ApplyDamageMessage
{
    /// <summary>Delivers <paramref name="damage"/> once to each receiver on <paramref name="target"/>; returns how many took it.</summary>
    public static int Send(GameObject target, float damage, System.Numerics.Vector3 point)
    {
        ArgumentNullException.ThrowIfNull(target);
        int served = 0;
        var comps = target.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (c.IsDestroyed || c is Behaviour { IsActiveAndEnabled: false })
            {
                continue;
            }

            if (c is IApplyDamage receiver)
            {
                receiver.ApplyDamage(damage);
                served++;
            }
            else if (c is IDamageReceiver kit and not FpsPlayer)
            {
                kit.ReceiveDamage(new DamageInfo { Amount = damage, Point = point, AttackerPosition = point });
                served++;
            }
        }

        return served;
    }
}
