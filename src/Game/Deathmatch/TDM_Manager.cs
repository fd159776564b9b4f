using System.Globalization;
using Strikeline.Engine;
using Strikeline.Game.Level;
using Strikeline.Game.Level.Seams;
using Strikeline.Kits;
using Strikeline.Kits.Player;
using Strikeline.Kits.Soldiers;

namespace Strikeline.Game.Deathmatch;

/// <summary>
/// Runs one team-deathmatch match from the root of its layout: releases the two teams after a short
/// warm-up, counts the match time down on the HUD, counts both teams' kills, ends the match at the kill
/// limit or when the time runs out (result card, then an advert), and puts the player back into play
/// after each death. Soldier names, replacements and the scoreboard are <see cref="TDM_Handler"/> and
/// <see cref="TDM_Stats"/>.
/// </summary>
public sealed partial class TDM_Manager : Behaviour, ITdmLayout
{
    /// <summary>How the kill feed names the player.</summary>
    public const string PlayerCallSign = "YOU";

    /// <summary>Spawn points of the player.</summary>
    public Transform[] playerPos = [];

    /// <summary>The player's companion soldiers, inactive until released.</summary>
    public GameObject? CompanionWave;

    /// <summary>The enemy soldiers, inactive until released.</summary>
    public GameObject? EnemyWave;

    /// <summary>Kill limit of one team.</summary>
    public int maxAllowedKills = 15;

    /// <summary>The player, found at start.</summary>
    public FpsPlayer? _fps;

    /// <summary>The player's look control (switched off at death), found at start.</summary>
    public FpsLook? _mouse;

    /// <summary>Match time left, seconds.</summary>
    public float timerVal;

    /// <summary>The records of the player's team for the scoreboard; entry 0 is the player's own.</summary>
    public SoldierStats[] companionData = [];

    /// <summary>The records of the enemy team for the scoreboard.</summary>
    public SoldierStats[] enemyData = [];

    /// <summary>Seconds the player takes no damage after he is back, as a replacement soldier does.</summary>
    public float SpawnProtection { get; set; } = 2f;

    private MatchStatics state = null!;
    private float protectedUntil = -1f;
    private InGameController? controller;
    private InGameUIController? hud;
    private ILevelAds ads = null!;
    private Random random = null!;

    // "mm:ss" of every whole second of the match, made once: the clock is rewritten every frame.
    private string[] clockTexts = [];

    /// <summary>The running match; scene-scoped like the level controller.</summary>
    public static TDM_Manager? TDM_Instance => Service<TDM_Manager>.Instance;

    /// <summary>The records of every soldier of both teams (the player's own is not among them): the level controller's tally.</summary>
    public SoldierStats[] SoldierRecords { get; set; } = [];

    /// <summary>Enemies the player's own weapons killed in this match.</summary>
    public int PlayerKills { get; private set; }

    /// <summary>Times the player died in this match.</summary>
    public int PlayerDeaths { get; private set; }

    /// <summary>Raised for every kill that counts, the player's deaths included: the kill feed's lines.</summary>
    public event Action<MatchKill>? KillAnnounced;

    public Transform? PlayerStart => GetPlayerPos();

    public int KillLimit => maxAllowedKills;

    protected override void Awake()
    {
        Engine.Services.Set(this);
        state = Engine.Container.Get<MatchStatics>();
        ads = Engine.Container.Get<ILevelAds>();
        random = new Random(KitWorld.Of(Engine).NextSeed());
        state.ResetMatch();
        EnemyWave?.SetActive(false);
        CompanionWave?.SetActive(false);
        StartCoroutine(dia_timeCheckStart());
    }

    protected override void Start()
    {
        controller = InGameController.Instance;
        hud = controller?.ref_InGameUIController;
        _fps ??= controller?.Player?.GameObject.GetComponent<FpsPlayer>();
        _mouse ??= _fps?.Look;
        ShowCounts();
        controller?.TimeObject?.SetActive(true);
        controller?.TimerText.Set(NumberText.Of(timerVal));
    }

    protected override void OnDestroy()
    {
        if (Engine.Services.Resolve<TDM_Manager>() == this)
        {
            Engine.Services.Set<TDM_Manager>(null);
        }
    }

    /// <summary>The match clock: counts down while it runs and ends the match when half a second is left.</summary>
    protected override void Update()
    {
        if (protectedUntil >= 0f && Time.GameTime >= protectedUntil && _fps is not null)
        {
            protectedUntil = -1f;
            _fps.Invulnerable = false;
        }

        if (!state.timeCheck)
        {
            return;
        }

        if (timerVal <= 0.5f)
        {
            state.timeCheck = false;
            StartCoroutine(dia_timeEnds());
            return;
        }

        timerVal -= Time.DeltaTime;
        int whole = (int)timerVal;
        controller?.TimerText.Set(whole >= 0 ? Clock(whole) : TimeFormat(timerVal));
    }

    // The clock's text of a whole second; the texts of the whole match are made the first time one is asked for.
    private string Clock(int whole)
    {
        if (whole >= clockTexts.Length)
        {
            clockTexts = new string[whole + 1];
            for (int s = 0; s < clockTexts.Length; s++)
            {
                clockTexts[s] = TimeFormat(s);
            }
        }

        return clockTexts[whole];
    }

    /// <summary>"mm:ss": whole minutes, then the whole seconds of the minute (125.9 reads 02:05, 0.6 reads 00:00).</summary>
    public static string TimeFormat(float time)
    {
        int minutes = (int)MathF.Floor(time / 60f);
        int seconds = (int)time % 60;
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", minutes, seconds);
    }

    /// <summary>A spawn point of the player, drawn among all but the last (a single point is always drawn).</summary>
    public Transform? GetPlayerPos()
    {
        if (playerPos.Length == 0)
        {
            return null;
        }

        return playerPos[playerPos.Length == 1 ? 0 : random.Next(0, playerPos.Length - 1)];
    }

    /// <summary>
    /// A soldier of <paramref name="_teamName"/> died: the other team scores, and a team at the limit wins
    /// (the player's team is tested first). After the end nothing is counted.
    /// </summary>
    public void KillCounterManager(TDM_Handler.Team _teamName)
    {
        if (state.isTDMOver)
        {
            return;
        }

        if (_teamName == TDM_Handler.Team.Enemy)
        {
            state.playerTeamKillCount++;
        }
        else if (_teamName == TDM_Handler.Team.Player)
        {
            state.enemyTeamKillCount++;
        }

        ShowCounts();
        if (state.playerTeamKillCount >= maxAllowedKills)
        {
            End(playerWon: true, enemyWon: false, tie: false, "kill limit");
            StartCoroutine(dia_TDMResult());
        }
        else if (state.enemyTeamKillCount >= maxAllowedKills)
        {
            End(playerWon: false, enemyWon: true, tie: false, "kill limit");
            StartCoroutine(dia_TDMResult());
        }
    }

    /// <summary>
    /// The player was killed by a named soldier's bullet: the enemy team scores at once, without the limit
    /// test (the next soldier death or the clock ends a match brought to the limit this way). Once the match
    /// is over it counts nothing.
    /// </summary>
    public void EnemyScoredOnPlayer()
    {
        if (state.isTDMOver)
        {
            return;
        }

        state.enemyTeamKillCount++;
        hud?.enemyTeamKillText.Set(NumberText.Of(state.enemyTeamKillCount));
    }

    /// <summary>Puts the player back into play: full health, look on, a new spawn point, fresh rounds and the weapon shown again.</summary>
    public void RespawnPlayer()
    {
        if (_fps is null)
        {
            return;
        }

        _fps.HitPoints = 100f;
        if (_mouse is not null)
        {
            _mouse.Enabled = true;
        }

        if (GetPlayerPos() is { } spawn)
        {
            _fps.PlaceAt(spawn.Position, spawn.Rotation);
        }

        if (_fps.GetComponent<Targetable>() is { } self)
        {
            self.IsAlive = true;
        }

        _fps.Invulnerable = true;
        protectedUntil = Time.GameTime + SpawnProtection;

        if (_fps.Weapons is { } weapons)
        {
            // A new life starts with full rounds, as it does with full health; the weapon hidden at
            // death is shown and raised again (every routine of the set stopped first).
            weapons.Restock();
            weapons.SelectAgain();
        }
    }

    /// <summary>A kill for the feed: <paramref name="killer"/> (null when nobody named dealt it) killed <paramref name="victim"/> of <paramref name="victimTeam"/>.</summary>
    public void AnnounceKill(string? killer, string victim, TDM_Handler.Team victimTeam)
    {
        if (state.isTDMOver)
        {
            return;
        }

        if (ReferenceEquals(killer, PlayerCallSign))
        {
            PlayerKills++;
        }

        if (ReferenceEquals(victim, PlayerCallSign))
        {
            PlayerDeaths++;
        }

        if (Engine.Log.MinimumLevel <= LogLevel.Debug)
        {
            Engine.Log.Debug($"Match kill at {Time.GameTime:0.0} s: {KillFeed.Describe(killer, victim)} ({state.playerTeamKillCount} : {state.enemyTeamKillCount} before it)");
        }

        KillAnnounced?.Invoke(new MatchKill(killer, victim, victimTeam));
    }

    private void ShowCounts()
    {
        hud?.playerTeamKillText.Set(NumberText.Of(state.playerTeamKillCount));
        hud?.enemyTeamKillText.Set(NumberText.Of(state.enemyTeamKillCount));
    }
}
