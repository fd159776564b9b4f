/*
 * Exercises the privacy consent gate that stands before the main menu, first in a small hand-built
 * scene and then in the real start scene. ConsentGateTests launches an engine with a Gate scene
 * and an empty menu scene, presses the gate's handlers directly and steps frames to let scene
 * changes happen. The preference store outlives the engine, so disposing one engine and launching
 * another over the same store plays the part of restarting the game. FirstSceneTests repeats the
 * accept path through the full game setup.
 */
using Strikeline.Engine;
using Strikeline.Game.Frontend;
using Strikeline.Game.Profile;

namespace Strikeline.Game.Tests.Frontend;

public sealed class ConsentGateTests : IDisposable
{
    private const string PolicyUrl = "https://policy.example.com/privacy";
    private readonly MemoryPreferenceStore store = new();
    /// <summary>
    /// Not readonly, because tests that simulate a restart dispose it and assign a new one. Dispose
    /// then releases whichever engine is current.
    /// </summary>
    private GameEngine engine;
    private StarterScriptConsent gate = null!;
    private GameObject panel = null!;
    private GameObject loading = null!;

    /// <summary>
    /// Launch also fills gate, panel and loading through the scene builder, which is why those
    /// fields can start as null!.
    /// </summary>
    public ConsentGateTests() => engine = Launch(withPanel: true);

    public void Dispose() => engine.Dispose();

    [Fact]
    public void Fresh_install_asks_and_waits_for_the_player()
    {
        // No frame has been stepped yet, so the gate must write the key and show its panel while
        // the scene loads.
        Assert.Equal("consentRequired", store.GetString("PrivacyPolicy"));
        Assert.True(panel.ActiveSelf);
        Step(30);
        Assert.Equal("Gate", engine.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void Reading_the_policy_opens_the_page_and_changes_nothing()
    {
        gate.ReadBtnClicked();
        Step(5);
        Assert.Equal([PolicyUrl], engine.Application.OpenedUrls);
        Assert.Equal("consentRequired", store.GetString("PrivacyPolicy"));
        Assert.True(panel.ActiveSelf);
        Assert.Equal("Gate", engine.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void Accepting_stores_consent_loads_the_menu_and_the_next_launch_skips_the_panel()
    {
        gate.AcceptBtnClicked();
        Assert.Equal("Consented", store.GetString("PrivacyPolicy"));
        Assert.True(loading.ActiveSelf);
        Assert.False(panel.ActiveSelf);
        // Accepting swaps the panel for the loading text at once, but the active scene is checked
        // after a frame has run.
        Step(1);
        Assert.Equal("MainMenuUI", engine.Scenes.ActiveScene.Name);

        engine.Dispose();
        engine = Launch(withPanel: true);
        Assert.False(panel.ActiveSelf);
        Step(1);
        Assert.Equal("MainMenuUI", engine.Scenes.ActiveScene.Name);
    }

    /// <summary>
    /// The match with "Consented" is exact, including case: "consented" differs in one letter and
    /// still brings the panel up. The stored text must also survive unchanged, so the gate writes
    /// its default only when the key is absent.
    /// </summary>
    [Theory]
    [InlineData("consented")]
    [InlineData("CONSENTED")]
    [InlineData("consentRequired")]
    public void Any_other_stored_value_asks_again(string stored)
    {
        engine.Dispose();
        store.SetString("PrivacyPolicy", stored);
        engine = Launch(withPanel: true);
        Assert.True(panel.ActiveSelf);
        Assert.Equal(stored, store.GetString("PrivacyPolicy"));
    }

    [Fact]
    public void A_gate_without_a_panel_goes_straight_on_but_still_records_the_key()
    {
        engine.Dispose();
        // The launch in the constructor already wrote this key, so it has to go before the gate
        // can be seen recording it again.
        store.Remove("PrivacyPolicy");
        engine = Launch(withPanel: false);
        Step(1);
        Assert.Equal("consentRequired", store.GetString("PrivacyPolicy"));
        Assert.Equal("MainMenuUI", engine.Scenes.ActiveScene.Name);
    }

    private GameEngine Launch(bool withPanel)
    {
        var e = new GameEngine(store);
        e.Container.Add(new FrontendSettings { PrivacyPolicyUrl = PolicyUrl });
        e.Scenes.Register("MainMenuUI", _ => { });
        e.Scenes.Register("Gate", s =>
        {
            // Authored as a scene would be: references set before the gate wakes up.
            var root = s.Create("Consent");
            // The root stays inactive while the component is added and its references are set.
            // Were it active, the gate could wake with panel and LoadingText still null.
            root.SetActive(false);
            panel = s.Create("Panel", root.Transform);
            panel.SetActive(false);
            loading = s.Create("Loading", root.Transform);
            loading.SetActive(false);
            gate = root.AddComponent<StarterScriptConsent>();
            // Null stands for a scene without a panel. The panel object itself still exists, so
            // the field stays usable in either case.
            gate.panel = withPanel ? panel : null;
            gate.LoadingText = loading;
            root.SetActive(true);
        });
        e.Scenes.LoadSceneImmediate("Gate");
        return e;
    }

    private void Step(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            engine.Step(1f / 60f);
        }
    }
}

/// <summary>
/// Checks the wiring of the real start scene, which the hand-built scene above cannot show: the
/// services are present, accepting leads to the menu on screen 0, and the frame rate overlay is
/// still there after the scene change.
/// </summary>
public sealed class FirstSceneTests
{
    [Fact]
    public void The_program_starts_at_the_gate_and_accepting_opens_the_menu_on_its_main_screen()
    {
        Assert.Equal(MenuNames.ConsentScene, GameBootstrap.StartScene);
        using var game = new MenuFixture(startScene: GameBootstrap.StartScene);
        var gate = game.Find<StarterScriptConsent>();
        Assert.True(gate.panel!.ActiveSelf);
        Assert.Equal("consentRequired", game.Store.GetString("PrivacyPolicy"));
        Assert.NotNull(StoreManagerOrNull());

        gate.AcceptBtnClicked();
        game.Step(2);
        Assert.Equal("MainMenuUI", game.Engine.Scenes.ActiveScene.Name);
        Assert.Equal(0, game.Nav.CurrentScreen);
        Assert.Equal("Consented", game.Store.GetString("PrivacyPolicy"));
        Assert.NotNull(FPSDisplay.Instance); // the overlay came along from the first scene
    }

    private static Strikeline.Game.Profile.StoreManager? StoreManagerOrNull() => Strikeline.Game.Profile.StoreManager.Instance;
}
