using System.Numerics;
using Strikeline.Engine;

namespace Strikeline.Kits.Controls;

/// <summary>The on-screen look area: dragging inside it turns the view through the "Mouse X" and "Mouse Y" axes.</summary>
public sealed class TouchLookArea : ITouchWidget
{
    private Vector2 last;
    private Vector2 pending;

    public Rect Area { get; set; }

    /// <summary>Look units per pixel dragged.</summary>
    public float Sensitivity { get; set; } = 0.15f;

    public bool Active { get; private set; }

    public bool Contains(Vector2 p) => Area.Contains(p);

    public void PointerDown(Vector2 p)
    {
        Active = true;
        last = p;
    }

    public void PointerMove(Vector2 p)
    {
        if (Active)
        {
            pending += p - last;
            last = p;
        }
    }

    public void PointerUp() => Active = false;

    public void Contribute(VirtualInput input)
    {
        input.AddToAxis(ControlBindings.MouseX, pending.X * Sensitivity);
        input.AddToAxis(ControlBindings.MouseY, -pending.Y * Sensitivity);
        pending = Vector2.Zero;
    }
}
