using Strikeline.Engine;

namespace Strikeline.Game.Level;

/// <summary>Scene changes out of a level.</summary>
public static class LevelTransitions
{
    /// <summary>The menu scene.</summary>
    public const string MenuScene = "MainMenuUI";

    /// <summary>
    /// Loads <paramref name="scene"/> at once or in the background; returns the background load, or
    /// null when it was immediate or the scene does not exist (logged, the level stays).
    /// </summary>
    public static AsyncOperation? Load(GameEngine engine, string scene, bool immediate)
    {
        if (!engine.Scenes.Exists(scene))
        {
            engine.Log.Error($"Scene '{scene}' does not exist; staying in the level.");
            return null;
        }

        if (immediate)
        {
            engine.Scenes.LoadScene(scene);
            return null;
        }

        return engine.Scenes.LoadSceneAsync(scene);
    }
}
