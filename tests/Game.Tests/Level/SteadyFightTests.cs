using Strikeline.DevScenes;
using Strikeline.Engine;
using Strikeline.Kits;
using Strikeline.Kits.Soldiers;

namespace Strikeline.Game.Tests.Level;

/// <summary>A fight in full swing must not make garbage: no collections creeping into long play.</summary>
public class SteadyFightTests
{
    private int soldierShots;
    private int bulletHits;

    [Fact]
    public void A_fight_on_the_range_allocates_nothing_per_frame_once_warmed_up()
    {
        using var e = new GameEngine();
        GameBootstrap.Configure(e);
        Strikeline.DevScenes.DevScenes.Register(e);
        e.Scenes.LoadSceneImmediate(RangeScene.Name);
        e.Audio.UseSink(null);
        e.Log.MinimumLevel = LogLevel.Info; // as the game's host runs: the soldiers' state changes are debug lines
        // The player holds the trigger on the real controls while both squads fight across the walls.
        e.Input.CursorLocked = true;
        e.Input.SetMouseButton(MouseButton.Left, true);
        var world = KitWorld.Of(e);
        // Rounds for the whole test, so the rifle never runs dry inside the measured frames.
        var rifle = e.FindObjectOfType<Strikeline.Kits.Player.FpsPlayer>()!.Weapons!.Find("Ranger AR")!;
        rifle.Ammo = 900;
        // The range's fight is set for a rifle of these figures: with a deadlier one the far squad is gone
        // before the measured frames, and a fight there must be.
        rifle.Damage = 24f;
        rifle.Spread = 1.6f;
        world.Events.GunShot += OnShot;
        world.Events.SoldierBulletHit += OnHit;
        var overlay = new RecordingOverlay();
        for (int i = 0; i < NumberText.Kept; i++)
        {
            NumberText.Of(i); // the HUD's counts, each made once in a session
        }

        // Warm-up: pools and query lists grow to the fight's size, the HUD sees its values.
        Step(e, overlay, 1200);
        int shotsBefore = soldierShots, hitsBefore = bulletHits;

        long before = GC.GetAllocatedBytesForCurrentThread();
        Step(e, overlay, 600);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(soldierShots - shotsBefore > 50 && bulletHits - hitsBefore > 20, $"no fight: {soldierShots - shotsBefore} shots, {bulletHits - hitsBefore} hits");
        Assert.Equal(0, bytes);
    }

    private static void Step(GameEngine e, RecordingOverlay overlay, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            e.Step(1f / 60f);
            overlay.Capture(e); // the window draws the HUD every frame
        }
    }

    private void OnShot(SoldierGun gun, SoldierBullet bullet) => soldierShots++;

    private void OnHit(SoldierBullet bullet, KitRayHit hit) => bulletHits++;
}
