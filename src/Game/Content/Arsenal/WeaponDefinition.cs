using Strikeline.Game.Profile;
using Strikeline.Kits.Weapons;

namespace Strikeline.Game.Content.Arsenal;

/// <summary>
/// Everything about one weapon, as its entry in content/weapons.json describes it: how it handles
/// (what the player kit's weapon takes), how it looks (one recipe for the first-person and the armory
/// model) and, when the store sells it, its store figures.
/// </summary>
/// <param name="Name">Exact name of the weapon object; for a store weapon also its profile key.</param>
/// <param name="Handling">What the kit's weapon is set up from.</param>
/// <param name="Model">The recipe of its models.</param>
/// <param name="Store">Its catalogue record (price, rating bars and figures); null for a weapon the store does not sell.</param>
public sealed record WeaponDefinition(string Name, WeaponHandling Handling, WeaponModel Model, Weapons? Store);
