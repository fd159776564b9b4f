using System.Collections;
using System.Globalization;
using Strikeline.Engine;
using Strikeline.Game.Level.Seams;

namespace Strikeline.Game.Level;

/// <summary>
/// The controller of one level scene. It reads the selected mission and level, creates the level's
/// layout, puts the player at its start point, assembles the weapons the player may switch between
/// and applies the saved auto-fire choice. It is the one place where a level ends:
/// <see cref="MissionComplete"/> and <see cref="LevelFailed"/> stop everything else and start the
/// HUD's end sequence; the first of the two wins.
/// </summary>
public sealed partial class InGameController : Behaviour
{
    private ILevelProfile? levelProfile;

    /// <summary>The profile seam of this engine, taken from its container once.</summary>
    private ILevelProfile Profile => levelProfile ??= Engine.Container.Get<ILevelProfile>();

    /// <summary>The current level is team deathmatch; kept across scene loads (in the engine's <see cref="LevelFlags"/>).</summary>
    public static bool isTDM
    {
        get => GameEngine.Current?.Container.Find<LevelFlags>()?.IsTdm ?? false;
        set
        {
            if (GameEngine.Current?.Container.Find<LevelFlags>() is { } flags)
            {
                flags.IsTdm = value;
            }
        }
    }

    public GameObject? levelDesignedScene;
    public GameObject? deathMatchDesignedScene;

    /// <summary>The player-kit player.</summary>
    public Transform? Player;

    /// <summary>The on-screen controls.</summary>
    public GameObject? GameControls;

    /// <summary>The player kit's own HUD canvas.</summary>
    public GameObject? RFPSCanvas;

    /// <summary>Panel hidden by the wave manager when the level has no target preview.</summary>
    public GameObject? BeginGamePanel;

    /// <summary>The story layout (created at set-up, or authored in the scene).</summary>
    public GameObject? simpleLevel;

    /// <summary>Layout of team deathmatch, created at set-up.</summary>
    public GameObject? TDM;

    public InGameUIController? ref_InGameUIController;

    /// <summary>The player's weapon set ("weapon order").</summary>
    public IPlayerWeaponSet? ref_PlayerWeapon;

    public _LevelManager? _levelManager;

    /// <summary>The scene's NPC registry, with which the player kit's NPCs register.</summary>
    public Kits.Npcs.NpcRegistry? NPCMgr;

    public ITdmLayout? _tdmManager;

    /// <summary>Rocket-launcher button.</summary>
    public GameObject? RPGButton;

    /// <summary>Story kill counter, shown for story layouts.</summary>
    public GameObject? targetCounter;

    public TextSlot EnemyLeftText { get; } = new();

    public int totalEnemyPerLevel;

    // "kills/enemies", kept per value: the counter changes at every kill.
    private readonly Kits.CountText killTexts = new(separator: "/");

    /// <summary>Countdown display written by the bomb and the match timer.</summary>
    public GameObject? TimeObject;

    public TextSlot TimerText { get; } = new();

    /// <summary>Team-deathmatch objective display.</summary>
    public GameObject? killCounter;

    public TextSlot tDM_TotalKillAllowed { get; } = new();

    /// <summary>Level index being played.</summary>
    public int levelNo;

    /// <summary>Mission name being played.</summary>
    public string SelectedMission = "";

    public bool isMissionComplete;
    public bool isGameOver;

    /// <summary>Auto-fire on; read every frame by the player's aim hook.</summary>
    public bool isAutoFire;

    /// <summary>Armour worn; read by the player-damage hook.</summary>
    public bool isArmorActive;

    /// <summary>Far clip distances of the first two cameras, saved during a target preview.</summary>
    public float[]? PreviousCamValue;

    /// <summary>The bomb the player is touching (set by the player-contact hook).</summary>
    public IBombDefuse? selectedBombController;

    /// <summary>Per-soldier name and kills of team deathmatch.</summary>
    public SoldierStats[] allSoldierStats = [];

    /// <summary>The scene's controller, looked up lazily like the long-lived services.</summary>
    public static InGameController? Instance => Service<InGameController>.Instance;

    /// <summary>Cameras whose far clip the target preview blinds (the first two are used).</summary>
    public List<Camera> PlayerCameras { get; } = new();

    protected override void Awake()
    {
        foreach (var stats in allSoldierStats)
        {
            stats.kills = 0;
            stats.Name = "";
        }

        if (Engine.Services.Resolve<InGameController>() is null)
        {
            Engine.Services.Set(this);
        }

        NPCMgr ??= FindObjectOfType<Kits.Npcs.NpcRegistry>();
        ref_InGameUIController ??= FindObjectOfType<InGameUIController>();
        ref_PlayerWeapon ??= Player?.GameObject.GetComponent<ILevelPlayer>()?.Weapons;
        RPGButton?.SetActive(false);
        TimeObject?.SetActive(false);
        levelNo = Profile.SelectedLevel;
        SelectedMission = Profile.GetSelectedMission();
        SetInitialReference();
    }

    protected override void Start() => Profile.PlayInGameMusic();

    protected override void OnDestroy()
    {
        if (Engine.Services.Resolve<InGameController>() == this)
        {
            Engine.Services.Set<InGameController>(null);
        }
    }

    /// <summary>Level set-up: layout, player placement, weapon list, auto-fire.</summary>
    public void SetInitialReference()
    {
        GameControls?.SetActive(true);
        if (SelectedMission == "Mission_1")
        {
            simpleLevel = Engine.Templates.TryInstantiate("Mission_" + (levelNo + 1).ToString(CultureInfo.InvariantCulture));
            if (simpleLevel is null)
            {
                Debug.LogError($"No story layout 'Mission_{levelNo + 1}'.");
            }

            isTDM = false;
            levelDesignedScene?.SetActive(true);
            deathMatchDesignedScene?.SetActive(false);
        }
        else if (SelectedMission == "Mission_2")
        {
            isTDM = true;
            TDM = Engine.Templates.TryInstantiate(Engine.Prefs.GetString("DifficultyLevel") + "_TDM");
            levelDesignedScene?.SetActive(false);
            deathMatchDesignedScene?.SetActive(true);
        }

        if (simpleLevel is not null)
        {
            _levelManager = simpleLevel.GetComponent<_LevelManager>();
            if (_levelManager is not null)
            {
                var start = _levelManager.GetPlayerPos();
                if (start is not null && Player is not null)
                {
                    Player.SetPositionAndRotation(start.Position, start.Rotation);
                }

                _levelManager.CallSetInitialReference();
            }

            targetCounter?.SetActive(true);
            killCounter?.SetActive(false);
            totalEnemyPerLevel = _levelManager?.totalEnemies ?? 0;
            EnemyLeftText.Set(Kills() + "/" + totalEnemyPerLevel.ToString(CultureInfo.InvariantCulture));
        }
        else if (TDM is not null)
        {
            _tdmManager = TDM.GetComponent<ITdmLayout>();
            allSoldierStats = _tdmManager?.SoldierRecords ?? allSoldierStats;
            if (_tdmManager?.PlayerStart is { } spawn && Player is not null)
            {
                Player.SetPositionAndRotation(spawn.Position, spawn.Rotation);
            }

            targetCounter?.SetActive(false);
            killCounter?.SetActive(true);
            tDM_TotalKillAllowed.Set("Objective: " + (_tdmManager?.KillLimit ?? 0).ToString(CultureInfo.InvariantCulture));
        }

        SetPlayerWeapon();
        AllUnlockedWeapons();
        if (_levelManager is { isRequiredSpeceficGun: true })
        {
            OverridePlayerWeapon(_levelManager.requiredGunName);
        }

        isAutoFire = Engine.Prefs.GetFloat("isAutoFireOn") == 1.0f;
        ref_InGameUIController?.SetAutoFireOnStart();
    }

    /// <summary>Target preview: hides the player and blinds the player's cameras.</summary>
    public void ShowTargetBeforeStart()
    {
        Player?.GameObject.SetActive(false);
        PreviousCamValue = new float[PlayerCameras.Count];
        for (int i = 0; i < PlayerCameras.Count && i < 2; i++)
        {
            PreviousCamValue[i] = PlayerCameras[i].FarClipPlane;
            PlayerCameras[i].FarClipPlane = 0.5f;
        }
    }

    /// <summary>Ends the target preview: the player comes back and the cameras see again.</summary>
    public void BeginGameBtnPressed()
    {
        Player?.GameObject.SetActive(true);
        RestoreCameras();
    }

    /// <summary>Called when the opening cut scene ends: music, player, and after a preview the set-up again.</summary>
    public void SkipOrLoadLevelAfterCutScene()
    {
        Profile.PlayInGameMusic();
        Player?.GameObject.SetActive(true);
        if (RestoreCameras())
        {
            SetInitialReference();
        }
    }

    /// <summary>Kill counter: "3/12", or "0" when nothing is left to count.</summary>
    public void UpdateTotalEnemyText(int targets) =>
        EnemyLeftText.Set(targets >= 1 ? killTexts.Of(targets, totalEnemyPerLevel) : "0");

    /// <summary>Countdown text of the bomb or the match timer.</summary>
    public void UpdateTimerText(string t_time)
    {
        TimeObject?.SetActive(true);
        TimerText.Set(t_time);
    }

    public void IsOnRFPSCanvas(bool isOn) => RFPSCanvas?.SetActive(isOn);

    /// <summary>Takes the player out before a scene load.</summary>
    public void DisableWhileLoad() => Player?.GameObject.SetActive(false);

    /// <summary>Ends the level in success, unless it has already ended.</summary>
    public void MissionComplete()
    {
        if (isGameOver || isMissionComplete)
        {
            return;
        }

        isMissionComplete = true;
        Debug.Log($"Level {levelNo + 1} of {SelectedMission} complete.");
        StoreResult(won: true);
        StopAllCoroutines();
        ref_InGameUIController?.StopAllCoroutines();
        if (ref_InGameUIController is not null)
        {
            StartCoroutine(ref_InGameUIController.MissionCompleted());
        }
    }

    /// <summary>Ends the level in failure, unless it has already ended.</summary>
    public void LevelFailed()
    {
        if (isMissionComplete || isGameOver)
        {
            return;
        }

        isGameOver = true;
        Debug.Log($"Level {levelNo + 1} of {SelectedMission} failed.");
        StoreResult(won: false);
        StopAllCoroutines();
        ref_InGameUIController?.StopAllCoroutines();
        if (ref_InGameUIController is not null)
        {
            StartCoroutine(ref_InGameUIController.LevelFailed());
        }
    }

    private string Kills() => (_levelManager?.totalEnemeisKilled ?? 0).ToString(CultureInfo.InvariantCulture);

    private bool RestoreCameras()
    {
        if (PreviousCamValue is null)
        {
            return false;
        }

        for (int i = 0; i < PlayerCameras.Count && i < 2 && i < PreviousCamValue.Length; i++)
        {
            PlayerCameras[i].FarClipPlane = PreviousCamValue[i];
        }

        return true;
    }

    private IEnumerator Select(int index)
    {
        if (ref_PlayerWeapon is not null)
        {
            yield return ref_PlayerWeapon.SelectWeapon(index);
        }
    }
}
