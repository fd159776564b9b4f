using Strikeline.Engine;

namespace Strikeline.Desktop.Rendering;

/// <summary>The scene's look resolved once per frame for the effect and world passes.</summary>
internal readonly struct FrameLook
{
    public FrameLook(IReadOnlyRenderSettings s)
    {
        FogColor = s.FogColor;
        FogStart = s.FogEnabled ? s.FogStart : float.MaxValue / 4f;
        FogEnd = s.FogEnabled ? MathF.Max(s.FogEnd, s.FogStart + 0.01f) : float.MaxValue / 2f;
        // Sprites are not shaded per pixel: light them with the ambient plus part of the sun.
        var sun = s.SunColor * (s.SunIntensity * 0.55f);
        var amb = s.AmbientSkyColor;
        ParticleLight = new Color(MathF.Min(1.2f, amb.R + sun.R), MathF.Min(1.2f, amb.G + sun.G), MathF.Min(1.2f, amb.B + sun.B));
    }

    public Color FogColor { get; }

    public float FogStart { get; }

    public float FogEnd { get; }

    public Color ParticleLight { get; }

    /// <summary>Fog amount 0 … 1 at <paramref name="distance"/> metres.</summary>
    public float Fog(float distance) => MathEx.Clamp01((distance - FogStart) / (FogEnd - FogStart));
}
