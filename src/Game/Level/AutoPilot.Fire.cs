using System.Numerics;
using Strikeline.Engine;
using Strikeline.Kits.Controls;
using Strikeline.Kits.Player;
using Strikeline.Kits.Soldiers;
using Strikeline.Kits.Weapons;

namespace Strikeline.Game.Level;

/// <summary>
/// The automatic player's weapons: it keeps its sights off enemies beyond the range its rounds are
/// worth (auto-fire shoots whatever the sights rest on), takes up the level's required weapon, and
/// when the held weapon runs dry it cycles to one with rounds left, or takes up the rocket launcher,
/// whose trigger it pulls shot by shot.
/// </summary>
public sealed partial class AutoPilot
{
    /// <summary>Metres within which a gun's rounds are spent on an enemy (a fixed spot shoots twice as far).</summary>
    public float FireRange { get; set; } = 42f;

    private bool nextWeapon;
    private bool pressFire;
    private bool reload;

    // The launcher was taken because the guns ran dry: it stays in hand for the soldiers too.
    private bool launcherForSoldiers;
    private int killsSeen;
    private float lastKillAt;
    private float weaponChangedAt = -10f;

    /// <summary>The buttons it holds: sprint while it walks ahead, interact at an objective, prone while it shoots from a stand.</summary>
    private bool HeldButton(string name) => name switch
    {
        ControlBindings.Sprint => forward > 0.5f,
        ControlBindings.Interact => interact,
        // Never down with the launcher: from the ground its rocket would meet the first wall in front.
        ControlBindings.Prone => crouch && player?.Weapons?.HeldWeapon is not { Kind: WeaponKind.Launcher },
        _ => false,
    };

    /// <summary>The buttons it presses this frame: the next weapon, the launcher's trigger, reload.</summary>
    private bool PressedButton(string name) => name switch
    {
        ControlBindings.SelectNextWeapon => nextWeapon,
        ControlBindings.Fire => pressFire,
        ControlBindings.Reload => reload,
        _ => false,
    };

    /// <summary>Seconds without a kill after which it closes in on its target rather than trade shots from afar.</summary>
    public float CloseInAfter { get; set; } = 15f;

    /// <summary>Metres from which it stops to fight when it has a clear shot.</summary>
    private float EngageRange(float now)
    {
        int kills = InGameController.Instance?._levelManager?.totalEnemeisKilled ?? 0;
        if (kills != killsSeen)
        {
            killsSeen = kills;
            lastKillAt = now;
        }

        // A fight that goes nowhere from this far (a soldier dug in behind cover) is taken up close.
        return now - lastKillAt > CloseInAfter ? MathF.Min(FightingRange, 10f) : FightingRange;
    }

    /// <summary>Where to hold the sights for <paramref name="t"/>: its chest in range, just over its head beyond.</summary>
    private Vector3 AimPointOf(Targetable t, Vector3 eye)
    {
        var held = player?.Weapons?.HeldWeapon;
        // Rounds are not spent from farther than it means to fight from (a fixed spot fights at any range).
        float range = held is { Kind: WeaponKind.Launcher } ? 150f : Frozen ? FireRange * 2f : MathF.Min(FireRange, EngageRange(Time.GameTime) + 10f);
        return Vector3.DistanceSquared(eye, t.AimPoint) <= range * range ? t.AimPoint : t.AimPoint + new Vector3(0f, 1.4f, 0f);
    }

    // A fixed-spot level freezes the body: the fight must be won from where it stands.
    private bool Frozen => InGameController.Instance?._levelManager?.currentLevel.ifPlayerStanding ?? false;

    /// <summary>Picks the weapon for the fight; the press it decides is read by the input bridge this frame.</summary>
    private void ManageWeapons(float now)
    {
        nextWeapon = false;
        pressFire = false;
        reload = false;
        var set = player?.Weapons;
        var controller = InGameController.Instance;
        if (set?.HeldWeapon is not { } held || set.IsSwitching || controller is null || now - weaponChangedAt < 1.2f)
        {
            return;
        }

        bool rocket = held.GameObject.Name == InGameController.RocketLauncherName;
        bool dry = held.Kind is WeaponKind.Gun or WeaponKind.Launcher && held.LoadedBullets <= 0 && held.Ammo <= 0;
        string required = controller._levelManager is { isRequiredSpeceficGun: true } w ? w.requiredGunName : "";
        if (!rocket)
        {
            launcherForSoldiers = false;
        }
        else
        {
            // Auto-fire holds the trigger, and a launcher fires on a pull: pull it while the sights are on
            // something far enough off that the blast stays there.
            pressFire = player!.ReticleRed && Time.FrameCount % 6 == 0 && player.CastAimRay(150f, out var hit) && hit.Distance > 14f && MuzzleClear(held);
            if (dry)
            {
                weaponChangedAt = now;
                controller.PlayerRPGPressed(); // back to the weapon held before
            }

            return;
        }

        // An empty clip with rounds in reserve is reloaded at once, not when the next enemy shows.
        reload = held.Kind == WeaponKind.Gun && held.LoadedBullets <= 0 && held.Ammo > 0 && !held.IsReloading;
        if (dry)
        {
            weaponChangedAt = now;
            if (HasOtherRounds(set, held))
            {
                nextWeapon = true;
            }
            else if (controller.RPGButton is { ActiveSelf: true } && set.Find(InGameController.RocketLauncherName) is { } launcher && launcher.LoadedBullets + launcher.Ammo > 0)
            {
                launcherForSoldiers = true;
                controller.PlayerRPGPressed();
            }

            return;
        }

        // A blade or bare hands fight no one from where the autopilot fights: the next gun with rounds comes up.
        if (held.Kind is WeaponKind.Melee or WeaponKind.Unarmed && held.GameObject.Name != required && HasOtherRounds(set, held))
        {
            weaponChangedAt = now;
            nextWeapon = true;
            return;
        }

        if (required.Length > 0 && held.GameObject.Name != required && set.Find(required) is { Owned: true } want && want.LoadedBullets + want.Ammo > 0)
        {
            weaponChangedAt = now;
            nextWeapon = true;
        }
    }

    /// <summary>
    /// With no soldier near and no rocket for it, an enemy machine is fought with the rifle (its rounds do
    /// half their damage on a hull): closer than 30 metres with a clear shot it stops and fires.
    /// </summary>
    private bool RifleAtMachine(FpsLook look, Vector3 eye)
    {
        if (target is { IsAlive: true } soldier && Vector3.DistanceSquared(eye, soldier.AimPoint) < 40f * 40f)
        {
            return false;
        }

        var all = Engine.Tracked<Seams.IEnemyMachine>();
        Seams.IEnemyMachine? best = null;
        float bestD = 90f * 90f;
        for (int i = 0; i < all.Count; i++)
        {
            float d = Vector3.DistanceSquared(eye, all[i].AimPoint);
            if (all[i] is { IsAlive: true, IsEngaged: true } && d < bestD)
            {
                bestD = d;
                best = all[i];
            }
        }

        if (best is null)
        {
            return false;
        }

        var at = best.AimPoint;
        Aim(look, eye, at);
        bool clear = bestD < 30f * 30f && HasClearShot(eye, at, 30f);
        forward = clear ? 0f : 1f;
        crouch = clear;
        return true;
    }

    /// <summary>
    /// Nothing within fourteen metres of the launcher's muzzle on the way to <paramref name="at"/> (straight
    /// ahead when not given) short of the target: closer than that a rocket's burst reaches the one who fired it.
    /// </summary>
    private bool MuzzleClear(Weapon launcher, Vector3? at = null)
    {
        var muzzle = launcher.Muzzle ?? launcher.Transform;
        var start = muzzle.Position;
        var way = at is { } p && Vector3.DistanceSquared(p, start) > 1f ? Vector3.Normalize(p - start) : player?.View?.Forward ?? muzzle.Forward;
        // Up to the target itself (it is what the rocket should meet), fourteen metres at most.
        float reach = at is { } q ? MathF.Min(14f, Vector3.Distance(q, start) - 2f) : 14f;
        return reach <= 0f || !Engine.Physics.Linecast(start, start + way * reach, out _);
    }

    private static bool HasOtherRounds(WeaponSet set, Weapon held)
    {
        foreach (var w in set.WeaponOrder)
        {
            if (w != held && w.Owned && w.Kind == WeaponKind.Gun && w.LoadedBullets + w.Ammo > 0)
            {
                return true;
            }
        }

        return false;
    }
}
