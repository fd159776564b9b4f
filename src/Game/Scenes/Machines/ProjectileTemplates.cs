/*
 * Turns projectile records into spawnable templates. Registration only stores a builder under the
 * record's name; each spawn then runs Build, which creates the object, tags it and puts it on the
 * projectile layer. From there a ray takes a short path of its own, while the other movers get a
 * physics body, a mover, a damage part and a visible shape from Look. The shapes are modelled with
 * their nose toward -Z, and Tail adds the line behind shells and tracers.
 */
using System.Numerics;
using Strikeline.Engine;
using Strikeline.Game.Content.Machines;
using Strikeline.Game.WeaponSystem;

namespace Strikeline.Game.Scenes.Machines;

/// <summary>
/// One template per projectile of content/machines.json, named as the projectile: a body with a small
/// sphere collider on the projectiles' layer, the mover and the damage part its record asks for, and its
/// look (a rocket with a smoke trail, a glowing tracer with its line, a shell, or a ray's beam). Each
/// projectile kind carries its own tag, so two of a kind pass through each other's contact handling.
/// </summary>
internal static class ProjectileTemplates
{
    /// <summary>
    /// The lambda keeps hold of the record, so its values are read at each spawn, not copied at
    /// registration.
    /// </summary>
    public static void Register(GameEngine engine, ProjectileRecord setup) =>
        engine.Templates.Register(setup.Name, (e, parent) => Build(e, setup, parent));

    private static GameObject Build(GameEngine engine, ProjectileRecord setup, Transform? parent)
    {
        var go = engine.CreateObject(setup.Name, parent);
        go.Tag = setup.Name;
        go.Layer = MachineTemplates.ProjectileLayer;
        // A ray is finished here: it gets no body, collider, WS_Damage or shape, so its damage and
        // effect go on WS_RayShoot itself, and the record's Look is not consulted.
        if (setup.Mover == ProjectileMover.Ray)
        {
            var ray = go.AddComponent<WS_RayShoot>();
            ray.Range = setup.Range;
            ray.LifeTime = setup.LifeTime;
            ray.Damage = setup.Damage;
            ray.Explosion = setup.Effect;
            var line = go.AddComponent<LineRenderer>();
            line.Width = 0.06f;
            line.Color = new Color(1f, 0.8f, 0.4f, 0.85f);
            ray.Trail = line;
            return go;
        }

        var body = go.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.Mass = setup.Mover == ProjectileMover.Missile ? 4f : 0.2f;
        // The radius follows the look, not the mover, so a missile with the "shell" look also gets
        // 0.2.
        go.AddComponent<SphereCollider>().Radius = setup.Look == "shell" ? 0.2f : 0.12f;
        if (setup.Mover == ProjectileMover.Missile)
        {
            var m = go.AddComponent<WS_MoverMissile>();
            m.Speed = setup.Speed;
            m.SpeedMax = setup.SpeedMax;
            m.SpeedMult = setup.SpeedMult;
            m.Noise = setup.Noise;
            m.Damping = setup.Damping;
            m.LifeTime = setup.LifeTime;
        }
        else
        {
            var b = go.AddComponent<WS_MoverBullet>();
            b.Speed = setup.Speed;
            b.SpeedMax = setup.SpeedMax;
            b.SpeedMult = setup.SpeedMult;
            // The cast drops the fraction: a record's 2.9 becomes 2 here, while missiles and rays
            // keep the full value.
            b.Lifetime = (int)setup.LifeTime;
        }

        var hurt = go.AddComponent<WS_Damage>();
        hurt.Damage = setup.Damage;
        hurt.Explosive = setup.Explosive;
        hurt.ExplosionRadius = setup.ExplosionRadius;
        hurt.isPlayerBullet = setup.isPlayerBullet;
        hurt.Effect = setup.Effect;
        Look(go, setup.Look);
        return go;
    }

    /// <summary>
    /// The names are matched exactly, case included; any other name, a misspelt one too, falls
    /// through to the tracer.
    /// </summary>
    private static void Look(GameObject go, string look)
    {
        var t = go.Transform;
        switch (look)
        {
            case "rocket":
                var skin = MachineLook.Steel();
                MachineLook.Lengthwise(t, PrimitiveShape.Cylinder, Vector3.Zero, 0.13f, 0.9f, skin, "Body").GetComponent<MeshRenderer>()!.CastShadows = false;
                // This rotation replaces the one Lengthwise set, tipping the cone's own Y axis
                // toward -Z, away from the flame at +Z.
                MachineLook.Lengthwise(t, PrimitiveShape.Cone, new Vector3(0f, 0f, -0.55f), 0.13f, 0.22f, skin, "Tip").Transform.LocalRotation = ModelBuilder.Euler(new Vector3(-90f, 0f, 0f));
                MachineLook.GlowPart(t, PrimitiveShape.Sphere, new Vector3(0f, 0f, 0.5f), Vector3.Zero, new Vector3(0.22f, 0.22f, 0.34f), new Color(1f, 0.62f, 0.2f), "Flame");
                var smoke = MachineLook.Particles(t, "Trail", new Color(0.78f, 0.76f, 0.72f, 0.75f), new Color(0.85f, 0.84f, 0.82f, 0f), 0.3f, 1.3f, 0, 0.6f);
                smoke.Transform.LocalPosition = new Vector3(0f, 0f, 0.55f);
                smoke.Transform.LocalRotation = MathEx.LookRotation(Vector3.UnitZ);
                smoke.EmissionRateOverTime = 45f;
                smoke.Looping = true;
                smoke.PlayOnAwake = true;
                smoke.EndSizeMultiplier = 4f;
                smoke.ConeAngle = 10f;
                smoke.Play();
                break;
            case "shell":
                MachineLook.GlowPart(t, PrimitiveShape.Sphere, Vector3.Zero, Vector3.Zero, new Vector3(0.3f, 0.3f, 0.5f), new Color(1f, 0.75f, 0.35f), "Shell");
                Tail(go, 9f, 0.08f, new Color(1f, 0.62f, 0.25f, 0.6f));
                break;
            default:
                MachineLook.GlowPart(t, PrimitiveShape.Capsule, Vector3.Zero, new Vector3(90f, 0f, 0f), new Vector3(0.045f, 0.9f, 0.045f), new Color(1f, 0.78f, 0.35f), "Tracer");
                Tail(go, 6f, 0.025f, new Color(1f, 0.7f, 0.3f, 0.45f));
                break;
        }
    }

    /// <summary>
    /// TracerTail puts the line's first point at the far end and its second at the round, so the
    /// start is thin and transparent and the end full: a width of 0.08 narrows to 0.024 at the
    /// back. The LineRenderer must sit on the same object, because TracerTail finds it with
    /// GetComponent.
    /// </summary>
    private static void Tail(GameObject go, float length, float width, Color color)
    {
        var line = go.AddComponent<LineRenderer>();
        line.StartWidth = width * 0.3f;
        line.EndWidth = width;
        line.StartColor = color with { A = 0f };
        line.EndColor = color;
        go.AddComponent<TracerTail>().Length = length;
    }
}
