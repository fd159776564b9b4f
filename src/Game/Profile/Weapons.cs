namespace Strikeline.Game.Profile;

/// <summary>One weapon of the store catalogue, as authored in content/weapons.json.</summary>
/// <param name="WeaponName">Unique name: the profile key of its ownership and the exact name of the player's weapon object.</param>
/// <param name="Price">Price in coins.</param>
/// <param name="damageBar">Fill of the store's damage bar, 0 … 1.</param>
/// <param name="handlingBar">Fill of the store's handling bar, 0 … 1.</param>
/// <param name="powerBar">Fill of the store's power bar, 0 … 1.</param>
/// <param name="rangeBar">Fill of the store's range bar, 0 … 1.</param>
/// <param name="damagePrcnt">Damage rating shown beside its bar.</param>
/// <param name="handlingPrcnt">Handling rating shown beside its bar.</param>
/// <param name="powerPrcnt">Power rating shown beside its bar.</param>
/// <param name="rangePrcnt">Range rating shown beside its bar.</param>
public sealed record Weapons(
    string WeaponName,
    int Price,
    float damageBar,
    float handlingBar,
    float powerBar,
    float rangeBar,
    float damagePrcnt,
    float handlingPrcnt,
    float powerPrcnt,
    float rangePrcnt);
