using System.Collections;
using Strikeline.Engine;

namespace Strikeline.Game.Deathmatch;

// The warm-up, the two ways a match ends and the flags they leave for the scoreboard.
public sealed partial class TDM_Manager
{
    private static readonly WaitForSeconds WarmUp = new(2f);
    private static readonly WaitForSeconds Release = new(1f);
    private static readonly WaitForSeconds ResultDelay = new(2f);

    private static MatchStatics Statics => (GameEngine.Current ?? throw new InvalidOperationException("No engine is running.")).Container.Get<MatchStatics>();

    /// <summary>Enemy soldiers killed by the player or the companions.</summary>
    public static int playerTeamKillCount
    {
        get => Statics.playerTeamKillCount;
        set => Statics.playerTeamKillCount = value;
    }

    /// <summary>Companions and player deaths scored by the enemy team.</summary>
    public static int enemyTeamKillCount
    {
        get => Statics.enemyTeamKillCount;
        set => Statics.enemyTeamKillCount = value;
    }

    public static bool timeCheck => Statics.timeCheck;

    public static bool isTDMOver => Statics.isTDMOver;

    public static bool isPlayerTeamWon => Statics.isPlayerTeamWon;

    public static bool isEnemyTeamWon => Statics.isEnemyTeamWon;

    public static bool isMatchTie => Statics.isMatchTie;

    /// <summary>A respawn has happened: soldiers that start now keep the name of their record.</summary>
    public static bool isNameAssigned
    {
        get => Statics.isNameAssigned;
        set => Statics.isNameAssigned = value;
    }

    /// <summary>Warm-up: the clock starts after 2 seconds, the enemy team comes out a second later, the companions a second after that.</summary>
    public IEnumerator dia_timeCheckStart()
    {
        yield return WarmUp;
        state.timeCheck = true;
        yield return Release;
        EnemyWave?.SetActive(true);
        yield return Release;
        CompanionWave?.SetActive(true);
    }

    /// <summary>After a kill-limit end: the result card 2 seconds later, the advert 2 seconds after it.</summary>
    public IEnumerator dia_TDMResult()
    {
        yield return ResultDelay;
        hud?.TDM_ShowStats(state.isPlayerTeamWon, state.isEnemyTeamWon, state.isMatchTie);
        yield return ResultDelay;
        ads.ShowMatchEndAd();
    }

    /// <summary>
    /// The time ran out: the counts decide (more kills wins, equal is a tie), then the card and the advert
    /// as after a kill-limit end. A match already won at the limit keeps its result: the clock running on
    /// behind the card must not turn a victory into a tie.
    /// </summary>
    public IEnumerator dia_timeEnds()
    {
        if (!state.isTDMOver)
        {
            int mine = state.playerTeamKillCount, theirs = state.enemyTeamKillCount;
            End(playerWon: mine > theirs, enemyWon: theirs > mine, tie: mine == theirs, "time");
        }

        yield return ResultDelay;
        hud?.TDM_ShowStats(state.isPlayerTeamWon, state.isEnemyTeamWon, state.isMatchTie);
        yield return ResultDelay;
        ads.ShowMatchEndAd();
    }

    private void End(bool playerWon, bool enemyWon, bool tie, string how)
    {
        state.isTDMOver = true;
        state.isPlayerTeamWon = playerWon;
        state.isEnemyTeamWon = enemyWon;
        state.isMatchTie = tie;
        string result = playerWon ? "your team wins" : enemyWon ? "the enemy team wins" : "a tie";
        Engine.Log.Info($"Team deathmatch over ({how}): your team {state.playerTeamKillCount} : {state.enemyTeamKillCount} enemy team, {result}.");
    }
}
