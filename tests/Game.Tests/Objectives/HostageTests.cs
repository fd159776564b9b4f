/*
 * Plays the rescue level and checks when a hostage can be freed, what interrupts it, and what a
 * shot does. The nested Rescue loads the level, finds the player and the hostages, and places the
 * player by contact or at a distance; each test then runs the engine and reads the hostage's
 * tempStay, its flags and the task count. Guards are not fought: tests write totalEnemiesLeft
 * directly to open or close the rescue. Rescue owns the engine, so each test disposes it.
 */
using System.Numerics;
using Strikeline.Engine;
using Strikeline.Game.Level;
using Strikeline.Game.Objectives;
using Strikeline.Game.Tests.Level;
using Strikeline.Kits.Player;

namespace Strikeline.Game.Tests.Objectives;

/// <summary>Hostages in the rescue level: freed by standing against them, once the guards are down, and never by being shot.</summary>
public class HostageTests
{
    private sealed class Rescue : IDisposable
    {
        public Rescue(int level = 4, Action<GameEngine>? prepare = null, string? contentDir = null)
        {
            Engine = StoryScene.Load(unlocked: level, prepare, contentDir: contentDir);
            Controller = InGameController.Instance!;
            Player = Controller.Player!.GameObject.GetComponent<FpsPlayer>()!;
            Player.Invulnerable = true;
            // Sorted by X, so that an index means the same hostage in each test.
            Hostages = Engine.FindObjectsOfType<HostageController>().OrderBy(h => h.Position.X).ToArray();
        }

        public GameEngine Engine { get; }

        public InGameController Controller { get; }

        public FpsPlayer Player { get; }

        public HostageController[] Hostages { get; }

        public _LevelManager Waves => Controller._levelManager!;

        public InGameUIController Hud => Controller.ref_InGameUIController!;

        /// <summary>Puts the player a step to the hostage's side, walking into it (strafing left, towards it).</summary>
        public void StandBeside(HostageController h)
        {
            Player.Transform.Position = h.Position + new Vector3(1.1f, 0f, 0f);
            var look = Player.Look!;
            look.Yaw = 0f;
            look.Pitch = 0f;
            look.Apply();
            Engine.Input.SetKey(KeyCode.A, true);
        }

        /// <summary>
        /// The key is released as well as the player moved back to the start point, or he would go
        /// on strafing from there.
        /// </summary>
        public void StepAway()
        {
            Engine.Input.SetKey(KeyCode.A, false);
            Player.Transform.Position = Controller._levelManager!.GetPlayerPos()!.Position;
        }

        public void Dispose() => Engine.Dispose();
    }

    [Fact]
    public void With_guards_left_touching_a_hostage_does_nothing_and_with_one_left_three_seconds_free_it()
    {
        using var r = new Rescue();
        var h = r.Hostages[0];
        Assert.False(h.CanSaveFist);
        // With three guards left the rescue stays shut; later one left is already enough to open
        // it.
        r.Waves.totalEnemiesLeft = 3;
        r.StandBeside(h);
        r.Engine.Run(1.5f);
        Assert.Equal(0f, h.tempStay);
        Assert.False(r.Hud.HostageRescue!.ActiveSelf);

        var pose = (HostagePose)h.Anim!.PoseDriver!;
        Assert.True(pose.IsKneeling); // on its knees, hands up, while it waits

        r.Waves.totalEnemiesLeft = 1;
        r.Engine.Run(1.5f);
        Assert.True(r.Hud.HostageRescue.ActiveSelf);
        // The range allows for a few frames before contact registers, so the progress may trail
        // the 1.5 seconds run.
        Assert.InRange(h.tempStay, 1.3f, 1.6f);
        // 3.2 seconds of contact in all, a little over the three that are needed.
        r.Engine.Run(1.7f);
        Assert.True(h.HostageRescue);
        r.Engine.Run(StoryScene.Frame);
        Assert.True(pose.IsFreed && !pose.IsKneeling); // up on its feet to thank the player
        Assert.False(r.Hud.HostageRescue.ActiveSelf);
        Assert.Equal(1, r.Waves.currentLevel.totalSpecialTask);
        Assert.False(r.Controller.isMissionComplete); // the other hostage still waits
    }

    [Fact]
    public void Stepping_away_starts_the_rescue_again_from_zero()
    {
        using var r = new Rescue();
        var h = r.Hostages[1];
        r.Waves.totalEnemiesLeft = 0;
        r.StandBeside(h);
        r.Engine.Run(2f);
        Assert.True(h.tempStay > 1.8f);
        r.StepAway();
        r.Engine.Run(0.2f);
        Assert.Equal(0f, h.tempStay);
        r.StandBeside(h);
        r.Engine.Run(2f);
        // Four seconds of contact in total, yet not free, because stepping away put tempStay back
        // to 0. The next 1.2 seconds bring the second stay alone to 3.2.
        Assert.False(h.HostageRescue);
        r.Engine.Run(1.2f);
        Assert.True(h.HostageRescue);
    }

    [Fact]
    public void Both_hostages_freed_win_the_level_and_each_is_gone_ten_seconds_later()
    {
        using var r = new Rescue();
        r.Waves.totalEnemiesLeft = 1;
        foreach (var h in r.Hostages)
        {
            r.StandBeside(h);
            r.Engine.Run(3.2f);
            Assert.True(h.HostageRescue);
        }

        Assert.True(r.Controller.isMissionComplete);
        var first = r.Hostages[0];
        // The first hostage was freed just after 3 seconds. Two stays of 3.2 plus 6.6 make 13.0,
        // just short of its ten seconds, and one more second passes them.
        r.Engine.Run(10f - 3.4f);
        Assert.False(first.IsDestroyed);
        r.Engine.Run(1f);
        Assert.True(first.IsDestroyed);
    }

    [Fact]
    public void Holding_interact_beside_a_hostage_frees_it_without_touching()
    {
        using var r = new Rescue(prepare: e => e.Input.SetKey(KeyCode.E, false));
        var h = r.Hostages[0];
        r.Waves.totalEnemiesLeft = 0;
        // Slightly farther than StandBeside, and with no key held, so there is no contact and
        // tempStay stays at 0 until E goes down.
        r.Player.Transform.Position = h.Position + new Vector3(1.3f, 0f, 0f);
        r.Engine.Run(0.5f);
        Assert.Equal(0f, h.tempStay);
        r.Engine.Input.SetKey(KeyCode.E, true);
        r.Engine.Run(3.2f);
        Assert.True(h.HostageRescue);
    }

    [Fact]
    public void A_hostage_shot_dead_by_the_player_fails_the_level()
    {
        using var r = new Rescue();
        var h = r.Hostages[0];
        // The player faces the kneeling hostage from four metres and pulls the trigger.
        r.Player.Transform.Position = h.Position + new Vector3(0f, 0f, 4f);
        var look = r.Player.Look!;
        look.Yaw = 0f;
        // The hostage kneels, so the aim drops: 14 degrees over four metres is about one metre
        // down.
        look.Pitch = -14f;
        look.Apply();
        r.Engine.Input.CursorLocked = true;
        r.Engine.Input.SetMouseButton(MouseButton.Left, true);
        r.Engine.Run(2f);
        Assert.True(h.isDead);
        Assert.True(r.Controller.isGameOver);
        Assert.Equal(2, r.Waves.currentLevel.totalSpecialTask); // a death is no rescue
        r.Engine.Input.SetMouseButton(MouseButton.Left, false);
        r.Engine.Run(5f);
        Assert.True(h.IsDestroyed);
    }

    [Fact]
    public void A_target_to_kill_dies_on_the_hit_that_empties_it_and_is_counted_once()
    {
        using var copy = new Strikeline.Game.Tests.Content.ContentCopy();
        copy.Edit("levels/Mission_5.json", j =>
        {
            j["specialTasks"]![0]!["toKill"] = true;
            j["totalSpecialTask"] = 2;
        });
        // Declared after the copy, so it is disposed first, and the content folder outlasts the
        // engine that loaded from it.
        using var r = new Rescue(contentDir: copy.Dir);
        var target = r.Hostages.Single(h => h.isToKill);
        Assert.True(target.Anim!.GetBool(HostageController.IdleParameter));
        int kills = r.Waves.totalEnemeisKilled;
        // The target survives 30 and dies at 60, so only the second hit may raise the kill count
        // and take off one task.
        target.GetDamage(30f);
        Assert.False(target.isDead);
        target.GetDamage(30f);
        Assert.True(target.isDead);
        Assert.Equal((kills + 1, 1), (r.Waves.totalEnemeisKilled, r.Waves.currentLevel.totalSpecialTask));
        // A hit on a target already dead must change neither count.
        target.GetDamage(30f);
        Assert.Equal((kills + 1, 1), (r.Waves.totalEnemeisKilled, r.Waves.currentLevel.totalSpecialTask));
        // Unlike the death of a hostage to be saved, this one does not fail the level.
        Assert.False(r.Controller.isGameOver);
    }
}
