using System.Numerics;
using Strikeline.Engine;
using Strikeline.Game.Content.Catalog;
using Strikeline.Game.Level;
using Strikeline.Game.Level.Layout;
using Strikeline.Game.Level.Seams;
using Strikeline.Game.Profile;

namespace Strikeline.Game.Content.Levels;

/// <summary>
/// The scene of every campaign level: the player, the HUD and the level controller, which creates
/// the layout of the selected level ("Mission_" + (level + 1)) with its place. Level 1 opens with
/// the fly-over. Started on its own (no menu before it), it plays the stored selection.
/// </summary>
public static class StoryLevelScene
{
    /// <summary>Height of the player's eyes above its feet.</summary>
    public const float EyeHeight = 1.7f;

    [ContentRegistrar(40)]
    public static void Register(GameEngine engine) => engine.Scenes.Register(LevelScenes.StoryLevel, Build);

    public static void Build(SceneBuilder scene)
    {
        var engine = scene.Engine;
        if (MissionManager.Instance is null)
        {
            // Started straight into the level: the services the first scene would have made.
            ProfileServices.Create(engine);
        }

        Look(engine.RenderSettings);
        var decor = scene.Create("LevelDesignedScene");
        StoryScenery.Ridges(decor.Transform, 140f);

        var player = scene.Create("Player");
        player.Tag = "Player";
        var eye = scene.Create("PlayerCamera", player.Transform);
        eye.Tag = Camera.MainCameraTag;
        eye.Transform.LocalPosition = new Vector3(0f, EyeHeight, 0f);
        var camera = eye.AddComponent<Camera>();
        camera.FieldOfView = 65f;
        player.AddComponent<InputControl>();
        player.AddComponent<Objectives.KitHooks.PlayerDamageHook>();

        var hud = StoryHud.Build(scene);

        var root = scene.Create("InGameController");
        root.SetActive(false);
        var controller = root.AddComponent<InGameController>();
        controller.Player = player.Transform;
        controller.levelDesignedScene = decor;
        controller.PlayerCameras.Add(camera);
        hud.Wire(controller);
        root.SetActive(true);

        if (controller.levelNo == 0 && controller.SelectedMission == "Mission_1"
            && LevelLayoutCatalog.For(engine).Find("Mission_1")?.CutScene is { } script)
        {
            CutScene(scene, script, controller, hud.Canvas);
        }

        if (controller.SelectedMission == "Mission_1"
            && LevelLayoutCatalog.For(engine).Find("Mission_" + (controller.levelNo + 1).ToString(System.Globalization.CultureInfo.InvariantCulture)) is { Tips.Count: > 0 } layout)
        {
            hud.ShowTips(layout.Tips);
        }
    }

    private static void CutScene(SceneBuilder scene, CutScene script, InGameController controller, GameObject canvas)
    {
        var go = scene.Create("CutScene");
        go.SetActive(false);
        var fly = go.AddComponent<Camera>();
        fly.FieldOfView = 55f;
        fly.Depth = 10f;
        var view = go.AddComponent<CutScenePlayer>();
        view.Script = script;
        view.FlyCamera = fly;
        view.HiddenWhilePlaying.Add(canvas);
        var manager = go.AddComponent<CutSceneManager>();
        manager.skipButton = StoryHud.SkipButton(scene.Engine, manager);
        controller.Player!.GameObject.SetActive(false);
        go.SetActive(true);
    }

    private static void Look(RenderSettings look)
    {
        // Warm late-morning sun through dust haze.
        look.SunDirection = new Vector3(-0.4f, -0.8f, -0.45f);
        look.SunColor = new Color(1f, 0.92f, 0.78f);
        look.FogColor = new Color(0.83f, 0.77f, 0.66f);
        look.FogStart = 50f;
        look.FogEnd = 260f;
        look.SkyHorizonColor = new Color(0.88f, 0.82f, 0.7f);
        look.SkyZenithColor = new Color(0.36f, 0.55f, 0.8f);
    }
}
