using System.Numerics;
using Strikeline.Engine;
using Strikeline.Game.Content.Machines;
using Strikeline.Game.Objectives.Machines;
using Strikeline.Game.WeaponSystem;
using Strikeline.Kits.Paths;

namespace Strikeline.Game.Scenes.Machines;

/// <summary>
/// The templates of the enemy machines and everything they spawn: one machine template per kind of
/// content/machines.json (named as the kind), its wreck (the kind + "Wreck"), one template per projectile,
/// the effects and the health-bar panels. A machine is tagged "Metal" (auto-fire shoots at it) on the
/// default layer (the player's rounds and blasts reach it), with a kinematic body so the soldiers'
/// walking grid leaves its start free.
/// </summary>
public static class MachineTemplates
{
    /// <summary>Layer of projectiles and debris: they never meet one another.</summary>
    public const int ProjectileLayer = 8;

    /// <summary>Tag of the machines' hulls: a shootable surface.</summary>
    public const string HullTag = "Metal";

    /// <summary>Template name of a kind's wreck.</summary>
    public static string WreckOf(string kind) => kind + "Wreck";

    public static void Register(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.Physics.SetLayerName(ProjectileLayer, "Projectile");
        engine.Physics.IgnoreLayerCollision(ProjectileLayer, ProjectileLayer);
        var machines = engine.Container.Get<MachineKinds>();
        foreach (var p in machines.Projectiles)
        {
            ProjectileTemplates.Register(engine, p);
        }

        foreach (var kind in machines.All)
        {
            var k = kind;
            engine.Templates.Register(k.Name, (e, parent) => Build(e, k, parent));
            engine.Templates.Register(WreckOf(k.Name), (e, parent) => WreckModels.Build(e, k.Model, WreckOf(k.Name), parent));
        }

        EffectTemplates.Register(engine);
        MachinePanels.Register(engine);
    }

    /// <summary>Builds a machine of <paramref name="kind"/>, facing -Z, its path follower empty and not moving.</summary>
    public static GameObject Build(GameEngine engine, MachineKind kind, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(engine);
        ArgumentNullException.ThrowIfNull(kind);
        var root = engine.CreateObject(kind.Name, parent);
        root.Tag = HullTag;
        var body = root.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        body.Mass = 20000f;
        var rig = kind.Model switch
        {
            MachineModels.Gunship => GunshipModel.Build(root),
            MachineModels.Tank => TankModel.Build(root),
            _ => ArmouredCarModel.Build(root),
        };
        var launchers = new WS_WeaponLauncher[kind.Launchers.Count];
        for (int i = 0; i < launchers.Length; i++)
        {
            launchers[i] = Launcher(rig, kind.Launchers[i], root);
        }

        var path = root.AddComponent<PathFollower>();
        path.Speed = kind.PathSpeed;
        if (kind.Class == MachineClass.Helicopter)
        {
            // The helicopter keeps its nose on the player; the path only carries it.
            path.FaceTravel = false;
            var heli = root.AddComponent<HeliController>();
            heli.enemyHealth = kind.enemyHealth;
            heli.speed = kind.speed;
            heli.AlertDelay = kind.AlertDelay;
            heli.fireDelay = kind.fireDelay;
            heli.WeaponLauncher = launchers;
            heli.GunTransform = rig.Gun;
            heli.Explosion = EffectTemplates.MachineExplosion;
            heli.DeadVahicle = WreckOf(kind.Name);
            heli.EnemyHealthObj = MachinePanels.Helicopter;
            // The panel's fill replaces this stand-in when the panel is made.
            heli.HealthBar = engine.CreateObject("HealthBarRef", root.Transform).AddComponent<Image>();
            heli.HealthBar.GameObject.SetActive(false);
            heli.HullCentre = root.GetComponent<BoxCollider>()!.Center;
        }
        else
        {
            path.TurnSpeed = 60f;
            var car = root.AddComponent<Enemy_VahicleController>();
            car.enemyHealth = kind.enemyHealth;
            car.AlertDelay = kind.AlertDelay;
            car.fireDelay = kind.fireDelay;
            car.WeaponLauncher = launchers[0];
            car.GunTransform = rig.Gun;
            car.Explosion = EffectTemplates.MachineExplosion;
            car.DeadVahicle = WreckOf(kind.Name);
            car.EnemyHealthObj = MachinePanels.Vehicle;
            car.localOffset = rig.BarPoint;
            car.screenOffset = Vector3.Zero;
            car.HullCentre = root.GetComponent<BoxCollider>()!.Center;
        }

        root.AddComponent<MachineWiring>();
        return root;
    }

    private static WS_WeaponLauncher Launcher(MachineRig rig, LauncherRecord setup, GameObject owner)
    {
        var (at, outlets) = rig.Mounts[setup.Mount];
        var l = at.GameObject.AddComponent<WS_WeaponLauncher>();
        l.Owner = owner;
        l.TargetTag = ["Player"];
        l.Missile = setup.Missile;
        l.MissileOuter = outlets;
        l.FireRate = setup.FireRate;
        l.Spread = setup.Spread;
        l.NumBullet = setup.NumBullet;
        l.Ammo = setup.Ammo;
        l.AmmoMax = setup.AmmoMax;
        l.InfinityAmmo = setup.InfinityAmmo;
        l.ReloadTime = setup.ReloadTime;
        l.Muzzle = setup.Muzzle;
        l.MuzzleLifeTime = setup.MuzzleLifeTime;
        l.SoundGun = [.. setup.SoundGun];
        return l;
    }
}
