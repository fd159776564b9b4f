using Strikeline.Engine;

namespace Strikeline.Game.Profile;

/// <summary>
/// The wallet: coins, experience points and medikits, read from and written to the profile on every
/// call (it keeps no copy), plus the fixed table of the three medikit packs of the cash store.
/// </summary>
public sealed class StoreManager : Behaviour
{
    /// <summary>Coin price of medikit pack 0, 1 and 2.</summary>
    public readonly int[] mediKitItemPrice = [500, 1000, 1500];

    /// <summary>Medikits in pack 0, 1 and 2 (same index as <see cref="mediKitItemPrice"/>).</summary>
    public readonly int[] mediKitItemCount = [1, 3, 5];

    /// <summary>The registered wallet of the running engine, found lazily in the loaded scenes; null when there is none.</summary>
    public static StoreManager? Instance => Service<StoreManager>.Instance;

    /// <summary>True once the first wallet has registered itself.</summary>
    public static bool isCreated => Service<StoreManager>.IsCreated;

    private IPreferenceStore Store => Engine.Prefs;

    /// <summary>The stored coin balance; 0 when absent.</summary>
    public int GetTotalCoins() => Store.GetInt(ProfileKeys.TotalCoins);

    /// <summary>Adds coins; no bound and no sign check.</summary>
    public void addCoins(int quantity) => Store.SetInt(ProfileKeys.TotalCoins, GetTotalCoins() + quantity);

    /// <summary>
    /// Spends coins without refusing: callers check the balance first. A negative balance counts as
    /// 0 before subtracting, so an overspend never digs the hole deeper.
    /// </summary>
    public void consumeCoins(int quantity) => Store.SetInt(ProfileKeys.TotalCoins, Math.Max(GetTotalCoins(), 0) - quantity);

    /// <summary>The stored experience points; 0 when absent.</summary>
    public int GetTotalXP() => Store.GetInt(ProfileKeys.TotalXP);

    public void AddXP(int Xp) => Store.SetInt(ProfileKeys.TotalXP, GetTotalXP() + Xp);

    /// <summary>The stored medikit count; 0 when absent.</summary>
    public int GetMediKit() => Store.GetInt(ProfileKeys.MediKitPack);

    public void GiveMediKit(int quantity) => Store.SetInt(ProfileKeys.MediKitPack, GetMediKit() + quantity);

    /// <summary>Spends medikits; a negative stock counts as 0 before subtracting.</summary>
    public void consumeMediKit(int quantity) => Store.SetInt(ProfileKeys.MediKitPack, Math.Max(GetMediKit(), 0) - quantity);

    /// <summary>A new wallet: two medikits and no XP; the coin balance stays absent (0).</summary>
    public void defualtCoins()
    {
        if (Store.HasKey(ProfileKeys.SetInitialCurrency))
        {
            return;
        }

        Store.SetInt(ProfileKeys.MediKitPack, 2);
        Store.SetInt(ProfileKeys.TotalXP, 0);
        Store.SetString(ProfileKeys.SetInitialCurrency, ProfileKeys.SetMarker);
    }

    protected override void Awake()
    {
        // Every copy applies the defaults (a no-op after the first run), then only the first one stays.
        defualtCoins();
        Engine.Services.Claim(this);
    }
}
