using Strikeline.Game.Level;
using Strikeline.Game.Objectives.KitHooks;
using Strikeline.Kits;
using Strikeline.Kits.Player;

namespace Strikeline.Game.Survival;

/// <summary>
/// The player's aim in the survival square, as in a story level: the reticle turns red over an enemy,
/// and the trigger follows the fire control, or with auto-fire on pulls itself while the aim rests on
/// one. The square has no level controller, so this stands in for the story levels' aim step, which
/// would look one up every frame.
/// </summary>
public sealed class SurvivalAim : IPlayerFrameHook
{
    /// <summary>Auto-fire: the rifles fire on their own while the reticle is red.</summary>
    public bool AutoFire { get; set; }

    private FpsPlayer? framePlayer;
    private InputControl? frameInput;
    private PlayerDamageHook? frameOwn;

    public void OnPlayerFrame(FpsPlayer player)
    {
        var set = player.Weapons;
        int index = set?.CurrentWeapon ?? -1;
        player.AimDistance = KitRules.RayDistance(index);
        if (!ReferenceEquals(player, framePlayer))
        {
            // The player's own parts, looked up once rather than every frame.
            framePlayer = player;
            frameInput = player.GetComponent<InputControl>();
            frameOwn = player.GetComponent<PlayerDamageHook>();
        }

        if (KitRules.FollowsAutoFire(index) && set?.HeldWeapon is { } held)
        {
            held.FireModeSelectable = AutoFire;
            held.SemiAuto = !AutoFire;
            held.BurstFire = !AutoFire;
            held.BurstAndAuto = false;
        }

        bool onTarget = player.CastAimRay(player.AimDistance, out var ray) && KitRules.IsShootable(ray.Collider.GameObject.Tag);
        player.ReticleRed = onTarget;
        if (frameOwn is not null)
        {
            frameOwn.rayShotDistance = player.AimDistance;
            frameOwn.isShotWithRayCast = AutoFire && onTarget;
        }

        if (frameInput is { } input)
        {
            input.fireHold = AutoFire ? onTarget : input.Controls is { } c && (c.GetButton("Fire") || c.GetAxisRaw("Xbox R Trigger") > 0.1f);
        }
    }
}
