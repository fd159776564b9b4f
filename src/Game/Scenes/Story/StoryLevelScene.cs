using System.Globalization;
using System.Numerics;
using Strikeline.Engine;
using Strikeline.Game.Ads;
using Strikeline.Game.Content;
using Strikeline.Game.Content.Arsenal;
using Strikeline.Game.Content.Catalog;
using Strikeline.Game.Content.Enemies;
using Strikeline.Game.Level;
using Strikeline.Game.Level.Layout;
using Strikeline.Game.Objectives.KitHooks;
using Strikeline.Game.Profile;
using Strikeline.Game.Scenes.Arsenal;
using Strikeline.Kits;
using Strikeline.Kits.Controls;
using Strikeline.Kits.Player;
using Strikeline.Kits.Soldiers;
using Strikeline.Kits.Weapons;

namespace Strikeline.Game.Scenes.Story;

/// <summary>
/// The scene of every campaign level: the player, the HUD, the soldiers' coordinator and the level
/// controller, which creates the layout of the selected level ("Mission_" + (level + 1)) with its
/// place. Level 1 opens with the fly-over and shows tips. Started on its own (no menu before it), it
/// plays the stored selection. With the "autoplay" setting the game plays itself.
/// </summary>
public static class StoryLevelScene
{
    public static void Register(GameEngine engine) => engine.Scenes.Register(LevelScenes.StoryLevel, Build);

    public static void Build(SceneBuilder scene)
    {
        var engine = scene.Engine;
        if (MissionManager.Instance is null)
        {
            // Started straight into the level: the services the first scene would have made.
            ProfileServices.Create(engine);
        }

        AdServices.Create(engine);

        LevelKitHooks.Install(engine);
        // The soldiers fire many bullets a second: parked bullets stay active, so a shot costs no activation.
        KitWorld.Of(engine).Pool.AddEntry(EnemySoldiers.BulletTemplate, EnemySoldiers.BulletTemplate, prewarm: 40, parkActive: true);
        Look(engine.RenderSettings);
        var decor = scene.Create("LevelDesignedScene");
        StoryScenery.Ridges(decor.Transform, 140f);

        bool autoplay = engine.Container.Get<GameOptions>().Autoplay;
        var player = Player(engine, autoplay);
        var hud = StoryHud.Build(scene);
        var kitHud = KitHud.Build(hud.Canvas.Transform, player);

        var root = scene.Create("InGameController");
        root.SetActive(false);
        var controller = root.AddComponent<InGameController>();
        controller.Player = player.Transform;
        controller.levelDesignedScene = decor;
        controller.RFPSCanvas = kitHud;
        controller.PlayerCameras.Add(player.View!.GameObject.GetComponent<Camera>()!);
        hud.Wire(controller);
        root.SetActive(true);
        MarkOwned(player, controller);
        Coordinator(scene, controller);

        var input = player.GetComponent<InputControl>()!;
        input.Controls = autoplay ? player.GetComponent<AutoPilot>() : new KitControls(KitWorld.Of(engine).Controls);
        scene.Create("LevelKeys").AddComponent<LevelKeys>().Hud = hud.Controller;
        scene.Create("BlastEffects").AddComponent<Machines.KitBlastEffects>();
        if (!autoplay)
        {
            scene.Create("CursorCapture").AddComponent<CursorCapture>();
        }

        var layouts = engine.Container.Get<LevelLayoutCatalog>();
        if (controller.SelectedMission == "Mission_1" && layouts.Find("Mission_" + (controller.levelNo + 1).ToString(CultureInfo.InvariantCulture)) is { } layout)
        {
            // Walkable ground around the place's buildings, walls and crates, for the soldiers' paths.
            float half = layout.Geometry.GroundSize / 2f;
            engine.Navigation.Grid = NavGrid.Bake(engine, new Aabb(new Vector3(-half, -1f, -half), new Vector3(half, 4f, half)), cellSize: 0.6f, agentRadius: 0.35f);
            if (controller.levelNo == 0 && layout.CutScene is { } script)
            {
                CutScene(scene, script, controller, hud.Canvas);
            }

            hud.ShowTips(layout.Tips);
        }
    }

    internal static FpsPlayer Player(GameEngine engine, bool autoplay)
    {
        var weapons = engine.Container.Get<WeaponRoster>();
        var player = PlayerFactory.Build(engine, Vector3.Zero, weapons.Specs, 0, withControls: false, WeaponModelBuilder.FirstPersonFor(weapons));
        var camera = player.View!.GameObject.AddComponent<Camera>();
        camera.FieldOfView = 65f;
        player.View.GameObject.Tag = Camera.MainCameraTag;
        player.GameObject.AddComponent<KitPlayerBridge>();
        player.GameObject.AddComponent<PlayerDamageHook>();
        player.GameObject.AddComponent<NavAgentBridge>();
        player.GameObject.AddComponent<PlayerContactHook>();
        if (autoplay)
        {
            // Ahead of the input bridge, so the bridge reads this frame's steering.
            player.GameObject.AddComponent<AutoPilot>();
        }

        player.GameObject.AddComponent<InputControl>();
        return player;
    }

    /// <summary>The kit's own next-weapon control cycles only the weapons this level lists.</summary>
    internal static void MarkOwned(FpsPlayer player, InGameController controller)
    {
        if (player.Weapons is not { } set)
        {
            return;
        }

        for (int i = 0; i < set.WeaponOrder.Count; i++)
        {
            set.WeaponOrder[i].Owned = controller.UnlockedWeaponsIndex.Contains(i);
        }
    }

    private static void Coordinator(SceneBuilder scene, InGameController controller)
    {
        var go = scene.Create("AI Controller");
        go.SetActive(false);
        var sets = go.AddComponent<CoverSets>();
        sets.coverSets[0] = scene.Create("CoverSet_Mission1");
        sets.coverSets[1] = controller.simpleLevel?.Transform.Find("Scenery/Cover")?.GameObject;
        go.AddComponent<AiCoordinator>();
        go.SetActive(true);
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
