using Strikeline.Engine;

namespace Strikeline.Kits.Controls;

/// <summary>
/// The on-screen controls as one source: routes the pointer (the left mouse button while the cursor is
/// free) to the widget it went down on, and lets every widget feed the virtual controls.
/// </summary>
public sealed class TouchPanel : IControlSource
{
    private readonly List<ITouchWidget> widgets = new();
    private ITouchWidget? grabbed;

    public IReadOnlyList<ITouchWidget> Widgets => widgets;

    /// <summary>Read the pointer from the engine's mouse (off when only code drives the widgets).</summary>
    public bool UseMouse { get; set; } = true;

    public T Add<T>(T widget)
        where T : ITouchWidget
    {
        widgets.Add(widget);
        return widget;
    }

    public void Contribute(VirtualInput input)
    {
        if (UseMouse && !input.Devices.CursorLocked)
        {
            Route(input.Devices);
        }

        for (int i = 0; i < widgets.Count; i++)
        {
            widgets[i].Contribute(input);
        }
    }

    private void Route(Input input)
    {
        var p = input.MousePosition;
        if (input.GetMouseButtonDown(MouseButton.Left))
        {
            for (int i = widgets.Count - 1; i >= 0; i--)
            {
                if (widgets[i].Contains(p))
                {
                    grabbed = widgets[i];
                    grabbed.PointerDown(p);
                    break;
                }
            }
        }
        else if (grabbed is not null && input.GetMouseButton(MouseButton.Left))
        {
            grabbed.PointerMove(p);
        }
        else if (grabbed is not null)
        {
            grabbed.PointerUp();
            grabbed = null;
        }
    }
}
