using Strikeline.Engine;
using Strikeline.Game.Content.Catalog;
using Strikeline.Game.Scenes.Story;

namespace Strikeline.Game.Scenes.Bonus;

/// <summary>
/// The three bonus levels' scenes, "BonusDusk", "BonusRooftop" and "BonusConvoy": each is a level scene
/// that carries its own layout (content/bonus/NAME.json) with its own place, light and objectives.
/// </summary>
public static class BonusLevelScenes
{
    /// <summary>The bonus levels' scenes, in the order of the bonus mission's levels.</summary>
    public static IReadOnlyList<string> Names { get; } = [LevelScenes.BonusDusk, LevelScenes.BonusRooftop, LevelScenes.BonusConvoy];

    public static void Register(GameEngine engine)
    {
        foreach (string name in Names)
        {
            string scene = name;
            engine.Scenes.Register(scene, s => Build(s, scene));
        }
    }

    private static void Build(SceneBuilder scene, string name)
    {
        // The start-up check refuses a bonus level whose layout is missing, so it is there.
        var layout = scene.Engine.Container.Get<GameContent>().Bonus.Find(name)
            ?? throw new InvalidOperationException($"No layout '{name}' for its bonus scene.");
        StoryLevelScene.Build(scene, layout);
    }
}
