using Strikeline.Engine;

namespace Strikeline.DevScenes;

/// <summary>
/// The developer's scenes, kept out of the game itself: the weapon and soldier range, the physics and
/// navigation sandbox, and the render and UI checks. The desktop program and the benchmarks register
/// them after the game (<c>--scene Range</c>); they read the game's content but nothing of the game
/// reads them.
/// </summary>
public static class DevScenes
{
    /// <summary>Registers every developer scene in <paramref name="engine"/>, which the game's bootstrap configured already.</summary>
    public static void Register(GameEngine engine)
    {
        RangeScene.Register(engine);
        SandboxScene.Register(engine);
        RenderTestScene.Register(engine);
        UiTestScene.Register(engine);
    }
}
