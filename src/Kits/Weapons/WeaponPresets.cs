/*
 * Holds the arsenal's tuning as code: an ordered list of weapon names and a switch that writes
 * each weapon's numbers onto a Weapon. Order fixes the indices that IndexOf reports, while Apply
 * matches the same names separately, so a new weapon needs an entry in both. Most cases first call
 * Gun or Melee for the shared fields, then override what differs. Fields a case does not name keep
 * the value the weapon already holds.
 */
namespace Strikeline.Kits.Weapons;

/// <summary>
/// How each weapon of the weapon order handles, by its exact name: the kit's own tuning of the
/// arsenal. Index 1 and 2 are the blades, 3 and 4 the two automatic rifles, the last three the kit's tools.
/// </summary>
public static class WeaponPresets
{
    /// <summary>The weapon order, by exact weapon-object name.</summary>
    public static IReadOnlyList<string> Order { get; } =
    [
        "!Unarmed", "Monster Axe", "Combat Knife", "Ranger AR", "Viper SMG", "Hawk Pistol", "Breacher Shotgun",
        "Longbow Sniper", "Thunder LMG", "Kestrel DMR", "Falcon Burst", "Scout Carbine", "RPG", "Field Binoculars", "Mounted Gun",
    ];

    /// <summary>Position of <paramref name="name"/> in <see cref="Order"/>, or −1.</summary>
    public static int IndexOf(string name)
    {
        // The comparison is ordinal and case-sensitive, so "!Unarmed" gives 0 and "rpg" gives −1.
        for (int i = 0; i < Order.Count; i++)
        {
            if (Order[i] == name)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>Sets <paramref name="w"/> up as the weapon named <paramref name="name"/>; unknown names stay a plain rifle.</summary>
    public static void Apply(Weapon w, string name)
    {
        // There is no default case: a misspelt name raises no error and leaves the weapon
        // untouched.
        switch (name)
        {
            case "!Unarmed":
                w.Kind = WeaponKind.Unarmed;
                w.CanZoom = false;
                break;
            case "Monster Axe":
                Melee(w, damage: 80f, rate: 1.2f);
                break;
            case "Combat Knife":
                Melee(w, damage: 50f, rate: 2.5f);
                break;
            case "Ranger AR":
                Gun(w, damage: 24f, rate: 10f, spread: 1.6f, clip: 30, ammo: 180, reload: 1.9f);
                Automatic(w);
                break;
            case "Viper SMG":
                Gun(w, damage: 16f, rate: 14f, spread: 2.6f, clip: 35, ammo: 210, reload: 1.6f);
                Automatic(w);
                break;
            case "Hawk Pistol":
                Gun(w, damage: 28f, rate: 5f, spread: 1.8f, clip: 12, ammo: 72, reload: 1.3f);
                break;
            case "Breacher Shotgun":
                // The whole-clip reload time is 0 because rounds go in singly: filling an empty
                // clip of 7 at 0.5 s each takes 3.5 s.
                Gun(w, damage: 14f, rate: 1.4f, spread: 5.5f, clip: 7, ammo: 42, reload: 0f);
                // Damage counts per pellet, so a shot landing all nine deals 9 × 14 = 126.
                w.Pellets = 9;
                w.Range = 40f;
                w.ReloadOneAtATime = true;
                w.RoundReloadTime = 0.5f;
                break;
            case "Longbow Sniper":
                Gun(w, damage: 110f, rate: 0.8f, spread: 4f, clip: 5, ammo: 30, reload: 0f);
                w.ZoomSpread = 0.02f;
                w.ZoomFieldOfView = 15f;
                w.Range = 400f;
                w.ReloadOneAtATime = true;
                w.RoundReloadTime = 0.7f;
                break;
            case "Thunder LMG":
                Gun(w, damage: 26f, rate: 11f, spread: 2.8f, clip: 100, ammo: 300, reload: 4f);
                // Set directly rather than through Automatic, which would also make the fire mode
                // selectable.
                w.SemiAuto = false;
                break;
            case "Kestrel DMR":
                Gun(w, damage: 55f, rate: 3f, spread: 0.9f, clip: 15, ammo: 90, reload: 2.2f);
                w.ZoomFieldOfView = 30f;
                break;
            case "Falcon Burst":
                Gun(w, damage: 26f, rate: 3f, spread: 1.2f, clip: 30, ammo: 180, reload: 2f);
                w.BurstFire = true;
                w.BurstShots = 3;
                break;
            case "Scout Carbine":
                Gun(w, damage: 30f, rate: 6f, spread: 1.1f, clip: 20, ammo: 120, reload: 1.8f);
                // SemiAuto is left alone here, so the carbine keeps its starting mode and merely
                // gains the switch.
                w.FireModeSelectable = true;
                break;
            case "RPG":
                // Damage is 0 because the harm comes from the projectile: Rocket explodes with its
                // own BlastDamage.
                Gun(w, damage: 0f, rate: 0.6f, spread: 0f, clip: 1, ammo: 4, reload: 2.5f);
                // Must follow the Gun call, which sets Kind to Gun.
                w.Kind = WeaponKind.Launcher;
                w.ProjectileTemplate = "Rocket";
                w.ShotSound = "RocketLaunch";
                break;
            case "Field Binoculars":
                w.Kind = WeaponKind.Tool;
                w.CanZoom = true;
                w.ZoomFieldOfView = 12f;
                break;
            case "Mounted Gun":
                Gun(w, damage: 30f, rate: 12f, spread: 2.2f, clip: 200, ammo: 400, reload: 5f);
                w.SemiAuto = false;
                break;
        }
    }

    private static void Melee(Weapon w, float damage, float rate)
    {
        w.Kind = WeaponKind.Melee;
        w.Damage = damage;
        w.FireRate = rate;
        // Matches the five-unit aim ray of the blades.
        w.Range = 2.5f;
        w.CanZoom = false;
        // Blades carry no rounds, so the clip, the loaded count and both reserve figures are
        // zeroed.
        w.BulletsPerClip = w.LoadedBullets = 0;
        w.Ammo = w.MaxAmmo = 0;
    }

    /// <summary>
    /// Range, Pellets, ZoomSpread and the zoom settings are not written here; cases that need other
    /// values set them after this call.
    /// </summary>
    private static void Gun(Weapon w, float damage, float rate, float spread, int clip, int ammo, float reload)
    {
        w.Kind = WeaponKind.Gun;
        w.Damage = damage;
        w.FireRate = rate;
        w.Spread = spread;
        // The weapon starts with a full clip, and the reserve comes on top: the Ranger AR begins
        // with 30 loaded and 180 spare.
        w.BulletsPerClip = w.LoadedBullets = clip;
        w.Ammo = ammo;
        // The reserve cap is twice the starting reserve, so 180 rounds allow up to 360.
        w.MaxAmmo = ammo * 2;
        w.ReloadTime = reload;
    }

    private static void Automatic(Weapon w)
    {
        w.SemiAuto = false;
        w.FireModeSelectable = true;
    }
}
