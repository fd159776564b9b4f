/*
 * Turns layout data into live object trees. Register stores one build callback per catalogued
 * layout under the layout's name, and a caller holding a layout can also call Build directly.
 * Build keeps its root inactive while it copies settings into the level manager, creates the wave
 * groups and adds the optional parts. BuildTasks then adds the objectives and may withdraw the win
 * conditions Build has just copied, so it has to run after that copying and before the root is
 * activated.
 */
using Strikeline.Engine;
using Strikeline.Game.Content;
using Strikeline.Game.Content.Enemies;
using Strikeline.Game.Level;
using Strikeline.Game.Level.Layout;

namespace Strikeline.Game.Scenes.Story;

/// <summary>
/// The story layout templates "Mission_1", "Mission_2" …, one per layout file: a root with the wave
/// manager, the start point, the wave groups with one object per enemy, the target preview, the
/// extraction point and the special-task objects.
/// </summary>
public static class StoryLayoutTemplates
{
    public static void Register(GameEngine engine)
    {
        var kinds = engine.Container.Get<EnemyKinds>();
        foreach (var layout in engine.Container.Get<LevelLayoutCatalog>().All)
        {
            var l = layout;
            // Nothing is built here: the callback runs Build when the template is used, so each
            // use gets a new tree, while the enemy kinds looked up once above are shared by them
            // all.
            engine.Templates.Register(l.Name, (e, parent) => Build(e, l, kinds, parent));
        }
    }

    /// <summary>Builds <paramref name="layout"/> with the enemy kinds of <paramref name="engine"/>'s content.</summary>
    public static GameObject Build(GameEngine engine, LevelLayout layout, Transform? parent = null) =>
        Build(engine, layout, engine.Container.Get<EnemyKinds>(), parent);

    public static GameObject Build(GameEngine engine, LevelLayout layout, EnemyKinds kinds, Transform? parent = null)
    {
        var root = engine.CreateObject(layout.Name, parent);
        root.SetActive(false); // the wave manager wakes once its layout is complete
        var manager = root.AddComponent<_LevelManager>();
        var level = manager.currentLevel;

        var start = engine.CreateObject("PlayerPos", root.Transform);
        start.Transform.SetPositionAndRotation(layout.PlayerPos.Position, Rotation(layout.PlayerPos.Yaw));
        level.playerPos = start.Transform;
        level.ifPlayerStanding = layout.IfPlayerStanding;
        level.hasRGP = layout.HasRGP;
        level.totalRGP = layout.TotalRGP;
        level.isSpecialTask = layout.IsSpecialTask;
        level.totalSpecialTask = layout.TotalSpecialTask;
        manager.isToDefuseBomb = layout.IsToDefuseBomb;
        manager.isRequiredSpeceficGun = layout.IsRequiredSpeceficGun;
        manager.requiredGunName = layout.RequiredGunName;

        var field = engine.CreateObject("Waves", root.Transform);
        var groups = new GameObject[layout.Waves.Count];
        // These arrays run parallel to the groups: index w means the same wave in each, so a
        // layout with three waves fills 0 to 2 in all of them.
        level.nextWave = new int[groups.Length];
        level.hasRGPIn = new bool[groups.Length];
        for (int w = 0; w < groups.Length; w++)
        {
            var wave = layout.Waves[w];
            groups[w] = engine.CreateObject("Wave_" + w, field.Transform);
            // A group starts inactive, so enemies added under it stay dormant until the group
            // itself is activated; activating the root at the end does not wake them.
            groups[w].SetActive(false);
            level.nextWave[w] = wave.NextWave;
            level.hasRGPIn[w] = wave.HasRGPIn;
            for (int i = 0; i < wave.Enemies.Count; i++)
            {
                var spawn = wave.Enemies[i];
                // Names carry wave and position, both from zero: the first enemy of the second
                // wave is Enemy_1_0.
                var enemy = EnemySoldiers.Build(engine, groups[w].Transform, $"Enemy_{w}_{i}", spawn, kinds.Get(spawn.Type));
                ObjectiveBuilders.Dress(enemy, spawn, kinds.Get(spawn.Type).Health);
                var marker = enemy.AddComponent<EnemyMarker>();
                marker.Type = spawn.Type;
                marker.isSpecialEnemy = spawn.IsSpecialEnemy;
            }
        }

        level.Enemies = groups;
        Machines.MachineBuilder.Place(engine, layout, groups, manager);
        if (layout.ShowTargetOnStart is { } preview)
        {
            var p = engine.CreateObject("ShowTargetOnStart", root.Transform);
            p.AddComponent<TargetPreviewView>().Preview = preview;
            level.ShowTargetOnStart = p;
        }

        if (layout.GoToExractionPoint is { } x)
        {
            var p = engine.CreateObject("GoToExractionPoint", root.Transform);
            p.Transform.Position = x.Position;
            p.AddComponent<ExtractionZone>().Radius = x.Radius;
            level.GoToExractionPoint = p;
        }

        BuildTasks(engine, layout, root, manager);
        StoryScenery.Build(root, layout);
        // Activation comes last, because components under the root may read the wave arrays, tasks
        // and scenery as soon as they wake.
        root.SetActive(true);
        return root;
    }

    private static void BuildTasks(GameEngine engine, LevelLayout layout, GameObject root, _LevelManager manager)
    {
        var tasks = engine.CreateObject("SpecialTasks", root.Transform);
        var builders = engine.Container.Get<ObjectiveTaskBuilders>();
        bool winnable = true;
        foreach (var task in layout.SpecialTasks)
        {
            var go = engine.CreateObject(task.Kind, tasks.Transform);
            go.Transform.SetPositionAndRotation(task.Pose.Position, Rotation(task.Pose.Yaw));
            if (!builders.TryBuild(go, task))
            {
                engine.Destroy(go);
                // A task counts as winning only if the layout's matching flag is set. An unbuilt
                // Bomb with IsToDefuseBomb false gives wins = false and leaves the level's
                // objective alone.
                bool wins = task.Kind == "Bomb" ? layout.IsToDefuseBomb : task.Kind is "Hostage" or "Collectable" && layout.IsSpecialTask;
                // Once false this stays false, so a single unbuilt winning task switches the whole
                // level to the fallback, even if other tasks were built.
                winnable &= !wins;
            }
        }

        if (!winnable)
        {
            // The objective that wins this level is not in the game yet: play it as kill-all.
            engine.Log.Info($"{layout.Name}: its objective is not built yet; the level is won by clearing every wave.");
            manager.isToDefuseBomb = false;
            manager.currentLevel.isSpecialTask = false;
            manager.currentLevel.totalSpecialTask = 0;
        }
    }

    private static System.Numerics.Quaternion Rotation(float yaw) => MathEx.YawPitch(yaw, 0f);
}
