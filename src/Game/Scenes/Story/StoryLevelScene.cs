using System.Globalization;
using System.Numerics;
using Strikeline.Engine;
using Strikeline.Game.Frontend;
using Strikeline.Game.Ads;
using Strikeline.Game.Content;
using Strikeline.Game.Content.Arsenal;
using Strikeline.Game.Content.Catalog;
using Strikeline.Game.Content.Enemies;
using Strikeline.Game.Level;
using Strikeline.Game.Level.Layout;
using Strikeline.Game.Objectives;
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

    public static void Build(SceneBuilder scene) => Build(scene, own: null);

    /// <summary>
    /// Builds a level scene. <paramref name="own"/> is the layout a scene carries itself (a bonus level,
    /// named like its scene); it is set up before the level controller wakes, which then plays it.
    /// </summary>
    public static void Build(SceneBuilder scene, LevelLayout? own)
    {
        var engine = scene.Engine;
        if (MissionManager.Instance is null)
        {
            // Started straight into the level: the services the first scene would have made.
            ProfileServices.Create(engine);
        }

        AdServices.Create(engine);
        SelectOwnLevel(own is null ? MissionNames.Campaign : MissionNames.Bonus, own?.Name);
        if (own is not null)
        {
            // A level of its own is a story level whatever was played before it.
            InGameController.isTDM = false;
        }

        LevelKitHooks.Install(engine);
        // The soldiers fire many bullets a second: parked bullets stay active, so a shot costs no activation.
        KitWorld.Of(engine).Pool.AddEntry(EnemySoldiers.BulletTemplate, EnemySoldiers.BulletTemplate, prewarm: 40, parkActive: true);
        // The land round the place comes with the layout's scenery, in the place's own style.
        var decor = scene.Create("LevelDesignedScene");

        bool autoplay = engine.Container.Get<GameOptions>().Autoplay;
        var player = Player(engine, autoplay);
        var hud = StoryHud.Build(scene);
        var kitHud = KitHud.Build(hud.Canvas.Transform, player);
        hud.Minimap(kitHud.Transform, player.Transform);

        var root = scene.Create("InGameController");
        root.SetActive(false);
        var controller = root.AddComponent<InGameController>();
        controller.Player = player.Transform;
        controller.levelDesignedScene = decor;
        controller.RFPSCanvas = kitHud;
        controller.PlayerCameras.Add(player.View!.GameObject.GetComponent<Camera>()!);
        if (own is not null)
        {
            controller.simpleLevel = StoryLayoutTemplates.Build(engine, own);
        }

        hud.Wire(controller);
        root.SetActive(true);
        MarkOwned(player, controller);
        Coordinator(scene, controller);

        var input = player.GetComponent<InputControl>()!;
        input.Controls = autoplay ? player.GetComponent<AutoPilot>() : new KitControls(KitWorld.Of(engine).Controls);
        scene.Create("LevelKeys").AddComponent<LevelKeys>().Hud = hud.Controller;
        scene.Create("BlastEffects").AddComponent<Machines.KitBlastEffects>();
        var capture = autoplay ? null : scene.Create("CursorCapture").AddComponent<CursorCapture>();
        CutSceneManager? flyOver = null;

        var layouts = engine.Container.Get<LevelLayoutCatalog>();
        var layout = own ?? (controller.SelectedMission == MissionNames.Campaign ? layouts.Find("Mission_" + (controller.levelNo + 1).ToString(CultureInfo.InvariantCulture)) : null);
        Look(scene, engine.RenderSettings, layout?.Light);
        if (layout is not null)
        {
            // Walkable ground around the place's buildings, walls and crates, for the soldiers' paths.
            float half = layout.Geometry.GroundSize / 2f;
            engine.Navigation.Grid = NavGrid.Bake(engine, new Aabb(new Vector3(-half, -1f, -half), new Vector3(half, 4f, half)), cellSize: 0.6f, agentRadius: 0.35f);
            if (own is null && controller.levelNo == 0 && layout.CutScene is { } script)
            {
                flyOver = CutScene(scene, script, controller, hud.Canvas);
            }

            hud.ShowTips(layout.Tips);
        }

        if (capture is not null)
        {
            // The pointer is free over the level's panels and pop-ups and for the fly-over's skip button.
            var ui = hud.Controller;
            var briefings = engine.Tracked<TargetPreviewView>();
            capture.FreeWhile = () => ui.PointerWanted || (flyOver?.IsPlaying ?? false) || Briefing(briefings);
        }
    }

    /// <summary>
    /// The camera on the player's view, as every mode has it: the main camera, its width from the
    /// settings, narrowed to the held weapon's sights while zoom is held.
    /// </summary>
    internal static Camera View(FpsPlayer player)
    {
        var view = player.View!.GameObject;
        var camera = view.AddComponent<Camera>();
        camera.FieldOfView = 65f;
        view.Tag = Camera.MainCameraTag;
        view.AddComponent<ViewZoom>(); // before the settings, which hand it the normal width
        view.AddComponent<PlayerViewSettings>();
        return camera;
    }

    internal static FpsPlayer Player(GameEngine engine, bool autoplay)
    {
        var weapons = engine.Container.Get<WeaponRoster>();
        var player = PlayerFactory.Build(engine, Vector3.Zero, weapons.Handlings, 0, withControls: false, WeaponModelBuilder.FirstPersonFor(weapons));
        View(player);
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
        player.GameObject.AddComponent<InteractControl>();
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

    private static bool Briefing(TrackedSet<TargetPreviewView> briefings)
    {
        for (int i = 0; i < briefings.Count; i++)
        {
            if (briefings[i].IsShowing)
            {
                return true;
            }
        }

        return false;
    }

    private static CutSceneManager CutScene(SceneBuilder scene, CutScene script, InGameController controller, GameObject canvas)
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
        return manager;
    }

    /// <summary>
    /// A level scene started on its own (no menu before it) plays its own mission: the campaign's stored
    /// level, or the bonus level of <paramref name="scene"/>. From the menu the selection already agrees.
    /// </summary>
    private static void SelectOwnLevel(string mission, string? scene)
    {
        var m = MissionManager.Instance;
        if (m is null || (m.GetSelectedMission() == mission && (scene is null || m.GetSceneName() == scene)))
        {
            return;
        }

        if (scene is null)
        {
            m.SetSelectedMission(mission);
            return;
        }

        for (int i = 0; i < m.GetTotalLevel(mission); i++)
        {
            if (m.GetSceneName(mission, i) == scene)
            {
                m.SetSelectedMission(mission);
                m.SelectedLevel = i;
                return;
            }
        }
    }

    private static void Look(SceneBuilder scene, RenderSettings look, LevelLight? own)
    {
        if (own is not null)
        {
            // The place's own light lasts as long as the scene: the look before it comes back after.
            scene.Create("LookKeeper").AddComponent<LookKeeper>().Keep(look);
            look.SunDirection = own.SunDirection;
            look.SunColor = own.SunColor;
            look.SunIntensity = own.SunIntensity;
            look.AmbientSkyColor = own.AmbientSky;
            look.AmbientGroundColor = own.AmbientGround;
            look.FogColor = own.FogColor;
            look.FogStart = own.FogStart;
            look.FogEnd = own.FogEnd;
            look.SkyHorizonColor = own.SkyHorizon;
            look.SkyZenithColor = own.SkyZenith;
            return;
        }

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
