/*
 * Builds the 3D scene behind the armory screen: a pedestal, a simple room and one hidden model for
 * each weapon in the store's catalogue. Build places the scenery directly under the stand and the
 * models under a separate, enlarged root, then gives that root and the model array to the
 * WeaponDisplay it returns. Shape picks each model's parts from words in the weapon's name,
 * through the two Part helpers. The catalogue has to be loaded before Build runs, because it is
 * read once here.
 */
using System.Numerics;
using Strikeline.Engine;
using Strikeline.Game.Profile;

namespace Strikeline.Game.Frontend.Scenes;

/// <summary>
/// The armory's stand in front of the menu camera (seen from the armory's camera depth): a pedestal
/// and one display model per catalogue weapon, "Monster Axe" first, each named after its weapon.
/// </summary>
internal static class WeaponDisplayBuilder
{
    private static readonly Color Steel = Color.FromBytes(70, 74, 80);
    private static readonly Color Dark = Color.FromBytes(38, 40, 44);
    private static readonly Color Wood = Color.FromBytes(120, 84, 52);
    private static readonly Color Tan = Color.FromBytes(168, 146, 104);

    public static WeaponDisplay Build(SceneBuilder scene)
    {
        var stand = scene.Create("WeaponDisplay");
        // Slightly right of the centre, between the info and supplies panels.
        stand.Transform.Position = new Vector3(0.3f, 1.45f, MainUIController.WeaponCameraZ - 4.2f);
        var display = stand.AddComponent<WeaponDisplay>();
        var s = stand.Transform;
        ModelBuilder.Part(s, PrimitiveShape.Cylinder, new Vector3(0, -1.2f, 0), new Vector3(0.9f, 0.56f, 0.9f), Dark, "Pedestal");
        ModelBuilder.Part(s, PrimitiveShape.Cylinder, new Vector3(0, -0.91f, 0), new Vector3(1.0f, 0.04f, 1.0f), Color.FromBytes(200, 150, 60), "Ring");
        // The armory room: a concrete floor and a dark back wall with a lit stripe.
        ModelBuilder.Part(s, PrimitiveShape.Cube, new Vector3(0, -1.5f, -3f), new Vector3(30, 0.2f, 20), Color.FromBytes(58, 60, 58), "Floor");
        ModelBuilder.Part(s, PrimitiveShape.Cube, new Vector3(0, 2f, -7f), new Vector3(30, 8, 0.4f), Color.FromBytes(40, 44, 42), "BackWall");
        ModelBuilder.Part(s, PrimitiveShape.Cube, new Vector3(0, 0.9f, -6.7f), new Vector3(30, 0.12f, 0.1f), Color.FromBytes(200, 150, 60), "Stripe");
        // Seven racks centred from -9.6 to 9.6; at 2.4 wide and 3.2 apart they leave gaps of 0.8.
        for (int i = -3; i <= 3; i++)
        {
            ModelBuilder.Part(s, PrimitiveShape.Cube, new Vector3(i * 3.2f, 2.6f, -6.6f), new Vector3(2.4f, 1.2f, 0.2f), Color.FromBytes(70, 76, 60), "Rack");
        }

        var root = ModelBuilder.Group(s, "Weapons", Vector3.Zero).GameObject;
        // Enlarges the weapons alone, since the pedestal and the room hang from the stand: a part
        // 0.5 long in Shape appears 0.75 long.
        root.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1.5f);
        root.Transform.LocalPosition = new Vector3(0, -0.35f, 0);
        display.Root = root;
        var names = new List<string>();
        // With no store instance or no weapon list the loop runs over nothing, and the display
        // ends up with an empty model array rather than an exception.
        foreach (var w in WeaponsStoreController.Instance?.AllWeapons ?? [])
        {
            names.Add(w.WeaponName);
        }

        // Keeps catalogue order, so index i is the model of the i-th weapon; WeaponStoreBuilder
        // passes these models on to the store controller by the same index.
        display.Models = new GameObject?[names.Count];
        for (int i = 0; i < names.Count; i++)
        {
            var model = ModelBuilder.Group(root.Transform, names[i], Vector3.Zero);
            model.LocalRotation = ModelBuilder.Euler(new Vector3(0, 0, 12)); // muzzle up a little, as on a display
            Shape(model, names[i]);
            // Each model starts hidden, so none shows until something activates it, even once the
            // stand itself is on.
            model.GameObject.SetActive(false);
            display.Models[i] = model.GameObject;
        }

        stand.SetActive(false);
        return display;
    }

    /// <summary>A model from primitives whose proportions suit the kind of weapon its name says.</summary>
    private static void Shape(Transform m, string name)
    {
        // The axe and the knife return early because the gun parts below would otherwise be added
        // to them. All the name tests are case-sensitive.
        if (name.Contains("Axe", StringComparison.Ordinal))
        {
            Part(m, PrimitiveShape.Cylinder, new(0, 0, 0), new(0, 0, 90), new(0.06f, 1.3f, 0.06f), Wood);
            Part(m, PrimitiveShape.Cube, new(0.55f, 0.16f, 0), new(0.28f, 0.4f, 0.05f), Steel);
            return;
        }

        if (name.Contains("Knife", StringComparison.Ordinal))
        {
            Part(m, PrimitiveShape.Cube, new(0.25f, 0, 0), new(0.5f, 0.08f, 0.02f), Steel);
            Part(m, PrimitiveShape.Cube, new(-0.12f, 0, 0), new(0.26f, 0.1f, 0.06f), Dark);
            return;
        }

        // Arms are tried from the top and the first match wins, so a name with both "Pistol" and
        // "SMG" gets 0.45. A name that matches none gets the 1.1 of a plain rifle.
        float length = name switch
        {
            _ when name.Contains("Pistol", StringComparison.Ordinal) => 0.45f,
            _ when name.Contains("SMG", StringComparison.Ordinal) => 0.8f,
            _ when name.Contains("Sniper", StringComparison.Ordinal) => 1.6f,
            _ when name.Contains("DMR", StringComparison.Ordinal) => 1.35f,
            _ when name.Contains("LMG", StringComparison.Ordinal) => 1.4f,
            _ when name.Contains("Shotgun", StringComparison.Ordinal) => 1.2f,
            _ => 1.1f,
        };
        // Stretches the gun along x only, with 1.1 as the unit; heights and thicknesses stay
        // fixed. A sniper gives 1.6 / 1.1, about 1.45, so its receiver is about 0.73 long instead
        // of 0.5.
        float s = length / 1.1f;
        // Receiver, barrel, grip, magazine, stock.
        Part(m, PrimitiveShape.Cube, new(0, 0, 0), new(0.5f * s, 0.16f, 0.08f), Steel);
        // A cylinder's length is its y size, so the quarter turn about z lays the barrel along x
        // and the second size component is what scales.
        Part(m, PrimitiveShape.Cylinder, new(0.45f * s, 0.03f, 0), new(0, 0, 90), new(0.035f, 0.45f * s, 0.035f), Dark);
        Part(m, PrimitiveShape.Cube, new(-0.08f * s, -0.15f, 0), new(0, 0, -15), new(0.08f, 0.18f, 0.07f), Dark);
        // Only the pistol's 0.45 falls below this limit, so it alone has no magazine or stock.
        if (length > 0.5f)
        {
            Part(m, PrimitiveShape.Cube, new(0.08f * s, -0.17f, 0), new(0, 0, 8), new(0.09f, 0.22f, 0.06f), Dark);
            // At s = 1 the stock spans -0.60 to -0.24 and the receiver starts at -0.25, so the two
            // overlap slightly. Both scale with s, which keeps the joint closed at every length.
            Part(m, PrimitiveShape.Cube, new(-0.42f * s, -0.03f, 0), new(0.36f * s, 0.13f, 0.07f), name.Contains("Sniper", StringComparison.Ordinal) ? Tan : Steel);
        }

        // The scope moves with s but keeps its length of 0.3.
        if (name.Contains("Sniper", StringComparison.Ordinal) || name.Contains("DMR", StringComparison.Ordinal))
        {
            Part(m, PrimitiveShape.Cylinder, new(0.05f * s, 0.14f, 0), new(0, 0, 90), new(0.05f, 0.3f, 0.05f), Dark);
        }

        // This box comes on top of the ordinary magazine, which the LMG also gets because its
        // length is over 0.5.
        if (name.Contains("LMG", StringComparison.Ordinal))
        {
            Part(m, PrimitiveShape.Cube, new(0.05f * s, -0.14f, 0.06f), new(0.18f, 0.14f, 0.16f), Olive);
        }
    }

    private static readonly Color Olive = Color.FromBytes(92, 98, 64);

    /// <summary>
    /// The last vector is the size in both overloads; in the longer one a rotation in degrees goes
    /// between position and size.
    /// </summary>
    private static void Part(Transform m, PrimitiveShape shape, Vector3 at, Vector3 size, Color color) =>
        ModelBuilder.Part(m, shape, at, size, color);

    private static void Part(Transform m, PrimitiveShape shape, Vector3 at, Vector3 euler, Vector3 size, Color color) =>
        ModelBuilder.Part(m, shape, at, euler, size, color);
}
