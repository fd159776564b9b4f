namespace Strikeline.Engine;

/// <summary>
/// How a surface looks: base colour (alpha below 1 draws it see-through), light it gives off by itself,
/// and an optional procedural pattern. A material may be shared by many renderers; changing it changes them all.
/// </summary>
public sealed class Material
{
    public Material()
    {
    }

    public Material(Color color, SurfacePattern pattern = SurfacePattern.None)
    {
        Color = color;
        Pattern = pattern;
    }

    /// <summary>Base colour, lit by the sun and the ambient light.</summary>
    public Color Color { get; set; } = new(0.8f, 0.8f, 0.8f);

    /// <summary>Light the surface gives off regardless of lighting (lamps, muzzle flashes); black for none.</summary>
    public Color EmissiveColor { get; set; } = Color.Black;

    public SurfacePattern Pattern { get; set; }

    /// <summary>Size in metres of one repeat of <see cref="Pattern"/>.</summary>
    public float PatternScale { get; set; } = 1f;

    /// <summary>How strongly the pattern darkens or lightens the colour, 0 … 1.</summary>
    public float PatternStrength { get; set; } = 0.25f;

    /// <summary>Unlit surfaces show their colour as is (markers, effects); fog still applies.</summary>
    public bool Unlit { get; set; }

    public Material Clone() => (Material)MemberwiseClone();
}
