using Strikeline.Engine;
using Strikeline.Game.Content;
using Strikeline.Game.Content.Arsenal;
using Strikeline.Kits.Weapons;

namespace Strikeline.Game.Scenes.Arsenal;

/// <summary>
/// Templates the weapons of content/weapons.json name: the launcher's "Rocket", a bare rocket of the
/// kit (the test range registers a modelled one over it while it is loaded).
/// </summary>
public static class WeaponTemplates
{
    public const string Rocket = "Rocket";

    public static void Register(GameEngine engine) =>
        engine.Templates.Register(Rocket, static (e, parent) =>
        {
            var go = e.CreateObject(Rocket, parent);
            go.AddComponent<Kits.Weapons.Rocket>();
            return go;
        });
}
