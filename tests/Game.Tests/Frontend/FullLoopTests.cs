/*
 * Plays one continuous session from a fresh profile: consent, level choice, an automatically
 * played level, the return to the menu and a purchase. Each stage depends on the state left by the
 * one before, so the order of steps cannot be changed freely. Click and PressEscape feed input
 * through the engine and step frames, while RunUntil waits in simulated time for slower changes.
 */
using System.Numerics;
using Strikeline.Engine;
using Strikeline.Game.Frontend;

namespace Strikeline.Game.Tests.Frontend;

/// <summary>The whole front end driven like a player: pointer clicks on the real buttons and the Esc key.</summary>
public sealed class FullLoopTests : IDisposable
{
    private readonly MenuFixture game;

    public FullLoopTests()
    {
        // Autoplay lets the level reach a win without aiming input, and ads are off so that none
        // comes between the screens.
        game = new MenuFixture(startScene: GameBootstrap.StartScene, options: new GameOptions { Autoplay = true, Ads = Strikeline.Game.Ads.AdsMode.Off });
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void Fresh_profile_consent_first_level_back_to_the_cards_and_a_purchase()
    {
        Click("Accept");
        game.Step(3);
        Assert.Equal("MainMenuUI", game.Engine.Scenes.ActiveScene.Name);

        Click("Play");
        Click("Campaign");
        Assert.Equal(2, game.Nav.CurrentScreen);
        Assert.Equal("Mission_1", game.Missions.GetSelectedMission());
        Click("Level 1");
        Assert.Equal(0, game.Missions.SelectedLevel);
        string level = game.Missions.GetSceneName();
        Click("Start");

        // The level plays itself to a win, and its result panel's NEXT leads back to the level cards.
        RunUntil(() => game.Engine.Scenes.ActiveScene.Name == level, 5f, "the level loads");

        // Two endings are accepted: the result panel offers its Next button, or the game is
        // already back in the menu. Only the first needs the click below.
        RunUntil(() => FindButton("Next") is not null || game.Engine.Scenes.ActiveScene.Name == "MainMenuUI", 600f, "the level is won");
        if (game.Engine.Scenes.ActiveScene.Name != "MainMenuUI")
        {
            // The reward must reach the wallet before Next is pressed, because the coins are
            // needed for the purchase later. The recent warnings and errors go into the message to
            // help explain a timeout.
            RunUntil(() => game.Wallet.GetTotalCoins() > 0, 30f, "the result panel pays the reward: " + string.Join(" | ", game.Engine.Log.Recent.Where(l => l.Contains("ERR", StringComparison.Ordinal) || l.Contains("WARN", StringComparison.Ordinal)).TakeLast(6)));
            Click("Next");
        }

        RunUntil(() => game.Engine.Scenes.ActiveScene.Name == "MainMenuUI", 30f, "back in the menu");
        game.Step(3);
        Assert.Equal(2, game.Nav.CurrentScreen);
        // Winning level index 0 unlocks and selects index 1, which the card shows as "2" because
        // labels count from one.
        Assert.Equal(1, game.Missions.GetunLockedLevels("Mission_1"));
        Assert.Equal(1, game.Missions.SelectedLevel);
        Assert.True(MenuWidgets.IsInteractable(game.Nav.ref_SelectionUI!.SelectionButtons[1]));
        Assert.Equal("2", MenuWidgets.TextOf(game.Nav.ref_SelectionUI.LevelNoText));
        int coins = game.Wallet.GetTotalCoins();
        Assert.True(coins >= game.Catalogue.GrenadePrice, $"a won level pays for a grenade pack ({coins})");

        // One press goes from the level cards (screen 2) to the modes (1), the next from there to
        // the main screen (0).
        PressEscape();
        PressEscape();
        Assert.Equal(0, game.Nav.CurrentScreen);
        Click("Armory");
        Assert.Equal(3, game.Nav.CurrentScreen);
        int grenades = game.Catalogue.GetGrenadeCount();
        Click("BuyGrenades");
        Assert.Equal(coins - game.Catalogue.GrenadePrice, game.Wallet.GetTotalCoins());
        Assert.Equal(grenades + game.Catalogue.GrenadeCount, game.Catalogue.GetGrenadeCount());
        var popUp = game.Find<GenericPopUp>();
        Assert.Equal("Grenades purchased successfully", MenuWidgets.TextOf(popUp.MsgText));
        game.Run(0.5f); // let the window grow into place
        Click("Main"); // its OK
        Assert.True(popUp.IsDestroyed);
    }

    /// <summary>
    /// Takes the last match because several screens can hold buttons of the same name. Gives null
    /// when no interactable button has the name, which RunUntil uses as "not there yet".
    /// </summary>
    private Button? FindButton(string name) =>
        game.Engine.FindObjectsOfType<Button>().LastOrDefault(b => b.GameObject.Name == name && b.IsInteractable());

    /// <summary>
    /// The raycast must return this very button, so one hidden behind a panel fails the test
    /// instead of being pressed. Press and release fall in separate frames, as a real click would,
    /// and the pointer then leaves the screen so it does not rest on whatever appears next.
    /// </summary>
    private void Click(string buttonName)
    {
        var button = FindButton(buttonName);
        Assert.True(button is not null, $"no button '{buttonName}' to press");
        var at = button.RectTransform.ScreenRect.Center;
        Assert.Same(button, game.Engine.UI.RaycastSelectable(at));
        game.Engine.UI.SetPointer(at, true);
        game.Step();
        game.Engine.UI.SetPointer(at, false);
        game.Step();
        game.Engine.UI.SetPointer(new Vector2(-10, -10), false);
        game.Step();
    }

    /// <summary>
    /// Key down and key up each get their own input frame, so the press is seen once and the next
    /// call counts as a new one.
    /// </summary>
    private void PressEscape()
    {
        game.Engine.Input.BeginFrame();
        game.Engine.Input.SetKey(KeyCode.Escape, true);
        game.Step();
        game.Engine.Input.BeginFrame();
        game.Engine.Input.SetKey(KeyCode.Escape, false);
        game.Step();
    }

    /// <summary>
    /// The limit is in simulated seconds, turned into whole frames. The condition is tested before
    /// each step, so one that already holds costs no frames, and once more at the end so that
    /// success on the last frame counts.
    /// </summary>
    private void RunUntil(Func<bool> done, float seconds, string what)
    {
        int frames = (int)(seconds / MenuFixture.Frame);
        for (int i = 0; i < frames && !done(); i++)
        {
            game.Step();
        }

        Assert.True(done(), "timed out waiting until " + what);
    }
}
