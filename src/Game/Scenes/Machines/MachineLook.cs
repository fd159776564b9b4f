using System.Numerics;
using Strikeline.Engine;

namespace Strikeline.Game.Scenes.Machines;

/// <summary>
/// The machines' paint and the one way their parts are made: primitives with materials shared per
/// look, no shadows for thin or glowing parts.
/// </summary>
internal static class MachineLook
{
    /// <summary>Turns an emitter (which sprays along its forward axis) to spray upward.</summary>
    public static readonly Quaternion Upward = MathEx.LookRotation(Vector3.UnitY, Vector3.UnitZ);

    public static Material Olive() => new(new Color(0.33f, 0.36f, 0.24f), SurfacePattern.Noise) { PatternScale = 1.6f, PatternStrength = 0.3f };

    public static Material Tan() => new(new Color(0.63f, 0.55f, 0.38f), SurfacePattern.Noise) { PatternScale = 1.4f, PatternStrength = 0.3f };

    public static Material Steel() => new(new Color(0.2f, 0.21f, 0.22f));

    public static Material Rubber() => new(new Color(0.08f, 0.08f, 0.08f));

    public static Material Glass() => new(new Color(0.12f, 0.2f, 0.26f)) { EmissiveColor = new Color(0.02f, 0.05f, 0.07f) };

    /// <summary>Charred metal: near black with a little rust showing.</summary>
    public static Material Burnt() => new(new Color(0.07f, 0.065f, 0.06f), SurfacePattern.Noise) { PatternScale = 0.7f, PatternStrength = 0.2f };

    public static Material Rust() => new(new Color(0.22f, 0.12f, 0.07f), SurfacePattern.Noise) { PatternScale = 0.5f, PatternStrength = 0.3f };

    public static Material Glow(Color c) => new(c) { Unlit = true, EmissiveColor = c };

    public static GameObject Part(Transform parent, PrimitiveShape shape, Vector3 position, Vector3 euler, Vector3 scale, Material m, string name = "Part") =>
        ModelBuilder.Part(parent, shape, position, ModelBuilder.Euler(euler), scale, m, name);

    /// <summary>A part lying along the object's length (the Z axis): cylinders, capsules and cones stand along Y otherwise.</summary>
    public static GameObject Lengthwise(Transform parent, PrimitiveShape shape, Vector3 position, float diameter, float length, Material m, string name = "Part") =>
        Part(parent, shape, position, new Vector3(90f, 0f, 0f), new Vector3(diameter, length, diameter), m, name);

    /// <summary>A wheel: a cylinder whose axle runs across the vehicle (the X axis).</summary>
    public static GameObject Wheel(Transform parent, Vector3 position, float diameter, float width, Material m, string name = "Wheel") =>
        Part(parent, PrimitiveShape.Cylinder, position, new Vector3(0f, 0f, 90f), new Vector3(diameter, width, diameter), m, name);

    public static GameObject GlowPart(Transform parent, PrimitiveShape shape, Vector3 position, Vector3 euler, Vector3 scale, Color c, string name = "Glow")
    {
        var go = Part(parent, shape, position, euler, scale, Glow(c), name);
        go.GetComponent<MeshRenderer>()!.CastShadows = false;
        return go;
    }

    /// <summary>A particle system under <paramref name="parent"/>, not looping, with the usual limits.</summary>
    public static ParticleSystem Particles(Transform parent, string name, Color start, Color end, float size, float life, int burst, float speed)
    {
        var go = parent.GameObject.Engine.CreateObject(name, parent);
        var ps = go.AddComponent<ParticleSystem>();
        ps.StartColor = start;
        ps.EndColor = end;
        ps.StartSize = size;
        ps.StartLifetime = life;
        ps.BurstCount = burst;
        ps.StartSpeed = speed;
        ps.EmissionRateOverTime = 0f;
        ps.Looping = false;
        ps.MaxParticles = Math.Max(64, burst * 2);
        return ps;
    }

    /// <summary>Fire and smoke that keep going (a burning wreck, an engine on fire).</summary>
    public static void Burning(Transform parent, Vector3 at, float scale)
    {
        var fire = Particles(parent, "Fire", new Color(1f, 0.7f, 0.25f), new Color(0.85f, 0.2f, 0.04f, 0f), 0.9f * scale, 0.8f, 6, 1.6f * scale);
        fire.Transform.LocalPosition = at;
        fire.Transform.LocalRotation = Upward;
        fire.EmissionRateOverTime = 26f;
        fire.Looping = true;
        fire.PlayOnAwake = true;
        fire.Glow = true;
        fire.ConeAngle = 18f;
        fire.ShapeRadius = 0.5f * scale;
        fire.EndSizeMultiplier = 0.4f;
        fire.GravityModifier = -0.15f;
        var smoke = Particles(parent, "Smoke", new Color(0.16f, 0.15f, 0.14f, 0.8f), new Color(0.35f, 0.34f, 0.32f, 0f), 1.2f * scale, 3.5f, 4, 1.8f * scale);
        smoke.Transform.LocalPosition = at + new Vector3(0f, 0.6f * scale, 0f);
        smoke.Transform.LocalRotation = Upward;
        smoke.EmissionRateOverTime = 12f;
        smoke.Looping = true;
        smoke.PlayOnAwake = true;
        smoke.ConeAngle = 12f;
        smoke.EndSizeMultiplier = 4f;
        smoke.Drag = 0.3f;
        smoke.GravityModifier = -0.05f;
        smoke.MaxParticles = 64;
        // Built in an active object: its enabling has passed already, so it is started here.
        fire.Play();
        smoke.Play();
    }
}
