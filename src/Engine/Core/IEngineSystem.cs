namespace Strikeline.Engine;

/// <summary>
/// A world system (physics, navigation, audio...) that the frame loop steps. Systems register
/// themselves with <see cref="GameEngine.AddSystem"/> when first used.
/// </summary>
public interface IEngineSystem
{
    /// <summary>One fixed step of <paramref name="dt"/> game seconds, right after every FixedUpdate callback.</summary>
    void FixedStep(float dt);

    /// <summary>Once per frame after LateUpdate.</summary>
    void LateFrame();
}
