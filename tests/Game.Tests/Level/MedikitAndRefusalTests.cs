/*
 * Drives a loaded level through simulated keys, mouse and gamepad, then reads the outcome from the
 * stored profile, the player and the HUD. Each test loads a scene, sets the stock it needs in the
 * prefs, lets the level run briefly and then presses something. The helpers look the player and
 * notice up through StoryScene.Controller on each call, so they work only once a scene is loaded.
 * Input is held for one frame and released for one, because the engine sees it only when it runs.
 */
using System.Numerics;
using Strikeline.Engine;
using Strikeline.Game.Level;
using Strikeline.Game.Profile;
using Strikeline.Kits.Player;

namespace Strikeline.Game.Tests.Level;

/// <summary>The medikit key and button, zoom, the grenade offer, and the notices of actions a level cannot grant, driven by real keys and clicks.</summary>
public class MedikitAndRefusalTests
{
    private static FpsPlayer Player => StoryScene.Controller.Player!.GameObject.GetComponent<FpsPlayer>()!;

    private static HudNotice Notice => StoryScene.Controller.ref_InGameUIController!.Notice!;

    /// <summary>
    /// The frame after the release lets the engine see the key up, so a second Press of the same
    /// key counts as a new press.
    /// </summary>
    private static void Press(GameEngine engine, KeyCode key)
    {
        engine.Input.SetKey(key, true);
        engine.Run(StoryScene.Frame);
        engine.Input.SetKey(key, false);
        engine.Run(StoryScene.Frame);
    }

    /// <summary>
    /// Alt goes down a frame before the click, so the cursor is already free when the mouse button
    /// is pressed, and stays down until the click is over. Where several buttons share the name the
    /// last one found is used; with none, Last throws.
    /// </summary>
    private static void ClickWithAlt(GameEngine engine, string name)
    {
        engine.Input.SetKey(KeyCode.LeftAlt, true);
        engine.Run(StoryScene.Frame);
        var button = engine.FindObjectsOfType<Button>().Last(b => b.GameObject.Name == name);
        engine.Input.SetMouse(button.RectTransform.ScreenRect.Center, Vector2.Zero);
        engine.Input.SetMouseButton(MouseButton.Left, true);
        engine.Run(StoryScene.Frame);
        engine.Input.SetMouseButton(MouseButton.Left, false);
        engine.Run(StoryScene.Frame);
        engine.Input.SetKey(KeyCode.LeftAlt, false);
        engine.Run(StoryScene.Frame);
    }

    private static int Medikits(GameEngine engine) => engine.Prefs.GetInt(ProfileKeys.MediKitPack);

    /// <summary>
    /// Chooses the input that Use sends in the medikit test; the expected results are the same for
    /// all three.
    /// </summary>
    public enum Way
    {
        Key,
        HudButton,
        Pad,
    }

    [Theory]
    [InlineData(Way.Key)]       // H
    [InlineData(Way.HudButton)] // the HUD's button, the cursor freed by Left Alt
    [InlineData(Way.Pad)]       // the pad's d-pad right
    public void A_medikit_restores_health_once_and_is_refused_at_full_health_or_with_none(Way way)
    {
        using var engine = StoryScene.Load(unlocked: 1);
        engine.Prefs.SetInt(ProfileKeys.MediKitPack, 1); // after a fresh profile's starting stock is handed out
        engine.Run(0.5f);
        // Each call is one complete press and release, so the three calls below are three separate
        // attempts. The pad case connects the gamepad before touching its button.
        void Use()
        {
            switch (way)
            {
                case Way.HudButton:
                    ClickWithAlt(engine, "MedikitButton");
                    break;
                case Way.Pad:
                    engine.Input.SetGamepad(true);
                    engine.Input.SetGamepadButton(GamepadButton.DpadRight, true);
                    engine.Run(StoryScene.Frame);
                    engine.Input.SetGamepadButton(GamepadButton.DpadRight, false);
                    engine.Run(StoryScene.Frame);
                    break;
                default:
                    Press(engine, KeyCode.H);
                    break;
            }
        }

        // At full health the one medikit must stay in stock, and the notice gives the reason.
        Use();
        Assert.Equal(1, Medikits(engine));
        Assert.Equal(InGameUIController.HealthFull, Notice.Current);

        // 100 less 65 leaves 35, so the next use has something to heal and spends the only
        // medikit.
        Player.ApplyDamage(65f);
        Assert.Equal(35, Player.HealthText);
        Use();
        Assert.Equal(0, Medikits(engine));
        Assert.Equal(100f, Player.HitPoints);
        Assert.Equal((100, 1f), (Player.HealthText, Player.HealthBar)); // what the HUD shows, at once

        // Health is set directly and the stock is now 0: the refusal must neither heal nor take
        // the stock to -1. The comparison is to whole numbers, so a small fraction of drift
        // passes.
        Player.HitPoints = 35f;
        Use();
        Assert.Equal(35f, Player.HitPoints, 0);
        Assert.Equal(InGameUIController.NoMedikits, Notice.Current);
        Assert.Equal(0, Medikits(engine));
    }

    [Theory]
    [InlineData("StoryLevel", "Longbow Sniper", 15f)]
    [InlineData("StoryLevel", "Ranger AR", 45f)] // iron sights: the kit's width for a gun without a scope
    [InlineData("TDMArena", "Kestrel DMR", 30f)]
    [InlineData("ArabicScene", "Longbow Sniper", 15f)] // survival
    public void Holding_zoom_narrows_the_view_to_the_held_weapons_sights_and_letting_go_widens_it_again(string scene, string weapon, float zoomed)
    {
        // The weapon is marked as owned and equipped through the prepare callback, and the
        // HeldWeapon check below confirms it is really in hand; otherwise the zoom width measured
        // would belong to another gun.
        using var engine = StoryScene.Load(unlocked: 1, scene: scene, prepare: e =>
        {
            e.Prefs.SetString(ProfileKeys.SetWeaponsRef, ProfileKeys.SetMarker);
            e.Prefs.SetString(ProfileKeys.Equiped, weapon);
            e.Prefs.SetString(weapon, ProfileKeys.Purchase);
        });
        engine.Run(1.5f);
        var view = engine.FindObjectsOfType<Camera>().Single(c => c.GameObject.Tag == Camera.MainCameraTag);
        Assert.Equal(weapon, engine.FindObjectOfType<FpsPlayer>()!.Weapons!.HeldWeapon!.GameObject.Name);
        Assert.Equal(65f, view.FieldOfView, 1);

        engine.Input.SetMouseButton(MouseButton.Right, true);
        // The view has 0.6 seconds to reach its new width, which is compared to one decimal; an
        // instant change is not required.
        engine.Run(0.6f);
        Assert.Equal(zoomed, view.FieldOfView, 1);

        engine.Input.SetMouseButton(MouseButton.Right, false);
        engine.Run(0.6f);
        Assert.Equal(65f, view.FieldOfView, 1);
    }

    [Fact]
    public void The_grenade_offer_is_a_window_of_its_own_over_the_sights_and_Esc_puts_it_off()
    {
        using var engine = StoryScene.Load(unlocked: 1);
        // Emptied after the load, so that pressing G finds no grenade to throw.
        engine.Prefs.SetInt(ProfileKeys.TotalGrenades, 0);
        engine.Run(0.5f);
        var hud = StoryScene.Controller.ref_InGameUIController!;
        var sights = StoryScene.Controller.RFPSCanvas!;
        Press(engine, KeyCode.G);
        Assert.True(hud.GrenadeVideoPanel!.ActiveInHierarchy);
        // The offer stops game time, yet the Escape press below must still be handled at a time
        // scale of 0.
        Assert.Equal(0f, engine.Time.TimeScale);
        Assert.False(sights.ActiveInHierarchy, "the reticle and the kit's panels are drawn over the offer");

        Press(engine, KeyCode.Escape);
        Assert.False(hud.GrenadeVideoPanel.ActiveInHierarchy);
        Assert.Null(hud.currentPanel); // put off, not paused over the offer
        Assert.Equal(1f, engine.Time.TimeScale);
        Assert.True(sights.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(KeyCode.X, InGameUIController.NoLauncher)]
    [InlineData(KeyCode.V, InGameUIController.NoArmour)]
    public void A_key_whose_action_the_level_cannot_grant_says_why(KeyCode key, string notice)
    {
        using var engine = StoryScene.Load(unlocked: 1);
        // Only the armour row depends on this; the launcher row is refused by the level itself.
        engine.Prefs.SetInt(ProfileKeys.TotalAmor, 0);
        engine.Run(0.5f);
        // No notice may be showing beforehand, or the one found after the press would prove
        // nothing.
        Assert.Null(Notice.Current);
        Press(engine, key);
        Assert.Equal(notice, Notice.Current);
        // A tenth of a second past the notice's lifetime, by which time it must have cleared
        // itself.
        engine.Run(HudNotice.Seconds + 0.1f);
        Assert.Null(Notice.Current);
    }
}
