using System.Numerics;
using Strikeline.Engine;

namespace Strikeline.Game.Scenes.Story;

/// <summary>
/// Keeps the light a scene found when it set its own (a bonus level at dusk), and puts it back when the
/// scene goes, so the next scene does not inherit that place's sun, haze and sky.
/// </summary>
public sealed class LookKeeper : Behaviour
{
    private RenderSettings? look;
    private Vector3 sun;
    private Color sunColor, ambientSky, ambientGround, fog, zenith, horizon;
    private float intensity, fogStart, fogEnd;

    /// <summary>Notes the values of <paramref name="settings"/> to restore.</summary>
    public void Keep(RenderSettings settings)
    {
        look = settings;
        sun = settings.SunDirection;
        sunColor = settings.SunColor;
        intensity = settings.SunIntensity;
        ambientSky = settings.AmbientSkyColor;
        ambientGround = settings.AmbientGroundColor;
        fog = settings.FogColor;
        fogStart = settings.FogStart;
        fogEnd = settings.FogEnd;
        zenith = settings.SkyZenithColor;
        horizon = settings.SkyHorizonColor;
    }

    protected override void OnDestroy()
    {
        if (look is null)
        {
            return;
        }

        look.SunDirection = sun;
        look.SunColor = sunColor;
        look.SunIntensity = intensity;
        look.AmbientSkyColor = ambientSky;
        look.AmbientGroundColor = ambientGround;
        look.FogColor = fog;
        look.FogStart = fogStart;
        look.FogEnd = fogEnd;
        look.SkyZenithColor = zenith;
        look.SkyHorizonColor = horizon;
    }
}
