using Strikeline.Engine;
using Strikeline.Game.Level;
using Strikeline.Kits;
using Strikeline.Kits.Controls;

namespace Strikeline.Game.Deathmatch;

/// <summary>The scoreboard on a held key (Tab, or the pad's Back) during a match; the final board, once up, stays.</summary>
public sealed class MatchKeys : Behaviour
{
    private VirtualButton scoreboard = null!;
    private bool held;

    public InGameUIController? Hud { get; set; }

    public TDM_Stats? Board { get; set; }

    protected override void Start() => scoreboard = KitWorld.Of(Engine).Controls.Button(ControlBindings.Scoreboard);

    protected override void Update()
    {
        if (Hud is null || scoreboard.Held == held)
        {
            return;
        }

        held = scoreboard.Held;
        if (held)
        {
            Hud.ShowScoreboard();
        }
        else if (Board is not { IsFinal: true })
        {
            Hud.HideScoreboard();
        }
    }
}
