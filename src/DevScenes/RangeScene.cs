/*
 * Assembles the firing range when the engine loads the scene registered under Name. Build works in
 * a fixed order: templates before the pool entries and effects that use them, solid props before
 * the navigation grid, the grid before the player and squads, and the player before the arc view
 * and HUD that are handed it. Along Z the allies and the player start on the positive side and the
 * enemies on the negative one, with the sandbag walls between. The Autoplay option decides whether
 * a person or RangeAutopilot plays.
 */
using System.Numerics;
using Strikeline.DevScenes.Range;
using Strikeline.Engine;
using Strikeline.Game;
using Strikeline.Game.Content;
using Strikeline.Game.Content.Arsenal;
using Strikeline.Game.Scenes.Arsenal;
using Strikeline.Kits;
using Strikeline.Kits.Controls;
using Strikeline.Kits.Minimap;
using Strikeline.Kits.Npcs;
using Strikeline.Kits.Player;
using Strikeline.Kits.Soldiers;
using Strikeline.Kits.Weapons;

namespace Strikeline.DevScenes;

/// <summary>
/// The test range: the player with the whole weapon order, a squad of allies and an enemy squad that
/// fight across sandbag walls, explosive barrels, a mine and a practice dummy.
/// </summary>
public static class RangeScene
{
    public const string Name = "Range";

    public static void Register(GameEngine engine) => engine.Scenes.Register(Name, Build);

    public static void Build(SceneBuilder scene)
    {
        var e = scene.Engine;
        // First, because the bullet entry below and those RangeEffects adds refer to these
        // templates by name.
        RangeTemplates.Register(e);
        var world = KitWorld.Of(e);
        world.Pool.AddEntry(RangeTemplates.Bullet, RangeTemplates.Bullet, prewarm: 40, parkActive: true);
        scene.Create("AI Coordinator").AddComponent<AiCoordinator>();
        scene.Create("NPC Manager").AddComponent<NpcRegistry>();
        scene.Create("Effects").AddComponent<RangeEffects>();

        RangeProps.Ground(e);
        // The two near walls take their threat from -Z and the three far ones from +Z, so each
        // side finds cover points on its own side of the walls.
        RangeProps.SandbagWall(e, new Vector3(-7f, 0f, 3f), 6f, threatZ: -30f);
        RangeProps.SandbagWall(e, new Vector3(6f, 0f, 4f), 6f, threatZ: -30f);
        RangeProps.SandbagWall(e, new Vector3(-9f, 0f, -14f), 6f, threatZ: 10f);
        RangeProps.SandbagWall(e, new Vector3(2f, 0f, -16f), 7f, threatZ: 10f);
        RangeProps.SandbagWall(e, new Vector3(12f, 0f, -13f), 5f, threatZ: 10f);
        for (int i = 0; i < 5; i++)
        {
            // Integer division picks the layer and the remainder the place in it. Crates 0 to 2
            // lie at height 0.5 with z of -4, -5.05 and -6.1; crates 3 and 4 sit on the first two
            // at 1.5. Each is shifted 0.2 further in x, so the stack looks uneven.
            RangeProps.Block(e, "Crate", new Vector3(-16f + i * 0.2f, 0.5f + (i / 3) * 1f, -4f - (i % 3) * 1.05f), Vector3.One, Color.FromBytes(150, 112, 66), 0f, SurfacePattern.Stripes);
        }

        RangeProps.Hut(e, new Vector3(-24f, 0f, -10f), 80f);
        RangeProps.Hut(e, new Vector3(24f, 0f, -20f), -70f);
        RangeProps.Hut(e, new Vector3(-6f, 0f, -42f), 5f);
        RangeProps.Block(e, "Berm", new Vector3(0f, 1.5f, -60f), new Vector3(80f, 3f, 4f), Color.FromBytes(150, 128, 92));
        RangeProps.Barrel(e, new Vector3(-3.5f, 0f, -15.5f));
        RangeProps.Barrel(e, new Vector3(-2.7f, 0f, -15.8f));
        RangeProps.Barrel(e, new Vector3(9f, 0f, -12f));
        RangeProps.Barrel(e, new Vector3(2f, 0f, 2.5f));
        RangeProps.Mine(e, new Vector3(-2f, 0f, -6f)).GameObject.AddComponent<MinimapMarker>().Color = new Color(1f, 0.5f, 0.1f);
        RangeProps.Dummy(e, new Vector3(14f, 0f, 6f));

        // Walkable ground around the walls, huts and barrels, before anyone walks on it.
        e.Navigation.Grid = NavGrid.Bake(e, new Aabb(new Vector3(-40f, -1f, -58f), new Vector3(40f, 4f, 30f)), cellSize: 0.5f, agentRadius: 0.35f);
        var player = BuildPlayer(e, new Vector3(0f, 0f, 12f));
        BuildSquads(e);
        scene.Create("Grenade Arc").AddComponent<GrenadeArcView>().Weapons = player.Weapons;
        var hud = scene.Create("HUD").AddComponent<RangeHud>();
        hud.Player = player;
    }

    private static FpsPlayer BuildPlayer(GameEngine e, Vector3 at)
    {
        bool autoplay = e.Container.Get<GameOptions>().Autoplay;
        var weapons = e.Container.Get<WeaponRoster>();
        // A negative index, meaning the roster lacks that weapon, becomes 0, the first in the
        // order. The factory leaves the controls out under autoplay, so they do not compete with
        // the autopilot for the input state.
        var player = PlayerFactory.Build(e, at, weapons.Handlings, firstWeapon: Math.Max(0, weapons.IndexOf("Ranger AR")), withControls: !autoplay, WeaponModelBuilder.FirstPersonFor(weapons));
        player.Weapons!.GrenadeCount = 5;
        player.GameObject.AddComponent<MinimapMarker>().Color = Color.White;
        var view = player.View!;
        view.GameObject.Tag = Camera.MainCameraTag;
        var cam = view.GameObject.AddComponent<Camera>();
        // A near plane this close keeps what is held right before the eyes from being cut away.
        cam.NearClipPlane = 0.03f;
        cam.FarClipPlane = 600f;
        cam.FieldOfView = 70f;
        view.GameObject.AddComponent<ViewZoom>();
        if (autoplay)
        {
            player.GameObject.AddComponent<RangeAutopilot>();
        }
        else
        {
            player.GameObject.AddComponent<CursorCapture>();
        }

        return player;
    }

    private static void BuildSquads(GameEngine e)
    {
        // Team 0 is the player's side: RangeAutopilot passes over it when it looks for enemies,
        // and Squad picks marker colour and patrol direction by it.
        var ally = new SoldierSetup { Team = 0, TeamTag = "Ally", Look = TeamLooks.Ally, GunDamage = 6f };
        var enemy = new SoldierSetup { Team = 1, TeamTag = "Enemy", Look = TeamLooks.Enemy, GunDamage = 5f, ReactionDelay = 0.9f };
        Squad(e, "Ally", ally, new Vector3(-4f, 0f, 14f), 3, facing: 0f);
        // Yaw 0 looks along -Z, so the enemies need 180 to face the allies.
        Squad(e, "Enemy", enemy, new Vector3(0f, 0f, -27f), 5, facing: 180f);
    }

    private static void Squad(GameEngine e, string prefix, SoldierSetup setup, Vector3 at, int count, float facing)
    {
        SquadCaptain? captain = null;
        for (int i = 0; i < count; i++)
        {
            // Rows of three, 3 apart and centred on the given point, with each further row 2.5
            // towards +Z. Of the five enemies at z -27, the fourth stands at x -3 and z -24.5.
            var pos = at + new Vector3((i % 3) * 3f - 3f, 0f, (i / 3) * 2.5f);
            var s = SoldierFactory.Build(e, $"{prefix} {i + 1}", pos, setup);
            s.Transform.Rotation = MathEx.YawPitch(facing, 0f);
            s.GameObject.AddComponent<MinimapMarker>().Color = setup.Team == 0 ? new Color(0.3f, 0.6f, 1f) : new Color(0.95f, 0.2f, 0.15f);
            // The first soldier has to become captain before the others are built, as each of them
            // is added to that captain's squad.
            if (i == 0)
            {
                captain = s.GameObject.AddComponent<SquadCaptain>();
                // The captain's beat runs 6 towards the other side and back to the start: z 14 to
                // 8 for the allies, -27 to -21 for the enemies. The rest get no patrol points,
                // only a FormationFollower.
                s.PatrolPoints.Add(pos + new Vector3(0f, 0f, setup.Team == 0 ? -6f : 6f));
                s.PatrolPoints.Add(pos);
            }
            else
            {
                captain!.AddMember(s.GameObject.AddComponent<FormationFollower>());
            }
        }
    }
}
