using System.Collections;
using Strikeline.Engine;
using Strikeline.Game.Level;
using Strikeline.Game.Level.Seams;
using Strikeline.Game.Profile;
using Strikeline.Kits;
using Strikeline.Kits.Controls;
using Strikeline.Kits.Player;
using Strikeline.Kits.Soldiers;

namespace Strikeline.Game.Survival;

/// <summary>
/// Runs a survival game in the market square: endless waves, each sent in only once the one before is
/// wiped out and a short breather has passed; every wave soldier killed scores one; the player's death
/// ends the run once and puts up the result card. The pause menu (Esc) freezes game time.
/// </summary>
public sealed class SurvivalWaves : Behaviour
{
    private ILevelProfile? levelProfile;

    /// <summary>The profile seam of this engine, taken from its container once.</summary>
    private ILevelProfile Profile => levelProfile ??= Engine.Container.Get<ILevelProfile>();

    /// <summary>Seconds before the first wave.</summary>
    public float FirstBreather { get; set; } = 3f;

    /// <summary>Seconds between a wave wiped out and the next one.</summary>
    public float Breather { get; set; } = 6f;

    /// <summary>Seconds from the player's death to the result card.</summary>
    public float ResultDelay { get; set; } = 1.5f;

    public SurvivalArena? Arena { get; set; }

    public WaveSpawner? Spawner { get; set; }

    public FpsPlayer? Player { get; set; }

    public SurvivalHud? Hud { get; set; }

    public SurvivalState State { get; private set; } = SurvivalState.Breather;

    /// <summary>The wave being fought, or during a breather the one announced next (1 is the first).</summary>
    public int Wave { get; private set; } = 1;

    /// <summary>Waves wiped out this run.</summary>
    public int WavesSurvived { get; private set; }

    /// <summary>Seconds of breather left before the announced wave comes in.</summary>
    public float BreatherLeft { get; private set; }

    /// <summary>Kills this run: the score.</summary>
    public int Kills => Arena?.Kills ?? 0;

    /// <summary>Enemies of the current wave still to kill (coming in or in the square).</summary>
    public int EnemiesLeft => State == SurvivalState.Fighting && Spawner is { } s ? s.Pending + s.Alive.Count : 0;

    /// <summary>The pause menu is open.</summary>
    public bool Paused { get; private set; }

    /// <summary>This run's kills beat the session's best.</summary>
    public bool NewBest { get; private set; }

    /// <summary>The session's best kills, this run included once it is over.</summary>
    public int BestKills => record?.BestKills ?? 0;

    private readonly SurvivalAim aim = new();

    /// <summary>Auto-fire for this run (the stored choice of the story levels, or the autopilot's).</summary>
    public bool AutoFire
    {
        get => aim.AutoFire;
        set => aim.AutoFire = value;
    }

    private KitWorld world = null!;
    private SurvivalRecord? record;
    private IPlayerFrameHook? storyAim;
    private VirtualButton? pause;
    private VirtualButton? grenade;
    private InputControl? input;
    private bool grenadeHeld;

    protected override void Awake()
    {
        world = KitWorld.Of(Engine);
        record = Engine.Container.Get<SurvivalRecord>();
        // The square's own aim step for as long as the square stands; the story levels get theirs back.
        storyAim = world.Hooks.PlayerFrame;
        world.Hooks.PlayerFrame = aim;
        world.Events.SoldierDied += OnSoldierDied;
        world.Events.PlayerDied += OnPlayerDied;
    }

    protected override void Start()
    {
        pause = world.Controls.Button(ControlBindings.Pause);
        grenade = world.Controls.Button(ControlBindings.Grenade);
        input = Player?.GetComponent<InputControl>();
        if (Arena is not null)
        {
            Arena.PlayerInControl = true;
        }

        Profile.PlayInGameMusic();
        EnterBreather(1, FirstBreather);
    }

    protected override void OnDestroy()
    {
        if (world.Hooks.PlayerFrame == aim)
        {
            world.Hooks.PlayerFrame = storyAim;
        }

        world.Events.SoldierDied -= OnSoldierDied;
        world.Events.PlayerDied -= OnPlayerDied;
    }

    protected override void Update()
    {
        Keys();
        switch (State)
        {
            case SurvivalState.Breather:
                BreatherLeft -= Time.DeltaTime;
                if (BreatherLeft <= 0f)
                {
                    BreatherLeft = 0f;
                    State = SurvivalState.Fighting;
                    Spawner?.Begin(Wave, SurvivalWavePlan.For(Wave));
                }

                break;

            case SurvivalState.Fighting:
                if (Spawner is null || (Spawner.Pending == 0 && Spawner.Alive.Count == 0))
                {
                    WavesSurvived = Wave;
                    EnterBreather(Wave + 1, Breather);
                }

                break;
        }
    }

    /// <summary>Opens the pause menu and freezes game time (not once the run is over).</summary>
    public void Pause()
    {
        if (Paused || State == SurvivalState.Over)
        {
            return;
        }

        Profile.PlayClick();
        Paused = true;
        Time.TimeScale = 0f;
        Hud?.ShowPause(true);
    }

    /// <summary>Closes the pause menu; game time runs again.</summary>
    public void Resume()
    {
        if (!Paused)
        {
            return;
        }

        Profile.PlayClick();
        Paused = false;
        Time.TimeScale = 1f;
        Hud?.ShowPause(false);
    }

    /// <summary>Back to the menu, on the mode screen the survival game was chosen from.</summary>
    public void Home()
    {
        Profile.PlayClick();
        Time.TimeScale = 1f;
        Profile.SetCurrentMenu(MenuNames.AllModes);
        LevelTransitions.Load(Engine, MenuNames.MenuScene, immediate: true);
    }

    /// <summary>A fresh run in the same square.</summary>
    public void PlayAgain()
    {
        Profile.PlayClick();
        Time.TimeScale = 1f;
        LevelTransitions.Load(Engine, MenuNames.SurvivalScene, immediate: true);
    }

    private void EnterBreather(int nextWave, float seconds)
    {
        Wave = nextWave;
        BreatherLeft = seconds;
        State = SurvivalState.Breather;
    }

    private void Keys()
    {
        if (pause is { Pressed: true })
        {
            if (Paused)
            {
                Resume();
            }
            else
            {
                Pause();
            }

            return;
        }

        bool held = grenade is { Held: true } && !Paused && State != SurvivalState.Over;
        if (held != grenadeHeld && input is not null)
        {
            grenadeHeld = held;
            input.GrenadeThrow(held);
        }
    }

    private void OnSoldierDied(SoldierHealth health, Kits.DamageInfo hit)
    {
        if (health.Engine != Engine || health.GetComponent<SurvivalEnemy>() is null || health.Soldier is not { } soldier)
        {
            return;
        }

        // Only the living of this run count: a body reported twice, or a kill after the end, scores nothing.
        if (Spawner?.Fell(soldier) != false && State != SurvivalState.Over)
        {
            Arena?.ReportKill();
        }
    }

    private void OnPlayerDied(FpsPlayer player, Kits.DamageInfo hit)
    {
        if (player != Player || State == SurvivalState.Over)
        {
            return;
        }

        State = SurvivalState.Over;
        Spawner?.Halt();
        NewBest = record?.Submit(Kills, WavesSurvived) ?? false;
        Debug.Log($"Survival run over: {Kills} kills, {WavesSurvived} waves survived.");
        StartCoroutine(ShowResult());
    }

    private IEnumerator ShowResult()
    {
        yield return new WaitForSeconds(ResultDelay);
        Hud?.ShowResult(this);
        // The square stands still behind the card until a button is pressed.
        Time.TimeScale = 0f;
    }
}
