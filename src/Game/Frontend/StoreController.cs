using System.Globalization;
using Strikeline.Engine;
using Strikeline.Game.Profile;

namespace Strikeline.Game.Frontend;

/// <summary>The cash store panel: balance, medikit stock and the three medikit packs sold for coins.</summary>
public sealed class StoreController : Behaviour
{
    public Text? TotalCoins;

    public Text? mediKitTotal;

    /// <summary>Pack i: medikits in the pack.</summary>
    public Text?[] mediKitPackCount = [];

    /// <summary>Pack i: price in coins.</summary>
    public Text?[] mediKitPackPrice = [];

    public GameObject? NotEnoughCoins;

    /// <summary>Notice shown after a completed store video.</summary>
    public GameObject? rewardedVideoPanel;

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

    public void notEnoughCoins() => NotEnoughCoins?.SetActive(true);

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

    public void BackPressed()
    {
        MenuSound.ButtonClick();
        GameObject.SetActive(false);
    }
}
