/*
 * Builds a player in a fixture and gives tests short ways to press its buttons. A test writes to
 * the input state, and the helpers step frames so that the player sees the change. Buttons are
 * plain flags, so a helper that sets one also clears it.
 */
using System.Numerics;
using Strikeline.Kits.Player;
using Strikeline.Kits.Weapons;

namespace Strikeline.Kits.Tests;

/// <summary>A player at the origin looking along −Z holding one weapon, driven by setting its input state.</summary>
internal sealed class PlayerRig
{
    public PlayerRig(KitFixture f, params string[] weapons)
    {
        F = f;
        // The unarmed entry always takes index 0, so named weapons start at 1. Without any names
        // the player starts at index 0, unarmed.
        var order = new List<WeaponHandling> { TestWeapons.Named("!Unarmed") };
        order.AddRange(weapons.Select(TestWeapons.Named));
        Player = PlayerFactory.Build(f.Engine, Vector3.Zero, order, firstWeapon: order.Count > 1 ? 1 : 0, withControls: false);
        f.Step(2);
    }

    public KitFixture F { get; }

    public FpsPlayer Player { get; }

    public PlayerInputState Input => Player.InputState!;

    public WeaponSet Set => Player.Weapons!;

    public Weapon Held => Set.HeldWeapon!;

    /// <summary>Presses fire for one frame.</summary>
    public void Pull()
    {
        Input.FirePress = true;
        Input.FireHold = true;
        F.Step();
        Input.FirePress = false;
        Input.FireHold = false;
    }

    public void Hold(float seconds)
    {
        // The press flag is up for the first frame only, while the hold flag stays up throughout.
        // That first frame is subtracted from the run, so the total comes to the requested time.
        Input.FirePress = true;
        Input.FireHold = true;
        F.Step();
        Input.FirePress = false;
        F.Run(seconds - KitFixture.Frame);
        Input.FireHold = false;
    }

    public void PressReload()
    {
        Input.ReloadPress = true;
        F.Step();
        Input.ReloadPress = false;
    }
}
