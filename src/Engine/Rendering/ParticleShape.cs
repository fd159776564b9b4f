namespace Strikeline.Engine;

/// <summary>Where particles start and which way they fly.</summary>
public enum ParticleShape
{
    /// <summary>From the emitter's position, within <see cref="ParticleSystem.ConeAngle"/> of its forward (-Z).</summary>
    Cone,

    /// <summary>From inside a sphere of <see cref="ParticleSystem.ShapeRadius"/>, flying outwards in every direction.</summary>
    Sphere,
}
