/*
 * Runs whole levels through LevelFixture and checks what the level controller, the HUD and the
 * player's damage hook leave behind. Each test builds its own fixture; where stored purchases, the
 * equipped weapon or preferences matter at start-up, they go in through the prepare callback,
 * because the controller has already read them when the constructor returns. After that the tests
 * call the controller or HUD directly, move the engine on with Step or Run where an effect needs
 * frames, and read the results from the controller, the profile, the preferences and the panels.
 */
using Strikeline.Engine;
using Strikeline.Game.Level;
using Strikeline.Game.Objectives.KitHooks;

namespace Strikeline.Game.Tests.Level;

/// <summary>The level controller: how a level ends, pause, weapons, rocket launcher, armour and auto-fire.</summary>
public class ControllerTests
{
    /// <summary>
    /// The same two calls are made in both orders, so the outcome has to come from whichever came
    /// first. With true, LevelFailed arrives second and must leave isGameOver false.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_first_of_complete_and_failed_wins(bool completeFirst)
    {
        using var f = new LevelFixture();
        var c = f.Controller;
        if (completeFirst)
        {
            c.MissionComplete();
            c.LevelFailed();
        }
        else
        {
            c.LevelFailed();
            c.MissionComplete();
        }

        Assert.Equal(completeFirst, c.isMissionComplete);
        Assert.Equal(!completeFirst, c.isGameOver);
        // The result panel is checked after eight seconds of play, which also gives a panel from
        // the losing call time to appear. The single BaseUI below proves that it did not.
        f.Run(8f);
        string expected = completeFirst ? InGameUIController.MissionCompletedTemplate : InGameUIController.MissionFailedTemplate;
        Assert.Equal(expected, f.Hud.currentPanel!.Name);
        Assert.Single(f.Engine.FindObjectsOfType<BaseUI>());
    }

    [Fact]
    public void Pause_freezes_game_time_and_resume_restores_it()
    {
        using var f = new LevelFixture();
        f.Hud.pauseClicked();
        var panel = f.Hud.currentPanel!;
        Assert.Equal(InGameUIController.PausePanelTemplate, panel.Name);
        Assert.False(f.Controller.RFPSCanvas!.ActiveSelf);
        float before = f.Engine.Time.GameTime;
        f.Run(1f);
        // The comparison is exact on purpose: while paused, a whole second of frames must add
        // nothing to game time.
        Assert.Equal(before, f.Engine.Time.GameTime);

        panel.GetComponent<BaseUI>()!.Resume();
        f.Step();
        Assert.True(panel.IsDestroyed);
        Assert.True(f.Controller.RFPSCanvas!.ActiveSelf);
        f.Run(1f);
        // The expected time counts the one frame of the Step after Resume as well as the
        // one-second run, because the clock moves again from that step on. Three decimals leave
        // room for the rounding of summed frames.
        Assert.Equal(before + 1f + LevelFixture.Frame, f.Engine.Time.GameTime, 3);
    }

    [Fact]
    public void Home_from_the_pause_menu_unfreezes_and_opens_the_menu_on_the_mode_screen()
    {
        using var f = new LevelFixture();
        f.Hud.pauseClicked();
        var home = f.Hud.currentPanel!.Transform.FindDeep("Home")!.GameObject.GetComponent<Button>()!;
        home.Click();
        // The time scale and the menu choice are read before any step, so the click itself must
        // set them. The scene change is checked a step later.
        Assert.Equal(1f, f.Engine.Time.TimeScale);
        Assert.Equal("AllModes", f.Profile.CurrentMenu);
        f.Step();
        Assert.Equal("MainMenuUI", f.Engine.Scenes.ActiveScene.Name);
    }

    /// <summary>
    /// A row holds a label for the failure message, the owned weapons with the equipped one first,
    /// the required weapon or null, and the expected cycle. In the last row the player's order is
    /// Axe, Ranger, Hawk, yet Hawk leads because it is equipped, and the other two follow in that
    /// order.
    /// </summary>
    public static TheoryData<string, string[], string?, string[]> CycleLists() => new()
    {
        { "required weapon not owned joins the end", ["Ranger AR", "Viper SMG", "Hawk Pistol"], "Thunder LMG", ["Ranger AR", "Viper SMG", "Hawk Pistol", "Thunder LMG"] },
        { "required weapon already owned", ["Ranger AR", "Viper SMG", "Hawk Pistol"], "Viper SMG", ["Ranger AR", "Viper SMG", "Hawk Pistol"] },
        { "equipped first, then owned in weapon order", ["Hawk Pistol", "Monster Axe", "Ranger AR"], null, ["Hawk Pistol", "Monster Axe", "Ranger AR"] },
    };

    [Theory]
    [MemberData(nameof(CycleLists))]
    public void Weapon_cycle_lists_equipped_then_owned_in_order_then_required(string what, string[] owned, string? required, string[] expected)
    {
        var layout = LevelFixture.Real("Mission_1") with { IsRequiredSpeceficGun = required is not null, RequiredGunName = required ?? "" };
        using var f = new LevelFixture(layout: layout, prepare: (e, profile) =>
        {
            // A weapon counts as owned when "Purchase" is stored under its own name. This has to
            // happen in prepare, since the cycle list is read straight after construction.
            foreach (var w in owned)
            {
                e.Prefs.SetString(w, "Purchase");
            }

            profile.Equipped = owned[0];
        });
        Assert.True(expected.SequenceEqual(f.Controller.UnlockedWeapons), $"{what}: {string.Join(", ", f.Controller.UnlockedWeapons)}");
        // FirstWeapon is an index into the player's full weapon order, not into the cycle list: an
        // equipped Ranger AR gives 3, although it stands at 0 in the cycle.
        Assert.Equal(f.Player.Order.IndexOf(owned[0]), f.Player.FirstWeapon);
    }

    [Fact]
    public void Switching_cycles_the_list_and_the_launcher_returns_to_the_weapon_held_before()
    {
        var layout = LevelFixture.Real("Mission_2");
        using var f = new LevelFixture(layout: layout, prepare: (e, profile) =>
        {
            e.Prefs.SetString("Ranger AR", "Purchase");
            e.Prefs.SetString("Hawk Pistol", "Purchase");
        });
        var c = f.Controller;
        var p = f.Player;
        // Ranger AR leads because it is the fake profile's default equipped weapon. The RPG is not
        // in the list, so the launcher is reached through its own button and not by cycling.
        Assert.Equal(["Ranger AR", "Hawk Pistol"], c.UnlockedWeapons);
        Assert.Equal("Ranger AR", p.Order[p.Active]);
        c.NextWeapon();
        Assert.Equal("Hawk Pistol", p.Order[p.Active]);
        // With two weapons in the list, the second call wraps round to the start.
        c.NextWeapon();
        Assert.Equal("Ranger AR", p.Order[p.Active]);

        c.PlayerRPGPressed();
        Assert.Equal("RPG", p.Order[p.Active]);
        c.PlayerRPGPressed();
        Assert.Equal("Ranger AR", p.Order[p.Active]);

        c.PlayerRPGPressed();
        // Leaving the launcher by the switch button goes back to the weapon held before, not on to
        // Hawk Pistol, and it must clear isRPGLoaded too.
        c.NextWeapon();
        Assert.Equal("Ranger AR", p.Order[p.Active]);
        Assert.False(c.isRPGLoaded);
    }

    /// <summary>
    /// In the first row a hit of 50 meets 30 points of armour: the rest stops at 0, the armour
    /// comes off, and the 20 left over is still reported as absorbed instead of reaching health. In
    /// the second, 100 less 20 leaves 80 and the armour stays on.
    /// </summary>
    [Theory]
    [InlineData(30f, 50f, 0f, false, "0")]
    [InlineData(100f, 20f, 80f, true, "80")]
    public void Worn_armour_takes_the_whole_hit(float armour, float hit, float left, bool stillWorn, string shown)
    {
        using var f = new LevelFixture();
        f.Profile.Armor = 1;
        f.Hud.ApplyArmor();
        var hook = f.Player.GetComponent<PlayerDamageHook>()!;
        // The points are set after ApplyArmor has put the armour on, so the hit meets the row's
        // value and not the one a fresh pack brings.
        hook.Armour.ArmorHitPoints = armour;
        Assert.Equal(PlayerHitOutcome.Absorbed, hook.ResolveHit(hit, invulnerable: false));
        Assert.Equal(left, hook.Armour.ArmorHitPoints);
        Assert.Equal(stillWorn, f.Controller.isArmorActive);
        Assert.Equal(stillWorn, f.Hud.ArmorHealthObject!.ActiveSelf);
        Assert.Equal(shown, f.Hud.ArmorHealthText.Value);
        Assert.Equal(0, f.Profile.Armor);
    }

    [Fact]
    public void Armour_goes_on_once_and_a_hit_after_the_win_is_ignored()
    {
        using var f = new LevelFixture();
        var hook = f.Player.GetComponent<PlayerDamageHook>()!;
        f.Hud.ApplyArmor();
        Assert.False(f.Controller.isArmorActive); // no pack owned
        // Without armour the hook does not swallow the hit but passes it on to health.
        Assert.Equal(PlayerHitOutcome.ToHealth, hook.ResolveHit(10f, false));
        f.Profile.Armor = 1;
        f.Hud.ApplyArmor();
        f.Hud.ApplyArmor();
        Assert.Equal(0, f.Profile.Armor);
        f.Controller.MissionComplete();
        // Once the mission is won, a hit is dropped before it reaches the armour, so the points
        // stay at the full 100.
        Assert.Equal(PlayerHitOutcome.Ignored, hook.ResolveHit(10f, false));
        Assert.Equal(100f, hook.Armour.ArmorHitPoints);
    }

    [Fact]
    public void The_players_death_fails_a_story_level_once()
    {
        using var f = new LevelFixture();
        var hook = f.Player.GetComponent<PlayerDamageHook>()!;
        // Death is reported twice; the run below gives a second fail panel time to show up, and
        // one BaseUI must be all there is.
        hook.OnPlayerDied();
        hook.OnPlayerDied();
        Assert.True(f.Controller.isGameOver);
        f.Run(2f);
        Assert.Single(f.Engine.FindObjectsOfType<BaseUI>());
    }

    /// <summary>
    /// Of the stored values tried, 1 means on, while 0.5 and a missing key mean off.
    /// </summary>
    [Theory]
    [InlineData(1.0f, true)]
    [InlineData(0.5f, false)]
    [InlineData(null, false)]
    public void Auto_fire_starts_from_the_stored_choice_and_toggles(float? stored, bool on)
    {
        using var f = new LevelFixture(prepare: (e, profile) =>
        {
            if (stored is { } v)
            {
                e.Prefs.SetFloat("isAutoFireOn", v);
            }
        });
        Assert.Equal(on, f.Controller.isAutoFire);
        f.Hud.IsAutoFire();
        // The toggle writes 1 or 0 to the preferences at once. Starting from 0.5, the first press
        // stores 1 and the second 0, so the odd value does not come back.
        Assert.Equal(on ? 0f : 1f, f.Engine.Prefs.GetFloat("isAutoFireOn"));
        f.Hud.IsAutoFire();
        Assert.Equal(on ? 1f : 0f, f.Engine.Prefs.GetFloat("isAutoFireOn"));
    }

    [Fact]
    public void First_level_ever_stores_sensitivity_1_2_and_gives_it_to_the_look()
    {
        // No sensitivity is stored beforehand, so start-up itself must both save the default and
        // hand it to the player.
        using var f = new LevelFixture();
        Assert.Equal(1.2f, f.Engine.Prefs.GetFloat("Sensitivity"));
        Assert.Equal(1.2f, f.Player.LookSensitivity);
    }

    /// <summary>
    /// The argument is the number of targets left; the total of 7 is not passed in and comes from
    /// the fixture's level. At zero the total is dropped from the text.
    /// </summary>
    [Theory]
    [InlineData(3, "3/7")]
    [InlineData(0, "0")]
    public void Kill_counter_text(int targets, string shown)
    {
        using var f = new LevelFixture();
        f.Controller.UpdateTotalEnemyText(targets);
        Assert.Equal(shown, f.Controller.EnemyLeftText.Value);
    }
}
