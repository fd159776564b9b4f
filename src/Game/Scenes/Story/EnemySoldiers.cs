using System.Numerics;
using Strikeline.Engine;
using Strikeline.Game.Content;
using Strikeline.Game.Content.Enemies;
using Strikeline.Game.Level;
using Strikeline.Game.Level.Layout;
using Strikeline.Game.Objectives.KitHooks;
using Strikeline.Kits.Soldiers;

namespace Strikeline.Game.Scenes.Story;

/// <summary>
/// The enemy soldiers of the story levels, each of a kind from content/enemies.json, and the pooled
/// "Bullet" they fire. Their hit zones carry the tag "HitBox" (what auto-fire shoots at), which is also
/// their bullets' friendly tag.
/// </summary>
public static class EnemySoldiers
{
    public const string BulletTemplate = "Bullet";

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

    /// <summary>Builds the soldier of <paramref name="spawn"/>, a soldier of <paramref name="kind"/>, as a child of its wave group.</summary>
    public static GameObject Build(GameEngine engine, Transform group, string name, EnemySpawn spawn, SoldierSetup kind)
    {
        // The enemy side, whose hit zones carry the tag auto-fire shoots at.
        var setup = kind with { Team = 1, TeamTag = LevelKitHooks.HitBoxTag };
        if (spawn.Strength != 1f)
        {
            // The level's factor: a weaker soldier hits softer and takes longer to answer fire.
            setup = setup with { GunDamage = setup.GunDamage * spawn.Strength, ReactionDelay = setup.ReactionDelay / spawn.Strength };
        }

        var soldier = SoldierFactory.Build(engine, name, spawn.Pose.Position, setup);
        var go = soldier.GameObject;
        go.Transform.Rotation = MathEx.YawPitch(spawn.Pose.Yaw, 0f);
        go.Transform.SetParent(group, keepWorldPose: true);
        HudMinimap.MarkEnemy(go);
        return go;
    }
}
