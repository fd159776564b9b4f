/*
 * Checks which renderer names count as software rendering, and that no quality setting gets more
 * costly from High down to Low.
 */
using Strikeline.Desktop.Rendering;
using Strikeline.Game.Profile;

namespace Strikeline.Desktop.Tests;

public sealed class QualityTests
{
    /// <summary>
    /// An empty name counts as a card, and so does a Mesa driver for real hardware.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 19.1.7, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Software Rasterizer", true)]
    [InlineData("Google SwiftShader", true)]
    [InlineData("GDI Generic", true)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData("", false)]
    public void Software_rasterisers_are_told_apart_from_cards(string renderer, bool software) =>
        Assert.Equal(software, GlNative.IsSoftware(renderer));

    /// <summary>Each level costs no more than the one above it, and High keeps the full picture.</summary>
    [Fact]
    public void Levels_cost_less_going_down()
    {
        // The loop relies on this cheapest-first order; comparing neighbours is enough, since the
        // relations carry over from Low to High.
        var levels = new[] { GraphicsQuality.Low, GraphicsQuality.Medium, GraphicsQuality.High }.Select(QualityLevel.Of).ToList();
        for (int i = 1; i < levels.Count; i++)
        {
            var lo = levels[i - 1];
            var hi = levels[i];
            Assert.True(lo.ShadowSize <= hi.ShadowSize && lo.ShadowTaps <= hi.ShadowTaps && lo.RenderScale <= hi.RenderScale && lo.ShadowReach <= hi.ShadowReach);
            // The stride runs the other way: the lower level has the larger or equal one.
            Assert.True(lo.ParticleStride >= hi.ParticleStride);
            // Fails only when the lower level has Msaa and the higher one lacks it.
            Assert.True(!lo.Msaa || hi.Msaa);
        }

        var high = QualityLevel.High;
        Assert.True(high.Msaa && high.SkyShading && high.RenderScale == 1f && high.ShadowTaps == 4 && high.ParticleStride == 1);
    }
}
