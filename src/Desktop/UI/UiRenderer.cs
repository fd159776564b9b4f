using Strikeline.Engine;

namespace Strikeline.Desktop.UI;

/// <summary>Draws the UI canvases.</summary>
internal sealed class UiRenderer : IDrawPass
{
    public void Draw(GameEngine engine, int width, int height)
    {
    }

    public void Dispose()
    {
    }
}
