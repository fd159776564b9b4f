using Raylib_cs;
using Strikeline.Engine;
using EGamepadAxis = Strikeline.Engine.GamepadAxis;
using EGamepadButton = Strikeline.Engine.GamepadButton;
using EMouseButton = Strikeline.Engine.MouseButton;
using RGamepadAxis = Raylib_cs.GamepadAxis;
using RGamepadButton = Raylib_cs.GamepadButton;
using RMouseButton = Raylib_cs.MouseButton;

namespace Strikeline.Desktop;

/// <summary>Copies the window's keyboard, mouse and first gamepad into the engine's input state once per frame.</summary>
internal sealed class RaylibInput
{
    private const float StickDeadZone = 0.15f;

    private static readonly (KeyCode Key, KeyboardKey Raylib)[] Keys = BuildKeyTable();

    private static readonly (EGamepadButton Button, RGamepadButton Raylib)[] PadButtons =
    [
        (EGamepadButton.South, RGamepadButton.RightFaceDown),
        (EGamepadButton.East, RGamepadButton.RightFaceRight),
        (EGamepadButton.West, RGamepadButton.RightFaceLeft),
        (EGamepadButton.North, RGamepadButton.RightFaceUp),
        (EGamepadButton.LeftShoulder, RGamepadButton.LeftTrigger1),
        (EGamepadButton.RightShoulder, RGamepadButton.RightTrigger1),
        (EGamepadButton.LeftTrigger, RGamepadButton.LeftTrigger2),
        (EGamepadButton.RightTrigger, RGamepadButton.RightTrigger2),
        (EGamepadButton.Back, RGamepadButton.MiddleLeft),
        (EGamepadButton.Start, RGamepadButton.MiddleRight),
        (EGamepadButton.LeftStick, RGamepadButton.LeftThumb),
        (EGamepadButton.RightStick, RGamepadButton.RightThumb),
        (EGamepadButton.DpadUp, RGamepadButton.LeftFaceUp),
        (EGamepadButton.DpadDown, RGamepadButton.LeftFaceDown),
        (EGamepadButton.DpadLeft, RGamepadButton.LeftFaceLeft),
        (EGamepadButton.DpadRight, RGamepadButton.LeftFaceRight),
    ];

    private static readonly KeyCode[] ByRaylibKey = BuildReverseTable();

    private readonly InputSamples samples = new();
    private bool cursorLocked;

    /// <summary>Seconds mouse movement is not taken after the cursor is captured or freed.</summary>
    private const double SettleSeconds = 0.12;

    /// <summary>Frames mouse movement is not taken after the cursor is captured or freed, however long they take.</summary>
    private const int SettleFrames = 3;

    // Until when mouse movement is let go: the window moves the pointer to its centre as the cursor is
    // captured or freed, and the server reports that a little later as one huge jerk of the mouse. A
    // slow first frame of a level (a software renderer) can outlast the time alone, so a few frames
    // must pass as well.
    // The window's first looks too: the pointer "moves" from the window's corner to wherever it is.
    private double settleUntil = SettleSeconds;
    private int settleFrames = SettleFrames;

    /// <summary>Starts the engine's frame with everything the devices did since the last one.</summary>
    public void Poll(Input input)
    {
        Gather();
        if (settleFrames > 0)
        {
            settleFrames--;
        }

        input.BeginFrame();
        input.ScreenWidth = Raylib.GetScreenWidth();
        input.ScreenHeight = Raylib.GetScreenHeight();
        samples.Flush(input, Raylib.GetMousePosition());

        bool pad = Raylib.IsGamepadAvailable(0);
        input.SetGamepad(pad);
        if (pad)
        {
            foreach (var (b, rl) in PadButtons)
            {
                input.SetGamepadButton(b, Raylib.IsGamepadButtonDown(0, rl));
            }

            input.SetGamepadAxis(EGamepadAxis.LeftX, DeadZone(Raylib.GetGamepadAxisMovement(0, RGamepadAxis.LeftX)));
            input.SetGamepadAxis(EGamepadAxis.LeftY, DeadZone(Raylib.GetGamepadAxisMovement(0, RGamepadAxis.LeftY)));
            input.SetGamepadAxis(EGamepadAxis.RightX, DeadZone(Raylib.GetGamepadAxisMovement(0, RGamepadAxis.RightX)));
            input.SetGamepadAxis(EGamepadAxis.RightY, DeadZone(Raylib.GetGamepadAxisMovement(0, RGamepadAxis.RightY)));
            input.SetGamepadAxis(EGamepadAxis.LeftTrigger, (Raylib.GetGamepadAxisMovement(0, RGamepadAxis.LeftTrigger) + 1f) / 2f);
            input.SetGamepadAxis(EGamepadAxis.RightTrigger, (Raylib.GetGamepadAxisMovement(0, RGamepadAxis.RightTrigger) + 1f) / 2f);
        }
    }

    /// <summary>
    /// Takes a look at the devices in the middle of a frame: the window's events so far are read, so a
    /// click begun and ended while the frame is worked or drawn still reaches the next frame.
    /// </summary>
    public void Sample()
    {
        Raylib.PollInputEvents();
        Gather();
    }

    /// <summary>Frames a second the wait keeps to; 0 waits for nothing.</summary>
    public int FrameCap { get; set; }

    /// <summary>
    /// Waits out the rest of a frame begun at <paramref name="frameStart"/> (the window's clock) under
    /// <see cref="FrameCap"/>, looking at the devices every millisecond or two meanwhile.
    /// </summary>
    public void WaitForNextFrame(double frameStart)
    {
        if (FrameCap <= 0)
        {
            return;
        }

        double until = frameStart + 1.0 / FrameCap;
        for (double left = until - Raylib.GetTime(); left > 0.0005; left = until - Raylib.GetTime())
        {
            Raylib.WaitTime(Math.Min(left, 0.0015));
            Sample();
        }
    }

    private void Gather()
    {
        foreach (var (key, rl) in Keys)
        {
            samples.Key(key, Raylib.IsKeyDown(rl));
        }

        // Keys pressed since the window's last look, also those already let go again.
        for (int k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
        {
            if (k > 0 && k < ByRaylibKey.Length && ByRaylibKey[k] != KeyCode.None)
            {
                samples.Key(ByRaylibKey[k], true);
            }
        }

        samples.Mouse(EMouseButton.Left, Raylib.IsMouseButtonDown(RMouseButton.Left));
        samples.Mouse(EMouseButton.Right, Raylib.IsMouseButtonDown(RMouseButton.Right));
        samples.Mouse(EMouseButton.Middle, Raylib.IsMouseButtonDown(RMouseButton.Middle));
        var delta = Raylib.GetMouseDelta();
        if (settleFrames > 0 || Raylib.GetTime() < settleUntil)
        {
            delta = System.Numerics.Vector2.Zero;
        }

        samples.Move(delta, Raylib.GetMouseWheelMove());
    }

    /// <summary>Captures or releases the cursor as the game asks (mouse look in play, free cursor in menus).</summary>
    public void ApplyCursor(Input input)
    {
        if (input.CursorLocked == cursorLocked)
        {
            return;
        }

        cursorLocked = input.CursorLocked;
        settleUntil = Raylib.GetTime() + SettleSeconds;
        settleFrames = SettleFrames;
        if (cursorLocked)
        {
            Raylib.DisableCursor();
        }
        else
        {
            Raylib.EnableCursor();
        }
    }

    private static float DeadZone(float v) => MathF.Abs(v) < StickDeadZone ? 0f : v;

    private static (KeyCode, KeyboardKey)[] BuildKeyTable()
    {
        var list = new List<(KeyCode, KeyboardKey)>();
        for (var k = KeyCode.A; k <= KeyCode.Z; k++)
        {
            list.Add((k, KeyboardKey.A + (k - KeyCode.A)));
        }

        for (var k = KeyCode.Alpha0; k <= KeyCode.Alpha9; k++)
        {
            list.Add((k, KeyboardKey.Zero + (k - KeyCode.Alpha0)));
        }

        list.AddRange(
        [
            (KeyCode.Space, KeyboardKey.Space), (KeyCode.Enter, KeyboardKey.Enter), (KeyCode.Escape, KeyboardKey.Escape),
            (KeyCode.Tab, KeyboardKey.Tab), (KeyCode.Backspace, KeyboardKey.Backspace),
            (KeyCode.LeftShift, KeyboardKey.LeftShift), (KeyCode.RightShift, KeyboardKey.RightShift),
            (KeyCode.LeftControl, KeyboardKey.LeftControl), (KeyCode.RightControl, KeyboardKey.RightControl),
            (KeyCode.LeftAlt, KeyboardKey.LeftAlt),
            (KeyCode.Up, KeyboardKey.Up), (KeyCode.Down, KeyboardKey.Down), (KeyCode.Left, KeyboardKey.Left), (KeyCode.Right, KeyboardKey.Right),
            (KeyCode.F1, KeyboardKey.F1), (KeyCode.F2, KeyboardKey.F2), (KeyCode.F3, KeyboardKey.F3), (KeyCode.F12, KeyboardKey.F12),
        ]);
        return list.ToArray();
    }

    private static KeyCode[] BuildReverseTable()
    {
        var table = new KeyCode[512];
        foreach (var (key, rl) in Keys)
        {
            table[(int)rl] = key;
        }

        return table;
    }
}
