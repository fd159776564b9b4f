using Strikeline.Game.Level.Seams;
using Strikeline.Kits.Controls;

namespace Strikeline.Game.Objectives.KitHooks;

/// <summary>The kits' virtual controls (on-screen widgets, keyboard, mouse, gamepad) as the input bridge reads them.</summary>
public sealed class KitControls(VirtualInput input) : IVirtualInput
{
    public float GetAxis(string name) => input.GetAxis(name);

    public float GetAxisRaw(string name) => input.GetAxis(name);

    public bool GetButton(string name) => input.GetButton(name);

    public bool GetButtonDown(string name) => input.GetButtonDown(name);
}
