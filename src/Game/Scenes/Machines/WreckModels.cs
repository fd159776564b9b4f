using System.Numerics;
using Strikeline.Engine;
using Strikeline.Game.Content.Machines;

namespace Strikeline.Game.Scenes.Machines;

/// <summary>
/// The burnt-out wrecks the machines leave: charred hulls that burn and smoke for the rest of the
/// level, with loose parts (rotor blades, the tail, wheels, a turret) on bodies of their own so that
/// the explosion can throw them. The root itself never moves; each loose part is a body under it.
/// </summary>
internal static class WreckModels
{
    public static GameObject Build(GameEngine engine, string model, string name, Transform? parent)
    {
        var root = engine.CreateObject(name, parent);
        switch (model)
        {
            case MachineModels.Gunship:
                Gunship(root.Transform);
                break;
            case MachineModels.Tank:
                Tank(root.Transform);
                break;
            default:
                ArmouredCar(root.Transform);
                break;
        }

        return root;
    }

    private static void Gunship(Transform root)
    {
        var burnt = MachineLook.Burnt();
        var rust = MachineLook.Rust();
        // It falls from the sky: the fuselage is a body of its own that drops and lands on the ground.
        var hull = Loose(root, "Hull", Vector3.Zero, 300f, new Vector3(2.6f, 2.4f, 7f), Vector3.Zero);
        MachineLook.Lengthwise(hull, PrimitiveShape.Capsule, new Vector3(0f, 0f, 0.2f), 2.5f, 7.2f, burnt, "Fuselage");
        MachineLook.Part(hull, PrimitiveShape.Sphere, new Vector3(0f, 0.45f, -2.7f), Vector3.Zero, new Vector3(1.7f, 1.2f, 2.2f), rust, "Canopy");
        MachineLook.Part(hull, PrimitiveShape.Cube, new Vector3(0f, 1.35f, 0.6f), new Vector3(0f, 0f, 8f), new Vector3(1.5f, 0.8f, 3.2f), burnt, "Engines");
        MachineLook.Lengthwise(hull, PrimitiveShape.Cone, new Vector3(0.3f, 0.5f, 4.3f), 0.9f, 3f, rust, "TailStump");
        MachineLook.Burning(hull, new Vector3(0f, 1.2f, 0.6f), 1.3f);
        var blade = Loose(root, "Blade", new Vector3(1.5f, 2.6f, 0.3f), 25f, new Vector3(6f, 0.1f, 0.4f), new Vector3(0f, 20f, 12f));
        MachineLook.Part(blade, PrimitiveShape.Cube, Vector3.Zero, Vector3.Zero, new Vector3(6f, 0.07f, 0.42f), burnt, "Blade");
        var tail = Loose(root, "Tail", new Vector3(0f, 0.6f, 7.6f), 60f, new Vector3(0.8f, 2.2f, 3.2f), new Vector3(0f, 15f, 0f));
        MachineLook.Lengthwise(tail, PrimitiveShape.Cylinder, Vector3.Zero, 0.5f, 3f, burnt, "Boom");
        MachineLook.Part(tail, PrimitiveShape.Cube, new Vector3(0f, 0.9f, 1.2f), new Vector3(-20f, 0f, 0f), new Vector3(0.2f, 2f, 1.1f), rust, "Fin");
    }

    private static void ArmouredCar(Transform root)
    {
        var burnt = MachineLook.Burnt();
        var hull = Fixed(root, "Hull", new Vector3(0f, 1.15f, 0f), new Vector3(2.5f, 1.5f, 5.6f));
        MachineLook.Part(hull, PrimitiveShape.Cube, new Vector3(0f, 0.1f, 0.3f), Vector3.Zero, new Vector3(2.5f, 1.2f, 4.8f), burnt, "Hull");
        MachineLook.Part(hull, PrimitiveShape.Cube, new Vector3(0f, -0.05f, -2.45f), new Vector3(-32f, 0f, 0f), new Vector3(2.5f, 0.9f, 1.4f), MachineLook.Rust(), "Nose");
        MachineLook.Part(hull, PrimitiveShape.Cylinder, new Vector3(0.1f, 0.85f, 0.2f), new Vector3(0f, 0f, 12f), new Vector3(1.3f, 0.5f, 1.3f), burnt, "Turret");
        MachineLook.Burning(hull, new Vector3(0f, 0.8f, 0.5f), 1.1f);
        foreach (float z in new[] { -1.7f, 0.2f, 2.0f })
        {
            for (int side = -1; side <= 1; side += 2)
            {
                var w = LooseWheel(root, new Vector3(side * 1.45f, 0.55f, z), 0.55f, 12f);
                MachineLook.Wheel(w, Vector3.Zero, 1.1f, 0.45f, MachineLook.Rubber());
            }
        }
    }

    private static void Tank(Transform root)
    {
        var burnt = MachineLook.Burnt();
        var hull = Fixed(root, "Hull", new Vector3(0f, 0.95f, 0.2f), new Vector3(3.4f, 1.9f, 7.1f));
        MachineLook.Part(hull, PrimitiveShape.Cube, new Vector3(0f, 0.25f, 0.1f), Vector3.Zero, new Vector3(2.5f, 0.9f, 6f), burnt, "Hull");
        for (int side = -1; side <= 1; side += 2)
        {
            MachineLook.Part(hull, PrimitiveShape.Cube, new Vector3(side * 1.55f, -0.4f, -0.1f), Vector3.Zero, new Vector3(0.75f, 1.05f, 7f), MachineLook.Rubber(), "Track");
        }

        MachineLook.Burning(hull, new Vector3(0f, 0.9f, 0.3f), 1.4f);
        // The turret is blown off its ring.
        var turret = Loose(root, "Turret", new Vector3(0.4f, 2.15f, 0.7f), 40f, new Vector3(2.3f, 0.75f, 2.9f), new Vector3(4f, 25f, -6f));
        MachineLook.Part(turret, PrimitiveShape.Cube, Vector3.Zero, Vector3.Zero, new Vector3(2.3f, 0.75f, 2.9f), burnt, "Body");
        MachineLook.Lengthwise(turret, PrimitiveShape.Cylinder, new Vector3(0f, 0.05f, -3.2f), 0.2f, 3.8f, MachineLook.Rust(), "Barrel");
        for (int i = 0; i < 3; i++)
        {
            var w = LooseWheel(root, new Vector3((i % 2 == 0 ? 1 : -1) * 2.1f, 0.4f, -2.2f + i * 1.9f), 0.38f, 8f);
            MachineLook.Wheel(w, Vector3.Zero, 0.76f, 0.12f, MachineLook.Steel());
        }
    }

    /// <summary>A part that stays where the machine died: a static collider the player can take cover behind.</summary>
    private static Transform Fixed(Transform root, string name, Vector3 at, Vector3 size)
    {
        var t = ModelBuilder.Group(root, name, at);
        t.GameObject.AddComponent<BoxCollider>().Size = size;
        return t;
    }

    /// <summary>A part on a body of its own, boxed in <paramref name="size"/>, set turning by <paramref name="spin"/> (degrees per second).</summary>
    private static Transform Loose(Transform root, string name, Vector3 at, float mass, Vector3 size, Vector3 spin)
    {
        var t = ModelBuilder.Group(root, name, at);
        var body = t.GameObject.AddComponent<Rigidbody>();
        body.Mass = mass;
        body.Drag = 0.1f;
        body.AngularVelocity = spin * MathEx.Deg2Rad;
        t.GameObject.AddComponent<BoxCollider>().Size = size;
        return t;
    }

    private static Transform LooseWheel(Transform root, Vector3 at, float radius, float mass)
    {
        var t = ModelBuilder.Group(root, "Wheel", at);
        var body = t.GameObject.AddComponent<Rigidbody>();
        body.Mass = mass;
        t.GameObject.AddComponent<SphereCollider>().Radius = radius;
        return t;
    }
}
