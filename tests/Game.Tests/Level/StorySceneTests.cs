/*
 * Loads the story level through the game's own bootstrap and steps it at 60 Hz to check mission
 * selection, armour and death, autoplay and the opening cut scene. Load stores the progress first
 * and loads the scene after it, and the tests then reach the running level through the static
 * InGameController.Instance. Long waits are plain loops of steps, so times are simulated seconds.
 */
using Strikeline.Engine;
using Strikeline.Game.Level;
using Strikeline.Game.Profile;

namespace Strikeline.Game.Tests.Level;

/// <summary>The story scene as the game loads it, with the real services and content (adverts off: they have tests of their own).</summary>
public class StorySceneTests
{
    private static GameEngine Load(int unlocked, Action<GameEngine>? prepare = null, bool autoplay = false)
    {
        var engine = new GameEngine();
        GameBootstrap.Configure(engine, new GameOptions { Autoplay = autoplay, Ads = Strikeline.Game.Ads.AdsMode.Off });
        engine.Prefs.SetInt("Mission_1", unlocked);
        // Runs after the progress is stored and before the scene loads, so a test can add to or
        // overwrite the preferences the level starts from.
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
        // The stored index counts from zero, so 4 selects the mission named Mission_5.
        Assert.Equal(4, MissionManager.Instance!.SelectedLevel);
        Assert.Equal("Mission_5", controller.simpleLevel!.Name);
        Assert.NotEmpty(controller.simpleLevel.Transform.Find("Scenery")!.Children);
        Assert.NotEmpty(engine.FindGameObjectsWithTag("Cover"));
        // This level has no cut scene, so the player is active from the start, unlike in level
        // one.
        Assert.Null(engine.Find("CutScene"));
        Assert.True(controller.Player!.GameObject.ActiveSelf);
    }

    [Fact]
    public void On_the_kit_player_armour_takes_hits_and_death_fails_the_level()
    {
        using var engine = Load(unlocked: 4);
        engine.Prefs.SetInt("totalAmor", 1);
        var controller = InGameController.Instance!;
        var player = controller.Player!.GameObject.GetComponent<Strikeline.Kits.Player.FpsPlayer>()!;
        var armour = player.GetComponent<PlayerArmour>()!;
        controller.ref_InGameUIController!.ApplyArmor();
        player.ApplyDamage(20f);
        Assert.Equal((100f, 80f), (player.HitPoints, armour.ArmorHitPoints));
        // Only 80 points of armour remain against 90 of damage: the armour drops to 0 and the
        // other 10 are not passed on to health.
        player.ApplyDamage(90f);
        Assert.Equal((100f, 0f), (player.HitPoints, armour.ArmorHitPoints));
        Assert.False(controller.isArmorActive);
        // With the armour gone, 150 damage against 100 health ends at 0, not at -50.
        player.ApplyDamage(150f);
        Assert.True(controller.isGameOver);
        Assert.Equal(0f, player.HitPoints);
    }

    [Fact]
    public void Autoplay_wins_level_one_and_the_result_pays_its_reward()
    {
        using var engine = Load(unlocked: 0, autoplay: true);
        var controller = InGameController.Instance!;
        // Ends on a win or a loss, or after 180 simulated seconds, so a stuck run fails the
        // assertion instead of hanging.
        for (int i = 0; i < 60 * 180 && !controller.isMissionComplete && !controller.isGameOver; i++)
        {
            engine.Step(1f / 60f);
        }

        Assert.True(controller.isMissionComplete, $"autoplay did not win: {controller._levelManager!.totalEnemeisKilled} kills, failed={controller.isGameOver}");
        // Coins and progress are read only after 12 more seconds of frames, which leaves the
        // result time to pay out.
        for (int i = 0; i < 60 * 12; i++)
        {
            engine.Step(1f / 60f);
        }

        Assert.Equal(500, engine.Prefs.GetInt("TotalCoins"));
        Assert.Equal(1, engine.Prefs.GetInt("Mission_1"));
        Assert.Equal(0f, engine.Time.TimeScale);
    }

    [Fact]
    public void Autoplay_with_a_blade_equipped_takes_up_a_gun_before_it_fights()
    {
        using var engine = Load(unlocked: 4, autoplay: true, prepare: e =>
        {
            e.Prefs.SetString(ProfileKeys.SetWeaponsRef, ProfileKeys.SetMarker);
            e.Prefs.SetString(ProfileKeys.Equiped, "Monster Axe");
            e.Prefs.SetString("Monster Axe", ProfileKeys.Purchase);
            // The rifle is marked as bought too, so there is a gun to change to.
            e.Prefs.SetString("Ranger AR", ProfileKeys.Purchase);
        });
        var player = InGameController.Instance!.Player!.GameObject.GetComponent<Strikeline.Kits.Player.FpsPlayer>()!;
        // Proves that the axe really was in hand first; without this the final check could pass
        // with no change of weapon.
        Assert.Equal("Monster Axe", player.Weapons!.HeldWeapon!.GameObject.Name);
        for (int i = 0; i < 60 * 5; i++)
        {
            engine.Step(1f / 60f);
        }

        Assert.Equal(Strikeline.Kits.Weapons.WeaponKind.Gun, player.Weapons.HeldWeapon!.Kind);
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
        // With the frame stepped in Load this makes 1 + 600 + 2640 = 3241 frames, about 54 s, one
        // second past the handover.
        for (int i = 0; i < 60 * 44; i++)
        {
            engine.Step(1f / 60f);
        }

        Assert.True(controller.Player.GameObject.ActiveSelf);
        Assert.False(cut.GameObject.ActiveSelf);
        Assert.Equal("True", engine.Prefs.GetString("isCutScenePlayed"));
    }
}
