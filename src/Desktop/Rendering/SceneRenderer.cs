using Strikeline.Engine;

namespace Strikeline.Desktop.Rendering;

/// <summary>Draws the 3D world seen by the active cameras.</summary>
internal sealed class SceneRenderer : IDrawPass
{
    public void Draw(GameEngine engine, int width, int height)
    {
    }

    public void Dispose()
    {
    }
}
