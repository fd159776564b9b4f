using System.Numerics;

namespace Strikeline.Engine;

/// <summary>
/// The devices' state for the current frame. A host (the desktop, or a test) writes the raw state
/// before each <see cref="GameEngine.Step"/> with <see cref="BeginFrame"/> and the Set calls; game
/// code reads held / pressed-this-frame / released-this-frame values.
/// </summary>
public sealed class Input
{
    private const int KeyCount = (int)KeyCode.F12 + 1;
    private readonly bool[] keys = new bool[KeyCount];
    private readonly bool[] prevKeys = new bool[KeyCount];
    private readonly bool[] mouse = new bool[3];
    private readonly bool[] prevMouse = new bool[3];
    private readonly bool[] pad = new bool[16];
    private readonly bool[] prevPad = new bool[16];
    private readonly float[] padAxes = new float[6];
    private readonly bool[] swallowedKeys = new bool[KeyCount];
    private readonly bool[] swallowedMouse = new bool[3];
    private readonly bool[] swallowedPad = new bool[16];
    private bool blocked;
    private Vector2 mouseDelta;
    private float mouseWheel;
    private string typedText = "";

    /// <summary>Pointer position in screen pixels, origin top-left.</summary>
    public Vector2 MousePosition { get; private set; }

    /// <summary>Pointer movement since the last frame in pixels (raw, also while the cursor is captured).</summary>
    public Vector2 MouseDelta
    {
        get => Blocked ? Vector2.Zero : mouseDelta;
        private set => mouseDelta = value;
    }

    /// <summary>Wheel notches this frame; positive is away from the player.</summary>
    public float MouseWheel
    {
        get => Blocked ? 0f : mouseWheel;
        private set => mouseWheel = value;
    }

    public bool GamepadConnected { get; private set; }

    /// <summary>Screen size in pixels, kept by the host.</summary>
    public int ScreenWidth { get; set; } = 1280;

    public int ScreenHeight { get; set; } = 720;

    /// <summary>Set by game code: true captures and hides the cursor for mouse look; the host applies it.</summary>
    public bool CursorLocked { get; set; }

    /// <summary>Characters typed this frame, for text fields.</summary>
    public string TypedText
    {
        get => Blocked ? "" : typedText;
        private set => typedText = value;
    }

    /// <summary>
    /// True while a cover of the platform stands in front of the game (<see cref="Application.Cover"/>):
    /// every read below answers "nothing pressed, nothing moved", while the UI system still reads the
    /// devices for the cover's own controls. The host goes on writing the state as always.
    /// </summary>
    public bool Blocked
    {
        get => blocked;
        internal set
        {
            if (blocked && !value)
            {
                // What is held as the cover goes (the key that closed it) stays unseen until released:
                // the game must not take it for a fresh press.
                Array.Copy(keys, swallowedKeys, KeyCount);
                Array.Copy(mouse, swallowedMouse, mouse.Length);
                Array.Copy(pad, swallowedPad, pad.Length);
            }

            blocked = value;
        }
    }

    public bool GetKey(KeyCode k) => Sees(k) && keys[(int)k];

    public bool GetKeyDown(KeyCode k) => Sees(k) && KeyDownRaw(k);

    public bool GetKeyUp(KeyCode k) => Sees(k) && !keys[(int)k] && prevKeys[(int)k];

    public bool GetMouseButton(MouseButton b) => Sees(b) && MouseButtonRaw(b);

    public bool GetMouseButtonDown(MouseButton b) => Sees(b) && mouse[(int)b] && !prevMouse[(int)b];

    public bool GetMouseButtonUp(MouseButton b) => Sees(b) && !mouse[(int)b] && prevMouse[(int)b];

    public bool GetButton(GamepadButton b) => Sees(b) && pad[(int)b];

    public bool GetButtonDown(GamepadButton b) => Sees(b) && ButtonDownRaw(b);

    public bool GetButtonUp(GamepadButton b) => Sees(b) && !pad[(int)b] && prevPad[(int)b];

    /// <summary>Stick and trigger values in -1 … 1 (triggers 0 … 1), dead zone already applied by the host.</summary>
    public float GetAxis(GamepadAxis a) => Blocked ? 0f : AxisRaw(a);

    // The devices as they are, for the UI system, which serves a cover as well as the game.
    internal bool KeyDownRaw(KeyCode k) => keys[(int)k] && !prevKeys[(int)k];

    internal bool MouseButtonRaw(MouseButton b) => mouse[(int)b];

    internal bool ButtonDownRaw(GamepadButton b) => pad[(int)b] && !prevPad[(int)b];

    internal float AxisRaw(GamepadAxis a) => padAxes[(int)a];

    private bool Sees(KeyCode k) => !blocked && !swallowedKeys[(int)k];

    private bool Sees(MouseButton b) => !blocked && !swallowedMouse[(int)b];

    private bool Sees(GamepadButton b) => !blocked && !swallowedPad[(int)b];

    // ---- written by the host ----

    /// <summary>Starts a new frame: this frame's values become last frame's.</summary>
    public void BeginFrame()
    {
        Release(swallowedKeys, keys);
        Release(swallowedMouse, mouse);
        Release(swallowedPad, pad);
        Array.Copy(keys, prevKeys, KeyCount);
        Array.Copy(mouse, prevMouse, 3);
        Array.Copy(pad, prevPad, pad.Length);
        MouseDelta = Vector2.Zero;
        MouseWheel = 0f;
        TypedText = "";
    }

    public void SetKey(KeyCode k, bool down) => keys[(int)k] = down;

    public void SetMouseButton(MouseButton b, bool down) => mouse[(int)b] = down;

    public void SetMouse(Vector2 position, Vector2 delta)
    {
        MousePosition = position;
        MouseDelta = delta;
    }

    public void SetWheel(float notches) => MouseWheel = notches;

    public void SetGamepad(bool connected) => GamepadConnected = connected;

    public void SetGamepadButton(GamepadButton b, bool down) => pad[(int)b] = down;

    public void SetGamepadAxis(GamepadAxis a, float value) => padAxes[(int)a] = value;

    public void SetTypedText(string text) => TypedText = text;

    // A swallowed key is seen again from the frame after the one it was released in.
    private static void Release(bool[] swallowed, bool[] held)
    {
        for (int i = 0; i < swallowed.Length; i++)
        {
            swallowed[i] &= held[i];
        }
    }

    /// <summary>Releases everything (used when the window loses focus).</summary>
    public void ReleaseAll()
    {
        Array.Clear(keys);
        Array.Clear(mouse);
        Array.Clear(pad);
        Array.Clear(padAxes);
    }
}
