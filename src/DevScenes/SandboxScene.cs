using System.Numerics;
using Strikeline.DevScenes.Sandbox;
using Strikeline.Engine;
using Strikeline.Game.Content;
using Strikeline.Kits.Soldiers;

namespace Strikeline.DevScenes;

/// <summary>
/// The engine's proving ground (<c>--scene Sandbox</c>): a dusty yard with huts and a wall, crates that
/// drop and get thrown about by a blast every few seconds (with fire, smoke and dust), a soldier who walks
/// round the wall to wherever the ground is clicked, the line of his route, and a panel with the blast's
/// charge, a force slider and buttons.
/// </summary>
public static class SandboxScene
{
    public const string Name = "Sandbox";

    /// <summary>Layer of the walkable ground, so clicks only pick the ground.</summary>
    public const int GroundLayer = 8;

    public static void Register(GameEngine engine) => engine.Scenes.Register(Name, scene => Populate(scene.Engine, 0, 0));

    /// <summary>
    /// Builds the sandbox into the active scene. <paramref name="extraBlocks"/> static blocks and
    /// <paramref name="extraAgents"/> wandering soldiers are scattered round the yard for load tests.
    /// </summary>
    public static SandboxDirector Populate(GameEngine engine, int extraBlocks, int extraAgents)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var look = engine.RenderSettings;
        look.FogStart = 45f;
        look.FogEnd = 260f;

        var ground = ModelBuilder.Primitive(engine, PrimitiveShape.Cube, new Vector3(0f, -0.5f, 0f), new Vector3(800f, 1f, 800f), Color.FromBytes(172, 144, 104), "Ground");
        ground.Layer = GroundLayer;
        ground.AddComponent<BoxCollider>();
        var gm = ground.GetComponent<MeshRenderer>()!.Material;
        gm.Pattern = SurfacePattern.Noise;
        gm.PatternScale = 2.5f;
        gm.PatternStrength = 0.12f;

        Hut(engine, new Vector3(-15f, 0f, -14f), 25f);
        Hut(engine, new Vector3(15f, 0f, -17f), -15f);
        Hut(engine, new Vector3(-1f, 0f, -27f), 5f);
        var wall = ModelBuilder.Primitive(engine, PrimitiveShape.Cube, new Vector3(4f, 1.25f, -4f), new Vector3(14f, 2.5f, 0.6f), Color.FromBytes(188, 168, 132), "Wall");
        wall.GetComponent<MeshRenderer>()!.Material = new Material(Color.FromBytes(188, 168, 132), SurfacePattern.Bricks) { PatternScale = 0.45f, PatternStrength = 0.1f };
        wall.AddComponent<BoxCollider>();

        var random = new Random(11);
        for (int i = 0; i < extraBlocks; i++)
        {
            // Scattered in a ring outside the yard so the paths inside stay open.
            float a = (float)(random.NextDouble() * MathF.Tau);
            float r = 30f + (float)random.NextDouble() * 26f;
            var size = new Vector3(0.6f + (float)random.NextDouble() * 2f, 0.5f + (float)random.NextDouble() * 2f, 0.6f + (float)random.NextDouble() * 2f);
            var block = ModelBuilder.Primitive(engine, PrimitiveShape.Cube, new Vector3(MathF.Cos(a) * r, size.Y / 2f, MathF.Sin(a) * r), size, Color.FromBytes(150, 130, 100), "Block");
            block.AddComponent<BoxCollider>();
        }

        NavGrid.Bake(engine, new Aabb(new Vector3(-58f, -1f, -58f), new Vector3(58f, 4f, 58f)));

        var soldier = SandboxWalker.Create(engine, "Soldier", new Vector3(4f, 0f, 5f), new HumanoidLook());
        for (int i = 0; i < extraAgents; i++)
        {
            float a = i * MathF.Tau / Math.Max(1, extraAgents);
            var w = SandboxWalker.Create(engine, "Walker", new Vector3(MathF.Cos(a) * 20f, 0f, MathF.Sin(a) * 20f), new HumanoidLook { Uniform = Color.FromBytes(120, 100, 80), HasRifle = false });
            w.GameObject.AddComponent<SandboxWanderer>();
        }

        var camObj = engine.CreateObject("Camera");
        camObj.Tag = Camera.MainCameraTag;
        camObj.Transform.Position = new Vector3(-5f, 11f, 14f);
        camObj.Transform.LookAt(new Vector3(0f, 0f, -5f));
        var cam = camObj.AddComponent<Camera>();
        cam.FieldOfView = 55f;
        cam.FarClipPlane = 400f;

        var director = engine.CreateObject("Sandbox").AddComponent<SandboxDirector>();
        director.Setup(soldier, new Vector3(-8f, 0f, 3f), 14);
        SandboxPanel.Build(engine, director);
        return director;
    }

    private static void Hut(GameEngine e, Vector3 at, float yaw)
    {
        var hut = e.CreateObject("Hut");
        hut.Transform.Position = at;
        hut.Transform.Rotation = MathEx.YawPitch(yaw, 0f);
        var t = hut.Transform;
        var wall = new Material(Color.FromBytes(204, 178, 136), SurfacePattern.Bricks) { PatternScale = 0.5f, PatternStrength = 0.12f };
        ModelBuilder.Part(t, PrimitiveShape.Cube, new Vector3(0f, 1.6f, 0f), Quaternion.Identity, new Vector3(6f, 3.2f, 5f), wall, "Walls").AddComponent<BoxCollider>();
        ModelBuilder.Part(t, PrimitiveShape.Cube, new Vector3(0f, 3.3f, 0f), new Vector3(6.4f, 0.25f, 5.4f), Color.FromBytes(150, 120, 90), "Roof");
        ModelBuilder.Part(t, PrimitiveShape.Cube, new Vector3(0f, 1.1f, 2.51f), new Vector3(1.1f, 2.2f, 0.05f), Color.FromBytes(90, 60, 40), "Door");
        ModelBuilder.Part(t, PrimitiveShape.Cube, new Vector3(-1.8f, 2f, 2.51f), new Vector3(0.9f, 0.8f, 0.05f), Color.FromBytes(40, 46, 54), "Window");
        ModelBuilder.Part(t, PrimitiveShape.Cube, new Vector3(1.8f, 2f, 2.51f), new Vector3(0.9f, 0.8f, 0.05f), Color.FromBytes(40, 46, 54), "Window");
    }
}
