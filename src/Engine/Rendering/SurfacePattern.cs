namespace Strikeline.Engine;

/// <summary>A procedural pattern the renderer lays over a material's colour, in world space so it never stretches.</summary>
public enum SurfacePattern
{
    /// <summary>Plain colour.</summary>
    None,

    /// <summary>Light/dark squares, one per <see cref="Material.PatternScale"/> metres (floors, crates).</summary>
    Checker,

    /// <summary>Brick courses (walls).</summary>
    Bricks,

    /// <summary>Soft blotches (ground, sand, camouflage).</summary>
    Noise,

    /// <summary>Horizontal bands (planks, corrugated sheets).</summary>
    Stripes,
}
