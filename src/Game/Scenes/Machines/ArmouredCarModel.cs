/*
 * Assembles the armoured car from primitives under the given root and returns the rig that
 * describes it. The car faces -Z and stands on y = 0. Fixed parts hang under "Model", while the
 * turret is a separate group under the root, so it can turn without moving the hull. Road wheels
 * are handed to a WheelSpin on the root, and one box collider there covers the body.
 */
using System.Numerics;
using Strikeline.Engine;

namespace Strikeline.Game.Scenes.Machines;

/// <summary>
/// The armoured car: a six-wheeled sand-camouflaged hull with a sloped nose, vision slits, lamps and a
/// spare wheel, and a small turret with a machine gun that turns toward the player.
/// </summary>
internal static class ArmouredCarModel
{
    public static MachineRig Build(GameObject root)
    {
        var rig = new MachineRig(root) { BarPoint = new Vector3(0f, 3.4f, 0f) };
        var t = root.Transform;
        var paint = MachineLook.Tan();
        var dark = MachineLook.Steel();
        var model = ModelBuilder.Group(t, "Model", Vector3.Zero);
        MachineLook.Part(model, PrimitiveShape.Cube, new Vector3(0f, 1.3f, 0.3f), Vector3.Zero, new Vector3(2.5f, 1.3f, 4.8f), paint, "Hull");
        MachineLook.Part(model, PrimitiveShape.Cube, new Vector3(0f, 1.15f, -2.45f), new Vector3(-32f, 0f, 0f), new Vector3(2.5f, 0.9f, 1.4f), paint, "Nose");
        MachineLook.Part(model, PrimitiveShape.Cube, new Vector3(0f, 1.72f, -1.7f), Vector3.Zero, new Vector3(1.6f, 0.12f, 0.08f), MachineLook.Glass(), "Slit");
        // side takes only -1 and 1, so each pass makes one mirrored half.
        for (int side = -1; side <= 1; side += 2)
        {
            MachineLook.GlowPart(model, PrimitiveShape.Sphere, new Vector3(side * 0.9f, 1.05f, -2.95f), Vector3.Zero, new Vector3(0.22f, 0.22f, 0.1f), new Color(1f, 0.9f, 0.6f), "Lamp");
            MachineLook.Part(model, PrimitiveShape.Cube, new Vector3(side * 1.3f, 1.55f, 0.3f), Vector3.Zero, new Vector3(0.06f, 0.35f, 4.4f), dark, "Rail");
        }

        var spin = root.AddComponent<WheelSpin>();
        // Half the wheels' 1.1 diameter, and also the height of their centres, so the tyres just
        // touch y = 0. Change all three together.
        spin.Radius = 0.55f;
        var tyre = MachineLook.Rubber();
        foreach (float z in new[] { -1.7f, 0.2f, 2.0f })
        {
            for (int side = -1; side <= 1; side += 2)
            {
                var w = MachineLook.Wheel(model, new Vector3(side * 1.25f, 0.55f, z), 1.1f, 0.45f, tyre);
                MachineLook.Part(w.Transform, PrimitiveShape.Cylinder, new Vector3(0f, side * 0.55f, 0f), Vector3.Zero, new Vector3(0.5f, 0.1f, 0.5f), dark, "Hub");
                // Only listed wheels are given to the spin; the spare below is left out and stays
                // still.
                spin.Wheels.Add(w.Transform);
            }
        }

        // Replaces the rotation Wheel gave it, so the axle runs along Z and the spare lies flat
        // against the hull's rear face at z = 0.3 + 2.4 = 2.7.
        MachineLook.Wheel(model, new Vector3(0f, 1.5f, 2.85f), 1f, 0.35f, tyre, "Spare").Transform.LocalRotation = ModelBuilder.Euler(new Vector3(90f, 0f, 0f));
        MachineLook.Part(model, PrimitiveShape.Cylinder, new Vector3(-0.9f, 2.9f, 2.2f), Vector3.Zero, new Vector3(0.03f, 2.2f, 0.03f), dark, "Antenna");

        var turret = ModelBuilder.Group(t, "Turret", new Vector3(0f, 2.2f, 0.2f));
        MachineLook.Part(turret, PrimitiveShape.Cylinder, Vector3.Zero, Vector3.Zero, new Vector3(1.35f, 0.55f, 1.35f), paint, "Ring");
        MachineLook.Part(turret, PrimitiveShape.Cube, new Vector3(0f, 0.12f, -0.55f), Vector3.Zero, new Vector3(0.5f, 0.35f, 0.5f), dark, "Mantlet");
        MachineLook.Lengthwise(turret, PrimitiveShape.Cylinder, new Vector3(0f, 0.12f, -1.3f), 0.12f, 1.4f, dark, "Barrel");
        // Positions here are relative to the turret. The barrel is centred at -1.3 and 1.4 long,
        // so it ends at -2.0 and the mount sits 0.05 beyond it; move both together.
        rig.Mount("turret", turret, new Vector3(0f, 0.12f, -2.05f));
        rig.Gun = turret;

        var hull = root.AddComponent<BoxCollider>();
        hull.Center = new Vector3(0f, 1.3f, 0f);
        // Spans y 0.05 to 2.55 and z -2.9 to 2.9: just clear of the ground and high enough to take
        // in the turret ring, but not the antenna.
        hull.Size = new Vector3(2.7f, 2.5f, 5.8f);
        return rig;
    }
}
