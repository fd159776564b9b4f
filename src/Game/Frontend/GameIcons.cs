/*
 * Builds a fixed set of vector icons once, when the class is first initialised, and hands the same
 * recipe objects to whoever reads the properties. A recipe is a name plus strokes given as
 * fractions of a box whose x runs right and y runs down, so an icon carries no pixel size. Simple
 * shapes are written out as literals; the star, the gear teeth and the speaker body come from the
 * private helpers at the end. Static initialisers run in textual order, so the All list has to
 * stay below the icons it gathers, or it would pick up nulls. Dark strokes are listed after the
 * light shapes they lie on.
 */
using Strikeline.Engine;
using static Strikeline.Engine.IconStroke;

namespace Strikeline.Game.Frontend;

/// <summary>
/// The game's symbols, each a recipe of strokes in a unit box: the HUD's stocks and counters, the
/// menus' coins and medikits, the mode emblems, the switches and arrows.
/// </summary>
public static class GameIcons
{
    /// <summary>
    /// Polygon takes x, y pairs: two corners on the left at x 0.28 and the tip at (0.84, 0.5).
    /// </summary>
    public static IconRecipe Play { get; } = new("Play", Polygon(0.28f, 0.16f, 0.28f, 0.84f, 0.84f, 0.5f));

    /// <summary>
    /// Rect takes left, top, width and height, so the bars span x 0.24 to 0.41 and 0.59 to 0.76,
    /// mirrored about 0.5.
    /// </summary>
    public static IconRecipe Pause { get; } = new("Pause", Rect(0.24f, 0.18f, 0.17f, 0.64f), Rect(0.59f, 0.18f, 0.17f, 0.64f));

    public static IconRecipe Close { get; } = new("Close", Line(0.22f, 0.22f, 0.78f, 0.78f), Line(0.78f, 0.22f, 0.22f, 0.78f));

    public static IconRecipe Check { get; } = new("Check", Line(0.16f, 0.52f, 0.42f, 0.78f), Line(0.42f, 0.78f, 0.86f, 0.24f));

    /// <summary>
    /// The shaft starts at x 0.48, inside the head that ends at 0.52, so no seam shows between
    /// them. The other arrows are this shape mirrored or turned; change the four together.
    /// </summary>
    public static IconRecipe ArrowLeft { get; } = new("ArrowLeft", Polygon(0.14f, 0.5f, 0.52f, 0.16f, 0.52f, 0.84f), Rect(0.48f, 0.4f, 0.38f, 0.2f));

    public static IconRecipe ArrowRight { get; } = new("ArrowRight", Polygon(0.86f, 0.5f, 0.48f, 0.16f, 0.48f, 0.84f), Rect(0.14f, 0.4f, 0.38f, 0.2f));

    public static IconRecipe ArrowUp { get; } = new("ArrowUp", Polygon(0.5f, 0.14f, 0.16f, 0.52f, 0.84f, 0.52f), Rect(0.4f, 0.48f, 0.2f, 0.38f));

    public static IconRecipe ArrowDown { get; } = new("ArrowDown", Polygon(0.5f, 0.86f, 0.16f, 0.48f, 0.84f, 0.48f), Rect(0.4f, 0.14f, 0.2f, 0.38f));

    public static IconRecipe Plus { get; } = new("Plus", Rect(0.42f, 0.14f, 0.16f, 0.72f), Rect(0.14f, 0.42f, 0.72f, 0.16f));

    public static IconRecipe Minus { get; } = new("Minus", Rect(0.14f, 0.42f, 0.72f, 0.16f));

    /// <summary>A gold piece: a disc with a dark rim and a dark bar struck in it.</summary>
    public static IconRecipe Coin { get; } = new("Coin", Disc(0.5f, 0.5f, 0.44f), Arc(0.5f, 0.5f, 0.3f, 0.36f).Dark(), Rect(0.45f, 0.3f, 0.1f, 0.4f).Dark());

    /// <summary>
    /// The triangle's upper corners lie on the discs' rims: at y 0.44 a disc of radius 0.2 centred
    /// at 0.32 reaches left to about 0.13. Moving one part alone leaves a notch in the outline.
    /// </summary>
    public static IconRecipe Heart { get; } = new("Heart", Disc(0.32f, 0.38f, 0.2f), Disc(0.68f, 0.38f, 0.2f), Polygon(0.13f, 0.44f, 0.87f, 0.44f, 0.5f, 0.88f));

    public static IconRecipe Star { get; } = new("Star", StarOutline(0.5f, 0.53f, 0.44f, 0.18f));

    /// <summary>
    /// With y running down, 180 to 360 degrees is the upper half of the ring. It ends at y 0.42
    /// while the body starts at 0.44, so the two small rectangles bridge the gap under its ends.
    /// </summary>
    public static IconRecipe Lock { get; } = new(
        "Lock",
        Arc(0.5f, 0.42f, 0.15f, 0.24f, 180f, 360f),
        Rect(0.26f, 0.4f, 0.08f, 0.06f),
        Rect(0.66f, 0.4f, 0.08f, 0.06f),
        Rect(0.2f, 0.44f, 0.6f, 0.44f),
        Disc(0.5f, 0.62f, 0.07f).Dark());

    /// <summary>Eight teeth round a wheel with a dark hub.</summary>
    public static IconRecipe Gear { get; } = new("Gear", [.. GearTeeth(), Disc(0.5f, 0.5f, 0.32f), Disc(0.5f, 0.5f, 0.13f).Dark()]);

    /// <summary>
    /// The ticks cross the ring and stop 0.2 from the centre, leaving clear space round the dot of
    /// radius 0.05.
    /// </summary>
    public static IconRecipe Crosshair { get; } = new(
        "Crosshair",
        Arc(0.5f, 0.5f, 0.27f, 0.33f),
        Rect(0.47f, 0.04f, 0.06f, 0.26f),
        Rect(0.47f, 0.7f, 0.06f, 0.26f),
        Rect(0.04f, 0.47f, 0.26f, 0.06f),
        Rect(0.7f, 0.47f, 0.26f, 0.06f),
        Disc(0.5f, 0.5f, 0.05f));

    public static IconRecipe Bullet { get; } = new("Bullet", Polygon(0.36f, 0.4f, 0.64f, 0.4f, 0.5f, 0.1f), Rect(0.36f, 0.4f, 0.28f, 0.44f), Rect(0.33f, 0.84f, 0.34f, 0.08f));

    /// <summary>A round body, its fuse block, the lever and the pin's ring.</summary>
    public static IconRecipe Grenade { get; } = new(
        "Grenade",
        Disc(0.5f, 0.6f, 0.3f),
        Rect(0.41f, 0.2f, 0.18f, 0.14f),
        Line(0.55f, 0.24f, 0.82f, 0.36f),
        Arc(0.34f, 0.24f, 0.06f, 0.1f));

    /// <summary>
    /// Two mirrored halves that share the edge x = 0.5; a change to one side needs its mirror, 1 -
    /// x, in the other.
    /// </summary>
    public static IconRecipe Shield { get; } = new(
        "Shield",
        Polygon(0.5f, 0.08f, 0.86f, 0.2f, 0.82f, 0.58f, 0.5f, 0.92f),
        Polygon(0.5f, 0.08f, 0.5f, 0.92f, 0.18f, 0.58f, 0.14f, 0.2f));

    public static IconRecipe Home { get; } = new("Home", Polygon(0.5f, 0.1f, 0.06f, 0.5f, 0.94f, 0.5f), Rect(0.2f, 0.48f, 0.6f, 0.4f), Rect(0.42f, 0.62f, 0.16f, 0.26f).Dark());

    /// <summary>
    /// The arcs span 50 degrees either side of 0, which points right, away from the cone.
    /// </summary>
    public static IconRecipe Speaker { get; } = new("Speaker", [.. SpeakerBody(), Arc(0.5f, 0.5f, 0.16f, 0.22f, -50f, 50f), Arc(0.5f, 0.5f, 0.3f, 0.36f, -50f, 50f)]);

    public static IconRecipe SpeakerOff { get; } = new("SpeakerOff", [.. SpeakerBody(), Line(0.62f, 0.34f, 0.9f, 0.66f), Line(0.9f, 0.34f, 0.62f, 0.66f)]);

    public static IconRecipe Music { get; } = new(
        "Music",
        Disc(0.3f, 0.76f, 0.13f),
        Disc(0.72f, 0.66f, 0.13f),
        Rect(0.37f, 0.22f, 0.07f, 0.56f),
        Rect(0.79f, 0.12f, 0.07f, 0.56f),
        Polygon(0.37f, 0.22f, 0.86f, 0.12f, 0.86f, 0.24f, 0.37f, 0.34f));

    public static IconRecipe Cart { get; } = new(
        "Cart",
        Line(0.06f, 0.2f, 0.22f, 0.24f),
        Polygon(0.2f, 0.3f, 0.92f, 0.3f, 0.82f, 0.62f, 0.28f, 0.62f),
        Disc(0.34f, 0.8f, 0.08f),
        Disc(0.74f, 0.8f, 0.08f));

    /// <summary>A case with a handle and a dark cross.</summary>
    public static IconRecipe Medkit { get; } = new(
        "Medkit",
        Rect(0.1f, 0.24f, 0.8f, 0.62f),
        Rect(0.36f, 0.14f, 0.28f, 0.12f),
        Rect(0.44f, 0.36f, 0.12f, 0.38f).Dark(),
        Rect(0.31f, 0.49f, 0.38f, 0.12f).Dark());

    /// <summary>
    /// An inner radius of 0 makes the first arc a solid half disc, the bowl; the next two are rings
    /// opened towards it as handles.
    /// </summary>
    public static IconRecipe Trophy { get; } = new(
        "Trophy",
        Arc(0.5f, 0.28f, 0f, 0.28f, 0f, 180f),
        Rect(0.22f, 0.14f, 0.56f, 0.15f),
        Arc(0.22f, 0.3f, 0.08f, 0.14f, 90f, 270f),
        Arc(0.78f, 0.3f, 0.08f, 0.14f, -90f, 90f),
        Rect(0.45f, 0.54f, 0.1f, 0.22f),
        Rect(0.3f, 0.76f, 0.4f, 0.1f));

    /// <summary>
    /// The arc sweeps 280 degrees, leaving an 80 degree gap near the top; the arrowhead sits on its
    /// -60 degree end, around (0.66, 0.25).
    /// </summary>
    public static IconRecipe Retry { get; } = new("Retry", Arc(0.5f, 0.52f, 0.26f, 0.36f, -60f, 220f), Polygon(0.6f, 0.04f, 0.88f, 0.28f, 0.56f, 0.4f));

    public static IconRecipe Menu { get; } = new("Menu", Rect(0.14f, 0.2f, 0.72f, 0.12f), Rect(0.14f, 0.44f, 0.72f, 0.12f), Rect(0.14f, 0.68f, 0.72f, 0.12f));

    public static IconRecipe Flag { get; } = new("Flag", Rect(0.18f, 0.08f, 0.07f, 0.86f), Polygon(0.25f, 0.1f, 0.86f, 0.22f, 0.25f, 0.5f));

    public static IconRecipe Skull { get; } = new(
        "Skull",
        Disc(0.5f, 0.42f, 0.34f),
        Rect(0.32f, 0.6f, 0.36f, 0.26f),
        Disc(0.37f, 0.46f, 0.09f).Dark(),
        Disc(0.63f, 0.46f, 0.09f).Dark(),
        Rect(0.44f, 0.76f, 0.04f, 0.1f).Dark(),
        Rect(0.52f, 0.76f, 0.04f, 0.1f).Dark());

    /// <summary>Every symbol, in the order the developer's widget scene shows them.</summary>
    public static IReadOnlyList<IconRecipe> All { get; } =
    [
        Play, Pause, Close, Check, ArrowLeft, ArrowRight, ArrowUp, ArrowDown, Plus, Minus, Coin, Heart, Star, Lock, Gear,
        Crosshair, Bullet, Grenade, Shield, Home, Speaker, SpeakerOff, Music, Cart, Medkit, Trophy, Retry, Menu, Flag, Skull,
    ];

    /// <summary>A five-pointed star round (x, y): points alternating between the outer and inner radius, the first straight up.</summary>
    private static IconStroke StarOutline(float x, float y, float outer, float inner)
    {
        // Ten points, stored as x, y pairs.
        var xy = new float[20];
        for (int i = 0; i < 10; i++)
        {
            // Steps of 36 degrees from -90, which is up because y runs down. For the Star icon,
            // point 0 is (0.5, 0.09) and point 1, on the inner radius, about (0.61, 0.38).
            float a = (-90f + i * 36f) * MathEx.Deg2Rad;
            float r = i % 2 == 0 ? outer : inner;
            xy[i * 2] = x + MathF.Cos(a) * r;
            xy[i * 2 + 1] = y + MathF.Sin(a) * r;
        }

        return Polygon(xy);
    }

    // Bars from the centre outwards every 45 degrees, 0.46 long and 0.17 thick.
    private static IEnumerable<IconStroke> GearTeeth()
    {
        // Half the thickness, 0.085, lies on either side of the bar's axis. The teeth start at the
        // centre, so the wheel of radius 0.32 hides their inner part and 0.14 stands out.
        const float length = 0.46f, half = 0.17f / 2f;
        for (int i = 0; i < 8; i++)
        {
            float a = i * 45f * MathEx.Deg2Rad;
            float c = MathF.Cos(a), s = MathF.Sin(a);
            // The bar's corners (along, across) turned by the angle about the wheel's centre.
            float X(float along, float across) => 0.5f + along * c - across * s;
            // For i = 2 the cosine is 0 and the sine 1, so the bar's end (0.46, 0) lands at (0.5,
            // 0.96), straight down.
            float Y(float along, float across) => 0.5f + along * s + across * c;
            // The corners go round the bar in order; swapping two would make the outline cross
            // itself.
            yield return Polygon(X(0f, -half), Y(0f, -half), X(length, -half), Y(length, -half), X(length, half), Y(length, half), X(0f, half), Y(0f, half));
        }
    }

    /// <summary>
    /// Shared by both speaker icons, so the body stays put when one replaces the other. The cone is
    /// a four-sided shape cut along a diagonal into two triangles, and the box overlaps it by 0.02.
    /// </summary>
    private static IconStroke[] SpeakerBody() =>
    [
        Rect(0.1f, 0.38f, 0.18f, 0.24f),
        Polygon(0.26f, 0.38f, 0.5f, 0.14f, 0.5f, 0.86f),
        Polygon(0.26f, 0.38f, 0.5f, 0.86f, 0.26f, 0.62f),
    ];
}
