/*
 * Plays out short fights in a loaded story level and checks what CombatFeedback records and what
 * the overlay draws. Target places a living soldier in front of the player and returns the
 * collider of one hit zone; Shoot then aims at it and fires through the player's input state.
 * Damage to the player is sent through DamageRouter instead, from a chosen direction. Every test
 * must load a StoryScene first, because Player is looked up through its controller.
 */
using System.Numerics;
using Strikeline.Engine;
using Strikeline.Game.Level;
using Strikeline.Kits;
using Strikeline.Kits.Player;
using Strikeline.Kits.Soldiers;

namespace Strikeline.Game.Tests.Level;

/// <summary>What a fight shows on the HUD, from real shots at a real level's soldier and real hits on the player.</summary>
public class CombatFeedbackTests
{
    /// <summary>
    /// Looked up on each use, so it follows whichever scene the current test has loaded.
    /// </summary>
    private static FpsPlayer Player => StoryScene.Controller.Player!.GameObject.GetComponent<FpsPlayer>()!;

    /// <summary>A soldier of the level stood still 12 m in front of the player, the player's view on the zone asked for.</summary>
    private static (Soldier Soldier, Collider Zone) Target(GameEngine engine, HitZoneKind zone)
    {
        // The pattern skips soldiers without a health component as well as dead ones.
        var soldier = engine.FindObjectsOfType<Soldier>().First(s => s.Health is { IsDead: false });
        // Disabling the component keeps the soldier from acting on his own, while his hit zones
        // and health still take shots.
        soldier.Enabled = false;
        var player = Player;
        // The vertical part is dropped before normalising, so the 12 m are level even if the
        // player looks up or down.
        var ahead = MathEx.Flat(player.Transform.Forward);
        soldier.Transform.Position = player.Transform.Position + Vector3.Normalize(ahead) * 12f;
        engine.Step(StoryScene.Frame);
        var part = soldier.GameObject.GetComponentsInChildren<SoldierHitZone>().First(z => z.Zone == zone).GetComponent<Collider>()!;
        return (soldier, part);
    }

    /// <summary>
    /// Aims again before each frame, since a step can move the view or the target. The press is set
    /// only on the first frame and the hold on all of them, then released, so each call is one pull
    /// of the trigger.
    /// </summary>
    private static void Shoot(GameEngine engine, Collider at, int frames)
    {
        var view = Player.View!;
        for (int i = 0; i < frames; i++)
        {
            view.Rotation = MathEx.LookRotation(at.Bounds.Center - view.Position);
            Player.InputState!.FirePress = i == 0;
            Player.InputState.FireHold = true;
            engine.Step(StoryScene.Frame);
        }

        Player.InputState!.FireHold = false;
    }

    [Theory]
    [InlineData(HitZoneKind.Body, false)]
    [InlineData(HitZoneKind.Head, true)]
    public void A_hit_shows_a_marker_of_its_zone_and_a_kill_confirms_and_enters_the_feed(HitZoneKind zone, bool head)
    {
        using var engine = StoryScene.Load(unlocked: 1);
        engine.Run(0.5f);
        var feedback = engine.FindObjectsOfType<CombatFeedback>().Single();
        var (soldier, part) = Target(engine, zone);
        // Dead on where it is aimed: the zone the test names is the zone struck.
        Player.Weapons!.HeldWeapon!.Spread = 0f;
        Shoot(engine, part, 1);
        var marker = feedback.Marker;
        // The first shot must wound and not kill, even to the head, or the plain marker could not
        // be told from the confirmation.
        Assert.Equal((head, false), (marker.Head, marker.Kill));
        Assert.Equal(engine.Time.GameTime, marker.At, 3);

        // The limit of 120 tries keeps the loop from running for ever if shots stop landing.
        for (int i = 0; i < 120 && !soldier.Health!.IsDead; i++)
        {
            Shoot(engine, part, 1);
        }

        Assert.True(soldier.Health!.IsDead);
        Assert.True(feedback.Marker.Kill);
        Assert.Equal(head, feedback.Marker.Head);
        // Reads the four feed slots and takes the latest by time, so the slot a new line is
        // written to doesn't matter.
        var line = Enumerable.Range(0, 4).Select(feedback.FeedLine).OrderByDescending(l => l.At).First();
        Assert.Equal(head, line.Text.Contains("HEADSHOT", StringComparison.Ordinal));
        Assert.Contains("RANGER AR", line.Text, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(1f, 0f, MathF.PI / 2f)]   // from the right
    [InlineData(-1f, 0f, -MathF.PI / 2f)] // from the left
    [InlineData(0f, 1f, MathF.PI)]        // from behind
    public void A_hit_on_the_player_marks_the_side_it_came_from(float right, float back, float bearing)
    {
        using var engine = StoryScene.Load(unlocked: 1);
        engine.Run(0.5f);
        var feedback = engine.FindObjectsOfType<CombatFeedback>().Single();
        var player = Player;
        // The player's own right and back, whatever way the level starts him facing.
        var fwd = Vector3.Normalize(MathEx.Flat(player.Transform.Forward));
        // The forward vector turned a quarter to the right: facing (0, 0, -1) gives (1, 0, 0).
        var side = new Vector3(-fwd.Z, 0f, fwd.X);
        var from = player.Transform.Position + (side * right - fwd * back) * 10f;
        // No step follows, so the direction has to be recorded as the damage arrives, at the
        // current game time.
        DamageRouter.Send(player.GameObject, new DamageInfo { Amount = 5f, AttackerPosition = from, Point = player.Transform.Position });
        var (yaw, at) = feedback.LastDirection;
        Assert.Equal(engine.Time.GameTime, at, 3);
        // Negated and converted to radians so that it turns the same way as the recorded yaw.
        float facing = -MathEx.Yaw(player.Transform.Forward) * MathEx.Deg2Rad;
        // Wraps the difference into the range from -π to π, so that 3π/2 becomes -π/2, a hit from
        // the left.
        float rel = MathF.IEEERemainder(yaw - facing, 2f * MathF.PI);
        Assert.Equal(MathF.Abs(bearing), MathF.Abs(rel), 2);
        // Directly behind, π and -π are the same direction and rounding may give either, so the
        // sign is checked only for the sides.
        if (bearing != MathF.PI)
        {
            Assert.Equal(MathF.Sign(bearing), MathF.Sign(rel));
        }
    }

    [Fact]
    public void The_kill_confirmation_and_feed_are_drawn_in_play_and_nothing_of_the_fight_under_an_advert()
    {
        using var engine = StoryScene.Load(unlocked: 1);
        engine.Run(0.5f);
        var (soldier, part) = Target(engine, HitZoneKind.Body);
        Player.Weapons!.HeldWeapon!.Spread = 0f;
        for (int i = 0; i < 120 && !soldier.Health!.IsDead; i++)
        {
            Shoot(engine, part, 1);
        }

        var overlay = new RecordingOverlay();
        // Captured right after the killing shot, while the confirmation is still due on screen.
        overlay.Capture(engine);
        Assert.NotNull(overlay.FindLabel("ELIMINATED"));
        Assert.NotNull(overlay.FindLabel("RANGER AR"));

        // A plain object serves as the token for the cover; the same one must be handed back to
        // Uncover.
        object advert = new();
        engine.Application.Cover(advert);
        engine.Step(StoryScene.Frame);
        overlay.Capture(engine);
        Assert.Null(overlay.FindLabel("ELIMINATED"));
        Assert.Null(overlay.FindLabel("RANGER AR"));
        Assert.DoesNotContain(overlay.Items, item => item.Sprite == Sprite.CircleShape); // the minimap's disc and dots
        engine.Application.Uncover(advert);
    }
}
