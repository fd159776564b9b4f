using System.Collections;
using System.Globalization;
using Strikeline.Engine;
using Strikeline.Game.Profile;

namespace Strikeline.Game.Frontend;

/// <summary>The navigator's panels: settings switches, quit, coin texts, offers, pop-ups and level loading.</summary>
public sealed partial class MainUIController
{
    public void updateTotalCoinsText()
    {
        var store = StoreManager.Instance;
        if (store is null)
        {
            return;
        }

        string coins = store.GetTotalCoins().ToString(CultureInfo.InvariantCulture);
        MenuWidgets.SetText(TotalCoins, coins);
        int xp = store.GetTotalXP();
        MenuWidgets.SetText(RankText, Rank.Of(xp).Name);
        MenuWidgets.SetText(XpText, Rank.MenuLine(xp));
        foreach (var text in totalCashText)
        {
            MenuWidgets.SetText(text, coins);
        }
    }

    /// <summary>Hides the offers already bought, then refreshes the coin texts.</summary>
    public void UpdateRefIfPurchased()
    {
        if (disableRemoveAdsBtn is not null && Engine.Prefs.GetString("remove_ads") == "true")
        {
            disableRemoveAdsBtn.SetActive(false);
        }

        if (disableUnlockAll_LVL_Btn is not null && Engine.Prefs.GetString("unlockedAll_Level") == "true")
        {
            disableUnlockAll_LVL_Btn.SetActive(false);
        }

        if (disableUnlockAll_WP_Btn is not null && Engine.Prefs.GetString("unlockedAll_WP") == "true")
        {
            disableUnlockAll_WP_Btn.SetActive(false);
        }

        updateTotalCoinsText();
    }

    /// <summary>
    /// The store buttons: the cash and medikit store over the screen it was opened from, which is what
    /// closing it shows again (the visited list does not change).
    /// </summary>
    public void OpenCashStore()
    {
        ButtonClickMusic();
        CashStorePanel?.GameObject.SetActive(true);
    }

    public void ButtonClickMusic() => MenuSound.ButtonClick();

    /// <summary>Music switch: turns the menu music off or on again at once.</summary>
    public void MusicClicked()
    {
        if (SoundManager.isMusicOn())
        {
            MenuWidgets.SetPicture(Music, onOffSprite[1]);
            SoundManager.setMusic(1);
            SoundController.Instance?.StopMusic();
        }
        else
        {
            MenuWidgets.SetPicture(Music, onOffSprite[0]);
            SoundManager.setMusic(0);
            SoundController.Instance?.PlayMainMenuMusic();
        }
    }

    /// <summary>Sound switch: clicks and effects; nothing that is playing changes.</summary>
    public void SoundClicked()
    {
        if (SoundManager.isSoundOn())
        {
            MenuWidgets.SetPicture(Sound, onOffSprite[3]);
            SoundManager.setSound(1);
        }
        else
        {
            MenuWidgets.SetPicture(Sound, onOffSprite[2]);
            SoundManager.setSound(0);
        }
    }

    /// <summary>Free-cash video; when no network has one, a pop-up says so. The coins come with the finished video.</summary>
    public void ShowRewardVideos()
    {
        ButtonClickMusic();
        if (!Ads.TryShowRewardedVideo("FreeCash200"))
        {
            CreatePopUp(PopUp2)?.SetPopUp("ADS NOT AVAILABLE", "VIDEO ADS ARE NOT AVAILABLE PLEASE TRY LATER", "OK", "OK", false);
        }
    }

    public void OpenCongstPopUp(string msg) =>
        CreatePopUp(PopUp2)?.SetPopUp("CONGRATULATIONS", msg, "OK", "OK", false);

    /// <summary>Creates a pop-up from a template under this object (the menu canvas), keeping its layout.</summary>
    public GenericPopUp? CreatePopUp(string template)
    {
        var go = Engine.Templates.TryInstantiate(template, Transform);
        return go?.GetComponent<GenericPopUp>();
    }

    /// <summary>Stores the team-deathmatch difficulty: the layout value + "_TDM" is played.</summary>
    public void ModeDifficulty(string difficultyLevel)
    {
        Engine.Prefs.SetString("DifficultyLevel", difficultyLevel);
        ButtonClickMusic();
    }

    public void YesBtnPressed()
    {
        ButtonClickMusic();
        Engine.Application.Quit();
    }

    public void NoBtnPressed()
    {
        ButtonClickMusic();
        ExitPanel?.SetActive(false);
    }

    public void PrivacyPolicyURL() => Engine.Application.OpenURL(Links.PrivacyPolicyUrl);

    public void RemoveAds() => ButtonClickMusic();

    public void Unlock_All_LVL() => ButtonClickMusic();

    public void Unlock_All_WP() => ButtonClickMusic();

    public void RestorePurchaseBtn() => ButtonClickMusic();

    /// <summary>Loads the selected level in the background while the bar fills.</summary>
    public IEnumerator LoadingLevel()
    {
        Ads.LevelLoadingAd();
        yield return new WaitForSecondsRealtime(0.1f);
        var missions = MissionManager.Instance;
        string scene = missions?.GetSceneName() ?? "";
        if (!Engine.Scenes.Exists(scene))
        {
            // Not playable yet: put the player back on the level cards instead of leaving the
            // loading panel up with Esc locked.
            Debug.LogError($"The selected level's scene '{scene}' is not in the build.");
            LoadingPanle?.SetActive(false);
            isLoadingStart = false;
            LastMenu = "";
            OpenMenu(MenuNames.MissionSelection);
            CreatePopUp(PopUp2)?.SetPopUp("COMING SOON", "THIS OPERATION IS STILL BEING PREPARED. PLAY THE CAMPAIGN IN THE MEANTIME.", "OK", "OK", false);
            yield break;
        }

        LevelLoadsStarted++;
        var load = Engine.Scenes.LoadSceneAsync(scene);
        var wait = new WaitForSecondsRealtime(0.2f);
        while (!load.IsDone)
        {
            MenuWidgets.SetFill(LoadingBar, load.Progress);
            yield return wait;
        }

        yield return null;
    }
}
