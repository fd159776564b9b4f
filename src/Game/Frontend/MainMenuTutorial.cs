using System.Collections;
using Strikeline.Engine;
using Strikeline.Game.Profile;

namespace Strikeline.Game.Frontend;

/// <summary>The menu tutorial: its steps one at a time, and its unlock-everything reward.</summary>
public sealed class MainMenuTutorial : Behaviour
{
    public GameObject? TutorialPanel;

    /// <summary>The steps in order.</summary>
    public GameObject?[] AllButtons = [];

    /// <summary>Current step.</summary>
    public int index;

    protected override void Start()
    {
        if (WeaponsStoreController.Instance?.GetEquipedWeapon() == "NON")
        {
            TutorialPanel?.SetActive(true);
            StartCoroutine(ShowTutorial());
        }
        else
        {
            TutorialPanel?.SetActive(false);
            DisableAll();
        }
    }

    /// <summary>Hides the steps, waits a moment, then shows the current step (never past the last).</summary>
    public IEnumerator ShowTutorial()
    {
        DisableAll();
        yield return new WaitForSeconds(0.2f);
        if (AllButtons.Length == 0)
        {
            yield break;
        }

        index = Math.Clamp(index, 0, AllButtons.Length - 1);
        AllButtons[index]?.SetActive(true);
    }

    public void ShowNextStep()
    {
        index += 1;
        StartCoroutine(ShowTutorial());
    }

    public void DisableAll()
    {
        foreach (var step in AllButtons)
        {
            step?.SetActive(false);
        }
    }

    /// <summary>The tutorial's reward: no more adverts, 10000 coins and every weapon.</summary>
    public void ForVideoUnlockAll()
    {
        TutorialPanel?.SetActive(false);
        DisableAll();
        // The whole reward lands at once, or none of it.
        using (var batch = Engine.Prefs.Batch())
        {
            Engine.Prefs.SetString("remove_ads", "true");
            StoreManager.Instance?.addCoins(10000);
            WeaponsStoreController.Instance?.UnlockAllWeapons();
            Engine.Prefs.SetString("unlockedAll", "true");
            batch.Commit();
        }

        FindObjectOfType<MainUIController>()?.UpdateRefIfPurchased();
    }
}
