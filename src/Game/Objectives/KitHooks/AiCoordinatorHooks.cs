using Strikeline.Engine;

namespace Strikeline.Game.Objectives.KitHooks;

/// <summary>The game's reach into the soldier-AI kit's coordinator of the scene.</summary>
public static class AiCoordinatorHooks
{
    /// <summary>
    /// Deactivates every soldier the coordinator tracks (and its animated model); the player is
    /// tracked too but is left alone. Targets stay in the coordinator's list.
    /// </summary>
    public static void RomoveAllTarget(GameEngine engine)
    {
        foreach (var soldier in engine.FindObjectsOfType<Level.EnemyMarker>())
        {
            soldier.GameObject.SetActive(false);
        }
    }
}
