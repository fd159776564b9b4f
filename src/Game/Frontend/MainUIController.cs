using Strikeline.Engine;
using Strikeline.Game.Profile;

namespace Strikeline.Game.Frontend;

/// <summary>
/// The navigator of the menu scene: shows one full-screen menu screen at a time, remembers the screens
/// visited so the back control can walk back through them, sets the canvas and the menu camera for
/// each screen as its row in the screen table says, shows the matching top bar and finally loads the
/// selected level behind a loading panel. Created anew with every load of the menu scene.
/// </summary>
public sealed partial class MainUIController : Behaviour
{
    private IMenuAds? menuAds;
    private FrontendSettings? frontendSettings;

    /// <summary>What the menus ask of the advertising side, taken from the container once.</summary>
    private IMenuAds Ads => menuAds ??= Engine.Container.Get<IMenuAds>();

    /// <summary>The menu's links and switches, taken from the container once.</summary>
    private FrontendSettings Links => frontendSettings ??= Engine.Container.Get<FrontendSettings>();

    /// <summary>Menu camera depth on every screen but the weapon store.</summary>
    public const float MenuCameraZ = -653.01f;

    /// <summary>Menu camera depth on the weapon store, closer to the display stand.</summary>
    public const float WeaponCameraZ = -670f;

    /// <summary>The table of screen names: what opening each one, or stepping back to it, shows and sets.</summary>
    public MenuScreenTable? Screens;

    /// <summary>The menu screens by index (main, mode selection, level selection, weapon store, all modes / cash store), one per builder of <see cref="Screens"/>.</summary>
    public GameObject?[] MenuScreens = [];

    /// <summary>Top bars: bar 0 belongs to the level selection, bar 1 to the weapon store.</summary>
    public Image?[] topBars = [];

    public Canvas? mainCanvas;

    public Camera? mainCamera;

    /// <summary>Culling mask of the menu camera on the main screen (the 3D backdrop shows).</summary>
    public int allLayers = ~0;

    /// <summary>Culling mask on every other screen: the environment layer is hidden.</summary>
    public int excludingEnvLayer = ~0;

    /// <summary>Names of the screens visited, oldest first.</summary>
    public List<string> LastVisitScreens = new();

    /// <summary>The screen opened last; "" at creation and after every back step.</summary>
    public string LastMenu = "";

    /// <summary>True once the level has started loading; never reset.</summary>
    public bool isLoadingStart;

    public GameObject? LoadingPanle;

    /// <summary>Filled image of the loading panel: the load's progress.</summary>
    public Image? LoadingBar;

    public GameObject? SoundSettingPanel;

    public Image? Music;

    public Image? Sound;

    /// <summary>[0] music on, [1] music off, [2] sound on, [3] sound off.</summary>
    public Sprite?[] onOffSprite = new Sprite?[4];

    public GameObject? ExitPanel;

    public Text? TotalCoins;

    /// <summary>The main screen's rank name, and its XP line (points so far, and to the next rank).</summary>
    public Text? RankText;

    public Text? XpText;

    public Text?[] totalCashText = [];

    /// <summary>Template of the weapon store's not-enough-cash pop-up.</summary>
    public string PopUp = GenericPopUp.PopUpTemplate;

    /// <summary>Template of the congratulation and notice pop-ups.</summary>
    public string PopUp2 = GenericPopUp.NoticeTemplate;

    public MissionSelectionUI? ref_SelectionUI;

    public GameObject? disableRemoveAdsBtn;

    public GameObject? disableUnlockAll_LVL_Btn;

    public GameObject? disableUnlockAll_WP_Btn;

    /// <summary>The cash and medikit store panel, shown over screen 4.</summary>
    public StoreController? CashStorePanel;

    /// <summary>The index of the screen shown now, or -1 while none is.</summary>
    public int CurrentScreen { get; private set; } = -1;

    /// <summary>Scenes started by the loading routine (one at most per menu scene).</summary>
    public int LevelLoadsStarted { get; private set; }

    protected override void Awake()
    {
        Time.TimeScale = 1f;
        ref_SelectionUI ??= FindObjectOfType<MissionSelectionUI>();
    }

    protected override void Start()
    {
        if (SoundManager.isSoundOn())
        {
            SoundController.Instance?.PlayMainMenuMusic();
        }

        OpenMenu(MissionManager.Instance?.CurrentMenu ?? MenuNames.MainMenu);
        updateTotalCoinsText();
        UpdateRefIfPurchased();
    }

    /// <summary>Opens a screen or a panel by name, or follows a link.</summary>
    public void OpenMenu(string Menu)
    {
        if (Menu == LastMenu)
        {
            return;
        }

        ButtonClickMusic();
        SetCameraZ(MenuCameraZ);
        if (Screens is not null && Screens.TryGet(Menu, out var screen))
        {
            OpenScreen(screen);
            return;
        }

        switch (Menu)
        {
            case MenuNames.StartGame:
                DisablAllScreens();
                LoadingPanle?.SetActive(true);
                if (!isLoadingStart)
                {
                    isLoadingStart = true;
                    StartCoroutine(LoadingLevel());
                }

                break;
            case MenuNames.QuitGamePanel:
                Ads.ShowQuitInterstitial();
                ExitPanel?.SetActive(true);
                break;
            case MenuNames.Settings:
                Ads.ShowSettingMenuAd();
                SoundSettingPanel?.SetActive(true);
                break;
            case MenuNames.ExitSettings:
                SoundSettingPanel?.SetActive(false);
                break;
            case MenuNames.MoreGames:
                Engine.Application.OpenURL(Links.DeveloperPageUrl);
                break;
            case MenuNames.RateUs:
                Engine.Application.OpenURL(Links.StorePageUrl(Engine.Application));
                break;
        }
    }
}
