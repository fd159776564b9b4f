using System.Numerics;
using Strikeline.Engine;

namespace Strikeline.Game.Scenes.Machines;

/// <summary>
/// The attack helicopter: a camouflaged fuselage with a dark canopy, tail boom and fin, skids, stub
/// wings with a rocket pod under each, a nose gun in a turning ball, and main and tail rotors that spin.
/// About 11 metres long with a 12-metre rotor, so it reads at once from the ground 50 metres off.
/// </summary>
internal static class GunshipModel
{
    public static MachineRig Build(GameObject root)
    {
        var rig = new MachineRig(root) { BarPoint = new Vector3(0f, 3.5f, 0f) };
        var t = root.Transform;
        var body = MachineLook.Olive();
        var dark = MachineLook.Steel();
        var model = ModelBuilder.Group(t, "Model", Vector3.Zero);

        MachineLook.Lengthwise(model, PrimitiveShape.Capsule, new Vector3(0f, 0f, 0.2f), 2.5f, 7.2f, body, "Fuselage");
        MachineLook.Part(model, PrimitiveShape.Sphere, new Vector3(0f, 0.45f, -2.7f), Vector3.Zero, new Vector3(1.9f, 1.5f, 2.6f), MachineLook.Glass(), "Canopy");
        MachineLook.Part(model, PrimitiveShape.Cube, new Vector3(0f, 1.45f, 0.6f), Vector3.Zero, new Vector3(1.5f, 0.9f, 3.4f), body, "Engines");
        MachineLook.Lengthwise(model, PrimitiveShape.Cylinder, new Vector3(-0.8f, 1.5f, 2.3f), 0.5f, 0.6f, dark, "ExhaustL");
        MachineLook.Lengthwise(model, PrimitiveShape.Cylinder, new Vector3(0.8f, 1.5f, 2.3f), 0.5f, 0.6f, dark, "ExhaustR");
        MachineLook.Lengthwise(model, PrimitiveShape.Cone, new Vector3(0f, 0.55f, 5.9f), 0.9f, 6f, body, "TailBoom");
        MachineLook.Part(model, PrimitiveShape.Cube, new Vector3(0f, 1.55f, 8.5f), new Vector3(-20f, 0f, 0f), new Vector3(0.22f, 2.3f, 1.2f), body, "Fin");
        MachineLook.Part(model, PrimitiveShape.Cube, new Vector3(0f, 0.55f, 7.6f), Vector3.Zero, new Vector3(2.8f, 0.12f, 0.7f), body, "Stabiliser");
        MachineLook.Part(model, PrimitiveShape.Cube, new Vector3(0f, -0.3f, 0.3f), Vector3.Zero, new Vector3(4.8f, 0.16f, 1.1f), body, "Wings");
        for (int side = -1; side <= 1; side += 2)
        {
            MachineLook.Part(model, PrimitiveShape.Cube, new Vector3(side * 1.05f, -1.9f, 0.2f), Vector3.Zero, new Vector3(0.14f, 0.14f, 5.2f), dark, "Skid");
            MachineLook.Part(model, PrimitiveShape.Cube, new Vector3(side * 0.95f, -1.45f, -1.2f), new Vector3(0f, 0f, side * 15f), new Vector3(0.1f, 0.9f, 0.1f), dark, "Strut");
            MachineLook.Part(model, PrimitiveShape.Cube, new Vector3(side * 0.95f, -1.45f, 1.6f), new Vector3(0f, 0f, side * 15f), new Vector3(0.1f, 0.9f, 0.1f), dark, "Strut");
            // A rocket pod under each wing tip: its two tubes are the launcher's outlets.
            var pod = MachineLook.Lengthwise(model, PrimitiveShape.Cylinder, new Vector3(side * 2.05f, -0.6f, 0.1f), 0.62f, 1.8f, dark, side < 0 ? "PodL" : "PodR");
            MachineLook.Part(pod.Transform, PrimitiveShape.Sphere, new Vector3(0f, -0.5f, 0f), Vector3.Zero, new Vector3(1f, 0.12f, 1f), MachineLook.Rubber(), "Tubes");
            rig.Mount(side < 0 ? "leftPod" : "rightPod", t, new Vector3(side * 2.05f, -0.6f, -0.85f), new Vector3(-0.14f, 0f, 0f), new Vector3(0.14f, 0f, 0f));
        }

        // The nose gun: a ball that turns, its barrel and its launcher at the muzzle.
        var gun = ModelBuilder.Group(t, "NoseGun", new Vector3(0f, -1.15f, -2.9f));
        MachineLook.Part(gun, PrimitiveShape.Sphere, Vector3.Zero, Vector3.Zero, new Vector3(0.62f, 0.62f, 0.62f), dark, "Ball");
        MachineLook.Lengthwise(gun, PrimitiveShape.Cylinder, new Vector3(0f, 0f, -0.7f), 0.12f, 1.2f, dark, "Barrel");
        rig.Mount("nose", gun, new Vector3(0f, 0f, -1.35f));
        rig.Gun = gun;

        var mast = ModelBuilder.Group(t, "Rotor", new Vector3(0f, 2.35f, 0.3f));
        MachineLook.Part(mast, PrimitiveShape.Cylinder, new Vector3(0f, -0.2f, 0f), Vector3.Zero, new Vector3(0.35f, 0.5f, 0.35f), dark, "Mast");
        var rotor = ModelBuilder.Group(mast, "MainRotor", new Vector3(0f, 0.15f, 0f));
        rotor.GameObject.AddComponent<RotorSpin>().DegreesPerSecond = 1100f;
        MachineLook.Part(rotor, PrimitiveShape.Cube, Vector3.Zero, Vector3.Zero, new Vector3(12.5f, 0.07f, 0.42f), dark, "Blade");
        MachineLook.Part(rotor, PrimitiveShape.Cube, Vector3.Zero, Vector3.Zero, new Vector3(0.42f, 0.07f, 12.5f), dark, "Blade");
        MachineLook.Part(rotor, PrimitiveShape.Cylinder, Vector3.Zero, Vector3.Zero, new Vector3(0.7f, 0.22f, 0.7f), dark, "Hub");
        // The blur of the turning blades, so the disc reads even when the blades line up with the view.
        var disc = MachineLook.Part(mast, PrimitiveShape.Cylinder, new Vector3(0f, 0.15f, 0f), Vector3.Zero, new Vector3(12.4f, 0.02f, 12.4f), new Material(new Color(0.15f, 0.15f, 0.15f, 0.22f)), "RotorDisc");
        disc.GetComponent<MeshRenderer>()!.CastShadows = false;

        var tail = ModelBuilder.Group(t, "TailRotor", new Vector3(0.28f, 1.75f, 8.75f));
        tail.GameObject.AddComponent<RotorSpin>().Axis = Vector3.UnitX;
        tail.GameObject.GetComponent<RotorSpin>()!.DegreesPerSecond = 1600f;
        MachineLook.Part(tail, PrimitiveShape.Cube, Vector3.Zero, Vector3.Zero, new Vector3(0.06f, 2.3f, 0.24f), dark, "Blade");
        MachineLook.Part(tail, PrimitiveShape.Cube, Vector3.Zero, Vector3.Zero, new Vector3(0.06f, 0.24f, 2.3f), dark, "Blade");

        var hull = root.AddComponent<BoxCollider>();
        hull.Center = new Vector3(0f, 0.2f, 1.2f);
        hull.Size = new Vector3(2.8f, 3.2f, 10.5f);
        return rig;
    }
}
