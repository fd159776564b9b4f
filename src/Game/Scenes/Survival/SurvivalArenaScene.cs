using System.Numerics;
using Strikeline.Engine;
using Strikeline.Game.Ads;
using Strikeline.Game.Frontend;
using Strikeline.Game.Profile;
using Strikeline.Game.Survival;

namespace Strikeline.Game.Scenes.Survival;

/// <summary>
/// "ArabicScene", the survival arena: a market square walled by houses, with stalls for cover, the
/// player's start and eight enemy entry points in the lanes. The endless waves are not part of the
/// shell: when a template named <see cref="WavesTemplate"/> is registered, it is created under the
/// arena and reads <see cref="SurvivalArena"/> for the points; until then the square stands empty.
/// </summary>
public static class SurvivalArenaScene
{
    /// <summary>Template of the survival game (wave spawner, score, player) that fills the arena.</summary>
    public const string WavesTemplate = "SurvivalWaves";

    private static readonly Color Stone = Color.FromBytes(150, 132, 104);
    private static readonly Color Plaster = Color.FromBytes(214, 190, 150);
    private static readonly Color PlasterDark = Color.FromBytes(170, 140, 100);
    private static readonly Color Wood = Color.FromBytes(110, 80, 52);
    private static readonly Color Opening = Color.FromBytes(40, 34, 30);
    private static readonly Color[] Awnings = [Color.FromBytes(170, 60, 44), Color.FromBytes(44, 96, 140), Color.FromBytes(200, 160, 60), Color.FromBytes(70, 120, 70)];

    public static void Register(GameEngine engine) => engine.Scenes.Register(MenuNames.SurvivalScene, Build);

    public static void Build(SceneBuilder scene)
    {
        ProfileServices.Create(scene.Engine);
        AdServices.Create(scene.Engine);

        // High midday sun and a bright sky light, so the house fronts in shade still read.
        var look = scene.Engine.RenderSettings;
        look.SunDirection = new Vector3(-0.3f, -0.88f, 0.36f);
        look.AmbientSkyColor = new Color(0.58f, 0.6f, 0.64f);
        look.AmbientGroundColor = new Color(0.48f, 0.42f, 0.34f);
        var root = scene.Create("MarketSquare");
        var arena = root.AddComponent<SurvivalArena>();
        var t = root.Transform;
        ModelBuilder.Part(t, PrimitiveShape.Plane, Vector3.Zero, Quaternion.Identity, new Vector3(120, 1, 120), new Material(Stone, SurfacePattern.Noise) { PatternScale = 0.5f, PatternStrength = 0.18f }, "Ground");
        ModelBuilder.Part(t, PrimitiveShape.Cylinder, new Vector3(0, 0.5f, 0), new Vector3(4, 1, 4), PlasterDark, "Fountain");
        ModelBuilder.Part(t, PrimitiveShape.Cylinder, new Vector3(0, 1.4f, 0), new Vector3(0.6f, 1.8f, 0.6f), Plaster, "FountainColumn");

        // Houses around the square, with gaps for the lanes the enemies come through.
        for (int side = 0; side < 4; side++)
        {
            float yaw = side * 90f;
            var ring = ModelBuilder.Group(t, "Side " + side, Vector3.Zero);
            ring.LocalRotation = ModelBuilder.Euler(new Vector3(0, yaw, 0));
            for (int i = -2; i <= 2; i++)
            {
                if (i == 0)
                {
                    continue; // the lane
                }

                float height = 6f + ((side + i + 4) % 3) * 1.5f;
                ModelBuilder.Part(ring, PrimitiveShape.Cube, new Vector3(i * 8f, height / 2, -30), new Vector3(7.6f, height, 8), i % 2 == 0 ? Plaster : PlasterDark, "House");
                ModelBuilder.Part(ring, PrimitiveShape.Cube, new Vector3(i * 8f, height + 0.2f, -30), new Vector3(8f, 0.4f, 8.4f), PlasterDark, "Roof");

                // The front on the square: a door and two windows.
                ModelBuilder.Part(ring, PrimitiveShape.Cube, new Vector3(i * 8f + (i > 0 ? -1.6f : 1.6f), 1.2f, -25.95f), new Vector3(1.3f, 2.4f, 0.12f), Opening, "Door");
                ModelBuilder.Part(ring, PrimitiveShape.Cube, new Vector3(i * 8f - 2f, height * 0.62f, -25.95f), new Vector3(1.1f, 1.1f, 0.12f), Opening, "Window");
                ModelBuilder.Part(ring, PrimitiveShape.Cube, new Vector3(i * 8f + 2f, height * 0.62f, -25.95f), new Vector3(1.1f, 1.1f, 0.12f), Opening, "Window");
            }
        }

        // Stalls: cover in the square.
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f + 0.3f;
            var at = new Vector3(MathF.Cos(a) * 14f, 0, MathF.Sin(a) * 14f);
            var stall = ModelBuilder.Group(t, "Stall", at);
            stall.LocalRotation = ModelBuilder.Euler(new Vector3(0, -a * 180f / MathF.PI, 0));
            ModelBuilder.Part(stall, PrimitiveShape.Cube, new Vector3(0, 0.5f, 0), new Vector3(3, 1, 1.4f), Wood, "Counter");
            ModelBuilder.Part(stall, PrimitiveShape.Cube, new Vector3(0, 2.4f, 0), new Vector3(0, 0, 8), new Vector3(3.4f, 0.08f, 2.2f), Awnings[i % Awnings.Length], "Awning");
            ModelBuilder.Part(stall, PrimitiveShape.Cube, new Vector3(0.9f, 1.25f, 0), new Vector3(0.6f, 0.5f, 0.6f), Wood, "Crate");
        }

        var start = scene.Create("PlayerStart", t);
        start.Transform.LocalPosition = new Vector3(0, 0, 6);
        arena.PlayerStart = start.Transform;
        for (int side = 0; side < 4; side++)
        {
            float a = side * MathF.PI / 2f;
            var dir = new Vector3(MathF.Sin(a), 0, -MathF.Cos(a));
            for (int k = 0; k < 2; k++)
            {
                var p = scene.Create("EnemyEntry", t);
                p.Transform.LocalPosition = dir * (36f + k * 6f);
                arena.EnemyEntries.Add(p.Transform);
            }
        }

        var cameraObject = scene.Create("ArenaCamera");
        cameraObject.Tag = Camera.MainCameraTag;
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        arena.overviewCamera = camera;

        var ui = UiBuilder.For(scene.Engine);
        var hud = ui.Canvas(scene.Engine, "SurvivalCanvas", scale: CanvasScaleMode.Expand);
        var h = hud.Transform;
        var banner = ui.Plate(h, "Banner", UiRect.At(TextAnchor.UpperCenter, 0, 20, 640, 96), GameTheme.Shade);
        UiBuilder.AsColumn(banner, 2, new Padding(10, 8, 10, 0));
        ui.Label(banner.Transform, "Title", "SURVIVAL: MARKET SQUARE", UiRect.Sized(620, 44), 32, GameTheme.Accent);
        arena.statusText = ui.Label(banner.Transform, "Status", "HOLD THE SQUARE. WAVES DO NOT END.", UiRect.Sized(620, 30), 20, GameTheme.Text);
        ui.Button(h, "Menu", "< MENU", UiRect.At(TextAnchor.LowerLeft, 24, 24, 160, 50), arena.BackToMenu, ButtonLook.Secondary, 20);
        arena.shellHud = hud.GameObject;

        scene.Engine.Templates.TryInstantiate(WavesTemplate, t);
    }
}
