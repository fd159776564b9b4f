using Strikeline.Engine;

namespace Strikeline.Desktop;

/// <summary>One stage of drawing a frame (the 3D scene, the UI canvases, the overlay), in that order.</summary>
internal interface IDrawPass : IDisposable
{
    void Draw(GameEngine engine, int width, int height);
}
