/*
 * Each case defers its scene to a lambda that calls CombatAllocBench.Scene, so enumerating Cases
 * loads nothing and a scene is built only when its case is set up.
 */
namespace Strikeline.Bench;

/// <summary>Levels won by their objectives playing themselves: the bomb's countdown and display, waypoints, health bars, patrols.</summary>
internal static class ObjectiveBench
{
    [BenchCases]
    public static IEnumerable<BenchCase> Cases()
    {
        // The last argument counts story levels from zero: 3 is level 4, 4 is level 5.
        yield return new("story-defuse", "story level 4 playing itself: a bomb counting down, waypoints, health bars, a patrol", e => CombatAllocBench.Scene(e, "StoryLevel", 3), WarmupFrames: 300, Frames: 1200);
        yield return new("story-rescue", "story level 5 playing itself: two kneeling hostages, waypoints, health bars, patrols", e => CombatAllocBench.Scene(e, "StoryLevel", 4), WarmupFrames: 300, Frames: 1200);
        yield return new("bonus-dusk", "the dusk raid playing itself: sentries on their beats, the ledger's crate, its own light", e => CombatAllocBench.Scene(e, "BonusDusk", 0), WarmupFrames: 300, Frames: 1200);
    }
}
