/*
 * Follows the bonus mission from the menu into its scenes and compares the light each one brings.
 * The first test goes through the menu fixture, picking mode, mission and level card in turn, then
 * checks the scene that opened and what the controller was given. The second loads the scenes
 * directly, records sun direction and fog colour for each, and leaves for the level selection to
 * see that the level's fog does not stay behind.
 */
using Strikeline.Engine;
using Strikeline.Game.Level;
using Strikeline.Game.Tests.Frontend;
using Strikeline.Game.Tests.Level;

namespace Strikeline.Game.Tests.Objectives;

/// <summary>The bonus mission from the level cards to its three places, each with its own light, and back.</summary>
public class BonusMissionTests
{
    [Theory]
    [InlineData(0, "BonusDusk")]
    [InlineData(2, "BonusConvoy")]
    public void A_bonus_card_starts_its_own_level(int level, string scene)
    {
        // The saved value 2 matches the highest level index in the rows.
        using var game = new MenuFixture(seed: s => s.SetInt("Bonus Mission", 2));
        var nav = game.Nav;
        nav.OpenMenu("ModeSelection");
        nav.ref_SelectionUI!.SelectedMission("Bonus Mission");
        nav.OpenMenu("MissionSelection");
        nav.ref_SelectionUI.LevelSelectionPressed(level);
        nav.OpenMenu("StartGame");
        // The scene does not open within the call, so the game is stepped on before the active
        // scene is read.
        game.Step(120);
        Assert.Equal(scene, game.Engine.Scenes.ActiveScene.Name);
        var controller = InGameController.Instance!;
        Assert.Equal(("Bonus Mission", level, scene), (controller.SelectedMission, controller.levelNo, controller.simpleLevel!.Name));
        Assert.False(InGameController.isTDM);
    }

    [Fact]
    public void Each_bonus_level_is_a_place_of_its_own_under_a_light_of_its_own_and_the_light_goes_with_it()
    {
        var looks = new List<(Vector, Color)>();
        Color campaignFog;
        // Only the colour outlives this block; the campaign engine is gone before the next one
        // loads.
        using (var campaign = StoryScene.Load(unlocked: 0))
        {
            campaignFog = campaign.RenderSettings.FogColor;
        }

        foreach (string scene in new[] { "BonusDusk", "BonusRooftop", "BonusConvoy" })
        {
            using var engine = StoryScene.Load(unlocked: 0, scene: scene);
            var look = engine.RenderSettings;
            looks.Add((new Vector(look.SunDirection.X, look.SunDirection.Y, look.SunDirection.Z), look.FogColor));
            Assert.NotEqual(campaignFog, look.FogColor);

            // Leaving the level hands the next scene back the light it found.
            engine.Scenes.LoadSceneImmediate("LevelSelection");
            engine.Step(1f / 60f);
            Assert.NotEqual(looks[^1].Item2, engine.RenderSettings.FogColor);
        }

        // Looks are compared as sun and fog together, so two places may share one of them but not
        // both.
        Assert.Equal(3, looks.Distinct().Count());
    }

    /// <summary>
    /// A record struct compares by value, which Distinct relies on.
    /// </summary>
    private readonly record struct Vector(float X, float Y, float Z);
}
