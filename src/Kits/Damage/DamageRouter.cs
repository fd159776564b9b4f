using Strikeline.Engine;

namespace Strikeline.Kits;

/// <summary>Delivers a hit to the damage receivers of an object (or of its nearest parent that has any).</summary>
public static class DamageRouter
{
    /// <summary>Sends <paramref name="damage"/> to <paramref name="target"/>; returns false when nothing there takes damage.</summary>
    public static bool Send(GameObject target, in DamageInfo damage)
    {
        for (var t = target.Transform; t is not null; t = t.Parent)
        {
            if (SendTo(t.GameObject, damage))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Sends the hit to the receivers on this very object only.</summary>
    public static bool SendTo(GameObject target, in DamageInfo damage)
    {
        bool any = false;
        var comps = target.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is IDamageReceiver r && !comps[i].IsDestroyed && comps[i] is not Behaviour { IsActiveAndEnabled: false })
            {
                r.ReceiveDamage(damage);
                any = true;
            }
        }

        return any;
    }
}
