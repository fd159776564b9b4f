using System.Globalization;
using Strikeline.Engine;
using Strikeline.Game.Profile;

namespace Strikeline.Game.Frontend;

/// <summary>The cash store panel: balance, medikit stock and the three medikit packs sold for coins.</summary>
public sealed class StoreController : Behaviour
{
    /// <summary>What the not-enough-coins notice says when it opens.</summary>
    public const string NotEnoughCoinsText = "Win missions to earn more coins, or watch a video for 100.";

    /// <summary>What the not-enough-coins notice says when no video can be watched.</summary>
    public const string VideoUnavailable = "VIDEO ADS ARE NOT AVAILABLE PLEASE TRY LATER";

    private IMenuAds? menuAds;

    private IMenuAds Ads => menuAds ??= Engine.Container.Get<IMenuAds>();

    public Text? TotalCoins;

    /// <summary>The menu under the store: its coin texts show the same balance as the store's own.</summary>
    public MainUIController? ref_MainUIController;

    public Text? mediKitTotal;

    /// <summary>Pack i: medikits in the pack.</summary>
    public Text?[] mediKitPackCount = [];

    /// <summary>Pack i: price in coins.</summary>
    public Text?[] mediKitPackPrice = [];

    public GameObject? NotEnoughCoins;

    /// <summary>Notice shown after a completed store video.</summary>
    public GameObject? rewardedVideoPanel;

    /// <summary>The not-enough-coins notice's message.</summary>
    public Text? notEnoughCoinsMessage;

    protected override void OnEnable()
    {
        SetInitialReference();
        NotEnoughCoins?.SetActive(false);
        rewardedVideoPanel?.SetActive(false);
    }

    public void SetInitialReference()
    {
        updateTotalCoinsText();
        updateTotalMediKitsText();
        var store = StoreManager.Instance;
        if (store is null)
        {
            return;
        }

        for (int i = 0; i < mediKitPackCount.Length && i < store.mediKitItemCount.Length; i++)
        {
            MenuWidgets.SetText(mediKitPackCount[i], store.mediKitItemCount[i].ToString(CultureInfo.InvariantCulture));
        }

        for (int i = 0; i < mediKitPackPrice.Length && i < store.mediKitItemPrice.Length; i++)
        {
            MenuWidgets.SetText(mediKitPackPrice[i], store.mediKitItemPrice[i].ToString(CultureInfo.InvariantCulture));
        }
    }

    public void updateTotalCoinsText()
    {
        if (StoreManager.Instance is { } store)
        {
            MenuWidgets.SetText(TotalCoins, store.GetTotalCoins().ToString(CultureInfo.InvariantCulture));
        }

        ref_MainUIController?.updateTotalCoinsText();
    }

    public void updateTotalMediKitsText()
    {
        if (StoreManager.Instance is { } store)
        {
            MenuWidgets.SetText(mediKitTotal, store.GetMediKit().ToString(CultureInfo.InvariantCulture));
        }
    }

    public void UpdateUI()
    {
        updateTotalCoinsText();
        updateTotalMediKitsText();
    }

    /// <summary>Buys pack <paramref name="id"/> when the balance covers it, else opens the not-enough-coins panel.</summary>
    public void MediKitClicked(int id)
    {
        MenuSound.ButtonClick();
        var store = StoreManager.Instance;
        if (store is null || id < 0 || id >= store.mediKitItemPrice.Length)
        {
            return;
        }

        int price = store.mediKitItemPrice[id];
        int count = store.mediKitItemCount[id];
        if (store.GetTotalCoins() < price)
        {
            notEnoughCoins();
        }
        else
        {
            store.Buy(price, () => store.GiveMediKit(count));
        }

        updateTotalCoinsText();
        updateTotalMediKitsText();
    }

    public void notEnoughCoins()
    {
        MenuWidgets.SetText(notEnoughCoinsMessage, NotEnoughCoinsText);
        NotEnoughCoins?.SetActive(true);
    }

    public void notEnoughCoinsExit()
    {
        MenuSound.ButtonClick();
        NotEnoughCoins?.SetActive(false);
    }

    public void RewardVideoPanelExit()
    {
        MenuSound.ButtonClick();
        NotEnoughCoins?.SetActive(false);
        rewardedVideoPanel?.SetActive(false);
    }

    /// <summary>The watch control: refreshes the balance; no video is requested from here.</summary>
    public void watchVideoClicked()
    {
        MenuSound.ButtonClick();
        updateTotalCoinsText();
    }

    /// <summary>
    /// The not-enough-coins notice's offer: a rewarded video worth 100 coins ("StoreCoins"). The coins
    /// and the reward notice come when the video has been watched to the end; without a video the
    /// notice says so.
    /// </summary>
    public void WatchVideoForCoins()
    {
        MenuSound.ButtonClick();
        if (Ads.TryShowRewardedVideo("StoreCoins"))
        {
            NotEnoughCoins?.SetActive(false);
        }
        else
        {
            MenuWidgets.SetText(notEnoughCoinsMessage, VideoUnavailable);
        }
    }

    public void BackPressed()
    {
        MenuSound.ButtonClick();
        GameObject.SetActive(false);
    }
}
