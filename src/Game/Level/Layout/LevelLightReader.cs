using System.Numerics;
using Strikeline.Game.Content.Reading;
using EngineColor = Strikeline.Engine.Color;

namespace Strikeline.Game.Level.Layout;

/// <summary>A place's own light: where the sun stands and its colour, the ambient light, the haze and the sky.</summary>
public sealed record LevelLight(
    Vector3 SunDirection,
    EngineColor SunColor,
    float SunIntensity,
    EngineColor AmbientSky,
    EngineColor AmbientGround,
    EngineColor FogColor,
    float FogStart,
    float FogEnd,
    EngineColor SkyZenith,
    EngineColor SkyHorizon);

/// <summary>Reads a layout's optional "light" section; a layout without one plays in the campaign's warm daylight.</summary>
internal static class LevelLightReader
{
    public static LevelLight? Read(JsonFields layout)
    {
        if (layout.Object("light", required: false) is not { } f)
        {
            return null;
        }

        var sun = f.Vector("sun");
        if (sun.Y >= -0.05f)
        {
            throw f.Fail("sun", "the sun must shine down (y below 0)");
        }

        float fogStart = f.Float("fogStart", null, 0f, 2000f);
        var light = new LevelLight(
            Vector3.Normalize(sun),
            f.Color("sunColor"),
            f.Float("sunIntensity", 0.9f, 0.05f, 2f),
            f.Color("ambientSky"),
            f.Color("ambientGround"),
            f.Color("fog"),
            fogStart,
            f.Float("fogEnd", null, fogStart + 1f, 4000f),
            f.Color("skyZenith"),
            f.Color("skyHorizon"));
        f.RejectUnknown();
        return light;
    }
}
