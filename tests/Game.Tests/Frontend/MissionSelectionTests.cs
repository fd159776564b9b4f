/*
 * Exercises the level cards: which are playable, which is selected, where the "next" marker sits
 * and what the texts beside them say. Most tests call Relaunch to start again on a profile with a
 * chosen number of unlocked levels, then act on the cards through Cards and compare them with the
 * mission service. Marker and AssertLook read a card by the order of its children. The last tests
 * leave the cards for the mode screen and follow the scene loads there and back.
 */
using Strikeline.Engine;
using Strikeline.Game.Frontend;
using Strikeline.Game.Profile;

namespace Strikeline.Game.Tests.Frontend;

public sealed class MissionSelectionTests : IDisposable
{
    /// <summary>
    /// Not readonly, since Relaunch puts a new fixture here. Anything fetched from the old one
    /// beforehand belongs to a disposed engine.
    /// </summary>
    private MenuFixture game;

    public MissionSelectionTests() => game = new MenuFixture();

    public void Dispose() => game.Dispose();

    private MissionSelectionUI Cards => game.Nav.ref_SelectionUI!;

    [Fact]
    public void A_fresh_mission_has_only_its_first_level_playable_and_the_arrows_stay_put()
    {
        game.Nav.OpenMenu("MissionSelection");
        AssertLook(0, playable: true, selected: true);
        Assert.True(Marker(0));
        for (int i = 1; i < Cards.SelectionButtons.Length; i++)
        {
            AssertLook(i, playable: false, selected: false);
        }

        // With one level unlocked there is nowhere to step in either direction. Levels count from
        // 0 and their label from 1, hence "1" below.
        Cards.SelectNextLevel();
        Cards.SelectPreLevel();
        Assert.Equal(0, game.Missions.SelectedLevel);
        Assert.Equal("1", MenuWidgets.TextOf(Cards.LevelNoText));
    }

    [Fact]
    public void Stepping_stays_within_the_unlocked_levels_and_the_marker_stays_on_the_furthest()
    {
        // The stored number is the index of the furthest unlocked level, so 3 makes the four cards
        // 0 to 3 playable and selects the last.
        Relaunch(unlocked: 3);
        Assert.Equal(3, game.Missions.SelectedLevel);
        Cards.SelectNextLevel();
        Assert.Equal(3, game.Missions.SelectedLevel);

        Cards.SelectPreLevel();
        Assert.Equal(2, game.Missions.SelectedLevel);
        Assert.Equal("3", MenuWidgets.TextOf(Cards.LevelNoText));
        // The invariant culture keeps the expected text the same on machines with other number
        // formats.
        Assert.Equal(game.Missions.GetReward("Mission_1", 2).ToString(System.Globalization.CultureInfo.InvariantCulture), MenuWidgets.TextOf(Cards.CashText));
        AssertLook(2, playable: true, selected: true);
        AssertLook(3, playable: true, selected: false);
        Assert.True(Marker(3));
        Assert.False(Marker(2));
        AssertLook(4, playable: false, selected: false);
    }

    [Theory]
    [InlineData(MenuNames.Deathmatch)]
    [InlineData(MenuNames.BonusMission)]
    public void Another_mission_leaves_one_next_badge_not_the_campaigns_as_well(string mission)
    {
        Relaunch(unlocked: 3);
        // Makes sure the campaign's marker is up first, so that there is one to clear when the
        // mission changes.
        Assert.True(Marker(3));
        Cards.SelectedMission(mission);
        int u = game.Missions.GetunLockedLevels(mission);
        for (int i = 0; i < Cards.SelectionButtons.Length; i++)
        {
            Assert.Equal(i == u, Marker(i));
        }
    }

    [Fact]
    public void A_locked_card_answers_a_press_with_a_notice_of_what_unlocks_it()
    {
        Relaunch(unlocked: 1);
        // Card 2 is locked because 1 is the furthest unlocked index. The card itself does not take
        // presses, so its "Locked" child carries a button of its own to answer them.
        var locked = Cards.SelectionButtons[2]!.Transform.FindDeep("Locked")!.GameObject.GetComponent<Button>()!;
        Assert.True(locked.IsInteractable());
        Assert.False(Cards.SelectionButtons[1]!.Transform.FindDeep("Locked")!.GameObject.ActiveSelf);
        locked.Click();
        game.Step();
        var notice = game.Find<GenericPopUp>();
        // The notice counts from 1: card 2 is level 3, and level 2 has to be won first.
        Assert.Contains("WIN LEVEL 2 TO UNLOCK LEVEL 3.", notice.GameObject.GetComponentsInChildren<Text>().Select(t => t.Value));
        Assert.Equal(1, game.Missions.SelectedLevel); // nothing else changes
    }

    [Fact]
    public void Pressing_a_level_button_moves_the_marker_to_it_alone()
    {
        Relaunch(unlocked: 3);
        // Unlike the arrows, which leave the marker on the furthest level, a direct press takes it
        // along, here from 3 to 1.
        Cards.LevelSelectionPressed(1);
        Assert.Equal(1, game.Missions.SelectedLevel);
        for (int i = 0; i < Cards.SelectionButtons.Length; i++)
        {
            Assert.Equal(i == 1, Marker(i));
        }

        AssertLook(1, playable: true, selected: true);
    }

    [Fact]
    public void Bonus_mission_levels_are_chosen_by_their_buttons_only()
    {
        // The mission's name is the key of its progress. It is written while the menu is running,
        // so choosing the mission has to read the store anew.
        game.Store.SetInt("Bonus Mission", 2);
        Cards.SelectedMission("Bonus Mission");
        Assert.Equal(2, game.Missions.SelectedLevel);
        Cards.SelectPreLevel();
        Cards.SelectNextLevel();
        Assert.Equal(2, game.Missions.SelectedLevel);
        Cards.LevelSelectionPressed(0);
        Assert.Equal(0, game.Missions.SelectedLevel);
        // Level 1 is unlocked, so a working arrow would move there from 0. The pair of presses
        // above could cancel out, from 2 to 1 and back.
        Cards.SelectNextLevel();
        Assert.Equal(0, game.Missions.SelectedLevel);
    }

    [Fact]
    public void A_shorter_mission_shows_only_its_own_level_cards()
    {
        Cards.SelectedMission("Bonus Mission");
        int levels = game.Missions.GetTotalLevel("Bonus Mission");
        // The mission must have fewer levels than there are cards, or no card would be left to
        // hide.
        Assert.InRange(levels, 1, Cards.SelectionButtons.Length - 1);
        for (int i = 0; i < Cards.SelectionButtons.Length; i++)
        {
            Assert.Equal(i < levels, Cards.SelectionButtons[i]!.GameObject.ActiveSelf);
        }

        // Going back to the longer mission has to show the hidden cards again.
        Cards.SelectedMission("Mission_1");
        Assert.All(Cards.SelectionButtons, b => Assert.True(b!.GameObject.ActiveSelf));
    }

    [Fact]
    public void Choosing_a_mission_jumps_to_its_furthest_unlocked_level()
    {
        game.Store.SetInt("Mission_2", 2);
        Cards.SelectedMission("Mission_2");
        Assert.Equal("Mission_2", game.Missions.GetSelectedMission());
        Assert.Equal(2, game.Missions.SelectedLevel);
        Assert.Equal("3", MenuWidgets.TextOf(Cards.LevelNoText));
        AssertLook(2, playable: true, selected: true);
    }

    [Fact]
    public void The_objective_is_typed_out_in_game_time_and_starts_again_when_another_level_is_picked()
    {
        Relaunch(unlocked: 2);
        // Steps of 5 ms instead of the fixture's 60 Hz frame, so that the typing times can be held
        // to narrow bounds.
        const float dt = 0.005f;
        Cards.LevelSelectionPressed(0);
        string objective = game.Missions.GetCurrentObjective("Mission_1", 0);
        // Long enough that the text is still unfinished when time is frozen after its first
        // letter.
        Assert.True(objective.Length > 10);

        float t0 = game.Engine.Time.GameTime;
        StepUntil(() => MenuWidgets.TextOf(Cards.MSG).Length > 0, dt);
        // The first letter is due after 0.1 s and can be seen up to two steps late, so 0.1 to 0.11
        // s passes.
        Assert.InRange(game.Engine.Time.GameTime - t0, 0.1f, 0.1f + 2 * dt);
        Assert.Equal(objective[..1], MenuWidgets.TextOf(Cards.MSG));

        // Frozen game time freezes the typing.
        string sofar = MenuWidgets.TextOf(Cards.MSG);
        game.Engine.Time.TimeScale = 0f;
        game.Run(0.5f);
        Assert.Equal(sofar, MenuWidgets.TextOf(Cards.MSG));
        game.Engine.Time.TimeScale = 1f;

        Cards.LevelSelectionPressed(1);
        string next = game.Missions.GetCurrentObjective("Mission_1", 1);
        // Checked before any step: picking a level clears the old text at once.
        Assert.Equal("", MenuWidgets.TextOf(Cards.MSG));
        t0 = game.Engine.Time.GameTime;
        StepUntil(() => MenuWidgets.TextOf(Cards.MSG) == next, dt);
        // n letters have n - 1 pauses between them after the first 0.1 s. A pause can end only on
        // a step, so each letter may add up to one dt: 21 letters take 0.1 s plus 20 pauses, with
        // 0.105 s to spare.
        float expected = 0.1f + (next.Length - 1) * Cards.letterPause;
        Assert.InRange(game.Engine.Time.GameTime - t0, expected, expected + next.Length * dt);
    }

    [Fact]
    public void Survival_loads_the_market_arena_behind_its_progress_bar()
    {
        var modes = game.Find<MissionSelection>();
        game.Engine.Scenes.BackgroundLoadSeconds = 0.6f; // a load that takes its time, so the bar has something to show
        modes.LoadSurvivalMode();
        Assert.True(modes.loadingPanel!.ActiveSelf);
        // Halfway through the 0.6 s load; the wide range below asks only that the bar is neither
        // empty nor full.
        game.Run(0.3f);
        Assert.InRange(MenuWidgets.ValueOf(modes.LoadingBar), 0.05f, 0.95f);
        game.Run(1.5f);
        Assert.Equal("ArabicScene", game.Engine.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void Level_mode_leads_to_its_scene_and_from_there_back_into_the_level_cards()
    {
        game.Find<MissionSelection>().LoadLevelMode();
        game.Step(2);
        Assert.Equal("LevelSelection", game.Engine.Scenes.ActiveScene.Name);
        game.Find<LevelSelectionScreen>().OpenLevelCards();
        game.Step(2);
        Assert.Equal("MainMenuUI", game.Engine.Scenes.ActiveScene.Name);
        // Screen 2 is MissionSelection, the level cards; the 4 expected further down is AllModes.
        Assert.Equal(2, game.Nav.CurrentScreen);

        // Back (Esc) from the level-mode scene returns to the mode screen it was picked from.
        game.Find<MissionSelection>().LoadLevelMode();
        game.Step(2);
        game.Find<LevelSelectionScreen>().BackToMenu();
        game.Step(2);
        Assert.Equal(4, game.Nav.CurrentScreen);
    }

    /// <summary>
    /// The profile is seeded before the engine is configured, so the menu loads with this progress
    /// from its first frame. The old fixture is disposed here, the new one by Dispose.
    /// </summary>
    private void Relaunch(int unlocked)
    {
        game.Dispose();
        game = new MenuFixture(store => store.SetInt("Mission_1", unlocked));
        game.Nav.OpenMenu("MissionSelection");
    }

    /// <summary>
    /// Tests the condition before each step, so one that already holds costs no time. The limit of
    /// 2000 steps, 10 s at 5 ms, turns a condition that is never met into a failure instead of an
    /// endless loop.
    /// </summary>
    private void StepUntil(Func<bool> condition, float dt)
    {
        for (int i = 0; i < 2000 && !condition(); i++)
        {
            game.Engine.Step(dt);
        }

        Assert.True(condition());
    }

    private bool Marker(int button) => Cards.SelectionButtons[button]!.Transform.GetChild(0)!.GameObject.ActiveSelf;

    /// <summary>
    /// Relies on the order of a card's children: 0 is the marker, 1 the picture and 2 an object
    /// shown just on playable cards.
    /// </summary>
    private void AssertLook(int button, bool playable, bool selected)
    {
        var b = Cards.SelectionButtons[button]!;
        Assert.Equal(playable, MenuWidgets.IsInteractable(b));
        Assert.Equal(playable, b.Transform.GetChild(2)!.GameObject.ActiveSelf);
        var picture = MenuWidgets.PictureOf(b.Transform.GetChild(1)!.GameObject.GetComponent<Image>());
        // Selected wins over playable: a selected card uses background 1, another playable one 0
        // and a locked one 2.
        var expected = Cards.MissionsBtnBg[selected ? 1 : playable ? 0 : 2];
        Assert.Same(expected, picture);
    }
}
