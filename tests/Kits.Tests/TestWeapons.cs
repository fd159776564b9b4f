/*
 * Holds a fixed table of weapon descriptions that tests look up by name, so that expected shot
 * counts, clip sizes and reload times can be worked out from known numbers. Blade and Gun fill in
 * what each family shares, and an entry changes the rest through a with expression.
 */
using Strikeline.Kits.Weapons;

namespace Strikeline.Kits.Tests;

/// <summary>The weapons the kit's tests hand the player, described the way the game's content describes its own.</summary>
internal static class TestWeapons
{
    /// <summary>
    /// Each name is written twice, as key and as Name, and the two must match. Weapons that reload
    /// round by round pass a reload of 0 and give RoundReloadTime instead.
    /// </summary>
    private static readonly Dictionary<string, WeaponHandling> ByName = new(StringComparer.Ordinal)
    {
        ["!Unarmed"] = new() { Name = "!Unarmed", Kind = WeaponKind.Unarmed, CanZoom = false },
        ["Monster Axe"] = Blade("Monster Axe", damage: 80f, rate: 1.2f),
        ["Combat Knife"] = Blade("Combat Knife", damage: 50f, rate: 2.5f),
        ["Ranger AR"] = Gun("Ranger AR", damage: 24f, rate: 10f, spread: 1.6f, clip: 30, reserve: 180, reload: 1.9f) with { Mode = FireMode.Auto, FireModeSelectable = true },
        ["Hawk Pistol"] = Gun("Hawk Pistol", damage: 28f, rate: 5f, spread: 1.8f, clip: 12, reserve: 72, reload: 1.3f),
        ["Breacher Shotgun"] = Gun("Breacher Shotgun", damage: 14f, rate: 1.4f, spread: 5.5f, clip: 7, reserve: 42, reload: 0f) with { Pellets = 9, Range = 40f, ReloadOneAtATime = true, RoundReloadTime = 0.5f },
        ["Longbow Sniper"] = Gun("Longbow Sniper", damage: 110f, rate: 0.8f, spread: 4f, clip: 5, reserve: 30, reload: 0f) with { ZoomSpread = 0.02f, ZoomFieldOfView = 15f, Range = 400f, ReloadOneAtATime = true, RoundReloadTime = 0.7f },
        ["Kestrel DMR"] = Gun("Kestrel DMR", damage: 55f, rate: 3f, spread: 0.9f, clip: 15, reserve: 90, reload: 2.2f) with { ZoomFieldOfView = 30f },
        ["Falcon Burst"] = Gun("Falcon Burst", damage: 26f, rate: 3f, spread: 1.2f, clip: 30, reserve: 180, reload: 2f) with { Mode = FireMode.Burst, BurstShots = 3 },
        ["Scout Carbine"] = Gun("Scout Carbine", damage: 30f, rate: 6f, spread: 1.1f, clip: 20, reserve: 120, reload: 1.8f) with { FireModeSelectable = true },
        ["RPG"] = Gun("RPG", damage: 0f, rate: 0.6f, spread: 0f, clip: 1, reserve: 4, reload: 2.5f) with { Kind = WeaponKind.Launcher, ShotSound = "RocketLaunch" },
    };

    /// <summary>
    /// Lookup is case-sensitive, and an unknown name throws KeyNotFoundException.
    /// </summary>
    public static WeaponHandling Named(string name) => ByName[name];

    private static WeaponHandling Blade(string name, float damage, float rate) => new()
    {
        Name = name,
        Kind = WeaponKind.Melee,
        Damage = damage,
        FireRate = rate,
        Range = 2.5f,
        CanZoom = false,
        Clip = 0,
        Reserve = 0,
        MaxReserve = 0,
    };

    /// <summary>
    /// MaxReserve is worked out here as twice the reserve, 180 giving 360, so a with expression
    /// that changes Reserve alone would not update it. Kind is left at its default, which the RPG
    /// entry overrides.
    /// </summary>
    private static WeaponHandling Gun(string name, float damage, float rate, float spread, int clip, int reserve, float reload) => new()
    {
        Name = name,
        Damage = damage,
        FireRate = rate,
        Spread = spread,
        Clip = clip,
        Reserve = reserve,
        MaxReserve = reserve * 2,
        ReloadTime = reload,
    };
}
