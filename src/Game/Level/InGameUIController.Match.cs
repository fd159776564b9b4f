using Strikeline.Engine;
using Strikeline.Game.Level.Seams;

namespace Strikeline.Game.Level;

/// <summary>The team-deathmatch part of the HUD: live team kills, the result card and the scoreboard panel.</summary>
public sealed partial class InGameUIController
{
    /// <summary>Team-deathmatch result card.</summary>
    public GameObject? TDM_Result;

    /// <summary>The card's status picture: one of <see cref="victory"/>, <see cref="defeat"/>, <see cref="tie"/>.</summary>
    public TextSlot TDM_ResultStatus { get; } = new();

    public string victory = "Victory";
    public string defeat = "Defeat";
    public string tie = "Tie";

    /// <summary>Live team kill counts, written by the match manager.</summary>
    public TextSlot playerTeamKillText { get; } = new();

    public TextSlot enemyTeamKillText { get; } = new();

    public TextSlot playerTeamKillTextOnResultPage { get; } = new();

    public TextSlot enemyTeamKillTextOnResultPage { get; } = new();

    /// <summary>The scoreboard panel: the standings while it is held open in play, the final board after the match.</summary>
    public GameObject? TDM_Scoreboard;

    public void ShowScoreboard() => TDM_Scoreboard?.SetActive(true);

    public void HideScoreboard() => TDM_Scoreboard?.SetActive(false);

    /// <summary>Shows the match result card; a muddled combination of flags leaves the picture as it was.</summary>
    public void TDM_ShowStats(bool isPlayerWins, bool isEnemyWins, bool isMatchTie)
    {
        TDM_Result?.SetActive(true);
        playerTeamKillTextOnResultPage.Set(playerTeamKillText.Value);
        enemyTeamKillTextOnResultPage.Set(enemyTeamKillText.Value);
        if (isPlayerWins && !isEnemyWins && !isMatchTie)
        {
            TDM_ResultStatus.Set(victory);
        }
        else if (isEnemyWins && !isPlayerWins && !isMatchTie)
        {
            TDM_ResultStatus.Set(defeat);
        }
        else if (isMatchTie && !isPlayerWins && !isEnemyWins)
        {
            TDM_ResultStatus.Set(tie);
        }
    }
}
