using Strikeline.Engine;

namespace Strikeline.Game.Frontend;

/// <summary>
/// The gate of the first scene: on every launch until the player has accepted the privacy policy it
/// shows the policy panel (read and accept); once accepted, later launches go straight to the menu.
/// </summary>
public sealed class StarterScriptConsent : Behaviour
{
    private FrontendSettings? frontendSettings;

    private FrontendSettings Links => frontendSettings ??= Engine.Container.Get<FrontendSettings>();

    /// <summary>Profile key of the consent state.</summary>
    public const string PrivacyPolicyKey = "PrivacyPolicy";

    public const string ConsentRequired = "consentRequired";

    public const string Consented = "Consented";

    /// <summary>Scene loaded once the gate is passed.</summary>
    public const string MenuScene = "MainMenuUI";

    /// <summary>The privacy-policy panel, hidden as authored.</summary>
    public GameObject? panel;

    /// <summary>A loading notice, hidden as authored.</summary>
    public GameObject? LoadingText;

    protected override void Awake()
    {
        if (!Engine.Prefs.HasKey(PrivacyPolicyKey))
        {
            Engine.Prefs.SetString(PrivacyPolicyKey, ConsentRequired);
        }

        if (panel is null || Engine.Prefs.GetString(PrivacyPolicyKey) == Consented)
        {
            LoadingScene();
            return;
        }

        panel.SetActive(true);
    }

    /// <summary>Opens the privacy-policy page; the panel stays and nothing is stored.</summary>
    public void ReadBtnClicked() => Engine.Application.OpenURL(Links.PrivacyPolicyUrl);

    public void AcceptBtnClicked()
    {
        Engine.Prefs.SetString(PrivacyPolicyKey, Consented);
        LoadingScene();
    }

    public void LoadingScene()
    {
        Engine.Scenes.LoadScene(MenuScene);
        LoadingText?.SetActive(true);
        panel?.SetActive(false);
    }
}
