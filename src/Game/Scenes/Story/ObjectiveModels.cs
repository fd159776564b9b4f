using System.Numerics;
using Strikeline.Engine;
using Strikeline.Kits.Soldiers;

namespace Strikeline.Game.Scenes.Story;

/// <summary>
/// The objectives as they look, out of primitives: a bomb case with wires, a keypad and a lamp; a
/// kneeling civilian; an olive supply crate with its white cross and a glow of sparks above it; a
/// barrel charge; and the burst of fire and smoke of a bomb going off.
/// </summary>
internal static class ObjectiveModels
{
    private static readonly HumanoidLook Civilian = new()
    {
        Uniform = Color.FromBytes(204, 196, 176),
        Trousers = Color.FromBytes(92, 84, 74),
        Vest = Color.FromBytes(150, 120, 90),
        Boots = Color.FromBytes(60, 48, 38),
        HasHelmet = false,
        HasRifle = false,
    };

    /// <summary>The bomb case on the ground; returns the lamp's material, which the display blinks.</summary>
    public static Material Bomb(Transform root)
    {
        var metal = new Material(Color.FromBytes(58, 62, 48));
        ModelBuilder.Part(root, PrimitiveShape.Cube, new Vector3(0f, 0.3f, 0f), Quaternion.Identity, new Vector3(0.95f, 0.6f, 0.62f), metal, "Case");
        ModelBuilder.Part(root, PrimitiveShape.Cube, new Vector3(0f, 0.62f, 0f), Vector3.Zero, new Vector3(0.8f, 0.05f, 0.5f), Color.FromBytes(40, 42, 36), "Lid");
        for (int i = 0; i < 3; i++)
        {
            // Three charges strapped along the case.
            ModelBuilder.Part(root, PrimitiveShape.Cylinder, new Vector3(-0.28f + i * 0.28f, 0.75f, 0f), new Vector3(90f, 0f, 0f), new Vector3(0.16f, 0.25f, 0.16f), Color.FromBytes(168, 150, 104), "Charge");
        }

        ModelBuilder.Part(root, PrimitiveShape.Cube, new Vector3(0f, 0.45f, 0.32f), Vector3.Zero, new Vector3(0.42f, 0.26f, 0.03f), Color.FromBytes(24, 26, 24), "Keypad");
        ModelBuilder.Part(root, PrimitiveShape.Cube, new Vector3(-0.35f, 0.7f, 0.18f), new Vector3(0f, 0f, 40f), new Vector3(0.03f, 0.3f, 0.03f), Color.FromBytes(200, 40, 30), "WireRed");
        ModelBuilder.Part(root, PrimitiveShape.Cube, new Vector3(0.35f, 0.7f, 0.18f), new Vector3(0f, 0f, -40f), new Vector3(0.03f, 0.3f, 0.03f), Color.FromBytes(40, 90, 200), "WireBlue");
        var lamp = new Material(new Color(0.5f, 0.05f, 0.04f)) { EmissiveColor = new Color(1f, 0.12f, 0.08f) };
        ModelBuilder.Part(root, PrimitiveShape.Sphere, new Vector3(0f, 0.88f, 0.12f), Quaternion.Identity, new Vector3(0.13f, 0.13f, 0.13f), lamp, "Lamp");
        return lamp;
    }

    /// <summary>Name of an explosion's object: the bomb's own and each charge's.</summary>
    public const string ExplosionName = "MainBombObject";

    /// <summary>The fire and smoke of a bomb going off, under <paramref name="parent"/>; inactive until then.</summary>
    public static GameObject Explosion(Transform parent)
    {
        var engine = parent.GameObject.Engine;
        var boom = engine.CreateObject(ExplosionName, parent);
        boom.SetActive(false);
        var fire = Burst(engine, boom.Transform, "Fire", 60f, new Color(1f, 0.62f, 0.2f), new Color(0.8f, 0.2f, 0.05f, 0f), 0.9f, 7f, glow: true);
        fire.StartSize = 0.9f;
        var smoke = Burst(engine, boom.Transform, "Smoke", 30f, new Color(0.3f, 0.28f, 0.26f, 0.8f), new Color(0.55f, 0.53f, 0.5f, 0f), 3.5f, 3f, glow: false);
        smoke.StartSize = 1.4f;
        smoke.EndSizeMultiplier = 4f;
        return boom;
    }

    /// <summary>A kneeling civilian of the hostage kind; its hips are the figure's pivot.</summary>
    public static void Hostage(Transform root) => HumanoidFigure.Build(root, Civilian);

    /// <summary>A supply crate with its cross on every side and sparks rising over it.</summary>
    public static void SupplyCrate(Transform root)
    {
        var olive = new Material(Color.FromBytes(96, 104, 62), SurfacePattern.Stripes) { PatternScale = 0.2f, PatternStrength = 0.12f };
        ModelBuilder.Part(root, PrimitiveShape.Cube, new Vector3(0f, 0.32f, 0f), Quaternion.Identity, new Vector3(0.9f, 0.64f, 0.64f), olive, "Crate");
        var white = new Material(Color.FromBytes(232, 228, 214));
        foreach (float side in new[] { -1f, 1f })
        {
            ModelBuilder.Part(root, PrimitiveShape.Cube, new Vector3(0f, 0.32f, side * 0.325f), Quaternion.Identity, new Vector3(0.3f, 0.09f, 0.01f), white, "CrossBar");
            ModelBuilder.Part(root, PrimitiveShape.Cube, new Vector3(0f, 0.32f, side * 0.325f), Quaternion.Identity, new Vector3(0.09f, 0.3f, 0.01f), white, "CrossPost");
        }

        var glow = new Material(new Color(1f, 0.86f, 0.35f, 0.35f)) { Unlit = true, EmissiveColor = new Color(0.9f, 0.75f, 0.3f) };
        var ring = ModelBuilder.Part(root, PrimitiveShape.Cylinder, new Vector3(0f, 0.02f, 0f), Quaternion.Identity, new Vector3(1.7f, 0.02f, 1.7f), glow, "Glow");
        ring.GetComponent<MeshRenderer>()!.CastShadows = false;
        var engine = root.GameObject.Engine;
        var sparks = engine.CreateObject("Sparks", root);
        sparks.Transform.LocalPosition = new Vector3(0f, 0.7f, 0f);
        sparks.Transform.Rotation = MathEx.LookRotation(Vector3.UnitY);
        var ps = sparks.AddComponent<ParticleSystem>();
        ps.EmissionRateOverTime = 9f;
        ps.StartLifetime = 1.4f;
        ps.StartSpeed = 0.7f;
        ps.StartSize = 0.09f;
        ps.EndSizeMultiplier = 0.4f;
        ps.ConeAngle = 35f;
        ps.StartColor = new Color(1f, 0.9f, 0.45f, 1f);
        ps.EndColor = new Color(1f, 0.8f, 0.3f, 0f);
        ps.Glow = true;
        ps.PlayOnAwake = true;
        ps.Play();
    }

    /// <summary>A red barrel of explosive, standing on the ground.</summary>
    public static void Charge(Transform root)
    {
        ModelBuilder.Part(root, PrimitiveShape.Cylinder, new Vector3(0f, 0.45f, 0f), Quaternion.Identity, new Vector3(0.55f, 0.45f, 0.55f), new Material(Color.FromBytes(150, 36, 28)), "Barrel");
        ModelBuilder.Part(root, PrimitiveShape.Cylinder, new Vector3(0f, 0.6f, 0f), Quaternion.Identity, new Vector3(0.57f, 0.03f, 0.57f), new Material(Color.FromBytes(44, 40, 38)), "Band");
    }

    private static ParticleSystem Burst(GameEngine engine, Transform parent, string name, float rate, Color start, Color end, float life, float speed, bool glow)
    {
        var go = engine.CreateObject(name, parent);
        go.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
        var ps = go.AddComponent<ParticleSystem>();
        ps.Shape = ParticleShape.Sphere;
        ps.ShapeRadius = 0.6f;
        ps.EmissionRateOverTime = rate;
        ps.Looping = false;
        ps.StartLifetime = life;
        ps.StartSpeed = speed;
        ps.StartColor = start;
        ps.EndColor = end;
        ps.Glow = glow;
        ps.MaxParticles = (int)rate * 2;
        return ps;
    }
}
