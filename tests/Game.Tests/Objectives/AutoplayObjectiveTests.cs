using Strikeline.Game.Level;
using Strikeline.Game.Tests.Level;
using Strikeline.Kits.Player;

namespace Strikeline.Game.Tests.Objectives;

/// <summary>The automatic player wins every level by the way its briefing says, headless, the way CI plays them.</summary>
public class AutoplayObjectiveTests
{
    public static TheoryData<int> CampaignLevels => new() { 0, 1, 2, 3, 4, 5, 6, 7, 8, 9 };

    [Theory]
    [MemberData(nameof(CampaignLevels))]
    public void Autoplay_wins_the_campaign_level(int level)
    {
        using var engine = StoryScene.Load(unlocked: level, autoplay: true);
        var controller = InGameController.Instance!;
        var waves = controller._levelManager!;
        float seconds = PlayOut(engine, controller);
        var player = controller.Player!.GameObject.GetComponent<FpsPlayer>()!;
        Assert.True(controller.isMissionComplete, $"level {level + 1}: failed={controller.isGameOver} after {seconds:0}s, kills {waves.totalEnemeisKilled}/{waves.totalEnemies}, tasks left {waves.currentLevel.totalSpecialTask}, health {player.HitPoints}");
        if (waves.isToDefuseBomb || waves.currentLevel.isSpecialTask)
        {
            Assert.True(waves.currentLevel.totalSpecialTask <= 0, $"level {level + 1} was won with {waves.currentLevel.totalSpecialTask} tasks left");
        }
    }

    [Theory]
    [InlineData("BonusDusk")]
    [InlineData("BonusRooftop")]
    [InlineData("BonusConvoy")]
    public void Autoplay_wins_the_bonus_level_by_its_objectives(string scene)
    {
        using var engine = StoryScene.Load(unlocked: 0, autoplay: true, scene: scene);
        var controller = InGameController.Instance!;
        Assert.Equal("Bonus Mission", controller.SelectedMission);
        var waves = controller._levelManager!;
        Assert.Equal(scene, controller.simpleLevel!.Name);
        float seconds = PlayOut(engine, controller);
        var player = controller.Player!.GameObject.GetComponent<FpsPlayer>()!;
        Assert.True(controller.isMissionComplete, $"{scene}: failed={controller.isGameOver} after {seconds:0}s, kills {waves.totalEnemeisKilled}/{waves.totalEnemies}, tasks left {waves.currentLevel.totalSpecialTask}, health {player.HitPoints}");
        Assert.True(waves.currentLevel.totalSpecialTask <= 0);
    }

    private static float PlayOut(Strikeline.Engine.GameEngine engine, InGameController controller)
    {
        int frames = 0;
        for (; frames < 60 * 400 && !controller.isMissionComplete && !controller.isGameOver; frames++)
        {
            engine.Step(StoryScene.Frame);
        }

        return frames * StoryScene.Frame;
    }
}
