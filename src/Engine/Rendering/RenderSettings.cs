using System.Numerics;

namespace Strikeline.Engine;

/// <summary>
/// The look of a scene: one sun (directional light), ambient light from sky and ground, distance fog and the
/// sky gradient. The defaults are a warm afternoon over dry land.
/// </summary>
public sealed class RenderSettings : IReadOnlyRenderSettings
{
    private Vector3 sunDirection = Vector3.Normalize(new Vector3(-0.45f, -0.75f, -0.35f));

    /// <summary>Direction the sunlight travels (from the sun towards the ground); kept unit length.</summary>
    public Vector3 SunDirection
    {
        get => sunDirection;
        set => sunDirection = value.LengthSquared() > 1e-12f ? Vector3.Normalize(value) : sunDirection;
    }

    public Color SunColor { get; set; } = new(1f, 0.93f, 0.8f);

    /// <summary>Multiplier of <see cref="SunColor"/>.</summary>
    public float SunIntensity { get; set; } = 0.9f;

    /// <summary>Ambient light on surfaces facing up.</summary>
    public Color AmbientSkyColor { get; set; } = new(0.44f, 0.48f, 0.56f);

    /// <summary>Ambient light on surfaces facing down (light bounced off the ground).</summary>
    public Color AmbientGroundColor { get; set; } = new(0.36f, 0.31f, 0.25f);

    /// <summary>Sets both ambient colours to one flat value.</summary>
    public Color AmbientColor
    {
        get => AmbientSkyColor;
        set
        {
            AmbientSkyColor = value;
            AmbientGroundColor = value;
        }
    }

    public bool FogEnabled { get; set; } = true;

    public Color FogColor { get; set; } = new(0.82f, 0.78f, 0.7f);

    /// <summary>Distance in metres where fog begins.</summary>
    public float FogStart { get; set; } = 40f;

    /// <summary>Distance in metres where fog hides everything.</summary>
    public float FogEnd { get; set; } = 320f;

    /// <summary>Sky straight overhead.</summary>
    public Color SkyZenithColor { get; set; } = new(0.33f, 0.52f, 0.78f);

    /// <summary>Sky at the horizon.</summary>
    public Color SkyHorizonColor { get; set; } = new(0.86f, 0.82f, 0.74f);

    /// <summary>Below the horizon, where no ground is drawn.</summary>
    public Color SkyGroundColor { get; set; } = new(0.5f, 0.43f, 0.34f);

    /// <summary>Whether objects cast shadows from the sun.</summary>
    public bool Shadows { get; set; } = true;

    /// <summary>How dark full shadow is, 0 (none) … 1 (no sunlight at all).</summary>
    public float ShadowStrength { get; set; } = 0.65f;

    /// <summary>Shadows are drawn within this many metres of the camera.</summary>
    public float ShadowDistance { get; set; } = 50f;
}
