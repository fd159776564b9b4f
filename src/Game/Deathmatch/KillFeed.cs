using Strikeline.Engine;

namespace Strikeline.Game.Deathmatch;

/// <summary>
/// The match's recent kills by name, newest on top ("Viper ▸ Nomad"); a line leaves after a few
/// seconds. Each killer-and-victim line is made once and kept: kills keep coming all match long.
/// </summary>
public sealed class KillFeed : Behaviour
{
    /// <summary>The feed's lines, top first.</summary>
    public Text[] Lines = [];

    /// <summary>The object shown with each line (its backing); the line's own text object when not given.</summary>
    public GameObject[] Rows = [];

    /// <summary>Colour of a line whose victim was on the player's side, and of one whose victim was an enemy.</summary>
    public Color LossColor = Color.White;
    public Color GainColor = Color.White;

    /// <summary>Seconds a line stays.</summary>
    public float LineSeconds { get; set; } = 6f;

    private readonly Dictionary<(string?, string), string> texts = new();
    private MatchKill[] shown = [];
    private float[] shownAt = [];
    private int count;
    private TDM_Manager? manager;

    /// <summary>Lines on screen now.</summary>
    public int Count => count;

    /// <summary>The text of the feed's line <paramref name="i"/> (0 is the newest).</summary>
    public string LineText(int i) => Lines[i].Value;

    /// <summary>The feed's wording of one kill.</summary>
    public static string Describe(string? killer, string victim) => killer is null ? "▸ " + victim : killer + " ▸ " + victim;

    protected override void Awake()
    {
        shown = new MatchKill[Lines.Length];
        shownAt = new float[Lines.Length];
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
        for (int i = 0; i < Lines.Length; i++)
        {
            bool on = i < count;
            (i < Rows.Length ? Rows[i] : Lines[i].GameObject).SetActive(on);
            if (!on)
            {
                continue;
            }

            var k = shown[i];
            if (!texts.TryGetValue((k.Killer, k.Victim), out var line))
            {
                line = Describe(k.Killer, k.Victim);
                texts[(k.Killer, k.Victim)] = line;
            }

            Lines[i].Value = line;
            Lines[i].Color = k.VictimTeam == TDM_Handler.Team.Player ? LossColor : GainColor;
        }
    }
}
