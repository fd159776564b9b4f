namespace Strikeline.Desktop.Rendering.DrawList;

/// <summary>How a render target was made, so the replay makes the same.</summary>
internal enum TargetKind
{
    /// <summary>Colour and depth textures (a shadow map); the depth texture is sampled plainly.</summary>
    DepthTexture = 0,

    /// <summary>The same, with the depth texture set to compare in hardware.</summary>
    CompareDepthTexture = 1,

    /// <summary>The library's render texture: a colour texture and a depth buffer.</summary>
    RenderTexture = 2,
}
