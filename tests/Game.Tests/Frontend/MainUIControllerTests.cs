/*
 * Checks the main menu controller: moving between screens, the list of visited screens that Back
 * follows, the camera and top bars, level loading, settings switches, offers and links. Most tests
 * call the controller's handlers directly and read its public state, with MenuFixture supplying
 * the engine, wallet, store and a record of clicks and ads. Opening a screen adds to the visited
 * list or cuts it back, and Back pops it until the main screen is left, where it asks to quit.
 * Tests step or run frames where a result needs time, as level loading does.
 */
using Strikeline.Engine;
using Strikeline.Game.Content.Audio;
using Strikeline.Game.Frontend;
using Strikeline.Game.Profile;

namespace Strikeline.Game.Tests.Frontend;

public sealed class MainUIControllerTests : IDisposable
{
    private readonly MenuFixture game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Asks the fixture on each use instead of keeping a reference, since EnterMenu opens the menu
    /// anew during some tests.
    /// </summary>
    private MainUIController Nav => game.Nav;

    [Fact]
    public void Fresh_start_opens_the_main_screen_and_back_asks_to_quit_every_time()
    {
        Assert.Equal(0, Nav.CurrentScreen);
        Assert.Equal(["MainMenu"], Nav.LastVisitScreens);
        Assert.False(Nav.ExitPanel!.ActiveSelf);

        Nav.BackButtonPressed();
        Assert.True(Nav.ExitPanel.ActiveSelf);
        Nav.NoBtnPressed();
        Nav.BackButtonPressed();
        Assert.True(Nav.ExitPanel.ActiveSelf);
        // Each Back press on the main screen asks for a quit ad, so closing the panel and pressing
        // again makes two.
        Assert.Equal(2, game.Ads.QuitInterstitials);
        Assert.Equal(0, Nav.CurrentScreen);
    }

    [Fact]
    public void Mode_then_mission_then_back_walks_the_visited_list()
    {
        Nav.OpenMenu("ModeSelection");
        Nav.OpenMenu("MissionSelection");
        Assert.Equal(2, Nav.CurrentScreen);
        Assert.Equal(["MainMenu", "ModeSelection", "MissionSelection"], Nav.LastVisitScreens);
        Assert.True(Nav.topBars[0]!.GameObject.ActiveSelf);
        Assert.False(Nav.topBars[1]!.GameObject.ActiveSelf);

        Nav.BackButtonPressed();
        Assert.Equal(1, Nav.CurrentScreen);
        Assert.Equal(["MainMenu", "ModeSelection"], Nav.LastVisitScreens);
        // A back step clears the last opened name, which is what lets the same screen be opened
        // again afterwards.
        Assert.Equal("", Nav.LastMenu);
        Assert.False(Nav.topBars[0]!.GameObject.ActiveSelf);

        Nav.BackButtonPressed();
        Assert.Equal(0, Nav.CurrentScreen);
        Assert.Equal(Nav.allLayers, Nav.mainCamera!.CullingMask);
        // Arriving at the main screen by Back must not ask to quit; that takes a further press
        // from there.
        Assert.False(Nav.ExitPanel!.ActiveSelf);

        Nav.BackButtonPressed();
        Assert.True(Nav.ExitPanel.ActiveSelf);
    }

    [Fact]
    public void The_weapon_screen_is_drawn_by_the_camera_closer_in_with_its_own_bar()
    {
        var camera = Nav.mainCamera!;
        // X and Y are kept to show that the weapon screen moves the camera in depth alone and that
        // Back leaves them as they were.
        float x = camera.Transform.Position.X;
        float y = camera.Transform.Position.Y;

        Nav.OpenMenu("WeaponSelection");
        Assert.Equal(3, Nav.CurrentScreen);
        Assert.Equal(-670f, camera.Transform.Position.Z, 3);
        Assert.False(MenuWidgets.IsOverlay(Nav.mainCanvas));
        Assert.Equal(Nav.excludingEnvLayer, camera.CullingMask);
        Assert.False(Nav.topBars[0]!.GameObject.ActiveSelf);
        Assert.True(Nav.topBars[1]!.GameObject.ActiveSelf);

        Nav.BackButtonPressed();
        Assert.Equal(0, Nav.CurrentScreen);
        Assert.Equal(-653.01f, camera.Transform.Position.Z, 3);
        Assert.Equal((x, y), (camera.Transform.Position.X, camera.Transform.Position.Y));
        Assert.True(MenuWidgets.IsOverlay(Nav.mainCanvas));
        Assert.Equal(Nav.allLayers, camera.CullingMask);
        // Without this the culling mask checks above would prove nothing, since two equal masks
        // would pass whether or not they were switched.
        Assert.NotEqual(Nav.allLayers, Nav.excludingEnvLayer);
    }

    [Fact]
    public void Opening_the_same_screen_twice_does_nothing_until_a_back_step_clears_it()
    {
        Nav.OpenMenu("ModeSelection");
        Nav.OpenMenu("WeaponSelection");
        Nav.BackButtonPressed();
        Assert.Equal(1, Nav.CurrentScreen);

        // Straight after a back step the same name opens again.
        int clicks = game.Clicks;
        // Back has emptied LastMenu, so this call is accepted and clicks once, although the mode
        // screen is already showing.
        Nav.OpenMenu("ModeSelection");
        Assert.Equal("ModeSelection", Nav.LastMenu);
        Assert.Equal(clicks + 1, game.Clicks);
        // Hides the screen by hand so that an ignored call can be told from a repeated one: had
        // the second OpenMenu run, the screen would be active again and the click count higher.
        Nav.MenuScreens[1]!.SetActive(false);
        Nav.OpenMenu("ModeSelection");
        Assert.False(Nav.MenuScreens[1]!.ActiveSelf);
        Assert.Equal(clicks + 1, game.Clicks);
    }

    /// <summary>
    /// Repeats are refused by comparing with LastMenu. Settings and ExitSettings do not write it,
    /// so it stays "MainMenu", and the three calls here all run, with one click each.
    /// </summary>
    [Fact]
    public void Panels_open_again_at_once_because_they_leave_the_last_screen_alone()
    {
        int clicks = game.Clicks;
        Nav.OpenMenu("Settings");
        Nav.OpenMenu("ExitSettings");
        Nav.OpenMenu("Settings");
        Assert.True(Nav.SoundSettingPanel!.ActiveSelf);
        Assert.Equal(clicks + 3, game.Clicks);
        Assert.Equal("MainMenu", Nav.LastMenu);
    }

    [Fact]
    public void Entering_with_all_modes_seeds_the_list_so_back_leads_to_main_and_then_asks_to_quit()
    {
        // Entering directly on a later screen must put MainMenu ahead of it in the list, otherwise
        // Back would have nowhere to return to.
        game.EnterMenu("AllModes");
        Assert.Equal(4, Nav.CurrentScreen);
        Assert.Equal(["MainMenu", "AllModes"], Nav.LastVisitScreens);

        Nav.BackButtonPressed();
        Assert.Equal(0, Nav.CurrentScreen);
        Nav.BackButtonPressed();
        Assert.True(Nav.ExitPanel!.ActiveSelf);
    }

    [Fact]
    public void Coming_back_to_a_screen_already_visited_drops_what_came_after_it_so_back_never_lands_where_it_is()
    {
        Nav.OpenMenu("ModeSelection");
        Nav.OpenMenu("MissionSelection");
        Nav.OpenMenu("WeaponSelection");
        // ModeSelection is already second in the list, so the two entries after it are dropped
        // instead of a duplicate being added. Back then leads to the main screen, not to the
        // armory or the level cards.
        Nav.OpenMenu("ModeSelection"); // straight back to the modes from the armory
        Assert.Equal(["MainMenu", "ModeSelection"], Nav.LastVisitScreens);
        Nav.BackButtonPressed();
        Assert.Equal(0, Nav.CurrentScreen);
        Assert.False(Nav.ExitPanel!.ActiveSelf);
    }

    [Fact]
    public void After_a_completed_mission_the_menu_opens_the_level_cards()
    {
        // The list is filled with the whole path to the level cards, so Back can still walk
        // through the modes to the main screen.
        game.EnterMenu("MissionSelection");
        Assert.Equal(2, Nav.CurrentScreen);
        Assert.Equal(["MainMenu", "ModeSelection", "MissionSelection"], Nav.LastVisitScreens);
    }

    [Fact]
    public void Start_game_twice_loads_the_level_once()
    {
        string expected = game.Missions.GetSceneName();
        if (!game.Engine.Scenes.Exists(expected))
        {
            game.Engine.Scenes.Register(expected, _ => { }); // the level itself is not what is tested here
        }

        Nav.OpenMenu("StartGame");
        // The second request comes a few frames after the first, while loading is still pending,
        // so it must be turned away by the controller's state.
        game.Step(3);
        Nav.OpenMenu("StartGame");
        Assert.True(Nav.LoadingPanle!.ActiveSelf);
        // Held in a local so the count is read from the controller that took both requests.
        var nav = Nav;
        game.Run(0.4f);
        Assert.Equal(1, nav.LevelLoadsStarted);
        Assert.Equal(1, game.Ads.LevelLoadingAds);
        game.Run(2f);
        Assert.Equal(expected, game.Engine.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void Starting_a_level_whose_scene_is_missing_returns_to_the_level_cards_with_a_notice()
    {
        // Every mission of the shipped catalogue has its scenes; one more names a scene nobody builds.
        using var fixture = new MenuFixture(arrange: e =>
        {
            // Adds one mission to the shipped ones and replaces the catalogue through the
            // fixture's arrange hook, leaving the existing missions in place for the second half
            // of the test.
            var catalogs = e.Container.Get<GameCatalogs>();
            Mission unbuilt = new("Unbuilt", ["NoSuchScene"], [10], [10], ["Nowhere"], [1]);
            e.Container.Replace(new GameCatalogs(catalogs.WeaponCatalog, new MissionCatalog([.. catalogs.MissionCatalog.TotalMissions, unbuilt])));
        });
        var menu = fixture.Nav;
        fixture.Missions.SetSelectedMission("Unbuilt");
        // Guards the premise: if a scene of this name were ever registered, the rest would be
        // testing an ordinary load.
        Assert.False(fixture.Engine.Scenes.Exists(fixture.Missions.GetSceneName()), "this test needs a level scene that is not built");
        menu.OpenMenu("MissionSelection");
        menu.OpenMenu("StartGame");
        fixture.Run(0.5f);

        Assert.False(menu.LoadingPanle!.ActiveSelf);
        Assert.False(menu.isLoadingStart);
        Assert.Equal(2, menu.CurrentScreen);
        Assert.NotNull(fixture.Engine.FindObjectOfType<GenericPopUp>());
        // The count covers loads that really began, so a missing scene leaves it at 0. The loading
        // flag must be cleared too, or the StartGame below would be refused as a repeat.
        Assert.Equal(0, menu.LevelLoadsStarted);

        // The player can start another level afterwards.
        fixture.Missions.SetSelectedMission("Mission_1");
        menu.OpenMenu("StartGame");
        fixture.Run(2f);
        Assert.Equal(1, menu.LevelLoadsStarted);
        Assert.Equal(fixture.Missions.GetSceneName(), fixture.Engine.Scenes.ActiveScene.Name);
    }

    [Theory]
    [InlineData("Easy")]
    [InlineData("Hard")]
    public void Difficulty_buttons_store_the_deathmatch_layout_prefix(string difficulty)
    {
        Nav.ModeDifficulty(difficulty);
        Assert.Equal(difficulty, game.Store.GetString("DifficultyLevel"));
    }

    /// <summary>
    /// The stored value is inverted: 1 means off and 0 means on, so an unset integer reads as music
    /// on. Pictures 0 and 1 of onOffSprite show music on and off.
    /// </summary>
    [Fact]
    public void The_music_switch_turns_the_music_off_and_on_with_its_picture()
    {
        var recorder = game.Engine.Audio.Recorder!;
        Assert.True(recorder.IsPlaying(GameSounds.MenuMusic));
        Nav.MusicClicked();
        Assert.Equal(1, game.Store.GetInt("music"));
        Assert.Same(Nav.onOffSprite[1], MenuWidgets.PictureOf(Nav.Music));
        Assert.False(recorder.IsPlaying(GameSounds.MenuMusic));
        Nav.MusicClicked();
        Assert.Equal(0, game.Store.GetInt("music"));
        Assert.Same(Nav.onOffSprite[0], MenuWidgets.PictureOf(Nav.Music));
        Assert.True(recorder.IsPlaying(GameSounds.MenuMusic));
    }

    /// <summary>
    /// Sound has its own key with the same inverted values, and uses pictures 2 and 3. While it is
    /// off, opening a screen still works but adds no click; after it is switched on again, one back
    /// step adds exactly one.
    /// </summary>
    [Fact]
    public void The_sound_switch_silences_the_clicks_but_leaves_the_music_alone()
    {
        Nav.SoundClicked();
        Assert.Equal(1, game.Store.GetInt("sound"));
        Assert.Same(Nav.onOffSprite[3], MenuWidgets.PictureOf(Nav.Sound));
        int clicks = game.Clicks;
        Nav.OpenMenu("ModeSelection");
        Assert.Equal(clicks, game.Clicks);
        Assert.True(game.Engine.Audio.Recorder!.IsPlaying(GameSounds.MenuMusic));
        Nav.SoundClicked();
        Assert.Same(Nav.onOffSprite[2], MenuWidgets.PictureOf(Nav.Sound));
        Nav.BackButtonPressed();
        Assert.Equal(clicks + 1, game.Clicks);
    }

    /// <summary>
    /// A profile starts with no coins, so a total of 0 shows that the failed request paid nothing.
    /// The notice comes without its exit button.
    /// </summary>
    [Fact]
    public void No_rewarded_video_says_so_and_grants_nothing()
    {
        Nav.ShowRewardVideos();
        game.Step();
        var popUp = game.Find<GenericPopUp>();
        Assert.Equal("ADS NOT AVAILABLE", MenuWidgets.TextOf(popUp.popUpTitleText));
        Assert.Equal("VIDEO ADS ARE NOT AVAILABLE PLEASE TRY LATER", MenuWidgets.TextOf(popUp.MsgText));
        Assert.False(popUp.ExitButton!.ActiveSelf);
        Assert.Equal(0, game.Wallet.GetTotalCoins());
    }

    [Fact]
    public void Bought_offers_are_hidden_when_the_menu_opens()
    {
        // The purchase is stored as the text "true" and read when the menu opens, so it must be
        // written before EnterMenu. The unlock offer stays visible, which shows that each offer
        // follows its own key.
        game.Store.SetString("remove_ads", "true");
        game.EnterMenu("MainMenu");
        Assert.False(Nav.disableRemoveAdsBtn!.ActiveSelf);
        Assert.True(Nav.disableUnlockAll_LVL_Btn!.ActiveSelf);
    }

    [Fact]
    public void Links_open_the_configured_pages()
    {
        Nav.OpenMenu("RateUs");
        Nav.PrivacyPolicyURL();
        // Compares the opened addresses in order, so the store page must come first and neither
        // link may open twice.
        Assert.Equal(
            [game.Engine.Container.Get<FrontendSettings>().StorePageUrl(game.Engine.Application), "https://policy.example.com/privacy"],
            game.Engine.Application.OpenedUrls);
    }
}
