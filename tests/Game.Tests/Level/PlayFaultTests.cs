/*
 * Replays situations from play, each as its own test with no state shared between them. Some use
 * LevelFixture, which exposes the controller, HUD and profile for direct calls; others load a full
 * story scene and send real input, or build a lone player to test one aiming step. The usual order
 * is to set the state, act, advance the engine and then assert, as much of the behaviour shows
 * only after a frame or a delay.
 */
using System.Numerics;
using Strikeline.Engine;
using Strikeline.Game.Content.Arsenal;
using Strikeline.Game.Level;
using Strikeline.Game.Objectives.KitHooks;
using Strikeline.Game.Scenes.Arsenal;
using Strikeline.Kits.Player;

namespace Strikeline.Game.Tests.Level;

/// <summary>Faults found in play: each case is what a player ran into.</summary>
public class PlayFaultTests
{
    [Fact]
    public void A_win_is_kept_when_the_player_pauses_in_the_seconds_after_it_and_goes_home()
    {
        using var f = new LevelFixture(level: 0, realServices: true);
        var prefs = f.Engine.Prefs;
        f.Controller.MissionComplete();
        // One second after the win the result panel is not up yet, so the pause falls between the
        // win and its display. Progress, coins and XP must each have been credited exactly once.
        f.Run(1f);
        f.Hud.pauseClicked();
        f.Hud.Home();
        f.Step(3);
        Assert.Equal((1, 500, 100), (prefs.GetInt("Mission_1"), prefs.GetInt("TotalCoins"), prefs.GetInt("TotalXP")));
    }

    /// <summary>
    /// The stock starts at 2. Only the last row meets both conditions and spends one, leaving 1;
    /// the other two leave it at 2 and the armour inactive.
    /// </summary>
    [Theory]
    [InlineData(false, 100, 0)]
    [InlineData(true, 0, 0)]
    [InlineData(true, 100, 1)]
    public void Armour_goes_on_only_while_the_player_is_out_and_alive(bool playerOut, float health, int used)
    {
        using var f = new LevelFixture();
        f.Profile.Armor = 2;
        f.Controller.Player!.GameObject.SetActive(playerOut); // the fly-over keeps the player out of the level
        f.Player.HitPoints = health;
        f.Hud.ApplyArmor();
        Assert.Equal(2 - used, f.Profile.Armor);
        Assert.Equal(used == 1, f.Controller.isArmorActive);
    }

    [Fact]
    public void A_grenade_press_with_none_left_opens_the_grenade_offer()
    {
        using var f = new LevelFixture();
        f.Profile.Grenades = 0;
        // The panel is created here and hidden, so finding it active later shows that the grenade
        // press opened it.
        f.Hud.GrenadeVideoPanel = f.Engine.CreateObject("GrenadeVideo");
        f.Hud.GrenadeVideoPanel.SetActive(false);
        f.Hud.GrenadeThrow(true);
        Assert.True(f.Hud.GrenadeVideoPanel.ActiveSelf);
        Assert.Equal(0f, f.Engine.Time.TimeScale);
        // The press must end at the offer: a hold left set would reach the player as a throw.
        Assert.False(f.Player.GetComponent<InputControl>()!.grenadeHold);
    }

    [Theory]
    [InlineData(false, "Replay")]
    [InlineData(true, "Next")]
    [InlineData(true, "Home")]
    public void The_result_panels_buttons_play_the_hit_sound(bool won, string button)
    {
        using var f = new LevelFixture();
        if (won)
        {
            f.Controller.MissionComplete();
        }
        else
        {
            f.Controller.LevelFailed();
        }

        // Long enough for the result panel to become current; before that there is no button to
        // find.
        f.Run(2.2f);
        var found = f.Hud.currentPanel!.Transform.FindDeep(button)!.GameObject.GetComponent<Button>()!;
        // The handler is invoked directly, so this tests what the button is wired to and not the
        // click itself.
        found.OnClick.Invoke();
        Assert.Equal(1, f.Profile.HitTicks);
    }

    [Theory]
    [InlineData(0)] // the level-1 fly-over
    [InlineData(2)] // the level-3 target briefing
    public void Pause_during_a_cut_scene_or_briefing_shows_its_panel(int level)
    {
        using var engine = StoryScene.Load(unlocked: level);
        engine.Run(1f);
        var hud = StoryScene.Controller.ref_InGameUIController!;
        hud.pauseClicked();
        engine.Step(StoryScene.Frame);
        Assert.Equal(0f, engine.Time.TimeScale);
        // Being active is not enough: a cut scene or briefing could still keep the panel off the
        // screen, so the Resume button must really be drawn.
        Assert.True(StoryScene.IsDrawn(engine, hud.currentPanel!.Transform.FindDeep("Resume")!.GameObject));
    }

    [Fact]
    public void The_launcher_shows_its_next_rocket_while_rockets_are_left_in_the_clip()
    {
        // A level hands out its rockets the way the level controller does: all loaded, none in reserve.
        var (engine, player) = StoryScene.WithLauncher();
        // The engine comes out of a tuple, so this second variable is what disposes it at the end
        // of the test.
        using var _ = engine;
        var launcher = player.Weapons!.HeldWeapon!;
        var rocket = launcher.GetComponent<FPSWeaponShellHandle>()!.Shell!;
        var input = player.GetComponent<PlayerInputState>()!;
        // Fire is held for a single step, so only one rocket leaves and five remain loaded.
        input.FireHold = input.FirePress = true;
        engine.Step(StoryScene.Frame);
        input.FireHold = input.FirePress = false;
        Assert.Equal(5, launcher.LoadedBullets);
        // The rocket on the launcher vanishes with the shot and must be back within 1.1 seconds,
        // although the reserve is empty.
        Assert.False(rocket.ActiveInHierarchy);
        engine.Run(1.1f);
        Assert.True(rocket.ActiveInHierarchy);
    }

    /// <summary>
    /// Both distances lie within the aim ray's 5 units, so the reticle turns red in each row; only
    /// the target at 2 units is also within the knife's reach.
    /// </summary>
    [Theory]
    [InlineData(4f, false)]
    [InlineData(2f, true)]
    public void Auto_fire_swings_a_blade_only_at_targets_within_its_reach(float distance, bool swings)
    {
        using var engine = new GameEngine();
        GameBootstrap.Configure(engine);
        LevelKitHooks.Install(engine);
        var weapons = engine.Container.Get<WeaponRoster>();
        var player = PlayerFactory.Build(engine, Vector3.Zero, weapons.Handlings, weapons.IndexOf("Combat Knife"), withControls: false);
        // The player is built without controls, so this component is added by hand to receive the
        // fire decision.
        var input = player.GameObject.AddComponent<InputControl>();
        // Gives the knife time to become the current weapon before the target is set up.
        engine.Run(1f);
        Assert.Equal(2, player.Weapons!.CurrentWeapon);

        var target = engine.CreateObject("Target");
        target.Tag = LevelKitHooks.HitBoxTag;
        target.Transform.Position = player.View!.Position + new Vector3(0f, 0f, -distance);
        target.AddComponent<BoxCollider>().Size = new Vector3(1f, 1f, 0.2f);
        engine.Step(StoryScene.Frame);
        new PlayerAimStep().Run(player, autoFire: true);
        Assert.True(player.ReticleRed); // the aim ray still reaches 5 units
        Assert.Equal(swings, input.fireHold);
    }

    [Fact]
    public void Walking_is_not_sprinting_until_the_sprint_key_is_held()
    {
        using var engine = StoryScene.Load(unlocked: 4);
        var body = StoryScene.Controller.Player!.GameObject.GetComponent<FpsBody>()!;
        // W stays down to the end, so Shift is the only thing that changes between the two checks.
        engine.Input.SetKey(KeyCode.W, true);
        engine.Run(0.3f);
        Assert.False(body.IsSprinting);
        engine.Input.SetKey(KeyCode.LeftShift, true);
        engine.Run(0.3f);
        Assert.True(body.IsSprinting);
    }

    [Fact]
    public void The_on_screen_stick_moves_the_player()
    {
        using var engine = StoryScene.Load(unlocked: 4);
        var hud = StoryScene.Controller.ref_InGameUIController!;
        var input = StoryScene.Controller.Player!.GameObject.GetComponent<InputControl>()!;
        engine.Input.CursorLocked = false; // the cursor is free after a pause; the stick takes the mouse then
        var area = hud.JoyStick!.GetComponent<RectTransform>()!.ScreenRect;
        var centre = new Vector2(area.X + area.Width / 2f, area.Y + area.Height / 2f);
        engine.Input.SetMouse(centre, Vector2.Zero);
        engine.Run(StoryScene.Frame);
        engine.Input.SetMouseButton(MouseButton.Left, true);
        engine.Run(StoryScene.Frame);
        // Screen Y grows downwards, so the negative offset pushes the stick up, which is forward.
        // A full height of travel takes it to its limit, hence moveY above 0.9.
        engine.Input.SetMouse(centre + new Vector2(0f, -area.Height), Vector2.Zero);
        engine.Run(0.2f);
        Assert.True(input.moveY > 0.9f, $"moveY {input.moveY}");
        Assert.True(input.sprintHold); // on the stick, moving is running
        Assert.False(engine.Input.CursorLocked); // dragging the stick does not capture the cursor
        engine.Input.SetMouseButton(MouseButton.Left, false);
        engine.Run(0.1f);
        // Letting go must return the stick to exactly 0, or the player would keep drifting.
        Assert.Equal(0f, input.moveY);
    }
}
