using System.Numerics;
using Strikeline.Engine;

namespace Strikeline.Desktop;

/// <summary>
/// What the devices did between two frames, gathered at every look at them (the start of a frame and the
/// looks taken while it is worked and drawn). A key or button down at any look, or pressed and released
/// between two looks (the window's queue of pressed keys tells), counts as held for the next frame, so a
/// click or tap shorter than a frame is not lost; its release is seen the frame after. Mouse movement and
/// wheel notches add up over the looks.
/// </summary>
internal sealed class InputSamples
{
    private readonly bool[] keys = new bool[(int)KeyCode.F12 + 1];
    private readonly bool[] mouse = new bool[3];
    private Vector2 delta;
    private float wheel;

    public void Key(KeyCode key, bool down) => keys[(int)key] |= down;

    public void Mouse(MouseButton button, bool down) => mouse[(int)button] |= down;

    public void Move(Vector2 by, float notches)
    {
        delta += by;
        wheel += notches;
    }

    /// <summary>Hands the gathered state to the engine's input as this frame's and starts gathering anew.</summary>
    public void Flush(Input input, Vector2 mousePosition)
    {
        for (int i = 1; i < keys.Length; i++)
        {
            input.SetKey((KeyCode)i, keys[i]);
        }

        for (int i = 0; i < mouse.Length; i++)
        {
            input.SetMouseButton((MouseButton)i, mouse[i]);
        }

        input.SetMouse(mousePosition, delta);
        input.SetWheel(wheel);
        Array.Clear(keys);
        Array.Clear(mouse);
        delta = Vector2.Zero;
        wheel = 0f;
    }
}
