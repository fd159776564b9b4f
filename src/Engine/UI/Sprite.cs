namespace Strikeline.Engine;

/// <summary>What kind of picture a <see cref="Sprite"/> is.</summary>
public enum SpriteShape
{
    /// <summary>A plain rectangle.</summary>
    Solid,
    RoundedRect,
    Circle,

    /// <summary>A circle outline of <see cref="Sprite.Thickness"/> (fraction of the radius).</summary>
    Ring,

    /// <summary>A rectangle blending <see cref="Sprite.GradientStart"/> into <see cref="Sprite.GradientEnd"/>.</summary>
    Gradient,

    /// <summary>A symbol drawn from its recipe (<see cref="Sprite.Icon"/>), centred and kept square.</summary>
    Icon,

    /// <summary>A generated bitmap (<see cref="Sprite.Pixels"/>), stretched over the rectangle.</summary>
    Pixels,
}

/// <summary>
/// A generated picture for an <see cref="Image"/> or the overlay: shapes, gradients, icons or a bitmap made in
/// code. Sprites are shared and never change after creation (make a new one instead).
/// </summary>
public sealed class Sprite
{
    private Sprite(string name, SpriteShape shape)
    {
        Name = name;
        Shape = shape;
    }

    public static Sprite Solid { get; } = new("Solid", SpriteShape.Solid);

    public static Sprite CircleShape { get; } = new("Circle", SpriteShape.Circle);

    public string Name { get; }

    public SpriteShape Shape { get; }

    /// <summary>Corner radius of a rounded rectangle, canvas units.</summary>
    public float CornerRadius { get; private init; }

    /// <summary>Ring thickness as a fraction of the radius; stroke width of icons as a fraction of their size.</summary>
    public float Thickness { get; private init; } = 0.12f;

    public Color GradientStart { get; private init; } = Color.White;

    public Color GradientEnd { get; private init; } = Color.White;

    /// <summary>True for a left-to-right gradient, false for top-to-bottom.</summary>
    public bool GradientHorizontal { get; private init; }

    /// <summary>The strokes of an icon picture.</summary>
    public IconRecipe? Icon { get; private init; }

    /// <summary>Bitmap width and height in pixels (for <see cref="SpriteShape.Pixels"/>).</summary>
    public int PixelWidth { get; private init; }

    public int PixelHeight { get; private init; }

    /// <summary>Row-major colours, top row first.</summary>
    public Color[]? Pixels { get; private init; }

    public static Sprite Rounded(float cornerRadius) => new($"Rounded{cornerRadius}", SpriteShape.RoundedRect) { CornerRadius = MathF.Max(0f, cornerRadius) };

    public static Sprite Ring(float thickness = 0.15f) => new("Ring", SpriteShape.Ring) { Thickness = Math.Clamp(thickness, 0.01f, 1f) };

    public static Sprite VerticalGradient(Color top, Color bottom) => new("Gradient", SpriteShape.Gradient) { GradientStart = top, GradientEnd = bottom };

    public static Sprite HorizontalGradient(Color left, Color right) =>
        new("Gradient", SpriteShape.Gradient) { GradientStart = left, GradientEnd = right, GradientHorizontal = true };

    /// <summary>An icon picture; <paramref name="stroke"/> is the width of its lines as a fraction of its size.</summary>
    public static Sprite FromIcon(IconRecipe icon, float stroke = 0.12f)
    {
        ArgumentNullException.ThrowIfNull(icon);
        return new(icon.Name, SpriteShape.Icon) { Icon = icon, Thickness = stroke };
    }

    /// <summary>A bitmap from row-major pixels (top row first).</summary>
    public static Sprite FromPixels(string name, int width, int height, Color[] pixels)
    {
        ArgumentNullException.ThrowIfNull(pixels);
        if (width <= 0 || height <= 0 || pixels.Length != width * height)
        {
            throw new ArgumentException($"Sprite '{name}': {pixels.Length} pixels do not make {width} x {height}.", nameof(pixels));
        }

        return new Sprite(name, SpriteShape.Pixels) { PixelWidth = width, PixelHeight = height, Pixels = pixels };
    }

    /// <summary>A bitmap painted by <paramref name="paint"/>(x, y) once, now.</summary>
    public static Sprite Generate(string name, int width, int height, Func<int, int, Color> paint)
    {
        ArgumentNullException.ThrowIfNull(paint);
        var pixels = new Color[Math.Max(1, width) * Math.Max(1, height)];
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                pixels[y * width + x] = paint(x, y);
            }
        }

        return FromPixels(name, width, height, pixels);
    }

    public override string ToString() => Name;
}
