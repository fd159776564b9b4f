/*
 * Checks how soldiers get their names and keep them, first with bare handlers in an empty match
 * and then with the full arena. In the bare tests the handlers share one SoldierNames pool and
 * draw when the engine first steps them, so the pool must be assigned before Step. The arena tests
 * compare names across both teams and follow one SoldierStats record through several deaths,
 * because the record outlives the soldier object that carries it.
 */
using Strikeline.Engine;
using Strikeline.Game.Deathmatch;
using Strikeline.Game.Deathmatch.Layout;
using Strikeline.Game.Level.Seams;

namespace Strikeline.Game.Tests.Deathmatch;

/// <summary>Soldiers' names: drawn once per soldier, never twice in a match, kept through every respawn.</summary>
public class IdentityTests
{
    [Fact]
    public void Five_soldiers_draw_five_different_names_from_a_pool_of_six_never_the_last()
    {
        string[] pool = ["Viper", "Nomad", "Falcon", "Jackal", "Cobra", "Raven"];
        for (int round = 0; round < 10; round++)
        {
            using var m = new BareMatch();
            var registry = m.Engine.CreateObject("Names").AddComponent<TDM_NameHandler>();
            var names = new SoldierNames(pool);
            var handlers = new List<TDM_Handler>();
            // Even rounds make five soldiers and odd rounds six. With six names and the last never
            // drawn, only five can be handed out, so the sixth soldier goes beyond the pool and is
            // left out of the checks on drawn names by Take(5).
            for (int i = 0; i < 5 + round % 2; i++)
            {
                var go = m.Engine.CreateObject("Soldier" + i);
                var h = go.AddComponent<TDM_Handler>();
                h._name = names;
                handlers.Add(h);
            }

            m.Step(); // they start, each drawing its name
            var drawn = handlers.Take(5).Select(h => h._soldierName).ToList();
            Assert.Equal(5, drawn.Distinct().Count());
            Assert.All(drawn, n => Assert.Contains(n, pool[..5]));
            Assert.All(handlers, h => Assert.Equal(h._soldierName, h.GameObject.Name));
            Assert.All(handlers, h => Assert.Equal(h._soldierName, h._stats.Name));
            // Compares in order, so the registry must list the names in the order the soldiers
            // were created, including the sixth one's.
            Assert.Equal(handlers.Select(h => h._soldierName), registry.teamList);
        }
    }

    [Fact]
    public void A_pool_with_no_free_name_left_gives_a_stand_in_instead_of_drawing_for_ever()
    {
        using var m = new BareMatch();
        m.Engine.CreateObject("Names").AddComponent<TDM_NameHandler>();
        var names = new SoldierNames(["Viper", "Nomad"]);
        var a = m.Engine.CreateObject("A").AddComponent<TDM_Handler>();
        var b = m.Engine.CreateObject("B").AddComponent<TDM_Handler>();
        // Both must share one pool; with a pool each, both could draw "Viper".
        a._name = b._name = names;
        m.Step();
        // Of two names the last is never drawn, which leaves "Viper" for one soldier and the
        // numbered name for the other. Sorting keeps the check independent of who drew first.
        Assert.Equal(["Soldier 2", "Viper"], new[] { a._soldierName, b._soldierName }.Order());
    }

    [Theory]
    [InlineData("Easy")]
    [InlineData("Hard")]
    public void Every_soldier_of_both_teams_carries_a_name_of_his_own(string difficulty)
    {
        using var f = new MatchFixture(difficulty);
        f.Run(4.5f);
        var soldiers = f.Living(TDM_Handler.Team.Player).Concat(f.Living(TDM_Handler.Team.Enemy)).ToList();
        var names = f.Engine.Container.Get<MatchLayoutCatalog>().Names.Names;

        Assert.Equal(f.Manager.SoldierRecords.Length, soldiers.Count);
        Assert.Equal(soldiers.Count, soldiers.Select(s => s._soldierName).Distinct().Count());
        // The last name of the pool stays undrawn in a real match too.
        Assert.DoesNotContain(names[^1], soldiers.Select(s => s._soldierName));
        Assert.All(soldiers, s => Assert.Equal(s._soldierName, s._stats.Name));
        Assert.Equal(soldiers.Select(s => s._soldierName).Order(), TDM_NameHandler._Instance!.teamList.Order());
    }

    [Fact]
    public void A_soldier_killed_three_times_keeps_his_name_and_his_record_sums_the_kills_of_all_his_lives()
    {
        using var f = new MatchFixture();
        f.Run(4.5f);
        SoldierStats record = f.Living(TDM_Handler.Team.Player)[0]._stats;
        string name = record.Name;
        for (int life = 0; life < 3; life++)
        {
            // Picks an enemy whose spawn protection has run out, so that the hit can kill.
            var enemy = f.Living(TDM_Handler.Team.Enemy).First(e => e.GetComponent<Strikeline.Kits.Soldiers.SoldierHealth>()!.ProtectedUntil < f.Engine.Time.GameTime);
            f.Kill(enemy, name);
            // Looks the soldier up again by record, because each life is a different object.
            f.Kill(f.Carrier(record), enemy._soldierName);
            f.Run(2.5f); // past the replacement's moment of protection
            var next = f.Carrier(record);
            Assert.Equal(name, next._soldierName);
            Assert.Equal(name, next.GameObject.Name);
        }

        // One kill in each of three lives adds up to 3 on the same record, and each team scored
        // once per pass.
        Assert.Equal(3, record.kills);
        Assert.Equal(3, f.State.playerTeamKillCount);
        Assert.Equal(3, f.State.enemyTeamKillCount);
    }
}
