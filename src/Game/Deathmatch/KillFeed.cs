using Strikeline.Engine;

namespace Strikeline.Game.Deathmatch;

/// <summary>
/// The match's recent kills by name, newest on top ("Viper ▸ Nomad"); a line leaves after a few
/// seconds. The killer's and the victim's names stand in texts of their own beside the arrow, so a kill
/// makes no new text however many come in a match.
/// </summary>
public sealed class KillFeed : Behaviour
{
    /// <summary>The feed's lines, top first: the object shown for the line, and its killer and victim texts.</summary>
    public GameObject[] Rows = [];
    public Text[] Killers = [];
    public Text[] Victims = [];

    /// <summary>Colour of a line whose victim was on the player's side, and of one whose victim was an enemy.</summary>
    public Color LossColor = Color.White;
    public Color GainColor = Color.White;

    /// <summary>Seconds a line stays.</summary>
    public float LineSeconds { get; set; } = 6f;

    private MatchKill[] shown = [];
    private float[] shownAt = [];
    private int count;
    private TDM_Manager? manager;

    /// <summary>Lines on screen now.</summary>
    public int Count => count;

    /// <summary>The feed's line <paramref name="i"/> (0 is the newest) as it reads.</summary>
    public string LineText(int i) => Describe(Killers[i].Value.Length == 0 ? null : Killers[i].Value, Victims[i].Value);

    /// <summary>The feed's wording of one kill.</summary>
    public static string Describe(string? killer, string victim) => killer is null ? "▸ " + victim : killer + " ▸ " + victim;

    protected override void Awake()
    {
        shown = new MatchKill[Rows.Length];
        shownAt = new float[Rows.Length];
    }

    protected override void Start()
    {
        manager = TDM_Manager.TDM_Instance;
        if (manager is not null)
        {
            manager.KillAnnounced += OnKill;
        }

        Redraw();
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
        if (count > 0 && Time.GameTime - shownAt[count - 1] > LineSeconds)
        {
            count--;
            Redraw();
        }
    }

    private void OnKill(MatchKill kill)
    {
        if (shown.Length == 0)
        {
            return;
        }

        // The newest on top; the oldest falls off the bottom.
        for (int i = Math.Min(count, shown.Length - 1); i > 0; i--)
        {
            shown[i] = shown[i - 1];
            shownAt[i] = shownAt[i - 1];
        }

        shown[0] = kill;
        shownAt[0] = Time.GameTime;
        count = Math.Min(count + 1, shown.Length);
        Redraw();
    }

    private void Redraw()
    {
        for (int i = 0; i < Rows.Length; i++)
        {
            bool on = i < count;
            Rows[i].SetActive(on);
            if (!on)
            {
                continue;
            }

            var k = shown[i];
            var color = k.VictimTeam == TDM_Handler.Team.Player ? LossColor : GainColor;
            Killers[i].Value = k.Killer ?? "";
            Victims[i].Value = k.Victim;
            Victims[i].Color = color;
        }
    }
}
