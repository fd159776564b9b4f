/*
 * Drives pop-up windows and the main menu tutorial inside a running menu built by MenuFixture. The
 * pop-up tests configure a window, call the method behind its button, step the engine and then
 * read whether it closed, what it opened and what changed in the store or wallet. The tutorial
 * tests work out the current step from the active entry of AllButtons, by way of ShownStep. The
 * fixture field is the state every test works on, and one test swaps it for a fixture with a
 * seeded profile.
 */
using Strikeline.Engine;
using Strikeline.Game.Frontend;

namespace Strikeline.Game.Tests.Frontend;

public sealed class PopUpAndTutorialTests : IDisposable
{
    /// <summary>
    /// Not readonly, because the step test disposes this fixture and puts a seeded one in its
    /// place; Dispose releases whichever is current. xUnit creates the class anew for each test
    /// case, so each starts with its own fixture.
    /// </summary>
    private MenuFixture game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_exit_label_depends_on_the_form_and_the_exit_button_on_the_flag()
    {
        var a = Open(p => p.SetPopUp("T", "M", "OK", "OK", false));
        Assert.False(a.ExitButton!.ActiveSelf);
        Assert.Equal("CLOSE", MenuWidgets.TextOf(a.ExitButtonText));
        // The other form with the other flag: the caption changes from CLOSE to LATER because of
        // the method called, while visibility follows the last argument.
        var b = Open(p => p.SetPopUpWithExit("T", "M", "GO", "OK", true));
        Assert.True(b.ExitButton!.ActiveSelf);
        Assert.Equal("LATER", MenuWidgets.TextOf(b.ExitButtonText));
        Assert.Equal("GO", MenuWidgets.TextOf(b.ButtonText));
    }

    /// <summary>
    /// Action words are matched by exact case: "OK" closes the window, while "ok" and the empty
    /// word neither close it nor open anything.
    /// </summary>
    [Theory]
    [InlineData("OK", true, null)]
    [InlineData("unlock_all", true, null)]
    [InlineData("FreeCash", true, null)]
    [InlineData("RemoveAds", true, null)]
    [InlineData("RATEUS", true, "store")]
    [InlineData("PrivacyPolicy", true, "https://policy.example.com/privacy")]
    [InlineData("ok", false, null)]
    [InlineData("", false, null)]
    public void The_main_button_does_what_its_action_word_says(string action, bool closes, string? opens)
    {
        // The caption "B" matches no action word, so the outcome can come only from the action
        // argument.
        var popUp = Open(p => p.SetPopUp("T", "M", "B", action, false));
        popUp.PopUpAction();
        game.Step();
        Assert.Equal(closes, popUp.IsDestroyed);
        // "store" is a marker within the test data: attribute arguments must be constants, and
        // this address is built from the settings at run time.
        string? expected = opens == "store" ? game.Engine.Container.Get<FrontendSettings>().StorePageUrl(game.Engine.Application) : opens;
        Assert.Equal(expected is null ? [] : [expected], game.Engine.Application.OpenedUrls);
    }

    [Fact]
    public void Watch_ads_without_a_video_says_so_and_tries_again_on_the_next_press()
    {
        game.Nav.OpenMenu("WeaponSelection");
        game.Step();
        var store = game.Find<WeaponUIController>();
        store.PurchaseWeapon(); // no coins: the models hide behind the offer
        game.Step();
        var popUp = game.Find<GenericPopUp>();

        popUp.PopUpAction();
        game.Step();
        Assert.False(popUp.IsDestroyed);
        // The same window stays open with its message replaced, and the weapon models stay hidden
        // because the offer still covers them.
        Assert.Equal(GenericPopUp.VideoUnavailable, MenuWidgets.TextOf(popUp.MsgText));
        Assert.False(store.weaponRootObject!.ActiveSelf);

        game.Ads.VideoReady = true;
        popUp.PopUpAction();
        game.Step();
        Assert.True(popUp.IsDestroyed);
        // A single entry shows that the first press, made with no video ready, was not recorded as
        // a showing.
        Assert.Equal(["FreeCash200"], game.Ads.VideosShown);
        Assert.True(store.weaponRootObject.ActiveSelf);
        Assert.Equal(0, game.Wallet.GetTotalCoins()); // the coins come only with the finished video
    }

    [Fact]
    public void Several_pop_ups_can_be_open_at_once()
    {
        game.Nav.OpenCongstPopUp("one");
        game.Nav.OpenCongstPopUp("two");
        game.Step();
        Assert.Equal(2, game.Engine.FindObjectsOfType<GenericPopUp>().Count);
    }

    [Fact]
    public void The_tutorial_stays_hidden_once_the_starting_weapon_is_equipped()
    {
        var tutorial = game.Engine.FindObjectsOfType<MainMenuTutorial>().Single();
        Assert.False(tutorial.TutorialPanel!.ActiveSelf);
        Assert.All(tutorial.AllButtons, s => Assert.False(s!.ActiveSelf));
    }

    [Fact]
    public void Tutorial_steps_advance_and_stop_at_the_last()
    {
        game.Dispose();
        // The menu is already built when a test body starts, so the profile values must go in
        // through the callback of a new fixture.
        game = new MenuFixture(store =>
        {
            store.SetString("SetWeaponsRef", "Set");
            store.SetString("_Equiped", "NON");
        });
        var tutorial = game.Engine.FindObjectsOfType<MainMenuTutorial>().Single();
        Assert.True(tutorial.TutorialPanel!.ActiveSelf);
        // The panel is up at once but no step is: the first appears only within the next 0.22 s of
        // game time.
        Assert.Equal(-1, ShownStep(tutorial));
        game.Run(0.22f);
        Assert.Equal(0, ShownStep(tutorial));

        int last = tutorial.AllButtons.Length - 1;
        Assert.True(last >= 2);
        // Runs one press beyond the end: with last = 2 the presses 1, 2, 3 must show steps 1, 2,
        // 2.
        for (int i = 1; i <= last + 1; i++)
        {
            tutorial.ShowNextStep();
            game.Run(0.22f);
            Assert.Equal(Math.Min(i, last), ShownStep(tutorial));
        }
    }

    [Fact]
    public void The_tutorial_reward_unlocks_everything_and_hides_the_remove_ads_offer()
    {
        // A balance other than zero shows that the reward adds to it: 250 + 10000 = 10250.
        game.Store.SetInt("TotalCoins", 250);
        var tutorial = game.Engine.FindObjectsOfType<MainMenuTutorial>().Single();
        tutorial.ForVideoUnlockAll();
        Assert.Equal(10250, game.Wallet.GetTotalCoins());
        Assert.All(game.Catalogue.AllWeapons, w => Assert.Equal("Purchase", game.Catalogue.GetWeaponStatus(w.WeaponName)));
        Assert.Equal("true", game.Store.GetString("remove_ads"));
        Assert.Equal("true", game.Store.GetString("unlockedAll"));
        Assert.False(game.Nav.disableRemoveAdsBtn!.ActiveSelf);
        Assert.Equal("10250", MenuWidgets.TextOf(game.Nav.TotalCoins));
    }

    /// <summary>
    /// Returns the index of the active button, or -1 when none is active; a second active button
    /// fails the assertion inside the loop.
    /// </summary>
    private static int ShownStep(MainMenuTutorial t)
    {
        int shown = -1;
        for (int i = 0; i < t.AllButtons.Length; i++)
        {
            if (t.AllButtons[i]!.ActiveSelf)
            {
                Assert.Equal(-1, shown);
                shown = i;
            }
        }

        return shown;
    }

    private GenericPopUp Open(Action<GenericPopUp> set)
    {
        var popUp = game.Nav.CreatePopUp(GenericPopUp.NoticeTemplate)!;
        set(popUp);
        return popUp;
    }
}
