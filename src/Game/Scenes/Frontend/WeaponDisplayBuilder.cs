using System.Numerics;
using Strikeline.Engine;
using Strikeline.Game.Content.Arsenal;
using Strikeline.Game.Frontend;
using Strikeline.Game.Profile;
using Strikeline.Game.Scenes.Arsenal;

namespace Strikeline.Game.Scenes.Frontend;

/// <summary>
/// The armory's stand in front of the menu camera (seen from the armory's camera depth): a pedestal
/// and one display model per catalogue weapon, "Monster Axe" first, each named after its weapon and
/// built from that weapon's model recipe.
/// </summary>
internal static class WeaponDisplayBuilder
{
    private static readonly Color Dark = Color.FromBytes(38, 40, 44);

    /// <summary>The pedestal's ring, in the stand's space: its centre height and thickness.</summary>
    private const float RingY = -0.91f, RingHeight = 0.04f;

    /// <summary>How far above the ring a model's lowest point rests (enough that nothing cuts into it as it turns).</summary>
    private const float Clearance = 0.02f;

    public static WeaponDisplay Build(SceneBuilder scene)
    {
        var stand = scene.Create("WeaponDisplay");
        // Slightly right of the centre, between the info and supplies panels.
        stand.Transform.Position = new Vector3(0.3f, 1.45f, MainUIController.WeaponCameraZ - 4.2f);
        var display = stand.AddComponent<WeaponDisplay>();
        var s = stand.Transform;
        ModelBuilder.Part(s, PrimitiveShape.Cylinder, new Vector3(0, -1.2f, 0), new Vector3(0.9f, 0.56f, 0.9f), Dark, "Pedestal");
        ModelBuilder.Part(s, PrimitiveShape.Cylinder, new Vector3(0, RingY, 0), new Vector3(1.0f, RingHeight, 1.0f), Color.FromBytes(200, 150, 60), "Ring");
        // The armory room: a concrete floor and a dark back wall with its racks.
        ModelBuilder.Part(s, PrimitiveShape.Cube, new Vector3(0, -1.5f, -3f), new Vector3(30, 0.2f, 20), Color.FromBytes(58, 60, 58), "Floor");
        ModelBuilder.Part(s, PrimitiveShape.Cube, new Vector3(0, 2f, -7f), new Vector3(30, 8, 0.4f), Color.FromBytes(40, 44, 42), "BackWall");
        for (int i = -3; i <= 3; i++)
        {
            ModelBuilder.Part(s, PrimitiveShape.Cube, new Vector3(i * 3.2f, 2.6f, -6.6f), new Vector3(2.4f, 1.2f, 0.2f), Color.FromBytes(70, 76, 60), "Rack");
        }

        var root = ModelBuilder.Group(s, "Weapons", Vector3.Zero).GameObject;
        root.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1.5f);
        root.Transform.LocalPosition = new Vector3(0, -0.35f, 0);
        display.Root = root;
        var names = new List<string>();
        foreach (var w in WeaponsStoreController.Instance?.AllWeapons ?? [])
        {
            names.Add(w.WeaponName);
        }

        var weapons = scene.Engine.Container.Get<WeaponRoster>();
        display.Models = new GameObject?[names.Count];
        for (int i = 0; i < names.Count; i++)
        {
            var model = ModelBuilder.Group(root.Transform, names[i], Vector3.Zero);
            model.LocalRotation = ModelBuilder.Euler(new Vector3(0, 0, 12)); // muzzle up a little, as on a display
            if (weapons.Find(names[i]) is { } definition)
            {
                WeaponModelBuilder.Display(model, definition.Model);
            }

            RestOnRing(root.Transform, model, s);

            model.GameObject.SetActive(false);
            display.Models[i] = model.GameObject;
        }

        stand.SetActive(false);
        return display;
    }

    /// <summary>
    /// Lowers (or raises) a model so its lowest point rests just above the pedestal's ring. The stand
    /// turns about the upright, which keeps that lowest point where it is.
    /// </summary>
    internal static void RestOnRing(Transform weapons, Transform model, Transform stand)
    {
        float lowest = float.PositiveInfinity;
        foreach (var part in model.GameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            var t = part.Transform;
            for (int corner = 0; corner < 8; corner++)
            {
                // Every primitive fits the unit box about its object: its corners bound it.
                var local = new Vector3((corner & 1) - 0.5f, ((corner >> 1) & 1) - 0.5f, ((corner >> 2) & 1) - 0.5f);
                lowest = MathF.Min(lowest, stand.InverseTransformPoint(t.TransformPoint(local)).Y);
            }
        }

        if (float.IsInfinity(lowest))
        {
            return;
        }

        float rest = RingY + RingHeight * 0.5f + Clearance;
        // From the stand's units to the weapons group's (it is scaled up).
        float scale = weapons.LocalScale.Y;
        model.LocalPosition += new Vector3(0f, (rest - lowest) / scale, 0f);
    }
}
