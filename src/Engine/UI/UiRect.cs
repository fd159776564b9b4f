using System.Numerics;

namespace Strikeline.Engine;

/// <summary>
/// Where a built element goes in its parent (canvas units, y down). Most elements are an inset from a
/// corner or edge: "24 from the right, 24 from the top" is <c>UiRect.At(TextAnchor.UpperRight, 24, 24, w, h)</c>,
/// and centre anchors take plain offsets. Elements that fill their parent, or run along one of its
/// edges, stretch with it; children of a layout group only need a size (<see cref="Sized"/>).
/// </summary>
public readonly record struct UiRect(UiAnchor Anchor, Vector2 Position, Vector2 Size)
{
    /// <summary>The whole parent.</summary>
    public static readonly UiRect Full = new(UiAnchor.Stretch, Vector2.Zero, Vector2.Zero);

    /// <summary>True when the element covers its whole parent, edge to edge.</summary>
    public bool FillsParent => this == Full;

    /// <summary><paramref name="width"/> × <paramref name="height"/>, inset by (<paramref name="x"/>, <paramref name="y"/>) from a corner or edge of the parent.</summary>
    public static UiRect At(TextAnchor corner, float x, float y, float width, float height)
    {
        var (anchor, sx, sy) = corner switch
        {
            TextAnchor.UpperLeft => (UiAnchor.TopLeft, 1f, 1f),
            TextAnchor.UpperCenter => (UiAnchor.Top, 1f, 1f),
            TextAnchor.UpperRight => (UiAnchor.TopRight, -1f, 1f),
            TextAnchor.MiddleLeft => (UiAnchor.Left, 1f, 1f),
            TextAnchor.MiddleCenter => (UiAnchor.Center, 1f, 1f),
            TextAnchor.MiddleRight => (UiAnchor.Right, -1f, 1f),
            TextAnchor.LowerLeft => (UiAnchor.BottomLeft, 1f, -1f),
            TextAnchor.LowerCenter => (UiAnchor.Bottom, 1f, -1f),
            _ => (UiAnchor.BottomRight, -1f, -1f),
        };
        return new UiRect(anchor, new Vector2(x * sx, y * sy), new Vector2(width, height));
    }

    /// <summary>An anchor preset with the raw position of the pivot from it (for elements code moves about).</summary>
    public static UiRect Anchored(UiAnchor anchor, Vector2 position, Vector2 size) => new(anchor, position, size);

    /// <summary>A size only: for children of a layout group, which places them.</summary>
    public static UiRect Sized(float width, float height) => new(UiAnchor.TopLeft, Vector2.Zero, new Vector2(width, height));

    /// <summary>The whole parent less the given margins.</summary>
    public static UiRect Inset(float left, float top, float right, float bottom) =>
        new(UiAnchor.Stretch, new Vector2((left - right) / 2f, (top - bottom) / 2f), new Vector2(-(left + right), -(top + bottom)));

    /// <summary>The whole parent less the same margin all round.</summary>
    public static UiRect Inset(float margin) => Inset(margin, margin, margin, margin);

    /// <summary>A band <paramref name="height"/> high, <paramref name="inset"/> below the parent's top edge, across its width less <paramref name="sides"/> each side.</summary>
    public static UiRect AlongTop(float inset, float height, float sides = 0f) => new(UiAnchor.StretchTop, new Vector2(0f, inset), new Vector2(-2f * sides, height));

    /// <summary>A band <paramref name="height"/> high, <paramref name="inset"/> above the parent's bottom edge, across its width less <paramref name="sides"/> each side.</summary>
    public static UiRect AlongBottom(float inset, float height, float sides = 0f) => new(UiAnchor.StretchBottom, new Vector2(0f, -inset), new Vector2(-2f * sides, height));

    /// <summary>A band <paramref name="width"/> wide, <paramref name="inset"/> in from the parent's left edge, down its whole height.</summary>
    public static UiRect AlongLeft(float inset, float width) => new(UiAnchor.StretchLeft, new Vector2(inset, 0f), new Vector2(width, 0f));

    public void ApplyTo(RectTransform rt)
    {
        ArgumentNullException.ThrowIfNull(rt);
        rt.Place(Anchor, Position, Size);
    }
}
