/*
 * Registers the survival template and, when it is instantiated, turns the empty square into a
 * running game. Build finds the arena, makes it solid, prepares the kit hooks, bullet pool and
 * soldiers' coordinator, and then creates the player. The wave director and spawner come after
 * that because they, like the HUD, need the player. The autoplay option is read once and decides
 * the player's controls, the auto-fire and the cursor capture.
 */
using System.Numerics;
using Strikeline.Engine;
using Strikeline.Game.Content.Arsenal;
using Strikeline.Game.Frontend;
using Strikeline.Game.Level;
using Strikeline.Game.Level.Seams;
using Strikeline.Game.Objectives.KitHooks;
using Strikeline.Game.Scenes.Arsenal;
using Strikeline.Game.Scenes.Story;
using Strikeline.Game.Survival;
using Strikeline.Kits;
using Strikeline.Kits.Controls;
using Strikeline.Kits.Player;
using Strikeline.Kits.Soldiers;
using Strikeline.Kits.Weapons;

namespace Strikeline.Game.Scenes.Survival;

/// <summary>
/// The template "SurvivalWaves" that fills the market square with a survival game: solid ground and
/// cover, the player at the start with the equipped weapon, the soldiers' coordinator and bullets,
/// the wave director with its spawner, and the HUD. With the "autoplay" setting the game plays itself
/// (with auto-fire on).
/// </summary>
public static class SurvivalTemplate
{
    /// <summary>Soldier bullets made ready before the first shot.</summary>
    private const int BulletPrewarm = 40;

    public static void Register(GameEngine engine) => engine.Templates.Register(SurvivalArenaScene.WavesTemplate, Build);

    private static GameObject Build(GameEngine engine, Transform? parent)
    {
        var root = engine.CreateObject(SurvivalArenaScene.WavesTemplate, parent);
        // The scene passes the square itself as parent, so its own component is taken first. The
        // wider search serves a call with no parent, or with a parent that carries no arena.
        var arena = parent?.GameObject.GetComponent<SurvivalArena>() ?? engine.FindObjectOfType<SurvivalArena>();
        if (arena is null)
        {
            engine.Log.Error("The survival game needs the market square; nothing was built.");
            return root;
        }

        ArenaSolids.Build(engine, arena.Transform);
        LevelKitHooks.Install(engine);
        var world = KitWorld.Of(engine);
        // The bullet entry is added only when the pool has none under this name, so an existing
        // one is left as it is.
        if (!world.Pool.HasEntry(Story.EnemySoldiers.BulletTemplate))
        {
            world.Pool.AddEntry(Story.EnemySoldiers.BulletTemplate, Story.EnemySoldiers.BulletTemplate, BulletPrewarm, parkActive: true);
        }

        engine.CreateObject("AI Coordinator", root.Transform).AddComponent<AiCoordinator>();
        bool autoplay = engine.Container.Get<GameOptions>().Autoplay;
        var player = Player(engine, arena, autoplay);

        // The root stays off while the director and spawner are added and wired, and goes on again
        // only when the arena, player, entries and HUD are all set. Neither should come alive with
        // a reference missing.
        root.SetActive(false);
        var waves = root.AddComponent<SurvivalWaves>();
        var spawner = root.AddComponent<WaveSpawner>();
        spawner.Entries = arena.EnemyEntries;
        spawner.Player = player.Transform;
        spawner.EnemyRoot = engine.CreateObject("Raiders", root.Transform).Transform;
        waves.Arena = arena;
        waves.Spawner = spawner;
        waves.Player = player;
        waves.AutoFire = autoplay || engine.Prefs.GetFloat(Profile.ProfileKeys.IsAutoFireOn) == 1.0f;
        waves.Hud = SurvivalHudBuilder.Build(engine, player, waves);
        root.SetActive(true);
        return root;
    }

    private static FpsPlayer Player(GameEngine engine, SurvivalArena arena, bool autoplay)
    {
        var weapons = engine.Container.Get<WeaponRoster>();
        // Falls back from the equipped weapon to the starter and then to index 0, so an unknown
        // equipped name with the starter at 2 gives 2.
        int first = SurvivalArsenal.FirstWeapon(weapons, engine.Container.Get<ILevelProfile>().GetEquipedWeapon(), SurvivalArsenal.Starter());
        var start = arena.PlayerStart ?? arena.Transform;
        var player = PlayerFactory.Build(engine, start.Position, weapons.Handlings, first, withControls: false, WeaponModelBuilder.FirstPersonFor(weapons));
        // Back to the fountain, looking down the lane in front.
        var away = MathEx.Flat(start.Position - arena.Transform.Position);
        // With the start 6 in front of the centre, away is (0, 0, 6) and the player faces +Z. When
        // the start is the arena itself away is zero and cannot be normalised, so the start's own
        // rotation is used.
        player.Transform.Rotation = away.LengthSquared() > 1e-4f ? MathEx.LookRotation(Vector3.Normalize(away)) : start.Rotation;
        var camera = StoryLevelScene.View(player);
        camera.NearClipPlane = 0.03f;
        camera.FarClipPlane = 400f;
        player.GameObject.AddComponent<KitPlayerBridge>();
        player.GameObject.AddComponent<PlayerDamageHook>();
        AutoPilot? pilot = autoplay ? player.GameObject.AddComponent<AutoPilot>() : null;
        var input = player.GameObject.AddComponent<InputControl>();
        // The player has one source of input: the pilot in autoplay, otherwise the kit's controls.
        input.Controls = pilot is not null ? pilot : new KitControls(KitWorld.Of(engine).Controls);
        if (player.Weapons is { } set)
        {
            // The weapon in hand counts as owned even if it was never bought, so the weapon cycle
            // has at least that one.
            SurvivalArsenal.MarkOwned(set, first, engine.Prefs);
        }

        if (player.Look is { } look)
        {
            // The look sensitivity the pause menu of the story levels stores, 1.2 until one was chosen.
            if (!engine.Prefs.HasKey(Profile.ProfileKeys.Sensitivity))
            {
                // Stores the default as well, so the read below finds a value.
                engine.Prefs.SetFloat(Profile.ProfileKeys.Sensitivity, 1.2f);
            }

            look.Sensitivity = engine.Prefs.GetFloat(Profile.ProfileKeys.Sensitivity);
        }

        if (!autoplay)
        {
            engine.CreateObject("CursorCapture").AddComponent<CursorCapture>();
        }

        return player;
    }
}
