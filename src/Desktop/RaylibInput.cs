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

    private bool cursorLocked;

    public void Poll(Input input)
    {
        input.BeginFrame();
        input.ScreenWidth = Raylib.GetScreenWidth();
        input.ScreenHeight = Raylib.GetScreenHeight();
        foreach (var (key, rl) in Keys)
        {
            input.SetKey(key, Raylib.IsKeyDown(rl));
        }

        input.SetMouseButton(EMouseButton.Left, Raylib.IsMouseButtonDown(RMouseButton.Left));
        input.SetMouseButton(EMouseButton.Right, Raylib.IsMouseButtonDown(RMouseButton.Right));
        input.SetMouseButton(EMouseButton.Middle, Raylib.IsMouseButtonDown(RMouseButton.Middle));
        input.SetMouse(Raylib.GetMousePosition(), Raylib.GetMouseDelta());
        input.SetWheel(Raylib.GetMouseWheelMove());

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

    /// <summary>Captures or releases the cursor as the game asks (mouse look in play, free cursor in menus).</summary>
    public void ApplyCursor(Input input)
    {
        if (input.CursorLocked == cursorLocked)
        {
            return;
        }

        cursorLocked = input.CursorLocked;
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
}
