using Strikeline.Game.Level;
using Strikeline.Game.Level.Seams;
using Strikeline.Game.Objectives.KitHooks;

namespace Strikeline.Game.Tests.Level;

/// <summary>The game's hooks in the kits, on their own rules.</summary>
public class KitHookTests
{
    [Theory]
    [InlineData(1, 5f, false)]
    [InlineData(2, 5f, false)]
    [InlineData(3, 150f, true)]
    [InlineData(4, 150f, true)]
    [InlineData(6, 150f, false)]
    public void Aim_ray_reach_and_fire_mode_follow_the_weapon_index(int index, float reach, bool follows)
    {
        Assert.Equal(reach, KitRules.RayDistance(index));
        Assert.Equal(follows, KitRules.FollowsAutoFire(index));
    }

    [Theory]
    [InlineData("Mission1", 0)]
    [InlineData("Mission_1", 1)]
    [InlineData("Mission2", 1)]
    public void Cover_set_by_mission_name(string mission, int set) => Assert.Equal(set, KitRules.CoverSet(mission));

    [Fact]
    public void A_soldier_hit_again_after_death_is_not_counted_twice()
    {
        using var f = new LevelFixture();
        var enemy = f.Engine.FindObjectsOfType<EnemyMarker>()[0];
        enemy.ReportDeath();
        enemy.ReportDeath();
        Assert.Equal(1, f.Waves.totalEnemeisKilled);
    }

    private sealed class Bomb : IBombDefuse
    {
        public bool isStartDefusing { get; set; }

        public int Resets { get; private set; }

        public void PlayerEnterToDefuse(bool isEnter) => Resets += isEnter ? 0 : 1;
    }

    [Fact]
    public void Defuse_control_starts_and_stops_the_touched_bomb()
    {
        using var f = new LevelFixture();
        f.Controller.CallEventBombDifuse(true); // no bomb touched: nothing happens
        var bomb = new Bomb();
        f.Controller.selectedBombController = bomb;
        f.Controller.CallEventBombDifuse(true);
        Assert.True(bomb.isStartDefusing);
        f.Controller.CallEventBombDifuse(false);
        Assert.False(bomb.isStartDefusing);
        Assert.Equal(1, bomb.Resets);
    }

    [Theory]
    [InlineData(true, false, false, "Victory")]
    [InlineData(false, true, false, "Defeat")]
    [InlineData(false, false, true, "Tie")]
    [InlineData(true, true, false, "as authored")]
    public void Match_result_picture(bool player, bool enemy, bool tie, string shown)
    {
        using var f = new LevelFixture();
        f.Hud.TDM_ResultStatus.Set("as authored");
        f.Hud.playerTeamKillText.Set("12");
        f.Hud.TDM_ShowStats(player, enemy, tie);
        Assert.Equal(shown, f.Hud.TDM_ResultStatus.Value);
        Assert.Equal("12", f.Hud.playerTeamKillTextOnResultPage.Value);
    }

    [Fact]
    public void A_kill_is_credited_to_the_first_soldier_of_that_name()
    {
        using var f = new LevelFixture();
        f.Controller.allSoldierStats = [new() { name = "Nomad" }, new() { name = "Viper" }, new() { name = "Viper" }];
        f.Controller.GiveKillerCount("Viper");
        f.Controller.GiveKillerCount("Ghost");
        Assert.Equal(new[] { 0, 1, 0 }, f.Controller.allSoldierStats.Select(s => s.kills));
    }
}
