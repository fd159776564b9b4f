using System.Numerics;
using Strikeline.Engine;

namespace Strikeline.Kits.Soldiers;

/// <summary>
/// Builds a ready soldier: brain, health, the posable body with head, body and limb hit zones, and a
/// gun in the right hand. Colliders for the zones come from <paramref name="addZoneCollider"/> (the
/// physics the scene uses); the figure wears the spec's team colours.
/// </summary>
public static class SoldierFactory
{
    public static Soldier Build(GameEngine engine, string name, Vector3 position, SoldierSpec spec, Action<GameObject, HitZoneKind>? addZoneCollider = null)
    {
        var go = engine.CreateObject(name);
        go.Transform.Position = position;
        go.Tag = spec.TeamTag;
        var health = go.AddComponent<SoldierHealth>();
        health.Health = health.MaxHealth = spec.Health;
        health.Shield = health.MaxShield = spec.Shield;
        var rig = SoldierRig.Build(go, spec.Look);
        health.AnimatedModel = rig.Model.GameObject;

        Zone(engine, rig.Head, "HeadZone", HitZoneKind.Head, new Vector3(0f, 0.17f, 0f), spec, addZoneCollider);
        Zone(engine, rig.Spine, "BodyZone", HitZoneKind.Body, new Vector3(0f, 0.27f, 0f), spec, addZoneCollider);
        Zone(engine, rig.LegLeft, "LegZoneL", HitZoneKind.Limb, new Vector3(0f, -0.42f, 0f), spec, addZoneCollider);
        Zone(engine, rig.LegRight, "LegZoneR", HitZoneKind.Limb, new Vector3(0f, -0.42f, 0f), spec, addZoneCollider);

        var gunGo = rig.Weapon.GameObject;
        var muzzle = engine.CreateObject("Muzzle", gunGo.Transform).Transform;
        muzzle.LocalPosition = new Vector3(0f, 0.02f, -0.8f);
        var gun = gunGo.AddComponent<SoldierGun>();
        gun.BulletSpawn = muzzle;
        gun.Damage = spec.GunDamage;
        gun.Spread = spec.GunSpread;
        gun.FriendlyTag = spec.TeamTag;
        gun.BulletEntry = spec.BulletEntry;
        gun.Shooter = go.Transform;
        gun.Model = gunGo;
        var flash = ModelBuilder.Part(muzzle, PrimitiveShape.Sphere, Vector3.Zero, new Vector3(0.18f, 0.18f, 0.3f), new Color(1f, 0.8f, 0.3f), "MuzzleFlash");
        flash.GetComponent<MeshRenderer>()!.Material = new Material(new Color(1f, 0.8f, 0.3f)) { Unlit = true, EmissiveColor = new Color(1f, 0.7f, 0.2f) };
        flash.SetActive(false);
        gun.MuzzleFlashObject = flash;

        var target = go.AddComponent<Targetable>();
        target.Team = spec.Team;
        var soldier = new Soldier { Team = spec.Team, ReactionDelay = spec.ReactionDelay, SightRange = spec.SightRange };
        go.AddComponent(soldier);
        return soldier;
    }

    private static void Zone(GameEngine engine, Transform joint, string name, HitZoneKind kind, Vector3 at, SoldierSpec spec, Action<GameObject, HitZoneKind>? addCollider)
    {
        var z = engine.CreateObject(name, joint);
        z.Transform.LocalPosition = at;
        z.Tag = spec.TeamTag;
        addCollider?.Invoke(z, kind);
        var zone = z.AddComponent<SoldierHitZone>();
        zone.Zone = kind;
        zone.Multiplier = SoldierHitZone.DefaultMultiplier(kind);
    }
}
