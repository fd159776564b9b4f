using Strikeline.Engine;

namespace Strikeline.Desktop;

/// <summary>One stage of drawing a frame (the 3D scene, the UI canvases, the overlay), in that order.</summary>
internal interface IDrawPass : IDisposable
{
    /// <summary>Draws this pass's part of <paramref name="view"/> (prepared for the frame) on a screen of the given pixels.</summary>
    void Draw(RenderView view, int width, int height);
}
