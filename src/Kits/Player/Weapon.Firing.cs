/*
 * Plays out one frame of the held weapon: Tick calls TickReload while a reload runs, otherwise
 * TickTrigger once its own checks pass. Both compare game time with due times kept in fields, so
 * progress carries over between frames. When a shot is due, TickTrigger calls Shoot, which spends
 * a round and casts rays or launches a projectile; melee casts one ray and spends nothing. Shoot
 * checks neither clip nor timing, so its caller must.
 */
using System.Numerics;
using Strikeline.Engine;
using Strikeline.Kits.Weapons;

namespace Strikeline.Kits.Player;

// How the trigger, the shots and the reload play out.
public sealed partial class Weapon
{
    private void TickTrigger(float now, PlayerInputState input)
    {
        // A started burst runs on without the trigger, and new pulls are ignored until it ends.
        if (burstLeft > 0)
        {
            if (now >= nextBurstShot)
            {
                Shoot();
                burstLeft--;
                // Timed from the schedule rather than from now, so one late frame does not delay
                // the rest of the burst.
                nextBurstShot += BurstInterval;
                if (burstLeft == 0 || LoadedBullets <= 0)
                {
                    burstLeft = 0;
                    nextFireTime = now + FireInterval;
                }
            }

            return;
        }

        var mode = Kind == WeaponKind.Melee ? FireMode.Semi : Mode;
        // Automatic modes accept the press as well, so a tap already released when the input is
        // read still fires.
        bool pull = mode is FireMode.Auto or FireMode.BurstAuto ? input.FireHold || input.FirePress : input.FirePress;
        if (!pull)
        {
            return;
        }

        if (mode is FireMode.Burst or FireMode.BurstAuto)
        {
            if (now >= nextFireTime)
            {
                burstLeft = BurstShots;
                nextBurstShot = now;
                // With burstLeft set, this call enters the burst branch above and fires the first
                // shot in the same frame; it relies on BurstShots being at least 1.
                TickTrigger(now, input);
            }

            return;
        }

        // A held trigger keeps the rhythm of its first shot; several shots may fall into one long frame, never more than three.
        bool continuing = lastPullFrame == Time.FrameCount - 1;
        lastPullFrame = Time.FrameCount;
        for (int i = 0; i < 3 && now >= nextFireTime && (Kind == WeaponKind.Melee || LoadedBullets > 0); i++)
        {
            Shoot();
            // At 8 shots per second the interval is 0.125: a held shot due at 1.00 but fired at
            // 1.05 puts the next at 1.125, not 1.175. A fresh pull counts from now.
            nextFireTime = (continuing && now - nextFireTime < FireInterval ? nextFireTime : now) + FireInterval;
            continuing = true;
            if (mode == FireMode.Semi)
            {
                break;
            }
        }
    }

    private void TickReload(float now, PlayerInputState input)
    {
        // A pull of the trigger ends a one-round reload early so the player can shoot back.
        if (ReloadOneAtATime && input.FirePress && LoadedBullets > 0)
        {
            IsReloading = false;
            return;
        }

        if (now < reloadDoneAt)
        {
            return;
        }

        if (!ReloadOneAtATime)
        {
            // The reserve limits the fill: with 12 of 30 loaded and 10 in reserve, n is 10,
            // leaving 22 and 0.
            int n = Math.Min(BulletsPerClip - LoadedBullets, Ammo);
            LoadedBullets += n;
            Ammo -= n;
            IsReloading = false;
            world.Events.RaiseReloaded(this, LoadedBullets, false);
            return;
        }

        // No check is needed first: StartReload refuses a full clip or an empty reserve, and the
        // test below ends the reload at either.
        LoadedBullets++;
        Ammo--;
        world.Events.RaiseReloaded(this, LoadedBullets, true);
        if (LoadedBullets >= BulletsPerClip || Ammo <= 0)
        {
            IsReloading = false;
            return;
        }

        reloadDoneAt += RoundReloadTime;
    }

    private void Shoot()
    {
        var view = Set?.Player?.View ?? Transform;
        ShotsFired++;
        Kick = 1f;
        flashUntil = Time.GameTime + 0.07f;
        world.Events.RaiseSound(ShotSound, view.Position);
        switch (Kind)
        {
            case WeaponKind.Melee:
                CastShot(view, Range, 0f, isMelee: true);
                // Leaves before RaiseWeaponShot, so a melee swing raises its sound but no shot
                // event.
                return;
            case WeaponKind.Launcher:
                LoadedBullets--;
                LaunchProjectile(view);
                break;
            default:
                LoadedBullets--;
                float spread = IsZoomed ? ZoomSpread : Spread;
                for (int p = 0; p < Math.Max(1, Pellets); p++)
                {
                    CastShot(view, Range, spread, isMelee: false);
                }

                break;
        }

        world.Events.RaiseWeaponShot(this, LoadedBullets);
    }

    private void CastShot(Transform view, float range, float spreadDegrees, bool isMelee)
    {
        var dir = view.Forward;
        if (spreadDegrees > 0f)
        {
            // Yaw and pitch are drawn separately, so a spread of 1.5 turns each by up to 1.5
            // degrees either way.
            float yaw = ((float)random.NextDouble() * 2f - 1f) * spreadDegrees * MathEx.Deg2Rad;
            float pitch = ((float)random.NextDouble() * 2f - 1f) * spreadDegrees * MathEx.Deg2Rad;
            dir = Vector3.Transform(-Vector3.UnitZ, view.Rotation * Quaternion.CreateFromYawPitchRoll(yaw, pitch, 0f));
        }

        var root = Set?.Player?.Transform ?? Transform.Root;
        if (!world.Physics.Raycast(view.Position, dir, range, Set?.Player?.AimLayerMask ?? -1, root, out var hit))
        {
            return;
        }

        var info = new DamageInfo
        {
            Amount = Damage,
            Point = hit.Point,
            Direction = dir,
            AttackerPosition = view.Position,
            Attacker = root,
            FromPlayer = true,
            IsMelee = isMelee,
        };
        // The player's rounds do not hurt soldiers of the player's own side.
        if (hit.GameObject.GetComponentInParent<Soldiers.Targetable>() is not { } side || side.Team != (Set?.PlayerTeam ?? 0) || side.IsPlayer)
        {
            DamageRouter.Send(hit.GameObject, info);
        }

        // Raised for hits on the player's own side too, although those send no damage.
        world.Events.RaiseBulletHit(this, hit, Damage);
        world.Events.RaiseImpact(hit.Point, hit.Normal, hit.GameObject);
    }

    private void LaunchProjectile(Transform view)
    {
        var from = Muzzle?.Position ?? view.Position + view.Forward * 0.8f;
        // Rounds of a named template come from the pool (a launch makes no new rocket once the first has flown).
        var go = (Engine.Templates.Exists(ProjectileTemplate) ? world.Pool.Take(ProjectileTemplate, from, view.Rotation) : null)
            ?? Rocket.Create(Engine, from, view.Rotation);
        var rocket = go.GetComponent<Rocket>() ?? go.AddComponent<Rocket>();
        rocket.Launch(view.Forward, Set?.Player?.Transform ?? Transform.Root, fromPlayer: true);
    }
}
