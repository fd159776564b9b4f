using System.Numerics;
using Strikeline.Engine;
using Strikeline.Game.Content;
using Strikeline.Game.Content.Enemies;
using Strikeline.Game.Deathmatch;
using Strikeline.Game.Deathmatch.Layout;
using Strikeline.Game.Level.Seams;
using Strikeline.Game.Objectives.KitHooks;
using Strikeline.Game.Scenes.Story;
using Strikeline.Kits;
using Strikeline.Kits.Soldiers;

namespace Strikeline.Game.Scenes.Deathmatch;

/// <summary>
/// The match layout templates "Easy_TDM", "Normal_TDM", "Hard_TDM" (one per file of content/tdm): a root
/// with the match manager and the name registry, the player's spawn points, the two teams' waves of
/// soldiers and their respawn points. Each team's soldiers come from a pool entry of their own, whose
/// template ("Hard_TDM.Enemy" …) builds one soldier of the team's kind and strength; the soldiers' bullets
/// are the pooled "Bullet", which in the arena carries the shooter's name.
/// </summary>
public static class MatchLayoutTemplates
{
    /// <summary>Template of the arena's soldier bullet: the story bullet with a name on it.</summary>
    public const string BulletTemplate = "TDMBullet";

    /// <summary>Tag of the player's side's hit zones and their bullets' friendly tag (auto-fire never shoots at it).</summary>
    public const string CompanionTag = "Ally";

    public static void Register(GameEngine engine)
    {
        engine.Templates.Register(BulletTemplate, static (e, parent) =>
        {
            var go = e.Templates.Instantiate(EnemySoldiers.BulletTemplate, parent);
            go.Name = EnemySoldiers.BulletTemplate;
            go.AddComponent<TDM_Bullet>();
            return go;
        });
        var kinds = engine.Container.Get<EnemyKinds>();
        var catalog = engine.Container.Get<MatchLayoutCatalog>();
        foreach (var layout in catalog.All)
        {
            var l = layout;
            // The kinds are looked up when the first soldier is made: a layout naming a kind that does
            // not exist is reported by the start-up check, with its file and field, before that.
            SoldierSetup? companions = null, enemies = null;
            engine.Templates.Register(SoldierTemplate(l, TDM_Handler.Team.Player), (e, parent) => Soldier(e, parent, companions ??= Setup(l.Companions, TDM_Handler.Team.Player, kinds), TDM_Handler.Team.Player));
            engine.Templates.Register(SoldierTemplate(l, TDM_Handler.Team.Enemy), (e, parent) => Soldier(e, parent, enemies ??= Setup(l.Enemies, TDM_Handler.Team.Enemy, kinds), TDM_Handler.Team.Enemy));
            engine.Templates.Register(l.Name, (e, parent) => Build(e, l, catalog.Names, parent));
        }
    }

    /// <summary>The template, and pool entry, of one team's soldiers in <paramref name="layout"/>.</summary>
    public static string SoldierTemplate(MatchLayout layout, TDM_Handler.Team team) =>
        layout.Name + (team == TDM_Handler.Team.Player ? ".Companion" : ".Enemy");

    /// <summary>Builds the match of <paramref name="layout"/>: its manager, spawn points and both teams, the soldiers waiting to be released.</summary>
    public static GameObject Build(GameEngine engine, MatchLayout layout, SoldierNames names, Transform? parent = null)
    {
        var root = engine.CreateObject(layout.Name, parent);
        root.SetActive(false); // the manager wakes once its match is complete
        var manager = root.AddComponent<TDM_Manager>();
        manager.maxAllowedKills = layout.MaxAllowedKills;
        manager.timerVal = layout.TimerVal;
        root.AddComponent<TDM_NameHandler>()._name = names;
        manager.playerPos = Points(engine, root.Transform, "PlayerPos", layout.PlayerPos);

        var player = new SoldierStats();
        var companions = Team(engine, root.Transform, layout, layout.Companions, TDM_Handler.Team.Player, names, out var companionWave);
        var enemies = Team(engine, root.Transform, layout, layout.Enemies, TDM_Handler.Team.Enemy, names, out var enemyWave);
        manager.CompanionWave = companionWave;
        manager.EnemyWave = enemyWave;
        manager.companionData = [player, .. companions];
        manager.enemyData = enemies;
        manager.SoldierRecords = [.. companions, .. enemies];
        root.SetActive(true);
        return root;
    }

    private static SoldierStats[] Team(GameEngine engine, Transform root, MatchLayout layout, MatchTeam team, TDM_Handler.Team side, SoldierNames names, out GameObject wave)
    {
        string entry = SoldierTemplate(layout, side);
        string label = side == TDM_Handler.Team.Player ? "Companion" : "Enemy";
        wave = engine.CreateObject(label + "Wave", root);
        var respawn = Points(engine, root, label + "Respawn", team.RespawnPos);
        // Enough soldiers for the team and the bodies that lie a few seconds before they are reused,
        // even when a fight drops several at once: a replacement then never has to be made in play.
        var pool = KitWorld.Of(engine).Pool;
        pool.AddEntry(entry, entry, prewarm: team.Count * 2 + 3);
        var records = new SoldierStats[team.Count];
        var soldiers = new Soldier[team.Count];
        for (int i = 0; i < team.Count; i++)
        {
            var spawn = team.Spawns[i];
            var go = pool.Take(entry, spawn.Position, MathEx.YawPitch(spawn.Yaw, 0f))!;
            go.Transform.SetParent(wave.Transform, keepWorldPose: true);
            records[i] = new SoldierStats();
            var handler = go.GetComponent<TDM_Handler>()!;
            handler._name = names;
            handler._stats = records[i];
            handler.RespawnPos = respawn;
            handler._team = side;
            handler.poolName = entry;
            handler.Lane = [.. team.Lanes[i % team.Lanes.Count]];
            soldiers[i] = go.GetComponent<Soldier>()!;
            handler.WalkLane();
        }

        Squads(wave, soldiers, team.Lanes.Count);
        return records;
    }

    /// <summary>Soldiers that share a lane go as a squad: the first of them leads, the others keep formation while nobody is in sight.</summary>
    private static void Squads(GameObject wave, Soldier[] soldiers, int lanes)
    {
        for (int lane = 0; lane < lanes; lane++)
        {
            SquadCaptain? captain = null;
            var members = new List<FormationFollower>();
            for (int i = lane; i < soldiers.Length; i += lanes)
            {
                var go = soldiers[i].GameObject;
                if (captain is null)
                {
                    captain = go.GetComponent<SquadCaptain>() ?? go.AddComponent<SquadCaptain>();
                }
                else
                {
                    members.Add(go.GetComponent<FormationFollower>() ?? go.AddComponent<FormationFollower>());
                }
            }

            if (captain is not null && members.Count > 0)
            {
                var setter = wave.AddComponent<SquadMemberSetter>();
                setter.captain = captain;
                setter.squadMembers = [.. members];
            }
        }
    }

    private static Transform[] Points(GameEngine engine, Transform root, string name, IReadOnlyList<Level.Layout.Pose> poses)
    {
        var group = engine.CreateObject(name, root);
        var points = new Transform[poses.Count];
        for (int i = 0; i < poses.Count; i++)
        {
            var p = engine.CreateObject(name + "_" + i, group.Transform);
            p.Transform.SetPositionAndRotation(poses[i].Position, MathEx.YawPitch(poses[i].Yaw, 0f));
            points[i] = p.Transform;
        }

        return points;
    }

    /// <summary>The team's soldier: its enemy kind at the team's strength, in the team's colours, fighting for its side.</summary>
    private static SoldierSetup Setup(MatchTeam team, TDM_Handler.Team side, EnemyKinds kinds)
    {
        var kind = kinds.Get(team.Kind);
        float s = team.Strength;
        return kind with
        {
            Team = (int)side,
            TeamTag = side == TDM_Handler.Team.Player ? CompanionTag : LevelKitHooks.HitBoxTag,
            Look = side == TDM_Handler.Team.Player ? TeamLooks.Ally : kind.Look,
            GunDamage = kind.GunDamage * s,
            GunSpread = kind.GunSpread / s,
            ReactionDelay = kind.ReactionDelay / s,
            AimError = kind.AimError / s,
            // The arena is long: a soldier sees down its whole lane, and goes down it at a jog rather than a stroll.
            SightRange = MathF.Max(kind.SightRange, 80f),
            WalkSpeed = MathF.Max(kind.WalkSpeed, 3.4f),
        };
    }

    private static GameObject Soldier(GameEngine engine, Transform? parent, SoldierSetup setup, TDM_Handler.Team side)
    {
        var soldier = SoldierFactory.Build(engine, side == TDM_Handler.Team.Player ? "Companion" : "Enemy", Vector3.Zero, setup);
        var go = soldier.GameObject;
        if (parent is not null)
        {
            go.Transform.SetParent(parent, keepWorldPose: false);
        }

        go.AddComponent<TDM_Handler>()._team = side;
        return go;
    }
}
