/*
 * Shows a TDM_Stats board over invented records in a BareMatch and checks its rows, the stored
 * name and its effect on the game. Board builds the scoreboard hidden; activating its object is
 * what makes it fill its rows. The isTDMOver flag has to be set before that, since it decides
 * between the final board, which settles the player's kills, stores a name and freezes the game,
 * and the passing standings, which do none of this.
 */
using System.Numerics;
using Strikeline.Engine;
using Strikeline.Game.Deathmatch;
using Strikeline.Game.Level.Seams;
using Strikeline.Game.Profile;
using Strikeline.Kits.Soldiers;

namespace Strikeline.Game.Tests.Deathmatch;

/// <summary>The scoreboard: the player's row, the order of the rows, the player's stored name, and what showing it does to the game.</summary>
public class ScoreboardTests
{
    // Kill limit, companions' kills in listed order, the player's row.
    [Theory]
    [InlineData(15, new[] { 4, 3, 2 }, 6)]
    [InlineData(15, new[] { 9, 7 }, 0)]
    [InlineData(20, new[] { 0, 0, 0, 0 }, 20)]
    public void The_player_is_given_what_the_companions_did_not_score_of_the_kill_limit(int limit, int[] companions, int player)
    {
        using var m = new BareMatch(limit: limit);
        var board = Board(m, companions.Select((k, i) => ("C" + i, k)).ToArray(), [("E0", 1)]);
        m.State.isTDMOver = true;
        board.GameObject.SetActive(true);

        Assert.Equal(companions.Sum(), board.totalKilledSoldierByComp);
        // The player gets the limit less the companions' sum, but not below zero: 15 - (4 + 3 + 2)
        // is 6, while 9 + 7 is already 16 of 15 and leaves 0.
        Assert.Equal(player, board.totalKilledSoldierByPlayer);
        // Exactly one record may bear the stored name, which shows that the player's blank record
        // was the one filled in.
        var me = Assert.Single(board.companionData, s => s.Name == m.Engine.Prefs.GetString(ProfileKeys.PName));
        Assert.Equal(player, me.kills);
    }

    [Fact]
    public void Rows_read_most_kills_first_and_equal_kills_keep_their_listed_order()
    {
        using var m = new BareMatch(limit: 20);
        var board = Board(m, [("Falcon", 6), ("Jackal", 2), ("Cobra", 9)], [("Viper", 5), ("Nomad", 5), ("Raven", 7), ("Onyx", 5)]);
        m.State.isTDMOver = true;
        board.GameObject.SetActive(true);
        string me = m.Engine.Prefs.GetString(ProfileKeys.PName);

        // The player's row is sorted among the others: 20 - (6 + 2 + 9) gives 3, which falls
        // between Falcon's 6 and Jackal's 2.
        Assert.Equal(["Cobra", "Falcon", me, "Jackal"], board.companionNames.Select(t => t.Value));
        Assert.Equal(["9", "6", "3", "2"], board.companionKills.Select(t => t.Value));
        // Viper, Nomad and Onyx tie at 5 and must stay in that order, so the sort has to be
        // stable. Array.Sort and List.Sort do not promise that.
        Assert.Equal(["Raven", "Viper", "Nomad", "Onyx"], board.enemyNames.Select(t => t.Value));
        Assert.Equal(["7", "5", "5", "5"], board.enemyKills.Select(t => t.Value));
    }

    [Fact]
    public void The_players_name_is_made_once_on_a_device_and_kept_for_every_later_match()
    {
        // One store serves both matches below, as a device's saved preferences would; each match
        // has its own engine.
        var store = new MemoryPreferenceStore();
        string first;
        using (var m = new BareMatch(store: store))
        {
            var board = Board(m, [("Falcon", 1)], [("Viper", 1)]);
            m.State.isTDMOver = true;
            board.GameObject.SetActive(true);
            first = store.GetString(ProfileKeys.PName);
            Assert.Matches("^Player0[3-8][0-9][0-9]$", first);
            Assert.Contains(board.companionNames, t => t.Value == first);
        }

        using (var m = new BareMatch(store: store))
        {
            var board = Board(m, [("Falcon", 1)], [("Viper", 1)]);
            m.State.isTDMOver = true;
            board.GameObject.SetActive(true);
            // The second final board must find the name and reuse it, both in the store and in the
            // player's row.
            Assert.Equal(first, store.GetString(ProfileKeys.PName));
            Assert.Contains(board.companionNames, t => t.Value == first);
        }
    }

    [Fact]
    public void The_final_board_takes_every_soldier_off_the_field_and_freezes_the_game_once()
    {
        using var m = new BareMatch(limit: 10);
        var soldiers = new[] { new Vector3(0f, 0f, -10f), new Vector3(5f, 0f, -10f) }.Select(p => SoldierFactory.Build(m.Engine, "S", p, new SoldierSetup())).ToList();
        m.Engine.CreateObject("AI").AddComponent<AiCoordinator>();
        var board = Board(m, [("Falcon", 4)], [("Viper", 2)]);
        m.Step(2);
        m.State.isTDMOver = true;

        // Activation alone does the work: everything checked next holds without another engine
        // step.
        board.GameObject.SetActive(true);

        Assert.True(board.IsFinal);
        Assert.Equal(0f, m.Engine.Time.TimeScale);
        Assert.All(soldiers, s => Assert.False(s.GameObject.ActiveSelf));
        Assert.True(board.FinalControls!.ActiveSelf);

        // Shown again, it is settled already: the player's row is not counted a second time.
        board.GameObject.SetActive(false);
        board.GameObject.SetActive(true);
        // The limit of 10 less Falcon's 4 leaves the player 6, so the two totals must still add up
        // to 10 after the second showing.
        Assert.Equal(4 + 6, board.totalKilledSoldierByComp + board.totalKilledSoldierByPlayer);
    }

    [Fact]
    public void Held_open_in_play_the_board_shows_the_standings_without_stopping_anything()
    {
        using var m = new BareMatch(limit: 15);
        var board = Board(m, [("Falcon", 2), ("Cobra", 1)], [("Viper", 4)]);
        // In play the player's share comes from this team count and not from the kill limit, which
        // would give 15 - 3 = 12 in place of 4.
        m.State.playerTeamKillCount = 7;

        board.GameObject.SetActive(true);
        m.Step();

        Assert.False(board.IsFinal);
        Assert.Equal(1f, m.Engine.Time.TimeScale);
        // A name is made only for the final board; until then the player's row reads
        // PlayerCallSign.
        Assert.False(m.Engine.Prefs.HasKey(ProfileKeys.PName));
        Assert.False(board.FinalControls!.ActiveSelf);
        // The team's seven kills: three by named companions, four by the player.
        Assert.Equal([TDM_Manager.PlayerCallSign, "Falcon", "Cobra"], board.companionNames.Select(t => t.Value));
        Assert.Equal(["4", "2", "1"], board.companionKills.Select(t => t.Value));
        Assert.Equal(0, board.companionData[0].kills); // the record itself is left for the final board
    }

    /// <summary>A scoreboard over the records given, the player's own record first on the companion side, hidden.</summary>
    private static TDM_Stats Board(BareMatch m, (string Name, int Kills)[] companions, (string Name, int Kills)[] enemies)
    {
        var go = m.Engine.CreateObject("Scoreboard");
        // Hidden before the component is added, because an active board would fill its rows while
        // its arrays are not yet set.
        go.SetActive(false);
        var board = go.AddComponent<TDM_Stats>();
        // The blank record stands for the player and has to be first; the tests read it at index
        // 0.
        board.companionData = [new SoldierStats(), .. companions.Select(c => new SoldierStats { Name = c.Name, kills = c.Kills })];
        board.enemyData = [.. enemies.Select(e => new SoldierStats { Name = e.Name, kills = e.Kills })];
        // The row arrays take their length from the records, so they come after them. Three
        // companions make four rows, the player's included.
        board.companionNames = Texts(m, go, board.companionData.Length);
        board.companionKills = Texts(m, go, board.companionData.Length);
        board.enemyNames = Texts(m, go, board.enemyData.Length);
        board.enemyKills = Texts(m, go, board.enemyData.Length);
        board.FinalControls = m.Engine.CreateObject("FinalControls", go.Transform);
        return board;
    }

    /// <summary>
    /// Makes new text objects under the parent at each call, so names and kills never share one.
    /// The collection expression runs the query once, creating exactly count objects.
    /// </summary>
    private static Text[] Texts(BareMatch m, GameObject parent, int count) =>
        [.. Enumerable.Range(0, count).Select(_ => m.Engine.CreateObject("Row", parent.Transform).AddComponent<Text>())];
}
