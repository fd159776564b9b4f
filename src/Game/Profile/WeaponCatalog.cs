namespace Strikeline.Game.Profile;

/// <summary>The store's weapon catalogue as authored in content/weapons.json.</summary>
/// <param name="GrenadePrice">Coin price of one grenade pack.</param>
/// <param name="GrenadeCount">Grenades in one pack.</param>
/// <param name="ArmorPrice">Coin price of one armour pack.</param>
/// <param name="ArmorCount">Armour units in one pack.</param>
/// <param name="AllWeapons">Weapons in store order; the first is "Monster Axe", index 6 is the starting weapon.</param>
public sealed record WeaponCatalog(
    int GrenadePrice,
    int GrenadeCount,
    int ArmorPrice,
    int ArmorCount,
    IReadOnlyList<Weapons> AllWeapons);
