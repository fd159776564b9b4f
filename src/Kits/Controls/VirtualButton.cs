/*
 * Compares one button's hold state with that of the previous refresh; every read first lets the
 * owner refresh, at most once per frame.
 */
namespace Strikeline.Kits.Controls;

/// <summary>A named virtual button: held, pressed this frame, released this frame.</summary>
public sealed class VirtualButton
{
    private readonly VirtualInput owner;
    private bool held;
    private bool wasHeld;

    internal VirtualButton(VirtualInput owner, string name)
    {
        this.owner = owner;
        Name = name;
    }

    public string Name { get; }

    public bool Held
    {
        get
        {
            owner.Refresh();
            return held;
        }
    }

    public bool Pressed
    {
        get
        {
            owner.Refresh();
            return held && !wasHeld;
        }
    }

    public bool Released
    {
        get
        {
            owner.Refresh();
            return !held && wasHeld;
        }
    }

    /// <summary>
    /// Must run before the refresh's Hold calls: a button held last time and not held again ends
    /// with wasHeld true, held false, so Released is true.
    /// </summary>
    internal void Begin()
    {
        wasHeld = held;
        held = false;
    }

    internal void Hold() => held = true;
}
