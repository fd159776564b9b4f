using System.Numerics;

namespace Strikeline.Kits.Controls;

/// <summary>An on-screen control that a touch (or the mouse, with the cursor free) can grab.</summary>
public interface ITouchWidget : IControlSource
{
    bool Contains(Vector2 screenPoint);

    void PointerDown(Vector2 screenPoint);

    void PointerMove(Vector2 screenPoint);

    void PointerUp();
}
