/*
 * Assembles the tank from primitive shapes under a given root and returns the rig that
 * MachineTemplates.Build reads to place the launcher, the gun and the health bar. The hull and
 * running gear hang under a "Model" group, while the turret is a separate child of the root, so it
 * can turn without them. The front faces -Z. The caller also relies on the root carrying a
 * BoxCollider, whose centre it takes as the hull centre.
 */
using System.Numerics;
using Strikeline.Engine;

namespace Strikeline.Game.Scenes.Machines;

/// <summary>
/// The tank: a low camouflaged hull on two dark tracks with road wheels, side skirts and a sloped
/// glacis, and a wide turret whose long cannon with its muzzle brake turns toward the player.
/// </summary>
internal static class TankModel
{
    public static MachineRig Build(GameObject root)
    {
        var rig = new MachineRig(root) { BarPoint = new Vector3(0f, 3.6f, 0f) };
        var t = root.Transform;
        var paint = MachineLook.Olive();
        var dark = MachineLook.Steel();
        var track = MachineLook.Rubber();
        var model = ModelBuilder.Group(t, "Model", Vector3.Zero);
        MachineLook.Part(model, PrimitiveShape.Cube, new Vector3(0f, 1.2f, 0.3f), Vector3.Zero, new Vector3(2.5f, 0.9f, 6f), paint, "Hull");
        MachineLook.Part(model, PrimitiveShape.Cube, new Vector3(0f, 1.1f, -3f), new Vector3(-55f, 0f, 0f), new Vector3(2.5f, 1.1f, 0.9f), paint, "Glacis");
        var spin = root.AddComponent<WheelSpin>();
        // Half the 0.76 wheel size used below, so the roll matches the ground covered: 0.38 m of
        // travel turns a wheel by one radian.
        spin.Radius = 0.38f;
        for (int side = -1; side <= 1; side += 2)
        {
            MachineLook.Part(model, PrimitiveShape.Cube, new Vector3(side * 1.55f, 0.55f, 0.1f), Vector3.Zero, new Vector3(0.75f, 1.05f, 7f), track, "Track");
            MachineLook.Part(model, PrimitiveShape.Cube, new Vector3(side * 1.55f, 1.2f, 0.1f), Vector3.Zero, new Vector3(0.85f, 0.22f, 7.1f), paint, "Skirt");
            for (int i = 0; i < 6; i++)
            {
                // Six wheels a side, from z -2.6 to 2.65, set just proud of the track's outer face
                // at 1.925.
                var w = MachineLook.Wheel(model, new Vector3(side * 1.95f, 0.45f, -2.6f + i * 1.05f), 0.76f, 0.12f, dark);
                // As a child of the wheel, the spoke turns with it.
                MachineLook.Part(w.Transform, PrimitiveShape.Cube, new Vector3(0f, side * 0.06f, 0f), Vector3.Zero, new Vector3(0.15f, 0.05f, 0.7f), track, "Spoke");
                spin.Wheels.Add(w.Transform);
            }
        }

        var turret = ModelBuilder.Group(t, "Turret", new Vector3(0f, 2.05f, 0.6f));
        MachineLook.Part(turret, PrimitiveShape.Cube, Vector3.Zero, Vector3.Zero, new Vector3(2.3f, 0.75f, 2.9f), paint, "Body");
        MachineLook.Part(turret, PrimitiveShape.Cube, new Vector3(0f, -0.05f, -1.55f), new Vector3(-25f, 0f, 0f), new Vector3(2f, 0.55f, 0.5f), paint, "Cheek");
        MachineLook.Part(turret, PrimitiveShape.Cylinder, new Vector3(0.55f, 0.5f, 0.4f), Vector3.Zero, new Vector3(0.6f, 0.25f, 0.6f), dark, "Hatch");
        MachineLook.Part(turret, PrimitiveShape.Cube, new Vector3(0f, 0.05f, 1.65f), Vector3.Zero, new Vector3(2f, 0.55f, 0.6f), dark, "Bustle");
        MachineLook.Lengthwise(turret, PrimitiveShape.Cylinder, new Vector3(0f, 0.05f, -3.4f), 0.2f, 4.2f, dark, "Barrel");
        MachineLook.Lengthwise(turret, PrimitiveShape.Cylinder, new Vector3(0f, 0.05f, -5.55f), 0.34f, 0.5f, dark, "MuzzleBrake");
        // Launcher records must use this exact name, or the lookup in Mounts throws. The barrel
        // ends at z -5.5 and the brake at -5.8, so shots start 0.1 beyond the muzzle; being under
        // the turret, the mount turns with it.
        rig.Mount("cannon", turret, new Vector3(0f, 0.05f, -5.9f));
        rig.Gun = turret;

        var hull = root.AddComponent<BoxCollider>();
        // Spans y 0 to 2.5 and z -3.4 to 3.8; it stays with the root when the turret turns, and
        // the barrel reaches beyond it.
        hull.Center = new Vector3(0f, 1.25f, 0.2f);
        hull.Size = new Vector3(3.6f, 2.5f, 7.2f);
        return rig;
    }
}
