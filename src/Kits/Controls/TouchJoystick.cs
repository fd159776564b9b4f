using System.Numerics;
using Strikeline.Engine;

namespace Strikeline.Kits.Controls;

/// <summary>
/// The on-screen movement stick (its logic; the HUD draws it): a touch inside <see cref="Area"/> grabs
/// it, dragging moves the knob up to <see cref="Radius"/> pixels, and the knob's offset feeds the
/// "Horizontal" and "Vertical" axes (up on screen is forward).
/// </summary>
public sealed class TouchJoystick : ITouchWidget
{
    private Vector2 center;

    /// <summary>Screen rectangle that accepts the touch (pixels, origin top-left).</summary>
    public Rect Area { get; set; }

    public float Radius { get; set; } = 80f;

    public string HorizontalAxis { get; set; } = ControlBindings.Horizontal;

    public string VerticalAxis { get; set; } = ControlBindings.Vertical;

    /// <summary>A button held while the knob is pushed at least <see cref="PushedBeyond"/> of the way out (none when null).</summary>
    public string? HeldWhilePushed { get; set; }

    /// <summary>Deflection, 0 … 1, from which <see cref="HeldWhilePushed"/> is held.</summary>
    public float PushedBeyond { get; set; } = 0.2f;

    /// <summary>Knob offset, length ≤ 1, +Y forward.</summary>
    public Vector2 Value { get; private set; }

    public bool Active { get; private set; }

    /// <summary>Where the stick was grabbed (the knob's rest point while held).</summary>
    public Vector2 Center => center;

    public bool Contains(Vector2 p) => Area.Contains(p);

    public void PointerDown(Vector2 p)
    {
        Active = true;
        center = p;
        Value = Vector2.Zero;
    }

    public void PointerMove(Vector2 p)
    {
        if (!Active)
        {
            return;
        }

        var d = (p - center) / Radius;
        d.Y = -d.Y;
        Value = d.LengthSquared() > 1f ? Vector2.Normalize(d) : d;
    }

    public void PointerUp()
    {
        Active = false;
        Value = Vector2.Zero;
    }

    public void Contribute(VirtualInput input)
    {
        input.AddToAxis(HorizontalAxis, Value.X);
        input.AddToAxis(VerticalAxis, Value.Y);
        if (HeldWhilePushed is not null && Active && Value.Length() >= PushedBeyond)
        {
            input.HoldButton(HeldWhilePushed);
        }
    }
}
