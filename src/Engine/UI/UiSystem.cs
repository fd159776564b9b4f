using System.Collections.ObjectModel;
using System.Numerics;

namespace Strikeline.Engine;

/// <summary>
/// Runs the UI once per frame after the behaviours' LateUpdate: arranges layout groups, builds each
/// canvas's draw list (inheriting canvas-group alpha and flags), then delivers the pointer (mouse position
/// and left button from <see cref="Input"/>, or an injected pointer) to the top-most interactable control
/// and moves keyboard/gamepad focus (arrows or d-pad to move, Enter or South to press). While the cursor
/// is captured for mouse look the pointer is ignored. Works on the real clock, so menus run while game time is frozen.
/// </summary>
public sealed partial class UiSystem : IEngineSystem
{
    private readonly GameEngine engine;
    private readonly List<Canvas> canvases = new();
    private readonly ReadOnlyCollection<Canvas> canvasView;
    private readonly List<Selectable> selectables = new();
    private int canvasSerial;
    private Vector2? injectedPosition;
    private bool injectedDown;
    private bool pointerWasDown;
    private Selectable? pressed;
    private Selectable? hovered;
    private Selectable? selected;
    private int frame;

    internal UiSystem(GameEngine engine)
    {
        this.engine = engine;
        canvasView = canvases.AsReadOnly();
    }

    /// <summary>Root canvases in drawing order (camera canvases first, then by sort order).</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            SortCanvases();
            return canvasView;
        }
    }

    /// <summary>Glyph widths for wrapping and best fit; the desktop sets its font's.</summary>
    public ITextMeasurer TextMeasurer { get; set; } = ApproximateTextMeasurer.Instance;

    /// <summary>The control under the pointer that would get a click, if any.</summary>
    public Selectable? Hovered => hovered;

    /// <summary>True when the pointer is over a UI graphic that catches it (game code ignores such clicks).</summary>
    public bool IsPointerOverUi { get; private set; }

    /// <summary>Where the pointer was in the last UI update, pixels.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>Keyboard and gamepad focus moves between controls when true.</summary>
    public bool NavigationEnabled { get; set; } = true;

    /// <summary>The control with keyboard/gamepad focus.</summary>
    public Selectable? Selected
    {
        get => selected;
        set => selected = value;
    }

    internal List<LayoutGroup> LayoutGroups { get; } = new();

    /// <summary>Passes over the layout groups per frame while arrangements still change one another.</summary>
    private const int MaxLayoutPasses = 4;

    /// <summary>Makes the UI see a pointer at <paramref name="position"/> (pixels), held when <paramref name="down"/>, instead of the mouse.</summary>
    public void SetPointer(Vector2 position, bool down)
    {
        injectedPosition = position;
        injectedDown = down;
    }

    /// <summary>Back to the real mouse.</summary>
    public void ClearPointer() => injectedPosition = null;

    /// <summary>Brings layouts and draw lists up to date (the renderer calls this before drawing).</summary>
    public void Refresh()
    {
        ArrangeLayouts();

        SortCanvases();
        frame++;
        selectables.Clear();
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            c.Nodes.Clear();
            Collect(c, i, c.Transform, 1f, true, true, 0);
        }
    }

    // A group placed anew can resize a group nested in it, which may come earlier in the list: go over
    // them again until nothing moves (a few passes at most), so a new layout is right in its first frame.
    private void ArrangeLayouts()
    {
        for (int pass = 0; pass < MaxLayoutPasses; pass++)
        {
            bool moved = false;
            for (int i = 0; i < LayoutGroups.Count; i++)
            {
                moved |= LayoutGroups[i].ArrangeIfChanged();
            }

            if (!moved)
            {
                return;
            }
        }
    }

    /// <summary>The top-most graphic under <paramref name="screenPoint"/> that catches the pointer, or null.</summary>
    public Graphic? RaycastGraphic(Vector2 screenPoint)
    {
        Raycast(screenPoint, out var g);
        return g;
    }

    /// <summary>The control a click at <paramref name="screenPoint"/> would reach, or null.</summary>
    public Selectable? RaycastSelectable(Vector2 screenPoint) => Raycast(screenPoint, out _);

    void IEngineSystem.FixedStep(float dt)
    {
    }

    void IEngineSystem.LateFrame()
    {
        Refresh();
        var input = engine.Input;
        bool usePointer = injectedPosition is not null || !input.CursorLocked;
        var pos = injectedPosition ?? input.MousePosition;
        bool down = injectedPosition is not null ? injectedDown : input.MouseButtonRaw(MouseButton.Left);
        PointerPosition = pos;

        Selectable? target = null;
        if (usePointer)
        {
            target = Raycast(pos, out var g);
            IsPointerOverUi = g is not null;
        }
        else
        {
            IsPointerOverUi = false;
            down = false;
        }

        SetHovered(target);
        if (down && !pointerWasDown)
        {
            pressed = target;
            if (target is not null)
            {
                // Pointer users do not need a focus frame; keys bring it back.
                selected = null;
                target.IsPressed = true;
                Safely(target, static (s, p) => s.OnPointerDown(p), pos);
            }
        }
        else if (down && pressed is not null)
        {
            pressed.IsPressed = pressed == target;
            if (pressed.IsInteractable())
            {
                Safely(pressed, static (s, p) => s.OnDrag(p), pos);
            }
        }
        else if (!down && pointerWasDown)
        {
            var p = pressed;
            pressed = null;
            if (p is not null)
            {
                p.IsPressed = false;
                if (p == target && p.IsInteractable())
                {
                    Safely(p, static (s, _) => s.OnPointerClick(), pos);
                }
            }
        }

        pointerWasDown = down;
        if (NavigationEnabled && !input.CursorLocked)
        {
            Navigate(input);
        }

        if (input.KeyDownRaw(KeyCode.Escape) || input.ButtonDownRaw(GamepadButton.East))
        {
            Cancel();
        }

        ApplyStates();
    }

    internal void AddCanvas(Canvas c)
    {
        if (!canvases.Contains(c))
        {
            c.Order = canvasSerial++;
            canvases.Add(c);
        }

    }

    internal void RemoveCanvas(Canvas c)
    {
        canvases.Remove(c);
        c.Nodes.Clear();
    }

    private void SortCanvases()
    {
        // The sort order can change at any time; an insertion sort is cheap on a nearly sorted short list.
        for (int i = 1; i < canvases.Count; i++)
        {
            var c = canvases[i];
            int j = i - 1;
            while (j >= 0 && Before(c, canvases[j]))
            {
                canvases[j + 1] = canvases[j];
                j--;
            }

            canvases[j + 1] = c;
        }

    }

    private static bool Before(Canvas a, Canvas b)
    {
        int ma = a.RenderMode == CanvasRenderMode.ScreenSpaceOverlay ? 1 : 0;
        int mb = b.RenderMode == CanvasRenderMode.ScreenSpaceOverlay ? 1 : 0;
        if (ma != mb)
        {
            return ma < mb;
        }

        return a.SortOrder != b.SortOrder ? a.SortOrder < b.SortOrder : a.Order < b.Order;
    }

    private void SetHovered(Selectable? target)
    {
        if (hovered == target)
        {
            return;
        }

        if (hovered is not null)
        {
            hovered.IsHovered = false;
        }

        hovered = target;
        if (target is not null)
        {
            target.IsHovered = true;
        }
    }

    private void ApplyStates()
    {
        if (selected is not null && (selected.IsDestroyed || selected.SeenFrame != frame || !selected.IsInteractable()))
        {
            selected = null;
        }

        foreach (var s in selectables)
        {
            if (s.IsDestroyed)
            {
                continue;
            }

            var state = !s.IsInteractable() ? SelectionState.Disabled
                : s.IsPressed && s == hovered ? SelectionState.Pressed
                : s == hovered ? SelectionState.Highlighted
                : s == selected ? SelectionState.Selected
                : SelectionState.Normal;
            s.ApplyState(state);
        }
    }

    private void Safely(Selectable s, Action<Selectable, Vector2> call, Vector2 p)
    {
        try
        {
            call(s, p);
        }
        catch (Exception ex)
        {
            engine.ReportFault($"UI control '{s.GameObject.Name}'", ex);
        }
    }
}
