using System.Numerics;

namespace Strikeline.Engine;

/// <summary>The primitive an <see cref="IconStroke"/> draws.</summary>
public enum IconStrokeKind
{
    /// <summary>A straight line from <see cref="IconStroke.A"/> to <see cref="IconStroke.B"/>, as wide as the icon's stroke.</summary>
    Line,

    /// <summary>A filled rectangle: top-left corner <see cref="IconStroke.A"/>, size <see cref="IconStroke.B"/>, corners rounded by <see cref="IconStroke.Radius"/>.</summary>
    Rect,

    /// <summary>A filled circle round <see cref="IconStroke.A"/> of <see cref="IconStroke.Radius"/>.</summary>
    Disc,

    /// <summary>A band between two radii (<see cref="IconStroke.B"/> = inner, outer) round <see cref="IconStroke.A"/>, from one angle to another.</summary>
    Arc,

    /// <summary>A filled polygon through <see cref="IconStroke.Points"/>, fanned from their mean (convex or star-shaped outlines).</summary>
    Polygon,
}

/// <summary>Which colour a stroke takes from the picture's tint.</summary>
public enum IconTone
{
    /// <summary>The tint itself.</summary>
    Main,

    /// <summary>A quarter of the tint, same alpha: holes and marks cut into the shape (a coin's rim, a skull's eyes).</summary>
    Dark,
}

/// <summary>
/// One primitive of an icon, in the icon's unit box: (0, 0) is the top-left corner, (1, 1) the bottom
/// right, so recipes scale with whatever square they are drawn in. Angles are degrees, 0 pointing right
/// and growing clockwise on screen (y grows down).
/// </summary>
public readonly record struct IconStroke
{
    private IconStroke(IconStrokeKind kind, Vector2 a, Vector2 b, float radius = 0f, float from = 0f, float to = 0f, Vector2[]? points = null)
    {
        Kind = kind;
        A = a;
        B = b;
        Radius = radius;
        From = from;
        To = to;
        Points = points;
        Hub = points is null ? a : Mean(points);
    }

    public IconStrokeKind Kind { get; }

    public IconTone Tone { get; init; }

    /// <summary>First point: a line's start, a rectangle's corner, a disc's or arc's centre.</summary>
    public Vector2 A { get; }

    /// <summary>Second figure: a line's end, a rectangle's size, an arc's inner and outer radius.</summary>
    public Vector2 B { get; }

    /// <summary>A disc's radius or a rectangle's corner radius, unit box.</summary>
    public float Radius { get; }

    /// <summary>Where an arc starts and ends, degrees.</summary>
    public float From { get; }

    public float To { get; }

    /// <summary>A polygon's outline, in order.</summary>
    public Vector2[]? Points { get; }

    public static IconStroke Line(float x0, float y0, float x1, float y1) => new(IconStrokeKind.Line, new(x0, y0), new(x1, y1));

    public static IconStroke Rect(float x, float y, float width, float height, float corner = 0f) =>
        new(IconStrokeKind.Rect, new(x, y), new(width, height), MathF.Max(0f, corner));

    public static IconStroke Disc(float x, float y, float radius) => new(IconStrokeKind.Disc, new(x, y), default, radius);

    public static IconStroke Arc(float x, float y, float inner, float outer, float from = 0f, float to = 360f) =>
        new(IconStrokeKind.Arc, new(x, y), new(inner, outer), 0f, from, to);

    /// <summary>A filled outline of three or more points (pairs of x, y).</summary>
    public static IconStroke Polygon(params float[] xy)
    {
        ArgumentNullException.ThrowIfNull(xy);
        if (xy.Length < 6 || xy.Length % 2 != 0)
        {
            throw new ArgumentException($"A polygon needs three or more x, y pairs; got {xy.Length} numbers.", nameof(xy));
        }

        var points = new Vector2[xy.Length / 2];
        for (int i = 0; i < points.Length; i++)
        {
            points[i] = new Vector2(xy[i * 2], xy[i * 2 + 1]);
        }

        return new IconStroke(IconStrokeKind.Polygon, points[0], default, points: points);
    }

    /// <summary>A filled outline through the given points.</summary>
    public static IconStroke Polygon(Vector2[] points)
    {
        ArgumentNullException.ThrowIfNull(points);
        if (points.Length < 3)
        {
            throw new ArgumentException("A polygon needs three or more points.", nameof(points));
        }

        return new IconStroke(IconStrokeKind.Polygon, points[0], default, points: [.. points]);
    }

    /// <summary>The same stroke in the dark tone.</summary>
    public IconStroke Dark() => this with { Tone = IconTone.Dark };

    /// <summary>The mean of a polygon's points: the hub its fan is drawn from (<see cref="A"/> for other strokes).</summary>
    public Vector2 Hub { get; }

    private static Vector2 Mean(Vector2[] points)
    {
        var sum = Vector2.Zero;
        foreach (var p in points)
        {
            sum += p;
        }

        return sum / points.Length;
    }
}
