namespace Strikeline.Engine;

/// <summary>
/// A symbol drawn from a few primitive strokes in a unit box (see <see cref="IconStroke"/>), painted in
/// order, later strokes on top. The engine only knows how to draw recipes; which symbols exist, and
/// what they look like, is up to the game. Recipes never change after creation.
/// </summary>
public sealed class IconRecipe
{
    private readonly IconStroke[] strokes;

    public IconRecipe(string name, params IconStroke[] strokes)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        ArgumentNullException.ThrowIfNull(strokes);
        Name = name;
        this.strokes = [.. strokes];
    }

    public string Name { get; }

    /// <summary>The strokes, in drawing order.</summary>
    public ReadOnlySpan<IconStroke> Strokes => strokes;

    public int StrokeCount => strokes.Length;

    public override string ToString() => Name;
}
