using System.Numerics;
using Strikeline.Engine;
using Strikeline.Game.Ads;
using Strikeline.Game.Content.Catalog;
using Strikeline.Game.Deathmatch;
using Strikeline.Game.Deathmatch.Layout;
using Strikeline.Game.Frontend;
using Strikeline.Game.Level;
using Strikeline.Game.Objectives.KitHooks;
using Strikeline.Game.Profile;
using Strikeline.Game.Scenes.Story;
using Strikeline.Kits;
using Strikeline.Kits.Controls;
using Strikeline.Kits.Soldiers;

namespace Strikeline.Game.Scenes.Deathmatch;

/// <summary>
/// "TDMArena", the scene of every team-deathmatch level: the quarry depot at dawn, the player, the level
/// HUD with the match's own parts, the soldiers' coordinator and the level controller, which creates the
/// match layout of the stored difficulty (difficulty + "_TDM"). Started on its own (no menu before it), it
/// plays team deathmatch at the stored difficulty, or the default one. With "autoplay" the game plays itself.
/// </summary>
public static class TdmArenaScene
{
    /// <summary>Soldiers' bullets kept ready: two full teams fire many a second.</summary>
    private const int BulletsReady = 100;

    public static void Register(GameEngine engine) => engine.Scenes.Register(LevelScenes.TdmArena, Build);

    public static void Build(SceneBuilder scene)
    {
        var engine = scene.Engine;
        if (MissionManager.Instance is null)
        {
            // Started straight into the arena: the services the first scene would have made.
            ProfileServices.Create(engine);
        }

        AdServices.Create(engine);
        ChooseMatch(engine);
        LevelKitHooks.Install(engine);
        KitWorld.Of(engine).Pool.AddEntry(EnemySoldiers.BulletTemplate, MatchLayoutTemplates.BulletTemplate, prewarm: BulletsReady, parkActive: true);
        Look(engine.RenderSettings);
        var arena = TdmArenaScenery.Build(engine);
        StoryScenery.Ridges(arena.Transform, 150f);
        engine.Navigation.Grid = NavGrid.Bake(engine, new Aabb(new Vector3(-TdmArenaScenery.HalfWidth, -1f, -TdmArenaScenery.HalfLength), new Vector3(TdmArenaScenery.HalfWidth, 4f, TdmArenaScenery.HalfLength)), cellSize: 0.6f, agentRadius: 0.35f);

        bool autoplay = engine.Container.Get<GameOptions>().Autoplay;
        var player = StoryLevelScene.Player(engine, autoplay);
        player.GameObject.AddComponent<PlayerMatchHook>();
        if (player.GetComponent<AutoPilot>() is { } pilot)
        {
            // Across the arena's lanes the autopilot fights from cover range instead of storming the enemy's base.
            pilot.FightingRange = 30f;
        }

        var hud = StoryHud.Build(scene);
        var kitHud = KitHud.Build(hud.Canvas.Transform, player, splitRounds: true, killFeed: false);
        var match = MatchHud.Build(hud);

        var root = scene.Create("InGameController");
        root.SetActive(false);
        var controller = root.AddComponent<InGameController>();
        controller.Player = player.Transform;
        controller.deathMatchDesignedScene = arena;
        controller.RFPSCanvas = kitHud;
        controller.PlayerCameras.Add(player.View!.GameObject.GetComponent<Camera>()!);
        hud.Wire(controller);
        root.SetActive(true);
        StoryLevelScene.MarkOwned(player, controller);
        if (controller._tdmManager is TDM_Manager manager)
        {
            match.Bind(manager);
        }
        else
        {
            engine.Log.Error($"The arena found no match layout '{engine.Prefs.GetString(ProfileKeys.DifficultyLevel)}{MatchLayoutLoader.Suffix}'.");
        }

        Coordinator(scene, arena);
        var input = player.GetComponent<InputControl>()!;
        input.Controls = autoplay ? player.GetComponent<AutoPilot>() : new KitControls(KitWorld.Of(engine).Controls);
        var keys = scene.Create("LevelKeys");
        keys.AddComponent<LevelKeys>().Hud = hud.Controller;
        var matchKeys = keys.AddComponent<MatchKeys>();
        matchKeys.Hud = hud.Controller;
        matchKeys.Board = match.Board;
        if (!autoplay)
        {
            scene.Create("CursorCapture").AddComponent<CursorCapture>();
        }
    }

    /// <summary>
    /// The arena plays team deathmatch: selected as the mission, at the stored difficulty — the default
    /// one when none is stored or the stored one names no layout (the menu stores one before it loads the arena).
    /// </summary>
    private static void ChooseMatch(GameEngine engine)
    {
        var missions = MissionManager.Instance;
        if (missions is not null && missions.GetSelectedMission() != MissionNames.TeamDeathmatch)
        {
            int level = missions.GetunLockedLevels(MissionNames.TeamDeathmatch);
            missions.SetSelectedMission(MissionNames.TeamDeathmatch);
            missions.SelectedLevel = level;
        }

        string difficulty = engine.Prefs.GetString(ProfileKeys.DifficultyLevel);
        if (!engine.Templates.Exists(difficulty + MatchLayoutLoader.Suffix))
        {
            engine.Prefs.SetString(ProfileKeys.DifficultyLevel, DifficultyPicker.DefaultDifficulty);
        }
    }

    private static void Coordinator(SceneBuilder scene, GameObject arena)
    {
        var go = scene.Create("AI Controller");
        go.SetActive(false);
        var sets = go.AddComponent<CoverSets>();
        // The campaign's first mission has a cover set of its own; every other mission, this one
        // included, takes the second: the arena's cover.
        sets.coverSets[0] = scene.Create("CoverSet_Mission1");
        sets.coverSets[1] = arena.Transform.Find("Cover")?.GameObject;
        go.AddComponent<AiCoordinator>();
        go.SetActive(true);
    }

    private static void Look(RenderSettings look)
    {
        // Dawn over the quarry: a low rose sun from the east, cold blue shade and a pale haze — nothing
        // like the campaign's warm midday dust.
        look.SunDirection = new Vector3(-0.85f, -0.32f, 0.28f);
        look.SunColor = new Color(1f, 0.74f, 0.58f);
        look.SunIntensity = 0.85f;
        look.AmbientSkyColor = new Color(0.42f, 0.5f, 0.66f);
        look.AmbientGroundColor = new Color(0.3f, 0.29f, 0.3f);
        look.FogColor = new Color(0.66f, 0.64f, 0.72f);
        look.FogStart = 45f;
        look.FogEnd = 230f;
        look.SkyHorizonColor = new Color(0.96f, 0.7f, 0.56f);
        look.SkyZenithColor = new Color(0.26f, 0.34f, 0.56f);
        look.SkyGroundColor = new Color(0.36f, 0.33f, 0.34f);
    }
}
