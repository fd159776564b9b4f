using Strikeline.Game.Deathmatch;

namespace Strikeline.Game.Tests.Deathmatch;

/// <summary>How a match is scored and how it ends: the kill limit, the clock, the warm-up and the player's spawn points.</summary>
public class MatchRulesTests
{
    // Deaths in order: E an enemy soldier (the player's team scores), P a soldier of the player's team,
    // X the player shot by a named enemy (the enemy scores without a limit test), ? a team value that is
    // neither; then the counts and the result, with a kill limit of 15.
    [Theory]
    [InlineData("E*15", 15, 0, "victory")]
    [InlineData("E*16", 15, 0, "victory")]
    [InlineData("P*15", 0, 15, "defeat")]
    [InlineData("X*15", 0, 15, "none")]
    [InlineData("X*15 P", 0, 16, "defeat")]
    [InlineData("X*15 E", 1, 15, "defeat")]
    [InlineData("E*14 X*15 E", 15, 15, "victory")]
    [InlineData("X*15 ?", 0, 15, "defeat")]
    [InlineData("E*15 X P", 15, 0, "victory")]
    public void Deaths_score_for_the_other_team_until_a_team_reaches_the_limit(string deaths, int mine, int theirs, string result)
    {
        using var m = new BareMatch(limit: 15);
        foreach (var part in deaths.Split(' '))
        {
            int times = part.Contains('*') ? int.Parse(part[(part.IndexOf('*') + 1)..]) : 1;
            for (int i = 0; i < times; i++)
            {
                switch (part[0])
                {
                    case 'E': m.Manager.KillCounterManager(TDM_Handler.Team.Enemy); break;
                    case 'P': m.Manager.KillCounterManager(TDM_Handler.Team.Player); break;
                    case 'X': m.Manager.EnemyScoredOnPlayer(); break;
                    default: m.Manager.KillCounterManager((TDM_Handler.Team)7); break;
                }
            }
        }

        Assert.Equal((mine, theirs), (m.State.playerTeamKillCount, m.State.enemyTeamKillCount));
        Assert.Equal(result, m.Result);
    }

    // Counts when the time runs out, and the result; a match already over keeps the one it ended with.
    [Theory]
    [InlineData(7, 7, false, "tie")]
    [InlineData(8, 6, false, "victory")]
    [InlineData(6, 8, false, "defeat")]
    [InlineData(3, 3, true, "victory")]
    public void When_the_time_runs_out_the_counts_decide(int mine, int theirs, bool wonAtTheLimitBefore, string result)
    {
        using var m = new BareMatch(limit: wonAtTheLimitBefore ? mine : 100, timer: 4f);
        if (wonAtTheLimitBefore)
        {
            for (int i = 0; i < mine; i++)
            {
                m.Manager.KillCounterManager(TDM_Handler.Team.Enemy);
            }
        }
        else
        {
            m.State.playerTeamKillCount = mine;
        }

        m.State.enemyTeamKillCount = theirs;
        m.Run(2f + 3f);
        Assert.False(m.State.isTDMOver && !wonAtTheLimitBefore, "the clock has not run out yet");
        m.Run(1.2f);

        Assert.True(m.State.isTDMOver);
        Assert.False(m.State.timeCheck);
        Assert.Equal(result, m.Result);
    }

    [Fact]
    public void A_clock_authored_at_half_a_second_or_less_ends_the_match_as_it_starts_usually_in_a_tie()
    {
        using var m = new BareMatch(timer: 0.4f);
        m.Run(1.9f);
        Assert.False(m.State.isTDMOver);
        m.Run(0.2f);
        Assert.Equal("tie", m.Result);
    }

    [Fact]
    public void The_warm_up_starts_the_clock_then_sends_the_enemy_out_then_the_companions()
    {
        using var m = new BareMatch(timer: 300f);
        Assert.False(m.Manager.EnemyWave!.ActiveSelf || m.Manager.CompanionWave!.ActiveSelf);

        m.Run(1.95f);
        Assert.False(m.State.timeCheck);
        m.Run(0.1f);
        Assert.True(m.State.timeCheck);
        m.Run(1f);
        Assert.True(m.Manager.EnemyWave.ActiveSelf);
        Assert.False(m.Manager.CompanionWave!.ActiveSelf);
        m.Run(1f);
        Assert.True(m.Manager.CompanionWave.ActiveSelf);
        Assert.InRange(m.Manager.timerVal, 300f - 2.1f, 300f - 1.9f);
    }

    [Theory]
    [InlineData(59.99f, "00:59")]
    [InlineData(0.6f, "00:00")]
    [InlineData(125.9f, "02:05")]
    [InlineData(3600f, "60:00")]
    public void The_clock_reads_whole_minutes_and_seconds(float seconds, string text) =>
        Assert.Equal(text, TDM_Manager.TimeFormat(seconds));

    // Spawn points authored, and the ones the player may enter at.
    [Theory]
    [InlineData(3, new[] { 0, 1 })]
    [InlineData(2, new[] { 0 })]
    [InlineData(1, new[] { 0 })]
    public void The_player_spawns_at_every_point_but_the_last(int points, int[] drawn)
    {
        using var m = new BareMatch(spawnPoints: points);
        var seen = new HashSet<int>();
        for (int i = 0; i < 400; i++)
        {
            seen.Add(Array.IndexOf(m.Manager.playerPos, m.Manager.GetPlayerPos()));
        }

        Assert.Equal(drawn, seen.Order());
    }

    [Fact]
    public void Without_spawn_points_there_is_nowhere_to_place_the_player()
    {
        using var m = new BareMatch(spawnPoints: 0);
        Assert.Null(m.Manager.GetPlayerPos());
    }
}
