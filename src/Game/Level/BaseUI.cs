using System.Collections;
using Strikeline.Engine;
using Strikeline.Game.Level.Seams;
using Strikeline.Game.Profile;

namespace Strikeline.Game.Level;

/// <summary>
/// Behaviour of the in-level panels (mission completed, mission failed, pause). A result panel
/// credits the level's coins and XP, asks for the level-end advert, counts its three figures up and
/// freezes the game behind it; its buttons replay, go on, go home or resume, loading the next scene
/// behind a progress bar.
/// </summary>
public sealed class BaseUI : Behaviour
{
    private ILevelProfile? levelProfile;
    private ILevelAds? levelAds;

    /// <summary>The profile seam of this engine, taken from its container once.</summary>
    private ILevelProfile Profile => levelProfile ??= Engine.Container.Get<ILevelProfile>();

    /// <summary>The adverts a level asks for, taken from the container once.</summary>
    private ILevelAds Ads => levelAds ??= Engine.Container.Get<ILevelAds>();

    // The loading bar is polled every 0.2 s while the scene loads; one wait serves every poll.
    private static readonly WaitForSecondsRealtime LoadPoll = new(0.2f);

    public const string Complete = "Complete";
    public const string Failed = "Failed";

    public InGameUIController? ref_InGameUIController;

    /// <summary>Kills figure.</summary>
    public TextSlot TotalKillText { get; } = new();

    /// <summary>Coins-earned figure.</summary>
    public TextSlot TotalRewardText { get; } = new();

    /// <summary>Figure showing the player's remaining health.</summary>
    public TextSlot AccuracyText { get; } = new();

    /// <summary>The XP this level paid and the rank the total has reached, shown once the tally is counted.</summary>
    public TextSlot XpText { get; } = new();

    /// <summary>Look sensitivity slider (pause panel); null on panels without one.</summary>
    public ValueSlot? SensitivityBar;

    /// <summary>Loading overlay shown while a scene loads.</summary>
    public GameObject? LoadingPanle;

    /// <summary>Filled in proportion to the load progress; null when the panel has none.</summary>
    public ValueSlot? loadingBar;

    public float totalKill;
    public float totalReward;
    public float totalXp;
    public float tempNum;

    // Set by the buttons that leave the level, so the result sequence does not freeze what comes next.
    private bool leaving;

    protected override void Awake() => ref_InGameUIController = FindObjectOfType<InGameUIController>();

    protected override void Start() => SensitivityBar?.Set(Engine.Prefs.GetFloat("Sensitivity"));

    /// <summary>The result sequence; every wait is in game time. Run by the HUD.</summary>
    public IEnumerator GameStatusUI(string MissionStatus)
    {
        var profile = Profile;
        profile.StopMusic();
        TotalKillText.Set("");
        TotalRewardText.Set("");
        AccuracyText.Set("");
        XpText.Set("");

        var controller = InGameController.Instance;
        int level = controller?.levelNo ?? 0;
        if (controller?._levelManager is { } waves)
        {
            totalKill = waves.totalEnemeisKilled;
        }

        // The level controller stored what the level paid as it ended; a panel shown without one
        // works it out and credits it here.
        var result = controller?.Result;
        if (result is null)
        {
            result = LevelResult.Of(profile, profile.GetSelectedMission(), level, MissionStatus != Failed);
            using var credit = Engine.Prefs.Batch();
            result.Credit(profile);
            credit.Commit();
        }

        totalReward = result.Reward;
        totalXp = result.Xp;

        yield return new WaitForSeconds(0.5f);
        var player = controller?.Player?.GameObject.GetComponent<ILevelPlayer>();
        float health = player?.HitPoints ?? 0f;
        yield return new WaitForSeconds(1f);

        if (MissionStatus == Complete)
        {
            Ads.AdOnMissionComplete(level);
        }
        else
        {
            Ads.AdOnMissionFailed(level);
        }

        yield return CountUp(TotalKillText, totalKill, totalKill);
        TotalKillText.Set(Figure(totalKill));
        yield return new WaitForSeconds(1f);

        yield return CountUp(TotalRewardText, totalReward, totalReward * 0.02f);
        TotalRewardText.Set(Figure(totalReward));
        yield return new WaitForSeconds(1f);

        // The health figure ends on its last counted step; no exact value follows. With none left there
        // is nothing to count, and the line still says so.
        yield return CountUp(AccuracyText, health, health * 0.02f);
        if (health <= 0f)
        {
            AccuracyText.Set(Figure(0f));
        }

        int total = Engine.Prefs.GetInt(Strikeline.Game.Profile.ProfileKeys.TotalXP);
        XpText.Set(Strikeline.Game.Profile.Rank.ResultLine((int)totalXp, total));
        yield return new WaitForSeconds(0.5f);
        // A button already pressed is taking the player on (its load runs beside this): freezing now
        // would freeze the next level.
        if (!leaving)
        {
            Time.TimeScale = 0f;
        }
    }

    /// <summary>Replay button: the selected level again (after a win, the newly selected next one).</summary>
    public void Replay()
    {
        leaving = true;
        Time.TimeScale = 1f;
        InGameController.Instance?.DisableWhileLoad();
        StartCoroutine(LoadScene(Profile.GetSceneName()));
    }

    /// <summary>Next-level button: the menu, which opens on the mission selection.</summary>
    public void LoadNextLevel()
    {
        leaving = true;
        InGameController.Instance?.DisableWhileLoad();
        Time.TimeScale = 1f;
        StartCoroutine(LoadScene(LevelTransitions.MenuScene));
    }

    public void Home()
    {
        leaving = true;
        Time.TimeScale = 1f;
        Profile.SetCurrentMenu(MenuNames.MainMenu);
        InGameController.Instance?.DisableWhileLoad();
        StartCoroutine(LoadScene(LevelTransitions.MenuScene));
    }

    /// <summary>Resume button of the pause panel.</summary>
    public void Resume()
    {
        Time.TimeScale = 1f;
        InGameController.Instance?.IsOnRFPSCanvas(true);
        Destroy(GameObject);
    }

    /// <summary>The sensitivity slider moved: store it and hand it to the player's look.</summary>
    public void CHANGESensitivity()
    {
        if (SensitivityBar is null)
        {
            return;
        }

        Engine.Prefs.SetFloat("Sensitivity", SensitivityBar.Value);
        var look = ref_InGameUIController?.FPSPlayerComponent;
        if (look is not null)
        {
            look.LookSensitivity = SensitivityBar.Value;
        }
    }

    public void PlayHitSound() => Profile.PlayHit();

    public void PlaytypeSound() => Profile.PlayType();

    /// <summary>A grenade reward arrived: the HUD refreshes its count.</summary>
    public void ShowRewardSecuessPopUp() => ref_InGameUIController?.UpdateGrenadeText();

    /// <summary>A figure as shown: the number without trailing zeros (100, 66.6).</summary>
    public static string Figure(float value) => Kits.NumberText.Of(value);

    private IEnumerator CountUp(TextSlot text, float target, float step)
    {
        tempNum = 0f;
        if (step <= 0f)
        {
            yield break; // a target of 0 or less produces no step (and a zero step would never end)
        }

        while (tempNum < target)
        {
            // Summed steps can fall just short of the target; the step that passes it stops on it.
            tempNum = MathF.Min(tempNum + step, target);
            text.Set(Figure(MathF.Round(tempNum, MidpointRounding.ToEven)));
            PlaytypeSound();
            yield return null;
        }
    }

    private IEnumerator LoadScene(string sceneName)
    {
        LoadingPanle?.SetActive(true);
        yield return new WaitForSecondsRealtime(0.1f);
        var op = LevelTransitions.Load(Engine, sceneName, immediate: false);
        if (op is null)
        {
            yield break;
        }

        while (!op.IsDone)
        {
            loadingBar?.Set(op.Progress);
            yield return LoadPoll;
        }
    }
}
