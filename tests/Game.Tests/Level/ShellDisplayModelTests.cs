/*
 * Builds a bare engine with a player holding one named weapon, works its trigger and reload
 * through the input state, and checks which ammunition models on the first-person weapon are
 * active. Each test makes its own Armed, whose constructor runs the first second before it reads
 * the held weapon and its shell display. The helpers then step that one engine, setting an input
 * flag before a step and clearing it afterwards.
 */
using System.Numerics;
using Strikeline.Engine;
using Strikeline.Game.Content.Arsenal;
using Strikeline.Game.Level;
using Strikeline.Game.Objectives.KitHooks;
using Strikeline.Game.Scenes.Arsenal;
using Strikeline.Kits.Player;
using Strikeline.Kits.Weapons;

namespace Strikeline.Game.Tests.Level;

/// <summary>The visible ammunition on the real first-person models, driven by the held weapon's own shots and reloads.</summary>
public class ShellDisplayModelTests
{
    private const float Dt = 1f / 60f;

    private sealed class Armed : IDisposable
    {
        public Armed(string weapon)
        {
            Engine = new GameEngine();
            GameBootstrap.Configure(Engine);
            LevelKitHooks.Install(Engine);
            var weapons = Engine.Container.Get<WeaponRoster>();
            var player = PlayerFactory.Build(Engine, Vector3.Zero, weapons.Handlings, weapons.IndexOf(weapon), withControls: false, WeaponModelBuilder.FirstPersonFor(weapons));
            Input = player.GetComponent<PlayerInputState>()!;
            Run(1f); // the first weapon comes up
            Weapon = player.Weapons!.HeldWeapon!;
            // Stops here if another weapon came to hand, since every later check would then be
            // about the wrong model.
            Assert.Equal(weapon, Weapon.GameObject.Name);
            Shells = Weapon.GetComponent<FPSWeaponShellHandle>()!;
        }

        public GameEngine Engine { get; }

        public PlayerInputState Input { get; }

        public Weapon Weapon { get; }

        public FPSWeaponShellHandle Shells { get; }

        public void Run(float seconds)
        {
            // The sum of float steps is not exact, so rounding can add a frame; callers should not
            // count on an exact number of steps.
            for (float t = 0f; t < seconds; t += Dt)
            {
                Engine.Step(Dt);
            }
        }

        /// <summary>Holds the trigger until the clip is down to <paramref name="left"/> rounds.</summary>
        public void FireDownTo(int left)
        {
            // Stops as soon as the count reaches the target; the cap of 6000 frames (100 simulated
            // seconds) makes a weapon that cannot fire fail the assertion below instead of looping
            // forever.
            for (int frame = 0; frame < 6000 && Weapon.LoadedBullets > left; frame++)
            {
                // Pulls and releases on alternate frames so single-shot weapons fire too.
                Input.FireHold = Input.FirePress = frame % 2 == 0;
                Engine.Step(Dt);
            }

            Input.FireHold = Input.FirePress = false;
            // One step with the trigger released, so the count checked next would also show a shot
            // too many.
            Engine.Step(Dt);
            Assert.Equal(left, Weapon.LoadedBullets);
        }

        /// <summary>
        /// Holds the press for one step, then waits at most 600 frames (10 s) for the reload to
        /// end. If no reload began it returns at once, so callers check the loaded count
        /// themselves.
        /// </summary>
        public void Reload()
        {
            Input.ReloadPress = true;
            Engine.Step(Dt);
            Input.ReloadPress = false;
            for (int frame = 0; frame < 600 && Weapon.IsReloading; frame++)
            {
                Engine.Step(Dt);
            }
        }

        public int VisibleRounds() => Shells.BeltShells.Count(r => r.ActiveInHierarchy);

        public void Dispose() => Engine.Dispose();
    }

    [Fact]
    public void Machine_gun_belt_shows_the_last_rounds_of_the_box_and_fills_again_after_a_reload()
    {
        using var lmg = new Armed("Thunder LMG");
        Assert.True(lmg.Shells.isBeltShell);
        Assert.Equal(8, lmg.Shells.BeltShells.Length);
        // An active round without a mesh would still be counted as visible, so each one must have
        // something to draw.
        Assert.All(lmg.Shells.BeltShells, r => Assert.True(r.GetComponentsInChildren<MeshRenderer>().Count > 0));

        // The belt has 8 models: with 9 loaded all 8 show, with 5 loaded only 5 do.
        lmg.FireDownTo(9);
        Assert.Equal(8, lmg.VisibleRounds());
        lmg.FireDownTo(5);
        Assert.Equal(5, lmg.VisibleRounds());
        // The rounds that stay are the ones nearest the feed.
        Assert.All(lmg.Shells.BeltShells.Take(5), r => Assert.True(r.ActiveSelf));

        lmg.Reload();
        Assert.Equal(100, lmg.Weapon.LoadedBullets);
        lmg.Run(1.6f);
        Assert.Equal(8, lmg.VisibleRounds());
    }

    [Fact]
    public void Launcher_rocket_goes_with_the_shot_and_is_back_once_reloaded()
    {
        using var rpg = new Armed("RPG");
        var rocket = rpg.Shells.Shell!;
        Assert.True(rpg.Shells.isRocket);
        Assert.True(rocket.ActiveInHierarchy);

        rpg.FireDownTo(0);
        Assert.False(rocket.ActiveInHierarchy);

        rpg.Reload();
        Assert.Equal(1, rpg.Weapon.LoadedBullets);
        Assert.True(rocket.ActiveInHierarchy);
    }

    [Fact]
    public void Shotgun_shell_hides_while_each_round_goes_in()
    {
        using var shotgun = new Armed("Breacher Shotgun");
        var shell = shotgun.Shells.Shell!;
        Assert.True(shotgun.Shells.isSingleShell);
        shotgun.FireDownTo(5);
        Assert.True(shell.ActiveInHierarchy);

        shotgun.Input.ReloadPress = true;
        shotgun.Engine.Step(Dt);
        shotgun.Input.ReloadPress = false;
        // Reload() would run on to the end of the whole reload; this loop stops at the first frame
        // that counts the sixth round, within 120 frames (2 s).
        for (int frame = 0; frame < 120 && shotgun.Weapon.LoadedBullets == 5; frame++)
        {
            shotgun.Engine.Step(Dt);
        }

        Assert.Equal(6, shotgun.Weapon.LoadedBullets);
        // The model is checked one step after the count rises, not in the same frame.
        shotgun.Engine.Step(Dt);
        Assert.False(shell.ActiveInHierarchy);
    }
}
