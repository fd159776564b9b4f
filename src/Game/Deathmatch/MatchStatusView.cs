using Strikeline.Engine;
using Strikeline.Kits;
using Strikeline.Kits.Player;

namespace Strikeline.Game.Deathmatch;

/// <summary>
/// The player's own part of the match on the HUD: kills and deaths, and while he is down the death view
/// (who killed him, and the seconds until he is back). Every text it shows is one already made.
/// </summary>
public sealed class MatchStatusView : Behaviour
{
    public const string KilledByCaptionText = "KILLED BY";
    public const string KilledText = "YOU WERE KILLED";

    public Text? KillsText;
    public Text? DeathsText;

    /// <summary>Shown while the player is down.</summary>
    public GameObject? DeathView;

    /// <summary>"KILLED BY" over the killer's name, or "YOU WERE KILLED" when nobody named did it.</summary>
    public Text? KilledByCaption;

    /// <summary>The killer's name.</summary>
    public Text? KillerText;

    /// <summary>"BACK IN 3" … counting down the respawn delay.</summary>
    public Text? CountdownText;

    /// <summary>Seconds from a death to the respawn.</summary>
    public float RespawnSeconds { get; set; } = 3f;

    private readonly CountText backIn = new("BACK IN ");
    private TDM_Manager? manager;
    private FpsPlayer? player;
    private int shownKills = -1;
    private int shownDeaths = -1;
    private int shownSeconds = -1;
    private float downAt;
    private bool wasDown;
    private string? killer;

    protected override void Start()
    {
        manager = TDM_Manager.TDM_Instance;
        if (manager is not null)
        {
            manager.KillAnnounced += OnKill;
        }

        DeathView?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (manager is not null)
        {
            manager.KillAnnounced -= OnKill;
        }
    }

    protected override void Update()
    {
        if (manager is null)
        {
            return;
        }

        // The manager finds the player when it starts, which may come after this view's start.
        player ??= manager._fps;
        if (manager.PlayerKills != shownKills && KillsText is not null)
        {
            shownKills = manager.PlayerKills;
            KillsText.Value = NumberText.Of(shownKills);
        }

        if (manager.PlayerDeaths != shownDeaths && DeathsText is not null)
        {
            shownDeaths = manager.PlayerDeaths;
            DeathsText.Value = NumberText.Of(shownDeaths);
        }

        bool down = player is { IsDead: true };
        if (down != wasDown)
        {
            wasDown = down;
            downAt = Time.GameTime;
            shownSeconds = -1;
            DeathView?.SetActive(down);
            if (down)
            {
                KilledByCaption?.Value = killer is null ? KilledText : KilledByCaptionText;
                KillerText?.Value = killer ?? "";
            }

            killer = null;
        }

        if (down && CountdownText is not null)
        {
            int left = Math.Max(1, (int)MathF.Ceiling(RespawnSeconds - (Time.GameTime - downAt)));
            if (left != shownSeconds)
            {
                shownSeconds = left;
                CountdownText.Value = backIn.Of(left);
            }
        }
    }

    // The kill of the player is announced at his death, before the view sees him down.
    private void OnKill(MatchKill kill)
    {
        if (ReferenceEquals(kill.Victim, TDM_Manager.PlayerCallSign))
        {
            killer = kill.Killer;
        }
    }
}
