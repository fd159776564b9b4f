/*
 * Checks that loading a scene puts the render settings back to their defaults before its builder
 * changes them, and that the sun direction is kept at unit length.
 */
using System.Numerics;

namespace Strikeline.Engine.Tests.Rendering;

public class RenderSettingsTests
{
    [Fact]
    public void Each_scene_starts_from_the_defaults_its_builder_changes()
    {
        using var t = new TestEngine();
        var night = new Color(0.05f, 0.05f, 0.1f);
        t.Engine.Scenes.Register("Night", s => s.Engine.RenderSettings.FogColor = night);
        t.Engine.Scenes.Register("Day", _ => { });
        var defaults = new RenderSettings();

        t.Engine.Scenes.LoadScene("Night");
        t.Step();
        Assert.Equal(night, t.Engine.RenderSettings.FogColor);

        t.Engine.Scenes.LoadScene("Day");
        t.Step();
        Assert.Equal(defaults.FogColor, t.Engine.RenderSettings.FogColor);

        // Length 10 comes back as length 1: (0, -10, 0) / 10 = (0, -1, 0).
        t.Engine.RenderSettings.SunDirection = new Vector3(0f, -10f, 0f);
        Assert.Equal(-Vector3.UnitY, t.Engine.RenderSettings.SunDirection);
    }
}
