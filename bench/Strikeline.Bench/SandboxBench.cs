using Strikeline.DevScenes;
using Strikeline.Game;

namespace Strikeline.Bench;

/// <summary>
/// The sandbox scene under load: its yard, crates, blasts and panel, plus static blocks up to 500
/// colliders and 100 soldiers wandering on the navigation grid with their walk poses.
/// </summary>
internal static class SandboxBench
{
    // Ground, three huts, the wall and 14 crates are 19 colliders of their own.
    private const int OwnColliders = 19;

    [BenchCases]
    public static IEnumerable<BenchCase> Cases()
    {
        yield return new("sandbox", "sandbox scene, 500 colliders, 100 walking agents (engine step only)", e =>
        {
            GameBootstrap.Configure(e); // the theme and the kits' state the scene takes from the container
            SandboxScene.Populate(e, 500 - OwnColliders, 100);
        }, WarmupFrames: 600, Frames: 1200);
    }
}
