using Strikeline.Engine;

namespace Strikeline.Game.Profile;

/// <summary>
/// The weapon catalogue and the player's arsenal: which weapons are owned ("Purchase") or not ("NON"),
/// which one is equipped, and the grenade and armour stocks. Coins are handled by the wallet; the
/// store screens spend them before calling in here.
/// </summary>
public sealed class WeaponsStoreController : Behaviour
{
    /// <summary>Index of the starting weapon: owned and equipped on a fresh profile.</summary>
    public const int StarterIndex = 6;

    /// <summary>The catalogue in store order; set before the component is added.</summary>
    public IReadOnlyList<Weapons> AllWeapons { get; init; } = [];

    /// <summary>Coin price of one grenade pack.</summary>
    public int GrenadePrice { get; init; }

    /// <summary>Grenades in one pack.</summary>
    public int GrenadeCount { get; init; }

    /// <summary>Coin price of one armour pack.</summary>
    public int ArmorPrice { get; init; }

    /// <summary>Armour units in one pack.</summary>
    public int ArmorCount { get; init; }

    /// <summary>The registered catalogue of the running engine, found lazily in the loaded scenes; null when there is none.</summary>
    public static WeaponsStoreController? Instance => Service<WeaponsStoreController>.Instance;

    /// <summary>True once the first catalogue has registered itself.</summary>
    public static bool ObjCreated => Service<WeaponsStoreController>.IsCreated;

    private IPreferenceStore Store => Engine.Prefs;

    public void PurchaseWeapon(string WeaponName) => Store.SetString(WeaponName, ProfileKeys.Purchase);

    public void EquipWeapon(string WeaponName) => Store.SetString(ProfileKeys.Equiped, WeaponName);

    /// <summary>"Purchase", "NON", or "" for a name that was never initialised.</summary>
    public string GetWeaponStatus(string WeaponName) => Store.GetString(WeaponName);

    public string GetEquipedWeapon() => Store.GetString(ProfileKeys.Equiped);

    /// <summary>The weapon's price; 0 when it is not in the catalogue.</summary>
    public int GetWeaponPrice(string WeaponName) => Find(WeaponName)?.Price ?? 0;

    public float GetWeaponDamagePrcnt(string WeaponName) => Find(WeaponName)?.damagePrcnt ?? 0f;

    public float GetWeaponAccuracy(string WeaponName) => Find(WeaponName)?.handlingPrcnt ?? 0f;

    public float GetWeaponReload(string WeaponName) => Find(WeaponName)?.powerPrcnt ?? 0f;

    public float GetWeaponFireRate(string WeaponName) => Find(WeaponName)?.rangePrcnt ?? 0f;

    /// <summary>Marks every catalogue weapon owned, all at once; the equipped weapon stays as it is.</summary>
    public void UnlockAllWeapons()
    {
        using var batch = Store.Batch();
        for (int i = 0; i < AllWeapons.Count; i++)
        {
            PurchaseWeapon(AllWeapons[i].WeaponName);
        }

        batch.Commit();
    }

    public void GiveGrenade(int quantity) => Store.AddInt(ProfileKeys.TotalGrenades, quantity);

    /// <summary>An empty (or negative) stock is reset to 0; a positive one loses the full quantity.</summary>
    public void consumeGrenade(int quantity) => Store.AddInt(ProfileKeys.TotalGrenades, StoreManager.Negate(quantity), PrefAddRule.EmptyStaysEmpty);

    public int GetGrenadeCount() => Store.GetInt(ProfileKeys.TotalGrenades);

    public void GiveArmor(int quantity) => Store.AddInt(ProfileKeys.TotalAmor, quantity);

    /// <summary>Same spending rule as grenades.</summary>
    public void consumeArmor(int quantity) => Store.AddInt(ProfileKeys.TotalAmor, StoreManager.Negate(quantity), PrefAddRule.EmptyStaysEmpty);

    public int GetArmorCount() => Store.GetInt(ProfileKeys.TotalAmor);

    /// <summary>Developer switch: turns adverts off and unlocks every weapon, once.</summary>
    public void Testing()
    {
        if (Store.GetString(ProfileKeys.RemoveAds) == ProfileKeys.True)
        {
            return;
        }

        using var batch = Store.Batch();
        Store.SetString(ProfileKeys.RemoveAds, ProfileKeys.True);
        UnlockAllWeapons();
        batch.Commit();
    }

    /// <summary>
    /// Gives every catalogue weapon without a key "NON" (so weapons added later join an old profile),
    /// then, on the very first run, the starting stocks and the starting weapon. All of it lands at once:
    /// the marker without the starting weapon would leave a player unarmed for good.
    /// </summary>
    public void SetInitialReference()
    {
        using var batch = Store.Batch();
        for (int i = 0; i < AllWeapons.Count; i++)
        {
            string name = AllWeapons[i].WeaponName;
            if (!Store.HasKey(name))
            {
                Store.SetString(name, ProfileKeys.NotOwned);
            }
        }

        if (Store.HasKey(ProfileKeys.SetWeaponsRef))
        {
            batch.Commit();
            return;
        }

        if (AllWeapons.Count <= StarterIndex)
        {
            // The loader refuses such a catalogue; leave the marker unwritten so a fixed catalogue still grants the starter.
            Engine.Log.Error($"The weapon catalogue has {AllWeapons.Count} weapons; the starting weapon needs at least {StarterIndex + 1}.");
            batch.Commit();
            return;
        }

        Store.SetInt(ProfileKeys.TotalGrenades, 2);
        Store.SetInt(ProfileKeys.TotalAmor, 0);
        Store.SetString(ProfileKeys.SetWeaponsRef, ProfileKeys.SetMarker);
        string starter = AllWeapons[StarterIndex].WeaponName;
        PurchaseWeapon(starter);
        EquipWeapon(starter);
        batch.Commit();
    }

    protected override void Awake()
    {
        Engine.Services.Claim(this);

        // A copy that is about to go runs the set-up too; once the keys exist it changes nothing.
        SetInitialReference();
    }

    // Exact comparison over the whole list: with duplicate names the last entry answers.
    private Weapons? Find(string name)
    {
        Weapons? found = null;
        for (int i = 0; i < AllWeapons.Count; i++)
        {
            if (string.Equals(AllWeapons[i].WeaponName, name, StringComparison.Ordinal))
            {
                found = AllWeapons[i];
            }
        }

        return found;
    }
}
