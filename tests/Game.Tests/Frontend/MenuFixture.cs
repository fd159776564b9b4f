using Strikeline.Engine;
using Strikeline.Game.Content.Audio;
using Strikeline.Game.Frontend;
using Strikeline.Game.Profile;

namespace Strikeline.Game.Tests.Frontend;

/// <summary>Records what the menus ask of the advertising side; a rewarded video is ready when told.</summary>
internal sealed class RecordingAds : IMenuAds
{
    public int QuitInterstitials { get; private set; }

    public int LevelLoadingAds { get; private set; }

    public int SettingMenuAds { get; private set; }

    public List<string> VideosShown { get; } = new();

    public bool VideoReady { get; set; }

    public void ShowQuitInterstitial() => QuitInterstitials++;

    public void ShowSettingMenuAd() => SettingMenuAds++;

    public void LevelLoadingAd() => LevelLoadingAds++;

    public bool TryShowRewardedVideo(string rewardType)
    {
        if (!VideoReady)
        {
            return false;
        }

        VideosShown.Add(rewardType);
        return true;
    }
}

/// <summary>The real game with its real content in a headless engine, on a fresh (or seeded) profile, stepped at 60 Hz.</summary>
internal sealed class MenuFixture : IDisposable
{
    public const float Frame = 1f / 60f;

    public MenuFixture(Action<MemoryPreferenceStore>? seed = null, string startScene = MenuNames.MenuScene, GameOptions? options = null, Action<GameEngine>? arrange = null)
    {
        seed?.Invoke(Store);
        Engine = new GameEngine(Store);
        GameBootstrap.Configure(Engine, options ?? new GameOptions { Ads = Strikeline.Game.Ads.AdsMode.Off });
        DevScenes.DevScenes.Register(Engine); // as the desktop program does: UiTest and the range start like any scene
        var links = Engine.Container.Get<FrontendSettings>();
        Engine.Container.Replace(links with { PrivacyPolicyUrl = "https://policy.example.com/privacy" });
        Engine.Container.Replace<IMenuAds>(Ads);
        arrange?.Invoke(Engine);
        Engine.Scenes.LoadSceneImmediate(startScene);
        Step();
    }

    public MemoryPreferenceStore Store { get; } = new();

    public GameEngine Engine { get; }

    public RecordingAds Ads { get; } = new();

    public MainUIController Nav => Engine.FindObjectOfType<MainUIController>() ?? throw new InvalidOperationException("no menu navigator");

    public MissionManager Missions => MissionManager.Instance ?? throw new InvalidOperationException("no mission service");

    public StoreManager Wallet => StoreManager.Instance ?? throw new InvalidOperationException("no wallet");

    public WeaponsStoreController Catalogue => WeaponsStoreController.Instance ?? throw new InvalidOperationException("no weapon catalogue");

    /// <summary>Button clicks heard so far.</summary>
    public int Clicks => Engine.Audio.Recorder!.CountOneShots(GameSounds.ButtonClick);

    public T Find<T>()
        where T : Behaviour =>
        Engine.FindObjectOfType<T>() ?? throw new InvalidOperationException($"no active {typeof(T).Name}");

    /// <summary>Loads the menu again, as a level's home button does, with the screen to open.</summary>
    public void EnterMenu(string currentMenu)
    {
        Missions.CurrentMenu = currentMenu;
        Engine.Scenes.LoadScene(MenuNames.MenuScene);
        Step(2);
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Engine.Step(Frame);
        }
    }

    public void Run(float seconds) => Step((int)MathF.Ceiling(seconds / Frame - 1e-4f));

    public void Dispose() => Engine.Dispose();
}
