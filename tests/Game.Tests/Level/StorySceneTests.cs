using Strikeline.Engine;
using Strikeline.Game.Level;
using Strikeline.Game.Profile;

namespace Strikeline.Game.Tests.Level;

/// <summary>The story scene as the game loads it, with the real services and content.</summary>
public class StorySceneTests
{
    private static GameEngine Load(int unlocked, Action<GameEngine>? prepare = null)
    {
        var engine = new GameEngine();
        GameBootstrap.Configure(engine);
        engine.Prefs.SetInt("Mission_1", unlocked);
        prepare?.Invoke(engine);
        engine.Scenes.LoadSceneImmediate("StoryLevel");
        engine.Step(1f / 60f);
        return engine;
    }

    [Fact]
    public void Started_alone_it_plays_the_stored_selection_in_a_built_place()
    {
        using var engine = Load(unlocked: 4);
        var controller = InGameController.Instance!;
        Assert.Equal(4, MissionManager.Instance!.SelectedLevel);
        Assert.Equal("Mission_5", controller.simpleLevel!.Name);
        Assert.NotEmpty(controller.simpleLevel.Transform.Find("Scenery")!.Children);
        Assert.NotEmpty(engine.FindGameObjectsWithTag("Cover"));
        Assert.Null(engine.Find("CutScene"));
        Assert.True(controller.Player!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Level_one_opens_with_the_fly_over_and_hands_over_at_53_seconds()
    {
        using var engine = Load(unlocked: 0);
        var controller = InGameController.Instance!;
        var cut = engine.Find("CutScene")!.GetComponent<CutScenePlayer>()!;
        Assert.False(controller.Player!.GameObject.ActiveSelf);
        for (int i = 0; i < 60 * 10; i++)
        {
            engine.Step(1f / 60f);
        }

        Assert.NotNull(cut.CurrentSubtitle);
        for (int i = 0; i < 60 * 44; i++)
        {
            engine.Step(1f / 60f);
        }

        Assert.True(controller.Player.GameObject.ActiveSelf);
        Assert.False(cut.GameObject.ActiveSelf);
        Assert.Equal("True", engine.Prefs.GetString("isCutScenePlayed"));
    }
}
