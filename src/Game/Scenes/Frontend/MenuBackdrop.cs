/*
 * Sets the sky, sun and fog, creates the menu camera, and assembles a static desert outpost from
 * primitive shapes in front of it. Build places the props by calling one helper per kind; a helper
 * makes a group at a ground position, turns it where a yaw is given, and adds parts in the group's
 * own coordinates. Depths are offsets from the camera's starting Z, with smaller Z lying farther
 * away. The last step puts the whole tree on the layer passed in, so it must follow the last prop.
 */
using System.Numerics;
using Strikeline.Engine;
using Strikeline.Game.Frontend;
using Strikeline.Kits.Soldiers;

namespace Strikeline.Game.Scenes.Frontend;

/// <summary>
/// The menu camera and the 3D scene behind the main screen: a walled border outpost at late afternoon,
/// flat-roofed houses, a watchtower and two soldiers at ease. Everything of it sits on the environment
/// layer, which the camera mask hides on every screen but the main one.
/// </summary>
internal static class MenuBackdrop
{
    private static readonly Color Sand = Color.FromBytes(196, 168, 122);
    private static readonly Color Mud = Color.FromBytes(178, 146, 104);
    private static readonly Color MudDark = Color.FromBytes(150, 118, 84);
    private static readonly Color Wood = Color.FromBytes(104, 76, 52);
    private static readonly Color Olive = Color.FromBytes(92, 98, 64);
    /// <summary>
    /// A cloth colour for water tanks, the tower rail, sandbags and the jeep's cargo, not a UI
    /// canvas.
    /// </summary>
    private static readonly Color Canvas = Color.FromBytes(128, 120, 86);
    private static readonly Color Frond = Color.FromBytes(78, 106, 58);

    /// <summary>
    /// The layer must be the one the navigator's mask leaves out, or the backdrop would stay
    /// visible behind the other screens. The returned camera becomes the navigator's main camera.
    /// </summary>
    public static Camera Build(SceneBuilder scene, int layer)
    {
        var engine = scene.Engine;
        var sky = engine.RenderSettings;
        // The vector is about 0.83 long as written, so it is normalized to a pure direction.
        sky.SunDirection = Vector3.Normalize(new Vector3(-0.6f, -0.45f, -0.35f));
        sky.SunColor = Color.FromBytes(255, 222, 170);
        // The jeep and soldiers, 12 to 17 units deep, stay in front of the fog; the houses, from
        // 34 on, begin to fade, and the ridges at 170 to 198 almost vanish into it.
        sky.FogStart = 30f;
        sky.FogEnd = 190f;
        sky.FogColor = Color.FromBytes(214, 190, 150);
        sky.SkyHorizonColor = Color.FromBytes(236, 200, 150);
        sky.SkyZenithColor = Color.FromBytes(88, 126, 176);

        var cameraObject = scene.Create("MenuCamera");
        cameraObject.Tag = Camera.MainCameraTag;
        cameraObject.Transform.Position = MainMenuScene.CameraPosition;
        cameraObject.Transform.LocalRotation = ModelBuilderEuler(new Vector3(-4f, 0f, 0f));
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 55f;
        camera.FarClipPlane = 400f;
        cameraObject.AddComponent<AudioListener>();

        var root = scene.Create("Backdrop");
        root.Layer = layer;
        var t = root.Transform;
        // The camera starts at this same Z, so "z0 - 34" reads as 34 units in front of it. Moving
        // the menu camera's constant moves the whole set along.
        float z0 = MainUIController.MenuCameraZ;
        ModelBuilder.Part(t, PrimitiveShape.Plane, new Vector3(0, 0, z0 - 120), new Vector3(400, 1, 400), Sand, "Ground");

        // The outpost: a compound wall, houses and a tower, to the right of the menu's buttons.
        House(t, new Vector3(9, 0, z0 - 34), new Vector3(8, 4.2f, 7), 12f);
        House(t, new Vector3(19, 0, z0 - 48), new Vector3(10, 5.5f, 8), -8f);
        House(t, new Vector3(-6, 0, z0 - 58), new Vector3(9, 4.6f, 8), 4f);
        House(t, new Vector3(30, 0, z0 - 70), new Vector3(12, 6f, 9), 20f);
        Wall(t, new Vector3(2, 0, z0 - 26), 18f, -6f);
        Wall(t, new Vector3(-12, 0, z0 - 40), 14f, 30f);
        Tower(t, new Vector3(-1, 0, z0 - 44));
        Sandbags(t, new Vector3(4.2f, 0, z0 - 15.5f));
        Crates(t, new Vector3(8.4f, 0, z0 - 19f));
        Palm(t, new Vector3(14, 0, z0 - 24));
        Palm(t, new Vector3(-9, 0, z0 - 30));
        Palm(t, new Vector3(26, 0, z0 - 38));

        // Ridges on the horizon.
        for (int i = 0; i < 7; i++)
        {
            // Seven ridges run from x = -120 to 132. The remainders vary depth (170, 184, 198) and
            // height (26 or 36) in a fixed pattern, so the skyline is uneven yet the same on each
            // run; the centre at y = -6 buries the lower part.
            float x = -120 + i * 42;
            ModelBuilder.Part(t, PrimitiveShape.Sphere, new Vector3(x, -6, z0 - 170 - (i % 3) * 14), new Vector3(70, 26 + (i % 2) * 10, 40), MudDark, "Ridge");
        }

        Jeep(t, new Vector3(2.2f, 0, z0 - 12.5f), 50f);
        for (int i = 0; i < 9; i++)
        {
            // The remainder terms break up the even spacing without random numbers: rock 0 lands
            // at x = -14, rock 4 at -14 + 17.2 + 1 = 4.2, and rock 8 at 22.4. Depth cycles through
            // four steps, from 7.5 to 14.1 units.
            float x = -14 + i * 4.3f + (i % 3);
            ModelBuilder.Part(t, PrimitiveShape.Sphere, new Vector3(x, 0.05f, z0 - 7.5f - (i % 4) * 2.2f), new Vector3(0.7f + (i % 3) * 0.4f, 0.35f + (i % 2) * 0.2f, 0.6f + (i % 2) * 0.3f), MudDark, "Rock");
        }

        Soldier(t, new Vector3(5.2f, 0, z0 - 13.5f), 200f, Olive);
        Soldier(t, new Vector3(7.1f, 0, z0 - 16.5f), 160f, Color.FromBytes(104, 98, 70));
        // Runs after the last prop because a walk down the tree can't reach parts added later. A
        // new prop belongs above this line.
        ModelBuilder.SetLayerRecursively(t, layer);
        return camera;
    }

    private static Quaternion ModelBuilderEuler(Vector3 degrees) => ModelBuilder.Euler(degrees);

    /// <summary>
    /// The position is the middle of the footprint at ground level. The front, with door and
    /// window, is the +Z side, which looks back toward the camera at the small yaws used here.
    /// </summary>
    private static void House(Transform parent, Vector3 at, Vector3 size, float yaw)
    {
        var g = ModelBuilder.Group(parent, "House", at);
        g.LocalRotation = ModelBuilder.Euler(new Vector3(0, yaw, 0));
        // Cubes are placed by their centre, hence the half height. For a height of 4.2 the walls
        // are centred at 2.1, the roof slab covers 4.2 to 4.5, and the tank starts at 4.45, sunk
        // slightly into the roof so no gap shows.
        ModelBuilder.Part(g, PrimitiveShape.Cube, new Vector3(0, size.Y / 2, 0), size, Mud, "Walls");
        ModelBuilder.Part(g, PrimitiveShape.Cube, new Vector3(0, size.Y + 0.15f, 0), new Vector3(size.X + 0.4f, 0.3f, size.Z + 0.4f), MudDark, "Roof");
        // The 0.1 thick door is centred just outside the wall face, so it stands out by 0.06 and
        // its surface never coincides with the wall's. The window does the same.
        ModelBuilder.Part(g, PrimitiveShape.Cube, new Vector3(-size.X * 0.2f, 1.1f, size.Z / 2 + 0.01f), new Vector3(1.2f, 2.2f, 0.1f), Wood, "Door");
        ModelBuilder.Part(g, PrimitiveShape.Cube, new Vector3(size.X * 0.25f, size.Y * 0.62f, size.Z / 2 + 0.01f), new Vector3(1f, 0.8f, 0.1f), Color.FromBytes(46, 40, 34), "Window");
        ModelBuilder.Part(g, PrimitiveShape.Cube, new Vector3(size.X * 0.3f, size.Y + 0.7f, -size.Z * 0.2f), new Vector3(1.6f, 0.9f, 1.6f), Canvas, "WaterTank");
    }

    private static void Wall(Transform parent, Vector3 at, float length, float yaw)
    {
        var g = ModelBuilder.Group(parent, "Wall", at);
        g.LocalRotation = ModelBuilder.Euler(new Vector3(0, yaw, 0));
        // Length runs along the group's X axis before the yaw; the centre at 1.2 rests a 2.4 high
        // wall on the ground.
        ModelBuilder.Part(g, PrimitiveShape.Cube, new Vector3(0, 1.2f, 0), new Vector3(length, 2.4f, 0.6f), MudDark, "Wall");
    }

    private static void Tower(Transform parent, Vector3 at)
    {
        var g = ModelBuilder.Group(parent, "Watchtower", at);
        for (int i = 0; i < 4; i++)
        {
            // The index picks a corner: its parity gives the X side and its half gives the Z side,
            // so 0 to 3 yield (-,-), (+,-), (-,+) and (+,+).
            float x = i % 2 == 0 ? -1.4f : 1.4f;
            float z = i < 2 ? -1.4f : 1.4f;
            ModelBuilder.Part(g, PrimitiveShape.Cylinder, new Vector3(x, 4, z), new Vector3(0.25f, 8, 0.25f), Wood, "Leg");
        }

        ModelBuilder.Part(g, PrimitiveShape.Cube, new Vector3(0, 8.2f, 0), new Vector3(3.6f, 0.3f, 3.6f), Wood, "Floor");
        ModelBuilder.Part(g, PrimitiveShape.Cube, new Vector3(0, 8.9f, 0), new Vector3(3.6f, 1.1f, 3.6f), Canvas, "Rail");
        ModelBuilder.Part(g, PrimitiveShape.Cone, new Vector3(0, 10.6f, 0), new Vector3(4.4f, 1.4f, 4.4f), Olive, "Roof");
    }

    private static void Sandbags(Transform parent, Vector3 at)
    {
        var g = ModelBuilder.Group(parent, "Sandbags", at);
        for (int row = 0; row < 3; row++)
        {
            // Rows hold 5, 4 and 3 bags, 12 in all. Each row starts 0.4 farther in, half the bag
            // spacing, so bags sit over the joints below: the first row spans x = -1.6 to 1.6, the
            // second -1.2 to 1.2.
            for (int i = 0; i < 5 - row; i++)
            {
                ModelBuilder.Part(g, PrimitiveShape.Capsule, new Vector3(-1.6f + i * 0.8f + row * 0.4f, 0.22f + row * 0.38f, 0), new Vector3(0, 0, 90), new Vector3(0.42f, 0.42f, 0.42f), Canvas, "Bag");
            }
        }
    }

    private static void Crates(Transform parent, Vector3 at)
    {
        var g = ModelBuilder.Group(parent, "Crates", at);
        ModelBuilder.Part(g, PrimitiveShape.Cube, new Vector3(0, 0.5f, 0), new Vector3(1, 1, 1), Wood, "Crate");
        ModelBuilder.Part(g, PrimitiveShape.Cube, new Vector3(1.1f, 0.45f, 0.2f), new Vector3(0, 15, 0), new Vector3(0.9f, 0.9f, 0.9f), Wood, "Crate");
        // Centred at 1.4 and 0.8 high, the box has its underside at 1.0, exactly the top of the
        // first crate.
        ModelBuilder.Part(g, PrimitiveShape.Cube, new Vector3(0.5f, 1.4f, 0.1f), new Vector3(0, -10, 0), new Vector3(0.8f, 0.8f, 0.8f), Olive, "AmmoBox");
    }

    private static void Palm(Transform parent, Vector3 at)
    {
        var g = ModelBuilder.Group(parent, "Palm", at);
        ModelBuilder.Part(g, PrimitiveShape.Cylinder, new Vector3(0, 3.5f, 0), new Vector3(0, 0, 4), new Vector3(0.35f, 7, 0.35f), Wood, "Trunk");
        for (int i = 0; i < 6; i++)
        {
            // Six fronds share one centre at the trunk's top and turn by 60 degrees per step, 0 to
            // 300, to close the circle.
            ModelBuilder.Part(g, PrimitiveShape.Cube, new Vector3(0.2f, 7, 0), new Vector3(-25, i * 60, 0), new Vector3(0.6f, 0.08f, 3.2f), Frond, "Frond");
        }
    }

    private static void Jeep(Transform parent, Vector3 at, float yaw)
    {
        var g = ModelBuilder.Group(parent, "Jeep", at);
        g.LocalRotation = ModelBuilder.Euler(new Vector3(0, yaw, 0));
        var body = Color.FromBytes(96, 100, 70);
        ModelBuilder.Part(g, PrimitiveShape.Cube, new Vector3(0, 0.75f, 0), new Vector3(1.8f, 0.6f, 3.6f), body, "Body");
        ModelBuilder.Part(g, PrimitiveShape.Cube, new Vector3(0, 1.2f, -0.9f), new Vector3(1.7f, 0.35f, 1.4f), body, "Hood");
        ModelBuilder.Part(g, PrimitiveShape.Cube, new Vector3(0, 1.55f, 0.15f), new Vector3(1.6f, 0.5f, 0.06f), Color.FromBytes(60, 70, 76), "Windscreen");
        ModelBuilder.Part(g, PrimitiveShape.Cube, new Vector3(0, 1.35f, 1.1f), new Vector3(1.7f, 0.5f, 1.2f), Canvas, "Cargo");
        for (int i = 0; i < 4; i++)
        {
            // Same corner scheme as the tower legs. The hood lies toward -Z, so wheels 0 and 1 are
            // the front pair. The 90 degree roll lays the cylinder's axis across the jeep, and a
            // 0.8 diameter centred at 0.4 touches the ground.
            float x = i % 2 == 0 ? -0.9f : 0.9f;
            float z = i < 2 ? -1.2f : 1.2f;
            ModelBuilder.Part(g, PrimitiveShape.Cylinder, new Vector3(x, 0.4f, z), new Vector3(0, 0, 90), new Vector3(0.8f, 0.3f, 0.8f), Color.FromBytes(30, 30, 30), "Wheel");
        }
    }

    private static void Soldier(Transform parent, Vector3 at, float yaw, Color uniform)
    {
        var g = ModelBuilder.Group(parent, "Soldier", at);
        g.LocalRotation = ModelBuilder.Euler(new Vector3(0, yaw, 0));
        HumanoidFigure.Build(g, new HumanoidLook { Uniform = uniform });
    }
}
