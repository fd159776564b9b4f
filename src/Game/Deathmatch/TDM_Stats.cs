using Strikeline.Engine;
using Strikeline.Game.Level.Seams;
using Strikeline.Game.Profile;
using Strikeline.Kits;

namespace Strikeline.Game.Deathmatch;

/// <summary>
/// The scoreboard: both teams sorted by kills, most first (equal kills keep their listed order), the
/// player's own row on the companion side. Held open during a match it shows the standings as they
/// are; the first time it is shown after the match is over it settles the final board (the player's
/// row under the stored "PName"), takes every soldier off the field and freezes the game.
/// </summary>
public sealed class TDM_Stats : Behaviour
{
    /// <summary>Name and kills rows of the player's team.</summary>
    public Text[] companionNames = [];
    public Text[] companionKills = [];

    /// <summary>Name and kills rows of the enemy team.</summary>
    public Text[] enemyNames = [];
    public Text[] enemyKills = [];

    /// <summary>The player's team; entry 0 is the player's own record.</summary>
    public SoldierStats[] companionData = [];

    public SoldierStats[] enemyData = [];

    /// <summary>Kills of the companion records summed when the final board was settled.</summary>
    public int totalKilledSoldierByComp;

    /// <summary>Kills shown for the player on the final board.</summary>
    public int totalKilledSoldierByPlayer;

    /// <summary>Shown only on the final board (its buttons that leave the arena).</summary>
    public GameObject? FinalControls;

    /// <summary>Colour of the player's own row, and of every other row.</summary>
    public Color PlayerRowColor = Color.White;
    public Color RowColor = Color.White;

    private MatchStatics state = null!;
    private SoldierStats? player;
    private SoldierStats[] liveCompanions = [];
    private SoldierStats[] liveEnemies = [];
    private int livePlayerKills;
    private string liveName = "";

    /// <summary>True once the final board has been settled (it is settled once per panel).</summary>
    public bool IsFinal { get; private set; }

    protected override void Awake() => state = Engine.Container.Get<MatchStatics>();

    protected override void OnEnable()
    {
        player = companionData.Length > 0 ? companionData[0] : null;
        // Before the first final board the player has no stored name yet; the row then reads as his.
        liveName = Engine.Prefs.HasKey(ProfileKeys.PName) ? Engine.Prefs.GetString(ProfileKeys.PName) : TDM_Manager.PlayerCallSign;
        Refresh();
    }

    protected override void Update() => Refresh();

    /// <summary>Sorts in place by kills, most first; entries with equal kills keep their order.</summary>
    public static void sortCompanions(SoldierStats[] companions) => BubbleSort(companions, null, 0);

    public static void sortEnemies(SoldierStats[] enemies) => BubbleSort(enemies, null, 0);

    private void Refresh()
    {
        if (IsFinal)
        {
            return;
        }

        if (state.isTDMOver)
        {
            SettleFinal();
        }
        else
        {
            ShowLive();
        }
    }

    /// <summary>The final board, once: the player's kills are what the companions did not score of the kill limit.</summary>
    private void SettleFinal()
    {
        IsFinal = true;
        totalKilledSoldierByComp = 0;
        for (int i = 0; i < companionKills.Length && i < companionData.Length; i++)
        {
            totalKilledSoldierByComp += companionData[i].kills;
        }

        int limit = TDM_Manager.TDM_Instance?.maxAllowedKills ?? 0;
        totalKilledSoldierByPlayer = Math.Max(0, limit - totalKilledSoldierByComp);
        if (!Engine.Prefs.HasKey(ProfileKeys.PName))
        {
            // Random per device, not per run of the game's own seeded draws: every player gets a name of his own.
            Engine.Prefs.SetString(ProfileKeys.PName, "Player0" + NumberText.Of(Random.Shared.Next(300, 900)));
        }

        if (companionData.Length > 0)
        {
            companionData[0].Name = Engine.Prefs.GetString(ProfileKeys.PName);
            companionData[0].kills = totalKilledSoldierByPlayer;
        }

        sortCompanions(companionData);
        Fill(companionData, companionNames, companionKills, null);
        sortEnemies(enemyData);
        Fill(enemyData, enemyNames, enemyKills, null);
        FinalControls?.SetActive(true);
        KitWorld.Of(Engine).Coordinator?.DeactivateAllSoldiers();
        Time.TimeScale = 0f;
    }

    /// <summary>The standings during play: the records as they are, the player's row the team's kills no companion was credited with.</summary>
    private void ShowLive()
    {
        FinalControls?.SetActive(false);
        if (liveCompanions.Length != companionData.Length)
        {
            liveCompanions = new SoldierStats[companionData.Length];
        }

        if (liveEnemies.Length != enemyData.Length)
        {
            liveEnemies = new SoldierStats[enemyData.Length];
        }

        int credited = 0;
        for (int i = 0; i < companionData.Length; i++)
        {
            liveCompanions[i] = companionData[i];
            if (companionData[i] != player)
            {
                credited += companionData[i].kills;
            }
        }

        livePlayerKills = Math.Max(0, state.playerTeamKillCount - credited);
        Array.Copy(enemyData, liveEnemies, enemyData.Length);
        BubbleSort(liveCompanions, player, livePlayerKills);
        BubbleSort(liveEnemies, null, 0);
        Fill(liveCompanions, companionNames, companionKills, player);
        Fill(liveEnemies, enemyNames, enemyKills, null);
    }

    private void Fill(SoldierStats[] rows, Text[] names, Text[] kills, SoldierStats? live)
    {
        for (int j = 0; j < names.Length && j < rows.Length; j++)
        {
            bool mine = rows[j] == player;
            names[j].Value = mine && live is not null ? liveName : rows[j].Name;
            names[j].Color = mine ? PlayerRowColor : RowColor;
        }

        for (int j = 0; j < kills.Length && j < rows.Length; j++)
        {
            bool mine = rows[j] == player;
            kills[j].Value = NumberText.Of(mine && live is not null ? livePlayerKills : rows[j].kills);
            kills[j].Color = mine ? PlayerRowColor : RowColor;
        }
    }

    // The one bubble sort of the scoreboard: a pass per entry, a swap only when the later one has more,
    // so equal kills never change places. The live board counts the player's record as playerKills.
    private static void BubbleSort(SoldierStats[] rows, SoldierStats? player, int playerKills)
    {
        int n = rows.Length;
        for (int p = 0; p < n - 1; p++)
        {
            for (int j = 0; j < n - 1; j++)
            {
                int a = rows[j] == player ? playerKills : rows[j].kills;
                int b = rows[j + 1] == player ? playerKills : rows[j + 1].kills;
                if (a < b)
                {
                    (rows[j], rows[j + 1]) = (rows[j + 1], rows[j]);
                }
            }
        }
    }
}
