using Strikeline.Engine;

namespace Strikeline.Game.Profile;

/// <summary>
/// The wallet: coins, experience points and medikits, read from and written to the profile on every
/// call (it keeps no copy), plus the fixed table of the three medikit packs of the cash store. Every
/// change is one statement against the stored number, held within 32 bits (a full purse stays full
/// rather than wrapping to a debt); a purchase's charge and grant land together (<see cref="Buy"/>).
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

    /// <summary>Adds coins; no sign check. The balance stops at the largest 32-bit number instead of wrapping.</summary>
    public void addCoins(int quantity) => Store.AddInt(ProfileKeys.TotalCoins, quantity);

    /// <summary>
    /// Spends coins without refusing: callers check the balance first. A negative balance counts as
    /// 0 before subtracting, so an overspend never digs the hole deeper.
    /// </summary>
    public void consumeCoins(int quantity) => Store.AddInt(ProfileKeys.TotalCoins, Negate(quantity), PrefAddRule.NegativeCountsAsZero);

    /// <summary>
    /// A purchase: spends <paramref name="price"/> coins and runs <paramref name="grant"/> (what was
    /// bought) as one change of the profile, so a crash or a failed write never leaves the coins spent
    /// without the goods, or the goods without the charge. The caller has checked the balance.
    /// </summary>
    public void Buy(int price, Action grant)
    {
        ArgumentNullException.ThrowIfNull(grant);
        using var batch = Store.Batch();
        consumeCoins(price);
        grant();
        batch.Commit();
    }

    /// <summary>The stored experience points; 0 when absent.</summary>
    public int GetTotalXP() => Store.GetInt(ProfileKeys.TotalXP);

    public void AddXP(int Xp) => Store.AddInt(ProfileKeys.TotalXP, Xp);

    /// <summary>The stored medikit count; 0 when absent.</summary>
    public int GetMediKit() => Store.GetInt(ProfileKeys.MediKitPack);

    public void GiveMediKit(int quantity) => Store.AddInt(ProfileKeys.MediKitPack, quantity);

    /// <summary>Spends medikits; a negative stock counts as 0 before subtracting.</summary>
    public void consumeMediKit(int quantity) => Store.AddInt(ProfileKeys.MediKitPack, Negate(quantity), PrefAddRule.NegativeCountsAsZero);

    /// <summary>
    /// A new wallet: two medikits and no XP; the coin balance stays absent (0). The values and their
    /// marker land together: a marker without its values would never be repaired.
    /// </summary>
    public void defualtCoins()
    {
        if (Store.HasKey(ProfileKeys.SetInitialCurrency))
        {
            return;
        }

        using var batch = Store.Batch();
        Store.SetInt(ProfileKeys.MediKitPack, 2);
        Store.SetInt(ProfileKeys.TotalXP, 0);
        Store.SetString(ProfileKeys.SetInitialCurrency, ProfileKeys.SetMarker);
        batch.Commit();
    }

    /// <summary>The amount to subtract, as an addition (the one number with no opposite counts as the largest).</summary>
    internal static int Negate(int quantity) => quantity == int.MinValue ? int.MaxValue : -quantity;

    protected override void Awake()
    {
        // Every copy applies the defaults (a no-op after the first run), then only the first one stays.
        defualtCoins();
        Engine.Services.Claim(this);
    }
}
