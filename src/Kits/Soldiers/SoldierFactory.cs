using System.Numerics;
using Strikeline.Engine;

namespace Strikeline.Kits.Soldiers;

/// <summary>
/// Builds a ready soldier: brain, health, the posable body with head, body and limb hit zones, and a
/// gun in the right hand. Colliders for the zones come from <paramref name="addZoneCollider"/>, or
/// <see cref="AddZoneCollider"/> by default; the figure wears the setup's team colours.
/// </summary>
public static class SoldierFactory
{
    public static Soldier Build(GameEngine engine, string name, Vector3 position, SoldierSetup setup, Action<GameObject, HitZoneKind>? addZoneCollider = null)
    {
        var go = engine.CreateObject(name);
        go.Transform.Position = position;
        go.Tag = setup.TeamTag;
        var health = go.AddComponent<SoldierHealth>();
        health.Health = health.MaxHealth = setup.Health;
        health.Shield = health.MaxShield = setup.Shield;
        var rig = SoldierRig.BuildBare(go, setup.Look);
        health.AnimatedModel = rig.Model.GameObject;

        Zone(engine, rig.Head, "HeadZone", HitZoneKind.Head, new Vector3(0f, 0.17f, 0f), setup, addZoneCollider);
        Zone(engine, rig.Spine, "BodyZone", HitZoneKind.Body, new Vector3(0f, 0.27f, 0f), setup, addZoneCollider);
        Zone(engine, rig.LegLeft, "LegZoneL", HitZoneKind.Limb, new Vector3(0f, -0.42f, 0f), setup, addZoneCollider);
        Zone(engine, rig.LegRight, "LegZoneR", HitZoneKind.Limb, new Vector3(0f, -0.42f, 0f), setup, addZoneCollider);

        var gunGo = rig.Weapon.GameObject;
        var muzzle = engine.CreateObject("Muzzle", gunGo.Transform).Transform;
        muzzle.LocalPosition = new Vector3(0f, 0.02f, -0.8f);
        var gun = gunGo.AddComponent<SoldierGun>();
        gun.BulletSpawn = muzzle;
        gun.Damage = setup.GunDamage;
        gun.Spread = setup.GunSpread;
        gun.FireInterval = setup.GunShotInterval;
        gun.BurstLength = setup.GunBurstLength;
        gun.BurstPause = setup.GunBurstPause;
        gun.ClipSize = gun.Loaded = setup.GunClip;
        gun.ReloadTime = setup.GunReloadTime;
        gun.FriendlyTag = setup.TeamTag;
        gun.BulletEntry = setup.BulletEntry;
        gun.Shooter = go.Transform;
        gun.Model = gunGo;
        go.AddComponent<NavMeshAgent>();
        var target = go.AddComponent<Targetable>();
        target.Team = setup.Team;
        var soldier = new Soldier
        {
            Team = setup.Team,
            ReactionDelay = setup.ReactionDelay,
            AimError = setup.AimError,
            SightRange = setup.SightRange,
            FieldOfView = setup.FieldOfView,
            NoticeRange = setup.NoticeRange,
            PerceptionInterval = setup.PerceptionInterval,
            RunSpeed = setup.RunSpeed,
            WalkSpeed = setup.WalkSpeed,
            TurnSpeed = setup.TurnSpeed,
            EngageRange = setup.EngageRange,
            CoverSearchRadius = setup.CoverSearchRadius,
            Timings = setup.Timings,
        };
        go.AddComponent(soldier);

        // What only the renderer reads comes last: the figure's parts and the flash.
        rig.Dress();
        var flash = ModelBuilder.Part(muzzle, PrimitiveShape.Sphere, Vector3.Zero, new Vector3(0.18f, 0.18f, 0.3f), new Color(1f, 0.8f, 0.3f), "MuzzleFlash");
        flash.GetComponent<MeshRenderer>()!.Material = new Material(new Color(1f, 0.8f, 0.3f)) { Unlit = true, EmissiveColor = new Color(1f, 0.7f, 0.2f) };
        flash.SetActive(false);
        gun.MuzzleFlashObject = flash;
        return soldier;
    }

    /// <summary>The ordinary zone colliders: a ball for the head, capsules for the body and legs.</summary>
    public static void AddZoneCollider(GameObject zone, HitZoneKind kind)
    {
        switch (kind)
        {
            case HitZoneKind.Head:
                zone.AddComponent<SphereCollider>().Radius = 0.15f;
                break;
            case HitZoneKind.Body:
                var body = zone.AddComponent<CapsuleCollider>();
                body.Radius = 0.24f;
                body.Height = 0.75f;
                break;
            default:
                var leg = zone.AddComponent<CapsuleCollider>();
                leg.Radius = 0.1f;
                leg.Height = 0.9f;
                break;
        }
    }

    private static void Zone(GameEngine engine, Transform joint, string name, HitZoneKind kind, Vector3 at, SoldierSetup setup, Action<GameObject, HitZoneKind>? addCollider)
    {
        var z = engine.CreateObject(name, joint);
        z.Transform.LocalPosition = at;
        z.Tag = setup.TeamTag;
        (addCollider ?? AddZoneCollider)(z, kind);
        var zone = z.AddComponent<SoldierHitZone>();
        zone.Zone = kind;
        zone.Multiplier = SoldierHitZone.DefaultMultiplier(kind);
    }
}
