namespace Strikeline.Engine;

/// <summary>Selects the window's first button for keyboard and pad navigation whenever the window is shown.</summary>
public sealed class FocusOnShow : Behaviour
{
    public Selectable? first;

    private bool pending;

    // The window's children wake after the window itself: select on the next frame.
    protected override void OnEnable() => pending = true;

    protected override void Update()
    {
        if (!pending)
        {
            return;
        }

        pending = false;
        if (first is not null && first.IsInteractable())
        {
            first.Select();
        }
    }
}
