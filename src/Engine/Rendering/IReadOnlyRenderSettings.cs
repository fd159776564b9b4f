using System.Numerics;

namespace Strikeline.Engine;

/// <summary>The scene's look as a renderer reads it: the sun (the scene's one light), ambient light, fog, sky and shadows.</summary>
public interface IReadOnlyRenderSettings
{
    /// <summary>Direction the sunlight travels (from the sun towards the ground), unit length.</summary>
    Vector3 SunDirection { get; }

    Color SunColor { get; }

    /// <summary>Multiplier of <see cref="SunColor"/>.</summary>
    float SunIntensity { get; }

    /// <summary>Ambient light on surfaces facing up.</summary>
    Color AmbientSkyColor { get; }

    /// <summary>Ambient light on surfaces facing down.</summary>
    Color AmbientGroundColor { get; }

    bool FogEnabled { get; }

    Color FogColor { get; }

    /// <summary>Distance in metres where fog begins.</summary>
    float FogStart { get; }

    /// <summary>Distance in metres where fog hides everything.</summary>
    float FogEnd { get; }

    Color SkyZenithColor { get; }

    Color SkyHorizonColor { get; }

    Color SkyGroundColor { get; }

    bool Shadows { get; }

    /// <summary>How dark full shadow is, 0 … 1.</summary>
    float ShadowStrength { get; }

    /// <summary>Shadows are drawn within this many metres of the camera.</summary>
    float ShadowDistance { get; }
}
