using System.Numerics;
using Strikeline.Engine;
using Strikeline.Game.Content;
using Strikeline.Game.Content.Arsenal;
using Strikeline.Kits.Player;
using Strikeline.Kits.Weapons;

namespace Strikeline.Game.Scenes.Arsenal;

/// <summary>
/// Turns a weapon's <see cref="WeaponModel"/> recipe into its models, made of primitives: the
/// first-person model the player holds (<see cref="FirstPerson"/>) and the model on the armory's
/// display stand (<see cref="Display"/>). Both read the same recipe, so a weapon added in content
/// looks like itself in the hand and in the store.
/// </summary>
public static partial class WeaponModelBuilder
{
    /// <summary>Turns a primitive's long Y axis onto the barrel's Z axis.</summary>
    internal static readonly Vector3 AlongZ = new(90f, 0f, 0f);

    /// <summary>Dresses each weapon of the player kit in the first-person model of its definition in <paramref name="roster"/>.</summary>
    public static Action<Weapon> FirstPersonFor(WeaponRoster roster) => w =>
    {
        if (roster.Find(w.GameObject.Name) is { } definition)
        {
            FirstPerson(w, definition.Model);
        }
    };

    /// <summary>One shadowless primitive of a first-person model; <paramref name="euler"/> in degrees.</summary>
    internal static GameObject Part(Transform t, PrimitiveShape shape, Vector3 at, Vector3 euler, Vector3 scale, Material m, string name)
    {
        var part = ModelBuilder.Part(t, shape, at, ModelBuilder.Euler(euler), scale, m, name);
        // The view model sits inside the player's own shadow volume: it would shade itself and the ground.
        part.GetComponent<MeshRenderer>()!.CastShadows = false;
        return part;
    }
}
