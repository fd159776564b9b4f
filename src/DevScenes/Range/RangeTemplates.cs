/*
 * Registers named factories that build an object tree under a given parent and return its root.
 * The names also serve as pool keys in RangeScene and RangeEffects, so Register has to run before
 * those entries are added. Particles and Glow make the shared pieces, with each factory then
 * adjusting what differs. The puff and the explosion emit nothing by rate: their ReturnToPoolAfter
 * fires the bursts when they are taken from the pool and sends them back later.
 */
using System.Numerics;
using Strikeline.Engine;
using Strikeline.Game.Content;
using Strikeline.Kits.Soldiers;
using Strikeline.Kits.Weapons;

namespace Strikeline.DevScenes.Range;

/// <summary>The templates the range spawns: soldier bullets, rockets, grenades, impact puffs and explosions.</summary>
public static class RangeTemplates
{
    public const string Bullet = "Bullet";
    public const string Rocket = "Rocket";
    public const string Grenade = "Grenade";
    public const string ImpactPuff = "ImpactPuff";
    public const string Explosion = "Explosion";

    public static void Register(GameEngine engine)
    {
        var t = engine.Templates;
        // A Bullet template that is already registered is kept, and this one is skipped.
        if (!t.Exists(Bullet))
        {
            t.Register(Bullet, (e, parent) =>
            {
                var go = e.CreateObject("Bullet", parent);
                go.AddComponent<SoldierBullet>();
                Glow(go.Transform, new Vector3(0.03f, 0.03f, 0.9f), new Color(1f, 0.85f, 0.45f));
                return go;
            });
        }

        t.Register(Rocket, (e, parent) =>
        {
            var go = e.CreateObject("Rocket", parent);
            go.AddComponent<Rocket>();
            var body = new Material(Color.FromBytes(86, 92, 60));
            // The cylinder stands along Y, so 90 degrees about X lays it along Z. It then reaches
            // from -0.3 to 0.3, and the cone, 0.2 long and centred at -0.4, carries on from there:
            // the nose points to -Z, the engine's forward.
            ModelBuilder.Part(go.Transform, PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(90f, 0f, 0f), new Vector3(0.09f, 0.6f, 0.09f), body.Color, "Body");
            ModelBuilder.Part(go.Transform, PrimitiveShape.Cone, new Vector3(0f, 0f, -0.4f), new Vector3(-90f, 0f, 0f), new Vector3(0.09f, 0.2f, 0.09f), body.Color, "Tip");
            // Glow places its part at the origin, so it is moved here to just behind the tail at
            // 0.3.
            Glow(go.Transform, new Vector3(0.08f, 0.08f, 0.12f), new Color(1f, 0.6f, 0.2f)).Transform.LocalPosition = new Vector3(0f, 0f, 0.33f);
            var smoke = Particles(go.Transform, "Trail", new Color(0.7f, 0.7f, 0.68f, 0.7f), new Color(0.8f, 0.8f, 0.8f, 0f), 0.2f, 1.2f, 40f, 0f);
            // Turns the emitter to face +Z, so the smoke leaves backwards.
            smoke.Transform.LocalRotation = MathEx.LookRotation(Vector3.UnitZ);
            smoke.StartSpeed = 0.8f;
            smoke.EndSizeMultiplier = 4f;
            // Particles switches looping off, so the trail has to switch it on again. At 40 a
            // second and 1.2 s of life about 48 are alive at once, under the cap of 64.
            smoke.Looping = true;
            smoke.Play();
            return go;
        });

        t.Register(Grenade, (e, parent) =>
        {
            var go = e.CreateObject("Grenade", parent);
            go.AddComponent<Kits.Weapons.Grenade>();
            ModelBuilder.Part(go.Transform, PrimitiveShape.Sphere, Vector3.Zero, new Vector3(0.12f, 0.15f, 0.12f), Color.FromBytes(70, 80, 52), "Shell");
            ModelBuilder.Part(go.Transform, PrimitiveShape.Cube, new Vector3(0f, 0.09f, 0f), new Vector3(0.04f, 0.05f, 0.04f), Color.FromBytes(60, 60, 60), "Fuse");
            return go;
        });

        t.Register(ImpactPuff, (e, parent) =>
        {
            var go = e.CreateObject("ImpactPuff", parent);
            var ps = Particles(go.Transform, "Dust", new Color(0.75f, 0.68f, 0.55f, 0.9f), new Color(0.7f, 0.65f, 0.55f, 0f), 0.12f, 0.6f, 0f, 0f);
            ps.BurstCount = 8;
            ps.StartSpeed = 2.2f;
            ps.EndSizeMultiplier = 3f;
            ps.GravityModifier = 0.3f;
            var sparks = Particles(go.Transform, "Sparks", new Color(1f, 0.8f, 0.4f), new Color(1f, 0.5f, 0.1f, 0f), 0.04f, 0.25f, 0f, 0f);
            sparks.BurstCount = 5;
            sparks.StartSpeed = 5f;
            sparks.Glow = true;
            // Longer than the 0.6 s the dust lives, so the puff has faded before it is taken away.
            go.AddComponent<ReturnToPoolAfter>().Seconds = 1f;
            return go;
        });

        t.Register(Explosion, (e, parent) =>
        {
            var go = e.CreateObject("Explosion", parent);
            var fire = Particles(go.Transform, "Fire", new Color(1f, 0.75f, 0.3f), new Color(0.9f, 0.25f, 0.05f, 0f), 1.2f, 0.7f, 0f, 0f);
            fire.BurstCount = 40;
            fire.StartSpeed = 7f;
            fire.EndSizeMultiplier = 2.2f;
            fire.Glow = true;
            fire.Shape = ParticleShape.Sphere;
            // The slightly negative gravity lets the smoke drift up.
            var smoke = Particles(go.Transform, "Smoke", new Color(0.25f, 0.23f, 0.21f, 0.85f), new Color(0.45f, 0.43f, 0.4f, 0f), 1.5f, 3f, 0f, -0.08f);
            smoke.BurstCount = 30;
            smoke.StartSpeed = 3.5f;
            smoke.EndSizeMultiplier = 3.5f;
            smoke.Drag = 1.2f;
            smoke.Shape = ParticleShape.Sphere;
            // The smoke lives 3 s, the longest of the parts, so half a second is left over before
            // the return.
            go.AddComponent<ReturnToPoolAfter>().Seconds = 3.5f;
            return go;
        });
    }

    private static GameObject Glow(Transform parent, Vector3 scale, Color color)
    {
        // The scale is given as seen after the turn, with length in Z, while the capsule is long
        // in Y before it. Swapping Y and Z makes the bullet's (0.03, 0.03, 0.9) into (0.03, 0.9,
        // 0.03), which the 90 degree turn then lays along Z.
        var go = ModelBuilder.Part(parent, PrimitiveShape.Capsule, Vector3.Zero, ModelBuilder.Euler(new Vector3(90f, 0f, 0f)), new Vector3(scale.X, scale.Z, scale.Y), new Material(color) { Unlit = true, EmissiveColor = color }, "Glow");
        go.GetComponent<MeshRenderer>()!.CastShadows = false;
        return go;
    }

    /// <summary>
    /// The defaults suit a single burst: no looping and at most 64 particles. Rate and gravity come
    /// from the caller, and anything else is set on the returned system.
    /// </summary>
    private static ParticleSystem Particles(Transform parent, string name, Color start, Color end, float size, float life, float rate, float gravity)
    {
        var go = parent.GameObject.Engine.CreateObject(name, parent);
        var ps = go.AddComponent<ParticleSystem>();
        ps.StartColor = start;
        ps.EndColor = end;
        ps.StartSize = size;
        ps.StartLifetime = life;
        ps.EmissionRateOverTime = rate;
        ps.GravityModifier = gravity;
        ps.Looping = false;
        ps.MaxParticles = 64;
        return ps;
    }
}
