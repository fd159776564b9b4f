using Strikeline.Engine;

namespace Strikeline.Game.Level;

/// <summary>Turns a button into a hold control: it reports the press and the release (grenade, defuse).</summary>
public sealed class HoldButton : Behaviour
{
    private bool held;

    /// <summary>The button watched.</summary>
    public Selectable? Target { get; set; }

    /// <summary>Called with true when the button goes down and false when it comes up.</summary>
    public Action<bool>? Changed { get; set; }

    protected override void Update()
    {
        bool now = Target is { IsPressed: true };
        if (now != held)
        {
            held = now;
            Changed?.Invoke(now);
        }
    }

    protected override void OnDisable()
    {
        if (held)
        {
            held = false;
            Changed?.Invoke(false);
        }
    }
}
