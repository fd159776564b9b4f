using Strikeline.Engine;
using Strikeline.Game.Level.Layout;

namespace Strikeline.Game.Scenes.Story;

/// <summary>
/// The materials of one place, one per colour and pattern: parts of the same look share one material,
/// so a place of a few hundred parts holds a few dozen materials and the renderer can draw alike together.
/// </summary>
public sealed class SceneryMaterials
{
    private readonly Dictionary<(Color, SurfacePattern, float, float), Material> made = [];

    /// <summary>The shared material of <paramref name="color"/> with <paramref name="pattern"/> laid at <paramref name="scale"/> metres.</summary>
    public Material Get(Color color, SurfacePattern pattern = SurfacePattern.None, float scale = 1f, float strength = 0.25f)
    {
        var key = (color, pattern, scale, strength);
        if (!made.TryGetValue(key, out var m))
        {
            m = new Material(color, pattern) { PatternScale = scale, PatternStrength = strength };
            made[key] = m;
        }

        return m;
    }

    /// <summary>The shared material of the palette colour <paramref name="name"/>, darkened or lightened by <paramref name="shade"/>.</summary>
    public Material Named(string name, float shade = 1f, SurfacePattern pattern = SurfacePattern.None, float scale = 1f, float strength = 0.25f) =>
        Get(PlacePalette.Of(name) * shade, pattern, scale, strength);

    /// <summary>A material that shines on its own (lamps, warning lights), unlit by the sun.</summary>
    public Material Glow(Color color)
    {
        var key = (color, SurfacePattern.None, -1f, 0f);
        if (!made.TryGetValue(key, out var m))
        {
            m = new Material(color) { EmissiveColor = color, Unlit = true };
            made[key] = m;
        }

        return m;
    }
}
