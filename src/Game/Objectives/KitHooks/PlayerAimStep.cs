using Strikeline.Game.Level;
using Strikeline.Kits.Player;

namespace Strikeline.Game.Objectives.KitHooks;

/// <summary>
/// The player's aim every frame: the aim ray is 5 units long with the melee weapons and 150 otherwise,
/// the rifles fire automatically while auto-fire is on and keep their own fire modes (automatic while the
/// trigger is held, the Fire Mode control for single shots) while it is off, the reticle turns red over something shootable, and with
/// auto-fire on the trigger pulls itself while the aim rests there within the held weapon's reach
/// (otherwise it follows the fire control). The player's own parts are looked up once, not every frame.
/// </summary>
public sealed class PlayerAimStep
{
    private FpsPlayer? player;
    private PlayerDamageHook? own;
    private InputControl? input;

    // The rifle auto-fire holds in automatic, with the mode it had of its own to give back.
    private Weapon? forced;
    private bool ownSemi;
    private bool ownBurst;
    private bool ownBurstAuto;
    private bool ownSelectable;

    public void Run(FpsPlayer who, bool autoFire)
    {
        var set = who.Weapons;
        int index = set?.CurrentWeapon ?? -1;
        who.AimDistance = KitRules.RayDistance(index);
        if (!ReferenceEquals(who, player))
        {
            player = who;
            own = who.GetComponent<PlayerDamageHook>();
            input = who.GetComponent<InputControl>();
        }

        var heldGun = KitRules.FollowsAutoFire(index) ? set?.HeldWeapon : null;
        if (!autoFire || !ReferenceEquals(heldGun, forced))
        {
            GiveBackOwnMode();
        }

        if (autoFire && heldGun is not null)
        {
            if (forced is null)
            {
                forced = heldGun;
                (ownSemi, ownBurst, ownBurstAuto, ownSelectable) = (heldGun.SemiAuto, heldGun.BurstFire, heldGun.BurstAndAuto, heldGun.FireModeSelectable);
            }

            heldGun.FireModeSelectable = false;
            heldGun.SemiAuto = false;
            heldGun.BurstFire = false;
            heldGun.BurstAndAuto = false;
        }

        bool onTarget = who.CastAimRay(who.AimDistance, out var ray) && KitRules.IsShootable(ray.Collider.GameObject.Tag);
        who.ReticleRed = onTarget;
        if (own is not null)
        {
            own.rayShotDistance = who.AimDistance;
            own.isShotWithRayCast = autoFire && onTarget;
        }

        if (input is not null)
        {
            // The ray reaches farther than a blade: auto-fire swings only at what the held weapon can reach.
            bool inReach = onTarget && (set?.HeldWeapon is not { } w || ray.Distance <= w.Range);
            input.fireHold = autoFire ? inReach : input.Controls is { } c && (c.GetButton("Fire") || c.GetAxisRaw("Xbox R Trigger") > 0.1f);
        }
    }

    private void GiveBackOwnMode()
    {
        if (forced is null)
        {
            return;
        }

        (forced.SemiAuto, forced.BurstFire, forced.BurstAndAuto, forced.FireModeSelectable) = (ownSemi, ownBurst, ownBurstAuto, ownSelectable);
        forced = null;
    }
}
