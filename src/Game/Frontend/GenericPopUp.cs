using Strikeline.Engine;

namespace Strikeline.Game.Frontend;

/// <summary>
/// The one message window of the game: a title, a message, a main button whose meaning is an action
/// word, and an optional exit button. Every pop-up is a new window; it lives until it is closed.
/// </summary>
public sealed class GenericPopUp : Behaviour
{
    private IMenuAds? menuAds;
    private FrontendSettings? frontendSettings;

    private IMenuAds Ads => menuAds ??= Engine.Container.Get<IMenuAds>();

    private FrontendSettings Links => frontendSettings ??= Engine.Container.Get<FrontendSettings>();

    /// <summary>Template of the not-enough-cash pop-up.</summary>
    public const string PopUpTemplate = "PopUp";

    /// <summary>Template of congratulations and notices.</summary>
    public const string NoticeTemplate = "PopUp2";

    /// <summary>A notice with a canvas of its own, for scenes without the menu's canvas (a level).</summary>
    public const string WithCanvasTemplate = "PopUpWithCanvas";

    public const string VideoUnavailable = "REWARDED VIDEO ADS ARE CURRENTLY NOT AVAILABLE PLEASE TRY LATER";

    public Text? popUpTitleText;

    public Text? MsgText;

    public Text? ButtonText;

    public Text? ExitButtonText;

    public GameObject? ExitButton;

    /// <summary>What the main button does: "OK", "RATEUS", "PrivacyPolicy", "WatchVideo"...</summary>
    public string ButtonAction = "";

    public void SetPopUp(string Title, string Msg, string buttonText, string Action, bool HasExitButton) =>
        Fill(Title, Msg, buttonText, Action, HasExitButton, "CLOSE");

    public void SetPopUpWithExit(string Title, string Msg, string buttonText, string Action, bool HasExitButton) =>
        Fill(Title, Msg, buttonText, Action, HasExitButton, "LATER");

    public void PopUpAction()
    {
        switch (ButtonAction)
        {
            case "OK":
            case "unlock_all":
            case "FreeCash":
            case "RemoveAds":
                ClosePopUp();
                break;
            case "RATEUS":
                Engine.Application.OpenURL(Links.StorePageUrl(Engine.Application));
                ClosePopUp();
                break;
            case "PrivacyPolicy":
                Engine.Application.OpenURL(Links.PrivacyPolicyUrl);
                ClosePopUp();
                break;
            case "WatchVideo":
                if (Ads.TryShowRewardedVideo("FreeCash200"))
                {
                    ClosePopUp();
                }
                else
                {
                    MenuWidgets.SetText(MsgText, VideoUnavailable);
                }

                break;
        }
    }

    /// <summary>Brings back the weapon models hidden for the pop-up, clicks, and destroys the window.</summary>
    public void ClosePopUp()
    {
        var store = FindObjectOfType<WeaponUIController>();
        store?.weaponRootObject?.SetActive(true);
        MenuSound.ButtonClick();
        Destroy(GameObject);
    }

    private void Fill(string title, string msg, string buttonText, string action, bool hasExit, string exitLabel)
    {
        MenuWidgets.SetText(popUpTitleText, title);
        MenuWidgets.SetText(MsgText, msg);
        MenuWidgets.SetText(ButtonText, buttonText);
        MenuWidgets.SetText(ExitButtonText, exitLabel);
        ButtonAction = action;
        ExitButton?.SetActive(hasExit);
    }
}
