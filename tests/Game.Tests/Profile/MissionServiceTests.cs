/*
 * Checks how mission progress is stored, selected and advanced through the mission service, using
 * a headless world per test. Most of the tests run on a small made-up catalogue whose scene names,
 * rewards and objectives follow from mission name and level index, so expected values can be
 * worked out by hand. A test usually starts a world, writes progress straight into the preference
 * store or sets the selected level, calls one service method and then compares both the store and
 * the service. Levels count from zero, and the number stored under a mission's name is its highest
 * unlocked level index. The last test reads the shipped catalogue instead.
 */
using Strikeline.Engine;
using Strikeline.Game.Content.Catalog;
using Strikeline.Game.Profile;

namespace Strikeline.Game.Tests.Profile;

public class MissionServiceTests
{
    /// <summary>
    /// Seven weapons is the smallest count that still contains index 6, the weapon a fresh profile
    /// equips. The missions differ in length so that a mix-up between them shows in the numbers.
    /// </summary>
    private static readonly GameCatalogs Abc = ProfileWorld.Catalog(7, ("A", 5), ("B", 4), ("C", 3));

    [Fact]
    public void Fresh_profile_selects_the_first_mission_at_level_zero()
    {
        using var world = new ProfileWorld(Abc).Start();
        // A missing key also reads as 0, so these zeros alone don't prove that anything was
        // written; the HasKey check below does.
        Assert.Equal((0, 0, 0), (world.Prefs.GetInt("A"), world.Prefs.GetInt("B"), world.Prefs.GetInt("C")));
        Assert.True(world.Prefs.HasKey("B"));
        Assert.Equal("A", world.Missions.GetSelectedMission());
        Assert.Equal(0, world.Missions.SelectedLevel);
        Assert.Equal("MainMenu", world.Missions.CurrentMenu);
    }

    // Mission A has 5 levels. unlocked, selected -> stored unlocked, selected after SetNextLevel.
    [Theory]
    [InlineData(2, 2, 3, 3)] // the frontier level won: next one unlocked and selected
    [InlineData(2, 0, 2, 1)] // an earlier level replayed: only the selection moves on
    [InlineData(4, 4, 4, 4)] // the last level won: nothing changes
    [InlineData(0, 0, 1, 1)]
    [InlineData(3, 2, 3, 3)]
    public void Advancing_after_a_won_level(int unlocked, int selected, int storedAfter, int selectedAfter)
    {
        using var world = new ProfileWorld(Abc).Start();
        // Progress is written after start-up, so it replaces the 0 that the fresh profile stored.
        // In the row (2, 0) level 0 is replayed with 2 unlocked: the selection moves to 1 and the
        // store stays at 2. In (4, 4) index 4 is already the last of five levels, so neither
        // number moves.
        world.Prefs.SetInt("A", unlocked);
        world.Missions.SelectedLevel = selected;
        world.Missions.SetNextLevel();
        Assert.Equal(storedAfter, world.Prefs.GetInt("A"));
        Assert.Equal(selectedAfter, world.Missions.SelectedLevel);
    }

    [Fact]
    public void Unlocking_all_levels_keeps_the_selected_level()
    {
        using var world = new ProfileWorld(Abc).Start();
        world.Missions.SelectedLevel = 1;
        world.Missions.UnlockAllLevels();
        // Five levels have indices 0 to 4, so "everything unlocked" is stored as 4, not 5.
        Assert.Equal(4, world.Prefs.GetInt("A"));
        Assert.Equal(1, world.Missions.SelectedLevel);
    }

    [Fact]
    public void Unlocking_all_levels_of_an_unknown_selection_writes_nothing()
    {
        using var world = new ProfileWorld(Abc).Start();
        world.Missions.SetSelectedMission("Gone");
        // The snapshot is taken after the selection, because selecting a mission may itself write
        // to the store; what is compared is the effect of the unlock call alone.
        var before = world.Prefs.Snapshot();
        world.Missions.UnlockAllLevels();
        Assert.Equal(before, world.Prefs.Snapshot());
    }

    [Fact]
    public void Selecting_a_mission_jumps_to_its_unlocked_level()
    {
        using var world = new ProfileWorld(Abc).Start();
        // The level must be stored before the mission is selected, since selecting is what copies
        // the unlocked level into SelectedLevel.
        world.Prefs.SetInt("B", 2);
        world.Missions.SetSelectedMission("B");
        Assert.Equal("B", world.Prefs.GetString(ProfileKeys.CurrentUnLockedMission));
        Assert.Equal(2, world.Missions.SelectedLevel);
        Assert.Equal("B-scene2", world.Missions.GetSceneName());
    }

    [Fact]
    public void A_mission_added_later_starts_locked_and_old_progress_stays()
    {
        var prefs = new MemoryPreferenceStore();
        // The store is created outside the block and outlives the first world, so the second world
        // continues the same profile, like a restart with a larger catalogue.
        using (var first = new ProfileWorld(ProfileWorld.Catalog(7, ("A", 5)), prefs).Start())
        {
            first.Prefs.SetInt("A", 3);
        }

        using var later = new ProfileWorld(Abc, prefs).Start();
        Assert.Equal(3, later.Prefs.GetInt("A"));
        // Mission C was not in the first catalogue, so its key can only come from the second
        // start, which adds missing missions without touching the 3 stored for A.
        Assert.True(later.Prefs.HasKey("C"));
        Assert.Equal(0, later.Prefs.GetInt("C"));
        Assert.Equal("A", later.Missions.GetSelectedMission());
        Assert.Equal(3, later.Missions.SelectedLevel); // a new process starts on the highest unlocked level
    }

    [Fact]
    public void Level_lookups_read_the_catalogue_and_unknown_names_answer_nothing()
    {
        using var world = new ProfileWorld(Abc).Start();
        var m = world.Missions;
        Assert.Equal(5, m.GetTotalLevel("A"));
        Assert.Equal("A-scene4", m.GetSceneName("A", 4));
        // Rewards and XP are 10 * (level + 1) in the made-up catalogue: level 0 gives 10 and level
        // 3 gives 40.
        Assert.Equal((10, 10), (m.GetReward("B", 0), m.GetXP("B", 0)));
        Assert.Equal((40, 40), (m.GetReward("B", 3), m.GetXP("B", 3)));
        Assert.Equal(30, m.ObjectiveTimerOrTotalKill("C", 2));
        Assert.Equal("C objective 1", m.GetCurrentObjective("C", 1));
        // The lower-case "a" shows that mission names are matched by exact case; an unknown name
        // yields 0 or an empty string and doesn't throw.
        Assert.Equal((0, "", "", 0, 0, 0), (m.GetTotalLevel("a"), m.GetSceneName("x", 0), m.GetCurrentObjective("x", 0), m.GetReward("x", 0), m.GetXP("x", 0), m.ObjectiveTimerOrTotalKill("x", 0)));
    }

    [Fact]
    public void The_shipped_catalogue_holds_the_missions_the_code_relies_on_and_opens_on_the_campaign()
    {
        // The list keeps catalogue order, which the check on the first name relies on.
        var names = ProfileWorld.Shipped.MissionCatalog.TotalMissions.Select(m => m.MissionName).ToList();
        Assert.All(MissionNames.Required, required => Assert.Contains(required, names));
        // A fresh profile selects the first mission.
        Assert.Equal(MissionNames.Campaign, names[0]);
    }
}
