/*
 * Drives the real menu scene through the actions that ask for adverts and checks the money, the
 * notices and the state of the screens afterwards. Menu starts the scene, Nav finds its
 * controller, and PopUp finds an open notice by its title. A paid video follows the same path in
 * each test: ask, step a frame, run 3.1 seconds so that the three-second video ends, close, then
 * read the wallet. The wallet starts empty, so totals are compared directly.
 */
using Strikeline.Engine;
using Strikeline.Game.Ads;
using Strikeline.Game.Frontend;
using Strikeline.Game.Profile;
using Strikeline.Kits.Ads;

namespace Strikeline.Game.Tests.Ads;

/// <summary>The adverts of the real menu: free cash, the store's offers, the quit and settings adverts, and adverts off.</summary>
public class MenuAdsTests
{
    /// <summary>
    /// Test mode is the default here. fills is used by the fixture in Live mode only, so a test
    /// that chooses fills has to pass that mode too.
    /// </summary>
    private static AdsFixture Menu(AdsMode mode = AdsMode.Test, Action<MemoryPreferenceStore>? seed = null, (bool, bool, bool)? fills = null) =>
        new(mode, seed, startScene: "MainMenuUI", fills: fills);

    private static MainUIController Nav(AdsFixture game) => game.Engine.FindObjectOfType<MainUIController>()!;

    /// <summary>
    /// Matches the title exactly, by its shown text, and gives null when no such notice is open.
    /// The tests use the result without a check, so a missing notice fails them there.
    /// </summary>
    private static GenericPopUp? PopUp(AdsFixture game, string title) =>
        game.Engine.FindObjectsOfType<GenericPopUp>().FirstOrDefault(p => MenuWidgets.TextOf(p.popUpTitleText) == title);

    [Fact]
    public void Free_cash_in_test_mode_pays_200_once_per_video_with_its_congratulation()
    {
        using var game = Menu();
        var nav = Nav(game);
        // The second round tells a repeated reward from a total that is merely set: 200 after the
        // first video, 400 after the second.
        for (int video = 1; video <= 2; video++)
        {
            nav.ShowRewardVideos();
            game.Step();
            Assert.True(game.Hub.Showing!.Setup.TestMode);
            game.Run(3.1f);
            game.CloseAdvert();
            Assert.Equal(200 * video, game.Wallet.GetTotalCoins());
            Assert.Equal((200 * video).ToString(System.Globalization.CultureInfo.InvariantCulture), MenuWidgets.TextOf(nav.TotalCoins));
            var popUp = PopUp(game, "REWARDED VIDEO COMPLETE")!;
            Assert.Equal("CONGRATULATIONS YOU HAVE BEEN REWARDED WITH 200 CASH", MenuWidgets.TextOf(popUp.MsgText));
            // The notice is dismissed before the next round, so that PopUp finds the one of the
            // second video and not a leftover of the first.
            popUp.PopUpAction();
            game.Step(2);
        }
    }

    /// <summary>
    /// Off has no advert service and Never has networks without adverts; the player gets the same
    /// notice for both, and no coins.
    /// </summary>
    [Theory]
    [InlineData(AdsMode.Off)]
    [InlineData(AdsMode.Never)]
    public void Without_a_video_free_cash_says_ads_are_not_available(AdsMode mode)
    {
        using var game = Menu(mode);
        Nav(game).ShowRewardVideos();
        game.Step(2);
        Assert.Equal("VIDEO ADS ARE NOT AVAILABLE PLEASE TRY LATER", MenuWidgets.TextOf(PopUp(game, "ADS NOT AVAILABLE")!.MsgText));
        Assert.Equal(0, game.Wallet.GetTotalCoins());
    }

    [Fact]
    public void With_ads_off_there_is_no_advert_service_and_no_overlay_ever_appears()
    {
        // Progress beyond the first level rules out the other reason for the settings advert to
        // stay away.
        using var game = Menu(AdsMode.Off, s => s.SetInt("Mission_1", 3));
        var nav = Nav(game);
        nav.OpenMenu(MenuNames.QuitGamePanel);
        nav.OpenMenu(MenuNames.Settings);
        nav.ShowRewardVideos();
        // The menu's advert interface can still be fetched and called with adverts off, so callers
        // need no check of the mode.
        game.Engine.Container.Get<IMenuAds>().LevelLoadingAd();
        game.Run(10f);
        Assert.Null(UltimatePluginManager.Instance);
        Assert.Empty(game.Engine.FindObjectsOfType<AdPresentation>());
        Assert.Null(game.Engine.FindObjectOfType<CustomAdsURL>());
        Assert.False(game.Engine.Application.IsCovered);
        // The fixture gets the hub in each mode, so its counters can be read here; a sum of 0
        // shows that no network was even asked to load.
        Assert.Equal(0, game.Hub.AdMob.LoadRequests + game.Hub.Audience.LoadRequests + game.Hub.Ombix.LoadRequests);
    }

    [Fact]
    public void The_quit_panel_and_the_settings_menu_ask_for_their_adverts()
    {
        // Level index 2 lets the settings advert through, which is refused while the mission is at
        // its first level.
        using var game = Menu(seed: s => s.SetInt("Mission_1", 2));
        var nav = Nav(game);
        nav.OpenMenu(MenuNames.QuitGamePanel);
        game.Step();
        Assert.Equal("Ombix", game.Showing);
        Assert.True(nav.ExitPanel!.ActiveSelf);
        game.CloseAdvert();
        nav.NoBtnPressed();
        nav.OpenMenu(MenuNames.Settings);
        game.Step();
        // The settings advert comes right after the quit one, so the quit advert does not start
        // the hold that the settings advert obeys.
        Assert.Equal("Audience Network", game.Showing);
    }

    [Fact]
    public void The_weapon_store_s_watch_ads_closes_the_offer_and_the_watched_video_pays_200_with_the_models_hidden_behind_the_notice()
    {
        using var game = Menu();
        var nav = Nav(game);
        nav.OpenMenu("WeaponSelection");
        game.Step();
        var store = game.Engine.FindObjectOfType<WeaponUIController>()!;
        store.PurchaseWeapon(); // no coins: the offer
        game.Step();
        var offer = PopUp(game, "NOT ENOUGH CASH")!;
        // One press does two things: it closes the offer and starts the video, which the following
        // lines run and close.
        offer.PopUpAction();
        game.Step();
        Assert.True(offer.IsDestroyed);
        Assert.True(store.weaponRootObject!.ActiveSelf);
        game.Run(3.1f);
        game.CloseAdvert();
        Assert.Equal(200, game.Wallet.GetTotalCoins());
        // The weapon models stay active while the offer closes and the video starts. They are
        // hidden only while the reward notice is up and return when it is dismissed.
        Assert.False(store.weaponRootObject.ActiveSelf);
        PopUp(game, "REWARDED VIDEO COMPLETE")!.PopUpAction();
        game.Step();
        Assert.True(store.weaponRootObject.ActiveSelf);
    }

    /// <summary>
    /// This offer pays 100, not the 200 of free cash. Without a video the refusal is written into
    /// the panel that is already open, and the wallet stays at 0.
    /// </summary>
    [Theory]
    [InlineData(true, 100)]
    [InlineData(false, 0)]
    public void The_cash_store_s_video_offer_pays_100_with_its_notice_or_says_none_is_there(bool fills, int coins)
    {
        using var game = Menu(AdsMode.Live, fills: (fills, fills, fills));
        var nav = Nav(game);
        nav.OpenCashStore();
        game.Step();
        var cash = nav.CashStorePanel!;
        cash.MediKitClicked(0); // 500 coins it has not
        Assert.True(cash.NotEnoughCoins!.ActiveSelf);
        cash.WatchVideoForCoins();
        game.Step();
        if (fills)
        {
            Assert.False(cash.NotEnoughCoins.ActiveSelf);
            // The panel about missing coins is gone as soon as the video starts; the reward panel
            // appears only after the video has been closed.
            game.Run(3.1f);
            game.CloseAdvert();
            Assert.True(cash.rewardedVideoPanel!.ActiveSelf);
        }
        else
        {
            Assert.Equal(StoreController.VideoUnavailable, MenuWidgets.TextOf(cash.notEnoughCoinsMessage));
        }

        Assert.Equal(coins, game.Wallet.GetTotalCoins());
        Assert.Equal(coins.ToString(System.Globalization.CultureInfo.InvariantCulture), MenuWidgets.TextOf(cash.TotalCoins));
    }

    [Fact]
    public void A_level_load_from_the_menu_shows_its_advert_over_the_loading_and_the_level_waits_behind_it()
    {
        using var game = Menu();
        var nav = Nav(game);
        nav.OpenMenu(MenuNames.StartGame);
        game.Step();
        Assert.Equal("AdMob", game.Showing);
        game.Run(3f);
        // The advert has to outlive the change of scene: the level becomes the active scene while
        // the advert is still up, and its game time stays at 0 until the advert is closed.
        Assert.Equal("StoryLevel", game.Engine.Scenes.ActiveScene.Name); // loaded behind the advert
        Assert.Equal(0f, game.Engine.Time.FrameDeltaTime);
        game.CloseAdvert();
        game.Step();
        Assert.True(game.Engine.Time.FrameDeltaTime > 0f);
    }
}
