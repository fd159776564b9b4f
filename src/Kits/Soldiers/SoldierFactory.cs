using System.Numerics;
using Strikeline.Engine;

namespace Strikeline.Kits.Soldiers;

/// <summary>
/// Builds a ready soldier: brain, health, the posable body with head, body and limb hit zones, and a
/// gun in the right hand. Each zone is a joint of the figure (head, spine, the legs) carrying the zone's
/// collider and <see cref="SoldierHitZone"/>: the collider comes from <paramref name="addZoneCollider"/>, or
/// <see cref="AddZoneCollider"/> by default, added to the joint's object and then moved from the joint to
/// the zone's centre on it. The figure wears the setup's team colours.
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

        Zone(rig.Head, HitZoneKind.Head, new Vector3(0f, 0.17f, 0f), setup, addZoneCollider);
        Zone(rig.Spine, HitZoneKind.Body, new Vector3(0f, 0.27f, 0f), setup, addZoneCollider);
        Zone(rig.LegLeft, HitZoneKind.Limb, new Vector3(0f, -0.42f, 0f), setup, addZoneCollider);
        Zone(rig.LegRight, HitZoneKind.Limb, new Vector3(0f, -0.42f, 0f), setup, addZoneCollider);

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

    /// <summary>The ordinary zone colliders, centred on the joint (the factory moves them to the zone): a ball for the head, capsules for the body and legs.</summary>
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

    // A zone is its joint: the collider goes on the joint itself, centred where the zone sits on it, so a
    // soldier has no object of its own per zone and the collider's pose is the joint's, one link shorter.
    private static void Zone(Transform joint, HitZoneKind kind, Vector3 at, SoldierSetup setup, Action<GameObject, HitZoneKind>? addCollider)
    {
        var z = joint.GameObject;
        z.Tag = setup.TeamTag;
        (addCollider ?? AddZoneCollider)(z, kind);
        foreach (var component in z.Components)
        {
            if (component is Collider collider)
            {
                collider.Center += at;
            }
        }

        var zone = z.AddComponent<SoldierHitZone>();
        zone.Zone = kind;
        zone.Multiplier = SoldierHitZone.DefaultMultiplier(kind);
    }
}
