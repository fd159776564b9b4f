using System.Numerics;
using Strikeline.Engine;
using Strikeline.Kits.Weapons;

namespace Strikeline.Kits.Player;

/// <summary>
/// Builds the player: input state (and optionally the controls driver), body, look, the view at eye
/// height and the weapon set with one weapon object per entry of the weapon order, each set up from its description.
/// </summary>
public static class PlayerFactory
{
    /// <summary>Builds the player at <paramref name="position"/>; <paramref name="dressWeapon"/> gives each weapon its first-person model.</summary>
    public static FpsPlayer Build(GameEngine engine, Vector3 position, IReadOnlyList<WeaponHandling> weaponOrder, int firstWeapon, bool withControls, Action<Weapon>? dressWeapon = null)
    {
        var go = engine.CreateObject("Player");
        go.Tag = "Player";
        go.Transform.Position = position;
        go.AddComponent<PlayerInputState>();
        if (withControls)
        {
            go.AddComponent<ControlsInputDriver>();
        }

        var capsule = go.AddComponent<CharacterMover>();
        capsule.Radius = 0.35f;
        capsule.Height = 1.8f;
        go.AddComponent<FpsBody>();
        var view = engine.CreateObject("View", go.Transform).Transform;
        view.LocalPosition = new Vector3(0f, 1.6f, 0f);
        var look = go.AddComponent<FpsLook>();
        look.View = view;
        var weaponsGo = engine.CreateObject("Weapons", view);
        var set = weaponsGo.AddComponent<WeaponSet>();
        weaponsGo.AddComponent<WeaponSway>();
        set.FirstWeapon = firstWeapon;
        foreach (var handling in weaponOrder)
        {
            var wgo = engine.CreateObject(handling.Name, weaponsGo.Transform);
            wgo.Transform.LocalPosition = new Vector3(0.22f, -0.2f, -0.45f);
            var muzzle = engine.CreateObject("Muzzle", wgo.Transform).Transform;
            muzzle.LocalPosition = new Vector3(0f, 0.03f, -0.6f);
            var w = wgo.AddComponent<Weapon>();
            w.Apply(handling);
            w.Muzzle = muzzle;
            set.Add(w);
            dressWeapon?.Invoke(w);
        }

        var player = go.AddComponent<FpsPlayer>();
        player.View = view;
        return player;
    }
}
