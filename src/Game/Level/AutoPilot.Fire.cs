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
    private float weaponChangedAt = -10f;

    /// <summary>The buttons it holds: sprint while it walks ahead, interact at an objective, prone while it shoots from a stand.</summary>
    private bool HeldButton(string name) => name switch
    {
        ControlBindings.Sprint => forward > 0.5f,
        ControlBindings.Interact => interact,
        ControlBindings.Prone => crouch,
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

    /// <summary>Where to hold the sights for <paramref name="t"/>: its chest in range, just over its head beyond.</summary>
    private Vector3 AimPointOf(Targetable t, Vector3 eye)
    {
        var held = player?.Weapons?.HeldWeapon;
        float range = held is { Kind: WeaponKind.Launcher } ? 150f : FireRange * (Frozen ? 2f : 1f);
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
        if (rocket)
        {
            // Auto-fire holds the trigger, and a launcher fires on a pull: pull it while the sights are on.
            pressFire = player!.ReticleRed && Time.FrameCount % 6 == 0;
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
            else if (controller.RPGButton is { ActiveSelf: true })
            {
                controller.PlayerRPGPressed();
            }

            return;
        }

        if (required.Length > 0 && held.GameObject.Name != required && set.Find(required) is { Owned: true } want && want.LoadedBullets + want.Ammo > 0)
        {
            weaponChangedAt = now;
            nextWeapon = true;
        }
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
