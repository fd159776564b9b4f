using Strikeline.Game.Objectives.KitHooks;
using Strikeline.Kits;
using Strikeline.Kits.Player;

namespace Strikeline.Game.Survival;

/// <summary>
/// The player's aim in the survival square, as in a story level, with the square's own auto-fire
/// choice (the square has no level controller to ask).
/// </summary>
public sealed class SurvivalAim : IPlayerFrameHook
{
    /// <summary>Auto-fire: the rifles fire on their own while the reticle is red.</summary>
    public bool AutoFire { get; set; }

    private readonly PlayerAimStep aim = new();

    public void OnPlayerFrame(FpsPlayer player) => aim.Run(player, AutoFire);
}
