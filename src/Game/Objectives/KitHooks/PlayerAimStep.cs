using Strikeline.Game.Level;
using Strikeline.Kits.Player;

namespace Strikeline.Game.Objectives.KitHooks;

/// <summary>
/// The player's aim every frame: the aim ray is 5 units long with the melee weapons and 150 otherwise,
/// the rifles' fire mode follows auto-fire, the reticle turns red over something shootable, and with
/// auto-fire on the trigger pulls itself while the aim rests there within the held weapon's reach
/// (otherwise it follows the fire control). The player's own parts are looked up once, not every frame.
/// </summary>
public sealed class PlayerAimStep
{
    private FpsPlayer? player;
    private PlayerDamageHook? own;
    private InputControl? input;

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

        if (KitRules.FollowsAutoFire(index) && set?.HeldWeapon is { } held)
        {
            held.FireModeSelectable = autoFire;
            held.SemiAuto = !autoFire;
            held.BurstFire = !autoFire;
            held.BurstAndAuto = false;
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
}
