using System.Numerics;
using Strikeline.Engine;
using Strikeline.Game.Level.Layout;
using Strikeline.Game.Objectives.KitHooks;
using Strikeline.Kits.Soldiers;

namespace Strikeline.Game.Content.Levels;

/// <summary>
/// The enemy soldiers of the story levels by kind, and the pooled "Bullet" they fire. Their hit zones
/// carry the tag "HitBox" (what auto-fire shoots at), which is also their bullets' friendly tag.
/// </summary>
public static class EnemySoldiers
{
    public const string BulletTemplate = "Bullet";

    private static readonly HumanoidLook CommanderLook = TeamLooks.Enemy with
    {
        Helmet = Color.FromBytes(150, 30, 26),
        Vest = Color.FromBytes(60, 52, 44),
    };

    private static readonly Dictionary<string, SoldierSetup> Setups = new(StringComparer.Ordinal)
    {
        ["Rifleman"] = Base() with { Health = 90f, GunDamage = 5f, GunSpread = 4.5f, ReactionDelay = 0.9f },
        ["Gunner"] = Base() with { Health = 130f, GunDamage = 4f, GunSpread = 6.5f, ReactionDelay = 1.0f },
        ["Marksman"] = Base() with { Health = 80f, GunDamage = 11f, GunSpread = 1.6f, ReactionDelay = 1.3f, SightRange = 90f },
        ["Commander"] = Base() with { Health = 160f, Shield = 40f, GunDamage = 6f, GunSpread = 3.5f, ReactionDelay = 0.8f, Look = CommanderLook },
    };

    public static void Register(GameEngine engine) =>
        engine.Templates.Register(BulletTemplate, static (e, parent) =>
        {
            var go = e.CreateObject(BulletTemplate, parent);
            go.AddComponent<SoldierBullet>(); // on the template, so the pool parks it with the tracer
            var tracer = ModelBuilder.Part(go.Transform, PrimitiveShape.Capsule, Vector3.Zero, new Vector3(90f, 0f, 0f), new Vector3(0.03f, 0.5f, 0.03f), new Color(1f, 0.85f, 0.45f), "Tracer");
            var r = tracer.GetComponent<MeshRenderer>()!;
            r.Material.Unlit = true;
            r.Material.EmissiveColor = new Color(1f, 0.75f, 0.3f);
            r.CastShadows = false;
            return go;
        });

    /// <summary>Builds the soldier of <paramref name="spawn"/> as a child of its wave group.</summary>
    public static GameObject Build(GameEngine engine, Transform group, string name, EnemySpawn spawn)
    {
        var setup = Setups.TryGetValue(spawn.Type, out var s) ? s : Setups["Rifleman"];
        if (spawn.Strength != 1f)
        {
            // The level's factor: a weaker soldier hits softer and takes longer to answer fire.
            setup = setup with { GunDamage = setup.GunDamage * spawn.Strength, ReactionDelay = setup.ReactionDelay / spawn.Strength };
        }

        var soldier = SoldierFactory.Build(engine, name, spawn.Pose.Position, setup);
        var go = soldier.GameObject;
        go.Transform.Rotation = MathEx.YawPitch(spawn.Pose.Yaw, 0f);
        go.Transform.SetParent(group, keepWorldPose: true);
        return go;
    }

    private static SoldierSetup Base() => new() { Team = 1, TeamTag = LevelKitHooks.HitBoxTag, Look = TeamLooks.Enemy };
}
