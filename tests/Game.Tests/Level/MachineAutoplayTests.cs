/*
 * Plays a story level from start to win with nobody at the controls, on the real services,
 * stepping the engine at 30 frames a second. Progress is stored first, because it decides which
 * level the scene brings up; the controller and pilot are read only after the load and one step.
 * The loop then runs until the controller reports a win or a loss, noting each change of the
 * launcher flag, and the kills, log and saved progress are judged from what is left afterwards.
 */
using Strikeline.Engine;
using Strikeline.Game.Level;
using Strikeline.Game.Objectives.Machines;

namespace Strikeline.Game.Tests.Level;

/// <summary>The game playing itself through the two machine levels, with the real services and content.</summary>
public class MachineAutoplayTests
{
    [Theory]
    [InlineData(6, new[] { "Gunship" })]
    [InlineData(7, new[] { "ArmouredCar", "Tank" })]
    public void Autoplay_brings_the_machines_down_with_rockets_and_wins_the_level(int unlocked, string[] machines)
    {
        using var engine = new GameEngine();
        GameBootstrap.Configure(engine, new GameOptions { Autoplay = true });
        engine.Prefs.SetInt("Mission_1", unlocked);
        engine.Scenes.LoadSceneImmediate("StoryLevel");
        engine.Step(1f / 30f);
        var controller = InGameController.Instance!;
        var pilot = controller.Player!.GameObject.GetComponent<AutoPilot>()!;
        // The machine total is compared across both controller kinds, so level 7 expects one and
        // level 8 two; which machines they are is settled by the log lines below.
        Assert.Equal(machines.Length, Count<HeliController>(controller) + Count<Enemy_VahicleController>(controller));
        int taken = 0, putAway = 0;
        bool held = false;
        // At most 7200 steps, or four minutes of game time; a win or a loss ends it sooner.
        for (int i = 0; i < 30 * 240 && !controller.isMissionComplete && !controller.isGameOver; i++)
        {
            engine.Step(1f / 30f);
            // Only changes count. As held starts false, the first change is a take, so putAway can
            // never exceed taken.
            if (controller.isRPGLoaded != held)
            {
                held = controller.isRPGLoaded;
                taken += held ? 1 : 0;
                putAway += held ? 0 : 1;
            }
        }

        Assert.True(controller.isMissionComplete, $"autoplay did not win level {unlocked + 1}: {controller._levelManager!.totalEnemeisKilled} kills, failed={controller.isGameOver}");
        Assert.True(pilot.RocketsFired >= machines.Length);
        // It took the launcher for the machines and went back to its rifle for the soldiers.
        Assert.True(taken >= 1 && putAway >= 1, $"launcher taken {taken} times, put away {putAway} times");
        foreach (var m in machines)
        {
            Assert.Contains(engine.Log.Recent, l => l.Contains(m + " destroyed.", StringComparison.Ordinal));
        }

        // Twelve more seconds take the game past the result, and progress must then have moved by
        // exactly one, such as 6 to 7.
        for (int i = 0; i < 30 * 12; i++)
        {
            engine.Step(1f / 30f);
        }

        Assert.Equal(unlocked + 1, engine.Prefs.GetInt("Mission_1"));
    }

    // Machines wait in their wave's group until it comes in.
    private static int Count<T>(InGameController controller)
        where T : class => controller.simpleLevel!.GetComponentsInChildren<T>(includeInactive: true).Count;
}
