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

    [Fact]
    public void A_story_level_left_alone_under_fire_allocates_nothing_per_frame_tips_and_falling_health_included()
    {
        // No hand on the controls, as a windowed run on a fixed step plays: the militia comes and shoots the
        // player, his health reads a lower number at each hit, the tips come round every six seconds. No
        // number is made up front here: a first showing of a value must cost nothing either.
        using var e = StoryScene.Load(unlocked: 0);
        e.Audio.UseSink(null);
        e.Log.MinimumLevel = LogLevel.Info;
        e.FindObjectOfType<Strikeline.Game.Level.CutSceneManager>()!.StartGamePlay();
        var player = e.FindObjectOfType<Strikeline.Kits.Player.FpsPlayer>()!;
        var tips = e.FindObjectOfType<Strikeline.Game.Level.Tips>()!;
        var overlay = new RecordingOverlay();
        Step(e, overlay, 600);
        int healthBefore = player.HealthText, tipBefore = tips._tipsindex;

        long before = GC.GetAllocatedBytesForCurrentThread();
        Step(e, overlay, 900);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(player.HealthText < healthBefore && player.HealthText > 0, $"the player was not worn down: health {healthBefore} -> {player.HealthText}");
        Assert.True(tips._tipsindex >= tipBefore + 2, $"the tips did not come round: {tipBefore} -> {tips._tipsindex}");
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
