using Strikeline.Game.Profile;

namespace Strikeline.Desktop.Rendering;

/// <summary>
/// What one graphics quality costs the renderer: multisampling (set when the window opens), the shadow
/// map's size and reach, how many hardware compares soften a shadow edge, the sky, the share of the
/// window's size the world is drawn at (the HUD always draws at full size) and the effects: every
/// <see cref="ParticleStride"/>-th particle of smoke and fire is drawn, larger, so a cloud covers
/// about as much with fewer overlapping sprites to blend.
/// </summary>
internal sealed record QualityLevel(GraphicsQuality Quality, bool Msaa, int ShadowSize, float ShadowReach, int ShadowTaps, bool SkyShading, float RenderScale, int ParticleStride = 1)
{
    public static QualityLevel Low { get; } = new(GraphicsQuality.Low, Msaa: false, ShadowSize: 512, ShadowReach: 0.6f, ShadowTaps: 1, SkyShading: false, RenderScale: 0.75f, ParticleStride: 2);

    public static QualityLevel Medium { get; } = new(GraphicsQuality.Medium, Msaa: false, ShadowSize: 1024, ShadowReach: 1f, ShadowTaps: 4, SkyShading: true, RenderScale: 1f);

    public static QualityLevel High { get; } = new(GraphicsQuality.High, Msaa: true, ShadowSize: 1024, ShadowReach: 1f, ShadowTaps: 4, SkyShading: true, RenderScale: 1f);

    public static QualityLevel Of(GraphicsQuality q) => q switch
    {
        GraphicsQuality.Low => Low,
        GraphicsQuality.Medium => Medium,
        _ => High,
    };
}
