using Strikeline.Game.Level;
using Strikeline.Game.Level.Seams;
using Strikeline.Kits.Player;

namespace Strikeline.Game.Survival;

/// <summary>
/// The autopilot's steering for the survival square, which has no auto-fire switch: the trigger is
/// held whenever the aim rests on an enemy.
/// </summary>
public sealed class SurvivalAutoInput(AutoPilot pilot, FpsPlayer player) : IVirtualInput
{
    public float GetAxis(string name) => pilot.GetAxis(name);

    public float GetAxisRaw(string name) => pilot.GetAxisRaw(name);

    public bool GetButton(string name) => name == "Fire" ? player.ReticleRed : pilot.GetButton(name);

    public bool GetButtonDown(string name) => pilot.GetButtonDown(name);
}
