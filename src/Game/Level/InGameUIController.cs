using System.Collections;
using System.Globalization;
using Strikeline.Engine;
using Strikeline.Game.Level.Seams;
using Strikeline.Game.Profile;

namespace Strikeline.Game.Level;

/// <summary>
/// The level's own HUD on top of the player kit's: grenade and armour stocks, armour bar, auto-fire
/// toggle, rescue/defuse progress bar, pause, home, the grenade-video offer, and the two end-of-level
/// sequences that put up the mission-completed or mission-failed panel.
/// </summary>
public sealed partial class InGameUIController : Behaviour
{
    private ILevelProfile? levelProfile;
    private ILevelAds? levelAds;

    /// <summary>The profile seam of this engine, taken from its container once.</summary>
    private ILevelProfile Profile => levelProfile ??= Engine.Container.Get<ILevelProfile>();

    /// <summary>The adverts a level asks for, taken from the container once.</summary>
    private ILevelAds Ads => levelAds ??= Engine.Container.Get<ILevelAds>();

    public const string PausePanelTemplate = "PausePanel";
    public const string MissionCompletedTemplate = "MissionCompleted";
    public const string MissionFailedTemplate = "MissionFailed";

    /// <summary>[0] shown while auto-fire is off, [1] while it is on.</summary>
    public GameObject?[] AutoFireObjects = new GameObject?[2];

    /// <summary>Armour bar, shown while armour is worn.</summary>
    public GameObject? ArmorHealthObject;

    public TextSlot ArmorHealthText { get; } = new();

    public TextSlot totalArmorText { get; } = new();

    /// <summary>The panel last created (pause or result).</summary>
    public GameObject? currentPanel;

    /// <summary>Canvas under which panels are created.</summary>
    public Transform? Canvas_Ref;

    /// <summary>Movement joystick; hidden by fixed-spot levels.</summary>
    public GameObject? JoyStick;

    /// <summary>The player-kit player.</summary>
    public ILevelPlayer? FPSPlayerComponent;

    public InputControl? fpsInputControlComponent;

    public TextSlot GrandeCount { get; } = new();

    /// <summary>Medikits owned, on the medikit button's badge.</summary>
    public TextSlot MedikitCount { get; } = new();

    /// <summary>Says why a key or button did nothing.</summary>
    public HudNotice? Notice;

    public const string NoMedikits = "NO MEDIKITS: THE SUPPLY STORE SELLS THEM";
    public const string HealthFull = "HEALTH IS FULL";
    public const string NoArmour = "NO ARMOUR: THE ARMORY SELLS IT";
    public const string ArmourOn = "ARMOUR IS ALREADY ON";
    public const string NoLauncher = "NO ROCKET LAUNCHER: IT COMES WITH THE MACHINES";

    public GameObject? GrenadeVideoPanel;
    public GameObject? VideoPanelRoot;
    public GameObject? VideoNotAvaiblePanel;
    public GameObject? VideoSuccessfulPanle;

    /// <summary>Progress bar of a rescue or defusal.</summary>
    public GameObject? HostageRescue;

    public ValueSlot rescueSlider { get; } = new();

    /// <summary>Defuse button, shown and hidden by the bomb.</summary>
    public GameObject? DefuseBombButton;

    /// <summary>Pick-up button, used by collectables.</summary>
    public GameObject? collectItem;

    protected override void Start()
    {
        var controller = InGameController.Instance;
        var player = controller?.Player;
        FPSPlayerComponent ??= player?.GameObject.GetComponent<ILevelPlayer>();
        fpsInputControlComponent ??= player?.GameObject.GetComponent<InputControl>();
        if (!Engine.Prefs.HasKey("Sensitivity"))
        {
            Engine.Prefs.SetFloat("Sensitivity", 1.2f);
        }

        if (FPSPlayerComponent is not null)
        {
            FPSPlayerComponent.LookSensitivity = Engine.Prefs.GetFloat("Sensitivity");
        }

        if (controller is not null)
        {
            controller.ref_InGameUIController = this;
        }

        UpdateGrenadeText();
        totalArmorText.Set(Profile.GetArmorCount().ToString(CultureInfo.InvariantCulture));
        MedikitCount.Set(Profile.GetMedikitCount().ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Medikit key or button: spends one medikit and gives the player full health. Refused, with a notice,
    /// when none is owned or health is already full; silently outside play (fly-over, death, the end).
    /// </summary>
    public void UseMedikit()
    {
        var profile = Profile;
        var controller = InGameController.Instance;
        if (controller is null || !PlayerInPlay(controller) || FPSPlayerComponent is not { } player)
        {
            return;
        }

        if (player.HitPoints >= player.MaximumHitPoints)
        {
            Notice?.Show(HealthFull);
            return;
        }

        if (profile.GetMedikitCount() <= 0)
        {
            Notice?.Show(NoMedikits);
            return;
        }

        profile.ConsumeMedikit(1);
        player.Heal(player.MaximumHitPoints);
        profile.PlayClick();
        MedikitCount.Set(profile.GetMedikitCount().ToString(CultureInfo.InvariantCulture));
    }

    public void UpdateGrenadeText()
    {
        var profile = Profile;
        if (profile.HasArsenal)
        {
            GrandeCount.Set(profile.GetGrenadeCount().ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>Grenade button press (true) and release (false).</summary>
    public void GrenadeThrow(bool throwGrenade) => fpsInputControlComponent?.GrenadeThrow(throwGrenade);

    /// <summary>Shows or hides the rescue/defuse progress bar.</summary>
    public void ResouceBar(bool isActive, float value)
    {
        HostageRescue?.SetActive(isActive);
        rescueSlider.Set(isActive ? value : 0f);
    }

    /// <summary>Auto-fire toggle: flips it, stores the choice and updates the toggle's look.</summary>
    public void IsAutoFire()
    {
        var controller = InGameController.Instance;
        if (controller is null)
        {
            return;
        }

        controller.isAutoFire = !controller.isAutoFire;
        Engine.Prefs.SetFloat("isAutoFireOn", controller.isAutoFire ? 1.0f : 0.0f);
        ShowAutoFire(controller.isAutoFire);
    }

    public void SetAutoFireOnStart() => ShowAutoFire(InGameController.Instance?.isAutoFire ?? false);

    /// <summary>Armour button: puts on one armour pack when one is owned and none is worn.</summary>
    public void ApplyArmor()
    {
        var profile = Profile;
        var controller = InGameController.Instance;
        if (controller is null || !PlayerInPlay(controller))
        {
            return;
        }

        if (controller.isArmorActive)
        {
            Notice?.Show(ArmourOn);
            return;
        }

        if (profile.GetArmorCount() <= 0)
        {
            Notice?.Show(NoArmour);
            return;
        }

        profile.ConsumeArmor(1);
        ArmorHealthObject?.SetActive(true);
        totalArmorText.Set(profile.GetArmorCount().ToString(CultureInfo.InvariantCulture));
        controller.ActivateArmor();
        UpdateArmorHealth(100f);
    }

    public void DeActivateArmor() => ArmorHealthObject?.SetActive(false);

    // Armour is for a fight: not while the player is out of the level (fly-over, briefing), dead, or the level is over.
    private bool PlayerInPlay(InGameController controller) =>
        controller.Player is { } p && p.GameObject.ActiveInHierarchy && FPSPlayerComponent is { HitPoints: >= 1f }
        && !controller.isMissionComplete && !controller.isGameOver;

    /// <summary>Armour points left, as a whole number (halves to even).</summary>
    public void UpdateArmorHealth(float hitPoints) =>
        ArmorHealthText.Set(Kits.NumberText.Of(MathF.Round(hitPoints, MidpointRounding.ToEven)));

    /// <summary>A panel or pop-up of the level is up (pause, result, an offer): the pointer must reach it.</summary>
    public bool PointerWanted => (currentPanel is { } p && !p.IsDestroyed && p.ActiveInHierarchy) || GrenadeOfferOpen;

    public void pauseClicked() => PauseMenu();

    /// <summary>Opens the pause panel and freezes the game.</summary>
    public void PauseMenu()
    {
        if (currentPanel is not null && !currentPanel.IsDestroyed)
        {
            return; // one panel at a time: a second press while paused does nothing
        }

        Profile.PlayClick();
        currentPanel = CreatePanel(PausePanelTemplate);
        Ads.ShowPauseMenuAd();
        InGameController.Instance?.IsOnRFPSCanvas(false);
        Time.TimeScale = 0f;
    }

    public void DistroyThis()
    {
        if (currentPanel is not null)
        {
            Destroy(currentPanel);
        }
    }

    /// <summary>HUD home button: back to the menu's mode screen.</summary>
    public void Home()
    {
        Time.TimeScale = 1f;
        Profile.SetCurrentMenu(MenuNames.AllModes);
        LevelTransitions.Load(Engine, LevelTransitions.MenuScene, immediate: true);
    }

    /// <summary>Level-failed sequence, run as a timed routine of the level controller.</summary>
    public IEnumerator LevelFailed()
    {
        yield return new WaitForSeconds(1.5f);
        currentPanel = CreatePanel(MissionFailedTemplate);
        if (currentPanel is null)
        {
            yield break;
        }

        StartResult(currentPanel, BaseUI.Failed);
    }

    /// <summary>Mission-completed sequence (the level controller has already stored the win and its progress).</summary>
    public IEnumerator MissionCompleted()
    {
        yield return new WaitForSeconds(2f);
        currentPanel = CreatePanel(MissionCompletedTemplate);
        if (currentPanel is null)
        {
            yield break;
        }

        StartResult(currentPanel, BaseUI.Complete);
    }

    private void StartResult(GameObject panel, string status)
    {
        var ui = panel.GetComponent<BaseUI>();
        if (ui is not null)
        {
            StartCoroutine(ui.GameStatusUI(status));
        }

        InGameController.Instance?.IsOnRFPSCanvas(false);
    }

    private GameObject? CreatePanel(string template)
    {
        var panel = Engine.Templates.TryInstantiate(template, Canvas_Ref);
        if (panel is null)
        {
            Debug.LogError($"Panel template '{template}' is missing.");
        }

        return panel;
    }

    private void ShowAutoFire(bool on)
    {
        if (AutoFireObjects.Length < 2)
        {
            return;
        }

        AutoFireObjects[0]?.SetActive(!on);
        AutoFireObjects[1]?.SetActive(on);
    }
}
