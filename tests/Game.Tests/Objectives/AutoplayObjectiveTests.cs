/*
 * Lets autoplay play each campaign and bonus level to its end and checks that it wins with no
 * special tasks left over. Each test loads a level through StoryScene, hands it to PlayOut at the
 * given frame rate, then reads the outcome from the controller and the wave manager. The failure
 * messages carry the time, kills, tasks and health at the end, enough to tell a defeat from a
 * timeout.
 */
using Strikeline.Engine;
using Strikeline.Game.Level;
using Strikeline.Game.Tests.Level;
using Strikeline.Kits.Player;

namespace Strikeline.Game.Tests.Objectives;

/// <summary>
/// The automatic player wins every level by the way its briefing says, headless, at the rate CI plays
/// (30 frames a second) and at the tests' 60: a win that hangs on one frame rate is luck.
/// </summary>
public class AutoplayObjectiveTests
{
    /// <summary>
    /// Pairs each of the ten level indexes with both rates, giving 20 cases.
    /// </summary>
    public static TheoryData<int, int> CampaignLevels()
    {
        var data = new TheoryData<int, int>();
        for (int level = 0; level < 10; level++)
        {
            data.Add(level, 30);
            data.Add(level, 60);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(CampaignLevels))]
    public void Autoplay_wins_the_campaign_level(int level, int rate)
    {
        // The stored progress picks the level. Loading steps one frame at 60 Hz whatever the rate;
        // the rate applies from PlayOut on.
        using var engine = StoryScene.Load(unlocked: level, autoplay: true);
        var controller = InGameController.Instance!;
        var waves = controller._levelManager!;
        float seconds = PlayOut(engine, controller, rate);
        var player = controller.Player!.GameObject.GetComponent<FpsPlayer>()!;
        Assert.True(controller.isMissionComplete, $"level {level + 1} at {rate} Hz: failed={controller.isGameOver} after {seconds:0}s, kills {waves.totalEnemeisKilled}/{waves.totalEnemies}, tasks left {waves.currentLevel.totalSpecialTask}, health {player.HitPoints}");
        // Only bomb and special-task levels are held to the task count, which runs down to zero;
        // the others are won without it.
        if (waves.isToDefuseBomb || waves.currentLevel.isSpecialTask)
        {
            Assert.True(waves.currentLevel.totalSpecialTask <= 0, $"level {level + 1} was won with {waves.currentLevel.totalSpecialTask} tasks left");
        }
    }

    [Theory]
    [InlineData("BonusDusk", 30)]
    [InlineData("BonusDusk", 60)]
    [InlineData("BonusRooftop", 30)]
    [InlineData("BonusRooftop", 60)]
    [InlineData("BonusConvoy", 30)]
    [InlineData("BonusConvoy", 60)]
    public void Autoplay_wins_the_bonus_level_by_its_objectives(string scene, int rate)
    {
        // Here the scene name picks the level, not the stored progress, which stays at 0.
        using var engine = StoryScene.Load(unlocked: 0, autoplay: true, scene: scene);
        var controller = InGameController.Instance!;
        Assert.Equal("Bonus Mission", controller.SelectedMission);
        var waves = controller._levelManager!;
        Assert.Equal(scene, controller.simpleLevel!.Name);
        float seconds = PlayOut(engine, controller, rate);
        var player = controller.Player!.GameObject.GetComponent<FpsPlayer>()!;
        Assert.True(controller.isMissionComplete, $"{scene} at {rate} Hz: failed={controller.isGameOver} after {seconds:0}s, kills {waves.totalEnemeisKilled}/{waves.totalEnemies}, tasks left {waves.currentLevel.totalSpecialTask}, health {player.HitPoints}");
        Assert.True(waves.currentLevel.totalSpecialTask <= 0);
    }

    /// <summary>
    /// Steps until the level is won or lost, or 400 simulated seconds have passed (12,000 frames at
    /// 30 Hz, 24,000 at 60), and returns the time played. A timeout is not reported here; callers
    /// see it as a mission that is not complete.
    /// </summary>
    private static float PlayOut(GameEngine engine, InGameController controller, int rate)
    {
        int frames = 0;
        for (; frames < rate * 400 && !controller.isMissionComplete && !controller.isGameOver; frames++)
        {
            engine.Step(1f / rate);
        }

        // The cast keeps the fraction: 45 frames at 30 Hz give 1.5 s, where integer division would
        // give 1.
        return frames / (float)rate;
    }
}
