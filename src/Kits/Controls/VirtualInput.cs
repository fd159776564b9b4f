using Strikeline.Engine;

namespace Strikeline.Kits.Controls;

/// <summary>
/// Named virtual axes and buttons. Once per frame, on the first read, every control is rebuilt from
/// the bindings table (keyboard, mouse, gamepad from the engine's input) and from the on-screen
/// widgets. Mouse look and mouse buttons count only while the cursor is captured.
/// </summary>
public sealed class VirtualInput
{
    private readonly GameEngine engine;
    private readonly Dictionary<string, VirtualAxis> axes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, VirtualButton> buttons = new(StringComparer.Ordinal);
    private readonly List<IControlSource> sources = new();
    private (ControlBinding Binding, VirtualAxis? Axis, VirtualButton? Button)[] resolved = [];
    private IReadOnlyList<ControlBinding> bindings = ControlBindings.Default;
    private readonly bool[] heldSinceCapture = new bool[3];
    private int refreshedFrame = -1;
    private bool refreshing;
    private bool wasCaptured;
    private bool refreshedBefore;

    /// <summary>The engine's devices this frame (keyboard, mouse, gamepad), for sources that read them directly.</summary>
    public Input Devices => engine.Input;

    internal VirtualInput(GameEngine engine)
    {
        this.engine = engine;
        Resolve();
    }

    /// <summary>The bindings table in use (the default desktop table unless replaced).</summary>
    public IReadOnlyList<ControlBinding> Bindings
    {
        get => bindings;
        set
        {
            bindings = value;
            Resolve();
        }
    }

    /// <summary>A menu is open: the cursor is released and mouse look stops.</summary>
    public bool MenuOpen { get; set; }

    /// <summary>The axis named <paramref name="name"/> (created on first use; keep the reference).</summary>
    public VirtualAxis Axis(string name)
    {
        if (!axes.TryGetValue(name, out var a))
        {
            bool clamp = name is ControlBindings.Horizontal or ControlBindings.Vertical or ControlBindings.LeftTrigger or ControlBindings.RightTrigger;
            a = new VirtualAxis(this, name, clamp);
            axes[name] = a;
        }

        return a;
    }

    /// <summary>The button named <paramref name="name"/> (created on first use; keep the reference).</summary>
    public VirtualButton Button(string name)
    {
        if (!buttons.TryGetValue(name, out var b))
        {
            b = new VirtualButton(this, name);
            buttons[name] = b;
        }

        return b;
    }

    public float GetAxis(string name) => Axis(name).Value;

    public bool GetButton(string name) => Button(name).Held;

    public bool GetButtonDown(string name) => Button(name).Pressed;

    public bool GetButtonUp(string name) => Button(name).Released;

    public void AddSource(IControlSource source)
    {
        if (!sources.Contains(source))
        {
            sources.Add(source);
        }
    }

    public void RemoveSource(IControlSource source) => sources.Remove(source);

    /// <summary>Adds to an axis this frame (called by widgets from <see cref="IControlSource.Contribute"/>).</summary>
    public void AddToAxis(string name, float value) => Axis(name).Raw += value;

    /// <summary>Holds a button this frame (called by widgets from <see cref="IControlSource.Contribute"/>).</summary>
    public void HoldButton(string name) => Button(name).Hold();

    /// <summary>Rebuilds every control from the devices and widgets, once per frame.</summary>
    public void Refresh()
    {
        int frame = engine.Time.FrameCount;
        if (frame == refreshedFrame || refreshing)
        {
            return;
        }

        refreshing = true;
        refreshedFrame = frame;
        foreach (var a in axes.Values)
        {
            a.Raw = 0f;
        }

        foreach (var b in buttons.Values)
        {
            b.Begin();
        }

        var input = engine.Input;
        bool captured = input.CursorLocked && !MenuOpen;
        if (captured && !wasCaptured && refreshedBefore)
        {
            // A button still down from the click that brought play back (a panel's RESUME, the world) is
            // not a shot: it counts again once let go.
            for (int i = 0; i < heldSinceCapture.Length; i++)
            {
                heldSinceCapture[i] = input.GetMouseButton((MouseButton)i);
            }
        }

        wasCaptured = captured;
        refreshedBefore = true;
        float dt = engine.Time.UnscaledDeltaTime;
        for (int i = 0; i < resolved.Length; i++)
        {
            var (binding, axis, button) = resolved[i];
            if (binding.NeedsCapturedCursor && !captured)
            {
                continue;
            }

            if (binding.Source == BindingSource.MouseButton && heldSinceCapture[binding.Code])
            {
                if (input.GetMouseButton((MouseButton)binding.Code))
                {
                    continue;
                }

                heldSinceCapture[binding.Code] = false;
            }

            if (binding.Source is BindingSource.PadAxis or BindingSource.PadButton && !input.GamepadConnected)
            {
                continue;
            }

            float v = Read(input, binding);
            if (axis is not null)
            {
                axis.Raw += v * binding.Scale * (binding.PerSecond ? dt : 1f);
            }
            else if (v > 0.5f)
            {
                button!.Hold();
            }
        }

        for (int i = 0; i < sources.Count; i++)
        {
            sources[i].Contribute(this);
        }

        foreach (var a in axes.Values)
        {
            a.Finish();
        }

        refreshing = false;
    }

    private static float Read(Input input, in ControlBinding b) => b.Source switch
    {
        BindingSource.Key => input.GetKey((KeyCode)b.Code) ? 1f : 0f,
        BindingSource.MouseButton => input.GetMouseButton((MouseButton)b.Code) ? 1f : 0f,
        BindingSource.MouseDeltaX => input.MouseDelta.X,
        BindingSource.MouseDeltaY => input.MouseDelta.Y,
        BindingSource.MouseWheel => input.MouseWheel,
        BindingSource.PadButton => input.GetButton((GamepadButton)b.Code) ? 1f : 0f,
        BindingSource.PadAxis => input.GetAxis((GamepadAxis)b.Code),
        _ => 0f,
    };

    private void Resolve()
    {
        resolved = new (ControlBinding, VirtualAxis?, VirtualButton?)[bindings.Count];
        for (int i = 0; i < bindings.Count; i++)
        {
            var b = bindings[i];
            resolved[i] = b.IsAxis ? (b, Axis(b.Control), null) : (b, null, Button(b.Control));
        }
    }
}
