using System.Numerics;
using Strikeline.Engine;

namespace Strikeline.Desktop.Rendering;

/// <summary>
/// Parts of one shape whose materials differ only in colour, collected for one instanced draw call.
/// The arrays are kept from frame to frame and only grow.
/// </summary>
internal sealed class InstanceBatch
{
    private Matrix4x4[] transforms = new Matrix4x4[64];

    public PrimitiveShape Shape { get; private set; }

    /// <summary>The shared look of the batch (colour unused: each instance carries its own).</summary>
    public Material Look { get; } = new();

    public int Count { get; private set; }

    public Matrix4x4[] Transforms => transforms;

    /// <summary>How many instances fit before the array has to grow.</summary>
    public int Capacity => transforms.Length;

    public void Reset(PrimitiveShape shape, Material? look)
    {
        Shape = shape;
        Count = 0;
        if (look is not null)
        {
            Look.Pattern = look.Pattern;
            Look.PatternScale = look.PatternScale;
            Look.PatternStrength = look.PatternStrength;
            Look.EmissiveColor = look.EmissiveColor;
            Look.Unlit = look.Unlit;
        }
    }

    /// <summary>True when <paramref name="m"/> draws the same as this batch apart from its colour.</summary>
    public bool Matches(PrimitiveShape shape, Material? m) =>
        shape == Shape && (m is null || (m.Pattern == Look.Pattern && m.Unlit == Look.Unlit && m.EmissiveColor == Look.EmissiveColor
            && (m.Pattern == SurfacePattern.None || (m.PatternScale == Look.PatternScale && m.PatternStrength == Look.PatternStrength))));

    /// <summary>Adds one instance: a model matrix in raylib's convention.</summary>
    public void Add(in Matrix4x4 model)
    {
        if (Count == transforms.Length)
        {
            Array.Resize(ref transforms, Count * 2);
        }

        transforms[Count++] = model;
    }
}
