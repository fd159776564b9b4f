using System.Numerics;
using Strikeline.Engine;
using Strikeline.Game.Content;
using Strikeline.Game.Frontend;
using Strikeline.Game.Level;
using Strikeline.Game.Level.Layout;
using Strikeline.Game.Objectives;
using Strikeline.Kits.Minimap;
using Strikeline.Kits.Props;

namespace Strikeline.Game.Scenes.Story;

/// <summary>
/// Builds the objects of the bomb, hostage and pick-up tasks a layout names, and the floating health
/// bar's panel template ("EnemyHealthBar"). Each task object arrives placed where the layout puts it.
/// </summary>
public static class ObjectiveBuilders
{
    /// <summary>Template of the floating health bar's panel: as big as the HUD, its first child the bar.</summary>
    public const string HealthBarTemplate = "EnemyHealthBar";

    /// <summary>Tags the player-body hooks look for.</summary>
    public const string HostageTag = "Hostage", CollectableTag = "Collectable";

    public static void Register(GameEngine engine)
    {
        var builders = engine.Container.Get<ObjectiveTaskBuilders>();
        builders.Register("Bomb", Bomb);
        builders.Register("Hostage", Hostage);
        builders.Register("Collectable", Collectable);
        engine.Templates.Register(HealthBarTemplate, static (e, parent) => HealthBarPanel(e, parent));
    }

    /// <summary>A wave's soldier gets its floating health bar and, when the layout gives it one, its beat.</summary>
    public static void Dress(GameObject soldier, EnemySpawn spawn, float health)
    {
        var bar = soldier.AddComponent<EnemyHealthBar>();
        bar.EnemyHealthObj = HealthBarTemplate;
        bar.SetTotalHealth(health);
        if (spawn.Patrol is { } beat)
        {
            // Handed over whole: the patrol checks its points the moment it is added.
            soldier.AddComponent(new Patrol { PatrolPositions = [.. beat.Points], PatrolHoldTime = beat.Hold, BaseSpeed = beat.Speed, BaseAcceleration = 8f });
        }
    }

    private static void Bomb(GameObject go, SpecialTask task)
    {
        var lamp = ObjectiveModels.Bomb(go.Transform);
        // Solid, so the player stands against it to defuse it.
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(1f, 0.9f, 0.7f);
        box.Center = new Vector3(0f, 0.45f, 0f);
        var bomb = go.AddComponent<BombController>();
        bomb.totalTimeToDefuse = task.Timer;
        bomb.MainBombObject = ObjectiveModels.Explosion(go.Transform.Parent ?? go.Transform);
        bomb.MainBombObject.Transform.Position = go.Transform.Position;
        for (int i = 0; i < task.Objective.Charges.Count; i++)
        {
            // The charges stand beside the bomb's place, not on it: they stay when it is defused.
            var charge = go.Engine.CreateObject("Charge_" + i, go.Transform.Parent);
            charge.Transform.Position = task.Objective.Charges[i];
            ObjectiveModels.Charge(charge.Transform);
            var body = charge.AddComponent<BoxCollider>();
            body.Size = new Vector3(0.6f, 0.9f, 0.6f);
            body.Center = new Vector3(0f, 0.45f, 0f);
            var prop = charge.AddComponent<ExplosiveProp>();
            // Only the bomb sets its charges off: a stray round must not blow up a player defusing it.
            prop.Health = 1e6f;
            prop.BlastRadius = 7f;
            prop.BlastDamage = 150f;
            // The barrel gives way to its burst of fire, and the scorched spot clears a few seconds later.
            prop.DestroyOnDetonate = false;
            var blast = ObjectiveModels.Explosion(charge.Transform);
            blast.AddComponent<ExplosionActivator>();
            prop.Exploded += ChargeWentOff;
            bomb.allBombSpots.Add(charge);
        }

        go.AddComponent<BombDisplay>().Lamp = lamp;
        var marker = go.AddComponent<MinimapMarker>();
        marker.Color = GameTheme.Danger;
        marker.ClampToEdge = true;
    }

    private static void ChargeWentOff(ExplosiveProp charge)
    {
        var t = charge.Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var part = t.GetChild(i)!.GameObject;
            part.SetActive(part.Name == ObjectiveModels.ExplosionName);
        }

        charge.GetComponent<BoxCollider>()!.Enabled = false;
        charge.GameObject.AddComponent<DestroyThis>().DestoryTime = 4f;
    }

    private static void Hostage(GameObject go, SpecialTask task)
    {
        ObjectiveModels.Hostage(go.Transform);
        go.Tag = HostageTag;
        var body = go.AddComponent<CapsuleCollider>();
        body.Radius = 0.38f;
        body.Height = 1.4f;
        body.Center = new Vector3(0f, 0.7f, 0f);
        var anim = go.AddComponent<Animator>();
        anim.PoseDriver = new HostagePose();
        var person = go.AddComponent<HostageController>();
        person.Anim = anim;
        person.isToKill = task.Objective.ToKill;
        person.isHostage = !task.Objective.ToKill;
        person.CanSaveFist = task.Objective.CanSaveFirst;
        var marker = go.AddComponent<MinimapMarker>();
        marker.Kind = task.Objective.ToKill ? MarkerKind.Enemy : MarkerKind.Ally;
        marker.Color = task.Objective.ToKill ? GameTheme.Danger : GameTheme.Info;
        marker.ClampToEdge = true;
    }

    private static void Collectable(GameObject go, SpecialTask task)
    {
        ObjectiveModels.SupplyCrate(go.Transform);
        var crate = go.AddComponent<BoxCollider>();
        crate.Size = new Vector3(0.9f, 0.64f, 0.64f);
        crate.Center = new Vector3(0f, 0.32f, 0f);
        // The pick-up volume: around the crate, tall enough for the player's body.
        var volume = go.Engine.CreateObject("PickUpVolume", go.Transform);
        volume.Tag = CollectableTag;
        var trigger = volume.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(task.Objective.Reach * 2f, 2f, task.Objective.Reach * 2f);
        trigger.Center = new Vector3(0f, 1f, 0f);
        go.AddComponent<CollectableController>();
        var marker = go.AddComponent<MinimapMarker>();
        marker.Kind = MarkerKind.Pickup;
        marker.Color = GameTheme.Accent;
        marker.ClampToEdge = true;
    }

    private static GameObject HealthBarPanel(GameEngine engine, Transform? parent)
    {
        var ui = UiBuilder.For(engine);
        var root = engine.CreateObject(HealthBarTemplate, parent);
        UiRect.Full.ApplyTo(root.AddComponent<RectTransform>());
        // The bar is the panel's first child, at the panel's centre; the panel moves to put it over the body.
        ui.Bar(root.Transform, "Bar", UiRect.At(TextAnchor.MiddleCenter, 0f, 0f, 86f, 11f), GameTheme.Danger, 1f);
        root.SetActive(false);
        return root;
    }
}
