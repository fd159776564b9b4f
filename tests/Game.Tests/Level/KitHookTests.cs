using Strikeline.Game.Level;
using Strikeline.Game.Level.Seams;
using Strikeline.Game.Objectives.KitHooks;

namespace Strikeline.Game.Tests.Level;

/// <summary>The game's hooks in the kits, on their own rules.</summary>
public class KitHookTests
{
    /// <summary>
    /// Indexes 1 and 2 reach 5 and do not follow auto fire. Index 6 shows that the two answers are
    /// separate: it has the long reach of 3 and 4, yet does not follow.
    /// </summary>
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
        // Index 0 needs an enemy already out, which the frame stepped by the fixture's constructor
        // provides.
        var enemy = f.Engine.FindObjectsOfType<EnemyMarker>()[0];
        enemy.ReportDeath();
        enemy.ReportDeath();
        Assert.Equal(1, f.Waves.totalEnemeisKilled);
    }

    private sealed class Bomb : IBombDefuse
    {
        public bool isStartDefusing { get; set; }

        public int Resets { get; private set; }

        /// <summary>
        /// Counts only the leaving calls: true adds 0 and false adds 1.
        /// </summary>
        public void PlayerEnterToDefuse(bool isEnter) => Resets += isEnter ? 0 : 1;
    }

    [Fact]
    public void Defuse_control_starts_and_stops_the_touched_bomb()
    {
        using var f = new LevelFixture();
        f.Controller.CallEventBombDifuse(true); // no bomb touched: nothing happens
        var bomb = new Bomb();
        // Sets by hand the field that PlayerContactHook fills when the player touches a bomb.
        f.Controller.selectedBombController = bomb;
        f.Controller.CallEventBombDifuse(true);
        Assert.True(bomb.isStartDefusing);
        f.Controller.CallEventBombDifuse(false);
        Assert.False(bomb.isStartDefusing);
        // Stopping must also tell the bomb once that the player has left; clearing the flag alone
        // would leave this at 0.
        Assert.Equal(1, bomb.Resets);
    }

    /// <summary>
    /// Plays bomb, hostage and item in one component, so a single object can go through the three
    /// kinds of contact. Calls keeps the order as well as the arguments.
    /// </summary>
    private sealed class Objective : Strikeline.Engine.Behaviour, IBombContact, IHostageContact, ICollectableContact
    {
        public bool isStartDefusing { get; set; }

        public bool IsLive { get; set; } = true;

        public List<string> Calls { get; } = new();

        public void PlayerEnterToDefuse(bool isEnter) => Calls.Add("defuse " + isEnter);

        public void PlayerEnterToRescue(bool isEnter) => Calls.Add("rescue " + isEnter);

        public void playerEnterToPick(bool isEnter) => Calls.Add("pick " + isEnter);
    }

    [Fact]
    public void Player_contacts_reach_the_bomb_the_hostage_and_the_item()
    {
        using var f = new LevelFixture();
        var contacts = f.Player.GameObject.AddComponent<PlayerContactHook>();
        var defuse = f.Engine.CreateObject("DefuseBombButton");
        // Starts hidden, so that seeing it active below proves that the contact showed it.
        defuse.SetActive(false);
        f.Hud.DefuseBombButton = defuse;
        var thing = f.Engine.CreateObject("Thing");
        var objective = thing.AddComponent<Objective>();

        contacts.ContactStarted(thing);
        Assert.True(defuse.ActiveSelf);
        Assert.Same(objective, f.Controller.selectedBombController);
        contacts.ContactEnded();
        Assert.False(defuse.ActiveSelf);

        contacts.ContactStay(thing); // not tagged "Hostage": nothing
        thing.Tag = "Hostage";
        contacts.ContactStay(thing);
        contacts.ContactEnded();
        thing.Tag = "Collectable";
        contacts.TriggerEntered(thing);
        contacts.TriggerExited(thing);
        // The list is exact: neither the bomb contact nor the stay without a tag may add an entry,
        // so touching a bomb does not itself call PlayerEnterToDefuse.
        Assert.Equal(["rescue True", "rescue False", "pick True", "pick False"], objective.Calls);
        // Still true here, although the contact with the hostage has ended.
        Assert.True(contacts.isPlayerReachedToHostage);
    }

    /// <summary>
    /// With both player and enemy set, no picture is chosen and the text set beforehand stays. The
    /// team's kill text is copied to the result page in each case.
    /// </summary>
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

    /// <summary>
    /// Two soldiers share the name Viper and only the first gains the kill. Ghost matches nobody,
    /// which must neither throw nor change a count, hence 0, 1, 0.
    /// </summary>
    [Fact]
    public void A_kill_is_credited_to_the_first_soldier_of_that_name()
    {
        using var f = new LevelFixture();
        f.Controller.allSoldierStats = [new() { Name = "Nomad" }, new() { Name = "Viper" }, new() { Name = "Viper" }];
        f.Controller.GiveKillerCount("Viper");
        f.Controller.GiveKillerCount("Ghost");
        Assert.Equal(new[] { 0, 1, 0 }, f.Controller.allSoldierStats.Select(s => s.kills));
    }
}
