/*
 * Turns a touch into a held virtual button: TouchPanel routes the pointer here to set Down, and
 * Contribute renews the hold at each VirtualInput refresh.
 */
using System.Numerics;
using Strikeline.Engine;

namespace Strikeline.Kits.Controls;

/// <summary>An on-screen button that holds the virtual button <see cref="ButtonName"/> while touched.</summary>
public sealed class TouchButton : ITouchWidget
{
    public TouchButton(string buttonName, Rect area)
    {
        ButtonName = buttonName;
        Area = area;
    }

    public string ButtonName { get; }

    public Rect Area { get; set; }

    public bool Down { get; set; }

    public bool Contains(Vector2 p) => Area.Contains(p);

    public void PointerDown(Vector2 p) => Down = true;

    /// <summary>
    /// Empty, so a pointer that slides off the area keeps the button down until PointerUp.
    /// </summary>
    public void PointerMove(Vector2 p)
    {
    }

    public void PointerUp() => Down = false;

    public void Contribute(VirtualInput input)
    {
        if (Down)
        {
            input.HoldButton(ButtonName);
        }
    }
}
